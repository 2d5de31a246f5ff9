/*
 * Builds the template game objects of the movable blocker pools. Build looks up a pool name in a
 * table of builder functions and runs the match; that builder has PieceTemplates make the piece,
 * then sets its type and wires its animator, adding two skeletons for a juice can or a lid for a
 * jewel box. Animator controllers and can skeleton data are made on first use and cached, so later
 * pieces share them. A change to a cached controller therefore shows on each piece that uses it.
 */
using System.Numerics;
using Engine;

namespace Quilvane.Game.Common;

/// <summary>
/// The object templates of the movable blockers, built in code: each kind's piece over the piece root, its sprite by
/// the name its rules use and an animator taking the "Shake" and landing ("Falling", "FallingNew") triggers; the juice
/// can draws through its skeleton and the jewel box lifts its lid by the integer "state".
/// </summary>
public static class MovableTemplates
{
    /// <summary>
    /// Length of both the shake and the landing clips, whose last keys sit at this time. It must
    /// stay above their inner keys, the latest of which is at 0.24.
    /// </summary>
    public const float TriggerSeconds = 0.3f;

    /// <summary>
    /// Names match exactly, case included. The values are functions, so filling the table builds no
    /// object, and each Build call runs its builder again.
    /// </summary>
    static readonly Dictionary<string, Func<GameObject>> s_builders = new(StringComparer.Ordinal)
    {
        ["movableSnowPool"] = () => Movable<MovableBlock>("movableSnowPool", MovableBlockType.MovableSnow, "CandyGame/MovableSnow"),
        ["vasePool"] = () => Movable<Vase>("vasePool", MovableBlockType.Vase, "CandyGame/Vase"),
        ["vase2Pool"] = () => Movable<Vase>("vase2Pool", MovableBlockType.Vase2, "CandyGame/Vase2"),
        ["pearlPool"] = () => Movable<Pearl>("pearlPool", MovableBlockType.Pearl, "CandyGame/Pearl"),
        ["pearl2Pool"] = () => Movable<Pearl>("pearl2Pool", MovableBlockType.Pearl2, "CandyGame/Pearl2"),
        ["pearl3Pool"] = () => Movable<Pearl>("pearl3Pool", MovableBlockType.Pearl3, "CandyGame/Pearl3"),
        ["cushionPool"] = () => Movable<Cushion>("cushionPool", MovableBlockType.Cushion, "CandyGame/Cushion"),
        ["cushion2Pool"] = () => Movable<Cushion>("cushion2Pool", MovableBlockType.Cushion2, "CandyGame/Cushion2"),
        ["juice1Pool"] = () => JuicePiece("juice1Pool", MovableBlockType.Juice1),
        ["juice2Pool"] = () => JuicePiece("juice2Pool", MovableBlockType.Juice2),
        ["jewelBoxClose"] = () => JewelPiece("jewelBoxClose", MovableBlockType.JewelBoxClose),
        ["jewelBoxOpen"] = () => JewelPiece("jewelBoxOpen", MovableBlockType.JewelBoxOpen),
    };

    /// <summary>
    /// An unknown pool name gives null, not an exception, so the caller has to handle both
    /// outcomes.
    /// </summary>
    public static GameObject? Build(string poolName)
    {
        // Registration comes first because the builders ask for their sprites by name.
        MovableArt.Register();
        return s_builders.TryGetValue(poolName, out var build) ? build() : null;
    }

    static readonly Dictionary<string, AnimatorController> s_controllers = new(StringComparer.Ordinal);

    /// <summary>
    /// Field initializers run before this body, so the dictionary exists when its Clear is hooked.
    /// After a reset the next piece built makes its controller afresh.
    /// </summary>
    static MovableTemplates() => EngineLoop.AddResetHook(s_controllers.Clear);

    /// <summary>
    /// The build function runs only when the name is not cached. One name must always come with the
    /// same function, because on a hit the function passed in is ignored.
    /// </summary>
    static AnimatorController Controller(string name, Func<AnimatorController> build)
    {
        if (!s_controllers.TryGetValue(name, out var c)) s_controllers[name] = c = build();
        return c;
    }

    /// <summary>The landing squash, under the trigger's name ("Falling", or "FallingNew" on the big board).</summary>
    static AnimationClip LandingClip(string name)
    {
        var falling = new AnimationClip(name) { Length = TriggerSeconds };
        // Lands wide and flat (1.15 by 0.85), stretches past its rest shape at 0.15 and ends at
        // full scale, so the return to "Idle", which has no scale keys, makes no jump.
        falling.AddScale("", 0f, new Vector3(1.15f, 0.85f, 1f)).AddScale("", 0.15f, new Vector3(0.94f, 1.08f, 1f)).AddScale("", TriggerSeconds, Vector3.One);
        return falling;
    }

    /// <summary>
    /// The clip's name serves as state name and as trigger name. The caller must add a trigger
    /// parameter of that name, and the layer needs an "Idle" state to return to.
    /// </summary>
    static void AddTriggerState(AnimatorControllerLayer layer, AnimationClip clip)
    {
        layer.AddState(clip.Name, clip).AddExitTransition("Idle");
        layer.AddAnyStateTransition(clip.Name).AddCondition(AnimatorConditionMode.If, 0f, clip.Name);
    }

    /// <summary>"Shake" wobbles the piece, "Falling" (and the big board's "FallingNew") squashes it as it lands; each
    /// goes back to rest.</summary>
    static AnimatorController TriggerController()
    {
        var c = new AnimatorController("Movable");
        c.AddState("Idle", new AnimationClip("Idle") { Loop = true, Length = 1f });
        var shake = new AnimationClip(MovableBlock.ShakeTrigger) { Length = TriggerSeconds };
        // The swings shrink (12, -10, 5 degrees) and end at 0, so the piece is upright when "Idle"
        // takes over.
        shake.AddRotationZ("", 0f, 0f).AddRotationZ("", 0.08f, 12f).AddRotationZ("", 0.16f, -10f).AddRotationZ("", 0.24f, 5f).AddRotationZ("", TriggerSeconds, 0f);
        foreach (var clip in new[] { shake, LandingClip(MovableBlock.FallingTrigger), LandingClip(MovableBlock.FallingNewTrigger) })
        {
            c.AddParameter(clip.Name, AnimatorControllerParameterType.Trigger);
            AddTriggerState(c.BaseLayer, clip);
        }
        c.BaseLayer.DefaultState = "Idle";
        return c;
    }

    /// <summary>A layer of its own for the landing squash of a piece whose base layer shows its state (the jewel box's
    /// lid, the musical note's bob), so a landing does not cut the state's animation short.</summary>
    internal static void AddLandingLayer(AnimatorController c)
    {
        var layer = c.AddLayer("Landing");
        layer.AddState("Idle", new AnimationClip("Idle") { Loop = true, Length = 1f });
        // "Shake" gets no state here, so a controller that relies on this layer reacts only to the
        // landing triggers.
        foreach (string trigger in new[] { MovableBlock.FallingTrigger, MovableBlock.FallingNewTrigger })
        {
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            AddTriggerState(layer, LandingClip(trigger));
        }
        layer.DefaultState = "Idle";
    }

    /// <summary>
    /// The callback wires the piece that PieceTemplates.Piece made. It counts on mainTrans being
    /// set and carrying an Animator; without either, the build throws.
    /// </summary>
    static GameObject Movable<T>(string name, MovableBlockType type, string sprite) where T : MovableBlock =>
        PieceTemplates.Piece<T>(name, sprite, b =>
        {
            b.type = type;
            var animator = b.mainTrans!.GetComponent<Animator>()!;
            animator.RuntimeAnimatorController = Controller("Movable", TriggerController);
            b.animator = animator;
        });

    /// <summary>
    /// Holds at most two entries, one per value of the big flag, shared by both juice kinds.
    /// </summary>
    static readonly Dictionary<bool, SkeletonData> s_cans = new();

    /// <summary>
    /// The sprite is only ContainerArt.PartBlank, as the picture comes from the skeletons added
    /// below.
    /// </summary>
    static GameObject JuicePiece(string name, MovableBlockType type) => PieceTemplates.Piece<Juice>(name, ContainerArt.PartBlank, j =>
    {
        j.type = type;
        j.typeForInit = type;
        j.Layers = 2;
        var main = j.mainTrans!;
        // The can draws through its skeleton; the main animator only bounces it as it lands.
        var animator = main.GetComponent<Animator>()!;
        animator.RuntimeAnimatorController = Controller("Movable", TriggerController);
        j.animator = animator;
        SkeletonAnimation Skeleton(bool big)
        {
            if (!s_cans.TryGetValue(big, out var data)) s_cans[big] = data = JuiceSkeleton.Build(big);
            // Parented to the main transform, so the landing squash played there carries the can
            // with it.
            var anim = SkeletonAnimation.NewSkeletonAnimationGameObject(data, main);
            anim.GameObject.Name = big ? "canNew" : "can";
            anim.SortingOrder = 12;
            anim.AnimationName = Juice.IdelAnimationName;
            anim.Loop = false;
            return anim;
        }
        // Every can carries both skeletons, so the template does not depend on which art is in
        // use.
        j.m_Animation = Skeleton(false);
        j.m_AnimationNew = Skeleton(true);
    });

    /// <summary>
    /// Two keys per track move the "lid" child from one pose to the other. Equal start and end
    /// values give a clip that holds the pose, as the idle states do.
    /// </summary>
    static AnimationClip LidClip(string name, Vector3 from, float fromAngle, Vector3 to, float toAngle, float seconds, bool loop)
    {
        var clip = new AnimationClip(name) { Length = seconds, Loop = loop };
        clip.AddPosition("lid", 0f, from).AddPosition("lid", seconds, to);
        clip.AddRotationZ("lid", 0f, fromAngle).AddRotationZ("lid", seconds, toAngle);
        return clip;
    }

    /// <summary>
    /// Also the position at which JewelPiece places the lid, so the resting lid and the closed
    /// clips agree.
    /// </summary>
    static readonly Vector3 LidShut = new(0f, 0.12f, 0f);
    static readonly Vector3 LidUp = new(-0.18f, 0.36f, 0f);
    const float LidTilt = 28f;

    static AnimatorController JewelController()
    {
        var c = new AnimatorController("JewelBox");
        c.AddParameter(JewelBoxOpenBlock.STATE, AnimatorControllerParameterType.Int);
        // Each turning clip ends in the pose its idle clip holds: Open goes from LidShut at 0
        // degrees to LidUp at 28, just where Idle_open stays. Change these poses together or the
        // lid will jump.
        var states = new (JewelBoxOpenBlock.JewelState state, AnimationClip clip)[]
        {
            (JewelBoxOpenBlock.JewelState.Idle_close, LidClip("Idle_close", LidShut, 0f, LidShut, 0f, 1f, true)),
            (JewelBoxOpenBlock.JewelState.Idle_open, LidClip("Idle_open", LidUp, LidTilt, LidUp, LidTilt, 1f, true)),
            (JewelBoxOpenBlock.JewelState.Close, LidClip("Close", LidUp, LidTilt, LidShut, 0f, JewelBoxOpenBlock.TurnSeconds, false)),
            (JewelBoxOpenBlock.JewelState.Open, LidClip("Open", LidShut, 0f, LidUp, LidTilt, JewelBoxOpenBlock.TurnSeconds, false)),
        };
        foreach (var (state, clip) in states)
        {
            c.AddState(clip.Name, clip);
            // The integer keeps its value after the change, so the condition stays true; without
            // barring self transitions the state would restart again and again and the lid would
            // never finish turning.
            c.AddAnyStateTransition(clip.Name).AddCondition(AnimatorConditionMode.Equals, (int)state, JewelBoxOpenBlock.STATE).CanTransitionToSelf = false;
        }
        c.BaseLayer.DefaultState = "Idle_close";
        AddLandingLayer(c);
        return c;
    }

    /// <summary>
    /// Both kinds use the same component and controller; only the type, the name and the sprite
    /// differ.
    /// </summary>
    static GameObject JewelPiece(string name, MovableBlockType type) =>
        PieceTemplates.Piece<JewelBoxOpenBlock>(name, type == MovableBlockType.JewelBoxOpen ? "CandyGame/JewelBoxOpen" : "CandyGame/JewelBoxClose", j =>
        {
            j.type = type;
            var main = j.mainTrans!;
            var animator = main.GetComponent<Animator>()!;
            animator.RuntimeAnimatorController = Controller("JewelBox", JewelController);
            j.animator = animator;
            j.animatorObj = main.GameObject;
            // The plain and the big-board fields point at the same object, so code using either
            // one reaches this animator.
            j.animatorObjNew = main.GameObject;
            j.mainSpriteNew = main.GetComponent<SpriteRenderer>();
            // The child's name must stay "lid", the path that the LidClip keys address.
            BlockerTemplates.ArtChild(main, "lid", MovableArt.JewelLid, LidShut, 12);
        });
}
