namespace Solitaire;

/// <summary>Card event: a node of the hall map was tapped.</summary>
public sealed class MapNodeTappedEvent
{
    public Engine.GameObject node;

    public MapNodeTappedEvent(Engine.GameObject node)
    {
        this.node = node;
    }
}
