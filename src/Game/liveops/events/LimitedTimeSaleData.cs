namespace Game.LiveOps.Events;

/// <summary>The limited-time sale's saved record: when it was unlocked (server seconds) and whether it was bought.</summary>
public sealed class LimitedTimeSaleData
{
    public long unlockTime { get; set; }
    public bool isUnlock { get; set; }
    public bool hasBuy { get; set; }
}
