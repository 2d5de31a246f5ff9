namespace Game.Shop.Offers;

/// <summary>The built-in new-player gift products. None are built in yet, so every look-up answers none.</summary>
public static class NewPlayerGiftProductTable
{
    /// <summary>One built-in gift product: its store id and its price.</summary>
    public sealed record Product(string ProductId, float price);

    static readonly Dictionary<string, Product> s_products = new(StringComparer.Ordinal);

    /// <summary>The built-in product of that id, or none.</summary>
    public static Product? FindByProductId(string? productId) =>
        productId != null && s_products.TryGetValue(productId, out var product) ? product : null;

#pragma warning disable CA2255 // the analytics reporter below the shop reads the gift prices through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics() => Game.Analytics.AnalyticsEventReporter.NewPlayerGiftPrice = id => FindByProductId(id)?.price;
}
