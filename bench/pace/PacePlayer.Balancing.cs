using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;

namespace Zalvo.Pace;

/// <summary>How many elevator and delivery levels carry what the floors bring in, so a new floor is priced with them.</summary>
public sealed partial class PacePlayer
{
    /// <summary>
    /// More floors earn nothing while the elevator or the delivery cannot carry them: a player raises
    /// those two with them. Gives the price of the elevator and delivery levels that carry what the
    /// floors (as they would be) bring in, the gain of the whole step and how to buy those levels.
    /// </summary>
    private (double Price, double Gain, Action Buy) Balance(LocationData data, bool tapping, PaceWorld.Hypothesis? extra, double now)
    {
        var robbery = _world.Stages(data, tapping, true, extra).Robbery;
        var plan = new List<(Workplace Workplace, long Levels)>();
        double price = 0;
        foreach (var workplace in new Workplace?[] { PaceWorld.Store.GetCollectingWorkplace(data.Type), PaceWorld.Store.GetDeliveringWorkplace(data.Type) })
        {
            if (workplace == null)
            {
                continue;
            }

            var levels = LevelsToCarry(data, workplace, tapping, extra, robbery);
            if (levels > 0)
            {
                var info = GameBalance.GetCalculatedUpgradeInfo(PaceWorld.SetupOf(data, workplace), workplace, levels);
                price += info.Price;
                workplace.Level += levels;
                workplace.Capacity += info.CapacityBonus;
                plan.Add((workplace, levels));
            }
        }

        var gain = _world.LocationIncome(data, tapping, true, extra) - now;
        foreach (var (workplace, levels) in plan)
        {
            workplace.Level -= levels;
            GameBalance.InitializeWorkplace(PaceWorld.SetupOf(data, workplace), workplace);
        }

        return (price, gain, () =>
        {
            foreach (var (workplace, levels) in plan)
            {
                _world.Upgrade(data, workplace, levels);
            }
        });
    }

    /// <summary>The fewest levels (up to a few hundred) after which the workplace's stage carries <paramref name="target"/>.</summary>
    private long LevelsToCarry(LocationData data, Workplace workplace, bool tapping, PaceWorld.Hypothesis? extra, double target)
    {
        double Stage() => workplace is Collecting ? _world.Stages(data, tapping, true, extra).Collecting : _world.Stages(data, tapping, true, extra).Delivering;
        if (Stage() >= target)
        {
            return 0;
        }

        var setup = PaceWorld.SetupOf(data, workplace);
        var level = workplace.Level;
        var capacity = workplace.Capacity;
        long low = 0, high = 400;
        while (low < high)
        {
            var middle = (low + high) / 2;
            workplace.Level = level + middle;
            workplace.Capacity = GameBalance.GetLevelCapacity(setup, workplace, level + middle);
            if (Stage() >= target) high = middle;
            else low = middle + 1;
        }

        workplace.Level = level;
        workplace.Capacity = capacity;
        return low;
    }
}
