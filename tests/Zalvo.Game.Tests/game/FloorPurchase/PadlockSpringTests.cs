using System.Numerics;
using Trevik.App.Gameplay.View.Workplaces;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.FloorPurchase;

/// <summary>The buy plate's padlock goes back to the middle when it is let go short of an option.</summary>
public sealed class PadlockSpringTests
{
    [Theory]
    [InlineData(-60f, 0f, false)]
    [InlineData(70f, 0f, false)]
    [InlineData(-30f, 160f, false)]
    [InlineData(-60f, 0f, true)]
    public void APadlockLetGoShortOfItsEndSpringsBack(float dx, float dy, bool firstRunTutorial)
    {
        using var game = new RealGame(freshTutorial: firstRunTutorial);
        game.EnterLocation();
        // In the first-run tutorial the padlock answers once the bubble has handed on to the swipe.
        game.Host.StepSeconds(firstRunTutorial ? 4f : 0.05f);
        var plate = game.Runtime.FindObjectOfType<BuyWorkplaceView>()!;
        var padlock = plate.BuyWorkplaceButton!;
        var home = padlock.Transform.LocalPosition;
        var camera = game.Runtime.Render.MainCamera!;
        var start = camera.WorldToScreen(new Vector2(padlock.Transform.Position.X, padlock.Transform.Position.Y));

        game.Host.PointerDown(start);
        for (var i = 1; i <= 4; i++) game.Host.PointerMove(start + new Vector2(dx, dy) * (i / 4f));
        game.Host.PointerUp(start + new Vector2(dx, dy));
        Assert.NotEqual(home, padlock.Transform.LocalPosition);
        game.Host.StepSeconds(1f);

        Assert.True(Vector3.Distance(home, padlock.Transform.LocalPosition) < 1e-3f, $"the padlock rests at {padlock.Transform.LocalPosition}, not {home}");
        Assert.False(padlock.IsPressed);
        Assert.Null(game.Runtime.FindObjectOfType<BuyWorkplaceDialog>());
    }
}
