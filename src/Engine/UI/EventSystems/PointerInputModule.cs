/*
 * Once per call, Process turns the mouse position, buttons and wheel into UI events. It casts one
 * ray, copies the front hit into a record per button, then handles hover, press and drag for each
 * button in turn, and finally scroll and the selected object's update. The records persist between
 * calls, which is how a release finds its press and a drag finds its start. ExecuteEvents does the
 * delivery, either to one object or up through its parents. Deactivate closes whatever is still
 * open, so Process can later start afresh.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The pointer half of the event system: reads the mouse each frame, ray casts once, and drives the press, click,
/// drag, hover and scroll events of its three buttons.
/// </summary>
internal sealed class PointerInputModule
{
    readonly EventSystem m_system;
    /// <summary>
    /// Indexed by mouse button: entry i has PointerId -1 - i, so the middle button (2) is -3.
    /// </summary>
    readonly PointerEventData[] m_buttons;
    readonly List<RaycastResult> m_hits = new();
    /// <summary>
    /// False until the first Process and again after Deactivate; the next delta is then zero
    /// instead of a jump from a stale position.
    /// </summary>
    bool m_hasPosition;
    Vector2 m_lastPosition;

    public PointerInputModule(EventSystem system)
    {
        m_system = system;
        m_buttons = new PointerEventData[3];
        for (int i = 0; i < 3; i++)
            m_buttons[i] = new PointerEventData(system) { PointerId = -1 - i, Button = (PointerEventData.InputButton)i };
    }

    PointerEventData Left => m_buttons[0];

    /// <summary>
    /// Id 0 also answers with the left button; ids outside 0 to -3 give null.
    /// </summary>
    public PointerEventData? Get(int pointerId) => pointerId switch
    {
        -1 or 0 => m_buttons[0],
        -2 => m_buttons[1],
        -3 => m_buttons[2],
        _ => null,
    };

    public bool IsPointerOver(int pointerId)
    {
        var d = Get(pointerId);
        // The three buttons share one position: hovering is tracked on the left one.
        return d != null && Left.PointerEnter != null && Left.PointerEnter;
    }

    public void Process()
    {
        var pos = EventSystem.PointerPosition;
        var delta = m_hasPosition ? pos - m_lastPosition : Vector2.Zero;
        m_lastPosition = pos;
        m_hasPosition = true;

        m_hits.Clear();
        // While blocked the hit list stays empty and hit is the default with a null GameObject, so
        // hovers end below, yet a button release is still processed and closes its press.
        if (!EventSystem.IsBlocked()) GraphicRaycaster.RaycastAll(pos, m_hits);
        var hit = m_hits.Count > 0 ? m_hits[0] : default;

        // All three records are filled before any event goes out, so a handler called for one
        // button finds current positions on the others.
        for (int i = 0; i < 3; i++)
        {
            var d = m_buttons[i];
            d.Reset();
            d.Position = pos;
            d.Delta = delta;
            d.ScrollDelta = Vector2.Zero;
            d.PointerCurrentRaycast = hit;
        }

        for (int i = 0; i < 3; i++)
        {
            var d = m_buttons[i];
            // Hover first, so a press lands on an object that has already heard the pointer enter.
            if (i == 0) HandleEnterExit(d, hit.GameObject);
            // Press state comes before the drag: a release clears PointerDrag, so ProcessDrag
            // sends nothing after the end of the drag.
            ProcessPress(d, Input.GetMouseButtonDown(i), Input.GetMouseButtonUp(i));
            ProcessDrag(d);
        }

        var scroll = Input.MouseScrollDelta;
        if (scroll != Vector2.Zero && hit.IsValid)
        {
            Left.ScrollDelta = scroll;
            ExecuteEvents.ExecuteHierarchy(hit.GameObject, Left, ExecuteEvents.ScrollHandler);
        }

        // Read after the presses, so an object selected by a handler this frame gets its first
        // update in the same frame.
        var selected = m_system.CurrentSelectedGameObject;
        if (selected != null) ExecuteEvents.Execute(selected, new BaseEventData(m_system), ExecuteEvents.UpdateSelectedHandler);
    }

    void ProcessPress(PointerEventData d, bool pressed, bool released)
    {
        var over = d.PointerCurrentRaycast.GameObject;
        if (pressed)
        {
            d.EligibleForClick = true;
            // With no movement recorded, ProcessDrag returns early and a drag cannot begin in the
            // frame of its press.
            d.Delta = Vector2.Zero;
            d.Dragging = false;
            d.UseDragThreshold = true;
            d.PressPosition = d.Position;
            d.PointerPressRaycast = d.PointerCurrentRaycast;

            // Pressing somewhere that cannot be selected drops the selection.
            var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
            // Runs before the down event, so a handler that selects its object there is not undone
            // by this clearing.
            if (selectable != m_system.CurrentSelectedGameObject) m_system.SetSelectedGameObject(null, d);

            // An object with only a click handler still becomes the press, otherwise the release
            // could not match it.
            var press = ExecuteEvents.ExecuteHierarchy(over, d, ExecuteEvents.PointerDownHandler)
                        ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            float now = Time.UnscaledTime;
            // The window runs from the previous press, not the first: with a MultiClickTime of
            // 0.3, presses on one object at 1.0, 1.2 and 1.4 count 1, 2, 3.
            if (press != null && press == d.LastPress && now - d.ClickTime < m_system.MultiClickTime) d.ClickCount++;
            else d.ClickCount = 1;
            d.ClickTime = now;
            d.PointerPress = press;
            d.RawPointerPress = over;
            d.LastPress = press;

            d.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
            if (d.PointerDrag != null) ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.InitializePotentialDrag);
        }
        if (released)
        {
            ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerUpHandler);
            // Looked up from the release position, so pressing one child and releasing over
            // another still clicks when both lead to the same handler.
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            if (d.PointerPress != null && d.PointerPress == clickHandler && d.EligibleForClick)
                ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerClickHandler);
            // Drop goes out before the end of the drag, while PointerDrag still names the dragged
            // object for the receiver.
            if (d.PointerDrag != null && d.Dragging)
                ExecuteEvents.ExecuteHierarchy(over, d, ExecuteEvents.DropHandler);

            d.EligibleForClick = false;
            d.PointerPress = null;
            d.RawPointerPress = null;
            if (d.PointerDrag != null && d.Dragging) ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.EndDragHandler);
            d.Dragging = false;
            d.PointerDrag = null;
        }
    }

    void ProcessDrag(PointerEventData d)
    {
        // The dragged object may have been destroyed since the press; the reference is dropped so
        // no further drag events are tried.
        if (d.PointerDrag == null || !d.PointerDrag) { d.PointerDrag = null; return; }
        if (!Input.GetMouseButton((int)d.Button)) return;
        if (!d.IsPointerMoving()) return;
        if (!d.Dragging && ShouldStartDrag(d))
        {
            ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.BeginDragHandler);
            d.Dragging = true;
            // Once it is a drag the release is never a click, even on an object that handles both.
            d.EligibleForClick = false;
        }
        if (!d.Dragging) return;
        // A drag takes the press over: the pressed object hears its release now and gets no click.
        if (d.PointerPress != d.PointerDrag)
        {
            // When one object is both press and drag, this is skipped and it hears its pointer up
            // at the real release.
            ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerUpHandler);
            d.PointerPress = null;
            d.RawPointerPress = null;
        }
        ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.DragHandler);
    }

    bool ShouldStartDrag(PointerEventData d)
    {
        if (!d.UseDragThreshold) return true;
        float t = m_system.PixelDragThreshold;
        // Compares squares to avoid a root: with a threshold of 10, a move of (6, 8) gives 36 + 64
        // = 100 and starts the drag.
        return (d.PressPosition - d.Position).LengthSquared() >= t * t;
    }

    /// <summary>Exits the objects the pointer left and enters the ones it came over, up to their common parent.</summary>
    void HandleEnterExit(PointerEventData d, GameObject? newEnter)
    {
        if (newEnter != null && !newEnter) newEnter = null;
        var old = d.PointerEnter != null && d.PointerEnter ? d.PointerEnter : null;
        // With no live old object there is no chain to climb, so the exits go by the Hovered list,
        // which may still hold surviving parents. The copy lets handlers change the list
        // meanwhile.
        if (newEnter == null || old == null)
        {
            foreach (var h in d.Hovered.ToArray()) ExecuteEvents.Execute(h, d, ExecuteEvents.PointerExitHandler);
            d.Hovered.Clear();
            if (newEnter == null) { d.PointerEnter = null; return; }
        }
        if (old == newEnter) return;

        // Moving from child B to child C of A gives A: B exits, C enters and A hears nothing. A
        // null here makes both climbs run to the root.
        var common = CommonRoot(old, newEnter);
        if (old != null)
        {
            for (var t = old.Transform; t != null && t.GameObject != common; t = t.Parent)
            {
                ExecuteEvents.Execute(t.GameObject, d, ExecuteEvents.PointerExitHandler);
                d.Hovered.Remove(t.GameObject);
            }
        }
        d.PointerEnter = newEnter;
        var entered = new List<GameObject>();
        for (var t = newEnter.Transform; t != null && t.GameObject != common; t = t.Parent) entered.Add(t.GameObject);
        // Outermost first, as the pointer crosses into them.
        for (int i = entered.Count - 1; i >= 0; i--)
        {
            ExecuteEvents.Execute(entered[i], d, ExecuteEvents.PointerEnterHandler);
            // Entering outermost first and inserting at the front keeps Hovered innermost first.
            d.Hovered.Insert(0, entered[i]);
        }
        d.Hovered.RemoveAll(g => g == null || !g);
    }

    static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        // Either argument can be the answer itself, as when the pointer moves from a child onto
        // its parent; then only the child exits.
        for (var t = a.Transform; t != null; t = t.Parent)
            if (b.Transform == t || b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }

    /// <summary>The event system went away: end hovers and presses quietly.</summary>
    public void Deactivate()
    {
        foreach (var d in m_buttons)
        {
            // The press gets its pointer up but no click, and a drag ends without a drop.
            if (d.PointerPress != null) ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerUpHandler);
            if (d.PointerDrag != null && d.Dragging) ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.EndDragHandler);
            d.PointerPress = d.RawPointerPress = d.PointerDrag = null;
            d.Dragging = false;
            d.EligibleForClick = false;
        }
        HandleEnterExit(Left, null);
        m_hasPosition = false;
    }
}
