using System.Globalization;
using System.Numerics;
using Trevik.Library.L10n;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.Library.Services;

/// <summary>The local game services' own screens: the sign-in question, achievements and the leaderboard.</summary>
public class GameServicesScreens : Component, IGameServicesScreens
{
    public const string SignInTitleTextKey = "gs_sign_in_title";
    public const string SignInQuestionTextKey = "gs_sign_in_text";
    public const string SignInTextKey = "gs_sign_in";
    public const string CancelTextKey = "gs_cancel";
    public const string CloseTextKey = "gs_close";
    public const string AchievementsTitleTextKey = "gs_achievements_title";
    public const string LeaderboardTitleTextKey = "gs_leaderboard_title";
    public const string NoScoreTextKey = "gs_no_score";
    public const string ProgressTextKey = "gs_progress";

    /// <summary>The screen open now, if any (tests press its buttons).</summary>
    public ServiceScreen? Current { get; private set; }

    public void AskSignIn(string playerName, Action<bool> answered)
    {
        var screen = Show(SignInTitleTextKey, new Vector2(900f, 620f));
        ServiceScreen.Label(screen.CardRect, "Question", SignInQuestionTextKey, 52f, ServiceScreen.Ink, args: playerName)
            .RectTransform.Stretch(40f, 140f, 40f, 200f);
        screen.AddButton(CancelTextKey, ServiceScreen.Cancel, new Vector2(-200f, 50f), () => Answer(answered, false));
        screen.AddButton(SignInTextKey, ServiceScreen.Confirm, new Vector2(200f, 50f), () => Answer(answered, true));
    }

    public void ShowAchievements(IReadOnlyList<AchievementProgress> achievements, Action closed)
    {
        var screen = Show(AchievementsTitleTextKey, new Vector2(940f, 1300f));
        var y = -150f;
        foreach (var achievement in achievements)
        {
            var row = Ui.CreateObject(achievement.Id, screen.CardRect);
            row.Place(new Vector2(0.5f, 1f), new Vector2(840f, 90f), new Vector2(0f, y), new Vector2(0.5f, 1f));
            ServiceScreen.Label(row, "Title", achievement.TitleKey, 40f, ServiceScreen.Ink, TextAnchor.MiddleLeft)
                .RectTransform.Stretch(0f, 0f, 200f, 0f);
            var percent = Math.Round(achievement.Percent, MidpointRounding.AwayFromZero);
            ServiceScreen.Label(row, "Progress", ProgressTextKey, 40f,
                    percent >= 100 ? ServiceScreen.Confirm : ServiceScreen.Accent, TextAnchor.MiddleRight, bold: true, args: percent)
                .RectTransform.Stretch(640f, 0f, 0f, 0f);
            y -= 100f;
        }
        screen.AddButton(CloseTextKey, ServiceScreen.Accent, new Vector2(0f, 50f), () => Close(closed));
    }

    public void ShowLeaderboard(string leaderboardId, string playerName, long? bestScore, Action closed)
    {
        var screen = Show(LeaderboardTitleTextKey, new Vector2(900f, 620f));
        var line = Ui.AddLabel(screen.CardRect, "Best", "", 52f, ServiceScreen.Ink, bold: true);
        line.RectTransform.Stretch(40f, 140f, 40f, 200f);
        line.Text = bestScore is { } score
            ? "1. " + playerName + "   " + score.ToString("N0", CultureInfo.CurrentCulture)
            : TextHelper.GetText(NoScoreTextKey);
        screen.AddButton(CloseTextKey, ServiceScreen.Accent, new Vector2(0f, 50f), () => Close(closed));
    }

    private ServiceScreen Show(string titleKey, Vector2 size)
    {
        Current?.Close();
        Current = ServiceScreen.Open(Runtime, "GameServicesScreen", titleKey, size);
        return Current;
    }

    private void Answer(Action<bool> answered, bool agreed) => Close(() => answered(agreed));

    private void Close(Action then)
    {
        Current?.Close();
        Current = null;
        then();
    }
}
