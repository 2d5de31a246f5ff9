namespace Game.Player;

/// <summary>Saved state of the holiday gift offer.</summary>
public sealed class HalloweenGiftProxy : ModelProxy<HalloweenGiftModel>
{
    public HalloweenGiftProxy() : base(nameof(HalloweenGiftProxy))
    {
    }
}
