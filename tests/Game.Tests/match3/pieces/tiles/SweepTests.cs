/*
 * Checks the row and column sweeps set off by striped candies. Each sweep has two forms: one takes
 * the scene first and returns a routine, which Run drives by hand without frames, and the other
 * takes the cell first and starts the sweep on the scene. The explosions a sweep makes are
 * collected by PieceBoard and compared in order, and the StripedBombExplode flag must be raised
 * while a sweep runs and be back at zero afterwards. By default a sweep explodes tiles, while in
 * id mode, big UI without the newer three-match rules, it explodes positions under one id.
 */
using System.Collections;
using Engine;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Tiles;

public sealed class SweepTests
{
    const string Flag = StripedCandyExtension.StripedBombExplode;

    /// <summary>
    /// Neighbours in a row differ by one colour step and those in a column by two, modulo 6, so the
    /// full board starts without a line of equal candies and the explosions seen come from the
    /// sweep.
    /// </summary>
    static PieceBoard FullBoard(int width = 9, int height = 9, bool bigUI = false, bool newThreeMatch = false, Action<CandyLevel>? edit = null)
    {
        var b = new PieceBoard(width, height, bigUI, newThreeMatch, edit: edit);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                b.Candy((CandyColor)((x + 2 * y) % 6), x, y);
        return b;
    }

    /// <summary>Runs a routine to its end by hand: the waits it yields and the flag's highest value meanwhile.</summary>
    static (List<float> waits, int highestFlag) Run(PieceBoard b, IEnumerator routine)
    {
        var waits = new List<float>();
        int highest = 0;
        // The yielded waits are noted but not waited for, so no frame passes. The flag is read at
        // each yield, which means a rise and fall between two yields would go unseen.
        while (routine.MoveNext())
        {
            highest = Math.Max(highest, b.Scene.GetFlagCount(Flag));
            if (routine.Current is WaitForSeconds w) waits.Add(w.Seconds);
        }
        return (waits, highest);
    }

    /// <summary>
    /// The waits follow the farther end: from x 4 of 9 that is 4 cells plus one, so 5, and from
    /// either edge 9. Cells off the board make no explosion here, so the others number width - 1. A
    /// board one cell wide still waits once.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 8, 9)]
    [InlineData(9, 4, 8, 5)]
    [InlineData(9, 8, 8, 9)]
    [InlineData(1, 0, 0, 1)]
    public void A_row_sweep_explodes_the_centre_then_a_cell_each_side_per_wait(int width, int x, int others, int waits)
    {
        using var b = FullBoard(width, 3);
        var centre = b.Scene.GetTile(x, 1);
        var (seen, highest) = Run(b, StripedCandyExtension.ExplodeRow(b.Scene, x, 1, false));
        Assert.Equal(1 + others, b.Explosions.Count);
        Assert.Equal(new List<Tile?> { centre }, b.Explosions[0].tiles);
        // Every explosion of the sweep names the centre tile as its source, including those far
        // out on the line.
        Assert.All(b.Explosions, e => Assert.Equal((ExplosionType.Bomb, centre), (e.explosionType, e.source)));
        Assert.All(b.Explosions, e => Assert.Single(e.tiles));
        Assert.All(b.Explosions.Skip(1), e => Assert.Equal(1, e.tiles[0]!.y));
        Assert.Equal(Enumerable.Repeat(StripedCandyExtension.ExplodeInterval, waits), seen);
        Assert.Equal(1, highest);
        Assert.Equal(0, b.Scene.GetFlagCount(Flag));
        Assert.True(b.Scene.GetFlag("MatchCandy") && b.Scene.GetFlag("OnRoundPlay"));
    }

    /// <summary>
    /// The flag, the sound and the effect are there as soon as the entry returns, before any frame.
    /// Drops are held back, otherwise new pieces could fill the column before the test looks for
    /// its holes.
    /// </summary>
    [Fact]
    public void A_column_sweep_raises_the_flag_in_its_entry_and_runs_its_column_in_frames()
    {
        using var b = FullBoard().HoldDrops();
        StripedCandyExtension.ExplodeColumn(2, 4, b.Scene, false, false);
        Assert.Equal(1, b.Scene.GetFlagCount(Flag));
        Assert.Contains(StripedCandyExtension.Sound_LineVerticalHorizontal, b.Sounds);
        Assert.True(b.Fx.verticalStripedCandyExplosion!.Transform.ChildCount > 0);
        b.Host.StepSeconds(0.6f);
        Assert.Equal(9, b.Explosions.Count);
        Assert.All(b.Explosions, e => Assert.Equal(2, e.source!.x));
        Assert.Equal(0, b.Scene.GetFlagCount(Flag));
        Assert.All(Enumerable.Range(0, 9), y => Assert.Null(b.Scene.GetTile(2, y)));
        // Lowering a flag that is already at zero leaves it at zero, so an extra call cannot push
        // the count below it.
        b.Scene.MinusFlagCount(Flag);
        Assert.Equal(0, b.Scene.GetFlagCount(Flag));
    }

    /// <summary>
    /// The exploded mark stops the same striped candy from sweeping twice. A true fourth argument
    /// overrides the mark, and OnGravityEnd clears it. No frame is stepped and the rest of the
    /// board is empty, so each sweep that is let through adds one explosion, its centre.
    /// </summary>
    [Fact]
    public void A_striped_candy_already_swept_is_skipped_until_its_gravity_ends_unless_asked_again()
    {
        using var b = new PieceBoard();
        var striped = b.Striped(StripeDirection.Horizontal, 3, 3);
        StripedCandyExtension.ExplodeRow(3, 3, b.Scene, false, false);
        int explosions = b.Explosions.Count;
        Assert.True(striped.exploded);
        // Put back on its cell as the board would before a second request.
        b.Scene.tiles[b.Index(3, 3)] = striped;
        StripedCandyExtension.ExplodeRow(3, 3, b.Scene, false, false);
        Assert.Equal(explosions, b.Explosions.Count);
        StripedCandyExtension.ExplodeColumn(3, 3, b.Scene, true, false);
        Assert.Equal(explosions + 1, b.Explosions.Count);
        striped.OnGravityEnd();
        Assert.False(striped.exploded);
        // The forced sweep has taken the candy off its cell, so it is put back before the last
        // request.
        b.Scene.tiles[b.Index(3, 3)] = striped;
        StripedCandyExtension.ExplodeRow(3, 3, b.Scene, false, false);
        Assert.Equal(explosions + 2, b.Explosions.Count);
    }

    /// <summary>
    /// The floor is at (5, 2) and the sweep starts at (3, 2). The explosion on the floor cell
    /// itself does not carry floor yet; it starts with the next cell, so 6, 7 and 8 do. The left
    /// side is tracked on its own and stays without.
    /// </summary>
    [Fact]
    public void Past_a_floor_cell_that_can_spread_every_later_explosion_on_that_side_carries_floor()
    {
        // Level cells are stored row by row, so x + 9 * y finds a cell on the board nine wide. The
        // edit has to happen here because it runs before the level starts.
        using var b = FullBoard(edit: l => l.tiles[5 + 9 * 2].elementType = ElementType.Floor);
        Run(b, StripedCandyExtension.ExplodeRow(b.Scene, 3, 2, false));
        var floor = b.Explosions.Skip(1).ToDictionary(e => e.tiles[0]!.x, e => e.floorAffect);
        Assert.Equal(new[] { false, false, false, false, false, true, true }, new[] { 0, 1, 2, 4, 5, 6, 7 }.Select(x => floor[x]));
        Assert.True(floor[8]);
        Assert.False(b.Explosions[0].floorAffect);
    }

    /// <summary>
    /// With the floor under the centre both sides carry it from their first cell on. The centre
    /// explosion comes before that, so it stays without, just as a floor cell further out does.
    /// </summary>
    [Fact]
    public void A_floor_centre_starts_both_sides_with_floor_but_not_the_centre_itself()
    {
        using var b = FullBoard(edit: l => l.tiles[3 + 9 * 2].elementType = ElementType.Floor);
        Run(b, StripedCandyExtension.ExplodeRow(b.Scene, 3, 2, false));
        Assert.False(b.Explosions[0].floorAffect);
        Assert.All(b.Explosions.Skip(1), e => Assert.True(e.floorAffect));
    }

    /// <summary>
    /// A collectable that does nothing when hit, so its staying on the board is due to the sweep
    /// skipping it.
    /// </summary>
    sealed class Coin : Collectable
    {
        public override List<Tile?> Explode() => new();
        public override void ShowExplosionFx(FxPool pool) { }
        public override void ShowExplosionFx(FxPool pool, System.Numerics.Vector3 pos) { }
        public override void UpdateGameState(CandyGameState state) { }
    }

    /// <summary>
    /// Cells 1 to 3 each hold a piece that is skipped for a different reason, and cell 4 behind
    /// them is still hit. A skipped piece therefore neither stops the sweep nor leaves its cell.
    /// </summary>
    [Fact]
    public void A_collectable_an_indestructible_piece_and_a_protected_special_are_skipped_and_the_sweep_goes_on()
    {
        using var b = new PieceBoard().HoldDrops();
        var coin = new GameObject("coin").AddComponent<Coin>();
        coin.x = 1; coin.y = 0;
        b.Scene.tiles[b.Index(1, 0)] = coin;
        b.Candy(CandyColor.Red, 2, 0).destructable = false;
        b.Wrapped(3, 0).newCandyProtected = true;
        b.Candy(CandyColor.Blue, 4, 0);
        b.Candy(CandyColor.Green, 0, 0);
        Run(b, StripedCandyExtension.ExplodeRow(b.Scene, 0, 0, false));
        Assert.Equal(new[] { 0, 4 }, b.Explosions.Select(e => e.tiles[0]!.x));
        Assert.Same(coin, b.Scene.GetTile(1, 0));
        Assert.NotNull(b.Scene.GetTile(2, 0));
        Assert.NotNull(b.Scene.GetTile(3, 0));
    }

    /// <summary>
    /// From x 4 there are five steps, each exploding the left position and then the right, so 1 + 2
    /// * 5 = 11. The last step reaches -1 and 9, just outside the board, so handlers of tilesPos
    /// must accept positions off the board. The tile lists stay empty in this mode.
    /// </summary>
    [Fact]
    public void In_id_mode_a_sweep_explodes_positions_off_the_board_included_under_one_id()
    {
        using var b = FullBoard(bigUI: true);
        var (waits, _) = Run(b, StripedCandyExtension.ExplodeRow(b.Scene, 4, 1, false));
        Assert.Equal(5, waits.Count);
        Assert.Equal(11, b.Explosions.Count);
        Assert.Single(b.Explosions.Select(e => e.id).Distinct());
        Assert.True(Guid.TryParse(b.Explosions[0].id, out _));
        var positions = b.Explosions.Select(e => Assert.Single(e.tilesPos)).ToList();
        Assert.Equal(new BoardPos(4, 1), positions[0]);
        Assert.Equal(new BoardPos(-1, 1), positions[9]);
        Assert.Equal(new BoardPos(9, 1), positions[10]);
        Assert.All(b.Explosions, e => Assert.Empty(e.tiles));
    }

    /// <summary>
    /// The entry marks the whole row before the sweep gets to it, apart from the centre, which is
    /// left out of the check. A cell that is already empty counts as passed.
    /// </summary>
    [Fact]
    public void The_big_UI_entry_marks_every_piece_on_the_line_to_explode()
    {
        using var b = FullBoard(bigUI: true, newThreeMatch: true);
        var off = b.Scene.GetTile(0, 0)!;
        StripedCandyExtension.ExplodeRow(3, 2, b.Scene, false, false);
        Assert.All(Enumerable.Range(0, 9).Where(x => x != 3), x => Assert.True(b.Scene.GetTile(x, 2)?.isShouldExploded ?? true));
        Assert.False(off.isShouldExploded);
        // The newer rules sweep by pieces, not by positions.
        Assert.Null(b.Explosions[0].id);
    }

    /// <summary>
    /// Column 9 and row -1 lie just outside a 9 by 9 board. Both calls return without an explosion
    /// or a raised flag, even with the fourth argument true. A routine cannot be rewound, so each
    /// run needs a new one.
    /// </summary>
    [Fact]
    public void An_entry_off_the_board_does_nothing_and_the_routines_refuse_a_reset()
    {
        using var b = FullBoard();
        StripedCandyExtension.ExplodeRow(9, 0, b.Scene, true, false);
        StripedCandyExtension.ExplodeColumn(0, -1, b.Scene, true, false);
        Assert.Empty(b.Explosions);
        Assert.Equal(0, b.Scene.GetFlagCount(Flag));
        Assert.Throws<NotSupportedException>(() => StripedCandyExtension.ExplodeRow(b.Scene, 0, 0, false).Reset());
        Assert.Throws<NotSupportedException>(() => StripedCandyExtension.ExplodeColumn(b.Scene, 0, 0, false).Reset());
    }
}
