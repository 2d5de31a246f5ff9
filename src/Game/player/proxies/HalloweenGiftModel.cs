namespace Game.Player;

/// <summary>Saved state of <see cref="HalloweenGiftProxy"/>; its feature adds the fields.</summary>
public sealed class HalloweenGiftModel
{
}
