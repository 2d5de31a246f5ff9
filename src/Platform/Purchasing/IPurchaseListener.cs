namespace Platform.Purchasing;

/// <summary>The game's side of the store: every call comes on the main thread.</summary>
public interface IPurchaseListener
{
    void OnInitialized(IPurchaseService store);
    void OnInitializeFailed(InitializationFailureReason reason, string message);
    /// <summary>A bought (or restored, or still pending) product; answer Pending to keep it until <see cref="IPurchaseService.ConfirmPendingPurchase"/>.</summary>
    PurchaseProcessingResult ProcessPurchase(Product product);
    void OnPurchaseFailed(Product? product, PurchaseFailureReason reason);
}
