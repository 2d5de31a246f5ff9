namespace Game.Player;

/// <summary>The player side of the server's difficulty tuning.</summary>
public sealed class DynamicStrategyUserConfig
{
    public int power_info { get; set; }
    public int power_max { get; set; }
    public int power_min { get; set; }
    public int power_lose_add { get; set; }
    public int power_win_cut { get; set; }
    public int power_user_tools { get; set; }
    public int power_add_step { get; set; }
}
