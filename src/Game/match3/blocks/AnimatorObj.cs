using Engine;

namespace Game.Match3.Blocks;

/// <summary>
/// A one-shot animation on a piece (a statue crumbling, a camera flashing): its animator stays off until
/// <see cref="StartAnim"/> plays it from the start; the clip's end event turns it off again and runs the end action.
/// The component sits on the animator's object, where the clip's events arrive.
/// </summary>
public sealed class AnimatorObj : MonoBehaviour
{
    /// <summary>The end event every clip played here carries at its last frame.</summary>
    public const string EndEvent = nameof(AnimEnd);
    /// <summary>The state played from the start.</summary>
    public const string PlayState = "Play";
    public const float ClipSeconds = 0.5f;

    public Animator? animator;
    Action? m_endAction;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
    }

    public bool Playing { get; private set; }

    public void StartAnim(Action? endAction)
    {
        animator ??= GetComponent<Animator>();
        m_endAction = endAction;
        Playing = true;
        if (animator == null)
        {
            AnimEnd();
            return;
        }
        animator.Enabled = true;
        animator.Play(PlayState, 0, 0f);
    }

    /// <summary>The clip's end event.</summary>
    public void AnimEnd()
    {
        if (!Playing) return;
        Playing = false;
        if (animator != null) animator.Enabled = false;
        var done = m_endAction;
        m_endAction = null;
        done?.Invoke();
    }

    /// <summary>Pooled mid-play: the animation and its end action are dropped.</summary>
    protected override void OnDisable()
    {
        Playing = false;
        m_endAction = null;
        if (animator != null) animator.Enabled = false;
    }

    /// <summary>A controller with one state, "Play", of a clip of <see cref="ClipSeconds"/> that pulses the object's
    /// scale and fires <see cref="EndEvent"/> at its end.</summary>
    public static AnimatorController PulseController(string name, float peak)
    {
        var c = new AnimatorController(name);
        var clip = new AnimationClip(PlayState) { Length = ClipSeconds };
        clip.AddScale("", 0f, System.Numerics.Vector3.One)
            .AddScale("", ClipSeconds * 0.4f, new System.Numerics.Vector3(peak, peak, 1f))
            .AddScale("", ClipSeconds, System.Numerics.Vector3.One);
        clip.AddEvent(ClipSeconds, EndEvent);
        c.AddState(PlayState, clip);
        return c;
    }
}
