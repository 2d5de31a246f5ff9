/*
 * Carries one level's strategy values, held by LevelStrategyPredictData as the default and by
 * LevelStrategyPredict as an action's result.
 */
namespace Game.Player;

/// <summary>What the level strategy decided for one level.</summary>
public sealed class LevelStrategyResult
{
    public int level_id { get; set; }
    /// <summary>
    /// Stays null when left out, whereas a number left out reads 0, the same as a 0 sent.
    /// </summary>
    public string? mode { get; set; }
    public int combo { get; set; }
    public int inhibition_moves { get; set; }
    public int inhibition_percent { get; set; }
    public double promote_rate { get; set; }
    public int live_num { get; set; }
    public int layer { get; set; }
    public int step_change { get; set; }
    public int step_limit { get; set; }
    public int promote_rate_control_type { get; set; }
}
