using System.Numerics;

namespace Engine;

public enum CameraClearFlags { Skybox = 1, SolidColor = 2, Depth = 3, Nothing = 4 }

/// <summary>
/// Looks along its +z axis and draws the renderers on the layers it culls into its viewport. Several cameras draw
/// in depth order (lower first), all before the screen-space canvases. Orthographic by default. A camera with a
/// <see cref="TargetTexture"/> draws into that texture instead of the screen, before every screen camera, so that
/// the screen's pictures (a raw image, say) show what it drew in the same frame.
/// </summary>
public sealed class Camera : Behaviour, IRenderPass
{
    static readonly List<Camera> s_enabled = new();
    static int s_visibleFrame = -1;

    float m_depth;
    float? m_aspect;
    RenderTexture? m_target;
    Rect m_rect = new(0, 0, 1, 1);
    readonly List<Renderer> m_drawn = new();

    static Camera() => EngineLoop.AddResetHook(() => { s_enabled.Clear(); Current = null; s_visibleFrame = -1; });

    public bool Orthographic { get; set; } = true;
    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public int CullingMask { get; set; } = LayerMask.Everything;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f, 1f);

    /// <summary>Cameras draw from low depth to high.</summary>
    public float Depth { get => m_depth; set { m_depth = value; RenderPipeline.MarkUnsorted(); } }

    /// <summary>Draw order of the cameras with a target texture: before every screen pass.</summary>
    public const float TargetRenderOrder = -100000f;

    /// <summary>Where the camera draws: null for the screen, else this texture (its viewport and pixel sizes are the
    /// texture's from then on). The texture stays the caller's.</summary>
    public RenderTexture? TargetTexture
    {
        get => m_target != null && m_target.IsDestroyed ? null : m_target;
        set
        {
            if (ReferenceEquals(m_target, value)) return;
            m_target = value;
            RenderPipeline.MarkUnsorted();
        }
    }

    // The size of what the viewport is a part of: the target texture, else the screen.
    int ViewWidth => TargetTexture?.Width ?? Screen.Width;
    int ViewHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>Width over height; follows the viewport until set, <see cref="ResetAspect"/> follows it again.</summary>
    public float Aspect { get => m_aspect ?? (PixelHeight > 0 ? PixelWidth / (float)PixelHeight : 1f); set => m_aspect = value; }
    public void ResetAspect() => m_aspect = null;

    /// <summary>Viewport in 0..1 of the screen (or of the target texture), origin bottom left.</summary>
    public Rect Rect
    {
        get => m_rect;
        set
        {
            float x0 = Mathf.Clamp01(value.X), y0 = Mathf.Clamp01(value.Y);
            float x1 = Mathf.Clamp01(value.XMax), y1 = Mathf.Clamp01(value.YMax);
            m_rect = Rect.MinMax(x0, y0, Math.Max(x0, x1), Math.Max(y0, y1));
        }
    }

    /// <summary>Viewport in screen pixels (or in the target texture's).</summary>
    public Rect PixelRect
    {
        get
        {
            float w = ViewWidth, h = ViewHeight;
            return new(m_rect.X * w, m_rect.Y * h, m_rect.Width * w, m_rect.Height * h);
        }
        set
        {
            float w = ViewWidth, h = ViewHeight;
            Rect = new Rect(value.X / w, value.Y / h, value.Width / w, value.Height / h);
        }
    }

    public int PixelWidth => (int)MathF.Round(m_rect.Width * ViewWidth);
    public int PixelHeight => (int)MathF.Round(m_rect.Height * ViewHeight);
    public int ScaledPixelWidth => PixelWidth;
    public int ScaledPixelHeight => PixelHeight;

    /// <summary>Runs after this camera drew its renderers (effects drawn over the world).</summary>
    public event Action<Camera, IGraphicsDevice>? PostRender;
    /// <summary>Runs after any camera drew.</summary>
    public static event Action<Camera>? OnPostRender;

    /// <summary>The enabled camera tagged "MainCamera" (the one with the lowest depth when several are).</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in s_enabled)
                if (c.CompareTag("MainCamera") && (best == null || c.m_depth < best.m_depth)) best = c;
            return best;
        }
    }

    /// <summary>Enabled cameras, in draw order.</summary>
    public static Camera[] AllCameras => s_enabled.OrderBy(c => c.m_depth).ToArray();
    public static int AllCamerasCount => s_enabled.Count;
    /// <summary>The camera drawing right now, else null.</summary>
    public static Camera? Current { get; private set; }

    /// <summary>Renderers drawn in the last frame, in draw order.</summary>
    public IReadOnlyList<Renderer> LastDrawn => m_drawn;

    float IRenderPass.RenderOrder => (TargetTexture != null ? TargetRenderOrder : 0f) + Math.Min(m_depth, 999f);

    protected override void OnEnable()
    {
        if (!s_enabled.Contains(this)) s_enabled.Add(this);
        RenderPipeline.Add(this);
    }

    protected override void OnDisable()
    {
        s_enabled.Remove(this);
        RenderPipeline.Remove(this);
    }

    // ----- conversions -----

    Vector3 ToView(Vector3 world) => Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
    Vector3 FromView(Vector3 view) => Transform.Position + Vector3.Transform(view, Transform.Rotation);

    /// <summary>Half the view size in world units at a distance along the view axis.</summary>
    Vector2 HalfExtents(float distance)
    {
        float h = Orthographic ? OrthographicSize : MathF.Max(1e-6f, distance) * MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Vector2(h * Aspect, h);
    }

    /// <summary>Distance of a world point along the view axis.</summary>
    public float DepthOf(Vector3 world) => ToView(world).Z;

    /// <summary>World to viewport (0..1 across this camera's view); z is the distance along the view axis.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = ToView(world);
        var he = HalfExtents(v.Z);
        return new Vector3(0.5f + v.X / (2f * he.X), 0.5f + v.Y / (2f * he.Y), v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var he = HalfExtents(viewport.Z);
        return FromView(new Vector3((viewport.X - 0.5f) * 2f * he.X, (viewport.Y - 0.5f) * 2f * he.Y, viewport.Z));
    }

    /// <summary>World to screen pixels (origin bottom left); z is the distance along the view axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => new Projection(this).ToScreen(world);

    /// <summary>The camera's world-to-screen mapping as it stands, worked out once for many points (a frame's culling
    /// projects eight corners of every renderer).</summary>
    internal readonly struct Projection
    {
        readonly Vector3 m_position;
        readonly Quaternion m_inverse;
        readonly Rect m_pixels;
        readonly bool m_orthographic;
        readonly float m_size, m_tanHalf, m_aspect;

        public Projection(Camera camera)
        {
            var t = camera.Transform;
            m_position = t.Position;
            m_inverse = Quaternion.Inverse(t.Rotation);
            m_pixels = camera.PixelRect;
            m_orthographic = camera.Orthographic;
            m_size = camera.OrthographicSize;
            m_tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
            m_aspect = camera.Aspect;
        }

        public bool Orthographic => m_orthographic;

        public Vector3 ToScreen(Vector3 world)
        {
            var v = Vector3.Transform(world - m_position, m_inverse);
            float h = m_orthographic ? m_size : MathF.Max(1e-6f, v.Z) * m_tanHalf;
            float w = h * m_aspect;
            var r = m_pixels;
            return new Vector3(r.X + (0.5f + v.X / (2f * w)) * r.Width, r.Y + (0.5f + v.Y / (2f * h)) * r.Height, v.Z);
        }

        public float Depth(Vector3 world) => Vector3.Transform(world - m_position, m_inverse).Z;
    }

    /// <summary>Screen pixels (z: distance along the view axis) to world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(r.Width > 0 ? (screen.X - r.X) / r.Width : 0f, r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0f, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>A ray from the camera through a screen point (origin on the near plane).</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector3 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, NearClipPlane));
        var far = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, NearClipPlane + 1f));
        return (near, Vector3.Normalize(far - near));
    }

    /// <summary>Screen-space box of a world box; false when it is wholly behind the camera.</summary>
    internal bool ScreenBox(Bounds b, out Rect box) => ScreenBox(new Projection(this), b, out box);

    bool ScreenBox(in Projection projection, Bounds b, out Rect box)
    {
        box = default;
        var min = b.Min; var max = b.Max;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        bool any = false;
        for (int i = 0; i < 8; i++)
        {
            var c = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var s = projection.ToScreen(c);
            if (!projection.Orthographic && s.Z < NearClipPlane) continue;
            any = true;
            x0 = MathF.Min(x0, s.X); y0 = MathF.Min(y0, s.Y); x1 = MathF.Max(x1, s.X); y1 = MathF.Max(y1, s.Y);
        }
        if (!any) return false;
        box = Rect.MinMax(x0, y0, x1, y1);
        return true;
    }

    // ----- drawing -----

    public void Render(IGraphicsDevice device)
    {
        var target = TargetTexture;
        var pr = PixelRect;
        if (pr.Width < 1 || pr.Height < 1) return;
        if (s_visibleFrame != Time.FrameCount) { s_visibleFrame = Time.FrameCount; BeginFrame(); }
        Current = this;
        if (target != null) device.SetRenderTarget(target);
        bool partial = pr.X > 0.5f || pr.Y > 0.5f || pr.XMax < ViewWidth - 0.5f || pr.YMax < ViewHeight - 0.5f;
        if (partial) device.SetScissor(pr);
        try
        {
            bool clears = ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox;
            // A texture is cleared to the colour as it stands (a see-through one too); the screen is painted over.
            if (clears && target != null && !partial) device.Clear(BackgroundColor);
            else if (clears) device.Fill(pr, BackgroundColor);
            var list = Collect(pr);
            // The context and its vertex lists live as long as the camera, so a frame's drawing does not grow them anew.
            var ctx = m_context is { } kept && ReferenceEquals(kept.Device, device) ? kept : m_context = new RenderContext(this, device);
            ctx.BeginPass();
            foreach (var r in list)
            {
                try
                {
                    ctx.Begin(r);
                    r.Render(ctx);
                }
                catch (Exception e) { Log.Exception(e, $"drawing {r.GetType().Name} on '{r.Name}'"); }
            }
            ctx.End();
            PostRender?.Invoke(this, device);
            OnPostRender?.Invoke(this);
        }
        finally
        {
            if (partial) device.SetScissor(null);
            if (target != null) device.SetRenderTarget(null);
            Current = null;
        }
    }

    List<Renderer> Collect(Rect view)
    {
        m_drawn.Clear();
        var keyed = m_keyed;
        keyed.Clear();
        var live = Renderer.Live;
        var projection = new Projection(this);
        var seen = Inflate(view, 1f);
        for (int i = 0; i < live.Count; i++)
        {
            var r = live[i];
            if (r is SpriteMask || !r.IsActiveAndEnabled || r.DrawnByCanvas) continue;
            if ((CullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            var b = r.Bounds;
            if (!ScreenBox(projection, b, out var box) || !box.Overlaps(seen)) continue;
            // Renderers of one layer and order are drawn farther first, by the distance of their bounds' centre.
            float depth = projection.Depth(b.Center);
            if (!Orthographic && depth < NearClipPlane) continue;
            keyed.Add((r, SortingLayer.GetLayerValueFromName(r.SortingLayerName), r.SortingOrder, depth, r.m_seq));
        }
        keyed.Sort((a, b) =>
        {
            int c = a.layer.CompareTo(b.layer);
            if (c != 0) return c;
            c = a.order.CompareTo(b.order);
            if (c != 0) return c;
            c = b.depth.CompareTo(a.depth); // farther first
            return c != 0 ? c : a.seq.CompareTo(b.seq);
        });
        foreach (var k in keyed) { m_drawn.Add(k.r); k.r.IsVisible = true; }
        keyed.Clear();
        return m_drawn;
    }

    RenderContext? m_context;
    // The sort keys of the renderers a frame draws, kept between frames.
    readonly List<(Renderer r, int layer, int order, float depth, long seq)> m_keyed = new();

    static Rect Inflate(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>Clears every renderer's visible flag before the cameras draw.</summary>
    internal static void BeginFrame()
    {
        var live = Renderer.Live;
        for (int i = 0; i < live.Count; i++) live[i].IsVisible = false;
    }
}
