namespace Game.Player;

/// <summary>A shop-list product as the server lists it.</summary>
public sealed class IAPDataItemModel
{
    public const int Subscript = 7;
    public const int SubscriptV3 = 15;

    public int id { get; set; }
    public string purchase_id { get; set; } = "";
    public int type { get; set; }
    public float price { get; set; }
}
