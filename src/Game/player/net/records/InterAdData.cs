namespace Game.Player;

/// <summary>The server's interstitial configuration: whether interstitials are on, the daily cap, the cool-down
/// between two shows and whether paying players see them.</summary>
public sealed class InterAdData
{
    /// <summary>Interstitials are on when above 0.</summary>
    public int ads { get; set; }
    /// <summary>Most interstitials per local calendar day.</summary>
    public int cap { get; set; }
    /// <summary>Seconds that must have passed since the last interstitial (more than this many).</summary>
    public int cd { get; set; }
    /// <summary>Below 1, a player who ever paid sees no interstitials.</summary>
    public int vip { get; set; }
}
