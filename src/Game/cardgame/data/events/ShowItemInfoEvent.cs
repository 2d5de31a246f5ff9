namespace Solitaire;

/// <summary>Card event: opens the prop detail popup of an item, with or without its buy option.</summary>
public sealed class ShowItemInfoEvent
{
    public ItemRow item;
    public bool canPurchase;

    public ShowItemInfoEvent(ItemRow item, bool canPurchase)
    {
        this.item = item;
        this.canPurchase = canPurchase;
    }
}
