namespace Game.Player;

/// <summary>Saved state of the collect-item event, second generation. Each setter saves at once.</summary>
public sealed class CollectItemActivityV2Proxy : CollectItemActivityProxy<CollectItemActivityV2Model>
{
    public CollectItemActivityV2Proxy() : base(nameof(CollectItemActivityV2Proxy))
    {
    }
}
