using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.Library;
using Trevik.Scenes;
using Zalvo.Game.Tests.Support;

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
}
