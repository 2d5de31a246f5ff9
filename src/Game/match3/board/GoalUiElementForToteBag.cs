using Engine;

namespace Game.Match3.Board;

/// <summary>The tote bag's flying marker: it plays its "Out" animation once and runs its fly action once, when the
/// animation raises "CarriedOut". A marker without a skeleton plays the same state on its animator, or flies at once.</summary>
public sealed class GoalUiElementForToteBag : MonoBehaviour
{
    public const string OutState = "Out";
    public const string CarriedOutEvent = "CarriedOut";
    /// <summary>The animator's signal of a marker without a skeleton.</summary>
    public const string FlyEvent = nameof(OnFly);

    public SkeletonGraphic? m_Animation;
    public string animationName = OutState;
    public string eventName = CarriedOutEvent;
    public Animator? animator;
    Action? m_flyAction;
    AnimationState? m_listened;

    protected override void Start() => Listen();

    protected override void OnDestroy()
    {
        if (m_listened == null) return;
        m_listened.Complete -= OnComplete;
        m_listened.Event -= OnEvent;
        m_listened = null;
    }

    void Listen()
    {
        var state = m_Animation != null ? m_Animation.AnimationState : null;
        if (state == null || state == m_listened) return;
        OnDestroy();
        state.Complete += OnComplete;
        state.Event += OnEvent;
        m_listened = state;
    }

    static void OnComplete(TrackEntry entry)
    {
    }

    void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Data.Name == eventName) OnFly();
    }

    public void PlayAnimation(Action? flyAction)
    {
        m_flyAction = flyAction;
        if (m_Animation != null && m_Animation.AnimationState != null)
        {
            Listen();
            m_Animation.AnimationState.SetAnimation(0, animationName, false);
            return;
        }
        animator ??= GetComponent<Animator>();
        if (animator == null)
        {
            OnFly();
            return;
        }
        animator.Play(OutState, 0, 0f);
    }

    /// <summary>Runs the kept fly action once.</summary>
    public void OnFly()
    {
        var fly = m_flyAction;
        m_flyAction = null;
        fly?.Invoke();
    }
}
