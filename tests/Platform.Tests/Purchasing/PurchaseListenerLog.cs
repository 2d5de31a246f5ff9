/*
 * Keeps store callbacks as short strings in arrival order, so a test can compare the history with
 * an expected list, and returns whatever purchase result the test has set.
 */
using Platform.Purchasing;

namespace Platform.Tests.Purchasing;

public sealed class PurchaseListenerLog : IPurchaseListener
{
    public List<string> Events { get; } = new();
    public PurchaseProcessingResult Answer = PurchaseProcessingResult.Complete;
    public bool Initialized;
    public Product? LastProduct;

    public void OnInitialized(IPurchaseService store) { Initialized = true; Events.Add("initialized"); }
    public void OnInitializeFailed(InitializationFailureReason reason, string message) => Events.Add("init failed " + reason);
    public PurchaseProcessingResult ProcessPurchase(Product product) { LastProduct = product; Events.Add("bought " + product.Id); return Answer; }
    /// <summary>
    /// A null product leaves the id empty, so an unknown product reads "failed  ProductUnavailable"
    /// with two spaces.
    /// </summary>
    public void OnPurchaseFailed(Product? product, PurchaseFailureReason reason) => Events.Add("failed " + product?.Id + " " + reason);
}
