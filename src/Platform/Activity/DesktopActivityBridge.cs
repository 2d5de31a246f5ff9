using System.Globalization;
using Engine;
using Platform.Overlay;
using Platform.Sdk;
using Platform.Web;

namespace Platform.Activity;

/// <summary>
/// The activity on a desktop: spinner and toast in the window, vibration logged, the store page opened in the
/// browser (its address checked first), "UseTestConfig" from the options, "RecordSend" flushing the SDK's usage events, "ScoreInApp" (the in-app
/// review) counted and logged.
/// </summary>
public sealed class DesktopActivityBridge : IActivityBridge
{
    readonly IUrlLauncher m_launcher;
    readonly Func<IUsageService?> m_usage;
    readonly bool m_useTestConfig;

    public string StoreUrl { get; set; }
    /// <summary>Only a store page given in the options is the game's: the default address names an app page the
    /// desktop game does not have.</summary>
    public bool HasStorePage { get; }
    public int Vibrations { get; private set; }
    /// <summary>How many times the game asked for the store's in-app review, which a desktop does not have.</summary>
    public int ReviewRequests { get; private set; }
    public long LastVibrationMs { get; private set; }

    public DesktopActivityBridge(IUrlLauncher launcher, bool useTestConfig, Func<IUsageService?> usage, string? storeUrl = null)
    {
        m_launcher = launcher;
        m_useTestConfig = useTestConfig;
        m_usage = usage;
        HasStorePage = storeUrl != null;
        StoreUrl = storeUrl ?? "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(Application.Identifier);
    }

    public void RunOnUiThread(Action action) => MainThread.Post(action);

    public void ShowLoading() => RunOnUiThread(() => PlatformOverlay.SetLoading(true));
    public void HideLoading() => RunOnUiThread(() => PlatformOverlay.SetLoading(false));
    public void ShowToast(string message) => RunOnUiThread(() => PlatformOverlay.ShowToast(message ?? ""));

    public void Vibrate(long milliseconds, int amplitude)
    {
        Vibrations++;
        LastVibrationMs = milliseconds;
        Log.Info($"vibrate {milliseconds} ms at amplitude {amplitude}");
    }

    public void JumpToGPStore()
    {
        var url = StoreUrl;
        RunOnUiThread(() =>
        {
            if (!m_launcher.Open(url)) Log.Warning("the store page could not be opened");
        });
    }

    public bool UseTestConfig() => m_useTestConfig;

    public void RecordSend() => m_usage()?.Flush();

    public void Call(string method, params object[] args) => Call<object?>(method, args);

    public T Call<T>(string method, params object[] args)
    {
        args ??= Array.Empty<object>();
        switch (method)
        {
            case "showLoading": ShowLoading(); break;
            case "hideLoading": HideLoading(); break;
            case "Vibrate": Vibrate(Arg<long>(args, 0, 0), Arg<int>(args, 1, 0)); break;
            case "JumpToGPStore": JumpToGPStore(); break;
            case "RecordSend": RecordSend(); break;
            case "ScoreInApp":
                ReviewRequests++;
                Log.Info("in-app review asked for; a desktop has none to show");
                break;
            case "UseTestConfig": return UseTestConfig() is T t ? t : default!;
            case "runOnUiThread":
                if (args.Length > 0 && args[0] is Action a) RunOnUiThread(a);
                break;
            default: Log.Warning("the activity has no method \"" + method + "\""); break;
        }
        return default!;
    }

    static TArg Arg<TArg>(object[] args, int i, TArg fallback) where TArg : struct
    {
        if (i >= args.Length || args[i] == null) return fallback;
        try { return (TArg)Convert.ChangeType(args[i], typeof(TArg), CultureInfo.InvariantCulture); }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException) { return fallback; }
    }
}
