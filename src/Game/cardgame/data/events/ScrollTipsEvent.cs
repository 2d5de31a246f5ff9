namespace Solitaire;

/// <summary>Card event: shows the scrolling tip of a kind.</summary>
public sealed class ScrollTipsEvent
{
    /// <summary>The kind's number, which is also the item id of the tip's name and icon.</summary>
    public int tipKind;

    public ScrollTipsEvent(int tipKind)
    {
        this.tipKind = tipKind;
    }

    public ScrollTipsEvent(PropTipKind kind) : this((int)kind) { }

    public PropTipKind Kind => (PropTipKind)tipKind;
}
