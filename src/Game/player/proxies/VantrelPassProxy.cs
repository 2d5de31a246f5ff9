namespace Game.Player;

/// <summary>Saved state of a season pass; every change is saved at once. A first start stores the empty model.</summary>
public abstract class VantrelPassProxyBase<TModel> : ModelProxy<TModel>, IVantrelPassProxy where TModel : class, IVantrelPassModel, new()
{
    public IVantrelPassModel PassModel => Model;

    protected VantrelPassProxyBase(string proxyName) : base(proxyName)
    {
    }

    public void UpdateInfo(VantrelPassInfoData? info)
    {
        Model.info = info;
        Save();
    }

    public void SetVersion(string? version)
    {
        Model.currentVersion = version;
        Save();
    }

    public void SetHasShownAlertDialog(bool shown)
    {
        Model.hasShownAlertDialog = shown;
        Save();
    }

    public bool IsClaimAsked(string claim) => Model.claimsAsked?.Contains(claim) == true;

    public bool IsClaimPaid(string claim) => Model.claimsPaid?.Contains(claim) == true;

    public void AskClaim(string claim)
    {
        var asked = Model.claimsAsked ??= new List<string>();
        if (asked.Contains(claim)) return;
        asked.Add(claim);
        Save();
    }

    public void ForgetClaim(string claim)
    {
        if (Model.claimsAsked?.Remove(claim) == true) Save();
    }

    /// <summary>Marks the claim paid (and no longer asked); the paid claims of other seasons are dropped.</summary>
    public void MarkClaimPaid(string claim, string season)
    {
        Model.claimsAsked?.Remove(claim);
        var paid = Model.claimsPaid ??= new List<string>();
        paid.RemoveAll(c => !c.StartsWith(season + ":", StringComparison.Ordinal));
        if (!paid.Contains(claim)) paid.Add(claim);
        Save();
    }
}

/// <summary>Saved state of the first season pass.</summary>
public sealed class VantrelPassProxy : VantrelPassProxyBase<VantrelPassModel>
{
    public VantrelPassProxy() : base(nameof(VantrelPassProxy))
    {
    }
}

/// <summary>What the pass managers read and write of either pass's saved state.</summary>
public interface IVantrelPassProxy
{
    IVantrelPassModel PassModel { get; }
    void UpdateInfo(VantrelPassInfoData? info);
    void SetVersion(string? version);
    void SetHasShownAlertDialog(bool shown);
    bool IsClaimAsked(string claim);
    bool IsClaimPaid(string claim);
    void AskClaim(string claim);
    void ForgetClaim(string claim);
    void MarkClaimPaid(string claim, string season);
}
