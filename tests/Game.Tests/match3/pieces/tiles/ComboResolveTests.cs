/*
 * Resolves striped and wrapped combinations on a nine by nine board of candies that do not match
 * by themselves, then checks which cells were hit. The tests put special pieces in place of
 * candies, call Resolve, and step the host's clock until the delayed explosions have been recorded
 * in the board's Explosions list. Classic records are read through their pieces and big board
 * records through their positions. The last theory goes through the combo detector instead, and
 * counts what reaches the notepad.
 */
using Engine;
using Game.LiveOps.Events;
using Game.Match3.Board;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Tiles;

/// <summary>What the striped and wrapped combinations hit, and which combinations the notepad counts.</summary>
public sealed class ComboResolveTests
{
    /// <summary>Green and blue candies in a checker: nothing matches.</summary>
    static readonly string[] s_checker =
    {
        "G B G B G B G B G",
        "B G B G B G B G B",
        "G B G B G B G B G",
        "B G B G B G B G B",
        "G B G B G B G B G",
        "B G B G B G B G B",
        "G B G B G B G B G",
        "B G B G B G B G B",
        "G B G B G B G B G",
    };

    /// <summary>
    /// Each floor number is a cell index, x + 9 * y, so 4 + 9 * 4 = 40 puts floor under cell (4,
    /// 4). The floor is set while the level is edited, before the candies are filled in.
    /// </summary>
    static PieceBoard Checker(bool bigUI = false, params int[] floors)
    {
        var b = new PieceBoard(bigUI: bigUI, edit: level =>
        {
            foreach (int i in floors) level.tiles[i].elementType = ElementType.Floor;
        }).HoldDrops();
        b.Fill(s_checker);
        return b;
    }

    /// <summary>Takes the candy off a cell and puts the made piece there.</summary>
    static T Replace<T>(PieceBoard b, int x, int y, Func<T> make) where T : Tile
    {
        // The new piece comes as a function so that it is made only after the old one has left the
        // cell. An already made piece would be the one found and returned here.
        var old = b.Scene.GetTile(x, y);
        if (old != null)
        {
            b.Scene.ReturnObject(old);
            // The cell is emptied by hand before make runs, so the new piece lands in a free cell.
            b.Scene.tiles[b.Index(x, y)] = null;
        }
        return make();
    }

    /// <summary>The cells of the pieces the board was told to explode (classic records name pieces).</summary>
    static HashSet<(int x, int y)> HitCells(PieceBoard b) =>
        b.Explosions.SelectMany(e => e.tiles).Where(t => t != null).Select(t => (t!.x, t.y)).ToHashSet();

    /// <summary>
    /// Nine cells, the full width of the board that s_checker fills.
    /// </summary>
    static HashSet<(int x, int y)> Row(int y) => Enumerable.Range(0, 9).Select(x => (x, y)).ToHashSet();

    static HashSet<(int x, int y)> Column(int x) => Enumerable.Range(0, 9).Select(y => (x, y)).ToHashSet();

    [Theory]
    [InlineData(StripeDirection.Horizontal, "row")]
    [InlineData(StripeDirection.Vertical, "column")]
    public void A_striped_candy_with_a_plain_one_fires_only_its_own_line_from_its_cell(StripeDirection direction, string line)
    {
        // Floor lies under the striped candy's own cell, so the floorAffect check at the end is
        // made where a spread could have started.
        using var b = Checker(floors: 4 + 9 * 4);
        var striped = Replace(b, 4, 4, () => b.Striped(direction, 4, 4));
        var plain = b.Scene.GetTile(5, 4);
        new StripedCandyCombo { tileA = striped, tileB = plain }.Resolve(b.Scene, b.Scene.tiles, b.Fx);
        // The line is read only after the clock has moved on, since hits are recorded as the board
        // plays them.
        b.Host.StepSeconds(0.6f);

        Assert.Equal(line == "row" ? Row(4) : Column(4), HitCells(b));
        // A single stripe spreads no floor of its own, even from a floor cell.
        Assert.False(b.Explosions[0].floorAffect);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Two_striped_candies_fire_a_full_row_and_column_through_the_moved_one_and_the_first_stays_quiet(bool floorUnderMoved, bool floorAffect)
    {
        // The first candy's own line would be column 4: it must not fire.
        using var b = Checker(floors: floorUnderMoved ? 5 + 9 * 4 : 4 + 9 * 4);
        // The stripes point in different directions, so the result shows whose cell counts: lines
        // through (4, 4) would include column 4, lines through (5, 4) include column 5.
        var first = Replace(b, 4, 4, () => b.Striped(StripeDirection.Vertical, 4, 4));
        var moved = Replace(b, 5, 4, () => b.Striped(StripeDirection.Horizontal, 5, 4));
        new StripedCandyCombo { tileA = first, tileB = moved }.Resolve(b.Scene, b.Scene.tiles, b.Fx);
        // The flag is checked before any time passes, so Resolve itself must mark the first candy
        // as exploded.
        Assert.True(first.exploded);
        b.Host.StepSeconds(0.8f);

        // Row 4 and column 5 share cell (5, 4), so the expected set holds 9 + 9 - 1 = 17 cells.
        var expected = Row(4);
        expected.UnionWith(Column(5));
        Assert.Equal(expected, HitCells(b));
        // The moved candy's cell decides the floor of both lines.
        Assert.All(b.Explosions.Where(e => e.tiles.Contains(moved)), e => Assert.Equal(floorAffect, e.floorAffect));
    }

    [Fact]
    public void Two_wrapped_candies_on_the_big_board_make_one_double_blast_round_the_moved_one_that_takes_the_other_away()
    {
        using var b = Checker(bigUI: true);
        var first = Replace(b, 4, 4, () => b.Wrapped(4, 4));
        var moved = Replace(b, 5, 4, () => b.Wrapped(5, 4));
        new WrappedCandyCombo { tileA = first, tileB = moved }.Resolve(b.Scene, b.Scene.tiles, b.Fx);
        // The wait is built from the blast's own delay constant, so the test keeps pace if that
        // delay changes.
        b.Host.StepSeconds(BombBoosterExtension.DoubleBlastDelay + 1.5f);

        // The unmoved candy must be gone from the tiles array, not just hidden.
        Assert.DoesNotContain(first, b.Scene.tiles);
        // Big board records name positions, and a blast near the edge can name some that lie
        // outside. Those are dropped before the set is compared.
        var hit = b.Explosions.SelectMany(e => e.tilesPos).Where(p => b.Scene.CheckBoardX(p.x) && b.Scene.CheckBoardY(p.y)).ToHashSet();
        // Round the moved candy, and wider than a single blast reaches.
        Assert.Contains(new BoardPos(5, 0), hit);
        // With the blast centred on (5, 4), cell (5, 0) is four rows away and (8, 1) is three
        // columns and three rows away. Cell (0, 0) is five columns away and must stay out.
        Assert.Contains(new BoardPos(8, 1), hit);
        Assert.DoesNotContain(new BoardPos(0, 0), hit);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_wrapped_with_striped_combo_on_the_big_board_takes_the_wrapped_away_and_merges_both_at_the_smaller_cell(bool stripedMoved)
    {
        using var b = Checker(bigUI: true);
        Tile a, c;
        // In both cases the wrapped candy has the smaller row, 3 against 4 or 4 against 5. It is
        // tileA in the first case and tileB in the second, so the merge position cannot simply
        // follow the argument order.
        if (stripedMoved)
        {
            a = Replace(b, 4, 3, () => b.Wrapped(4, 3, CandyColor.Blue));
            c = Replace(b, 4, 4, () => b.Striped(StripeDirection.Horizontal, 4, 4));
        }
        else
        {
            a = Replace(b, 4, 5, () => b.Striped(StripeDirection.Horizontal, 4, 5));
            c = Replace(b, 4, 4, () => b.Wrapped(4, 4, CandyColor.Blue));
        }
        var wrapped = a is WrappedCandy ? a : c;
        var striped = a is StripedCandy ? a : c;
        new WrappedWithStripedCandyCombo { tileA = a, tileB = c }.Resolve(b.Scene, b.Scene.tiles, b.Fx);

        // The two pieces end differently: the wrapped one leaves the tiles array at once, while
        // the striped one keeps its cell but is hidden and marked exploded.
        Assert.DoesNotContain(wrapped, b.Scene.tiles);
        Assert.Contains(striped, b.Scene.tiles);
        Assert.False(striped.GameObject.ActiveSelf);
        Assert.True(((StripedCandy)striped).exploded);
        // One above the other: the up-down merge, at the piece with the smaller row.
        var merge = b.Fx.animUpdownPool!.GetComponentsInChildren<CombinationAni>(false).Single();
        // Picks the piece with the smaller y, whichever argument it was, because the merge must
        // sit on that cell.
        var upper = a.y < c.y ? a : c;
        Assert.Equal(b.Scene.tilePositions[b.Index(upper.x, upper.y)], merge.Transform.Position);
        Assert.NotNull(merge.left!.Sprite);
        Assert.NotNull(merge.right!.Sprite);
        // Left and right follow tileA and tileB, not the positions on the board: left shows a's
        // sprite even when c is the upper piece.
        Assert.Same(a.mainSprite!.Sprite, merge.left.Sprite);
        Assert.Same(c.mainSprite!.Sprite, merge.right.Sprite);
        // Special candies are white art tinted by their renderer: the merge keeps each piece's colour.
        Assert.Equal(a.mainSprite.Color.WithAlpha(1f), merge.left.Color);
        Assert.Equal(c.mainSprite.Color.WithAlpha(1f), merge.right.Color);
        // The wrapped candy was made blue so that the two colours differ. With equal colours the
        // two checks above would pass even if the sides were swapped.
        Assert.NotEqual(merge.left.Color, merge.right.Color);
        // While the pieces are still joining, one flag is held and nothing has exploded. The blast
        // may come only after JoinSeconds.
        Assert.Equal(1, b.Scene.GetFlagCount(StripedCandyExtension.StripedBombExplode));
        Assert.Empty(b.Explosions);

        b.Host.StepSeconds(WrappedWithStripedCandyCombo.JoinSeconds + 0.05f);
        Assert.NotEmpty(b.Explosions);
    }

    /// <summary>
    /// Takes a row as well as a column, so pieces can stand in the middle of the board. The words
    /// in the table below all have a case here, which the null-forgiving marks at the calls rely
    /// on.
    /// </summary>
    static Tile? Make(PieceBoard b, string kind, int x, int y) => kind switch
    {
        "candy" => b.Candy(CandyColor.Red, x, y),
        "striped" => b.Striped(StripeDirection.Horizontal, x, y),
        "wrapped" => b.Wrapped(x, y),
        "fly" => b.Put<FlyCandy>(b.Pools.flyCandyPool, x, y),
        "bomb" => b.Put<CandyColorBomb>(b.Pools.colorBombCandyPool, x, y),
        _ => null,
    };

    /// <summary>
    /// The last number is the merges expected: 1 when both pieces are special, 0 when one is a
    /// plain candy, even though that pair still resolves as a combination.
    /// </summary>
    [Theory]
    [InlineData("bomb", "bomb", 1)]
    [InlineData("bomb", "wrapped", 1)]
    [InlineData("striped", "bomb", 1)]
    [InlineData("bomb", "fly", 1)]
    [InlineData("bomb", "candy", 0)]
    [InlineData("wrapped", "striped", 1)]
    [InlineData("fly", "striped", 1)]
    [InlineData("wrapped", "fly", 1)]
    [InlineData("wrapped", "wrapped", 1)]
    [InlineData("wrapped", "candy", 0)]
    [InlineData("striped", "striped", 1)]
    [InlineData("candy", "striped", 0)]
    [InlineData("fly", "fly", 1)]
    [InlineData("fly", "candy", 0)]
    public void The_notepad_counts_one_merge_for_each_combination_of_two_specials_and_the_move_search_none(string first, string second, int counted)
    {
        // Both board kinds must count alike, so each gets a fresh board and a fresh list.
        foreach (bool bigUI in new[] { false, true })
        {
            using var b = Checker(bigUI: bigUI);
            var a = Replace(b, 4, 4, () => Make(b, first, 4, 4)!);
            var c = Replace(b, 5, 4, () => Make(b, second, 5, 4)!);
            var asked = new List<int>();
            void Count(int kind) => asked.Add(kind);
            // The event belongs to the class, not to this board, so a handler left on it would
            // outlive the case. That is why it is taken off in the finally block even when an
            // assert fails.
            NotepadManager.DailyTaskAsked += Count;
            try
            {
                var combo = b.Scene.comboDetector.GetCombo(a, c, out _);
                // Finding the combination must report nothing, since the move search makes the
                // same call for moves nobody plays.
                Assert.Empty(asked);
                combo!.Resolve(b.Scene, b.Scene.tiles, b.Fx);
                // Only the MergeBooster kind is counted, so other daily tasks asked for during the
                // blast do not disturb the result.
                Assert.Equal(counted, asked.Count(k => k == (int)DailyTaskType.MergeBooster));
                // Counted again after three seconds, so an explosion that plays later cannot
                // report the same merge twice.
                b.Host.StepSeconds(3f);
                Assert.Equal(counted, asked.Count(k => k == (int)DailyTaskType.MergeBooster));
            }
            finally
            {
                NotepadManager.DailyTaskAsked -= Count;
            }
        }
    }
}
