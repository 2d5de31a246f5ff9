using QXGame;

namespace Game.Player;

/// <summary>The "special_gift" block of the boot configuration, saved by <see cref="SpecialGiftProxy"/>.</summary>
public sealed class SpecialGiftData
{
    public bool enable;
    /// <summary>Automatic openings allowed per day.</summary>
    public int pop_num;
    /// <summary>Seconds left of the offer.</summary>
    public int countdown;
    public SpecialGiftContentModel? gift;
    public int level;

    /// <summary>A field-by-field copy; the gift is shared.</summary>
    public SpecialGiftData Copy() => (SpecialGiftData)MemberwiseClone();
}

/// <summary>What the special gift sells: its product and prices, the discount shown (percent) and its prizes.</summary>
public sealed class SpecialGiftContentModel
{
    public string? name;
    public int discount;
    public string? purchase_id;
    public double original_price;
    public double real_price;
    public int purchased_num;
    public int max_purchase_num;
    public List<ServerItemData>? prizes;
}
