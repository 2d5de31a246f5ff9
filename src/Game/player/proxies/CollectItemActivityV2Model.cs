namespace Game.Player;

/// <summary>Saved state of <see cref="CollectItemActivityV2Proxy"/>; its feature adds the fields.</summary>
public sealed class CollectItemActivityV2Model
{
}
