namespace Game.Player;

/// <summary>Saved state of the first season pass.</summary>
public sealed class VantrelPassProxy : ModelProxy<VantrelPassModel>
{
    public VantrelPassProxy() : base(nameof(VantrelPassProxy))
    {
    }
}
