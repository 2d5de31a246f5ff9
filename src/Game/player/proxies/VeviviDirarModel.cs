namespace Game.Player;

/// <summary>Saved state of <see cref="VeviviDirarProxy"/>; its feature adds the fields.</summary>
public sealed class VeviviDirarModel
{
}
