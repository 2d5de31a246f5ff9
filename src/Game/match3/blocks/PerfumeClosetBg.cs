using Engine;
using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>The perfume closet's back panel: <see cref="StartShake"/> turns its animator on and plays the "Closet"
/// shake, whose end event (<see cref="EndShake"/>) turns it off and runs the end action once. Pooled mid-shake, the end
/// action is dropped. The big board shows the panel's own big-board sprite.</summary>
public sealed class PerfumeClosetBg : MonoBehaviour
{
    public const string ShakeState = "Closet";
    public const string IdleState = "Idle";
    public const string BigSprite = "CandyGame/perfumeClosetNew";
    /// <summary>The end event the shake clip carries at its last frame.</summary>
    public const string EndEvent = nameof(EndShake);

    public Animator? animator;
    public SpriteRenderer? mainSprite;
    public Action? endAction;

    protected override void Start()
    {
        if (mainSprite != null && BoardVariant.IsThreeMatchBigUI()) mainSprite.Sprite = ArtRegistry.Get(BigSprite);
    }

    public void StartShake(Action? endAction)
    {
        animator ??= GetComponent<Animator>();
        this.endAction = endAction;
        if (animator == null || !animator.HasState(ShakeState))
        {
            EndShake();
            return;
        }
        animator.Enabled = true;
        animator.Play(ShakeState, -1, 0f);
    }

    /// <summary>The shake clip's end event.</summary>
    public void EndShake()
    {
        if (animator != null) animator.Enabled = false;
        var done = endAction;
        endAction = null;
        done?.Invoke();
    }

    protected override void OnDisable() => endAction = null;
}
