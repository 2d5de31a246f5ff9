namespace Game.Player;

/// <summary>An attempt outcome the strategy server predicts from.</summary>
public sealed class LevelStrategyAction
{
    public int level_id { get; set; }
    public int status { get; set; }
    public int purchase_booster { get; set; }
    public int remain_limit { get; set; }
}
