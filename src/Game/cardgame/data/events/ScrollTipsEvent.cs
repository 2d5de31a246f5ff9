namespace Solitaire;

/// <summary>Card event: shows the scrolling tip of a kind.</summary>
public sealed class ScrollTipsEvent
{
    public int tipKind;

    public ScrollTipsEvent(int tipKind)
    {
        this.tipKind = tipKind;
    }
}
