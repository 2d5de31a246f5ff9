/*
 * Plays the cloud maker's animation as a chain of callbacks: PlayAnimation stores a closure, the
 * lid animation's end invokes it through IAnimationCompletionOwner, and the closure turns and
 * plays the puff, whose own end calls the caller's completion. Where the animator, particle system
 * or particle handle is missing, that stage is not waited for and the chain moves straight on, so
 * the caller is still called back.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Quilvane.Game.Common;

/// <summary>
/// The cloud maker: a jar no hit reaches. To make a cloud its lid pops ("Play"); when that animation signals its end
/// the puff turns to the direction and plays, and the maker calls back when the puff has stopped.
/// </summary>
public class CloudCreater : SpecialBlock, IAnimationCompletionOwner
{
    public const string PlayTrigger = "Play";

    public Animator? Animatior;
    public Action? AnimationCompletionAction;
    public Transform? ParticleSystems;
    public ParticleAnimationHandle? ParticleAnimation;
    public SpriteRenderer? bodyImg;
    public SpriteRenderer? headImg;
    public SpriteRenderer? neckImg;

    /// <summary>
    /// Explicit implementation over the public field, so a callback set through the interface and
    /// one set by PlayAnimation share one slot, and the later replaces the earlier.
    /// </summary>
    Action? IAnimationCompletionOwner.AnimationCompletion
    {
        get => AnimationCompletionAction;
        set => AnimationCompletionAction = value;
    }

    public override void Init()
    {
        base.Init();
        AnimationCompletionAction = null;
        bool big = BlockerRules.BigUI;
        BlockerRules.SetSprite(bodyImg, big ? "CandyGame/pingshenNew" : "CandyGame/pingshen");
        BlockerRules.SetSprite(headImg, big ? "CandyGame/gaiziNew" : "CandyGame/gaizi");
        BlockerRules.SetSprite(neckImg, big ? "CandyGame/yaguanNew" : "CandyGame/yaguan");
    }

    /// <summary>
    /// False turns down the hit whatever its kind; the id overload does the same.
    /// </summary>
    public override bool ExtraDestroyLimit(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => false;

    public override bool ExtraDestroyLimit(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => false;

    public void PlayAnimation(CloudCreaterDirectionType direction, Action? completion)
    {
        // Stored before the trigger is set, so it is in place when the animation signals its end.
        AnimationCompletionAction = () =>
        {
            if (ParticleSystems != null)
                ParticleSystems.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Cloud.DirectionAngle(direction) * MathF.PI / 180f);
            var system = ParticleSystems?.GetComponentInChildren<ParticleSystem>();
            if (system == null)
            {
                completion?.Invoke();
                return;
            }
            if (ParticleAnimation != null)
            {
                ParticleAnimation.ParticlePlayCompletion = () =>
                {
                    // Clears itself before calling out, so the completion runs once per puff and
                    // may start another without its new callback being wiped.
                    ParticleAnimation.ParticlePlayCompletion = null;
                    completion?.Invoke();
                };
            }
            system.Play();
            // With no handle to report the stop, completion runs as soon as the puff starts.
            if (ParticleAnimation == null) completion?.Invoke();
        };
        if (Animatior != null) Animatior.SetTrigger(PlayTrigger);
        else
        {
            var done = AnimationCompletionAction;
            // Emptied before the call for the same reason: a completion that calls PlayAnimation
            // again keeps its new callback.
            AnimationCompletionAction = null;
            done?.Invoke();
        }
    }
}
