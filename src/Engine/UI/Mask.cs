using System.Numerics;

namespace Engine.UI;

/// <summary>Clips children to the rectangle of the graphic on this object; the graphic itself is drawn only when
/// <see cref="ShowMaskGraphic"/> is set.</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class Mask : UIBehaviour, ICanvasRaycastFilter
{
    bool m_showMaskGraphic = true;

    public bool ShowMaskGraphic { get => m_showMaskGraphic; set { m_showMaskGraphic = value; GetComponent<Graphic>()?.SetVerticesDirty(); } }

    public RectTransform RectTransform => (RectTransform)Transform;
    public Graphic? Graphic => GetComponent<Graphic>();

    /// <summary>Masking needs the component active and a graphic on the object.</summary>
    public bool MaskEnabled() => IsActive() && Graphic != null;

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        !MaskEnabled() || RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint, eventCamera);
}
