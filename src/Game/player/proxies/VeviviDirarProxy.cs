namespace Game.Player;

/// <summary>Saved state of the vevivi dirar gift event.</summary>
public sealed class VeviviDirarProxy : ModelProxy<VeviviDirarModel>
{
    public VeviviDirarProxy() : base(nameof(VeviviDirarProxy))
    {
    }
}
