namespace Solitaire;

/// <summary>Card event: no store answer 30 s after a purchase began.</summary>
public sealed class PurchaseWaitTimeoutEvent
{
}
