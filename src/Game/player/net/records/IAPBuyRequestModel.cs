namespace Game.Player;

/// <summary>A shop item bought: its server id, the selling scene (2 the store and holiday gift, 1 the discount offer)
/// and the language the new list is answered in.</summary>
public sealed class IAPBuyRequestModel : NetRequest
{
    public int item_id { get; set; }
    public int scene { get; set; }
    public string language { get; set; } = "";
    public int vip_subscription { get; set; }
}
