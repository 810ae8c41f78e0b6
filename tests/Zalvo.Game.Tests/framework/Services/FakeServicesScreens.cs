/*
 * Stands in for the sign-in, achievement and leaderboard screens, noting what was shown and
 * answering without a player. Sign-in is answered at once with AgreeToSignIn, or held until
 * AnswerSignIn when DeferSignIn is set; the other screens report themselves closed before they
 * return.
 */
using Trevik.Library.Services;

namespace Zalvo.Game.Tests.Framework.Services;

/// <summary>Answers the provider's screens as a scripted player would.</summary>
public sealed class FakeServicesScreens : IGameServicesScreens
{
    public bool AgreeToSignIn { get; set; } = true;

    public int SignInPrompts { get; private set; }

    public List<string> Opened { get; } = [];

    public IReadOnlyList<AchievementProgress> LastAchievements { get; private set; } = [];

    public long? LastBestScore { get; private set; }

    /// <summary>When set, the sign-in prompt stays open until <see cref="AnswerSignIn"/>.</summary>
    public bool DeferSignIn { get; set; }

    private Action<bool>? _pendingAnswer;

    public void AskSignIn(string playerName, Action<bool> answered)
    {
        // Counted before the choice below, so a prompt left open counts too.
        SignInPrompts++;
        if (DeferSignIn)
        {
            _pendingAnswer = answered;
            return;
        }
        answered(AgreeToSignIn);
    }

    public void AnswerSignIn(bool agree)
    {
        // Answering with no prompt open is a mistake in the test and throws.
        var answer = _pendingAnswer ?? throw new InvalidOperationException("no sign-in prompt is open");
        // Cleared before the callback runs, so a prompt opened from within the callback is kept.
        _pendingAnswer = null;
        answer(agree);
    }

    public void ShowAchievements(IReadOnlyList<AchievementProgress> achievements, Action closed)
    {
        Opened.Add("achievements");
        LastAchievements = achievements;
        closed();
    }

    public void ShowLeaderboard(string leaderboardId, string playerName, long? bestScore, Action closed)
    {
        Opened.Add("leaderboard:" + leaderboardId);
        LastBestScore = bestScore;
        closed();
    }
}
