/*
 * Checks the board's geometry and lookups on a scene started from a hand-made 9 by 9 level record.
 * The constructor builds that scene anew for each test, so a test may shorten the lists, swap
 * pieces or drop the level without disturbing another. Tests change the lists directly and then
 * ask the scene, by cell or by index. The typed iteration and the scene's defaults are checked on
 * boards or objects of their own.
 */
using System.Numerics;
using Engine;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

/// <summary>The board model built from a level record: geometry, lookups and typed iteration, without a window.</summary>
public sealed class BoardModelTests : IDisposable
{
    /// <summary>
    /// Height of the board's centre. It is not zero, so a layout that ignored it would fail.
    /// </summary>
    const float C = 1.5f;
    /// <summary>
    /// Created by a field initializer, hence before the constructor body makes the first
    /// GameObject.
    /// </summary>
    readonly HeadlessHost m_host = new();
    readonly CandyGameScene m_scene;
    readonly CandyLevel m_level;

    public BoardModelTests()
    {
        BoardVariant.Register(() => false, () => false);
        m_level = new CandyLevel { id = 1, width = 9, height = 9 };
        for (int i = 0; i < 81; i++) m_level.tiles.Add(new CandyTile(null));
        // Index 10 is the cell (1, 1) and gets an ordinary cover; index 11 is (2, 1) and gets a
        // top cover. The cover tests rely on these two cells.
        m_level.tiles[10].coverType = CoverType.Vine;
        m_level.tiles[11].topCoverType = TopCoverType.Curtain;
        m_level.curtainDatas.Add(new CurtainData { curtainIndex = { 11 } });
        var go = new GameObject("scene");
        m_scene = go.AddComponent<CandyGameScene>();
        var center = new GameObject("center");
        // The centre's x of 3 must have no effect: columns are laid out around x = 0, and only the
        // height is taken from here.
        center.Transform.Position = new Vector3(3f, C, 0f);
        // Has to be set before StartLevel, because the cell positions depend on it.
        m_scene.boardCenter = center.Transform;
        m_scene.StartLevel(m_level);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// A cell is 1.28 wide and high and the middle cell is (4, 4), so a corner lies 4 * 1.28 = 5.12
    /// away on both axes. Row 0 is at the top, hence C + 5.12 for y = 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -5.12f, C + 5.12f)]
    [InlineData(8, 8, 5.12f, C - 5.12f)]
    [InlineData(4, 4, 0f, C)]
    [InlineData(8, 0, 5.12f, C + 5.12f)]
    public void Cells_stand_around_x_zero_and_the_board_centres_height(int x, int y, float wx, float wy)
    {
        var p = m_scene.tilePositions[m_scene.GetTileIndex(x, y)];
        Assert.Equal(wx, p.X, 4);
        Assert.Equal(wy, p.Y, 4);
        Assert.Equal(p, m_scene.CellPosition(x, y));
    }

    [Fact]
    public void Spacing_widens_the_steps_between_cells()
    {
        // A step becomes 1.28 + 0.22 = 1.5 across and 1.28 + 0.72 = 2 down, so the corner lies 4 *
        // 1.5 = 6 and 4 * 2 = 8 from the centre. CellPosition takes in spacing changed after the
        // level was started.
        m_scene.horizontalSpacing = 0.22f;
        m_scene.verticalSpacing = 0.72f;
        Assert.Equal(-6.0f, m_scene.CellPosition(0, 0).X, 4);
        Assert.Equal(C + 8f, m_scene.CellPosition(0, 0).Y, 4);
    }

    [Fact]
    public void Lookups_answer_none_outside_the_board_and_by_index_as_by_cell()
    {
        var candy = new GameObject("candy").AddComponent<Candy>();
        m_scene.tiles[40] = candy;
        Assert.Null(m_scene.GetTile(-1, 0));
        Assert.Null(m_scene.GetTile(9, 0));
        // The column needs its own range check: plain arithmetic would turn (9, 0) into 9, which
        // is the valid index of (0, 1).
        Assert.Equal(-1, m_scene.GetTileIndex(9, 0));
        Assert.Equal(-1, m_scene.GetTileIndex(0, 9));
        Assert.Same(candy, m_scene.GetTile(40));
        Assert.Same(m_scene.GetTile(4, 4), m_scene.GetTile(40));
        Assert.Null(m_scene.GetTile(81));
        Assert.Null(m_scene.GetTile(-1));
        m_scene.GetXYByIndex(40, out int x, out int y);
        Assert.Equal((4, 4), (x, y));
        Assert.Null(m_scene.GetCachedTile(9, 9));
        Assert.Null(m_scene.GetCandyLevelTile(0, -1));
        Assert.Same(m_level.tiles[40], m_scene.GetCandyLevelTile(4, 4));
    }

    [Fact]
    public void A_board_with_fewer_slots_than_cells_answers_none_past_its_slots()
    {
        // Leaves slots 0 to 39. The cell (4, 4) has index 40 and is the first one without a slot,
        // while (3, 4) with index 39 is the last one that has one.
        m_scene.tiles.RemoveRange(40, 41);
        Assert.Equal(-1, m_scene.GetTileIndex(4, 4));
        Assert.Null(m_scene.GetTile(4, 4));
        Assert.Equal(39, m_scene.GetTileIndex(3, 4));
    }

    [Fact]
    public void Covered_cells_have_a_cover_or_a_top_cover_and_nothing_outside_the_records()
    {
        Assert.True(m_scene.IsCoveredTile(1, 1));
        Assert.True(m_scene.IsCoveredTile(10));
        Assert.True(m_scene.IsCoveredTile(2, 1));
        Assert.True(m_scene.IsCoveredTile(11));
        Assert.False(m_scene.IsCoveredTile(0, 0));
        Assert.False(m_scene.IsCoveredTile(-1, 1));
        Assert.False(m_scene.IsCoveredTile(81));
        // Leaves records 0 to 19. The cell (5, 5), index 50, is still inside the board's width and
        // height but has no record, and must read as uncovered instead of throwing.
        m_level.tiles.RemoveRange(20, 61);
        Assert.False(m_scene.IsCoveredTile(5, 5));
        Assert.False(m_scene.IsCoveredTile(50));
    }

    [Fact]
    public void Cover_and_curtain_lookups_read_the_layers()
    {
        m_scene.vines = Enumerable.Repeat<Tile?>(null, 81).ToList();
        m_scene.monsters = Enumerable.Repeat<Tile?>(null, 81).ToList();
        // Plain candies fill the vine and monster slots, so what counts for the lookup is that a
        // slot is filled, not what kind of piece is in it.
        m_scene.vines[10] = new GameObject("vine").AddComponent<Candy>();
        m_scene.monsters[12] = new GameObject("monster").AddComponent<Candy>();
        Assert.True(m_scene.IsTileCover(1, 1));
        Assert.True(m_scene.IsTileCover(3, 1));
        // A curtain is no cover to IsTileCover, and a vine is no curtain to IsTileCoverCurtain.
        // IsTileAllCover accepts either.
        Assert.False(m_scene.IsTileCover(2, 1));
        Assert.True(m_scene.IsTileCoverCurtain(2, 1));
        Assert.True(m_scene.IsTileCoverCurtain(11));
        Assert.False(m_scene.IsTileCoverCurtain(1, 1));
        Assert.False(m_scene.IsTileCoverCurtain(99));
        Assert.False(m_scene.IsTileCoverCurtain(-1, 0));
        Assert.True(m_scene.IsTileAllCover(1, 1) && m_scene.IsTileAllCover(2, 1));
        Assert.False(m_scene.IsTileAllCover(0, 0));
        Assert.False(m_scene.IsTileCover(9, 1));
    }

    [Fact]
    public void Removing_a_piece_clears_its_slot_and_an_absent_piece_changes_nothing()
    {
        var candy = new GameObject("candy").AddComponent<Candy>();
        var other = new GameObject("other").AddComponent<Candy>();
        m_scene.tiles[5] = candy;
        // A copy, because the comparison would be empty against the live list.
        var before = m_scene.tiles.ToList();
        m_scene.RemoveFromTiles(other);
        m_scene.RemoveFromTiles(null);
        Assert.Equal(before, m_scene.tiles);
        m_scene.RemoveFromTiles(candy);
        Assert.Null(m_scene.tiles[5]);
    }

    [Fact]
    public void A_bonus_level_is_one_that_is_loaded_and_says_so()
    {
        Assert.False(m_scene.IsBonusLevel);
        m_level.levelType = LevelType.Bonus;
        Assert.True(m_scene.IsBonusLevel);
        // Without a level the lookups must still answer: no piece, no valid column and no bonus
        // level.
        m_scene.level = null;
        Assert.False(m_scene.IsBonusLevel);
        Assert.Null(m_scene.GetTile(0, 0));
        Assert.False(m_scene.CheckBoardX(0));
    }

    [Fact]
    public void For_each_tile_visits_only_the_kind_asked_for_in_index_order()
    {
        using var b = new PieceBoard();
        var first = b.Striped(StripeDirection.Horizontal, 7, 0);
        b.Candy(CandyColor.Red, 1, 1);
        b.Wrapped(2, 2);
        var last = b.Striped(StripeDirection.Vertical, 0, 5);
        var seen = new List<(int, StripedCandy)>();
        b.Scene.ForEachTile<StripedCandy>((i, s) => seen.Add((i, s)));
        // Indices 7 and 45 are the cells (7, 0) and (0, 5). The plain and wrapped candies between
        // them are passed over.
        Assert.Equal(new[] { (7, first), (45, last) }, seen);
    }

    [Fact]
    public void The_scene_starts_with_its_defaults_and_is_the_instance_from_its_creation()
    {
        var go = new GameObject("fresh");
        // The object is switched off before the component is added, so the defaults are read
        // before activation.
        go.SetActive(false);
        var fresh = go.AddComponent<CandyGameScene>();
        Assert.Equal(1.28f, fresh.tileW);
        Assert.Equal(1.28f, fresh.tileH);
        Assert.Equal(12f, fresh.MainCameraSize);
        Assert.Equal(115f, fresh.uiTileSize);
        Assert.Equal(1, fresh.paramLeftStep);
        Assert.True(fresh.checkOnMoveEnd);
        Assert.True(fresh.Test_Loop);
        Assert.Equal("normal", fresh.LevelType);
        Assert.Equal(10, fresh.frameActionHelper.WeightPerFrame);
        Assert.Equal(CandyGameScene.GameProcedure.NoStart, fresh.gameProcedure);
        Assert.Empty(fresh.flagDict);
        Assert.NotNull(fresh.comboDetector);
        Assert.NotNull(fresh.vertical3MatchDetector);
        go.SetActive(true);
        Assert.Same(fresh, CandyGameScene.Instance);
        EngineObject.DestroyImmediate(go);
        // Destroying the scene clears Instance, so later code does not get hold of a destroyed
        // board.
        Assert.Null(CandyGameScene.Instance);
    }
}
