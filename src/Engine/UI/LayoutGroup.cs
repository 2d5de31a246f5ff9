/*
 * Gathers the children a layout group arranges, stores the group's measured totals and turns
 * offsets from the top-left corner into rectangle settings. CalculateLayoutInputHorizontal refills
 * the shared child list, so it has to run before the other measuring and placing steps that use
 * it. Derived classes store totals with SetLayoutInputForAxis; these feed both the group's own
 * layout properties and the later placement. Property changes, lifecycle events and a per-frame
 * check of the children lead to SetDirty, which queues a rebuild.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Base of layout groups: collects the laid-out children and offers the placement helpers.</summary>
[RequireComponent(typeof(RectTransform))]
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    RectOffset m_padding = new();
    TextAnchor m_childAlignment = TextAnchor.UpperLeft;
    readonly List<RectTransform> m_rectChildren = new();
    Vector2 m_totalMin, m_totalPreferred, m_totalFlexible;
    int m_childSignature;

    /// <summary>
    /// Null becomes a new RectOffset, so the placement code can read the padding without a check.
    /// </summary>
    public RectOffset Padding { get => m_padding; set { m_padding = value ?? new RectOffset(); SetDirty(); } }
    public TextAnchor ChildAlignment { get => m_childAlignment; set { m_childAlignment = value; SetDirty(); } }

    protected RectTransform RectTransform => (RectTransform)Transform;
    protected List<RectTransform> RectChildren => m_rectChildren;

    /// <summary>
    /// An override must call this first, or it works on the children of the previous pass.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        m_rectChildren.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform rt || !rt.GameObject.ActiveInHierarchy) continue;
            bool ignore = false;
            // A disabled ignorer is not asked, so switching off a LayoutElement puts its object
            // back into the layout. An ignorer that is not a Behaviour has no enabled state and
            // counts as it is.
            foreach (var c in rt.GameObject.Components)
                if (c is ILayoutIgnorer li && (c is not Behaviour b || b.IsActiveAndEnabled) && li.IgnoreLayout) { ignore = true; break; }
            if (!ignore) m_rectChildren.Add(rt);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public virtual float MinWidth => m_totalMin.X;
    public virtual float PreferredWidth => m_totalPreferred.X;
    public virtual float FlexibleWidth => m_totalFlexible.X;
    public virtual float MinHeight => m_totalMin.Y;
    public virtual float PreferredHeight => m_totalPreferred.Y;
    public virtual float FlexibleHeight => m_totalFlexible.Y;
    public virtual int LayoutPriority => 0;

    protected float GetTotalMinSize(int axis) => axis == 0 ? m_totalMin.X : m_totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? m_totalPreferred.X : m_totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? m_totalFlexible.X : m_totalFlexible.Y;

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0) { m_totalMin.X = totalMin; m_totalPreferred.X = totalPreferred; m_totalFlexible.X = totalFlexible; }
        else { m_totalMin.Y = totalMin; m_totalPreferred.Y = totalPreferred; m_totalFlexible.Y = totalFlexible; }
    }

    /// <summary>
    /// The anchor numbers form a 3x3 grid, with the remainder as column and the integer quotient as
    /// row. Value 5 gives 1 horizontally (right) and 0.5 vertically (middle).
    /// </summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)m_childAlignment % 3 * 0.5f : (int)m_childAlignment / 3 * 0.5f;

    /// <summary>Offset from the top-left (x right, y down) where content of the given size starts.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        // Padding is added here, so callers pass bare content size. With left 10, right 30,
        // content 100 and width 200, centring gives 10 + (200 - 140) * 0.5 = 40.
        float required = requiredSpaceWithoutPadding + (axis == 0 ? m_padding.Horizontal : m_padding.Vertical);
        float available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        return (axis == 0 ? m_padding.Left : m_padding.Top) + (available - required) * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis measured from the top-left corner, setting its size.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size, float scaleFactor = 1f)
    {
        if (rect == null) return;
        var sd = rect.SizeDelta;
        var ap = rect.AnchoredPosition;
        // The anchored position refers to the pivot, so the distance from the edge to the pivot is
        // added, scaled as drawn. Position 10, size 100 and pivot 0.5 give x = 60. Vertically y
        // points up and the pivot is measured from the bottom, hence the negative sign and 1 -
        // pivot, giving -60.
        if (axis == 0) { sd.X = size; ap.X = pos + size * rect.Pivot.X * scaleFactor; }
        else { sd.Y = size; ap.Y = -pos - size * (1f - rect.Pivot.Y) * scaleFactor; }
        // Both anchors go to the parent's top-left corner, the point the positions are measured
        // from.
        rect.Set(new Vector2(0, 1), new Vector2(0, 1), rect.Pivot, sd, ap);
    }

    /// <summary>Places a child along an axis keeping its own size.</summary>
    protected void SetChildAlongAxisKeepSize(RectTransform rect, int axis, float pos, float scaleFactor = 1f)
    {
        if (rect == null) return;
        var ap = rect.AnchoredPosition;
        var sd = rect.SizeDelta;
        // Same pivot arithmetic as SetChildAlongAxis, but with the child's present SizeDelta,
        // which is passed back unchanged.
        if (axis == 0) ap.X = pos + sd.X * rect.Pivot.X * scaleFactor;
        else ap.Y = -pos - sd.Y * (1f - rect.Pivot.Y) * scaleFactor;
        rect.Set(new Vector2(0, 1), new Vector2(0, 1), rect.Pivot, sd, ap);
    }

    protected override void OnEnable() { UIRuntime.Ensure(); SetDirty(); }
    protected override void OnDisable() => SetDirty();
    protected override void OnRectTransformDimensionsChange() => SetDirty();
    protected override void OnDidApplyAnimationProperties() => SetDirty();


    // Children appearing, leaving or switching on and off are noticed here once per frame.
    protected override void LateUpdate()
    {
        int sig = 17;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var c = Transform.GetChild(i);
            // Multiplying by 31 makes the order of children count, and the sign records whether
            // each is active, so reordering changes the value as well.
            sig = sig * 31 + c.InstanceId * (c.GameObject.ActiveInHierarchy ? 1 : -1);
        }
        if (sig != m_childSignature) { m_childSignature = sig; SetDirty(); }
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // The clone gets its own RectOffset, so the two groups do not share one padding object.
        m_padding = new RectOffset(m_padding.Left, m_padding.Right, m_padding.Top, m_padding.Bottom);
        // Makes the clone's next LateUpdate compare against 0 rather than the source's children,
        // which normally queues a rebuild.
        m_childSignature = 0;
    }

    protected void SetDirty()
    {
        // Inactive groups queue nothing, as OnEnable marks them when they come back.
        if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    protected void SetProperty<T>(ref T field, T value)
    {
        // Equal values stop here, which saves a rebuild when code assigns the same setting every
        // frame.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }
}
