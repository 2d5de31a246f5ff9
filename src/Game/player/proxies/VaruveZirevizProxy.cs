namespace Game.Player;

/// <summary>Saved state of the varuve zireviz event.</summary>
public sealed class VaruveZirevizProxy : ModelProxy<VaruveZirevizModel>
{
    public VaruveZirevizProxy() : base(nameof(VaruveZirevizProxy))
    {
    }
}
