using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Draws a particle system's particles as a graphic of its canvas, so that they sort and clip with the UI around
/// them instead of with the world. The system (on this object or set by hand) still simulates as usual; cameras
/// stop drawing it while this is enabled. Particle positions (in this graphic's space) and sizes are multiplied by
/// <see cref="Scale"/>.
/// </summary>
public class UIParticle : MaskableGraphic
{
    ParticleSystem? m_system;
    Particle[] m_buffer = new Particle[64];
    Material? m_additive;
    bool m_hadParticles;

    public ParticleSystem? ParticleSystem
    {
        get => m_system != null && m_system ? m_system : (m_system = GetComponent<ParticleSystem>());
        set
        {
            if (m_system != null && m_system) m_system.DrawnByCanvas = false;
            m_system = value;
            if (value != null && IsActiveAndEnabled) value.DrawnByCanvas = true;
            SetAllDirty();
        }
    }

    /// <summary>UI units per unit of the particle system.</summary>
    public float Scale { get; set; } = 1f;

    Sprite ParticleSprite => ParticleSystem?.Sprite ?? ArtRegistry.Get("Art/Particles/dot");

    public override Texture2D? MainTexture => ParticleSprite.Texture;

    public override Material MaterialForRendering =>
        ParticleSystem is { Blend: BlendMode.Additive } && Material == null ? (m_additive ??= new Material("UI/Additive")) : base.MaterialForRendering;

    protected override void Awake()
    {
        base.Awake();
        RaycastTarget = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (ParticleSystem is { } ps) ps.DrawnByCanvas = true;
    }

    protected override void OnDisable()
    {
        if (m_system != null && m_system) m_system.DrawnByCanvas = false;
        base.OnDisable();
    }

    protected override void LateUpdate()
    {
        var ps = ParticleSystem;
        // The system may have been added after this graphic.
        if (ps != null && !ps.DrawnByCanvas) ps.DrawnByCanvas = true;
        bool has = ps != null && ps.ParticleCount > 0;
        // Moving particles change every frame; one more rebuild clears the last of them.
        if (has || m_hadParticles) SetVerticesDirty();
        m_hadParticles = has;
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var ps = ParticleSystem;
        if (ps == null || ps.ParticleCount == 0) return;
        if (m_buffer.Length < ps.ParticleCount) m_buffer = new Particle[Math.Max(ps.ParticleCount, m_buffer.Length * 2)];
        int n = ps.GetParticles(m_buffer);
        var sprite = ParticleSprite;
        Vector2 uv0 = sprite.UvMin, uv1 = sprite.UvMax;
        var main = ps.Main;
        bool world = main.SimulationSpace == ParticleSystemSimulationSpace.World;
        // The system's space to this graphic's: the same on one object; through the transforms for a child system.
        var toLocal = ps.Transform == Transform ? Matrix4x4.Identity : ps.Transform.LocalToWorldMatrix * Transform.WorldToLocalMatrix;
        var tint = Color;
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref m_buffer[i];
            var pos = world ? Transform.InverseTransformPoint(p.Position) : Vector3.Transform(p.Position, toLocal);
            var c = new Vector3(pos.X * Scale, pos.Y * Scale, 0f);
            float size = p.StartSize;
            if (ps.SizeOverLifetime.Enabled) size *= ps.SizeOverLifetime.Size.Evaluate(p.NormalizedAge, p.RandomSeed);
            float half = size * Scale * 0.5f;
            float a = p.Rotation * Mathf.Deg2Rad;
            var ax = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * half;
            var ay = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0) * half;
            var color = p.StartColor;
            if (ps.ColorOverLifetime.Enabled) color *= ps.ColorOverLifetime.Color.Evaluate(p.NormalizedAge, p.RandomSeed);
            Color32 c32 = color * tint;
            int v = vh.CurrentVertCount;
            vh.AddVert(c - ax - ay, c32, uv0);
            vh.AddVert(c + ax - ay, c32, new Vector2(uv1.X, uv0.Y));
            vh.AddVert(c + ax + ay, c32, uv1);
            vh.AddVert(c - ax + ay, c32, new Vector2(uv0.X, uv1.Y));
            vh.AddTriangle(v, v + 1, v + 2);
            vh.AddTriangle(v, v + 2, v + 3);
        }
    }

    protected override void OnDestroy()
    {
        if (m_system != null && m_system) m_system.DrawnByCanvas = false;
        base.OnDestroy();
    }
}
