namespace Game.Player;

/// <summary>The "halloween" block of the boot configuration, saved by <see cref="HalloweenGiftProxy"/>: the offer's
/// switch, its seconds left and the gift it sells.</summary>
public sealed class HalloweenGiftData
{
    public bool enable;
    /// <summary>Seconds left of the offer.</summary>
    public int countdown;
    public int level_id;
    public HalloweeenGiftContentModel? gift;

    /// <summary>A field-by-field copy; the gift is shared.</summary>
    public HalloweenGiftData Copy() => (HalloweenGiftData)MemberwiseClone();
}

/// <summary>The gift of the Halloween offer: its shop item, its store product, its prices in dollars and its prizes.</summary>
public sealed class HalloweeenGiftContentModel
{
    /// <summary>The shop item id reported to the server when the gift is bought.</summary>
    public int id;
    public string? name;
    /// <summary>Percent off.</summary>
    public int discount;
    public string? purchase_id;
    public double original_price;
    public double real_price;
    public int purchased_num;
    public int max_purchase_num;
    public List<IAPRewardsItem>? prizes;
}
