namespace Solitaire;

/// <summary>Card event: the card scene is loaded and the card game is set up; raised once per entry.</summary>
public sealed class CardGameReadyEvent
{
}
