using Engine;

namespace Game.Match3.Blocks;

/// <summary>The perfume closet's back panel: <see cref="StartShake"/> plays its "Closet" shake, whose end event runs
/// the end action once. Pooled mid-shake, the end action is dropped.</summary>
public sealed class PerfumeClosetBg : MonoBehaviour
{
    public const string ShakeState = "Closet";
    public const string IdleState = "Idle";
    /// <summary>The end event the shake clip carries at its last frame.</summary>
    public const string EndEvent = nameof(ShakeEnd);

    public Animator? animator;
    Action? m_endAction;

    public void StartShake(Action? endAction)
    {
        animator ??= GetComponent<Animator>();
        m_endAction = endAction;
        if (animator == null || !animator.HasState(ShakeState))
        {
            ShakeEnd();
            return;
        }
        animator.Play(ShakeState, 0, 0f);
    }

    /// <summary>The shake clip's end event.</summary>
    public void ShakeEnd()
    {
        var done = m_endAction;
        m_endAction = null;
        done?.Invoke();
    }

    protected override void OnDisable() => m_endAction = null;
}
