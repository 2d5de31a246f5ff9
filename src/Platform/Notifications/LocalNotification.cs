namespace Platform.Notifications;

/// <summary>A scheduled local notification. <see cref="IntentData"/> comes back when the player opens the game from it.</summary>
public sealed class LocalNotification
{
    public int Id { get; set; }
    public string ChannelId { get; set; } = "";
    public string Title { get; set; } = "";
    public string Body { get; set; } = "";
    public DateTime FireTimeUtc { get; set; }
    /// <summary>When set, the notification comes again after this interval.</summary>
    public TimeSpan? RepeatInterval { get; set; }
    public string IntentData { get; set; } = "";
}
