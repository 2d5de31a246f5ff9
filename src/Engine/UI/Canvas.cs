using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas (and a nested one with override sorting) is a render pass: it draws its
/// graphics depth-first in hierarchy order, nested override-sorting canvases being separate passes sorted by
/// sorting layer and order.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public sealed class Canvas : UIBehaviour, IRenderPass
{
    RenderMode m_renderMode;
    string m_sortingLayerName = "Default";
    int m_sortingOrder;
    bool m_overrideSorting;
    float m_scaleFactor = 1f;
    Camera? m_worldCamera;
    internal CanvasDrawer Drawer;

    public Canvas() { Drawer = new CanvasDrawer(this); }

    /// <summary>Raised before canvases lay out and rebuild their meshes, each frame and on a forced update.</summary>
    public static event Action? WillRenderCanvases;

    public RenderMode RenderMode
    {
        get => IsRootCanvas ? m_renderMode : RootCanvas.m_renderMode;
        set { if (m_renderMode != value) { m_renderMode = value; Changed(); } }
    }

    public string SortingLayerName
    {
        get => m_sortingLayerName;
        set { var v = string.IsNullOrEmpty(value) ? "Default" : value; if (v != m_sortingLayerName) { m_sortingLayerName = v; Changed(); } }
    }

    public int SortingLayerID { get => SortingLayer.NameToID(m_sortingLayerName); set => SortingLayerName = SortingLayer.IDToName(value); }

    public int SortingOrder
    {
        get => m_sortingOrder;
        set { if (m_sortingOrder != value) { m_sortingOrder = value; Changed(); } }
    }

    /// <summary>A nested canvas with this set sorts by its own layer and order instead of drawing inside its parent.</summary>
    public bool OverrideSorting
    {
        get => m_overrideSorting;
        set { if (m_overrideSorting != value) { m_overrideSorting = value; Changed(); } }
    }

    /// <summary>Screen pixels per UI unit; a nested canvas uses its root's.</summary>
    public float ScaleFactor
    {
        get => IsRootCanvas ? m_scaleFactor : RootCanvas.m_scaleFactor;
        set { value = value <= 0f ? 1f : value; if (m_scaleFactor != value) { m_scaleFactor = value; UIRuntime.MarkAllGraphicsDirty(this); } }
    }

    public float ReferencePixelsPerUnit { get; set; } = 100f;

    float m_pageWidth = float.PositiveInfinity;
    float m_sideRoom;

    /// <summary>Widest a root overlay canvas is laid out, in screen pixels (its scaler sets it); a wider screen shows
    /// the canvas centred.</summary>
    public float PageWidth
    {
        get => m_pageWidth;
        set => m_pageWidth = value > 0f ? value : float.PositiveInfinity;
    }

    /// <summary>Canvas units of screen left and right of a centred root page (0 when the page is as wide as the screen).</summary>
    public float SideRoom => IsRootCanvas ? m_sideRoom : RootCanvas.m_sideRoom;
    public bool PixelPerfect { get; set; }
    /// <summary>Distance in front of the camera for a screen-space camera canvas.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Camera of a screen-space camera canvas, or the camera that sees a world-space canvas.</summary>
    public Camera? WorldCamera
    {
        get => IsRootCanvas ? (m_worldCamera != null && m_worldCamera ? m_worldCamera : null) : RootCanvas.WorldCamera;
        set { m_worldCamera = value; Changed(); }
    }

    /// <summary>The camera through which this canvas is drawn and hit, or null for screen pixels.</summary>
    public Camera? EventCamera => RenderMode switch
    {
        RenderMode.ScreenSpaceOverlay => null,
        RenderMode.ScreenSpaceCamera => WorldCamera,
        _ => WorldCamera ?? Camera.Main,
    };

    /// <summary>The camera that maps this canvas to the screen: null for an overlay (laid out in screen pixels).</summary>
    internal Camera? ProjectionCamera => RenderMode == RenderMode.ScreenSpaceOverlay ? null : EventCamera;

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsRootCanvas => Parent() == null;

    /// <summary>The top-most enabled canvas above (or this one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = Parent(); p != null; p = p.Parent()) c = p;
            return c;
        }
    }

    Canvas? Parent()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c != null && c.IsActiveAndEnabled) return c;
        }
        return null;
    }

    /// <summary>Whether this canvas draws as a pass of its own (root, or override sorting).</summary>
    public bool IsPass => IsActiveAndEnabled && (IsRootCanvas || m_overrideSorting);

    /// <summary>Sorting of this canvas: its own when it is a pass, else the pass's that draws it.</summary>
    public int SortingLayerValue => SortingLayer.GetLayerValueFromName(DrawingPass.m_sortingLayerName);

    /// <summary>The pass that draws this canvas's graphics.</summary>
    public Canvas DrawingPass
    {
        get
        {
            var c = this;
            while (!c.IsRootCanvas && !c.m_overrideSorting) c = c.Parent()!;
            return c;
        }
    }

    /// <summary>Index of this canvas among the drawn passes of the last frame (back to front); -1 when not drawn.</summary>
    public int RenderOrder { get; internal set; } = -1;

    /// <summary>Screen area covered by the canvas, in pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            if (RenderMode == RenderMode.ScreenSpaceOverlay)
            {
                float w = IsRootCanvas ? MathF.Min(Screen.Width, m_pageWidth) : RootCanvas.PixelRect.Width;
                return new Rect((Screen.Width - w) / 2f, 0, w, Screen.Height);
            }
            if (RenderMode == RenderMode.ScreenSpaceCamera) return WorldCamera?.PixelRect ?? new Rect(0, 0, Screen.Width, Screen.Height);
            var corners = new Vector3[4];
            RectTransform.GetWorldCorners(corners);
            var cam = ProjectionCamera;
            var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
            foreach (var w in corners)
            {
                var s = RectTransformUtility.WorldToScreenPoint(cam, w);
                min = Vector2.Min(min, s); max = Vector2.Max(max, s);
            }
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    float IRenderPass.RenderOrder => PassOrder();

    internal float PassOrder()
    {
        int layer = SortingLayer.GetLayerValueFromName(m_sortingLayerName);
        // Kept within float's exact integers. Overlays take the full 16-bit order range (UI forms sort in
        // steps of 10000 per group), for up to 32 layers, above every camera band.
        if (RenderMode == RenderMode.ScreenSpaceOverlay || EventCamera == null)
            return 14_100_000f + Math.Clamp(layer, 0, 31) * 65536f + Math.Clamp(m_sortingOrder, -32768, 32767) + 32768f;
        // Layer (up to 16, so a key stays inside its camera band), then order (clamped to +-2048), then the band.
        float key = Math.Clamp(layer, 0, 15) * 4096f + Math.Clamp(m_sortingOrder, -2048, 2047) + 2048f;
        // Seen through a camera: after the cameras' worlds, ordered by camera depth, then by sorting.
        float depth = Math.Clamp(EventCamera.Depth, -100f, 100f) + 100f;
        return 1000f + MathF.Round(depth) * 70_000f + key;
    }

    /// <summary>Every canvas drawn as a pass in the last frame, back to front (front last).</summary>
    public static IReadOnlyList<Canvas> DrawnCanvases => UIRuntime.DrawnPasses;

    /// <summary>The graphics this pass drew in the last frame, in draw order (front last).</summary>
    public IReadOnlyList<Graphic> DrawnGraphics => Drawer.Drawn;

    /// <summary>Lays out and rebuilds every canvas now (layouts, then meshes).</summary>
    public static void ForceUpdateCanvases() => UIRuntime.UpdateCanvases();

    void Changed()
    {
        RenderPipeline.MarkUnsorted();
        UIRuntime.MarkPassesChanged();
    }

    protected override void Awake() => UIRuntime.Ensure();

    protected override void OnEnable()
    {
        UIRuntime.Ensure();
        UIRuntime.Register(this);
        // Sized at once, so that code building a form can read positions before the first frame.
        LayoutRoot();
        NotifyHierarchy(Transform);
    }

    protected override void OnDisable()
    {
        UIRuntime.Unregister(this);
        RenderPipeline.Remove(this);
        if (m_worldRenderer != null && m_worldRenderer) m_worldRenderer.Enabled = false;
        RenderOrder = -1;
        NotifyHierarchy(Transform);
    }

    protected override void OnTransformParentChanged() => UIRuntime.MarkPassesChanged();

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        Drawer = new CanvasDrawer(this);
        RenderOrder = -1;
    }

    static void NotifyHierarchy(Transform t)
    {
        foreach (var c in t.GameObject.Components.ToArray())
            if (c is UIBehaviour b && b is not Canvas && !b.IsDestroyed) b.CallCanvasHierarchyChanged();
        for (int i = 0; i < t.ChildCount; i++) NotifyHierarchy(t.GetChild(i));
    }

    /// <summary>The nearest enabled canvas on or above a transform.</summary>
    public static Canvas? FindFor(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var c = p.GameObject.GetComponent<Canvas>();
            if (c != null && c.IsActiveAndEnabled) return c;
        }
        return null;
    }

    internal static void RaiseWillRender()
    {
        try { WillRenderCanvases?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "Canvas.WillRenderCanvases"); }
    }

    internal static void ResetStatics() => WillRenderCanvases = null;

    /// <summary>Sizes a root screen-space canvas to the screen at its scale factor.</summary>
    internal void LayoutRoot()
    {
        if (!IsRootCanvas || RenderMode == RenderMode.WorldSpace) return;
        float s = m_scaleFactor;
        var cam = RenderMode == RenderMode.ScreenSpaceCamera ? WorldCamera : null;
        if (cam == null)
        {
            float width = MathF.Min(Screen.Width, m_pageWidth);
            float side = (Screen.Width - width) / 2f / s;
            if (MathF.Abs(side - m_sideRoom) > 0.01f)
            {
                // The graphics that reach over the sides are rebuilt to the new room.
                m_sideRoom = side;
                UIRuntime.MarkAllGraphicsDirty(this);
            }
            var size = new Vector2(width / s, Screen.Height / s);
            RectTransform.SetRootLayout(size, new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f), Quaternion.Identity, s);
            return;
        }
        // In front of the camera at the plane distance, one canvas unit covering 1/scale screen pixels.
        var pr = cam.PixelRect;
        float d = PlaneDistance;
        float worldHeight = cam.Orthographic ? cam.OrthographicSize * 2f : 2f * d * MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float unitsPerPixel = pr.Height > 0 ? worldHeight / pr.Height : 1f;
        var centre = cam.ScreenToWorldPoint(new Vector3(pr.Center.X, pr.Center.Y, d));
        RectTransform.SetRootLayout(new Vector2(pr.Width / s, pr.Height / s), centre, cam.Transform.Rotation, s * unitsPerPixel);
    }

    /// <summary>World position to screen pixels for this canvas's graphics (through <paramref name="camera"/> when
    /// a camera draws it).</summary>
    internal Vector2 WorldToScreen(Vector3 world, Camera? camera = null)
    {
        var cam = camera ?? ProjectionCamera;
        if (cam == null) return new Vector2(world.X, world.Y);
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Render(IGraphicsDevice device)
    {
        if (!IsPass || DrawsThroughCamera) return;
        UIRuntime.BeforeDraw();
        UIRuntime.PassDrawn(this);
        Drawer.Draw(device, null);
    }

    /// <summary>Canvases seen through a camera are drawn by it (sorted with its sprites) rather than as a pass.</summary>
    internal bool DrawsThroughCamera => RenderMode != RenderMode.ScreenSpaceOverlay && EventCamera != null;

    internal void DrawThrough(IGraphicsDevice device, Camera camera)
    {
        UIRuntime.BeforeDraw();
        UIRuntime.PassDrawn(this);
        Drawer.Draw(device, camera);
    }

    CanvasWorldRenderer? m_worldRenderer;

    /// <summary>Keeps the camera-side renderer of this canvas in step with its mode and sorting.</summary>
    internal void SyncWorldRenderer()
    {
        bool want = IsPass && DrawsThroughCamera;
        if (want && (m_worldRenderer == null || !m_worldRenderer))
        {
            m_worldRenderer = GameObject.AddComponent<CanvasWorldRenderer>();
            m_worldRenderer.Owner = this;
        }
        if (m_worldRenderer == null || !m_worldRenderer) return;
        m_worldRenderer.Enabled = want;
        m_worldRenderer.SortingLayerName = m_sortingLayerName;
        m_worldRenderer.SortingOrder = m_sortingOrder;
    }
}
