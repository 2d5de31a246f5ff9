/*
 * Pins the scene's timing and speed values, and shows which depend on the board variant, which on
 * test mode and which on neither. The values are read from the scene of a small 3 by 3 board.
 */
using Game.Tests.Match3.Pieces.Tiles;

namespace Game.Tests.Match3.Board;

public sealed class TunablesTests
{
    /// <summary>
    /// Teleport and goal speed follow bigUI alone. The regeneration check drops to 0.8 for the big
    /// board only outside test mode; the other three rows keep 3.5.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1.0f, 10f, 3.5f)]
    [InlineData(true, false, 0.8f, 12f, 0.8f)]
    [InlineData(false, true, 1.0f, 10f, 3.5f)]
    [InlineData(true, true, 0.8f, 12f, 3.5f)]
    public void Big_board_timings_follow_the_variant_and_test_mode_keeps_the_slow_regeneration_check(bool bigUI, bool testMode, float teleport, float goalSpeed, float regeneration)
    {
        using var b = new PieceBoard(width: 3, height: 3, bigUI: bigUI, testMode: testMode);
        var s = b.Scene;
        Assert.Equal(teleport, s.teleportTimeMultiple);
        Assert.Equal(goalSpeed, s.moveGoalSpeed);
        Assert.Equal(regeneration, s.timeBetweenCheckingRegeneration);
        Assert.Equal(30, s.goalCreateExtraRate);
        Assert.Equal(0.15f, s.dragSwapDuration);
        Assert.Equal(9f, s.fallingSpeed);
        Assert.Equal(1.8f, s.fallingAcceleratedSpeed);
        Assert.Equal(0.75f, s.endGamePopupDelay);
        Assert.Equal(3.5f, s.timeBetweenMatchSuggestions);
        Assert.Equal(1.7f, s.moveLeftOrRightTimeMultiple);
        Assert.Equal(10f, s.moveGoalSpeedExp);
        Assert.Equal(0.15f, s.moveGoalRandom);
    }

    [Fact]
    public void The_tunables_read_the_variant_on_every_call()
    {
        bool big = false;
        using var b = new PieceBoard(width: 3, height: 3);
        // The lambda captures the local variable, so changing it later changes the variant without
        // registering again. A value cached at build time would stay at 10.
        Quilvane.Game.Common.BoardVariant.Register(() => big, () => false);
        Assert.Equal(10f, b.Scene.moveGoalSpeed);
        big = true;
        Assert.Equal(12f, b.Scene.moveGoalSpeed);
    }
}
