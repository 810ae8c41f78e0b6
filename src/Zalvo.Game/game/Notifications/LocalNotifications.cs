using Zalvo.Engine.Platform;
using System.Text.Json;

namespace Trevik.App.Notifications;

/// <summary>
/// The local-notifications service of this build: scheduled reminders kept in a file in the save
/// folder, so they outlive the game, and handed out when due to whatever can show them (a desktop
/// notification, or a message at the next start). A damaged file is reported and starts empty.
/// </summary>
public sealed class LocalNotifications
{
    public const string FileName = "notifications.json";

    private readonly string _path;
    private readonly Action<string>? _report;

    public LocalNotifications(string saveFolder, Action<string>? report = null)
    {
        _path = Path.Combine(saveFolder, FileName);
        _report = report;
    }

    public string FilePath => _path;

    public IReadOnlyList<LocalNotification> Pending => Load().Items;

    /// <summary>Schedules a reminder and returns its id.</summary>
    public int Send(LocalNotification notification)
    {
        var file = Load();
        // Ids are never reused, so a cancelled reminder's id cannot name a later one.
        notification.Id = ++file.LastId;
        file.Items.Add(notification);
        Write(file);
        return notification.Id;
    }

    /// <summary>Takes a reminder off the schedule, shown or not; an unknown id changes nothing.</summary>
    public void Cancel(int id)
    {
        var file = Load();
        if (file.Items.RemoveAll(n => n.Id == id) > 0)
        {
            Write(file);
        }
    }

    /// <summary>Removes a reminder that is being shown; one still waiting to fire stays scheduled.</summary>
    public void Hide(int id)
    {
        var file = Load();
        if (file.Items.RemoveAll(n => n.Id == id && n.Shown) > 0)
        {
            Write(file);
        }
    }

    /// <summary>The reminders due at <paramref name="nowTicks"/> that have not been shown; they are marked shown.</summary>
    public List<LocalNotification> TakeDue(long nowTicks)
    {
        var file = Load();
        var due = file.Items.Where(n => !n.Shown && n.FireTimeTicks <= nowTicks).ToList();
        if (due.Count > 0)
        {
            due.ForEach(n => n.Shown = true);
            Write(file);
        }

        return due;
    }

    private NotificationsFile Load()
    {
        if (!File.Exists(_path) && RegularFile.OtherKindAt(_path) == null)
        {
            return new NotificationsFile();
        }

        try
        {
            return JsonSerializer.Deserialize<NotificationsFile>(SizedFile.ReadAllText(_path, SizedFile.SettingsLimit)) ?? new NotificationsFile();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            _report?.Invoke($"[NotificationController] Load : '{_path}' is damaged and was set aside: {e.Message}");
            TrySetAside();
            return new NotificationsFile();
        }
    }

    private void Write(NotificationsFile file)
    {
        var temp = _path + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(file));
        File.Move(temp, _path, overwrite: true);
    }

    private void TrySetAside()
    {
        // A directory or FIFO in the file's place is moved aside whole, so the file can be written again.
        if (RegularFile.SetAsideIfNotRegular(_path, _path + ".damaged", null) != null) return;
        try
        {
            File.Move(_path, _path + ".damaged", overwrite: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class NotificationsFile
    {
        public int LastId { get; set; }

        public List<LocalNotification> Items { get; set; } = [];
    }
}
