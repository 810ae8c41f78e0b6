namespace Trevik.Library.Services;

/// <summary>
/// What the game asks of a game-services provider: sign-in, achievements and
/// leaderboards. Completions carry success and the provider's error text.
/// </summary>
public interface IGameServicesProvider
{
    bool IsAvailable { get; }

    bool IsSignedIn { get; }

    void SignIn(Action<bool, string?> completed);

    void SignOut(Action<bool, string?> completed);

    /// <summary>Opens the achievements screen; <paramref name="closed"/> gets an error text or none.</summary>
    void ShowAchievements(Action<string?> closed);

    void ShowLeaderboard(string leaderboardId, LeaderboardTimeScope scope, Action<string?> closed);

    void ReportScore(string leaderboardId, long value, Action<bool, string?> completed);

    int GetAchievementSteps(string achievementId);

    void ReportAchievementProgress(string achievementId, double percent, Action<bool, string?> completed);
}
