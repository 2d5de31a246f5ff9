namespace Game.Player;

/// <summary>The subscription items the player holds; null for none.</summary>
public sealed class IAPBuySyncRequestModel : NetRequest
{
    public int[]? item_ids { get; set; }
}
