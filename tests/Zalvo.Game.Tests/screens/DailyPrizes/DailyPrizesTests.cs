/*
 * Exercises the daily-prize rules and the calendar that shows them, in a game whose clock starts
 * at a fixed noon and moves under the tests' control. State lives in two stored values, the days
 * in a row and the time of the last collection, which the tests either write directly or change
 * through DailyPrizeUtils. Opening the calendar brings the streak up to date and picks the item
 * that is due. Collecting there only leads on to the prize dialog, and it is collecting in that
 * second dialog that pays and advances the streak.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;
using Trevik.Library;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.DailyPrizes;

/// <summary>The daily-prize streak and calendar on the real first location, with the clock moved by hand.</summary>
public sealed class DailyPrizesTests : IDisposable
{
    private const long Day = DailyPrizeUtils.TicksPerDay;

    // Noon of a UTC day, so an hour either way stays on that day.
    private static readonly long Noon = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc).Ticks;

    private readonly RealGame _game = new(clockTicks: Noon);

    public DailyPrizesTests() => _game.EnterLocation();

    public void Dispose() => _game.Dispose();

    private ZalvoDialogsContainer Catalogue => _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;

    /// <summary>
    /// Reads the stored value each time, so an assertion sees what the game has saved at that
    /// moment.
    /// </summary>
    private long Streak => ZalvoContext.DataHelper.GetLong(DailyPrizeUtils.DAYS_IN_ROW_PREF);

    private long LastCollect => ZalvoContext.DataHelper.GetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF);

    /// <summary>
    /// Shows the calendar and runs two frames before handing it over. The stored streak and
    /// collection time have to be set before this call, as they decide the day shown.
    /// </summary>
    private DailyPrizesDialog OpenCalendar()
    {
        var dialog = (DailyPrizesDialog)Catalogue.ShowDailyPrizesDialog()!;
        _game.Host.Step(2);
        return dialog;
    }

    private void MoveClock(long ticks) => _game.Host.Clock.UtcNowTicks += ticks;

    [Fact]
    public void OnFirstStartAPrizeIsDueAtOnce()
    {
        // Zero stands for a prize never collected. The update turns it into exactly one day ago,
        // which makes a prize due straight away while the streak stays at 0.
        ZalvoContext.DataHelper.SetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF, 0);
        DailyPrizeUtils.UpdatePrizeTimes();

        Assert.Equal(_game.Host.Clock.UtcNowTicks - Day, LastCollect);
        Assert.Equal(0, Streak);
        Assert.True(DailyPrizeUtils.HasPrize());
    }

    [Fact]
    public void ADuePrizeOpensAndPaysOnceAndTheStreakAdvancesOnCollect()
    {
        var calendar = OpenCalendar();
        // The prize day is one ahead of the streak, so a streak of 0 shows day 1.
        Assert.Equal(1, calendar.PrizeDay);
        var item = calendar.ActualItem!;
        Assert.Equal(1, item.Day);
        Assert.True(UiQuery.Find<Button>(calendar, "Collect").Interactable);
        Bundle? heard = null;
        void OnCollected(Bundle b) => heard = b;
        // The local function is converted to a delegate again for removal. Delegates compare by
        // method and target, so the second conversion still matches this registration.
        Messenger.AddListener(MessageKeys.DailyPrizeCollectedKey, (Messenger.BroadcastBundleHandler)OnCollected);
        var money = PlayerState.GetMoneyCount();
        try
        {
            calendar.CollectPrize();
        }
        finally
        {
            Messenger.RemoveListener(MessageKeys.DailyPrizeCollectedKey, (Messenger.BroadcastBundleHandler)OnCollected);
        }
        _game.Host.Step(2);

        Assert.Same(item, heard!.Get<DailyPrizeItem>(MessageKeys.DailyPrizeValue));
        // Passes both when the closed dialog compares equal to null and when it still exists but
        // is no longer visible.
        Assert.False(calendar != null && calendar.Visible);
        var prizeDialog = _game.Runtime.FindObjectOfType<GetPrizeDialog>()!;
        Assert.Same(item, prizeDialog.PrizeItem);
        // Collecting in the calendar has moved on to the prize dialog but has not yet counted the
        // day.
        Assert.Equal(0, Streak);
        prizeDialog.CollectPrize();
        // A repeated collect must not count the day twice, so the streak below is 1 and not 2.
        prizeDialog.CollectPrize();

        Assert.Equal(1, Streak);
        Assert.Equal(_game.Host.Clock.UtcNowTicks, LastCollect);
        Assert.True(PlayerState.GetMoneyCount() > money);
        var paid = PlayerState.GetMoneyCount();
        Assert.False(DailyPrizeUtils.HasPrize());
        _game.Host.StepSeconds(2);

        var again = OpenCalendar();
        Assert.Null(again.ActualItem);
        Assert.False(UiQuery.Find<Button>(again, "Collect").Interactable);
        // With no item due, collecting from the calendar must pay nothing, even when called past
        // its disabled button.
        again.CollectPrize();
        Assert.Equal(paid, PlayerState.GetMoneyCount());
    }

    [Fact]
    public void ThePrizeOfTheNextUtcDayIsDueJustAfterMidnight()
    {
        // Integer division drops the time of day, so adding one and multiplying back gives the
        // next midnight; a minute less is 23:59 UTC.
        var endOfDay = (Noon / Day + 1) * Day - TimeSpan.TicksPerMinute;
        _game.Host.Clock.UtcNowTicks = endOfDay;
        DailyPrizeUtils.OnPrizeCollected();
        Assert.False(DailyPrizeUtils.HasPrize());

        // Moves from 23:59 to 00:01. A prize is due after just two minutes, so what counts is the
        // change of UTC date and not 24 hours passed.
        MoveClock(2 * TimeSpan.TicksPerMinute);

        Assert.True(DailyPrizeUtils.HasPrize());
        Assert.Equal(2, OpenCalendar().PrizeDay);
    }

    [Fact]
    public void AMissedDayRestartsTheStreakWithAPrizeDue()
    {
        DailyPrizeUtils.OnPrizeCollected();
        DailyPrizeUtils.OnPrizeCollected();
        // The last collection was on the 10th and the clock now reads the 12th, so the 11th was
        // missed. The streak of 2 falls back to 0, and the prize due is that of day 1, not day 3.
        MoveClock(2 * Day);

        var calendar = OpenCalendar();

        Assert.Equal(0, Streak);
        Assert.Equal(1, calendar.PrizeDay);
        Assert.NotNull(calendar.ActualItem);
    }

    [Fact]
    public void AClockTurnedBackRestartsTheStreakAndTheNextPrizeComesTomorrow()
    {
        DailyPrizeUtils.OnPrizeCollected();
        // The clock now reads 11:00 while the last collection is stamped 12:00, in the future. The
        // update clears the streak and restamps the collection to now, so no prize can be gained
        // by turning the clock back, and the next is due a day later.
        MoveClock(-TimeSpan.TicksPerHour);

        DailyPrizeUtils.UpdatePrizeTimes();

        Assert.Equal(0, Streak);
        Assert.Equal(_game.Host.Clock.UtcNowTicks, LastCollect);
        Assert.False(DailyPrizeUtils.HasPrize());
        MoveClock(Day);
        Assert.True(DailyPrizeUtils.HasPrize());
    }

    [Fact]
    public void TheCalendarWrapsAndShowsPassedDaysAsTaken()
    {
        // Six days in a row put the seventh up next, and the prize day wraps to 0 there: 6 + 1 is
        // 7, which leaves 0 over seven days.
        ZalvoContext.DataHelper.SetLong(DailyPrizeUtils.DAYS_IN_ROW_PREF, 6);
        ZalvoContext.DataHelper.SetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF, _game.Host.Clock.UtcNowTicks - Day);

        var calendar = OpenCalendar();

        Assert.Equal(0, calendar.PrizeDay);
        Assert.Equal(0, calendar.ActualItem!.Day);
        var cells = Cells(calendar);
        Assert.Equal(calendar.GetItemsCount(), cells.Count);
        var today = cells.Single(c => c.Item == calendar.ActualItem);
        Assert.True(UiQuery.FindObject(today, "Frame").ActiveSelf);
        Assert.All(cells.Where(c => c != today), c => Assert.False(UiQuery.FindObject(c, "Frame").ActiveSelf));
    }

    /// <summary>
    /// The ticks equal the streak: after 3 days the first three cells are ticked and the fourth is
    /// today's. At 6 today is the last cell, which reads 7 although its item's day is 0, and it
    /// stays unticked because its prize has not been taken.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    public void TheLastDayReadsSevenAndOnlyDaysBeforeTodayAreTicked(long streak, int ticked)
    {
        ZalvoContext.DataHelper.SetLong(DailyPrizeUtils.DAYS_IN_ROW_PREF, streak);
        ZalvoContext.DataHelper.SetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF, _game.Host.Clock.UtcNowTicks - Day);

        var calendar = OpenCalendar();

        var cells = Cells(calendar);
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7"], cells.Select(c => UiQuery.Find<UiText>(c, "Day").Text));
        Assert.Equal(ticked, cells.Count(c => UiQuery.FindObject(c, "Tick").ActiveSelf));
        Assert.False(UiQuery.FindObject(cells[^1], "Tick").ActiveSelf);
    }

    [Fact]
    public void ACashDayShowsItsAmountAndTheLastCellSitsUnderTheMiddle()
    {
        var calendar = OpenCalendar();
        _game.Host.Step();
        var cells = Cells(calendar);
        var cash = cells[0];
        var count = UiQuery.Find<UiText>(cash, "Count");
        Assert.True(count.SceneObject.ActiveSelf);
        // The expected text is worked out from the same item and the game's own locations, so it
        // follows changes in the prize data.
        Assert.Equal(LargeNumber.ToString(PrizeGrant.MoneyAmount(cash.Item!, Trevik.Scenes.GameData.Of(_game.Runtime).Locations)),
            count.Text);
        float Middle(DailyPrizeListItemView cell)
        {
            var rect = ((RectTransform)cell.Transform).GetScreenRect();
            return rect.X + rect.Width / 2f;
        }
        // The last cell is centred under the second one, to within one unit.
        Assert.Equal(Middle(cells[1]), Middle(cells[^1]), 1f);
    }

    [Fact]
    public void ClosingThePrizeDialogWithoutCollectingKeepsTheStreak()
    {
        OpenCalendar().CollectPrize();
        _game.Host.Step(2);

        // Hiding the prize dialog is not collecting: the day is not counted and the same prize
        // remains due.
        Catalogue.HideDialog(_game.Runtime.FindObjectOfType<GetPrizeDialog>()!);
        _game.Host.Step();

        Assert.Equal(0, Streak);
        Assert.True(DailyPrizeUtils.HasPrize());
    }

    // The calendar's day cells as drawn, first day first.
    private static List<DailyPrizeListItemView> Cells(DailyPrizesDialog calendar) =>
        calendar.SceneObject.GetComponentsInChildren<DailyPrizeListItemView>();
}
