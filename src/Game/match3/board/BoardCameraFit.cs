using Engine;

namespace Game.Match3.Board;

/// <summary>Keeps the board and its goal strip in view at any window shape: the orthographic size fits the taller of
/// the two needs.</summary>
public sealed class BoardCameraFit : MonoBehaviour
{
    public float width = 10f;
    public float height = 12f;

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        var cam = GetComponent<Camera>();
        if (cam == null) return;
        float aspect = Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 9f / 16f;
        cam.OrthographicSize = Math.Max(height / 2f, width / 2f / Math.Max(0.1f, aspect));
    }
}
