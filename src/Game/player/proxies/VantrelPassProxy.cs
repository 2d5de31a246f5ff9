namespace Game.Player;

/// <summary>Saved state of a season pass; every change is saved at once. A first start stores the empty model.</summary>
public abstract class VantrelPassProxyBase<TModel> : ModelProxy<TModel> where TModel : class, IVantrelPassModel, new()
{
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
}

/// <summary>Saved state of the first season pass.</summary>
public sealed class VantrelPassProxy : VantrelPassProxyBase<VantrelPassModel>
{
    public VantrelPassProxy() : base(nameof(VantrelPassProxy))
    {
    }
}
