using System.Text.Json;
using Engine;
using QXGame;

namespace Game.Ads;

/// <summary>The server-driven coin strategy: what a task costs, and the ad strategy stored from the server's last answer.</summary>
public static class CoinCastStrategyManager
{
    public const string StrategyKey = "kCoinCastStrategy";

    /// <summary>The thresholds from which the interstitial-ad configuration is asked for.</summary>
    public sealed class Strategy
    {
        public int level { get; set; }
        public int chapter { get; set; }
        public int active_days { get; set; }
    }

    public static Strategy? Current { get; private set; }

    static CoinCastStrategyManager() => EngineLoop.AddResetHook(() => Current = null);

    /// <summary>Reads the stored strategy; none or broken JSON gives none (logged).</summary>
    public static void Init()
    {
        var json = PlayerPrefs.GetString(StrategyKey, "");
        if (json.Length == 0) { Current = null; return; }
        try { Current = JsonSerializer.Deserialize<Strategy>(json); }
        catch (JsonException e)
        {
            Log.Error($"the stored ad strategy is not valid JSON, using none: {e.Message}");
            Current = null;
        }
    }

    /// <summary>The clover price of a task: its row's unlock cost.</summary>
    public static void GetTaskStrategy(DRTaskList task, out int cost)
    {
        ArgumentNullException.ThrowIfNull(task);
        cost = task.UnlockCost;
    }
}
