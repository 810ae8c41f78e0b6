using Trevik.App.Common;
using Trevik.Library.Data;

namespace Trevik.App.Plot.Locks;

/// <summary>The stored unlock flags of the feature locks and the money at which a lock opens by itself.</summary>
public static class LockUtils
{
    public const string UNLOCK_PREF_PREFIX = "LockUtils_unlocked_";
    public const double FirstUpgradeUnlockPrice = 50;

    private static readonly EnumKeys<LockType> Keys = new(UNLOCK_PREF_PREFIX);

    public static bool IsUnlocked(LockType lockType) => ZalvoContext.DataHelper.GetLong(Keys[lockType]) > 0;

    /// <summary>Stores the flag only; whoever opens a lock in play announces it.</summary>
    public static void SetUnlocked(LockType lockType, bool unlocked) =>
        ZalvoContext.DataHelper.SetLong(Keys[lockType], unlocked ? 1 : 0);

    /// <summary>The money that opens the lock; 0 for locks that money does not open.</summary>
    public static double GetUnlockPrice(LockType lockType)
    {
        if (lockType == LockType.NONE || !Enum.IsDefined(lockType))
        {
            throw new ArgumentOutOfRangeException(nameof(lockType), lockType, null);
        }

        return lockType == LockType.FIRST_UPGRADE ? FirstUpgradeUnlockPrice : 0;
    }

    public const string FloorLevelMessageKey = "Locks_requirement_floor_level";
    public const string FloorBoughtMessageKey = "Locks_requirement_floor_bought";

    /// <summary>
    /// What opens a lock in the first city: a floor bought (level 1) or brought to a level; none for
    /// locks that open otherwise. Mirrors the rules of <see cref="LockController"/>, which a test keeps in step.
    /// </summary>
    public static (long Floor, long Level)? Requirement(LockType lockType) => lockType switch
    {
        LockType.SPEED_UP => (1, 10),
        LockType.DAILY_TASKS => (2, 10),
        LockType.MAP => (3, 1),
        LockType.UNDERWATER_GAME => (3, 1),
        LockType.CHESTS => (4, 1),
        LockType.ESCAPE_GAME => (5, 10),
        LockType.BANK => (6, 1),
        LockType.RUNNER_GAME => (6, 10),
        LockType.WANTED_PERSONS => (7, 10),
        LockType.FISHING_GAME => (8, 10),
        _ => null,
    };

    /// <summary>The locked message that names the requirement, or none when the lock has no floor requirement.</summary>
    public static (string Key, object?[] Args)? RequirementMessage(LockType lockType) => Requirement(lockType) switch
    {
        ({ } floor, 1) => (FloorBoughtMessageKey, [floor]),
        ({ } floor, { } level) => (FloorLevelMessageKey, [floor, level]),
        null => null,
    };
}
