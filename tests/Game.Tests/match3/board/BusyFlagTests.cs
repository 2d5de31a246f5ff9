/*
 * Checks the scene's busy flags, which are counters in one dictionary keyed by string: they can be
 * raised and lowered by count, set outright, or dropped together, and are read as a number or as
 * raised or not. The blocking lists are groups of such keys that hold back input, props, drops or
 * spawning while one of them is up. The test framework makes a new instance, and so a new 3 by 3
 * board, for each case and disposes it afterwards, so flags do not leak between cases.
 */
using Engine;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Game.Tests.Shell;
using static Game.Match3.Board.CandyGameScene;

namespace Game.Tests.Match3.Board;

public sealed class BusyFlagTests : IDisposable
{
    readonly PieceBoard m_board = new(width: 3, height: 3);
    CandyGameScene Scene => m_board.Scene;

    public void Dispose() => m_board.Dispose();

    [Fact]
    public void A_counter_never_raised_stays_at_zero_and_counts_up_and_down_from_there()
    {
        // Lowering first must not leave -1, or the next raise would only reach 0 and the flag
        // would still read as down.
        Scene.MinusFlagCount(Flag.FlyCandyFlying);
        Assert.Equal(0, Scene.GetFlagCount(Flag.FlyCandyFlying));
        Assert.False(Scene.GetFlag(Flag.FlyCandyFlying));
        Scene.AddFlagCount(Flag.FlyCandyFlying);
        Scene.AddFlagCount(Flag.FlyCandyFlying);
        Scene.MinusFlagCount(Flag.FlyCandyFlying);
        Assert.True(Scene.GetFlag(Flag.FlyCandyFlying));
        Assert.Equal(1, Scene.GetFlagCount(Flag.FlyCandyFlying));
        // The count is 1 here, so the second of these two lowers meets the floor: 1, 0, 0.
        Scene.MinusFlagCount(Flag.FlyCandyFlying);
        Scene.MinusFlagCount(Flag.FlyCandyFlying);
        Assert.Equal(0, Scene.GetFlagCount(Flag.FlyCandyFlying));
    }

    [Fact]
    public void Set_stores_the_value_and_zero_lowers_and_clear_drops_every_flag()
    {
        Scene.SetFlag(Flag.SwapTile, 1);
        Scene.SetFlag(Flag.DropTile, true);
        Assert.True(Scene.GetFlag(Flag.SwapTile) && Scene.GetFlag(Flag.DropTile));
        Scene.SetFlag(Flag.SwapTile, 0);
        Assert.False(Scene.GetFlag(Flag.SwapTile));
        Scene.AddFlagCount(Flag.StripedBombExplode);
        // DropTile is still raised from above and the counter was added just before; the
        // dictionary must end empty, not merely hold zeros.
        Scene.ClearFlag();
        Assert.Empty(Scene.flagDict);
        Assert.False(Scene.GetFlag(Flag.DropTile));
    }

    /// <summary>
    /// Each row names one flag and the lists that contain it. FlyCandyFlying is in the input, drop
    /// and spawn lists but not in the prop list, hence true, false, true, true; AwardBooster is in
    /// none.
    /// </summary>
    [Theory]
    [InlineData(Flag.FlyCandyFlying, true, false, true, true)]
    [InlineData(Flag.DropTile, false, true, false, true)]
    [InlineData(Flag.SwapTile, true, false, false, true)]
    [InlineData(Flag.MatchCandy, false, true, false, true)]
    [InlineData(Flag.MatchTileCreatingBooster, false, false, true, false)]
    [InlineData(Flag.AwardBooster, false, false, false, false)]
    public void Each_blocking_list_is_raised_by_its_own_flags(string flag, bool input, bool extraProp, bool drop, bool spawn)
    {
        Scene.AddFlagCount(flag);
        Assert.Equal(input, Scene.GetFlags(BlockUserInputFlags));
        Assert.Equal(extraProp, Scene.GetFlags(BlockExtraPropFlags));
        Assert.Equal(drop, Scene.GetFlags(BlockDropItemFlags));
        Assert.Equal(spawn, Scene.GetFlags(BlockSpawnGoodFlags));
    }

    [Fact]
    public void The_lists_keep_their_order()
    {
        // The names are spelled out instead of taken from Flag, so a changed constant fails here
        // as well as a changed order.
        Assert.Equal(new[] { "SwapTile", "FlyShoe", "FlyMusicalNote", "ExpandCloud", "ExplodeColorBombWithBomb", "ExplodeColorBombWithCandy", "OnRoundPlay", "AddBoardBooster", "StripedBombExplode", "FlyCandyFlying" }, BlockUserInputFlags);
        Assert.Equal(new[] { "DropTile", "MatchCandy", "FlyShoe", "ExpandCloud", "FlyMusicalNote", "StripedBombExplode" }, BlockExtraPropFlags);
        Assert.Equal(new[] { "ExplodeColorBombWithBomb", "StripedBombExplode", "MatchTileCreatingBooster", "FlyCandyFlying" }, BlockDropItemFlags);
        Assert.Equal(new[] { "OnRoundPlay", "AddBoardBooster", "SwapTile", "ExplodeColorBombWithBomb", "ExplodeColorBombWithCandy", "DropTile", "MatchCandy", "StripedBombExplode", "FlyCandyFlying" }, BlockSpawnGoodFlags);
    }

    [Fact]
    public void Switching_the_procedure_stores_it_and_logs_the_change()
    {
        using var log = new LogCapture();
        Assert.True(Scene.CheckProcedure(GameProcedure.NoStart));
        Scene.SwitchProcedure(GameProcedure.Playing);
        Assert.True(Scene.CheckProcedure(GameProcedure.Playing));
        Assert.False(Scene.CheckProcedure(GameProcedure.NoStart));
        Assert.Contains("Game state change: NoStart -> Playing", log.Infos);
        // Pins the numbers behind the names, so inserting or renumbering a procedure fails here.
        Assert.Equal(new[] { 0, 1, 2, 3 }, Enum.GetValues<GameProcedure>().Select(p => (int)p));
    }
}
