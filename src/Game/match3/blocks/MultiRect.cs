using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Match3.Blocks;

/// <summary>
/// The shape of a guide's holes: rectangles and circles kept as fractions of its own rectangle (from the lower-left
/// corner; a radius is a fraction of the height), so the holes stay over their targets at any window size. Its mesh is
/// the holes themselves (drawn in its colour, clear by default); the <see cref="RevertMask"/> that follows it draws
/// the dark veil everywhere else. As a ray-cast filter it takes every touch outside the holes, which the guide's
/// rectangle is laid to cover the whole screen for.
/// </summary>
public sealed class MultiRect : HoleMask, IMultiRect
{
    public const int CircleSegments = 36;

    /// <summary>Rectangles as fractions of the width and height from the lower-left corner.</summary>
    public List<Rect> m_RectList = new();
    /// <summary>Circles as (centre x, centre y, radius): the centre in fractions, the radius a fraction of the height.</summary>
    public List<Vector3> m_CircleList = new();

    /// <summary>The dim layer that cuts the same holes; told whenever they change.</summary>
    public RevertMask? veil;

    protected override void Awake()
    {
        base.Awake();
        Color = Color.Clear;
    }

    public void AddRect(Rect rect)
    {
        m_RectList.Add(rect);
        RebuildHoles();
    }

    public void AddRect(float x, float y, float width, float height) => AddRect(new Rect(x, y, width, height));

    public void AddCircle(float x, float y, float radius)
    {
        m_CircleList.Add(new Vector3(x, y, radius));
        RebuildHoles();
    }

    public void Clear()
    {
        m_RectList.Clear();
        m_CircleList.Clear();
        RebuildHoles();
    }

    /// <summary>The holes are cut again and the mesh rebuilt for the rectangle as it stands.</summary>
    public void Refresh()
    {
        RebuildHoles();
        SetAllDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh) => BuildMesh(vh, GetPixelAdjustedRect(), Color, m_RectList, m_CircleList);

    /// <summary>The holes as a mesh over the rectangle <paramref name="r"/>: each rectangle as two triangles, then
    /// each circle as a fan of 36 rim points every 10°, its radius a fraction of the rectangle's height.</summary>
    public static void BuildMesh(VertexHelper vh, Rect r, Color32 color, IReadOnlyList<Rect> rects, IReadOnlyList<Vector3> circles)
    {
        vh.Clear();
        int i = 0;
        foreach (var q in rects)
        {
            float x0 = r.X + r.Width * q.X, x1 = r.X + r.Width * (q.X + q.Width);
            float y0 = r.Y + r.Height * q.Y, y1 = r.Y + r.Height * (q.Y + q.Height);
            vh.AddVert(new Vector3(x0, y0, 0), color, new Vector2(0, 0));
            vh.AddVert(new Vector3(x0, y1, 0), color, new Vector2(0, 1));
            vh.AddVert(new Vector3(x1, y1, 0), color, new Vector2(1, 1));
            vh.AddVert(new Vector3(x1, y0, 0), color, new Vector2(1, 0));
            vh.AddTriangle(i, i + 1, i + 2);
            vh.AddTriangle(i + 2, i + 3, i);
            i += 4;
        }
        foreach (var c in circles)
        {
            var centre = new Vector2(r.X + c.X * r.Width, r.Y + c.Y * r.Height);
            float radius = c.Z * r.Height;
            vh.AddVert(new Vector3(centre, 0), color, Vector2.Zero);
            for (int k = 0; k < CircleSegments; k++)
            {
                float a = k * 10f * MathF.PI / 180f;
                vh.AddVert(new Vector3(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)), 0), color, Vector2.Zero);
            }
            for (int k = 1; k < CircleSegments; k++) vh.AddTriangle(i, i + k + 1, i + k);
            vh.AddTriangle(i, i + 1, i + CircleSegments);
            i += CircleSegments + 1;
        }
    }

    /// <summary>Touches inside a hole pass through; every other touch is taken. The point is measured in this mask's
    /// own rectangle, which is the whole screen for a guide; a mask laid over less of the window keeps its holes
    /// where they are drawn.</summary>
    public override bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        var r = RectTransform.Rect;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, eventCamera, out var local))
            return !PassesThrough(screenPoint, Screen.Width, Screen.Height, m_RectList, m_CircleList);
        return !PassesThrough(local - r.Min, r.Width, r.Height, m_RectList, m_CircleList);
    }

    /// <summary>Whether a point (from the lower-left corner of an area of the given size, the screen for a guide)
    /// lies in a hole: a rectangle holds its left and lower edges but not its right and upper ones, a circle holds
    /// what is nearer than its radius, a fraction of the height.</summary>
    public static bool PassesThrough(Vector2 screenPoint, float screenWidth, float screenHeight, IReadOnlyList<Rect> rects, IReadOnlyList<Vector3> circles)
    {
        if (screenWidth <= 0f || screenHeight <= 0f) return false;
        var p = new Vector2(screenPoint.X / screenWidth, screenPoint.Y / screenHeight);
        foreach (var q in rects)
            if (q.X <= p.X && p.X < q.X + q.Width && q.Y <= p.Y && p.Y < q.Y + q.Height) return true;
        foreach (var c in circles)
            if (Vector2.Distance(screenPoint, new Vector2(c.X * screenWidth, c.Y * screenHeight)) < c.Z * screenHeight) return true;
        return false;
    }

    /// <summary>A world rectangle as fractions of the view of the orthographic camera named "Main Camera" (none
    /// without that camera).</summary>
    public static Rect? WorldSpaceRectToMaskRelateveSpace(Rect world)
    {
        var cam = GameObject.Find("Main Camera")?.GetComponent<Camera>();
        if (cam == null) return null;
        return WorldToView(world, new Vector2(cam.Transform.Position.X, cam.Transform.Position.Y), cam.OrthographicSize, Screen.Width, Screen.Height);
    }

    public static Rect WorldToView(Rect world, Vector2 cameraAt, float orthographicSize, float screenWidth, float screenHeight)
    {
        float hgt = 2f * orthographicSize;
        float wid = hgt * screenWidth / screenHeight;
        return new Rect((world.X - (cameraAt.X - wid / 2f)) / wid, (world.Y - (cameraAt.Y - hgt / 2f)) / hgt, world.Width / wid, world.Height / hgt);
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        RebuildHoles();
    }

    /// <summary>The holes in this mask's local space, as they stand for its rectangle now.</summary>
    public IEnumerable<Hole> LocalHoles(Rect r)
    {
        foreach (var q in m_RectList)
            yield return new Hole(new Rect(r.XMin + q.X * r.Width, r.YMin + q.Y * r.Height, q.Width * r.Width, q.Height * r.Height), false);
        foreach (var c in m_CircleList)
        {
            var centre = new Vector2(r.XMin + c.X * r.Width, r.YMin + c.Y * r.Height);
            float radius = c.Z * r.Height;
            yield return new Hole(new Rect(centre - new Vector2(radius), new Vector2(radius * 2f)), true);
        }
    }

    // The veil draws the dark around the holes; this mask keeps its own hole list only for the veil to copy.
    void RebuildHoles()
    {
        ClearHoles();
        foreach (var h in LocalHoles(RectTransform.Rect))
        {
            if (h.Round) AddCircleHole(h.Area.Center, h.Area.Width / 2f);
            else AddRectHole(h.Area);
        }
        if (veil) veil!.CopyHoles();
    }
}
