namespace Engine.UI;

/// <summary>Four shadow copies at the diagonal offsets make an outline around the graphic.</summary>
public class Outline : Shadow
{
    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive()) return;
        var list = s_stream;
        vh.GetUIVertexStream(list);
        int n = list.Count;
        if (list.Capacity < n * 5) list.Capacity = n * 5;
        var d = EffectDistance;
        // The four diagonal copies, in this order.
        ApplyShadow(list, EffectColor, 0, n, d.X, d.Y);
        ApplyShadow(list, EffectColor, n, 2 * n, d.X, -d.Y);
        ApplyShadow(list, EffectColor, 2 * n, 3 * n, -d.X, d.Y);
        ApplyShadow(list, EffectColor, 3 * n, 4 * n, -d.X, -d.Y);
        vh.Clear();
        vh.AddUIVertexTriangleStream(list);
        list.Clear();
    }
}
