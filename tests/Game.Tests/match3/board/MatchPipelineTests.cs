/*
 * Builds small boards from text, runs the scene's match code on them, and reads back the pieces,
 * flags, sounds and explosions. A typical test calls `Board`, then `MovedTo` when a player's move
 * matters, then `HandleMatches`, whose first argument tells a player's match from one the board
 * made itself. The order matters, because a player's match reads the `lastSelected` fields to
 * decide where its special goes. Board matches take the place from `tilePathDic` or from a draw
 * instead. Other tests call the single-cell checks, the shape detectors, `AddMatches` or
 * `ComplimentFor` directly.
 */
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Game.Tests.Shell;
using Quilvane.Game.Common;
using Quilvane.Game.UI;
using MatchType = Quilvane.Game.Common.MatchType;
using SwapPriority = Game.Match3.Board.CandyGameScene.SwapPriority;

namespace Game.Tests.Match3.Board;

/// <summary>The single-cell line tests and the match pipeline: which special a match makes, where, and what the
/// board does with the matches.</summary>
public sealed class MatchPipelineTests
{
    /// <summary>
    /// Turns text into a board: slashes part the rows, spaces part the cells, and the first row is
    /// y = 0, so y grows downwards. A dot is an empty cell. `edit` goes to the constructor, so cell
    /// covers and floor elements are given with the level and not added after the pieces are filled
    /// in.
    /// </summary>
    static PieceBoard Board(string board, bool bigUI = false, bool newThreeMatch = false, bool testMode = false, Action<CandyLevel>? edit = null)
    {
        var rows = board.Split('/');
        // The longest row sets the width: "R R R/. R ./. R ." gives a board of 3 by 3.
        var b = new PieceBoard(width: rows.Max(r => r.Split(' ').Length), height: rows.Length, bigUI: bigUI, newThreeMatch: newThreeMatch,
            testMode: testMode, edit: edit);
        b.Fill(rows);
        return b;
    }

    /// <summary>
    /// A row of four crossed by a column of three reports `WillMergeTOrL`, so the crossing shape
    /// outranks the longer line. `NormalSwap` comes back both for a plain three and for no match,
    /// which is why the boolean is checked beside the priority.
    /// </summary>
    [Theory]
    [InlineData("R R R R R", 2, 0, true, SwapPriority.WillMerge5)]
    [InlineData("R R R/. R ./. R .", 1, 0, true, SwapPriority.WillMergeTOrL)]
    [InlineData("R R R R/. R . ./. R . .", 1, 0, true, SwapPriority.WillMergeTOrL)]
    [InlineData("R R R R", 0, 0, true, SwapPriority.WillMerge4)]
    [InlineData("R/R/R/R", 0, 3, true, SwapPriority.WillMerge4)]
    [InlineData("R R R", 2, 0, true, SwapPriority.NormalSwap)]
    [InlineData("R R G", 0, 0, false, SwapPriority.NormalSwap)]
    // A square counts only under the big board's own rules.
    [InlineData("R R/R R", 0, 0, false, SwapPriority.NormalSwap)]
    public void Line_tests_at_a_cell(string board, int x, int y, bool matches, SwapPriority priority)
    {
        using var b = Board(board);
        Assert.Equal(matches, b.Scene.HasMatch(x, y, out _, out var found));
        Assert.Equal(priority, found);
    }

    [Fact]
    public void Special_candies_and_monster_covers_never_complete_a_line()
    {
        using (var b = Board("R R . R R"))
        {
            // The striped red fills the gap, so the row shows five reds side by side. Neither a
            // plain candy beside it nor the striped one itself may report a match.
            b.Striped(StripeDirection.Horizontal, 2, 0, CandyColor.Red);
            Assert.False(b.Scene.HasMatch(0, 0, out _, out _));
            Assert.False(b.Scene.HasMatch(2, 0, out _, out _));
        }
        using (var b = Board("R R R", edit: l => l.tiles[1].coverType = CoverType.Monster))
        {
            // Index 1 of `tiles` is cell (1, 0). The monster there makes the cell unmatchable,
            // which leaves its neighbours with runs of one.
            Assert.False(b.Scene.CanMatchTile(1, 0));
            // A cell off the board also answers true, so a true result does not prove that the
            // cell exists; bounds have to be checked separately.
            Assert.True(b.Scene.CanMatchTile(-1, 0));
            Assert.False(b.Scene.HasMatch(0, 0, out _, out _));
        }
    }

    /// <summary>
    /// The expected text also fixes the order of the returned cells. In the full 3 by 3 board the
    /// centre finds the upper left square (0,1 1,0 0,0) and then adds only the new cells of the
    /// lower one (1,2 0,2). Shared cells are not repeated and the tested cell itself is not listed.
    /// That board also has crossing lines of three, yet the priority is `WillMergeO`.
    /// </summary>
    [Theory]
    // The left squares come first (upper, then lower); the right ones only when the left neighbour does not match.
    [InlineData("R R ./R R .", 1, 0, "0,0 1,1 0,1")]
    [InlineData("R R R/R R R/R R R", 1, 1, "0,1 1,0 0,0 1,2 0,2")]
    [InlineData("G R R/G R R", 1, 0, "2,0 1,1 2,1")]
    [InlineData("R R ./G G .", 0, 0, "")]
    public void Squares_under_the_big_boards_own_rules(string board, int x, int y, string cells)
    {
        using var b = Board(board, bigUI: true);
        bool found = b.Scene.HasMatch(x, y, out var tiles, out var priority);
        Assert.Equal(cells.Length > 0, found);
        if (found) Assert.Equal(SwapPriority.WillMergeO, priority);
        Assert.Equal(cells, string.Join(" ", tiles.Select(t => $"{t.x},{t.y}")));
        // Test mode never looks for squares.
        using var test = Board(board, bigUI: true, testMode: true);
        // Only the priority is compared here, because a board such as the full 3 by 3 still holds
        // lines that may match without the square rule.
        test.Scene.HasMatch(x, y, out _, out var tested);
        Assert.NotEqual(SwapPriority.WillMergeO, tested);
    }

    /// <summary>The player's match with the moved candy landed at (x, y).</summary>
    static void MovedTo(PieceBoard b, int x, int y)
    {
        // Fills in only the moved piece; a test that needs the other swapped piece sets the
        // `lastOtherSelected` fields itself. The cell must hold a `Candy`, since an empty cell or
        // another kind of piece throws at the colour read or at the cast.
        var moved = b.Scene.GetTile(x, y)!;
        b.Scene.lastSelectedTile = moved;
        (b.Scene.lastSelectedTileX, b.Scene.lastSelectedTileY) = (x, y);
        b.Scene.lastSelectedCandyColor = ((Candy)moved).color;
    }

    /// <summary>
    /// The stripes run across the line that made them: a row of four gives a vertical candy, a
    /// column of four a horizontal one. The wrapped candy appears where the moved piece landed,
    /// even when that is the end of a leg, as at (1, 2), and not the crossing cell. A plain three
    /// leaves the cell empty.
    /// </summary>
    [Theory]
    [InlineData("R R R R G", 2, 0, "StripedCandy Vertical Red")]
    [InlineData("G/R/R/R/R", 0, 3, "StripedCandy Horizontal Red")]
    [InlineData("R R R R R", 4, 0, "CandyColorBomb")]
    [InlineData("R R R/. R ./. R .", 1, 2, "WrappedCandy Red")]
    [InlineData(". . B/. . B/B B B", 0, 2, "WrappedCandy Blue")]
    [InlineData("R R R G", 1, 0, "")]
    public void A_players_match_makes_its_special_where_the_moved_candy_landed(string board, int x, int y, string made)
    {
        using var b = Board(board);
        MovedTo(b, x, y);
        Assert.True(b.Scene.HandleMatches(true, false, false));
        var piece = b.Scene.GetTile(x, y);
        string look = piece switch
        {
            StripedCandy s => $"StripedCandy {s.direction} {s.color}",
            WrappedCandy w => $"WrappedCandy {w.color}",
            CandyColorBomb => "CandyColorBomb",
            _ => "",
        };
        Assert.Equal(made, look);
        // The rest of the match has exploded; the new piece stands protected from this move's blasts.
        Assert.Equal(made.Length > 0 ? 1 : 0, b.Scene.tiles.Count(t => t != null && t is not Candy { color: CandyColor.Green }));
        if (piece != null) Assert.False(b.Scene.CanExplodeTile(piece));
        // The list may keep its slots after the call, but none may still refer to a piece that has
        // since exploded.
        Assert.All(b.Scene.cachedTiles, c => Assert.Null(c));
    }

    [Fact]
    public void A_players_match_holding_neither_swapped_piece_makes_nothing_and_the_other_piece_counts_too()
    {
        using (var b = Board("R R R R/G B G B"))
        {
            // The moved piece is the blue one below the row, outside the match. Four reds would
            // normally make a striped candy, but with no swapped piece among them all four cells
            // end up empty.
            MovedTo(b, 1, 1);
            Assert.True(b.Scene.HandleMatches(true, false, false));
            Assert.All(Enumerable.Range(0, 4), x => Assert.Null(b.Scene.GetTile(x, 0)));
        }
        using (var b = Board("R R R R/G B G B"))
        {
            MovedTo(b, 1, 1);
            // Same board and same moved piece, but now the other swapped piece is the red at (3,
            // 0). It belongs to the match, so the striped candy is made in its cell.
            b.Scene.lastOtherSelectedTile = b.Scene.GetTile(3, 0);
            (b.Scene.lastOtherSelectedTileX, b.Scene.lastOtherSelectedTileY, b.Scene.lastOtherSelectedCandyColor) = (3, 0, CandyColor.Red);
            Assert.True(b.Scene.HandleMatches(true, false, false));
            Assert.IsType<StripedCandy>(b.Scene.GetTile(3, 0));
        }
    }

    [Fact]
    public void A_square_makes_a_flying_candy_only_under_the_big_boards_own_rules()
    {
        // The same square of four reds is no match on the classic board, nor on the big board when
        // `newThreeMatch` is on. Only the third setup, big board without it, lets the square
        // count.
        using (var b = Board("R R/R R/G B"))
            Assert.False(b.Scene.HandleMatches(true, false, false));
        using (var b = Board("R R/R R/G B", bigUI: true, newThreeMatch: true))
            Assert.False(b.Scene.HandleMatches(true, false, false));
        using (var b = Board("R R/R R/G B", bigUI: true))
        {
            MovedTo(b, 0, 1);
            Assert.True(b.Scene.HandleMatches(true, false, false));
            Assert.IsType<FlyCandy>(b.Scene.GetTile(0, 1));
            // (1, 1) was part of the square, so its emptiness shows that the neighbours were
            // consumed and only the landing cell was filled.
            Assert.Null(b.Scene.GetTile(1, 1));
            Assert.Contains(CandyGameScene.Sound_MergeBooster, b.Sounds);
            // The matched candies fly into it while it waits unseen, then it pops in.
            Assert.True(b.Scene.GetFlag(CandyGameScene.Flag.MatchTileCreatingBooster));
            Assert.Equal(0f, b.Scene.GetTile(0, 1)!.Transform.LocalScale.X);
            // The extra 0.05 seconds carry the clock past the end of the merge. By then the flag
            // must be down and the scale back from 0 to 1, otherwise the new candy would stay
            // invisible.
            b.Host.StepSeconds(CandyGameScene.MergeSeconds + 0.05f);
            Assert.False(b.Scene.GetFlag(CandyGameScene.Flag.MatchTileCreatingBooster));
            Assert.Equal(1f, b.Scene.GetTile(0, 1)!.Transform.LocalScale.X);
        }
    }

    [Fact]
    public void A_falling_line_makes_its_special_at_the_piece_that_landed_last()
    {
        using var b = Board("R R R R/G B G B");
        // The latest stamp is 300 and two pieces share it, at x = 1 and x = 2. The special must
        // land at 1, so on a tie the first of them wins and (2, 0) is emptied with the rest.
        var stamps = new[] { 200L, 300L, 300L, 100L };
        // `isFinish` has to be set, because a match that holds a piece with an unfinished path is
        // put off and nothing would be made.
        for (int x = 0; x < 4; x++)
            b.Scene.tilePathDic[b.Scene.GetTile(x, 0)!] = new CandyGameScene.TilePath(b.Scene.GetTile(x, 0)!, null, null) { isFinish = true, FinishTimeStamp = stamps[x] };
        Assert.True(b.Scene.HandleMatches(false, false, false));
        Assert.IsType<StripedCandy>(b.Scene.GetTile(1, 0));
        Assert.Null(b.Scene.GetTile(2, 0));
    }

    [Fact]
    public void Without_paths_a_board_match_takes_the_drawn_candidate_never_a_covered_cell()
    {
        // Three of the four cells are under vines: the only candidate is the uncovered one.
        using var b = Board("R R R R/G B G B", edit: l =>
        {
            // Indices 0, 1 and 3 lie in the top row, so x = 2 is the one cell of the match without
            // a vine. With a single candidate left the draw has a fixed result and needs no seed.
            foreach (int i in new[] { 0, 1, 3 }) l.tiles[i].coverType = CoverType.Vine;
        });
        Assert.True(b.Scene.HandleMatches(false, false, false));
        Assert.IsType<StripedCandy>(b.Scene.GetTile(2, 0));
        // A match the board makes itself counts as a cascade; this first one takes the count from
        // 0 to 1.
        Assert.Equal(1, b.Scene.consecutiveCascades);
    }

    [Fact]
    public void A_match_with_a_piece_still_falling_waits_and_a_raised_colour_bomb_flag_stops_everything()
    {
        using (var b = Board("R R R G"))
        {
            // The path is created without `isFinish`, so the middle red counts as still falling.
            // That one piece holds back the whole line, and `HandleMatches` returns false with the
            // row intact.
            b.Scene.tilePathDic[b.Scene.GetTile(1, 0)!] = new CandyGameScene.TilePath(b.Scene.GetTile(1, 0)!, null, null);
            Assert.False(b.Scene.HandleMatches(false, false, false));
            Assert.NotNull(b.Scene.GetTile(0, 0));
            // Finishing the path is the only change between the two calls, and the same line now
            // explodes.
            b.Scene.tilePathDic[b.Scene.GetTile(1, 0)!].Finish();
            Assert.True(b.Scene.HandleMatches(false, false, false));
            Assert.Null(b.Scene.GetTile(0, 0));
        }
        using (var b = Board("R R R G"))
        {
            // The row of three is ready to match, so the false result, the missing explosion and
            // the surviving piece all come from the flag.
            b.Scene.SetFlag(CandyGameScene.Flag.ExplodeColorBombWithCandy, true);
            Assert.False(b.Scene.HandleMatches(false, true, true));
            Assert.Empty(b.Explosions);
            Assert.NotNull(b.Scene.GetTile(0, 0));
        }
    }

    [Fact]
    public void A_special_whose_cell_is_taken_meanwhile_is_logged_and_goes_back_to_its_pool()
    {
        // The capture has to be in place before `HandleMatches` runs, since the error is written
        // during that call.
        using var log = new LogCapture();
        using var b = Board("R R R R/G B G B");
        var moved = b.Scene.GetTile(0, 0)!;
        // `MovedTo` is not used here because it would keep piece and position in step. The moved
        // piece is the red at (0, 0), while its recorded cell is (1, 1), where a blue stands. The
        // special is therefore meant for an occupied cell, and the blue must stay.
        b.Scene.lastSelectedTile = moved;
        // The moved candy's cell as the swap left it, now held by a piece outside the match.
        (b.Scene.lastSelectedTileX, b.Scene.lastSelectedTileY, b.Scene.lastSelectedCandyColor) = (1, 1, CandyColor.Red);
        var stays = b.Scene.GetTile(1, 1);
        Assert.True(b.Scene.HandleMatches(true, false, false));
        Assert.Contains(CandyGameScene.HandleMatchesError + "1_1", log.Errors);
        Assert.Same(stays, b.Scene.GetTile(1, 1));
        // Four in a row ask for vertical stripes, hence this pool. The search includes inactive
        // children, and none may be active: a special that found no cell must not be left switched
        // on.
        Assert.DoesNotContain(b.Pools.GetStripedCandyPool(StripeDirection.Vertical, CandyColor.Red)!.GetComponentsInChildren<StripedCandy>(true),
            s => s.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_piece_joins_one_match_T_and_L_before_lines_and_squares_last()
    {
        // A T made of a row of three and a column of three takes both lines' pieces.
        using var b = Board("R R R/G R G/G R G/. . .", bigUI: true);
        var all = new List<Match>();
        var t = b.Scene.tShapedMatchDetector.DetectMatches(b.Scene);
        // The T goes in first and claims both lines. The row of three and the column of three
        // found afterwards share its pieces, so `AddMatches` leaves them out and one match
        // remains. Adding the lines first would give their pieces away before the T was looked at.
        CandyGameScene.AddMatches(all, t);
        CandyGameScene.AddMatches(all, b.Scene.horizontalMatchDetector.DetectMatches(b.Scene));
        CandyGameScene.AddMatches(all, b.Scene.verticalMatchDetector.DetectMatches(b.Scene));
        Assert.Equal(MatchType.TShaped, Assert.Single(all).type);

        // The top row of three and the square at the left share (0, 0) and (1, 0). The row is
        // added first, so the square is dropped.
        using var s = Board("R R R/R R G", bigUI: true);
        var lines = new List<Match>();
        CandyGameScene.AddMatches(lines, s.Scene.horizontalMatchDetector.DetectMatches(s.Scene));
        CandyGameScene.AddMatches(lines, s.Scene.oshapedMatchDetector.DetectMatches(s.Scene));
        Assert.Equal(MatchType.Horizontal, Assert.Single(lines).type);
    }

    /// <summary>
    /// The classic board starts at 2 cascades and moves up a word at 4 and at 6. The big board
    /// starts at 3 and moves up with each further cascade until 8. Counts beyond the last step keep
    /// the last word, and counts below the first give null.
    /// </summary>
    [Theory]
    [InlineData(1, false, null)]
    [InlineData(2, false, ComplimentType.BEAUTIFUL)]
    [InlineData(3, false, ComplimentType.BEAUTIFUL)]
    [InlineData(4, false, ComplimentType.DAZZLING)]
    [InlineData(5, false, ComplimentType.DAZZLING)]
    [InlineData(6, false, ComplimentType.TRENDY)]
    [InlineData(9, false, ComplimentType.TRENDY)]
    [InlineData(2, true, null)]
    [InlineData(3, true, ComplimentType.BEAUTIFUL)]
    [InlineData(4, true, ComplimentType.DAZZLING)]
    [InlineData(5, true, ComplimentType.TRENDY)]
    [InlineData(6, true, ComplimentType.IN_VOUGUE)]
    [InlineData(7, true, ComplimentType.RADIANT)]
    [InlineData(8, true, ComplimentType.AVANT_GRADE)]
    [InlineData(12, true, ComplimentType.AVANT_GRADE)]
    public void Compliments_by_cascades(int cascades, bool bigBoard, ComplimentType? compliment) =>
        Assert.Equal(compliment, CandyGameScene.ComplimentFor(cascades, bigBoard));

    [Fact]
    public void A_settled_board_shows_its_compliment_once_and_starts_counting_again()
    {
        // No two neighbours share a colour, so `HandleMatches` finds nothing and takes the path
        // for a board that has come to rest.
        using var b = Board("G B G");
        b.Scene.consecutiveCascades = 3;
        b.Scene.SetFlag(CandyGameScene.Flag.MatchCandy, true);
        Assert.False(b.Scene.HandleMatches(false, true, true));
        Assert.False(b.Scene.GetFlag(CandyGameScene.Flag.MatchCandy));
        Assert.Equal(0, b.Scene.consecutiveCascades);
        // The flag is down now. The same call on the same resting board leaves the count at 1, so
        // a second pass does not end the series again.
        b.Scene.consecutiveCascades = 1;
        Assert.False(b.Scene.HandleMatches(false, true, true));
        Assert.Equal(1, b.Scene.consecutiveCascades);
    }

    [Fact]
    public void Big_board_cascades_climb_through_their_sounds_and_the_players_match_starts_again()
    {
        using var b = Board("G B G B G", bigUI: true);
        // Plays one round on the same board. The previous reds have exploded, so three new ones
        // are laid down first, and only a player's round marks a moved piece.
        void Line(bool player)
        {
            b.Fill("R R R");
            if (player) MovedTo(b, 0, 0);
            Assert.True(b.Scene.HandleMatches(player, false, false));
        }
        Line(true);
        // Five cascades follow the player's match, but only four higher sounds exist. The fifth
        // cascade therefore repeats `lianxiao5`, and the next player's match drops back to
        // `lianxiao1`.
        for (int i = 0; i < 5; i++) Line(false);
        Line(true);
        Assert.Equal(new[] { "lianxiao1", "lianxiao2", "lianxiao3", "lianxiao4", "lianxiao5", "lianxiao5", "lianxiao1" },
            b.Sounds.Where(s => s.StartsWith("lianxiao", StringComparison.Ordinal)));
        Assert.Equal(0, b.Scene.consecutiveCascades);
    }

    [Fact]
    public void Classic_matches_explode_as_pieces_big_board_matches_as_cells_under_an_id()
    {
        // Only the middle cell has a floor element, yet the explosion for all three pieces carries
        // `floorAffect`. One such cell under the match is enough.
        using (var b = Board("R R R G", edit: l => l.tiles[1].elementType = ElementType.Floor))
        {
            b.Scene.HandleMatches(false, false, false);
            var data = Assert.Single(b.Explosions);
            Assert.Equal((ExplosionType.Match, 3, true, null), (data.explosionType, data.tiles.Count, data.floorAffect, data.source));
        }
        using (var b = Board("R R R R G", bigUI: true))
        {
            MovedTo(b, 1, 0);
            b.Scene.HandleMatches(true, false, false);
            var data = Assert.Single(b.Explosions);
            Assert.NotNull(data.id);
            // The four cells are listed from left to right and include (1, 0), where the moved
            // candy landed and the special is made.
            Assert.Equal(new[] { 0, 1, 2, 3 }, data.tilesPos.Select(p => p.x));
            // The merge shows instead of the match's own sparks.
            Assert.False(data.showParticle);
        }
    }
}
