using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>
/// Sits beside a scroll rect and tells its listeners about drags. When a drag begins <see cref="beginDragAction"/>
/// runs; each drag step of 5 or more on an axis sets that axis's direction (a vertical step up of 5 or more is
/// <see cref="ScrollDirection.Down"/>, down is <see cref="ScrollDirection.Up"/>); when it ends
/// <see cref="endDragAction"/> gets both. <see cref="OnDragEnd"/> is told which way the content went: <see cref="Up"/>
/// (1) back toward the start of the list (earlier rows show), <see cref="Down"/> (2) toward its end, 0 when the
/// drag left it where it was.
/// </summary>
public sealed class ScrollContent : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>A drag step shorter than this leaves the axis's direction as it was.</summary>
    public const float StepThreshold = 5f;

    public Action? beginDragAction;
    /// <summary>Run when a drag ends, with its vertical and horizontal direction.</summary>
    public Action<ScrollDirection, ScrollDirection>? endDragAction;
    public ScrollDirection verticalDirection;
    public ScrollDirection horizontalDirection;

    public const int Up = 1, Down = 2;

    public ScrollRect? scrollRect;
    /// <summary>Called with the direction when a drag ends.</summary>
    public Action<int>? OnDragEnd;

    Vector2 m_start;
    bool m_dragging;

    ScrollRect? Scroll => scrollRect ? scrollRect : (scrollRect = GetComponent<ScrollRect>());

    public void OnBeginDrag(PointerEventData eventData)
    {
        verticalDirection = ScrollDirection.None;
        horizontalDirection = ScrollDirection.None;
        beginDragAction?.Invoke();
        var content = Scroll?.Content;
        if (content == null) return;
        m_start = content.AnchoredPosition;
        m_dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var delta = eventData.Delta;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "delta = {0}", delta));
        if (delta.Y >= StepThreshold) verticalDirection = ScrollDirection.Down;
        else if (delta.Y <= -StepThreshold) verticalDirection = ScrollDirection.Up;
        if (delta.X >= StepThreshold) horizontalDirection = ScrollDirection.Right;
        else if (delta.X <= -StepThreshold) horizontalDirection = ScrollDirection.Left;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        endDragAction?.Invoke(verticalDirection, horizontalDirection);
        if (!m_dragging) return;
        m_dragging = false;
        var scroll = Scroll;
        if (scroll?.Content == null) return;
        OnDragEnd?.Invoke(DirectionOf(m_start, scroll.Content.AnchoredPosition, scroll.Vertical && !scroll.Horizontal));
    }

    /// <summary>The direction of a move of the content from <paramref name="from"/> to <paramref name="to"/>: a vertical
    /// list goes toward its start as its content moves down, a horizontal one as its content moves right.</summary>
    public static int DirectionOf(Vector2 from, Vector2 to, bool vertical)
    {
        float moved = vertical ? to.Y - from.Y : from.X - to.X;
        if (MathF.Abs(moved) < 0.01f) return 0;
        return moved < 0 ? Up : Down;
    }
}
