using System.Numerics;

namespace Engine.UI;

/// <summary>Clips this object's graphics and its children to its rectangle (a scissor), and lets pointer hits
/// through only inside it.</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class RectMask2D : UIBehaviour, ICanvasRaycastFilter
{
    /// <summary>Inset of the clip area: left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The clip area in the rectangle's local space.</summary>
    public Rect CanvasRect
    {
        get
        {
            var r = RectTransform.Rect;
            return Rect.MinMax(r.XMin + Padding.X, r.YMin + Padding.Y, r.XMax - Padding.Z, r.YMax - Padding.W);
        }
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        !IsActiveAndEnabled || RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint, eventCamera, Padding);
}
