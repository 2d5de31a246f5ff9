namespace Solitaire;

/// <summary>Card event: a prop is used automatically by the round.</summary>
public sealed class AutoUsePropEvent
{
    public int itemId;
    public string eventKey;

    public AutoUsePropEvent(int itemId, string eventKey)
    {
        this.itemId = itemId;
        this.eventKey = eventKey;
    }
}
