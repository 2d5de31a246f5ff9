/*
 * Checks the combos of a flying candy from the cross at the start to the hit on landing, and the
 * scoring that picks the target. The combo tests set up a green PieceBoard with a red goal, swap
 * single pieces in with Replace and call Resolve. The first recorded explosion is then the cross,
 * and stepping the host past FlightSeconds brings the landing. The scoring tests call
 * GetBoardPriorityList, SetBlockFlyPriority or FindBestFlyingDstForWrapped directly and launch no
 * flight.
 */
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

/// <summary>Flying candies that carry a striped or wrapped partner's effect, flights with nowhere to go, and the cell
/// scores the targets come from.</summary>
public sealed class FlyComboPartnerTests
{
    /// <summary>
    /// Red is the goal colour and the fill is green, so the red candies a test adds are the cells
    /// that draw a flight. Drops are held so that cells emptied by a blast can be checked as empty.
    /// </summary>
    static PieceBoard RedGoalBoard(params int[] floors)
    {
        var b = new PieceBoard(edit: level =>
        {
            level.goals.Add(new CollectCandyGoal { candyType = CandyColor.Red, amount = 5 });
            foreach (int i in floors) level.tiles[i].elementType = ElementType.Floor;
        }).HoldDrops();
        b.Fill(FlyingComboTests.Greens);
        return b;
    }

    /// <summary>
    /// The piece is passed as a function because it must be made after the old one is gone: made
    /// earlier, it would already stand in the cell and be the one returned to the pool. An empty
    /// cell goes straight to make.
    /// </summary>
    static T Replace<T>(PieceBoard b, int x, int y, Func<T> make) where T : Tile
    {
        var old = b.Scene.GetTile(x, y);
        if (old != null)
        {
            b.Scene.ReturnObject(old);
            b.Scene.tiles[b.Index(x, y)] = null;
        }
        return make();
    }

    static FlyCandy Fly(PieceBoard b, int x, int y) => Replace(b, x, y, () => b.Put<FlyCandy>(b.Pools.flyCandyPool, x, y));

    /// <summary>
    /// Single throws unless exactly one flight is found under the pool, so this also checks that
    /// the combo launched just one.
    /// </summary>
    static FlyMovement InTheAir(PieceBoard b) => b.Fx.flyMovementPool!.GetComponentsInChildren<FlyMovement>(false).Single();

    /// <summary>
    /// Null entries are dropped and a cell hit by several records counts once, so the result can be
    /// compared with a plain set of positions.
    /// </summary>
    static HashSet<(int x, int y)> HitCells(IEnumerable<ExplosionData> records) =>
        records.SelectMany(e => e.tiles).Where(t => t != null).Select(t => (t!.x, t.y)).ToHashSet();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_flying_candy_named_first_with_a_striped_one_goes_off_in_the_moved_cell_and_fires_the_row_where_it_lands(bool floorAtTarget, bool floorAffect)
    {
        // Two red candies in row 7, none elsewhere: row 7 is the striped flight's best row.
        using var b = RedGoalBoard(floorAtTarget ? new[] { 0 + 9 * 7, 8 + 9 * 7 } : Array.Empty<int>());
        Replace(b, 0, 7, () => b.Candy(CandyColor.Red, 0, 7));
        Replace(b, 8, 7, () => b.Candy(CandyColor.Red, 8, 7));
        var fly = Fly(b, 4, 4);
        var striped = Replace(b, 5, 4, () => b.Striped(StripeDirection.Horizontal, 5, 4));
        // The cell of tileB is the moved cell: the striped candy at (5, 4) is tileB here, so the
        // cross and the start of the flight are there and not at (4, 4).
        new FlyCandyWithStripedCandyCombo { tileA = fly, tileB = striped }.Resolve(b.Scene, b.Scene.tiles, b.Fx);

        Assert.Equal(Combo.Cross(5, 4, true), b.Explosions[0].tilesPos);
        Assert.Null(b.Scene.GetTile(4, 4));
        Assert.Null(b.Scene.GetTile(5, 4));
        var flight = InTheAir(b);
        Assert.Equal(b.Scene.tilePositions[b.Index(5, 4)], flight.Transform.Position);
        Assert.Equal(FlyMovement.MovementType.WithHorizontalStriped, flight.movementType);
        Assert.Same(flight.striped, flight.bomb!.Sprite);
        // The row alone is checked, as the red candies at columns 0 and 8 make either end of row 7
        // a fair target.
        Assert.Equal(7, flight.dstPos.y);
        // Explosions up to here belong to the start; skipping this many later leaves those of the
        // landing.
        int before = b.Explosions.Count;

        b.Host.StepSeconds(FlyMovement.FlightSeconds + 0.6f);
        var landing = b.Explosions.Skip(before).ToList();
        Assert.Equal(Enumerable.Range(0, 9).Select(x => (x, 7)).ToHashSet(), HitCells(landing));
        // The planned target's floor spreads with the line.
        Assert.Equal(floorAffect, landing[0].floorAffect);
        Assert.False(b.Scene.GetFlag(CandyGameScene.Flag.FlyCandyFlying));
    }

    [Fact]
    public void A_flying_candy_with_a_wrapped_one_blasts_round_the_cell_it_lands_on()
    {
        using var b = RedGoalBoard();
        Replace(b, 4, 7, () => b.Candy(CandyColor.Red, 4, 7));
        var wrapped = Replace(b, 4, 3, () => b.Wrapped(4, 3));
        var fly = Fly(b, 5, 3);
        // The order is swapped against the striped case: the flying candy is tileB now, and the
        // cross follows it to (5, 3).
        new FlyCandyWithWrappedCandyCombo { tileA = wrapped, tileB = fly }.Resolve(b.Scene, b.Scene.tiles, b.Fx);

        Assert.Equal(Combo.Cross(5, 3, true), b.Explosions[0].tilesPos);
        var flight = InTheAir(b);
        Assert.Equal(FlyMovement.MovementType.WithWrapped, flight.movementType);
        Assert.Same(flight.wrapped, flight.bomb!.Sprite);
        Assert.Equal(new BoardPos(4, 7), flight.dstPos);
        int before = b.Explosions.Count;

        b.Host.StepSeconds(FlyMovement.FlightSeconds + 0.6f);
        var blast = b.Explosions.Skip(before).SelectMany(e => e.tilesPos).ToHashSet();
        // Cells of the area that fall off the board are not asked for, and the blast may hold
        // further cells, since containment is checked rather than equality.
        foreach (var (x, y) in BombBoosterExtension.Area(4, 7, 2, 2))
            if (b.Scene.CheckBoardX(x) && b.Scene.CheckBoardY(y)) Assert.Contains(new BoardPos(x, y), blast);
    }

    [Theory]
    [InlineData("fly")]
    [InlineData("double")]
    [InlineData("striped")]
    [InlineData("wrapped")]
    public void With_no_target_anywhere_the_crosses_still_go_off_and_the_board_drops_at_once(string kind)
    {
        using var b = RedGoalBoard();
        // RedGoalBoard holds the drops; they are let go here so that OnRoundPlay can show the
        // board starting to drop.
        b.ReleaseDrops();
        // Every cell under a curtain: no flight may choose any.
        for (int i = 0; i < b.Scene.tileCurtainTag.Count; i++) b.Scene.tileCurtainTag[i] = 1;
        var fly = Fly(b, 4, 4);
        // In the plain "fly" case the partner is the green candy already at (5, 4), and the combo
        // built below does not use it.
        Tile partner = kind switch
        {
            "double" => Fly(b, 5, 4),
            "striped" => Replace(b, 5, 4, () => b.Striped(StripeDirection.Vertical, 5, 4)),
            "wrapped" => Replace(b, 5, 4, () => b.Wrapped(5, 4)),
            _ => b.Scene.GetTile(5, 4)!,
        };
        Combo combo = kind switch
        {
            "double" => new DoubleFlyCandyCombo { tileA = fly, tileB = partner },
            "striped" => new FlyCandyWithStripedCandyCombo { tileA = partner, tileB = fly },
            "wrapped" => new FlyCandyWithWrappedCandyCombo { tileA = partner, tileB = fly },
            _ => new FlyCandyCombo { tileA = fly },
        };
        // The flag must be down before Resolve, or finding it up afterwards would prove nothing.
        // No host step follows, so the results have to be there when Resolve returns.
        Assert.False(b.Scene.GetFlag(CandyGameScene.Flag.OnRoundPlay));
        combo.Resolve(b.Scene, b.Scene.tiles, b.Fx);

        Assert.NotEmpty(b.Explosions[0].tilesPos);
        Assert.False(b.Scene.GetFlag(CandyGameScene.Flag.FlyCandyFlying));
        Assert.Empty(b.Fx.flyMovementPool!.GetComponentsInChildren<FlyMovement>(false));
        Assert.True(b.Scene.GetFlag(CandyGameScene.Flag.OnRoundPlay));
    }

    [Fact]
    public void Cells_are_scored_by_what_stands_on_them()
    {
        // Index 5 on a board 4 cells wide is 1 + 4 × 1, the cell (1, 1).
        using var b = new PieceBoard(width: 4, height: 2, edit: level => level.tiles[5].elementType = ElementType.Ice);
        b.Candy(CandyColor.Green, 0, 0);
        b.Special(SpecialBlockType.Unbreakable, 1, 0);
        b.Candy(CandyColor.Blue, 2, 0);
        b.Scene.tileCurtainTag[b.Index(2, 0)] = 1;
        // (3, 0) and (0, 1) stay empty; (1, 1) is ice without a piece.
        b.Candy(CandyColor.Green, 2, 1);
        var scores = b.Scene.GetBoardPriorityList(FlyMovement.MovementType.SingleFly, false);

        // Row 0 reads green 5, unbreakable 0, curtained blue 0, empty 3; row 1 reads empty 3, bare
        // ice 5, green 5, empty 3. Ice lifts a cell without a piece from 3 to 5, and a curtain
        // outweighs the candy under it.
        Assert.Equal(new[] { 5, 0, 0, 3, 3, 5, 5, 3 }, scores);
    }

    /// <summary>
    /// The rows fit 30 less 5 for each layer after the first, and 5 less again when neighbours hit
    /// the block: 3 layers with Match1 give 30 - 10 - 5 = 15. Zero layers score like one, so Match2
    /// there gives 25.
    /// </summary>
    [Theory]
    [InlineData(1, Block.NeighbourEffectType.None, 30)]
    [InlineData(1, Block.NeighbourEffectType.Match1, 25)]
    [InlineData(0, Block.NeighbourEffectType.Match2, 25)]
    [InlineData(2, Block.NeighbourEffectType.None, 25)]
    [InlineData(3, Block.NeighbourEffectType.Match1, 15)]
    public void A_goal_block_scores_by_its_layers_and_whether_neighbours_hit_it(int layers, Block.NeighbourEffectType effect, int expected)
    {
        using var b = new PieceBoard(width: 2, height: 1);
        var block = b.Block<CountingBlock>(0, 0);
        block.currentLayer = layers;
        block.neighbourEffectType = effect;
        // The second cell starts at 0 and must stay there: a goal block does not raise a cell
        // already scored 0.
        var scores = new List<int> { 5, 0 };
        CandyGameScene.SetBlockFlyPriority(block, scores, 0);
        CandyGameScene.SetBlockFlyPriority(block, scores, 1);
        Assert.Equal(new[] { expected, 0 }, scores);
    }

    [Fact]
    public void A_wrapped_flight_counts_a_big_block_in_its_diamond_once()
    {
        // All four goal parts of one 2 x 2 block lie in the diamond round (6, 1); two goal candies share the diamond
        // round (1, 7). Counted once, the block loses to the two candies.
        using var b = new PieceBoard(edit: level =>
        {
            level.goals.Add(new CollectCandyGoal { candyType = CandyColor.Red, amount = 9 });
            level.goals.Add(new CollectSpecialBlockGoal { specialBlockType = SpecialBlockType.WineCooler, amount = 1 });
        }).HoldDrops();
        b.Fill(FlyingComboTests.Greens);
        Replace(b, 1, 7, () => b.Candy(CandyColor.Red, 1, 7));
        Replace(b, 2, 8, () => b.Candy(CandyColor.Red, 2, 8));
        var owner = new Engine.GameObject("big").AddComponent<TestBigBlock>();
        foreach (var (x, y) in new[] { (6, 1), (7, 1), (6, 2), (7, 2) })
        {
            var part = Replace(b, x, y, () => b.Block<TestBigPart>(x, y));
            part.type = SpecialBlockType.WineCooler;
            part.currentLayer = 1;
            // The link is made both ways: the part names its owner, and the owner lists its parts.
            part.SetOwner(owner);
            owner.Tiles.Add(part);
        }
        var scores = b.Scene.GetBoardPriorityList(FlyMovement.MovementType.WithWrapped, false);
        // Each part scores as a goal by itself, so low cells cannot be why the block loses.
        // Counted by parts it would win 4 to 2; counted once it loses 1 to 2.
        Assert.All(owner.Tiles, part => Assert.True(scores[b.Index(part!.x, part.y)] >= CandyGameScene.GoalTargetScore));

        // Either red candy is a right answer, and the search is repeated to catch a pick that
        // varies between calls.
        for (int i = 0; i < 5; i++)
            Assert.Contains(b.Scene.FindBestFlyingDstForWrapped(false), new[] { new BoardPos(1, 7), new BoardPos(2, 8) });
    }
}

/// <summary>A big block with no rules of its own, for counting its parts.</summary>
public sealed class TestBigBlock : MultiTile
{
    /// <summary>
    /// The test puts the parts in their cells itself, so there is nothing to work out here.
    /// </summary>
    public override void CalculateTransform() { }
}

/// <summary>A part of a <see cref="TestBigBlock"/>.</summary>
public sealed class TestBigPart : SpecialBlock, MultiTilePart
{
    TestBigBlock? m_owner;

    public MultiTile? GetOwner() => m_owner;

    /// <summary>
    /// An owner of another type is stored as null, and GetOwner then reports the part as having
    /// none.
    /// </summary>
    public void SetOwner(MultiTile owner) => m_owner = owner as TestBigBlock;
}
