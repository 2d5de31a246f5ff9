namespace Game.Player;

/// <summary>One product type's items in a shop list, by id in display order.</summary>
public abstract class IAPListEntry
{
    /// <summary>A <see cref="ShopProductType"/> value.</summary>
    public int type;
    public List<int>? item_seq;
}
