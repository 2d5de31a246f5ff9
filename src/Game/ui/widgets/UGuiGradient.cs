using Engine;
using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>Each quad of the mesh in its own top-to-bottom fill (for a label: every glyph).</summary>
public class UGuiGradient : BaseMeshEffect
{
    public Color32 topColor = new(255, 255, 255, 255);
    public Color32 bottomColor = new(0, 0, 0, 255);
    List<UIVertex>? mVertexList;

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive()) return;
        mVertexList ??= new List<UIVertex>();
        vh.GetUIVertexStream(mVertexList);
        var top = VertexColor.ToBytes(topColor);
        var bottom = VertexColor.ToBytes(bottomColor);
        // Only whole quads are coloured; a short tail keeps the colours it came with.
        for (int start = 0; start + 6 <= mVertexList.Count; start += 6)
        {
            Paint(start, top); Paint(start + 1, top); Paint(start + 5, top);
            Paint(start + 2, bottom); Paint(start + 3, bottom); Paint(start + 4, bottom);
        }
        vh.Clear();
        vh.AddUIVertexTriangleStream(mVertexList);
    }

    void Paint(int entry, Color32 color)
    {
        var v = mVertexList![entry];
        v.Color = color;
        mVertexList[entry] = v;
    }
}
