namespace Game.Player;

/// <summary>The shop list request: the interface language; the subscription flag is always sent as 0.</summary>
public sealed class IAPShopListRequestModel : NetRequest
{
    public string language { get; set; } = "";
    public int vip_subscription { get; set; }
}
