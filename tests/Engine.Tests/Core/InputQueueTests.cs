using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Core;

/// <summary>Input comes as a queue of events: what happens between two frames is seen, a button changing once a frame.</summary>
public class InputQueueTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    // An overlay canvas at scale 1 puts local (0,0) at the screen centre (270, 480).
    static readonly Vector2 Centre = new(270, 480);

    Button AddButton(Transform canvas, string name, Vector2 at, List<string> clicks)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Image));
        go.Transform.SetParent(canvas, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(120, 80);
        rt.AnchoredPosition = at;
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void A_press_and_release_between_two_frames_click_the_button_under_the_press()
    {
        var canvas = new GameObject("C", typeof(RectTransform), typeof(Canvas)).Transform;
        var clicks = new List<string>();
        AddButton(canvas, "undo", Vector2.Zero, clicks);
        AddButton(canvas, "other", new Vector2(0, 300), clicks);
        m_host.Step();

        // A tap shorter than a frame, and the pointer gone elsewhere before the frame looks.
        m_host.Input.Press(Centre);
        m_host.Input.Release(Centre);
        m_host.Input.MoveTo(Centre + new Vector2(0, 300));
        m_host.Step(3);
        Assert.Equal(["undo"], clicks);

        // Six quick taps, one between each two frames, are six clicks: each takes two frames, and none is dropped.
        clicks.Clear();
        for (int i = 0; i < 6; i++)
        {
            m_host.Input.Press(Centre);
            m_host.Input.Release(Centre);
            m_host.Step();
        }
        m_host.Step(8);
        Assert.Equal(Enumerable.Repeat("undo", 6), clicks);

        // Two taps queued before one frame are two clicks too, a frame apart.
        clicks.Clear();
        for (int i = 0; i < 2; i++) { m_host.Input.Press(Centre); m_host.Input.Release(Centre); }
        m_host.Step(5);
        Assert.Equal(["undo", "undo"], clicks);
    }

    [Fact]
    public void A_quick_press_is_seen_down_where_it_was_made_and_up_the_frame_after()
    {
        var at = new Vector2(100, 200);
        m_host.Input.MoveTo(new Vector2(10, 10));
        m_host.Step();
        m_host.Input.Press(at);
        m_host.Input.Release(at);
        m_host.Input.MoveTo(new Vector2(400, 900));

        var seen = new List<(bool down, bool held, bool up, Vector2 at, TouchPhase? phase)>();
        for (int i = 0; i < 3; i++)
        {
            m_host.Step();
            seen.Add((Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0),
                new Vector2(Input.MousePosition.X, Input.MousePosition.Y), Input.TouchCount > 0 ? Input.GetTouch(0).Phase : null));
        }
        Assert.Equal((true, true, false, at, TouchPhase.Began), seen[0]);
        Assert.Equal((false, false, true, at, TouchPhase.Ended), seen[1]);
        Assert.Equal((false, false, false, new Vector2(400, 900), (TouchPhase?)null), seen[2]);
        Assert.False(m_host.Input.HasPending);
    }

    [Theory]
    [InlineData("tap")]      // pressed and released between two frames
    [InlineData("down-up")]  // the same, reported as its two halves
    public void A_key_pressed_and_released_between_frames_counts_once(string how)
    {
        m_host.Step();
        if (how == "tap") m_host.Input.KeyTap(KeyCode.Escape);
        else { m_host.Input.KeyDown(KeyCode.Escape); m_host.Input.KeyUp(KeyCode.Escape); }

        m_host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.Equal(1, Input.GetKeyDownCount(KeyCode.Escape));
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.GetKey(KeyCode.Escape));

        m_host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.Equal(0, Input.GetKeyDownCount(KeyCode.Escape));
        Assert.False(Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void A_held_key_is_down_once_held_while_it_lasts_and_up_once()
    {
        m_host.Input.KeyDown(KeyCode.Space);
        m_host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Space) && Input.GetKey(KeyCode.Space));
        m_host.Step(2);
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        m_host.Input.KeyUp(KeyCode.Space);
        m_host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Space));
    }
}
