using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Common;

/// <summary>Keeps a top bar clear of the notch: moves its top edge down by the margin, or grows it upwards by it.</summary>
public sealed class AdjustTopMargin : MonoBehaviour
{
    public bool includeMarginTop;

    protected override void Start()
    {
        var scaler = GetComponentInParent<CanvasScaler>();
        var rect = Transform as RectTransform;
        if (scaler == null || rect == null || !ScreenMarginHelper.HasWindowSize) return;
        float margin = ScreenMarginHelper.GetScreenMarginTop(scaler.ReferenceResolution.Y);
        if (!includeMarginTop)
        {
            rect.OffsetMax = new Vector2(0f, -margin);
            return;
        }
        rect.AnchoredPosition += new Vector2(0f, margin * rect.Pivot.Y);
        rect.SizeDelta += new Vector2(0f, margin);
    }
}
