using Trevik.App.Common;

namespace Trevik.App.Ui.Prizes;

/// <summary>The dates of the daily-prize streak: a prize is due on the UTC day after the last collection.</summary>
public static class DailyPrizeUtils
{
    public const string LAST_COLLECT_TIME_PREF = "PrizeUtils_last_collect_time";
    public const string DAYS_IN_ROW_PREF = "PrizeUtils_days_in_row";
    public const long TicksPerDay = 864_000_000_000;

    /// <summary>Restarts the streak after a missed day, and after a clock that went backwards.</summary>
    public static void UpdatePrizeTimes()
    {
        var store = ZalvoContext.DataHelper;
        var now = ZalvoContext.UtcNowTicks;
        var last = store.GetLong(LAST_COLLECT_TIME_PREF);
        if (last == 0 || GetDaysDistance(last, now) > 1)
        {
            store.SetLong(LAST_COLLECT_TIME_PREF, now - TicksPerDay);
            store.SetLong(DAYS_IN_ROW_PREF, 0);
        }
        else if (last > now)
        {
            store.SetLong(LAST_COLLECT_TIME_PREF, now);
            store.SetLong(DAYS_IN_ROW_PREF, 0);
        }
    }

    public static bool HasPrize() =>
        GetDaysDistance(ZalvoContext.DataHelper.GetLong(LAST_COLLECT_TIME_PREF), ZalvoContext.UtcNowTicks) == 1;

    /// <summary>How many UTC days lie between two times, by their day numbers.</summary>
    public static long GetDaysDistance(long fromTicks, long toTicks) => toTicks / TicksPerDay - fromTicks / TicksPerDay;

    /// <summary>The calendar day of today's prize before wrapping: the streak so far plus one.</summary>
    public static long GetPrizeDay() => ZalvoContext.DataHelper.GetLong(DAYS_IN_ROW_PREF) + 1;

    /// <summary>The streak advances only here, when the player takes the prize.</summary>
    public static void OnPrizeCollected()
    {
        var store = ZalvoContext.DataHelper;
        store.SetLong(LAST_COLLECT_TIME_PREF, ZalvoContext.UtcNowTicks);
        store.AppendLong(DAYS_IN_ROW_PREF, 1);
    }

    /// <summary>When the next prize comes: one day after the last collection, in local time.</summary>
    public static DateTime NextPrizeLocalTime() =>
        new DateTime(ZalvoContext.DataHelper.GetLong(LAST_COLLECT_TIME_PREF) + TicksPerDay, DateTimeKind.Utc).ToLocalTime();
}
