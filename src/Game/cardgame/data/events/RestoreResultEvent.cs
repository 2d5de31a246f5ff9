namespace Solitaire;

/// <summary>Card event: the store's restore call answered.</summary>
public sealed class RestoreResultEvent
{
    public bool isSuc;

    public RestoreResultEvent(bool isSuc)
    {
        this.isSuc = isSuc;
    }
}
