using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Story.Widgets;

/// <summary>
/// The story widgets' group fades: every active image and text under an object fading together, in from alpha 0 to
/// its own alpha or out to 0.
/// </summary>
public static class StoryGraphicFades
{
    /// <summary>The active graphics under <paramref name="root"/>, itself included.</summary>
    public static Graphic[] ActiveGraphics(GameObject? root) =>
        root && root!.ActiveInHierarchy ? root.GetComponentsInChildren<Graphic>(false) : Array.Empty<Graphic>();

    /// <summary>A sequence fading every active graphic under <paramref name="root"/> from 0 to its alpha.</summary>
    public static Sequence FadeIn(GameObject? root, float seconds) => FadeIn(ActiveGraphics(root), seconds);

    public static Sequence FadeIn(IEnumerable<Graphic?> graphics, float seconds) => FadeBack(Hide(graphics), seconds);

    /// <summary>Sets the graphics transparent now, remembering their alphas for <see cref="FadeBack"/>.</summary>
    public static List<(Graphic Graphic, float Alpha)> Hide(IEnumerable<Graphic?> graphics)
    {
        var hidden = new List<(Graphic, float)>();
        foreach (var g in graphics)
        {
            if (!g) continue;
            hidden.Add((g!, g!.Color.A));
            g.Color = g.Color.WithAlpha(0f);
        }
        return hidden;
    }

    /// <summary>A sequence bringing hidden graphics back to their alphas.</summary>
    public static Sequence FadeBack(IEnumerable<(Graphic Graphic, float Alpha)> hidden, float seconds)
    {
        var seq = DOTween.Sequence();
        foreach (var (g, alpha) in hidden)
            if (g) seq.Join(g.DOFade(alpha, seconds));
        if (seq.Duration <= 0f) seq.AppendInterval(seconds);
        return seq;
    }

    /// <summary>A sequence fading every active graphic under <paramref name="root"/> to alpha 0.</summary>
    public static Sequence FadeOut(GameObject? root, float seconds)
    {
        var seq = DOTween.Sequence();
        foreach (var g in ActiveGraphics(root)) seq.Join(g.DOFade(0f, seconds));
        if (seq.Duration <= 0f) seq.AppendInterval(seconds);
        return seq;
    }
}
