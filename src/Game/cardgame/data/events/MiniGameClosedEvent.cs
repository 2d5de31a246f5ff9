namespace Solitaire;

/// <summary>Card event: the merge mini-game closed.</summary>
public sealed class MiniGameClosedEvent
{
}
