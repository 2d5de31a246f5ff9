/*
 * Resizes the RectTransform on its own object so that width divided by height equals a set ratio.
 * Enabling, a property change, a size change and a new parent lead to Apply, which reads the
 * current rectangle or the parent's size and writes the derived one. The layout-controller methods
 * are empty, so a layout pass itself changes nothing here.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Keeps its rectangle at a width-to-height ratio, driven by one side or fitted to the parent.</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class AspectRatioFitter : UIBehaviour, ILayoutSelfController
{
    public enum AspectMode { None, WidthControlsHeight, HeightControlsWidth, FitInParent, EnvelopeParent }

    AspectMode m_mode;
    float m_ratio = 1f;
    bool m_applying;

    public AspectMode Mode { get => m_mode; set { m_mode = value; Apply(); } }
    /// <summary>
    /// The floor of 0.001 keeps the divisions by the ratio in Apply finite; zero or a negative
    /// value is stored as 0.001.
    /// </summary>
    public float AspectRatio { get => m_ratio; set { m_ratio = MathF.Max(0.001f, value); Apply(); } }

    public void SetLayoutHorizontal() { }
    public void SetLayoutVertical() { }

    protected override void OnEnable() { UIRuntime.Ensure(); Apply(); }
    protected override void OnRectTransformDimensionsChange() => Apply();
    protected override void OnTransformParentChanged() => Apply();

    void Apply()
    {
        // Resizing below can come back through OnRectTransformDimensionsChange, so the flag turns
        // that nested call into a no-op.
        if (m_applying || IsDestroyed || !IsActiveAndEnabled) return;
        m_applying = true;
        try
        {
            var rt = (RectTransform)Transform;
            switch (m_mode)
            {
                case AspectMode.WidthControlsHeight:
                    rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, rt.Rect.Width / m_ratio);
                    break;
                case AspectMode.HeightControlsWidth:
                    rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, rt.Rect.Height * m_ratio);
                    break;
                case AspectMode.FitInParent:
                case AspectMode.EnvelopeParent:
                    {
                        var parent = rt.Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;
                        var size = new Vector2(parent.Y * m_ratio, parent.Y);
                        bool tooWide = size.X > parent.X;
                        // Starts from full parent height and switches to full width when fitting
                        // and too wide, or enveloping and not too wide. In a 200x100 parent with
                        // ratio 1, fitting keeps 100x100 and enveloping gives 200x200.
                        if ((m_mode == AspectMode.FitInParent) == tooWide) size = new Vector2(parent.X, parent.X / m_ratio);
                        rt.Set(Vector2.Zero, Vector2.One, rt.Pivot, size - parent, Vector2.Zero);
                        break;
                    }
            }
        }
        finally { m_applying = false; }
    }
}
