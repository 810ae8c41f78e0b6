/*
 * Simulates a location's growth by jumping from purchase to purchase instead of ticking frames.
 * Start must come first; it adds a floor and pays for the managers. PlayToNextFloor then repeats
 * one decision, upgrade or save, until a floor is bought, and PlayUntilEarned repeats that until a
 * target is met. Both rest on WaitAndPay, the one place where time and earnings advance. Income is
 * worked out afresh from the workplaces' levels and capacities, so these must change together.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;

namespace Zalvo.Game.Tests.Balance;

/// <summary>
/// Plays one location the way a patient player would: managers on every workplace, the narrowest
/// stage upgraded while an upgrade pays for itself sooner than the next floor could be bought,
/// otherwise saving for the next floor. Time jumps straight to the moment the next purchase is affordable.
/// </summary>
internal sealed class BalanceWalk
{
    /// <summary>
    /// Passed into every income calculation so that no manager bonus flatters the result.
    /// </summary>
    private static readonly Manager NeutralManager = new() { BonusType = ManagerBonusType.None };

    private readonly LocationData _data;
    private readonly List<Robbery> _floors = [];
    private readonly Collecting _collecting;
    private readonly Delivering _delivering;

    public BalanceWalk(LocationData data, double startMoney)
    {
        _data = data;
        Money = startMoney;
        _collecting = NewWorkplace<Collecting>(1);
        _delivering = NewWorkplace<Delivering>(1);
    }

    public double Money { get; private set; }

    public double Seconds { get; private set; }

    /// <summary>
    /// Grows only with income gained while waiting; start money is left out and spending does not
    /// lower it.
    /// </summary>
    public double Earned { get; private set; }

    public int FloorsCount => _floors.Count;

    public long Purchases { get; private set; }

    public double NextFloorPrice => GameBalance.GetWorkplacePrice(_data.Type, _data.RobberySetup, _floors.Count + 1);

    public double Income => LocationIncome(null, 0);

    public string Describe() =>
        $"deliv L{_delivering.Level} {WorkplaceIncome(_data.DeliveringSetup, _delivering):G3}, coll L{_collecting.Level} {CollectingShare():G3}, rob {RobberySum():G3} [{string.Join(",", _floors.Select(f => f.Level))}]";

    /// <summary>Buys the first floor and the three managers the location needs to run by itself.</summary>
    public void Start()
    {
        // The floor comes before the managers so that a wait for their prices has robbery income
        // to draw on.
        BuyFloor();
        for (var n = 1; n <= 3; n++)
        {
            WaitAndPay(GameBalance.GetManagerPrice(_data, n));
        }
    }

    /// <summary>Plays until the next floor is bought; returns the seconds that took, or infinity when it never comes.</summary>
    public double PlayToNextFloor(double giveUpAfterSeconds)
    {
        var started = Seconds;
        // The limit is checked only between purchases, so one long wait can run past it.
        while (Seconds - started < giveUpAfterSeconds)
        {
            var income = Income;
            var floorPrice = NextFloorPrice;
            // With 100 in hand, a price of 700 and an income of 20, the floor is 30 seconds away.
            var timeToFloor = income > 0 ? Math.Max(0, (floorPrice - Money) / income) : double.PositiveInfinity;
            var (workplace, upgradePrice, gain) = BestUpgrade(income);
            var payback = gain > 0 ? upgradePrice / gain : double.PositiveInfinity;
            // An upgrade costing 200 that adds 10 per second pays back in 20 seconds, so it goes
            // ahead of a floor 30 seconds away. A floor that is already affordable is never put
            // off.
            if (timeToFloor > 0 && payback < timeToFloor && workplace != null)
            {
                WaitAndPay(upgradePrice);
                workplace.Level++;
                // Capacity does not follow the level by itself, and income would stay unchanged
                // without this.
                workplace.Capacity = Capacity(workplace, workplace.Level);
                continue;
            }

            // No income and no worthwhile upgrade means the floor can never be reached.
            if (double.IsInfinity(timeToFloor))
            {
                return double.PositiveInfinity;
            }

            WaitAndPay(floorPrice);
            BuyFloor();
            return Seconds - started;
        }

        return double.PositiveInfinity;
    }

    /// <summary>Plays on until the location has earned <paramref name="target"/> in all; returns the total seconds played.</summary>
    public double PlayUntilEarned(double target, long maxFloors)
    {
        while (Earned < target && FloorsCount < maxFloors)
        {
            if (double.IsInfinity(PlayToNextFloor(double.MaxValue)))
            {
                return double.PositiveInfinity;
            }
        }

        // If the floor limit ended the loop, the rest is earned at the final income: 600 still
        // missing at 20 per second adds 30 seconds.
        return Earned >= target ? Seconds : Seconds + (target - Earned) / Income;
    }

    /// <summary>
    /// Looks only at the narrowest stage, since widening another would not lift the location's
    /// income. Ties go to delivering, then collecting. If no upgrade gains anything, the workplace
    /// is null and the gain 0, which the caller treats as an endless payback.
    /// </summary>
    private (Workplace? Workplace, double Price, double Gain) BestUpgrade(double income)
    {
        var rob = RobberySum();
        var coll = CollectingShare();
        var deliv = WorkplaceIncome(_data.DeliveringSetup, _delivering);
        Workplace? best = null;
        double bestPrice = 0, bestGain = 0, bestRatio = double.PositiveInfinity;
        void Consider(Workplace workplace, WorkplaceSetup setup)
        {
            var price = GameBalance.GetLevelPrice(setup, workplace, workplace.Level + 1);
            var gain = LocationIncome(workplace, Capacity(workplace, workplace.Level + 1)) - income;
            // The shortest payback wins: 300 for a gain of 10 takes 30 seconds and beats 100 for a
            // gain of 2, which takes 50. On a tie the earlier floor stays.
            if (gain > 0 && price / gain < bestRatio)
            {
                best = workplace;
                bestPrice = price;
                bestGain = gain;
                bestRatio = price / gain;
            }
        }

        if (deliv <= coll && deliv <= rob)
        {
            Consider(_delivering, _data.DeliveringSetup);
        }
        else if (coll <= rob)
        {
            Consider(_collecting, _data.CollectingSetup);
        }
        else
        {
            foreach (var floor in _floors)
            {
                Consider(floor, _data.RobberySetup);
            }
        }

        return (best, bestPrice, bestGain);
    }

    /// <summary>
    /// With a workplace given, answers what the income would be one level higher. It briefly
    /// changes the live object, so both values must be put back before returning, or a mere
    /// comparison would count as an upgrade.
    /// </summary>
    private double LocationIncome(Workplace? changed, double changedCapacity)
    {
        if (changed == null)
        {
            return IncomeUtils.LocationIncome(WorkplaceIncome(_data.DeliveringSetup, _delivering), CollectingShare(), RobberySum());
        }

        var saved = (changed.Capacity, changed.Level);
        changed.Capacity = changedCapacity;
        changed.Level++;
        var income = IncomeUtils.LocationIncome(WorkplaceIncome(_data.DeliveringSetup, _delivering), CollectingShare(), RobberySum());
        (changed.Capacity, changed.Level) = saved;
        return income;
    }

    private double RobberySum()
    {
        double sum = 0;
        foreach (var floor in _floors)
        {
            sum += WorkplaceIncome(_data.RobberySetup, floor);
        }

        return sum;
    }

    /// <summary>
    /// One collector serves all floors, so its rate is shared among them; the minimum of 1 avoids
    /// dividing by zero before the first floor exists.
    /// </summary>
    private double CollectingShare() => WorkplaceIncome(_data.CollectingSetup, _collecting) / Math.Max(1, _floors.Count);

    private static double WorkplaceIncome(WorkplaceSetup setup, Workplace workplace) =>
        IncomeUtils.GetActiveIncomePerSecond(setup, workplace, NeutralManager, true);

    /// <summary>
    /// Takes no money itself; PlayToNextFloor pays the price before calling it.
    /// </summary>
    private void BuyFloor()
    {
        var floor = NewWorkplace<Robbery>(_floors.Count + 1);
        _floors.Add(floor);
        Purchases++;
    }

    private T NewWorkplace<T>(long number)
        where T : Workplace, new()
    {
        var workplace = new T { Level = 1, Number = number, LocationType = _data.Type, Purchased = true, WorkersCount = 1 };
        // Set after the initializer because the calculation takes the finished workplace.
        workplace.Capacity = Capacity(workplace, 1);
        return workplace;
    }

    private double Capacity(Workplace workplace, long level) =>
        GameBalance.GetLevelCapacity(SetupOf(workplace), workplace, level, 1);

    /// <summary>
    /// Whatever is neither robbery nor collecting gets the delivering setup, so a new kind of
    /// workplace needs its own arm.
    /// </summary>
    private WorkplaceSetup SetupOf(Workplace workplace) => workplace switch
    {
        Robbery => _data.RobberySetup,
        Collecting => _data.CollectingSetup,
        _ => _data.DeliveringSetup,
    };

    /// <summary>
    /// With 40 in hand, a price of 100 and an income of 3, this waits 20 seconds and earns 60.
    /// Nothing changes during the wait, so one income figure covers it; it must be above zero when
    /// money is short.
    /// </summary>
    private void WaitAndPay(double price)
    {
        if (Money < price)
        {
            var income = Income;
            var wait = (price - Money) / income;
            Seconds += wait;
            Money += wait * income;
            Earned += wait * income;
        }

        Pay(price);
    }

    private void Pay(double price)
    {
        // Rounding in the wait can leave the money a hair under the price, and the floor at zero
        // keeps that from becoming a debt.
        Money = Math.Max(0, Money - price);
        Purchases++;
    }
}
