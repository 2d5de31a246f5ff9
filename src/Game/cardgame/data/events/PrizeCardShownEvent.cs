namespace Solitaire;

/// <summary>Card event: a picked prize card finished its reveal.</summary>
public sealed class PrizeCardShownEvent
{
}
