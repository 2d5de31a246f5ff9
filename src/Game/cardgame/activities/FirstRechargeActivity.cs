namespace Solitaire;

/// <summary>The first-recharge activity read from the card server: its packs in the server's order.</summary>
public class FirstRechargeActivity
{
    public string Id { get; set; } = "";
    public List<FirstRechargePackageData> Packages { get; set; } = new();

    public void Parse(string id, List<FirstRechargePackageData> packages)
    {
        Id = id;
        Packages = packages;
    }
}
