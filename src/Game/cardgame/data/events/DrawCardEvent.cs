namespace Solitaire;

/// <summary>Card event: a stock touch was accepted.</summary>
public sealed class DrawCardEvent
{
}
