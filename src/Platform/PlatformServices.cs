/*
 * Keeps one static field per service, and nearly all access goes through Get, which builds the
 * desktop set on first need. UseDesktop shuts the old set down, then creates the new one in
 * dependency order; UseScripted does the same and then swaps four services for scripted ones.
 * Shutdown disposes and clears the fields, and also runs on an engine reset and when the
 * application quits, after which the next read builds a fresh set.
 */
using Engine;
using Platform.Activity;
using Platform.Ads;
using Platform.Analytics;
using Platform.Consent;
using Platform.Http;
using Platform.Login;
using Platform.Notifications;
using Platform.Purchasing;
using Platform.RemoteConfig;
using Platform.Sdk;
using Platform.Web;

namespace Platform;

/// <summary>
/// Where the game reaches every platform service. Boot calls <see cref="UseDesktop"/>; tests replace single
/// services by assigning them. Reading a service before boot sets up the desktop set with the environment's options.
/// </summary>
public static class PlatformServices
{
    static IHttpClient? s_http;
    static IAnalyticsService? s_analytics;
    static IRemoteConfigService? s_remoteConfig;
    static TreskSdk? s_sdk;
    static IAdMediationService? s_ads;
    static IPurchaseService? s_purchasing;
    static ILoginProvider? s_facebook;
    static ILoginProvider? s_apple;
    static INotificationService? s_notifications;
    static IWebView? s_webView;
    static IUrlLauncher? s_urlLauncher;
    static ITrackingConsent? s_consent;
    static IInstallAttribution? s_attribution;
    static IAppRating? s_rating;
    static IActivityBridge? s_activity;
    /// <summary>
    /// True while UseDesktop is running. A service that reads another one during its construction
    /// then gets an exception from Get if that one is not built yet, instead of starting a second
    /// setup inside the first.
    /// </summary>
    static bool s_configuring;

    static PlatformServices() => EngineLoop.AddResetHook(Shutdown);

    /// <summary>
    /// Reading this does not trigger setup: until UseDesktop has run it holds plain defaults,
    /// without the environment's switches. Shutdown leaves the last value in place.
    /// </summary>
    public static PlatformOptions Options { get; private set; } = new();
    public static bool IsConfigured { get; private set; }

    public static IHttpClient Http { get => Get(ref s_http); set => s_http = value; }
    public static IAnalyticsService Analytics { get => Get(ref s_analytics); set => s_analytics = value; }
    public static IRemoteConfigService RemoteConfig { get => Get(ref s_remoteConfig); set => s_remoteConfig = value; }
    public static IAdMediationService Ads { get => Get(ref s_ads); set => s_ads = value; }
    public static IPurchaseService Purchasing { get => Get(ref s_purchasing); set => s_purchasing = value; }
    public static ILoginProvider FacebookLogin { get => Get(ref s_facebook); set => s_facebook = value; }
    public static ILoginProvider AppleLogin { get => Get(ref s_apple); set => s_apple = value; }
    /// <summary>
    /// The replaced service is disposed to stop its background work, but assigning the same
    /// instance again must not dispose it, since it stays in use.
    /// </summary>
    public static INotificationService Notifications { get => Get(ref s_notifications); set { if (!ReferenceEquals(s_notifications, value)) (s_notifications as IDisposable)?.Dispose(); s_notifications = value; } }
    public static IWebView WebView { get => Get(ref s_webView); set => s_webView = value; }
    public static IUrlLauncher UrlLauncher { get => Get(ref s_urlLauncher); set => s_urlLauncher = value; }
    public static ITrackingConsent TrackingConsent { get => Get(ref s_consent); set => s_consent = value; }
    public static IInstallAttribution Attribution { get => Get(ref s_attribution); set => s_attribution = value; }
    public static IAppRating AppRating { get => Get(ref s_rating); set => s_rating = value; }
    public static IActivityBridge Activity { get => Get(ref s_activity); set => s_activity = value; }
    public static TreskSdk Sdk
    {
        get => Get(ref s_sdk);
        set { if (!ReferenceEquals(s_sdk, value)) s_sdk?.Dispose(); s_sdk = value; }
    }

    static T Get<T>(ref T? field) where T : class
    {
        // Setup runs only when the field is empty and nothing is configured, so an assigned
        // service is returned as it is.
        if (field == null && !IsConfigured && !s_configuring) UseDesktop(PlatformOptions.FromEnvironment());
        // Reached with null when setup is still under way, or when null was assigned after it.
        return field ?? throw new InvalidOperationException(typeof(T).Name + " is not set up");
    }

    /// <summary>Sets up every service's desktop stand-in. Safe to call again (the previous set is shut down first).</summary>
    public static void UseDesktop(PlatformOptions? options = null)
    {
        // This also forgets services assigned by hand, so replacements have to be assigned after
        // setup, not before.
        Shutdown();
        s_configuring = true;
        try
        {
            options ??= PlatformOptions.FromEnvironment();
            Options = options;
            var data = options.DataFolder ?? Application.PersistentDataPath;
            // Created before any service receives the path; an existing folder is left as it is.
            Directory.CreateDirectory(data);
            var sdk = TreskSdk.CreateDesktop(data, options.Servers);
            (sdk.Log as FileLogWriter)?.MirrorEngineLog();
            s_sdk = sdk;
            s_http = new DesktopHttpClient(options.AllowRemoteHosts);
            s_analytics = new DesktopAnalyticsService(data);
            s_remoteConfig = new DesktopRemoteConfigService(data);
            s_ads = new DesktopAdMediationService(options.AdsUnavailable, options.AdSeconds, AdStandInSettings.Load(data));
            s_purchasing = new DesktopPurchaseService(data);
            s_facebook = new DesktopLoginProvider(LoginProviderKind.Facebook);
            s_apple = new DesktopLoginProvider(LoginProviderKind.Apple);
            s_notifications = new DesktopNotificationService(data);
            s_urlLauncher = new SystemBrowserLauncher();
            // The launcher must exist by now, as the web view and the activity bridge are both
            // handed this instance. Assigning UrlLauncher later does not change what they were
            // given.
            s_webView = new DesktopWebView(s_urlLauncher);
            s_consent = new NoTrackingConsent();
            s_attribution = new OrganicInstallAttribution();
            s_rating = new LoggedAppRating();
            // The lambda looks the SDK up at each call, so it follows a replaced SDK and yields
            // null after Shutdown.
            s_activity = new DesktopActivityBridge(s_urlLauncher, options.UseTestConfig, () => s_sdk?.Usage, options.StoreUrl);
            // Set last, so a setup that throws midway leaves it false and the next read of an
            // empty service starts over.
            IsConfigured = true;
            // Removing first keeps a single subscription however often setup runs; removing an
            // absent handler does nothing.
            Application.Quitting -= Shutdown;
            Application.Quitting += Shutdown;
        }
        finally { s_configuring = false; }
    }

    /// <summary>
    /// The desktop set with scripted ads, store and logins, for tests of game code: cast the services to
    /// <see cref="ScriptedAdMediationService"/>, <see cref="ScriptedPurchaseService"/> and <see cref="ScriptedLoginProvider"/> to script them.
    /// </summary>
    public static void UseScripted(PlatformOptions? options = null)
    {
        // Plain defaults rather than the environment's, so switches set on the machine do not
        // alter a test.
        options ??= new PlatformOptions();
        UseDesktop(options);
        var data = options.DataFolder ?? Application.PersistentDataPath;
        // Has to follow UseDesktop, which would otherwise overwrite these fields. The remaining
        // services stay the desktop ones.
        s_ads = new ScriptedAdMediationService();
        s_purchasing = new ScriptedPurchaseService(data);
        s_facebook = new ScriptedLoginProvider(LoginProviderKind.Facebook);
        s_apple = new ScriptedLoginProvider(LoginProviderKind.Apple);
    }

    /// <summary>Stops what runs in the background (the SDK's log thread, the notification clock) and forgets every service.</summary>
    public static void Shutdown()
    {
        // Disposal comes before the fields are cleared, while the references are still held. Empty
        // fields are skipped, so calling this twice or before any setup does nothing harmful.
        s_sdk?.Dispose();
        (s_http as IDisposable)?.Dispose();
        (s_notifications as IDisposable)?.Dispose();
        s_sdk = null;
        s_http = null;
        s_analytics = null;
        s_remoteConfig = null;
        s_ads = null;
        s_purchasing = null;
        s_facebook = null;
        s_apple = null;
        s_notifications = null;
        s_webView = null;
        s_urlLauncher = null;
        s_consent = null;
        s_attribution = null;
        s_rating = null;
        s_activity = null;
        // Lets the next read through Get set the desktop services up again.
        IsConfigured = false;
    }
}
