namespace Game.Player;

/// <summary>Saved state of the second season pass, the same shape as the first's.</summary>
public sealed class VantrelPassV2Model : IVantrelPassModel
{
    public VantrelPassInfoData? info { get; set; }
    public string? currentVersion { get; set; }
    public bool hasShownAlertDialog { get; set; }
    public List<string>? claimsAsked { get; set; }
    public List<string>? claimsPaid { get; set; }
}
