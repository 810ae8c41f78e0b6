using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Upgrades;

namespace Trevik.App.Gameplay.Model;

/// <summary>
/// Prices, capacities and manager rules of the economy. Values are computed on demand from the
/// level and the setup, never cached, so a changed record always prices correctly.
/// </summary>
public static partial class GameBalance
{
    /// <summary>
    /// The most levels one "as many as affordable" purchase may count. Without a bound, a setup whose
    /// prices are 0 would never reach the money; no real wallet comes near it.
    /// </summary>
    public const long MaxAffordableLevels = 100_000;

    /// <summary>
    /// The highest level a workplace can hold. Level prices grow by at least 10% a level, so past
    /// about 6,000 levels no wallet can pay the next one; a stored level above this bound did not
    /// come from play.
    /// </summary>
    public const long MaxWorkplaceLevel = 10_000;

    private const double RobberyGrowthUpTo20 = 1.1f;
    private const double RobberyGrowthUpTo100 = 1.08f;
    private const double RobberyGrowthAbove100 = 1.07f;
    private const double CollectingGrowthUpTo20 = 1.33f;
    private const double CollectingGrowthUpTo80 = 1.10825f;
    private const double CollectingGrowthAbove80 = 1.1f;
    private const double DeliveringGrowthUpTo20 = 1.3f;
    private const double DeliveringGrowthAbove20 = 1.1f;
    private const double PriceGrowthBelow20 = 1.2f;
    private const double PriceGrowthFrom20 = 1.1293f;
    private const double CollectingPriceGrowthAt2 = 1.152f;
    private const double RobberyPriceGrowth = 1.15;

    /// <summary>Sets the in-memory capacity, workers and next prices of a workplace from its level.</summary>
    public static void InitializeWorkplace(WorkplaceSetup setup, Workplace workplace)
    {
        // A level no play can reach (an edited save) is held to what the tables price.
        workplace.Level = Math.Min(workplace.Level, MaxWorkplaceLevel);
        workplace.WorkersCount = 1 + SpecialUpgradesContainer.SumWorkersCountBonus(workplace, 0, workplace.Level);
        workplace.Capacity = GetLevelCapacity(setup, workplace, workplace.Level);
        CalcLevelPrices(setup, workplace, out var price1, out var price5, out var price10);
        workplace.Next1Price = price1;
        workplace.Next5Price = price5;
        workplace.Next10Price = price10;
    }

    /// <summary>Money one worker carries per trip at the level.</summary>
    public static double GetLevelCapacity(WorkplaceSetup setup, Workplace workplace, long level) =>
        GetLevelCapacity(setup, workplace, level, GetRebirthCapacityRate());

    internal static double GetLevelCapacity(WorkplaceSetup setup, Workplace workplace, long level, double rebirthRate)
    {
        var a = CapacityBase(setup, workplace.Number) * setup.BaseCapacity;
        switch (workplace)
        {
            case Delivering:
                a = StepAndGrow(a, level, UPGRADE_DELIVERING_LEVELS, DeliveringGrowth);
                break;
            case Robbery:
                for (long k = 2; k <= level && IsStillGrowing(a); k++)
                {
                    a *= UPGRADE_ROBBERY_LEVELS.TryGetValue(k, out var factor) ? factor : RobberyGrowth(k);
                }

                break;
            case Collecting:
                a = StepAndGrow(a, level, UPGRADE_COLLECTING_LEVELS, CollectingGrowth);
                break;
        }

        // Floor number 1 divides by its own capacity base and is not multiplied back, which makes
        // level 1 of the first floor and of the elevator and delivery equal the setup's base capacity.
        var b = workplace.Number == 1 ? Math.Floor(a / 50) : Math.Floor(a / 10) * 10;
        var result = b * rebirthRate;
        var doubled = workplace switch
        {
            Delivering => level >= 19,
            Robbery => level >= 9,
            _ => false,
        };
        return doubled ? result * 2 : result;
    }

    /// <summary>Price of the upgrade that reaches the level; 0 for no workplace.</summary>
    public static double GetLevelPrice(WorkplaceSetup setup, Workplace? workplace, long level)
    {
        switch (workplace)
        {
            case Delivering or Collecting:
                var p = setup.BaseUpgradePrice;
                for (long i = 2; i <= level && IsStillGrowing(p); i++)
                {
                    p *= LevelPriceGrowth(workplace, i);
                }

                return p;
            case Robbery:
                return RobberyUpgradePriceRatio(workplace.Number) * (setup.BaseUpgradePrice * Math.Pow(RobberyPriceGrowth, level - 2));
            default:
                return 0;
        }
    }

    /// <summary>Estimated prices of the next 1, 5 and 10 levels; they only drive the plate's arrows.</summary>
    public static void CalcLevelPrices(WorkplaceSetup setup, Workplace workplace, out double price1, out double price5, out double price10)
    {
        price1 = 0;
        price5 = 0;
        price10 = 0;
        var p = GetLevelPrice(setup, workplace, workplace.Level);
        double sum = 0;
        for (var i = 1; i <= 10; i++)
        {
            p *= setup.PriceRatio;
            sum += p;
            if (i == 1)
            {
                price1 = sum;
            }
            else if (i == 5)
            {
                price5 = sum;
            }
            else if (i == 10)
            {
                price10 = sum;
            }
        }
    }

    /// <summary>Price and gains of the next <paramref name="levelsCount"/> levels of a set-up workplace.</summary>
    public static CalculatedUpgradeInfo GetCalculatedUpgradeInfo(WorkplaceSetup setup, Workplace workplace, long levelsCount)
    {
        var level = workplace.Level;
        var info = new CalculatedUpgradeInfo { LevelsCount = levelsCount };
        info.CapacityBonus = GetLevelCapacity(setup, workplace, level + levelsCount) - workplace.Capacity;
        info.Price = SumLevelPrices(setup, workplace, level, levelsCount);
        info.WorkersCountBonus = SpecialUpgradesContainer.SumWorkersCountBonus(workplace, level + 1, level + levelsCount);
        return info;
    }

    /// <summary>
    /// As many levels as the money buys with something left: the level whose price would make the
    /// sum reach the money is not counted. Stops at a price that is not a positive number, and at
    /// <see cref="MaxAffordableLevels"/>, so free levels or an endless wallet cannot hang the game.
    /// </summary>
    public static CalculatedUpgradeInfo CalcMaxUpgradeInfo(WorkplaceSetup setup, Workplace workplace, double money)
    {
        long count = 0;
        double sum = 0;
        var walker = new LevelPriceWalker(setup, workplace, workplace.Level);
        while (count < MaxAffordableLevels)
        {
            var price = walker.Next();
            if (!(price > 0) || !(sum + price < money))
            {
                break;
            }

            sum += price;
            count++;
        }

        return GetCalculatedUpgradeInfo(setup, workplace, count);
    }

    /// <summary>Money price of robbery floor <paramref name="number"/>; the location does not enter it.</summary>
    public static double GetWorkplacePrice(LocationType locationType, WorkplaceSetup setup, long number) =>
        FloorPrice(setup.BaseWorkplacePrice, number);

    public static double GetWorkplacePrice(WorkplaceSetup setup, Workplace workplace) =>
        GetWorkplacePrice(workplace.LocationType, setup, workplace.Number);

    /// <summary>Diamond price of robbery floor <paramref name="number"/>, worked in single precision.</summary>
    public static long GetWorkplacePriceDiamonds(WorkplaceSetup setup, long number)
    {
        float price = setup.BaseDiamondsPrice + setup.BaseDiamondPriceGrow * (float)number;
        return (long)price;
    }

    public static long GetWorkplacePriceInDiamonds(WorkplaceSetup setup, Workplace workplace) =>
        GetWorkplacePriceDiamonds(setup, workplace.Number);

    /// <summary>Price of the manager hired as the <paramref name="managerNumber"/>-th of its location.</summary>
    public static double GetManagerPrice(LocationData locationData, long managerNumber)
    {
        if (managerNumber >= 1 && managerNumber <= 6)
        {
            var prices = locationData.Type == LocationType.Forest ? ForestManagerPrices : OtherManagerPrices;
            return prices[managerNumber - 1];
        }

        return 3200 * Math.Pow(4.5, managerNumber - 6);
    }

    private static readonly double[] ForestManagerPrices = [10, 20, 30, 200, 800, 3200];
    private static readonly double[] OtherManagerPrices = [100, 100, 100, 200, 800, 3200];

    /// <summary>Delivery and elevator levels: the step factor of a listed level, then the level's growth.</summary>
    private static double StepAndGrow(double a, long level, IReadOnlyDictionary<long, double> steps, Func<long, double> growth)
    {
        for (long k = 2; k <= level && IsStillGrowing(a); k++)
        {
            if (steps.TryGetValue(k, out var factor))
            {
                a *= factor;
            }

            a = growth(k) * a;
        }

        return a;
    }

    /// <summary>
    /// Every factor of the level tables is at least 1, so a value that has reached infinity (or is 0
    /// or not a number) can never change again: the walk over the levels may stop there. That bounds
    /// the walk at about ten thousand steps whatever level a save holds.
    /// </summary>
    private static bool IsStillGrowing(double value) => value > 0 && !double.IsPositiveInfinity(value);

    private static double RobberyGrowth(long k) => k <= 20 ? RobberyGrowthUpTo20 : k <= 100 ? RobberyGrowthUpTo100 : RobberyGrowthAbove100;

    private static double CollectingGrowth(long k) => k <= 20 ? CollectingGrowthUpTo20 : k <= 80 ? CollectingGrowthUpTo80 : CollectingGrowthAbove80;

    private static double DeliveringGrowth(long k) => k <= 20 ? DeliveringGrowthUpTo20 : DeliveringGrowthAbove20;

    private static double LevelPriceGrowth(Workplace workplace, long i)
    {
        if (i == 2 && workplace is Collecting)
        {
            return CollectingPriceGrowthAt2;
        }

        return i < 20 ? PriceGrowthBelow20 : PriceGrowthFrom20;
    }

    /// <summary>
    /// Sum of the prices of levels level+1 … level+count. Delivery and elevator prices are a running
    /// product, so each next price is one multiplication on the last: the same numbers as pricing
    /// every level from scratch, without walking from level 2 each time.
    /// </summary>
    private static double SumLevelPrices(WorkplaceSetup setup, Workplace workplace, long level, long count)
    {
        double sum = 0;
        var walker = new LevelPriceWalker(setup, workplace, level);
        for (long i = 0; i < count; i++)
        {
            sum += walker.Next();
        }

        return sum;
    }

    /// <summary>Yields the prices of the levels after a start level, one at a time.</summary>
    private struct LevelPriceWalker
    {
        private readonly WorkplaceSetup _setup;
        private readonly Workplace _workplace;
        private long _level;
        private double _price;
        private bool _started;

        public LevelPriceWalker(WorkplaceSetup setup, Workplace workplace, long level)
        {
            _setup = setup;
            _workplace = workplace;
            _level = level;
            _price = 0;
            _started = false;
        }

        public double Next()
        {
            _level++;
            if (_workplace is not (Delivering or Collecting))
            {
                return GetLevelPrice(_setup, _workplace, _level);
            }

            if (!_started || _level <= 2)
            {
                _started = true;
                _price = GetLevelPrice(_setup, _workplace, _level);
            }
            else
            {
                _price *= LevelPriceGrowth(_workplace, _level);
            }

            return _price;
        }
    }
}
