/*
 * Holds one offer's values as Parse received them and, as the last step, announces its two store
 * ids through PurchaseManager.
 */
namespace Solitaire;

/// <summary>A prop pack offer of a sale activity: a list of items for one price.</summary>
public class PropPackageData : IPackageOffer
{
    /// <summary>One item of the pack.</summary>
    public class PropEntry
    {
        /// <summary>Item id.</summary>
        public int Name { get; set; }
        public int Amount { get; set; }

        public void Parse(int name, int amount)
        {
            Name = name;
            Amount = amount;
        }
    }

    public string Id { get; set; } = "";
    public int TimeInterval { get; set; }
    public int TimeDuration { get; set; }
    public float Price { get; set; }
    public string IosId { get; set; } = "";
    public string AndroidId { get; set; } = "";
    public List<PropEntry> PropsList { get; set; } = new();

    public void Parse(string id, int timeInterval, int timeDuration, float price, string iosId, string androidId, List<PropEntry> propsList)
    {
        Id = id;
        TimeInterval = timeInterval;
        TimeDuration = timeDuration;
        Price = price;
        IosId = iosId;
        AndroidId = androidId;
        // Keeps the caller's list itself, not a copy, so later changes to that list show in this
        // offer.
        PropsList = propsList;
        // The Android id goes first here, the reverse of Parse's own order; both are strings, so a
        // swap would still compile.
        PurchaseManager.Instance?.SetProductId(androidId, iosId);
    }
}
