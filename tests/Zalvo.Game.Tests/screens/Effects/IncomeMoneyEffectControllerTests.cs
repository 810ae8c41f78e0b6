/*
 * Drives the coin effect in a real game after a location has been entered, with the controller
 * found in the scene. Show starts the coins, the host's clock carries them along, and
 * CoinsInFlight drops to zero once they have landed. Coins flown on top sit directly under the
 * canvas and afterwards return to the controller, whose children the Children helper lists. The
 * last test checks the conversion from world to canvas points.
 */
using System.Numerics;
using Trevik.App.Ui;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Support;
using Xunit;

namespace Zalvo.Game.Tests.Screens.Effects;

public sealed class IncomeMoneyEffectControllerTests
{
    [Fact]
    public void CoinsFlyIntoTheMoneyIconAndGoBackToThePool()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var effect = game.Runtime.FindObjectOfType<IncomeMoneyEffectController>()!;
        Assert.NotNull(effect.Target);

        effect.Show(4, Vector2.Zero, 80f, 0.6f, false);
        Assert.Equal(4, effect.CoinsInFlight);
        game.Host.StepSeconds(0.6f);
        // All four are still flying after 0.6 seconds; one more second, 1.6 in all, must see them
        // landed.
        Assert.Equal(4, effect.CoinsInFlight);
        game.Host.StepSeconds(1f);

        Assert.Equal(0, effect.CoinsInFlight);
        Assert.All(Children(effect), c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void NoCoinForACountOfZero()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var effect = game.Runtime.FindObjectOfType<IncomeMoneyEffectController>()!;

        effect.Show(0, Vector2.Zero, 80f, 0.6f, false);

        // No step comes between the call and the checks, so Show itself must leave both counts at
        // zero.
        Assert.Equal(0, effect.CoinsInFlight);
        Assert.Equal(0, effect.ShownCount);
    }

    [Fact]
    public void CoinsOnTopFlyOverTheDialogsAndComeHomeAfterwards()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var effect = game.Runtime.FindObjectOfType<IncomeMoneyEffectController>()!;
        var canvas = effect.SceneObject.GetComponentInParent<Canvas>()!;

        effect.Show(3, Vector2.Zero, 400f, 1f, true);
        var onCanvas = 0;
        // Only the canvas's direct children are counted, since that is where coins on top are
        // placed.
        for (var i = 0; i < canvas.Transform.ChildCount; i++)
        {
            onCanvas += canvas.Transform.GetChild(i).SceneObject.Name == "Coin" ? 1 : 0;
        }

        Assert.Equal(3, onCanvas);
        game.Host.StepSeconds(2f);
        Assert.Equal(0, effect.CoinsInFlight);
        // At least three, because the controller may hold other children besides the returned
        // coins.
        Assert.True(Children(effect).Count >= 3);
    }

    [Fact]
    public void AWorldPointLandsWhereTheCameraShowsIt()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var effect = game.Runtime.FindObjectOfType<IncomeMoneyEffectController>()!;
        var camera = game.Runtime.Render.MainCamera!;
        // The camera's own position is the middle of its view, so it must map to half the screen's
        // width and height.
        var world = new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);

        var point = effect.ToCanvasPoint(world);

        Assert.Equal(game.Runtime.Screen.Width / 2f, point.X, 2);
        Assert.Equal(game.Runtime.Screen.Height / 2f, point.Y, 2);
    }

    private static List<Zalvo.Engine.Scenes.SceneObject> Children(IncomeMoneyEffectController effect)
    {
        var list = new List<Zalvo.Engine.Scenes.SceneObject>();
        for (var i = 0; i < effect.Transform.ChildCount; i++)
        {
            list.Add(effect.Transform.GetChild(i).SceneObject);
        }

        return list;
    }
}
