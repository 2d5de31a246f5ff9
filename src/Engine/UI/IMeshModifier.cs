namespace Engine.UI;

/// <summary>A component that rewrites the mesh of the graphic on its object each time the mesh is rebuilt.
/// Modifiers run in component order.</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vh);
}
