using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>A shadow effect that hands its subclass the whole mesh as one triangle list.</summary>
public class ModifiedShadow : Shadow
{
    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive()) return;
        var list = SharedListPool<UIVertex>.Get();
        vh.GetUIVertexStream(list);
        ModifyVertices(list);
        vh.Clear();
        vh.AddUIVertexTriangleStream(list);
        SharedListPool<UIVertex>.Release(list);
    }

    public virtual void ModifyVertices(List<UIVertex> verts) { }
}
