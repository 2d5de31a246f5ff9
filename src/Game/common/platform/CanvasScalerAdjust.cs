using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Common;

/// <summary>Fits a canvas to the device: width or height matching from the safe area's aspect, and room at the top for a notch.</summary>
public sealed class CanvasScalerAdjust : MonoBehaviour
{
    public CanvasScaler? canvasScaler;
    public RectTransform? root;
    public int defaultWidth = 1080;
    public int defaultHeight = 2160;
    public bool enableScreenMarginTop;

    protected override void Awake()
    {
        if (canvasScaler == null) canvasScaler = GetComponent<CanvasScaler>();
    }

    protected override void Start()
    {
        if (canvasScaler == null || !ScreenMarginHelper.HasWindowSize) return;
        float margin = ScreenMarginHelper.GetScreenMarginTop(canvasScaler.ReferenceResolution.Y);
        var safe = Screen.SafeArea;
        canvasScaler.MatchWidthOrHeight = safe.Width / safe.Height <= (float)defaultWidth / defaultHeight ? 0f : 1f;
        if (enableScreenMarginTop) canvasScaler.ReferenceResolution = new Vector2(defaultWidth, defaultHeight + margin);
        if (root != null) root.OffsetMax = new Vector2(0f, -margin);
    }
}
