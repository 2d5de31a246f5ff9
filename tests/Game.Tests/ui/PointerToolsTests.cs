/*
 * Tests the helpers that sit between the pointer and the UI: an overlay that passes events to what
 * lies beneath it, a per-object event listener, and a component that makes scene input ignore UI.
 * The constructor builds a canvas with a raycaster and an event system on a headless host, and the
 * tests stack equal boxes at the screen centre. Handlers append to the shared m_log, whose order
 * is what most checks compare.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

public sealed class PointerToolsTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly List<string> m_log = new();
    readonly Canvas m_canvas;

    // Screen 540 x 960 at scale 1: local (0, 0) is the screen centre.
    static readonly Vector2 Centre = new(270, 480);

    public PointerToolsTests()
    {
        // The raycaster lets the event system find the canvas's graphics; without it no box could
        // be hit.
        m_canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster)).GetComponent<Canvas>()!;
        EventSystem.Ensure();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Writes the object's name and the event into the list it is given, and nothing while Log is
    /// null.
    /// </summary>
    sealed class Recorder : MonoBehaviour, IPointerClickHandler, IPointerDownHandler
    {
        public List<string>? Log;
        public void OnPointerClick(PointerEventData e) => Log?.Add(Name + ":click");
        public void OnPointerDown(PointerEventData e) => Log?.Add(Name + ":down");
    }

    /// <summary>
    /// Boxes are not moved, so they lie on top of one another around the centre, covering 170 to
    /// 370 across and 380 to 580 up. A later box is drawn above the earlier ones, and the Image is
    /// what a raycast hits.
    /// </summary>
    GameObject Box(string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(m_canvas.Transform, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(200, 200);
        go.AddComponent<Image>();
        return go;
    }

    Button ButtonBox(string name)
    {
        var b = Box(name).AddComponent<Button>();
        b.OnClick.AddListener(() => m_log.Add(name + ":click"));
        return b;
    }

    [Theory]
    [InlineData(true, "Front:click")]
    [InlineData(false, "Front:click,Back:click")]
    public void A_click_on_a_pass_through_overlay_reaches_the_buttons_under_it(bool oneLayer, string expected)
    {
        ButtonBox("Back");
        ButtonBox("Front");
        // Created last, so it lies on top and takes the click. With one layer the event stops at
        // Front; otherwise it goes on to Back, front to back.
        var overlay = Box("Overlay").AddComponent<UITouchPenetrate>();
        overlay.PenetrateOneLayer = oneLayer;
        m_host.Step();
        m_host.Click(Centre);
        Assert.Equal(expected, string.Join(",", m_log));
    }

    [Theory]
    [InlineData(0, "Front:down,Middle:down,Back:down")]
    [InlineData(1, "Overlay:down,Middle:down,Back:down")]
    [InlineData(2, "Overlay:down,Front:down,Back:down")]
    [InlineData(3, "Overlay:down,Front:down,Middle:down")]
    public void The_pointers_own_hit_is_skipped_wherever_it_stands(int own, string expected)
    {
        var names = new[] { "Back", "Middle", "Front", "Overlay" };
        // Created from back to front, so the raycast lists them the other way round, which the
        // assertion on hits confirms before its indexes are used.
        foreach (var n in names) Box(n).AddComponent<Recorder>().Log = m_log;
        var penetrate = GameObject.Find("Overlay")!.AddComponent<UITouchPenetrate>();
        penetrate.PenetrateOneLayer = false;
        m_host.Step();
        var data = new PointerEventData(EventSystem.Current) { Position = Centre };
        var hits = new List<RaycastResult>();
        EventSystem.Current!.RaycastAll(data, hits);
        Assert.Equal("Overlay,Front,Middle,Back", string.Join(",", hits.Select(h => h.GameObject!.Name)));
        // Chooses which hit counts as the pointer's own. With 2 that is Middle, so Middle is
        // skipped, while Overlay receives the event although the component passing it on sits
        // there.
        data.PointerCurrentRaycast = hits[own];

        penetrate.PassEvent(data, ExecuteEvents.PointerDownHandler);
        Assert.Equal(expected, string.Join(",", m_log));
    }

    [Fact]
    public void Nothing_under_the_pointer_passes_nothing()
    {
        var overlay = Box("Overlay").AddComponent<UITouchPenetrate>();
        Box("Other").AddComponent<Recorder>().Log = m_log;
        m_host.Step();
        // (5, 5) lies outside all boxes, so the raycast has nothing to pass the event to.
        overlay.PassEvent(new PointerEventData(EventSystem.Current) { Position = new Vector2(5, 5) }, ExecuteEvents.PointerClickHandler);
        Assert.Empty(m_log);
    }

    [Fact]
    public void The_listener_is_one_per_object_its_click_replaces_the_old_and_its_enter_runs_on_the_press()
    {
        var go = Box("Target");
        var listener = UGUIEventListener.Get(go);
        Assert.Same(listener, UGUIEventListener.Get(go));
        // Entries added this way live beside the onClick delegate: assigning onClick replaces
        // "old" but leaves this entry, which runs first.
        listener.Add(EventTriggerType.PointerClick, _ => m_log.Add("entry:click"));
        listener.onClick = _ => m_log.Add("old");
        listener.onClick = g => m_log.Add(g.Name + ":click");
        listener.onEnter = g => m_log.Add(g.Name + ":enter");
        m_host.Step();

        // The pointer was not moved over the target beforehand, so the press itself brings the
        // enter. The click follows only on the release.
        m_host.Input.Press(Centre);
        m_host.Step();
        Assert.Equal("Target:enter", string.Join(",", m_log));
        m_host.Input.Release(Centre);
        m_host.Step();
        Assert.Equal("Target:enter,entry:click,Target:click", string.Join(",", m_log));
    }

    [Fact]
    public void Ignored_ui_is_registered_with_the_scene_input_from_start_to_destruction()
    {
        var go = Box("Ground");
        var child = new GameObject("Label", typeof(RectTransform));
        child.Transform.SetParent(go.Transform, false);
        child.AddComponent<Text>();
        // The child is inactive, so the later check shows that registration reaches inactive
        // children too.
        child.SetActive(false);
        var input = EasyInput.Instance;

        var ignore = go.AddComponent<UIIgnoreRaycase>();
        // Adding the component does not register anything yet; that happens in the next frame,
        // when its start runs.
        Assert.False(input.IsIgnored(go));
        m_host.Step();
        Assert.True(input.IsIgnored(go));
        Assert.True(input.IsIgnored(child));

        // Disabling keeps the registration. Only destroying the component lifts it, for the object
        // and its child alike.
        ignore.Enabled = false;
        Assert.True(input.IsIgnored(go));
        EngineObject.DestroyImmediate(ignore);
        Assert.False(input.IsIgnored(go));
        Assert.False(input.IsIgnored(child));
    }
}
