using Engine;
using Platform;

namespace Game.Player;

/// <summary>Local notifications: the app opened from one, and clearing the scheduled ones.</summary>
public static class NotificationManager
{
    /// <summary>The data of the notification that opened the app, handled at the first home entry.</summary>
    public static string? LandingData { get; set; }

    public static void OnLandPage()
    {
        if (string.IsNullOrEmpty(LandingData)) return;
        Log.Info($"opened from a notification: {LandingData}");
        LandingData = null;
    }

    public static void CleanNotification()
    {
        try { PlatformServices.Notifications.CancelAll(); }
        catch (Exception e) { Log.Warning($"notifications could not be cleared: {e.Message}"); }
    }
}
