using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI;

/// <summary>Fades of UI graphics that keep the colour and change only its alpha.</summary>
public static class TweenFadeExtension
{
    /// <summary>Fades <paramref name="target"/>'s alpha from its current value with an in-sine ease; the tween is returned for chaining.</summary>
    public static Tweener<float> FadeWithEase(this Graphic target, float endValue, float duration) =>
        DOTween.To(() => AlphaGetter(target), a => AlphaSetter(target, a), endValue, duration)
            .SetEase(Ease.InSine)
            .SetTarget(target);

    static float AlphaGetter(Graphic target) => target.Color.A;

    static void AlphaSetter(Graphic target, float alpha)
    {
        if (!target) return;
        var c = target.Color;
        c.A = alpha;
        target.Color = c;
    }
}
