/*
 * Sends explosion waves at the multi-cell blockers and checks layers, sprites, sounds, goal counts
 * and freed cells after each one. A test calls Open first, since Scene, At and Wave all work on
 * the board it builds. It then alternates Wave with EndGravity, which closes one round before the
 * next hit. Tests that look at the cells a broken blocker leaves may call HoldDrops before the
 * last wave, or falling pieces could fill them. m_sounds keeps the blockers' sounds in the order
 * they were played.
 */
using Engine;
using Game.Match3.Board;
using Game.Tests.Match3.Board;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Blockers;

/// <summary>The multi-cell containers on their shipped level (22) as the level scene builds it: a bush at (1, 1),
/// a cupboard of two plates at (5, 1), a safe box at (1, 5), a four-bottle perfume closet at (5, 5) and a two-block
/// one at (3, 8).</summary>
public sealed class ContainerBlockerTests : IDisposable
{
    const int Level = 22;
    BuiltBoard? m_board;
    readonly List<string> m_sounds = new();

    /// <summary>
    /// The sound handler is attached after the board is built, so m_sounds starts with the first
    /// sound the test itself causes.
    /// </summary>
    BuiltBoard Open(bool bigBoard = false)
    {
        m_board = new BuiltBoard(Level, bigBoard);
        // The blockers' own sounds; the board's cell sound of every explosion is left out.
        SoundManager.Instance!.Played += s =>
        {
            if (s != "CandyMatch") m_sounds.Add(s);
        };
        return m_board;
    }

    public void Dispose()
    {
        // RandomInt is static and some tests pin it to 0, so the real random source is put back
        // for the tests that follow.
        ContainerRules.RandomInt = Rng.Range;
        m_board?.Dispose();
    }

    CandyGameScene Scene => m_board!.Scene;

    /// <summary>
    /// Meant for cells that are expected to be filled. Checks for emptied cells call Scene.GetTile
    /// directly, because it may return null.
    /// </summary>
    Tile At(int x, int y) => Scene.GetTile(x, y)!;

    /// <summary>One wave over the cells, in the board's hit form.</summary>
    void Wave(params (int x, int y)[] cells)
    {
        // All cells share one id, yet each gets its own ExplodeTiles call. A container with two
        // parts in the list is therefore hit twice within one wave, which several tests rely on.
        string id = Guid.NewGuid().ToString();
        foreach (var (x, y) in cells)
        {
            // The id form carries the cell's position, the other form the tile itself. That tile
            // is read just before its own explosion, so a cell emptied earlier in the wave is
            // passed as null.
            var data = Scene.IsIdMode
                ? new ExplosionData { id = id, tilePos = new BoardPos(x, y), explosionType = ExplosionType.Bomb }
                : new ExplosionData { tiles = { Scene.GetTile(x, y) }, explosionType = ExplosionType.Bomb };
            Scene.ExplodeTiles(data);
        }
    }

    /// <summary>Holds every fall back, as a special candy in the making does.</summary>
    void HoldDrops() => Scene.AddFlagCount(CandyGameScene.Flag.MatchTileCreatingBooster);

    /// <summary>The gravity-end hooks the settle step runs once a fall is over; nothing falls, so the freed cells stay
    /// empty for the checks.</summary>
    void EndGravity()
    {
        Scene.OnTileGravityEnd(false);
        Scene.OnMultiTileGravityEnd(false);
        m_board!.Host.Step(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bush_loses_one_layer_per_wave_then_bursts_counts_and_grows_lawn_round_it(bool bigBoard)
    {
        var b = Open(bigBoard);
        var part = Assert.IsType<BushTile>(At(1, 1));
        var bush = part.Owner!;
        Assert.Equal(new[] { (1, 1), (2, 1), (1, 2), (2, 2) }, bush.Tiles.Select(t => (t.x, t.y)));
        // Cells are numbered y * 9 + x, so 10 is (1, 1) and 20 is (2, 2). The point halfway
        // between these opposite corners is the middle of the bush.
        Assert.Equal((Scene.tilePositions[10] + Scene.tilePositions[20]) * 0.5f, bush.Transform.Position);
        Assert.Equal(3, bush.currentLayer);

        // Two parts are hit in the same wave, but only one layer goes, from 3 to 2. The sprite's
        // number follows the layers left.
        Wave((1, 1), (2, 2));
        Assert.Equal(2, bush.currentLayer);
        Assert.Same(ArtRegistry.Get(bigBoard ? "CandyGame/BushNew2" : "CandyGame/Bush2"), bush.mainSprite!.Sprite);
        Assert.Equal(1, bush.animator!.GetInteger(Bush.STATUS));
        Assert.Equal(new[] { Bush.LayerDownSound }, m_sounds);
        // The status is 1 while the bush shakes and drops back to 0 afterwards. The extra 0.05 s
        // steps safely past the end of the shake.
        b.Host.StepSeconds(Bush.ShakeSeconds + 0.05f);
        Assert.Equal(0, bush.animator.GetInteger(Bush.STATUS));

        EndGravity();
        Wave((2, 1));
        EndGravity();
        // The third wave takes the last layer. Only one part is hit, but all four cells are freed
        // at once.
        Wave((1, 2));
        Assert.All(new[] { (1, 1), (2, 1), (1, 2), (2, 2) }, c => Assert.Null(Scene.GetTile(c.Item1, c.Item2)));
        Assert.Contains(Bush.BrokenSound, m_sounds);
        // The goal count does not rise with the burst itself. It goes up during the next two
        // steps, by which time the bush is also inactive and out of multiTiles.
        Assert.Equal(0, Scene.gameState!.collectedSpecialBlocks[SpecialBlockType.Bush]);
        b.Host.Step(2);
        Assert.False(bush.GameObject.ActiveSelf);
        Assert.DoesNotContain(bush, Scene.multiTiles);
        Assert.Equal(1, Scene.gameState.collectedSpecialBlocks[SpecialBlockType.Bush]);
        // Reached: nothing left to collect.
        Assert.Equal("0", Scene.gameUi!.goalUi!.GetGoalUiElement(SpecialBlockType.Bush)!.amount!.Value);

        // Lawn grows over (0, 0)-(3, 3) from the bush's middle: its own cells first, the far corner last.
        b.Host.StepSeconds(1.05f);
        Assert.NotNull(Scene.lawn2[Scene.GetTileIndex(1, 1)]);
        Assert.Null(Scene.lawn2[Scene.GetTileIndex(3, 3)]);
        b.Host.StepSeconds(1f);
        // The five-by-five window reaches one row and one column past the lawn's edge, so lawn
        // that spreads too far fails as well as lawn that is missing.
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 5; x++)
                Assert.Equal(x <= 3 && y <= 3, Scene.lawn2[Scene.GetTileIndex(x, y)] != null);
    }

    [Fact]
    public void A_cupboard_opens_its_doors_first_then_loses_a_plate_per_part_hit_and_frees_its_cells()
    {
        var b = Open();
        var cupboard = Assert.IsType<CupboardTile>(At(5, 1)).Owner!;
        Assert.Equal(2, cupboard.plateNum);
        // There are four plate objects, and the first plateNum of them are shown. Losing one hides
        // the last shown: two on becomes only the first on.
        Assert.Equal(new[] { true, true, false, false }, cupboard.plates.Select(p => p.ActiveSelf));

        // Three hits in the opening wave only open the doors and cost no plate. The doors count as
        // breaking until the gravity-end hooks have run, hence the EndGravity before the next
        // wave.
        Wave((5, 1), (6, 2), (5, 2));
        Assert.True(cupboard.doorBreak);
        Assert.Equal(2, cupboard.plateNum);
        Assert.Equal(1, cupboard.animator!.GetInteger(Cupboard.STATUS));
        Assert.Equal(new[] { Cupboard.DoorSound }, m_sounds);

        EndGravity();
        Assert.False(cupboard.doorBreaking);
        Wave((6, 1));
        Assert.Equal(1, cupboard.plateNum);
        Assert.Equal(new[] { true, false, false, false }, cupboard.plates.Select(p => p.ActiveSelf));
        Assert.Equal(1, Scene.gameState!.collectedObstacle[BigObjectKind.Plate]);
        // Status 2 is the shake after a lost plate. Once it ends, the status returns to 1, the
        // open doors, and not to 0.
        Assert.Equal(2, cupboard.animator.GetInteger(Cupboard.STATUS));
        Assert.Contains(Cupboard.PlateSound, m_sounds);
        Assert.True(BuiltBoard.Out(Scene.fxPool!.plateBreakPool) > 0);
        b.Host.StepSeconds(Cupboard.ShakeSeconds + 0.05f);
        Assert.Equal(1, cupboard.animator.GetInteger(Cupboard.STATUS));

        // The fall the broken cupboard asks for is held back, so its freed cells show.
        HoldDrops();
        // Takes the last plate, so the cupboard gives up all four cells, including the three that
        // were not hit.
        Wave((5, 2));
        Assert.Equal(2, Scene.gameState.collectedObstacle[BigObjectKind.Plate]);
        Assert.All(new[] { (5, 1), (6, 1), (5, 2), (6, 2) }, c => Assert.Null(Scene.GetTile(c.Item1, c.Item2)));
        Assert.False(cupboard.GameObject.ActiveSelf);
        // The door sound is heard twice in all: once when the doors opened and once more when the
        // cupboard broke.
        Assert.Equal(2, m_sounds.Count(s => s == Cupboard.DoorSound));
        Assert.True(BuiltBoard.Out(Scene.fxPool.cupboardBreakPool) > 0);
    }

    [Fact]
    public void On_the_big_board_a_cupboard_without_plates_opens_its_doors_and_then_only_its_layer_drops()
    {
        var b = Open(bigBoard: true);
        // The shipped cupboard has two plates, so the level record is changed and the board
        // rebuilt from it. The cupboard has to be fetched after Rebuild, as an earlier reference
        // would belong to the previous board.
        var record = Game.Match3.Blocks.LevelConfigManager.LoadCandyLevelConfig(Level)!;
        record.bigObjects.OfType<CupboardData>().Single().plateNum = 0;
        b.Rebuild(record);
        var cupboard = Assert.IsType<CupboardTile>(At(5, 1)).Owner!;
        Assert.Equal((1, 1), (cupboard.Layers, cupboard.currentLayer));
        Assert.All(cupboard.plates, p => Assert.False(p.ActiveSelf));
        Assert.Same(ArtRegistry.Get("CandyGame/leftNew"), cupboard.leftDoor!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(Cupboard.LeftDoorNewAt, cupboard.leftDoor.Transform.LocalPosition);

        Wave((5, 1));
        Assert.True(cupboard.doorBreak);
        // Without plates the cupboard still has one layer, and opening the doors uses it up: 1
        // becomes 0.
        Assert.Equal(0, cupboard.currentLayer);
        EndGravity();
        // Each part hit takes one off the layer, so two hits bring it from 0 to -2. Going below
        // zero neither breaks the cupboard nor counts a plate, and it keeps its cells.
        Wave((6, 1), (6, 2));
        Assert.Equal(-2, cupboard.currentLayer);
        Assert.Equal(0, Scene.gameState!.collectedObstacle[BigObjectKind.Plate]);
        Assert.Same(cupboard, Assert.IsType<CupboardTile>(At(5, 1)).Owner);
        Assert.True(cupboard.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_safe_box_clicks_through_five_stages_one_per_wave_and_counts_once_it_opens(bool bigBoard)
    {
        Open(bigBoard);
        var box = Assert.IsType<SafeBoxTile>(At(1, 5)).Owner!;
        for (int stage = 1; stage <= 5; stage++)
        {
            // Both cells belong to the box, so this also shows that two hits in one wave move it
            // on by only one stage.
            Wave((1, 5), (2, 6));
            // The goal sound is skipped because it can follow the box's own sound when the last
            // stage meets the goal. The count on the next line makes sure that each wave played
            // just one box sound.
            Assert.Equal("SafeBox" + stage, m_sounds.Last(s => s != Game.Match3.Board.GoalUiElement.ReachedGoalSound));
            Assert.Equal(stage, m_sounds.Count(s => s.StartsWith("SafeBox", StringComparison.Ordinal)));
            Assert.True(BuiltBoard.Out(Scene.fxPool!.GetSafeBoxExplosion(stage)) > 0);
            // After stage 1 the box shows the sprite of stage 2, and so on up to 5. The fifth wave
            // opens it, so there is no next sprite, and only then does the count go from 0 to 1.
            if (stage < 5)
            {
                Assert.Same(ArtRegistry.Get(SafeBox.SpriteOf(stage + 1, bigBoard)), box.mainSprite!.Sprite);
                Assert.Equal(0, Scene.gameState!.collectedSpecialBlocks[SpecialBlockType.SafeBox]);
            }
            EndGravity();
        }
        Assert.Equal(1, Scene.gameState!.collectedSpecialBlocks[SpecialBlockType.SafeBox]);
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Null(Scene.GetTile(1, 5));
        Assert.Equal("0", Scene.gameUi!.goalUi!.GetGoalUiElement(SpecialBlockType.SafeBox)!.amount!.Value);
    }

    /// <summary>
    /// The candy comes from the pool and only gets coordinates. It is not put into the scene's
    /// cells, so it can play the matched neighbour without replacing what the board has there.
    /// </summary>
    Candy Neighbour(CandyColor color, int x, int y)
    {
        var candy = Scene.tilePool!.GetCandyPool(color)!.GetObject()!.GetComponent<Candy>()!;
        candy.x = x;
        candy.y = y;
        return candy;
    }

    [Fact]
    public void On_the_big_board_a_perfume_closet_holds_its_blocks_with_a_layer_per_bottle()
    {
        Open(bigBoard: true);
        var closet = Assert.IsType<PerfumeBaseBlock>(At(5, 5)).perfumeCloset!;
        Assert.Equal((4, 4, 4), (closet.Layers, closet.currentLayer, closet.Tiles.Count));
        // An explosion has no colour to match, so the bottle is picked through RandomInt. Pinned
        // to 0, it takes the left top one, although the hit lands on the right bottom block.
        ContainerRules.RandomInt = (_, _) => 0;
        Wave((6, 6));
        Assert.Equal(3, closet.currentLayer);
        // The blocks' layer follows the closet's: one bottle gone leaves 3 on both.
        Assert.Equal(3, ((Block)At(6, 6)).currentLayer);
        Assert.False(closet.ColorDict.ContainsKey(PerfumeCloset.PerfumePosition.LeftTop));
        // The explosion-id form does not wait for the shake; another wave breaks the next bottle at once.
        Wave((6, 6));
        Assert.Equal(2, closet.currentLayer);
    }

    [Fact]
    public void A_perfume_closet_loses_the_matched_colour_shakes_and_takes_hits_again_only_after_the_shake()
    {
        var b = Open();
        var leftTop = Assert.IsType<PerfumeBaseBlock>(At(5, 5));
        var closet = leftTop.perfumeCloset!;
        Assert.True(closet.GameObject.ActiveSelf);
        Assert.Equal(4, closet.List.Count);
        Assert.Equal(new[] { CandyColor.Red, CandyColor.Blue, CandyColor.Green, CandyColor.Yellow },
            new[] { PerfumeCloset.PerfumePosition.LeftTop, PerfumeCloset.PerfumePosition.RightTop, PerfumeCloset.PerfumePosition.LeftBottom, PerfumeCloset.PerfumePosition.RightBottom }
                .Select(p => closet.ColorDict[p]));
        // Cell 50 is (5, 5) and cell 60 is (6, 6), opposite corners of the closet.
        Assert.Equal((Scene.tilePositions[50] + Scene.tilePositions[60]) * 0.5f, closet.Transform.Position);
        var pair = Assert.IsType<PerfumeBaseBlock>(At(3, 8)).perfumeCloset!;
        // For the two-block closet the closet's own object stays inactive, but both blocks still
        // share one closet.
        Assert.False(pair.GameObject.ActiveSelf);
        Assert.Same(pair, Assert.IsType<PerfumeBaseBlock>(At(4, 8)).perfumeCloset);

        var blue = At(6, 5) as Block;
        // No bottle is purple, so the match takes nothing and all four remain.
        blue!.DestroyBlock(ExplosionType.Match, true, Neighbour(CandyColor.Purple, 7, 5));
        Assert.Equal(4, closet.ColorDict.Count);
        EndGravity();
        // In a match the neighbour's colour picks the bottle. Blue is the right top one, and the
        // goal drops from 4 to 3.
        blue.DestroyBlock(ExplosionType.Match, true, Neighbour(CandyColor.Blue, 7, 5));
        Assert.False(closet.ColorDict.ContainsKey(PerfumeCloset.PerfumePosition.RightTop));
        Assert.False(closet.PerfumeRightTop!.ActiveSelf);
        Assert.Equal(1, Scene.gameState!.collectedObstacle[BigObjectKind.Perfume]);
        Assert.Contains(PerfumeCloset.Sound, m_sounds);
        Assert.Equal("3", Scene.gameUi!.goalUi!.GetGoalUiElement(BigObjectKind.Perfume)!.amount!.Value);

        // Shaking: the next wave's explosion is refused until the shake ends.
        EndGravity();
        // EndGravity alone does not end the shake; only the elapsed time clears breaking. The wave
        // below is therefore refused, and three bottles remain.
        Assert.True(closet.breaking);
        ContainerRules.RandomInt = (_, _) => 0;
        Wave((5, 6));
        Assert.Equal(3, closet.ColorDict.Count);
        b.Host.StepSeconds(ContainerTemplates.ClosetShakeSeconds + 0.1f);
        Assert.False(closet.breaking);
        EndGravity();
        Wave((5, 6));
        // The pinned pick took red, the first one left, after blue had gone by match. The values
        // are sorted so that the check does not depend on the dictionary's order.
        Assert.Equal(new[] { CandyColor.Green, CandyColor.Yellow }, closet.ColorDict.Values.OrderBy(c => c));
        Assert.Equal(2, Scene.gameState.collectedObstacle[BigObjectKind.Perfume]);
    }

    [Fact]
    public void A_covered_or_unmatchable_neighbour_never_reaches_a_perfume_block_and_the_last_bottle_frees_the_closet()
    {
        var b = Open();
        var block = Assert.IsType<PerfumeBaseBlock>(At(5, 6));
        var closet = block.perfumeCloset!;
        // Puts a vine on the cell left of the block, so the candy there is refused as a match even
        // though its green is one of the closet's colours.
        Scene.level!.tiles[Scene.GetTileIndex(4, 6)].coverType = CoverType.Vine;
        Assert.False(block.ExtraDestroyLimit(ExplosionType.Match, true, Neighbour(CandyColor.Green, 4, 6)));
        // The neighbour here is another block of the closet, not a candy with a colour to match,
        // so it is refused too.
        Assert.False(block.ExtraDestroyLimit(ExplosionType.Match, true, At(6, 6)));
        // The cell below has no cover set by this test, so the same green candy is accepted. The
        // bomb on the next line passes with no neighbour at all.
        Assert.True(block.ExtraDestroyLimit(ExplosionType.Match, true, Neighbour(CandyColor.Green, 5, 7)));
        Assert.True(block.ExtraDestroyLimit(ExplosionType.Bomb, false, null));

        // Copied before the hits, so the check at the end does not depend on what breaking does to
        // the closet's own list.
        var blocks = closet.List.ToList();
        HoldDrops();
        // One bottle goes per round, and the shake must be waited out each time or the next wave
        // would be refused. The random pick is left free, since all four go in any order.
        for (int i = 0; i < 4; i++)
        {
            Wave((6, 6));
            b.Host.StepSeconds(ContainerTemplates.ClosetShakeSeconds + 0.1f);
            EndGravity();
        }
        Assert.Empty(closet.ColorDict);
        Assert.All(blocks, p => Assert.False(p.GameObject.ActiveSelf));
        // These are (5, 5), (6, 5), (5, 6) and (6, 6): all four cells are freed, though every wave
        // hit only the last one.
        Assert.All(new[] { 50, 51, 59, 60 }, i => Assert.Null(Scene.tiles[i]));
        Assert.False(closet.GameObject.ActiveSelf);
        Assert.True(BuiltBoard.Out(Scene.fxPool!.PerfumeClosetExplosionPool) > 0);
        Assert.Equal(4, Scene.gameState!.collectedObstacle[BigObjectKind.Perfume]);
    }
}
