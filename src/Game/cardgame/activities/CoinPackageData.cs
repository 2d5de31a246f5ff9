namespace Solitaire;

/// <summary>A coin pack offer of a sale activity.</summary>
public class CoinPackageData : IPackageOffer
{
    /// <summary>The pack entry's "bid", shared by the entry's offers.</summary>
    public string Id { get; set; } = "";
    public int TimeInterval { get; set; }
    /// <summary>Showing time in minutes.</summary>
    public int TimeDuration { get; set; }
    /// <summary>Coins granted.</summary>
    public int Amount { get; set; }
    public float Price { get; set; }
    public string IosId { get; set; } = "";
    public string AndroidId { get; set; } = "";

    public void Parse(string id, int timeInterval, int timeDuration, int amount, float price, string iosId, string androidId)
    {
        Id = id;
        TimeInterval = timeInterval;
        TimeDuration = timeDuration;
        Amount = amount;
        Price = price;
        IosId = iosId;
        AndroidId = androidId;
        PurchaseManager.Instance?.SetProductId(androidId, iosId);
    }
}
