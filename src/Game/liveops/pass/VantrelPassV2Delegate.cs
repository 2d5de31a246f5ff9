using Engine;
using Game.Analytics;
using Game.Player;
using Game.Shell;
using Game.UI;
using Platform.Purchasing;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Pass;

/// <summary>
/// The store's handler of the second pass's product (handle code 27). A confirmed purchase plays the unlock animation
/// (10112), tells the buyer, records the payment, marks the season's pass bought and raises 421 and 503. When the
/// season cannot be marked (no order, or no season text a mark can be kept under) nothing is shown and the purchase
/// stays pending with the store, to be delivered again once the pass can take it.
/// </summary>
public static class VantrelPassV2Delegate
{
    /// <summary>Puts the handler in once, before the pass's product is registered; pass purchases left pending are then
    /// delivered again. A second call changes nothing, so a purchase being handled is never delivered twice.</summary>
    public static void Register()
    {
        if (!IAPManager.purchaseHandleDict.ContainsKey(IAPPurchaseHandleCode.VantrelPassV2))
            IAPManager.RegisterPurchaseHandler(IAPPurchaseHandleCode.VantrelPassV2, Handle);
    }

    public static PurchaseProcessingResult Handle(Product product, ServerIAPOrderModel? order)
    {
        if (order == null) return IAPManager.CannotGrant(product.Id, "no order registered");
        var manager = VantrelPassV2Manager.Instance;
        // The mark is what the payment buys: without a season to keep it under, the payment is not taken now.
        if (!manager.CanMarkPurchase) return IAPManager.CannotGrant(product.Id, $"season \"{manager.Version}\" cannot be marked bought");
        if (GameEntry.UI != null && UIExtension.FormExists((int)UIFormType.VantrelPassV2PurchaseSuccess))
            AccountUi.OpenForm((int)UIFormType.VantrelPassV2PurchaseSuccess, null, false);
        AnalyticsEventReporter.TrackStoreReward(product.Id, product.TransactionId ?? "", 0, "");
        IAPManager.RunPurchaseRewarded(product.Id);
        IAPManager.RecordStorePaymentWhenSucceed(product);
        if (!manager.SetPassPurchasedInCurrentVersion()) Log.Error($"pass V2 purchase of {product.Id}: the season mark was not kept");
        ShellEvents.Instance.NotifyEvent(Constant.Event.VantrelPassInfoUpdate, ShellEvents.EmptyArgs);
        ShellEvents.Instance.NotifyEvent(Constant.Event.VantrelPassPurchasedStatusChanged, ShellEvents.EmptyArgs);
        return PurchaseProcessingResult.Complete;
    }
}
