using Game.Player;

namespace Game.Shop.Offers;

/// <summary>The two built-in new-player gift bundles, keyed by store product id, in offer order.</summary>
public static class NewPlayerGiftProductTable
{
    public const string DefaultProductId = "quellin.new.players.gift1_1";
    public const string Exp2ProductId = "quellin.new.players.gift_1.99";

    static List<NewPlayerGiftProducts>? s_products;

    static List<NewPlayerGiftProducts> Products => s_products ??=
    [
        Gift(DefaultProductId, 0.99f, 7),
        Gift(Exp2ProductId, 1.99f, 2),
    ];

    static NewPlayerGiftProducts Gift(string id, float price, int boosters) => new()
    {
        ProductId = id,
        Price = price,
        OriginalPrice = 30.99f,
        Diamonds = 2000,
        BombCount = boosters,
        ColorBombCount = boosters,
        LollipopCount = boosters,
        SwitchCount = boosters,
        UnlimitedLifeSeconds = 1800f,
    };

    /// <summary>The built-in product of that id, or none for an empty or unknown id.</summary>
    public static NewPlayerGiftProducts? FindByProductId(string? productId) =>
        string.IsNullOrEmpty(productId) ? null : Products.Find(p => p.ProductId == productId);

    /// <summary>A new list of the table's product ids, in table order.</summary>
    public static List<string> GetProductIds() => Products.Select(p => p.ProductId).ToList();

    /// <summary>Every product of the table, in table order.</summary>
    public static IReadOnlyList<NewPlayerGiftProducts> All => Products;

#pragma warning disable CA2255 // the analytics reporter below the shop reads the gift prices through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics() => Game.Analytics.AnalyticsEventReporter.NewPlayerGiftPrice = id => FindByProductId(id)?.Price;

#pragma warning disable CA2255 // the purchase service below the shop pays the gift products out through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithPurchases() => IAPManager.LocalProducts = FindByProductId;
}
