using System.Numerics;

namespace Engine.UI;

/// <summary>A component that can refuse a pointer ray cast at a screen point (y up) over its object and children.</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
