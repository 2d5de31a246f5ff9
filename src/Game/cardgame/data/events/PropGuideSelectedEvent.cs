namespace Solitaire;

/// <summary>Card event: the prop guide selected a prop.</summary>
public sealed class PropGuideSelectedEvent
{
    public int itemId;

    public PropGuideSelectedEvent(int itemId)
    {
        this.itemId = itemId;
    }
}
