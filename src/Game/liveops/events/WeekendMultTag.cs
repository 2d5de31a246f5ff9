using Engine;
using Engine.UI;

namespace Game.LiveOps.Events;

/// <summary>A weekend multiplier's tag ("x1.5") that jumps onto the count it multiplies.</summary>
public sealed class WeekendMultTag : MonoBehaviour
{
    public Text? text;

    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>Shows the rate; <paramref name="size"/> is its type size in the panel's small units.</summary>
    public void SetMultiply(float rate, int size)
    {
        if (!text) return;
        text!.Value = WeekendMultCell.RateText(rate);
        text.FontSize = System.Math.Max(1, size) * 3;
    }
}
