using Trevik.App.Common;

namespace Trevik.App.Plot.Locks;

/// <summary>The stored unlock flags of the feature locks.</summary>
public static class LockUtils
{
    public const string UNLOCK_PREF_PREFIX = "LockUtils_unlocked_";

    public static bool IsUnlocked(LockType lockType) => ZalvoContext.DataHelper.GetLong(UNLOCK_PREF_PREFIX + lockType) > 0;
}
