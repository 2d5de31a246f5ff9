namespace Solitaire;

/// <summary>Card event: a restore reported a purchase.</summary>
public sealed class RestoreSucceededEvent
{
    public string shopId;

    public RestoreSucceededEvent(string shopId)
    {
        this.shopId = shopId;
    }
}
