using Engine;
using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>A two-colour gradient across the whole mesh: bottom to top, or left to right.</summary>
public class Gradient : BaseMeshEffect
{
    public Color32 topColor = new(255, 255, 255, 255);
    public Color32 bottomColor = new(0, 0, 0, 255);
    public bool IsLeftToRight;

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive()) return;
        if (IsLeftToRight) meshLeftToRight(vh); else meshTopToBottom(vh);
    }

    void meshTopToBottom(VertexHelper vh) => Blend(vh, v => v.Position.Y);

    void meshLeftToRight(VertexHelper vh) => Blend(vh, v => v.Position.X);

    void Blend(VertexHelper vh, Func<UIVertex, float> axis)
    {
        int n = vh.CurrentVertCount;
        if (n == 0) return;
        var verts = new List<UIVertex>(n);
        var v = default(UIVertex);
        for (int i = 0; i < n; i++) { vh.PopulateUIVertex(ref v, i); verts.Add(v); }

        float min = axis(verts[0]), max = min;
        for (int i = 1; i < n; i++)
        {
            float value = axis(verts[i]);
            if (value > max) max = value;
            else if (value < min) min = value;
        }
        float extent = max - min;
        for (int i = 0; i < n; i++)
        {
            var vert = verts[i];
            // A flat mesh has no direction to blend along: all of it takes the start colour.
            float t = extent > 0f ? Math.Clamp((axis(vert) - min) / extent, 0f, 1f) : 0f;
            vert.Color = VertexColor.Blend(bottomColor, topColor, t);
            vh.SetUIVertex(vert, i);
        }
    }
}
