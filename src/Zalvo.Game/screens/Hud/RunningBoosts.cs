using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.View.Workplaces;

namespace Trevik.App.Ui.Hud;

/// <summary>
/// Which boosts run in the location now, as a value compared every frame: the income figure is
/// worked out again only when it changes, since boosts and bonuses start and end on their own clocks.
/// </summary>
public readonly record struct RunningBoosts(bool SpeedUp, bool Capacity, int LocationBonus, int WorkplaceBonuses, int WorkplaceBonusIds)
{
    public static RunningBoosts Of(LocationController? location, BonusesController? bonuses)
    {
        var ids = 0;
        var active = bonuses?.ActiveBonuses;
        var count = active?.Count ?? 0;
        for (var i = 0; i < count; i++)
        {
            ids = unchecked(ids * 31 + active![i].Id);
        }
        return new RunningBoosts(location?.SpeedUpActive == true, location?.CapacityBoostActive == true, bonuses?.LocationBonus?.Id ?? 0, count, ids);
    }
}
