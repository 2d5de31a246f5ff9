/*
 * Drives the UI event system through a headless host and checks what the pointer hits and which
 * handlers hear it. A typical test builds canvases and graphics with MakeCanvas and Add, steps the
 * host so that the new objects take part, then injects input or asks HitNames for a raycast.
 * Handler order is read from the Spy log, which is static and shared, so tests that use it clear
 * it after their setup step. Positions given to the input are screen pixels, while positions given
 * to Add are offsets inside the parent.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventSystemTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each fact and each theory
    /// row runs in its own host, which Dispose then shuts down.
    /// </summary>
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    // Screen is 540 x 960; an overlay canvas at scale 1 puts local (0,0) at the screen centre (270, 480).
    static readonly Vector2 Centre = new(270, 480);

    static Canvas MakeCanvas(string name, int order = 0)
    {
        var c = new GameObject(name, typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        c.SortingOrder = order;
        return c;
    }

    /// <summary>
    /// Places the object and sizes it before the component is added, so T already finds its final
    /// parent and rectangle when it arrives. The default position of zero centres a child on its
    /// parent, so graphics added without one overlap at the screen centre.
    /// </summary>
    static T Add<T>(Transform parent, string name, float w = 100, float h = 100, Vector2 pos = default) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = pos;
        return go.AddComponent<T>();
    }

    /// <summary>Writes every event it hears to a shared log.</summary>
    sealed class Spy : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
    {
        /// <summary>
        /// One list for all spies, which keeps events from different objects in the order they
        /// happened. It outlives a test, so clear it before the input whose events are to be
        /// compared.
        /// </summary>
        public static readonly List<string> Log = new();
        /// <summary>
        /// Keeps the count from the latest click only. A click that fails to arrive leaves the old
        /// number standing, so an expected value should differ from the one before it.
        /// </summary>
        public int LastClickCount;
        void Note(string what) => Log.Add($"{Name}:{what}");
        public void OnPointerEnter(PointerEventData e) => Note("enter");
        public void OnPointerExit(PointerEventData e) => Note("exit");
        public void OnPointerDown(PointerEventData e) => Note("down");
        public void OnPointerUp(PointerEventData e) => Note("up");
        public void OnPointerClick(PointerEventData e) { LastClickCount = e.ClickCount; Note("click"); }
        public void OnInitializePotentialDrag(PointerEventData e) => Note("init");
        public void OnBeginDrag(PointerEventData e) => Note("begin");
        public void OnDrag(PointerEventData e) => Note("drag");
        public void OnEndDrag(PointerEventData e) => Note("end");
        public void OnDrop(PointerEventData e) => Note("drop");
        public void OnScroll(PointerEventData e) => Note("scroll");
    }

    /// <summary>
    /// Returns the names in the order RaycastAll gives them, so index 0 is the frontmost hit. It
    /// bypasses injected input and asks the event system directly about one screen point.
    /// </summary>
    List<string> HitNames(Vector2 at)
    {
        var results = new List<RaycastResult>();
        // The receiver is evaluated before the arguments, so Ensure has run by the time Current is
        // read for the event data.
        EventSystem.Ensure().RaycastAll(new PointerEventData(EventSystem.Current) { Position = at }, results);
        return results.Select(r => r.GameObject!.Name).ToList();
    }

    [Fact]
    public void Ray_cast_lists_overlapping_canvases_front_first_then_graphics_in_reverse_draw_order()
    {
        // The canvases are created in the order 0, 5, 2, so neither creation order nor its reverse
        // would give the expected list; only sorting by SortingOrder does.
        var back = MakeCanvas("Back", order: 0);
        var front = MakeCanvas("Front", order: 5);
        var middle = MakeCanvas("Middle", order: 2);
        Add<Image>(back.Transform, "back-a");
        Add<Image>(back.Transform, "back-b");
        Add<Image>(front.Transform, "front");
        var parent = Add<Image>(middle.Transform, "middle");
        Add<Image>(parent.Transform, "middle-child", 50, 50);
        // Spans x from 175 to 225 off the centre, so a ray through the centre misses it even
        // though its canvas is hit.
        Add<Image>(middle.Transform, "elsewhere", 50, 50, new Vector2(200, 0));
        // Drawn after "front" on the frontmost canvas, so it would head the list if RaycastTarget
        // were not honoured.
        var deaf = Add<Image>(front.Transform, "deaf");
        deaf.RaycastTarget = false;
        m_host.Step();

        Assert.Equal(new[] { "front", "middle-child", "middle", "back-b", "back-a" }, HitNames(Centre));

        // A nested canvas with its own sorting comes out from under its parent's graphics.
        var nested = Add<Canvas>(back.Transform, "Nested");
        nested.OverrideSorting = true;
        // Order 10 has to beat the front canvas at 5. Without the override the nested image would
        // be sorted with its parent canvas at order 0.
        nested.SortingOrder = 10;
        Add<Image>(nested.Transform, "nested");
        m_host.Step();
        Assert.Equal("nested", HitNames(Centre)[0]);
    }

    [Fact]
    public void Canvas_group_that_does_not_block_lets_the_pointer_reach_what_is_behind()
    {
        var canvas = MakeCanvas("C");
        var behind = Add<Image>(canvas.Transform, "behind", 300, 300);
        var panel = Add<Image>(canvas.Transform, "panel", 200, 200);
        Add<Image>(panel.Transform, "inner", 50, 50);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        m_host.Step();
        Assert.Equal(new[] { "inner", "panel", "behind" }, HitNames(Centre));

        // No step follows the change, so the raycast must read the group's flag at the time of the
        // call and not a value stored during the last frame.
        group.BlocksRaycasts = false;
        Assert.Equal(new[] { "behind" }, HitNames(Centre));

        // A group below that ignores its parents takes raycasts back for its own subtree.
        var inner = panel.Transform.GetChild(0).GameObject.AddComponent<CanvasGroup>();
        // Only "inner" returns to the list: "panel" is still under its own non-blocking group,
        // while the new group cuts its subtree off from that setting.
        inner.IgnoreParentGroups = true;
        Assert.Equal(new[] { "inner", "behind" }, HitNames(Centre));
    }

    /// <summary>
    /// x and y are offsets from the screen centre. The overlay covers the whole screen and is added
    /// last, so it is the front hit wherever no hole lies under the point.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "button")]        // inside the round hole: the button below is reached
    [InlineData(200f, 300f, "overlay")]   // outside the holes: the overlay blocks
    [InlineData(-150f, -200f, "button2")] // inside the rectangular hole
    public void Hole_mask_lets_the_pointer_through_only_inside_its_holes(float x, float y, string expectedFront)
    {
        var canvas = MakeCanvas("C");
        Add<Image>(canvas.Transform, "button", 80, 80);
        Add<Image>(canvas.Transform, "button2", 60, 60, new Vector2(-150, -200));
        var overlay = Add<HoleMask>(canvas.Transform, "overlay", 540, 960);
        // The radius of 60 clears the whole 80 by 80 button, whose corners lie about 56.6 from the
        // centre.
        overlay.AddCircleHole(Vector2.Zero, 60);
        // Spans x -190 to -110 and y -240 to -160. Its middle is (-150, -200), where button2 sits
        // with a margin of 10 on each side.
        overlay.AddRectHole(new Rect(-190, -240, 80, 80));
        m_host.Step();
        Assert.Equal(expectedFront, HitNames(Centre + new Vector2(x, y))[0]);
    }

    [Fact]
    public void Press_and_release_in_place_clicks_and_a_move_past_the_threshold_drags_instead()
    {
        var canvas = MakeCanvas("C");
        var target = Add<Spy>(Add<Image>(canvas.Transform, "bg", 400, 400).Transform, "item");
        // Spy has no graphic of its own, so the Image is what the raycast finds; the handler on
        // the same object then receives the events.
        target.GameObject.AddComponent<Image>();
        ((RectTransform)target.Transform).SizeDelta = new Vector2(200, 200);
        m_host.Step();
        Spy.Log.Clear();

        m_host.Click(Centre);
        Assert.Equal(new[] { "item:enter", "item:down", "item:init", "item:up", "item:click" }, Spy.Log);

        // A wobble under the threshold still clicks.
        Spy.Log.Clear();
        // The pointer is still over the item from the click before, so no second "enter" is
        // logged.
        m_host.Input.Press(Centre); m_host.Step();
        m_host.Input.MoveTo(Centre + new Vector2(6, 0)); m_host.Step();
        m_host.Input.Release(Centre + new Vector2(6, 0)); m_host.Step();
        Assert.Equal(new[] { "item:down", "item:init", "item:up", "item:click" }, Spy.Log);

        Spy.Log.Clear();
        m_host.Input.Press(Centre); m_host.Step();
        // 30 pixels passes the drag threshold, so this step logs both "begin" and the first
        // "drag"; the move to 60 adds the second. The item reaches 100 pixels from its centre, so
        // it is still under the pointer at release and receives its own "drop", between "up" and
        // "end".
        m_host.Input.MoveTo(Centre + new Vector2(30, 0)); m_host.Step();
        m_host.Input.MoveTo(Centre + new Vector2(60, 0)); m_host.Step();
        m_host.Input.Release(Centre + new Vector2(60, 0)); m_host.Step();
        Assert.Equal(new[] { "item:down", "item:init", "item:begin", "item:drag", "item:drag", "item:up", "item:drop", "item:end" }, Spy.Log);
        Assert.DoesNotContain("item:click", Spy.Log);
    }

    /// <summary>
    /// The child graphic is the frontmost hit at the centre but has no handler, so the click has to
    /// climb to the parent spy. Two clicks without a pause count as 2; after a second of waiting
    /// the count starts again at 1.
    /// </summary>
    [Fact]
    public void Events_bubble_to_the_first_parent_with_a_handler_and_quick_presses_count_clicks()
    {
        var canvas = MakeCanvas("C");
        var parent = Add<Spy>(canvas.Transform, "parent");
        parent.GameObject.AddComponent<Image>();
        Add<Image>(parent.Transform, "child-graphic", 50, 50);
        m_host.Step();
        Spy.Log.Clear();
        m_host.Click(Centre);
        m_host.Click(Centre);
        Assert.Equal(2, parent.LastClickCount);
        Assert.Contains("parent:click", Spy.Log);
        m_host.StepSeconds(1f);
        m_host.Click(Centre);
        Assert.Equal(1, parent.LastClickCount);
    }

    [Fact]
    public void Pointer_over_UI_follows_the_mouse_and_finger_zero_and_honours_input_blockers()
    {
        var canvas = MakeCanvas("C");
        Add<Image>(canvas.Transform, "panel", 100, 100);
        // The panel covers x 220 to 320 and y 430 to 530, so (10, 10) is well outside it.
        m_host.Input.MoveTo(new Vector2(10, 10));
        m_host.Step(2);
        // Nothing here calls Ensure, so an event system must already be current after the steps
        // above.
        var es = EventSystem.Current!;
        Assert.NotNull(es);
        Assert.False(es.IsPointerOverGameObject());

        m_host.Input.MoveTo(Centre);
        m_host.Step();
        Assert.True(es.IsPointerOverGameObject());
        Assert.True(es.IsPointerOverGameObject(0));
        // No finger 3 has touched anything, so its id must report false even while the mouse is
        // over the panel.
        Assert.False(es.IsPointerOverGameObject(3));

        // The lambda captures this variable, so setting it to false later changes the blocker's
        // answer without registering it again.
        bool blocked = true;
        Func<bool> blocker = () => blocked;
        UIInput.AddBlocker(blocker);
        // The blocker is registered through a static class, so it is removed in the finally block;
        // otherwise a failed assertion could leave input blocked for later tests. Keeping the
        // delegate in a local hands RemoveBlocker the same instance that was added.
        try
        {
            m_host.Step();
            Assert.False(es.IsPointerOverGameObject());
            blocked = false;
            m_host.Step();
            Assert.True(es.IsPointerOverGameObject());
        }
        finally { UIInput.RemoveBlocker(blocker); }
    }

    [Fact]
    public void Button_clicks_through_injected_input_unless_it_or_its_group_is_not_interactable()
    {
        var canvas = MakeCanvas("C");
        var image = Add<Image>(canvas.Transform, "ok", 200, 80);
        var button = image.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        m_host.Step();

        m_host.Click(Centre);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        m_host.Click(Centre);
        // Gives the colour fade time to finish, since the next check compares the exact disabled
        // colour.
        m_host.StepSeconds(0.2f);
        Assert.Equal(1, clicks);
        Assert.Equal(ColorBlock.DefaultColorBlock.DisabledColor, image.CanvasRenderer.GetColor());

        button.Interactable = true;
        // The group sits on the canvas, not on the button, so this covers interactability
        // inherited from an ancestor.
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        m_host.Click(Centre);
        Assert.Equal(1, clicks);
        group.Interactable = true;
        // The button reaches only 40 pixels above its centre, so 200 misses it. The unchanged
        // count also shows that the ignored click was not kept for later.
        m_host.Click(Centre + new Vector2(0, 200));   // off the button
        Assert.Equal(1, clicks);
        m_host.Click(Centre);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Button_tints_while_pressed_and_a_release_elsewhere_does_not_click()
    {
        var canvas = MakeCanvas("C");
        var image = Add<Image>(canvas.Transform, "ok", 200, 80);
        var button = image.GameObject.AddComponent<Button>();
        var colors = button.Colors;
        // With no fade the tint is complete after a single step, so the pressed colour can be
        // compared exactly.
        colors.FadeDuration = 0f;
        button.Colors = colors;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        m_host.Step();

        m_host.Input.Press(Centre); m_host.Step();
        Assert.Equal(colors.PressedColor, image.CanvasRenderer.GetColor());
        // The release lands 300 pixels up, far outside the button. A click needs press and release
        // on the same object, so only the tint changes back.
        m_host.Input.Release(Centre + new Vector2(0, 300)); m_host.Step();
        Assert.Equal(0, clicks);
        Assert.NotEqual(colors.PressedColor, image.CanvasRenderer.GetColor());
    }

    [Fact]
    public void Event_trigger_entries_run_their_callbacks_for_their_event_only()
    {
        var canvas = MakeCanvas("C");
        var image = Add<Image>(canvas.Transform, "target");
        var trigger = image.GameObject.AddComponent<EventTrigger>();
        var heard = new List<string>();
        trigger.Add(EventTriggerType.PointerClick, e => heard.Add("click " + ((PointerEventData)e).ClickCount));
        trigger.Add(EventTriggerType.PointerDown, _ => heard.Add("down"));
        trigger.Add(EventTriggerType.PointerDown, _ => heard.Add("down again"));
        m_host.Step();
        m_host.Click(Centre);
        // The click callback was added first yet runs last, because the press comes before the
        // click. The two press callbacks run in the order they were added.
        Assert.Equal(new[] { "down", "down again", "click 1" }, heard);
        // Three callbacks make two entries: both PointerDown callbacks share one.
        Assert.Equal(2, trigger.Triggers.Count);
    }

    [Fact]
    public void Camera_and_world_canvases_are_hit_through_their_camera_and_overlays_stay_in_front()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(3, 2, -10);
        // This is half the visible height, so 10 units fill 960 pixels, or 96 pixels per unit. The
        // camera stands at (3, 2), which puts that world point at the screen centre.
        cam.OrthographicSize = 5;
        var camCanvas = new GameObject("CamCanvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        camCanvas.RenderMode = RenderMode.ScreenSpaceCamera;
        camCanvas.WorldCamera = cam;
        Add<Image>(camCanvas.Transform, "cam-panel", 100, 100, new Vector2(200, -100));

        // A world canvas one unit square at (3, 2): the camera shows 10 units over 960 pixels.
        var world = new GameObject("WorldCanvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        world.RenderMode = RenderMode.WorldSpace;
        world.WorldCamera = cam;
        var wrt = (RectTransform)world.Transform;
        wrt.SizeDelta = new Vector2(100, 100);
        // 100 units of rectangle times 0.01 gives a side of one world unit, or 96 pixels on
        // screen.
        wrt.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        wrt.Position = new Vector3(3, 2, 0);
        var sign = Add<Image>(world.Transform, "sign", 100, 100);
        m_host.Step();

        Assert.Equal(new[] { "sign" }, HitNames(Centre));
        Assert.Empty(HitNames(Centre + new Vector2(60, 0)));   // half a unit is 48 pixels
        Assert.Equal(new[] { "cam-panel" }, HitNames(new Vector2(470, 380)));   // scale 1: (200, -100) from the centre

        var overlay = MakeCanvas("Overlay");
        Add<Image>(overlay.Transform, "overlay", 540, 960);
        m_host.Step();
        Assert.Equal("overlay", HitNames(Centre)[0]);
        Assert.Contains("sign", HitNames(Centre));

        // Seen from behind, a world canvas is not hit.
        sign.Transform.LocalRotation = Rotation.Euler(0, 180, 0);
        m_host.Step();
        Assert.DoesNotContain("sign", HitNames(Centre));
    }

    [Fact]
    public void Wheel_over_a_scroll_view_moves_its_content_and_selection_follows_presses()
    {
        var canvas = MakeCanvas("C");
        var view = Add<Image>(canvas.Transform, "view", 300, 300);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = Add<Image>(view.Transform, "content", 300, 1000).RectTransform;
        // Stretches the content across the top edge of the view and hangs it from its top. A width
        // delta of 0 then means the full view width, and a growing Y moves the content up to
        // reveal lower parts.
        content.AnchorMin = new Vector2(0, 1); content.AnchorMax = new Vector2(1, 1); content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = false;
        // Clamped stops hard at the edge, so the position can be compared right after one step.
        scroll.Movement = ScrollRect.MovementType.Clamped;
        var button = Add<Image>(canvas.Transform, "button", 60, 60, new Vector2(0, 300)).GameObject.AddComponent<Button>();
        m_host.Input.MoveTo(Centre);
        m_host.Step();
        m_host.Input.Wheel(-2f);   // towards the user: show what is below
        m_host.Step();
        Assert.Equal(2f * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);
        // Unclamped, this would end at 2 - 10 = -8 times the sensitivity; the limit holds it at 0.
        m_host.Input.Wheel(10f);
        m_host.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);   // clamped at the top

        var es = EventSystem.Current!;
        // The button covers y 270 to 330 above the centre, clear of the view, which ends at 150.
        m_host.Click(Centre + new Vector2(0, 300));
        Assert.Equal(button.GameObject, es.CurrentSelectedGameObject);
        m_host.Click(Centre);   // the scroll view cannot be selected: the selection is dropped
        Assert.Null(es.CurrentSelectedGameObject);
    }
}
