namespace Engine.Tweening;

/// <summary>Colour and fade shortcuts of sprite renderers and materials; the tween's target is the renderer or material.</summary>
public static class RendererTweenExtensions
{
    public static Tweener<float> DOFade(this SpriteRenderer r, float endValue, float duration) =>
        DOTween.ToAlpha(() => r.Color, c => r.Color = c, endValue, duration).SetTarget(r);

    public static Tweener<Color> DOColor(this SpriteRenderer r, Color endValue, float duration) =>
        DOTween.To(() => r.Color, c => r.Color = c, endValue, duration).SetTarget(r);

    /// <summary>Fades the alpha of the material's main colour.</summary>
    public static Tweener<float> DOFade(this Material m, float endValue, float duration) =>
        DOTween.ToAlpha(() => m.Color, c => m.Color = c, endValue, duration).SetTarget(m);

    public static Tweener<float> DOFade(this Material m, float endValue, string property, float duration) =>
        DOTween.ToAlpha(() => m.GetColor(property), c => m.SetColor(property, c), endValue, duration).SetTarget(m);

    public static Tweener<Color> DOColor(this Material m, Color endValue, float duration) =>
        DOTween.To(() => m.Color, c => m.Color = c, endValue, duration).SetTarget(m);

    public static Tweener<Color> DOColor(this Material m, Color endValue, string property, float duration) =>
        DOTween.To(() => m.GetColor(property), c => m.SetColor(property, c), endValue, duration).SetTarget(m);

    /// <summary>Tweens a float property of the material (a shader's "_GrayRate", say).</summary>
    public static Tweener<float> DOFloat(this Material m, float endValue, string property, float duration) =>
        DOTween.To(() => m.GetFloat(property), v => m.SetFloat(property, v), endValue, duration).SetTarget(m);
}
