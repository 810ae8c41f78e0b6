/*
 * Drives one floor through upgrades, manager changes, automatic work and hiring, and checks the
 * effect on wallet, store, workers and broadcasts. A WorkersLocation supplies the floor, and its
 * Run method lets game time pass, which trips and start delays need. Money goes through the static
 * PlayerState, while saved levels and managers are read back from Game.Store. Listeners and
 * recorders are attached after the setup, so what they see comes from the call under test.
 */
using Trevik.App;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.Model.Workplaces.Upgrades;
using Trevik.App.Gameplay.View.Workplaces.Managing;
using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Trevik.App.Ui.Dialogs;
using Trevik.Scenes;
using Trevik.Library.Dialogs;
using Trevik.Library.L10n;
using Trevik.Library.View;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Workplaces;

public class WorkplaceControllerTests : EconomyTest
{
    [Fact]
    public void AnUpgradeSavesTheNewLevelBeforeTheMoneyIsAnnouncedAndBroadcastsThePurchaseLast()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false);
        var floor = location.Floors[0];
        PlayerState.AppendMoneyCount(1000, 0);
        var before = PlayerState.GetMoneyCount();
        // Asks for three levels at once, which takes the floor from level 1 to the 4 expected
        // below.
        var info = GameBalance.GetCalculatedUpgradeInfo(location.Data.RobberySetup, floor.Robbery, 3);
        var order = new List<string>();
        long levelSeen = 0;
        // Reads the level from the store inside the handler, so levelSeen is what was already
        // saved when the money was announced. Paying first and saving later would leave 1 here.
        Trevik.Library.Messenger.BroadcastBundleHandler onMoney = _ => { order.Add("money"); levelSeen = Game.Store.GetRobberyWorkplace(LocationType.Forest, 1)!.Level; };
        Trevik.Library.Messenger.BroadcastBundleHandler onUpgrade = _ => order.Add("upgrade");
        Trevik.Library.Messenger.AddListener(MessageKeys.MoneyUpdatedKey, onMoney);
        Trevik.Library.Messenger.AddListener(MessageKeys.UpgradePurchasedKey, onUpgrade);
        try
        {
            floor.OnBuyUpgradeClicked(info);
        }
        finally
        {
            // The Messenger is static, so a handler left behind by a failing upgrade would still
            // run in later tests.
            Trevik.Library.Messenger.RemoveListener(MessageKeys.MoneyUpdatedKey, onMoney);
            Trevik.Library.Messenger.RemoveListener(MessageKeys.UpgradePurchasedKey, onUpgrade);
        }

        Assert.Equal(["money", "upgrade"], order);
        Assert.Equal(4, levelSeen);
        Assert.Equal(before - info.Price, PlayerState.GetMoneyCount(), 6);
    }

    [Fact]
    public void AnUpgradeTheWalletCannotPayOffersTheShopAndChangesNothing()
    {
        var dialogs = RecordingDialogs.In(Game);
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false);
        var floor = location.Floors[0];
        var money = PlayerState.GetMoneyCount();

        // One more than the wallet holds, so the purchase is unaffordable whatever the starting
        // balance is.
        floor.OnBuyUpgradeClicked(new CalculatedUpgradeInfo { LevelsCount = 1, Price = money + 1 });

        Assert.Equal(1, floor.Robbery.Level);
        Assert.Equal(money, PlayerState.GetMoneyCount());
        var offer = Assert.IsType<ThreeButtonDialog>(Assert.Single(dialogs.Catalogue.DialogController.GetDialogs()));
        Assert.Equal(TextHelper.GetText("no_money_title"), UiQuery.FindObject(offer, "Ribbon").GetComponentInChildren<LocalizedText>()!.ShownText);
    }

    [Fact]
    public void WorkersHiredByAnUpgradeDuringTheCapacityBoostAndABonusCarryBothLikeTheOthers()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false);
        var floor = location.Floors[0];
        floor.SetCapacityBoostActive(true);
        floor.SetBonus(new Trevik.App.Gameplay.Model.Bonuses.Bonus { PlaceType = Trevik.App.Gameplay.Model.Bonuses.BonusPlaceType.Workplace, SpeedRatio = 1, CapacityRatio = 2 });
        floor.Robbery.Capacity = 10;

        // Free and without levels, so the capacity stays 10 and the purchase just adds a worker
        // while boost and bonus already run.
        floor.OnBuyUpgradeClicked(new CalculatedUpgradeInfo { LevelsCount = 0, Price = 0, WorkersCountBonus = 1 });
        var hired = (RobberController)floor.ActiveWorkers[1];
        // Taps the new worker alone; without a manager the first one stays idle, so the bag
        // receives a single load.
        hired.OnPointerDown(null!);
        location.Run(5);

        // 10 of capacity, doubled by the bonus and again by the boost, makes 40; a hire who missed
        // one of them would bring 20.
        Assert.Equal(10 * 2 * 2, floor.Robbery.BagMoney, 6);
    }

    [Fact]
    public void AssigningAManagerStartsTheFirstWorkerAtOnceAndTheSecond08SecondsLater()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false);
        var floor = location.Floors[0];
        // A free hire supplies the second worker, and ten seconds let both come to rest before the
        // manager arrives.
        floor.OnBuyUpgradeClicked(new CalculatedUpgradeInfo { Price = 0, WorkersCountBonus = 1 });
        location.Run(10);
        var first = (RobberController)floor.ActiveWorkers[0];
        var second = (RobberController)floor.ActiveWorkers[1];
        Assert.False(first.InTransit || second.InTransit);

        floor.SetManager(new Manager(), false);
        Assert.True(first.InTransit);
        Assert.False(second.InTransit);
        // 0.7 seconds falls short of the 0.8 delay; the next 0.15 makes 0.85 and passes it.
        location.Run(0.7f);
        Assert.False(second.InTransit);
        location.Run(0.15f);
        Assert.True(second.InTransit);
    }

    [Fact]
    public void AManagerWithoutABonusShowsNoBadgeAndAsksForNoPicture()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false);
        var floor = location.Floors[0];

        var view = floor.GetComponentInChildren<ManagerView>(includeInactive: true)!;
        view._managersViewSetup = GameData.Of(Game.Runtime).ManagersView;

        floor.SetManager(new Manager { BonusType = ManagerBonusType.None }, false);
        location.Run(1);

        var log = ((MemoryLogger)Game.Host.Log).Lines.Select(l => l.Text);
        // A picture lookup for None would leave a line in the log, so the log is checked as well
        // as the badge.
        Assert.DoesNotContain(log, l => l.Contains("no picture", StringComparison.Ordinal));
        Assert.False(UiQuery.FindObject(view, "lightning").ActiveSelf);
    }

    [Fact]
    public void SwitchingAutomaticWorkOnSendsIdleWorkersOutWithin07SecondsAndOffLeavesThemIdle()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false);
        var floor = location.Floors[0];
        var robber = floor.FirstRobber!;
        floor.SetAutoActive(true);
        location.Run(0.05f);
        Assert.False(robber.InTransit);
        // Still waiting at 0.05 seconds, the worker must be on his way by 0.75 in total.
        location.Run(0.7f);
        Assert.True(robber.InTransit);

        floor.SetAutoActive(false);
        location.Run(10);
        Assert.False(robber.InTransit);
    }

    [Fact]
    public void APremiumFloorHasOneRobberWhateverItsWorkersCount()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 0, managed: false);
        var robbery = GameBalance.BuyRobbery(location.Data, 1, Game.WorkplacesView, 1);
        robbery.PremiumTypeNumber = 2;
        GameBalance.InitializeWorkplace(location.Data.RobberySetup, robbery);
        // Set after InitializeWorkplace so that the initialization cannot replace it, and before
        // the floor is set up, which must then ignore the 3.
        robbery.WorkersCount = 3;
        var floor = location.AddFloor(robbery);
        floor.Setup(location.Data, location.Location, location.Data.RobberySetup, robbery);
        Assert.Single(floor.ActiveWorkers);
    }

    [Fact]
    public void AnUnpurchasedWorkplaceHidesItsBodyAndSpawnsNoWorker()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 0, managed: false);
        var robbery = GameBalance.BuyRobbery(location.Data, 1, Game.WorkplacesView, 1);
        // Cleared before AddFloor, because the floor takes its body and workers from the state of
        // the robbery it is given.
        robbery.Purchased = false;
        var floor = location.AddFloor(robbery);
        Assert.Empty(floor.ActiveWorkers);
        Assert.False(UiQuery.FindObject(floor, "body").ActiveSelf);
    }

    [Theory]
    [InlineData(1234.9, 1234)]
    [InlineData(10, 10)]
    public void HiringChargesThePriceWithoutItsFractionAndASecondHireStaysFree(double price, double charged)
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false);
        var floor = location.Floors[0];
        PlayerState.AppendMoneyCount(5000, 0);
        var before = PlayerState.GetMoneyCount();
        using var changes = new BroadcastRecorder(MessageKeys.ManagerChangedKey);
        var dialog = new SceneObject(Game.Host.Runtime, "Hire").AddComponent<HireManagerDialog>();

        // The first hire fills the vacant post and causes the one broadcast; the second finds it
        // taken, costs the same and joins the free managers.
        floor.HireNewManager(dialog, ManagerViewType.Manager1, "name", "story", price);
        floor.HireNewManager(dialog, ManagerViewType.Manager2, "name", "story", price);

        // At 1234.9 a hire costs 1234, so two cost 2468, which the 5000 credited above covers.
        Assert.Equal(before - 2 * charged, PlayerState.GetMoneyCount(), 6);
        Assert.Single(changes.Bundles);
        Assert.Equal(floor.Manager!.Id, floor.Robbery.ManagerId);
        Assert.Single(Game.Store.GetFreeManagers(LocationType.Forest));
    }

    [Fact]
    public void SellingTheAssignedManagerUnassignsItSilentlyAndCreditsTheOfferedPrice()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: true);
        var floor = location.Floors[0];
        var manager = floor.Manager!;
        var before = PlayerState.GetMoneyCount();
        using var changes = new BroadcastRecorder(MessageKeys.ManagerChangedKey);
        var dialog = new SceneObject(Game.Host.Runtime, "Sell").AddComponent<SellManagerDialog>();

        // A sale keeps the fraction that hiring drops: the full 617.45 is credited.
        floor.SellManager(dialog, manager, 617.45);

        Assert.Null(floor.Manager);
        // 0 marks a floor without a manager. It must be reset together with the deletion from the
        // store, or the floor would refer to a manager that is gone.
        Assert.Equal(0, floor.Robbery.ManagerId);
        Assert.Empty(changes.Bundles);
        Assert.Equal(before + 617.45, PlayerState.GetMoneyCount(), 6);
        Assert.Null(Game.Store.Get<Manager>(manager.Id));
    }
}
