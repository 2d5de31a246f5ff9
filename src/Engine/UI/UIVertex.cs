using System.Numerics;

namespace Engine.UI;

/// <summary>One vertex of a UI mesh: position in the graphic's local units, colour and four texture channels.</summary>
public struct UIVertex
{
    public Vector3 Position;
    public Vector3 Normal;
    public Vector4 Tangent;
    public Color32 Color;
    public Vector4 UV0;
    public Vector4 UV1;
    public Vector4 UV2;
    public Vector4 UV3;

    /// <summary>A white vertex at the origin facing the viewer, the starting point of hand-built vertices.</summary>
    public static UIVertex SimpleVert => new()
    {
        Position = Vector3.Zero,
        Normal = new Vector3(0, 0, -1),
        Tangent = new Vector4(1, 0, 0, -1),
        Color = new Color32(255, 255, 255, 255),
    };

    public UIVertex(Vector3 position, Color32 color, Vector2 uv0)
    {
        this = SimpleVert;
        Position = position;
        Color = color;
        UV0 = new Vector4(uv0, 0, 0);
    }

    public override readonly string ToString() => $"{Position} {Color} {UV0}";
}
