namespace Game.Player;

/// <summary>Saved in-app product records.</summary>
public sealed class IAPProductProxy : ModelProxy<IAPProductModel>
{
    public IAPProductProxy() : base(nameof(IAPProductProxy))
    {
    }
}
