/*
 * Checks the GameBalance operations that change game state, using the store and locations that
 * EconomyTest provides. SetUp prepares a workplace with the Delivery setup and saves it; the
 * upgrade tests then compare the calculated level counts, prices and capacities with GetLevelPrice
 * and GetLevelCapacity. The other tests cover entering a location, buying floors and managers, and
 * rebirth, and read the outcome from the store, from returned objects or from recorded broadcasts.
 */
using Trevik.App;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.PremShop;
using Trevik.App.Plot.Tutorial;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Balance;

/// <summary>The balance rules that read or write the saved game: upgrades, purchases, managers, rebirth.</summary>
public class GameBalanceStoreTests : EconomyTest
{
    private static readonly WorkplaceSetup Delivery = new() { BaseCapacity = 10, BaseUpgradePrice = 100, PriceRatio = 1.1 };

    [Fact]
    public void AnUpgradeAcrossTheDoublingLevelGivesTheCapacityOfTheNewLevel()
    {
        // Level 18 is just below the doubling level, so one upgrade must pick up the jump to 2248.
        // The info is calculated first and then applied, and its price must be that of the level
        // reached, 19, not of the level left.
        var delivering = SetUp(new Delivering { Number = 1, Level = 18 });
        var info = GameBalance.GetCalculatedUpgradeInfo(Delivery, delivering, 1);
        GameBalance.ApplyUpgradeInfo(Delivery, delivering, info);
        Assert.Equal(19, delivering.Level);
        Assert.Equal(2248, delivering.Capacity);
        Assert.Equal(GameBalance.GetLevelPrice(Delivery, delivering, 19), info.Price);
        Assert.Same(delivering, Game.Store.Get<Delivering>(delivering.Id));
        // A workplace set up directly at level 19 serves as the reference: applying an upgrade
        // must refresh the cached Next10Price just as initializing does.
        var reference = SetUp(new Delivering { Number = 1, Level = 19 });
        Assert.Equal(reference.Next10Price, delivering.Next10Price);
    }

    /// <summary>
    /// Fifty levels from level 5 sum the prices of levels 6 to 55. For 0 and -3 the price is 0, yet
    /// LevelsCount still returns the requested number and the capacity bonus is taken at level 5 +
    /// count, so -3 is compared with level 2. The second value only tells whether the price must be
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(50, 50)]
    public void UpgradePriceSumsEveryLevelBought(long count, long expectedLevels)
    {
        var delivering = SetUp(new Delivering { Number = 1, Level = 5 });
        var info = GameBalance.GetCalculatedUpgradeInfo(Delivery, delivering, count);
        var expected = Enumerable.Range(1, (int)Math.Max(0, count)).Sum(i => GameBalance.GetLevelPrice(Delivery, delivering, 5 + i));
        Assert.Equal(expected, info.Price, expected * 1e-12);
        Assert.Equal(count, info.LevelsCount);
        Assert.Equal(GameBalance.GetLevelCapacity(Delivery, delivering, 5 + count) - delivering.Capacity, info.CapacityBonus);
        Assert.Equal(expectedLevels == 0, info.Price == 0);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void AffordableLevelsStayStrictlyBelowTheMoney(double extra, long expected)
    {
        var delivering = SetUp(new Delivering { Number = 1, Level = 1 });
        // Money equal to the next price buys nothing; one unit more buys the level. The comparison
        // is strict.
        var next = GameBalance.GetLevelPrice(Delivery, delivering, 2);
        Assert.Equal(expected, GameBalance.CalcMaxUpgradeInfo(Delivery, delivering, next + extra).LevelsCount);
    }

    [Fact]
    public void AffordableLevelsOfManyPricesStopBeforeTheSumReachesTheMoney()
    {
        var delivering = SetUp(new Delivering { Number = 1, Level = 1 });
        // Levels 2, 3 and 4 cost about 120, 144 and 172.8. Exactly that sum affords only two
        // levels, and 0.01 more affords the third.
        var threeLevels = Enumerable.Range(2, 3).Sum(l => GameBalance.GetLevelPrice(Delivery, delivering, l));
        Assert.Equal(2, GameBalance.CalcMaxUpgradeInfo(Delivery, delivering, threeLevels).LevelsCount);
        Assert.Equal(3, GameBalance.CalcMaxUpgradeInfo(Delivery, delivering, threeLevels + 0.01).LevelsCount);
    }

    /// <summary>
    /// These inputs could keep a loop that buys while money lasts from ending: free levels, or
    /// money that never runs out. Free prices and NaN must give 0 levels; the other cases must stay
    /// within MaxAffordableLevels at a price below the money, so for infinite money the price must
    /// still be finite.
    /// </summary>
    [Theory]
    [InlineData(0, 1e9)]
    [InlineData(100, double.PositiveInfinity)]
    [InlineData(100, double.NaN)]
    [InlineData(100, double.MaxValue)]
    public void AffordableLevelsAreBoundedForFreePricesAndEndlessMoney(double basePrice, double money)
    {
        var setup = new WorkplaceSetup { BaseCapacity = 10, BaseUpgradePrice = basePrice, PriceRatio = 1.1 };
        var delivering = new Delivering { Number = 1, Level = 1 };
        GameBalance.InitializeWorkplace(setup, delivering);
        var info = GameBalance.CalcMaxUpgradeInfo(setup, delivering, money);
        Assert.InRange(info.LevelsCount, 0, GameBalance.MaxAffordableLevels);
        Assert.True(double.IsNaN(money) || basePrice == 0 ? info.LevelsCount == 0 : info.Price < money);
    }

    [Fact]
    public void EnteringALocationCreatesItsDeliveryAndElevatorOnceAndAlwaysAnnounces()
    {
        var forest = Game.Data(LocationType.Forest);
        // The recorder starts before the first call so that it catches both announcements. The
        // second call finds the delivery and the elevator already there and adds none, but still
        // broadcasts, hence two bundles.
        using var initialized = new BroadcastRecorder(MessageKeys.LocationInitializedKey);
        GameBalance.InitializeIfNeed(forest, Game.WorkplacesView);
        GameBalance.InitializeIfNeed(forest, Game.WorkplacesView);
        Assert.Single(Game.Store.Get<Delivering>());
        var collecting = Assert.Single(Game.Store.Get<Collecting>());
        Assert.Equal((1L, 1L, true), (collecting.Level, collecting.Number, collecting.Purchased));
        Assert.Contains(collecting.NameKey, Game.WorkplacesView.WorkerNameKeys);
        Assert.Equal(2, initialized.Bundles.Count);
    }

    [Fact]
    public void ABoughtFloorIsSavedWithItsSkinAndCountedForTheLeaderboard()
    {
        var floor = GameBalance.BuyRobbery(Game.Data(LocationType.Sea), 3, Game.WorkplacesView, 2);
        // The store must hand back the very object the purchase returned, found by location and
        // number.
        Assert.Same(floor, Game.Store.GetRobberyWorkplace(LocationType.Sea, 3));
        Assert.Equal((2, 1L, LocationType.Sea), (floor.SkinNumber, floor.Level, floor.LocationType));
    }

    [Fact]
    public void TheFirstManagerOfALocationGetsFivePercentAndRaisesTheHireCount()
    {
        var location = LocationUtils.GetLocation(LocationType.Forest);
        using var purchased = new BroadcastRecorder(MessageKeys.ManagerPurchasedKey);
        var manager = GameBalance.BuyManager(location, ManagerViewType.Manager3, "Manager_name_1", "Manager_history_1");
        // The first hire has a fixed bonus of 5%, because with no earlier hires the bonus range is
        // only 5 to 5.
        Assert.Equal(0.05f, manager.BonusValue);
        Assert.NotEqual(ManagerBonusType.None, manager.BonusType);
        Assert.Equal((1L, 1, ManagerViewType.Manager3), (manager.LocationNumber, manager.Id, manager.ViewType));
        Assert.Equal(1, location.ManagerPurchasesCount);
        Assert.Same(manager, Assert.Single(purchased.Bundles).Get<Manager>(MessageKeys.ManagerValue));
        // The hire raised ManagerPurchasesCount to 1, so the next price is that of the second
        // manager, 20 in the forest.
        Assert.Equal(20, GameBalance.GetNextManagerPrice(Game.Data(LocationType.Forest), location));
    }

    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(10, 5, 51)]
    [InlineData(20, 5, 99)]
    [InlineData(400, 5, 99)]
    public void BonusPercentRangeWidensWithTheHires(long hires, int low, int high)
    {
        var location = new Location { ManagerPurchasesCount = hires };
        // One result could fall inside the range by luck, so the calculation is repeated 200
        // times. The top grows from 5 with no hires to 51 after 10 and 99 after 20, and stays
        // there at 400, below the passed limit of 100.
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(GameBalance.CalculateBonusValueByProgress(5, 100, location), low, high);
        }
    }

    [Fact]
    public void RebirthClearsTheGameKeepsPremiumItemsDoublesCapacityAndSkipsTheTutorial()
    {
        // Rebirth ends in the forest scene, so a scene of that name is registered first, with an
        // empty build action. The active scene is read only after a step.
        Game.Host.Runtime.Scenes.Register(GameBalance.ForestSceneName, 1, _ => { });
        PlayerState.AppendMoneyCount(500, 0);
        PremPurchaseUtils.SetPurchased(PremPurchaseType.X2_ACTIVE_INCOME, true);
        GameBalance.BuyRobbery(Game.Data(LocationType.Forest), 1, Game.WorkplacesView, 1);
        GameBalance.RebirthGame();
        Game.Host.Step();
        Assert.Equal(0, PlayerState.GetMoneyCount());
        Assert.Empty(Game.Store.Get<Robbery>());
        Assert.True(PremPurchaseUtils.IsPurchased(PremPurchaseType.X2_ACTIVE_INCOME));
        Assert.False(PremPurchaseUtils.IsPurchased(PremPurchaseType.X2_PASSIVE_INCOME));
        Assert.True(TutorialUtils.IsTutorialCompleted());
        Assert.Equal(1, GameBalance.GetRebirthCount());
        // The rate doubles with each rebirth: 1 with none, 2 after the first and 4 for the next.
        Assert.Equal(2, GameBalance.GetRebirthCapacityRate());
        Assert.Equal(4, GameBalance.GetNextRebirthCapacityRate());
        Assert.Equal(GameBalance.ForestSceneName, Game.Host.Runtime.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void WithoutRebirthsTheCapacityRateIsOneAndTheNextIsTwo()
    {
        Assert.Equal(1, GameBalance.GetRebirthCapacityRate());
        Assert.Equal(2, GameBalance.GetNextRebirthCapacityRate());
    }

    [Fact]
    public void ADiamondIsWorthAtLeast100()
    {
        // On the test game's starting state the price is exactly the lower limit of 100.
        Assert.Equal(100, GameBalance.GetDiamondPrice(Game.Locations));
    }

    private static Workplace SetUp(Workplace workplace)
    {
        // Initializing fills the derived values, such as Capacity, that the tests read back;
        // saving then puts this same instance in the store.
        GameBalance.InitializeWorkplace(Delivery, workplace);
        ZalvoContextStore.Set(workplace);
        return workplace;
    }

    /// <summary>
    /// Looks the store up through ZalvoContext on each use, so the static SetUp writes to the store
    /// of the game now running.
    /// </summary>
    private static Trevik.App.Common.ZalvoDataHelper ZalvoContextStore => Trevik.App.Common.ZalvoContext.DataHelper;
}
