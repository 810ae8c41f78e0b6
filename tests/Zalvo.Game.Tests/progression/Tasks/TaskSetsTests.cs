/*
 * Checks when TaskUtils draws, keeps and renews the stored daily, weekly and lasting tasks.
 * Switching the service on draws the sets into the store; the tests then move the clock, delete a
 * task or complete one, call RefreshTasks for a span and compare ids. New ids mean a redrawn set,
 * equal ids a kept one. Daily and weekly sets are replaced whole, while the lasting set grows by
 * the next task of a chain.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Tasks;
using Zalvo.Game.Tests.Support;
using Task = Trevik.App.Tasks.Task;

namespace Zalvo.Game.Tests.Progression.Tasks;

/// <summary>Drawing and renewing the daily, weekly and lasting sets.</summary>
public class TaskSetsTests : TaskFixture
{
    [Fact]
    public void AFreshSaveDrawsFiveDailyFiveWeeklyAndTheFirstTaskOfEveryChain()
    {
        // Three sets are drawn, and three change broadcasts are counted.
        Assert.Equal(3, SwitchOn());
        var stored = Stored();
        // Five daily, five weekly and 21 lasting tasks make 31, and the ids show that they were
        // stored in that order.
        Assert.Equal(Enumerable.Range(1, 31), stored.Select(t => t.Id));
        Assert.All(stored.Take(5), t => Assert.Equal(TaskTimeSpan.DAY, TasksContainer.Get(t).TimeSpan));
        Assert.All(stored.Skip(5).Take(5), t => Assert.Equal(TaskTimeSpan.WEEK, TasksContainer.Get(t).TimeSpan));
        // Five distinct types among five tasks means a set never repeats a kind.
        Assert.Equal(5, stored.Take(5).Select(t => TasksContainer.Get(t).Type).Distinct().Count());
        Assert.Equal(5, stored.Skip(5).Take(5).Select(t => TasksContainer.Get(t).Type).Distinct().Count());
        var firsts = TasksContainer.GroupedEternalTasks.OrderBy(c => c.Key).Select(c => c.Value[0].Number);
        Assert.Equal(firsts, stored.Skip(10).Select(t => t.SetupNumber));
        Assert.All(stored, t => Assert.False(t.Completed || t.Taken || t.Value != 0));
        // What is saved is the whole number of days since tick zero, not a time, so noon and any
        // other hour of the day give the same record.
        Assert.Equal(SundayNoon.Ticks / TaskUtils.DayTicks, Game.Store.GetLong(TaskUtils.TIME_SPAN_NUMBER_PREF_PREFIX + "DAY"));
    }

    [Fact]
    public void ARefreshOnTheSameDayChangesNothingAndAMissingRecordRedrawsTheSet()
    {
        SwitchOn();
        var before = Stored(TaskTimeSpan.DAY).Select(t => (t.Id, t.SetupNumber)).ToList();
        using (var changed = new BroadcastRecorder(MessageKeys.TasksChangedKey))
        {
            // Noon plus 11 hours is 23:00, still the same UTC day.
            Game.Host.Clock.Advance(TimeSpan.FromHours(11));
            TaskUtils.RefreshTasks(TaskTimeSpan.DAY, Controller.BonusesSetup);
            Assert.Empty(changed.Bundles);
        }

        Assert.Equal(before, Stored(TaskTimeSpan.DAY).Select(t => (t.Id, t.SetupNumber)));

        TaskUtils.SetAllPrizesTaken(TaskTimeSpan.DAY, true);
        // With one of its five tasks gone the set no longer counts as whole, so the refresh
        // replaces the four others too, although the day has not changed.
        Game.Store.Delete(Stored(TaskTimeSpan.DAY)[2]);
        TaskUtils.RefreshTasks(TaskTimeSpan.DAY, Controller.BonusesSetup);
        var after = Stored(TaskTimeSpan.DAY);
        Assert.Equal(5, after.Count);
        // The first draw used ids 1 to 31, so higher ids prove new tasks. The all-prizes mark set
        // above must fall with the old set.
        Assert.All(after, t => Assert.True(t.Id > 31));
        Assert.False(TaskUtils.IsAllPrizesTaken(TaskTimeSpan.DAY));
    }

    [Fact]
    public void AWeeklySetDrawnOnSundayIsRenewedFromMondayMidnight()
    {
        SwitchOn();
        var sunday = Stored(TaskTimeSpan.WEEK).Select(t => t.Id).ToList();
        // The last second of Sunday still belongs to the week of the drawing; weeks turn at Monday
        // 00:00 UTC, one second later.
        Game.Host.Clock.UtcNowTicks = new DateTime(2026, 3, 15, 23, 59, 59, DateTimeKind.Utc).Ticks;
        TaskUtils.RefreshTasks(TaskTimeSpan.WEEK, Controller.BonusesSetup);
        Assert.Equal(sunday, Stored(TaskTimeSpan.WEEK).Select(t => t.Id));

        var monday = new DateTime(2026, 3, 16, 0, 0, 0, DateTimeKind.Utc);
        Game.Host.Clock.UtcNowTicks = monday.Ticks;
        // Checked before the refresh, which draws a new set for the new week.
        Assert.False(TaskUtils.IsWeekTasksValid());
        TaskUtils.RefreshTasks(TaskTimeSpan.WEEK, Controller.BonusesSetup);
        Assert.DoesNotContain(Stored(TaskTimeSpan.WEEK), t => sunday.Contains(t.Id));
        Assert.Equal(monday.Ticks, TaskUtils.GetTimeSpanStartTime(TaskTimeSpan.WEEK));
    }

    [Fact]
    public void AChainsNextTaskComesAtTheNextRefreshAfterCompletion()
    {
        SwitchOn();
        var chest = Stored(TaskTimeSpan.ETERNAL).Single(t => t.SetupNumber == 147);
        for (var i = 0; i < 5; i++)
        {
            Trevik.Library.Messenger.Broadcast(MessageKeys.ChestOpenedKey);
        }

        Assert.True(chest.Completed);
        // Completing a task does not bring its successor by itself; that takes the refresh below.
        Assert.DoesNotContain(Stored(), t => t.SetupNumber == 132);
        TaskUtils.RefreshTasks(TaskTimeSpan.ETERNAL, Controller.BonusesSetup);
        Assert.Single(Stored(), t => t.SetupNumber == 132);
        // A repeated refresh must not add the successor a second time.
        TaskUtils.RefreshTasks(TaskTimeSpan.ETERNAL, Controller.BonusesSetup);
        Assert.Single(Stored(), t => t.SetupNumber == 132);
    }

    [Fact]
    public void AStoredTaskOfAnUnknownRowIsLoggedOnceAndLeftAlone()
    {
        // Row 115 is one of the gaps in the table. The task is stored before the service starts,
        // so both the draw and the loading meet it.
        var stray = new Task { SetupNumber = 115, Value = 3 };
        Game.Store.Set(stray);
        Assert.Equal(3, SwitchOn());
        TaskUtils.RefreshTasks(TaskTimeSpan.ETERNAL, Controller.BonusesSetup);
        // The 31 drawn tasks plus the stray one, which stays in the store but is kept out of the
        // controller's list.
        Assert.Equal(32, Stored().Count);
        Assert.Same(stray, Game.Store.Get<Task>(stray.Id));
        Assert.DoesNotContain(stray, Controller.Tasks);
        Assert.Single(Log.Lines, l => l.Text.Contains("no task row 115"));
        // The unknown row must not stop events from reaching the valid tasks.
        Trevik.Library.Messenger.Broadcast(MessageKeys.ChestOpenedKey);
        Assert.Equal(1, Stored().Single(t => t.SetupNumber == 147).Value);
    }
}
