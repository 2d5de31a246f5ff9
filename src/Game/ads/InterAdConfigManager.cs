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
    public const string Path = "/a/qx/open/inter-ad/config";
    static bool s_requested;

    static InterAdConfigManager() => EngineLoop.AddResetHook(() => s_requested = false);

    public static bool Requested => s_requested;

    /// <summary>Forgets this run's request, as a full account reset starts the game afresh.</summary>
    public static void ForgetRun() => s_requested = false;

    public const string AfterLevelPlacement = "mirra_finish_next_new_F";

    /// <summary>The step after a won level's dialog; no interstitial stands before it in this build, so it runs at once.</summary>
    public static void RunNextAction(int level, int chapter, Action action)
    {
        _ = (level, chapter);
        action();
    }

    /// <summary>The interstitial after a won level; this build shows none, so it only notes the chance.</summary>
    public static void ShowInterstitialAfterLevel(int level, int chapter) =>
        Log.Info($"interstitial '{AfterLevelPlacement}' not shown after level {level} (chapter {chapter})");

    /// <summary>The interstitial chance after a task's clover payment; this build shows none there.</summary>
    public static void ShowInterstitialAfterTaskCoin() { }

    public static void CheckInterAdConfig(int currentLevel, int chapter)
    {
        var s = ProxyManager.InterAdProxy?.Model?.Strategy;
        int days = ActivationDate.GetActiveDays();
        if (s_requested || s == null || currentLevel < s.level || chapter < s.chapter || days < s.active_day)
        {
            Log.Info($"inter-ad configuration not due (level {currentLevel}, chapter {chapter}, days {days})");
            return;
        }
        s_requested = true;
        NetManager.Post<object>(Path, new NetRequest()).Then(_ => { }, e => Log.Info($"inter-ad configuration not fetched: {e.Message}"));
    }

    const string Passed = "通过检验";
    const string Failed = "未通过检验";

    /// <summary>Whether an interstitial may start loading: on, under today's cap, and not a paying player left out.
    /// The cool-down does not hold a load back.</summary>
    public static bool CanRequestInterstitial()
    {
        DebugCommandLog.AppendMessage("检查插屏广告请求条件");
        var model = ProxyManager.InterAdProxy?.Model;
        if (model?.AdData is not { } data) return Enabled(null);
        return Enabled(data) && !CapReached(model, data) && !PayerExcluded(data);
    }

    /// <summary>Whether an interstitial may be shown now: the load's tests, and the cool-down since the last one.</summary>
    public static bool CanShowInterstitial()
    {
        DebugCommandLog.AppendMessage("检查插屏广告展示条件");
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
        DebugCommandLog.AppendMessage(Format("ads为{0}，{1}", ads, Verdict(on)));
        return on;
    }

    static bool CapReached(InterAdModel model, InterAdData data)
    {
        int today = ShowsToday(model);
        bool reached = today >= data.cap;
        DebugCommandLog.AppendMessage(Format("上次插屏展示时间：{0}，今天展示插屏次数：{1}，展示插屏上限：{2}，{3}",
            Stamp(model.LastShowTime), today, data.cap, Verdict(!reached)));
        return reached;
    }

    // A last show later than now (the clock was set back) gives a negative gap, which counts as inside the cool-down.
    static bool InCoolDown(InterAdModel model, InterAdData data)
    {
        var now = GameClock.Now;
        double seconds = (now - model.LastShowTime).TotalSeconds;
        bool cooling = seconds <= data.cd;
        DebugCommandLog.AppendMessage(Format("当前时间：{0}，上次插屏展示时间：{1}，时间间隔：{2}s，cd：{3}，{4}",
            Stamp(now), Stamp(model.LastShowTime), seconds, data.cd, Verdict(!cooling)));
        return cooling;
    }

    static bool PayerExcluded(InterAdData data)
    {
        bool excluded = IAPManager.IsIAPPurchasedUser && data.vip < 1;
        DebugCommandLog.AppendMessage(excluded ? Format("内购用户，vip:{0}, 未通过检验", data.vip) : Format("vip:{0}, 通过检验", data.vip));
        return excluded;
    }

    static string Verdict(bool passed) => passed ? Passed : Failed;

    static string Stamp(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
