using System.Globalization;
using Engine;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Platform;
using Platform.Ads;

namespace Game.Ads;

/// <summary>The rewarded show and the service callbacks of both units.</summary>
public sealed partial class CPAdManager
{
    /// <summary>The callers' short form: callbacks without the unit, a reward of (unit, label, amount) and a failure
    /// without its code.</summary>
    public static void ShowRewardedAD(string pm, Action? shownCallBack, Action? clickCallBack, Action? closeCallBack,
        Action<string, string, int>? rewardCallBack, Action? failCallBack, Action? timestampTooShortCallBack, bool RetryAdWhenNoCache,
        bool checkTimeTooShort, bool retryShow, string? trackingPath) =>
        ShowRewardedAD(pm,
            shownCallBack == null ? null : _ => shownCallBack(),
            clickCallBack == null ? null : _ => clickCallBack(),
            closeCallBack == null ? null : _ => closeCallBack(),
            rewardCallBack == null ? null : (unit, reward) => rewardCallBack(unit, reward.Label ?? "", reward.Amount),
            failCallBack == null ? null : (_, _) => failCallBack(),
            timestampTooShortCallBack, RetryAdWhenNoCache, checkTimeTooShort, retryShow, trackingPath);

    /// <summary>
    /// Shows a rewarded advert at placement <paramref name="pm"/>. A tap within <see cref="tryShowAdsInterval"/> of the
    /// last is refused (when <paramref name="checkTimeTooShort"/>); an ad-free player is paid at once; a ready advert
    /// shows behind a short loading overlay; with none ready the caller either waits (at most
    /// <see cref="WaitForLoadSeconds"/>, then one re-show) or fails at once, both failures with the no-advert toast.
    /// Callbacks not given are skipped; every one gets the rewarded unit.
    /// </summary>
    public static void ShowRewardedAD(string pm, Action<string>? shownCallBack, Action<string>? clickCallBack, Action<string>? closeCallBack,
        Action<string, AdReward>? rewardCallBack, Action<string, int>? failCallBack, Action? timestampTooShortCallBack, bool RetryAdWhenNoCache,
        bool checkTimeTooShort, bool retryShow, string? trackingPath)
    {
        pm ??= "";
        var m = Instance;
        var attempt = new RewardedAttempt
        {
            pm = pm, Shown = shownCallBack, Click = clickCallBack, Close = closeCallBack, Reward = rewardCallBack, Fail = failCallBack,
            TooShort = timestampTooShortCallBack,
        };
        // The gap is measured on the monotonic clock: a wall clock set back must not refuse every advert for an hour.
        double tapMs = MonotonicMilliseconds();
        if (checkTimeTooShort && tapMs - m.lastTryShowAdsMonotonicMs < m.tryShowAdsInterval)
        {
            Log.Info("ShowRewardedAD-timestampTooShortCallBack-" + m.lastTryShowAdsTimeStamp.ToString(CultureInfo.InvariantCulture));
            timestampTooShortCallBack?.Invoke();
            return;
        }
        long now = TimeUtil.GetUnixTimestamp(false);
        m.lastTryShowAdsTimeStamp = now;
        m.lastTryShowAdsMonotonicMs = tapMs;
        if (IsVip)
        {
            rewardCallBack?.Invoke(RewardedUnit, default);
            Log.Info("ShowRewardedAD-isVip");
            return;
        }
        // A re-show after a waited load keeps the tap's time, so the times recorded later include the wait.
        if (!retryShow)
        {
            m.ad_respond_time = now;
            Log.Info("Click time stamp: " + now.ToString(CultureInfo.InvariantCulture));
        }
        m.currTrackingPath = trackingPath ?? "";
        recordShouldShow(RewardedUnit, pm);

        if (hasCachedAds(ADType.Reward, RewardedUnit)) ShowReady(m, attempt);
        else if (RetryAdWhenNoCache) WaitForLoad(m, attempt);
        else
        {
            Log.Info("ShowRewardedAD-NoRetry-NoCache");
            // An empty failure callback: a failure of this load is charged to the attempt (type "0").
            loadRewardedAD(RewardedUnit, null, (_, _) => { }, false);
            failCallBack?.Invoke(RewardedUnit, -1);
            NoAdToast();
        }
    }

    static void ShowReady(CPAdManager m, RewardedAttempt attempt)
    {
        m.rewardShowAction = attempt.Shown;
        m.rewardClickAction = attempt.Click;
        m.rewardCloseAction = attempt.Close;
        m.rewardRewardedAction = attempt.Reward;
        m.rewardShowFailAction = attempt.Fail;
        // Kept until the advert ends, so that a show cut off by quitting is reported at the next start.
        string unit = RewardedUnit;
        int tu = mappingTuWithAdUnitId(unit);
        ADHelper.PersistenceAdInfo(1, "none", unit, attempt.pm, tu);
        ADHelper.PersistenceAdInfoClose(1, "none", unit, attempt.pm, tu);
        m.currentShowingPlacementId = attempt.pm;
        Hook().ShowRewardedAd(unit, attempt.pm);
        Log.Info("ShowRewardedAD-hasCachedAds-Show");
        Screens.ShowLoading(ReadyOverlaySeconds);
    }

    // The caller waits for a load under the overlay. The time-out is the manager's own timer on game time, not the
    // overlay's: an overlay already open (a purchase keeps one) drops ours, and the attempt must still end.
    static void WaitForLoad(CPAdManager m, RewardedAttempt attempt)
    {
        Log.Info("ShowRewardedAD-Retry");
        attempt.isLoading = true;
        m.currentrequestPlacementId = attempt.pm;
        Screens.ShowLoading(WaitForLoadSeconds);
        s_waiting = attempt;
        attempt.TimeOut = Timer.Once(WaitForLoadSeconds, () => OnWaitTimedOut(attempt), m.GameObject);
        loadRewardedAD(RewardedUnit, attempt.Loaded, attempt.LoadFailed, false);
    }

    static void OnWaitLoaded(RewardedAttempt attempt)
    {
        Log.Info("ShowRewardedAD-Retry-SuccessBlock-IsLoading" + (attempt.isLoading ? "True" : "False"));
        if (!attempt.isLoading) return;
        EndWait(attempt);
        Screens.CloseLoading();
        if (BlockAdCache) BlockAdCache = false;
        ShowRewardedAD(attempt.pm, attempt.Shown, attempt.Click, attempt.Close, attempt.Reward, attempt.Fail, attempt.TooShort,
            false, false, true, null);
    }

    static void OnWaitLoadFailed(RewardedAttempt attempt)
    {
        Log.Info("ShowRewardedAD-Retry-failBlock-IsLoading");
        if (!attempt.isLoading) return;
        EndWait(attempt);
        RetryFail();
        attempt.Fail?.Invoke(RewardedUnit, -1);
    }

    static void OnWaitTimedOut(RewardedAttempt attempt)
    {
        if (!attempt.isLoading) return;
        EndWait(attempt);
        RetryFail();
        var m = Instance;
        AnalyticsEventReporter.TrackQxgAdRequestFail(m.currentrequestPlacementId, "timeout", "0");
        // The load goes on without the attempt: its failure, if it comes, is nobody's (type "1").
        m.loadRewardFailAction = null;
        attempt.Fail?.Invoke(RewardedUnit, -1);
    }

    static void EndWait(RewardedAttempt attempt)
    {
        attempt.isLoading = false;
        attempt.TimeOut?.Cancel();
        if (s_waiting == attempt) s_waiting = null;
    }

    static void RetryFail()
    {
        if (Screens.IsLoading) Screens.CloseLoading();
        NoAdToast();
        Log.Info("ShowRewardedAD-RetryFail");
    }

    static void NoAdToast() => Screens.Toast(NoAdTextId);

    /// <summary>Whole milliseconds of the monotonic clock (real time since start), for the repeat guard.</summary>
    static double MonotonicMilliseconds() => Math.Round(Time.RealtimeSinceStartup * 1000.0);

    // Seconds from the tap (kept across a waited re-show) to now, with one decimal.
    static string SecondsSinceTap(long now) =>
        ((now - Instance.ad_respond_time) / 1000.0).ToString("f1", CultureInfo.InvariantCulture);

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
        ev.OnAdDisplayFailed += OnRewardedAdFailedToDisplayEvent;
        ev.OnAdDisplayed += OnRewardedAdDisplayedEvent;
        ev.OnAdClicked += OnRewardedAdClickedEvent;
        ev.OnAdHidden += OnRewardedAdHiddenEvent;
        ev.OnAdReceivedReward += OnRewardedAdReceivedRewardEvent;
        ev.OnAdRevenuePaid += OnRewardedAdRevenuePaidEvent;
    }

    public static void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo? adInfo)
    {
        var m = Instance;
        Log.Info("Rewarded ad displayed");
        var info = new AdInfoWrapper(adInfo);
        if (adUnitId == RewardedUnit)
        {
            recordShown(adUnitId, m.searchId_reward_1 ?? "", m.currentShowingPlacementId, info);
            PiggyBankAdShown?.Invoke();
        }
        m.rewardShowAction?.Invoke(adUnitId);
        if (adInfo != null)
        {
            ADHelper.OnShowReplacePlatform(adInfo.NetworkName);
            ADHelper.OnShowReplacePlatformClose(adInfo.NetworkName);
        }
        LogAdImpressionRevenue(adUnitId, info, ADFormat.REWARDED);
        Screens.CloseLoading();
        AnalyticsEventReporter.TrackAction(m.currTrackingPath, "click");
        long now = TimeUtil.GetUnixTimestamp(false);
        Log.Info("Shown time stamp: " + now.ToString(CultureInfo.InvariantCulture));
        AnalyticsEventReporter.TrackQxgAdShownTime(m.currentShowingPlacementId, SecondsSinceTap(now));
        CoinCastStrategyManager.SendAdRevenue(info.Revenue);
        DebugCommandLog.AppendCommand(string.Format(CultureInfo.InvariantCulture, "Watched an ad, revenue={0}", info.Revenue));
    }

    public static void OnRewardedAdClickedEvent(string adUnitId, AdInfo? adInfo)
    {
        var m = Instance;
        Log.Info("Rewarded ad clicked");
        if (adUnitId == RewardedUnit) recordClick(adUnitId, m.searchId_reward_1 ?? "", m.currentShowingPlacementId, new AdInfoWrapper(adInfo));
        m.rewardClickAction?.Invoke(adUnitId);
    }

    public static void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo? adInfo)
    {
        var m = Instance;
        Log.Info("Rewarded ad received reward");
        // A show pays once: the callback is dropped before it runs, so a second report (or a new show the reward
        // opens) cannot pay it again.
        var pay = m.rewardRewardedAction;
        m.rewardRewardedAction = null;
        pay?.Invoke(adUnitId, reward);
        ADHelper.ClearPersistenceAdInfo(true);
        if (adUnitId == RewardedUnit) qxdRecordAdReward(adUnitId, m.currentShowingPlacementId, new AdInfoWrapper(adInfo).ToString());
        AnalyticsEventReporter.TrackAction(m.currTrackingPath, "success");
    }

    public static void OnRewardedAdHiddenEvent(string adUnitId, AdInfo? adInfo)
    {
        var m = Instance;
        Log.Info("Rewarded ad dismissed");
        m.rewardCloseAction?.Invoke(adUnitId);
        loadRewardedAD(UnitOrRewarded(adUnitId), null, null, false);
        if (adUnitId == RewardedUnit) qxdRecordAdClose(adUnitId, m.currentShowingPlacementId, new AdInfoWrapper(adInfo).ToString());
        Screens.CloseLoading();
        ADHelper.ClearPersistenceAdInfoClose();
    }

    public static void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdErrorInfo? errorInfo, AdInfo? adInfo)
    {
        var m = Instance;
        bool unitEmpty = string.IsNullOrEmpty(adUnitId), errorMissing = errorInfo == null, infoMissing = adInfo == null;
        if (unitEmpty || errorMissing || infoMissing)
            Log.Error(string.Format(CultureInfo.InvariantCulture, "OnRewardedAdFailedToDisplayEvent got bad arguments {0} {1} {2}", unitEmpty, errorMissing, infoMissing));
        int code = errorInfo?.Code ?? -1;
        Log.Info("Rewarded ad failed to display with error code: " + code.ToString(CultureInfo.InvariantCulture));
        m.rewardShowFailAction?.Invoke(adUnitId, code);
        // The kept closing ad stays: the next start reports it as an unfinished close.
        ADHelper.ClearPersistenceAdInfo(false);
        loadRewardedAD(UnitOrRewarded(adUnitId), null, null, false);
        Screens.CloseLoading();
        long now = TimeUtil.GetUnixTimestamp(false);
        Log.Info("Show failure time stamp: " + now.ToString(CultureInfo.InvariantCulture));
        AnalyticsEventReporter.TrackQxgAdShownFail(m.currentShowingPlacementId, errorInfo?.Message ?? "", SecondsSinceTap(now));
    }

    public static void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo? adInfo)
    {
        Log.Info("CPAdManager OnRewardedAdRevenuePaidEvent");
        if (adInfo == null || string.IsNullOrEmpty(adInfo.NetworkName) || string.IsNullOrEmpty(adInfo.AdUnitIdentifier)
            || string.IsNullOrEmpty(adInfo.Placement)) return;
        Log.Info("CPAdManager OnRewardedAdRevenuePaidEvent not null");
        Tresk.Usage.onAdRevenuePaid(adInfo.Revenue, adInfo.NetworkName, adInfo.AdUnitIdentifier, adInfo.Placement);
    }

    // A report that names no unit reloads the game's rewarded unit.
    static string UnitOrRewarded(string? adUnitId) => string.IsNullOrEmpty(adUnitId) ? RewardedUnit : adUnitId;
}
