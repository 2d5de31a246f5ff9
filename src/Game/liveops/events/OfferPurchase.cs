using System.Collections;
using System.Globalization;
using Engine;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Platform.Purchasing;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>What the server offers' purchase handlers and product registrations share.</summary>
public static class OfferPurchase
{
    public const string OrderNotFoundPath = "OrderModelNofound";
    public const int FailedStatus = 1;

    /// <summary>A confirmed purchase the offer cannot match to its order: reported as a failed payment, the buyer is
    /// told (toast 30023, failure −1) and the purchase stays pending, to be granted once its order is registered.</summary>
    public static PurchaseProcessingResult OrderNotFound(Product product, string orderId)
    {
        Log.Info($"purchase of {product.Id}: no order model with rewards");
        double price = IAPManager.GetServerIAPModel(product.Id)?.price ?? 0;
        AnalyticsEventReporter.TrackStorePayment(product.Id, FailedStatus, IAPManager.PendingSourceType,
            price.ToString(CultureInfo.InvariantCulture), "null", OrderNotFoundPath, orderId);
        return IAPManager.CannotGrant(product.Id, "no order model");
    }

    /// <summary>Registers an offer's product once the store is up (at once outside the running game); a product the
    /// store knows already keeps its first registration.</summary>
    public static void RegisterWhenStoreIsUp(Func<ServerIAPOrderModel?> order, IAPPurchaseHandleCode code)
    {
        void Add()
        {
            if (order() is { } o) IAPManager.AddProducts(new List<ServerIAPOrderModel> { o }, code);
        }
        if (EngineLoop.IsRunning && !IAPManager.IsInitialized) CoroutineHelper.Instance.StartCoroutine(AddWhenUp(Add));
        else Add();
    }

    /// <summary>Sells a purchase-table row through the store-product handler (code 11), which grants its awards:
    /// the row is registered as an order of <paramref name="scene"/> priced from its text in the invariant culture,
    /// then bought under <paramref name="tag"/>; the buyer hears of the success or of the failure's code.</summary>
    public static void BuyRow(DRPurchase row, string scene, string tag, int paymentSource, Action<string> success, Action<int> fail)
    {
        double.TryParse(row.Price, NumberStyles.Float, CultureInfo.InvariantCulture, out double price);
        IAPManager.AddProducts(new List<ServerIAPOrderModel> { new() { PurchaseId = row.Product, price = price, Scene = scene } },
            IAPPurchaseHandleCode.StoreProduct);
        IAPManager.BuyProductID(row.Product, success, paymentSource, fail, null, true, null, tag);
    }

    static IEnumerator AddWhenUp(Action add)
    {
        yield return new WaitUntil(() => IAPManager.IsInitialized);
        add();
        IAPManager.RedeliverPending();
    }
}
