namespace Game.Player;

/// <summary>Saved state of the collect-item event, third generation.</summary>
public sealed class CollectItemActivityV3Proxy : ModelProxy<CollectItemActivityV3Model>
{
    public CollectItemActivityV3Proxy() : base(nameof(CollectItemActivityV3Proxy))
    {
    }
}
