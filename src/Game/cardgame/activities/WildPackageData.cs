/*
 * Carries a coin amount plus one item id with its count, all filled in a single Parse call that
 * ends by announcing the store ids.
 */
namespace Solitaire;

/// <summary>A wild pack offer of a sale activity: coins and an item.</summary>
public class WildPackageData : IPackageOffer
{
    public string Id { get; set; } = "";
    public int TimeInterval { get; set; }
    public int TimeDuration { get; set; }
    public float Price { get; set; }
    public string IosId { get; set; } = "";
    public string AndroidId { get; set; } = "";
    public int CoinAmount { get; set; }
    /// <summary>Item id.</summary>
    public int PropName { get; set; }
    public int PropAmount { get; set; }

    public void Parse(string id, int timeInterval, int timeDuration, float price, string iosId, string androidId, int coinAmount, int propName, int propAmount)
    {
        Id = id;
        TimeInterval = timeInterval;
        TimeDuration = timeDuration;
        Price = price;
        IosId = iosId;
        AndroidId = androidId;
        CoinAmount = coinAmount;
        PropName = propName;
        PropAmount = propAmount;
        // Comes after the assignments, so a ProductIdSet handler run from here finds the offer
        // filled. With no PurchaseManager instance the call is skipped and the fields stay set.
        PurchaseManager.Instance?.SetProductId(androidId, iosId);
    }
}
