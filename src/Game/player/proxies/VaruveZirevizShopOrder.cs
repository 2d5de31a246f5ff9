using QXGame;

namespace Game.Player;

/// <summary>One order of the varuve zireviz shop: its product, price (0 or less is free), prizes and the purchases
/// made of it in this round (counted here, cleared at each new round).</summary>
public sealed class VaruveZirevizShopOrder
{
    public int status;
    public int purchased_num;
    public int max_purchase_num;
    /// <summary>Store product id; also the key of a free order.</summary>
    public string purchase_id = "";
    public List<ServerItemData>? prizes;
    public double price;

    public bool IsFree => price <= 0;
    public bool SoldOut => purchased_num >= max_purchase_num;
}

/// <summary>The shop's reply: the fixed orders (the free one, then the normal one) and the rotating orders, shown one
/// at a time.</summary>
public sealed class VaruveZirevizShopResponseModel
{
    public List<VaruveZirevizShopOrder>? fixed_goods;
    public List<VaruveZirevizShopOrder>? dynamic_goods;
}
