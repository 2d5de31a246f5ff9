using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A dim overlay with rectangular or round holes, for guides: it draws over its rectangle except inside the holes,
/// and pointer hits pass through only inside the holes (elsewhere the overlay itself is hit and blocks).
/// </summary>
public class HoleMask : MaskableGraphic, ICanvasRaycastFilter
{
    /// <summary>A hole in the overlay's local space (pivot at the origin).</summary>
    public readonly record struct Hole(Rect Area, bool Round);

    const float TexelUnits = 4f;
    readonly List<Hole> m_holes = new();
    Texture2D? m_texture;
    // What the texture was baked for: the rectangle, rim and corners, and the holes.
    (Rect Area, float Feather, float Corner) m_baked;
    readonly List<Hole> m_bakedHoles = new();

    protected override void Awake()
    {
        base.Awake();
        Color = new Color(0f, 0f, 0f, 0.7f);
    }

    public IReadOnlyList<Hole> Holes => m_holes;
    /// <summary>Width of the soft rim of each hole, in UI units.</summary>
    public float Feather { get; set; } = 6f;
    /// <summary>Corner radius of the rectangular holes, in UI units (0: square corners).</summary>
    public float CornerRadius
    {
        get => m_cornerRadius;
        set { m_cornerRadius = MathF.Max(0f, value); SetVerticesDirty(); }
    }
    float m_cornerRadius;

    public override Texture2D? MainTexture => m_texture ?? WhiteTexture;

    public void ClearHoles() { m_holes.Clear(); SetVerticesDirty(); }

    public void AddRectHole(Rect localArea) { m_holes.Add(new Hole(localArea, false)); SetVerticesDirty(); }

    public void AddCircleHole(Vector2 localCentre, float radius)
    {
        m_holes.Add(new Hole(new Rect(localCentre - new Vector2(radius), new Vector2(radius * 2f)), true));
        SetVerticesDirty();
    }

    /// <summary>Adds a hole over another rectangle as it stands now, grown by <paramref name="padding"/> units.</summary>
    public void AddHoleAround(RectTransform target, float padding = 0f, bool round = false)
    {
        var (min, max) = RectTransformUtility.CornersIn(target, RectTransform);
        var area = Rect.MinMax(min.X - padding, min.Y - padding, max.X + padding, max.Y + padding);
        if (round)
        {
            float r = MathF.Max(area.Width, area.Height) / 2f;
            area = new Rect(area.Center - new Vector2(r), new Vector2(r * 2f));
        }
        m_holes.Add(new Hole(area, round));
        SetVerticesDirty();
    }

    /// <summary>Whether a local point lies in a hole.</summary>
    public bool IsInHole(Vector2 local)
    {
        foreach (var h in m_holes)
        {
            if (h.Round)
            {
                float r = h.Area.Width / 2f;
                if (Vector2.DistanceSquared(local, h.Area.Center) <= r * r) return true;
            }
            else if (local.X >= h.Area.XMin && local.X <= h.Area.XMax && local.Y >= h.Area.YMin && local.Y <= h.Area.YMax) return true;
        }
        return false;
    }

    /// <summary>Hits are valid (the overlay blocks) outside the holes; inside a hole the pointer passes through.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, eventCamera, out var local)) return true;
        return !IsInHole(local);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = GetPixelAdjustedRect();
        BakeTexture(r);
        Image.AddQuad(vh, r.Min, r.Max, Color, Vector2.Zero, Vector2.One);
    }

    // The holes are cut into a coarse alpha texture: any number of holes, round or square, with a soft rim.
    void BakeTexture(Rect r)
    {
        int w = Math.Clamp((int)MathF.Ceiling(r.Width / TexelUnits), 1, 1024);
        int h = Math.Clamp((int)MathF.Ceiling(r.Height / TexelUnits), 1, 1024);
        // A rebuild that only changes the colour (a fade) or moves nothing keeps the holes it baked.
        if (m_texture != null && m_texture.Width == w && m_texture.Height == h && m_baked == (r, Feather, m_cornerRadius)
            && m_bakedHoles.SequenceEqual(m_holes)) return;
        m_baked = (r, Feather, m_cornerRadius);
        m_bakedHoles.Clear();
        m_bakedHoles.AddRange(m_holes);
        if (m_texture == null || m_texture.Width != w || m_texture.Height != h) m_texture = new Texture2D(w, h) { Name = "hole mask" };
        var px = m_texture.Pixels;
        float sx = r.Width / w, sy = r.Height / h;
        float feather = MathF.Max(0.001f, Feather);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(r.XMin + (x + 0.5f) * sx, r.YMin + (y + 0.5f) * sy);
                float a = 1f;
                foreach (var hole in m_holes)
                {
                    float d;   // distance outside the hole (negative inside)
                    if (hole.Round) d = Vector2.Distance(p, hole.Area.Center) - hole.Area.Width / 2f;
                    else if (m_cornerRadius > 0f) d = RoundedBoxDistance(p, hole.Area, m_cornerRadius);
                    else
                    {
                        float dx = MathF.Max(hole.Area.XMin - p.X, p.X - hole.Area.XMax);
                        float dy = MathF.Max(hole.Area.YMin - p.Y, p.Y - hole.Area.YMax);
                        d = MathF.Max(dx, dy);
                    }
                    a = MathF.Min(a, Mathf.Clamp01(d / feather));
                }
                px[y * w + x] = new Color32(255, 255, 255, (byte)MathF.Round(a * 255f));
            }
        m_texture.Apply();
    }

    /// <summary>Distance from a point to a box with rounded corners (negative inside); the radius is held to half the
    /// box's shorter side.</summary>
    public static float RoundedBoxDistance(Vector2 p, Rect box, float radius)
    {
        var half = box.Size / 2f;
        float r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - box.Center) - (half - new Vector2(r));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        m_texture = null;
    }

    protected override void OnDestroy()
    {
        if (m_texture != null) Destroy(m_texture);
        base.OnDestroy();
    }
}
