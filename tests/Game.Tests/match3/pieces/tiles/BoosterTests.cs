/*
 * Exercises the boosters a player uses during a level, on a small test board whose record of
 * explosions, sounds and effects can be read back. Rocket routines are tested in two ways: Run
 * steps them by hand and collects their waits, while Resolve starts them on the board and
 * StepSeconds moves time on. A counted flag is raised while a blast is under way and must return
 * to 0 when it ends. The classic board reports explosions as tiles and the big board as positions,
 * so the tests read tiles for one and tilesPos for the other.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Match3.Blocks;
using Game.Tests.Shell;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Tiles;

/// <summary>The in-level boosters on a board: the rockets' sweeps and timing, the classic bomb's record, the magic
/// wand, the colour bomb and the board boosters.</summary>
public sealed class BoosterTests
{
    /// <summary>
    /// Resolve raises this count and the sweep lowers it, so a test that calls Explode or
    /// ExplodeNew directly raises it by hand before checking that it ends at 0.
    /// </summary>
    const string Flag = StripedCandyExtension.StripedBombExplode;

    static PieceBoard FullBoard(int width = 9, int height = 9, bool bigUI = false, Action<CandyLevel>? edit = null)
    {
        var b = new PieceBoard(width, height, bigUI, edit: edit);
        // The colour (x + 2y) % 6 changes by 1 along a row and by 2 down a column. Row 0 runs 0,
        // 1, 2 and column 0 runs 0, 2, 4, so the board starts without a match that could add
        // explosions of its own.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                b.Candy((CandyColor)((x + 2 * y) % 6), x, y);
        return b;
    }

    /// <summary>Runs a routine to its end by hand: the waits it yields.</summary>
    static List<float> Run(IEnumerator routine)
    {
        // No time passes here. A yield of another kind is stepped over without being recorded, and
        // an exception from the routine reaches the caller.
        var waits = new List<float>();
        while (routine.MoveNext())
            if (routine.Current is WaitForSeconds w) waits.Add(w.Seconds);
        return waits;
    }

    [Theory]
    // n, first x, last x, D: S = span × (n div (n − 1)), W0 = (1 − S/D) × 1.3 × 0.5, I = S × 1.3 / D / n
    [InlineData(9, -4f, 4f, 20f, 0.39f, 0.05777778f)]
    [InlineData(2, -0.5f, 0.5f, 10f, 0.52f, 0.13f)]
    [InlineData(9, -4f, 4f, 0f, 0f, 0.14444444f)]
    [InlineData(1, 0f, 0f, 20f, 0f, 1.3f)]
    public void Row_rocket_timing(int n, float firstX, float lastX, float d, float wait0, float interval)
    {
        // The two ends are given different heights on purpose: a row's timing must depend on x
        // alone.
        var (w, i) = CandyBooster.RowTiming(new Vector3(firstX, 3f, 0f), new Vector3(lastX, -3f, 0f), n, d);
        Assert.Equal(wait0, w, 4);
        Assert.Equal(interval, i, 4);
    }

    [Theory]
    // The column also rises from below the board's middle: W0 = (1 − (|first.y + last.y| + S)/D) × 1.3 × 0.5
    [InlineData(9, 5f, -3f, 20f, 0.325f, 0.05777778f)]
    [InlineData(9, 4f, -4f, 0f, 0f, 0.14444444f)]
    [InlineData(1, 0f, 0f, 8f, 0f, 1.3f)]
    public void Column_rocket_timing(int n, float firstY, float lastY, float d, float wait0, float interval)
    {
        var (w, i) = CandyBooster.ColumnTiming(new Vector3(-3f, firstY, 0f), new Vector3(3f, lastY, 0f), n, d);
        Assert.Equal(wait0, w, 4);
        Assert.Equal(interval, i, 4);
    }

    [Fact]
    public void Rocket_half_distances_follow_the_camera_the_ui_scale_and_for_a_column_the_screen_ratio()
    {
        // With a camera size of 12 and a scale of 0.8 the row gives 16 × 0.5 × 0.8 × 1.1 = 7.04.
        // The column has no 1.1 factor and is multiplied by the screen ratio instead, which gives
        // about 11.38.
        Assert.Equal((12f + 4f) * 0.5f * 0.8f * 1.1f, CandyBooster.HorizontalRocketHalfDistance(12f, 0.8f), 4);
        Assert.Equal((12f + 4f) * (16f / 9f) * 0.5f * 0.8f, CandyBooster.VerticalRocketHalfDistance(12f, 16f / 9f, 0.8f), 4);
    }

    [Fact]
    public void A_row_rocket_with_holes_waits_one_interval_per_cell_and_explodes_only_the_pieces_it_may()
    {
        using var b = FullBoard().HoldDrops();
        // The line gets one hole at x = 2 and one piece that may not be destroyed at x = 5, the
        // two reasons for a cell to be passed over.
        b.Scene.tiles[b.Index(2, 4)] = null;
        b.Scene.GetTile(5, 4)!.destructable = false;
        var booster = new HorizontalBombBooster();
        var line = Enumerable.Range(0, 9).Select(x => b.Scene.GetTile(x, 4)).ToList();
        b.Scene.AddFlagCount(Flag);
        var waits = Run(booster.Explode(b.Scene, line, 20f));
        var (w0, interval) = CandyBooster.RowTiming(b.Scene.tilePositions[0], b.Scene.tilePositions[^1], 9, 20f);
        // Ten waits are expected, the first one and nine intervals, although just seven pieces
        // explode. Skipped cells keep their share of the time, so the blasts stay in step with the
        // flying rocket.
        Assert.Equal(new[] { w0 }.Concat(Enumerable.Repeat(interval, 9)), waits);
        Assert.Equal(new[] { 0, 1, 3, 4, 6, 7, 8 }, b.Explosions.Select(e => Assert.Single(e.tiles)!.x));
        Assert.All(b.Explosions, e => Assert.Equal((ExplosionType.Bomb, (Tile?)null, ""), (e.explosionType, e.source, e.sound)));
        Assert.Equal(0, b.Scene.GetFlagCount(Flag));
        // The sweep finishes by setting this flag as well as lowering its own count; both have to
        // happen for the board to carry on.
        Assert.True(b.Scene.GetFlag("MatchCandy"));
    }

    [Fact]
    public void Resolving_a_rocket_raises_the_flag_shows_the_rocket_on_the_row_and_sweeps_it_in_time()
    {
        using var b = FullBoard().HoldDrops();
        // Resolve returns while the sweep is still running, which is why the count is 1 here and 0
        // only after the time has been stepped.
        new HorizontalBombBooster().Resolve(b.Scene, b.Scene.GetTile(6, 3)!);
        Assert.Equal(1, b.Scene.GetFlagCount(Flag));
        var rocket = b.Fx.bottomBarHorizontalBombExplosion!.Transform.GetChild(0);
        // The tile at x = 6 selects just the row. The rocket takes its height from that row and
        // starts left of the first column, wherever in the row the player touched.
        Assert.Equal(b.Scene.tilePositions[b.Index(0, 3)].Y, rocket.Position.Y, 4);
        Assert.True(rocket.Position.X < b.Scene.tilePositions[0].X);
        Assert.Contains(CandyBooster.Sound_LineVerticalHorizontal, b.Sounds);
        // The extra 0.2 seconds leaves room for the sweep's last steps to fall after the nominal
        // flight time.
        b.Host.StepSeconds(CandyBooster.RocketTime + 0.2f);
        Assert.Equal(9, b.Explosions.Count);
        Assert.All(b.Explosions, e => Assert.Equal(3, e.tiles[0]!.y));
        Assert.Equal(0, b.Scene.GetFlagCount(Flag));
    }

    [Fact]
    public void A_column_rocket_runs_from_the_bottom_row_up()
    {
        using var b = FullBoard().HoldDrops();
        new VerticalBombBooster().Resolve(b.Scene, b.Scene.GetTile(2, 5)!);
        b.Host.StepSeconds(CandyBooster.RocketTime + 0.2f);
        // Row 8 comes first because y grows downwards on the board, so running upwards means
        // falling y values.
        Assert.Equal(Enumerable.Range(0, 9).Reverse(), b.Explosions.Select(e => e.tiles[0]!.y));
        Assert.All(b.Explosions, e => Assert.Equal(2, e.tiles[0]!.x));
        Assert.True(b.Fx.bottomBarVerticalBombExplosion!.Transform.ChildCount > 0);
    }

    [Fact]
    public void The_first_floor_cell_a_rocket_meets_does_not_spread_floor_every_later_cell_does()
    {
        using var b = FullBoard(edit: l => l.tiles[3 + 9 * 2].elementType = ElementType.Floor).HoldDrops();
        var line = Enumerable.Range(0, 9).Select(x => b.Scene.GetTile(x, 2)).ToList();
        Run(new HorizontalBombBooster().Explode(b.Scene, line, 20f));
        // The floor lies at x = 3, and its own explosion still carries false. The value switches
        // after that cell has been handled, so it is true from x = 4 to the end.
        Assert.Equal(new[] { false, false, false, false, true, true, true, true, true }, b.Explosions.Select(e => e.floorAffect));
    }

    [Fact]
    public void An_explosion_that_throws_ends_the_sweep_but_the_flag_comes_down_and_the_board_falls()
    {
        using var b = FullBoard().HoldDrops();
        int seen = 0;
        b.Scene.Exploding += _ =>
        {
            // The third blast fails, so seen staying at 3 shows that the remaining six cells are
            // not tried.
            if (++seen == 3) throw new InvalidOperationException("broken piece");
        };
        var line = Enumerable.Range(0, 9).Select(x => b.Scene.GetTile(x, 0)).ToList();
        b.Scene.AddFlagCount(Flag);
        // Run does not catch exceptions, so the test getting past this line proves that the
        // routine deals with the failure itself.
        using (new LogCapture()) Run(new HorizontalBombBooster().Explode(b.Scene, line, 0f));
        Assert.Equal(3, seen);
        Assert.Equal(0, b.Scene.GetFlagCount(Flag));
        Assert.True(b.Scene.GetFlag("MatchCandy"));
    }

    [Fact]
    public void On_the_big_board_a_rocket_explodes_every_cell_of_its_line_under_one_id()
    {
        using var b = FullBoard(bigUI: true).HoldDrops();
        // Unlike on the classic board, a hole does not drop out of the sweep: the big board works
        // by position, so all nine cells still get a record.
        b.Scene.tiles[b.Index(4, 6)] = null;
        var booster = new VerticalBombBooster();
        b.Scene.AddFlagCount(Flag);
        var waits = Run(booster.ExplodeNew(b.Scene, Enumerable.Range(0, 9).Reverse().Select(y => new BoardPos(4, y)).ToList(), 0f));
        Assert.Equal(10, waits.Count);
        Assert.Equal(9, b.Explosions.Count);
        // The shared id marks the nine separate records as parts of one blast.
        Assert.Single(b.Explosions.Select(e => e.id).Distinct());
        Assert.Equal(Enumerable.Range(0, 9).Reverse().Select(y => new BoardPos(4, y)), b.Explosions.Select(e => Assert.Single(e.tilesPos)));
    }

    [Fact]
    public void The_classic_bomb_is_one_record_of_21_cells_in_order_with_the_tile_at_its_centre()
    {
        // Floor under the centre tile is what makes the record's floorAffect true; the corner test
        // has no floor and expects false.
        using var b = FullBoard(edit: l => l.tiles[4 + 9 * 4].elementType = ElementType.Floor).HoldDrops();
        var tile = b.Scene.GetTile(4, 4)!;
        // The shape is a 5 by 5 square without its corners: 3 + 5 + 5 + 5 + 3 = 21 cells.
        // Assert.Equal compares lists by position, so the order counts as well, including the top
        // row starting from its middle cell.
        var expected = new (int x, int y)[]
        {
            (4, 2), (3, 2), (5, 2), (2, 3), (3, 3), (4, 3), (5, 3), (6, 3), (2, 4), (3, 4), (4, 4), (5, 4), (6, 4),
            (2, 5), (3, 5), (4, 5), (5, 5), (6, 5), (3, 6), (4, 6), (5, 6),
        }.Select(c => b.Scene.GetTile(c.x, c.y)).ToList();
        new BombBooster().Resolve(b.Scene, tile);
        var record = Assert.Single(b.Explosions);
        Assert.Equal(expected, record.tiles);
        Assert.Equal((ExplosionType.Bomb, tile, true), (record.explosionType, record.source, record.floorAffect));
        // No time has been stepped, so the classic bomb must do all its work within the Resolve
        // call.
        Assert.Equal(0, b.Scene.GetFlagCount(Flag));
        Assert.True(b.Scene.GetFlag("MatchCandy"));
        Assert.True(b.Fx.wrappedCandyExplosion!.Transform.ChildCount > 0);
    }

    [Fact]
    public void The_classic_bomb_in_a_corner_lists_off_board_cells_as_empty_entries()
    {
        using var b = FullBoard().HoldDrops();
        var tile = b.Scene.GetTile(0, 0)!;
        new BombBooster().Resolve(b.Scene, tile);
        var record = Assert.Single(b.Explosions);
        Assert.Equal(21, record.tiles.Count);
        // From corner (0, 0) the board covers the 3 by 3 quarter of the shape without its cut-off
        // cell, which leaves 8 tiles. The other 13 entries are null but keep their places.
        Assert.Equal(8, record.tiles.Count(t => t != null));
        // Index 10 is the centre: three cells of the first row, five of the second and two of the
        // third come before it.
        Assert.Same(tile, record.tiles[10]);
        Assert.False(record.floorAffect);
    }

    [Fact]
    public void The_big_board_bomb_is_the_wrapped_blast_with_its_flag()
    {
        using var b = FullBoard(bigUI: true).HoldDrops();
        new BombBooster().Resolve(b.Scene, b.Scene.GetTile(4, 4)!);
        // The big board's bomb runs over time, so the flag is still up after Resolve.
        Assert.Equal(1, b.Scene.GetFlagCount(Flag));
        b.Host.StepSeconds(0.2f);
        // The cells are summed over the records because the blast may be split into several of
        // them.
        Assert.Equal(21, b.Explosions.Sum(e => e.tilesPos.Count));
        Assert.Equal(0, b.Scene.GetFlagCount(Flag));
    }

    /// <summary>
    /// No floor is laid in either case, so the difference in floorAffect comes from the level's
    /// goal alone.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_magic_wand_takes_the_piece_at_its_touch_floor_following_the_floor_goal(bool floorGoal, bool floorAffect)
    {
        using var b = FullBoard(edit: l =>
        {
            if (floorGoal) l.goals.Add(new CollectElementGoal { elementType = ElementType.Floor, amount = 3 });
        }).HoldDrops();
        var tile = b.Scene.GetTile(3, 3)!;
        new LollipopBooster().Resolve(b.Scene, tile);
        var wand = b.Fx.magicWandExplosion!.Transform.GetChild(0).GetComponent<MagicWandExplosion>()!;
        Assert.True(wand.wand!.ActiveSelf);
        Assert.Equal(tile.Transform.Position.X, wand.Transform.Position.X, 4);
        // Stopping 0.1 seconds before the swing ends and then stepping 0.2 puts the blast between
        // the two checks, which fixes its moment without relying on an exact frame.
        b.Host.StepSeconds(MagicWandExplosion.SwingSeconds - 0.1f);
        Assert.Empty(b.Explosions);
        b.Host.StepSeconds(0.2f);
        var record = Assert.Single(b.Explosions);
        Assert.Equal(new List<Tile?> { tile }, record.tiles);
        Assert.Equal(floorAffect, record.floorAffect);
        // The wand outlives the blast and is switched off only after the shake delay and the hold
        // time have passed as well.
        Assert.True(wand.wand.ActiveSelf);
        b.Host.StepSeconds(MagicWandExplosion.ShakeDelay + MagicWandExplosion.HoldSeconds + 0.2f);
        Assert.False(wand.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_colour_bomb_booster_resolves_its_combo_with_the_candy_through_a_hidden_bomb_on_the_cell()
    {
        using var b = FullBoard().HoldDrops();
        var candy = b.Scene.GetTile(2, 2)!;
        new ColorBombBooster().Resolve(b.Scene, candy);
        // The argument true includes inactive objects, which is needed because the bomb is kept
        // hidden. The coordinates pick it out from other bombs in the pool.
        var hidden = Assert.Single(b.Pools.bottomBarColorBombCandyPool!.GetComponentsInChildren<CandyColorBomb>(true), c => c.x == 2 && c.y == 2);
        Assert.Equal((2, 2, false, true), (hidden.x, hidden.y, hidden.GameObject.ActiveSelf, hidden.generateByBooster));
        Assert.Equal(candy.Transform.Position, hidden.Transform.Position);
        // Asking the detector again with the same pair confirms that the hidden bomb's cell and
        // position are enough for it to be found as a partner.
        Assert.IsType<ColorBombWithCandyCombo>(b.Scene.comboDetector.GetCombo(candy, hidden, out _));
        // The combination holds the board until every candy of the chosen one's colour has gone.
        Assert.True(b.Scene.GetFlag("ExplodeColorBombWithBomb"));
        // The colour is read before time moves on, since the chosen candy is itself among the
        // pieces that go.
        var colour = ((Candy)candy).color;
        b.Host.StepSeconds(1.4f);
        Assert.DoesNotContain(b.Scene.tiles, t => t is Candy c && c.color == colour);
        Assert.False(b.Scene.GetFlag("ExplodeColorBombWithBomb"));
    }

    /// <summary>
    /// Null marks a kind that puts no piece on the board. Step5 and Bomb must give it, so a caller
    /// can tell them from the five board kinds.
    /// </summary>
    [Theory]
    [InlineData(CandyBoosterType.BoardHorizontalBomb, GeneratorType.RandomHorizontalStriped)]
    [InlineData(CandyBoosterType.BoardVerticalBomb, GeneratorType.RandomVerticalStriped)]
    [InlineData(CandyBoosterType.BoardRoundBomb, GeneratorType.RandomWrapped)]
    [InlineData(CandyBoosterType.BoardColorBomb, GeneratorType.ColorBomb)]
    [InlineData(CandyBoosterType.BoardFlyBomb, GeneratorType.Fly)]
    [InlineData(CandyBoosterType.Step5, null)]
    [InlineData(CandyBoosterType.Bomb, null)]
    public void Board_booster_kinds_make_their_generator_type(CandyBoosterType kind, GeneratorType? type) =>
        Assert.Equal(type, BoardItemBooster.GeneratorTypeOf(kind));

    [Theory]
    [InlineData(CandyBoosterType.BoardHorizontalBomb, typeof(StripedCandy))]
    [InlineData(CandyBoosterType.BoardRoundBomb, typeof(WrappedCandy))]
    [InlineData(CandyBoosterType.BoardColorBomb, typeof(CandyColorBomb))]
    [InlineData(CandyBoosterType.BoardFlyBomb, typeof(FlyCandy))]
    public void A_board_booster_turns_the_piece_into_its_special(CandyBoosterType kind, Type made)
    {
        using var b = FullBoard(5, 5);
        var old = b.Scene.GetTile(2, 2)!;
        new BoardItemBooster(kind).Resolve(b.Scene, old);
        // The cell has to be read again because the booster does not alter the old piece: it puts
        // a new object in the cell, named after its coordinates, and the old one is switched off.
        var now = b.Scene.GetTile(2, 2)!;
        Assert.IsType(made, now);
        Assert.Equal((2, 2, "2_2"), (now.x, now.y, now.GameObject.Name));
        Assert.False(old.GameObject.ActiveSelf);
    }
}
