/*
 * Turns finished runs into plain text with invariant-culture numbers, keeping no state between
 * calls. The main report walks milestone names in display order, looks each one up in every run
 * and reduces the results to a median, then does the same with each money source's share. A
 * second, shorter report sets simulated times beside real ones. Both pass missing values on as
 * null, which the median counts as never reached and the cell formatter prints as a dash.
 */
using System.Globalization;
using System.Text;
using Trevik.App.Gameplay.Model.Locations;

namespace Zalvo.Pace;

/// <summary>The median of many runs, milestone by milestone, as a plain table.</summary>
public static class PaceSummary
{
    /// <summary>
    /// The runs argument must be at least 1 and no smaller than the number of non-null values,
    /// because the difference becomes the padding length.
    /// </summary>
    public static double? Median(IEnumerable<double?> values, int runs)
    {
        var reached = values.Where(v => v.HasValue).Select(v => v!.Value).OrderBy(v => v).ToList();
        // A milestone that half the players never reach has no median.
        if (reached.Count * 2 < runs)
        {
            return null;
        }

        // Unreached runs sort last as infinity, so they pull the median up instead of dropping
        // out. With 5 runs and times 10, 12, 20 the result is 20, not 12. With 4 runs and only two
        // times, the middle pair includes infinity, so the result is infinite and Cell prints a
        // dash.
        var all = reached.Concat(Enumerable.Repeat(double.PositiveInfinity, runs - reached.Count)).ToList();
        var middle = all.Count / 2;
        return all.Count % 2 == 1 ? all[middle] : (all[middle - 1] + all[middle]) / 2;
    }

    public static string Format(IReadOnlyList<PaceRun> runs, IEnumerable<LocationData> locations)
    {
        var text = new StringBuilder();
        var culture = CultureInfo.InvariantCulture;
        text.AppendLine(culture, $"median of {runs.Count} runs (play: minutes with the game open; clock: hours since the first start)");
        text.AppendLine(culture, $"{"milestone",-24}{"play min",10}{"clock h",10}{"reached",9}");
        foreach (var milestone in Milestones(locations))
        {
            // The cast to a nullable keeps an unreached milestone as null; a plain default of 0
            // would count as an instant success. Play and clock medians are taken separately, so
            // one row may combine different runs.
            var play = Median(runs.Select(r => r.Reached.TryGetValue(milestone, out var at) ? at.PlayMinutes : (double?)null), runs.Count);
            var clock = Median(runs.Select(r => r.Reached.TryGetValue(milestone, out var at) ? at.ClockHours : (double?)null), runs.Count);
            var reached = runs.Count(r => r.Has(milestone));
            text.AppendLine(culture, $"{milestone,-24}{Cell(play),10}{Cell(clock),10}{reached + "/" + runs.Count,9}");
        }

        text.AppendLine(culture, $"{"share of money",-24}{"to 2nd loc",12}{"whole run",12}");
        foreach (var source in PaceRun.Sources)
        {
            // Shares are computed within each run before the median, so a rich run weighs no more
            // than a poor one and the column need not add up to 100 %.
            var before = Median(runs.Select(r => (double?)Share(r.EarnedBeforeSecondLocation, source)), runs.Count);
            var whole = Median(runs.Select(r => (double?)Share(r.Earned, source)), runs.Count);
            text.AppendLine(culture, $"{source,-24}{Percent(before),12}{Percent(whole),12}");
        }

        // Skips by position while Milestones leaves out Forest by type, so the two agree only if
        // Forest comes first.
        foreach (var data in locations.Skip(1))
        {
            var each = runs.Select(r => Cell(r.PlayMinutesTo(PacePlayer.LocationMilestone(data.Type))));
            text.AppendLine(culture, $"{PacePlayer.LocationMilestone(data.Type)} in each run (play min): {string.Join(" ", each)}");
        }

        text.AppendLine(culture, $"played {Cell(Median(runs.Select(r => (double?)r.PlayMinutes), runs.Count))} min over {Cell(Median(runs.Select(r => (double?)r.ClockHours), runs.Count))} h");
        return text.ToString();
    }

    /// <summary>Minutes of play to the second location in one sitting: the simulator's and the real scene's, seed by seed.</summary>
    public static string FormatRealCheck(IReadOnlyList<double?> simulated, IReadOnlyList<double?> real)
    {
        var text = new StringBuilder();
        var culture = CultureInfo.InvariantCulture;
        text.AppendLine(culture, $"second location in one sitting, {real.Count} seeds (play min)");
        text.AppendLine(culture, $"{"",-12}{"median",10}  each");
        text.AppendLine(culture, $"{"simulator",-12}{Cell(Median(simulated, simulated.Count)),10}  {string.Join(" ", simulated.Select(Cell))}");
        text.AppendLine(culture, $"{"real scene",-12}{Cell(Median(real, real.Count)),10}  {string.Join(" ", real.Select(Cell))}");
        return text.ToString();
    }

    private static IEnumerable<string> Milestones(IEnumerable<LocationData> locations)
    {
        foreach (var data in locations)
        {
            if (data.Type != LocationType.Forest)
            {
                yield return PacePlayer.LocationMilestone(data.Type);
            }

            for (var n = 1; n <= data.MaxRobberyCount; n++)
            {
                yield return PacePlayer.FloorsMilestone(data.Type, n);
            }

            if (data.Type == LocationType.Forest)
            {
                foreach (var unlock in PacePlayer.UnlockMilestones)
                {
                    yield return unlock;
                }
            }
        }
    }

    private static double Share(Dictionary<string, double> earned, string source)
    {
        var total = earned.Values.Sum();
        // A run that earned nothing gives 0 instead of NaN from 0 / 0.
        return total > 0 ? earned[source] / total : 0;
    }

    private static string Cell(double? value) => value is { } v && double.IsFinite(v) ? v.ToString("0.0", CultureInfo.InvariantCulture) : "-";

    private static string Percent(double? value) => value is { } v ? (v * 100).ToString("0.0", CultureInfo.InvariantCulture) + " %" : "-";
}
