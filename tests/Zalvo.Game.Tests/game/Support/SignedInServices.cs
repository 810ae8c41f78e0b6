/*
 * Answers requests inside the call itself: a callback runs before the method returns, with success
 * where it takes a flag and null for its text, so a test needs no extra frame to see the outcome.
 * It keeps no state, so IsSignedIn stays true after SignOut and achievement steps read zero after
 * a report.
 */
using Trevik.Library.Services;

namespace Zalvo.Game.Tests.Support;

/// <summary>Game services that are signed in from the start and answer every request at once.</summary>
internal sealed class SignedInServices : IGameServicesProvider
{
    public bool IsAvailable => true;

    public bool IsSignedIn => true;

    public void SignIn(Action<bool, string?> completed) => completed(true, null);

    public void SignOut(Action<bool, string?> completed) => completed(true, null);

    public void ShowAchievements(Action<string?> closed) => closed(null);

    public void ShowLeaderboard(string leaderboardId, LeaderboardTimeScope scope, Action<string?> closed) => closed(null);

    public void ReportScore(string leaderboardId, long value, Action<bool, string?> completed) => completed(true, null);

    public int GetAchievementSteps(string achievementId) => 0;

    public void ReportAchievementProgress(string achievementId, double percent, Action<bool, string?> completed) => completed(true, null);
}
