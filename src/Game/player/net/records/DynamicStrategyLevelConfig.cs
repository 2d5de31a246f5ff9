namespace Game.Player;

/// <summary>The server's difficulty tuning of one level file.</summary>
public sealed class DynamicStrategyLevelConfig
{
    public int id { get; set; }
    public int hard_num { get; set; }
    public int fail_time { get; set; }
    public int position { get; set; }
    public int step_change { get; set; }
    /// <summary>Above 0 the win dialog offers the next level; an entry without the member offers it.</summary>
    public int show_next { get; set; } = 1;
}
