using Engine;
using Solitaire;

namespace Game.Tools;

/// <summary>
/// The card-animation test scene's player: plays the chosen state of a card's animator at the chosen speed, and
/// with <see cref="needClickLoop"/> a press restarts it from its beginning, so an animator can look at one state
/// again and again.
/// </summary>
public sealed class TestGamePokerAni : MonoBehaviour
{
    public PokerAnimationCtrl? pokerAniNode;
    public float speed = 1f;
    public string currAni = "";
    public bool needClickLoop;
    /// <summary>The state last started.</summary>
    public string playingAni = "";

    protected override void Update()
    {
        var animator = pokerAniNode?.animator;
        if (string.IsNullOrEmpty(currAni) || animator == null) return;
        if (currAni != playingAni)
        {
            playingAni = currAni;
            animator.Play(currAni);
        }
        animator.Speed = speed;
        if (Input.GetMouseButtonDown(0) && needClickLoop) animator.Play(currAni, 0, 0f);
    }
}
