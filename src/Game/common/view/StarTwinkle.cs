/*
 * Pulses a star image, or the object's own scale when no image is set. Enabling kills old tweens,
 * puts the star in its start state and schedules StartAnim after animationDelay; StartAnim builds
 * the endless sequence held in m_sequence. Disabling cancels the pending start and kills the
 * tweens, so the next enable begins afresh.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Common;

/// <summary>A star that pulses in alpha and scale, each pulse after a pause.</summary>
public sealed class StarTwinkle : MonoBehaviour
{
    public float animationDelay;
    public Image? starImage;
    public float startAlpha = 0.5f;
    public float endAlpha = 1f;
    public float startScale = 0.5f;
    public float endScale = 1f;
    public float duration = 1f;
    public float interval = 1f;
    public Ease ease = Ease.InOutSine;

    Sequence? m_sequence;

    Transform Target => starImage != null ? starImage.Transform : Transform;

    protected override void OnEnable()
    {
        m_sequence?.Kill();
        if (starImage == null) Transform.DOKill();
        else
        {
            starImage.DOKill();
            starImage.Transform.DOKill();
            starImage.Color = starImage.Color.WithAlpha(startAlpha);
        }
        Target.LocalScale = new Vector3(startScale);
        Invoke(nameof(StartAnim), animationDelay);
    }

    void StartAnim()
    {
        m_sequence?.Kill();
        var seq = DOTween.Sequence();
        if (starImage == null)
            seq.Append(Transform.DOScale(endScale, duration).SetEase(ease).SetLoops(2, LoopType.Yoyo));
        else
        {
            // Two yoyo loops go to the end value and back, so a pulse lasts twice the duration.
            seq.Append(starImage.DOFade(endAlpha, duration).SetEase(ease).SetLoops(2, LoopType.Yoyo));
            seq.Join(starImage.Transform.DOScale(endScale, duration).SetEase(ease).SetLoops(2, LoopType.Yoyo));
        }
        // The pause is inside the looped sequence and so repeats: with the defaults a cycle is 1 s
        // of rest plus 2 s of pulse.
        m_sequence = seq.PrependInterval(interval).SetLoops(-1).SetTarget(Target);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(StartAnim));
        m_sequence?.Kill();
        m_sequence = null;
        Transform.DOKill();
        if (starImage == null) return;
        starImage.DOKill();
        starImage.Transform.DOKill();
    }
}
