using Trevik.Library.Common;
using Trevik.Library.Data.Sqlite;
using Trevik.Library.Dialogs;
using Trevik.Library.L10n;
using Zalvo.Engine.Platform;

namespace Trevik.App;

/// <summary>
/// What the player must hear about once the first location is in: a saved game or settings
/// file that could not be read (kept aside, a fresh one started) and reminders that fell due
/// while the game was closed.
/// </summary>
public static class StartupNotices
{
    public const string DamagedSaveTitle = "StartupNotices_damaged_save_title";
    public const string DamagedSaveMessage = "StartupNotices_damaged_save_message";
    public const string DamagedSettingsToast = "StartupNotices_damaged_settings";
    public const string NotWritableTitle = "StartupNotices_save_not_writable_title";
    public const string NotWritableMessage = "StartupNotices_save_not_writable_message";
    public const string UnusableMessage = "StartupNotices_save_unusable_message";

    /// <summary>Shows the notices through <paramref name="dialogs"/>; returns whether any was shown.</summary>
    public static bool Show(DialogsContainer? dialogs)
    {
        if (dialogs == null)
        {
            return false;
        }

        var shown = false;
        var data = Context.DataHelper;
        if (data != null && data.SaveWasDamaged)
        {
            dialogs.ShowOneButtonDialog(DamagedSaveTitle, null, DamagedSaveMessage, [Path.GetFileName(data.DamagedSaveCopy)], null);
            shown = true;
        }

        if (data != null && data.SaveNotWritable)
        {
            dialogs.ShowOneButtonDialog(NotWritableTitle, null, NotWritableMessage, [dialogs.Runtime.SaveFolder], null);
            shown = true;
        }

        if (data != null && data.SaveUnusable != SaveFault.None)
        {
            var reason = TextHelper.GetText(SaveFaults.TextKey(data.SaveUnusable));
            dialogs.ShowOneButtonDialog(NotWritableTitle, null, UnusableMessage, [reason, dialogs.Runtime.SaveFolder], null);
            shown = true;
        }

        if (dialogs.Runtime.Prefs is FilePreferences { WasDamaged: true })
        {
            dialogs.ShowToast(DamagedSettingsToast);
            shown = true;
        }

        return NotificationController.ShowDueReminders(dialogs) > 0 || shown;
    }
}
