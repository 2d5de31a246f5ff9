/*
 * Checks how a board tile resets its look on activation, fades, teleports and works through queued
 * move sequences. The animation tests take a tile from a PieceBoard, start an animation with a
 * callback that raises a counter, then advance time by hand with Host.StepSeconds and read the
 * transforms and material. Assertions made before a step see what the call set at once; later ones
 * see the tween part-way or finished. xUnit builds a new instance of the class for each test, so
 * the scene settings changed on b start afresh.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Tiles;

public sealed class TileTests : IDisposable
{
    readonly PieceBoard b = new();

    public void Dispose() => b.Dispose();

    [Fact]
    public void Index_and_default_hit_priority()
    {
        var candy = b.Candy(CandyColor.Red, 2, 3);
        // The index runs row by row: with 9 as the width, (2, 3) gives 3 * 9 + 2 = 29. Swapped
        // axes would give 2 * 9 + 3 = 21, which is why the two coordinates differ.
        Assert.Equal(29, candy.GetIndex(9));
        Assert.Equal(100, candy.HitPriority);
        Assert.Empty(candy.ExplosionIndexList);
        Assert.Equal(new BoardPos(2, 3), candy.pos);
    }

    [Fact]
    public void Each_activation_restores_the_starting_look_and_locks()
    {
        var candy = b.Candy(CandyColor.Blue, 0, 0);
        var art = candy.mainSprite!;
        Assert.Same(candy.mainTrans!.GetComponent<SpriteRenderer>(), art);
        Assert.NotNull(candy.subSprite);
        // The values set from here on differ from the starting look, so the assertions below can't
        // pass on state that was never touched.
        art.Color = art.Color.WithAlpha(0.2f);
        art.Transform.LocalScale = new Vector3(2, 2, 1);
        art.Transform.LocalPosition = new Vector3(1, 1, 0);
        art.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, 0, 1);
        art.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        candy.Transform.LocalScale = new Vector3(3, 3, 1);
        candy.subSprite!.Color = Color.White;
        candy.lockExplosion = candy.lockGravity = true;
        // The tile is already active, so it has to go off first for the next call to count as an
        // activation and run the reset.
        candy.GameObject.SetActive(false);
        candy.GameObject.SetActive(true);
        Assert.Equal(1f, art.Color.A);
        Assert.Equal(Vector3.One, art.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, art.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, art.Transform.LocalRotation);
        Assert.Equal(SpriteMaskInteraction.None, art.MaskInteraction);
        Assert.Equal(Vector3.One, candy.Transform.LocalScale);
        // The sub sprite was made opaque white above and must go back to transparent, while the
        // main sprite goes back to alpha 1.
        Assert.Equal(0f, candy.subSprite.Color.A);
        Assert.False(candy.lockExplosion || candy.lockGravity);
        Assert.False(candy.spriteMask!.Enabled);
    }

    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 1f, 0f)]
    public void Fades_tween_all_alpha_over_0_6_seconds_then_set_1_and_call_back(bool fadeIn, float from, float to)
    {
        var candy = b.Candy(CandyColor.Red, 0, 0);
        var material = candy.mainSprite!.Material;
        int called = 0;
        if (fadeIn) candy.FadeIn(() => called++);
        else candy.FadeOut(() => called++);
        // The starting alpha is in the material before any step runs, so the tile doesn't show a
        // frame at the wrong alpha.
        Assert.Equal(from, material.GetFloat(Tile.AllAlpha));
        b.Host.StepSeconds(0.3f);
        // Half of the 0.6 seconds has passed. The range around 0.5 leaves room for easing and step
        // rounding, and works for both directions.
        Assert.InRange(material.GetFloat(Tile.AllAlpha), 0.3f, 0.7f);
        Assert.Equal(0, called);
        // 0.3 + 0.35 = 0.65 seconds, just past the end of the fade.
        b.Host.StepSeconds(0.35f);
        Assert.Equal(1, called);
        // Alpha reads 1 after a fade-out too, so code that runs after the callback can't tell from
        // the material that the tile was faded out.
        Assert.Equal(1f, material.GetFloat(Tile.AllAlpha));
        _ = to;
    }

    [Fact]
    public void A_fade_stopped_by_deactivation_leaves_full_alpha()
    {
        var candy = b.Candy(CandyColor.Red, 0, 0);
        candy.FadeOut(null);
        b.Host.StepSeconds(0.2f);
        // At 0.2 of 0.6 seconds the alpha is part-way down. Deactivation has to put it back to 1
        // and drop the tweener, or a reused tile would come back half transparent.
        candy.GameObject.SetActive(false);
        Assert.Equal(1f, candy.mainSprite!.Material.GetFloat(Tile.AllAlpha));
        Assert.Null(candy.alphaTweener);
    }

    [Fact]
    public void Teleport_to_starts_one_step_up_and_ends_home_with_the_mask_off()
    {
        // One step is the tile height plus the spacing: 1.0 + 0.1 = 1.1, the offset expected right
        // after the call.
        b.Scene.tileH = 1.0f;
        b.Scene.verticalSpacing = 0.1f;
        var candy = b.Candy(CandyColor.Red, 0, 0);
        var art = candy.mainTrans!;
        int done = 0;
        candy.TeleportTo(0.3f, () => done++);
        Assert.Equal(1.1f, art.LocalPosition.Y, 4);
        Assert.True(candy.spriteMask!.Enabled);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, candy.mainSprite!.MaskInteraction);
        // The effects are hidden while the art slides behind the mask, and come back once it is
        // home.
        Assert.False(candy.fxTrans!.GameObject.ActiveSelf);
        b.Host.StepSeconds(0.4f);
        Assert.Equal(1, done);
        Assert.Equal(0f, art.LocalPosition.Y, 4);
        Assert.False(candy.spriteMask.Enabled);
        Assert.True(candy.fxTrans.GameObject.ActiveSelf);
    }

    [Fact]
    public void Teleport_from_moves_one_step_down_then_comes_back_without_big_UI()
    {
        b.Scene.tileH = 1.0f;
        b.Scene.verticalSpacing = 0.1f;
        var candy = b.Candy(CandyColor.Red, 0, 0);
        int done = 0;
        candy.TeleportFrom(0.3f, () => done++);
        b.Host.StepSeconds(0.15f);
        // Half-way through the 0.3 seconds the art is still between home and one full step down
        // (-1.1). Only after the end does it return to 0.
        Assert.InRange(candy.mainTrans!.LocalPosition.Y, -1.1f, -0.1f);
        b.Host.StepSeconds(0.3f);
        Assert.Equal(1, done);
        Assert.Equal(0f, candy.mainTrans.LocalPosition.Y, 4);
    }

    [Fact]
    public void In_big_UI_teleport_from_leaves_the_art_one_step_down()
    {
        // This board has its own host, so time is advanced on big.Host; stepping b would not be
        // the way to drive this tile.
        using var big = new PieceBoard(bigUI: true);
        big.Scene.verticalSpacing = 0.1f;
        var candy = big.Candy(CandyColor.Red, 0, 0);
        int done = 0;
        candy.TeleportFrom(0.3f, () => done++);
        big.Host.Step();
        Assert.True(candy.spriteMask!.Enabled);
        big.Host.StepSeconds(0.4f);
        Assert.Equal(1, done);
        // The mask goes off and the callback runs as usual, but the art isn't brought home: it
        // stays at -1.1, where the test above ends at 0.
        Assert.Equal(-1.1f, candy.mainTrans!.LocalPosition.Y, 4);
        Assert.False(candy.spriteMask.Enabled);
    }

    [Fact]
    public void Teleport_to_new_jumps_up_when_its_part_starts_and_comes_down_in_the_sequence()
    {
        b.Scene.verticalSpacing = 0.1f;
        var candy = b.Candy(CandyColor.Red, 0, 0);
        var sequence = DOTween.Sequence();
        // The interval puts the teleport between 0.2 and 0.5 seconds of the sequence. The checks
        // below fall at 0.1 (still waiting), 0.3 (under way) and 0.7 (over).
        sequence.AppendInterval(0.2f);
        int started = 0, done = 0;
        // The completion callback comes before the start callback in the argument list.
        candy.TeleportToNew(sequence, 0.3f, () => done++, () => started++);
        b.Host.StepSeconds(0.1f);
        // Adding the teleport to the sequence must not move the art yet; the jump up belongs to
        // the moment its part starts.
        Assert.Equal((0, 0f), (started, candy.mainTrans!.LocalPosition.Y));
        b.Host.StepSeconds(0.2f);
        Assert.Equal(1, started);
        Assert.True(candy.spriteMask!.Enabled);
        Assert.InRange(candy.mainTrans.LocalPosition.Y, 0.01f, 1.1f);
        b.Host.StepSeconds(0.4f);
        Assert.Equal(1, done);
        Assert.Equal(0f, candy.mainTrans.LocalPosition.Y, 4);
        Assert.False(candy.spriteMask.Enabled);
    }

    [Fact]
    public void Queued_sequences_play_in_order_then_the_completion_runs_once()
    {
        var candy = b.Candy(CandyColor.Red, 0, 0);
        var order = new List<string>();
        int completed = 0;
        candy.SetMoveCompleteAction(() => completed++);
        var first = candy.CreateSequence(null, 0f);
        candy.Move(first, 0.2f, new Vector3(1, 0, 0), null);
        first.AppendCallback(() => order.Add("first"));
        // The second sequence is created while the first is unfinished, so it has to wait in the
        // queue and not run alongside it.
        var second = candy.CreateSequence(null, 0f);
        candy.Move(second, 0.2f, new Vector3(1, -1, 0), null);
        second.AppendCallback(() => order.Add("second"));
        b.Host.StepSeconds(0.1f);
        Assert.Empty(order);
        // 0.7 seconds in total, well past the two moves of 0.2 seconds each.
        b.Host.StepSeconds(0.6f);
        Assert.Equal(new[] { "first", "second" }, order);
        Assert.Equal(1, completed);
        Assert.Empty(candy.moveSequenceQueue);
        // Move targets are positions and not offsets: two offsets would have added up to (2, -1,
        // 0).
        Assert.Equal(new Vector3(1, -1, 0), candy.Transform.LocalPosition);
        // Resetting the queue also drops the completion action, so an action has to be set after
        // this call to survive.
        candy.InitSequenceQueue();
        Assert.Null(candy.moveCompletedAction);
    }

    [Fact]
    public void Without_main_art_a_teleport_only_calls_back()
    {
        // This block has no main art to move, so the three callbacks run inside the calls, with no
        // host step. The last call also passes null as its start callback.
        var block = b.Block<CountingBlock>(1, 1);
        int done = 0;
        block.TeleportTo(0.3f, () => done++);
        block.TeleportFrom(0.3f, () => done++);
        block.TeleportToNew(DOTween.Sequence(), 0.3f, () => done++, null);
        Assert.Equal(3, done);
    }
}
