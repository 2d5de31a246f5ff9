/*
 * Drives the interactive controls through simulated pointer and keyboard input: buttons, toggles,
 * scroll views, the recycling list, scrollbar, slider, input field and dropdown, and also UI
 * particles. A test builds its controls on a canvas without a scaler, so one unit is one pixel. It
 * steps the host once to lay them out, then queues input and steps again for the controls to
 * react. MakeScrollView and Drag carry the set-up and the gestures shared by the scrolling tests.
 * Most screen positions are worked out from Centre, so moving or resizing a control means
 * recalculating the points that are clicked.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ControlsTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Middle of the 540 x 960 screen. An element placed directly on the canvas at position p has
    /// its centre at Centre + p.
    /// </summary>
    static readonly Vector2 Centre = new(270, 480);

    static Canvas MakeCanvas() => new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;

    static T Add<T>(Transform parent, string name, float w = 100, float h = 100, Vector2 pos = default) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = pos;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The background image takes the pointer, and the smaller child image is the check mark that
    /// the toggle shows and hides. A null group leaves the toggle independent.
    /// </summary>
    static Toggle MakeToggle(Transform parent, string name, Vector2 pos, ToggleGroup? group)
    {
        var image = Add<Image>(parent, name, 80, 80, pos);
        var toggle = image.GameObject.AddComponent<Toggle>();
        toggle.Graphic = Add<Image>(image.Transform, name + "-check", 40, 40);
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void A_copied_button_and_toggle_keep_their_own_listeners()
    {
        var canvas = MakeCanvas();
        var button = Add<Image>(canvas.Transform, "button").GameObject.AddComponent<Button>();
        var toggle = MakeToggle(canvas.Transform, "toggle", new Vector2(0, 200), null);
        int source = 0, copy = 0, sourceToggle = 0, copyToggle = 0;
        button.OnClick.AddListener(() => source++);
        toggle.OnValueChanged.AddListener(_ => sourceToggle++);

        // The copies are made after the first listeners were added and before the second ones, so
        // the test can tell what is carried over from what is shared.
        var buttonCopy = EngineObject.Instantiate(button.GameObject, canvas.Transform).GetComponent<Button>()!;
        var toggleCopy = EngineObject.Instantiate(toggle.GameObject, canvas.Transform).GetComponent<Toggle>()!;
        buttonCopy.OnClick.AddListener(() => copy++);
        toggleCopy.OnValueChanged.AddListener(_ => copyToggle++);
        m_host.Step();

        button.Press();
        Assert.Equal((1, 0), (source, copy));
        buttonCopy.Press();
        // The copy brought along the listener its source had when it was cloned, so one press
        // raises both counters. The listener added to the copy did not reach the source, as the
        // assertion before shows.
        Assert.Equal((2, 1), (source, copy));
        toggle.IsOn = !toggle.IsOn;
        Assert.Equal((1, 0), (sourceToggle, copyToggle));
    }

    [Fact]
    public void Toggle_group_keeps_exactly_one_on_unless_it_may_be_switched_off()
    {
        var canvas = MakeCanvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var a = MakeToggle(canvas.Transform, "a", new Vector2(-150, 0), group);
        var b = MakeToggle(canvas.Transform, "b", Vector2.Zero, group);
        var c = MakeToggle(canvas.Transform, "c", new Vector2(150, 0), group);
        var changes = new List<string>();
        foreach (var t in new[] { a, b, c }) { var tt = t; t.OnValueChanged.AddListener(on => changes.Add($"{tt.Name}={on}")); }
        m_host.Step();
        // Nothing has been chosen yet, so the group has to pick one itself and settles on the
        // first toggle.
        group.EnsureValidState();
        Assert.Equal(new[] { a }, group.ActiveToggles());

        m_host.Click(Centre);   // b
        Assert.Equal(new[] { b }, group.ActiveToggles());
        // The toggle that is switched off by the group must tell its listeners too, not just the
        // one that was clicked.
        Assert.Contains("a=False", changes);
        Assert.Contains("b=True", changes);

        m_host.Click(Centre);   // b again: the last one on stays on
        Assert.True(b.IsOn);

        group.AllowSwitchOff = true;
        m_host.Click(Centre);
        Assert.False(group.AnyTogglesOn());

        // The earlier clicks filled the list, so it is emptied to make the check for silence below
        // mean something.
        changes.Clear();
        c.SetIsOnWithoutNotify(true);
        Assert.Empty(changes);
        Assert.True(c.IsOn);
        // The check marks fade rather than switch at once, so the alphas are read after the fade
        // has had time to finish.
        m_host.StepSeconds(0.3f);
        Assert.Equal(1f, c.Graphic!.CanvasRenderer.GetColor().A);
        Assert.Equal(0f, a.Graphic!.CanvasRenderer.GetColor().A);
    }

    /// <summary>A 400 x 400 view at the screen centre over content 400 x 2000 hung from its top.</summary>
    (ScrollRect scroll, RectTransform content) MakeScrollView(ScrollRect.MovementType movement)
    {
        var canvas = MakeCanvas();
        var view = Add<Image>(canvas.Transform, "view", 400, 400);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = Add<Image>(view.Transform, "content", 0, 2000).RectTransform;
        // The anchors span the view's top edge, so a width of 0 in SizeDelta means the full 400.
        // With the pivot at the top, AnchoredPosition.Y is the distance scrolled: 0 at the top and
        // 2000 - 400 = 1600 at the bottom.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Movement = movement;
        m_host.Step();
        return (scroll, content);
    }

    /// <summary>
    /// Presses, moves in equal parts with one frame each, and releases at the end point. The number
    /// of frames sets the speed: 300 pixels in 6 frames is 50 a frame. It must be at least 1, or
    /// there is no move between press and release.
    /// </summary>
    void Drag(Vector2 from, Vector2 by, int frames)
    {
        m_host.Input.Press(from); m_host.Step();
        for (int i = 1; i <= frames; i++) { m_host.Input.MoveTo(from + by * i / frames); m_host.Step(); }
        m_host.Input.Release(from + by); m_host.Step();
    }

    [Fact]
    public void Scroll_view_glides_on_after_a_fling_and_slows_to_a_stop()
    {
        var (scroll, content) = MakeScrollView(ScrollRect.MovementType.Elastic);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // Both ends of the drag, 150 below and 150 above the centre, lie inside the 400-high view.
        // Dragging up scrolls towards the end of the content.
        Drag(Centre + new Vector2(0, -150), new Vector2(0, 300), 6);
        float atRelease = content.AnchoredPosition.Y;
        Assert.InRange(atRelease, 250f, 310f);   // the threshold eats a few pixels
        Assert.True(scroll.Velocity.Y > 500f, $"fling speed {scroll.Velocity.Y}");

        m_host.StepSeconds(0.5f);
        float later = content.AnchoredPosition.Y;
        Assert.True(later > atRelease + 100f, $"glided from {atRelease} to {later}");
        m_host.StepSeconds(5f);
        // The speed must reach exactly zero, not just become small, or the content would keep
        // creeping in the ten frames below.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        float rest = content.AnchoredPosition.Y;
        m_host.Step(10);
        Assert.Equal(rest, content.AnchoredPosition.Y);
        Assert.InRange(rest, 0f, 1600f);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 1f);

        scroll.VerticalNormalizedPosition = 0f;
        // A normalized position of 0 is the bottom of the content, the opposite sense to
        // AnchoredPosition.Y.
        Assert.Equal(1600f, content.AnchoredPosition.Y, 2);
    }

    [Theory]
    [InlineData(ScrollRect.MovementType.Clamped, 0f, 0f)]
    [InlineData(ScrollRect.MovementType.Elastic, 10f, 300f)]
    [InlineData(ScrollRect.MovementType.Unrestricted, 240f, 260f)]   // the drag starts once past the threshold
    public void Dragging_past_the_top_clamps_stretches_or_runs_free(ScrollRect.MovementType movement, float minOver, float maxOver)
    {
        var (scroll, content) = MakeScrollView(movement);
        // Without inertia there is no glide after the release, so what still moves the content
        // back is the elastic return.
        scroll.Inertia = false;
        m_host.Input.Press(Centre + new Vector2(0, 150)); m_host.Step();
        // Pulls down 300 pixels in steps of 50 from content that is already at its top, so any
        // movement is overshoot.
        for (int i = 1; i <= 6; i++) { m_host.Input.MoveTo(Centre + new Vector2(0, 150 - 50 * i)); m_host.Step(); }
        float over = -content.AnchoredPosition.Y;   // pulled down past the top
        Assert.InRange(over, minOver, maxOver);
        if (movement == ScrollRect.MovementType.Elastic) Assert.True(over < 240f, "elastic pull gives less than the pointer's travel");
        m_host.Input.Release(); m_host.StepSeconds(2f);
        // Clamped content never left the top and elastic content has had two seconds to return.
        // Unrestricted content has no edge to come back to.
        if (movement != ScrollRect.MovementType.Unrestricted) Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Button_inside_a_scroll_view_clicks_on_a_tap_and_lets_a_drag_scroll_instead()
    {
        var (scroll, content) = MakeScrollView(ScrollRect.MovementType.Clamped);
        var row = Add<Image>(content, "row", 300, 100);
        row.RectTransform.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        // The view's top edge is at y 680 and the row's centre hangs 200 below it, at 480, so
        // Centre hits the button.
        row.RectTransform.AnchoredPosition = new Vector2(0, -200);
        var button = row.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        m_host.Step();
        m_host.Click(Centre);
        Assert.Equal(1, clicks);
        // The row travels with the pointer, so the release still happens over the button; the
        // click has to be dropped because a drag began.
        Drag(Centre, new Vector2(0, 120), 4);
        Assert.Equal(1, clicks);
        Assert.True(content.AnchoredPosition.Y > 80f);
    }

    [Fact]
    public void Recycling_list_makes_only_the_rows_in_view_and_maps_indexes_after_scrolling()
    {
        var canvas = MakeCanvas();
        var view = Add<Image>(canvas.Transform, "view", 400, 500);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Add<RectTransform>(view.Transform, "content", 0, 0);
        scroll.Content = content;
        var template = Add<Image>(content, "row", 400, 100);
        Add<Text>(template.Transform, "label", 400, 100);
        var list = view.GameObject.AddComponent<RecyclingListView>();
        list.ItemTemplate = template.RectTransform;
        int provided = 0;
        // Called whenever a row is given an index. The count shows that rows were filled again,
        // and the label and name let the checks compare a row with its index.
        list.ItemProvider = (i, row) => { provided++; row.GetComponentInChildren<Text>()!.Value = "Row " + i; row.Name = "row " + i; };
        list.TotalCount = 10_000;
        m_host.Step();

        // 500 / 100 = 5 rows in view, plus one spare below.
        Assert.Equal(Enumerable.Range(0, 6), list.VisibleItems.Keys.Order());
        Assert.Equal(7, content.ChildCount);   // six rows and the hidden template
        // The content has the height of all 10,000 rows of 100, although only six exist, so that
        // the scroll range is right.
        Assert.Equal(1_000_000f, content.Rect.Height);

        list.ScrollToCell(5000);
        m_host.Step();
        // Rows 5000 to 5004 fill the view, with one spare above and one below, so the range runs
        // from 4999 to 5005.
        Assert.Equal(4999, list.FirstVisibleIndex);
        Assert.Equal(5005, list.LastVisibleIndex);
        Assert.True(content.ChildCount <= 9, $"{content.ChildCount} children");
        foreach (var (i, row) in list.VisibleItems)
        {
            Assert.Equal("Row " + i, row.GetComponentInChildren<Text>()!.Value);
            // A row's place follows from its index alone, whichever object is being reused for it.
            Assert.Equal(-100f * i, row.AnchoredPosition.Y);
        }
        // The row under the view's top edge is row 5000.
        var hits = new List<RaycastResult>();
        // The view's top edge is 250 above the centre, so this point is 10 pixels below it, inside
        // the first full row.
        EventSystem.Current!.RaycastAll(new PointerEventData(EventSystem.Current) { Position = Centre + new Vector2(0, 240) }, hits);
        Assert.Contains(hits, h => h.GameObject!.Name == "row 5000");

        // Scrolling by a drag recycles rows in place.
        int before = provided;
        Drag(Centre, new Vector2(0, 250), 5);
        m_host.Step();
        Assert.True(provided > before);
        // Seven rows and the template make eight, so a limit of nine leaves room for one more and
        // still catches a list that adds rows as it scrolls.
        Assert.True(content.ChildCount <= 9);
        foreach (var (i, row) in list.VisibleItems) Assert.Equal("Row " + i, row.GetComponentInChildren<Text>()!.Value);

        list.ScrollToCell(9_999);
        m_host.Step();
        Assert.Equal(9_999, list.LastVisibleIndex);
        // Row 9,999 starts at 999,900, but the content stops at 999,500, where its end meets the
        // bottom of the view.
        Assert.Equal(1_000_000f - 500f, content.AnchoredPosition.Y, 1);

        list.TotalCount = 3;
        list.RefillCells();
        m_host.Step();
        // Three rows do not fill the view, and no spare may be made for an index past the end.
        Assert.Equal(new[] { 0, 1, 2 }, list.VisibleItems.Keys.Order());
    }

    [Fact]
    public void Scrollbar_shows_the_scroll_view_position_and_dragging_its_handle_scrolls_it()
    {
        var (scroll, content) = MakeScrollView(ScrollRect.MovementType.Clamped);
        var canvas = scroll.Transform.Parent!;
        var bar = Add<Image>(canvas, "bar", 40, 400, new Vector2(230, 0)).GameObject.AddComponent<Scrollbar>();
        bar.Direction = SliderDirection.BottomToTop;
        var area = Add<RectTransform>(bar.Transform, "area", 0, 0);
        // Area and handle have no size of their own, so the handle's extent comes from its
        // anchors, which the scrollbar moves.
        area.AnchorMin = Vector2.Zero; area.AnchorMax = Vector2.One; area.SizeDelta = Vector2.Zero;
        var handle = Add<Image>(area, "handle", 0, 0).RectTransform;
        handle.SizeDelta = Vector2.Zero;
        bar.HandleRect = handle;
        scroll.VerticalScrollbar = bar;
        m_host.Step(2);
        Assert.Equal(0.2f, bar.Size, 3);     // 400 of 2000 in view
        Assert.Equal(1f, bar.Value, 3);      // at the top
        // The handle covers 0.2 of the bar and at value 1 it touches the top, so its lower edge is
        // at 1 - 0.2 = 0.8.
        Assert.Equal(0.8f, handle.AnchorMin.Y, 3);

        // Drag the handle from its middle (y 640) down by 160 pixels: half of the 320 it can travel.
        var grip = new Vector2(500, 640);
        // The bar is centred on (500, 480) and runs from y 280 to 680. The handle is 0.2 * 400 =
        // 80 high, so it fills 600 to 680 and can travel 400 - 80 = 320.
        m_host.Input.Press(grip); m_host.Step();
        for (int i = 1; i <= 4; i++) { m_host.Input.MoveTo(grip - new Vector2(0, 40 * i)); m_host.Step(); }
        m_host.Input.Release(); m_host.Step();
        Assert.Equal(0.5f, bar.Value, 2);
        // Half of the scroll range of 1600.
        Assert.Equal(800f, content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void Slider_follows_a_press_along_its_bar_in_whole_numbers()
    {
        var canvas = MakeCanvas();
        var slider = Add<Image>(canvas.Transform, "slider", 400, 40).GameObject.AddComponent<Slider>();
        var area = Add<RectTransform>(slider.Transform, "fill area", 0, 0);
        area.AnchorMin = Vector2.Zero; area.AnchorMax = Vector2.One; area.SizeDelta = Vector2.Zero;
        var fill = Add<Image>(area, "fill", 0, 0).RectTransform;
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        slider.MinValue = 0; slider.MaxValue = 10; slider.WholeNumbers = true;
        float heard = -1;
        slider.OnValueChanged.AddListener(v => heard = v);
        m_host.Step();
        m_host.Click(Centre + new Vector2(100, 0));   // three quarters along
        // The bar runs from x 70 to 470 and the click is at 370, which is 300 / 400 = 0.75, or 7.5
        // of 10, rounded to 8.
        Assert.Equal(8f, slider.Value);
        Assert.Equal(8f, heard);
        Assert.Equal(0.8f, fill.AnchorMax.X, 3);
        slider.SetValueWithoutNotify(2);
        // The listener still holds the 8 from the click, so the silent change to 2 was not
        // reported, though the value did move.
        Assert.Equal(8f, heard);
        Assert.Equal(0.2f, slider.NormalizedValue, 3);
    }

    [Fact]
    public void Keys_pressed_and_let_go_between_two_frames_are_not_lost()
    {
        var canvas = MakeCanvas();
        var back = Add<Image>(canvas.Transform, "field", 400, 80);
        var field = back.GameObject.AddComponent<InputField>();
        field.TextComponent = Add<Text>(back.Transform, "text", 380, 70);
        m_host.Step();
        // The click gives the field the focus; characters typed without it are dropped.
        m_host.Click(Centre);
        m_host.Input.Type("12345");
        m_host.Step();

        // Two quick Backspace taps inside one frame take two characters; a Return tap ends the edit.
        m_host.Input.KeyTap(KeyCode.Backspace);
        m_host.Input.KeyTap(KeyCode.Backspace);
        m_host.Step();
        Assert.Equal("123", field.Text);
        m_host.Input.KeyTap(KeyCode.Return);
        m_host.Step();
        Assert.False(field.IsFocused);

        // The tap is seen going down and up in its frame, and is gone the frame after.
        m_host.Input.KeyTap(KeyCode.Escape);
        m_host.Step();
        // Down and up are both reported for this frame, while the held state is already false
        // because the key was let go before the frame began.
        Assert.True(Input.GetKeyDown(KeyCode.Escape) && Input.GetKeyUp(KeyCode.Escape) && !Input.GetKey(KeyCode.Escape));
        m_host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyUp(KeyCode.Escape));

        // A held key goes down once, however long it is held.
        m_host.Input.KeyDown(KeyCode.Space);
        m_host.Step();
        Assert.Equal(1, Input.GetKeyDownCount(KeyCode.Space));
        m_host.Step();
        // The press is counted in its first frame alone; GetKey goes on reporting the key as held.
        Assert.Equal((0, true), (Input.GetKeyDownCount(KeyCode.Space), Input.GetKey(KeyCode.Space)));
        m_host.Input.KeyUp(KeyCode.Space);
    }

    [Fact]
    public void Input_field_takes_typed_characters_at_the_caret_and_ends_the_edit_on_return()
    {
        var canvas = MakeCanvas();
        var back = Add<Image>(canvas.Transform, "field", 400, 80);
        var field = back.GameObject.AddComponent<InputField>();
        field.TextComponent = Add<Text>(back.Transform, "text", 380, 70);
        field.CharacterLimit = 6;
        field.Content = InputField.ContentType.IntegerNumber;
        var changes = new List<string>();
        string? ended = null;
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(t => ended = t);
        m_host.Step();

        // A Step follows at once, so these characters are consumed while nothing has the focus and
        // cannot turn up in the field later.
        m_host.Input.Type("12a3");   // typed before the field has focus: ignored
        m_host.Step();
        Assert.Equal("", field.Text);
        m_host.Click(Centre);
        Assert.True(field.IsFocused);
        m_host.Input.Type("-12a3456789");
        m_host.Step();
        // The minus sign counts towards the limit: "-12345" is already six characters, so 6 to 9
        // are dropped.
        Assert.Equal("-12345", field.Text);   // letters refused, cut at six characters
        m_host.Input.KeyDown(KeyCode.LeftArrow); m_host.Step(); m_host.Input.KeyUp(KeyCode.LeftArrow);
        // The arrow moved the caret from 6 to 5, between the 4 and the 5, so Backspace removes the
        // 4 and leaves the caret at 4.
        m_host.Input.KeyDown(KeyCode.Backspace); m_host.Step(); m_host.Input.KeyUp(KeyCode.Backspace);
        Assert.Equal("-1235", field.Text);
        Assert.Equal(4, field.CaretPosition);
        // Editing reports changes as they happen, but the end of the edit is not reported until
        // Return.
        Assert.Null(ended);
        m_host.Input.KeyDown(KeyCode.Return); m_host.Step(); m_host.Input.KeyUp(KeyCode.Return);
        Assert.Equal("-1235", ended);
        Assert.False(field.IsFocused);
        Assert.Equal("-1235", field.TextComponent!.Value);
        Assert.Equal("-1235", changes[^1]);

        // Escape puts back the text the edit began with.
        m_host.Click(Centre);
        // Five characters leave room for one more under the limit of six, and the caret is at the
        // end after the click.
        m_host.Input.Type("9"); m_host.Step();
        Assert.Equal("-12359", field.Text);
        m_host.Input.KeyDown(KeyCode.Escape); m_host.Step(); m_host.Input.KeyUp(KeyCode.Escape);
        Assert.Equal("-1235", field.Text);
        Assert.Equal("-1235", ended);
    }

    [Fact]
    public void Dropdown_opens_a_list_above_the_canvas_and_a_click_on_an_option_chooses_it()
    {
        var canvas = MakeCanvas();
        var back = Add<Image>(canvas.Transform, "dropdown", 300, 80, new Vector2(0, 200));
        var dropdown = back.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = Add<Text>(back.Transform, "caption", 280, 70);
        dropdown.ItemHeight = 80;
        dropdown.AddOptions(new[] { "Red", "Green", "Blue" });
        // Starts at -1 because 0 is a real option index, so a callback for "Red" could not be
        // mistaken for none.
        int chosen = -1;
        dropdown.OnValueChanged.AddListener(i => chosen = i);
        // Something on another canvas in front, under where the list opens, must not take the click.
        var other = new GameObject("Front", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        // Order 10 puts this canvas in front of the dropdown's own, so the opened list has to sort
        // above it to be clicked. The cover spans y 230 to 530, which includes the second row at
        // 512.
        other.SortingOrder = 10;
        var cover = Add<Button>(Add<Image>(other.Transform, "cover", 540, 300, new Vector2(0, -100)).Transform, "x");
        m_host.Step();
        Assert.Equal("Red", dropdown.CaptionText!.Value);

        var top = Centre + new Vector2(0, 200);
        m_host.Click(top);
        Assert.True(dropdown.IsExpanded);
        // Gives the new list a frame to be laid out before a row is clicked.
        m_host.Step();
        // The list hangs under the dropdown: rows of 80 from 8 below its bottom edge (480 + 160).
        m_host.Click(new Vector2(270, 640 - 8 - 80 - 40));   // the second row
        Assert.Equal(1, chosen);
        Assert.Equal("Green", dropdown.CaptionText.Value);
        m_host.Step();
        Assert.False(dropdown.IsExpanded);

        // A click beside the list closes it and chooses nothing.
        m_host.Click(top);
        m_host.Step();
        // This point is outside the dropdown, its list and the cover, so the click lands beside
        // them all.
        m_host.Click(new Vector2(20, 20));
        m_host.Step();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
    }

    [Fact]
    public void UI_particles_draw_between_the_graphics_around_them_and_not_through_the_camera()
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        // An orthographic size of 480 shows 960 units of height around (270, 480), so the camera
        // looks at the same area as the canvas. The particles are in its view, and their absence
        // from its draw list is not a matter of position.
        cam.Transform.Position = new Vector3(270, 480, -10);
        cam.OrthographicSize = 480;
        var canvas = MakeCanvas();
        Add<Image>(canvas.Transform, "back", 300, 300);
        var fx = Add<UIParticle>(canvas.Transform, "fx", 100, 100);
        var ps = fx.GameObject.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.StartSize = 10f;
        main.StartSpeed = 50f;
        ps.Emit(20);
        Add<Image>(canvas.Transform, "front", 50, 50);
        m_host.Step();
        Assert.Equal(new[] { "back", "fx", "front" }, canvas.DrawnGraphics.Select(g => g.Name));
        // Each of the 20 particles is a quad of 4 vertices, so the mesh has 80.
        Assert.Equal(20 * 4, fx.MeshVerticesCount());
        Assert.DoesNotContain(ps, cam.LastDrawn);

        // With the UI component off, the camera takes the particle system back, so it does not
        // vanish from the scene.
        fx.Enabled = false;
        m_host.Step();
        Assert.Contains(ps, cam.LastDrawn);
    }
}

static class GraphicTestExtensions
{
    /// <summary>
    /// Builds the graphic's mesh anew in a temporary helper and counts its vertices, so the result
    /// reflects the state at the time of the call and not the mesh drawn in the last frame.
    /// </summary>
    public static int MeshVerticesCount(this Graphic g)
    {
        using var vh = new VertexHelper();
        g.PopulateMeshInto(vh);
        return vh.CurrentVertCount;
    }
}
