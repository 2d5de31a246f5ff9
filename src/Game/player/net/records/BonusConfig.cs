namespace Game.Player;

/// <summary>The bonus-level pack: whether it is on, its MD5 and address, and the last level it serves.</summary>
public sealed class BonusConfig
{
    public bool enable { get; set; }
    public int version { get; set; }
    public string? md5 { get; set; }
    public string? url { get; set; }
    public int max_support_level { get; set; }
}
