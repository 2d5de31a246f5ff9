namespace Game.LiveOps.Events;

/// <summary>The coin chest entrance. Off until the event comes.</summary>
public static class CoinTreasureChestModel
{
    public static bool GetShow() => false;
}
