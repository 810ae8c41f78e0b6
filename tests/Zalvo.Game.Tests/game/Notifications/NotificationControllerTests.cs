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
    public void Leaving_twice_keeps_one_daily_reminder_with_the_second_id()
    {
        Game.Store.SetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF, Now);
        NotificationController.ScheduleOnPause(dailyPrizeAllowed: true);
        var first = Game.Host.Runtime.Prefs.GetInt(NotificationController.DAILY_NOTIFICATION_ID_PREF);
        NotificationController.ScheduleOnPause(dailyPrizeAllowed: true);
        var pending = Assert.Single(NotificationController.Service().Pending);
        Assert.NotEqual(first, pending.Id);
        Assert.Equal(pending.Id, Game.Host.Runtime.Prefs.GetInt(NotificationController.DAILY_NOTIFICATION_ID_PREF));
        Assert.Equal((NotificationController.DAILY_CHANNEL_ID, "icon_small", "icon_bonus"), (pending.ChannelId, pending.SmallIcon, pending.LargeIcon));
        Assert.Equal(Now + DailyPrizeUtils.TicksPerDay, pending.FireTimeTicks);
    }

    [Fact]
    public void A_daily_prize_already_due_schedules_no_reminder_that_would_fire_at_once()
    {
        Game.Store.SetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF, Now - 2 * DailyPrizeUtils.TicksPerDay);
        NotificationController.SetDailyNotification();
        Assert.Empty(NotificationController.Service().Pending);
    }

    [Fact]
    public void A_running_search_is_reminded_at_its_end_and_an_ended_one_is_not()
    {
        var person = new WantedPerson { OperationStartTime = Now - 100, Duration = 1000 };
        Game.Store.Set(person);
        NotificationController.SetWantedNotification();
        var pending = Assert.Single(NotificationController.Service().Pending);
        Assert.Equal((Now + 900, NotificationController.WANTED_CHANNEL_ID, "icon_hunt"), (pending.FireTimeTicks, pending.ChannelId, pending.LargeIcon));

        person.Duration = 100;
        Game.Store.Set(person);
        NotificationController.SetWantedNotification();
        Assert.Empty(NotificationController.Service().Pending);
    }

    [Fact]
    public void With_the_switch_off_leaving_schedules_nothing_and_switching_off_cancels_both()
    {
        Game.Store.SetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF, Now);
        Game.Store.Set(new WantedPerson { OperationStartTime = Now, Duration = 1000 });
        NotificationController.ScheduleOnPause(dailyPrizeAllowed: true);
        Assert.Equal(2, NotificationController.Service().Pending.Count);

        Game.Host.Runtime.Prefs.SetInt(NotificationController.NOTIFICATION_VALUE_PREF, 0);
        NotificationController.RemoveDailyNotification();
        NotificationController.RemoveWantedNotification();
        NotificationController.ScheduleOnPause(dailyPrizeAllowed: true);
        Assert.Empty(NotificationController.Service().Pending);
    }

    [Fact]
    public void Due_reminders_are_handed_out_once_and_hiding_removes_only_shown_ones()
    {
        Game.Store.SetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF, Now);
        NotificationController.SetDailyNotification();
        var service = NotificationController.Service();
        NotificationController.HideDailyNotification();
        Assert.Single(service.Pending);
        Assert.Empty(service.TakeDue(Now));
        Assert.Single(service.TakeDue(Now + DailyPrizeUtils.TicksPerDay));
        Assert.Empty(service.TakeDue(Now + DailyPrizeUtils.TicksPerDay));
        NotificationController.HideDailyNotification();
        Assert.Empty(service.Pending);
    }

    [Fact]
    public void A_damaged_reminder_file_is_set_aside_and_the_schedule_starts_empty()
    {
        var service = NotificationController.Service();
        File.WriteAllText(service.FilePath, "{ not json");
        Assert.Empty(service.Pending);
        Assert.True(File.Exists(service.FilePath + ".damaged"));
    }

    [Fact]
    public void Reminders_due_by_the_next_start_show_as_toasts_in_turn_and_only_once()
    {
        Game.Store.SetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF, Now);
        Game.Store.Set(new WantedPerson { OperationStartTime = Now, Duration = 1000 });
        NotificationController.ScheduleOnPause(dailyPrizeAllowed: true);
        var titles = NotificationController.Service().Pending.OrderBy(n => n.FireTimeTicks).Select(n => n.Title).ToList();
        Game.Host.Clock.Advance(TimeSpan.FromDays(2));

        // Without a dialog host nothing is taken: the reminders wait for a start that can show them.
        Assert.Equal(0, NotificationController.ShowDueReminders(null));
        var dialogs = GameDialogs.In(Game.Host);
        Assert.Equal(2, NotificationController.ShowDueReminders(dialogs.Catalogue));
        Assert.Contains(titles[0], ToastText(dialogs));
        Game.Host.StepSeconds(2.1f);
        Assert.Contains(titles[1], ToastText(dialogs));

        Assert.Equal(0, NotificationController.ShowDueReminders(dialogs.Catalogue));
    }

    private static string ToastText(GameDialogs dialogs) =>
        dialogs.Catalogue.CurrentToast!.SceneObject.GetComponentInChildren<LocalizedText>()!.ShownText!;
}
