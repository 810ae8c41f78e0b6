using Trevik.App.Gameplay.Model.Workplaces.Upgrades;

namespace Trevik.App.Gameplay.Model.Workplaces.Upgrades;

/// <summary>
/// Milestone levels of each workplace kind. The key-0 entry stands for the start of the track,
/// so a new workplace has already "reached" it.
/// </summary>
public static class SpecialUpgradesContainer
{
    public static readonly IReadOnlyDictionary<long, SpecialUpgrade> ROBBERY_DATA = Build(
        (0, 1, 0, 2), (10, 10, 0, 2), (50, 50, 0, 2), (100, 100, 0, 2), (200, 200, 0, 2), (400, 400, 0, 2),
        (600, 600, 0, 2), (800, 800, 0, 2), (1000, 1000, 0, 2), (1200, 1200, 0, 2), (1400, 1400, 0, 2), (1600, 1600, 0, 2));

    public static readonly IReadOnlyDictionary<long, SpecialUpgrade> COLLECTING_DATA = Build(
        (0, 1, 0, 1), (20, 20, 0, 2), (80, 80, 0, 2), (300, 300, 0, 2), (500, 500, 0, 2));

    public static readonly IReadOnlyDictionary<long, SpecialUpgrade> DELIVERING_DATA = Build(
        (0, 1, 0, 1), (20, 20, 0, 2), (100, 100, 0, 2), (300, 300, 0, 2), (500, 500, 0, 2));

    /// <summary>The milestones of the workplace's kind.</summary>
    public static IReadOnlyDictionary<long, SpecialUpgrade> GetData(Workplace? workplace) => workplace switch
    {
        Robbery => ROBBERY_DATA,
        Collecting => COLLECTING_DATA,
        Delivering => DELIVERING_DATA,
        _ => throw new ArgumentException($"No milestones for workplace kind {workplace?.GetType().Name ?? "none"}.", nameof(workplace)),
    };

    /// <summary>Milestones whose key lies in [startNumber, endNumber], in key order.</summary>
    public static IEnumerable<SpecialUpgrade> Get(Workplace workplace, long startNumber, long endNumber)
    {
        var data = GetData(workplace);
        return data.Where(pair => pair.Key >= startNumber && pair.Key <= endNumber).Select(pair => pair.Value).ToList();
    }

    /// <summary>The milestone under exactly this key, or nothing.</summary>
    public static SpecialUpgrade? Get(Workplace workplace, long number) =>
        GetData(workplace).TryGetValue(number, out var upgrade) ? upgrade : null;

    /// <summary>The last milestone reached: the largest key not above the level.</summary>
    public static SpecialUpgrade? GetPrevWithDiamonds(Workplace workplace)
    {
        SpecialUpgrade? found = null;
        foreach (var pair in GetData(workplace))
        {
            if (pair.Key <= workplace.Level)
            {
                found = pair.Value;
            }
        }

        return found;
    }

    /// <summary>The next milestone: the smallest key above the level, or nothing past the last one.</summary>
    public static SpecialUpgrade? GetNext(Workplace workplace)
    {
        foreach (var pair in GetData(workplace))
        {
            if (pair.Key > workplace.Level)
            {
                return pair.Value;
            }
        }

        return null;
    }

    /// <summary>Workers added by the milestones whose key lies in [startNumber, endNumber].</summary>
    internal static long SumWorkersCountBonus(Workplace workplace, long startNumber, long endNumber)
    {
        long sum = 0;
        foreach (var upgrade in (Dictionary<long, SpecialUpgrade>)GetData(workplace))
        {
            if (upgrade.Key >= startNumber && upgrade.Key <= endNumber)
            {
                sum += upgrade.Value.WorkersCountBonus;
            }
        }

        return sum;
    }

    private static Dictionary<long, SpecialUpgrade> Build(params (long Key, long Level, long Workers, long Diamonds)[] entries)
    {
        var map = new Dictionary<long, SpecialUpgrade>(entries.Length);
        foreach (var (key, level, workers, diamonds) in entries)
        {
            map.Add(key, new SpecialUpgrade(level, workers, diamonds));
        }

        return map;
    }
}
