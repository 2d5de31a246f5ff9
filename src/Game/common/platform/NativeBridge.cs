using Game.Analytics;
using Platform;
using Platform.Activity;

namespace Game.Common;

/// <summary>
/// The game's one doorway to its own phone activity: the native loading spinner, the toast and vibration, each
/// posted to the activity's UI thread; and the launch and tracking-consent entry points, which answer fixed values here.
/// </summary>
public sealed class NativeBridge : QXGame.Singleton<NativeBridge>
{
    /// <summary>Raised by <see cref="Notify"/>; a hook for native call-backs carrying one token.</summary>
    public event Action<string>? NativeEvent;

    static IActivityBridge Activity => PlatformServices.Activity;

    static void Post(Action<IActivityBridge> call)
    {
        var activity = Activity;
        activity.RunOnUiThread(() => call(activity));
    }

    public void showNativeLoading() => Post(a => a.ShowLoading());

    public void dismissNativeLoading() => Post(a => a.HideLoading());

    public void showNativeToast(string message) => Post(a => a.ShowToast(message ?? ""));

    public void Vibrate(long milliseconds, int amplitude) => Post(a => a.Vibrate(milliseconds, amplitude));

    /// <summary>The player entered from the launch page; nothing native to tell.</summary>
    public void OnLaunchFinish()
    {
    }

    /// <summary>Compares the system version with <paramref name="version"/>; this platform always answers 0, so no tracking prompt is due.</summary>
    public int CompareAppVersion(float version)
    {
        _ = version;
        return 0;
    }

    /// <summary>Notes that the tracking prompt was shown; there is no native prompt to show.</summary>
    public void ShowTrackingPrompt() => AnalyticsEventReporter.TrackAdTrackingImpression();

    public void RequestTracking()
    {
    }

    /// <summary>The tracking-consent status; -1 where the platform has no such prompt.</summary>
    public int GetTrackingStatus() => -1;

    public void Notify(string token) => NativeEvent?.Invoke(token);
}
