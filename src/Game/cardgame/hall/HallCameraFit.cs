using Engine;

namespace Solitaire;

/// <summary>Keeps a portrait page's width of the map in view: 10 units high, more when the window is narrower than the page.</summary>
[RequireComponent(typeof(Camera))]
public sealed class HallCameraFit : MonoBehaviour
{
    protected override void Awake() => Fit();
    protected override void LateUpdate() => Fit();

    void Fit()
    {
        var cam = GetComponent<Camera>();
        if (cam == null) return;
        float size = TableCameraFit.SizeFor(cam.Aspect, TableCameraFit.PageAspect);
        if (MathF.Abs(cam.OrthographicSize - size) > 0.0001f) cam.OrthographicSize = size;
    }
}
