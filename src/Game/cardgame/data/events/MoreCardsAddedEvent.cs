namespace Solitaire;

/// <summary>Card event: cards were added to the stock at its end.</summary>
public sealed class MoreCardsAddedEvent
{
    public int kind;
    public int count;

    public MoreCardsAddedEvent(int kind, int count)
    {
        this.kind = kind;
        this.count = count;
    }
}
