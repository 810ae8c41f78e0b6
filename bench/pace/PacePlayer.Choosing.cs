/*
 * Scores possible purchases in seconds and returns the best one without buying it. Choose puts the
 * tutorial's hires first, then an affordable next location, then compares what Options yields for
 * the owned locations. Gains come from income calculations on hypothetical managers and floors, or
 * on workplaces raised for a moment and put back. Money is spent only when the caller runs the
 * chosen option's Buy, so working out an option must leave the world as it was.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Plot.Locks;

namespace Zalvo.Pace;

/// <summary>What the player buys next: the option with the least wait plus payback, from the managers, upgrades, floors and locations on offer.</summary>
public sealed partial class PacePlayer
{
    /// <summary>
    /// Gain is the rise in income the purchase brings, so Price divided by Gain is a payback time.
    /// Options that skip the scoring carry 0 or infinity there.
    /// </summary>
    private sealed record Option(double Price, double Gain, Action Buy);

    /// <summary>
    /// The purchase with the least wait plus payback. While the next location is on sale, only what
    /// pays back before the location could be bought is worth the money; otherwise the player saves.
    /// </summary>
    private Option? Choose(double income)
    {
        if (TutorialHire() is { } hire)
        {
            return hire;
        }

        Option? best = null;
        var bestScore = double.PositiveInfinity;
        var next = _world.NextLocation;
        var saveFor = double.PositiveInfinity;
        if (next != null && Unlocked(LockType.MAP))
        {
            if (next.LocationPrice <= _world.Money)
            {
                // An affordable location beats every other option, so nothing else is scored.
                return new Option(next.LocationPrice, double.PositiveInfinity, () => BuyLocation(next));
            }

            // Seconds until the location is affordable: a price of 10,000 with 4,000 in hand and
            // an income of 50 gives 120. Without income it is infinite, and the payback limit
            // below then excludes nothing.
            saveFor = income > 0 ? (next.LocationPrice - _world.Money) / income : double.PositiveInfinity;
            // Saving for the location is the choice to beat. With 120 seconds to go, an affordable
            // option costing 1,000 with a gain of 20 scores 50 and wins; one that pays back in 130
            // is dropped.
            best = new Option(next.LocationPrice, 0, () => BuyLocation(next));
            bestScore = saveFor;
        }

        foreach (var option in Options())
        {
            // Written as a negation so that NaN is rejected along with zero and negative gains.
            if (!(option.Gain > 0))
            {
                continue;
            }

            var payback = option.Price / option.Gain;
            if (payback > saveFor)
            {
                continue;
            }

            // No wait if the money is there. Without income an unaffordable option waits forever,
            // and its infinite score cannot pass the strict comparison below.
            var wait = option.Price <= _world.Money ? 0 : income > 0 ? (option.Price - _world.Money) / income : double.PositiveInfinity;
            var score = wait + payback;
            if (score < bestScore)
            {
                bestScore = score;
                best = option;
            }
        }

        return best;
    }

    /// <summary>
    /// Before the second floor the tutorial leads to a manager for the first floor, the elevator and
    /// the delivery, in that order, and waits for the money of each.
    /// </summary>
    private Option? TutorialHire()
    {
        var forest = _world.Locations.Get(LocationType.Forest);
        var floors = PaceWorld.Store.GetRobberyWorkplaces(LocationType.Forest);
        if (floors.Count != 1)
        {
            return null;
        }

        Workplace?[] order = [floors[0], PaceWorld.Store.GetCollectingWorkplace(LocationType.Forest), PaceWorld.Store.GetDeliveringWorkplace(LocationType.Forest)];
        // The pattern passes over missing workplaces as well as managed ones; a ManagerId of 0
        // means no manager.
        var unmanaged = order.FirstOrDefault(w => w is { ManagerId: 0 });
        return unmanaged == null ? null : new Option(PaceWorld.NextManagerPrice(forest), 0, () => _world.Hire(forest, unmanaged));
    }

    /// <summary>
    /// Yields lazily, so each option is worked out while Choose iterates. All gains of one location
    /// are measured against the same income, taken before its first option.
    /// </summary>
    private IEnumerable<Option> Options()
    {
        foreach (var data in _world.Owned)
        {
            var tapping = data.Type == _world.Current;
            var now = _world.LocationIncome(data, tapping, true, null);
            var unmanaged = PaceWorld.Store.GetAllWorkplaces(data.Type).Where(w => w.ManagerId == 0).ToList();
            // A single unmanaged workplace is left to the loop below, which offers the same hire.
            if (unmanaged.Count > 1)
            {
                // The elevator and the delivery only earn more together: a player hires for the whole chain.
                var all = _world.LocationIncome(data, tapping, true, new PaceWorld.Hypothesis(unmanaged, null, false));
                yield return new Option(ManagersPrice(data, unmanaged.Count), all - now, () => unmanaged.ForEach(w => _world.Hire(data, w)));
            }

            foreach (var workplace in PaceWorld.Store.GetAllWorkplaces(data.Type))
            {
                if (workplace.ManagerId == 0)
                {
                    var hired = _world.LocationIncome(data, tapping, true, new PaceWorld.Hypothesis([workplace], null, false));
                    yield return new Option(PaceWorld.NextManagerPrice(data), hired - now, () => _world.Hire(data, workplace));
                }

                foreach (var levels in LevelSteps)
                {
                    yield return UpgradeOption(data, workplace, levels, tapping, now, balanced: false);
                    if (workplace is Robbery)
                    {
                        // Floors are also offered together with the elevator and delivery levels
                        // needed to carry their extra output, since the upgrade alone may gain
                        // nothing.
                        yield return UpgradeOption(data, workplace, levels, tapping, now, balanced: true);
                    }
                }
            }

            if (PaceWorld.CanAddFloor(data))
            {
                var floor = _world.ProspectiveFloor(data);
                var price = PaceWorld.NextFloorPrice(data);
                var bare = new PaceWorld.Hypothesis(null, floor, false);
                yield return new Option(price, _world.LocationIncome(data, tapping, true, bare) - now, () => _world.BuyFloor(data, false));
                var managed = new PaceWorld.Hypothesis(null, floor, true);
                var withManager = price + PaceWorld.NextManagerPrice(data);
                // Balance sizes the elevator and delivery levels as if the managed floor already
                // existed; its gain covers the whole package, so the price must too.
                var (balancePrice, gain, balance) = Balance(data, tapping, managed, now);
                yield return new Option(withManager + balancePrice, gain, () =>
                {
                    // The floor is bought first because the hire needs the workplace that the
                    // purchase returns.
                    var bought = _world.BuyFloor(data, false);
                    _world.Hire(data, bought);
                    balance();
                });
            }
        }
    }

    /// <summary>The price of the next <paramref name="count"/> managers of the location, one after another.</summary>
    private static double ManagersPrice(LocationData data, int count)
    {
        var hires = PaceWorld.RecordOf(data).ManagerPurchasesCount;
        double sum = 0;
        for (var n = 1; n <= count; n++)
        {
            // Each price is truncated before it is added, so 10.7 and 12.9 make 22, not 23. With 3
            // earlier purchases and a count of 2, these are the prices of managers 4 and 5.
            sum += Math.Truncate(GameBalance.GetManagerPrice(data, hires + n));
        }

        return sum;
    }

    /// <summary>
    /// Raises the live workplace, measures the income and takes the raise back before returning.
    /// The price is worked out before the raise, from the current level, and a balanced option
    /// calls Balance during it, so the other two stages are sized for the higher output.
    /// </summary>
    private Option UpgradeOption(LocationData data, Workplace workplace, long levels, bool tapping, double now, bool balanced)
    {
        var setup = PaceWorld.SetupOf(data, workplace);
        var info = GameBalance.GetCalculatedUpgradeInfo(setup, workplace, levels);
        workplace.Level += levels;
        workplace.Capacity += info.CapacityBonus;
        var (balancePrice, gain, balance) = balanced ? Balance(data, tapping, null, now) : (0, _world.LocationIncome(data, tapping, true, null) - now, () => { });
        workplace.Level -= levels;
        workplace.Capacity -= info.CapacityBonus;
        return new Option(info.Price + balancePrice, gain, () =>
        {
            _world.Upgrade(data, workplace, levels);
            balance();
        });
    }

    /// <summary>A floor for diamonds when its money price is more than the diamonds would fetch at the bank.</summary>
    private void BuyForDiamonds()
    {
        foreach (var data in _world.Owned)
        {
            if (!PaceWorld.CanAddFloor(data))
            {
                continue;
            }

            var diamonds = PaceWorld.NextFloorDiamonds(data);
            // Three conditions: enough diamonds, a money price above their worth, and too little
            // money to pay it. At 50 diamonds worth 1,000 each, a floor priced 60,000 is bought
            // with 20,000 in hand, but not with 60,000. One call adds at most one floor per
            // location.
            if (diamonds <= _world.Diamonds && PaceWorld.NextFloorPrice(data) > diamonds * GameBalance.GetDiamondPrice(_world.Locations)
                && PaceWorld.NextFloorPrice(data) > _world.Money)
            {
                _world.BuyFloor(data, true);
                Milestones();
            }
        }
    }

    private void BuyLocation(LocationData data)
    {
        _world.BuyLocation(data);
        _run.Mark(LocationMilestone(data.Type), _play, _clock);
        // Stocked bonuses get another try straight after the purchase, without waiting for a new
        // reward.
        SwitchBonusesOn();
    }
}
