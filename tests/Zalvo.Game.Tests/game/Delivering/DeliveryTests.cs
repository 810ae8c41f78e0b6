/*
 * Follows money on its last leg, from the collecting bag through the delivery men to the player's
 * wallet. A trip starts with a tap or, for managed men, with the CollectorBagDropped message, and
 * it ends by crediting both the wallet and the location's TotalIncomes. Wallet checks compare
 * against a balance read beforehand, so they don't depend on the starting sum. The later tests use
 * ThreeIdleManagedMen and short runs of the clock to pin down how the men leave one by one.
 */
using Trevik.App;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.PremShop;
using Trevik.App.Gameplay.View.Workplaces;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.DeliveryMen;

public class DeliveryTests : EconomyTest
{
    /// <summary>
    /// A man with room for 100 takes that much from the bag of 250 and leaves 150. Without the
    /// doubling the wallet gains 100; with it, 200.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 100)]
    [InlineData(true, 200, 200)]
    public void ADeliveryOfAFullRoomCreditsTheWalletAndTheLocationsIncome(bool x2Owned, double wallet, double income)
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 0, managed: false);
        // Set in both cases, so the result doesn't hang on whatever the purchase state was before.
        PremPurchaseUtils.SetPurchased(PremPurchaseType.X2_ACTIVE_INCOME, x2Owned);
        location.Delivering.Workplace.Capacity = 100;
        location.Collecting.Workplace.BagMoney = 250;
        var before = PlayerState.GetMoneyCount();
        using var money = new BroadcastRecorder(MessageKeys.MoneyUpdatedKey);

        location.DeliveryMan.OnPointerDown(null!);
        location.Run(6);

        Assert.Equal(wallet, PlayerState.GetMoneyCount() - before, 6);
        Assert.Equal(income, location.Location.TotalIncomes, 6);
        Assert.Equal(150, location.Collecting.Workplace.BagMoney);
        // The doubling arrives as a credit of its own, so two positive changes are announced
        // instead of one.
        Assert.Equal(x2Owned ? 2 : 1, money.Bundles.Count(b => b.Get<double>(MessageKeys.MoneyChangeValue) > 0));
    }

    [Fact]
    public void AnEnterprisingManagerWithTheDoublingPaysTwiceItsShareAndEarnsAllOfIt()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 0, managed: false);
        PremPurchaseUtils.SetPurchased(PremPurchaseType.X2_ACTIVE_INCOME, true);
        location.Delivering.Workplace.Capacity = 100;
        location.Collecting.Workplace.BagMoney = 100;
        location.DeliveryMan.SetManager(new Manager { BonusType = ManagerBonusType.AdditionalMoney, BonusValue = 0.2f });
        var before = PlayerState.GetMoneyCount();

        location.DeliveryMan.OnPointerDown(null!);
        location.Run(6);

        // The share comes first and the doubling covers it too: 100 plus 20 percent is 120, and
        // twice that is 240.
        Assert.Equal(240, PlayerState.GetMoneyCount() - before, 4);
        // The doubling is money the wallet receives, so the statistics count it as earned too.
        Assert.Equal(240, location.Location.TotalIncomes, 4);
    }

    [Fact]
    public void AMovingManagerShortensEachWalk()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 0, managed: false);
        location.DeliveryMan.SetManager(new Manager { BonusType = ManagerBonusType.Moving, BonusValue = 0.25f });
        // A bonus of 0.25 takes a quarter off the configured duration, leaving 75 percent of it.
        Assert.Equal(location.Data.DeliveringSetup.MoveDuration * 0.75f, location.DeliveryMan.MoveDuration, 5);
    }

    [Fact]
    public void WithoutAManagerACollectorDropLeavesTheMenAtHomeAndAnEmptyTappedTripPaysNothing()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 0, managed: false);
        // Money is waiting in the bag, so the man stays home for want of a manager and not for
        // want of a load.
        location.Collecting.Workplace.BagMoney = 50;
        Messenger_Broadcast_CollectorDrop();
        location.Run(1);
        Assert.False(location.DeliveryMan.InTransit);

        location.Collecting.Workplace.BagMoney = 0;
        var before = PlayerState.GetMoneyCount();
        location.DeliveryMan.OnPointerDown(null!);
        location.Run(6);
        Assert.Equal(before, PlayerState.GetMoneyCount());
        Assert.False(location.DeliveryMan.InTransit);
    }

    [Fact]
    public void ManagersAutomateTheWholeLocationFromTheRobbersToTheWallet()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 3, managed: true);
        var before = PlayerState.GetMoneyCount();
        location.Run(60);
        Assert.True(PlayerState.GetMoneyCount() - before > 0);
        // With no purchases or other income in the run, whatever the wallet gained must equal what
        // the location counted as earned.
        Assert.Equal(PlayerState.GetMoneyCount() - before, location.Location.TotalIncomes, 6);
    }

    [Fact]
    public void ACollectorDropSendsTheMenOffOneAfterAnotherAndADropMeanwhileStartsOver()
    {
        var men = ThreeIdleManagedMen(out var location);
        // A large sum makes sure that each man who leaves finds something to carry.
        location.Collecting.Workplace.BagMoney = 1e6;

        Messenger_Broadcast_CollectorDrop();
        Assert.Equal([true, false, false], men.Select(m => m.InTransit));
        location.Run(0.5f);
        Assert.Equal([true, false, false], men.Select(m => m.InTransit));
        // This second drop comes 0.5 seconds after the first and restarts the wait. At 0.8 seconds
        // after it the second man is still home, although 1.3 seconds have passed since the first
        // drop; at 1.0 he has left, and at 1.9 the third has too.
        Messenger_Broadcast_CollectorDrop();
        location.Run(0.8f);
        Assert.Equal([true, false, false], men.Select(m => m.InTransit));
        location.Run(0.2f);
        Assert.Equal([true, true, false], men.Select(m => m.InTransit));
        location.Run(0.9f);
        Assert.Equal([true, true, true], men.Select(m => m.InTransit));
    }

    [Fact]
    public void ADeliverySwitchedOffMidStaggerSendsNoOneElseWhenBackOn()
    {
        var men = ThreeIdleManagedMen(out var location);
        location.Collecting.Workplace.BagMoney = 1e6;

        Messenger_Broadcast_CollectorDrop();
        // Switching the object off while two men are still waiting must cancel their departures,
        // and switching it on again must not revive them.
        location.Delivering.SceneObject.SetActive(false);
        location.Delivering.SceneObject.SetActive(true);
        // Longer than the 1.9 seconds in which all three leave in the test above, so a surviving
        // departure would show.
        location.Run(2.5f);
        Assert.Equal([true, false, false], men.Select(m => m.InTransit));
    }

    /// <summary>
    /// Gives the stagger tests a known start: one man comes with the location and two more are
    /// spawned. The bag is emptied first, because managed men could otherwise set off during the
    /// short run, and the idle state is asserted before returning.
    /// </summary>
    private DeliveryManController[] ThreeIdleManagedMen(out WorkersLocation location)
    {
        location = new WorkersLocation(Game, LocationType.Forest, floors: 0, managed: true);
        location.Collecting.Workplace.BagMoney = 0;
        location.Delivering.SpawnWorker();
        location.Delivering.SpawnWorker();
        location.Run(0.1f);
        var men = location.Delivering.ActiveWorkers.Cast<DeliveryManController>().ToArray();
        Assert.Equal(3, men.Length);
        Assert.All(men, m => Assert.False(m.InTransit));
        return men;
    }

    private static void Messenger_Broadcast_CollectorDrop() => Trevik.Library.Messenger.Broadcast(MessageKeys.CollectorBagDropped);
}
