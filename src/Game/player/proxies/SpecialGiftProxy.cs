namespace Game.Player;

/// <summary>Saved state of the special gift offer.</summary>
public sealed class SpecialGiftProxy : ModelProxy<SpecialGiftModel>
{
    public SpecialGiftProxy() : base(nameof(SpecialGiftProxy))
    {
    }
}
