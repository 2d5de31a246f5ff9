/*
 * Builds the shop answer and the booster pack list as plain model objects, out of constants and
 * literals. The small helpers turn a type name and numbers into reward entries, and ShopList joins
 * these into items and refers to the items by id from its long and short lists. The two variant
 * methods call ShopList and change flags on the copy they receive, while ToolProducts stands apart
 * with its own table. The methods here keep nothing between calls, so they need no set order and a
 * caller may alter what it gets.
 */
namespace Game.Player;

/// <summary>
/// What the game-server stand-in sells: a shop list with at least one item of every product type (the VIP
/// subscription in both generations, special offers, big gifts with and without timed lives, coin and diamond bags,
/// the store's single packs, the advert gifts and the holiday gift) and the booster packs' configuration. Every
/// product id here has a purchase-table row paying what its item shows, so a bought item is granted from it.
/// </summary>
public static partial class GameServerShopFixture
{
    /// <summary>
    /// Joins the subscription item to its entries in both the long and the short list, which refer
    /// to it by id alone.
    /// </summary>
    public const int VipItemId = 101;
    /// <summary>
    /// The price inside the id (v9_99) and the item's price of 9.99 are written separately; nothing
    /// computes one from the other, so a price change has to touch both.
    /// </summary>
    public const string VipProduct = "quellin.vip.weekly_v9_99";
    /// <summary>
    /// Goes out as the num of the privilege reward that opens VipRewards, so both subscription
    /// items carry it. The daily rewards have no privilege entry, only lives for a time.
    /// </summary>
    public const int VipLifeCount = 8;
    /// <summary>
    /// Used in three places that must agree: the gift_bag reference, the BigGift group of the long
    /// list, where it stands before item 10, and the item itself.
    /// </summary>
    public const int GiftBagItemId = 2;
    /// <summary>
    /// Stands in both lists, whereas the other daily gift, item 13, is in the long list only. Its
    /// item sets no purchase_id, because it is paid for in adverts.
    /// </summary>
    public const int DailyGiftItemId = 7;
    /// <summary>
    /// Listed only in the long list; the short list offers just the older subscription, VipItemId.
    /// </summary>
    public const int VipV3ItemId = 102;
    public const string VipV3Product = "quellin.vip.weekly_v3_v9_99";

    /// <summary>The VIP item's right mark, its line break written as the server writes it: a backslash and an n.</summary>
    public const string VipRightMark = "BEST\\nVALUE";

    /// <summary>
    /// Fills in the text and no placeholder map, so a text with a placeholder needs its model
    /// written out, as the VIP button does. Line breaks in the marks are passed as a backslash and
    /// an n ("50%\\nOFF" in C#); a real newline character would be a different string from the one
    /// the server writes.
    /// </summary>
    static ServerLocalizationModel Text(string text) => new() { text = text };

    /// <summary>
    /// A reward given by amount: Count("coin", 1200) is 1200 coins, with no duration set. The type
    /// is a plain string, passed on exactly as spelled, so the compiler does not catch a misspelt
    /// or wrongly cased name.
    /// </summary>
    static IAPRewardsItem Count(string type, int num) => new() { type = type, num = num, way = IAPRewardsItem.WayCount };

    /// <summary>
    /// Lives for a length of time, not a number of lives: num stays 1 and the duration in seconds
    /// carries the value, so TimedLives(5400) is 90 minutes. The same EnergyType with WayPrivilege
    /// means something else, and there num is the figure that counts.
    /// </summary>
    static IAPRewardsItem TimedLives(int seconds) => new() { type = IAPRewardsItem.EnergyType, num = 1, way = IAPRewardsItem.WayTime, duration = seconds };

    /// <summary>
    /// The general form of TimedLives, for boosters that run for a time: Timed("BoardRoundBomb",
    /// 1800) lasts 30 minutes. The number is seconds, never an amount.
    /// </summary>
    static IAPRewardsItem Timed(string type, int seconds) => new() { type = type, num = 1, way = IAPRewardsItem.WayTime, duration = seconds };

    /// <summary>
    /// A counted reward tied to a number of adverts through times. Several rewards may share one
    /// number: the daily gift uses 1, 2, 3 and 3, so its third advert brings both 300 coins and 30
    /// diamonds, while item 13 has both of its rewards at 3.
    /// </summary>
    static IAPRewardsItem ForAdverts(string type, int num, int adverts) => new() { type = type, num = num, way = IAPRewardsItem.WayCount, times = adverts };

    /// <summary>
    /// Shortens the store's single packs, which set no name or marks. A contrast of 0 is passed for
    /// a pack without a comparison price; of items 20 to 28 only 22 has one, 19.99 against 29.99.
    /// The type given here has to be that of the long list group naming the id, as nothing derives
    /// one from the other.
    /// </summary>
    static IAPDataItemModel Single(int id, ShopProductType type, string product, double price, double contrast, params IAPRewardsItem[] rewards) =>
        new() { id = id, type = (int)type, purchase_id = product, price = price, contrast_price = contrast, rewards = rewards.ToList() };

    /// <summary>
    /// Makes a whole new object tree on each call, which the variants below rely on: were the list
    /// cached, their flag changes would show up in later answers. Ids tie the parts together. Each
    /// id in long_list has exactly one entry in items, of the same type as its group, and each item
    /// is named there once; the short list repeats five of those ids. A new item therefore needs
    /// both an entry in items and a place in the group of its type.
    /// </summary>
    public static IAPShopListModel ShopList() => new()
    {
        gift_bag = new IAPShopListGiftBag { item_id = GiftBagItemId },
        long_list = new List<IAPLongListItem>
        {
            new() { type = (int)ShopProductType.Subscript, item_seq = new List<int> { VipItemId } },
            new() { type = (int)ShopProductType.SpecialOffer, item_seq = new List<int> { 11 } },
            new() { type = (int)ShopProductType.BigGift, item_seq = new List<int> { GiftBagItemId, 10 } },
            new() { type = (int)ShopProductType.ResourceBag, item_seq = new List<int> { 3, 4, 5, 6, 9 } },
            new() { type = (int)ShopProductType.DailyGift, item_seq = new List<int> { DailyGiftItemId, 13 } },
            new() { type = (int)ShopProductType.HalloweenGift, item_seq = new List<int> { 8 } },
            new() { type = (int)ShopProductType.SpecialOfferV3, item_seq = new List<int> { 12 } },
            new() { type = (int)ShopProductType.BigGiftV3, item_seq = new List<int> { 14 } },
            new() { type = (int)ShopProductType.ResourceBagV3, item_seq = new List<int> { 15 } },
            new() { type = (int)ShopProductType.SubscriptV3, item_seq = new List<int> { VipV3ItemId } },
            new() { type = (int)ShopProductType.SingleItem, item_seq = new List<int> { 20, 21, 22 } },
            new() { type = (int)ShopProductType.SingleItem2, item_seq = new List<int> { 23, 24, 25 } },
            new() { type = (int)ShopProductType.SingleItemV3, item_seq = new List<int> { 26, 27, 28 } },
        },
        short_list = new List<IAPShortListItem>
        {
            new() { type = (int)ShopProductType.Subscript, item_seq = new List<int> { VipItemId } },
            new() { type = (int)ShopProductType.SpecialOffer, item_seq = new List<int> { 11 } },
            new() { type = (int)ShopProductType.ResourceBag, item_seq = new List<int> { 3, 5 } },
            new() { type = (int)ShopProductType.DailyGift, item_seq = new List<int> { DailyGiftItemId } },
        },
        items = new List<IAPDataItemModel>
        {
            new()
            {
                // Shares its price and both reward sets with the V3 subscription below, so a
                // change in VipRewards or VipDailyRewards reaches both. Only this one has a right
                // mark and a button text. That text is an ordinary literal, not an interpolated
                // one: the dollar sign is sent as it stands, and {p} has to match the holder in
                // the map.
                id = VipItemId, type = (int)ShopProductType.Subscript, purchase_id = VipProduct, price = 9.99,
                name_localization = Text("VIP Club"),
                rewards = VipRewards(),
                daily_rewards = VipDailyRewards(),
                right_mark_localization = Text(VipRightMark),
                button_text_localization = new ServerLocalizationModel
                {
                    text = "Only ${p}/week",
                    map = new List<ServerLocalizationPlacement> { new() { holder = "{p}" } },
                },
            },
            new()
            {
                id = VipV3ItemId, type = (int)ShopProductType.SubscriptV3, purchase_id = VipV3Product, price = 9.99,
                name_localization = Text("VIP Club"),
                rewards = VipRewards(),
                daily_rewards = VipDailyRewards(),
                left_mark_localization = Text("NEW"),
            },
            new()
            {
                id = 11, type = (int)ShopProductType.SpecialOffer, purchase_id = "quellin.special.offer_1_v4_99", price = 4.99,
                contrast_price = 9.99, name_localization = Text("Super Offer"), right_mark_localization = Text("50%\\nOFF"),
                left_mark_localization = Text("HOT"),
                rewards = new List<IAPRewardsItem>
                {
                    Count("coin", 7000), Count("diamond", 300), Count("Lollipop", 3), Count("Bomb", 2), Count("Switch", 2),
                    Count("ColorBomb", 1), Count("MagicWand", 1), Timed("BoardHorizontalBomb", 5400),
                },
            },
            new()
            {
                id = 12, type = (int)ShopProductType.SpecialOfferV3, purchase_id = "quellin.special.offer_v3_v9_99", price = 9.99,
                contrast_price = 19.99, name_localization = Text("Mega Offer"), right_mark_localization = Text("BEST\\nVALUE"),
                rewards = new List<IAPRewardsItem>
                {
                    Count("coin", 15000), Count("diamond", 800), Count("Lollipop", 5), Count("Bomb", 5), Count("Switch", 5),
                    Count("ColorBomb", 3), Count("MagicWand", 3), Timed("BoardColorBomb", 3600),
                },
            },
            new()
            {
                id = 10, type = (int)ShopProductType.BigGift, purchase_id = "quellin.big.gift_lives_v6_99", price = 6.99,
                contrast_price = 13.99, name_localization = Text("Gift of Lives"),
                rewards = new List<IAPRewardsItem>
                {
                    Count("coin", 3000), Count("diamond", 150), Count("Lollipop", 2), Count("Bomb", 1), Count("Switch", 1),
                    Count("ColorBomb", 1), Count("MagicWand", 1), Timed("BoardRoundBomb", 1800), TimedLives(5400),
                },
            },
            new()
            {
                id = 14, type = (int)ShopProductType.BigGiftV3, purchase_id = "quellin.big.gift_v3_v7_99", price = 7.99,
                contrast_price = 15.99, name_localization = Text("Grand Gift"), right_mark_localization = Text("-50%"),
                rewards = new List<IAPRewardsItem>
                {
                    Count("coin", 4000), Count("diamond", 200), Count("Lollipop", 2), Count("Bomb", 2), Count("Switch", 1),
                    Count("ColorBomb", 1), Count("MagicWand", 1), Timed("BoardHorizontalBomb", 3600),
                },
            },
            new()
            {
                id = 9, type = (int)ShopProductType.ResourceBag, purchase_id = "quellin.resource.bag_1_v3_99", price = 3.99,
                contrast_price = 7.99, name_localization = Text("Treasure Bag"), rewards = new List<IAPRewardsItem> { Count("coin", 5000), Count("diamond", 120) },
            },
            new()
            {
                id = 15, type = (int)ShopProductType.ResourceBagV3, purchase_id = "quellin.resource.bag_v3_v5_99", price = 5.99,
                contrast_price = 11.99, name_localization = Text("Treasure Chest"), rewards = new List<IAPRewardsItem> { Count("coin", 9000), Count("diamond", 250) },
            },
            new()
            {
                id = GiftBagItemId, type = (int)ShopProductType.BigGift, purchase_id = "quellin.stylish.pack_1_v9_99",
                price = 9.99, contrast_price = 20.99, name_localization = Text("Stylish Pack"),
                icon_right_mark_localization = Text("50%\\nOFF"), gift_right_mark_localization = Text("Best\\nvalue"),
                // The built-in discount offer's content: the two share one product.
                rewards = new List<IAPRewardsItem>
                {
                    Count("coin", 1500), Count("diamond", 3000), Count("Lollipop", 1), Count("Bomb", 1), Count("Switch", 1),
                    Count("ColorBomb", 1), Count("MagicWand", 1), Timed("BoardHorizontalBomb", 3600), Timed("BoardRoundBomb", 3600),
                    Timed("BoardColorBomb", 3600),
                },
            },
            new()
            {
                id = 3, type = (int)ShopProductType.ResourceBag, purchase_id = "quellin.coin.pack_1_v1_99", price = 1.99,
                name_localization = Text("Pile of Coins"), rewards = new List<IAPRewardsItem> { Count("coin", 1200) },
            },
            new()
            {
                id = 4, type = (int)ShopProductType.ResourceBag, purchase_id = "quellin.coin.pack_2_v4_99", price = 4.99,
                name_localization = Text("Bag of Coins"), rewards = new List<IAPRewardsItem> { Count("coin", 3500) },
            },
            new()
            {
                id = 5, type = (int)ShopProductType.ResourceBag, purchase_id = "quellin.diamond.pack_1_v2_99", price = 2.99,
                name_localization = Text("Handful of Diamonds"), rewards = new List<IAPRewardsItem> { Count("diamond", 80) },
            },
            new()
            {
                id = 6, type = (int)ShopProductType.ResourceBag, purchase_id = "quellin.diamond.pack_2_v9_99", price = 9.99,
                name_localization = Text("Chest of Diamonds"), rewards = new List<IAPRewardsItem> { Count("diamond", 320) },
            },
            new()
            {
                // One reward per advert watched today; sold for adverts, so no store product.
                id = DailyGiftItemId, type = (int)ShopProductType.DailyGift, name_localization = Text("Daily Gift"),
                // Coins at the first and third advert, diamonds at the second and third: the third milestone holds two.
                rewards = new List<IAPRewardsItem> { ForAdverts("coin", 100, 1), ForAdverts("diamond", 20, 2), ForAdverts("coin", 300, 3), ForAdverts("diamond", 30, 3) },
            },
            new()
            {
                id = 13, type = (int)ShopProductType.DailyGift, name_localization = Text("Daily Gift"),
                rewards = new List<IAPRewardsItem> { ForAdverts("coin", 300, 3), ForAdverts("diamond", 30, 3) },
            },
            new()
            {
                id = 8, type = (int)ShopProductType.HalloweenGift, purchase_id = "quellin.halloween.pack_1_v4_99", price = 4.99,
                contrast_price = 9.99,
                name_localization = Text("Pumpkin Treats"),
                rewards = new List<IAPRewardsItem>
                {
                    Count("coin", 2000), Count("diamond", 200), Count("Lollipop", 2), Count("Bomb", 2), Timed("BoardRoundBomb", 1800),
                },
            },
            // The store's single packs: plain, by size, and by size with timed lives. Coins and diamonds sell on one
            // price list everywhere (the bags above, these packs and the purchase table): $0.99 500 coins, $1.99 1 200,
            // $2.99 2 000, $4.99 3 500, $9.99 8 000, $19.99 18 000; $1.99 50 diamonds, $2.99 80, $7.99 240, $9.99 320,
            // $24.99 850, a pack with timed lives paying as many diamonds as the plain one of its price.
            Single(20, ShopProductType.SingleItem, "coins_1", 1.99, 0, Count("coin", 1200)),
            Single(21, ShopProductType.SingleItem, "diamonds_1", 1.99, 0, Count("diamond", 50)),
            Single(22, ShopProductType.SingleItem, "coins_2", 19.99, 29.99, Count("coin", 18000)),
            Single(23, ShopProductType.SingleItem2, "coins_3", 0.99, 0, Count("coin", 500)),
            Single(24, ShopProductType.SingleItem2, "coins_4", 2.99, 0, Count("coin", 2000)),
            Single(25, ShopProductType.SingleItem2, "coins_5", 9.99, 0, Count("coin", 8000)),
            Single(26, ShopProductType.SingleItemV3, "diamonds_2", 2.99, 0, Count("diamond", 80), TimedLives(1800)),
            Single(27, ShopProductType.SingleItemV3, "diamonds_3", 7.99, 0, Count("diamond", 240), TimedLives(5400)),
            Single(28, ShopProductType.SingleItemV3, "diamonds_4", 24.99, 0, Count("diamond", 850), TimedLives(14400)),
        },
        exp = 2,
        show_new_gift = true,
    };

    /// <summary>The same list without the new-player gift on offer.</summary>
    public static IAPShopListModel ShopListWithoutNewGift()
    {
        // A fresh list, so switching the flag off leaves other callers' lists alone. Only the flag
        // differs: gift_bag and its item are still in the answer.
        var list = ShopList();
        list.show_new_gift = false;
        return list;
    }

    /// <summary>The same list with the store's fold button and titles hidden.</summary>
    public static IAPShopListModel ShopListWithHiddenParts()
    {
        // Both flags are left unset by ShopList and are turned on here only; the items and the two
        // lists stay complete, so nothing is removed from the data itself.
        var list = ShopList();
        list.hide_more = true;
        list.hide_title = true;
        return list;
    }

    // What the subscription gives at once: the lives privilege, coins, boosters and timed ones.
    static List<IAPRewardsItem> VipRewards() => new()
    {
        new() { type = IAPRewardsItem.EnergyType, num = VipLifeCount, way = IAPRewardsItem.WayPrivilege },
        Count("coin", 1000), Count("Lollipop", 2), Timed("BoardHorizontalBomb", 1800), TimedLives(5400), Timed("limit_Step5", 7200),
    };

    // What the subscription gives each day.
    static List<IAPRewardsItem> VipDailyRewards() => new()
    {
        Count("coin", 1234), Count("diamond", 50), Timed("BoardHorizontalBomb", 1800), TimedLives(3600), Timed("limit_Step5", 7200),
    };

    /// <summary>The booster packs of nine, one per tool-product id (the booster kind).</summary>
    public static ToolProductListModel ToolProducts()
    {
        var packs = new (string Product, double Price, double Original)[]
        {
            ("booster_pack_wand_9", 2.99, 5.99), ("booster_pack_lollipop_9", 2.99, 5.99), ("booster_pack_switch_9", 2.99, 5.99),
            ("booster_pack_bomb_9", 4.99, 9.99), ("booster_pack_colorbomb_9", 4.99, 9.99), ("booster_pack_line_9", 1.99, 3.99),
            ("booster_pack_round_9", 3.99, 7.99),
        };
        // The discount is a fixed 50, not worked out from the prices. It holds because each
        // original price is twice the real one plus a cent: 2.99 against 5.99 is 50.08 percent
        // off. A row with another ratio would need its own discount. The product id also serves as
        // the name.
        return new ToolProductListModel
        {
            config = packs.Select((p, i) => new ToolProductItemData
            {
                id = i + 1,
                name = p.Product,
                purchase_id = p.Product,
                original_price = p.Original,
                real_price = p.Price,
                discount = 50,
            }).ToList(),
        };
    }
}
