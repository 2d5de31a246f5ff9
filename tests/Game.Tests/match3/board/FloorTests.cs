/*
 * Checks how floor spreads over a board: where ExtendFloor lays it, how the level record, the
 * floor object and the collected count change together, and how blasts carry it. Each test calls
 * Build first, which writes the floor cells into a 9 × 9 record and rebuilds the BuiltBoard from
 * it, and then works on Scene. Laying shows in the record at once, while the floor object needs
 * host time to become extended.
 */
using Game.Match3.Board;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

public sealed class FloorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new FloorTests for each test, so this board is not shared between tests.
    /// </summary>
    readonly BuiltBoard m_board = new();
    CandyGameScene Scene => m_board.Scene;

    public void Dispose() => m_board.Dispose();

    /// <summary>
    /// Cells are numbered row by row, so (4, 8) is 4 + 9 × 8 = 76.
    /// </summary>
    static int Idx(int x, int y) => x + 9 * y;

    /// <summary>A 9 × 9 board of random candies with floor on the listed cells and the edits made to its records.</summary>
    void Build(int[] floors, Action<CandyLevel>? edit = null)
    {
        var level = BuiltBoard.Record(9, 9);
        foreach (int i in floors) level.tiles[i].elementType = ElementType.Floor;
        // The edit runs after the floors are set, so it can replace a floored record, and before
        // the rebuild, so the board is made from the finished level.
        edit?.Invoke(level);
        m_board.Rebuild(level);
    }

    [Fact]
    public void Floor_laid_next_to_floor_spreads_along_the_row_counts_and_draws_its_edges_once_spread()
    {
        Build(new[] { Idx(4, 8) });
        var fx = Scene.fxPool!;
        Scene.ExtendFloor(Idx(5, 8));
        var laid = Assert.IsType<Floor>(Scene.floor[Idx(5, 8)]);
        Assert.Equal("floor_5_8", laid.GameObject.Name);
        Assert.Equal(Floor.Status.Extending, laid.status);
        Assert.Equal(ElementType.Floor, Scene.level!.tiles[Idx(5, 8)].elementType);
        Assert.Equal(1, BuiltBoard.Out(fx.floorHorizontalExtendPool));
        Assert.Equal(0, BuiltBoard.Out(fx.floorVerticalExtendPool));
        // The floor the level starts with counts too: one from the record plus the one just laid
        // makes 2.
        Assert.Equal(2, Scene.gameState!.collectedElements[ElementType.Floor]);

        m_board.Host.StepSeconds(Floor.ExtendSeconds + 0.1f);
        Assert.True(laid.IsExtended && Scene.HasExtendedFloor(5, 8));
        // Both floors of the row now see each other.
        Assert.True(laid.aroundFloorState.left && !laid.aroundFloorState.right && !laid.aroundFloorState.top);
        Assert.True(((Floor)Scene.floor[Idx(4, 8)]!).aroundFloorState.right);

        // A cell with a floor object stays as it is.
        Scene.ExtendFloor(Idx(5, 8));
        Assert.Same(laid, Scene.floor[Idx(5, 8)]);
        Assert.Equal(2, Scene.gameState.collectedElements[ElementType.Floor]);

        // With no floor left or right the spread runs up the column.
        Scene.ExtendFloor(Idx(0, 0));
        Assert.Equal(1, BuiltBoard.Out(fx.floorVerticalExtendPool));
        Assert.Equal(Scene.level.GetElementNum(ElementType.Floor), Scene.gameState.collectedElements[ElementType.Floor]);
        Assert.Equal(3, Scene.gameState.collectedElements[ElementType.Floor]);
    }

    [Fact]
    public void Floor_is_laid_on_uncovered_cells_only_a_cell_without_record_gets_one_and_a_hole_none()
    {
        Build(new[] { Idx(4, 8) }, l =>
        {
            l.tiles[Idx(5, 8)].coverType = CoverType.Vine;
            l.tiles[Idx(7, 8)] = null!;
            l.tiles[Idx(0, 0)] = new SpecialBlockTile(null, SpecialBlockType.UnbreakableHole);
        });
        var covered = Scene.GetTile(5, 8);
        var open = Scene.GetTile(6, 8);
        // Both cells are in one blast with floorAffect set, so the vine on (5, 8) is what keeps
        // floor off it while (6, 8) gets some.
        Scene.ExplodeTiles(new ExplosionData { tiles = { covered, open }, floorAffect = true });
        Assert.False(Scene.HasFloor(5, 8));
        Assert.Null(Scene.floor[Idx(5, 8)]);
        Assert.True(Scene.HasFloor(6, 8));

        Scene.ExtendFloor(Idx(7, 8));
        Assert.IsType<EmptyTile>(Scene.level!.tiles[Idx(7, 8)]);
        Assert.True(Scene.HasFloor(7, 8));

        // A hole is no part of the board: no floor is laid in it, and the floor goal does not count it.
        int before = Scene.gameState!.collectedElements[ElementType.Floor];
        // The count was taken after the earlier floors were laid, so it tests this call alone.
        Scene.ExtendFloor(Idx(0, 0));
        Assert.False(Scene.HasFloor(0, 0));
        Assert.Null(Scene.floor[Idx(0, 0)]);
        Assert.Equal(before, Scene.gameState.collectedElements[ElementType.Floor]);
    }

    [Fact]
    public void A_striped_blast_starting_off_floor_lays_floor_only_past_a_floor_cell()
    {
        Build(new[] { Idx(4, 8) });
        int at = Idx(1, 8);
        // The old candy goes back to its pool and its slot is emptied before the striped one is
        // registered in the same cell.
        Scene.ReturnObject(Scene.tiles[at]);
        Scene.tiles[at] = null;
        var striped = Scene.tilePool!.GetStripedCandyPool(StripeDirection.Horizontal, CandyColor.Red)!.GetObject()!.GetComponent<StripedCandy>()!;
        Scene.OnCreateTile(striped, 1, 8);
        StripedCandyExtension.ExplodeRow(1, 8, Scene, false, false);
        m_board.Host.StepSeconds(0.6f);
        var row = Enumerable.Range(0, 9).Select(x => Scene.HasFloor(x, 8)).ToArray();
        // The blast runs both ways from column 1. It meets floor at column 4 and lays it in 5 to
        // 8; columns 2 and 3 come before that cell and column 0 lies on the other side, so they
        // stay bare.
        Assert.Equal(new[] { false, false, false, false, true, true, true, true, true }, row);
    }
}
