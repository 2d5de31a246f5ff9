namespace Game.Player;

/// <summary>Saved state of <see cref="SpecialGiftProxy"/>; its feature adds the fields.</summary>
public sealed class SpecialGiftModel
{
}
