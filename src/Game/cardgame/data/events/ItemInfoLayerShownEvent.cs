namespace Solitaire;

/// <summary>Card event: the prop detail popup opened (false) or closed (true).</summary>
public sealed class ItemInfoLayerShownEvent
{
    public bool closed;

    public ItemInfoLayerShownEvent(bool closed)
    {
        this.closed = closed;
    }
}
