namespace Game.Player;

/// <summary>Saved state of <see cref="CollectItemActivityV3Proxy"/>; its feature adds the fields.</summary>
public sealed class CollectItemActivityV3Model
{
}
