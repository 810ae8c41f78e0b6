namespace Trevik.Library.Services;

/// <summary>Provider screens that answer at once, for a game built without its screen layer.</summary>
public sealed class AutoAnswerServicesScreens : IGameServicesScreens
{
    public void AskSignIn(string playerName, Action<bool> answered) => answered(true);

    public void ShowAchievements(IReadOnlyList<AchievementProgress> achievements, Action closed) => closed();

    public void ShowLeaderboard(string leaderboardId, string playerName, long? bestScore, Action closed) => closed();
}
