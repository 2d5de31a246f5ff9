using Engine;

namespace Game.Match3.Blocks;

/// <summary>
/// A one-shot animation on a piece (a statue crumbling, a camera flashing): its animator stays off until
/// <see cref="StartAnim(Action?)"/> plays it from the start; the clip's end event calls <see cref="EndAnim"/>, which
/// turns the animator off again and runs the end action. The component sits on the animator's object, where the
/// clip's events arrive.
/// </summary>
public sealed class AnimatorObj : MonoBehaviour
{
    /// <summary>The end event every clip played here carries at its last frame.</summary>
    public const string EndEvent = nameof(EndAnim);
    /// <summary>The state played when none is named.</summary>
    public const string PlayState = "Play";
    public const float ClipSeconds = 0.5f;

    public string animName = PlayState;
    public Animator? animator;
    public Action? endAction;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
    }

    /// <summary>Between a start and the clip's end event.</summary>
    public bool Playing { get; private set; }

    /// <summary>Plays <see cref="animName"/> from its start; a start before the last one's end replaces its end
    /// action.</summary>
    public void StartAnim(Action? endAction) => StartAnim(animName, endAction);

    /// <summary>Plays the named state from its start.</summary>
    public void StartAnim(string anim, Action? endAction)
    {
        animator ??= GetComponent<Animator>();
        this.endAction = endAction;
        Playing = true;
        if (animator == null)
        {
            EndAnim();
            return;
        }
        animator.Enabled = true;
        animator.Play(anim, -1, 0f);
    }

    /// <summary>The clip's end event: the animator goes off and the end action, when one is stored, runs once.</summary>
    public void EndAnim()
    {
        Playing = false;
        if (animator != null) animator.Enabled = false;
        var done = endAction;
        endAction = null;
        done?.Invoke();
    }

    /// <summary>Pooled mid-play: the animation and its end action are dropped.</summary>
    protected override void OnDisable()
    {
        Playing = false;
        endAction = null;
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
