/*
 * Adds three scale-only states to the controller that Build creates once and all card templates
 * share. The clips carry no events, so nothing here calls back into the card's scripts.
 */
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>The change card's mark: the arrows pulse at a rank step and bob while idle, and the mark shrinks away when it goes.</summary>
public static partial class PokerClips
{
    public const float ArrowChangeLength = 0.4f, ArrowLength = 0.8f, ChangeRemoveLength = 0.3f;
    /// <summary>
    /// Paths start at the animated card object and must match the child names PokerOverlays.Attach
    /// gives the change templates.
    /// </summary>
    static readonly string[] s_arrows = { "change/arrow_1", "change/arrow_2" };
    static readonly string[] s_badges = { "change/change_1", "change/change_2" };

    static void AddChangeStates(AnimatorController c)
    {
        var step = new AnimationClip("arrow_change");
        foreach (var path in s_arrows.Concat(s_badges))
        {
            step.AddScale(path, 0f, Vector3.One);
            // The peak comes at 0.16 s of 0.4 s, so the swell is quicker than the return.
            step.AddScale(path, ArrowChangeLength * 0.4f, new Vector3(1.45f, 1.45f, 1f));
            step.AddScale(path, ArrowChangeLength, Vector3.One);
        }
        c.AddState("arrow_change", step);

        var idle = new AnimationClip("arrow");
        foreach (var path in s_arrows)
        {
            idle.AddScale(path, 0f, Vector3.One);
            idle.AddScale(path, ArrowLength * 0.5f, new Vector3(1.15f, 1.2f, 1f));
            idle.AddScale(path, ArrowLength, Vector3.One);
        }
        c.AddState("arrow", idle);

        var remove = new AnimationClip("change_remove");
        // Scaling the parent shrinks badges and arrows together, from a 1.2 swell at 0.09 s to
        // nothing at 0.3 s.
        remove.AddScale("change", 0f, Vector3.One);
        remove.AddScale("change", ChangeRemoveLength * 0.3f, new Vector3(1.2f, 1.2f, 1f));
        remove.AddScale("change", ChangeRemoveLength, new Vector3(0f, 0f, 1f));
        c.AddState("change_remove", remove);
    }
}
