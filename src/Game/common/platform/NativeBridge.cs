using Game.Analytics;

namespace Game.Common;

/// <summary>The calls the phone builds make into their native side; on the desktop they do what the Android build does.</summary>
public static class NativeBridge
{
    /// <summary>The player entered from the launch page; nothing native to tell.</summary>
    public static void OnLaunchFinish()
    {
    }

    /// <summary>Whether the system version is at least <paramref name="version"/>; this platform always answers no.</summary>
    public static bool CompareAppVersion(float version)
    {
        _ = version;
        return false;
    }

    /// <summary>Reports the launch to the tracking channel.</summary>
    public static void ReportLaunch() => AnalyticsEventReporter.TrackAdTrackingImpression();

    /// <summary>The tracking-consent status; -1 where the platform has no such prompt.</summary>
    public static int GetTrackingStatus() => -1;

    public static void RequestTracking()
    {
    }
}
