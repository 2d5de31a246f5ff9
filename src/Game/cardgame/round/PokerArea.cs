namespace Solitaire;

/// <summary>Where a card was dealt: the tableau or the stock (a card on the pile keeps the area it came from).</summary>
public enum PokerArea
{
    FlopArea = 0,
    DrawArea = 1,
    CollectArea = 2,
}
