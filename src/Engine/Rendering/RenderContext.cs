/*
 * Turns one renderer's world-space triangles into clipped screen triangles and hands them to the
 * device. Begin reads the material values and reduces masks, clip rectangle and sweep to a hidden
 * flag and a list of convex ClipRegions, which the draws that follow obey until the next Begin or
 * End. DrawQuad feeds DrawMesh, which projects and colours vertices into a shared scratch list;
 * DrawScreen fills the same list directly. Emit then sends that list as it is, or cuts each
 * triangle against each region first. Since the scratch lists are reused, one draw must finish
 * before another starts.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// What a renderer draws through: it hands world-space triangles; the context applies the material values
/// (tint, alpha, grey, overlay, texture offset), clips to sprite masks and "_ClipRect", projects through the
/// camera and passes screen triangles to the device.
/// </summary>
public sealed class RenderContext
{
    /// <summary>
    /// Vertices of the draw in progress; Emit and the overlay step in DrawMesh both read it, so it
    /// must stay filled until the last Emit.
    /// </summary>
    readonly List<DrawVertex> m_screen = new();
    readonly List<int> m_indices = new();
    /// <summary>
    /// Work buffers for ClipTriangle, which reads one and writes the other, swapping them after
    /// each plane.
    /// </summary>
    readonly List<DrawVertex> m_clipA = new(), m_clipB = new();
    readonly List<DrawVertex> m_outVerts = new();
    readonly List<int> m_outIdx = new();
    /// <summary>
    /// Null means no clipping. Otherwise a point is drawn if it lies in at least one region, so an
    /// empty list draws nothing.
    /// </summary>
    List<ClipRegion>? m_regions;
    bool m_hidden;

    public Camera Camera { get; }
    public IGraphicsDevice Device { get; }
    public Renderer? Renderer { get; private set; }
    /// <summary>Material values in effect for the current renderer.</summary>
    public MaterialState State { get; private set; }

    internal RenderContext(Camera camera, IGraphicsDevice device) { Camera = camera; Device = device; m_projection = new Camera.Projection(camera); }

    // The camera's mapping to the screen, worked out once a pass rather than for every vertex.
    Camera.Projection m_projection;

    /// <summary>The camera starts drawing: its place and lens as they stand now hold for the pass.</summary>
    internal void BeginPass() => m_projection = new Camera.Projection(Camera);

    /// <summary>
    /// Must run before a renderer's draws: it replaces everything the previous renderer left
    /// behind, including the hidden flag and regions.
    /// </summary>
    internal void Begin(Renderer r)
    {
        Renderer = r;
        State = MaterialState.Read(r);
        m_hidden = false;
        m_regions = null;
        if (r.MaskInteraction != SpriteMaskInteraction.None)
        {
            var masks = SpriteMask.AffectingMasks(r, Camera);
            if (r.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask)
            {
                // With no mask to be inside of, nothing of the renderer can show.
                if (masks.Count == 0) m_hidden = true;
                else m_regions = masks.Select(m => ClipRegion.FromPolygon(m.ScreenPolygon(Camera))).ToList();
            }
            else if (masks.Count > 0)
            {
                // Starts from one region without planes, which accepts every point, and narrows it
                // mask by mask. Each step pairs every piece so far with every outside piece of the
                // next mask, so two four-sided masks give up to 16 pieces.
                var pieces = new List<ClipRegion> { new() };
                foreach (var m in masks)
                {
                    var outside = ClipRegion.Complement(m.ScreenPolygon(Camera));
                    pieces = pieces.SelectMany(p => outside.Select(o => p.Intersect(o))).ToList();
                }
                m_regions = pieces;
            }
        }
        if (State.ClipRect is Vector4 cr)
        {
            // X and Y hold one corner and Z and W the opposite one, taken as world positions at
            // depth 0 and projected like any vertex.
            var poly = new[]
            {
                Project(new Vector3(cr.X, cr.Y, 0)), Project(new Vector3(cr.Z, cr.Y, 0)),
                Project(new Vector3(cr.Z, cr.W, 0)), Project(new Vector3(cr.X, cr.W, 0)),
            };
            var rect = ClipRegion.FromPolygon(poly);
            m_regions = m_regions == null ? new List<ClipRegion> { rect } : m_regions.Select(x => x.Intersect(rect)).ToList();
        }
        if (State.Sweep is float sweep)
        {
            // A sweep of zero or less has no area, so the renderer is hidden and no wedges are
            // built.
            if (sweep <= 0f) { m_hidden = true; return; }
            var wedges = ClipRegion.Sweep(Project(r.Transform.Position), sweep);
            // Every existing region is crossed with every wedge: two mask regions and a 200 degree
            // sweep (three wedges) give six.
            m_regions = m_regions == null ? wedges : m_regions.SelectMany(x => wedges.Select(w => x.Intersect(w))).ToList();
        }
    }

    /// <summary>The camera's drawing is over: the context lets go of the last renderer until the next frame.</summary>
    internal void End()
    {
        Renderer = null;
        m_regions = null;
        m_hidden = false;
    }

    public Vector2 Project(Vector3 world)
    {
        var s = m_projection.ToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Draws a quad (corners counter-clockwise from bottom left) with the material values applied.</summary>
    public void DrawQuad(Texture2D? texture, Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Vector2 uvMin, Vector2 uvMax, Color color, BlendMode blend = BlendMode.Alpha)
    {
        Span<Vector3> p = stackalloc Vector3[] { bl, br, tr, tl };
        Span<Vector2> uv = stackalloc Vector2[] { uvMin, new(uvMax.X, uvMin.Y), uvMax, new(uvMin.X, uvMax.Y) };
        Color32 c = color;
        Span<Color32> cs = stackalloc Color32[] { c, c, c, c };
        // Two triangles sharing the diagonal from bottom left to top right.
        ReadOnlySpan<int> idx = stackalloc int[] { 0, 1, 2, 0, 2, 3 };
        DrawMesh(texture, p, uv, cs, idx, blend);
    }

    /// <summary>Draws world-space triangles with the material values applied.</summary>
    public void DrawMesh(Texture2D? texture, ReadOnlySpan<Vector3> world, ReadOnlySpan<Vector2> uv, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha)
    {
        if (m_hidden || indices.Length < 3) return;
        var st = State;
        if (st.Alpha <= 0f) return;
        m_screen.Clear();
        for (int i = 0; i < world.Length; i++)
        {
            // No colours means white; a list shorter than the vertices repeats its last entry, so
            // one colour can serve the whole mesh.
            Color c = colors.Length == 0 ? Color.White : colors[Math.Min(i, colors.Length - 1)];
            c = c * st.Tint;
            c.A *= st.Alpha;
            var t = uv.Length > i ? uv[i] : Vector2.Zero;
            t = new Vector2(t.X * st.UvScale.X + st.UvOffset.X, t.Y * st.UvScale.Y + st.UvOffset.Y);
            m_screen.Add(new DrawVertex(Project(world[i]), t, c));
        }
        var tex = texture;
        if (tex != null && (st.UvOffset != Vector2.Zero || st.UvScale != Vector2.One) && tex.WrapMode != TextureWrapMode.Repeat)
        {
            // A scrolled or tiled texture repeats instead of smearing its edge pixels.
            tex.WrapMode = TextureWrapMode.Repeat;
            // The wrap mode is set on the texture object itself, so it outlasts this draw; the
            // test above then skips this step while the texture stays on Repeat.
            tex.Apply();
        }
        // Only the local variable changes; the overlay below still builds its silhouette from the
        // texture passed in.
        if (tex != null && st.Gray > 0f) tex = TextureVariants.Gray(tex, st.Gray);
        Emit(tex, indices, blend);
        if (texture != null && st.Overlay.A > 0f)
        {
            // The overlay is the same shape in one colour laid over the picture.
            var sil = TextureVariants.Silhouette(texture);
            Color32 oc = new Color(st.Overlay.R, st.Overlay.G, st.Overlay.B, st.Overlay.A * st.Alpha);
            // Recolours the projected vertices in place, which is possible only because the
            // picture has already been emitted. Alphas multiply as bytes: 200 under an overlay of
            // 128 gives 25600 / 255 = 100.
            for (int i = 0; i < m_screen.Count; i++)
            {
                var v = m_screen[i];
                byte a = (byte)(v.Color.A * oc.A / 255);
                m_screen[i] = new DrawVertex(v.Position, v.UV, new Color32(oc.R, oc.G, oc.B, a));
            }
            Emit(sil, indices, blend);
        }
    }

    /// <summary>Draws already-projected screen triangles (no material values), clipped like the rest.</summary>
    public void DrawScreen(Texture2D? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha)
    {
        if (m_hidden) return;
        m_screen.Clear();
        foreach (var v in vertices) m_screen.Add(v);
        Emit(texture, indices, blend);
    }

    void Emit(Texture2D? tex, ReadOnlySpan<int> indices, BlendMode blend)
    {
        if (m_regions == null)
        {
            // The span looks straight into the scratch list, which the next draw overwrites, so
            // the device must use or copy the data before it returns.
            Device.DrawTriangles(tex, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_screen), indices, blend);
            return;
        }
        m_outVerts.Clear();
        m_outIdx.Clear();
        // Each triangle is cut against each region separately, so one that crosses several regions
        // adds a polygon for each.
        foreach (var region in m_regions)
            for (int t = 0; t + 2 < indices.Length; t += 3)
                ClipTriangle(m_screen[indices[t]], m_screen[indices[t + 1]], m_screen[indices[t + 2]], region);
        if (m_outIdx.Count >= 3)
            Device.DrawTriangles(tex, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_outVerts), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_outIdx), blend);
    }

    /// <summary>
    /// Cuts a triangle by one half-plane after another, keeping the part where all are
    /// non-negative, and appends what remains to the output lists. A region without planes passes
    /// the triangle unchanged.
    /// </summary>
    void ClipTriangle(DrawVertex a, DrawVertex b, DrawVertex c, ClipRegion region)
    {
        var cur = m_clipA;
        var next = m_clipB;
        cur.Clear();
        cur.Add(a); cur.Add(b); cur.Add(c);
        foreach (var h in region.Planes)
        {
            next.Clear();
            for (int i = 0; i < cur.Count; i++)
            {
                var p = cur[i];
                var q = cur[(i + 1) % cur.Count];
                float dp = h.Eval(p.Position), dq = h.Eval(q.Position);
                if (dp >= 0) next.Add(p);
                // The edge crosses the plane, so a new corner goes at the crossing. With dp = 3
                // and dq = -1 it lies at 3 / 4 = 0.75 of the way to q. The signs differ, so the
                // divisor cannot be zero.
                if ((dp >= 0) != (dq >= 0)) next.Add(Lerp(p, q, dp / (dp - dq)));
            }
            (cur, next) = (next, cur);
            // Fewer than three corners enclose no area, so the triangle is outside this region.
            if (cur.Count < 3) return;
        }
        int start = m_outVerts.Count;
        m_outVerts.AddRange(cur);
        // Fans the convex polygon from its first corner: five corners give 0-1-2, 0-2-3 and 0-3-4,
        // offset by start.
        for (int i = 1; i + 1 < cur.Count; i++) { m_outIdx.Add(start); m_outIdx.Add(start + i); m_outIdx.Add(start + i + 1); }
    }

    /// <summary>
    /// Position, texture coordinate and colour move by the same fraction, so the picture does not
    /// shift where a triangle is cut.
    /// </summary>
    static DrawVertex Lerp(DrawVertex p, DrawVertex q, float t)
    {
        Color cp = p.Color, cq = q.Color;
        return new DrawVertex(Vector2.Lerp(p.Position, q.Position, t), Vector2.Lerp(p.UV, q.UV, t), Color.LerpUnclamped(cp, cq, t));
    }
}

/// <summary>A convex screen area as half-planes a*x + b*y + c >= 0.</summary>
internal sealed class ClipRegion
{
    internal readonly record struct Plane(float A, float B, float C)
    {
        public float Eval(Vector2 p) => A * p.X + B * p.Y + C;
        /// <summary>
        /// Selects the other side of the line; points exactly on it evaluate to zero and count as
        /// inside both ways.
        /// </summary>
        public Plane Flip() => new(-A, -B, -C);
    }

    /// <summary>
    /// A point must satisfy all planes; an empty list accepts everything.
    /// </summary>
    public List<Plane> Planes { get; } = new();

    /// <summary>
    /// Joining the plane lists is enough, since both sets must hold. The inputs stay unchanged, so
    /// one region can be combined many times.
    /// </summary>
    public ClipRegion Intersect(ClipRegion o)
    {
        var r = new ClipRegion();
        r.Planes.AddRange(Planes);
        r.Planes.AddRange(o.Planes);
        return r;
    }

    /// <summary>
    /// Gives one inward-facing plane per edge for either winding. The sum is twice the signed area:
    /// the square (0,0), (2,0), (2,2), (0,2) gives 8, and its bottom edge becomes 2y &gt;= 0.
    /// </summary>
    static List<Plane> Edges(IReadOnlyList<Vector2> poly)
    {
        float area = 0;
        for (int i = 0; i < poly.Count; i++) { var p = poly[i]; var q = poly[(i + 1) % poly.Count]; area += p.X * q.Y - q.X * p.Y; }
        var list = new List<Plane>();
        for (int i = 0; i < poly.Count; i++)
        {
            var p = poly[i]; var q = poly[(i + 1) % poly.Count];
            var e = q - p;
            // Coinciding corners would give a plane of zeros, which accepts every point and would
            // make a Complement piece wrongly large.
            if (e.LengthSquared() < 1e-12f) continue;
            float a = -e.Y, b = e.X;
            if (area < 0) { a = -a; b = -b; }
            list.Add(new Plane(a, b, -(a * p.X + b * p.Y)));
        }
        return list;
    }

    /// <summary>
    /// The corners must form a convex shape, because the planes are combined with "and"; winding
    /// does not matter.
    /// </summary>
    public static ClipRegion FromPolygon(IReadOnlyList<Vector2> convex)
    {
        var r = new ClipRegion();
        r.Planes.AddRange(Edges(convex));
        return r;
    }

    /// <summary>The sector swept clockwise from straight up around <paramref name="center"/>, as wedges of at most 90 degrees.</summary>
    public static List<ClipRegion> Sweep(Vector2 center, float degrees)
    {
        // Far enough out for a triangle to stand in for an open sector: the outer side of a 90
        // degree wedge is still about 70,700 units from the centre.
        const float far = 1e5f;
        var list = new List<ClipRegion>();
        // 200 degrees gives 0-90, 90-180 and 180-200. The small margin avoids a sliver wedge when
        // the angle ends just past a multiple of 90.
        for (float from = 0f; from < degrees - 1e-3f; from += 90f)
        {
            float to = MathF.Min(degrees, from + 90f);
            // Sine for X and cosine for Y put 0 degrees at (0,1) and 90 at (1,0).
            Vector2 Dir(float a) => new(MathF.Sin(a * Mathf.Deg2Rad), MathF.Cos(a * Mathf.Deg2Rad));
            list.Add(FromPolygon(new[] { center, center + Dir(from) * far, center + Dir(to) * far }));
        }
        return list;
    }

    /// <summary>The outside of a convex polygon as disjoint convex pieces.</summary>
    public static List<ClipRegion> Complement(IReadOnlyList<Vector2> convex)
    {
        var edges = Edges(convex);
        var pieces = new List<ClipRegion>();
        for (int k = 0; k < edges.Count; k++)
        {
            // Piece k lies outside edge k but inside all earlier edges, so a point beyond edges 1
            // and 2 falls in piece 1 only. Without the earlier edges the pieces would overlap at
            // the corners and be drawn twice.
            var r = new ClipRegion();
            r.Planes.Add(edges[k].Flip());
            for (int j = 0; j < k; j++) r.Planes.Add(edges[j]);
            pieces.Add(r);
        }
        return pieces;
    }
}
