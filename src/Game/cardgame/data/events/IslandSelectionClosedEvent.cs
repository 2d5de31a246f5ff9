namespace Solitaire;

/// <summary>Card event: the island selection closed.</summary>
public sealed class IslandSelectionClosedEvent
{
}
