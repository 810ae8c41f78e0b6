namespace Trevik.Library.Services;

/// <summary>The provider's own screens, drawn by the game in the local stand-in.</summary>
public interface IGameServicesScreens
{
    /// <summary>Asks the player to sign in as <paramref name="playerName"/>; the answer says whether they agreed.</summary>
    void AskSignIn(string playerName, Action<bool> answered);

    void ShowAchievements(IReadOnlyList<AchievementProgress> achievements, Action closed);

    void ShowLeaderboard(string leaderboardId, string playerName, long? bestScore, Action closed);
}
