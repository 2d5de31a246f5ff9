namespace Solitaire;

/// <summary>What the prop purchase dialog is opened with: the item and who asked (2 the prop tiles and special props).</summary>
public sealed class BuyItemRequest
{
    public int itemId;
    public int source;
}
