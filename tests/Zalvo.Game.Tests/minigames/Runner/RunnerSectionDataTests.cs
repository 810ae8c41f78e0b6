/*
 * Builds each street section from its template and compares the ground colliders with the drawn
 * pavement. Build turns a section into a list of pieces in world coordinates, and Holes derives
 * the gaps from where those pieces are drawn. The tests then check single sections, ordered pairs
 * of neighbours and the position of the opening hole that the run relies on.
 */
using Trevik.Scenes.MiniGames;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.MiniGames.Support;

namespace Zalvo.Game.Tests.MiniGames.Runner;

/// <summary>The street sections as data: every hole the street's art shows is a hole its colliders leave, however two tiles join.</summary>
public sealed class RunnerSectionDataTests : IDisposable
{
    private readonly MiniGameStage _stage = new();
    private readonly List<Template> _sections = RunnerSections.Templates();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The first pair holds the collider's left and right edges, the second those of the drawing;
    /// AtStreet is true when the collider's object is within 0.01 of street height.
    /// </summary>
    private sealed record Piece(float X0, float X1, float ArtX0, float ArtX1, bool AtStreet);

    /// <summary>
    /// Passes indices and not templates; each test instance looks its section up in its own list.
    /// It is static because xUnit reads it before an instance exists.
    /// </summary>
    public static TheoryData<int> Sections() => new(Enumerable.Range(0, RunnerSections.Templates().Count));

    [Theory]
    [MemberData(nameof(Sections))]
    public void EveryPieceOfStreetCollidesExactlyWhereItIsDrawnAndStaysInItsTile(int section)
    {
        var pieces = Build(section, 0f);
        Assert.NotEmpty(pieces);
        foreach (var p in pieces)
        {
            Assert.Equal(p.ArtX0, p.X0, 3);
            Assert.Equal(p.ArtX1, p.X1, 3);
            Assert.InRange(p.X0, -RunnerSections.Width / 2f - 0.001f, RunnerSections.Width / 2f);
            Assert.InRange(p.X1, -RunnerSections.Width / 2f, RunnerSections.Width / 2f + 0.001f);
        }
    }

    [Fact]
    public void NoHoleOfATileIsPavedOverByTheTileBesideIt()
    {
        for (var a = 0; a < _sections.Count; a++)
        {
            for (var b = 0; b < _sections.Count; b++)
            {
                var first = Build(a, 0f);
                // One tile width to the right, so the two tiles touch edge to edge as they do in a
                // street.
                var second = Build(b, RunnerSections.Width);
                var street = first.Concat(second).Where(p => p.AtStreet).ToList();
                foreach (var (x0, x1) in Holes(first).Concat(Holes(second)))
                {
                    foreach (var p in street)
                    {
                        // Two spans overlap when each begins before the other ends, less 0.01 for
                        // touching edges. For a hole 4..6 a piece 5..9 fails the test, while one
                        // at 5.995..9 passes.
                        Assert.False(p.X0 < x1 - 0.01f && p.X1 > x0 + 0.01f, $"sections {a} and {b}: the hole {x0}..{x1} is paved by a piece {p.X0}..{p.X1}");
                    }
                }
            }
        }
    }

    [Fact]
    public void TheOpeningSectionsFirstHoleIsWhereTheRunSaysItIs()
    {
        var holes = Holes(Build(0, 0f)).ToList();
        Assert.Equal(RunnerSections.FirstHole, holes[0].X0, 3);
    }

    /// <summary>The gaps between the pieces a section draws at street height (a sunk or risen slab is drawn in its gap).</summary>
    private static IEnumerable<(float X0, float X1)> Holes(List<Piece> pieces)
    {
        // Sorted by left edge so that neighbours in the list are neighbours in the street: pieces
        // 0..4 and 6..9 give the hole 4..6. Space before the first piece or after the last is not
        // reported.
        var drawn = pieces.OrderBy(p => p.ArtX0).ToList();
        for (var i = 0; i + 1 < drawn.Count; i++)
        {
            if (drawn[i + 1].ArtX0 > drawn[i].ArtX1 + 0.01f) yield return (drawn[i].ArtX1, drawn[i + 1].ArtX0);
        }
    }

    private List<Piece> Build(int section, float x)
    {
        var runtime = _stage.Game.Host.Runtime;
        return runtime.Construct(() =>
        {
            var tile = new SceneObject(runtime, "Tile");
            // Moved before the section is instantiated under it, so the positions read below
            // already include x.
            tile.Transform.Position = new System.Numerics.Vector3(x, 0f, 0f);
            var built = runtime.Instantiate(_sections[section], tile.Transform);
            var pieces = new List<Piece>();
            foreach (var box in built.GetComponentsInChildren<BoxCollider2D>())
            {
                if (box.SceneObject.Layer != RunnerStreet.GroundLayer) continue;
                var art = box.SceneObject.Transform.Find("pavement")!.SceneObject.GetComponent<ShapeRenderer>()!;
                var at = box.Transform.Position;
                var artAt = art.Transform.Position;
                // Edges are the centre plus or minus half the size, which holds for unscaled
                // objects: position 3, offset 1 and size 4 give 2..6.
                pieces.Add(new Piece(at.X + box.Offset.X - box.Size.X / 2f, at.X + box.Offset.X + box.Size.X / 2f,
                    artAt.X - art.Size.X / 2f, artAt.X + art.Size.X / 2f, MathF.Abs(at.Y - RunnerStreet.StreetTop) < 0.01f));
            }

            return pieces;
        });
    }
}
