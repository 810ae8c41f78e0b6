/*
 * Plays out a return to the game after two hours away and checks the income offer that greets the
 * player. ReturnAfterTwoHours runs one game on a temporary folder, ends it, and starts a second on
 * the same folder with a later clock, so the offer comes from what the first one saved. The tests
 * then tap the buttons, drive the fake ad service or close the offer, and compare the money and
 * the stored pause duration. The duration wording is checked separately by calling DurationText
 * with plain time spans.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.L10n;
using Trevik.Library.View;
using Zalvo.Engine.Timing;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Ads;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Dialogs;

/// <summary>The offline-income offer as the player sees and taps it, on the real catalogue and template.</summary>
public class GetPassiveIncomeDialogTests : IDisposable
{
    /// <summary>
    /// Both games take their time from this one value, so the gap between them is fixed and not
    /// tied to the machine's clock.
    /// </summary>
    private static readonly long Start = new ManualSystemClock().UtcNowTicks;
    private static readonly TimeSpan TwoHours = TimeSpan.FromHours(2);

    /// <summary>
    /// Outlives the first game so that the second can read what it saved.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly FakeAdService _ads = new(new OtherThread());
    /// <summary>
    /// Stays null until ReturnAfterTwoHours starts the second game, which is why Dispose allows for
    /// null.
    /// </summary>
    private RealGame? _game;

    public void Dispose()
    {
        // The game goes before the folder it was started on, so the folder is not removed under a
        // running game.
        _game?.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void TheOfferShowsTheTimeAwayAndTheAmountAndCollectPaysItAndCloses()
    {
        var (dialogs, offer) = ReturnAfterTwoHours();

        Assert.True(dialogs.OnScreen(TextHelper.GetText("GetPassiveIncomeDialog_title")!));
        // The clocks are exactly two hours apart, so the text is formatted with 2 hours and 0
        // minutes.
        Assert.True(dialogs.OnScreen(string.Format(TextHelper.GetText(GetPassiveIncomeDialog.DurationFormatHhMm)!, 2, 0)));
        Assert.True(dialogs.OnScreen(LargeNumber.ToString(offer.MoneyCount)));
        Assert.True(dialogs.OnScreen(LargeNumber.ToString(offer.MoneyCount * 2)));
        dialogs.Tap(UiQuery.Find<Button>(offer, "Collect"));

        Assert.Equal(offer.MoneyCount, PlayerState.GetMoneyCount(), 6);
        Assert.Equal([1, 0], dialogs.Counts);
        // Collecting clears the stored time away, so the same two hours cannot be offered again.
        Assert.Equal(0, _game!.Store.GetLong(IncomeHelper.PAUSE_DURATION_PREF));
    }

    [Fact]
    public void CollectX2PlaysAVideoAndPaysDoubleOnceItHasPaidOut()
    {
        var (dialogs, offer) = ReturnAfterTwoHours();
        dialogs.Tap(UiQuery.Find<Button>(offer, "CollectX2"));
        Assert.Equal(1, _ads.VideosShown);
        // Starting the video neither closes the offer nor pays; both wait for the reward.
        Assert.True(offer.Visible);
        Assert.Equal(0, PlayerState.GetMoneyCount());

        _ads.Reward();
        // One frame runs after the reward before the doubled amount and the closed dialog are
        // checked.
        _game!.Host.Step();

        Assert.Equal(2 * offer.MoneyCount, PlayerState.GetMoneyCount(), 6);
        Assert.Equal([1, 0], dialogs.Counts);
    }

    [Fact]
    public void WithoutAVideoThePlayerIsToldAndTheOfferStaysForTheSingleAmount()
    {
        // Set before the games are started, so the second one never has a video to offer.
        _ads.VideoAvailable = false;
        var (dialogs, offer) = ReturnAfterTwoHours();
        dialogs.Tap(UiQuery.Find<Button>(offer, "CollectX2"));

        // Which of the two texts depends on whether the machine has a network.
        var toast = dialogs.Catalogue.CurrentToast!.SceneObject.GetComponentInChildren<LocalizedText>()!;
        Assert.Contains(toast.ShownText, new[] { TextHelper.GetText("load_video_error"), TextHelper.GetText("no_internet_error") });
        Assert.True(offer.Visible);
        // The failed attempt at doubling must not use up the offer: the single amount can still be
        // collected.
        dialogs.Tap(UiQuery.Find<Button>(offer, "Collect"));
        Assert.Equal(offer.MoneyCount, PlayerState.GetMoneyCount(), 6);
    }

    [Fact]
    public void ClosingTheOfferWithoutCollectingKeepsTheTimeForTheNextOffer()
    {
        var (dialogs, offer) = ReturnAfterTwoHours();
        dialogs.TapOutside();
        Assert.False(offer.Visible);
        Assert.Equal(0, PlayerState.GetMoneyCount());
        // The time away remains stored, because closing paid nothing for it.
        Assert.Equal(offer.Duration, _game!.Store.GetLong(IncomeHelper.PAUSE_DURATION_PREF));

        _game.Host.Pause();
        // Five more minutes pass while the game is paused. They must be added to the time kept, so
        // the next offer covers at least 2 hours and 5 minutes instead of starting again from 5
        // minutes.
        _game.Host.Clock.Advance(TimeSpan.FromMinutes(5));
        _game.Host.Resume();
        _game.Host.Step();
        var next = dialogs.Open<GetPassiveIncomeDialog>()!;
        Assert.True(next.Duration >= offer.Duration + TimeSpan.FromMinutes(5).Ticks);
    }

    /// <summary>
    /// The wording changes at exactly 3600 and 86400 seconds, and the smaller units are cut off,
    /// not rounded: 23:59:59 reads 23 and 59, and 3 days, 4 hours, 5 minutes and 6 seconds reads 3,
    /// 4 and 5. Days are a long and the rest are ints; a boxed long does not equal a boxed int,
    /// hence the L on the day values.
    /// </summary>
    [Theory]
    [InlineData(0, GetPassiveIncomeDialog.DurationFormatMmSs, new object[] { 0, 0 })]
    [InlineData(59 * 60 + 59, GetPassiveIncomeDialog.DurationFormatMmSs, new object[] { 59, 59 })]
    [InlineData(3600, GetPassiveIncomeDialog.DurationFormatHhMm, new object[] { 1, 0 })]
    [InlineData(23 * 3600 + 59 * 60 + 59, GetPassiveIncomeDialog.DurationFormatHhMm, new object[] { 23, 59 })]
    [InlineData(86400, GetPassiveIncomeDialog.DurationFormatDdHhMm, new object[] { 1L, 0, 0 })]
    [InlineData(3 * 86400 + 4 * 3600 + 5 * 60 + 6, GetPassiveIncomeDialog.DurationFormatDdHhMm, new object[] { 3L, 4, 5 })]
    public void TheTimeAwayReadsInMinutesHoursOrDays(long seconds, string key, object[] args)
    {
        var (shownKey, shownArgs) = GetPassiveIncomeDialog.DurationText(TimeSpan.FromSeconds(seconds).Ticks);
        Assert.Equal(key, shownKey);
        Assert.Equal(args, shownArgs);
    }

    /// <summary>A game with a managed Forest left two hours ago, started again with the catalogue in its scene.</summary>
    private (GameDialogs Dialogs, GetPassiveIncomeDialog Offer) ReturnAfterTwoHours()
    {
        using (var first = RealGame.ContextOnly(_folder, Start, incomeHelperOn: true))
        {
            // The first game needs a location that earns while the player is away, or there would
            // be nothing to offer.
            LocationBuilder.Build(LocationType.Forest, floors: 2);
            first.Host.Step();
            // Puts the clock back after the frame, so the first game is left at exactly Start and
            // the time away is a full two hours.
            first.Host.Clock.UtcNowTicks = Start;
        }

        // Starts only after the using block has disposed the first game, on the same folder. Just
        // this one gets the ad service and the content folder, since the offer and its buttons are
        // used here.
        _game = RealGame.ContextOnly(_folder, Start + TwoHours.Ticks, incomeHelperOn: true, ads: _ads, contentFolder: ContentPaths.ContentFolder);
        var dialogs = _game.Dialogs;
        _game.Host.Step();
        // Expects the offer to have opened within the single frame above; if it has not, the
        // caller receives null and fails at its first use.
        return (dialogs, dialogs.Open<GetPassiveIncomeDialog>()!);
    }
}
