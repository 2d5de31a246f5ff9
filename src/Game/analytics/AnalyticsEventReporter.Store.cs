using System.Globalization;
using Engine;
using Framework;
using Game.Shell;

namespace Game.Analytics;

public static partial class AnalyticsEventReporter
{
    public const string StoreErrorPathKey = "store_error_path";

    static string ErrorPath => PlayerPrefs.GetInt(StoreErrorPathKey, 0).ToString(CultureInfo.InvariantCulture);

    public static void TrackStorePayment(string? productId, int paymentStatus, int sourceType, string price, string localCurrency, string purchaseFail, string orderId)
    {
        var p = new Dictionary<string, string>
        {
            ["payment_status"] = paymentStatus.ToString(CultureInfo.InvariantCulture),
            ["source_type"] = sourceType.ToString(CultureInfo.InvariantCulture),
            ["num"] = price,
            ["local_currency"] = localCurrency,
            ["purchase_fail"] = purchaseFail,
            ["order_id"] = orderId,
            ["error_path"] = ErrorPath,
        };
        if (!string.IsNullOrEmpty(productId)) p["product_id"] = productId;
        Record("store_payment", p);
    }

    /// <summary>A purchase reached the reward path while the start-up preload ran (a purchase finished across a restart).</summary>
    public static void TrackPurchaseThenRestart() => RecordWithoutCommonFields("purchase_then_restart");

    public static void TrackStoreReward(string? productId, string orderId, int rewardType, string reward)
    {
        var p = new Dictionary<string, string>
        {
            ["order_id"] = orderId,
            ["reward_type"] = rewardType.ToString(CultureInfo.InvariantCulture),
            ["error_path"] = ErrorPath,
            ["scene"] = GameEntry.Procedure?.CurrentProcedure?.GetType().Name ?? "",
        };
        if (!string.IsNullOrEmpty(productId)) p["product_id"] = productId;
        if (!string.IsNullOrEmpty(reward)) p["reward"] = reward;
        Record("store_reward", p);
    }

    /// <summary>A store opened with no shop list stored: whether the list it asked for came.</summary>
    public static void TrackStoreImpressionNoData(string action, string click_record) =>
        Record("store_imp_nodata", new Dictionary<string, string> { ["action"] = action, ["click_record"] = click_record });
}
