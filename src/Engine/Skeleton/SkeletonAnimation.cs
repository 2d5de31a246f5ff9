using System.Numerics;

namespace Engine;

/// <summary>
/// A skeleton drawn in the world like a sprite (sorted with the other renderers by layer and order). It steps its
/// <see cref="AnimationState"/> in Update (times <see cref="TimeScale"/>) and poses the skeleton from it.
/// Skeleton units are world units, under the object's transform.
/// </summary>
public sealed class SkeletonAnimation : Renderer, IColorTarget
{
    SkeletonPlayer m_player = new();
    SkeletonMesh m_mesh = new();
    bool m_meshDirty = true;

    public Skeleton? Skeleton => m_player.Skeleton;
    public AnimationState? AnimationState => m_player.AnimationState;
    /// <summary>Short name used by older scripts.</summary>
    public AnimationState? State => AnimationState;
    public bool Valid => Skeleton != null;

    /// <summary>The registered skeleton to show; setting it (re)builds the instance.</summary>
    public string? SkeletonDataName
    {
        get => m_player.DataName;
        set { m_player.DataName = value; Initialize(true); }
    }

    public SkeletonData? SkeletonData
    {
        get => m_player.Data;
        set { m_player.Data = value; Initialize(true); }
    }

    public string? InitialSkinName { get; set; }
    public bool Loop { get; set; } = true;
    public float TimeScale { get; set; } = 1f;
    public bool UnscaledTime { get; set; }
    /// <summary>Tint over the whole skeleton.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The animation on track 0; setting it plays it (looping as <see cref="Loop"/> says).</summary>
    public string? AnimationName
    {
        get => AnimationState?.GetCurrent(0)?.Animation.Name;
        set
        {
            if (AnimationState == null || string.IsNullOrEmpty(value)) { AnimationState?.ClearTrack(0); return; }
            AnimationState.SetAnimation(0, value, Loop);
        }
    }

    /// <summary>A new object showing <paramref name="data"/>.</summary>
    public static SkeletonAnimation NewSkeletonAnimationGameObject(SkeletonData data, Transform? parent = null)
    {
        var go = new GameObject("SkeletonAnimation (" + data.Name + ")");
        if (parent != null) go.Transform.SetParent(parent, false);
        var a = go.AddComponent<SkeletonAnimation>();
        a.SkeletonData = data;
        return a;
    }

    /// <summary>Builds the skeleton and its animation state; with <paramref name="overwrite"/> an existing one is replaced.</summary>
    public void Initialize(bool overwrite = false)
    {
        if (m_player.Build(overwrite, InitialSkinName)) m_meshDirty = true;
    }

    protected override void Awake() => Initialize();

    protected override void Update()
    {
        if (m_player.Step(UnscaledTime, TimeScale)) m_meshDirty = true;
    }

    SkeletonMesh Mesh()
    {
        if (m_meshDirty && Skeleton != null)
        {
            m_mesh.Build(Skeleton, Color);
            m_meshDirty = false;
        }
        return m_mesh;
    }

    /// <summary>Rebuild the drawn shapes now (after changing skins or slots by hand outside Update).</summary>
    public void MarkDirty() => m_meshDirty = true;

    public override Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            var mesh = Mesh();
            if (mesh.Positions.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(Vector3.Transform(new Vector3(mesh.Positions[0], 0f), m), Vector3.Zero);
            foreach (var p in mesh.Positions) b.Encapsulate(Vector3.Transform(new Vector3(p, 0f), m));
            return b;
        }
    }

    Vector3[] m_world = [];

    protected internal override void Render(RenderContext ctx)
    {
        if (Skeleton == null) return;
        m_meshDirty = true; // skins and colours may have changed by hand since the last step
        var mesh = Mesh();
        if (mesh.Indices.Count == 0) return;
        var m = Transform.LocalToWorldMatrix;
        // The world positions are copied by the draw; one buffer serves every frame.
        int count = mesh.Positions.Count;
        if (m_world.Length < count) m_world = new Vector3[count];
        var world = m_world.AsSpan(0, count);
        for (int i = 0; i < count; i++) world[i] = Vector3.Transform(new Vector3(mesh.Positions[i], 0f), m);
        ctx.DrawMesh(null, world, ReadOnlySpan<Vector2>.Empty, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(mesh.Colors),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(mesh.Indices));
        foreach (var (text, toSkeleton, height, color) in mesh.Labels)
        {
            var tex = SkeletonLabels.Get(text);
            if (tex == null) continue;
            float w = height * tex.Width / tex.Height;
            var full = toSkeleton * m;
            Vector3 P(float x, float y) => Vector3.Transform(new Vector3(x, y, 0f), full);
            ctx.DrawQuad(tex, P(-w / 2, -height / 2), P(w / 2, -height / 2), P(w / 2, height / 2), P(-w / 2, height / 2), Vector2.Zero, Vector2.One, color);
        }
    }

    protected override void OnRendererCloned(Component source)
    {
        m_mesh = new SkeletonMesh();
        m_world = [];
        Initialize(true);
    }
}
