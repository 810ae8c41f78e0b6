namespace Trevik.App.Notifications;

/// <summary>One scheduled reminder as the local notification service keeps it.</summary>
public sealed class LocalNotification
{
    public int Id { get; set; }

    public string ChannelId { get; set; } = "";

    public string Title { get; set; } = "";

    public string Text { get; set; } = "";

    public string SmallIcon { get; set; } = "";

    public string LargeIcon { get; set; } = "";

    /// <summary>When it fires, in UTC ticks.</summary>
    public long FireTimeTicks { get; set; }

    /// <summary>True once it has been shown to the player and not yet removed.</summary>
    public bool Shown { get; set; }
}
