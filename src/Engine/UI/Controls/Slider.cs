/*
 * Maps a pointer position along a bar to a number and shows that number by moving anchors. A press
 * or drag goes through UpdateDrag, which turns the screen point into a 0 to 1 fraction, then
 * through NormalizedValue and Value into Set. Set is where the value is stored: it clamps, redraws
 * and then raises the event, so listeners see the visuals already updated. OnPointerDown records
 * the grab offset that later OnDrag calls subtract.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by dragging or pressing along the
/// bar; the fill rectangle grows to the value and the handle sits at it.</summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    public sealed class SliderEvent : UIEvent<float> { }

    float m_min, m_max = 1f, m_value;
    bool m_whole;
    RectTransform? m_fill, m_handle;
    SliderDirection m_direction = SliderDirection.LeftToRight;
    /// <summary>
    /// Where inside the handle the press landed, in the handle's local space; zero when the press
    /// missed the handle.
    /// </summary>
    Vector2 m_offset;

    public RectTransform? FillRect { get => m_fill; set { m_fill = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => m_handle; set { m_handle = value; UpdateVisuals(); } }
    public SliderDirection Direction { get => m_direction; set { m_direction = value; UpdateVisuals(); } }
    public SliderEvent OnValueChanged { get; set; } = new();

    public float MinValue { get => m_min; set { m_min = value; Set(m_value, true); } }
    public float MaxValue { get => m_max; set { m_max = value; Set(m_value, true); } }
    public bool WholeNumbers { get => m_whole; set { m_whole = value; Set(m_value, true); } }

    public float Value { get => m_value; set => Set(value, true); }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>The value as 0 to 1 between the ends.</summary>
    public float NormalizedValue
    {
        // Equal ends would divide by zero, so they read as 0. Swapped ends still work: from 10 to
        // 0, a value of 7.5 gives -2.5 / -10 = 0.25.
        get => Mathf.Approximately(m_min, m_max) ? 0f : Mathf.Clamp01((m_value - m_min) / (m_max - m_min));
        set => Value = m_min + (m_max - m_min) * Mathf.Clamp01(value);
    }

    int AxisIndex => m_direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    bool Reversed => m_direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    float Clamp(float v)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the ends are sorted first.
        // Rounding sends midpoints to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        float lo = MathF.Min(m_min, m_max), hi = MathF.Max(m_min, m_max);
        v = Math.Clamp(v, lo, hi);
        return m_whole ? MathF.Round(v) : v;
    }

    void Set(float input, bool notify)
    {
        float v = Clamp(input);
        // An unchanged value raises no event but still redraws, because a new range moves it: 5
        // sits at 0.5 of 0 to 10 but at 0.25 of 0 to 20.
        if (v == m_value) { UpdateVisuals(); return; }
        m_value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Set(m_value, false);
        UpdateVisuals();
    }

    protected override void OnRectTransformDimensionsChange() => UpdateVisuals();

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        int a = AxisIndex;
        if (m_fill != null && m_fill)
        {
            var min = Vector2.Zero; var max = Vector2.One;
            // Anchors are fractions of the parent's rectangle. At n = 0.25 the fill spans 0 to
            // 0.25, or 0.75 to 1 when reversed.
            if (a == 0) { if (Reversed) min.X = 1f - n; else max.X = n; }
            else { if (Reversed) min.Y = 1f - n; else max.Y = n; }
            m_fill.AnchorMin = min;
            m_fill.AnchorMax = max;
        }
        if (m_handle != null && m_handle)
        {
            var min = Vector2.Zero; var max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            if (a == 0) { min.X = max.X = at; } else { min.Y = max.Y = at; }
            m_handle.AnchorMin = min;
            m_handle.AnchorMax = max;
        }
    }

    /// <summary>
    /// The handle's parent comes first because the handle's anchors are measured against it. With
    /// neither parent available, dragging does nothing.
    /// </summary>
    RectTransform? ClickRect => (m_handle?.Parent as RectTransform) ?? (m_fill?.Parent as RectTransform);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        base.OnPointerDown(eventData);
        m_offset = Vector2.Zero;
        // Grabbing the handle keeps the value and remembers the grabbed point, so the handle
        // doesn't jump; a press elsewhere moves the value there at once.
        if (m_handle != null && RectTransformUtility.RectangleContainsScreenPoint(m_handle, eventData.Position, eventData.PressEventCamera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(m_handle, eventData.Position, eventData.PressEventCamera, out var local))
            m_offset = local;
        else UpdateDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        UpdateDrag(eventData);
    }

    void UpdateDrag(PointerEventData eventData)
    {
        var rect = ClickRect;
        if (rect == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.Position, eventData.PressEventCamera, out var local)) return;
        var r = rect.Rect;
        // Measures from the rectangle's low corner. With a width of 200, Min.X of -100, local X of
        // 60 and a grab offset of 10, this gives 150, so v is 0.75, or 0.25 when reversed.
        local -= r.Min + m_offset;
        float length = AxisIndex == 0 ? r.Width : r.Height;
        if (length <= 0f) return;
        float v = Mathf.Clamp01((AxisIndex == 0 ? local.X : local.Y) / length);
        NormalizedValue = Reversed ? 1f - v : v;
    }
}
