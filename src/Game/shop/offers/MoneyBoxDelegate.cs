using Engine;
using Game.Analytics;
using Game.Player;
using Platform.Purchasing;

namespace Game.Shop.Offers;

/// <summary>
/// The store's handler of box purchases (handle code 21). A confirmed purchase pays the box through
/// <see cref="MoneyBoxManager.ClaimReward"/>. When the box is no longer payable (its time-out reset it while the store
/// was confirming, or the purchase is delivered again at start-up) the amounts saved when Buy started are paid
/// instead; with neither, the purchase stays pending with the store rather than taking the money for nothing.
/// </summary>
public static class MoneyBoxDelegate
{
    public static PurchaseProcessingResult Handle(Product product, ServerIAPOrderModel? order)
    {
        var proxy = ProxyManager.MoneyBoxProxy;
        if (order == null || proxy == null) return IAPManager.CannotGrant(product.Id, order == null ? "no order registered" : "no piggy-bank state");
        var manager = MoneyBoxManager.Instance;
        string stage = MoneyBoxManager.PurchaseStageText();
        var close = IAPManager.PurchaseSuccessDialogCloseAction;
        void Opened() => AnalyticsEventReporter.TrackStoreReward(product.Id, product.TransactionId ?? "", 0, "");
        var saved = proxy.Model.PendingClaim;
        if (MoneyBoxManager.PayableNow(product.Id) != null)
            return IAPManager.CompleteFeaturePurchase(product, () =>
            {
                manager.ClaimReward(stage, () => close?.Invoke(), Opened);
                proxy.SetPendingClaim(null);
            });
        if (saved != null && saved.ProductId == product.Id)
        {
            Log.Warning($"piggy bank: purchase of {product.Id} confirmed after the box was reset; paying what it held when Buy was tapped ({saved.Coins} coins, {saved.Diamonds} diamonds)");
            return IAPManager.CompleteFeaturePurchase(product, () =>
            {
                proxy.SetPendingClaim(null);
                MoneyBoxManager.PayOut(saved.Coins, saved.Diamonds, saved.Stage, () => close?.Invoke(), Opened);
            });
        }
        return IAPManager.CannotGrant(product.Id, "the box is not payable and no purchase of it was started");
    }
}
