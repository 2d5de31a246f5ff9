namespace Game.Player;

/// <summary>How the match-3 board spawns the vevivi dirar gift candies (the server's names, spelling kept).</summary>
public sealed class FrenzyHolidayGiftConfig
{
    public int swpan_min;
    public int swpan_max;
    /// <summary>Most gift candies in one level.</summary>
    public int round_max_gift_num;
    public int general_rate;
    /// <summary>The candy-count condition for spawning.</summary>
    public int candy_num_limit;
    /// <summary>Gift candies placed when the board is built.</summary>
    public int init_general_num;
}
