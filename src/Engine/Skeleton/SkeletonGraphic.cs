using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// A skeleton drawn inside a canvas as a UI graphic: skeleton units times <see cref="MeshScale"/> give canvas units
/// around the rect's pivot. It steps its animation state in Update and rebuilds its mesh each frame it changes.
/// The graphic's colour tints the whole skeleton. Labels are not drawn here (the graphic has one texture).
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    SkeletonPlayer m_player = new();
    SkeletonMesh m_mesh = new();

    public Skeleton? Skeleton => m_player.Skeleton;
    public AnimationState? AnimationState => m_player.AnimationState;
    public bool Valid => Skeleton != null;
    public float MeshScale { get; set; } = 100f;
    public string? InitialSkinName { get; set; }
    public bool StartingLoop { get; set; } = true;
    public string? StartingAnimation { get; set; }
    public float TimeScale { get; set; } = 1f;
    public bool UnscaledTime { get; set; }
    public bool Freeze { get; set; }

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

    /// <summary>A new UI object under <paramref name="parent"/> showing <paramref name="data"/>.</summary>
    public static SkeletonGraphic NewSkeletonGraphicGameObject(SkeletonData data, Transform? parent)
    {
        var go = new GameObject("SkeletonGraphic (" + data.Name + ")", typeof(RectTransform));
        if (parent != null) go.Transform.SetParent(parent, false);
        var g = go.AddComponent<SkeletonGraphic>();
        g.SkeletonData = data;
        return g;
    }

    public void Initialize(bool overwrite = false)
    {
        if (!m_player.Build(overwrite, InitialSkinName)) return;
        if (!string.IsNullOrEmpty(StartingAnimation)) m_player.AnimationState!.SetAnimation(0, StartingAnimation, StartingLoop);
        SetVerticesDirty();
    }

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    protected override void Update()
    {
        if (!Freeze && m_player.Step(UnscaledTime, TimeScale)) SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        if (Skeleton == null) return;
        m_mesh.Build(Skeleton, Color);
        // Stretched across a centred page, it is widened to cover the screen's sides as well.
        float width = RectTransform.Rect.Width, reach = BackdropReach();
        var scale = new Vector2(MeshScale * (reach > 0f && width > 0f ? (width + 2f * reach) / width : 1f), MeshScale);
        for (int i = 0; i < m_mesh.Positions.Count; i++)
            vh.AddVert(new Vector3(m_mesh.Positions[i] * scale, 0f), m_mesh.Colors[i], Vector2.Zero);
        for (int i = 0; i + 2 < m_mesh.Indices.Count; i += 3)
            vh.AddTriangle(m_mesh.Indices[i], m_mesh.Indices[i + 1], m_mesh.Indices[i + 2]);
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        m_mesh = new SkeletonMesh();
        Initialize(true);
    }
}
