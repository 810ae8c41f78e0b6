using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.Library.Collections;

namespace Trevik.App.Ui.Bonuses;

/// <summary>Owned bonuses counted by kind, the strongest kind first.</summary>
public static class BonusGroups
{
    /// <summary>
    /// A bonus joins the first group of the same duration, ratios and place; the groups are then
    /// ordered by descending income ratio, and equal ones keep the order of their first bonus.
    /// </summary>
    public static List<MutableTuple<Bonus, long>> Group(IEnumerable<Bonus> bonuses)
    {
        var groups = new List<MutableTuple<Bonus, long>>();
        foreach (var bonus in bonuses)
        {
            var group = groups.Find(g => SameKind(g.Item1, bonus));
            if (group != null)
            {
                group.Item2++;
            }
            else
            {
                groups.Add(new MutableTuple<Bonus, long>(bonus, 1));
            }
        }

        // OrderByDescending is stable, which keeps equal kinds in their stored order.
        return groups.OrderByDescending(g => g.Item1.CapacityRatio * g.Item1.SpeedRatio).ToList();
    }

    private static bool SameKind(Bonus a, Bonus b) =>
        a.Duration == b.Duration && a.CapacityRatio == b.CapacityRatio && a.SpeedRatio == b.SpeedRatio && a.PlaceType == b.PlaceType;
}
