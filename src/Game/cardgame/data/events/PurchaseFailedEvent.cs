namespace Solitaire;

/// <summary>Card event: a store purchase failed.</summary>
public sealed class PurchaseFailedEvent
{
    public string productID;

    public PurchaseFailedEvent(string productID)
    {
        this.productID = productID;
    }
}
