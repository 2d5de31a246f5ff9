using System.Numerics;

namespace Engine.UI;

/// <summary>Clips children to this rectangle and fades them out towards its edges (by vertex alpha, over
/// <see cref="Softness"/> UI units).</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class SoftMask : UIBehaviour, ICanvasRaycastFilter
{
    public Vector2 Softness { get; set; } = new(8f, 8f);

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        !IsActiveAndEnabled || RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint, eventCamera);
}
