using Engine;
using Game.Player;

namespace Game.Ads;

/// <summary>Asks once for the interstitial-ad configuration when the player reaches the stored strategy's thresholds.</summary>
public static class InterAdConfigManager
{
    public const string Path = "/a/qx/open/inter-ad/config";
    static bool s_requested;

    static InterAdConfigManager() => EngineLoop.AddResetHook(() => s_requested = false);

    public static bool Requested => s_requested;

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
        var s = CoinCastStrategyManager.Current;
        int days = ActivationDate.GetActiveDays();
        if (s_requested || s == null || currentLevel < s.level || chapter < s.chapter || days < s.active_days)
        {
            Log.Info($"inter-ad configuration not due (level {currentLevel}, chapter {chapter}, days {days})");
            return;
        }
        s_requested = true;
        NetManager.Post<object>(Path, new NetRequest()).Then(_ => { }, e => Log.Info($"inter-ad configuration not fetched: {e.Message}"));
    }
}
