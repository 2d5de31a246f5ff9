namespace Game.Player;

/// <summary>Saved state of the first season pass: the last server reply with the local adjustments, the season taken
/// up (empty when none) and whether this season's end alert was shown.</summary>
public sealed class VantrelPassModel : IVantrelPassModel
{
    public VantrelPassInfoData? info { get; set; }
    public string? currentVersion { get; set; }
    public bool hasShownAlertDialog { get; set; }
    public List<string>? claimsAsked { get; set; }
    public List<string>? claimsPaid { get; set; }
}

/// <summary>The shape both passes save.</summary>
public interface IVantrelPassModel
{
    VantrelPassInfoData? info { get; set; }
    string? currentVersion { get; set; }
    bool hasShownAlertDialog { get; set; }
    /// <summary>Claims sent to the server and not settled yet ("season:grade:kind"): one the server recorded is paid
    /// at its next reply, even after a restart.</summary>
    List<string>? claimsAsked { get; set; }
    /// <summary>Claims of the running season that were paid, each written with its grant.</summary>
    List<string>? claimsPaid { get; set; }
}
