/*
 * Checks IncomeUtils from the smallest unit up: the rounded offline offer, the rate of one
 * workplace, then the rate of a whole location and of the locations together. The workplace tests
 * pass hand-made setups and records, so an expected rate can be worked out as capacity divided by
 * trip seconds. The location tests instead let LocationBuilder create the workplaces and then read
 * them back through Game and the shared data store, so the build has to come before the rates are
 * asked for.
 */
using Trevik.Library;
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

    /// <summary>
    /// The offer is rounded so that both it and its double survive the display format. 74.3 B
    /// becomes 74.5 B because 149 B is shown without a decimal, which leaves half steps for the
    /// offer; 743 B becomes 750 B because its double moves on to 1.5 T.
    /// </summary>
    [Theory]
    [InlineData(2.94e9, "2.9\u00A0B", "5.8\u00A0B")]
    [InlineData(2.96e9, "3\u00A0B", "6\u00A0B")]
    [InlineData(74.3e9, "74.5\u00A0B", "149\u00A0B")]
    [InlineData(743e9, "750\u00A0B", "1.5\u00A0T")]
    [InlineData(612, "600", "1.2\u00A0K")]
    [InlineData(12_340, "12.3\u00A0K", "24.6\u00A0K")]
    public void TheOfflineOfferShowsWhatItPaysAndItsDoubleReadsTwiceThat(double income, string shown, string doubled)
    {
        var offered = IncomeUtils.GetOfferedPassiveIncome(income);
        Assert.Equal(shown, LargeNumber.ToString(offered));
        Assert.Equal(doubled, LargeNumber.ToString(offered * 2));
    }

    [Fact]
    public void EveryOfflineOfferIsPaidAsShownAndDoublesToTwiceTheShownFigure()
    {
        // Growing by 2.11 % a step visits about 4,200 amounts across 38 powers of ten, so the
        // rounding is tried on many leading digits and at the changes of unit.
        for (var income = 100.0; income < 1e40; income *= 1.0211)
        {
            var offered = IncomeUtils.GetOfferedPassiveIncome(income);
            Assert.Equal(offered, LargeNumber.Shown(offered), offered * 1e-12);
            Assert.Equal(2 * offered, LargeNumber.Shown(2 * offered), offered * 1e-12);
            // Rounding may go either way but stays within 5 % of the real income; 612 offered as
            // 600 is about 2 % less.
            Assert.InRange(offered, income * 0.95, income * 1.05);
        }
    }

    [Fact]
    public void AnUnmanagedWorkplaceEarnsOnlyWhenManagersAreNotRequired()
    {
        var floor = new Robbery { Number = 1, Level = 1 };
        Assert.Equal(0, IncomeUtils.GetActiveIncomePerSecond(Setup, floor, null, true));
        Assert.Equal(10 / 5.0, IncomeUtils.GetActiveIncomePerSecond(Setup, floor, null, false), 12);
        // The test sets no Capacity, so reading 10 shows that the income calls leave the level 1
        // capacity on the record they are given.
        Assert.Equal(10, floor.Capacity);
    }

    /// <summary>
    /// A bonus that does not suit the workplace kind leaves the plain 10 / 5. A time bonus shortens
    /// its own part of the trip: RobberySpeed 0.5 turns the 2 seconds into 1, so the rate is 10 / 4
    /// = 2.5. In the collecting row the walks are also divided by 1.005, the elevator's speed at
    /// level 1, which gives about 10 / 4.49 = 2.23.
    /// </summary>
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
    public void ManagerBonusesApplyToTheirWorkplaceKindsOnly(string kind, ManagerBonusType bonus, float value, double expected)
    {
        var workplace = Balance.GameBalanceFormulaTests.Make(kind, 1, 1);
        var manager = new Manager { BonusType = bonus, BonusValue = value };
        Assert.Equal(expected, IncomeUtils.GetActiveIncomePerSecond(Setup, workplace, manager, true), 5);
    }

    [Fact]
    public void APremiumFloorEarnsHalfAsMuchAgainAndItsOwnTimeStandsForBothWalks()
    {
        // PremiumTypeNumber is the index into PremiumFloorsData. Entry 1 has a time of 0 and keeps
        // the 5 second trip; entry 2 puts 3 in place of each walk, so the trip is 2 + 2 × 3 + 2 ×
        // 0.5 = 9. Number 9 lies past the end of the list and falls back to the ordinary trip,
        // still with the factor 1.5.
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
    public void TheElevatorRidesFasterWithItsLevel()
    {
        var setup = new WorkplaceSetup { BaseCapacity = 10, MoveDuration = 4 };
        // At level 200 the speed is 1 + 200 × 0.005 = 2, so two walks of 4 seconds take 4 seconds
        // instead of 8. The load is the record's own Capacity of 100, not the base 10.
        var collecting = new Collecting { Number = 1, Level = 200, Capacity = 100, WorkersCount = 1 };
        Assert.Equal(100 / 4.0, IncomeUtils.GetActiveIncomePerSecond(setup, collecting, new Manager(), true), 12);
    }

    [Fact]
    public void NoTripTimeMeansNoIncomeRatherThanInfinity()
    {
        // With the durations left at zero, 10 / 0 would be infinite in floating point and would
        // spoil any sum it entered.
        Assert.Equal(0, IncomeUtils.GetActiveIncomePerSecond(new WorkplaceSetup { BaseCapacity = 10 }, new Delivering { Number = 1, Level = 1 }, new Manager(), true));
    }

    [Fact]
    public void ALocationEarnsWhatItsNarrowestManagedStagePassesOn()
    {
        LocationBuilder.Build(LocationType.Forest, floors: 2);
        var forest = Game.Data(LocationType.Forest);
        var store = ZalvoContext.DataHelper;
        var floors = store.GetRobberyWorkplaces(LocationType.Forest).Sum(f => IncomeUtils.GetActiveIncomePerSecond(forest.RobberySetup, f, store.GetManager(f), true));
        var collecting = store.GetCollectingWorkplace(LocationType.Forest)!;
        var delivering = store.GetDeliveringWorkplace(LocationType.Forest)!;
        // Money passes from the floors through the elevator to the delivery, so the slowest stage
        // sets the rate. The elevator's own rate is halved before the comparison in this two-floor
        // location.
        var expected = new[]
        {
            IncomeUtils.GetActiveIncomePerSecond(forest.DeliveringSetup, delivering, store.GetManager(delivering), true),
            IncomeUtils.GetActiveIncomePerSecond(forest.CollectingSetup, collecting, store.GetManager(collecting), true) / 2,
            floors,
        }.Min();
        Assert.True(expected > 0);
        Assert.Equal(expected, IncomeUtils.GetActiveIncomePerSecond(forest));
        Assert.Equal(expected, IncomeUtils.GetActiveIncomePerSecond(Game.Locations));
        Assert.Equal(0, IncomeUtils.GetOtherLocationsActiveIncomePerSecond(Game.Locations, LocationType.Forest));
        // 600,000,000 .NET ticks are 60 seconds, so 6 × the rate means that time away pays a tenth
        // of active play.
        Assert.Equal(6 * expected, IncomeUtils.GetPassiveIncome(600_000_000, Game.Locations), 9);
    }

    [Fact]
    public void WithoutADeliveryManagerALocationEarnsNothingInBothVariants()
    {
        LocationBuilder.Build(LocationType.Sea, floors: 1, managedDelivering: false);
        Assert.Equal(0, IncomeUtils.GetActiveIncomePerSecond(Game.Data(LocationType.Sea)));
        // This variant waives the manager for floors but not for the delivery, which therefore
        // still holds the location at 0.
        Assert.Equal(0, IncomeUtils.GetActiveIncomeForAllWorkplacesPerSecond(Game.Data(LocationType.Sea)));
    }

    [Fact]
    public void UnmanagedFloorsCountOnlyInTheAllWorkplacesVariant()
    {
        LocationBuilder.Build(LocationType.Sea, floors: 2, managedFloors: false);
        var sea = Game.Data(LocationType.Sea);
        Assert.Equal(0, IncomeUtils.GetActiveIncomePerSecond(sea));
        Assert.True(IncomeUtils.GetActiveIncomeForAllWorkplacesPerSecond(sea) > 0);
    }

    [Fact]
    public void ALocationWithoutFloorsEarnsNothingAndEmptyEntriesAreSkipped()
    {
        LocationBuilder.Build(LocationType.Sea, floors: 0);
        // The null entry comes first, so it has to be skipped before the real location is reached.
        var container = new LocationDataContainer([null, Game.Data(LocationType.Sea)]);
        Assert.Equal(0, IncomeUtils.GetActiveIncomePerSecond(container));
    }
}
