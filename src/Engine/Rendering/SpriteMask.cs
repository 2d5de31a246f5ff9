using System.Numerics;

namespace Engine;

/// <summary>
/// Limits the renderers that interact with masks to the inside (or outside) of its sprite's rectangle. With a
/// custom range it only affects renderers sorted after the back (exclusive) and up to the front (inclusive).
/// </summary>
public sealed class SpriteMask : Renderer
{
    public Sprite? Sprite { get; set; }
    public bool IsCustomRangeActive { get; set; }
    public string FrontSortingLayerName { get; set; } = "Default";
    public int FrontSortingOrder { get; set; }
    public string BackSortingLayerName { get; set; } = "Default";
    public int BackSortingOrder { get; set; }
    public float AlphaCutoff { get; set; } = 0.2f;

    public int FrontSortingLayerID { get => SortingLayer.NameToID(FrontSortingLayerName); set => FrontSortingLayerName = SortingLayer.IDToName(value); }
    public int BackSortingLayerID { get => SortingLayer.NameToID(BackSortingLayerName); set => BackSortingLayerName = SortingLayer.IDToName(value); }

    (Vector2 min, Vector2 max) LocalRect
    {
        get
        {
            if (Sprite == null) return (Vector2.Zero, Vector2.Zero);
            var min = -Sprite.Pivot / Sprite.PixelsPerUnit;
            return (min, min + Sprite.Size);
        }
    }

    public override Bounds Bounds { get { var (a, b) = LocalRect; return BoundsOf(Transform.LocalToWorldMatrix, a, b); } }

    protected internal override void Render(RenderContext context) { }

    /// <summary>The mask's rectangle on the screen as seen by a camera (counter-clockwise corners).</summary>
    internal Vector2[] ScreenPolygon(Camera cam)
    {
        var (a, b) = LocalRect;
        var m = Transform.LocalToWorldMatrix;
        Vector2 P(float x, float y) { var s = cam.WorldToScreenPoint(Vector3.Transform(new Vector3(x, y, 0), m)); return new Vector2(s.X, s.Y); }
        return new[] { P(a.X, a.Y), P(b.X, a.Y), P(b.X, b.Y), P(a.X, b.Y) };
    }

    bool Covers(Renderer r)
    {
        if (!IsCustomRangeActive) return true;
        long key = Key(r.SortingLayerName, r.SortingOrder);
        return key > Key(BackSortingLayerName, BackSortingOrder) && key <= Key(FrontSortingLayerName, FrontSortingOrder);
    }

    static long Key(string layer, int order) => ((long)SortingLayer.GetLayerValueFromName(layer) << 32) + order;

    internal static List<SpriteMask> AffectingMasks(Renderer r, Camera cam)
    {
        var list = new List<SpriteMask>();
        var masks = LiveMasks;
        for (int i = 0; i < masks.Count; i++)
        {
            var m = masks[i];
            if (m.IsActiveAndEnabled && m.Sprite != null && (cam.CullingMask & (1 << m.GameObject.Layer)) != 0 && m.Covers(r))
                list.Add(m);
        }
        return list;
    }
}
