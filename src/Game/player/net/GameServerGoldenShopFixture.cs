using QXGame;

namespace Game.Player;

// The golden-special shop the stand-in sells: the free order and the normal order, then three rotating orders whose
// prizes are coins (1), a timed booster (102) and timed extra moves (106), the timed ones in seconds.
public static partial class GameServerShopFixture
{
    public const string GoldenFreeProduct = "golden_special_free";
    public const string GoldenNormalProduct = "golden_special_normal";

    static ServerItemData Prize(int id, int num) => new() { id = id, num = num };

    static VaruveZirevizShopOrder GoldenOrder(string id, double price, int limit, params ServerItemData[] prizes) =>
        new() { purchase_id = id, price = price, max_purchase_num = limit, prizes = prizes.ToList() };

    /// <summary>The shop's orders; <paramref name="short"/> gives one fixed order and no rotating one, too few to show.</summary>
    public static VaruveZirevizShopResponseModel GoldenSpecialShop(bool @short = false)
    {
        var model = new VaruveZirevizShopResponseModel
        {
            fixed_goods = new List<VaruveZirevizShopOrder>
            {
                GoldenOrder(GoldenFreeProduct, 0, 1, Prize(1, 200), Prize(4, 1)),
                GoldenOrder(GoldenNormalProduct, 4.99, 2, Prize(1, 2000), Prize(5, 2), Prize(6, 2)),
            },
            dynamic_goods = new List<VaruveZirevizShopOrder>
            {
                GoldenOrder("golden_special_change_1", 1.99, 1, Prize(1, 800), Prize(102, 900), Prize(106, 900)),
                GoldenOrder("golden_special_change_2", 2.99, 1, Prize(1, 1500), Prize(102, 1800), Prize(106, 1800)),
                GoldenOrder("golden_special_change_3", 3.99, 1, Prize(1, 2500), Prize(102, 3600), Prize(106, 3600)),
            },
        };
        if (@short)
        {
            model.fixed_goods.RemoveAt(1);
            model.dynamic_goods.Clear();
        }
        return model;
    }
}
