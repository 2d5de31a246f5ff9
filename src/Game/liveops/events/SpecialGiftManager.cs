using Engine;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.UI;
using Platform.Purchasing;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>
/// The special gift: the saved "special_gift" block, its countdown (kept across pauses and restarts), whether its home
/// entry shows and its dialog may pop by itself today, its product registered with the store, and the handler that
/// pays a bought gift.
/// </summary>
public static class SpecialGiftManager
{
    public const string CdKey = "special_gift_dialg_counter", CdPauseTimeKey = "special_gift_dialg_counter_pause_time";
    public const string PurchaseScene = "special_gift";
    public const string ShowCounterKey = "kSpecialGiftDialogDailyOpenCounter";
    public const string GainSource = "super_sale";

    static readonly OfferCounter s_counter = new(CdKey, CdPauseTimeKey);
    static DailyCounter? s_showCounter;

    /// <summary>Whether the gift's dialog popped by itself since the home last opened (kept in memory only).</summary>
    public static bool HasAutoShowDialog;

    static SpecialGiftManager() => EngineLoop.AddResetHook(() =>
    {
        HasAutoShowDialog = false;
        s_showCounter = null;
    });

    /// <summary>The saved block; none before the first one came.</summary>
    public static SpecialGiftData? GiftData => ProxyManager.SpecialGiftProxy?.Model;

    /// <summary>How often the dialog popped by itself today.</summary>
    public static DailyCounter ShowCounter => s_showCounter ??= new DailyCounter(ShowCounterKey);

    /// <summary>At start-up: the handler of bought gifts, the product once the store is up, and the countdown where
    /// the last run left it, less the time the game was closed.</summary>
    public static void Init()
    {
        IAPManager.RegisterPurchaseHandler(IAPPurchaseHandleCode.SpecialGift, HandlePurchase);
        StartProductRegistration();
        if (GiftData is { countdown: > 0 }) s_counter.Resume();
        else s_counter.Drop();
    }

    /// <summary>A "special_gift" block: it is saved, its product registered and its countdown started from the
    /// block's seconds (none without seconds).</summary>
    public static void SetModel(SpecialGiftData? model)
    {
        ProxyManager.SpecialGiftProxy?.UpdateConfig(model);
        StartProductRegistration();
        s_counter.Set(GiftData?.countdown ?? 0);
    }

    /// <summary>Seconds left of the offer, 0 without a countdown.</summary>
    public static float CurrentCD => s_counter.Remaining;

    public static string CurrentCDFormat => OfferCountdownText.Format(CurrentCD);

    /// <summary>Whether the offer runs: received, enabled, with time left and its gift not bought to its limit.</summary>
    public static bool CanShowEntrance => GiftData is { enable: true } data && s_counter.Remaining > 0f
        && !OfferCountdownText.SoldOut(data.gift?.purchased_num ?? 0, data.gift?.max_purchase_num ?? 0);

    /// <summary>Whether the dialog may pop by itself: fewer times today than the block allows, while the offer runs.</summary>
    public static bool CanShowGiftDialog => ShowCounter.GetCount() < (GiftData?.pop_num ?? 0) && CanShowEntrance;

    public static void AddShowCounter() => ShowCounter.Increment();

    public static int DayCount => ShowCounter.GetCount();

    /// <summary>Ends the offer's countdown now (the testers' way to see an ended offer).</summary>
    public static void EndCountdown() => s_counter.SetExisting(0f);

    static void StartProductRegistration() => OfferPurchase.RegisterWhenStoreIsUp(Order, IAPPurchaseHandleCode.SpecialGift);

    /// <summary>Registers the gift's product with the store under the special gift's code, the prizes as its rewards.</summary>
    public static void AddProductToIap()
    {
        if (Order() is { } order) IAPManager.AddProducts(new[] { order }, IAPPurchaseHandleCode.SpecialGift);
    }

    static ServerIAPOrderModel? Order()
    {
        var gift = GiftData?.gift;
        if (gift == null || string.IsNullOrEmpty(gift.purchase_id)) return null;
        return new ServerIAPOrderModel
        {
            PurchaseId = gift.purchase_id, price = gift.real_price, Scene = PurchaseScene,
            rewards = gift.prizes?.Where(p => p != null).Select(p => new ServerItemData(p)).ToList(),
        };
    }

    /// <summary>
    /// A confirmed special gift purchase: the prizes are granted at once (a player who quits while the popup shows
    /// keeps them), then shown under the gift's name as plain text; the buyer is told and the payment recorded. One
    /// purchase is counted on the saved gift, so a failed follow-up request cannot leave the pack on sale past its
    /// limit; the next block's count replaces it. Without an order with rewards nothing is granted and the purchase
    /// stays pending.
    /// </summary>
    public static PurchaseProcessingResult HandlePurchase(Product product, ServerIAPOrderModel? order)
    {
        if (order?.rewards is not { Count: > 0 } rewards) return OfferPurchase.OrderNotFound(product, product.TransactionId ?? "");
        ItemRewardGranter.Instance.GrantItems(rewards, GainSource, true);
        if (GiftData?.gift is { } gift && string.Equals(gift.purchase_id, product.Id, StringComparison.Ordinal))
        {
            gift.purchased_num++;
            ProxyManager.SpecialGiftProxy?.Save();
        }
        var close = IAPManager.PurchaseSuccessDialogCloseAction;
        IAPManager.PurchaseSuccessDialogCloseAction = null;
        if (PlayerStateHooks.AtStartUp() || Game.Shell.GameEntry.UI == null) close?.Invoke();
        else UIManager.PopRewards(GiftData?.gift?.name ?? "", rewards, close, "", CommonRewardsOptions.GlowEffect, true, true, plainTitle: true);
        IAPManager.RunPurchaseRewarded(product.Id);
        string award = string.Join(";", rewards.Select(r => r.id + "," + r.num));
        AnalyticsEventReporter.TrackStoreReward(product.Id, product.TransactionId ?? "", 0, award);
        IAPManager.RecordStorePaymentWhenSucceed(product);
        return PurchaseProcessingResult.Complete;
    }
}

/// <summary>The offers' countdown text, in whole seconds: "hh:mm:ss" under a day, "{d}d {h}h" from a day on (with
/// leading zeros too when asked), so no countdown reads "00:00:00".</summary>
public static class OfferCountdownText
{
    public const int Day = 86400;

    /// <summary>Whether a gift was bought as often as it may be (the count this run made, until the server's next
    /// block); a gift without a limit never is.</summary>
    public static bool SoldOut(int purchased, int max) => max > 0 && purchased >= max;

    public static string Format(float seconds, bool padDays = false)
    {
        int whole = float.IsFinite(seconds) ? (int)seconds : 0;
        return whole < Day
            ? TimeUtil.FormatCountdown(whole, TimeFormat.HH_MM_SS, "{0}:{1}:{2}", true)
            : TimeUtil.FormatCountdown(whole, TimeFormat.DD_HH, "{0}d {1}h", padDays);
    }
}
