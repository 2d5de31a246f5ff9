using Engine;
using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>
/// Picks, when its canvas starts, how far the scaler follows the screen's height rather than its width, from the
/// screen's aspect against the reference's; and tells how far the canvas is scaled against its reference height.
/// </summary>
public sealed class UIAdapter : MonoBehaviour
{
    public float m_MatchFactor = 0.1f;
    CanvasScaler? m_scaler;
    Canvas? m_canvas;

    protected override void Awake()
    {
        m_scaler = GetComponent<CanvasScaler>();
        m_canvas = GetComponent<Canvas>();
    }

    protected override void Start() => Adapter();

    public void Adapter()
    {
        // A minimised window gives no aspect to go by: keep the weight as it is.
        if (m_scaler == null || Screen.Width <= 0 || Screen.Height <= 0) return;
        var reference = m_scaler.ReferenceResolution;
        if (reference.X <= 0f) return;
        float weight = reference.Y / reference.X - (float)Screen.Height / Screen.Width - m_MatchFactor;
        m_scaler.MatchWidthOrHeight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>Reference height over the canvas's height in canvas units; 1 when the canvas has no height yet.</summary>
    public float ScaleWithHeight
    {
        get
        {
            if (m_scaler == null || m_canvas == null) return 1f;
            float scale = m_canvas.ScaleFactor;
            float height = m_canvas.PixelRect.Height;
            if (height <= 0f || scale <= 0f) return 1f;
            return m_scaler.ReferenceResolution.Y / (height / scale);
        }
    }

    public float Match => m_scaler?.MatchWidthOrHeight ?? 0f;

    public CanvasScaler.ScreenMatchMode m_ScreenMatchMode => m_scaler?.MatchMode ?? CanvasScaler.ScreenMatchMode.MatchWidthOrHeight;
}
