using System.Collections;
using System.Globalization;
using Engine;
using Game.Common;
using Game.Player;
using Platform;
using Platform.Ads;

namespace Game.Ads;

/// <summary>
/// The game's one ad manager over the platform's mediation service, with one interstitial and one rewarded unit. Its
/// object is made at the first use and lives for the whole run; the game reaches it through the static members. It
/// starts the service, keeps the rewarded unit loaded, reloads a unit after a failed load with a doubling delay, and
/// writes every step of an advert to the funnel, the in-house SDK and the revenue records.
/// </summary>
public sealed partial class CPAdManager : MonoSingleton<CPAdManager>
{
    /// <summary>The format the revenue records name.</summary>
    public enum ADFormat { BANNER = 0, MREC = 1, INTER = 2, REWARDED = 3 }

    // The manager's state, with its start values.
    public bool isInitAdManager;
    /// <summary>Wall-clock milliseconds of the last attempt that went on (for the logs).</summary>
    public long lastTryShowAdsTimeStamp;
    /// <summary>The same moment on the monotonic clock, which the repeat guard measures.</summary>
    public double lastTryShowAdsMonotonicMs = double.NegativeInfinity;
    public int tryShowAdsInterval = 1000;
    public string currentShowingPlacementId = "";
    public string currentrequestPlacementId = "loading_request";
    public int interstitialRetryAttempt;
    public int maxInterstitialRetryAttempt = 10;
    public float loadInterstitialAdDelaySeconds;
    public Action<string>? interstitialCloseAction;
    public string? searchId_Int;
    public int rewardedRetryAttempt;
    public int maxRewardedRetryAttempt = 10;
    public float loadRewardAdDelaySeconds;
    public Action<string>? rewardShowAction, rewardClickAction, rewardCloseAction;
    public Action<string, AdReward>? rewardRewardedAction;
    public Action<string, int>? rewardShowFailAction;
    public Action<string>? loadRewardSuccessAction;
    public Action<string, int>? loadRewardFailAction;
    public string? searchId_reward_1;
    public long ad_respond_time;
    public string currTrackingPath = "";

    /// <summary>The ad debug switch: the mediation debugger opens once the service is up (prefs integer 1).</summary>
    public const string AdDebugKey = "addebug";
    /// <summary>The debug switch under which no advert counts as loaded (prefs integer 1).</summary>
    public const string BlockAdCacheKey = "kAdManagerBlockAdCache";

    /// <summary>The debug console's ad debug switch: like the prefs switch, the mediation debugger opens once the
    /// service is up. Kept until the app ends.</summary>
    public static bool AdDebug { get; set; }

    /// <summary>Either ad debug switch is on.</summary>
    public static bool AdDebugOn => AdDebug || PlayerPrefs.GetInt(AdDebugKey, 0) == 1;

    /// <summary>The repeat guard's gap in seconds (<see cref="tryShowAdsInterval"/>); tests widen it.</summary>
    public static float MinIntervalSeconds
    {
        get => Instance.tryShowAdsInterval / 1000f;
        set => Instance.tryShowAdsInterval = (int)MathF.Round(value * 1000f);
    }
    /// <summary>An ad-free (VIP) player is paid at once and sees no interstitials.</summary>
    public static bool IsVip { get; set; }

    /// <summary>Seconds a show that found no advert ready waits for one to load.</summary>
    public const float WaitForLoadSeconds = 12f;
    /// <summary>Seconds the overlay covers a ready advert at most before it is displayed.</summary>
    public const float ReadyOverlaySeconds = 2f;
    /// <summary>The localised text of the no-advert toast.</summary>
    public const string NoAdTextId = "30119";

    /// <summary>The loading overlay and the toast the rewarded show puts up; the shell's by default.</summary>
    public static IAdScreens Screens { get; set; } = new ShellAdScreens();

    static RewardedAttempt? s_waiting;
    static IAdMediationService? s_hooked;
    static AdUnitSettings? s_settings;
    // The services whose unit callbacks are registered: a second initialisation must not register them twice.
    static readonly HashSet<AdUnitEvents> s_registered = new(ReferenceEqualityComparer.Instance);

    // One call of the rewarded show: its placement and callbacks, and whether it waits for a load now.
    sealed class RewardedAttempt
    {
        public string pm = "";
        public Action<string>? Shown, Click, Close;
        public Action<string, AdReward>? Reward;
        public Action<string, int>? Fail;
        public Action? TooShort;
        public bool isLoading;
        public Timer? TimeOut;
        Action<string>? m_loaded;
        Action<string, int>? m_loadFailed;
        public Action<string> Loaded => m_loaded ??= _ => OnWaitLoaded(this);
        public Action<string, int> LoadFailed => m_loadFailed ??= (_, _) => OnWaitLoadFailed(this);
    }

    static CPAdManager() => EngineLoop.AddResetHook(() =>
    {
        s_waiting = null;
        s_hooked = null;
        s_settings = null;
        s_registered.Clear();
        Screens = new ShellAdScreens();
        IsVip = false;
        AdDebug = false;
    });

    /// <summary>The unit ids, ad-space numbers, SDK key and mediation tag of this build (the player-data folder's file).</summary>
    public static AdUnitSettings Settings => s_settings ??= AdUnitSettings.Load(Application.PersistentDataPath);

    public static string RewardedUnit => Settings.RewardedUnit;
    public static string InterstitialUnit => Settings.InterstitialUnit;

    /// <summary>The manager's object came into being: the service starts.</summary>
    protected override void Awake()
    {
        base.Awake();
        InitAdManager(this);
    }

    /// <summary>Each frame: a pending reload delay starts its routine.</summary>
    protected override void Update()
    {
        base.Update();
        CheckInterAdOnUpdate();
        CheckRewardedAdOnUpdate();
    }

    /// <summary>Brings the manager (and so the service) into being.</summary>
    public static void Init() => _ = Instance;

    /// <summary>The service was asked to initialise in this run; the debug console clears it to start again.</summary>
    public static bool IsInitAdManager
    {
        get => Instance.isInitAdManager;
        set => Instance.isInitAdManager = value;
    }

    /// <summary>Initialises the service once; when it reports back, the handlers are registered and the rewarded unit loads.</summary>
    public static void InitAdManager() => InitAdManager(Instance);

    static void InitAdManager(CPAdManager manager)
    {
        if (manager.isInitAdManager) return;
        var ads = Hook();
        ads.SetSdkKey(Settings.SdkKey);
        manager.isInitAdManager = true;
        ads.InitializeSdk();
    }

    // Runs when the service reports that it is up (again after a re-initialisation).
    static void OnSdkInitialized(IAdMediationService ads)
    {
        if (!ReferenceEquals(ads, PlatformServices.Ads)) return;
        SetTargetingKeywords();
        initInterstitialAD(ads);
        initRewardedAD(ads);
        PreloadAds();
        if (AdDebugOn) ShowMediationDebugger();
    }

    /// <summary>Sets the targeting keyword from the install's source: "source:facebook" or "source:none".</summary>
    public static void SetTargetingKeywords() =>
        Hook().SetTargetingKeywords([MediaSourceManager.IsFacebookSource() ? "source:facebook" : "source:none"]);

    /// <summary>The install turned out to come from Facebook: the keyword changes and the adverts loaded under the
    /// old one are replaced (the interstitial only when one is loaded).</summary>
    public static void OnSourceFacebook()
    {
        SetTargetingKeywords();
        loadRewardedAD(RewardedUnit, null, null, true);
        if (hasCachedAds(ADType.FullScreen, InterstitialUnit)) loadInterstitialAD(InterstitialUnit, true);
    }

    /// <summary>The debug switch under which no advert counts as loaded.</summary>
    public static bool BlockAdCache
    {
        get => PlayerPrefs.GetInt(BlockAdCacheKey, 0) == 1;
        set => PlayerPrefs.SetInt(BlockAdCacheKey, value ? 1 : 0);
    }

    /// <summary>Whether an advert of the kind is loaded on this build's unit of that kind.</summary>
    public static bool hasCachedAds(ADType type) => type switch
    {
        ADType.Reward => hasCachedAds(type, RewardedUnit),
        ADType.FullScreen => hasCachedAds(type, InterstitialUnit),
        _ => false,
    };

    public static bool hasCachedAds(ADType type, string adUnitId)
    {
        if (BlockAdCache) return false;
        var ads = Hook();
        return type switch
        {
            ADType.Reward => ads.IsRewardedAdReady(adUnitId),
            ADType.FullScreen => ads.IsInterstitialReady(adUnitId),
            _ => false,
        };
    }

    public static bool IsRewardedReady => hasCachedAds(ADType.Reward);

    /// <summary>Starts loading the rewarded unit so a later show finds it ready.</summary>
    public static void Preload() => PreloadAds();

    public static void PreloadAds() => loadRewardedAD(RewardedUnit, null, null, false);

    /// <summary>The ad-space number of a unit; 0 for any other text.</summary>
    public static int mappingTuWithAdUnitId(string? adUnitId)
    {
        var s = Settings;
        if (adUnitId == s.RewardedUnit) return s.RewardedAdSpace;
        if (adUnitId == s.InterstitialUnit) return s.InterstitialAdSpace;
        return 0;
    }

    /// <summary>The unit of an ad-space number; empty for any other number.</summary>
    public static string mapingAdUnitIDWithTU(int tu)
    {
        var s = Settings;
        if (tu == s.RewardedAdSpace) return s.RewardedUnit;
        if (tu == s.InterstitialAdSpace) return s.InterstitialUnit;
        return "";
    }

    static string NewSearchId() => Guid.NewGuid().ToString("D");

    /// <summary>
    /// Loads a rewarded unit, unless one is loaded and the load is not forced: then only <paramref name="loadSuccess"/>
    /// runs, and the callbacks of the running request stay. A load replaces them (with none as well).
    /// </summary>
    public static void loadRewardedAD(string adUnitID, Action<string>? loadSuccess, Action<string, int>? loadFail, bool bForceLoad)
    {
        if (hasCachedAds(ADType.Reward, adUnitID) && !bForceLoad)
        {
            loadSuccess?.Invoke(adUnitID);
            return;
        }
        var m = Instance;
        Hook().LoadRewardedAd(adUnitID);
        m.loadRewardSuccessAction = loadSuccess;
        m.loadRewardFailAction = loadFail;
        if (adUnitID == RewardedUnit)
        {
            m.searchId_reward_1 = NewSearchId();
            recordRequest(adUnitID, m.searchId_reward_1);
        }
    }

    /// <summary>Loads the interstitial unit unless one is loaded and the load is not forced. Each call draws a new search id.</summary>
    public static void loadInterstitialAD(string adUnitID, bool bForceLoad)
    {
        var m = Instance;
        m.searchId_Int = NewSearchId();
        var ads = Hook();
        // The service's own answer: the cache-blocking switch is for the show checks, not for this one.
        if (ads.IsInterstitialReady(adUnitID) && !bForceLoad) return;
        ads.LoadInterstitial(adUnitID);
        recordRequest(adUnitID, m.searchId_Int);
        DebugCommandLog.AppendMessage("Requesting an interstitial");
    }

    public static void OnInterstitialLoadedEvent(string adUnitID, AdInfo? adInfo)
    {
        var m = Instance;
        DebugCommandLog.AppendMessage("Interstitial loaded");
        RecordFill(adUnitID, m.searchId_Int ?? "", new AdInfoWrapper(adInfo), false);
        m.interstitialRetryAttempt = 0;
    }

    public static void OnInterstitialFailedEvent(string adUnitID, AdErrorInfo? errorInfo)
    {
        var m = Instance;
        DebugCommandLog.AppendMessage(string.Format(CultureInfo.InvariantCulture, "Interstitial failed to load, reason: {0}",
            errorInfo == null ? "" : errorInfo.Code.ToString(CultureInfo.InvariantCulture)));
        m.interstitialRetryAttempt++;
        if (m.interstitialRetryAttempt < m.maxInterstitialRetryAttempt)
        {
            m.loadInterstitialAdDelaySeconds = MathF.Pow(2, m.interstitialRetryAttempt);
            DebugCommandLog.AppendMessage(string.Format(CultureInfo.InvariantCulture, "Reloading the interstitial in {0}s", m.loadInterstitialAdDelaySeconds));
        }
    }

    public static void OnRewardedAdLoadedEvent(string adUnitID, AdInfo? adInfo)
    {
        var m = Instance;
        Log.Info("Rewarded ad loaded");
        var info = new AdInfoWrapper(adInfo);
        if (adUnitID == RewardedUnit)
        {
            RecordFill(adUnitID, m.searchId_reward_1 ?? "", info, true);
            qxgRecordFill(adUnitID, m.currentrequestPlacementId, info);
        }
        DebugCommandLog.AppendCommand(string.Format(CultureInfo.InvariantCulture, "Ad loaded, revenue={0}", info.Revenue));
        m.rewardedRetryAttempt = 0;
        m.loadRewardSuccessAction?.Invoke(adUnitID);
        // A later request without callbacks (a delayed retry) may have replaced the waiting show's: it still shows.
        if (adUnitID == RewardedUnit && s_waiting is { } waiting) waiting.Loaded(adUnitID);
    }

    public static void OnRewardedAdFailedEvent(string adUnitID, AdErrorInfo? errorInfo)
    {
        var m = Instance;
        var error = new AdErrorWrapper(errorInfo);
        Log.Info("Rewarded ad failed to load with error code: " + error.Code.ToString(CultureInfo.InvariantCulture));
        m.rewardedRetryAttempt++;
        if (m.rewardedRetryAttempt < m.maxRewardedRetryAttempt) m.loadRewardAdDelaySeconds = MathF.Pow(2, m.rewardedRetryAttempt);
        if (m.loadRewardFailAction is { } fail)
        {
            // A show attempt waits for this load: it is told once, and the failure is charged to it.
            m.loadRewardFailAction = null;
            Game.Analytics.AnalyticsEventReporter.TrackQxgAdRequestFail(m.currentrequestPlacementId, error.Message, "0");
            fail(adUnitID, error.Code);
        }
        else Game.Analytics.AnalyticsEventReporter.TrackQxgAdRequestFail(m.currentrequestPlacementId, error.Message, "1");
    }

    /// <summary>A pending interstitial reload delay starts its routine.</summary>
    public static void CheckInterAdOnUpdate()
    {
        var m = Instance;
        if (m.loadInterstitialAdDelaySeconds <= 0f) return;
        float delay = m.loadInterstitialAdDelaySeconds;
        m.loadInterstitialAdDelaySeconds = 0f;
        m.StartCoroutine(LoadInterstitialAdDelay(delay));
    }

    /// <summary>A pending rewarded reload delay starts its routine.</summary>
    public static void CheckRewardedAdOnUpdate()
    {
        var m = Instance;
        if (m.loadRewardAdDelaySeconds <= 0f) return;
        float delay = m.loadRewardAdDelaySeconds;
        m.loadRewardAdDelaySeconds = 0f;
        m.StartCoroutine(LoadRewardAdDelay(delay));
    }

    /// <summary>Reloads the interstitial unit after the delay, when the rules still allow a load.</summary>
    public static IEnumerator LoadInterstitialAdDelay(float second)
    {
        yield return new WaitForSeconds(second);
        if (InterAdConfigManager.CanRequestInterstitial()) loadInterstitialAD(InterstitialUnit, false);
    }

    /// <summary>Reloads the rewarded unit after the delay; nobody waits for this load.</summary>
    public static IEnumerator LoadRewardAdDelay(float second)
    {
        yield return new WaitForSeconds(second);
        Log.Info("Retrying the rewarded ad");
        loadRewardedAD(RewardedUnit, null, null, false);
    }

    /// <summary>The mediation debugger's lines about the game: the ad-space numbers and the interstitial state.</summary>
    static IReadOnlyList<string> DebuggerLines()
    {
        var lines = new List<string>
        {
            "Ad spaces: rewarded " + Settings.RewardedAdSpace.ToString(CultureInfo.InvariantCulture)
                + ", interstitial " + Settings.InterstitialAdSpace.ToString(CultureInfo.InvariantCulture),
        };
        if (ProxyManager.InterAdProxy?.Model is not { } model)
        {
            lines.Add("Interstitial state: not read yet");
            return lines;
        }
        var s = model.Strategy;
        var d = model.AdData;
        lines.Add(s == null ? "Interstitial strategy: none" : $"Interstitial strategy: active day {s.active_day}, level {s.level}, chapter {s.chapter}");
        lines.Add(d == null ? "Interstitial data: none" : $"Interstitial data: ads {d.ads}, cap {d.cap}, cd {d.cd} s, vip {d.vip}");
        lines.Add("Last show: " + model.LastShowTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)
            + ", shows today: " + InterAdConfigManager.ShowsToday(model).ToString(CultureInfo.InvariantCulture));
        return lines;
    }

    /// <summary>Opens the service's mediation debugger over both units and the interstitial state.</summary>
    public static void ShowMediationDebugger() =>
        Hook().ShowMediationDebugger([(AdKind.Rewarded, RewardedUnit), (AdKind.Interstitial, InterstitialUnit)], DebuggerLines);
}
