/*
 * Compares the draw calls of a thirty-floor location with culling off and on, then checks that the
 * culled frame holds nothing far from the screen. Both counts come from the recorder's last frame,
 * so a step must follow every change of the culling switch.
 */
using Zalvo.Engine.Graphics;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Performance;

/// <summary>A full location draws what the camera shows, not its whole building.</summary>
public sealed class LocationCullingTests
{
    [Fact]
    public void AThirtyFloorLocationDrawsOnlyWhatIsOnScreen()
    {
        using var game = new RealGame();
        LocationBuilder.EnterForest(game, 30);
        game.Host.Step(30);

        var render = game.Runtime.Render;
        render.Culling = false;
        game.Host.Step();
        // Only the count is kept, as the next step records a new last frame.
        var everything = game.Host.Recorder.LastFrame.Count;
        render.Culling = true;
        game.Host.Step();
        var frame = game.Host.Recorder.LastFrame;

        Assert.True(frame.Count * 3 < everything, $"{frame.Count} draw calls with culling against {everything} without");
        var screen = new RectF(0, 0, game.Runtime.Screen.Width, game.Runtime.Screen.Height);
        // Negative insets widen the rectangle by one screen on each side, so a width of 100
        // reaches from -100 to 200.
        var reach = screen.Inset(-screen.Width, -screen.Height, -screen.Width, -screen.Height);
        var far = frame.Count(c => !Normal(c.Rect).Overlaps(reach));
        Assert.True(far == 0, $"{far} draw calls lie more than a screen away from it: " + string.Join("; ", frame.Where(c => !Normal(c.Rect).Overlaps(reach)).Take(12).Select(c => c.Kind + " " + c.Rect + " " + c.Text)));
    }

    // Lines are recorded from their start to their end, so their size can be negative.
    private static RectF Normal(RectF r) =>
        new(MathF.Min(r.X, r.XMax), MathF.Min(r.Y, r.YMax), MathF.Abs(r.Width), MathF.Abs(r.Height));
}
