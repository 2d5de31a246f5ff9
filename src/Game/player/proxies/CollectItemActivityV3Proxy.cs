namespace Game.Player;

/// <summary>Saved state of the collect-item event, third generation. Each setter saves at once.</summary>
public sealed class CollectItemActivityV3Proxy : CollectItemActivityProxy<CollectItemActivityV3Model>
{
    public CollectItemActivityV3Proxy() : base(nameof(CollectItemActivityV3Proxy))
    {
    }
}
