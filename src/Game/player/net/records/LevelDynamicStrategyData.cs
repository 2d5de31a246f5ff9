namespace Game.Player;

/// <summary>The server's dynamic difficulty configuration.</summary>
public sealed class LevelDynamicStrategyData
{
    public bool enable { get; set; }
    /// <summary>2 or 3; a strategy without the member is a version-2 one.</summary>
    public int version { get; set; } = 2;
    public DynamicStrategyUserConfig? user_config { get; set; }
    public List<DynamicStrategyLevelConfig>? level_config { get; set; }
}
