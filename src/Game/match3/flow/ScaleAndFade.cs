/*
 * Runs two tweens with a shared delay, one on the transform's scale and one on a CanvasGroup's
 * alpha. Show restarts both from their starting values. OnDisable finishes them early, so a panel
 * switched off halfway is left at full size and opaque.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Match3.Flow;

/// <summary>Pops a panel in: from nearly nothing and transparent, after a wait it grows to full size along its curve
/// while it fades in.</summary>
public sealed class ScaleAndFade : MonoBehaviour
{
    public const float StartScale = 0.01f;

    public float delayTime;
    public float scaleTime = 0.3f;
    public float fadeTime = 0.2f;
    public AnimationCurve? scaleCurve;

    RectTransform? m_rect;
    CanvasGroup? m_group;
    Tween? m_scale, m_fade;

    protected override void Awake() => Find();

    /// <summary>
    /// Called from Show as well as Awake, so Show does not depend on Awake having run; a missing
    /// CanvasGroup is added.
    /// </summary>
    void Find()
    {
        m_rect ??= Transform as RectTransform;
        m_group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
    }

    public CanvasGroup? Group => m_group;

    public void Show()
    {
        Find();
        // Stopped where they are, without completing; otherwise old tweens would go on writing
        // over the values reset below.
        m_scale?.Kill();
        m_fade?.Kill();
        Transform.LocalScale = new Vector3(StartScale, StartScale, 1f);
        if (m_group) m_group!.Alpha = 0f;
        var scale = Transform.DOScale(new Vector3(1f, 1f, 1f), scaleTime).SetDelay(delayTime);
        if (scaleCurve != null) scale.SetEase(scaleCurve);
        else scale.SetEase(Ease.OutBack);
        m_scale = scale;
        if (m_group) m_fade = m_group!.DOFade(1f, fadeTime).SetDelay(delayTime).SetEase(Ease.Linear);
    }

    protected override void OnDisable()
    {
        // Passing true jumps to the end values before the tween is dropped.
        m_scale?.Kill(true);
        m_fade?.Kill(true);
        m_scale = m_fade = null;
    }
}
