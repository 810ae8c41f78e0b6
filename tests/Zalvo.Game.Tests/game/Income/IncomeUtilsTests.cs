using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Income;

public class IncomeUtilsTests : EconomyTest
{
    // Trip of 2 + 2 × 1 + 2 × 0.5 = 5 seconds.
    private static readonly WorkplaceSetup Setup = new() { BaseCapacity = 10, BaseUpgradePrice = 1, RobberyDuration = 2, MoveDuration = 1, DropGrabDuration = 0.5f };

    [Fact]
    public void An_unmanaged_workplace_earns_only_when_managers_are_not_required()
    {
        var floor = new Robbery { Number = 1, Level = 1 };
        Assert.Equal(0, IncomeUtils.GetActiveIncomePerSecond(Setup, floor, null, true));
        Assert.Equal(10 / 5.0, IncomeUtils.GetActiveIncomePerSecond(Setup, floor, null, false), 12);
        Assert.Equal(10, floor.Capacity);
    }

    public static TheoryData<string, ManagerBonusType, float, double> ManagerCases => new()
    {
        { "robbery", ManagerBonusType.Capacity, 0.5f, 10 / 5.0 },
        { "robbery", ManagerBonusType.RobberySpeed, 0.5f, 10 / (1f + 2f + 1f) },
        { "delivering", ManagerBonusType.RobberySpeed, 0.5f, 10 / 5.0 },
        { "delivering", ManagerBonusType.Capacity, 0.5f, 15 / 5.0 },
        { "robbery", ManagerBonusType.AdditionalMoney, 0.25f, 12.5 / 5.0 },
        { "robbery", ManagerBonusType.Moving, 0.5f, 10 / (2f + 1f + 1f) },
        { "collecting", ManagerBonusType.BagActionBonus, 0.5f, 10 / (2f + 2f / 1.005f + 0.5f) },
    };

    [Theory]
    [MemberData(nameof(ManagerCases))]
    public void Manager_bonuses_apply_to_their_workplace_kinds_only(string kind, ManagerBonusType bonus, float value, double expected)
    {
        var workplace = Balance.GameBalanceFormulaTests.Make(kind, 1, 1);
        var manager = new Manager { BonusType = bonus, BonusValue = value };
        Assert.Equal(expected, IncomeUtils.GetActiveIncomePerSecond(Setup, workplace, manager, true), 5);
    }

    [Fact]
    public void A_premium_floor_earns_half_as_much_again_and_its_own_time_stands_for_both_walks()
    {
        var premiumSetup = new WorkplaceSetup
        {
            BaseCapacity = 10, RobberyDuration = 2, MoveDuration = 1, DropGrabDuration = 0.5f,
            PremiumFloorsSetup = new PremiumFloorsSetup { PremiumFloorsData = [new(), new() { RobberyDuration = 0 }, new() { RobberyDuration = 3 }] },
        };
        var manager = new Manager();
        Assert.Equal(1.5 * 10 / 5, IncomeUtils.GetActiveIncomePerSecond(premiumSetup, new Robbery { Number = 1, Level = 1, PremiumTypeNumber = 1 }, manager, true), 12);
        Assert.Equal(1.5 * 10 / 9, IncomeUtils.GetActiveIncomePerSecond(premiumSetup, new Robbery { Number = 1, Level = 1, PremiumTypeNumber = 2 }, manager, true), 12);
        Assert.Equal(1.5 * 10 / 5, IncomeUtils.GetActiveIncomePerSecond(premiumSetup, new Robbery { Number = 1, Level = 1, PremiumTypeNumber = 9 }, manager, true), 12);
    }

    [Fact]
    public void The_elevator_rides_faster_with_its_level()
    {
        var setup = new WorkplaceSetup { BaseCapacity = 10, MoveDuration = 4 };
        var collecting = new Collecting { Number = 1, Level = 200, Capacity = 100, WorkersCount = 1 };
        Assert.Equal(100 / 4.0, IncomeUtils.GetActiveIncomePerSecond(setup, collecting, new Manager(), true), 12);
    }

    [Fact]
    public void No_trip_time_means_no_income_rather_than_infinity()
    {
        Assert.Equal(0, IncomeUtils.GetActiveIncomePerSecond(new WorkplaceSetup { BaseCapacity = 10 }, new Delivering { Number = 1, Level = 1 }, new Manager(), true));
    }

    [Fact]
    public void A_location_earns_what_its_narrowest_managed_stage_passes_on()
    {
        LocationBuilder.Build(LocationType.Forest, floors: 2);
        var forest = EconomyGame.Data(LocationType.Forest);
        var store = ZalvoContext.DataHelper;
        var floors = store.GetRobberyWorkplaces(LocationType.Forest).Sum(f => IncomeUtils.GetActiveIncomePerSecond(forest.RobberySetup, f, store.GetManager(f), true));
        var collecting = store.GetCollectingWorkplace(LocationType.Forest)!;
        var delivering = store.GetDeliveringWorkplace(LocationType.Forest)!;
        var expected = new[]
        {
            IncomeUtils.GetActiveIncomePerSecond(forest.DeliveringSetup, delivering, store.GetManager(delivering), true),
            IncomeUtils.GetActiveIncomePerSecond(forest.CollectingSetup, collecting, store.GetManager(collecting), true) / 2,
            floors,
        }.Min();
        Assert.True(expected > 0);
        Assert.Equal(expected, IncomeUtils.GetActiveIncomePerSecond(forest));
        Assert.Equal(expected, IncomeUtils.GetActiveIncomePerSecond(EconomyGame.Locations));
        Assert.Equal(0, IncomeUtils.GetOtherLocationsActiveIncomePerSecond(EconomyGame.Locations, LocationType.Forest));
        Assert.Equal(6 * expected, IncomeUtils.GetPassiveIncome(600_000_000, EconomyGame.Locations), 9);
    }

    [Fact]
    public void Without_a_delivery_manager_a_location_earns_nothing_in_both_variants()
    {
        LocationBuilder.Build(LocationType.Sea, floors: 1, managedDelivering: false);
        Assert.Equal(0, IncomeUtils.GetActiveIncomePerSecond(EconomyGame.Data(LocationType.Sea)));
        Assert.Equal(0, IncomeUtils.GetActiveIncomeForAllWorkplacesPerSecond(EconomyGame.Data(LocationType.Sea)));
    }

    [Fact]
    public void Unmanaged_floors_count_only_in_the_all_workplaces_variant()
    {
        LocationBuilder.Build(LocationType.Sea, floors: 2, managedFloors: false);
        var sea = EconomyGame.Data(LocationType.Sea);
        Assert.Equal(0, IncomeUtils.GetActiveIncomePerSecond(sea));
        Assert.True(IncomeUtils.GetActiveIncomeForAllWorkplacesPerSecond(sea) > 0);
    }

    [Fact]
    public void A_location_without_floors_earns_nothing_and_empty_entries_are_skipped()
    {
        LocationBuilder.Build(LocationType.Sea, floors: 0);
        var container = new LocationDataContainer([null, EconomyGame.Data(LocationType.Sea)]);
        Assert.Equal(0, IncomeUtils.GetActiveIncomePerSecond(container));
    }
}
