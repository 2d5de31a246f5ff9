namespace Game.Player;

/// <summary>Saved state of the second season pass.</summary>
public sealed class VantrelPassV2Proxy : VantrelPassProxyBase<VantrelPassV2Model>
{
    public VantrelPassV2Proxy() : base(nameof(VantrelPassV2Proxy))
    {
    }
}
