namespace Solitaire;

/// <summary>Card event: a prop was bought.</summary>
public sealed class PropBoughtEvent
{
    public int itemId;

    public PropBoughtEvent(int itemId)
    {
        this.itemId = itemId;
    }
}
