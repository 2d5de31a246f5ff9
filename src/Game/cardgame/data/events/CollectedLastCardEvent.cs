namespace Solitaire;

/// <summary>Card event: the last card of a chain of collects landed on the pile.</summary>
public sealed class CollectedLastCardEvent
{
}
