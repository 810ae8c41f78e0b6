/*
 * Turns a duration in ticks into a text key with its arguments; Show puts the result of Format on
 * a label. Minutes are the largest unit, so two hours come out as 120 minutes.
 */
using Trevik.Library.View;

namespace Trevik.App.View;

/// <summary>A bonus duration as the bonus pictures write it: minutes, and the seconds only when there are any.</summary>
public static class BonusDurationText
{
    public const string MinutesSecondsKey = "BonusesDialog_bonus_duration_format_mm_ss";
    public const string MinutesKey = "BonusesDialog_bonus_duration_format_mm";

    private const long TicksPerMinute = 600_000_000;
    private const long TicksPerSecond = 10_000_000;

    public static (string Key, object[] Args) Format(long durationTicks)
    {
        var minutes = durationTicks / TicksPerMinute;
        // The rest of a second is dropped: 900,000,000 ticks give 1 minute and 30 seconds, while
        // 605,000,000 leave 0 seconds and take the minutes-only key.
        var seconds = durationTicks % TicksPerMinute / TicksPerSecond;
        return seconds != 0 ? (MinutesSecondsKey, [minutes, seconds]) : (MinutesKey, [minutes]);
    }

    public static void Show(LocalizedText? text, long durationTicks)
    {
        if (text == null)
        {
            return;
        }

        var (key, args) = Format(durationTicks);
        text.SetText(key, args);
    }
}
