namespace Zalvo.Pace;

/// <summary>
/// When the player has the game open: the same day repeats, a long first sitting and shorter
/// visits later, with the night away. The clock starts at 09:00 UTC, so the daily prize of the
/// next day is waiting at the first visit of the morning.
/// </summary>
public sealed class SessionPlan
{
    public const double StartHourUtc = 9;

    /// <summary>A day of visits: hour after 09:00 when the game is opened, minutes it stays open.</summary>
    public static readonly (double StartHour, double Minutes)[] Day =
    [
        (0, 45), (1.5, 20), (4, 15), (8, 15), (12, 15),
    ];

    /// <summary>The visits one after another, for as many days as asked.</summary>
    public static IEnumerable<(double StartSeconds, double EndSeconds)> Sessions(bool continuous)
    {
        if (continuous)
        {
            yield return (0, double.PositiveInfinity);
            yield break;
        }

        for (var day = 0; ; day++)
        {
            foreach (var (hour, minutes) in Day)
            {
                var start = (day * 24 + hour) * 3600;
                yield return (start, start + minutes * 60);
            }
        }
    }
}
