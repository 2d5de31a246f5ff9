/*
 * Draws a sprite as one or more textured quads in the object's local space, transformed to world
 * positions. Render has BuildQuads split the sprite's local rectangle into cells for the draw
 * mode, then AddLocalQuad applies flips and the transform and gathers the cells in mesh lists.
 * Flush hands those lists to the RenderContext in a single call and empties them. An outline goes
 * through the same lists first, in a call of its own because it uses another texture.
 */
using System.Runtime.InteropServices;
using System.Numerics;

namespace Engine;

public enum SpriteDrawMode { Simple, Sliced, Tiled }

/// <summary>Draws a sprite in the world: tint, flips, and simple, 9-sliced or tiled drawing at a chosen size.</summary>
public class SpriteRenderer : Renderer, IColorTarget
{
    Sprite? m_sprite;
    /// <summary>
    /// Null until set, so Size follows the current sprite, even after the sprite changes.
    /// </summary>
    Vector2? m_size;
    /// <summary>
    /// Cells before flips and transform, rebuilt on each Render.
    /// </summary>
    readonly List<(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)> m_quads = new();

    public Sprite? Sprite { get => m_sprite; set => m_sprite = value; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Drawn size in world units for sliced and tiled drawing; the sprite's own size until set.</summary>
    public Vector2 Size
    {
        get => m_size ?? m_sprite?.Size ?? Vector2.Zero;
        set => m_size = value;
    }

    /// <summary>Local rectangle drawn, around the object's origin (before flips).</summary>
    public (Vector2 min, Vector2 max) LocalRect
    {
        get
        {
            if (m_sprite == null) return (Vector2.Zero, Vector2.Zero);
            // Simple drawing ignores Size and uses the sprite's own dimensions.
            if (DrawMode == SpriteDrawMode.Simple)
            {
                var min = -m_sprite.Pivot / m_sprite.PixelsPerUnit;
                return (min, min + m_sprite.Size);
            }
            var size = Size;
            // The pivot keeps its relative place at any size: a centred pivot with size (4, 2)
            // starts at (-2, -1).
            var lo = -m_sprite.NormalizedPivot * size;
            return (lo, lo + size);
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var (min, max) = LocalRect;
            // Mirrors around the object's origin, not the rectangle's centre: 1..3 becomes -3..-1.
            // Swapping the ends keeps min below max.
            if (FlipX) (min.X, max.X) = (-max.X, -min.X);
            if (FlipY) (min.Y, max.Y) = (-max.Y, -min.Y);
            return BoundsOf(Transform.LocalToWorldMatrix, min, max);
        }
    }

    protected internal override void Render(RenderContext ctx)
    {
        var sp = m_sprite;
        if (sp == null || sp.Texture.IsDestroyed) return;
        BuildQuads(sp);
        var m = Transform.LocalToWorldMatrix;
        var st = ctx.State;
        // Drawn before the sprite so that the sprite covers its inner part.
        if (st.Outline && DrawMode == SpriteDrawMode.Simple) DrawOutline(ctx, sp, m, st);
        foreach (var q in m_quads) AddLocalQuad(m, q.min, q.max, q.uvMin, q.uvMax, Color);
        Flush(ctx, sp.Texture);
    }

    /// <summary>
    /// Mesh being gathered: AddLocalQuad appends and Flush empties, so the lists must be empty
    /// whenever the texture changes.
    /// </summary>
    readonly List<Vector3> m_verts = new();
    readonly List<Vector2> m_uvs = new();
    readonly List<Color32> m_colors = new();
    readonly List<int> m_indices = new();

    /// <summary>All cells of the sprite go to the device as one mesh.</summary>
    void Flush(RenderContext ctx, Texture2D tex)
    {
        if (m_indices.Count > 0)
            ctx.DrawMesh(tex, CollectionsMarshal.AsSpan(m_verts), CollectionsMarshal.AsSpan(m_uvs), CollectionsMarshal.AsSpan(m_colors), CollectionsMarshal.AsSpan(m_indices));
        // Cleared after every call, or the outline's quad would be drawn again with the sprite's
        // texture.
        m_verts.Clear(); m_uvs.Clear(); m_colors.Clear(); m_indices.Clear();
    }

    void DrawOutline(RenderContext ctx, Sprite sp, Matrix4x4 m, MaterialState st)
    {
        // Rounded to whole pixels and at least 1, so a size of 0.3 still gives a one-pixel
        // outline.
        int radius = Math.Max(1, (int)MathF.Round(st.OutlineSize));
        // The outline bake covers the whole texture, so only whole-texture sprites get one.
        if (sp.Rect.Width != sp.Texture.Width || sp.Rect.Height != sp.Texture.Height) return;
        var tex = TextureVariants.Outline(sp.Texture, radius);
        // The radius in world units, by which the quad grows on each side: 3 pixels at 100 per
        // unit is 0.03.
        float pad = radius / sp.PixelsPerUnit;
        var (min, max) = LocalRect;
        var c = st.OutlineColor;
        // The tint of the material would colour the outline too; undo it so the outline keeps its own colour.
        var tint = st.Tint;
        // A tint channel of zero is skipped to avoid dividing by it. Alpha is not divided but
        // multiplied by the sprite's, so the outline fades along with it.
        c = new Color(tint.R > 0 ? c.R / tint.R : c.R, tint.G > 0 ? c.G / tint.G : c.G, tint.B > 0 ? c.B / tint.B : c.B, c.A * Color.A);
        AddLocalQuad(m, min - new Vector2(pad), max + new Vector2(pad), Vector2.Zero, Vector2.One, c);
        Flush(ctx, tex);
    }

    void AddLocalQuad(Matrix4x4 m, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        // Position and texture coordinate are both swapped: x 1..3 with u 0..1 becomes x -3..-1
        // with u 1..0. Swapping only one would move the picture without mirroring it, or mirror it
        // in place.
        if (FlipX) { (min.X, max.X) = (-max.X, -min.X); (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X); }
        if (FlipY) { (min.Y, max.Y) = (-max.Y, -min.Y); (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y); }
        // Indices count from the first vertex of this quad, since earlier cells are already in the
        // lists.
        int b = m_verts.Count;
        m_verts.Add(Vector3.Transform(new Vector3(min.X, min.Y, 0), m));
        m_verts.Add(Vector3.Transform(new Vector3(max.X, min.Y, 0), m));
        m_verts.Add(Vector3.Transform(new Vector3(max.X, max.Y, 0), m));
        m_verts.Add(Vector3.Transform(new Vector3(min.X, max.Y, 0), m));
        m_uvs.Add(uvMin); m_uvs.Add(new Vector2(uvMax.X, uvMin.Y)); m_uvs.Add(uvMax); m_uvs.Add(new Vector2(uvMin.X, uvMax.Y));
        Color32 c = color;
        m_colors.Add(c); m_colors.Add(c); m_colors.Add(c); m_colors.Add(c);
        m_indices.Add(b); m_indices.Add(b + 1); m_indices.Add(b + 2); m_indices.Add(b); m_indices.Add(b + 2); m_indices.Add(b + 3);
    }

    void BuildQuads(Sprite sp)
    {
        m_quads.Clear();
        var (min, max) = LocalRect;
        // Without a border there is nothing to hold fixed, so a sliced sprite is simply stretched
        // as one quad.
        if (DrawMode == SpriteDrawMode.Simple || (DrawMode == SpriteDrawMode.Sliced && !sp.HasBorder))
        {
            m_quads.Add((min, max, sp.UvMin, sp.UvMax));
            return;
        }
        if (DrawMode == SpriteDrawMode.Sliced) { BuildSliced(sp, min, max); return; }
        BuildTiled(sp, min, max);
    }

    /// <summary>
    /// Cuts the rectangle into up to nine cells: corners keep their size, edges stretch along one
    /// axis and the centre along both.
    /// </summary>
    void BuildSliced(Sprite sp, Vector2 min, Vector2 max)
    {
        float ppu = sp.PixelsPerUnit;
        var b = sp.Border;
        float l = b.X / ppu, bo = b.Y / ppu, r = b.Z / ppu, t = b.W / ppu;
        float w = max.X - min.X, h = max.Y - min.Y;
        // Borders wider than the drawn size shrink together so the edges still meet.
        if (l + r > w && l + r > 0) { float k = w / (l + r); l *= k; r *= k; }
        // A bottom of 3 and top of 1 in a height of 2 scale by 0.5 to 1.5 and 0.5.
        if (bo + t > h && bo + t > 0) { float k = h / (bo + t); bo *= k; t *= k; }
        Span<float> xs = stackalloc float[] { min.X, min.X + l, max.X - r, max.X };
        Span<float> ys = stackalloc float[] { min.Y, min.Y + bo, max.Y - t, max.Y };
        // Texture cuts stay at the full border widths in pixels, so a shrunken border shows its
        // whole picture squeezed, not cropped.
        Span<float> us = stackalloc float[] { 0, b.X, sp.Rect.Width - b.Z, sp.Rect.Width };
        Span<float> vs = stackalloc float[] { 0, b.Y, sp.Rect.Height - b.W, sp.Rect.Height };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                // Drops cells with no extent, such as those of a side whose border is zero.
                if (xs[i + 1] - xs[i] <= 1e-6f || ys[j + 1] - ys[j] <= 1e-6f) continue;
                m_quads.Add((new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), sp.UvAt(us[i], vs[j]), sp.UvAt(us[i + 1], vs[j + 1])));
            }
    }

    void BuildTiled(Sprite sp, Vector2 min, Vector2 max)
    {
        var tile = sp.Size;
        // A sprite with no area cannot fill anything, and its size is a divisor below.
        if (tile.X <= 0 || tile.Y <= 0) return;
        // Partial tiles count as one, so 2.5 tiles need 3 columns, while the small margin stops
        // rounding noise from adding an empty one. At most 256 columns are made; a wider area
        // stays bare beyond them.
        int nx = Math.Min(256, (int)MathF.Ceiling((max.X - min.X) / tile.X - 1e-4f));
        int ny = Math.Min(256, (int)MathF.Ceiling((max.Y - min.Y) / tile.Y - 1e-4f));
        for (int j = 0; j < ny; j++)
            for (int i = 0; i < nx; i++)
            {
                var lo = min + new Vector2(i * tile.X, j * tile.Y);
                // Tiles run from the lower left, and those at the far edges are cut to the
                // rectangle.
                var hi = Vector2.Min(lo + tile, max);
                // The share of the tile that is left also limits its texture: a last column half a
                // tile wide shows the left half of the sprite at normal scale.
                var frac = (hi - lo) / tile;
                m_quads.Add((lo, hi, sp.UvMin, sp.UvAt(frac.X * sp.Rect.Width, frac.Y * sp.Rect.Height)));
            }
    }
}
