using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>An outline of eight offset copies (the four sides and four corners), the graphic itself on top.</summary>
public class Outline8 : ModifiedShadow
{
    public override void ModifyVertices(List<UIVertex> verts)
    {
        if (!IsActive()) return;
        int n = verts.Count;
        if (verts.Capacity < 9 * n) verts.Capacity = 9 * n;
        var color = VertexColor.ToBytes(EffectColor);
        var d = EffectDistance;
        int start = 0;
        for (int i = -1; i <= 1; i++)
            for (int j = -1; j <= 1; j++)
            {
                if (i == 0 && j == 0) continue;
                ApplyShadow(verts, color, start, start + n, i * d.X, j * d.Y);
                start += n;
            }
    }
}
