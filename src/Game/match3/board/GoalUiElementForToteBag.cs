using Engine;

namespace Game.Match3.Board;

/// <summary>The tote bag's flying marker: it pops out with its animation and runs its fly action once, at the
/// animation's signal.</summary>
public sealed class GoalUiElementForToteBag : MonoBehaviour
{
    public const string OutState = "Out";
    public const string FlyEvent = nameof(OnFly);

    public Animator? animator;
    Action? m_flyAction;

    public void PlayAnimation(Action? flyAction)
    {
        m_flyAction = flyAction;
        animator ??= GetComponent<Animator>();
        if (animator == null)
        {
            OnFly();
            return;
        }
        animator.Play(OutState, 0, 0f);
    }

    /// <summary>The animation's signal.</summary>
    public void OnFly()
    {
        var fly = m_flyAction;
        m_flyAction = null;
        fly?.Invoke();
    }
}
