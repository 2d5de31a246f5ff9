/*
 * Measures and places a row or column of children for a layout group. A rebuild works in two steps
 * per axis: CalcAlongAxis sums or maximises the children's sizes and stores the totals through
 * SetLayoutInputForAxis, then SetChildrenAlongAxis reads those totals to share out the real
 * rectangle. The totals must therefore be fresh before children are placed. Both steps get each
 * child's sizes from GetChildSizes, so measuring and placing agree, and both take isVertical to
 * tell the stacking axis from the cross axis.
 */
namespace Engine.UI;

/// <summary>Lines children up along one axis with spacing, optionally controlling and expanding their sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float m_spacing;
    bool m_forceW = true, m_forceH = true, m_controlW = true, m_controlH = true, m_scaleW, m_scaleH, m_reverse;

    /// <summary>
    /// SetProperty asks for a rebuild when the value really changes, so assigning the same spacing
    /// again costs nothing.
    /// </summary>
    public float Spacing { get => m_spacing; set => SetProperty(ref m_spacing, value); }
    public bool ChildForceExpandWidth { get => m_forceW; set => SetProperty(ref m_forceW, value); }
    public bool ChildForceExpandHeight { get => m_forceH; set => SetProperty(ref m_forceH, value); }
    public bool ChildControlWidth { get => m_controlW; set => SetProperty(ref m_controlW, value); }
    public bool ChildControlHeight { get => m_controlH; set => SetProperty(ref m_controlH, value); }
    public bool ChildScaleWidth { get => m_scaleW; set => SetProperty(ref m_scaleW, value); }
    public bool ChildScaleHeight { get => m_scaleH; set => SetProperty(ref m_scaleH, value); }
    public bool ReverseArrangement { get => m_reverse; set => SetProperty(ref m_reverse, value); }

    /// <summary>
    /// A child whose size is not controlled reports its current SizeDelta as both minimum and
    /// preferred, so it cannot be squeezed. Forced expansion lifts the flexible weight to at least
    /// 1, which also replaces a negative one.
    /// </summary>
    void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
    }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool control = axis == 0 ? m_controlW : m_controlH;
        bool useScale = axis == 0 ? m_scaleW : m_scaleH;
        bool force = axis == 0 ? m_forceW : m_forceH;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        // True on the cross axis: a row (isVertical false) gives false for axis 0 and true for
        // axis 1, a column the reverse.
        bool alongOther = isVertical ^ (axis == 1);
        var children = RectChildren;
        foreach (var child in children)
        {
            GetChildSizes(child, axis, control, force, out float min, out float preferred, out float flexible);
            if (useScale)
            {
                float s = axis == 0 ? child.LocalScale.X : child.LocalScale.Y;
                // The flexible weight is scaled too, because placement multiplies each child's
                // share by its scale again when advancing; the shares then add up to the surplus.
                min *= s; preferred *= s; flexible *= s;
            }
            if (alongOther)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + m_spacing;
                totalPreferred += preferred + m_spacing;
                totalFlexible += flexible;
            }
        }
        // The loop adds a gap after each child, one too many. With padding 10, spacing 5 and
        // minimums 20 and 30 the total is 10 + 25 + 35 - 5 = 65. An empty group keeps just its
        // padding.
        if (!alongOther && children.Count > 0) { totalMin -= m_spacing; totalPreferred -= m_spacing; }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var rect = RectTransform.Rect;
        float size = axis == 0 ? rect.Width : rect.Height;
        bool control = axis == 0 ? m_controlW : m_controlH;
        bool useScale = axis == 0 ? m_scaleW : m_scaleH;
        bool force = axis == 0 ? m_forceW : m_forceH;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOther = isVertical ^ (axis == 1);
        var children = RectChildren;
        int count = children.Count;
        if (alongOther)
        {
            float inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int k = 0; k < count; k++)
            {
                var child = children[m_reverse ? count - 1 - k : k];
                GetChildSizes(child, axis, control, force, out float min, out float preferred, out float flexible);
                float scale = useScale ? (axis == 0 ? child.LocalScale.X : child.LocalScale.Y) : 1f;
                // A flexible child may grow to fill the inner space, others stop at their
                // preferred size. With size 100, padding 20, minimum 10 and preferred 50, the
                // result is 80 or 50. A minimum above the inner space wins and overflows.
                float required = Mathf.Clamp(inner, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required * scale);
                if (control) SetChildAlongAxis(child, axis, start, required, scale);
                else
                {
                    // The child keeps its size and is aligned within the slot computed for it: a
                    // 50 wide child in an 80 slot, centred, moves by 15.
                    float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    SetChildAlongAxisKeepSize(child, axis, start + (required - own) * alignment, scale);
                }
            }
            return;
        }
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexMultiplier = 0f;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // Nothing wants the surplus, so the whole block is aligned instead. GetStartOffset
            // adds the padding itself, hence the subtraction here.
            if (GetTotalFlexibleSize(axis) == 0f) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else if (GetTotalFlexibleSize(axis) > 0f) flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float lerp = 0f;
        // Between the two totals all children shrink by the same fraction: size 100 with minimum
        // 80 and preferred 120 gives 0.5. Equal totals are skipped to avoid dividing by zero.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            lerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        for (int k = 0; k < count; k++)
        {
            // Reversing changes which child is taken next, while positions still advance from the
            // left or top.
            var child = children[m_reverse ? count - 1 - k : k];
            GetChildSizes(child, axis, control, force, out float min, out float preferred, out float flexible);
            float scale = useScale ? (axis == 0 ? child.LocalScale.X : child.LocalScale.Y) : 1f;
            float childSize = Mathf.Lerp(min, preferred, lerp) + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize, scale);
            else
            {
                float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxisKeepSize(child, axis, pos + (childSize - own) * alignment, scale);
            }
            // The advance uses the scaled size, since that is the room the child covers on screen;
            // childSize itself is unscaled.
            pos += childSize * scale + m_spacing;
        }
    }
}
