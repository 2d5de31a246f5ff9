/*
 * Checks cameras end to end: coordinate conversions, the choice of the main camera, culling,
 * drawing order and drawing into a texture. Helpers build cameras and small sprites whose textures
 * carry the sprite's name, so the device's list of textures drawn in a frame shows which objects
 * were drawn and in what order. Most drawing tests set up a scene, step the host, and read that
 * list with the cameras' LastDrawn. Both describe the latest frame, so a change in the scene shows
 * up there after another step.
 */
using System.Numerics;
using Engine;
using Engine.UI;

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

    /// <summary>
    /// The 4 × 4 texture at 4 pixels per unit makes a sprite one unit wide and high.
    /// </summary>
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
        // Z holds the distance in front of the camera, from -10 to 0 here. ScreenToWorldPoint
        // needs it to return to the same depth.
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
        // In the third row the viewport starts at 0.25 × 540 = 135 and is 270 wide, so its centre
        // is at 270. Vertically that is 96 + 576 / 2 = 384.
        Assert.Equal(vx * w + vw * w / 2f, centre.X, 2);
        Assert.Equal(vy * h + vh * h / 2f, centre.Y, 2);
        var top = cam.WorldToViewportPoint(new Vector3(cx, cy + size, 0));
        Assert.Equal(1f, top.Y, 4);
        // The aspect is that of the viewport in pixels, not of the window: 270 / 576 in the third
        // row.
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
        // This point lies 15 units in front of the camera, off the plane used above. In
        // perspective its screen position depends on depth, so the way back works only with the
        // right Z.
        var q = new Vector3(-3f, 4f, 5f);
        Assert.Equal(q, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(q)), new VecEq());
    }

    sealed class VecEq : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that count as equal within the tolerance can differ in their bits, so a constant
        /// is the simple way to give equal items equal hashes.
        /// </summary>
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
        // Lower depth comes first, so "b" at -1 precedes "a" at 3 although it was made later.
        Assert.Equal(new[] { b, a }, Camera.AllCameras);
        // Disabling takes the camera out of Main and AllCameras at once, with no step.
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
        // A layer name that is not configured sorts with Default. Its order of 1 then puts it
        // after "near" and "far", which have 0.
        var unknown = MakeSprite("unknown", Vector3.Zero, "NoSuchLayer", 1);
        m_host.Step();
        var names = m_host.Device.TexturesThisFrame.Where(t => t != null).Select(t => t!.Name).ToArray();
        // The layer outranks the order, so "ui" comes last despite its -5. With layer and order
        // equal, the farther sprite is drawn first: "far" is 13 from the camera and "near" is 9.
        Assert.Equal(new[] { "far", "near", "unknown", "pokerLow", "pokerHigh", "ui" }, names);
        Assert.All(new[] { ui, pokerHigh, pokerLow, near, far, unknown }, r => Assert.True(r.IsVisible));

        // The same sprites must follow the new layer order without being made again. This table is
        // shared by the whole process, so the finally block puts the usual order back even if an
        // assertion fails.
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
        // This camera draws second, so clearing depth alone keeps the colours the first one has
        // drawn.
        top.ClearFlags = CameraClearFlags.Depth;
        var world = MakeCamera("world", 5, new Vector3(0, 0, -10), depth: 0);
        world.CullingMask = LayerMask.Everything & ~(1 << guide);
        var card = MakeSprite("card", Vector3.Zero);
        var hint = MakeSprite("hint", Vector3.Zero);
        hint.GameObject.Layer = guide;
        // Inside the world camera's culling mask but 50 units to the side, so it is dropped for
        // being out of view and not for its layer.
        var away = MakeSprite("away", new Vector3(50, 0, 0));
        m_host.Step();
        Assert.Equal(new Renderer[] { card }, world.LastDrawn);
        Assert.Equal(new Renderer[] { hint }, top.LastDrawn);
        Assert.False(away.IsVisible);
        var names = m_host.Device.TexturesThisFrame.Where(t => t != null).Select(t => t!.Name).ToArray();
        // "world" has the lower depth and draws first, although "top" was created before it.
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
        // Leaving the camera's list is not enough: a destroyed renderer still in Live would be
        // considered again in later frames.
        Assert.DoesNotContain(a, Renderer.Live);
    }

    [Fact]
    public void Instantiated_copies_are_drawn_too()
    {
        var cam = MakeCamera("cam", 5, new Vector3(0, 0, -10));
        var a = MakeSprite("a", Vector3.Zero);
        // The copy gets its renderer through Instantiate rather than AddComponent and must still
        // become known to the cameras.
        var copy = EngineObject.Instantiate(a.GameObject);
        m_host.Step();
        Assert.Equal(2, cam.LastDrawn.Count);
        Assert.Contains(copy.GetComponent<SpriteRenderer>(), cam.LastDrawn);
    }

    [Fact]
    public void A_camera_with_a_target_texture_draws_its_layers_there_first_and_the_screen_shows_the_texture()
    {
        int layer = 9;
        var target = new RenderTexture(200, 400) { Name = "figure" };
        // By depth alone, 50 against -5, this camera would draw after the screen camera. The order
        // checked below shows that a target texture puts it first, so the texture is ready when
        // the screen uses it.
        var into = MakeCamera("into", 2f, new Vector3(100, 0, -10), depth: 50);
        into.CullingMask = 1 << layer;
        into.BackgroundColor = new Color(0, 0, 0, 0);
        into.TargetTexture = target;
        var screen = MakeCamera("screen", 5, new Vector3(0, 0, -10), depth: -5);
        // The masks do not overlap, so a sprite belongs to one camera or the other.
        screen.CullingMask = LayerMask.Everything & ~(1 << layer);
        var dressed = MakeSprite("dressed", new Vector3(100, 0, 0));
        dressed.GameObject.Layer = layer;
        var room = MakeSprite("room", Vector3.Zero);
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var picture = new GameObject("picture", typeof(RectTransform)).AddComponent<RawImage>();
        picture.Transform.SetParent(canvas.Transform, false);
        picture.Texture = target;

        // The viewport, the aspect and the pixel conversions are the texture's.
        Assert.Equal(new Rect(0, 0, 200, 400), into.PixelRect);
        Assert.Equal(0.5f, into.Aspect, 4);
        var centre = into.WorldToScreenPoint(new Vector3(100, 0, 0));
        Assert.Equal((100f, 200f), (centre.X, centre.Y));
        // An orthographic size of 2 puts world y = 2 at the upper edge of the view, which is row
        // 400 of the texture.
        Assert.Equal(400f, into.WorldToScreenPoint(new Vector3(100, 2f, 0)).Y, 3);

        var order = new List<string>();
        void Drew(Camera c) => order.Add(c.Name);
        // The event is static, so a handler left attached would go on being called by cameras in
        // other tests.
        Camera.OnPostRender += Drew;
        try { m_host.Step(); }
        finally { Camera.OnPostRender -= Drew; }
        Assert.Equal(new[] { "into", "screen" }, order);
        Assert.Equal(new Renderer[] { dressed }, into.LastDrawn);
        Assert.Equal(new Renderer[] { room }, screen.LastDrawn);
        Assert.True(target.DrawnByDevice);
        Assert.Equal(1, m_host.Device.TargetClears[target]);
        Assert.Equal(new[] { "dressed" }, m_host.Device.TexturesInto(target).Where(t => t != null).Select(t => t!.Name));
        var shown = m_host.Device.TexturesThisFrame.Where(t => t != null).Select(t => t!.Name).ToArray();
        // "dressed" is missing here because it went into the texture. The screen shows that
        // texture as "figure" through the RawImage, after the sprites.
        Assert.Equal(new[] { "room", "figure" }, shown);

        // Back on the screen: drawn by depth again, nothing into the texture.
        into.TargetTexture = null;
        m_host.Step();
        Assert.Empty(m_host.Device.TexturesInto(target));
        Assert.Equal(Screen.Width, into.PixelWidth);
        // Depth decides again, so "room" at -5 comes before "dressed" at 50. The picture still
        // refers to the texture and is drawn after both cameras' sprites.
        Assert.Equal(new[] { "room", "dressed", "figure" }, m_host.Device.TexturesThisFrame.Where(t => t != null).Select(t => t!.Name));
    }
}
