using System.Numerics;

namespace Engine;

/// <summary>How a renderer reacts to sprite masks.</summary>
public enum SpriteMaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }

/// <summary>
/// Base of everything drawn in the world (sprites, lines, particles). Every live renderer is known to the cameras,
/// which draw the enabled ones on layers they cull, in sorting-layer, order-in-layer and depth order.
/// </summary>
public abstract class Renderer : Behaviour
{
    // Unordered: a renderer leaves by having the last one take its place, so tearing down a board of thousands is not
    // a scan per renderer. The cameras draw by sort keys whose last is the creation sequence, not by this order.
    static readonly List<Renderer> s_live = new();
    static long s_nextSeq;
    int m_liveIndex = -1;

    string m_sortingLayerName = "Default";
    int m_sortingOrder;
    Material? m_sharedMaterial;
    bool m_ownsMaterial;
    MaterialPropertyBlock? m_block;
    internal long m_seq;

    // The masks among them, apart: every masked renderer asks for the masks each frame, and the board has thousands of
    // renderers to only a few masks.
    static readonly List<SpriteMask> s_masks = new();

    static Renderer() => EngineLoop.AddResetHook(() => { s_live.Clear(); s_masks.Clear(); });

    protected Renderer() => Register();

    void Register()
    {
        m_seq = ++s_nextSeq;
        m_liveIndex = s_live.Count;
        s_live.Add(this);
        if (this is SpriteMask mask) s_masks.Add(mask);
    }

    /// <summary>Every renderer not yet destroyed (enabled or not), in no particular order.</summary>
    internal static IReadOnlyList<Renderer> Live => s_live;

    /// <summary>Every sprite mask not yet destroyed (enabled or not), in creation order.</summary>
    internal static IReadOnlyList<SpriteMask> LiveMasks => s_masks;

    public string SortingLayerName
    {
        get => m_sortingLayerName;
        set => m_sortingLayerName = string.IsNullOrEmpty(value) ? "Default" : value;
    }

    public int SortingLayerID { get => SortingLayer.NameToID(m_sortingLayerName); set => m_sortingLayerName = SortingLayer.IDToName(value); }
    public int SortingOrder { get => m_sortingOrder; set => m_sortingOrder = value; }

    /// <summary>World-space box of what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether the renderer was drawn by a camera in the last frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Set while something else (a canvas) draws this renderer's content: cameras then skip it.</summary>
    internal bool DrawnByCanvas { get; set; }

    /// <summary>How sprite masks clip this renderer (masks never clip renderers left at None).</summary>
    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>The material shared with other renderers; changing it changes them all.</summary>
    public Material? SharedMaterial
    {
        get => m_sharedMaterial;
        set { m_sharedMaterial = value; m_ownsMaterial = false; }
    }

    /// <summary>This renderer's own material: the first read copies the shared one, so changes stay on this renderer.</summary>
    public Material Material
    {
        get
        {
            if (!m_ownsMaterial || m_sharedMaterial == null)
            {
                m_sharedMaterial = m_sharedMaterial == null ? new Material("Sprites-Default") : new Material(m_sharedMaterial);
                m_ownsMaterial = true;
            }
            return m_sharedMaterial;
        }
        set => SharedMaterial = value;
    }

    public Material[] SharedMaterials { get => m_sharedMaterial == null ? Array.Empty<Material>() : new[] { m_sharedMaterial }; set => SharedMaterial = value.Length > 0 ? value[0] : null; }
    public Material[] Materials { get => new[] { Material }; set => SharedMaterial = value.Length > 0 ? value[0] : null; }

    /// <summary>Per-object values laid over the material (copied in; later changes to the block need another call).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block == null || block.IsEmpty) { m_block = null; return; }
        m_block ??= new MaterialPropertyBlock();
        m_block.CopyFrom(block);
    }

    /// <summary>Copies this renderer's per-object values into <paramref name="dest"/>.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock dest)
    {
        dest.Clear();
        if (m_block != null) dest.CopyFrom(m_block);
    }

    public bool HasPropertyBlock() => m_block != null && !m_block.IsEmpty;

    internal MaterialPropertyBlock? PropertyBlock => m_block;

    /// <summary>Draws into the camera's view; vertices are world positions, the context projects and clips them.</summary>
    protected internal virtual void Render(RenderContext context) { }


    protected sealed override void OnCloned(Component source)
    {
        Register();
        if (m_block != null) { var b = new MaterialPropertyBlock(); b.CopyFrom(m_block); m_block = b; }
        if (m_ownsMaterial && m_sharedMaterial != null) m_sharedMaterial = new Material(m_sharedMaterial);
        OnRendererCloned(source);
    }

    /// <summary>Rebuild private caches after a template copy (fields were copied shallowly).</summary>
    protected virtual void OnRendererCloned(Component source) { }

    internal override void OnRemovedInternal()
    {
        Unregister();
        if (this is SpriteMask mask) s_masks.Remove(mask);
        base.OnRemovedInternal();
    }

    void Unregister()
    {
        int i = m_liveIndex;
        m_liveIndex = -1;
        // A renderer of a world that was reset since is no longer in the list (its slot may be another's now).
        if ((uint)i >= (uint)s_live.Count || !ReferenceEquals(s_live[i], this)) return;
        int last = s_live.Count - 1;
        if (i != last)
        {
            var moved = s_live[last];
            s_live[i] = moved;
            moved.m_liveIndex = i;
        }
        s_live.RemoveAt(last);
    }

    /// <summary>World-space box of a local rectangle under a transform.</summary>
    protected static Bounds BoundsOf(Matrix4x4 m, Vector2 min, Vector2 max)
    {
        var b = new Bounds(Vector3.Transform(new Vector3(min.X, min.Y, 0), m), Vector3.Zero);
        b.Encapsulate(Vector3.Transform(new Vector3(max.X, min.Y, 0), m));
        b.Encapsulate(Vector3.Transform(new Vector3(max.X, max.Y, 0), m));
        b.Encapsulate(Vector3.Transform(new Vector3(min.X, max.Y, 0), m));
        return b;
    }
}
