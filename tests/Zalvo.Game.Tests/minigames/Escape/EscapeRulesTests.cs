/*
 * Tests the static arithmetic of the escape game: weighted choice, stick headings, edge pointers
 * and camera size. No scene is loaded, but the dice and the screen values still need somewhere to
 * live, so a detached service scope is opened for each test and closed by Dispose. Tests that draw
 * at random seed the dice first.
 */
using System.Numerics;
using Trevik.Library.Common;

namespace Zalvo.Game.Tests.Minigames.Escape;

/// <summary>The escape game's rules that need no run: weighted draws, headings, pointers, the screen set-up.</summary>
public sealed class EscapeRulesTests : IDisposable
{
    // No game runs here: the run-wide values and the dice live in a bag of this test's own.
    private readonly GameServices.DetachedScope _services = GameServices.Detached();

    public void Dispose() => _services.Dispose();

    [Theory]
    [InlineData(new[] { 0f, 1f, 0f }, 1)]
    [InlineData(new[] { 0f, 0f, 5f }, 2)]
    [InlineData(new[] { 3f, 0f, 0f }, 0)]
    public void AWeightOfZeroIsNeverPicked(float[] weights, int only)
    {
        // Many seeds are tried so that draws close to either end of the range are likely to occur,
        // where a zero weight could be picked by mistake.
        for (var seed = 0; seed < 200; seed++)
        {
            EscapeRandom.Seed(seed);
            Assert.Equal(only, GameControll.ChooseWeighted(weights));
        }
    }

    [Fact]
    public void ATableWithoutAnyWeightPicksNothing()
    {
        // -1 means no choice, for a table of zeros and for an empty one alike, so a caller must
        // check it before using it as an index.
        Assert.Equal(-1, GameControll.ChooseWeighted([0f, 0f, 0f]));
        Assert.Equal(-1, GameControll.ChooseWeighted([]));
    }

    [Fact]
    public void WeightsShareTheDrawsRoughlyByTheirSize()
    {
        EscapeRandom.Seed(1);
        var counts = new int[3];
        for (var i = 0; i < 3000; i++) counts[GameControll.ChooseWeighted([50f, 30f, 20f])]++;
        // The weights add up to 100, so 3000 draws should give about 1500, 900 and 600; the ranges
        // allow 200 and 150 either way.
        Assert.InRange(counts[0], 1300, 1700);
        Assert.InRange(counts[2], 450, 750);
    }

    [Theory]
    [InlineData(1f, 0f, 270f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, 1f, 360f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(0.7071f, 0.7071f, 315f)]
    [InlineData(0f, 0f, 360f)]
    public void TheStickPointsTheCarsHeading(float h, float v, float heading)
    {
        // Up comes out as 360, not 0, and a stick at rest gives 360 too.
        Assert.Equal(heading, EscapeAngles.HeadingOf(h, v), 2);
    }

    [Theory]
    [InlineData(2000f, 0f, 540f, 480f, -90f)]
    [InlineData(0f, -3000f, 270f, 0f, 180f)]
    [InlineData(-900f, 0f, 0f, 480f, 90f)]
    [InlineData(0f, 2000f, 270f, 960f, 0f)]
    public void AnEdgePointerSitsOnTheBorderTowardItsTarget(float dx, float dy, float x, float y, float rotation)
    {
        // The offset is scaled to meet the border, with y up: (2000, 0) on a 540 by 960 screen
        // lands at (540, 480), the middle of the right edge.
        var at = GameControll.EdgePoint(new Vector2(dx, dy), 540f, 960f);
        Assert.Equal(x, at.X, 2);
        Assert.Equal(y, at.Y, 2);
        Assert.Equal(rotation, GameControll.EdgeRotation(at, 540f));
    }

    [Fact]
    public void ATargetOnTheCameraPutsItsPointerAtTheCentreWithoutDividingByZero()
    {
        var at = GameControll.EdgePoint(Vector2.Zero, 540f, 960f);
        // A zero offset has no direction to scale, so the middle of the screen, half of 540 by
        // 960, is returned.
        Assert.Equal(new Vector2(270f, 480f), at);
    }

    [Theory]
    [InlineData(1080, 1920, 640f, 1.5f)]
    [InlineData(1080, 2340, 780f, 1.5f)]
    [InlineData(1536, 2048, 640f, 2.1333334f)]
    public void TheCameraKeeps720UnitsAcrossOnTallScreensAnd1280UpOnWideOnes(int w, int h, float size, float coefW)
    {
        ShowScreenSize.Apply(w, h, null);
        // The size is half the visible height. At 1080 by 2340, 720 units across give 720 * 2340 /
        // 1080 = 1560 up, so 780; at 1536 by 2048 the height stays 1280, so 640.
        Assert.Equal(size, ShowScreenSize.OrthographicSize(w, h), 1);
        // Pixels per unit when 720 units span the width: 1536 / 720 = 2.1333. Apply stores it in
        // GD, so it has to run first.
        Assert.Equal(coefW, GD.coefW, 4);
        Assert.Equal(w, GD.sW);
    }
}
