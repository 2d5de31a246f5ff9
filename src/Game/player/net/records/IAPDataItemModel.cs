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
    /// <summary>What the product gives, as the product's cells list it.</summary>
    public List<IAPRewardsItem>? rewards { get; set; }

    /// <summary>A copy with its own reward list, for a screen that shows the product with extra rows.</summary>
    public IAPDataItemModel CopyWithRewards() => new()
    {
        id = id,
        purchase_id = purchase_id,
        type = type,
        price = price,
        rewards = rewards?.Select(r => new IAPRewardsItem { type = r.type, num = r.num }).ToList(),
    };
}
