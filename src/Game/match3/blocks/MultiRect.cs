using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Match3.Blocks;

/// <summary>
/// The hole mask of the guides: lists of rectangles and circles kept as fractions of its own rectangle, so the holes
/// stay over their targets at any window size. It draws nothing by itself (its dim is the <see cref="RevertMask"/>
/// that follows it); a touch hits it, and stops there, everywhere except inside a hole.
/// </summary>
public sealed class MultiRect : HoleMask, IMultiRect
{
    /// <summary>Rectangles as (x, y, width, height), fractions of the width and height from the lower-left corner.</summary>
    public List<Vector4> rects = new();
    /// <summary>Circles as (centre x, centre y, radius): the centre in fractions, the radius a fraction of the height.</summary>
    public List<Vector3> circles = new();

    /// <summary>The dim layer that cuts the same holes; told whenever they change.</summary>
    public RevertMask? veil;

    protected override void Awake()
    {
        base.Awake();
        Color = Color.Clear;
    }

    public void AddRect(float x, float y, float width, float height)
    {
        rects.Add(new Vector4(x, y, width, height));
        RebuildHoles();
    }

    public void AddRect(Rect rect) => AddRect(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>The holes are cut again for the rectangle as it stands.</summary>
    public void Refresh()
    {
        RebuildHoles();
        SetAllDirty();
    }

    public void AddCircle(float x, float y, float radius)
    {
        circles.Add(new Vector3(x, y, radius));
        RebuildHoles();
    }

    public void Clear()
    {
        rects.Clear();
        circles.Clear();
        RebuildHoles();
    }

    // The mask only filters touches; its holes are drawn by the veil.
    protected override void OnPopulateMesh(VertexHelper vh) => vh.Clear();

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        RebuildHoles();
    }

    /// <summary>The holes in this mask's local space, as they stand for its rectangle now.</summary>
    public IEnumerable<Hole> LocalHoles(Rect r)
    {
        foreach (var q in rects)
            yield return new Hole(new Rect(r.XMin + q.X * r.Width, r.YMin + q.Y * r.Height, q.Z * r.Width, q.W * r.Height), false);
        foreach (var c in circles)
        {
            var centre = new Vector2(r.XMin + c.X * r.Width, r.YMin + c.Y * r.Height);
            float radius = c.Z * r.Height;
            yield return new Hole(new Rect(centre - new Vector2(radius), new Vector2(radius * 2f)), true);
        }
    }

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
