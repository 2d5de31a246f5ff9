/*
 * Checks the events that InputManager raises from pointer and key input: presses, double clicks,
 * drags, slides and the back key. The constructor subscribes to them and writes each as a short
 * text into m_events, which tests read through Taken. Input is fed to the headless host and takes
 * effect when a frame is stepped, so the number of frames between calls sets the timing under
 * test. Frames last 1/60 s, as the time sums below assume.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI.Input;

public sealed class InputManagerTests : IDisposable
{
    // 540 x 960 screen: a 100 x 100 panel at the centre of an overlay canvas covers (220..320, 430..530).
    static readonly Vector2 Empty = new(60, 100);
    static readonly Vector2 OverPanel = new(270, 480);

    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly List<string> m_events = new();
    readonly InputManager m_input;

    public InputManagerTests()
    {
        EventSystem.Ensure();
        var canvas = new GameObject("C", typeof(RectTransform), typeof(Canvas));
        var panel = new GameObject("panel", typeof(RectTransform));
        panel.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)panel.Transform).SizeDelta = new Vector2(100, 100);
        panel.AddComponent<Image>();

        m_input = InputManager.Instance;
        m_input.doubleClick += () => m_events.Add("double");
        m_input.mouseDown += () => m_events.Add("down");
        m_input.mouseUp += () => m_events.Add("up");
        m_input.mouseHover += () => m_events.Add("hover");
        m_input.mouseDragStart += () => m_events.Add("dragStart");
        // Drag steps are rounded to one decimal and slide directions to two, which the expected
        // texts rely on.
        m_input.mouseDrag += d => m_events.Add($"drag {d.X:0.#},{d.Y:0.#}");
        m_input.mouseSlide += d => m_events.Add($"slide {d.X:0.##},{d.Y:0.##}");
        m_input.escapeClick += () => m_events.Add("esc");
        // Time moves past the start, so a first press is not taken for the second of a double click.
        m_host.Input.MoveTo(Empty);
        m_host.StepSeconds(1f);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Spends two frames, one for the press and one for the release; tests that measure the time
    /// between presses subtract them.
    /// </summary>
    void Tap(Vector2 at)
    {
        m_host.Input.Press(at);
        m_host.Step();
        m_host.Input.Release(at);
        m_host.Step();
    }

    /// <summary>
    /// Leaves out hover, which would swamp the lists, and clears the record, so the next call
    /// returns what came after this one.
    /// </summary>
    List<string> Taken()
    {
        var list = m_events.Where(e => e != "hover").ToList();
        m_events.Clear();
        return list;
    }

    [Fact]
    public void A_second_press_near_and_soon_is_a_double_click_and_a_third_is_a_plain_press()
    {
        Tap(Empty);
        Assert.Equal(new[] { "down", "up" }, Taken());
        // From the first press to the second there are 1 + 16 + 1 = 18 frames, exactly 0.3 s, and
        // the distance is 10 pixels; this still counts as a double click.
        m_host.StepSeconds(0.3f - 2f / 60f);
        Tap(Empty + new Vector2(10, 0));
        Assert.Equal(new[] { "double", "up" }, Taken());
        // Only 0.2 s after the double click and on the same spot, yet a plain press: a double
        // click uses up its pair and does not start another.
        m_host.StepSeconds(0.2f - 2f / 60f);
        Tap(Empty + new Vector2(10, 0));
        Assert.Equal(new[] { "down", "up" }, Taken());
    }

    [Fact]
    public void Presses_exactly_twenty_pixels_apart_are_two_presses()
    {
        Tap(Empty);
        // The presses are 17 frames apart, about 0.28 s and so soon enough; the distance of 20
        // pixels alone keeps them from pairing.
        m_host.StepSeconds(0.25f);
        Tap(Empty + new Vector2(0, 20));
        Assert.Equal(new[] { "down", "up", "down", "up" }, Taken());
    }

    [Fact]
    public void Over_the_interface_a_press_is_not_reported_yet_its_release_and_a_double_click_are()
    {
        m_host.Input.MoveTo(OverPanel);
        m_host.Step(2);
        Tap(OverPanel);
        Assert.Equal(new[] { "up" }, Taken());
        // The first press was not reported, but it is still remembered as the first half of a
        // double click.
        Tap(OverPanel);
        Assert.Equal(new[] { "double", "up" }, Taken());
    }

    [Fact]
    public void A_quick_long_move_starts_a_drag_and_a_quick_release_slides()
    {
        m_host.Input.Press(Empty);
        m_host.Step();
        m_host.Input.MoveTo(Empty + new Vector2(30, 0));
        m_host.Step();
        m_host.Input.MoveTo(Empty + new Vector2(60, 0));
        m_host.Step();
        m_host.Input.MoveTo(Empty + new Vector2(64, 3));
        m_host.Step();
        m_host.Step();
        // Five frames were stepped and the one with the press brings no hover, which leaves four.
        Assert.Equal(4, m_events.Count(e => e == "hover"));
        m_host.Input.Release(Empty + new Vector2(64, 3));
        m_host.Step();
        // The first drag step is (64,3) - (60,0) = (4,3), so the move that reached 60 started the
        // drag without reporting a step. The frame at rest gives 0,0. The slide is the whole move
        // as a unit vector: its length is about 64.07, so 64 / 64.07 rounds to 1 and 3 / 64.07 to
        // 0.05.
        Assert.Equal(new[] { "down", "dragStart", "drag 4,3", "drag 0,0", "slide 1,0.05", "up" }, Taken());
    }

    [Fact]
    public void A_slow_move_neither_drags_nor_slides()
    {
        m_host.Input.Press(Empty);
        m_host.Step();
        // Covers 60 pixels like the quick move, but at 2 pixels a frame over 30 frames, which is
        // half a second; the speed makes the difference.
        for (int i = 1; i <= 30; i++)
        {
            m_host.Input.MoveTo(Empty + new Vector2(2 * i, 0));
            m_host.Step();
        }
        m_host.Input.Release(Empty + new Vector2(60, 0));
        m_host.Step();
        Assert.Equal(new[] { "down", "up" }, Taken());
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("down", false)]
    [InlineData("held", false)]
    [InlineData("up", false)]
    public void The_back_key_counts_only_in_a_frame_without_the_pointer_button(string button, bool raised)
    {
        // For "held" and "up" the button goes down one frame earlier, so the Escape frame sees it
        // held or released and not newly pressed.
        if (button is "held" or "up")
        {
            m_host.Input.Press(Empty);
            m_host.Step();
        }
        if (button == "down") m_host.Input.Press(Empty);
        if (button == "up") m_host.Input.Release(Empty);
        m_host.Input.KeyDown(KeyCode.Escape);
        m_host.Step();
        Assert.Equal(raised, m_events.Contains("esc"));
    }

    [Fact]
    public void Switched_off_it_raises_nothing_and_answers_neutrally()
    {
        m_input.SetEnable(false);
        m_host.Input.Wheel(3);
        m_host.Input.KeyDown(KeyCode.A);
        m_host.Input.Press(Empty);
        m_host.Step();
        Assert.Equal(Vector3.Zero, m_input.mousePosition);
        Assert.Equal(0f, m_input.mouseScrollWheelAxis);
        Assert.Null(m_input.touchs);
        Assert.False(m_input.GetKey((int)KeyCode.A) || m_input.GetKeyDown((int)KeyCode.A));
        // Escape and the release would normally raise events as well, so the empty list covers
        // keys and pointer alike.
        m_host.Input.KeyDown(KeyCode.Escape);
        m_host.Input.Release(Empty);
        m_host.Step();
        Assert.Empty(m_events);

        // No frame is stepped after switching on: the getters answer from the current state at
        // once, and A is still down because it was never released.
        m_input.SetEnable(true);
        Assert.Equal(new Vector3(Empty, 0), m_input.mousePosition);
        Assert.NotNull(m_input.touchs);
        Assert.True(m_input.GetKey((int)KeyCode.A));
    }

    [Fact]
    public void The_move_delta_is_zero_without_a_touch()
    {
        Assert.Equal(Vector2.Zero, m_input.GetMoveDelta());
        m_host.Input.Press(Empty);
        m_host.Step();
        m_host.Input.MoveTo(Empty + new Vector2(5, 7));
        m_host.Step();
        Assert.Equal(new Vector2(5, 7), m_input.GetMoveDelta());
    }
}
