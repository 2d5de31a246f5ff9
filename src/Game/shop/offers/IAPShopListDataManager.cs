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

    static IAPShopListDataManager() => Engine.EngineLoop.AddResetHook(() => DiscountItemSource = () => null);

    public static DiscountItem? GetDiscountDataItemModel() => DiscountItemSource();
}
