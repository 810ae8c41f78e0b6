using Trevik.App.Common;

namespace Trevik.App.Chests;

/// <summary>The stored chest counts, one checked long per grade; the key names are part of the save format.</summary>
public static class ChestUtils
{
    public const string CHESTS_COUNT_PREF_PREFIX = "PackUtils_pack_count_";

    public static string CountPref(ChestType type) => CHESTS_COUNT_PREF_PREFIX + type;

    /// <summary>The stored count of the grade; 0 when none was ever stored.</summary>
    public static long GetChestsCount(ChestType type) => ZalvoContext.DataHelper.GetLong(CountPref(type));

    /// <summary>Adds a count that may be negative and returns the new one. Not clamped: openers check the count first.</summary>
    public static long AddChests(ChestType type, long count) => ZalvoContext.DataHelper.AppendLong(CountPref(type), count);
}
