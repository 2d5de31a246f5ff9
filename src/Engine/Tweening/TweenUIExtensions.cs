/*
 * Builds tweens for UI components out of a getter and a setter that close over the component. The
 * calls only set a tween up; the closures run later, when the engine advances it. Each shortcut
 * also stores the component as the tween's target, which lets TweenManager find the tween by that
 * object and drop it once an engine object is destroyed. The hop and the counter keep extra state
 * in captured locals, because their progress cannot be read back from the component.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tween shortcuts of UI parts: anchored position and size of rect transforms, graphic fades and
/// colours, canvas group fades and image fill. The target is the part itself.</summary>
public static class TweenUIExtensions
{
    public static Tweener<Vector2> DOAnchorPos(this RectTransform t, Vector2 endValue, float duration, bool snapping = false) =>
        DOTween.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, endValue, duration).SetTarget(t).SetSnapping(snapping);

    /// <summary>
    /// The setter reads the current Y on every update instead of keeping the one from the start, so
    /// a tween of the other axis can run at the same time without being overwritten.
    /// </summary>
    public static Tweener<float> DOAnchorPosX(this RectTransform t, float endValue, float duration, bool snapping = false) =>
        DOTween.To(() => t.AnchoredPosition.X, x => t.AnchoredPosition = new Vector2(x, t.AnchoredPosition.Y), endValue, duration).SetTarget(t).SetSnapping(snapping);

    public static Tweener<float> DOAnchorPosY(this RectTransform t, float endValue, float duration, bool snapping = false) =>
        DOTween.To(() => t.AnchoredPosition.Y, y => t.AnchoredPosition = new Vector2(t.AnchoredPosition.X, y), endValue, duration).SetTarget(t).SetSnapping(snapping);

    public static Tweener<Vector3> DOAnchorPos3D(this RectTransform t, Vector3 endValue, float duration, bool snapping = false) =>
        DOTween.To(() => t.AnchoredPosition3D, v => t.AnchoredPosition3D = v, endValue, duration).SetTarget(t).SetSnapping(snapping);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform t, Vector2 endValue, float duration, bool snapping = false) =>
        DOTween.To(() => t.SizeDelta, v => t.SizeDelta = v, endValue, duration).SetTarget(t).SetSnapping(snapping);

    /// <summary>Moves the anchored position in hops (see DOJump).</summary>
    public static Tweener<float> DOJumpAnchorPos(this RectTransform t, Vector2 endValue, float jumpPower, int numJumps, float duration, bool snapping = false)
    {
        numJumps = Math.Max(1, numJumps);
        // Filled by the start callback rather than here, so the hop leaves from where the part is
        // when the tween begins, not where it was when this method was called.
        Vector2 start = default;
        return TransformTweenExtensions.Progress(t, duration, () => start = t.AnchoredPosition, p =>
        {
            float hop = p * numJumps;
            // Fraction of the current hop, feeding the parabola 4u(1 - u), which is 0 at both ends
            // and 1 halfway. With two jumps, p = 0.25 gives u = 0.5 and the full jumpPower, and p
            // = 0.5 gives u = 0, back on the straight line. From p = 1 on the height is held at 0.
            float u = p >= 1f ? 0f : hop - MathF.Floor(hop);
            var v = Vector2.Lerp(start, endValue, p) + new Vector2(0f, jumpPower * 4f * u * (1f - u));
            t.AnchoredPosition = snapping ? new Vector2(MathF.Round(v.X), MathF.Round(v.Y)) : v;
        });
    }

    public static Tweener<float> DOFade(this Graphic g, float endValue, float duration) =>
        DOTween.ToAlpha(() => g.Color, c => g.Color = c, endValue, duration).SetTarget(g);

    public static Tweener<Color> DOColor(this Graphic g, Color endValue, float duration) =>
        DOTween.To(() => g.Color, c => g.Color = c, endValue, duration).SetTarget(g);

    public static Tweener<float> DOFade(this CanvasGroup g, float endValue, float duration) =>
        DOTween.To(() => g.Alpha, a => g.Alpha = a, endValue, duration).SetTarget(g);

    /// <summary>
    /// Only the end value is clamped to 0..1; an ease that overshoots can still hand the setter
    /// values beyond it.
    /// </summary>
    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        DOTween.To(() => image.FillAmount, v => image.FillAmount = v, Mathf.Clamp01(endValue), duration).SetTarget(image);

    /// <summary>Counts the text from <paramref name="fromValue"/> to <paramref name="endValue"/> in whole numbers,
    /// grouped in thousands when asked (invariant culture unless one is given).</summary>
    public static Tweener<int> DOCounter(this Text text, int fromValue, int endValue, float duration,
        bool addThousandsSeparator = true, System.Globalization.CultureInfo? culture = null)
    {
        var c = culture ?? System.Globalization.CultureInfo.InvariantCulture;
        // The count lives in this captured variable, since the text holds only its formatted form;
        // the setter updates both together. With the invariant culture 1234567 shows as 1,234,567,
        // or as 1234567 without the separator.
        int v = fromValue;
        return DOTween.To(() => v, x => { v = x; text.Value = addThousandsSeparator ? x.ToString("N0", c) : x.ToString(c); }, endValue, duration)
            .ChangeStartValue(fromValue).SetTarget(text);
    }
}
