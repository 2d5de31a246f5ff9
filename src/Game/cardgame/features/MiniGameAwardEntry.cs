namespace Solitaire;

/// <summary>An award gathered at the end of a mini-game: an item (1 is coins) and its count.</summary>
public sealed class MiniGameAwardEntry
{
    public int ItemId;
    public int Count;

    public MiniGameAwardEntry() { }
    public MiniGameAwardEntry(int itemId, int count) => (ItemId, Count) = (itemId, count);
}
