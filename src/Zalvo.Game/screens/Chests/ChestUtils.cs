using Trevik.App.Common;

namespace Trevik.App.Chests;

/// <summary>The stored chest counts, one hashed long per grade; the grade names are part of the keys.</summary>
public static class ChestUtils
{
    public const string CHESTS_COUNT_PREF_PREFIX = "PackUtils_pack_count_";

    public static long GetChestsCount(ChestType chestType) =>
        ZalvoContext.DataHelper.GetLong(CHESTS_COUNT_PREF_PREFIX + chestType);

    /// <summary>Adds a possibly negative count and returns the new one.</summary>
    public static long AddChests(ChestType chestType, long count) =>
        ZalvoContext.DataHelper.AppendLong(CHESTS_COUNT_PREF_PREFIX + chestType, count);
}
