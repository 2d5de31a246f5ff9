namespace Game.Player;

/// <summary>The server's shop list: which items stand in the long and short lists per product type, the gift bag,
/// every item, and the store's flags. Empty (no items) until a list arrives.</summary>
public sealed class IAPShopListModel
{
    public IAPShopListGiftBag? gift_bag;
    public List<IAPLongListItem>? long_list;
    public List<IAPShortListItem>? short_list;
    public List<IAPDataItemModel>? items;
    public bool hide_more;
    public bool show_new_gift;
    public bool hide_title;
    /// <summary>Above 1, storing the list asks for the tool-product configuration.</summary>
    public int exp;
}
