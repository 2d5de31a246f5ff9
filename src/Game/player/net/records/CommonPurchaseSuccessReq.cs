using System.Text.Json.Serialization;

namespace Game.Player;

/// <summary>The report of a shop order bought or claimed: the product, the selling scene, how it was paid, the store's
/// order id, the price in hundredths and the receipt (sent, never stored).</summary>
public sealed class CommonPurchaseSuccessReq : NetRequest
{
    public string purchase_id { get; set; } = "";
    public string scene { get; set; } = "";
    public string order_id { get; set; } = "";
    public int price { get; set; }
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? receipt { get; set; }
    public string pay_type { get; set; } = "";
}
