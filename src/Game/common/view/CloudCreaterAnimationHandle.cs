using Engine;

namespace Game.Common;

/// <summary>The end of a cloud creator's animation: runs the creator's completion action once, then clears it.</summary>
public sealed class CloudCreaterAnimationHandle : MonoBehaviour
{
    /// <summary>The creator it belongs to; the nearest one up its parents when unset.</summary>
    public IAnimationCompletionOwner? Creater;

    public void AnimationCompletion()
    {
        var owner = Creater ?? GetComponentInParent<IAnimationCompletionOwner>();
        if (owner == null) return;
        var done = owner.AnimationCompletion;
        owner.AnimationCompletion = null;
        done?.Invoke();
    }
}
