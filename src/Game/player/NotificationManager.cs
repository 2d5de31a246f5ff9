using System.Globalization;
using Engine;
using Game.Analytics;
using Platform;
using Platform.Notifications;

namespace Game.Player;

/// <summary>Local notifications: the app opened from one, clearing the scheduled ones, and the enter/leave report.</summary>
public static class NotificationManager
{
    /// <summary>The data of the notification that opened the app, handled at the first home entry.</summary>
    public static string? LandingData { get; set; }

    static NotificationManager() => EngineLoop.AddResetHook(() => s_reportedOpen = null);

    public sealed class EnterOrLeaveRequest : NetRequest
    {
        public int is_enter { get; set; }
        public long full_live_seconds { get; set; }
        public string media_source { get; set; } = "";
    }

    // The opened notification already reported: every home entry looks again, a tap counts once.
    static LocalNotification? s_reportedOpen;

    public static void OnLandPage()
    {
        string? data = LandingData;
        if (string.IsNullOrEmpty(data))
        {
            try
            {
                var opened = PlatformServices.Notifications.LastOpened;
                data = opened?.IntentData;
                ReportOpened(opened);
            }
            catch (InvalidOperationException) { data = null; }
        }
        if (string.IsNullOrEmpty(data)) return;
        Log.Info($"opened from a notification: {data}");
        LandingData = null;
    }

    static void ReportOpened(LocalNotification? opened)
    {
        if (opened == null || ReferenceEquals(opened, s_reportedOpen)) return;
        s_reportedOpen = opened;
        AnalyticsEventReporter.TrackNotificationStatus("normal", opened.Id.ToString(CultureInfo.InvariantCulture), "click");
    }

    public static void CleanNotification()
    {
        try { PlatformServices.Notifications.CancelAll(); }
        catch (InvalidOperationException e) { Log.Warning($"notifications could not be cleared: {e.Message}"); }
    }

    /// <summary>Tells the server the app came to the front or left it, with the time until full lives.</summary>
    public static void SnedEnterOrLeaveConfig(bool enter, long fullLiveSeconds)
    {
        if (NetConstant.EnterOrLeave.Length == 0)
        {
            LoginEngine.LogMissingPath("the enter/leave report");
            return;
        }
        var body = new EnterOrLeaveRequest { is_enter = enter ? 1 : 0, full_live_seconds = fullLiveSeconds, media_source = AttributionManager.MediaSource };
        NetManager.Post<object>(NetConstant.EnterOrLeave, body).Then(_ => { }, e => Log.Info($"enter/leave report not sent: {e.Message}"));
    }
}
