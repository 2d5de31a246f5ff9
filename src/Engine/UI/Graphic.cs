using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Base of everything drawn on a canvas. A graphic builds its mesh in <see cref="OnPopulateMesh"/> when marked
/// dirty; mesh modifiers on the same object then rewrite it in component order; the canvas draws the result.
/// </summary>
[RequireComponent(typeof(RectTransform), typeof(CanvasRenderer))]
public abstract class Graphic : UIBehaviour
{
    static Texture2D? s_whiteTexture;
    static readonly VertexHelper s_vh = new();

    Color m_color = Color.White;
    Canvas? m_canvas;
    bool m_canvasKnown;
    CanvasRenderer? m_renderer;
    internal bool m_verticesDirty = true;
    internal bool m_materialDirty = true;
    internal readonly List<UIVertex> MeshVertices = new();
    internal readonly List<int> MeshIndices = new();
    Action? m_onDirtyVertices, m_onDirtyMaterial, m_onDirtyLayout;
    Material? m_material;
    // The reach over the page's sides the mesh was last built with (see BackdropReach).
    float m_builtReach;

    /// <summary>A 4x4 white texture: what untextured graphics sample.</summary>
    public static Texture2D WhiteTexture
    {
        get
        {
            if (s_whiteTexture == null || s_whiteTexture.IsDestroyed)
            {
                s_whiteTexture = new Texture2D(4, 4) { Name = "UI white" };
                s_whiteTexture.Pixels.Fill(new Color32(255, 255, 255, 255));
                s_whiteTexture.Apply();
            }
            return s_whiteTexture;
        }
    }

    public virtual Color Color
    {
        get => m_color;
        set { if (m_color != value) { m_color = value; SetVerticesDirty(); } }
    }

    /// <summary>Whether pointer ray casts can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Shrinks (positive) or grows (negative) the hit area: left, bottom, right, top.</summary>
    public Vector4 RaycastPadding { get; set; }

    /// <summary>How the graphic blends when drawn.</summary>
    public virtual Material? Material
    {
        get => m_material;
        set { if (m_material != value) { m_material = value; SetMaterialDirty(); } }
    }

    static Material? s_defaultMaterial;

    /// <summary>The shared material of graphics that set none.</summary>
    public static Material DefaultGraphicMaterial => s_defaultMaterial != null && s_defaultMaterial ? s_defaultMaterial : s_defaultMaterial = new Material("UI/Default");

    /// <summary>Material used for drawing: the one set, or the shared default.</summary>
    public virtual Material MaterialForRendering => m_material != null && m_material ? m_material : DefaultGraphicMaterial;

    public RectTransform RectTransform => (RectTransform)Transform;

    public CanvasRenderer CanvasRenderer => m_renderer ??= GetComponent<CanvasRenderer>() ?? GameObject.AddComponent<CanvasRenderer>();

    /// <summary>The nearest enabled canvas above (or on) this object.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (!m_canvasKnown || m_canvas == null || !m_canvas || !m_canvas.IsActiveAndEnabled)
            {
                m_canvas = Canvas.FindFor(Transform);
                m_canvasKnown = true;
            }
            return m_canvas;
        }
    }

    /// <summary>Texture sampled by the mesh's first texture channel.</summary>
    public virtual Texture2D? MainTexture => WhiteTexture;

    /// <summary>Position in its canvas's draw order in the last frame (-1 when not drawn).</summary>
    public int Depth { get; internal set; } = -1;

    /// <summary>Screen pixels per UI unit of the canvas (the scaler's factor).</summary>
    public float PixelsPerUnit => Canvas?.ScaleFactor ?? 1f;

    protected override void Awake() { UIRuntime.Ensure(); }

    protected override void OnEnable()
    {
        UIRuntime.Ensure();
        m_canvasKnown = false;
        UIRuntime.Register(this);
        SetAllDirty();
    }

    protected override void OnDisable()
    {
        UIRuntime.Unregister(this);
        Depth = -1;
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    protected override void OnRectTransformDimensionsChange() => SetVerticesDirty();
    protected override void OnTransformParentChanged() { m_canvasKnown = false; SetAllDirty(); }
    protected override void OnCanvasHierarchyChanged() { m_canvasKnown = false; SetVerticesDirty(); }
    protected override void OnDidApplyAnimationProperties() => SetAllDirty();

    public virtual void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    public virtual void SetVerticesDirty()
    {
        if (!IsActive()) return;
        m_verticesDirty = true;
        UIRuntime.MarkGraphicDirty(this);
        m_onDirtyVertices?.Invoke();
    }

    public virtual void SetMaterialDirty()
    {
        if (!IsActive()) return;
        m_materialDirty = true;
        UIRuntime.MarkGraphicDirty(this);
        m_onDirtyMaterial?.Invoke();
    }

    public virtual void SetLayoutDirty()
    {
        if (!IsActive()) return;
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        m_onDirtyLayout?.Invoke();
    }

    public void RegisterDirtyVerticesCallback(Action a) => m_onDirtyVertices += a;
    public void UnregisterDirtyVerticesCallback(Action a) => m_onDirtyVertices -= a;
    public void RegisterDirtyMaterialCallback(Action a) => m_onDirtyMaterial += a;
    public void UnregisterDirtyMaterialCallback(Action a) => m_onDirtyMaterial -= a;
    public void RegisterDirtyLayoutCallback(Action a) => m_onDirtyLayout += a;
    public void UnregisterDirtyLayoutCallback(Action a) => m_onDirtyLayout -= a;

    /// <summary>Builds the mesh now: populate, then every active mesh modifier on the object in component order.</summary>
    public virtual void Rebuild()
    {
        m_verticesDirty = false;
        m_materialDirty = false;
        var vh = s_vh;
        vh.Clear();
        var rt = RectTransform;
        // A backdrop's reach hangs on the scales above it, which change without dirtying it (a dialog scaling in
        // from nothing): the UI keeps an eye on it and rebuilds it when the reach moves.
        m_builtReach = Reach(out bool backdrop);
        UIRuntime.TrackBackdrop(this, backdrop);
        if (rt.Rect.Width >= 0f && rt.Rect.Height >= 0f) OnPopulateMesh(vh);
        // The components are copied (an effect may change them) only when there is an effect to run.
        foreach (var c in HasMeshModifier() ? GameObject.Components.ToArray() : [])
        {
            if (c is not IMeshModifier m || c.IsDestroyed) continue;
            if (c is Behaviour b && !b.IsActiveAndEnabled) continue;
            try { m.ModifyMesh(vh); }
            catch (Exception e) { Log.Exception(e, $"mesh effect {c.GetType().Name} on '{Name}'"); }
        }
        MeshVertices.Clear();
        MeshVertices.AddRange(vh.Vertices);
        MeshIndices.Clear();
        MeshIndices.AddRange(vh.Indices);
        CanvasRenderer.VertexCount = MeshVertices.Count;
        vh.Clear();
    }

    bool HasMeshModifier()
    {
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IMeshModifier) return true;
        return false;
    }

    /// <summary>Fills the mesh; the default is one quad over the rectangle in the graphic's colour.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        var r = GetPixelAdjustedRect();
        Color32 c = Color;
        vh.AddVert(new Vector3(r.XMin, r.YMin, 0), c, new Vector2(0, 0));
        vh.AddVert(new Vector3(r.XMin, r.YMax, 0), c, new Vector2(0, 1));
        vh.AddVert(new Vector3(r.XMax, r.YMax, 0), c, new Vector2(1, 1));
        vh.AddVert(new Vector3(r.XMax, r.YMin, 0), c, new Vector2(1, 0));
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }

    /// <summary>Lets a subclass (or a test) build the mesh into a given builder, effects included.</summary>
    public void PopulateMeshInto(VertexHelper vh)
    {
        vh.Clear();
        OnPopulateMesh(vh);
        foreach (var c in GameObject.Components.ToArray())
        {
            if (c is not IMeshModifier m || c.IsDestroyed) continue;
            if (c is Behaviour b && !b.IsActiveAndEnabled) continue;
            m.ModifyMesh(vh);
        }
    }

    /// <summary>The rectangle, snapped to whole screen pixels when the canvas is pixel perfect, and reaching over the
    /// screen's sides when the graphic is a backdrop of a centred page (<see cref="BackdropReach"/>).</summary>
    public Rect GetPixelAdjustedRect()
    {
        var r = PageRect();
        float reach = BackdropReach();
        return reach > 0f ? Rect.MinMax(r.XMin - reach, r.YMin, r.XMax + reach, r.YMax) : r;
    }

    /// <summary>The rectangle, snapped to whole screen pixels when the canvas is pixel perfect.</summary>
    protected Rect PageRect()
    {
        var r = RectTransform.Rect;
        var canvas = Canvas;
        if (canvas == null || !canvas.PixelPerfect || canvas.RenderMode != RenderMode.ScreenSpaceOverlay) return r;
        return RectTransformUtility.PixelAdjustRect(RectTransform, canvas);
    }

    /// <summary>Whether this kind of graphic may reach over a centred page's sides (text keeps to its rectangle).</summary>
    protected virtual bool ReachesPastPage => true;

    /// <summary>
    /// Local units by which the graphic reaches past its rectangle on the left and on the right: a graphic stretched
    /// across its whole page (it and every rectangle up to the root canvas anchored at both sides with no inset)
    /// covers the room beside a centred page, so the page's background and its dim layers fill the window.
    /// </summary>
    public float BackdropReach() => Reach(out _);

    /// <summary>The reach, and whether the graphic is stretched across a centred page at all (its reach then follows
    /// the scales above it, 0 while one of them is 0).</summary>
    float Reach(out bool backdrop)
    {
        backdrop = false;
        if (!ReachesPastPage) return 0f;
        var canvas = Canvas;
        if (canvas == null) return 0f;
        var root = canvas.RootCanvas;
        float side = root.SideRoom;
        if (side <= 0f) return 0f;
        float scale = 1f;
        for (Transform? t = Transform; t != root.Transform; t = t.Parent)
        {
            if (t is not RectTransform r || t.Parent == null) return 0f;
            if (r.AnchorMin.X != 0f || r.AnchorMax.X != 1f || MathF.Abs(r.OffsetMin.X) > 0.5f || MathF.Abs(r.OffsetMax.X) > 0.5f) return 0f;
            if (r.LocalRotation != System.Numerics.Quaternion.Identity) return 0f;
            scale *= r.LocalScale.X;
        }
        backdrop = true;
        return scale > 0f ? side / scale : 0f;
    }

    /// <summary>Whether the reach has moved from the one the mesh was built with.</summary>
    internal bool BackdropReachMoved() => MathF.Abs(Reach(out _) - m_builtReach) > 0.01f;

    public Vector2 PixelAdjustPoint(Vector2 point)
    {
        var canvas = Canvas;
        if (canvas == null || !canvas.PixelPerfect || canvas.RenderMode != RenderMode.ScreenSpaceOverlay) return point;
        return RectTransformUtility.PixelAdjustPoint(point, Transform, canvas);
    }

    /// <summary>Sets the rectangle to the natural size of what is shown (sprite, texture); nothing by default.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Fades the renderer's tint to <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    public virtual void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha, bool useRgb = true)
    {
        var cr = CanvasRenderer;
        if (!useRgb && !useAlpha) return;
        if (duration <= 0f || !IsActive())
        {
            var c = cr.GetColor();
            if (useRgb) { c.R = target.R; c.G = target.G; c.B = target.B; }
            if (useAlpha) c.A = target.A;
            cr.SetColor(c);
            cr.Tween = null;
            return;
        }
        cr.Tween = new ColorTween { From = cr.GetColor(), To = target, Duration = duration, IgnoreTimeScale = ignoreTimeScale, UseRgb = useRgb, UseAlpha = useAlpha };
        UIRuntime.TrackTween(cr);
    }

    public virtual void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var c = CanvasRenderer.GetColor();
        c.A = alpha;
        CrossFadeColor(c, duration, ignoreTimeScale, true, false);
    }

    /// <summary>Whether a screen point (y up) hits this graphic: inside its rectangle (with padding) and accepted by
    /// every ray cast filter above it up to its canvas.</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!IsActiveAndEnabled) return false;
        var t = Transform;
        bool groupsIgnored = false;
        while (t != null)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c.IsDestroyed) continue;
                if (c is Behaviour b && !b.IsActiveAndEnabled) continue;
                if (c is CanvasGroup g)
                {
                    if (groupsIgnored) continue;
                    if (!g.IsRaycastLocationValid(screenPoint, eventCamera)) return false;
                    if (g.IgnoreParentGroups) groupsIgnored = true;
                    continue;
                }
                if (c is ICanvasRaycastFilter f && !f.IsRaycastLocationValid(screenPoint, eventCamera)) return false;
            }
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas != null && canvas.IsActiveAndEnabled && canvas.OverrideSorting) break;
            t = t.Parent;
        }
        return true;
    }

    /// <summary>Whether a screen point lies inside this graphic's rectangle shrunk by <see cref="RaycastPadding"/>.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? eventCamera)
    {
        float reach = BackdropReach();
        var padding = reach > 0f ? RaycastPadding - new Vector4(reach, 0f, reach, 0f) : RaycastPadding;
        return RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint, eventCamera, padding);
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // Callbacks belong to the source's listeners; the clone's own components register again.
        m_onDirtyVertices = m_onDirtyMaterial = m_onDirtyLayout = null;
        m_canvasKnown = false;
        m_verticesDirty = m_materialDirty = true;
    }

    protected override void OnDestroy()
    {
        UIRuntime.Unregister(this);
        base.OnDestroy();
    }

    // A graphic destroyed before it ever woke (its object never shown) gets no OnDestroy, yet a change of its text
    // or colour may have marked it dirty: the marks must not outlive it, or its whole old scene stays reachable.
    internal override void OnRemovedInternal()
    {
        UIRuntime.Unregister(this);
        base.OnRemovedInternal();
    }
}
