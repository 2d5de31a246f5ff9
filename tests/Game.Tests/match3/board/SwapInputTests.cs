/*
 * Plays touches on a small board through the host's pointer and checks what each one does to the
 * selection, the tile list, the move count and the recorded last swap. Board must run first in a
 * test: it builds the grid from text, puts the scene in Playing and stores the board in m_board,
 * which the pointer helpers and Dispose use. Press, DragTo and Release each feed one pointer
 * change and step one frame, so the scene has handled the touch before the next check. Boards
 * start with 20 moves, so 19 left means a move was paid for and 20 that nothing was.
 */
using System.Numerics;
using Engine;
using Engine.Backend;
using Engine.Tweening;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

/// <summary>Touches on a playing board through the real pointer: selection, swaps, bounces, walls, taps and moves into
/// empty cells.</summary>
public sealed class SwapInputTests : IDisposable
{
    /// <summary>
    /// Holds only the latest board. A test that calls Board twice has to dispose the first one
    /// itself, since Dispose reaches just the one stored here.
    /// </summary>
    PieceBoard? m_board;

    public void Dispose() => m_board?.Dispose();

    /// <summary>
    /// Rows are split by '/' and cells by spaces, with '.' for an empty cell: "R G B/B . G" gives a
    /// board 3 wide and 2 high. The widest row sets the width.
    /// </summary>
    PieceBoard Board(string board, bool bigUI = false, bool newThreeMatch = false, bool testMode = false, Action<CandyLevel>? edit = null)
    {
        var rows = board.Split('/');
        var b = new PieceBoard(width: rows.Max(r => r.Split(' ').Length), height: rows.Length, bigUI: bigUI, newThreeMatch: newThreeMatch,
            testMode: testMode, edit: l =>
            {
                // Set before the caller's edit runs, so an edit may still replace the limit.
                l.limit = 20;
                edit?.Invoke(l);
            });
        b.Fill(rows);
        b.Scene.SwitchProcedure(CandyGameScene.GameProcedure.Playing);
        m_board = b;
        return b;
    }

    PieceBoard B => m_board!;

    /// <summary>
    /// Projects the cell's world position through the scene's own camera, so the helpers can speak
    /// in cells whatever the board's size or layout on screen.
    /// </summary>
    Vector2 ScreenOf(int x, int y)
    {
        var s = B.Scene.mainCamera!.WorldToScreenPoint(B.Scene.tilePositions[B.Index(x, y)]);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Leaves the pointer down, so a DragTo that follows is a drag until Release is called.
    /// </summary>
    void Press(int x, int y)
    {
        B.Host.Input.Press(ScreenOf(x, y));
        B.Host.Step();
    }

    void Release()
    {
        B.Host.Input.Release();
        B.Host.Step();
    }

    /// <summary>
    /// Jumps to the target in one frame with no points between: a drag from (1, 1) to (0, 0) never
    /// passes over (1, 0).
    /// </summary>
    void DragTo(int x, int y)
    {
        B.Host.Input.MoveTo(ScreenOf(x, y));
        B.Host.Step();
    }

    void Tap(int x, int y)
    {
        Press(x, y);
        Release();
    }

    static int Order(Tile tile) => tile.mainSprite!.SortingOrder;

    /// <summary>
    /// Each row and column holds three different colours. Swapping two neighbours changes at most
    /// one cell of any row or column, leaving at most two alike, so no plain swap here can make a
    /// line.
    /// </summary>
    const string NoLines = "R G B/B R G/G B R";

    [Fact]
    public void A_press_selects_a_candy_and_a_swap_without_a_line_goes_out_and_back_with_Error_and_costs_nothing()
    {
        var b = Board(NoLines);
        var sel = b.Scene.GetTile(0, 0)!;
        var hit = b.Scene.GetTile(1, 0)!;
        var (selStart, hitStart) = (sel.Transform.Position, hit.Transform.Position);
        // A copy, so that a change made to the scene's list in place would show in the comparisons
        // below.
        var before = b.Scene.tiles.ToList();
        Tap(0, 0);
        Assert.Same(sel, b.Scene.selectedTile);

        Press(1, 0);
        Assert.True(b.Scene.GetFlag(CandyGameScene.Flag.SwapTile));
        Assert.Equal(CandyGameScene.SwapSortingOrder, Order(sel));
        Assert.Contains(CandyGameScene.Sound_Error, b.Sounds);
        Assert.Null(b.Scene.selectedTile);
        // The bounce moves only the pieces on screen; the list keeps the old order even while they
        // travel.
        Assert.Equal(before, b.Scene.tiles);
        Release();

        // Out for 0.15 s, back for 0.15 s: the flag stays up until the selected candy is home.
        bool reachedOther = false;
        // Starts at 2 because Press and Release have each stepped a frame already. Out and back
        // take 0.3 s, which is 18 frames at 60 a second, hence the range of 17 to 20; the cap of
        // 60 ends the loop if the flag never falls.
        int raisedFrames = 2;
        while (b.Scene.GetFlag(CandyGameScene.Flag.SwapTile) && raisedFrames < 60)
        {
            b.Host.Step();
            raisedFrames++;
            // Latched with |= because the candy is at the other cell only around the turning
            // point, and later frames would overwrite a plain result.
            reachedOther |= Vector3.Distance(sel.Transform.Position, hitStart) < 0.01f;
        }
        Assert.True(reachedOther);
        Assert.InRange(raisedFrames, 17, 20);
        Assert.Equal(selStart, sel.Transform.Position);
        Assert.Equal(hitStart, hit.Transform.Position);
        Assert.Equal(CandyGameScene.TileSortingOrder, Order(sel));
        Assert.Equal(20, b.Scene.currentLimit);
        Assert.Equal(OperationType.None, b.Scene.operaType);
        Assert.Equal(before, b.Scene.tiles);
    }

    [Fact]
    public void A_bounce_killed_on_the_way_still_lowers_SwapTile()
    {
        var b = Board(NoLines);
        var sel = b.Scene.GetTile(0, 0)!;
        Tap(0, 0);
        Press(1, 0);
        Assert.True(b.Scene.GetFlag(CandyGameScene.Flag.SwapTile));
        // No frame is stepped between the kills and the checks, so the flag and the sorting order
        // have to be put back by the kill itself and not by a later update.
        sel.Transform.DOKill();
        b.Scene.GetTile(1, 0)!.Transform.DOKill();
        Assert.False(b.Scene.GetFlag(CandyGameScene.Flag.SwapTile));
        Assert.Equal(CandyGameScene.TileSortingOrder, Order(sel));
    }

    [Fact]
    public void A_swap_that_makes_a_line_costs_one_move_and_the_line_explodes_on_arrival()
    {
        // Swapping (1,0) and (1,1) makes the top row red.
        var b = Board("R G R/B R G/G B B");
        var sel = b.Scene.GetTile(1, 1)!;
        var hit = b.Scene.GetTile(1, 0)!;
        Tap(1, 1);
        Press(1, 0);
        // The board list holds the swap at once, before the pieces arrive.
        Assert.Same(sel, b.Scene.GetTile(1, 0));
        Assert.Same(hit, b.Scene.GetTile(1, 1));
        // The object's name follows the piece to its new cell, written as x_y.
        Assert.Equal("1_0", sel.GameObject.Name);
        Assert.Equal(19, b.Scene.currentLimit);
        Assert.Equal(OperationType.Swap, b.Scene.operaType);
        Assert.Same(sel, b.Scene.lastSelectedTile);
        Assert.Equal((1, 0, CandyColor.Red), (b.Scene.lastSelectedTileX, b.Scene.lastSelectedTileY, b.Scene.lastSelectedCandyColor));
        Assert.Same(hit, b.Scene.lastOtherSelectedTile);
        Assert.Equal((1, 1, CandyColor.Green), (b.Scene.lastOtherSelectedTileX, b.Scene.lastOtherSelectedTileY, b.Scene.lastOtherSelectedCandyColor));
        // The line is complete in the list but still on the board: it must wait for the pieces to
        // arrive.
        Assert.NotNull(b.Scene.GetTile(0, 0));
        Release();
        // Longer than the 0.15 s a swap travels, so the explosion has happened by the checks
        // below.
        b.Host.StepSeconds(0.2f);
        Assert.All(Enumerable.Range(0, 3), x => Assert.Null(b.Scene.GetTile(x, 0)));
        Assert.Same(hit, b.Scene.GetTile(1, 1));
        Assert.False(b.Scene.GetFlag(CandyGameScene.Flag.SwapTile));
        Assert.Equal(19, b.Scene.currentLimit);
    }

    [Fact]
    public void A_move_keeps_the_window_at_its_full_rate_until_the_board_settles_and_a_board_at_rest_lets_it_idle()
    {
        var b = Board("R G R/B R G/G B B");
        b.Host.Step(3);
        Assert.False(b.Scene.MovesResolving);
        Assert.False(Application.FullFrameRateAsked);
        Tap(1, 1);
        Press(1, 0);
        Release();
        // Every frame of the move asks, the still ones between its steps too, until the board takes input again.
        int frames = 0;
        // The cap keeps a board that never settles from hanging the test; the range check after
        // the loop then fails, since frames would be 600.
        while (b.Scene.MovesResolving && frames < 600)
        {
            Assert.True(Application.FullFrameRateAsked, $"frame {frames} of the move did not ask for the full rate");
            b.Host.Step();
            frames++;
        }
        Assert.False(b.Scene.MovesResolving);
        Assert.InRange(frames, 2, 599);
        b.Host.Step(2);
        Assert.False(Application.FullFrameRateAsked);
    }

    /// <summary>Runs the board on a 60 Hz clock through the window's pacer while <paramref name="until"/> holds, each
    /// step counted as a changed frame (the most a step can present); returns the steps and the ticks.</summary>
    (int steps, int ticks) Paced(FramePacer pacer, ref double now, Func<bool> until)
    {
        // Both are counted apart because a tick the pacer skips still moves the clock on: the loop
        // header advances now and ticks even after continue. The limit of 6000 ticks is 100 s of
        // board time.
        int steps = 0, ticks = 0;
        for (; until() && ticks < 6000; now += 1.0 / 60.0, ticks++)
        {
            if (!pacer.StepsNow(now, input: false)) continue;
            // Hands the board all the time since its last step, so skipped ticks slow the frame
            // rate but not the animations: a step three ticks after the last gets 0.05 s. One tick
            // is the least it gets.
            B.Host.FrameDelta = (float)Math.Max(1.0 / 60.0, now - pacer.LastStep);
            pacer.Stepped(now);
            B.Host.Step();
            steps++;
            pacer.Ended(changed: true, Application.FullFrameRateAsked, Application.IdleAnimationRateAllowed);
        }
        // Tests step the host directly after this, so the normal frame length is put back.
        B.Host.FrameDelta = 1f / 60f;
        return (steps, ticks);
    }

    [Fact]
    public void A_board_at_rest_presents_at_most_its_idle_animation_rate_with_its_hint_showing_and_a_move_runs_at_the_full_rate()
    {
        var b = Board("R G R/B R G/G B B");
        b.Host.Step(3);
        Assert.True(Application.IdleAnimationRateAllowed);
        var pacer = new FramePacer();
        double now = 0;
        var (steps, _) = Paced(pacer, ref now, () => now < 10);
        // The upper bound adds the frames allowed before idling starts, one step for each idle
        // interval in 10 s, and one spare for rounding at the ends.
        Assert.InRange(steps, 10, FramePacer.IdleAfterFrames + (int)(10 / FramePacer.IdleMotionStepSeconds) + 1);
        // The player was shown a swap meanwhile.
        Assert.True(b.Scene.isSuggestedMatch || b.Scene.GetFlag(CandyGameScene.Flag.HighlightingSuggestedMatch));
        Tap(1, 1);
        Press(1, 0);
        // The release is input: the window steps it at once, and that step asks for the full rate.
        Release();
        // Tap, Press and Release stepped the host without the pacer, so it is told of the last
        // step by hand. Otherwise it would go on with its idle state and could skip the first
        // ticks of the move.
        pacer.Stepped(now);
        pacer.Ended(changed: true, Application.FullFrameRateAsked, Application.IdleAnimationRateAllowed);
        Assert.False(Application.IdleAnimationRateAllowed);
        var (moveSteps, moveTicks) = Paced(pacer, ref now, () => b.Scene.MovesResolving);
        Assert.InRange(moveTicks, 2, 5999);
        // Equal counts mean that no tick of the move was skipped.
        Assert.Equal(moveTicks, moveSteps);
    }

    [Fact]
    public void A_drag_onto_a_neighbour_swaps_and_a_drag_over_a_diagonal_does_nothing()
    {
        var b = Board("R G R/B R G/G B B");
        var sel = b.Scene.GetTile(1, 1)!;
        Press(1, 1);
        // (0, 0) is diagonal to (1, 1), so the drag is ignored but stays alive: going on to (1, 0)
        // without a new press still swaps.
        DragTo(0, 0);
        Assert.Same(sel, b.Scene.selectedTile);
        Assert.Same(sel, b.Scene.GetTile(1, 1));
        DragTo(1, 0);
        Assert.Same(sel, b.Scene.GetTile(1, 0));
        Assert.Equal(19, b.Scene.currentLimit);
        Release();
        Assert.Null(b.Scene.selectedTile);
    }

    [Fact]
    public void A_press_on_a_diagonal_or_distant_piece_moves_the_selection()
    {
        var b = Board(NoLines);
        Tap(0, 0);
        Tap(1, 1);
        Assert.Same(b.Scene.GetTile(1, 1), b.Scene.selectedTile);
        // The selection effect may be missing; if there is one it has to be showing.
        Assert.True(b.Scene.selectedTileFx == null || b.Scene.selectedTileFx.ActiveSelf);
        Tap(1, 1);
        // A plain candy tapped again only stays selected.
        Assert.Same(b.Scene.GetTile(1, 1), b.Scene.selectedTile);
        Assert.Equal(20, b.Scene.currentLimit);
    }

    [Theory]
    // Hit above, below, left and right of the selected cell (1,1); a wall on the selected cell's side or the hit's.
    [InlineData(1, 0, "top", "")]
    [InlineData(1, 0, "", "bottom")]
    [InlineData(1, 2, "bottom", "")]
    [InlineData(1, 2, "", "top")]
    [InlineData(0, 1, "left", "")]
    [InlineData(0, 1, "", "right")]
    [InlineData(2, 1, "right", "")]
    [InlineData(2, 1, "", "left")]
    public void A_wall_between_the_cells_refuses_the_swap_a_press_moves_the_selection_a_drag_does_not(int hx, int hy, string selWall, string hitWall)
    {
        static void Wall(CandyLevelTile cell, string side)
        {
            if (side == "top") cell.topBorder = true;
            if (side == "bottom") cell.bottomBorder = true;
            if (side == "left") cell.leftBorder = true;
            if (side == "right") cell.rightBorder = true;
        }
        // Any swap of the centre with a neighbour here would make a line.
        var b = Board("G R G/R G R/G R G", edit: l =>
        {
            // Tiles are indexed x + width * y, so the centre of this 3 by 3 board is 4. An empty
            // side name sets no border, which leaves the wall on one of the two cells only.
            Wall(l.tiles[1 + 3 * 1], selWall);
            Wall(l.tiles[hx + 3 * hy], hitWall);
        });
        Assert.True(b.Scene.IsWalled(1, 1, hx, hy));
        var sel = b.Scene.GetTile(1, 1)!;
        Press(1, 1);
        DragTo(hx, hy);
        Assert.Same(sel, b.Scene.selectedTile);
        Release();
        // The same cell refused as a drag target is now pressed afresh, which selects it instead
        // of swapping.
        Tap(hx, hy);
        Assert.Same(b.Scene.GetTile(hx, hy), b.Scene.selectedTile);
        Assert.Same(sel, b.Scene.GetTile(1, 1));
        Assert.Equal(20, b.Scene.currentLimit);
    }

    [Fact]
    public void Covered_cells_special_blocks_and_cells_the_guide_does_not_point_at_ignore_presses()
    {
        var b = Board("R G B/B R G/G B R", edit: l => l.tiles[0].coverType = CoverType.Vine);
        Tap(0, 0);
        Assert.Null(b.Scene.selectedTile);
        b.Scene.ReturnObject(b.Scene.GetTile(2, 2));
        b.Special(SpecialBlockType.Snow, 2, 2);
        Tap(2, 2);
        Assert.Null(b.Scene.selectedTile);
        // Selected next to the covered cell: a swap into it is refused too.
        Tap(1, 0);
        Tap(0, 0);
        Assert.Same(b.Scene.GetTile(1, 0), b.Scene.selectedTile);
        Assert.Equal(20, b.Scene.currentLimit);
        // (1, 0) is still selected and borders (1, 1), so the next tap would count as a swap
        // attempt; clearing it also lets the null check below prove that the tap selected nothing.
        b.Scene.selectedTile = null;
        b.Scene.SetFlag(CandyGameScene.Flag.OnCandyGuide, true);
        Tap(1, 1);
        Assert.False(CandyGuideManager.Instance.IsGuidingTile(b.Index(1, 1)));
        Assert.Null(b.Scene.selectedTile);
    }

    [Fact]
    public void Two_special_candies_dragged_together_make_their_combo_without_a_line_and_are_both_recorded()
    {
        var b = Board(NoLines);
        b.Scene.ReturnObject(b.Scene.GetTile(0, 0));
        b.Scene.ReturnObject(b.Scene.GetTile(1, 0));
        var sel = b.Striped(StripeDirection.Horizontal, 0, 0);
        var hit = b.Striped(StripeDirection.Vertical, 1, 0);
        LevelAttemptTracker.matchSpecialsUsed = 0;
        // A marker value: no candy in NoLines is purple, so it shows later whether the swap wrote
        // a colour.
        b.Scene.lastSelectedCandyColor = CandyColor.Purple;
        Press(0, 0);
        DragTo(1, 0);
        Assert.Same(sel, b.Scene.GetTile(1, 0));
        Assert.Same(hit, b.Scene.GetTile(0, 0));
        Assert.Equal((19, OperationType.Swap), (b.Scene.currentLimit, b.Scene.operaType));
        // Both pieces count, the dragged one and the one it was dragged onto.
        Assert.Equal(2, LevelAttemptTracker.matchSpecialsUsed);
        Assert.Same(sel, b.Scene.lastSelectedTile);
        Assert.Same(hit, b.Scene.lastOtherSelectedTile);
        // A combo swap writes no colours.
        Assert.Equal(CandyColor.Purple, b.Scene.lastSelectedCandyColor);
        Release();
        Assert.Equal(19, b.Scene.currentLimit);
        b.Host.StepSeconds(0.16f);
        // The combo resolved on arrival (for now it only lets the board fall).
        Assert.False(b.Scene.GetFlag(CandyGameScene.Flag.SwapTile));
    }

    [Fact]
    public void Tapping_a_striped_candy_fires_its_line_and_costs_a_move()
    {
        // The fall after the line is held back, so the emptied row shows.
        var b = Board(NoLines).HoldDrops();
        b.Scene.ReturnObject(b.Scene.GetTile(1, 1));
        b.Striped(StripeDirection.Horizontal, 1, 1);
        Tap(1, 1);
        Assert.Equal((19, OperationType.Click), (b.Scene.currentLimit, b.Scene.operaType));
        Assert.Null(b.Scene.selectedTile);
        b.Host.StepSeconds(0.5f);
        Assert.All(Enumerable.Range(0, 3), x => Assert.Null(b.Scene.GetTile(x, 1)));
        // The candy above the emptied row stays put only because drops are held; a fall would have
        // moved it down.
        Assert.NotNull(b.Scene.GetTile(1, 0));
    }

    [Fact]
    public void Tapping_a_wrapped_candy_explodes_it_as_a_bomb_and_a_colour_bomb_only_under_the_big_boards_own_rules()
    {
        var b = Board(NoLines);
        b.Scene.ReturnObject(b.Scene.GetTile(1, 1));
        var wrapped = b.Wrapped(1, 1);
        Tap(1, 1);
        var data = Assert.Single(b.Explosions);
        Assert.Equal(ExplosionType.Bomb, data.explosionType);
        Assert.Same(wrapped, Assert.Single(data.tiles));
        Assert.Equal(19, b.Scene.currentLimit);

        // The next Board call overwrites m_board, so the first board is released here.
        b.Dispose();
        b = Board(NoLines);
        b.Scene.ReturnObject(b.Scene.GetTile(1, 1));
        var bomb = b.Put<CandyColorBomb>(b.Pools.colorBombCandyPool, 1, 1);
        Tap(1, 1);
        // Without bigUI the tap merely selects the bomb; the test after this one covers the board
        // where it goes off.
        Assert.Same(bomb, b.Scene.selectedTile);
        Assert.Equal(20, b.Scene.currentLimit);
    }

    [Fact]
    public void Big_board_a_colour_bomb_tapped_goes_off_for_a_move()
    {
        var b = Board(NoLines, bigUI: true);
        b.Scene.ReturnObject(b.Scene.GetTile(1, 1));
        b.Put<CandyColorBomb>(b.Pools.colorBombCandyPool, 1, 1);
        var requested = 0;
        b.Scene.ColorBombComboRequested += (_, _) => requested++;
        Tap(1, 1);
        Assert.Equal((19, OperationType.Click), (b.Scene.currentLimit, b.Scene.operaType));
        Assert.Null(b.Scene.selectedTile);
        // One request for the whole tap: the release must not fire the bomb a second time.
        Assert.Equal(1, requested);
    }

    [Fact]
    public void Big_board_a_candy_moves_into_an_empty_neighbour_only_when_it_then_lies_in_a_line()
    {
        // (2,1) is empty: the green candy above it completes the middle row there; the blue one at (2,2) does not.
        var b = Board("R B G/G G ./R R B", bigUI: true).HoldDrops();
        // Gives each cell a blank marker, added in index order so that a marker's place in the
        // list matches its cell: index 5 becomes (2, 1). The markers give the touch on the empty
        // cell something to hit.
        foreach (int i in Enumerable.Range(0, 9))
        {
            var marker = b.Pools.blankPool!.GetObject()!;
            marker.Transform.Position = b.Scene.tilePositions[i];
            var blank = marker.GetComponent<Blank>()!;
            (blank.x, blank.y) = (i % 3, i / 3);
            b.Scene.blanks.Add(marker);
        }
        var blue = b.Scene.GetTile(2, 2)!;
        Tap(2, 2);
        Tap(2, 1);
        Assert.Same(blue, b.Scene.GetTile(2, 2));
        Assert.Null(b.Scene.GetTile(2, 1));
        Assert.Contains(CandyGameScene.Sound_Error, b.Sounds);
        Assert.Equal(20, b.Scene.currentLimit);
        // Lets the refused move play out before the next tap.
        b.Host.StepSeconds(0.4f);

        var green = b.Scene.GetTile(2, 0)!;
        Tap(2, 0);
        Tap(2, 1);
        Assert.Same(green, b.Scene.GetTile(2, 1));
        Assert.Null(b.Scene.GetTile(2, 0));
        Assert.Equal(19, b.Scene.currentLimit);
        // No piece was swapped back, so the other tile is null, yet its coordinates still name (2,
        // 0), the cell the green candy left.
        Assert.Null(b.Scene.lastOtherSelectedTile);
        Assert.Equal((2, 0), (b.Scene.lastOtherSelectedTileX, b.Scene.lastOtherSelectedTileY));
        b.Host.StepSeconds(0.2f);
        Assert.All(Enumerable.Range(0, 3), x => Assert.Null(b.Scene.GetTile(x, 1)));
    }

    [Fact]
    public void A_touch_on_a_cell_with_a_piece_and_its_blank_marker_finds_the_piece()
    {
        var b = Board(NoLines, bigUI: true);
        var marker = b.Pools.blankPool!.GetObject()!;
        // The marker shares the candy's position, so the pointer is over both and the lookup has
        // to prefer the piece.
        marker.Transform.Position = b.Scene.tilePositions[b.Index(1, 1)];
        B.Host.Input.MoveTo(ScreenOf(1, 1));
        B.Host.Step();
        var (hit, tile) = b.Scene.GetRaycastTile();
        Assert.Same(b.Scene.GetTile(1, 1), tile);
        Assert.NotNull(hit.Collider);
    }

    [Fact]
    public void A_combo_swap_spreads_floor_onto_the_old_cell_of_a_candy_without_floor_when_the_other_has_floor()
    {
        var b = Board(NoLines, edit: l => l.tiles[0].elementType = ElementType.Floor);
        var floors = new List<int>();
        b.Scene.FloorExtended += floors.Add;
        // (1, 0) has no floor and (0, 0) does, so the cell reported is that of the first candy.
        // The two calls after it must add nothing: one has no floor on either side, the other
        // passes a blank as the first piece.
        b.Scene.ExtendFloorWhenSwappingTile(b.Scene.GetTile(1, 0)!, b.Scene.GetTile(0, 0)!);
        Assert.Equal(new[] { b.Index(1, 0) }, floors);
        b.Scene.ExtendFloorWhenSwappingTile(b.Scene.GetTile(1, 1)!, b.Scene.GetTile(2, 1)!);
        Assert.Single(floors);
        var blank = b.Put<Blank>(b.Pools.blankPool, 2, 2);
        b.Scene.ExtendFloorWhenSwappingTile(blank, b.Scene.GetTile(0, 0)!);
        Assert.Single(floors);
    }

    [Fact]
    public void Big_board_a_special_candy_moved_into_an_empty_cell_is_a_combo_with_the_blank()
    {
        var b = Board("R G B/B . G/G B R", bigUI: true);
        var marker = b.Pools.blankPool!.GetObject()!;
        marker.Transform.Position = b.Scene.tilePositions[b.Index(1, 1)];
        (marker.GetComponent<Blank>()!.x, marker.GetComponent<Blank>()!.y) = (1, 1);
        // The list needs an entry for each cell to keep its indexes in step with the board, so
        // cells without a marker get null; only index 4, the empty centre, has one.
        foreach (int i in Enumerable.Range(0, 9)) b.Scene.blanks.Add(i == b.Index(1, 1) ? marker : null);
        b.Scene.ReturnObject(b.Scene.GetTile(1, 0));
        var striped = b.Striped(StripeDirection.Horizontal, 1, 0);
        LevelAttemptTracker.matchSpecialsUsed = 0;
        Press(1, 0);
        DragTo(1, 1);
        Assert.Same(striped, b.Scene.GetTile(1, 1));
        Assert.Null(b.Scene.GetTile(1, 0));
        Assert.Equal((19, OperationType.Swap), (b.Scene.currentLimit, b.Scene.operaType));
        // Only the striped candy counts; the blank on the other side of the combo is not a
        // special, unlike the pair of stripes that counts as 2.
        Assert.Equal(1, LevelAttemptTracker.matchSpecialsUsed);
        Assert.Null(b.Scene.lastOtherSelectedTile);
        Release();
    }
}
