using Engine;
using Game.Match3.Board;

namespace Game.Match3.Blocks;

/// <summary>
/// The frame of one board cell: a line on every side that borders no cell, a rounded turn on every corner where two
/// such sides meet, and the collector mark under a collector cell. Inner corners need no piece of their own: the two
/// neighbouring cells' lines meet there.
/// </summary>
public sealed class OutlineTile : MonoBehaviour
{
    public const int SortingOrder = -15;

    public bool left, right, top, bottom;
    public bool topLeft, topRight, bottomLeft, bottomRight;
    public bool collector;

    readonly Dictionary<string, SpriteRenderer> m_parts = new(StringComparer.Ordinal);

    /// <summary>Shows the edges, the corners and the collector mark of the cell from its neighbours' emptiness.</summary>
    public void Show(bool left, bool right, bool top, bool bottom, bool topLeft, bool topRight, bool bottomLeft, bool bottomRight, bool collector)
    {
        (this.left, this.right, this.top, this.bottom) = (left, right, top, bottom);
        (this.topLeft, this.topRight, this.bottomLeft, this.bottomRight) = (topLeft, topRight, bottomLeft, bottomRight);
        this.collector = collector;
        Set(BoardArt.Edge(BoardArt.Side.Left), left);
        Set(BoardArt.Edge(BoardArt.Side.Right), right);
        Set(BoardArt.Edge(BoardArt.Side.Top), top);
        Set(BoardArt.Edge(BoardArt.Side.Bottom), bottom);
        Set(BoardArt.OuterCorner(BoardArt.Corner.TopLeft), top && left);
        Set(BoardArt.OuterCorner(BoardArt.Corner.TopRight), top && right);
        Set(BoardArt.OuterCorner(BoardArt.Corner.BottomLeft), bottom && left);
        Set(BoardArt.OuterCorner(BoardArt.Corner.BottomRight), bottom && right);
        Set(BoardArt.Collector, collector);
    }

    /// <summary>The parts shown now, by sprite path (tests, diagnostics).</summary>
    public IEnumerable<string> ShownParts => m_parts.Where(p => p.Value.GameObject.ActiveSelf).Select(p => p.Key);

    void Set(string sprite, bool shown)
    {
        if (!m_parts.TryGetValue(sprite, out var part))
        {
            if (!shown) return;
            var go = new GameObject(sprite[(sprite.LastIndexOf('/') + 1)..]);
            go.Transform.SetParent(Transform, false);
            part = go.AddComponent<SpriteRenderer>();
            part.Sprite = ArtRegistry.Get(sprite);
            part.SortingOrder = SortingOrder;
            m_parts[sprite] = part;
        }
        part.GameObject.SetActive(shown);
    }
}
