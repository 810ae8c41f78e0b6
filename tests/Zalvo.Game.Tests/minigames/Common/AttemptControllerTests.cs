/*
 * Checks how the mini-games count three attempts a day, what their start panel shows, and how a
 * video offer starts a game once the attempts are used up. A MiniGameStage supplies the running
 * game, the dialogs, a game controller that counts starts, and ads whose availability and reward
 * the test controls. Press taps the play button, which either uses an attempt and starts the game
 * or opens the offer. Day and count are stored under keys that end in the game's type, and the
 * tests read them back through the DataHelper.
 */
using static Trevik.App.Gameplay.AttemptController;
using Trevik.App.Common;
using Trevik.App.Gameplay;
using Trevik.App.MiniGames.Fishing;
using Trevik.Library.Common;
using Trevik.Library.View;
using Zalvo.Game.Tests.MiniGames.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.MiniGames.Common;

/// <summary>Daily attempts of the mini-games and the start rule, on a start panel of a running game.</summary>
public sealed class AttemptControllerTests : IDisposable
{
    private readonly MiniGameStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private AttemptController Counter(MiniGameStartPanel panel) => panel.GetComponent<AttemptController>()!;

    private string Label(MiniGameStartPanel panel) => MiniGameScreen.Attempts(panel).Text;

    private void Press(MiniGameStartPanel panel) => _stage.Dialogs.Tap(MiniGameScreen.PlayButton(panel));

    [Fact]
    public void AFirstDayReadsX3AndThreePressesCountDownToBlankEachStartingTheGame()
    {
        var panel = _stage.StartPanel<StartPanelController>(MiniGameType.RUNNER);
        Assert.Equal("x3", Label(panel));
        var stored = ZalvoContext.DataHelper.GetLong("AttemptController_miniGame_time_RUNNER");
        // Whole-number division turns both tick values into day numbers, so the stored time need
        // not match the clock to the tick.
        Assert.Equal(MiniGameStage.Noon / TicksPerDay, stored / TicksPerDay);

        var shown = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            Press(panel);
            shown.Add(Label(panel));
        }

        // The third press uses the last attempt and still starts the game; the label goes blank
        // rather than to x0, and no offer appears yet.
        Assert.Equal(["x2", "x1", ""], shown);
        Assert.Equal(3, _stage.GameController.Starts);
        Assert.Equal(3, ZalvoContext.DataHelper.GetLong("AttemptController_miniGame_attempts_RUNNER"));
        Assert.Null(_stage.Offer);
    }

    [Theory]
    [InlineData(0, 23, 59, 59, 1, 0, 0, 1, 3)]   // one second past midnight is a new day
    [InlineData(0, 9, 0, 0, 0, 23, 59, 59, 1)]   // later the same day keeps the count
    [InlineData(1, 9, 0, 0, 0, 9, 0, 0, 1)]      // a clock set back to yesterday keeps it too
    public void TheCountStartsAfreshOnlyWhenTheUtcDayNumberGrows(
        int playDay, int playH, int playM, int playS, int nextDay, int nextH, int nextM, int nextS, long leftAfter)
    {
        // Two presses leave 3 - 2 = 1. The day number has to be higher than the stored one to
        // bring back 3, so an equal or lower one keeps the 1.
        var play = new DateTime(2026, 3, 10 + playDay, playH, playM, playS, DateTimeKind.Utc).Ticks;
        _stage.Game.Host.Clock.UtcNowTicks = play;
        var panel = _stage.StartPanel<StartPanelController>(MiniGameType.RUNNER);
        Press(panel);
        Press(panel);

        _stage.Game.Host.Clock.UtcNowTicks = new DateTime(2026, 3, 10 + nextDay, nextH, nextM, nextS, DateTimeKind.Utc).Ticks;
        // Hiding and showing the panel makes it look at the changed clock again, as a player
        // returning to it would.
        panel.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(true);
        Assert.Equal(leftAfter, Counter(panel).GetAttemptsLeft());
    }

    [Fact]
    public void EachGameCountsUnderItsOwnKeys()
    {
        var runner = _stage.StartPanel<StartPanelController>(MiniGameType.RUNNER);
        Press(runner);
        Press(runner);
        // The runner's panel is hidden before the fishing panel opens, and its two used attempts
        // must not lower the x2 shown there.
        runner.SceneObject.SetActive(false);
        var fishing = _stage.StartPanel<FishingStartPanelController>(MiniGameType.FISHING);
        Press(fishing);
        Assert.Equal(2, ZalvoContext.DataHelper.GetLong("AttemptController_miniGame_attempts_RUNNER"));
        Assert.Equal(1, ZalvoContext.DataHelper.GetLong("AttemptController_miniGame_attempts_FISHING"));
        Assert.Equal("x2", Label(fishing));
    }

    [Fact]
    public void AMaximumBelowTheAttemptsUsedCountsAsNoneLeft()
    {
        var panel = _stage.StartPanel<StartPanelController>(MiniGameType.RUNNER);
        Press(panel);
        Press(panel);
        // Lowers the maximum under the 2 attempts already used: 1 - 2 = -1. The count is not
        // raised to 0, so the view has to treat negative values like none left.
        Counter(panel)._maxAttempts = 1;
        Counter(panel).UpdateView();
        Assert.Equal(-1, Counter(panel).GetAttemptsLeft());
        Assert.Equal("", Label(panel));
    }

    [Theory]
    [InlineData(typeof(StartPanelController), MiniGameType.RUNNER, "runner_attempt", "Runner attempt")]
    [InlineData(typeof(UnderWaterStartScreen), MiniGameType.UNDERWATER, "underwater_attempt", "Underwater attempt")]
    [InlineData(typeof(FishingStartPanelController), MiniGameType.FISHING, "fishing_attempt", "Fishing attempt")]
    public void WithNoneLeftTheVideoOfferOfTheGameStartsItWithoutUsingAnAttemptAndOnlyThenIsReported(
        Type panelType, MiniGameType type, string messageKey, string place)
    {
        // StartPanel takes the panel class as a type argument, which must be known when compiling,
        // so the Type from the test data is mapped to a call here.
        var panel = panelType == typeof(StartPanelController) ? _stage.StartPanel<StartPanelController>(type)
            : panelType == typeof(UnderWaterStartScreen) ? _stage.StartPanel<UnderWaterStartScreen>(type)
            : (MiniGameStartPanel)_stage.StartPanel<FishingStartPanelController>(type);
        // Uses up the day's attempts; the next press then opens the offer instead of starting the
        // game.
        for (var i = 0; i < 3; i++)
        {
            Press(panel);
        }

        Assert.Empty(VideoEvents(place));
        Press(panel);
        var offer = Assert.IsType<Trevik.Library.Dialogs.ThreeButtonDialog>(_stage.Offer);
        Assert.Equal(Context.LocaleHelper.GetText(messageKey), UiQuery.Find<LocalizedText>(offer, "Message").ShownText);
        Assert.Equal(Context.LocaleHelper.GetText(AttemptController.OfferTitleKey), UiQuery.Find<LocalizedText>(offer, "Title").ShownText);
        Assert.False(string.IsNullOrWhiteSpace(UiQuery.Find<LocalizedText>(offer, "Title").ShownText));
        Assert.Equal(3, _stage.GameController.Starts);

        // Accepting shows the video, but neither the start nor the report may happen until the
        // reward arrives.
        offer.OnPositiveClicked();
        Assert.Equal(1, _stage.Ads.VideosShown);
        Assert.Equal(3, _stage.GameController.Starts);
        Assert.Empty(VideoEvents(place));

        _stage.Ads.Reward();
        _stage.Game.Host.Step(2);
        Assert.Equal(4, _stage.GameController.Starts);
        Assert.Single(VideoEvents(place));
        // Four starts now stand against three counted attempts, because the rewarded start leaves
        // the stored count alone.
        Assert.Equal(3, ZalvoContext.DataHelper.GetLong(Counter(panel).AttemptsKey));
    }

    [Fact]
    public void WithNoneLeftTheButtonsAndVideoIconsFollowTheVideoAvailability()
    {
        var panel = _stage.StartPanel<StartPanelController>(MiniGameType.RUNNER);
        var icon = MiniGameScreen.Video(panel);
        // While attempts remain the game starts without a video, so the icon stays hidden until
        // the third press.
        Assert.False(icon.SceneObject.ActiveSelf);
        for (var i = 0; i < 3; i++)
        {
            Press(panel);
        }

        Assert.True(icon.SceneObject.ActiveSelf);
        Assert.True(MiniGameScreen.PlayButton(panel).Interactable);
        Assert.Equal(Zalvo.Engine.Graphics.Color.White, icon.Color);

        // The flag is set before the change is announced, and two steps pass before the panel is
        // read; button and icon must then agree on the disabled colour.
        _stage.Ads.VideoAvailable = false;
        _stage.Ads.ChangeAvailability(false);
        _stage.Game.Host.Step(2);
        Assert.False(MiniGameScreen.PlayButton(panel).Interactable);
        Assert.Equal(MiniGameScreen.PlayButton(panel).DisabledColor, icon.Color);

        _stage.Ads.VideoAvailable = true;
        _stage.Ads.ChangeAvailability(true);
        _stage.Game.Host.Step(2);
        Assert.True(MiniGameScreen.PlayButton(panel).Interactable);
        Assert.Equal(Zalvo.Engine.Graphics.Color.White, icon.Color);
    }

    [Fact]
    public void AVideoThatBecameUnavailableAfterTheOfferOpenedStartsNothing()
    {
        var panel = _stage.StartPanel<StartPanelController>(MiniGameType.RUNNER);
        // Three presses use the attempts and the fourth opens the offer.
        for (var i = 0; i < 4; i++)
        {
            Press(panel);
        }

        // The flag drops without an announcement, so the open offer is not told and accepting it
        // has to find out that no video can be shown.
        _stage.Ads.VideoAvailable = false;
        _stage.Offer!.OnPositiveClicked();
        _stage.Game.Host.StepSeconds(2);
        Assert.Equal(0, _stage.Ads.VideosShown);
        Assert.Equal(3, _stage.GameController.Starts);
    }

    private List<string> VideoEvents(string place)
    {
        // The log may not exist before a first event, which counts as no events. The place is
        // matched with its quotes, so a longer name containing it does not count.
        var path = Path.Combine(_stage.Game.Host.Runtime.SaveFolder, AnalyticsLog.FileName);
        return File.Exists(path)
            ? File.ReadAllLines(path).Where(l => l.Contains("ADS_VIDEO_SHOWN") && l.Contains("\"" + place + "\"")).ToList()
            : [];
    }
}
