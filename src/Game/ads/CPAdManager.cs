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

    static float s_lastShow = float.NegativeInfinity;
    static Pending? s_pending;
    static IAdMediationService? s_hooked;

    sealed class Pending
    {
        public string Placement = "";
        public Action? Shown, Click, Close, Fail;
        public Action<string, string, int>? Reward;
    }

    static CPAdManager() => EngineLoop.AddResetHook(() =>
    {
        s_lastShow = float.NegativeInfinity;
        s_pending = null;
        s_hooked = null;
        MinIntervalSeconds = 0f;
        IsVip = false;
    });

    /// <summary>Nothing to set up at start: the rewarded unit loads on first use.</summary>
    public static void Init()
    {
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
        if (!ads.IsRewardedAdReady(RewardedUnit))
        {
            ads.LoadRewardedAd(RewardedUnit);
            if (!retryWhenNoCache)
            {
                fail?.Invoke();
                ShowNoAdNotice();
            }
            return;
        }
        s_lastShow = now;
        s_pending = new Pending { Placement = placement, Shown = shown, Click = click, Close = close, Reward = reward, Fail = fail };
        ads.ShowRewardedAd(RewardedUnit, placement);
    }

    /// <summary>The shell's "no advert now" notice, through its toast form when the UI is up.</summary>
    static void ShowNoAdNotice()
    {
        Log.Info("rewarded advert: none ready");
        if (Game.Shell.GameEntry.UI == null) return;
        var loc = Game.Shell.GameEntry.Localization;
        QXGame.UIManager.Toast(loc != null ? loc.GetString("30119") : "30119");
    }

    static IAdMediationService Hook()
    {
        var ads = PlatformServices.Ads;
        if (ReferenceEquals(ads, s_hooked)) return ads;
        s_hooked = ads;
        var ev = ads.Rewarded;
        ev.OnAdDisplayed += (u, _) => { if (u == RewardedUnit) s_pending?.Shown?.Invoke(); };
        ev.OnAdClicked += (u, _) => { if (u == RewardedUnit) s_pending?.Click?.Invoke(); };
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
