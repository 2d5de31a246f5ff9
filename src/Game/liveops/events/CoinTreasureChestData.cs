namespace Game.LiveOps.Events;

/// <summary>The coin chest's saved record: its coins at the last refresh, when that was and when it is full (server
/// seconds), and whether the starter filling is still to be collected.</summary>
public sealed class CoinTreasureChestData
{
    public long LastTimeStamp { get; set; }
    public long LastMaxTimeStamp { get; set; }
    public int LastCoinNum { get; set; }
    public bool IsFirstShow { get; set; } = true;
    public bool IsFirstCollect { get; set; } = true;
}
