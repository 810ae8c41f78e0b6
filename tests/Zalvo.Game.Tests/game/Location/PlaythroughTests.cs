/*
 * Plays the opening of a game through simulated time and pointer input, then reads the outcome
 * from the model and the recorded drawing. One test goes from the logo scene to a bought floor and
 * taps robber, collector and delivering man in turn. Each tap relies on the money the previous one
 * moved, so the order can't change. The other test buys the first floor by swiping its padlock and
 * confirming in the dialog.
 */
using System.Numerics;
using Trevik.App;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Gameplay.Model;
using Trevik.Library;
using Trevik.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Game.Location;

public sealed class PlaythroughTests
{
    [Fact]
    public void FromTheLogoToMoneyInTheWallet()
    {
        using var game = new RealGame();
        Assert.Equal(LogoScene.Name, game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(0, game.Runtime.Scenes.ActiveScene.BuildIndex);

        // The logo holds the location back until its time is over.
        game.Host.StepSeconds(LogoScene.LogoSeconds * 0.5f);
        Assert.Equal(LogoScene.Name, game.Runtime.Scenes.ActiveScene.Name);

        var location = game.EnterLocation();
        Assert.Equal(1, game.Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(LocationController.FirstStartMoney, PlayerState.GetMoneyCount());
        Assert.Equal(0, location.RobberiesCount);

        location.BuyNewFloorForMoney(location.ChooseSkinNumber());
        Assert.Equal(1, location.RobberiesCount);
        game.Host.Step(2);
        // Read after the purchase and before any trip, so the price paid doesn't enter the
        // comparison at the end.
        var afterPurchase = PlayerState.GetMoneyCount();

        var floor = location.Robberys[0];
        var robber = floor.FirstRobber!;
        game.Host.ClickWorld(Position(robber.Transform) + new Vector2(0, 1f));
        Assert.True(robber.InTransit);
        game.Host.StepSeconds(12);
        Assert.True(floor.Robbery.BagMoney > 0);

        var collector = location.CollectingController!.FirstCollector!;
        game.Host.ClickWorld(Position(collector.Transform) + new Vector2(0, 1f));
        game.Host.StepSeconds(15);
        // Zero needs the collector to take the whole bag and the robber to drop nothing
        // afterwards; a robber going round unasked could break this.
        Assert.Equal(0, floor.Robbery.BagMoney);

        var man = location.DeliveringController!.FirstDeliveringMan!;
        game.Host.ClickWorld(Position(man.Transform) + new Vector2(0, 1f));
        game.Host.StepSeconds(15);

        var money = PlayerState.GetMoneyCount();
        Assert.True(money > afterPurchase, $"money {money} after the trips, {afterPurchase} before");
        // The amount is read before these three seconds, so the bar has that long to reach exactly
        // this number.
        game.Host.StepSeconds(3);
        Assert.True(game.Host.Recorder.HasText(LargeNumber.ToString(money)), "the wallet bar shows the new amount");
    }

    [Fact]
    public void SwipingThePadlockLeftOpensTheFirstFloorWithTheStartMoney()
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        game.Host.Step(3);
        var plate = game.Runtime.FindObjectOfType<BuyWorkplaceView>()!;
        Assert.True(plate.LockOpen, "the start money pays the first floor");

        var camera = game.Runtime.Render.MainCamera!;
        var padlock = plate.BuyWorkplaceButton!.Transform;
        var start = camera.WorldToScreen(Position(padlock));
        game.Host.PointerDown(start);
        // Eight moves of 25 screen units each, at 25, 50 and so on up to 200 left of the start;
        // the release is at the last point.
        for (var i = 1; i <= 8; i++) game.Host.PointerMove(start - new Vector2(i * 25f, 0));
        game.Host.PointerUp(start - new Vector2(200f, 0));
        game.Host.Step(3);

        var dialog = game.Runtime.FindObjectOfType<BuyWorkplaceDialog>();
        Assert.NotNull(dialog);
        Assert.False(dialog.ForDiamonds);
        // The button's rectangle is read only after this second, so the click goes to where the
        // button stands by then.
        game.Host.StepSeconds(1f);
        game.Host.Click(((RectTransform)dialog.BuyButton!.Transform).GetScreenRect().Center);
        game.Host.Step(3);

        Assert.Equal(1, location.RobberiesCount);
        Assert.True(PlayerState.GetMoneyCount() < LocationController.FirstStartMoney);
    }

    private static Vector2 Position(Zalvo.Engine.Scenes.Transform t) => new(t.Position.X, t.Position.Y);
}
