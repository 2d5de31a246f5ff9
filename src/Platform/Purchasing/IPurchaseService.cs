namespace Platform.Purchasing;

/// <summary>
/// In-app purchases. <see cref="Initialize"/> answers later (the store connects in the background) on the main
/// thread; purchases ask the player to confirm and end in <see cref="IPurchaseListener.ProcessPurchase"/> or
/// <see cref="IPurchaseListener.OnPurchaseFailed"/>.
/// </summary>
public interface IPurchaseService
{
    bool IsInitialized { get; }
    void Initialize(IEnumerable<ProductDefinition> products, IPurchaseListener listener);
    /// <summary>Adds products after start-up (a shop list from the server).</summary>
    void AddProducts(IEnumerable<ProductDefinition> products);
    IReadOnlyList<Product> Products { get; }
    Product? GetProduct(string productId);
    bool IsPurchaseInProgress { get; }
    void Purchase(string productId);
    /// <summary>Finishes a purchase the game kept pending; a consumable is then used up.</summary>
    void ConfirmPendingPurchase(Product product);
    IReadOnlyList<Product> PendingPurchases { get; }
    /// <summary>Delivers the owned non-consumables and subscriptions again; <paramref name="done"/> gets whether it worked.</summary>
    void RestorePurchases(Action<bool>? done);
}
