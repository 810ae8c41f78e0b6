/*
 * Moves bonuses from the reward stock to running ones and ends them by the simulated clock. A
 * running bonus is an entry in _activeBonuses with its location, its workplace (null for a
 * location bonus) and its end time, while the world holds the ratio used for income. Both must
 * change together: switching on sets the ratio and adds the entry, expiry sets the ratio back to 1
 * and removes it.
 */
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;

namespace Zalvo.Pace;

/// <summary>The bonuses the player switches on as they come, and their end.</summary>
public sealed partial class PacePlayer
{
    /// <summary>Location bonuses go on the location in view one at a time; workplace bonuses where they raise the income most.</summary>
    private void SwitchBonusesOn()
    {
        var data = _world.Locations.Get(_world.Current);
        for (var i = 0; i < _rewards.Stock.Count; i++)
        {
            var bonus = _rewards.Stock[i];
            // Capacity and speed merge into one factor: 2 times the capacity at 1.5 times the
            // speed counts as 3.
            var ratio = bonus.CapacityRatio * (double)bonus.SpeedRatio;
            if (bonus.PlaceType == BonusPlaceType.Location)
            {
                // The game asks before a location bonus takes off the workplace bonuses running: the player waits.
                if (_world.HasLocationBonus(data.Type) || _activeBonuses.Any(b => b.Location == data.Type))
                {
                    continue;
                }

                _world.SetLocationBonus(data.Type, ratio);
                _world.PlaceBonus(bonus, data.Type, null);
                _activeBonuses.Add((data.Type, null, _clock + bonus.DurationSeconds));
            }
            else
            {
                var target = BestWorkplaceFor(data, ratio);
                if (target == null)
                {
                    // No free workplace would raise the income, so the bonus stays in stock for a
                    // later call.
                    continue;
                }

                _world.SetWorkplaceBonus(target, ratio);
                _world.PlaceBonus(bonus, data.Type, target);
                _activeBonuses.Add((data.Type, target, _clock + bonus.DurationSeconds));
            }

            // Stepping back after the removal keeps the loop from skipping the bonus that moves
            // into this slot.
            _rewards.Stock.RemoveAt(i--);
        }
    }

    /// <summary>
    /// Tries the ratio on each workplace without a bonus and compares the location's income.
    /// Resetting to 1 after a trial is correct only because workplaces with a running bonus are
    /// skipped. Null means no trial beat the present income.
    /// </summary>
    private Workplace? BestWorkplaceFor(LocationData data, double ratio)
    {
        Workplace? best = null;
        var bestIncome = _world.LocationIncome(data, true, true, null);
        foreach (var workplace in PaceWorld.Store.GetAllWorkplaces(data.Type))
        {
            if (_world.HasWorkplaceBonus(workplace))
            {
                continue;
            }

            _world.SetWorkplaceBonus(workplace, ratio);
            var income = _world.LocationIncome(data, true, true, null);
            _world.SetWorkplaceBonus(workplace, 1);
            if (income > bestIncome)
            {
                bestIncome = income;
                best = workplace;
            }
        }

        return best;
    }

    private void ExpireBonuses()
    {
        for (var i = 0; i < _activeBonuses.Count; i++)
        {
            var (location, workplace, endSeconds) = _activeBonuses[i];
            // A bonus ending at 120 still runs at 119 and is over at exactly 120.
            if (endSeconds > _clock)
            {
                continue;
            }

            if (workplace == null) _world.SetLocationBonus(location, 1);
            else _world.SetWorkplaceBonus(workplace, 1);
            _activeBonuses.RemoveAt(i--);
        }
    }
}
