namespace Solitaire;

/// <summary>Card event: the player's count of an item changed.</summary>
public sealed class ItemCountChangedEvent
{
    public ItemRow item;

    public ItemCountChangedEvent(ItemRow item)
    {
        this.item = item;
    }
}
