namespace Solitaire;

/// <summary>Card event: a store purchase succeeded.</summary>
public sealed class PurchaseSucceededEvent
{
    public string productID;

    public PurchaseSucceededEvent(string productID)
    {
        this.productID = productID;
    }
}
