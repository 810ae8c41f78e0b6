using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.Library;
using Trevik.App.Ui.Hud;
using Trevik.Scenes;
using Zalvo.Game.Tests.Support;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Screens.Hud;

/// <summary>The HUD's income per second is what the managed gang earns, the figure offline income is also made of.</summary>
public sealed class HudIncomeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheIncomeShownIsTheManagedIncomeOfEveryLocation(bool managed)
    {
        using var game = new RealGame();
        game.EnterLocation();
        LocationBuilder.Build(LocationType.Forest, 4, managedFloors: managed, managedCollecting: managed, managedDelivering: managed);
        game.Runtime.Scenes.LoadScene(ForestScene.Name);
        game.Host.Step(2);
        game.StepUntilScene(ForestScene.Name);
        game.Host.StepSeconds(3);

        var income = IncomeUtils.GetActiveIncomePerSecond(game.Locations);
        Assert.Equal(managed, income > 0);
        Assert.True(game.Host.Recorder.HasText(LargeNumber.ToString(income)), "the HUD shows " + LargeNumber.ToString(income) + " / sec");
    }

    [Theory]
    [InlineData(1f, 1.0, false, false)]
    [InlineData(5f, 10.0, false, false)]
    [InlineData(1f, 1.0, true, true)]
    [InlineData(2f, 3.0, true, false)]
    [InlineData(2f, 3.0, true, true)]
    public void TheIncomeShownWithBoostsRunningIsWhatTheWalletGains(float speed, double capacity, bool videoSpeedUp, bool videoCapacity)
    {
        using var game = new RealGame();
        LocationBuilder.EnterForest(game, 4);
        var location = game.Location!;
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;
        game.Host.StepSeconds(5);
        var plain = hud.Income().TargetValue;

        if (speed != 1f || capacity != 1.0)
        {
            var bonus = new Bonus { PlaceType = BonusPlaceType.Location, SpeedRatio = speed, CapacityRatio = capacity, Duration = 3600 * 10_000_000L };
            ZalvoContext.DataHelper.Set(bonus);
            game.Runtime.FindObjectOfType<BonusesController>()!.SetLocationBonus(bonus);
        }
        location.SetSpeedUpActive(videoSpeedUp);
        location.SetCapacityBoostActive(videoCapacity);
        // Long enough for the stock the slower stages piled up before to be carried off.
        game.Host.StepSeconds(150);
        var shown = hud.Income().TargetValue;

        var before = PlayerState.GetMoneyCount();
        game.Host.StepSeconds(200);
        var gained = (PlayerState.GetMoneyCount() - before) / 200;

        // The ×50 bonus really multiplies the figure, and the figure is what arrives (trips arrive in
        // lumps, so a stretch of 200 s agrees to within a third).
        Assert.Equal(speed * capacity * (videoSpeedUp ? 2 : 1) * (videoCapacity ? 2 : 1), shown / plain, 3);
        Assert.InRange(gained / shown, 0.75, 1.33);
    }
}
