/*
 * Builds real levels, steps them and then looks in the board's log for warnings about missing
 * animator parameters or states. One test lands a wide set of pieces through OnTileMoveEnd, and
 * the other turns a jewel box open and shut while watching its lid and animator state.
 */
using Engine;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

/// <summary>The pieces of a built board drive only the animator parameters and states their templates give them.</summary>
public sealed class AnimatorParameterTests
{
    /// <summary>
    /// Picks out the two kinds of warning by fragments of their text, so these fragments must match
    /// the logged wording; otherwise the list is empty whatever happens.
    /// </summary>
    static List<string> Missing(BuiltBoard board) =>
        board.Log.Warnings.Where(w => w.Contains("does not exist on animator") || w.Contains("could not be found on")).ToList();

    [Theory]
    [InlineData(10, false)]
    [InlineData(21, false)]
    [InlineData(21, true)]
    [InlineData(23, false)]
    [InlineData(23, true)]
    [InlineData(26, false)]
    [InlineData(26, true)]
    public void A_built_board_and_the_landing_of_every_piece_log_no_missing_animator_parameter(int level, bool bigBoard)
    {
        using var board = new BuiltBoard(level, bigBoard);
        // Checking once before the landings tells a fault in the build from one in the landing.
        board.Host.Step(60);
        Assert.True(Missing(board).Count == 0, string.Join("\n", Missing(board)));
        // Everything that falls lands: candies, colour bombs and every kind of movable blocker, on the board or not yet
        // (musical notes come out of the phonograph); spawners stay where they are.
        var falling = board.Scene.tiles.Where(t => t is Candy or CandyColorBomb or MovableBlock).ToList();
        // Takes one piece from each movable block's pool; a type without a pool, or whose object
        // has no MovableBlock, is passed over.
        foreach (var type in Enum.GetValues<MovableBlockType>())
            if (board.Scene.tilePool!.GetMovableBlockPool(type)?.GetObject()?.GetComponent<MovableBlock>() is { } piece) falling.Add(piece);
        // Makes sure the pool loop really added a piece that the built board may not hold yet.
        Assert.Contains(falling, t => t is MusicalNote);
        foreach (var tile in falling) board.Scene.OnTileMoveEnd(tile);
        board.Host.Step(30);
        Assert.True(Missing(board).Count == 0, string.Join("\n", Missing(board)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_jewel_box_lifts_its_lid_as_it_opens_and_lowers_it_as_it_closes_even_while_it_lands(bool bigBoard)
    {
        using var board = new BuiltBoard(23, bigBoard);
        board.Host.Step(30);
        var boxes = board.Scene.tiles.OfType<JewelBoxOpenBlock>().ToList();
        Assert.NotEmpty(boxes);
        var box = boxes.First(b => b.runtimeType == MovableBlockType.JewelBoxClose);
        var lid = box.mainTrans!.Find("lid")!;
        var animator = box.MovableAnimator!;
        // The closed height is measured, not assumed, and both later lid checks compare with it.
        float shut = lid.LocalPosition.Y;

        box.SwitchMovableBlockType();
        // Landing straight after the switch is the hard case: the landing must not replace the
        // opening animation.
        board.Scene.OnTileMoveEnd(box);
        // The extra 0.3 s lets the animator settle into its idle state after the turn.
        board.Host.StepSeconds(JewelBoxOpenBlock.TurnSeconds + 0.3f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle_open"), animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(lid.LocalPosition.Y > shut + 0.1f, $"lid at {lid.LocalPosition.Y}, shut at {shut}");

        box.SwitchMovableBlockType();
        board.Host.StepSeconds(JewelBoxOpenBlock.TurnSeconds + 0.3f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle_close"), animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(shut, lid.LocalPosition.Y, 3);
        Assert.Empty(Missing(board));
    }
}
