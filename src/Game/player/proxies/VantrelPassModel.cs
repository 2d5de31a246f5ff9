namespace Game.Player;

/// <summary>Saved state of <see cref="VantrelPassProxy"/>; its feature adds the fields.</summary>
public sealed class VantrelPassModel
{
}
