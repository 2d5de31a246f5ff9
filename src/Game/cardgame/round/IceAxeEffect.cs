using Engine;

namespace Solitaire;

/// <summary>Drives the ice axe: its clip's strike and end events call back the ice card's break.</summary>
public sealed class IceAxeEffect : MonoBehaviour
{
    public const string ClipName = "effects_binggao_donghua";
    public const float StrikeTime = 0.3f, EndTime = 0.6f;

    public Action? knockingCall;
    public Action? aniEndCall;

    /// <summary>Stores the callbacks and makes sure the axe clip carries its two events; false (logged) without an animator.</summary>
    public bool ShowEffect(Action? knocking, Action? aniEnd)
    {
        var animator = GetComponent<Animator>();
        if (animator == null)
        {
            Log.Error("The ice axe effect has no Animator");
            return false;
        }
        knockingCall = knocking;
        aniEndCall = aniEnd;
        AddAniClipEvents(animator);
        return true;
    }

    /// <summary>The events go on the clip itself, once: every later break finds them there.</summary>
    static void AddAniClipEvents(Animator animator)
    {
        var clips = animator.RuntimeAnimatorController?.AnimationClips;
        if (clips == null || clips.Length == 0) return;
        var clip = clips.FirstOrDefault(c => c.Name == ClipName) ?? clips[^1];
        var events = clip.Events;
        if (!events.Any(e => e.FunctionName == nameof(ThroughIceAniClipAction))) clip.AddEvent(StrikeTime, nameof(ThroughIceAniClipAction));
        if (!events.Any(e => e.FunctionName == nameof(EndAniClipAction))) clip.AddEvent(EndTime, nameof(EndAniClipAction));
    }

    public void ThroughIceAniClipAction() => knockingCall?.Invoke();

    public void EndAniClipAction() => aniEndCall?.Invoke();
}
