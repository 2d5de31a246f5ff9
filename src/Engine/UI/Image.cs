/*
 * Builds the mesh for a sprite and reports the sprite's size to the layout system. OnPopulateMesh
 * picks a generator from the image type, and the generators end in AddQuad or, for radial fills, a
 * triangle fan. Each reads ActiveSprite, which prefers the override sprite, and converts sprite
 * pixels to UI units through PixelsPerUnit. Property setters mark the graphic dirty rather than
 * building anything themselves, so the mesh follows on a later rebuild. Raycast can refine the
 * rectangle test by reading the sprite's alpha under the pointer.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Shows a sprite: stretched (simple), 9-sliced, tiled or partly filled.</summary>
public class Image : MaskableGraphic, ILayoutElement
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin90 { BottomLeft, TopLeft, TopRight, BottomRight }
    public enum Origin180 { Bottom, Left, Top, Right }
    public enum Origin360 { Bottom, Right, Top, Left }

    /// <summary>
    /// A new sprite marks everything dirty, not just the vertices, because the texture and the
    /// preferred size depend on it as well.
    /// </summary>
    Sprite? m_sprite, m_overrideSprite;
    Type m_type;
    bool m_preserveAspect, m_fillCenter = true, m_fillClockwise = true;
    FillMethod m_fillMethod = FillMethod.Radial360;
    float m_fillAmount = 1f;
    int m_fillOrigin;
    float m_ppuMultiplier = 1f;

    public Sprite? Sprite { get => m_sprite; set { if (m_sprite != value) { m_sprite = value; SetAllDirty(); } } }
    /// <summary>Shown instead of <see cref="Sprite"/> while set (button sprite swaps).</summary>
    public Sprite? OverrideSprite { get => ActiveSprite; set { if (m_overrideSprite != value) { m_overrideSprite = value; SetAllDirty(); } } }
    /// <summary>
    /// A sprite counts if it is non-null and also converts to true; otherwise the next candidate is
    /// tried, and null means there is no sprite to draw. The OverrideSprite getter returns this
    /// too, so it yields the normal sprite when no override is set.
    /// </summary>
    Sprite? ActiveSprite => m_overrideSprite != null && m_overrideSprite ? m_overrideSprite : m_sprite != null && m_sprite ? m_sprite : null;

    public Type ImageType { get => m_type; set { if (m_type != value) { m_type = value; SetVerticesDirty(); } } }
    public bool PreserveAspect { get => m_preserveAspect; set { if (m_preserveAspect != value) { m_preserveAspect = value; SetVerticesDirty(); } } }
    public bool FillCenter { get => m_fillCenter; set { if (m_fillCenter != value) { m_fillCenter = value; SetVerticesDirty(); } } }
    /// <summary>
    /// The origin number means something different for each method, so changing the method resets
    /// it to 0. Set Method before FillOrigin, or the origin is lost.
    /// </summary>
    public FillMethod Method { get => m_fillMethod; set { if (m_fillMethod != value) { m_fillMethod = value; m_fillOrigin = 0; SetVerticesDirty(); } } }
    /// <summary>
    /// Clamping comes before the comparison, so assigning 1.5 to a full image changes nothing and
    /// triggers no rebuild.
    /// </summary>
    public float FillAmount { get => m_fillAmount; set { value = Mathf.Clamp01(value); if (m_fillAmount != value) { m_fillAmount = value; SetVerticesDirty(); } } }
    public bool FillClockwise { get => m_fillClockwise; set { if (m_fillClockwise != value) { m_fillClockwise = value; SetVerticesDirty(); } } }
    public int FillOrigin { get => m_fillOrigin; set { if (m_fillOrigin != value) { m_fillOrigin = value; SetVerticesDirty(); } } }
    /// <summary>
    /// The floor of 0.01 keeps PixelsPerUnit from reaching zero through the multiplier, as sizes
    /// and borders are divided by it.
    /// </summary>
    public float PixelsPerUnitMultiplier { get => m_ppuMultiplier; set { m_ppuMultiplier = MathF.Max(0.01f, value); SetVerticesDirty(); } }
    /// <summary>Pointer hits need at least this sprite alpha at the hit point (0 accepts the whole rectangle).</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }
    public bool UseSpriteMesh { get; set; }

    /// <summary>
    /// Falls back from the sprite's texture to the material's, then to plain white, so an image
    /// without a sprite can still draw in its colour.
    /// </summary>
    public override Texture2D? MainTexture => ActiveSprite?.Texture ?? (Material?.MainTexture ?? WhiteTexture);

    public bool HasBorder => ActiveSprite?.HasBorder ?? false;

    /// <summary>Sprite pixels per UI unit.</summary>
    public new float PixelsPerUnit
    {
        get
        {
            // A sprite at 200 pixels per unit on a canvas with reference 100 gives 2, so 64 sprite
            // pixels cover 32 UI units. Both values default to 100 when the sprite or canvas is
            // absent.
            float sp = ActiveSprite?.PixelsPerUnit ?? 100f;
            float rp = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return sp / rp * m_ppuMultiplier;
        }
    }

    public override void SetNativeSize()
    {
        var s = ActiveSprite;
        if (s == null) return;
        float ppu = PixelsPerUnit;
        var size = new Vector2(s.Rect.Width / ppu, s.Rect.Height / ppu);
        var rt = RectTransform;
        // The anchors are brought together first, because SizeDelta equals the real size just when
        // they coincide.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = size;
        SetAllDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var s = ActiveSprite;
        // Without a sprite the base class draws the graphic. A sliced image whose sprite has no
        // border falls through to the simple quad below.
        if (s == null) { base.OnPopulateMesh(vh); return; }
        switch (m_type)
        {
            case Type.Sliced when s.HasBorder: GenerateSliced(vh, s, m_fillCenter); break;
            case Type.Tiled: GenerateTiled(vh, s); break;
            case Type.Filled: GenerateFilled(vh, s); break;
            default: GenerateSimple(vh, s); break;
        }
    }

    /// <summary>
    /// Fits the sprite's proportions inside the rectangle when aspect is preserved, and the pivot
    /// decides where the spare room goes. A 200x100 sprite in a 100x100 rectangle gets height 50,
    /// moved up by 25 with pivot 0.5. Zero heights return the plain rectangle, which avoids
    /// dividing by zero.
    /// </summary>
    Rect DrawingRect(Sprite s)
    {
        var r = GetPixelAdjustedRect();
        if (!m_preserveAspect || s.Rect.Height <= 0 || r.Height <= 0) return r;
        float spriteRatio = s.Rect.Width / s.Rect.Height;
        float rectRatio = r.Width / r.Height;
        var pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float h = r.Width / spriteRatio;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        float w = r.Height * spriteRatio;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    void GenerateSimple(VertexHelper vh, Sprite s)
    {
        // Preserving the aspect rules out the mirrored backdrop; a reach of zero or less also
        // leads to the ordinary single quad.
        float reach = m_preserveAspect ? 0f : BackdropReach();
        if (reach > 0f) { GenerateMirroredAcross(vh, s, PageRect(), reach); return; }
        var r = DrawingRect(s);
        AddQuad(vh, r.Min, r.Max, Color, s.UvMin, s.UvMax);
    }

    /// <summary>A backdrop picture beside a centred page: the picture over the page as usual, and mirrored copies
    /// side by side over the room left and right of it, so the sides continue it without a seam or a stretch.</summary>
    void GenerateMirroredAcross(VertexHelper vh, Sprite s, Rect page, float reach)
    {
        float w = page.Width;
        if (w <= 0f) return;
        float left = page.XMin - reach, right = page.XMax + reach;
        // Copies are numbered from the page, which is 0. With page width 100 starting at 0 and
        // reach 150, the span is -150 to 250, so k runs from -2 to 2 and the outer copies are cut
        // in half.
        int first = (int)MathF.Floor((left - page.XMin) / w), last = (int)MathF.Ceiling((right - page.XMin) / w) - 1;
        for (int k = first; k <= last; k++)
        {
            float x0 = page.XMin + k * w;
            float a = MathF.Max(x0, left), b = MathF.Min(x0 + w, right);
            // Rounding can leave an outer copy with no width after clipping.
            if (b <= a) continue;
            float ua = (a - x0) / w, ub = (b - x0) / w;
            // Odd copies run backwards, so neighbours meet at the same picture column. The test is
            // against 0 because the remainder of a negative odd number is -1 in C#.
            if (k % 2 != 0) { ua = 1f - ua; ub = 1f - ub; }
            float u0 = s.UvMin.X + (s.UvMax.X - s.UvMin.X) * ua, u1 = s.UvMin.X + (s.UvMax.X - s.UvMin.X) * ub;
            AddQuad(vh, new Vector2(a, page.YMin), new Vector2(b, page.YMax), Color, new Vector2(u0, s.UvMin.Y), new Vector2(u1, s.UvMax.Y));
        }
    }

    /// <summary>Adds a quad bottom-left, top-left, top-right, bottom-right.</summary>
    internal static void AddQuad(VertexHelper vh, Vector2 posMin, Vector2 posMax, Color32 color, Vector2 uvMin, Vector2 uvMax)
    {
        // Indices are relative to the vertices already in the helper, so quads can be appended one
        // after another. The two triangles share the diagonal from the first to the third vertex.
        int start = vh.CurrentVertCount;
        vh.AddVert(new Vector3(posMin.X, posMin.Y, 0), color, new Vector2(uvMin.X, uvMin.Y));
        vh.AddVert(new Vector3(posMin.X, posMax.Y, 0), color, new Vector2(uvMin.X, uvMax.Y));
        vh.AddVert(new Vector3(posMax.X, posMax.Y, 0), color, new Vector2(uvMax.X, uvMax.Y));
        vh.AddVert(new Vector3(posMax.X, posMin.Y, 0), color, new Vector2(uvMax.X, uvMin.Y));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Borders in UI units, shrunk proportionally when the rectangle is smaller than both borders.</summary>
    Vector4 AdjustedBorders(Sprite s, Rect r)
    {
        // Components are left, bottom, right, top. Each axis shrinks on its own: left 30 and right
        // 10 in a width of 20 become 15 and 5, so the two borders meet without overlapping.
        var b = s.Border / PixelsPerUnit;
        for (int axis = 0; axis < 2; axis++)
        {
            float size = axis == 0 ? r.Width : r.Height;
            float sum = axis == 0 ? b.X + b.Z : b.Y + b.W;
            if (size < sum && sum != 0)
            {
                float k = size / sum;
                if (axis == 0) { b.X *= k; b.Z *= k; } else { b.Y *= k; b.W *= k; }
            }
        }
        return b;
    }

    void GenerateSliced(VertexHelper vh, Sprite s, bool fillCenter)
    {
        var r = GetPixelAdjustedRect();
        var b = AdjustedBorders(s, r);
        var tex = s.Texture;
        var outerMin = s.UvMin; var outerMax = s.UvMax;
        // The texture cuts use the full pixel border while the positions use the adjusted one, so
        // a shrunken border squeezes its artwork instead of cropping it.
        var innerMin = new Vector2((s.Rect.XMin + s.Border.X) / tex.Width, (s.Rect.YMin + s.Border.Y) / tex.Height);
        var innerMax = new Vector2((s.Rect.XMax - s.Border.Z) / tex.Width, (s.Rect.YMax - s.Border.W) / tex.Height);
        // Four cuts per axis bound three columns and three rows. Position and texture arrays share
        // the same index, so a cell uses entries x and x + 1 of both.
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + b.X, r.XMax - b.Z, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + b.Y, r.YMax - b.W, r.YMax };
        Span<float> us = stackalloc float[] { outerMin.X, innerMin.X, innerMax.X, outerMax.X };
        Span<float> vs = stackalloc float[] { outerMin.Y, innerMin.Y, innerMax.Y, outerMax.Y };
        Color32 c = Color;
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
            {
                // The middle cell is left out when the centre is not filled, and also for tiled
                // images, which lay their own tiles there.
                if (!fillCenter && x == 1 && y == 1) continue;
                // A side without a border has a cell of zero size, which would add useless
                // triangles.
                if (xs[x + 1] - xs[x] <= 0f || ys[y + 1] - ys[y] <= 0f) continue;
                AddQuad(vh, new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), c, new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
    }

    void GenerateTiled(VertexHelper vh, Sprite s)
    {
        var r = GetPixelAdjustedRect();
        var tex = s.Texture;
        // A sprite without a border uses zero borders, so the whole sprite becomes the tile and
        // the whole rectangle the tiled area.
        var b = s.HasBorder ? AdjustedBorders(s, r) : Vector4.Zero;
        var border = s.HasBorder ? s.Border : Vector4.Zero;
        var uvInMin = new Vector2((s.Rect.XMin + border.X) / tex.Width, (s.Rect.YMin + border.Y) / tex.Height);
        var uvInMax = new Vector2((s.Rect.XMax - border.Z) / tex.Width, (s.Rect.YMax - border.W) / tex.Height);
        float tileW = (s.Rect.Width - border.X - border.Z) / PixelsPerUnit;
        float tileH = (s.Rect.Height - border.Y - border.W) / PixelsPerUnit;
        // The frame is drawn first with its centre open. Its edges are stretched; tiling applies
        // to the middle.
        if (s.HasBorder) GenerateSliced(vh, s, false);
        // A border that uses up the sprite leaves no tile, and a tile size of zero would keep the
        // loops below from advancing.
        if (!m_fillCenter || tileW <= 0f || tileH <= 0f) return;
        float x0 = r.XMin + b.X, x1 = r.XMax - b.Z, y0 = r.YMin + b.Y, y1 = r.YMax - b.W;
        // Keep the mesh bounded on tiny sprites over huge rectangles.
        const int maxTiles = 4096;
        if ((x1 - x0) / tileW * ((y1 - y0) / tileH) > maxTiles)
        {
            // Both sides grow by the square root of the excess: 16384 tiles give k = 2, and
            // doubling width and height brings the count to 4096. Cut tiles at the edges can add a
            // few more quads.
            float k = MathF.Sqrt((x1 - x0) / tileW * ((y1 - y0) / tileH) / maxTiles);
            tileW *= k; tileH *= k;
        }
        Color32 c = Color;
        // The small margin stops accumulated rounding from adding a sliver row at the far edge;
        // the inner loop does the same for columns.
        for (float y = y0; y < y1 - 1e-4f; y += tileH)
        {
            float yTop = MathF.Min(y + tileH, y1);
            // The last tile is cut rather than squeezed. Tiles 30 high over 100 give three full
            // rows and one of height 10, which uses a third of the texture range.
            float vMax = uvInMin.Y + (uvInMax.Y - uvInMin.Y) * ((yTop - y) / tileH);
            for (float x = x0; x < x1 - 1e-4f; x += tileW)
            {
                float xRight = MathF.Min(x + tileW, x1);
                float uMax = uvInMin.X + (uvInMax.X - uvInMin.X) * ((xRight - x) / tileW);
                AddQuad(vh, new Vector2(x, y), new Vector2(xRight, yTop), c, uvInMin, new Vector2(uMax, vMax));
            }
        }
    }

    void GenerateFilled(VertexHelper vh, Sprite s)
    {
        if (m_fillAmount <= 0f) return;
        var r = DrawingRect(s);
        var uvMin = s.UvMin; var uvMax = s.UvMax;
        Color32 c = Color;
        if (m_fillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            var pMin = r.Min; var pMax = r.Max; var tMin = uvMin; var tMax = uvMax;
            if (m_fillMethod == FillMethod.Horizontal)
            {
                // Position and texture shrink by the same fraction, so the picture is uncovered,
                // not squashed. At 0.25 a 200 wide image shows its left quarter over 50 units, or
                // its right quarter with origin 1. Any other origin value acts as 0.
                float w = r.Width * m_fillAmount, u = (uvMax.X - uvMin.X) * m_fillAmount;
                if (m_fillOrigin == 1) { pMin.X = pMax.X - w; tMin.X = tMax.X - u; }
                else { pMax.X = pMin.X + w; tMax.X = tMin.X + u; }
            }
            else
            {
                float h = r.Height * m_fillAmount, v = (uvMax.Y - uvMin.Y) * m_fillAmount;
                if (m_fillOrigin == 1) { pMin.Y = pMax.Y - h; tMin.Y = tMax.Y - v; }
                else { pMax.Y = pMin.Y + h; tMax.Y = tMin.Y + v; }
            }
            AddQuad(vh, pMin, pMax, c, tMin, tMax);
            return;
        }
        // A full circle covers the whole rectangle, so one quad replaces the fan.
        if (m_fillAmount >= 1f && m_fillMethod == FillMethod.Radial360) { AddQuad(vh, r.Min, r.Max, c, uvMin, uvMax); return; }

        // Radial fills: a fan from the centre (or corner, or edge middle) swept over the fill angle, clipped to the rect.
        Vector2 centre; float start, sweep;
        // Masking keeps the origin within 0 to 3 for the switches below, so 5 acts as 1.
        int o = m_fillOrigin & 3;
        switch (m_fillMethod)
        {
            case FillMethod.Radial90:
                centre = o switch { 0 => r.Min, 1 => new Vector2(r.XMin, r.YMax), 2 => r.Max, _ => new Vector2(r.XMax, r.YMin) };
                // Angles are in degrees, counter-clockwise from the right. From the bottom-left
                // corner a clockwise fill starts at 90 (up) and ends at 0; each further origin
                // turns this by -90.
                start = 90f - 90f * o; sweep = 90f;
                if (!m_fillClockwise) start -= 90f;
                break;
            case FillMethod.Radial180:
                centre = o switch { 0 => new Vector2(r.Center.X, r.YMin), 1 => new Vector2(r.XMin, r.Center.Y), 2 => new Vector2(r.Center.X, r.YMax), _ => new Vector2(r.XMax, r.Center.Y) };
                // From the bottom edge a clockwise fill runs from 180 (left) over the top to 0.
                // The counter-clockwise case starts 180 lower and climbs back.
                start = 180f - 90f * o; sweep = 180f;
                if (!m_fillClockwise) start -= 180f;
                break;
            default:
                centre = r.Center;
                // Origins 0 to 3 start at -90, 0, 90 and 180: bottom, right, top, left. Both
                // directions begin at the same angle, so no shift is needed.
                start = -90f + 90f * o; sweep = 360f;
                break;
        }
        float total = sweep * m_fillAmount;
        // Radial90/180 "start" is where a clockwise fill begins; counter-clockwise fills begin at the other end.
        float a0, a1;
        if (m_fillMethod == FillMethod.Radial360) { a0 = start; a1 = m_fillClockwise ? start - total : start + total; }
        else if (m_fillClockwise) { a0 = start; a1 = start - total; }
        else { a0 = start; a1 = start + total; }
        // The outline starts and ends where the sweep's two edge rays hit the rectangle. Corners
        // strictly between them need their own points, or a triangle would cut straight across the
        // corner.
        var points = new List<Vector2> { RayToRect(centre, a0, r) };
        float lo = MathF.Min(a0, a1), hi = MathF.Max(a0, a1);
        var corners = new List<float>();
        foreach (var corner in new[] { r.Min, new Vector2(r.XMin, r.YMax), r.Max, new Vector2(r.XMax, r.YMin) })
        {
            var d = corner - centre;
            // In a Radial90 fill the centre is itself a corner and has no direction.
            if (d.LengthSquared() < 1e-8f) continue;
            float ang = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            // Atan2 returns angles within -180 to 180, but a sweep can reach -450 or 540, so whole
            // turns are tried as well. A half clockwise fill from the bottom spans -90 to -270,
            // and in a square the top-left corner at 135 is matched as -225.
            for (float k = -720f; k <= 720f; k += 360f)
                if (ang + k > lo + 1e-3f && ang + k < hi - 1e-3f) corners.Add(ang + k);
        }
        corners.Sort();
        // Points must follow the sweep direction, or the fan's triangles would overlap.
        if (a1 < a0) corners.Reverse();
        foreach (var ang in corners) points.Add(RayToRect(centre, ang, r));
        points.Add(RayToRect(centre, a1, r));
        // The centre comes first and the outline follows it, so n points give n - 1 triangles
        // sharing vertex ci.
        int ci = vh.CurrentVertCount;
        vh.AddVert(new Vector3(centre, 0), c, UvAt(centre, r, uvMin, uvMax));
        foreach (var p in points) vh.AddVert(new Vector3(p, 0), c, UvAt(p, r, uvMin, uvMax));
        for (int i = 0; i < points.Count - 1; i++) vh.AddTriangle(ci, ci + 1 + i, ci + 2 + i);
    }

    /// <summary>
    /// Maps a point's relative place in the rectangle to the same place in the texture range. A
    /// rectangle without width or height uses the minimum edge instead of dividing by zero.
    /// </summary>
    static Vector2 UvAt(Vector2 p, Rect r, Vector2 uvMin, Vector2 uvMax) =>
        new(uvMin.X + (uvMax.X - uvMin.X) * (r.Width > 0 ? (p.X - r.XMin) / r.Width : 0f),
            uvMin.Y + (uvMax.Y - uvMin.Y) * (r.Height > 0 ? (p.Y - r.YMin) / r.Height : 0f));

    /// <summary>
    /// Finds where a ray from c leaves the rectangle by taking the nearest wall it faces. From the
    /// centre of a 100x40 rectangle at 45 degrees the top is reached first, at (20, 20) from the
    /// centre. Nearly parallel walls are skipped to avoid huge quotients, and the final clamp
    /// absorbs rounding.
    /// </summary>
    static Vector2 RayToRect(Vector2 c, float degrees, Rect r)
    {
        var d = new Vector2(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad));
        float t = float.MaxValue;
        if (d.X > 1e-6f) t = MathF.Min(t, (r.XMax - c.X) / d.X);
        if (d.X < -1e-6f) t = MathF.Min(t, (r.XMin - c.X) / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (r.YMax - c.Y) / d.Y);
        if (d.Y < -1e-6f) t = MathF.Min(t, (r.YMin - c.Y) / d.Y);
        if (t == float.MaxValue || t < 0f) t = 0f;
        var p = c + d * t;
        return new Vector2(Mathf.Clamp(p.X, r.XMin, r.XMax), Mathf.Clamp(p.Y, r.YMin, r.YMax));
    }

    public override bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!base.Raycast(screenPoint, eventCamera)) return false;
        var s = ActiveSprite;
        // The texture is read just when a threshold is set and a sprite exists; otherwise passing
        // the base test is enough.
        if (AlphaHitTestMinimumThreshold <= 0f || s == null) return true;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, eventCamera, out var local)) return false;
        var r = GetPixelAdjustedRect();
        var uv = UvAt(local, r, s.UvMin, s.UvMax);
        return s.Texture.GetPixelBilinear(uv.X, uv.Y).A >= AlphaHitTestMinimumThreshold;
    }

    // ----- layout -----
    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    /// <summary>
    /// Sliced and tiled images ask for at least both borders, so their frame need not shrink. Other
    /// types accept zero.
    /// </summary>
    public virtual float MinWidth => m_type is Type.Sliced or Type.Tiled && ActiveSprite is { } s ? (s.Border.X + s.Border.Z) / PixelsPerUnit : 0f;
    /// <summary>
    /// The sprite's native width in UI units, never below the borders for sliced and tiled images;
    /// without a sprite it is 0.
    /// </summary>
    public virtual float PreferredWidth => ActiveSprite is { } s ? (m_type is Type.Sliced or Type.Tiled ? MathF.Max(MinWidth, s.Rect.Width / PixelsPerUnit) : s.Rect.Width / PixelsPerUnit) : 0f;
    public virtual float FlexibleWidth => -1f;
    public virtual float MinHeight => m_type is Type.Sliced or Type.Tiled && ActiveSprite is { } s ? (s.Border.Y + s.Border.W) / PixelsPerUnit : 0f;
    public virtual float PreferredHeight => ActiveSprite is { } s ? (m_type is Type.Sliced or Type.Tiled ? MathF.Max(MinHeight, s.Rect.Height / PixelsPerUnit) : s.Rect.Height / PixelsPerUnit) : 0f;
    public virtual float FlexibleHeight => -1f;
    public virtual int LayoutPriority => 0;
}
