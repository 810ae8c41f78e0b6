using Trevik.App.Common;

namespace Trevik.App.Plot.Locks;

/// <summary>The stored unlock flags of the feature locks and the money at which a lock opens by itself.</summary>
public static class LockUtils
{
    public const string UNLOCK_PREF_PREFIX = "LockUtils_unlocked_";
    public const double FirstUpgradeUnlockPrice = 50;

    public static bool IsUnlocked(LockType lockType) => ZalvoContext.DataHelper.GetLong(UNLOCK_PREF_PREFIX + lockType) > 0;

    /// <summary>Stores the flag only; whoever opens a lock in play announces it.</summary>
    public static void SetUnlocked(LockType lockType, bool unlocked) =>
        ZalvoContext.DataHelper.SetLong(UNLOCK_PREF_PREFIX + lockType, unlocked ? 1 : 0);

    /// <summary>The money that opens the lock; 0 for locks that money does not open.</summary>
    public static double GetUnlockPrice(LockType lockType)
    {
        if (lockType == LockType.NONE || !Enum.IsDefined(lockType))
        {
            throw new ArgumentOutOfRangeException(nameof(lockType), lockType, null);
        }

        return lockType == LockType.FIRST_UPGRADE ? FirstUpgradeUnlockPrice : 0;
    }
}
