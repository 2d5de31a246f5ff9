namespace Game.Player;

/// <summary>The server's difficulty tuning of one level file.</summary>
public sealed class DynamicStrategyLevelConfig
{
    public int id { get; set; }
    public int hard_num { get; set; }
    public int fail_time { get; set; }
    public int position { get; set; }
    public int step_change { get; set; }
    public int show_next { get; set; }
}
