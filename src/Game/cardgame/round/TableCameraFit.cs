using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// Keeps the whole card table in view: 10 units high and as wide as a portrait page, whatever the window's shape.
/// A window narrower than the page shows more height instead of cutting the table's sides.
/// </summary>
[RequireComponent(typeof(Camera))]
public sealed class TableCameraFit : MonoBehaviour
{
    /// <summary>Half the table's height in world units.</summary>
    public const float TableHalfHeight = 5f;

    /// <summary>The orthographic size that shows the table in a view of the given width over height.</summary>
    public static float SizeFor(float aspect, float pageAspect)
    {
        if (aspect <= 0f || pageAspect <= 0f) return TableHalfHeight;
        return MathF.Max(TableHalfHeight, TableHalfHeight * pageAspect / aspect);
    }

    /// <summary>The page shape of the round's canvases.</summary>
    public static float PageAspect => CanvasScaler.DefaultReferenceResolution.X / CanvasScaler.DefaultReferenceResolution.Y;

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        var cam = GetComponent<Camera>();
        if (cam == null) return;
        float size = SizeFor(cam.Aspect, PageAspect);
        if (MathF.Abs(cam.OrthographicSize - size) > 0.0001f) cam.OrthographicSize = size;
    }
}
