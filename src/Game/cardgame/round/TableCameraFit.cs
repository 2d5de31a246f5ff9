using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// Keeps the whole card table in view: 10 units high and as wide as a portrait page, whatever the window's shape,
/// with a little room above it, so the top row of cards stays clear of the level's title and its streak bar. A
/// window narrower than the page shows more height instead of cutting the table's sides.
/// </summary>
[RequireComponent(typeof(Camera))]
public sealed class TableCameraFit : MonoBehaviour
{
    /// <summary>Half the table's height in world units.</summary>
    public const float TableHalfHeight = 5f;

    /// <summary>World units shown above the table, between the title's streak bar and the top row.</summary>
    public const float TopRoom = 0.4f;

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
        // The view grows by the room at the top only: its lower edge stays where the table's is.
        float size = SizeFor(cam.Aspect, PageAspect) + TopRoom / 2f;
        if (MathF.Abs(cam.OrthographicSize - size) > 0.0001f) cam.OrthographicSize = size;
        var p = cam.Transform.Position;
        if (MathF.Abs(p.Y - TopRoom / 2f) > 0.0001f) cam.Transform.Position = new System.Numerics.Vector3(p.X, TopRoom / 2f, p.Z);
    }
}
