using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class CameraTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    static Camera MakeCamera(string name, float size, Vector3 pos, float depth = 0, Rect? viewport = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = pos;
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = size;
        cam.Depth = depth;
        if (viewport is Rect r) cam.Rect = r;
        return cam;
    }

    static Texture2D Tex(string name) => new(4, 4) { Name = name };

    static SpriteRenderer MakeSprite(string name, Vector3 pos, string layer = "Default", int order = 0, Texture2D? tex = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = pos;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.Create(tex ?? Tex(name), 4);
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }

    [Theory]
    [InlineData(540, 960, 5f, 0f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(1280, 720, 3f, 2f, -1f, 0f, 0f, 1f, 1f)]
    [InlineData(540, 960, 8f, -4f, 7f, 0.25f, 0.1f, 0.5f, 0.6f)]
    [InlineData(800, 800, 1.5f, 100f, 50f, 0.5f, 0.5f, 0.5f, 0.5f)]
    public void World_screen_and_viewport_conversions_round_trip(int w, int h, float size, float cx, float cy, float vx, float vy, float vw, float vh)
    {
        m_host.Resize(w, h);
        var cam = MakeCamera("cam", size, new Vector3(cx, cy, -10), 0, new Rect(vx, vy, vw, vh));
        var world = new Vector3(cx + 1.25f, cy - 0.75f, 0f);
        var screen = cam.WorldToScreenPoint(world);
        Assert.Equal(10f, screen.Z, 3);
        var back = cam.ScreenToWorldPoint(screen);
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        var vp = cam.WorldToViewportPoint(world);
        var back2 = cam.ViewportToWorldPoint(vp);
        Assert.Equal(world.X, back2.X, 3);
        Assert.Equal(world.Y, back2.Y, 3);

        // The camera's centre is the viewport's centre; the top edge is OrthographicSize above it.
        var centre = cam.WorldToScreenPoint(new Vector3(cx, cy, 0));
        Assert.Equal(vx * w + vw * w / 2f, centre.X, 2);
        Assert.Equal(vy * h + vh * h / 2f, centre.Y, 2);
        var top = cam.WorldToViewportPoint(new Vector3(cx, cy + size, 0));
        Assert.Equal(1f, top.Y, 4);
        Assert.Equal(vw * w / (vh * h), cam.Aspect, 3);
        Assert.Equal((int)MathF.Round(vw * w), cam.PixelWidth);
    }

    [Fact]
    public void Rotated_and_perspective_cameras_round_trip()
    {
        var cam = MakeCamera("cam", 5, new Vector3(1, 2, -10));
        cam.Transform.Rotation = Rotation.Euler(0, 0, 30);
        var p = new Vector3(2.5f, -1f, 0);
        Assert.Equal(p, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p)), new VecEq());
        cam.Orthographic = false;
        cam.FieldOfView = 50;
        var q = new Vector3(-3f, 4f, 5f);
        Assert.Equal(q, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(q)), new VecEq());
    }

    sealed class VecEq : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_MainCamera_and_all_cameras_are_in_depth_order()
    {
        var a = MakeCamera("a", 5, new Vector3(0, 0, -10), depth: 3);
        var b = MakeCamera("b", 5, new Vector3(0, 0, -10), depth: -1);
        Assert.Null(Camera.Main);
        a.Tag = "MainCamera";
        Assert.Same(a, Camera.Main);
        Assert.Equal(new[] { b, a }, Camera.AllCameras);
        a.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.Single(Camera.AllCameras);
    }

    [Fact]
    public void Renderers_draw_by_sorting_layer_then_order_then_distance()
    {
        MakeCamera("cam", 5, new Vector3(0, 0, -10));
        var ui = MakeSprite("ui", Vector3.Zero, "UI", -5);
        var pokerHigh = MakeSprite("pokerHigh", Vector3.Zero, "poker", 10);
        var pokerLow = MakeSprite("pokerLow", Vector3.Zero, "poker", 2);
        var near = MakeSprite("near", new Vector3(0, 0, -1), "Default", 0);
        var far = MakeSprite("far", new Vector3(0, 0, 3), "Default", 0);
        var unknown = MakeSprite("unknown", Vector3.Zero, "NoSuchLayer", 1);
        m_host.Step();
        var names = m_host.Device.TexturesThisFrame.Where(t => t != null).Select(t => t!.Name).ToArray();
        Assert.Equal(new[] { "far", "near", "unknown", "pokerLow", "pokerHigh", "ui" }, names);
        Assert.All(new[] { ui, pokerHigh, pokerLow, near, far, unknown }, r => Assert.True(r.IsVisible));

        SortingLayer.Configure(new[] { "UI", "poker", "Default" });
        try
        {
            m_host.Step();
            names = m_host.Device.TexturesThisFrame.Where(t => t != null).Select(t => t!.Name).ToArray();
            Assert.Equal(new[] { "ui", "pokerLow", "pokerHigh", "far", "near", "unknown" }, names);
        }
        finally { SortingLayer.Configure(new[] { "Default", "poker", "collect", "UIEffect", "UI", "Message" }); }
    }

    [Fact]
    public void Cameras_cull_by_layer_draw_in_depth_order_and_skip_what_is_off_view()
    {
        int guide = LayerMask.NameToLayer("Guide");
        var top = MakeCamera("top", 5, new Vector3(0, 0, -10), depth: 5);
        top.CullingMask = 1 << guide;
        top.ClearFlags = CameraClearFlags.Depth;
        var world = MakeCamera("world", 5, new Vector3(0, 0, -10), depth: 0);
        world.CullingMask = LayerMask.Everything & ~(1 << guide);
        var card = MakeSprite("card", Vector3.Zero);
        var hint = MakeSprite("hint", Vector3.Zero);
        hint.GameObject.Layer = guide;
        var away = MakeSprite("away", new Vector3(50, 0, 0));
        m_host.Step();
        Assert.Equal(new Renderer[] { card }, world.LastDrawn);
        Assert.Equal(new Renderer[] { hint }, top.LastDrawn);
        Assert.False(away.IsVisible);
        var names = m_host.Device.TexturesThisFrame.Where(t => t != null).Select(t => t!.Name).ToArray();
        Assert.Equal(new[] { "card", "hint" }, names);

        card.GameObject.SetActive(false);
        m_host.Step();
        Assert.Empty(world.LastDrawn);
        Assert.False(card.IsVisible);
    }

    [Fact]
    public void Destroyed_renderers_leave_the_cameras_lists()
    {
        var cam = MakeCamera("cam", 5, new Vector3(0, 0, -10));
        var a = MakeSprite("a", Vector3.Zero);
        m_host.Step();
        Assert.Single(cam.LastDrawn);
        EngineObject.Destroy(a.GameObject);
        m_host.Step(2);
        Assert.Empty(cam.LastDrawn);
        Assert.DoesNotContain(a, Renderer.Live);
    }

    [Fact]
    public void Instantiated_copies_are_drawn_too()
    {
        var cam = MakeCamera("cam", 5, new Vector3(0, 0, -10));
        var a = MakeSprite("a", Vector3.Zero);
        var copy = EngineObject.Instantiate(a.GameObject);
        m_host.Step();
        Assert.Equal(2, cam.LastDrawn.Count);
        Assert.Contains(copy.GetComponent<SpriteRenderer>(), cam.LastDrawn);
    }
}
