namespace Solitaire;

/// <summary>The kind of a sale activity: the first of its offers that the hall and the pack screen show and time.</summary>
public enum PackageKind
{
    None = 0,
    Coin = 1,
    Prop = 2,
    Card = 3,
    CProp = 4,
    Wild = 5,
}

/// <summary>One sale activity listed by the card server: its time window and up to five kinds of pack offer.</summary>
public class PackageActivity
{
    public string Version { get; set; } = "";
    /// <summary>The price the activities are ordered by; 0 until <see cref="Parse"/> sets it.</summary>
    public float Price;
    public string Id { get; set; } = "";
    public DateTime StartTime { get; set; }
    public DateTime EndTime { get; set; }
    public List<CoinPackageData>? CoinPackages { get; set; }
    public PropPackageData? PropPackage { get; set; }
    public CardPackageData? CardPackage { get; set; }
    public List<CPropPackageData>? CPropPackages { get; set; }
    public List<WildPackageData>? WildPackages { get; set; }

    public void Parse(string id, string version, DateTime startTime, DateTime endTime, List<CoinPackageData>? coinPackage, PropPackageData? propPackage,
        CardPackageData? cardPackage, List<CPropPackageData>? cpropPackag, List<WildPackageData>? wildPackage)
    {
        Id = id;
        Version = version;
        StartTime = startTime;
        EndTime = endTime;
        CoinPackages = coinPackage;
        PropPackage = propPackage;
        CardPackage = cardPackage;
        CPropPackages = cpropPackag;
        WildPackages = wildPackage;
        Price = PriceOf();
    }

    // The first kind present gives the price; only its list is sorted, the others keep the server's order.
    float PriceOf()
    {
        if (CoinPackages != null) return Cheapest(CoinPackages, o => o.Price);
        if (PropPackage != null) return PropPackage.Price;
        if (CardPackage != null) return CardPackage.Price;
        if (CPropPackages != null) return Cheapest(CPropPackages, o => o.Price);
        if (WildPackages != null) return Cheapest(WildPackages, o => o.Price);
        return 0f;
    }

    static float Cheapest<T>(List<T> offers, Func<T, float> price)
    {
        offers.Sort((a, b) => price(a).CompareTo(price(b)));
        return offers.Count > 0 ? price(offers[0]) : 0f;
    }

    /// <summary>Whether the list that gives the price is present but holds no offer, which the format does not allow.</summary>
    public bool PriceListIsEmpty =>
        CoinPackages != null ? CoinPackages.Count == 0
        : PropPackage != null || CardPackage != null ? false
        : CPropPackages != null ? CPropPackages.Count == 0
        : WildPackages is { Count: 0 };

    /// <summary>
    /// The kind the hall's pack button and the pack screen show: the first of a non-empty coin list, a prop pack, a
    /// card pack, a non-empty coin-and-prop list and a non-empty wild list.
    /// </summary>
    public PackageKind GetKind()
    {
        if (CoinPackages is { Count: > 0 }) return PackageKind.Coin;
        if (PropPackage != null) return PackageKind.Prop;
        if (CardPackage != null) return PackageKind.Card;
        if (CPropPackages is { Count: > 0 }) return PackageKind.CProp;
        if (WildPackages is { Count: > 0 }) return PackageKind.Wild;
        return PackageKind.None;
    }
}
