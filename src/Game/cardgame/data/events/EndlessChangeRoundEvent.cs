namespace Solitaire;

/// <summary>Card event: endless mode goes on to its next round.</summary>
public sealed class EndlessChangeRoundEvent
{
}
