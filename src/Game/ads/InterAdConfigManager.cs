using System.Globalization;
using Engine;
using Game.Common;
using Game.Player;

namespace Game.Ads;

/// <summary>
/// The interstitial rules over the saved interstitial state (the server's configuration, the last show and today's
/// count), and the one request per run for that configuration once the player reaches the strategy's thresholds.
/// Every rule check writes its verdict to the debug command log.
/// </summary>
public static class InterAdConfigManager
{
    public const string Path = NetConstant.InterAdConfig;
    public const string AfterLevelPlacement = "mirra_finish_next_new_F";
    public const int RequestRetries = 2;
    public const float RequestRetrySeconds = 2f;

    static InterAdConfigManager() => EngineLoop.AddResetHook(() => ConfigRequested = Requesting = false);

    /// <summary>A configuration request of this run has succeeded; none is sent again in this run.</summary>
    public static bool ConfigRequested { get; private set; }

    /// <summary>A configuration request is in flight.</summary>
    public static bool Requesting { get; private set; }

    /// <summary>Forgets this run's request, as a full account reset starts the game afresh.</summary>
    public static void ForgetRun() => ConfigRequested = false;

    static InterAdStrategy? Strategy => ProxyManager.InterAdProxy?.Model?.Strategy;

    /// <summary>The step after a won level's dialog runs at once: nothing stands before it.</summary>
    public static void RunNextAction(int level, int chapter, Action? next)
    {
        _ = (level, chapter);
        next?.Invoke();
    }

    /// <summary>After a won level at or past the strategy's level, chapter and active day, an interstitial shows when
    /// the rules allow one now (the ad manager starts a load instead when none is ready).</summary>
    public static void ShowInterstitialAfterLevel(int level, int chapter)
    {
        if (Strategy is not { } s || level < s.level || chapter < s.chapter || ActivationDate.GetActiveDays() < s.active_day) return;
        if (!CanShowInterstitial()) return;
        CPAdManager.showInterstitialAD(AfterLevelPlacement, null);
    }

    /// <summary>The task dialog's coin animation ended; no interstitial stands there.</summary>
    public static void OnTaskCoinAnimationEnd() { }

    /// <summary>The home's delayed show; no interstitial stands there.</summary>
    public static void ShowAfterDelay(int level, float delay) => _ = (level, delay);

    /// <summary>Asks for the interstitial configuration once per run, from one level before the strategy's level on,
    /// and preloads an interstitial when the request ends, whatever its outcome.</summary>
    public static void CheckInterAdConfig(int level, int chapter)
    {
        if (ConfigRequested)
        {
            Note("inter-ad/config request due, but already requested");
            return;
        }
        if (Requesting || Strategy is not { } s) return;
        int days = ActivationDate.GetActiveDays();
        Note(Format("inter-ad/config request due, level {0}, needed level {1}, ", level, s.level - 1)
            + Format("chapter {0}, needed chapter {1}, ", chapter, s.chapter)
            + Format("active days {0}, needed active days {1}", days, s.active_day));
        if (level < s.level - 1 || chapter < s.chapter || days < s.active_day) return;
        RequestInterAdConfig(ok =>
        {
            if (ok) ConfigRequested = true;
            PreloadInterstitial(level, chapter);
        });
    }

    /// <summary>Posts the configuration request, again up to twice 2 s apart while the reply is not good; a good reply's
    /// data (also none) is stored. <paramref name="endAction"/> hears whether it succeeded.</summary>
    public static void RequestInterAdConfig(Action<bool>? endAction)
    {
        Requesting = true;
        void End(bool ok)
        {
            try { endAction?.Invoke(ok); }
            finally { Requesting = false; }
        }
        NetManager.Post<InterAdData>(Path, new NetRequest(), RequestRetries, RequestRetrySeconds, reply => reply is { IsSuccess: true }).Then(reply =>
        {
            if (reply is not { IsSuccess: true })
            {
                Note("inter-ad/config request failed");
                End(false);
                return;
            }
            if (reply.data is { } d) Note(Format("inter-ad/config request succeeded, reply [ads={0}, cd={1}, cap={2}, vip={3}]", d.ads, d.cd, d.cap, d.vip));
            ProxyManager.InterAdProxy?.SetAdData(reply.data);
            End(true);
        }, e =>
        {
            Note("inter-ad/config request failed");
            Log.Warning("inter-ad configuration request failed: " + e.Message);
            End(false);
        });
    }

    /// <summary>Loads an interstitial ahead of the after-level show when the configuration is in, the player is one
    /// level before the strategy's level or past it, and the rules allow a load.</summary>
    public static void PreloadInterstitial(int level, int chapter)
    {
        var model = ProxyManager.InterAdProxy?.Model;
        if (model?.Strategy is not { } s || model.AdData == null) return;
        if (level < s.level - 1 || chapter < s.chapter || ActivationDate.GetActiveDays() < s.active_day) return;
        if (!CanRequestInterstitial()) return;
        CPAdManager.loadInterstitialAD(CPAdManager.InterstitialUnit, false);
    }

    // The configuration's diagnostics go to the debug command log and the game's log.
    static void Note(string text)
    {
        DebugCommandLog.AppendMessage(text);
        Log.Info(text);
    }

    const string Passed = "passed";
    const string Failed = "failed";

    /// <summary>Whether an interstitial may start loading: on, under today's cap, and not a paying player left out.
    /// The cool-down does not hold a load back.</summary>
    public static bool CanRequestInterstitial()
    {
        DebugCommandLog.AppendMessage("Checking the interstitial request conditions");
        var model = ProxyManager.InterAdProxy?.Model;
        if (model?.AdData is not { } data) return Enabled(null);
        return Enabled(data) && !CapReached(model, data) && !PayerExcluded(data);
    }

    /// <summary>Whether an interstitial may be shown now: the load's tests, and the cool-down since the last one.</summary>
    public static bool CanShowInterstitial()
    {
        DebugCommandLog.AppendMessage("Checking the interstitial show conditions");
        var model = ProxyManager.InterAdProxy?.Model;
        if (model?.AdData is not { } data) return Enabled(null);
        return Enabled(data) && !CapReached(model, data) && !InCoolDown(model, data) && !PayerExcluded(data);
    }

    /// <summary>A dismissed interstitial: counts it for today (the first of a new local day counts 1) and stamps its time.</summary>
    public static void RecordInterstitialShown()
    {
        var proxy = ProxyManager.InterAdProxy;
        if (proxy == null) return;
        var now = GameClock.Now;
        int count = IsToday(proxy.Model.LastShowTime, now) ? proxy.Model.TodayShowTimes + 1 : 1;
        proxy.SetLastShowTime(now);
        proxy.SetTodayShowTimes(count);
    }

    /// <summary>Interstitials dismissed today: the saved count when the last show was today, else none.</summary>
    public static int ShowsToday(InterAdModel model) => IsToday(model.LastShowTime, GameClock.Now) ? model.TodayShowTimes : 0;

    static bool IsToday(DateTime time, DateTime now) => time.Date == now.Date;

    static bool Enabled(InterAdData? data)
    {
        int ads = data?.ads ?? 0;
        bool on = ads > 0;
        DebugCommandLog.AppendMessage(Format("ads={0}, {1}", ads, Verdict(on)));
        return on;
    }

    static bool CapReached(InterAdModel model, InterAdData data)
    {
        int today = ShowsToday(model);
        bool reached = today >= data.cap;
        DebugCommandLog.AppendMessage(Format("last interstitial shown: {0}, shown today: {1}, daily cap: {2}, {3}",
            Stamp(model.LastShowTime), today, data.cap, Verdict(!reached)));
        return reached;
    }

    // A last show later than now (the clock was set back) gives a negative gap, which counts as inside the cool-down.
    static bool InCoolDown(InterAdModel model, InterAdData data)
    {
        var now = GameClock.Now;
        double seconds = (now - model.LastShowTime).TotalSeconds;
        bool cooling = seconds <= data.cd;
        DebugCommandLog.AppendMessage(Format("now: {0}, last interstitial shown: {1}, interval: {2}s, cd: {3}, {4}",
            Stamp(now), Stamp(model.LastShowTime), seconds, data.cd, Verdict(!cooling)));
        return cooling;
    }

    static bool PayerExcluded(InterAdData data)
    {
        bool excluded = IAPManager.IsIAPPurchasedUser && data.vip < 1;
        DebugCommandLog.AppendMessage(excluded ? Format("paying player, vip:{0}, failed", data.vip) : Format("vip:{0}, passed", data.vip));
        return excluded;
    }

    static string Verdict(bool passed) => passed ? Passed : Failed;

    static string Stamp(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
