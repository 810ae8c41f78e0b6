/*
 * Supplies the numbers behind the capacity and price formulas in the rest of GameBalance.
 * GetLevelCapacity looks up the level dictionaries while it walks up from level 2, and their
 * factors must be at least 1 because that walk stops once the value is infinite. The floor arrays
 * are read through CapacityBase, RobberyUpgradePriceRatio and FloorPrice, which take floors 1 to
 * 30 from the array and continue past it with a power of the distance from floor 30.
 */
namespace Trevik.App.Gameplay.Model;

public static partial class GameBalance
{
    /// <summary>Robbery floors: replaces the growth factor at these levels.</summary>
    public static readonly IReadOnlyDictionary<long, double> UPGRADE_ROBBERY_LEVELS = new Dictionary<long, double>
    {
        [25] = 2.155, [50] = 2.16, [100] = 2.162, [200] = 2.165, [400] = 2.17,
    };

    /// <summary>Collecting elevator: multiplies in addition to the growth factor at these levels.</summary>
    public static readonly IReadOnlyDictionary<long, double> UPGRADE_COLLECTING_LEVELS = new Dictionary<long, double>
    {
        [10] = 2.65, [40] = 2.02, [80] = 1.28, [150] = 2.04, [250] = 1.56, [350] = 2.02, [450] = 1, [550] = 2.02,
        [650] = 1.05, [750] = 1.03, [850] = 2.02, [950] = 2.02, [1050] = 2.02, [1150] = 2.02, [1250] = 2.02,
        [1350] = 2.02, [1450] = 2.02, [1550] = 2.8, [1650] = 3, [1750] = 1.95, [1850] = 1.95, [1950] = 1.95,
        [2050] = 1.95, [2150] = 1.95, [2250] = 1.95, [2350] = 1.95, [2400] = 2.02,
    };

    /// <summary>Delivering workplace: multiplies in addition to the growth factor at these levels.</summary>
    public static readonly IReadOnlyDictionary<long, double> UPGRADE_DELIVERING_LEVELS = BuildDeliveringLevels();

    // Per-floor tables for floor numbers 1 to 30 (index 0 unused): capacity base, robbery upgrade
    // price multiplier and floor money price multiplier.
    private static readonly double[] FloorCapacityBase =
    [
        0, 50, 50, 500, 5000, 50000, 1.5e7, 1.5e8, 1.5e9, 1.5e10, 1.5e11,
        3e14, 1.5e16, 1.5e17, 1.5e18, 1.5e19, 3e23, 3e24, 3e25, 3e26, 3e27,
        3e31, 2.25e34, 1.7e37, 1.25e40, 9.5e42, 9.5e46, 7e49, 5e52, 3.5e55, 3e58,
    ];

    private static readonly double[] FloorUpgradePriceRatio =
    [
        0, 1, 100, 3480, 69600, 1390000, 2.78e8, 5.56e9, 1.11e11, 2.22e12, 4.45e13,
        8.9e16, 3.56e18, 1.78e20, 3.56e21, 7.12e22, 1.42e27, 2.85e28, 5.7e29, 1.14e31, 1.78e32,
        2.2e36, 2.25e39, 2.3e42, 2.35e45, 2.4e48, 2.45e52, 2.45e55, 1.45e58, 1.45e61, 1.45e62,
    ];

    private static readonly double[] FloorPriceRatio =
    [
        0, 1, 100, 3000, 60000, 1200000, 2.5e8, 5e9, 1e11, 2e12, 4e13,
        8e16, 3e18, 1.5e20, 3e21, 6e22, 1.2e28, 2.4e29, 4.8e30, 1e32, 2e33,
        4e36, 2e39, 2e42, 2e45, 2e48, 3.5e51, 2e54, 3e57, 6e60, 1.5e62,
    ];

    /// <summary>
    /// Last index of the three floor arrays and the zero point of the exponents past them. Adding a
    /// floor means extending all three arrays and updating the constants in the fallback formulas,
    /// which repeat entry 30.
    /// </summary>
    private const int TableFloors = 30;

    /// <summary>
    /// Reads no other static field, so the initializer that calls it does not depend on the order
    /// in which static fields are set.
    /// </summary>
    private static Dictionary<long, double> BuildDeliveringLevels()
    {
        var levels = new Dictionary<long, double>
        {
            [50] = 2.2, [200] = 1.8, [400] = 1.1, [600] = 1.2, [700] = 1.6, [800] = 2.05,
        };
        for (long level = 900; level <= 2400; level += 100)
        {
            levels[level] = 1.95;
        }

        return levels;
    }

    /// <summary>
    /// Numbers of 0 or below fail this test too and take the power formula with a negative
    /// exponent, so index 0 is not read.
    /// </summary>
    private static bool InTable(long number) => number >= 1 && number <= TableFloors;

    /// <summary>Capacity base of a floor number, before the setup's base capacity.</summary>
    private static double CapacityBase(Workplaces.WorkplaceSetup setup, long number) =>
        InTable(number) ? FloorCapacityBase[number] : 3e58 * Math.Pow(setup.NumberCapacityRatio, number - TableFloors);

    /// <summary>
    /// Doubles per floor past the table: floor 31 gives 2 * 1.45e62 = 2.9e62.
    /// </summary>
    private static double RobberyUpgradePriceRatio(long number) =>
        InTable(number) ? FloorUpgradePriceRatio[number] : Math.Pow(2, number - TableFloors) * 1.45e62;

    /// <summary>
    /// Grows twentyfold per floor past the table: floor 31 costs 3e63 times the base price.
    /// </summary>
    private static double FloorPrice(double baseWorkplacePrice, long number) =>
        InTable(number) ? baseWorkplacePrice * FloorPriceRatio[number] : baseWorkplacePrice * 1.5e62 * Math.Pow(20, number - TableFloors);
}
