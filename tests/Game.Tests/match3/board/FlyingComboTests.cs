/*
 * Checks where flying candies head, what they blow up at take-off and landing, and how a flight
 * behaves in the air. Most tests start from a board of green and blue candies with a goal for
 * reds, so a red put down by hand becomes the natural target. A combo's Resolve explodes cells
 * through the scene, the scene scores the cells to pick a destination, and a FlyMovement carries
 * the flight until its landing callback runs. Stepping the host moves time on, so take-off can be
 * checked before landing. The scene's flying flag is counted, and target scores start afresh once
 * that count is back at zero.
 */
using System.Numerics;
using Engine;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

public sealed class FlyingComboTests
{
    /// <summary>Green and blue candies in a checker: nothing matches and no candy is red.</summary>
    internal static readonly string[] Greens =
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
    /// The red goal joins the level before the caller's own edit runs, so that edit can see or
    /// change it. The fill holds no red, which leaves a test in full control of how many goal
    /// candies exist. The caller owns the returned board and disposes it.
    /// </summary>
    static PieceBoard RedGoalBoard(bool bigUI = false, Action<CandyLevel>? edit = null)
    {
        var b = new PieceBoard(bigUI: bigUI, edit: level =>
        {
            level.goals.Add(new CollectCandyGoal { candyType = CandyColor.Red, amount = 5 });
            edit?.Invoke(level);
        });
        b.Fill(Greens);
        return b;
    }

    /// <summary>
    /// Replaces the tile at a cell. The old tile goes back through the scene and its slot is
    /// cleared before make runs, so the new tile finds the cell empty. The value make returns is
    /// ignored: it has to place its tile at the same x and y itself.
    /// </summary>
    static void Swap(PieceBoard b, int x, int y, Func<Tile> make)
    {
        var old = b.Scene.GetTile(x, y);
        if (old != null)
        {
            b.Scene.ReturnObject(old);
            b.Scene.tiles[b.Index(x, y)] = null;
        }
        make();
    }

    /// <summary>
    /// A cell packs into one long with y in the upper 32 bits and x in the lower: (3, 7) gives 7 *
    /// 2^32 + 3. A negative x or y turns the whole value into -1, so "no cell" has a single form
    /// whichever coordinate is missing.
    /// </summary>
    [Theory]
    [InlineData(3, 7, (7L << 32) | 3L)]
    [InlineData(0, 0, 0L)]
    [InlineData(-1, 4, -1L)]
    [InlineData(2, -1, -1L)]
    public void Targets_pack_y_high_and_x_low(int x, int y, long packed) =>
        Assert.Equal(packed, CandyGameScene.PackFlyDst(new BoardPos(x, y)));

    [Fact]
    public void A_lone_flying_candy_explodes_its_cross_and_lands_on_the_goal_candy()
    {
        using var b = RedGoalBoard();
        Swap(b, 7, 7, () => b.Candy(CandyColor.Red, 7, 7));
        Swap(b, 1, 1, () => b.Put<FlyCandy>(b.Pools.flyCandyPool, 1, 1));
        var fly = b.Scene.GetTile(1, 1)!;
        // Only tileA is set, which makes this the lone flight rather than a pair.
        new FlyCandyCombo { tileA = fly }.Resolve(b.Scene, b.Scene.tiles, b.Fx);

        Assert.Null(b.Scene.GetTile(1, 1));
        var cross = b.Explosions[0].tilesPos;
        // Order counts in this comparison: x + 1, x - 1, y + 1, y - 1, and the candy's own cell
        // last.
        Assert.Equal(new[] { new BoardPos(2, 1), new BoardPos(0, 1), new BoardPos(1, 2), new BoardPos(1, 0), new BoardPos(1, 1) }, cross);
        Assert.True(b.Scene.GetFlag(CandyGameScene.Flag.FlyCandyFlying));
        var flight = b.Fx.flyMovementPool!.GetComponentsInChildren<FlyMovement>(false).Single();
        Assert.True(flight.IsListening);

        // The extra 0.2 s carries the clock past the nominal flight time, so the landing has
        // surely been handled when the flag is read.
        b.Host.StepSeconds(FlyMovement.FlightSeconds + 0.2f);
        Assert.False(b.Scene.GetFlag(CandyGameScene.Flag.FlyCandyFlying));
        // Single also proves that the landing explodes the goal cell once: a second one-cell
        // record at (7, 7) would make it throw.
        var landing = b.Explosions.Single(e => e.tilesPos.Count == 1 && e.tilesPos[0] == new BoardPos(7, 7));
        Assert.Equal(ExplosionType.Bomb, landing.explosionType);
        Assert.Contains(Combo.Sound_FlyLanding, b.Sounds);
        Assert.False(flight.IsListening);
    }

    [Fact]
    public void A_flying_candy_made_by_a_replacement_takes_off_without_its_cross()
    {
        using var b = RedGoalBoard();
        Swap(b, 7, 7, () => b.Candy(CandyColor.Red, 7, 7));
        Swap(b, 1, 1, () => b.Put<FlyCandy>(b.Pools.flyCandyPool, 1, 1));
        var fly = (FlyCandy)b.Scene.GetTile(1, 1)!;
        // The mark has to be set before Resolve, which uses it up: the cross is skipped, the
        // flight still starts, and the mark is false again afterwards.
        fly.isReplace = true;
        new FlyCandyCombo { tileA = fly }.Resolve(b.Scene, b.Scene.tiles, b.Fx);
        Assert.False(fly.isReplace);
        Assert.Empty(b.Explosions);
        Assert.True(b.Scene.GetFlag(CandyGameScene.Flag.FlyCandyFlying));
    }

    [Fact]
    public void A_second_flight_at_a_single_one_layer_target_picks_another_cell()
    {
        using var b = RedGoalBoard();
        // The only red on the board, one layer deep, so a single flight is enough to serve it.
        Swap(b, 4, 4, () => b.Candy(CandyColor.Red, 4, 4));
        Assert.Equal(new BoardPos(4, 4), b.Scene.FindBestFlyingDst());
        // The first flight is in the air: its target counts as served.
        b.Scene.AddFlagCount(CandyGameScene.Flag.FlyCandyFlying);
        var scores = b.Scene.GetBoardPriorityList(FlyMovement.MovementType.SingleFly, false);
        Assert.Equal((int)FlyDstPriority.HasBeenSelected, scores[b.Index(4, 4)]);
        Assert.NotEqual(new BoardPos(4, 4), b.Scene.FindBestFlyingDst());
        // Once nothing flies, the table starts afresh.
        b.Scene.MinusFlagCount(CandyGameScene.Flag.FlyCandyFlying);
        Assert.Equal(new BoardPos(4, 4), b.Scene.FindBestFlyingDst());
    }

    [Fact]
    public void A_board_of_cells_no_flight_may_choose_has_no_target()
    {
        using var b = new PieceBoard(width: 3, height: 3);
        // All nine cells become unbreakable blocks, so both searches run out of candidates and
        // must answer with the NoFlyTarget marker rather than some default cell.
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++) b.Special(SpecialBlockType.Unbreakable, x, y);
        Assert.Equal(CandyGameScene.NoFlyTarget, b.Scene.FindBestFlyingDst());
        Assert.Equal(CandyGameScene.NoFlyTarget, b.Scene.FindBestFlyingDstForWrapped(false));
    }

    [Fact]
    public void Two_flying_candies_explode_both_four_crosses_and_send_three_flights()
    {
        using var b = RedGoalBoard();
        Swap(b, 0, 0, () => b.Candy(CandyColor.Red, 0, 0));
        Swap(b, 8, 8, () => b.Candy(CandyColor.Red, 8, 8));
        Swap(b, 4, 4, () => b.Put<FlyCandy>(b.Pools.flyCandyPool, 4, 4));
        Swap(b, 5, 4, () => b.Put<FlyCandy>(b.Pools.flyCandyPool, 5, 4));
        new DoubleFlyCandyCombo { tileA = b.Scene.GetTile(4, 4), tileB = b.Scene.GetTile(5, 4) }.Resolve(b.Scene, b.Scene.tiles, b.Fx);
        // The candies sit side by side, so their crosses overlap: the two candy cells plus three
        // outer neighbours of each make eight cells.
        Assert.Equal(8, b.Explosions[0].tilesPos.Count);
        Assert.Equal(3, b.Fx.flyMovementPool!.GetComponentsInChildren<FlyMovement>(false).Length);
        // The two goal candies are served first, so the third flight goes elsewhere.
        var targets = b.Fx.flyMovementPool!.GetComponentsInChildren<FlyMovement>(false).Select(f => f.dstPos).ToList();
        Assert.Contains(new BoardPos(0, 0), targets);
        Assert.Contains(new BoardPos(8, 8), targets);
        b.Host.StepSeconds(FlyMovement.FlightSeconds + 0.2f);
        Assert.False(b.Scene.GetFlag(CandyGameScene.Flag.FlyCandyFlying));
        // The first record is the take-off blast. Each later one must cover exactly one cell, or
        // Single throws.
        var landed = b.Explosions.Skip(1).Select(e => e.tilesPos.Single()).ToList();
        Assert.Equal(3, landed.Count);
        Assert.Contains(new BoardPos(0, 0), landed);
        Assert.Contains(new BoardPos(8, 8), landed);
    }

    /// <summary>
    /// The NoSelect row shows that zero means closed and not merely lowest: a raise to 25 leaves it
    /// at 0. The HardGood row asks for 5 and still ends at 25, so a smaller request never pulls a
    /// better score down.
    /// </summary>
    [Theory]
    [InlineData(FlyDstPriority.SoftGood, 10, 15)]
    [InlineData(FlyDstPriority.NotTargetGood, 10, 10)]
    [InlineData(FlyDstPriority.NoSelect, 25, 0)]
    [InlineData(FlyDstPriority.HardGood, 5, 25)]
    public void Raising_a_score_never_lifts_a_closed_cell_nor_lowers(FlyDstPriority start, int raise, int expected)
    {
        var scores = new List<int> { (int)start };
        CandyGameScene.SetPriorityBiggerThan(scores, 0, raise);
        Assert.Equal(expected, scores[0]);
    }

    [Fact]
    public void A_horizontal_striped_flight_goes_to_the_row_with_most_goal_candies()
    {
        using var b = RedGoalBoard();
        // Row 6 holds two reds and row 2 only one, so the horizontal search must give y = 6, at
        // either red's x. Column 3 holds two against one in column 8, so the vertical search must
        // give x = 3. The same three candies therefore separate both searches.
        Swap(b, 3, 2, () => b.Candy(CandyColor.Red, 3, 2));
        Swap(b, 3, 6, () => b.Candy(CandyColor.Red, 3, 6));
        Swap(b, 8, 6, () => b.Candy(CandyColor.Red, 8, 6));
        var dst = b.Scene.FindBestFlyingDstForHorizontalStriped(false);
        Assert.Equal(6, dst.y);
        Assert.Contains(dst.x, new[] { 3, 8 });
        var down = b.Scene.FindBestFlyingDstForVerticalStriped(false);
        Assert.Equal(3, down.x);
        Assert.Contains(down.y, new[] { 2, 6 });
    }

    [Fact]
    public void The_curve_bends_off_the_line_and_a_flight_onto_its_own_spot_lands_at_once()
    {
        var path = FlyMovement.BuildPath(new Vector3(0, 0, 0), new Vector3(4, 0, 0));
        // Six points in two groups of three. The first group opens with the point halfway to the
        // target, lifted by half the distance (4 long, so 2 up); the second opens with the target
        // itself.
        Assert.Equal(new[] { new Vector3(2, 2, 0), new Vector3(1, 1, 0), new Vector3(1, 2, 0), new Vector3(4, 0, 0), new Vector3(3, 2, 0), new Vector3(4, 1, 0) }, path);

        using var b = RedGoalBoard();
        var go = new GameObject("flight");
        var flight = go.AddComponent<FlyMovement>();
        // Start and target coincide, so the path has no length and no direction. Landing has to
        // happen inside FlyTo, as no frame is stepped here, and the position must not turn into
        // NaN.
        go.Transform.Position = b.Scene.tilePositions[b.Index(2, 2)];
        BoardPos? landed = null;
        flight.FlyTo(b.Scene, new BoardPos(2, 2), (cell, at) => landed = cell, null, FlyMovement.MovementType.SingleFly);
        Assert.Equal(new BoardPos(2, 2), landed);
        Assert.False(float.IsNaN(go.Transform.Position.X));
        Assert.False(flight.IsListening);
    }

    [Fact]
    public void A_flight_returned_mid_air_stops_listening_and_never_lands()
    {
        using var b = RedGoalBoard();
        var go = new GameObject("flight");
        var flight = go.AddComponent<FlyMovement>();
        go.Transform.Position = b.Scene.tilePositions[b.Index(0, 0)];
        int landings = 0;
        flight.FlyTo(b.Scene, new BoardPos(6, 6), (_, _) => landings++, () => new BoardPos(5, 5), FlyMovement.MovementType.SingleFly);
        Assert.True(flight.IsListening);
        b.Host.StepSeconds(0.3f);
        // Deactivating the object is what returning it to a pool amounts to. That alone has to end
        // the listening and drop the landing callback.
        go.SetActive(false);
        Assert.False(flight.IsListening);
        // A full flight time more: a flight that was still running would have landed by now.
        b.Host.StepSeconds(FlyMovement.FlightSeconds);
        Assert.Equal(0, landings);
    }

    [Fact]
    public void A_flight_whose_target_is_emptied_turns_to_the_new_target()
    {
        using var b = RedGoalBoard(bigUI: true);
        var go = new GameObject("flight");
        var flight = go.AddComponent<FlyMovement>();
        go.Transform.Position = b.Scene.tilePositions[b.Index(0, 0)];
        BoardPos? landed = null;
        flight.FlyTo(b.Scene, new BoardPos(6, 6), (cell, _) => landed = cell, () => new BoardPos(5, 5), FlyMovement.MovementType.SingleFly);
        b.Host.StepSeconds(0.3f);
        // Emptying the target cell in mid-air makes the flight ask its callback for another one.
        // No frame passes before dstPos is read, so the turn happens during the explosion itself.
        b.Scene.ExplodeTiles(new ExplosionData { id = "x", tilePos = new BoardPos(6, 6), explosionType = ExplosionType.Bomb });
        Assert.Null(b.Scene.GetTile(6, 6));
        Assert.Equal(new BoardPos(5, 5), flight.dstPos);
        // The wait covers a whole flight time again, counted from the turn and not from the first
        // take-off.
        b.Host.StepSeconds(FlyMovement.FlightSeconds + 0.2f);
        Assert.Equal(new BoardPos(5, 5), landed);
    }

    /// <summary>
    /// One wrapped candy clears a diamond reaching two cells: 1 + 3 + 5 + 3 + 1 = 13. For two, the
    /// 81 cells lose three at each corner, leaving 69, and the centre one row higher wins back two
    /// at each top corner, giving 73.
    /// </summary>
    [Theory]
    [InlineData(false, 13)]
    // Around (4, 4) every cell but the three at each corner; around (4, 3) two more at each top corner.
    [InlineData(true, 73)]
    public void Wrapped_blasts_take_the_diamond_or_the_merged_squares(bool both, int expected)
    {
        using var b = new PieceBoard();
        b.Fill(Greens);
        Swap(b, 4, 4, () => b.Wrapped(4, 4));
        if (both) Swap(b, 4, 3, () => b.Wrapped(4, 3));
        // With a single wrapped candy, tileA is the plain candy next to it at (4, 5); tileB is the
        // wrapped one at (4, 4) in both cases.
        var a = both ? b.Scene.GetTile(4, 3) : b.Scene.GetTile(4, 5);
        new WrappedCandyCombo { tileA = a, tileB = b.Scene.GetTile(4, 4) }.Resolve(b.Scene, b.Scene.tiles, b.Fx);
        var record = b.Explosions[0];
        // The two merged areas overlap widely, so a tile must not be listed twice.
        Assert.Equal(record.tiles.Count, record.tiles.Distinct().Count());
        Assert.Equal(expected, record.tiles.Count);
        Assert.Contains(Combo.Sound_CandyWrap, b.Sounds);
    }
}
