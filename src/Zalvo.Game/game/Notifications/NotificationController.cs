using Trevik.App.Common;
using Trevik.App.Notifications;
using Trevik.App.Ui.Prizes;
using Trevik.App.Wanted;
using System.Collections;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Zalvo.Engine.Routines;

namespace Trevik.App;

/// <summary>
/// Schedules, cancels and removes the daily-prize and wanted-person reminders, keeping each
/// reminder's id in the stored preferences so it can be cancelled after a restart too.
/// </summary>
public static class NotificationController
{
    public const string DAILY_NOTIFICATION_ID_PREF = "daily_notification_id";
    public const string WANTED_NOTIFICATION_ID_PREF = "wanted_notification_id";
    public const string NOTIFICATION_VALUE_PREF = "notification_value";
    public const string DAILY_CHANNEL_ID = "daily_channel_id";
    public const string WANTED_CHANNEL_ID = "zalvo_channel_wanted";
    public const string REMINDER_TOAST_KEY = "NotificationController_reminder_toast";

    /// <summary>True while the player's switch is on; a missing preference counts as on.</summary>
    public static bool NotificationsEnabled()
    {
        var prefs = ZalvoContext.Current.Runtime.Prefs;
        return !prefs.HasKey(NOTIFICATION_VALUE_PREF) || prefs.GetInt(NOTIFICATION_VALUE_PREF) == 1;
    }

    /// <summary>
    /// What going to the background schedules while the player's switch is on: the wanted-person
    /// reminder, and the daily-prize one when the location's floors allow daily prizes.
    /// </summary>
    public static void ScheduleOnPause(bool dailyPrizeAllowed)
    {
        if (!NotificationsEnabled())
        {
            return;
        }

        SetWantedNotification();
        if (dailyPrizeAllowed)
        {
            SetDailyNotification();
        }
    }

    /// <summary>
    /// Replaces the daily-prize reminder. A prize that is already due needs no reminder: scheduling
    /// one in the past would fire at once on every pause.
    /// </summary>
    public static void SetDailyNotification()
    {
        RemoveDailyNotification();
        var fireTime = DailyPrizeUtils.NextPrizeLocalTime().ToUniversalTime().Ticks;
        if (fireTime <= ZalvoContext.UtcNowTicks)
        {
            return;
        }

        Schedule(DAILY_NOTIFICATION_ID_PREF, DAILY_CHANNEL_ID, "daily_prize_notification_title", "daily_prize_notification_message", "icon_bonus", fireTime);
    }

    /// <summary>Replaces the wanted-person reminder; nothing is scheduled without a running search.</summary>
    public static void SetWantedNotification()
    {
        RemoveWantedNotification();
        var person = WantedUtils.GetCurrentPerson();
        if (person == null)
        {
            return;
        }

        var end = person.OperationStartTime + person.Duration;
        if (end - ZalvoContext.UtcNowTicks <= 0)
        {
            return;
        }

        Schedule(WANTED_NOTIFICATION_ID_PREF, WANTED_CHANNEL_ID, "wanted_notification_title", "wanted_notification_message", "icon_hunt", end);
    }

    public static void RemoveDailyNotification() => Remove(DAILY_NOTIFICATION_ID_PREF);

    public static void RemoveWantedNotification() => Remove(WANTED_NOTIFICATION_ID_PREF);

    public static void HideDailyNotification() => Service().Hide(StoredId(DAILY_NOTIFICATION_ID_PREF));

    public static void HideWantedNotification() => Service().Hide(StoredId(WANTED_NOTIFICATION_ID_PREF));

    /// <summary>
    /// Start-up's one call: the reminders that fell due while the game was away are shown as toasts
    /// through <paramref name="dialogs"/>, one after another, and marked shown. Without a dialog host
    /// nothing is taken, so they wait for the next start. Returns how many are shown.
    /// </summary>
    public static int ShowDueReminders(DialogsContainer? dialogs)
    {
        if (dialogs == null)
        {
            return 0;
        }

        var due = Service().TakeDue(ZalvoContext.UtcNowTicks);
        if (due.Count > 0)
        {
            dialogs.StartRoutine(ShowInTurn(dialogs, due));
        }

        return due.Count;
    }

    /// <summary>The reminders kept for this game's save folder.</summary>
    public static LocalNotifications Service()
    {
        var runtime = ZalvoContext.Current.Runtime;
        return new LocalNotifications(runtime.SaveFolder, runtime.Log.Warning);
    }

    private static void Schedule(string idPref, string channel, string titleKey, string textKey, string largeIcon, long fireTimeTicks)
    {
        var notification = new LocalNotification
        {
            ChannelId = channel,
            Title = Text(titleKey),
            Text = Text(textKey),
            SmallIcon = "icon_small",
            LargeIcon = largeIcon,
            FireTimeTicks = fireTimeTicks,
        };
        var prefs = ZalvoContext.Current.Runtime.Prefs;
        prefs.SetInt(idPref, Service().Send(notification));
    }

    // One toast at a time replaces the last at once, so each waits for the one before to end.
    private static IEnumerator ShowInTurn(DialogsContainer dialogs, List<LocalNotification> due)
    {
        foreach (var reminder in due.OrderBy(n => n.FireTimeTicks))
        {
            dialogs.ShowToast(REMINDER_TOAST_KEY, [reminder.Title]);
            yield return Wait.Seconds(Toast.LifeSeconds);
        }
    }

    private static void Remove(string idPref)
    {
        var service = Service();
        var id = StoredId(idPref);
        service.Cancel(id);
        service.Hide(id);
    }

    private static int StoredId(string idPref) => ZalvoContext.Current.Runtime.Prefs.GetInt(idPref);

    private static string Text(string key) => Context.LocaleHelper?.GetText(key) ?? key;
}
