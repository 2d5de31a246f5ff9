namespace Solitaire;

/// <summary>Card event: the shared coin balance changed.</summary>
public sealed class CoinsChangedEvent
{
}
