namespace Game.Player;

/// <summary>Saved state of <see cref="IAPProductProxy"/>; its feature adds the fields.</summary>
public sealed class IAPProductModel
{
}
