namespace Trevik.Library.Services;

/// <summary>The local stand-in provider's saved state: who is signed in and what they reached.</summary>
public sealed class LocalPlayerProfile
{
    public bool SignedIn { get; set; }

    public string PlayerName { get; set; } = "Boss";

    /// <summary>Achievement id to progress in percent (0 to 100).</summary>
    public Dictionary<string, double> Achievements { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Leaderboard id to the best score reported.</summary>
    public Dictionary<string, long> BestScores { get; set; } = new(StringComparer.Ordinal);
}
