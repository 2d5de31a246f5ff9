/*
 * Moves a content rectangle inside a view rectangle in answer to dragging, the wheel, linked
 * scrollbars and code, and holds it to the edges as the movement type asks. Input handlers and
 * setters write the content's anchored position; LateUpdate adds glide and spring-back, then
 * compares bounds and position with the stored previous ones and, on a difference, refreshes the
 * bars and raises OnValueChanged. The edge arithmetic reads m_viewBounds and m_contentBounds, both
 * in the view's local space, so UpdateBounds has to run before CalculateOffset. Velocity links the
 * phases: it is sampled during a drag and spent after release.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll view: dragging (or the wheel) moves <see cref="Content"/> inside <see cref="Viewport"/>. Past the edges
/// it stretches back (elastic), stops (clamped) or goes on (unrestricted); let go, it glides on with
/// <see cref="Inertia"/>, slowing by <see cref="DecelerationRate"/> per second.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public sealed class ScrollRectEvent : UIEvent<Vector2> { }

    /// <summary>
    /// Pointer and content positions at the start of the drag. OnDrag adds the pointer's whole
    /// travel to the start position, so errors do not build up from event to event and the rubber
    /// band is not applied to its own result.
    /// </summary>
    Vector2 m_pointerStartLocalCursor;
    Vector2 m_contentStartPosition;
    /// <summary>
    /// Filled by UpdateBounds and out of date as soon as the content moves, until it is called
    /// again.
    /// </summary>
    Rect m_viewBounds, m_contentBounds, m_prevViewBounds, m_prevContentBounds;
    Vector2 m_prevPosition;
    Vector2 m_velocity;
    bool m_dragging;
    /// <summary>
    /// Set by a wheel event and cleared at the end of LateUpdate; it slows the elastic return for
    /// that frame.
    /// </summary>
    bool m_scrolling;
    /// <summary>
    /// False makes the next LateUpdate refresh the bars and notify even though nothing has moved.
    /// </summary>
    bool m_hasPrev;
    Scrollbar? m_horizontalScrollbar, m_verticalScrollbar;

    public RectTransform? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType Movement { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back inside after an elastic overshoot.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>UI units the content moves per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 30f;
    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public ScrollRectEvent OnValueChanged { get; set; } = new();

    public Scrollbar? HorizontalScrollbar
    {
        get => m_horizontalScrollbar;
        set
        {
            // The old bar is unsubscribed first; otherwise it would go on moving this content, and
            // assigning the same bar twice would add the handler twice.
            m_horizontalScrollbar?.OnValueChanged.RemoveListener(SetHorizontalNormalizedPosition);
            m_horizontalScrollbar = value;
            value?.OnValueChanged.AddListener(SetHorizontalNormalizedPosition);
            m_hasPrev = false;   // show the position on the new bar next frame
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => m_verticalScrollbar;
        set
        {
            // Same exchange as for the horizontal bar; null just unlinks the current one.
            m_verticalScrollbar?.OnValueChanged.RemoveListener(SetVerticalNormalizedPosition);
            m_verticalScrollbar = value;
            value?.OnValueChanged.AddListener(SetVerticalNormalizedPosition);
            m_hasPrev = false;
        }
    }

    public RectTransform RectTransform => (RectTransform)Transform;
    protected RectTransform ViewRect => Viewport != null && Viewport ? Viewport : RectTransform;

    /// <summary>Speed of the content in UI units per second.</summary>
    public Vector2 Velocity { get => m_velocity; set => m_velocity = value; }
    public bool IsDragging => m_dragging;

    public Rect ViewBounds { get { UpdateBounds(); return m_viewBounds; } }
    public Rect ContentBounds { get { UpdateBounds(); return m_contentBounds; } }

    public void StopMovement() => m_velocity = Vector2.Zero;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    /// <summary>0 shows the left edge of the content, 1 the right edge.</summary>
    public float HorizontalNormalizedPosition { get => GetNormalizedPosition(0); set => SetNormalizedPosition(value, 0); }

    /// <summary>0 shows the bottom of the content, 1 the top.</summary>
    public float VerticalNormalizedPosition { get => GetNormalizedPosition(1); set => SetNormalizedPosition(value, 1); }

    void SetHorizontalNormalizedPosition(float v) => SetNormalizedPosition(v, 0);
    void SetVerticalNormalizedPosition(float v) => SetNormalizedPosition(v, 1);

    static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    /// <summary>
    /// Gives the share of the hidden length that lies before the view's lower or left edge. With a
    /// view of 100 and content of 300 that starts 50 before the view, the result is 50 / 200 =
    /// 0.25.
    /// </summary>
    float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float content = Axis(m_contentBounds.Size, axis), view = Axis(m_viewBounds.Size, axis);
        float viewMin = Axis(m_viewBounds.Min, axis), contentMin = Axis(m_contentBounds.Min, axis);
        // With nothing hidden the division below would be by zero or a negative length, so the
        // answer is one of the two ends.
        if (content <= view || Mathf.Approximately(content, view)) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (content - view);
    }

    /// <summary>
    /// The value is not clamped and the Horizontal and Vertical switches are not consulted.
    /// Listeners hear of the move from LateUpdate, not from here.
    /// </summary>
    void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null || !Content) return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        float hidden = Axis(m_contentBounds.Size, axis) - Axis(m_viewBounds.Size, axis);
        // For value 1, a view from 0 to 100 and content 300 long, the content's lower edge belongs
        // at 0 - 1 * 200 = -200, which puts its top at 100, level with the view's top.
        float wantedMin = Axis(m_viewBounds.Min, axis) - value * hidden;
        float move = wantedMin - Axis(m_contentBounds.Min, axis);
        // Tiny differences are dropped so that setting the position already shown neither rewrites
        // the content nor stops its glide.
        if (MathF.Abs(move) > 0.01f)
        {
            var p = Content.AnchoredPosition;
            Content.AnchoredPosition = WithAxis(p, axis, Axis(p, axis) + move);
            m_velocity = WithAxis(m_velocity, axis, 0f);
            UpdateBounds();
        }
    }

    /// <summary>
    /// A left press alone halts the glide, even when no drag follows.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        m_velocity = Vector2.Zero;
    }

    /// <summary>
    /// Records the reference points OnDrag measures from. The pointer is taken in the view's space,
    /// which stays put while the content moves.
    /// </summary>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left || !IsActive() || Content == null) return;
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out m_pointerStartLocalCursor);
        m_contentStartPosition = Content.AnchoredPosition;
        m_dragging = true;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        m_dragging = false;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!m_dragging || eventData.Button != PointerEventData.InputButton.Left || !IsActive() || Content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out var local)) return;
        UpdateBounds();
        var position = m_contentStartPosition + (local - m_pointerStartLocalCursor);
        // Zero while the wanted position keeps the view filled; otherwise the way back to the
        // edge, so adding it leaves the content exactly at the edge.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        // Elastic gives part of the overshoot back: the further the pointer pulls past the edge,
        // the less the content follows.
        if (Movement == MovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, m_viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, m_viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActive() || Content == null) return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // Wheel up shows what is above: the content moves down.
        delta.Y *= -1f;
        // A view that scrolls one way takes the stronger of the two wheel axes, so a sideways
        // wheel still moves a vertical list.
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        if (eventData.Used) return;
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Clamped stops at the edge here; Elastic may pass it and is brought back by LateUpdate.
        if (Movement == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
        m_scrolling = true;
    }

    /// <summary>
    /// Drag, wheel and glide all write through here, which keeps the current coordinate on an axis
    /// that is switched off.
    /// </summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content == null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) Content.AnchoredPosition = position;
    }

    /// <summary>
    /// Runs after input has moved the content: first the glide or spring, then the velocity sample,
    /// then the change check.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Content == null || !Content) return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // The steps below divide by dt, so a frame without elapsed time moves nothing.
        if (dt > 0f)
        {
            if (!m_dragging && (offset != Vector2.Zero || m_velocity != Vector2.Zero))
            {
                var position = Content.AnchoredPosition;
                for (int axis = 0; axis < 2; axis++)
                {
                    float off = Axis(offset, axis);
                    float p = Axis(position, axis);
                    float speed = Axis(m_velocity, axis);
                    if (Movement == MovementType.Elastic && off != 0f)
                    {
                        // A wheel step past the edge returns with three times the smoothing time,
                        // so it is not snatched back in the same frame.
                        float smooth = m_scrolling ? Elasticity * 3f : Elasticity;
                        p = SmoothDamp(p, p + off, ref speed, smooth, dt);
                        if (MathF.Abs(speed) < 1f) speed = 0f;
                    }
                    else if (Inertia)
                    {
                        // The power makes the slowdown independent of frame rate: at 0.135, a
                        // speed of 1000 falls to 135 after one second, however many frames that
                        // took. Below 1 unit per second it is cut to zero, since decay alone would
                        // not reach it.
                        speed *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(speed) < 1f) speed = 0f;
                        p += speed * dt;
                    }
                    else speed = 0f;
                    position = WithAxis(position, axis, p);
                    m_velocity = WithAxis(m_velocity, axis, speed);
                }
                // The glide may have run past the edge in this step; pull it back before it is
                // written.
                if (Movement == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
                SetContentAnchoredPosition(position);
            }
            if (m_dragging && Inertia)
            {
                // Blends the drag speed over several frames so that one jerky frame does not
                // decide the glide. At 60 frames per second each new sample weighs about 1/6; from
                // 0.1 seconds per frame on, it replaces the old value.
                var newVelocity = (Content.AnchoredPosition - m_prevPosition) / dt;
                m_velocity = Vector2.Lerp(m_velocity, newVelocity, MathF.Min(1f, dt * 10f));
            }
        }
        UpdateBounds();
        // Comparing bounds as well as position also catches a resized view or content, where the
        // normalized position changes without any move.
        if (!m_hasPrev || m_viewBounds != m_prevViewBounds || m_contentBounds != m_prevContentBounds || Content.AnchoredPosition != m_prevPosition)
        {
            UpdateScrollbars(offset);
            OnValueChanged.Invoke(NormalizedPosition);
            UpdatePrevData();
        }
        // Cleared last because the spring above needs it; a wheel event in a later frame sets it
        // again.
        m_scrolling = false;
    }

    void UpdatePrevData()
    {
        m_prevPosition = Content?.AnchoredPosition ?? Vector2.Zero;
        m_prevViewBounds = m_viewBounds;
        m_prevContentBounds = m_contentBounds;
        m_hasPrev = true;
    }

    void UpdateScrollbars(Vector2 offset)
    {
        if (m_horizontalScrollbar != null && m_horizontalScrollbar)
        {
            // Overshoot shortens the handle: a view of 100 over content of 400 gives 0.25, and 20
            // past the edge gives 80 / 400 = 0.2.
            m_horizontalScrollbar.Size = m_contentBounds.Width > 0 ? Mathf.Clamp01((m_viewBounds.Width - MathF.Abs(offset.X)) / m_contentBounds.Width) : 1f;
            // Set without notifying; otherwise the bar's event would call back into
            // SetNormalizedPosition and stop the glide it is showing.
            m_horizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (m_verticalScrollbar != null && m_verticalScrollbar)
        {
            m_verticalScrollbar.Size = m_contentBounds.Height > 0 ? Mathf.Clamp01((m_viewBounds.Height - MathF.Abs(offset.Y)) / m_contentBounds.Height) : 1f;
            m_verticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    /// <summary>
    /// Queued layout changes are applied first, since bounds measured before them would describe
    /// the old content size.
    /// </summary>
    static void EnsureLayoutHasRebuilt()
    {
        if (LayoutRebuilder.HasQueued) LayoutRebuilder.RebuildQueued();
    }

    /// <summary>Bounds of the view and of the content, both in the view's local space; content smaller than the view
    /// counts as the view's size, placed by its pivot.</summary>
    protected void UpdateBounds()
    {
        var view = ViewRect;
        m_viewBounds = view.Rect;
        if (Content == null || !Content) { m_contentBounds = default; return; }
        var (min, max) = RectTransformUtility.CornersIn(Content, view);
        var size = max - min;
        var centre = (min + max) / 2f;
        var excess = m_viewBounds.Size - size;
        var pivot = Content.Pivot;
        // Grows small content to the view's size without moving its pivot edge, so it does not
        // count as out of bounds. On the vertical axis, content 40 high in a view of 100 with
        // pivot 1 has an excess of 60: the centre drops by 30 and the top stays where it was.
        if (excess.X > 0f) { centre.X -= excess.X * (pivot.X - 0.5f); size.X = m_viewBounds.Width; }
        if (excess.Y > 0f) { centre.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = m_viewBounds.Height; }
        m_contentBounds = new Rect(centre - size / 2f, size);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to fill the view.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (Movement == MovementType.Unrestricted) return offset;
        var min = m_contentBounds.Min + delta;
        var max = m_contentBounds.Max + delta;
        if (Horizontal)
        {
            // With a view from 0 to 100 and content moved to 10 to 310, minOffset is -10: the
            // content has to go back 10 to the left. The 0.001 tolerance keeps rounding errors
            // from starting a spring.
            float minOffset = m_viewBounds.XMin - min.X, maxOffset = m_viewBounds.XMax - max.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            float minOffset = m_viewBounds.YMin - min.Y, maxOffset = m_viewBounds.YMax - max.Y;
            // The top edge is tested first here, as the left edge is above, so those win when both
            // edges are out.
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Maps an overshoot to a shorter one with the same sign that approaches viewSize but does not
    /// reach it. Pulling 100 past the edge of a view of 100 shows (1 - 1 / 1.55) * 100, about 35.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    // A critically damped spring, as used for the elastic return.
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e to the power -x, which stays stable for long frames. With a smoothing
        // time of 0.1, a frame of 1/60 second and no speed, a gap of 100 shrinks to about 95.6 in
        // the first step.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step has crossed the target from either side; it then lands on the target
        // with zero velocity instead of swinging back.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }

    protected override void OnDisable()
    {
        // A view disabled in mid-drag would otherwise still count as dragged when enabled again,
        // which blocks glide and spring-back.
        m_dragging = false;
        m_scrolling = false;
        m_velocity = Vector2.Zero;
    }
}
