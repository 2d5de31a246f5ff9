using Engine;
using Platform.Ads;
using Platform.Analytics;
using Platform.Http;
using Platform.Purchasing;
using Platform.RemoteConfig;
using Platform.Sdk;

namespace Platform;

/// <summary>
/// Where the game reaches every platform service. Boot calls <see cref="UseDesktop"/>; tests replace single
/// services by assigning them. Reading a service before boot configures the desktop set with default options.
/// </summary>
public static class PlatformServices
{
    static IHttpClient? s_http;
    static IAnalyticsService? s_analytics;
    static IRemoteConfigService? s_remoteConfig;
    static TreskSdk? s_sdk;
    static IAdMediationService? s_ads;
    static IPurchaseService? s_purchasing;
    static bool s_configuring;

    static PlatformServices() => EngineLoop.AddResetHook(Reset);

    public static PlatformOptions Options { get; private set; } = new();
    public static bool IsConfigured { get; private set; }

    public static IHttpClient Http { get => Get(ref s_http); set => s_http = value; }
    public static IAnalyticsService Analytics { get => Get(ref s_analytics); set => s_analytics = value; }
    public static IRemoteConfigService RemoteConfig { get => Get(ref s_remoteConfig); set => s_remoteConfig = value; }
    public static IAdMediationService Ads { get => Get(ref s_ads); set => s_ads = value; }
    public static IPurchaseService Purchasing { get => Get(ref s_purchasing); set => s_purchasing = value; }
    public static TreskSdk Sdk
    {
        get => Get(ref s_sdk);
        set { if (!ReferenceEquals(s_sdk, value)) s_sdk?.Dispose(); s_sdk = value; }
    }

    static T Get<T>(ref T? field) where T : class
    {
        if (field == null && !IsConfigured && !s_configuring) UseDesktop(PlatformOptions.FromEnvironment());
        return field ?? throw new InvalidOperationException(typeof(T).Name + " is not set up");
    }

    /// <summary>Sets up every service's desktop stand-in. Safe to call again (the previous set is shut down first).</summary>
    public static void UseDesktop(PlatformOptions? options = null)
    {
        Shutdown();
        s_configuring = true;
        try
        {
            options ??= PlatformOptions.FromEnvironment();
            Options = options;
            var data = options.DataFolder ?? Application.PersistentDataPath;
            Directory.CreateDirectory(data);
            var sdk = TreskSdk.CreateDesktop(data, options.Servers);
            (sdk.Log as FileLogWriter)?.MirrorEngineLog();
            s_sdk = sdk;
            s_http = new DesktopHttpClient(options.AllowRemoteHosts);
            s_analytics = new DesktopAnalyticsService(data);
            s_remoteConfig = new DesktopRemoteConfigService(data);
            s_ads = new DesktopAdMediationService(options.AdsUnavailable, options.AdSeconds);
            s_purchasing = new DesktopPurchaseService(data);
            IsConfigured = true;
            Application.Quitting -= Shutdown;
            Application.Quitting += Shutdown;
        }
        finally { s_configuring = false; }
    }

    /// <summary>Stops what runs in the background (the SDK's log thread) and forgets every service.</summary>
    public static void Shutdown()
    {
        s_sdk?.Dispose();
        (s_http as IDisposable)?.Dispose();
        s_sdk = null;
        s_http = null;
        s_analytics = null;
        s_remoteConfig = null;
        s_ads = null;
        s_purchasing = null;
        IsConfigured = false;
    }

    static void Reset() => Shutdown();
}
