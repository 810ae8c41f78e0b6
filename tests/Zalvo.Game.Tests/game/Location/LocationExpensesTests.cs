/*
 * Buys two floors and one upgrade in the Forest and compares the money that left the wallet with
 * the location's TotalExpenses. The Sea, where nothing was bought, must stay at zero.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Game.Location;

/// <summary>What the player spends in a location is counted as its expenses, which the statistics show.</summary>
public sealed class LocationExpensesTests
{
    [Fact]
    public void FloorsAndUpgradesBoughtInALocationAddUpToItsExpenses()
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        PlayerState.AppendMoneyCount(1_000_000, 0);
        // Taken after the top-up, so the gift does not hide part of the spending.
        var before = PlayerState.GetMoneyCount();

        location.BuyNewFloorForMoney(0);
        location.BuyNewFloorForMoney(0);
        game.Host.Step(3);
        var floor = location.FirstRobbery!;
        // The 5 asks for an upgrade of several levels at once, whose whole price must be counted.
        floor.OnBuyUpgradeClicked(GameBalance.GetCalculatedUpgradeInfo(floor.WorkplaceSetup, floor.Workplace, 5));
        game.Host.Step(3);

        var spent = before - PlayerState.GetMoneyCount();
        Assert.True(spent > 0);
        Assert.Equal(spent, LocationUtils.GetLocation(LocationType.Forest).TotalExpenses, 6);
        Assert.Equal(0, LocationUtils.GetLocation(LocationType.Sea).TotalExpenses);
    }
}
