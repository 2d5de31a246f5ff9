/*
 * Restarts the boss figure's idle or attack state from its beginning and sets the playback speed
 * to match; a null animator is ignored.
 */
using Engine;

namespace Solitaire;

/// <summary>The boss figure's sprite-frame sequences.</summary>
public static class AnimationUtil
{
    public const string IdleState = "Idle", AttackState = "Attack";

    public static void PlayIdle(Animator? animator)
    {
        if (animator == null) return;
        // PlayLock leaves the speed at 0; without this the idle would stay frozen.
        animator.Speed = 1f;
        animator.Play(IdleState, 0, 0f);
    }

    public static void PlayAttack(Animator? animator)
    {
        if (animator == null) return;
        animator.Speed = 1f;
        animator.Play(AttackState, 0, 0f);
    }

    /// <summary>Stops the figure on the first idle frame.</summary>
    public static void PlayLock(Animator? animator)
    {
        if (animator == null) return;
        animator.Play(IdleState, 0, 0f);
        // Holds the pose until PlayIdle or PlayAttack sets the speed back to 1.
        animator.Speed = 0f;
    }
}
