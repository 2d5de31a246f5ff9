/*
 * Turns the subtree of one canvas into triangle draws in screen pixels. Draw sets the projection
 * and the starting alpha and clip, then Visit goes down the tree, parents before children, handing
 * both on by value so that siblings don't affect each other. At each node ApplyClippers narrows
 * the clip and DrawGraphic transforms, tints, culls and submits the mesh. The projection, drawn
 * list and scratch buffers are fields reused from draw to draw, so a drawer can run only one Draw
 * at a time.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Walks one canvas pass depth-first and draws its graphics with canvas-group alpha and mask clipping.</summary>
internal sealed class CanvasDrawer
{
    readonly Canvas m_canvas;
    readonly List<Graphic> m_drawn = new();
    /// <summary>
    /// Scratch buffers only grow, at least doubling. Entries past the current graphic's counts are
    /// left over from earlier ones, so draws must pass spans cut to length.
    /// </summary>
    DrawVertex[] m_vertices = new DrawVertex[256];
    int[] m_indices = new int[384];
    DrawVertex[] m_second = Array.Empty<DrawVertex>();
    int[] m_secondIndices = Array.Empty<int>();

    public CanvasDrawer(Canvas canvas) => m_canvas = canvas;

    public IReadOnlyList<Graphic> Drawn => m_drawn;

    /// <summary>Clip state handed down the tree: a scissor rectangle in screen pixels and an optional soft edge.</summary>
    internal readonly record struct Clip(Rect? Rect, Rect SoftRect, Vector2 Softness)
    {
        public static Clip None => new(null, default, Vector2.Zero);
        public bool HasSoft => Softness.X > 0f || Softness.Y > 0f;
    }

    Camera? m_camera;
    // The drawing camera's mapping to the screen, worked out once a draw rather than for every vertex.
    Camera.Projection? m_projection;

    public void Draw(IGraphicsDevice device, Camera? camera)
    {
        m_camera = camera;
        m_projection = (camera ?? m_canvas.ProjectionCamera) is { } projecting ? new Camera.Projection(projecting) : null;
        m_drawn.Clear();
        var root = m_canvas.Transform;
        float alpha = 1f;
        var clip = Clip.None;
        if (!m_canvas.IsRootCanvas && root.Parent != null)
        {
            // A nested pass still fades and clips with what lies above it.
            alpha = CanvasGroup.GroupAlpha(root.Parent);
            // Both start at the parent because Visit applies the root's own groups and clippers;
            // starting at the root would count them twice.
            clip = ClipAbove(root.Parent);
        }
        Visit(device, root, alpha, clip, true);
        // Clears the last graphic's scissor so that it doesn't clip whatever the device draws
        // next.
        device.SetScissor(null);
    }

    /// <summary>World position to screen pixels through the drawing camera (a canvas without one is in pixels already).</summary>
    Vector2 ToScreen(Vector3 world)
    {
        if (m_projection is not { } projection) return new Vector2(world.X, world.Y);
        var s = projection.ToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    readonly List<Transform> m_chain = new();

    /// <summary>
    /// Gathers the ancestors upwards, then applies their clippers from the top down, the order
    /// Visit would use. The order matters because a lower SoftMask replaces the soft edge of a
    /// higher one. The list is emptied afterwards so that it holds no transforms between draws.
    /// </summary>
    Clip ClipAbove(Transform t)
    {
        var chain = m_chain;
        chain.Clear();
        for (var p = t; p != null; p = p.Parent) chain.Add(p);
        var clip = Clip.None;
        for (int i = chain.Count - 1; i >= 0; i--) clip = ApplyClippers(chain[i], clip, out _);
        chain.Clear();
        return clip;
    }

    void Visit(IGraphicsDevice device, Transform t, float alpha, Clip clip, bool passRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (!passRoot)
        {
            var nested = go.GetComponent<Canvas>();
            // A nested canvas with override sorting draws in a pass of its own, so its whole
            // branch is skipped here. The pass root is exempt, or such a canvas would skip itself.
            if (nested != null && nested.IsActiveAndEnabled && nested.OverrideSorting) return;
        }
        // Must come before the rectangle and matrix are read below; the parent was visited first,
        // so it is already up to date.
        if (t is RectTransform rt) rt.SyncWithParent();

        // Index loops over the components: a foreach would box the list's enumerator at every node of every frame.
        var components = go.Components;
        // Groups multiply down the tree: 0.5 under 0.5 gives 0.25, while a group that ignores its
        // parents restarts at its own 0.5.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup g && g.IsActiveAndEnabled) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;

        var childClip = ApplyClippers(t, clip, out bool maskOnSelf);
        var graphic = go.GetComponent<Graphic>();
        if (graphic != null && graphic.IsActiveAndEnabled)
        {
            // A stencil mask's own graphic is clipped by what is above it; a rect mask clips its own graphic too.
            var own = maskOnSelf ? clip : childClip;
            // Opting out of masking drops the scissor and the soft fade for this graphic alone;
            // its children still get childClip.
            if (graphic is MaskableGraphic { Maskable: false }) own = Clip.None;
            var mask = go.GetComponent<Mask>();
            bool show = mask == null || !mask.IsActiveAndEnabled || mask.ShowMaskGraphic;
            DrawGraphic(device, graphic, alpha, own, show);
        }
        for (int i = 0; i < t.ChildCount; i++) Visit(device, t.GetChild(i), alpha, childClip, false);
    }

    /// <summary>
    /// Narrows the clip by each active clipper on the node, in component order. All of them clip to
    /// the rectangle's upright screen bounds, not to the shape of a graphic.
    /// </summary>
    Clip ApplyClippers(Transform t, Clip clip, out bool maskOnSelf)
    {
        maskOnSelf = false;
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not Behaviour b || !b.IsActiveAndEnabled || t is not RectTransform rt) continue;
            switch (c)
            {
                case RectMask2D rm:
                    clip = clip with { Rect = Intersect(clip.Rect, ScreenRect(rt, rm.Padding)) };
                    break;
                case Mask m when m.MaskEnabled():
                    clip = clip with { Rect = Intersect(clip.Rect, ScreenRect(rt, Vector4.Zero)) };
                    maskOnSelf = true;
                    break;
                case SoftMask sm:
                    {
                        var r = ScreenRect(rt, Vector4.Zero);
                        // Hard rectangles intersect, but the soft edge is replaced, so only the
                        // innermost SoftMask fades. Softness is scaled to pixels: 10 at scale
                        // factor 2 fades over 20 pixels.
                        clip = new Clip(Intersect(clip.Rect, r), r, sm.Softness * m_canvas.ScaleFactor);
                        break;
                    }
            }
        }
        return clip;
    }

    /// <summary>
    /// A null first rectangle means unclipped. Disjoint inputs collapse to zero size instead of a
    /// negative one: spans 0..10 and 20..30 give 20..20.
    /// </summary>
    static Rect? Intersect(Rect? a, Rect b)
    {
        if (a is not Rect r) return b;
        float x0 = MathF.Max(r.XMin, b.XMin), y0 = MathF.Max(r.YMin, b.YMin);
        float x1 = MathF.Min(r.XMax, b.XMax), y1 = MathF.Min(r.YMax, b.YMax);
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    /// <summary>
    /// Insets the rectangle by the padding (X and Y from the minimum sides, Z and W from the
    /// maximum), then takes the bounds of its four projected corners. A rotated rectangle therefore
    /// yields a larger, enclosing area.
    /// </summary>
    Rect ScreenRect(RectTransform rt, Vector4 padding)
    {
        var r = rt.Rect;
        r = Rect.MinMax(r.XMin + padding.X, r.YMin + padding.Y, r.XMax - padding.Z, r.YMax - padding.W);
        var m = rt.LocalToWorldMatrix;
        Span<Vector3> corners = stackalloc Vector3[4]
        {
            new(r.XMin, r.YMin, 0), new(r.XMin, r.YMax, 0), new(r.XMax, r.YMax, 0), new(r.XMax, r.YMin, 0),
        };
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var s = ToScreen(Vector3.Transform(c, m));
            min = Vector2.Min(min, s); max = Vector2.Max(max, s);
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    void DrawGraphic(IGraphicsDevice device, Graphic g, float groupAlpha, Clip clip, bool show)
    {
        var cr = g.CanvasRenderer;
        // Rebuilding has to precede reading the mesh lists, or this draw would use stale geometry.
        if (g.m_verticesDirty || g.m_materialDirty) g.Rebuild();
        var verts = g.MeshVertices;
        var indices = g.MeshIndices;
        int n = verts.Count;
        if (m_vertices.Length < n) m_vertices = new DrawVertex[Math.Max(n, m_vertices.Length * 2)];
        if (m_indices.Length < indices.Count) m_indices = new int[Math.Max(indices.Count, m_indices.Length * 2)];

        var material = g.MaterialForRendering;
        var tint = cr.GetColor();
        tint.A *= cr.GetAlpha() * groupAlpha;
        if (material.HasProperty("_Color")) tint *= material.Color;
        float grey = material.HasProperty("_GrayRate") ? Mathf.Clamp01(material.GetFloat("_GrayRate")) : 0f;

        var m = g.Transform.LocalToWorldMatrix;
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            var v = verts[i];
            var s = ToScreen(Vector3.Transform(v.Position, m));
            min = Vector2.Min(min, s); max = Vector2.Max(max, s);
            Color c = v.Color;
            c *= tint;
            if (grey > 0f)
            {
                // Blends towards luminance by the grey rate: pure red has luminance 0.299, so at
                // rate 0.5 it becomes about (0.65, 0.15, 0.15).
                float l = c.R * 0.299f + c.G * 0.587f + c.B * 0.114f;
                c = new Color(c.R + (l - c.R) * grey, c.G + (l - c.G) * grey, c.B + (l - c.B) * grey, c.A);
            }
            if (clip.HasSoft) c.A *= SoftFade(s, clip.SoftRect, clip.Softness);
            m_vertices[i] = new DrawVertex(s, new Vector2(v.UV0.X, v.UV0.Y), c);
        }
        // Bounds that merely touch the clip edge count as culled. An empty mesh or a missing clip
        // is not culled.
        bool culled = clip.Rect is Rect cl && n > 0 && !(max.X > cl.XMin && min.X < cl.XMax && max.Y > cl.YMin && min.Y < cl.YMax);
        if (cr.Cull != culled)
        {
            cr.Cull = culled;
            if (g is MaskableGraphic mg) mg.RaiseCullStateChanged(culled);
        }
        if (culled) { g.Depth = -1; return; }
        // Depth is the graphic's index in the drawn list, so it is taken before the add; culled
        // graphics get -1 and stay out of the list.
        g.Depth = m_drawn.Count;
        m_drawn.Add(g);
        // Hidden mask graphics, empty meshes and fully transparent ones keep their depth and list
        // entry; only their triangles are skipped.
        if (!show || n == 0 || indices.Count < 3) return;
        if (tint.A <= 0f) return;
        device.SetScissor(clip.Rect);
        var texture = g.MainTexture;
        // Grey reaches the picture too, not only the vertex colours.
        if (grey > 0f && texture != null) texture = TextureVariants.Gray(texture, grey);
        if (material.GetTexture("_Channel1Tex") is Texture2D second)
        {
            DrawWithSecondTexture(device, texture, verts, indices, n, second, BlendFor(material));
            return;
        }
        for (int i = 0; i < indices.Count; i++) m_indices[i] = indices[i];
        device.DrawTriangles(texture, m_vertices.AsSpan(0, n), m_indices.AsSpan(0, indices.Count), BlendFor(material));
    }

    /// <summary>A material with "_Channel1Tex" draws the triangles whose vertices carry coordinates in texture
    /// channel 1 from that texture (untinted, alpha kept), and the rest from the main texture as usual.</summary>
    void DrawWithSecondTexture(IGraphicsDevice device, Texture2D? texture, List<UIVertex> verts, List<int> indices, int n, Texture2D second, BlendMode blend)
    {
        // Sized from the main buffers, which DrawGraphic has already grown to hold this mesh.
        if (m_second.Length < n) m_second = new DrawVertex[m_vertices.Length];
        if (m_secondIndices.Length < indices.Count) m_secondIndices = new int[m_indices.Length];
        int main = 0, other = 0;
        for (int t = 0; t + 2 < indices.Count; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            // A triangle goes to the second texture only if all three corners qualify; a mixed one
            // stays with the main texture.
            if (OnChannel1(verts[a]) && OnChannel1(verts[b]) && OnChannel1(verts[c]))
            {
                m_secondIndices[other++] = a; m_secondIndices[other++] = b; m_secondIndices[other++] = c;
            }
            else
            {
                m_indices[main++] = a; m_indices[main++] = b; m_indices[main++] = c;
            }
        }
        // The main batch goes first, so second-texture triangles land on top whatever their order
        // in the mesh.
        if (main > 0) device.DrawTriangles(texture, m_vertices.AsSpan(0, n), m_indices.AsSpan(0, main), blend);
        if (other == 0) return;
        for (int i = 0; i < n; i++)
        {
            var d = m_vertices[i];
            var uv1 = verts[i].UV1;
            // White drops the tint and the grey, while the alpha kept from the first pass still
            // carries group alpha and soft fade.
            m_second[i] = new DrawVertex(d.Position, new Vector2(uv1.X, uv1.Y), new Color32(255, 255, 255, d.Color.A));
        }
        device.DrawTriangles(second, m_second.AsSpan(0, n), m_secondIndices.AsSpan(0, other), blend);
    }

    /// <summary>
    /// Coordinates of exactly (0, 0) count as absent.
    /// </summary>
    static bool OnChannel1(UIVertex v) => v.UV1.X != 0f || v.UV1.Y != 0f;

    /// <summary>
    /// Picks the blend from the shader's name, ignoring case. Additive is tested first and wins if
    /// both words occur; other names get alpha blending.
    /// </summary>
    static BlendMode BlendFor(Material m)
    {
        var s = m.ShaderName;
        if (s.Contains("Additive", StringComparison.OrdinalIgnoreCase)) return BlendMode.Additive;
        if (s.Contains("Multiply", StringComparison.OrdinalIgnoreCase)) return BlendMode.Multiply;
        return BlendMode.Alpha;
    }

    /// <summary>
    /// Fades by the distance to the nearer edge on each axis and multiplies the two. With softness
    /// 20, a point 5 pixels inside gets 0.25 on that axis; outside gets 0, and an axis without
    /// softness gets 1.
    /// </summary>
    static float SoftFade(Vector2 p, Rect r, Vector2 soft)
    {
        float fx = soft.X > 0f ? Mathf.Clamp01(MathF.Min(p.X - r.XMin, r.XMax - p.X) / soft.X) : 1f;
        float fy = soft.Y > 0f ? Mathf.Clamp01(MathF.Min(p.Y - r.YMin, r.YMax - p.Y) / soft.Y) : 1f;
        return fx * fy;
    }
}
