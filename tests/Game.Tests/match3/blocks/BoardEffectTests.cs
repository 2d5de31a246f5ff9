/*
 * Checks board effects and animated pieces by stepping a headless host and sampling scales, flags
 * and callback counts between steps. The bursts and animators run on a bare HeadlessHost with
 * objects built by the Burst and Animated helpers, while the wand and the closet need a PieceBoard
 * for its scene or pools. Callbacks are counted or listed rather than merely noticed, so a double
 * or dropped end shows. The times are windows around a moment, one sample before it and one after,
 * so changing an effect's duration means moving both.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Match3.Blocks;
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Blocks;

public sealed class BoardEffectTests
{
    /// <summary>
    /// A failed lookup leaves the block at 0, as the jewel row expects. IsJewel fills its out value
    /// either way: 8 for the jewel and 10 for the others.
    /// </summary>
    [Theory]
    [InlineData(BigObjectKind.Photo, true, 10)]
    [InlineData(BigObjectKind.Perfume, true, 11)]
    [InlineData(BigObjectKind.Bone, true, 15)]
    [InlineData(BigObjectKind.Plate, true, 16)]
    [InlineData(BigObjectKind.Dog, true, 25)]
    [InlineData(BigObjectKind.Wine, true, 26)]
    [InlineData(BigObjectKind.Jewel, false, 0)]
    public void Each_obstacle_kind_names_its_block_and_the_jewel_none(BigObjectKind kind, bool found, int type)
    {
        Assert.Equal(found, BigObjectKindMap.TryGetBlockType(kind, out var block));
        Assert.Equal(type, (int)block);
        bool jewel = kind == BigObjectKind.Jewel;
        Assert.Equal(jewel, BigObjectKindMap.IsJewel(kind, out int element));
        Assert.Equal(jewel ? 8 : 10, element);
    }

    /// <summary>
    /// Both objects are assigned before Show runs, since Show scales them at once.
    /// </summary>
    static (ColorBombExplosion burst, GameObject colour, GameObject blue) Burst()
    {
        var go = new GameObject("burst");
        var burst = go.AddComponent<ColorBombExplosion>();
        burst.objColor = new GameObject("color");
        burst.objBlue = new GameObject("blue");
        return (burst, burst.objColor, burst.objBlue);
    }

    /// <summary>
    /// Show sets both objects to 0.6 and Hide, one frame later, jumps them to 1 before shrinking,
    /// so the shrink starts from full size however little had grown. It is still running at 0.5 s
    /// and done by 0.7 s, at 0.01 rather than zero.
    /// </summary>
    [Fact]
    public void A_hide_right_after_the_show_finishes_the_grow_then_shrinks_both_and_ends_once()
    {
        using var host = new HeadlessHost();
        var (burst, colour, blue) = Burst();
        burst.Show();
        Assert.Equal(0.6f, colour.Transform.LocalScale.X, 3);
        Assert.Equal(0.6f, blue.Transform.LocalScale.X, 3);
        host.Step();
        int ends = 0;
        burst.Hide(() => ends++);
        Assert.Equal(1f, colour.Transform.LocalScale.X, 3);
        Assert.Equal(1f, blue.Transform.LocalScale.X, 3);
        host.StepSeconds(0.5f);
        Assert.Equal(0, ends);
        Assert.InRange(colour.Transform.LocalScale.X, 0.02f, 0.99f);
        host.StepSeconds(0.2f);
        Assert.Equal(1, ends);
        Assert.Equal(0.01f, colour.Transform.LocalScale.X, 3);
        Assert.Equal(0.01f, blue.Transform.LocalScale.X, 3);
        // A further second proves that the end action is not called again.
        host.StepSeconds(1f);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// Growth from 0.6 is still under way at 0.35 s and complete by 0.75 s.
    /// </summary>
    [Fact]
    public void A_shown_burst_grows_to_full_size_in_its_time_and_a_hide_without_an_end_action_just_shrinks()
    {
        using var host = new HeadlessHost();
        var (burst, colour, _) = Burst();
        burst.Show();
        host.StepSeconds(0.35f);
        Assert.InRange(colour.Transform.LocalScale.X, 0.61f, 0.99f);
        host.StepSeconds(0.4f);
        Assert.Equal(1f, colour.Transform.LocalScale.X, 3);
        burst.Hide();
        host.StepSeconds(0.7f);
        Assert.Equal(0.01f, colour.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Counted from the first frame, the strike falls between 0.72 and 0.78 s, the camera shake
    /// starts between 0.78 and 0.84 s, and the wand disappears between 1.94 and 2.06 s. The frame
    /// length of 0.01 s keeps steps well inside these 0.06 s windows.
    /// </summary>
    [Fact]
    public void The_magic_wand_swings_strikes_shakes_the_board_and_goes_away_on_its_timeline()
    {
        using var b = new PieceBoard(bigUI: true, frameDelta: 0.01f);
        var go = new GameObject("wandFx");
        var fx = go.AddComponent<MagicWandExplosion>();
        fx.wand = new GameObject("wand");
        fx.wand.SetActive(false);
        fx.effect = new GameObject("effect");
        var sparks = fx.effect.AddComponent<ParticleSystem>();
        // With play on awake off and the system stopped, IsPlaying can turn true only through the
        // effect. Looping keeps it true until the sample is taken.
        sparks.Main.PlayOnAwake = false;
        sparks.Main.Loop = true;
        sparks.Stop();
        int strikes = 0;
        var cam = b.Scene.mainCamera!.Transform;
        fx.Play(b.Scene, () => strikes++);
        b.Host.Step();
        Assert.True(fx.wand.ActiveSelf);
        b.Host.StepSeconds(0.72f);
        Assert.Equal((0, false), (strikes, sparks.IsPlaying));
        b.Host.StepSeconds(0.06f);
        Assert.Equal((1, true), (strikes, sparks.IsPlaying));
        Assert.False(DOTween.IsTweening(cam));
        b.Host.StepSeconds(0.06f);
        Assert.True(DOTween.IsTweening(cam));
        b.Host.StepSeconds(1.1f);
        Assert.True(fx.wand.ActiveSelf);
        b.Host.StepSeconds(0.12f);
        Assert.False(fx.wand.ActiveSelf);
        Assert.Equal(1, strikes);
    }

    /// <summary>
    /// Gives the animator a second state whose clip raises the end event at its last moment, 0.3 s.
    /// AnimatorObj is added last, when the animator already has its controller.
    /// </summary>
    static (AnimatorObj obj, Animator animator) Animated()
    {
        var go = new GameObject("piece");
        var animator = go.AddComponent<Animator>();
        var c = AnimatorObj.PulseController("Pulse", 1.2f);
        var flash = new AnimationClip("Flash") { Length = 0.3f };
        flash.AddEvent(0.3f, AnimatorObj.EndEvent);
        c.AddState("Flash", flash);
        animator.RuntimeAnimatorController = c;
        return (go.AddComponent<AnimatorObj>(), animator);
    }

    /// <summary>
    /// The animator is off while idle and on from the call to StartAnim. Flash takes over at 0.2 s
    /// and needs 0.3 s, so 0.4 s more passes its end; the first action is dropped, not called late.
    /// </summary>
    [Fact]
    public void A_second_start_before_the_end_event_replaces_the_end_action()
    {
        using var host = new HeadlessHost();
        var (obj, animator) = Animated();
        host.Step();
        Assert.False(animator.Enabled);
        var ends = new List<string>();
        obj.StartAnim(() => ends.Add("first"));
        Assert.True(animator.Enabled);
        host.StepSeconds(0.2f);
        obj.StartAnim("Flash", () => ends.Add("second"));
        host.StepSeconds(0.4f);
        Assert.Equal(new[] { "second" }, ends);
        Assert.False(animator.Enabled);
        Assert.False(obj.Playing);
    }

    [Fact]
    public void An_end_without_an_end_action_only_turns_the_animator_off()
    {
        using var host = new HeadlessHost();
        var (obj, animator) = Animated();
        host.Step();
        obj.StartAnim(null);
        host.StepSeconds(AnimatorObj.ClipSeconds + 0.1f);
        Assert.False(animator.Enabled);
        // Ending once more by hand, with nothing playing and no action stored, must leave the
        // animator off and not throw.
        obj.EndAnim();
        Assert.False(animator.Enabled);
    }

    /// <summary>
    /// The size setting picks the closet's sprite and which one of the collector's two objects is
    /// active.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_closet_panel_shakes_with_its_animator_on_and_the_collector_shows_its_look(bool bigUI)
    {
        using var b = new PieceBoard(bigUI: bigUI);
        var closet = b.Pools.perfumeClosetPool!.GetObject()!.GetComponent<PerfumeCloset>()!;
        var bg = closet.closetBg!;
        b.Host.Step();
        Assert.Equal(bigUI ? "perfumeClosetNew" : "PerfumeCloset", bg.mainSprite!.Sprite!.Name);
        int ends = 0;
        bg.StartShake(() => ends++);
        Assert.True(bg.animator!.Enabled);
        b.Host.StepSeconds(1f);
        Assert.Equal(1, ends);
        Assert.False(bg.animator.Enabled);

        // The collector's objects are assigned before the step, after which the choice between
        // them is visible.
        var collector = new GameObject("collector").AddComponent<Collector>();
        collector.oldImage = new GameObject("old");
        collector.newPaticle = new GameObject("new");
        b.Host.Step();
        Assert.Equal((!bigUI, bigUI), (collector.oldImage.ActiveSelf, collector.newPaticle.ActiveSelf));
    }
}
