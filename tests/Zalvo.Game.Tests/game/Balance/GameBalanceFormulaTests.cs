/*
 * Pins the numbers that GameBalance computes from a WorkplaceSetup, without opening a game or a
 * save. Make builds a bare workplace of the wanted kind, number and level, which the tests pass to
 * the formulas together with Base10. The expected values are written out, so a change to a growth
 * factor, a rounding step or a balance table shows up here. Other test classes of the balance
 * rules also use Make.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;

namespace Zalvo.Game.Tests.Balance;

/// <summary>Capacity and price values at the edges the balance tables create.</summary>
public class GameBalanceFormulaTests
{
    private static readonly WorkplaceSetup Base10 = new()
    {
        BaseCapacity = 10, BaseUpgradePrice = 100, BaseWorkplacePrice = 7, PriceRatio = 1.1, NumberCapacityRatio = 2,
        BaseDiamondsPrice = 5, BaseDiamondPriceGrow = 2.5f,
    };

    /// <summary>
    /// Each row holds kind, number, level and expected capacity. The rows sit on both sides of the
    /// doubling levels: delivering goes from 865 at level 18 to 2248 at 19, about 2 × 1.3, then to
    /// 2922 at 20, about 1.3 again. Robbery jumps from 19 at level 8 to 42 at level 9, about 2 ×
    /// 1.1. Robbery number 2 starts at 500, fifty times number 1.
    /// </summary>
    public static TheoryData<string, long, long, double> Capacities => new()
    {
        { "delivering", 1, 1, 10 },
        { "delivering", 1, 2, 12 },
        { "delivering", 1, 3, 16 },
        { "delivering", 1, 18, 865 },
        { "delivering", 1, 19, 2248 },
        { "delivering", 1, 20, 2922 },
        { "collecting", 1, 1, 10 },
        { "collecting", 1, 2, 13 },
        { "collecting", 1, 3, 17 },
        { "robbery", 1, 1, 10 },
        { "robbery", 1, 2, 11 },
        { "robbery", 1, 8, 19 },
        { "robbery", 1, 9, 42 },
        { "robbery", 2, 1, 500 },
        { "robbery", 2, 2, 550 },
        { "robbery", 2, 9, 2140 },
    };

    [Theory]
    [MemberData(nameof(Capacities))]
    public void CapacityFollowsTheSinglePrecisionGrowthAndRounding(string kind, long number, long level, double expected)
    {
        Assert.Equal(expected, GameBalance.GetLevelCapacity(Base10, Make(kind, number, level), level, 1));
    }

    [Theory]
    [InlineData("delivering", 2000)]
    [InlineData("collecting", 2400)]
    [InlineData("robbery", 2000)]
    public void CapacityAtHighLevelsStaysAFiniteWholeNumber(string kind, long level)
    {
        // Number 30 combined with a high level gives very large values. They must still be finite,
        // whole and greater than the capacity one level lower, so growth may not stall through
        // rounding.
        var capacity = GameBalance.GetLevelCapacity(Base10, Make(kind, 30, level), level, 1);
        Assert.True(double.IsFinite(capacity) && capacity > 0);
        Assert.Equal(Math.Floor(capacity), capacity);
        Assert.True(capacity > GameBalance.GetLevelCapacity(Base10, Make(kind, 30, level - 1), level - 1, 1));
    }

    [Fact]
    public void CapacityFarBeyondTheFloorTableDoesNotFail()
    {
        // 3e58 × 2^1070 is beyond any double: the capacity becomes infinite instead of throwing.
        var capacity = GameBalance.GetLevelCapacity(Base10, Make("robbery", 1100, 1), 1, 1);
        Assert.True(double.IsPositiveInfinity(capacity));
    }

    [Fact]
    public void RebirthRateMultipliesTheRoundedCapacity()
    {
        // The rate is applied after rounding: level 19 gives 2248, and rate 4 gives exactly 8992.
        // Multiplying before rounding could keep a fraction and give another result.
        Assert.Equal(2248 * 4, GameBalance.GetLevelCapacity(Base10, Make("delivering", 1, 19), 19, 4));
    }

    /// <summary>
    /// The long decimals are single-precision factors widened to double: 1.2f becomes
    /// 1.2000000476837158, so 100 turns into 120.00000476837158. Computing the factors in double
    /// would break the exact comparison.
    /// </summary>
    [Theory]
    [InlineData("delivering", 1, 100)]
    [InlineData("delivering", 2, 120.00000476837158)]
    [InlineData("collecting", 2, 115.19999504089355)]
    [InlineData("collecting", 1, 100)]
    public void LevelPricesMultiplyTheSinglePrecisionFactors(string kind, long level, double expected)
    {
        Assert.Equal(expected, GameBalance.GetLevelPrice(Base10, Make(kind, 1, 1), level));
    }

    [Fact]
    public void LevelPriceGrowthChangesAtLevelTwenty()
    {
        // The step from level 18 to 19 still multiplies by 1.2f, while the step from 19 to 20 uses
        // about 1.1293. Checking both steps fixes the place where the growth changes.
        var delivering = Make("delivering", 1, 1);
        var at19 = GameBalance.GetLevelPrice(Base10, delivering, 19);
        Assert.Equal(at19 * 1.1292999982833862, GameBalance.GetLevelPrice(Base10, delivering, 20));
        Assert.Equal(GameBalance.GetLevelPrice(Base10, delivering, 18) * 1.2000000476837158, at19);
    }

    /// <summary>
    /// The base price of 100 belongs to level 2, so level 1 divides by 1.15 and level 4 multiplies
    /// by 1.15 twice. Number 3 adds a multiplier of 3480: 3480 × 100 × 1.3225 = 460,230.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 100 / 1.15)]
    [InlineData(1, 2, 100)]
    [InlineData(3, 4, 3480 * 100 * 1.15 * 1.15)]
    public void RobberyLevelPriceUsesTheFloorMultiplier(long number, long level, double expected)
    {
        Assert.Equal(expected, GameBalance.GetLevelPrice(Base10, Make("robbery", number, level), level), 9);
    }

    [Fact]
    public void NoWorkplaceCostsNothing()
    {
        // A null workplace is accepted and priced at 0, whatever the level.
        Assert.Equal(0, GameBalance.GetLevelPrice(Base10, null, 5));
    }

    /// <summary>
    /// With a base of 7, number 2 costs 100 times as much. Number 30 uses the multiplier 1.5e62,
    /// and each number after it multiplies by 20 again, so 32 costs 400 times number 30. The
    /// tolerance is relative because a fixed one would mean nothing at this size.
    /// </summary>
    [Theory]
    [InlineData(1, 7)]
    [InlineData(2, 700)]
    [InlineData(30, 7 * 1.5e62)]
    [InlineData(31, 7 * 1.5e62 * 20)]
    [InlineData(32, 7 * 1.5e62 * 400)]
    public void FloorPriceFollowsTheTableThenGrowsTwentyfold(long number, double expected)
    {
        Assert.Equal(expected, GameBalance.GetWorkplacePrice(LocationType.Sea, Base10, number), expected * 1e-15);
    }

    /// <summary>
    /// The results fit base plus growth times number, cut to a whole number: 5 + 2.5 × 1 = 7.5
    /// gives 7, 5 + 2.5 × 3 = 12.5 gives 12, and number 4 gives exactly 15. Rounding to nearest
    /// would turn 7.5 into 8.
    /// </summary>
    [Theory]
    [InlineData(1, 7)]
    [InlineData(3, 12)]
    [InlineData(4, 15)]
    public void FloorDiamondPriceIsTruncated(long number, long expected)
    {
        Assert.Equal(expected, GameBalance.GetWorkplacePriceDiamonds(Base10, number));
    }

    /// <summary>
    /// The last two rows lie outside the numbers 1 to 6 and fit 3200 × 4.5^(number − 6): number 7
    /// gives 14,400, and number 0 divides by 4.5^6 = 8303.765625.
    /// </summary>
    [Theory]
    [InlineData(LocationType.Forest, 1, 10)]
    [InlineData(LocationType.Forest, 3, 30)]
    [InlineData(LocationType.Sea, 1, 100)]
    [InlineData(LocationType.Sea, 4, 200)]
    [InlineData(LocationType.Lava, 6, 3200)]
    [InlineData(LocationType.Forest, 7, 14400)]
    [InlineData(LocationType.Winter, 0, 3200 / 8303.765625)]
    public void TheManagerPriceFollowsTheTableOfItsLocationAndNumber(LocationType type, long number, double expected)
    {
        Assert.Equal(expected, GameBalance.GetManagerPrice(new LocationData { Type = type }, number), 9);
    }

    [Fact]
    public void NextPriceEstimatesCompoundThePriceRatio()
    {
        // These estimates compound the setup's PriceRatio of 1.1 and not the growth GetLevelPrice
        // applies: one level is estimated at 110, while GetLevelPrice gives about 120 for level 2.
        // Five levels sum to 110 + 121 + 133.1 + 146.41 + 161.051 = 671.561.
        var delivering = Make("delivering", 1, 1);
        GameBalance.CalcLevelPrices(Base10, delivering, out var price1, out var price5, out var price10);
        Assert.Equal(110, price1, 9);
        Assert.Equal(Enumerable.Range(1, 5).Sum(i => 100 * Math.Pow(1.1, i)), price5, 9);
        Assert.Equal(Enumerable.Range(1, 10).Sum(i => 100 * Math.Pow(1.1, i)), price10, 9);
    }

    internal static Workplace Make(string kind, long number, long level)
    {
        // Any string other than the first two kinds gives a Robbery, so a misspelt kind in a test
        // row does not fail here. The workplace is neither initialized nor saved.
        Workplace workplace = kind switch
        {
            "delivering" => new Delivering(),
            "collecting" => new Collecting(),
            _ => new Robbery(),
        };
        workplace.Number = number;
        workplace.Level = level;
        return workplace;
    }
}
