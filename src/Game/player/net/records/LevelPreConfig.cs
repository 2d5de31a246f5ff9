namespace Game.Player;

/// <summary>The level configuration reply: the pack to install and the strategies that come with it.</summary>
public sealed class LevelPreConfig
{
    public int version { get; set; }
    public string? md5 { get; set; }
    public string? url { get; set; }
    public int period_level_id { get; set; }
    public bool is_new_version { get; set; }
    public LevelDynamicStrategyData? dynamic_strategy { get; set; }
    public InterAdStrategy? inter_ad_strategy { get; set; }
    public BonusConfig? bonus_config { get; set; }
    public int exp { get; set; }
}
