namespace Platform.Notifications;

/// <summary>A channel notifications are posted in (the player can mute a channel on a phone).</summary>
public sealed record NotificationChannel(string Id, string Name, string Description = "", int Importance = 3);
