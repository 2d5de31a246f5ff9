using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Common;

/// <summary>Loops the local rotation; by default a full turn about z every 2 s.</summary>
public sealed class TweenRotation : MonoBehaviour
{
    public Vector3 startValue;
    public Vector3 endValue = new(0f, 0f, -360f);
    public float duration = 2f;
    public RotateMode rotateMode = RotateMode.WorldAxisAdd;
    public Ease ease = Ease.Linear;
    public LoopType loopType = LoopType.Restart;
    public int loops = -1;

    Tween? m_tween;

    protected override void OnEnable()
    {
        m_tween?.Kill();
        Transform.LocalEulerAngles = startValue;
        m_tween = Transform.DOLocalRotate(endValue, duration, rotateMode).SetLoops(loops, loopType).SetEase(ease);
    }

    protected override void OnDisable() => m_tween?.Kill();
}
