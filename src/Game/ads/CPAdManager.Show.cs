using System.Globalization;
using Engine;
using Game.Analytics;
using Platform;
using Platform.Ads;

namespace Game.Ads;

/// <summary>The rewarded show and the service callbacks of both units.</summary>
public sealed partial class CPAdManager
{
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
        var m = Instance;
        s_lastShow = now;
        m.lastTryShowAdsTimeStamp = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        if (hasCachedAds(ADType.Reward, RewardedUnit))
        {
            s_pending = new Pending { Placement = placement, Shown = shown, Click = click, Close = close, Reward = reward, Fail = fail };
            m.currentShowingPlacementId = placement ?? "";
            m.currTrackingPath = trackPath ?? "";
            recordShouldShow(RewardedUnit, m.currentShowingPlacementId);
            ads.ShowRewardedAd(RewardedUnit, placement);
            return;
        }
        if (!retryWhenNoCache)
        {
            loadRewardedAD(RewardedUnit, null, null, false);
            fail?.Invoke();
            ShowNoAdNotice();
            return;
        }
        // The caller waits: the advert shows as soon as it has loaded, or the wait ends with the notice. The load
        // and its failure are charged to this placement.
        m.currentrequestPlacementId = placement ?? "";
        WaitThenShow(() => ShowRewardedAD(placement ?? "", shown, click, close, reward, fail, tooSoon, false, false, true, trackPath), fail);
    }

    static void WaitThenShow(Action show, Action? fail)
    {
        var waiting = new Waiting { Show = show, Fail = fail };
        s_waiting = waiting;
        if (Game.Shell.GameEntry.UI != null) waiting.Overlay = QXGame.UIManager.ShowLoading(WaitForLoadSeconds + 1f);
        Timer.Once(WaitForLoadSeconds, () =>
        {
            if (waiting.Done) return;
            Instance.loadRewardFailAction = null;
            AnalyticsEventReporter.TrackQxgAdRequestFail(Instance.currentrequestPlacementId, "timeout", "0");
            EndWait(waiting, false);
        }, realTime: true);
        loadRewardedAD(RewardedUnit, _ => EndWait(waiting, true), (_, _) => EndWait(waiting, false), false);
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

    // The service the manager talks to; a new one (tests swap it) gets the manager's callbacks at once.
    static IAdMediationService Hook()
    {
        var ads = PlatformServices.Ads;
        if (ReferenceEquals(ads, s_hooked)) return ads;
        s_hooked = ads;
        ads.Initialized += _ => OnSdkInitialized(ads);
        initInterstitialAD(ads);
        initRewardedAD(ads);
        return ads;
    }

    /// <summary>Registers the interstitial callbacks, once per service.</summary>
    static void initInterstitialAD(IAdMediationService ads)
    {
        var ev = ads.Interstitial;
        if (!s_registered.Add(ev)) return;
        ev.OnAdLoaded += OnInterstitialLoadedEvent;
        ev.OnAdLoadFailed += OnInterstitialFailedEvent;
        ev.OnAdDisplayFailed += OnInterstitialDisplayFailedEvent;
        ev.OnAdHidden += OnInterstitialHiddenEvent;
        ev.OnAdClicked += OnInterstitialClickedEvent;
        ev.OnAdDisplayed += OnInterstitialDisplayedEvent;
    }

    /// <summary>Registers the rewarded callbacks, once per service.</summary>
    static void initRewardedAD(IAdMediationService ads)
    {
        var ev = ads.Rewarded;
        if (!s_registered.Add(ev)) return;
        ev.OnAdLoaded += OnRewardedAdLoadedEvent;
        ev.OnAdLoadFailed += OnRewardedAdFailedEvent;
        ev.OnAdDisplayFailed += (u, error, _) =>
        {
            if (u != RewardedUnit) return;
            var p = s_pending;
            s_pending = null;
            AnalyticsEventReporter.TrackQxgAdShownFail(Instance.currentShowingPlacementId, error?.Message ?? "", SecondsSinceTap());
            p?.Fail?.Invoke();
            loadRewardedAD(RewardedUnit, null, null, false);
        };
        ev.OnAdDisplayed += (u, info) =>
        {
            if (u != RewardedUnit) return;
            var m = Instance;
            var wrapped = new AdInfoWrapper(info);
            recordShown(u, m.searchId_reward_1 ?? "", m.currentShowingPlacementId, wrapped);
            LogAdImpressionRevenue(u, wrapped, ADFormat.REWARDED);
            AnalyticsEventReporter.TrackQxgAdShownTime(m.currentShowingPlacementId, SecondsSinceTap());
            s_pending?.Shown?.Invoke();
        };
        ev.OnAdClicked += (u, info) =>
        {
            if (u != RewardedUnit) return;
            recordClick(u, Instance.searchId_reward_1 ?? "", Instance.currentShowingPlacementId, new AdInfoWrapper(info));
            s_pending?.Click?.Invoke();
        };
        ev.OnAdHidden += (u, info) =>
        {
            if (u != RewardedUnit) return;
            recordAdClose(u, Instance.currentShowingPlacementId, new AdInfoWrapper(info));
            var p = s_pending;
            s_pending = null;
            p?.Close?.Invoke();
            loadRewardedAD(RewardedUnit, null, null, false);
        };
        ev.OnAdReceivedReward += (u, r, info) =>
        {
            if (u != RewardedUnit) return;
            var m = Instance;
            recordAdReward(u, m.currentShowingPlacementId, new AdInfoWrapper(info));
            s_pending?.Reward?.Invoke(u, r.Label ?? "", r.Amount);
        };
        ev.OnAdRevenuePaid += (u, info) =>
        {
            if (u != RewardedUnit || info == null) return;
            string placement = Instance.currentShowingPlacementId;
            if (!string.IsNullOrEmpty(info.NetworkName) && !string.IsNullOrEmpty(u) && !string.IsNullOrEmpty(placement))
                Tresk.Usage.onAdRevenuePaid(info.Revenue, info.NetworkName, u, placement);
        };
    }

    // Seconds from the player's tap to now, with one decimal.
    static string SecondsSinceTap() =>
        ((DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() - Instance.lastTryShowAdsTimeStamp) / 1000.0).ToString("f1", CultureInfo.InvariantCulture);
}
