/*
 * Runs a BgScroller and a RepeatBackground in a headless host and checks where their pieces land
 * once a limit is passed. The constructor builds a camera, two tiles and four section templates,
 * and gives the scroller a fixed queue of draws so that its sections are predictable. The tests
 * move the camera with CameraAt, which also steps the host, then read the tile positions and the
 * section under a tile's spawn.
 */
using System.Numerics;
using Trevik;
using Trevik.App;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.MiniGames.Backgrounds;

/// <summary>The leap-frogging tiles under the runner and the repeating background pieces.</summary>
public sealed class ScrollingBackgroundTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly Camera _camera;
    private readonly BgScroller _scroller;
    private readonly Transform _tile1;
    private readonly Transform _tile2;
    private readonly List<int> _drawn = [];

    public ScrollingBackgroundTests()
    {
        _host = new HeadlessHost(_folder.Path);
        (_camera, _scroller, _tile1, _tile2) = _host.Runtime.Construct(() =>
        {
            var camera = new SceneObject(_host.Runtime, "Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            var scroller = new SceneObject(_host.Runtime, "Scroller").AddComponent<BgScroller>();
            var tile1 = Tile("Tile 1", 0f);
            var tile2 = Tile("Tile 2", BgScroller.DefaultWidth);
            scroller._background1 = tile1;
            scroller._background2 = tile2;
            scroller._spawn1 = tile1.GetChild(0);
            scroller._spawn2 = tile2.GetChild(0);
            for (var i = 0; i < 4; i++)
            {
                var name = "Section " + i;
                scroller._platformsPrefabs.Add(new Template(name, (rt, parent) => new SceneObject(name, parent!.SceneObject)));
            }

            // The first leap gets Section 3 and the second Section 1; a fifth draw would throw on
            // the empty queue.
            var draws = new Queue<int>([3, 1, 2, 3]);
            scroller.Draw = (min, max) =>
            {
                var d = draws.Dequeue();
                Assert.InRange(d, min, max - 1);
                _drawn.Add(d);
                return d;
            };
            return (camera, scroller, tile1, tile2);
        });
        // Lets the scroller open with its fields already filled; both tiles get Section 0 without
        // using up a draw.
        _host.Step();
    }

    public void Dispose() => _folder.Dispose();

    private Transform Tile(string name, float x)
    {
        var tile = new SceneObject(_host.Runtime, name);
        tile.Transform.Position = new Vector3(x, 0f, 0f);
        _ = new SceneObject("Spawn", tile);
        return tile.Transform;
    }

    private void CameraAt(float x)
    {
        _camera.Transform.Position = new Vector3(x, 0f, -10f);
        _host.Step(2);
    }

    /// <summary>
    /// A replaced section can still be listed as a child, so destroyed ones are skipped; Single
    /// fails unless exactly one live section remains.
    /// </summary>
    private static string Section(Transform spawn) =>
        Enumerable.Range(0, spawn.ChildCount).Select(spawn.GetChild).Single(c => !c.SceneObject.IsDestroyed).SceneObject.Name;

    [Fact]
    public void BothTilesOpenWithSectionZeroAndLeapForwardInTurnWithFreshSections()
    {
        Assert.Equal("Section 0", Section(_tile1.GetChild(0)));
        Assert.Equal("Section 0", Section(_tile2.GetChild(0)));

        // Tile 1 leaps two widths of 96, from 0 to 192, beyond tile 2. At 193 the camera has
        // passed it, and tile 2 goes from 96 to 288.
        CameraAt(100f);
        Assert.Equal(192f, _tile1.Position.X);
        Assert.Equal(192f, _scroller.CurrentWidth);
        Assert.Equal("Section 3", Section(_tile1.GetChild(0)));

        CameraAt(193f);
        Assert.Equal(96f + 192f, _tile2.Position.X);
        Assert.Equal("Section 1", Section(_tile2.GetChild(0)));
        Assert.Equal(288f, _scroller.CurrentWidth);
    }

    [Fact]
    public void ACameraMovingBackBringsTheTileBehindForwardTheOtherWay()
    {
        CameraAt(100f);
        // Tile 1 returns from 192 to 0 and draws a new section instead of getting its earlier one
        // back.
        CameraAt(50f);
        Assert.Equal(0f, _tile1.Position.X);
        Assert.Equal(96f, _scroller.CurrentWidth);
        Assert.Equal("Section 1", Section(_tile1.GetChild(0)));
        Assert.Equal([3, 1], _drawn);
    }

    [Fact]
    public void ARepeatingPieceOfWidthTenJumpsTwiceItsLengthOncePastTheOrigin()
    {
        var piece = _host.Runtime.Construct(() =>
        {
            var obj = new SceneObject(_host.Runtime, "Piece");
            // More than its width of 10 to the left, the piece jumps 2 * 10 to 9.5 and keeps its
            // height; the second step must leave it there.
            obj.Transform.Position = new Vector3(-10.5f, 2f, 0f);
            obj.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 1f);
            return obj.AddComponent<RepeatBackground>();
        });
        _host.Step();
        Assert.Equal(new Vector3(9.5f, 2f, 0f), piece.Transform.Position);
        _host.Step();
        Assert.Equal(9.5f, piece.Transform.Position.X);
    }
}
