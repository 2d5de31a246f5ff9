/*
 * Drives the scene's two test-play aids, automatic matching and the full-board clearing tool, on
 * hand-filled PieceBoards, and reads the results back from recorded explosions, scene flags and
 * the engine clock. Each test sets the scene's switches first and then makes the call directly, so
 * nothing waits on a player. The automatic tests change Time.TimeScale, which is shared by the
 * whole process, so they put it back in a finally block.
 */
using Engine;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

public sealed class TestPlayTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_automatic_step_explodes_every_explodable_piece_in_one_bomb_record(bool bigUI)
    {
        // The drops are held so that the exploded cells stay empty and can be checked afterwards.
        using var b = new PieceBoard(bigUI: bigUI).HoldDrops();
        b.Candy(CandyColor.Red, 0, 0);
        b.Candy(CandyColor.Blue, 1, 0);
        var solid = b.Candy(CandyColor.Green, 2, 0);
        // Two of the four pieces must survive for different reasons: this one cannot be destroyed,
        // the striped one is a protected newcomer. That leaves (0,0) and (1,0) to explode.
        solid.destructable = false;
        var fresh = b.Striped(StripeDirection.Horizontal, 3, 0);
        fresh.newCandyProtected = true;
        b.Scene.FindMatchCandy();
        var record = Assert.Single(b.Explosions);
        Assert.Equal(ExplosionType.Bomb, record.explosionType);
        Assert.Null(record.source);
        // The big board's record names cells by position and carries an id, while the classic
        // record lists the tiles themselves.
        if (bigUI)
        {
            Assert.False(string.IsNullOrEmpty(record.id));
            Assert.Equal(new[] { new BoardPos(0, 0), new BoardPos(1, 0) }, record.tilesPos);
        }
        else Assert.Equal(2, record.tiles.Count);
        Assert.Null(b.Scene.GetTile(0, 0));
        Assert.Same(solid, b.Scene.GetTile(2, 0));
        Assert.Same(fresh, b.Scene.GetTile(3, 0));
        Assert.True(b.Scene.CanExpendCloud);
    }

    [Fact]
    public void Automatic_play_runs_five_times_faster_and_off_puts_the_speed_back()
    {
        using var b = new PieceBoard();
        try
        {
            b.Scene.AutoReachLevel = int.MaxValue;
            b.Scene.AutoMatchState = true;
            b.Scene.AutoMatch();
            Assert.Equal(CandyGameScene.AutoMatchTimeScale, Time.TimeScale);
            Assert.True(b.Scene.GetFlag(CandyGameScene.Flag.AutoMatch));
            Assert.Single(b.Explosions);

            b.Scene.AutoMatchState = false;
            b.Scene.AutoMatch();
            Assert.Equal(1f, Time.TimeScale);
            Assert.False(b.Scene.GetFlag(CandyGameScene.Flag.AutoMatch));

            // Past the level it was meant to reach, automatic play switches itself off at once.
            b.Scene.AutoReachLevel = PuzzleMatchManager.CurrentLevel - 1;
            b.Scene.AutoMatchState = true;
            b.Scene.AutoMatch();
            Assert.False(b.Scene.AutoMatchState);
            Assert.Equal(1f, Time.TimeScale);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void Leaving_the_board_during_automatic_play_puts_the_speed_back()
    {
        var b = new PieceBoard();
        try
        {
            b.Scene.AutoReachLevel = int.MaxValue;
            b.Scene.AutoMatchState = true;
            b.Scene.AutoMatch();
            Assert.Equal(CandyGameScene.AutoMatchTimeScale, Time.TimeScale);
            EngineObject.Destroy(b.Scene.GameObject);
            // The speed is read one step after the destruction, with automatic matching still
            // switched on, so only leaving the board can have reset it.
            b.Host.Step(1);
            Assert.Equal(1f, Time.TimeScale);
        }
        finally
        {
            Time.TimeScale = 1f;
            b.Dispose();
        }
    }

    [Fact]
    public void The_clearing_tool_runs_one_round_per_call_over_every_cell_on_the_big_board()
    {
        // Two red candies cannot meet a goal of 50, so the tool has to clear cells instead of
        // ending the game.
        using var b = new PieceBoard(bigUI: true, edit: l => l.goals.Add(new CollectCandyGoal { candyType = CandyColor.Red, amount = 50 }));
        b.Candy(CandyColor.Red, 0, 0);
        b.Candy(CandyColor.Red, 4, 4);
        b.Scene.FullScreen(1);
        var record = Assert.Single(b.Explosions);
        // 81 is 9 times 9: the record includes empty cells, although just two hold a candy.
        Assert.Equal(81, record.tilesPos.Count);
        Assert.True(b.Scene.Test_NoEndGame);
        Assert.Null(b.Scene.GetTile(4, 4));
    }

    [Fact]
    public void With_every_goal_complete_the_clearing_tool_ends_test_play_at_its_last_level()
    {
        using var b = new PieceBoard(testMode: true);
        // No goal is added here, so the call explodes nothing and leaves both test flags off.
        b.Scene.FullScreen(0);
        Assert.Empty(b.Explosions);
        Assert.False(b.Scene.Test_Loop);
        Assert.False(b.Scene.Test_NoEndGame);
    }
}
