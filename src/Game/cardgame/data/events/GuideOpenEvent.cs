namespace Solitaire;

/// <summary>Card event: an in-level guide opened.</summary>
public sealed class GuideOpenEvent
{
}
