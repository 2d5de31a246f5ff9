namespace Game.Player;

/// <summary>The game server's record of a confirmed payment.</summary>
public sealed class ShopPurchaseRequest : NetRequest
{
    public string purchase_id { get; set; } = "";
    public string order_id { get; set; } = "";
    public float price { get; set; }
}
