namespace Engine.UI;

/// <summary>Four shadow copies at the diagonal offsets make an outline around the graphic.</summary>
public class Outline : Shadow
{
    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive()) return;
        var list = new List<UIVertex>();
        vh.GetUIVertexStream(list);
        int n = list.Count;
        list.Capacity = n * 5;
        var d = EffectDistance;
        int start = 0;
        foreach (var (x, y) in new[] { (d.X, d.Y), (d.X, -d.Y), (-d.X, d.Y), (-d.X, -d.Y) })
        {
            ApplyShadow(list, EffectColor, start, start + n, x, y);
            start += n;
        }
        vh.Clear();
        vh.AddUIVertexTriangleStream(list);
    }
}
