/*
 * Steps a whole game on a controlled clock to check what changes on entering a location: services
 * switched on, frame rate, and the timing of rate prompts. Prompts are counted by CountingSource,
 * which CountRatePrompts puts into the location's dialog container, so EnterLocation has to run
 * before it.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Dialogs;
using Zalvo.Engine.Scenes;
using Trevik.App.Ui.Dialogs;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Game.Startup;

public sealed class GameControllerTests
{
    /// <summary>
    /// Falls on day 5 of the month, the number the first prompt is expected to store under
    /// TIME_RATE_APP.
    /// </summary>
    private static readonly long Fifth = new DateTime(2026, 3, 5, 12, 0, 0, DateTimeKind.Utc).Ticks;

    [Fact]
    public void TheGameServicesWaitSwitchedOffUntilTheLocationAndThenStayOn()
    {
        using var game = new RealGame();
        Assert.False(ZalvoContext.GameController.Enabled);
        Assert.False(ZalvoContext.IncomeHelper.Enabled);

        game.EnterLocation();

        Assert.True(ZalvoContext.IncomeHelper.Enabled);
        Assert.True(ZalvoContext.DailySurpriseController.Enabled);
        Assert.True(ZalvoContext.GameController.Enabled);
        Assert.True(ZalvoContext.TaskController.Enabled);
        Assert.Equal(60, game.Runtime.Time.TargetFrameRate);
        Assert.True(game.Runtime.Device.KeepScreenOn);
    }

    [Fact]
    public void TheFirstRatePromptComesTwentySecondsAfterTheLastQualifyingPurchase()
    {
        using var game = new RealGame(clockTicks: Fifth);
        game.EnterLocation();
        var rates = CountRatePrompts(game);
        var controller = ZalvoContext.GameController;

        controller.CheckWhetherNeedToShowRateAppDialog();
        game.Host.StepSeconds(15);
        // The second call starts the wait again. After 30 seconds in all only 15 have passed since
        // this call, so nothing shows; 6 more make 21 and the prompt appears.
        controller.CheckWhetherNeedToShowRateAppDialog();
        game.Host.StepSeconds(15);
        Assert.Equal(0, rates.Count);

        game.Host.StepSeconds(6);
        Assert.Equal(1, rates.Count);
        Assert.Equal(5, ZalvoContext.DataHelper.GetLong(GameController.TIME_RATE_APP));
    }

    /// <summary>
    /// The stored day is 5. Day 5 gives no prompt although the month differs from the first test's,
    /// day 6 gives one, and day 6 with the rated flag set gives none.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false)]
    [InlineData(6, 0, true)]
    [InlineData(6, 1, false)]
    public void LaterPromptsComeOnAnotherDayOfTheMonthUntilThePlayerRated(int day, long rated, bool shown)
    {
        using var game = new RealGame(clockTicks: new DateTime(2026, 4, day, 9, 0, 0, DateTimeKind.Utc).Ticks);
        game.EnterLocation();
        var store = ZalvoContext.DataHelper;
        // Puts the store in the state a first prompt leaves behind, so the check goes by day and
        // shows its prompt without a wait.
        store.SetLong(GameController.SHOWN_FIRST_TIME_RATE_APP, 1);
        store.SetLong(GameController.TIME_RATE_APP, 5);
        store.SetLong(GameController.RATE_APP_SHOWN, rated);
        var rates = CountRatePrompts(game);

        ZalvoContext.GameController.CheckWhetherNeedToShowRateAppDialog();

        Assert.Equal(shown ? 1 : 0, rates.Count);
    }

    [Fact]
    public void APerformanceSettingOfOneGivesThirtyFramesFromTheLocationOn()
    {
        using var game = new RealGame();
        game.Runtime.Prefs.SetInt(GameController.PERFORMANCE_PREF, 1);
        game.Host.StepSeconds(0.5f);
        // The setting is already 1 here but the rate is still 60; it takes effect on entering the
        // location.
        Assert.Equal(60, game.Runtime.Time.TargetFrameRate);

        game.EnterLocation();

        Assert.Equal(30, game.Runtime.Time.TargetFrameRate);
    }

    /// <summary>Hands the location's catalogue a source that counts the rate prompts it builds.</summary>
    private static CountingSource CountRatePrompts(RealGame game)
    {
        var source = new CountingSource();
        game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.DialogSource = source;
        return source;
    }

    private sealed class CountingSource : DialogSource
    {
        public int Count { get; private set; }

        public override Template GetRateGameDialogPrefab()
        {
            // Counts the request and still returns the real template, so the dialog is built as
            // usual.
            Count++;
            return base.GetRateGameDialogPrefab();
        }
    }
}
