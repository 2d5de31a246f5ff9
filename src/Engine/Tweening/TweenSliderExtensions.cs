using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tween shortcut of a slider's value (its change event fires as the value moves).</summary>
public static class TweenSliderExtensions
{
    public static Tweener<float> DOValue(this Slider slider, float endValue, float duration, bool snapping = false) =>
        DOTween.To(() => slider.Value, v => slider.Value = v, endValue, duration).SetTarget(slider).SetSnapping(snapping);
}
