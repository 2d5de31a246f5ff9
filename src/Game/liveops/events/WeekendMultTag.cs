using Engine;
using Engine.UI;

namespace Game.LiveOps.Events;

/// <summary>A weekend multiplier's tag ("x1.5") that jumps onto the count it multiplies.</summary>
public sealed class WeekendMultTag : MonoBehaviour
{
    public Text? text;

    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>Shows the rate with a smaller "x" before it, the "x" at <paramref name="size"/> points.</summary>
    public void SetMultiply(float rate, int size)
    {
        if (!text) return;
        text!.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "<size={0}>x</size>{1}", System.Math.Max(1, size),
            rate.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
    }
}
