using Engine;
using Platform;
using Platform.Ads;

namespace Game.Ads;

/// <summary>
/// Cross-promotion and rewarded adverts for the game's screens over the platform's ad service: one rewarded unit, loaded ahead and
/// again after every show; a repeat within the minimum interval is refused as too soon.
/// </summary>
public static class CPAdManager
{
    public const string RewardedUnit = "rewarded";
    /// <summary>Seconds of real time a new rewarded advert must wait after the last one was asked for.</summary>
    public static float MinIntervalSeconds { get; set; }
    /// <summary>An ad-free (VIP) player is paid at once.</summary>
    public static bool IsVip { get; set; }

    /// <summary>Seconds a show that found no advert ready waits for one to load.</summary>
    public const float WaitForLoadSeconds = 12f;

    static float s_lastShow = float.NegativeInfinity;
    static Pending? s_pending;
    static Waiting? s_waiting;
    static IAdMediationService? s_hooked;

    sealed class Pending
    {
        public string Placement = "";
        public Action? Shown, Click, Close, Fail;
        public Action<string, string, int>? Reward;
    }

    // A show that waits for the rewarded unit to load; it ends once, by the load, its failure or the time-out.
    sealed class Waiting
    {
        public required Action Show;
        public required Action? Fail;
        public int? Overlay;
        public bool Done;
    }

    /// <summary>The ad service was asked to initialise (once per run).</summary>
    public static bool isInitAdManager { get; private set; }

    static CPAdManager() => EngineLoop.AddResetHook(() =>
    {
        s_lastShow = float.NegativeInfinity;
        s_pending = null;
        s_waiting = null;
        s_hooked = null;
        isInitAdManager = false;
        MinIntervalSeconds = 0f;
        IsVip = false;
    });

    /// <summary>Start-up: brings the ad service up, so the first "Watch ad" finds an advert loaded.</summary>
    public static void Init() => InitAdManager();

    /// <summary>Initialises the ad service once; when it reports back the rewarded unit starts loading.</summary>
    public static void InitAdManager()
    {
        if (isInitAdManager) return;
        var ads = Hook();
        ads.Initialized += _ => Preload();
        isInitAdManager = true;
        if (ads.IsInitialized) Preload();
        else ads.InitializeSdk();
    }

    /// <summary>Starts loading the rewarded unit so a later show finds it ready.</summary>
    public static void Preload()
    {
        var ads = Hook();
        if (!ads.IsRewardedAdReady(RewardedUnit)) ads.LoadRewardedAd(RewardedUnit);
    }

    public static bool IsRewardedReady => Hook().IsRewardedAdReady(RewardedUnit);

    /// <summary>Whether an advert of the kind is loaded (1 rewarded; there are no others here).</summary>
    public static bool hasCachedAds(int adType) => adType == 1 && IsRewardedReady;

    /// <summary>Shows a rewarded advert; reward arguments are (ad unit, reward label, amount).</summary>
    public static void ShowRewardedAD(string placement, Action? shown, Action? click, Action? close,
        Action<string, string, int>? reward, Action? fail, Action? tooSoon, bool retryWhenNoCache, bool checkTooSoon,
        bool isRetry, string trackPath)
    {
        if (IsVip)
        {
            reward?.Invoke(RewardedUnit, "vip", 1);
            return;
        }
        float now = Time.UnscaledTime;
        if (checkTooSoon && now - s_lastShow < MinIntervalSeconds)
        {
            tooSoon?.Invoke();
            return;
        }
        var ads = Hook();
        s_lastShow = now;
        if (ads.IsRewardedAdReady(RewardedUnit))
        {
            s_pending = new Pending { Placement = placement, Shown = shown, Click = click, Close = close, Reward = reward, Fail = fail };
            ads.ShowRewardedAd(RewardedUnit, placement);
            return;
        }
        if (!retryWhenNoCache)
        {
            ads.LoadRewardedAd(RewardedUnit);
            fail?.Invoke();
            ShowNoAdNotice();
            return;
        }
        // The caller waits: the advert shows as soon as it has loaded, or the wait ends with the notice.
        WaitThenShow(ads, () => ShowRewardedAD(placement, shown, click, close, reward, fail, tooSoon, false, false, true, trackPath), fail);
    }

    static void WaitThenShow(IAdMediationService ads, Action show, Action? fail)
    {
        var waiting = new Waiting { Show = show, Fail = fail };
        s_waiting = waiting;
        if (Game.Shell.GameEntry.UI != null) waiting.Overlay = QXGame.UIManager.ShowLoading(WaitForLoadSeconds + 1f);
        Timer.Once(WaitForLoadSeconds, () => EndWait(waiting, false), realTime: true);
        ads.LoadRewardedAd(RewardedUnit);
    }

    static void EndWait(Waiting waiting, bool loaded)
    {
        if (waiting.Done) return;
        waiting.Done = true;
        if (s_waiting == waiting) s_waiting = null;
        // The overlay may still be loading its template; its serial closes it either way.
        if (Game.Shell.GameEntry.UI is { } ui && waiting.Overlay is int serial && serial > 0
            && (ui.IsLoadingUIForm(serial) || ui.GetUIForm(serial) != null)) ui.CloseUIForm(serial);
        if (loaded)
        {
            waiting.Show();
            return;
        }
        Log.Info("rewarded advert: none loaded while the player waited");
        waiting.Fail?.Invoke();
        ShowNoAdNotice();
    }

    /// <summary>The shell's "no advert now" notice, through its toast form when the UI is up.</summary>
    static void ShowNoAdNotice()
    {
        Log.Info("rewarded advert: none ready");
        if (Game.Shell.GameEntry.UI == null) return;
        var loc = Game.Shell.GameEntry.Localization;
        QXGame.UIManager.Toast(loc != null ? loc.GetString("30119") : "30119");
    }

    /// <summary>Every advert ever shown, interstitial or rewarded (player preferences, never reset).</summary>
    public const string ShownTotalKey = "AdShownTotalCountInLT";

    public static int AdShownTotalCount => PlayerPrefs.GetInt(ShownTotalKey, 0);

    /// <summary>A shown advert raises the lifetime total and writes the shown milestones of the new total.</summary>
    public static void RecordShownCounters()
    {
        int total = AdShownTotalCount + 1;
        PlayerPrefs.SetInt(ShownTotalKey, total);
        Game.Analytics.AnalyticsEventReporter.TrackActiveDay1AdShown(total);
        Game.Analytics.AnalyticsEventReporter.TrackAdShownCount();
    }

    /// <summary>A click writes the click milestones; the first-day one is keyed by the shown total, as the analysts read it.</summary>
    public static void RecordClickCounters()
    {
        Game.Analytics.AnalyticsEventReporter.TrackActiveDay1AdClick(AdShownTotalCount);
        Game.Analytics.AnalyticsEventReporter.TrackAdClickCount();
    }

    static IAdMediationService Hook()
    {
        var ads = PlatformServices.Ads;
        if (ReferenceEquals(ads, s_hooked)) return ads;
        s_hooked = ads;
        var ev = ads.Rewarded;
        ev.OnAdLoaded += (u, _) => { if (u == RewardedUnit && s_waiting is { } w) EndWait(w, true); };
        ev.OnAdLoadFailed += (u, _) => { if (u == RewardedUnit && s_waiting is { } w) EndWait(w, false); };
        ev.OnAdDisplayed += (u, _) =>
        {
            if (u != RewardedUnit) return;
            RecordShownCounters();
            s_pending?.Shown?.Invoke();
        };
        ev.OnAdClicked += (u, _) =>
        {
            if (u != RewardedUnit) return;
            RecordClickCounters();
            s_pending?.Click?.Invoke();
        };
        ev.OnAdReceivedReward += (u, r, _) =>
        {
            if (u != RewardedUnit) return;
            var p = s_pending;
            p?.Reward?.Invoke(u, r.Label ?? "", r.Amount);
        };
        ev.OnAdHidden += (u, _) =>
        {
            if (u != RewardedUnit) return;
            var p = s_pending;
            s_pending = null;
            p?.Close?.Invoke();
            ads.LoadRewardedAd(RewardedUnit);
        };
        ev.OnAdDisplayFailed += (u, _, _) =>
        {
            if (u != RewardedUnit) return;
            var p = s_pending;
            s_pending = null;
            p?.Fail?.Invoke();
            ads.LoadRewardedAd(RewardedUnit);
        };
        return ads;
    }
}
