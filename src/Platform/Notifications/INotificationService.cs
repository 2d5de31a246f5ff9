namespace Platform.Notifications;

/// <summary>Local notifications with channels. While the game runs, a due notification shows as a banner in the window.</summary>
public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);
    IReadOnlyList<NotificationChannel> Channels { get; }
    /// <summary>Schedules (or replaces, by id) a notification; returns its id. Ids of 0 or less get a new one.</summary>
    int Schedule(LocalNotification notification);
    void Cancel(int id);
    void CancelAll();
    IReadOnlyList<LocalNotification> Pending { get; }
    /// <summary>A notification came due while the game runs.</summary>
    event Action<LocalNotification>? Delivered;
    /// <summary>The notification the player opened the game from this run, or null.</summary>
    LocalNotification? LastOpened { get; }
}
