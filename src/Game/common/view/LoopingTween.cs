using Engine;
using Engine.Tweening;

namespace Game.Common;

/// <summary>
/// A component that loops one tween from <see cref="startValue"/> to <see cref="endValue"/> while it is enabled:
/// it jumps to the start when enabled and stops the tween when disabled.
/// </summary>
public abstract class LoopingTween<TValue> : MonoBehaviour
{
    public TValue startValue = default!;
    public TValue endValue = default!;
    public float duration = 2f;
    public Ease ease = Ease.Linear;
    public LoopType loopType = LoopType.Yoyo;
    public int loops = -1;

    Tween? m_tween;

    /// <summary>Puts the target at <see cref="startValue"/> and starts the tween towards <see cref="endValue"/>; null when there is no target.</summary>
    protected abstract Tween? Begin();

    protected override void OnEnable()
    {
        m_tween?.Kill();
        m_tween = Begin()?.SetLoops(loops, loopType).SetEase(ease);
    }

    protected override void OnDisable() => m_tween?.Kill();
}
