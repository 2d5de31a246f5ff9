using System.Globalization;

namespace Platform.Purchasing;

/// <summary>A product as the store knows it: local price text and currency, and the receipt once bought.</summary>
public sealed class Product
{
    public ProductDefinition Definition { get; private set; }
    public string Id => Definition.Id;
    public ProductType Type => Definition.Type;
    public string LocalizedTitle => Definition.Title.Length > 0 ? Definition.Title : Definition.Id;
    public decimal LocalizedPrice => Listing is { } l ? Math.Round(Definition.Price * l.Rate, 2, MidpointRounding.AwayFromZero) : Definition.Price;
    public string IsoCurrencyCode => Listing?.Currency ?? Definition.Currency;
    public string LocalizedPriceString => FormatPrice(LocalizedPrice, IsoCurrencyCode);
    /// <summary>The store's listing in another country's currency, set by the store for all its products; none lists
    /// the product as it was registered.</summary>
    internal LocalListing? Listing { get; set; }
    public bool AvailableToPurchase { get; internal set; } = true;

    public string? TransactionId { get; internal set; }
    public string? Receipt { get; internal set; }
    public bool HasReceipt => Receipt != null;
    /// <summary>For subscriptions: when the bought period ends (UTC).</summary>
    public DateTime? SubscriptionExpiresUtc { get; internal set; }

    public Product(ProductDefinition definition)
    {
        Definition = definition;
    }

    /// <summary>The store's listing names the product anew (a title learned after it was registered).</summary>
    internal void Retitle(string title) => Definition = Definition with { Title = title };

    public bool IsSubscribedAt(DateTime utcNow) => Type == ProductType.Subscription && SubscriptionExpiresUtc > utcNow;

    static string FormatPrice(decimal price, string currency)
    {
        var text = price.ToString("0.00", CultureInfo.InvariantCulture);
        return currency.ToUpperInvariant() switch
        {
            "USD" => "$" + text,
            "EUR" => text.Replace('.', ',') + " €",
            "GBP" => "£" + text,
            "JPY" => "¥" + price.ToString("0", CultureInfo.InvariantCulture),
            _ => text + " " + currency,
        };
    }

    public override string ToString() => $"{Id} ({Type}, {LocalizedPriceString})";
}
