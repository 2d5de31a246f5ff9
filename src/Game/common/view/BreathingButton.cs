/*
 * Start builds two endless one-second sequences, one scaling the transform and one fading the
 * light, and OnDestroy kills both.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Common;

/// <summary>A button that breathes (1 → 1.15 → 1 every second) with its "Light" child glowing alongside.</summary>
public sealed class BreathingButton : MonoBehaviour
{
    public const string LightName = "Light";

    Sequence? m_button;
    Sequence? m_light;

    protected override void Start()
    {
        m_button?.Kill();
        m_light?.Kill();
        m_button = DOTween.Sequence()
            .Append(Transform.DOScale(1.15f, 0.5f).SetEase(Ease.OutCubic))
            .Append(Transform.DOScale(1f, 0.5f).SetEase(Ease.OutCubic))
            .SetLoops(-1)
            .SetTarget(Transform);
        var light = Transform.Find(LightName)?.GetComponent<Image>();
        // Without the child or its Image, the button breathes alone.
        if (light == null) return;
        // Fades out while the button grows and back to 0.1 while it shrinks; both loops last 0.5 +
        // 0.5 s, which keeps them in step.
        m_light = DOTween.Sequence()
            .Append(light.DOFade(0f, 0.5f).SetEase(Ease.OutCubic))
            .Append(light.DOFade(0.1f, 0.5f).SetEase(Ease.OutCubic))
            .SetLoops(-1)
            .SetTarget(light);
    }

    protected override void OnDestroy()
    {
        m_button?.Kill();
        m_light?.Kill();
    }
}
