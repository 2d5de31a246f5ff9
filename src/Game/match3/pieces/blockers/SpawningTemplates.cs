/*
 * Turns a pool name into a newly built template object. Build registers the art, then looks the
 * name up in a table of builders; each builder passes PieceTemplates.Piece a callback that fills
 * in type, layers, sprites, animators and children. Animator controllers are cached by name and
 * skeleton data by art set, so repeated builds share them. The engine's reset hook empties the
 * controller cache. A further pool needs its own entry in the table.
 */
using System.Numerics;
using Engine;

namespace Quilvane.Game.Common;

/// <summary>
/// The object templates of the spawning blockers, built in code: the shoe box with its three stage children and
/// their 0.67 s openings, the phonograph's skeleton with its two floating-note layers and its "Falling" bounce, and
/// the musical note with its integer "State".
/// </summary>
public static class SpawningTemplates
{
    /// <summary>
    /// Names match case-sensitively. The values are factories, so nothing is built before a pool
    /// asks for it.
    /// </summary>
    static readonly Dictionary<string, Func<GameObject>> s_builders = new(StringComparer.Ordinal)
    {
        ["SpawnShoeBoxPool"] = () => ShoeBoxPiece("SpawnShoeBoxPool"),
        ["SpawnShoeBoxPoolNew"] = () => ShoeBoxPiece("SpawnShoeBoxPoolNew"),
        ["phonographPool"] = PhonographPiece,
        ["musicalNotePool"] = NotePiece,
    };

    public const float FallingSeconds = 0.35f;

    /// <summary>
    /// Returns null for a name that is not in the table.
    /// </summary>
    public static GameObject? Build(string poolName)
    {
        // This has to come first, because the builders fetch sprites from ArtRegistry while they
        // run.
        SpawningArt.Register();
        return s_builders.TryGetValue(poolName, out var build) ? build() : null;
    }

    static readonly Dictionary<string, AnimatorController> s_controllers = new(StringComparer.Ordinal);

    /// <summary>
    /// Field initialisers run before this body, so the hook binds to the finished dictionary and
    /// later empties that same instance.
    /// </summary>
    static SpawningTemplates() => EngineLoop.AddResetHook(s_controllers.Clear);

    static AnimatorController Controller(string name, Func<AnimatorController> build)
    {
        // The name alone is the key. Once it is cached the build argument is ignored, so two
        // different controllers must not share a name.
        if (!s_controllers.TryGetValue(name, out var c)) s_controllers[name] = c = build();
        return c;
    }

    /// <summary>Each stage child pops: it swells and wobbles for the opening's 0.67 s.</summary>
    static AnimatorController ShoeController()
    {
        var c = new AnimatorController("ShoeBoxStage");
        c.AddState("Idle", new AnimationClip("Idle") { Loop = true, Length = 1f });
        // SpawnShoeBox plays these states by name, one per stage. All three have the same motion,
        // which lets one controller serve all the stage children.
        foreach (string state in SpawnShoeBox.AnimationStates)
        {
            var clip = new AnimationClip(state) { Length = SpawnShoeBox.AnimationSeconds };
            // The scale ends at 1.05 rather than 1. SpawnShoeBox hides the child after the same
            // AnimationSeconds, and the next play starts from the key at 1.
            clip.AddScale("", 0f, Vector3.One).AddScale("", 0.2f, new Vector3(1.25f, 1.25f, 1f)).AddScale("", SpawnShoeBox.AnimationSeconds, new Vector3(1.05f, 1.05f, 1f));
            clip.AddRotationZ("", 0f, 0f).AddRotationZ("", 0.15f, 10f).AddRotationZ("", 0.3f, -8f).AddRotationZ("", 0.45f, 4f).AddRotationZ("", SpawnShoeBox.AnimationSeconds, 0f);
            c.AddState(state, clip);
        }
        c.BaseLayer.DefaultState = "Idle";
        return c;
    }

    static GameObject ShoeBoxPiece(string name)
    {
        // The suffix only chooses the sprite the piece starts with; both pools get the same fields
        // and children.
        bool big = name.EndsWith("New", StringComparison.Ordinal);
        return PieceTemplates.Piece<SpawnShoeBox>(name, SpawnShoeBox.SpriteOf(1, big), s =>
        {
            s.type = SpecialBlockType.ShoesBox1;
            // Both art sets are loaded for either pool, since SpawnShoeBox.Init swaps the second
            // set in when the big-board art is on.
            s.SpawnEgg1 = ArtRegistry.Get(SpawnShoeBox.SpriteOf(1, false));
            s.SpawnEgg2 = ArtRegistry.Get(SpawnShoeBox.SpriteOf(2, false));
            s.SpawnEgg3 = ArtRegistry.Get(SpawnShoeBox.SpriteOf(3, false));
            s.SpawnEggNew1 = ArtRegistry.Get(SpawnShoeBox.SpriteOf(1, true));
            s.SpawnEggNew2 = ArtRegistry.Get(SpawnShoeBox.SpriteOf(2, true));
            s.SpawnEggNew3 = ArtRegistry.Get(SpawnShoeBox.SpriteOf(3, true));
            GameObject Stage(int n)
            {
                var r = BlockerTemplates.ArtChild(s.mainTrans!, "ShoesBox" + n, SpawnShoeBox.SpriteOf(n, false), Vector3.Zero, 12);
                r.GameObject.AddComponent<Animator>().RuntimeAnimatorController = Controller("ShoeBoxStage", ShoeController);
                // Stage children start hidden; PlayAnimation shows the one that is opening and
                // hides it afterwards.
                r.GameObject.SetActive(false);
                return r.GameObject;
            }
            s.ShoesBox1 = Stage(1);
            s.ShoesBox2 = Stage(2);
            s.ShoesBox3 = Stage(3);
        });
    }

    static AnimatorController FallingController()
    {
        var c = new AnimatorController("Phonograph");
        c.AddParameter(Phonograph.FallingTrigger, AnimatorControllerParameterType.Trigger);
        c.AddState("Idle", new AnimationClip("Idle") { Loop = true, Length = 1f });
        var falling = new AnimationClip(Phonograph.FallingTrigger) { Length = FallingSeconds };
        // The piece hops 0.18 up by 0.15 s and is back at its start when the clip ends.
        falling.AddPosition("", 0f, Vector3.Zero).AddPosition("", 0.15f, new Vector3(0f, 0.18f, 0f)).AddPosition("", FallingSeconds, Vector3.Zero);
        // The exit transition brings the animator back to Idle after the bounce.
        c.AddState(Phonograph.FallingTrigger, falling).AddExitTransition("Idle");
        // An If condition tests the trigger itself, so the 0 threshold plays no part.
        c.AddAnyStateTransition(Phonograph.FallingTrigger).AddCondition(AnimatorConditionMode.If, 0f, Phonograph.FallingTrigger);
        c.BaseLayer.DefaultState = "Idle";
        return c;
    }

    /// <summary>
    /// One set of data per art set, built on first need and shared by the phonographs made after
    /// it.
    /// </summary>
    static readonly Dictionary<bool, SkeletonData> s_phonographs = new();

    static GameObject PhonographPiece() => PieceTemplates.Piece<Phonograph>("phonographPool", ContainerArt.PartBlank, ph =>
    {
        ph.type = SpecialBlockType.Phonograph;
        ph.Layers = 3;
        var main = ph.mainTrans!;
        // Relies on the piece's main transform already having an Animator; without one this line
        // throws.
        main.GetComponent<Animator>()!.RuntimeAnimatorController = Controller("Phonograph", FallingController);
        // Both skeletons are made for every phonograph and start on the looping first idle. They
        // sort at 12, below the floating notes at 13.
        SkeletonAnimation Skeleton(bool big)
        {
            if (!s_phonographs.TryGetValue(big, out var data)) s_phonographs[big] = data = PhonographSkeleton.Build(big);
            var anim = SkeletonAnimation.NewSkeletonAnimationGameObject(data, main);
            anim.GameObject.Name = big ? "phonographNew" : "phonograph";
            anim.SortingOrder = 12;
            anim.AnimationName = Phonograph.s_Idle0;
            anim.Loop = true;
            return anim;
        }
        ph.m_Animation = Skeleton(false);
        ph.m_AnimationNew = Skeleton(true);
        ph.m_effectLayer2 = BlockerTemplates.ArtChild(main, "effectLayer2", SpawningArt.FloatingNotes2, new Vector3(-0.22f, 0.3f, 0f), 13).GameObject;
        ph.m_effectLayer3 = BlockerTemplates.ArtChild(main, "effectLayer3", SpawningArt.FloatingNotes3, new Vector3(-0.22f, 0.3f, 0f), 13).GameObject;
    });

    static AnimatorController NoteController()
    {
        var c = new AnimatorController("MusicalNote");
        c.AddParameter(MusicalNote.StateParameter, AnimatorControllerParameterType.Int);
        var whole = new AnimationClip("Whole") { Loop = true, Length = 1.4f };
        whole.AddPosition("", 0f, Vector3.Zero).AddPosition("", 0.7f, new Vector3(0f, 0.04f, 0f)).AddPosition("", 1.4f, Vector3.Zero);
        var cracked = new AnimationClip("Cracked") { Loop = true, Length = 0.6f };
        cracked.AddRotationZ("", 0f, 0f).AddRotationZ("", 0.15f, 6f).AddRotationZ("", 0.45f, -6f).AddRotationZ("", 0.6f, 0f);
        c.AddState("Whole", whole);
        c.AddState("Cracked", cracked);
        // The condition stays true for as long as State keeps its value. Forbidding a transition
        // to itself stops the clip from restarting over and over.
        c.AddAnyStateTransition("Whole").AddCondition(AnimatorConditionMode.Equals, 2, MusicalNote.StateParameter).CanTransitionToSelf = false;
        c.AddAnyStateTransition("Cracked").AddCondition(AnimatorConditionMode.Equals, 1, MusicalNote.StateParameter).CanTransitionToSelf = false;
        c.BaseLayer.DefaultState = "Whole";
        MovableTemplates.AddLandingLayer(c);
        return c;
    }

    static GameObject NotePiece() => PieceTemplates.Piece<MusicalNote>("musicalNotePool", MusicalNote.SpriteOf(2, false), n =>
    {
        n.type = MovableBlockType.MusicalNote;
        // Two layers match the controller's State values: 2 plays Whole and 1 plays Cracked.
        n.Layers = 2;
        var animator = n.mainTrans!.GetComponent<Animator>()!;
        animator.RuntimeAnimatorController = Controller("MusicalNote", NoteController);
        n.animator = animator;
        n.musicalNote1 = ArtRegistry.Get(MusicalNote.SpriteOf(1, false));
        n.musicalNote2 = ArtRegistry.Get(MusicalNote.SpriteOf(2, false));
        n.musicalNoteNew1 = ArtRegistry.Get(MusicalNote.SpriteOf(1, true));
        n.musicalNoteNew2 = ArtRegistry.Get(MusicalNote.SpriteOf(2, true));
    });
}
