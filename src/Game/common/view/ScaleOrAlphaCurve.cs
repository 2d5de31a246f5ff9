/*
 * OnEnable clears earlier tweens and schedules StartAnim, which builds an endless sequence whose
 * tween feeds curve values through Apply to the scale or alpha. Stop undoes it all, on disable and
 * before each new start.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Common;

/// <summary>Plays a curve over and over, each pass after a pause, as the object's uniform scale or its graphic's alpha.</summary>
public sealed class ScaleOrAlphaCurve : MonoBehaviour
{
    public float animationDelay;
    public float duration = 1f;
    public float interval = 0.5f;
    public float curveOffset;
    public float curveMultiple = 1f;
    public bool isAlpha;
    public AnimationCurve? curve;

    Sequence? m_sequence;
    Tween? m_curveTween;
    Graphic? m_graphic;

    protected override void OnEnable()
    {
        Stop();
        Invoke(nameof(StartAnim), animationDelay);
    }

    protected override void OnDisable() => Stop();

    void StartAnim()
    {
        if (curve == null || curve.Length < 2) return;
        if (isAlpha)
        {
            m_graphic = GetComponent<Graphic>();
            if (m_graphic == null) return;
        }
        var c = curve;
        // The tween runs over curve time, so the curve up to its last key is fitted into the
        // duration: a last key at 2 with a duration of 1 plays at double speed.
        float last = c[c.Length - 1].Time;
        m_curveTween = DOVirtual.Float(0f, last, duration, t => Apply(c.Evaluate(t))).SetEase(Ease.Linear);
        // The interval is inside the loop, so it precedes each pass; the first starts after
        // animationDelay plus interval.
        m_sequence = DOTween.Sequence().Append(m_curveTween).PrependInterval(interval).SetLoops(-1, LoopType.Restart);
    }

    void Apply(float value)
    {
        float v = value * curveMultiple + curveOffset;
        if (!isAlpha) Transform.LocalScale = new Vector3(v);
        else if (m_graphic) m_graphic!.Color = m_graphic.Color.WithAlpha(Math.Clamp(v, 0f, 1f));
    }

    void Stop()
    {
        // Otherwise disabling during the delay would still start the animation.
        CancelInvoke(nameof(StartAnim));
        m_curveTween?.Kill();
        m_sequence?.Kill();
        m_curveTween = null;
        m_sequence = null;
        Transform.DOKill();
        if (m_graphic) m_graphic!.DOKill();
    }
}
