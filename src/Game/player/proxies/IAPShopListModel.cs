namespace Game.Player;

/// <summary>The server's shop list; empty (no items, nothing hidden) until a list arrives. The shop adds its items.</summary>
public sealed class IAPShopListModel
{
    public int exp;
    public bool hide_more;
    public bool hide_title;
}
