/*
 * Covers the reminders for the daily prize and for a running wanted search. Each test puts a
 * collection time or a search into the store relative to the host clock, lets
 * NotificationController schedule from it, and looks at the service's pending list. Due times are
 * reached by passing a later tick count to the service or by advancing the clock, and the last
 * test follows the reminders on to the toasts that show them.
 */
using Trevik.App;
using Trevik.App.Ui.Prizes;
using Trevik.App.Wanted;
using Trevik.Library.View;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Notifications;

public class NotificationControllerTests : EconomyTest
{
    private long Now => Game.Host.Clock.UtcNowTicks;

    [Fact]
    public void LeavingTwiceKeepsOneDailyReminderWithTheSecondId()
    {
        // A prize collected just now makes the next one due a full day ahead, so there is a future
        // moment to schedule.
        Game.Store.SetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF, Now);
        NotificationController.ScheduleOnPause(dailyPrizeAllowed: true);
        var first = Game.Host.Runtime.Prefs.GetInt(NotificationController.DAILY_NOTIFICATION_ID_PREF);
        NotificationController.ScheduleOnPause(dailyPrizeAllowed: true);
        // The second call must replace the first reminder: one entry is left, its id is new, and
        // the preference holds that new id.
        var pending = Assert.Single(NotificationController.Service().Pending);
        Assert.NotEqual(first, pending.Id);
        Assert.Equal(pending.Id, Game.Host.Runtime.Prefs.GetInt(NotificationController.DAILY_NOTIFICATION_ID_PREF));
        Assert.Equal((NotificationController.DAILY_CHANNEL_ID, "icon_small", "icon_bonus"), (pending.ChannelId, pending.SmallIcon, pending.LargeIcon));
        Assert.Equal(Now + DailyPrizeUtils.TicksPerDay, pending.FireTimeTicks);
    }

    [Fact]
    public void ADailyPrizeAlreadyDueSchedulesNoReminderThatWouldFireAtOnce()
    {
        // Collected two days ago, the next prize fell due one day ago, so its fire time is already
        // past.
        Game.Store.SetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF, Now - 2 * DailyPrizeUtils.TicksPerDay);
        NotificationController.SetDailyNotification();
        Assert.Empty(NotificationController.Service().Pending);
    }

    [Fact]
    public void ARunningSearchIsRemindedAtItsEndAndAnEndedOneIsNot()
    {
        var person = new WantedPerson { OperationStartTime = Now - 100, Duration = 1000 };
        Game.Store.Set(person);
        NotificationController.SetWantedNotification();
        var pending = Assert.Single(NotificationController.Service().Pending);
        // The end is start plus duration: 100 ticks ago plus 1000 gives 900 ticks from now.
        Assert.Equal((Now + 900, NotificationController.WANTED_CHANNEL_ID, "icon_hunt"), (pending.FireTimeTicks, pending.ChannelId, pending.LargeIcon));

        // With a duration of 100 the search ends exactly now, which already counts as ended. The
        // call must also drop the reminder left from before, or the list would not be empty.
        person.Duration = 100;
        Game.Store.Set(person);
        NotificationController.SetWantedNotification();
        Assert.Empty(NotificationController.Service().Pending);
    }

    [Fact]
    public void WithTheSwitchOffLeavingSchedulesNothingAndSwitchingOffCancelsBoth()
    {
        Game.Store.SetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF, Now);
        Game.Store.Set(new WantedPerson { OperationStartTime = Now, Duration = 1000 });
        NotificationController.ScheduleOnPause(dailyPrizeAllowed: true);
        Assert.Equal(2, NotificationController.Service().Pending.Count);

        // Zero is the off value of the switch. The two removals clear what is pending, and the
        // scheduling after them must add nothing back.
        Game.Host.Runtime.Prefs.SetInt(NotificationController.NOTIFICATION_VALUE_PREF, 0);
        NotificationController.RemoveDailyNotification();
        NotificationController.RemoveWantedNotification();
        NotificationController.ScheduleOnPause(dailyPrizeAllowed: true);
        Assert.Empty(NotificationController.Service().Pending);
    }

    [Fact]
    public void DueRemindersAreHandedOutOnceAndHidingRemovesOnlyShownOnes()
    {
        Game.Store.SetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF, Now);
        NotificationController.SetDailyNotification();
        var service = NotificationController.Service();
        // Hiding before the reminder has been handed out must leave it pending, or a visit to the
        // game would cancel it.
        NotificationController.HideDailyNotification();
        Assert.Single(service.Pending);
        Assert.Empty(service.TakeDue(Now));
        // A reminder is due at its exact fire time, not only after it; the same call repeated must
        // return nothing.
        Assert.Single(service.TakeDue(Now + DailyPrizeUtils.TicksPerDay));
        Assert.Empty(service.TakeDue(Now + DailyPrizeUtils.TicksPerDay));
        NotificationController.HideDailyNotification();
        Assert.Empty(service.Pending);
    }

    [Fact]
    public void ADamagedReminderFileIsSetAsideAndTheScheduleStartsEmpty()
    {
        var service = NotificationController.Service();
        // The text is written before the list is read, so the read itself has to cope with broken
        // JSON and move the file aside.
        File.WriteAllText(service.FilePath, "{ not json");
        Assert.Empty(service.Pending);
        Assert.True(File.Exists(service.FilePath + ".damaged"));
    }

    [Fact]
    public void RemindersDueByTheNextStartShowAsToastsInTurnAndOnlyOnce()
    {
        Game.Store.SetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF, Now);
        Game.Store.Set(new WantedPerson { OperationStartTime = Now, Duration = 1000 });
        NotificationController.ScheduleOnPause(dailyPrizeAllowed: true);
        // Titles are sorted by fire time because the toasts must come in that order: the search
        // ends after 1000 ticks, the prize a day later. They are collected before the clock moves
        // and the list is emptied.
        var titles = NotificationController.Service().Pending.OrderBy(n => n.FireTimeTicks).Select(n => n.Title).ToList();
        Game.Host.Clock.Advance(TimeSpan.FromDays(2));

        // Without a dialog host nothing is taken: the reminders wait for a start that can show them.
        Assert.Equal(0, NotificationController.ShowDueReminders(null));
        var dialogs = Game.Dialogs;
        Assert.Equal(2, NotificationController.ShowDueReminders(dialogs.Catalogue));
        Assert.Contains(titles[0], ToastText(dialogs));
        // The second toast waits its turn; after 2.1 seconds it must have replaced the first as
        // the current one.
        Game.Host.StepSeconds(2.1f);
        Assert.Contains(titles[1], ToastText(dialogs));

        Assert.Equal(0, NotificationController.ShowDueReminders(dialogs.Catalogue));
    }

    private static string ToastText(GameDialogs dialogs) =>
        dialogs.Catalogue.CurrentToast!.SceneObject.GetComponentInChildren<LocalizedText>()!.ShownText!;
}
