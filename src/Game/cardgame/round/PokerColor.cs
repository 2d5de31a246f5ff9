namespace Solitaire;

/// <summary>Suits; Heart and Diamond are red.</summary>
public enum PokerColor
{
    None = 0,
    Spade = 1,
    Heart = 2,
    Diamond = 3,
    Club = 4,
}
