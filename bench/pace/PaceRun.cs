namespace Zalvo.Pace;

/// <summary>What one simulated player reached and when, and where the money came from.</summary>
public sealed class PaceRun
{
    public const string Floors = "floors";
    public const string Offline = "floors, offline";
    public const string SideRewards = "side rewards";
    public const string Boosts = "boosts";

    public static readonly string[] Sources = [Floors, Offline, SideRewards, Boosts];

    /// <summary>Each milestone's first time: minutes of play and hours on the clock since the first start.</summary>
    public Dictionary<string, (double PlayMinutes, double ClockHours)> Reached { get; } = [];

    /// <summary>Money earned by source over the whole run.</summary>
    public Dictionary<string, double> Earned { get; } = Sources.ToDictionary(s => s, _ => 0.0);

    /// <summary>Money earned by source until the second location was bought.</summary>
    public Dictionary<string, double> EarnedBeforeSecondLocation { get; } = Sources.ToDictionary(s => s, _ => 0.0);

    public double PlayMinutes { get; set; }

    public double ClockHours { get; set; }

    public bool Has(string milestone) => Reached.ContainsKey(milestone);

    public double? PlayMinutesTo(string milestone) => Reached.TryGetValue(milestone, out var at) ? at.PlayMinutes : null;

    public void Mark(string milestone, double playSeconds, double clockSeconds)
    {
        if (!Reached.ContainsKey(milestone))
        {
            Reached[milestone] = (playSeconds / 60, clockSeconds / 3600);
        }
    }

    public void Earn(string source, double amount, bool beforeSecondLocation)
    {
        if (!(amount > 0) || !double.IsFinite(amount))
        {
            return;
        }

        Earned[source] += amount;
        if (beforeSecondLocation)
        {
            EarnedBeforeSecondLocation[source] += amount;
        }
    }
}
