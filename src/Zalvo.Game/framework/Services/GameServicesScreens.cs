/*
 * Builds the sign-in question, the achievements list and the leaderboard as ServiceScreen cards.
 * The public methods only describe the content and pass it to Show, which holds the one open
 * screen in Current. Buttons and the back key both end in Close, directly or through Answer, and
 * the caller's callback runs there once the screen is gone.
 */
using System.Globalization;
using Trevik.Library.L10n;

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

    private static readonly LabelStyle Message = new(52f, ServiceScreen.Ink);
    /// <summary>
    /// Static fields are set in textual order, so Message has to stay above the styles copied from
    /// it, and Progress above Done.
    /// </summary>
    private static readonly LabelStyle Best = Message with { Bold = true };
    private static readonly LabelStyle RowTitle = new(40f, ServiceScreen.Ink) { Alignment = TextAnchor.MiddleLeft };
    private static readonly LabelStyle Progress = new(40f, ServiceScreen.Accent) { Bold = true, Alignment = TextAnchor.MiddleRight };
    private static readonly LabelStyle Done = Progress with { Color = ServiceScreen.Confirm };

    /// <summary>The screen open now, if any (tests press its buttons).</summary>
    public ServiceScreen? Current { get; private set; }

    /// <summary>
    /// The back key gives the same answer as the cancel button, false, so the caller hears a
    /// refusal and is not left waiting.
    /// </summary>
    public void AskSignIn(string playerName, Action<bool> answered) =>
        Show(SignInTitleTextKey, new Vector2(900f, 620f), () => Answer(answered, false),
            ServiceScreen.Text("Question", SignInQuestionTextKey, Message, Anchor.Fill(40f, 140f, 40f, 200f), null, playerName),
            ServiceScreen.Button(CancelTextKey, ServiceScreen.Cancel, new Vector2(-200f, 50f), () => Answer(answered, false)),
            ServiceScreen.Button(SignInTextKey, ServiceScreen.Confirm, new Vector2(200f, 50f), () => Answer(answered, true)));

    /// <summary>
    /// Rows are 90 high and start 100 apart: the first lies 150 down, the second 250, the third
    /// 350.
    /// </summary>
    public void ShowAchievements(IReadOnlyList<AchievementProgress> achievements, Action closed) =>
        Show(AchievementsTitleTextKey, new Vector2(940f, 1300f), () => Close(closed),
        [
            .. achievements.Select((achievement, i) => AchievementRow(achievement, 150f + i * 100f)),
            ServiceScreen.Button(CloseTextKey, ServiceScreen.Accent, new Vector2(0f, 50f), () => Close(closed)),
        ]);

    /// <summary>
    /// A null score shows the no-score text, while a score of 0 is still printed as a score. With
    /// US English settings, 12345 for Boss reads "1. Boss   12,345".
    /// </summary>
    public void ShowLeaderboard(string leaderboardId, string playerName, long? bestScore, Action closed) =>
        Show(LeaderboardTitleTextKey, new Vector2(900f, 620f), () => Close(closed),
            new Label
            {
                Name = "Best", Style = Best, At = Anchor.Fill(40f, 140f, 40f, 200f),
                Text = bestScore is { } score
                    ? "1. " + playerName + "   " + score.ToString("N0", CultureInfo.CurrentCulture)
                    : TextHelper.GetText(NoScoreTextKey),
            },
            ServiceScreen.Button(CloseTextKey, ServiceScreen.Accent, new Vector2(0f, 50f), () => Close(closed)));

    private static Box AchievementRow(AchievementProgress achievement, float down)
    {
        // Halves round up, so 2.5 shows as 3. The style is chosen from the rounded number too:
        // 99.5 shows as 100 in the Done style.
        var percent = Math.Round(achievement.Percent, MidpointRounding.AwayFromZero);
        return new Box
        {
            Name = achievement.Id, At = Anchor.Top(new Vector2(840f, 90f), down),
            Children =
            {
                ServiceScreen.Text("Title", achievement.TitleKey, RowTitle, Anchor.Fill(0f, 0f, 200f, 0f)),
                ServiceScreen.Text("Progress", ProgressTextKey, percent >= 100 ? Done : Progress, Anchor.Fill(640f, 0f, 0f, 0f), null, percent),
            },
        };
    }

    private void Show(string titleKey, Vector2 size, Action back, params Node[] content)
    {
        Current?.Close();
        Current = ServiceScreen.Open(Runtime, "GameServicesScreen", titleKey, size, back, content);
    }

    private void Answer(Action<bool> answered, bool agreed) => Close(() => answered(agreed));

    private void Close(Action then)
    {
        // The screen is closed and forgotten before the callback runs, because the callback may
        // open the next one, as when sign-in leads on to the achievements. In the other order,
        // that new screen would be the one closed here.
        Current?.Close();
        Current = null;
        then();
    }
}
