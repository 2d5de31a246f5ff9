namespace Game.Ads;

/// <summary>A finished match-3 attempt as the strategy server reads it, with the two levels to prepare next.</summary>
public sealed class LevelStrategyActionRequest
{
    public int[] predict_level_ids { get; set; } = [];
    public int level_id { get; set; }
    public int status { get; set; }
    public int remain_limit { get; set; }
    /// <summary>1 when boosters were put onto the board during the attempt, else 0.</summary>
    public int purchase_booster { get; set; }
    public string media_source { get; set; } = "";
}
