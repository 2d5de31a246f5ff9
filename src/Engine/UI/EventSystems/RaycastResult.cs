using System.Numerics;

namespace Engine.UI;

/// <summary>One object hit by a pointer ray cast. Lists of results are ordered front first.</summary>
public struct RaycastResult
{
    public GameObject? GameObject;
    /// <summary>The graphic that was hit, when the hit is a UI graphic.</summary>
    public Graphic? Graphic;
    /// <summary>The canvas pass whose graphics were cast against.</summary>
    public Canvas? Canvas;
    /// <summary>Distance along the camera's ray (0 for an overlay canvas).</summary>
    public float Distance;
    /// <summary>Place in the result list, front first.</summary>
    public int Index;
    /// <summary>Draw depth of the graphic within its canvas pass (higher is in front).</summary>
    public int Depth;
    public int SortingLayer;
    public int SortingOrder;
    public Vector2 ScreenPosition;
    public Vector3 WorldPosition;
    public Vector3 WorldNormal;

    public readonly bool IsValid => GameObject != null && GameObject;

    public void Clear() => this = default;

    public override readonly string ToString() => IsValid ? $"{GameObject!.Name} (depth {Depth}, index {Index})" : "nothing";
}
