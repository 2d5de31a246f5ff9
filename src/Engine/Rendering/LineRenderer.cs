/*
 * Builds a flat ribbon mesh through a list of points and hands it to the render context. Render
 * turns the points into world positions, measures the distance covered at each one, and uses that
 * fraction of the total length to pick width, colour and texture u. JoinNormal then supplies the
 * sideways direction and stretch that place two vertices per point. The vertex lists are scratch
 * space that Render clears and refills, so only the points, the gradient and the width settings
 * carry over between calls.
 */
using System.Numerics;

namespace Engine;

/// <summary>A strip through points in the xy plane, its width running from start to end and coloured along its length.</summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] m_positions = new Vector3[2];
    Gradient m_gradient = new();
    readonly List<Vector3> m_verts = new();
    readonly List<Vector2> m_uvs = new();
    readonly List<Color32> m_colors = new();
    readonly List<int> m_indices = new();

    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public float WidthMultiplier { get; set; } = 1f;
    /// <summary>Texture laid along the line (stretched from start to end); plain colour when null.</summary>
    public Texture2D? Texture { get; set; }

    public int PositionCount
    {
        get => m_positions.Length;
        // Shrinking cuts points off the end; growing keeps the existing ones and adds points at
        // zero. A negative count becomes 0.
        set { var p = m_positions; Array.Resize(ref p, Math.Max(0, value)); m_positions = p; }
    }

    /// <summary>
    /// The cast turns a negative index into a huge number, so one comparison rejects both ends; an
    /// index out of range is ignored.
    /// </summary>
    public void SetPosition(int index, Vector3 position) { if ((uint)index < m_positions.Length) m_positions[index] = position; }
    public Vector3 GetPosition(int index) => (uint)index < m_positions.Length ? m_positions[index] : Vector3.Zero;
    /// <summary>
    /// Cloning keeps later edits to the caller's array out of the line, and the array's length
    /// becomes the new point count.
    /// </summary>
    public void SetPositions(Vector3[] positions) => m_positions = (Vector3[])positions.Clone();
    public int GetPositions(Vector3[] into) { int n = Math.Min(into.Length, m_positions.Length); Array.Copy(m_positions, into, n); return n; }

    public Gradient ColorGradient { get => m_gradient; set => m_gradient = value ?? new Gradient(); }

    /// <summary>Colour at the start; setting it keeps the end colour and makes a two-key gradient.</summary>
    public Color StartColor
    {
        get => m_gradient.Evaluate(0f);
        // EndColor is read from the old gradient before it is replaced; keys between the two ends
        // are lost.
        set => m_gradient = TwoKeys(value, EndColor);
    }

    public Color EndColor
    {
        get => m_gradient.Evaluate(1f);
        set => m_gradient = TwoKeys(StartColor, value);
    }

    protected override void OnRendererCloned(Component source)
    {
        // The clone needs its own array, since SetPosition writes in place and would otherwise
        // move points in an array shared with the source.
        m_positions = (Vector3[])m_positions.Clone();
        m_gradient = Copy(m_gradient);
    }

    static Gradient TwoKeys(Color from, Color to)
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(from, 0f), new GradientColorKey(to, 1f) }, new[] { new GradientAlphaKey(from.A, 0f), new GradientAlphaKey(to.A, 1f) });
        return g;
    }

    static Gradient Copy(Gradient src)
    {
        var g = new Gradient { Mode = src.Mode };
        g.SetKeys(src.ColorKeys, src.AlphaKeys);
        return g;
    }

    Vector3 WorldPoint(int i) => UseWorldSpace ? m_positions[i] : Transform.TransformPoint(m_positions[i]);

    public override Bounds Bounds
    {
        get
        {
            if (m_positions.Length == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(WorldPoint(0), Vector3.Zero);
            for (int i = 1; i < m_positions.Length; i++) b.Encapsulate(WorldPoint(i));
            // The wider end decides the margin, half of it on each side, because the points run
            // along the middle of the ribbon.
            float w = MathF.Max(StartWidth, EndWidth) * WidthMultiplier;
            b.Extents += new Vector3(w / 2f, w / 2f, 0f);
            return b;
        }
    }

    protected internal override void Render(RenderContext ctx)
    {
        int n = m_positions.Length;
        if (n < 2) return;
        m_verts.Clear(); m_uvs.Clear(); m_colors.Clear(); m_indices.Clear();
        // A loop repeats point 0 at the end, so the closing segment is built like the others; i %
        // n below does the wrapping.
        int count = Loop ? n + 1 : n;
        var pts = new Vector3[count];
        for (int i = 0; i < count; i++) pts[i] = WorldPoint(i % n);
        var lengths = new float[count];
        for (int i = 1; i < count; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(pts[i], pts[i - 1]);
        // The floor avoids dividing by zero when the points coincide; t is then 0 throughout.
        float total = MathF.Max(lengths[^1], 1e-6f);
        for (int i = 0; i < count; i++)
        {
            // With points at x = 0, 3 and 4, t is 0, 0.75 and 1, so uneven spacing does not
            // distort the width or the texture.
            float t = lengths[i] / total;
            float w = Mathf.LerpUnclamped(StartWidth, EndWidth, t) * WidthMultiplier * 0.5f;
            var normal = JoinNormal(pts, i, out float miter);
            var off = new Vector3(normal * w * miter, 0);
            m_verts.Add(pts[i] + off);
            m_verts.Add(pts[i] - off);
            m_uvs.Add(new Vector2(t, 1));
            m_uvs.Add(new Vector2(t, 0));
            Color32 c = m_gradient.Evaluate(t);
            m_colors.Add(c);
            m_colors.Add(c);
            if (i > 0)
            {
                // Point i owns vertices 2i and 2i + 1. For i = 1, a is 0 and the quad is triangles
                // 0, 1, 3 and 0, 3, 2.
                int a = (i - 1) * 2;
                m_indices.AddRange(new[] { a, a + 1, a + 3, a, a + 3, a + 2 });
            }
        }
        ctx.DrawMesh(Texture, m_verts.ToArray(), m_uvs.ToArray(), m_colors.ToArray(), m_indices.ToArray());
    }

    Vector2 JoinNormal(Vector3[] pts, int i, out float miter)
    {
        // Ignores z, and returns the x axis for points closer than about 1e-6, where normalising
        // would give NaN.
        static Vector2 Dir(Vector3 a, Vector3 b) { var d = new Vector2(b.X - a.X, b.Y - a.Y); return d.LengthSquared() < 1e-12f ? Vector2.UnitX : Vector2.Normalize(d); }
        static Vector2 Perp(Vector2 d) => new(-d.Y, d.X);
        miter = 1f;
        int last = pts.Length - 1;
        bool closed = Loop;
        if (i == 0 && !closed) return Perp(Dir(pts[0], pts[1]));
        if (i == last && !closed) return Perp(Dir(pts[last - 1], pts[last]));
        // In a loop the first and last entries are the same point, so the neighbour lookup skips
        // the duplicate and both ends get the same join.
        var prev = i == 0 ? pts[last - 1] : pts[i - 1];
        var next = i == last ? pts[1] : pts[i + 1];
        var d0 = Dir(prev, pts[i]);
        var d1 = Dir(pts[i], next);
        var n0 = Perp(d0);
        var avg = n0 + Perp(d1);
        // The two normals cancel when the line doubles straight back; there is no average to
        // normalise, so the incoming normal is used unstretched.
        if (avg.LengthSquared() < 1e-8f) return n0;
        // A right-angle bend gives a dot of 0.707 and a miter of 1.41; the cap of 3 takes over for
        // turns beyond about 141 degrees.
        avg = Vector2.Normalize(avg);
        // Keep joins the line's width across the bend, but never let a sharp bend spike.
        miter = Math.Min(1f / MathF.Max(Vector2.Dot(avg, n0), 1e-3f), 3f);
        return avg;
    }
}
