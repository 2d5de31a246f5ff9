namespace Solitaire;

/// <summary>One possible or drawn reward of an endless run: the item, the count shown for it and its chance in a draw.</summary>
public sealed class EndlessRewardEntry
{
    public int itemId;
    public int count;
    public int weight;

    public EndlessRewardEntry(int itemId, int count, int weight)
    {
        this.itemId = itemId;
        this.count = count;
        this.weight = weight;
    }
}
