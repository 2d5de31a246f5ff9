namespace Game.Player;

/// <summary>The server's dynamic difficulty configuration.</summary>
public sealed class LevelDynamicStrategyData
{
    public bool enable { get; set; }
    public int version { get; set; }
    public DynamicStrategyUserConfig? user_config { get; set; }
    public List<DynamicStrategyLevelConfig>? level_config { get; set; }
}
