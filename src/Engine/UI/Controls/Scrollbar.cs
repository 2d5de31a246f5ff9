/*
 * Turns presses and drags on a handle into a value from 0 to 1 and draws that value by setting the
 * handle's anchors within its parent. Changes to the value pass through Set, which clamps, redraws
 * and notifies listeners if the visible value changed. A press records where the handle was
 * gripped or pages the value, and OnDrag then uses that grip point. ScrollRect listens to
 * OnValueChanged and writes back through SetValueWithoutNotify, which keeps the two from calling
 * each other in a circle.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>A bar whose handle (sized by <see cref="Size"/>) is dragged to set a value from 0 to 1; a press beside
/// the handle moves it one handle's length towards the pointer.</summary>
public class Scrollbar : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    public sealed class ScrollEvent : UIEvent<float> { }

    /// <summary>
    /// Kept unsnapped; Value and the handle apply the steps when they read it.
    /// </summary>
    float m_value;
    float m_size = 0.2f;
    int m_steps;
    RectTransform? m_handle;
    SliderDirection m_direction = SliderDirection.LeftToRight;
    /// <summary>
    /// Grip point relative to the handle's centre, so the handle does not jump to the pointer when
    /// a drag starts.
    /// </summary>
    Vector2 m_offset;
    bool m_dragging;

    public RectTransform? HandleRect { get => m_handle; set { m_handle = value; UpdateVisuals(); } }
    public SliderDirection Direction { get => m_direction; set { m_direction = value; UpdateVisuals(); } }
    public ScrollEvent OnValueChanged { get; set; } = new();

    /// <summary>0 to 1; with <see cref="NumberOfSteps"/> above 1 it snaps to that many positions.</summary>
    public float Value { get => Snap(m_value); set => Set(value, true); }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>Length of the handle as a fraction of the bar.</summary>
    public float Size { get => m_size; set { m_size = Mathf.Clamp01(value); UpdateVisuals(); } }

    public int NumberOfSteps { get => m_steps; set { m_steps = Math.Max(0, value); Set(m_value, true); } }

    int AxisIndex => m_direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    bool Reversed => m_direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>
    /// With 5 steps the positions are 0, 0.25, 0.5, 0.75 and 1: an input of 0.3 gives Round(1.2) /
    /// 4 = 0.25. Below 2 steps the value passes through, which also avoids dividing by zero.
    /// </summary>
    float Snap(float v) => m_steps > 1 ? MathF.Round(v * (m_steps - 1)) / (m_steps - 1) : v;

    void Set(float input, bool notify)
    {
        // Snapped values are compared, so with 5 steps a move from 0.3 to 0.35 stays at 0.25 and
        // raises no event.
        float old = Value;
        m_value = Mathf.Clamp01(input);
        UpdateVisuals();
        if (notify && old != Value) OnValueChanged.Invoke(Value);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected override void OnRectTransformDimensionsChange() => UpdateVisuals();

    void UpdateVisuals()
    {
        if (m_handle == null || !m_handle) return;
        // The handle travels over what its own length leaves free. Value 0.25 with Size 0.2 gives
        // 0.25 * 0.8 = 0.2, so the anchors run from 0.2 to 0.4, or from 0.6 to 0.8 when reversed.
        float movement = Snap(m_value) * (1f - m_size);
        var min = Vector2.Zero; var max = Vector2.One;
        int a = AxisIndex;
        float lo = Reversed ? 1f - movement - m_size : movement, hi = Reversed ? 1f - movement : movement + m_size;
        if (a == 0) { min.X = lo; max.X = hi; } else { min.Y = lo; max.Y = hi; }
        m_handle.AnchorMin = min;
        m_handle.AnchorMax = max;
    }

    RectTransform? Container => m_handle?.Parent as RectTransform;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call selects the control and shows the pressed state.
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerEventData.InputButton.Left || !IsInteractable() || m_handle == null) return;
        m_offset = Vector2.Zero;
        if (RectTransformUtility.RectangleContainsScreenPoint(m_handle, eventData.Position, eventData.PressEventCamera))
        {
            if (RectTransformUtility.ScreenPointToLocalPointInRectangle(m_handle, eventData.Position, eventData.PressEventCamera, out var local))
                m_offset = local - m_handle.Rect.Center;
            return;
        }
        // Beside the handle: one page towards the pointer.
        if (Container is { } c && RectTransformUtility.ScreenPointToLocalPointInRectangle(m_handle, eventData.Position, eventData.PressEventCamera, out var p))
        {
            // The sign tells on which side of the handle the press fell; reversed bars flip it
            // because their value grows the other way. At value 0.5 and Size 0.2, a press on the
            // growing side gives 0.7.
            float side = AxisIndex == 0 ? p.X - m_handle.Rect.Center.X : p.Y - m_handle.Rect.Center.Y;
            if (Reversed) side = -side;
            Value += MathF.Sign(side) * (m_size > 0f ? m_size : 0.1f);
        }
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        // Decided anew for each drag; OnDrag ignores one begun with another button or while the
        // control was not interactable.
        m_dragging = eventData.Button == PointerEventData.InputButton.Left && IsInteractable();
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!m_dragging || !IsActive() || !IsInteractable() || Container is not { } c) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(c, eventData.Position, eventData.PressEventCamera, out var local)) return;
        var r = c.Rect;
        float full = AxisIndex == 0 ? r.Width : r.Height;
        float length = full * (1f - m_size);
        // A handle as long as the bar has no room to travel, and the division below would fail.
        if (length <= 0f) return;
        // Where the handle's centre should be, from the bar's start, keeping the grip point under the pointer.
        var centre = local - m_offset - r.Min;
        float along = AxisIndex == 0 ? centre.X : centre.Y;
        if (Reversed) along = full - along;
        // On a left-to-right bar 200 wide with Size 0.2, the handle is 40 and its travel 160; a
        // centre at 100 gives (100 - 20) / 160 = 0.5. Set clamps results outside 0 to 1.
        float v = (along - full * m_size / 2f) / length;
        Value = Reversed ? 1f - v : v;
    }
}
