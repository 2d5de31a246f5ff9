namespace Game.Player;

/// <summary>Saved state of <see cref="VantrelPassV2Proxy"/>; its feature adds the fields.</summary>
public sealed class VantrelPassV2Model
{
}
