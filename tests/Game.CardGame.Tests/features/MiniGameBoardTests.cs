/*
 * Checks the board rules of the merge mini-game by playing swipes through the game manager. A test
 * enters a game with EnterAndStart, swaps in its own tiles with SetBoard, swipes, and reads the
 * outcome through Row, Board or Tiles. Boards are written from the top row down, while Row(0) and
 * ValueAt(x, 0) address the bottom row. Swipe waits until the move is over; the tests on refused
 * or overlapping swipes call Mgr.OnSwipe directly to see the state in between. SetBoard leaves the
 * step count alone, so step checks compare with MiniGameMgr.NewGameSteps.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Features;

public sealed class MiniGameBoardTests : MiniGameFixture
{
    // Rows above the line under test: full, and without equal neighbours along a row, so a swipe Left leaves them be.
    static readonly int[][] LockedRows = { new[] { 2, 4, 8, 16 }, new[] { 4, 8, 16, 32 }, new[] { 2, 4, 8, 16 } };

    /// <summary>
    /// Bottom row before a Left swipe and after it, with 0 where the new tile may land. A merged
    /// tile does not merge again in the same move: 4 2 2 0 gives 4 4 and not 8.
    /// </summary>
    public static TheoryData<int[], int[]> LeftLines => new()
    {
        { new[] { 2, 2, 2, 2 }, new[] { 4, 4, 0, 0 } },
        { new[] { 4, 2, 2, 0 }, new[] { 4, 4, 0, 0 } },
        { new[] { 2, 0, 2, 0 }, new[] { 4, 0, 0, 0 } },
        { new[] { 4, 4, 8, 8 }, new[] { 8, 16, 0, 0 } },
        { new[] { 0, 0, 0, 2 }, new[] { 2, 0, 0, 0 } },
        { new[] { 8, 0, 4, 4 }, new[] { 8, 8, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(LeftLines))]
    public void A_line_swiped_left_slides_and_merges_once_and_one_new_two_lands_in_a_freed_cell(int[] before, int[] after)
    {
        EnterAndStart();
        SetBoard(LockedRows[0], LockedRows[1], LockedRows[2], before);
        Swipe(SwipeDirection.Left);

        var row = Row(0);
        int spawned = 0;
        for (int x = 0; x < 4; x++)
        {
            // Only a cell expected to be empty may differ, and only by holding the new 2. For 2 0
            // 2 0 the row may read 4 0 2 0, which counts one spawn; a wrong merge fails the
            // assertion.
            if (row[x] == after[x]) continue;
            Assert.True(after[x] == 0 && row[x] == 2, $"cell {x}: {row[x]}, expected {after[x]} (row {string.Join(" ", row)})");
            spawned++;
        }
        Assert.Equal(1, spawned);
        // LockedRows runs from the top and y from the bottom, so y = 1 pairs with LockedRows[2].
        for (int y = 1; y < 4; y++) Assert.Equal(LockedRows[3 - y], Row(y));
        Assert.Equal(MiniGameMgr.NewGameSteps - 1, Mgr.m_GameSteps);
        Assert.Equal(Mgr.m_GameSteps.ToString(), Panel.setpNumText!.Value);
    }

    [Fact]
    public void The_other_sides_mirror_the_left()
    {
        EnterAndStart();
        // One line of 2 2 4 0 along each side's direction, alone on the board, checked without the new tile.
        foreach (var (side, board, expect) in new (SwipeDirection, int[][], Func<int[][], int[]>)[]
        {
            (SwipeDirection.Right, new[] { new[] { 0, 4, 2, 2 }, Z, Z, Z }, b => b[0]),
            (SwipeDirection.Up, new[] { Z, new[] { 4, 0, 0, 0 }, new[] { 2, 0, 0, 0 }, new[] { 2, 0, 0, 0 } }, b => b.Select(r => r[0]).ToArray()),
            (SwipeDirection.Down, new[] { new[] { 2, 0, 0, 0 }, new[] { 2, 0, 0, 0 }, new[] { 4, 0, 0, 0 }, Z }, b => b.Select(r => r[0]).Reverse().ToArray()),
        })
        {
            SetBoard(board);
            Swipe(side);
            var after = Board();
            // The line packed toward the side reads 4 4 from that side on.
            var line = expect(after);
            // For Right the packed end of the row is index 3, so it is read backwards. The Up and
            // Down lambdas already put the packed end first, Down by reversing the column.
            int[] packed = side == SwipeDirection.Right ? new[] { line[3], line[2] } : new[] { line[0], line[1] };
            Assert.Equal(new[] { 4, 4 }, packed);
            // The new tile may land in any empty cell, so counts over the whole board show that
            // both 2s were used up and one 2 was added.
            Assert.Equal(2, Count(after, 4));
            Assert.Equal(1, Count(after, 2));
        }
    }

    static readonly int[] Z = { 0, 0, 0, 0 };

    [Fact]
    public void A_full_board_refuses_a_side_without_pairs_and_takes_the_side_of_its_pair()
    {
        EnterAndStart();
        var locked = new[] { new[] { 2, 4, 8, 16 }, new[] { 4, 8, 16, 32 }, new[] { 2, 4, 8, 16 }, new[] { 4, 8, 16, 32 } };
        SetBoard(locked);
        foreach (var side in new[] { SwipeDirection.Left, SwipeDirection.Right, SwipeDirection.Up, SwipeDirection.Down })
        {
            // OnSwipe is called directly because Swipe waits for m_CanOperate and would hide a
            // move that had started.
            Mgr.OnSwipe(side);
            Assert.True(Mgr.m_CanOperate);
            Assert.Equal(SwipeDirection.None, Mgr.m_Dir);
        }
        Assert.Equal(MiniGameMgr.NewGameSteps, Mgr.m_GameSteps);
        Assert.Equal(locked, Board());

        // Only column 0 holds a pair (its two bottom cells): Left is refused, Up merges it and fills the freed cell.
        SetBoard(new[] { 8, 32, 64, 128 }, new[] { 4, 16, 32, 64 }, new[] { 2, 8, 16, 32 }, new[] { 2, 4, 8, 16 });
        Mgr.OnSwipe(SwipeDirection.Left);
        Assert.True(Mgr.m_CanOperate);
        Swipe(SwipeDirection.Up);
        // Column 0 read 8 4 2 2 from the top. The 2s merge to 4, which does not merge again with
        // the 4 above it, and the new 2 takes the freed bottom cell.
        Assert.Equal(new[] { 8, 4, 4, 2 }, Board().Select(r => r[0]).ToArray());
        Assert.Equal(MiniGameMgr.NewGameSteps - 1, Mgr.m_GameSteps);
    }

    [Fact]
    public void A_swipe_that_moves_nothing_on_a_board_with_room_still_costs_a_step_and_places_a_two()
    {
        EnterAndStart();
        SetBoard(Z, Z, Z, new[] { 4, 0, 0, 0 });
        Swipe(SwipeDirection.Left);
        Assert.Equal(4, Mgr.ValueAt(0, 0));
        Assert.Equal(2, Tiles().Count());
        Assert.Equal(1, Count(Board(), 2));
        Assert.Equal(MiniGameMgr.NewGameSteps - 1, Mgr.m_GameSteps);
    }

    [Fact]
    public void A_swipe_during_a_move_is_dropped_without_a_step()
    {
        EnterAndStart();
        SetBoard(Z, Z, Z, new[] { 0, 0, 2, 4 });
        Mgr.OnSwipe(SwipeDirection.Left);
        // This swipe comes in the same frame as the first and the next one a frame later, both
        // before the move is over. Had either been kept for afterwards, the extra frames below
        // would show a second step or a fourth tile.
        Mgr.OnSwipe(SwipeDirection.Right);
        Host.Step();
        Mgr.OnSwipe(SwipeDirection.Up);
        Assert.True(Host.StepUntil(() => Mgr.m_CanOperate, 300));
        Host.Step(5);
        Assert.Equal(MiniGameMgr.NewGameSteps - 1, Mgr.m_GameSteps);
        Assert.Equal(new[] { 2, 4 }, Row(0).Take(2).ToArray());
        Assert.Equal(3, Tiles().Count());
    }

    [Fact]
    public void A_new_tile_is_a_two_in_an_empty_cell_drawn_evenly_the_last_one_included()
    {
        EnterAndStart();
        // One empty cell: the tile goes there.
        SetBoard(new[] { 2, 4, 8, 16 }, new[] { 4, 8, 16, 32 }, new[] { 2, 4, 8, 16 }, new[] { 4, 8, 16, 0 });
        Assert.True(Mgr.m_GenerateCtrl!.Generate());
        Assert.Equal(2, Mgr.ValueAt(3, 0));
        // The call above filled the last hole, so Generate finds no empty cell and returns false.
        Assert.False(Mgr.m_GenerateCtrl.Generate());

        // Three empty cells, (1, 0), (2, 3) and (3, 3) last in column-then-row order: seeded draws reach each of them.
        var chosen = new HashSet<(int, int)>();
        for (int seed = 0; seed < 40 && chosen.Count < 3; seed++)
        {
            SetBoard(new[] { 2, 4, 0, 0 }, new[] { 4, 8, 16, 32 }, new[] { 2, 4, 8, 16 }, new[] { 4, 0, 16, 32 });
            Rng.Seed(seed);
            Assert.True(Mgr.m_GenerateCtrl.Generate());
            // No frame has run since Generate, so the new tile is the one still below full scale.
            // Single fails if there is none or more than one.
            var fresh = Mgr.m_CellsList.SelectMany(c => c).Single(c => c.Element != null && c.Element.Transform.LocalScale.X < 1f);
            Assert.Equal(2, fresh.Element!.m_Num);
            chosen.Add((fresh.X, fresh.Y));
            Host.Step(5);
        }
        Assert.Equal(new HashSet<(int, int)> { (1, 0), (2, 3), (3, 3) }, chosen);
    }

    [Fact]
    public void A_new_game_starts_with_one_two_slot_0_lit_and_150_steps()
    {
        EnterAndStart();
        Assert.Single(Tiles());
        Assert.Equal(2, Tiles().Single().m_Num);
        Assert.Equal(new[] { true, false, false, false, false, false, false, false }, Panel.m_AwardLit);
        Assert.Equal(150, Mgr.m_GameSteps);
        Assert.True(Host.StepUntil(() => Panel.setpNumText!.Value == "150", 120));
        Assert.False(Mgr.IslandObj!.ActiveSelf);
        Assert.True(Mgr.MiniGameCover!.ActiveSelf);
        Assert.False(Find<HallMenu>().PlayerMenu!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_merge_lights_the_slot_of_its_value_and_a_lit_slot_stays()
    {
        EnterAndStart();
        SetBoard(Z, Z, Z, new[] { 4, 4, 0, 0 });
        Swipe(SwipeDirection.Left);
        // 4 + 4 makes 8, whose slot is 2, as 2 has slot 0 and 4 has slot 1. Slot 1 stays dark
        // because SetBoard placed the 4s without a merge.
        Assert.True(Panel.m_AwardLit[2]);
        Assert.False(Panel.m_AwardLit[1]);
    }
}
