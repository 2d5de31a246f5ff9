using Game.Player;

namespace Game.Tests.Ads;

/// <summary>Level strategies as the server sends them, stored in the match-3 model the way a configuration reply stores them.</summary>
public static class StrategySamples
{
    /// <summary>A version-2 strategy seeded at <paramref name="power"/> with bounds 0..10 and the given level entries.</summary>
    public static LevelDynamicStrategyData V2(int power = 5, params DynamicStrategyLevelConfig[] levels) => new()
    {
        enable = true,
        version = 2,
        user_config = new DynamicStrategyUserConfig
        {
            power_info = power, power_min = 0, power_max = 10,
            power_win_cut = -2, power_lose_add = -5, power_user_tools = 1, power_add_step = 2,
        },
        level_config = levels.ToList(),
    };

    public static LevelDynamicStrategyData V3(params DynamicStrategyLevelConfig[] levels) => new() { enable = true, version = 3, level_config = levels.ToList() };

    /// <summary>Stores a strategy as a configuration reply does (the first one seeds the power).</summary>
    public static void Use(LevelDynamicStrategyData? strategy) => Game.Ads.LevelStrategyManager.UpdateDynamicStrategy(strategy);

    /// <summary>Stores a version-3 strategy and the result chosen for the next level.</summary>
    public static void UseResult(LevelStrategyResult result, params DynamicStrategyLevelConfig[] levels)
    {
        Use(V3(levels));
        ProxyManager.threeMatchProxy!.SetLevelStrategyResult(result);
    }
}
