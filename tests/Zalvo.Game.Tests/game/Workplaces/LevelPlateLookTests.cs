/*
 * Measures the upgrade arrows against the plate in the level views of an entered location. The
 * location must be entered first, as that brings the views into the scene. Hidden arrows are
 * measured too, so the result does not depend on what the wallet can pay.
 */
using Trevik.App.Gameplay.View.Workplaces;
using Zalvo.Engine.Graphics;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Workplaces;

/// <summary>The upgrade arrows of a level plate sit side by side inside the plate, never stacked above it.</summary>
public sealed class LevelPlateLookTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheArrowsStayInsideThePlate()
    {
        _game.EnterLocation();
        var views = new List<UpgradeWorkplaceView>();
        _game.Runtime.FindObjectsOfType(views);
        Assert.NotEmpty(views);
        foreach (var view in views)
        {
            var plate = view.SceneObject.GetComponentsInChildren<ShapeRenderer>().First(s => s.SceneObject.Name == "plate");
            var half = plate.Size / 2f;
            // One arrow per affordable step (1, 5, 10 levels), shown or not.
            var arrows = view.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(s => s.SceneObject.Name == "arrow_up").Select(s => s.SceneObject).ToList();
            Assert.Equal(3, arrows.Count);
            foreach (var arrow in arrows)
            {
                // Position plus half the size gives the arrow's right and upper edge. On a plate
                // of half height 1, an arrow at 0.8 with half size 0.3 would end at 1.1 and fail.
                var p = arrow.Transform.LocalPosition;
                var size = arrow.GetComponent<SpriteRenderer>()!.Size!.Value / 2f;
                Assert.InRange(p.Y + size.Y, -half.Y, half.Y + 0.01f);
                Assert.InRange(p.X + size.X, -half.X, half.X + 0.01f);
            }
        }
    }
}
