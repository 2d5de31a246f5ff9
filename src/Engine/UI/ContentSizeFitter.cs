/*
 * Resizes a rectangle to the minimum or preferred size of its content. Changing a mode, enabling,
 * disabling or a change of dimensions only marks the rectangle for a layout rebuild. The size
 * itself is written in Fit, reached through the two SetLayout methods, one per axis.
 */
namespace Engine.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size of what is on it (a text, a layout group).</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    FitMode m_horizontal, m_vertical;

    public FitMode HorizontalFit { get => m_horizontal; set { m_horizontal = value; SetDirty(); } }
    public FitMode VerticalFit { get => m_vertical; set { m_vertical = value; SetDirty(); } }

    public void SetLayoutHorizontal() => Fit(0);
    public void SetLayoutVertical() => Fit(1);

    void Fit(int axis)
    {
        var mode = axis == 0 ? m_horizontal : m_vertical;
        if (mode == FitMode.Unconstrained) return;
        var rt = (RectTransform)Transform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // The axis number is cast straight to the enum, so 0 and 1 must mean the same axis in both
        // places.
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    protected override void OnEnable() { UIRuntime.Ensure(); SetDirty(); }
    protected override void OnDisable() => SetDirty();
    protected override void OnRectTransformDimensionsChange() => SetDirty();

    void SetDirty()
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        LayoutRebuilder.MarkLayoutForRebuild((RectTransform)Transform);
    }
}
