namespace Game.Shop.Offers;

/// <summary>The server shop list. Empty until the shop list comes: no discount item, no home VIP entrance.</summary>
public static class IAPShopListDataManager
{
    public sealed class DiscountItem
    {
        public string icon_right_mark_localization = "";
    }

    public static bool hasHomeVipEntrance => false;

    public static Func<DiscountItem?> DiscountItemSource { get; set; } = () => null;

    /// <summary>The booster packs of nine until the server's shop list comes: one store product per tool product id.</summary>
    static readonly Dictionary<int, ToolProductItemData> s_standInTools = new()
    {
        [1] = new ToolProductItemData { id = 1, purchase_id = "booster_pack_wand_9", real_price = 2.99 },
        [2] = new ToolProductItemData { id = 2, purchase_id = "booster_pack_lollipop_9", real_price = 2.99 },
        [3] = new ToolProductItemData { id = 3, purchase_id = "booster_pack_switch_9", real_price = 2.99 },
        [4] = new ToolProductItemData { id = 4, purchase_id = "booster_pack_bomb_9", real_price = 4.99 },
        [5] = new ToolProductItemData { id = 5, purchase_id = "booster_pack_colorbomb_9", real_price = 4.99 },
        [6] = new ToolProductItemData { id = 6, purchase_id = "booster_pack_line_9", real_price = 1.99 },
        [7] = new ToolProductItemData { id = 7, purchase_id = "booster_pack_round_9", real_price = 3.99 },
        [8] = new ToolProductItemData { id = 8, purchase_id = "booster_pack_rainbow_9", real_price = 3.99 },
    };

    public static Func<int, ToolProductItemData?> ToolProductSource { get; set; } = id => s_standInTools.GetValueOrDefault(id);

    /// <summary>The shop list's advert gift; none until the shop list comes.</summary>
    public static Func<AdDailyGiftModel?> AdDailyGiftSource { get; set; } = () => null;

    static IAPShopListDataManager() => Engine.EngineLoop.AddResetHook(() =>
    {
        DiscountItemSource = () => null;
        ToolProductSource = id => s_standInTools.GetValueOrDefault(id);
        AdDailyGiftSource = () => null;
    });

    public static DiscountItem? GetDiscountDataItemModel() => DiscountItemSource();

    /// <summary>The shop form the game opens.</summary>
    public static int GetIAPDialog() => (int)Game.UI.UIFormType.StoreDialogExp;

    public static ToolProductItemData? GetToolProductData(int toolProductId) => ToolProductSource(toolProductId);

    public static AdDailyGiftModel? GetAdDailyGiftModel() => AdDailyGiftSource();
}
