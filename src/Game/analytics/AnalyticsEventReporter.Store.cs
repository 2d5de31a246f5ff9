using System.Globalization;
using Engine;
using Framework;
using Game.Common;
using Game.Shell;

namespace Game.Analytics;

/// <summary>The shop's life: impressions, every stage of a purchase, the VIP card and daily bonus, the premium offer
/// and the watch-ads daily gift.</summary>
public static partial class AnalyticsEventReporter
{
    public const string StoreErrorPathKey = "store_error_path";
    /// <summary>What the premium offer costs; its event always reports this price.</summary>
    public const string PremiumPopupPrice = "29.99";

    static string ErrorPath => PlayerPrefs.GetInt(StoreErrorPathKey, 0).ToString(CultureInfo.InvariantCulture);

    static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The price the store events report for a product, as shortest decimal text (0 when it has none).</summary>
    static string PriceOf(string? productId) =>
        GetProductPrice(productId ?? "").ToString(CultureInfo.InvariantCulture);

    /// <summary>A store opened; a negative source is a store opened by no one we count, and sends nothing.</summary>
    public static void TrackStoreImpression(int sourceType, int currentLevel, int currentChapter)
    {
        if (sourceType < 0) return;
        Record("store_impression", new Dictionary<string, string>
        {
            ["source_type"] = Int(sourceType),
            ["current_level"] = Int(currentLevel),
            ["current_chapter"] = Int(currentChapter),
        });
    }

    /// <summary>A store opened with no shop list stored: whether the list it asked for came.</summary>
    public static void TrackStoreImpressionNoData(string action, string click_record) =>
        Record("store_imp_nodata", new Dictionary<string, string> { ["action"] = action ?? "", ["click_record"] = click_record ?? "" });

    public static void TrackStoreEntrance(string action) =>
        Record("Store_entrance", new Dictionary<string, string> { ["action"] = action ?? "" });

    /// <summary>A card-store product pressed. It ends the path that the launch page opened, so the error path drops to 0.</summary>
    public static void TrackStorePurchase(string? productId, int sourceType, int currentLevel, int currentChapter)
    {
        var p = new Dictionary<string, string>();
        PutText(p, "product_id", productId);
        p["source_type"] = Int(sourceType);
        p["num"] = PriceOf(productId);
        p["current_level"] = Int(currentLevel);
        p["current_chapter"] = Int(currentChapter);
        Record("store_purchase", p);
        PlayerPrefs.SetInt(StoreErrorPathKey, 0);
    }

    /// <summary>A stage of a purchase: 0 cancelled or missing product, 1 failed, 2 paid. <paramref name="price"/> is
    /// kept for the callers; the reported price is always the product's own.</summary>
    public static void TrackStorePayment(string? productId, int paymentStatus, int sourceType, string price, string localCurrency, string purchaseFail, string orderId)
    {
        _ = price;
        string errorPath = ErrorPath;
        var p = new Dictionary<string, string>();
        PutText(p, "product_id", productId);
        p["payment_status"] = Int(paymentStatus);
        p["source_type"] = Int(sourceType);
        p["num"] = PriceOf(productId);
        p["local_currency"] = localCurrency ?? "";
        p["purchase_fail"] = purchaseFail ?? "";
        p["order_id"] = orderId ?? "";
        p["error_path"] = errorPath;
        Record("store_payment", p);
        DebugCommandLog.AppendMessage($"store_payment, error_path={errorPath}, order_id={orderId}, payment_status={Int(paymentStatus)}");
    }

    /// <summary>The last word of a paid purchase, with the source the purchase was started from.</summary>
    public static void TrackStorePaymentOrigin(string? type, int paymentStatus, int sourceType)
    {
        var p = new Dictionary<string, string>();
        PutText(p, "type", type);
        p["payment_status"] = Int(paymentStatus);
        p["source_type"] = Int(sourceType);
        p["num"] = PriceOf(type);
        Record("store_payment_origin", p);
    }

    /// <summary>A purchase reached the reward path while the start-up preload ran (a purchase finished across a restart).</summary>
    public static void TrackPurchaseThenRestart() => RecordWithoutCommonFields("purchase_then_restart");

    /// <summary>A purchase granted: reward type 1 when it came in during start-up, else 0.</summary>
    public static void TrackStoreReward(string? productId, string orderId, int rewardType, string reward)
    {
        string errorPath = ErrorPath;
        string scene = CurrentProcedureName();
        var p = new Dictionary<string, string>();
        PutText(p, "product_id", productId);
        p["order_id"] = orderId ?? "";
        p["reward_type"] = Int(rewardType);
        p["error_path"] = errorPath;
        p["scene"] = scene;
        PutText(p, "reward", reward);
        Record("store_reward", p);
        DebugCommandLog.AppendMessage($"store_reward, error_path={errorPath}, order_id={orderId}, scene={scene}, reward_type={Int(rewardType)}");
    }

    // The running procedure's type name, or "" when the game has no procedure component.
    static string CurrentProcedureName() => GameEntry.Procedure?.CurrentProcedure?.GetType().Name ?? "";

    public static void TrackPurchaseConfirm(string? purchaseId, string? scene, string? payType, string? orderId, int price) =>
        Record("purchase_confirm", new Dictionary<string, string>
        {
            ["purchase_id"] = purchaseId ?? "",
            ["scene"] = scene ?? "",
            ["charge_data"] = payType ?? "",
            ["order_id"] = orderId ?? "",
            ["price"] = Int(price),
        });

    public static void TrackVipRewardCountAbove3TimeOneDay() => Record("VipRewardCountAbove3TimeOneDay");

    /// <summary>The shop's watch-ads daily gift: shown, paid out or failed; content is the adverts watched today.</summary>
    public static void TrackStoreDailyGifts(string? action, int content, int sourceType, string? clickRecord)
    {
        Record("store_daily_gifts", new Dictionary<string, string>
        {
            ["action"] = action ?? "",
            ["content"] = Int(content),
            ["source_type"] = Int(sourceType),
            ["click_record"] = clickRecord ?? "",
        });
        Log.Info($"store_daily_gifts,action={action},content={Int(content)},source_type={Int(sourceType)},click_record={clickRecord}");
    }

    public static void TrackVipDailyBonus(string? action, string? getRecord, string? datedIff) =>
        Record("VIP_daily_bonus", new Dictionary<string, string>
        {
            ["action"] = action ?? "",
            ["get_record"] = getRecord ?? "",
            ["dated_iff"] = datedIff ?? "",
        });

    public static void TrackVipEntranceClick(string? action) =>
        Record("vip_entrance_click", new Dictionary<string, string> { ["action"] = action ?? "" });

    public static void TrackPremiumPopup(string? action, int source, string? paymentStatus)
    {
        var p = new Dictionary<string, string>
        {
            ["action"] = action ?? "",
            ["source"] = Int(source),
            ["num"] = PremiumPopupPrice,
        };
        PutText(p, "payment_status", paymentStatus);
        Record("premium_popup", p);
    }

    public static void TrackHalloweenGiftStoreShow(string? productId)
    {
        Record("halloween_gift_store_show", new Dictionary<string, string> { ["product_id"] = productId ?? "" });
        Log.Info("halloween_gift_store_show, product_id = " + productId);
    }

    public static void TrackHalloweenGiftStoreClick(string? productId)
    {
        Record("halloween_gift_store_click", new Dictionary<string, string> { ["product_id"] = productId ?? "" });
        Log.Info("halloween_gift_store_click, product_id = " + productId);
    }
}
