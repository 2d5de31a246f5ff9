namespace Game.Player;

/// <summary>Saved state of the collect-item event, second generation.</summary>
public sealed class CollectItemActivityV2Proxy : ModelProxy<CollectItemActivityV2Model>
{
    public CollectItemActivityV2Proxy() : base(nameof(CollectItemActivityV2Proxy))
    {
    }
}
