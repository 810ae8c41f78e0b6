/*
 * Compares the UTC day saved under a surprise's own key with today's to tell whether it is due;
 * collecting saves the current time, which closes that surprise alone until the day number grows.
 */
using Trevik.App.Common;

namespace Trevik.App.PremShop;

/// <summary>When each daily surprise was last collected, as UTC ticks (0 = never); a surprise is due once per UTC day.</summary>
public static class DailySurpriseUtils
{
    public const string LAST_REGULAR_SURPRISE_TIME = "DailySurpriseUtils_last_regular_surprise_time";
    public const string LAST_SPECIAL_SURPRISE_TIME = "DailySurpriseUtils_last_special_surprise_time";

    public const long TicksPerDay = 864000000000L;

    /// <summary>
    /// A clock set back before the saved day gives a negative distance, so nothing is due.
    /// </summary>
    public static bool HasSurprise(string prefName) =>
        GetDaysDistance(ZalvoContext.UtcNowTicks, ZalvoContext.DataHelper.GetLong(prefName)) > 0;

    public static bool HasRegularSurprise() => HasSurprise(LAST_REGULAR_SURPRISE_TIME);

    public static bool HasSpecialSurprise() => HasSurprise(LAST_SPECIAL_SURPRISE_TIME);

    public static void OnSurpriseCollected(string prefName) => ZalvoContext.DataHelper.SetLong(prefName, ZalvoContext.UtcNowTicks);

    public static void OnRegularSurpriseCollected() => OnSurpriseCollected(LAST_REGULAR_SURPRISE_TIME);

    public static void OnSpecialSurpriseCollected() => OnSurpriseCollected(LAST_SPECIAL_SURPRISE_TIME);

    /// <summary>
    /// Each time is cut to a whole day before subtracting, so midnights count, not hours: 2 ×
    /// TicksPerDay against one tick earlier gives 2 - 1 = 1.
    /// </summary>
    public static long GetDaysDistance(long time1, long time2) => time1 / TicksPerDay - time2 / TicksPerDay;
}
