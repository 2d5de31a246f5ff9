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
}
