using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A transform laid out inside its parent's rectangle: anchors pick a region of the parent, the size delta and
/// anchored position place this rectangle relative to it, and the pivot is the rectangle's own origin.
/// The local position stays the source of truth (tweens may move it); the anchored position is derived from it
/// against the parent rectangle it was last laid out in, and re-applied when that rectangle changes.
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Edge { Left, Right, Top, Bottom }
    public enum Axis { Horizontal, Vertical }

    Vector2 m_anchorMin = new(0.5f, 0.5f);
    Vector2 m_anchorMax = new(0.5f, 0.5f);
    Vector2 m_pivot = new(0.5f, 0.5f);
    Vector2 m_sizeDelta = new(100f, 100f);
    Rect m_parentRect;   // parent rectangle the local position was last laid out against
    Vector2 m_lastSize;

    public Vector2 AnchorMin { get => m_anchorMin; set { if (value != m_anchorMin) Change(() => m_anchorMin = value); } }
    public Vector2 AnchorMax { get => m_anchorMax; set { if (value != m_anchorMax) Change(() => m_anchorMax = value); } }
    public Vector2 Pivot { get => m_pivot; set { if (value != m_pivot) Change(() => m_pivot = value); } }
    public Vector2 SizeDelta { get => m_sizeDelta; set { if (value != m_sizeDelta) Change(() => m_sizeDelta = value); } }

    public Vector2 AnchoredPosition
    {
        get { EnsureParentRectKnown(); return new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference(m_parentRect); }
        set
        {
            EnsureParentRectKnown();
            var p = AnchorReference(CurrentParentRect()) + value;
            m_parentRect = CurrentParentRect();
            var lp = LocalPosition;
            if (lp.X != p.X || lp.Y != p.Y) LocalPosition = new Vector3(p.X, p.Y, lp.Z);
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get { var a = AnchoredPosition; return new Vector3(a.X, a.Y, LocalPosition.Z); }
        set { AnchoredPosition = new Vector2(value.X, value.Y); var lp = LocalPosition; if (lp.Z != value.Z) LocalPosition = lp with { Z = value.Z }; }
    }

    public Vector2 OffsetMin
    {
        get => AnchoredPosition - m_sizeDelta * m_pivot;
        set
        {
            var offset = value - OffsetMin;
            var ap = AnchoredPosition;
            Change(() => m_sizeDelta -= offset, ap + offset * (Vector2.One - m_pivot));
        }
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + m_sizeDelta * (Vector2.One - m_pivot);
        set
        {
            var offset = value - OffsetMax;
            var ap = AnchoredPosition;
            Change(() => m_sizeDelta += offset, ap + offset * m_pivot);
        }
    }

    /// <summary>The rectangle in local space: origin at the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = SizeFor(CurrentParentRect());
            return new Rect(-m_pivot * size, size);
        }
    }

    Vector2 SizeFor(Rect parent) => parent.Size * (m_anchorMax - m_anchorMin) + m_sizeDelta;

    Vector2 AnchorReference(Rect parent) =>
        parent.Min + parent.Size * (m_anchorMin + (m_anchorMax - m_anchorMin) * m_pivot);

    bool m_parentRectKnown;

    // A transform swapped in for a plain one keeps its local position: it counts as laid out in the current parent.
    void EnsureParentRectKnown()
    {
        if (m_parentRectKnown) return;
        m_parentRectKnown = true;
        m_parentRect = CurrentParentRect();
        m_lastSize = SizeFor(m_parentRect);
    }

    Rect CurrentParentRect() => Parent is RectTransform p ? p.Rect : default;

    /// <summary>Applies a change of anchors, pivot or size keeping the anchored position (or setting a new one),
    /// then lays out the children again.</summary>
    void Change(Action mutate, Vector2? newAnchored = null)
    {
        var ap = newAnchored ?? AnchoredPosition;
        mutate();
        ApplyLayout(ap);
    }

    void ApplyLayout(Vector2 anchored)
    {
        m_parentRectKnown = true;
        var parent = CurrentParentRect();
        m_parentRect = parent;
        var p = AnchorReference(parent) + anchored;
        var lp = LocalPosition;
        if (lp.X != p.X || lp.Y != p.Y)
        {
            LocalPosition = new Vector3(p.X, p.Y, lp.Z);
        }
        var size = SizeFor(parent);
        if (size != m_lastSize)
        {
            m_lastSize = size;
            DimensionsChanged();
        }
    }


    void DimensionsChanged()
    {
        for (int i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform c) c.OnParentRectChanged();
        NotifyDimensions();
    }

    void NotifyDimensions()
    {
        if (IsDestroyed) return;
        foreach (var comp in GameObject.Components)
            if (comp is UIBehaviour b && !b.IsDestroyed)
            {
                try { b.CallRectDimensionsChange(); }
                catch (Exception e) { Log.Exception(e, "OnRectTransformDimensionsChange"); }
            }
    }

    void OnParentRectChanged()
    {
        EnsureParentRectKnown();
        var ap = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference(m_parentRect);
        ApplyLayout(ap);
    }

    /// <summary>Brings this rectangle up to date with its parent's; the canvas calls it before drawing.</summary>
    internal void SyncWithParent()
    {
        EnsureParentRectKnown();
        if (CurrentParentRect() != m_parentRect) OnParentRectChanged();
    }

    protected override void OnParentChanged()
    {
        // Kept world position: the new local position is the truth. Kept local values: the anchored position
        // (against the old parent's rectangle) is, so a form built before it is parented lands where it was laid out.
        if (!ParentChangeKeptWorld)
        {
            var anchored = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference(m_parentRect);
            ApplyLayout(anchored);
        }
        else
        {
            m_parentRectKnown = true;
            m_parentRect = CurrentParentRect();
            var size = SizeFor(m_parentRect);
            if (size != m_lastSize) { m_lastSize = size; DimensionsChanged(); }
        }
        if (IsDestroyed) return;
        foreach (var comp in GameObject.Components.ToArray())
            if (comp is UIBehaviour b && !b.IsDestroyed)
            {
                try { b.CallTransformParentChanged(); }
                catch (Exception e) { Log.Exception(e, "OnTransformParentChanged"); }
            }
        NotifyCanvasHierarchy(this);
    }

    static void NotifyCanvasHierarchy(Transform t)
    {
        foreach (var comp in t.GameObject.Components.ToArray())
            if (comp is UIBehaviour b && !b.IsDestroyed)
            {
                try { b.CallCanvasHierarchyChanged(); }
                catch (Exception e) { Log.Exception(e, "OnCanvasHierarchyChanged"); }
            }
        for (int i = 0; i < t.ChildCount; i++) NotifyCanvasHierarchy(t.GetChild(i));
    }

    /// <summary>Corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners == null || corners.Length < 4) throw new ArgumentException("corners needs four entries");
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        SyncChain();
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>Makes sure every rectangle from the root down to this one is laid out.</summary>
    internal void SyncChain()
    {
        if (Parent is RectTransform p) p.SyncChain();
        SyncWithParent();
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = CurrentParentRect().Size;
        var sd = m_sizeDelta;
        int i = (int)axis;
        if (i == 0) sd.X = size - parentSize.X * (m_anchorMax.X - m_anchorMin.X);
        else sd.Y = size - parentSize.Y * (m_anchorMax.Y - m_anchorMin.Y);
        SizeDelta = sd;
    }

    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1f : 0f;
        var amin = m_anchorMin; var amax = m_anchorMax; var sd = m_sizeDelta; var ap = AnchoredPosition;
        if (axis == 0)
        {
            amin.X = amax.X = anchor; sd.X = size;
            ap.X = end ? -inset - size * (1f - m_pivot.X) : inset + size * m_pivot.X;
        }
        else
        {
            amin.Y = amax.Y = anchor; sd.Y = size;
            ap.Y = end ? -inset - size * (1f - m_pivot.Y) : inset + size * m_pivot.Y;
        }
        Change(() => { m_anchorMin = amin; m_anchorMax = amax; m_sizeDelta = sd; }, ap);
    }

    /// <summary>Sets anchors, pivot, size and position in one go (one layout pass).</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition) =>
        Change(() => { m_anchorMin = anchorMin; m_anchorMax = anchorMax; m_pivot = pivot; m_sizeDelta = sizeDelta; }, anchoredPosition);

    /// <summary>Stretches to fill the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var sd = new Vector2(-(left + right), -(top + bottom));
        var ap = new Vector2(left, bottom) + sd * m_pivot;
        Change(() => { m_anchorMin = Vector2.Zero; m_anchorMax = Vector2.One; m_sizeDelta = sd; }, ap);
    }

    public void ForceUpdateRectTransforms() => SyncChain();

    /// <summary>Root-canvas hook: sets this rectangle's size and world placement directly.</summary>
    internal void SetRootLayout(Vector2 size, Vector3 position, Quaternion rotation, float scale)
    {
        m_anchorMin = m_anchorMax = Vector2.Zero;
        m_pivot = new Vector2(0.5f, 0.5f);
        m_sizeDelta = size;
        if (LocalPosition != position) LocalPosition = position;
        if (LocalRotation != rotation) LocalRotation = rotation;
        var s = new Vector3(scale, scale, scale);
        if (LocalScale != s) LocalScale = s;
        m_parentRectKnown = true;
        m_parentRect = CurrentParentRect();
        if (size != m_lastSize) { m_lastSize = size; DimensionsChanged(); }
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        m_lastSize = SizeFor(m_parentRect);
    }
}
