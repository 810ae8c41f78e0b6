using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Plot.Locks;

namespace Zalvo.Pace;

/// <summary>The floors, locations and unlocks the run marks when it first reaches them.</summary>
public sealed partial class PacePlayer
{
    private void Milestones()
    {
        // The player who sees the map open goes to look at it; coming back starts the city again.
        if (!_mapSeen && Unlocked(LockType.MAP))
        {
            _mapSeen = true;
            Arrive();
        }

        foreach (var data in _world.Owned)
        {
            var count = PaceWorld.Store.GetRobberyWorkplaces(data.Type).Count;
            for (var n = 1; n <= count; n++)
            {
                _run.Mark(FloorsMilestone(data.Type, n), _play, _clock);
            }
        }

        foreach (var (name, type) in Unlocks)
        {
            if (Unlocked(type))
            {
                _run.Mark(name, _play, _clock);
            }
        }
    }

    /// <summary>A lock opens when its floor of the first city is bought and brought to its level.</summary>
    private static bool Unlocked(LockType type)
    {
        if (LockUtils.Requirement(type) is not var (floor, level))
        {
            return true;
        }

        var robbery = PaceWorld.Store.GetRobberyWorkplace(LocationType.Forest, floor);
        return robbery != null && robbery.Level >= level;
    }
}
