/*
 * Drives a built board through hits and move ends, then checks what the blocker pieces, counters,
 * goal labels, sounds and effect pools show. A test first calls Open, which fills m_board; Scene,
 * At, Wave and Counted read that field and fail if it is still null. Wave delivers one hit to a
 * cell and EndGravity closes the move, so a piece with several stages is taken through them by
 * alternating the two. Timed effects advance only when the test steps the host, which is why
 * checks before and after a StepSeconds call can differ.
 */
using Engine;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Tests.Match3.Board;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Blockers;

/// <summary>The movable blockers on their shipped level (23) as the level scene builds it: vases on row 2, pearls at
/// (2, 3), (6, 3) and (4, 8), cushions on row 4, juice cans at (2, 5), (6, 5) and (4, 6), jewel boxes on row 7 (the
/// one at (7, 7) open) and snowballs in the bottom corners.</summary>
public sealed class MovableBlockerTests : IDisposable
{
    /// <summary>
    /// Null until Open has run. xUnit creates a new instance of the class for each test case, so no
    /// board or sound list carries over from one case to the next.
    /// </summary>
    BuiltBoard? m_board;
    /// <summary>
    /// Sounds in the order played since Open. The list is not cleared between hits here, so a count
    /// taken late in a test is a total: two for the vase's two hits, three for the pearl's three.
    /// </summary>
    readonly List<string> m_sounds = new();

    BuiltBoard Open(int level = 23, bool bigBoard = false)
    {
        m_board = new BuiltBoard(level, bigBoard);
        // The handler is attached once the board exists, so sounds played while it is being built
        // are not recorded. It goes on receiving sounds after a Rebuild, which the cushion test
        // relies on.
        SoundManager.Instance!.Played += s =>
        {
            if (s != "CandyMatch") m_sounds.Add(s);
        };
        return m_board;
    }

    /// <summary>
    /// xUnit calls this after each test case, passed or failed; the null check covers a case that
    /// failed before Open stored a board.
    /// </summary>
    public void Dispose() => m_board?.Dispose();

    CandyGameScene Scene => m_board!.Scene;

    Tile? At(int x, int y) => Scene.GetTile(x, y);

    void Wave(int x, int y)
    {
        // The scene's mode decides the form of the hit. In id mode the wave names a cell and
        // carries a fresh id, so two calls are two separate waves; otherwise it carries the tile
        // itself, looked up now, which is null for an empty cell.
        var data = Scene.IsIdMode
            ? new ExplosionData { id = Guid.NewGuid().ToString(), tilePos = new BoardPos(x, y), explosionType = ExplosionType.Bomb }
            : new ExplosionData { tiles = { Scene.GetTile(x, y) }, explosionType = ExplosionType.Bomb };
        Scene.ExplodeTiles(data);
    }

    /// <summary>The gravity-end hooks the settle step runs when a move's fall is over, the move's last ones included;
    /// nothing falls, so the cells the checks look at keep their pieces.</summary>
    void EndGravity(OperationType operation = OperationType.None)
    {
        // Set before the hooks run, because jewel boxes decide from it whether to turn: a swap or
        // click turns them, a booster does not.
        Scene.operaType = operation;
        // Both ordinary hooks run before the two calls with true, which stand for the end of the
        // move's last fall.
        Scene.OnTileGravityEnd(false);
        Scene.OnMultiTileGravityEnd(false);
        Scene.OnTileGravityEnd(true);
        Scene.OnMultiTileGravityEnd(true);
        m_board!.Host.Step(2);
    }

    /// <summary>
    /// Each stage has its own counter, so a vase that cracks and then breaks adds one to Vase and
    /// one to Vase2 rather than two to either.
    /// </summary>
    int Counted(MovableBlockType type) => Scene.gameState!.collectedMovableBlocks[type];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Vases_crack_then_break_pearls_open_in_three_steps_and_snowballs_go_at_once(bool bigBoard)
    {
        Open(bigBoard: bigBoard);
        var vase = Assert.IsType<Vase>(At(0, 2));
        Wave(0, 2);
        var cracked = Assert.IsType<Vase>(At(0, 2));
        Assert.Equal(MovableBlockType.Vase2, cracked.type);
        Assert.Same(ArtRegistry.Get(bigBoard ? "CandyGame/VaseNew2" : "CandyGame/Vase2"), cracked.mainSprite!.Sprite);
        // The two board forms remember a hit differently: the big board keeps the wave's id on the
        // cracked piece, the plain one sets isBreaking.
        Assert.True(bigBoard ? cracked.explosionIdList.Count > 0 : cracked.isBreaking);
        // Fails only if the old piece is both active and still on the board. Either one alone is
        // accepted, since the first piece may have been put away or replaced.
        Assert.False(vase.GameObject.ActiveSelf && Scene.tiles.Contains(vase));
        // Ends the first hit's move, so that the next wave reaches the cracked vase as a new hit.
        EndGravity();
        Wave(0, 2);
        Assert.Null(At(0, 2));
        Assert.Equal((1, 1), (Counted(MovableBlockType.Vase), Counted(MovableBlockType.Vase2)));
        Assert.Equal(2, m_sounds.Count(s => s == Vase.Sound));
        // The copy lands and the goal shows two still to collect.
        m_board!.Host.StepSeconds(Scene.LastFlightSeconds + 0.05f);
        Assert.Equal("2", Scene.gameUi!.goalUi!.GetGoalUiElement(MovableBlockType.Vase)!.amount!.Value);

        // Each pass checks the stage before hitting it, so the three passes also prove that one
        // hit moves the pearl on by exactly one stage.
        foreach (var stage in new[] { MovableBlockType.Pearl, MovableBlockType.Pearl2, MovableBlockType.Pearl3 })
        {
            Assert.Equal(stage, Assert.IsType<Pearl>(At(2, 3)).type);
            Wave(2, 3);
            EndGravity();
        }
        Assert.Null(At(2, 3));
        // Three hits fill four counters: one of the hits counts two stages, although the piece
        // showed only Pearl, Pearl2 and Pearl3 on the board.
        Assert.Equal((1, 1, 1, 1), (Counted(MovableBlockType.Pearl), Counted(MovableBlockType.Pearl2), Counted(MovableBlockType.Pearl3), Counted(MovableBlockType.Pearl4)));
        Assert.Equal(3, m_sounds.Count(s => s == Pearl.Sound));
        // Either explosion effect will do; the sum only has to show that at least one object is
        // out of the two pools.
        Assert.True(BuiltBoard.Out(Scene.fxPool!.movablePearl2Explosion) + BuiltBoard.Out(Scene.fxPool.movablePearlExplosion) > 0);

        // One wave is enough and no gravity end is needed: the snowball has a single stage and is
        // gone and counted at the hit.
        Wave(0, 8);
        Assert.Null(At(0, 8));
        Assert.Equal(1, Counted(MovableBlockType.MovableSnow));
        Assert.Contains("MovableSnow", m_sounds);
    }

    [Fact]
    public void A_burst_cushion_at_the_corner_spreads_cotton_inside_the_board_and_counts_once_even_when_its_piece_is_reused()
    {
        var b = Open();
        var record = LevelConfigManager.LoadCandyLevelConfig(23)!;
        // Index 0 is cell (0, 0). A cushion in the corner has neighbours beyond two edges, so its
        // spread must be cut off at the board's border.
        record.tiles[0] = new MovableBlockTile(null) { type = MovableBlockType.Cushion };
        b.Rebuild(record);
        // Taken after Rebuild, so that the pools belong to the board under test.
        var pools = Scene.tilePool!;

        Wave(0, 0);
        var torn = Assert.IsType<Cushion>(At(0, 0));
        Assert.Equal(MovableBlockType.Cushion2, torn.type);
        Assert.Equal(1, Counted(MovableBlockType.Cushion));
        Assert.Contains(Cushion.TearSound, m_sounds);
        EndGravity();

        Wave(0, 0);
        Assert.Null(At(0, 0));
        Assert.False(torn.GameObject.ActiveSelf);
        Assert.Contains(Cushion.BurstSound, m_sounds);
        // The second stage is not counted at the burst itself but when the spread ends, which
        // leaves a gap in which the piece is already back in its pool.
        Assert.Equal(0, Counted(MovableBlockType.Cushion2));
        // The pool hands the same piece out again before the burst's last step.
        var reused = pools.cushion2Pool!.GetObject()!.GetComponent<Cushion>();
        // Makes sure the case is really set up: the same object must be in use again while its
        // former burst is still pending, otherwise the single count below would prove nothing.
        Assert.Same(torn, reused);
        b.Host.StepSeconds(Cushion.SpreadSeconds + 0.05f);
        Assert.Equal(1, Counted(MovableBlockType.Cushion2));
        Assert.Single(m_sounds, s => s == Cushion.SpreadSound);
        Assert.True(BuiltBoard.Out(Scene.fxPool!.cottonSpread) > 0);
        Assert.Equal("2", Scene.gameUi!.goalUi!.GetGoalUiElement(MovableBlockType.Cushion2)!.amount!.Value);

        b.Host.StepSeconds(1f);
        // Of the nine cells nearest the corner, only (0, 0), (1, 0), (0, 1) and (1, 1) may hold
        // cotton. The other five show that the spread reaches one cell and no further.
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
                Assert.Equal(x <= 1 && y <= 1, Scene.cotton[Scene.GetTileIndex(x, y)] != null);
        // A further second shows that no late step of the burst, or of the reused piece, adds a
        // second count.
        b.Host.StepSeconds(1f);
        Assert.Equal(1, Counted(MovableBlockType.Cushion2));
    }

    /// <summary>
    /// Rows differ in when the can fills. The plain board fills it when the shake ends, and so does
    /// the big board with the new three-match on a hit without an id. An id hit fills it at once.
    /// The big board without the new three-match does not fill on a hit without an id, so that can
    /// stays at Juice1.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, MovableBlockType.Juice2)]
    [InlineData(true, false, false, false, MovableBlockType.Juice1)]
    [InlineData(true, false, true, true, MovableBlockType.Juice2)]
    [InlineData(true, true, true, true, MovableBlockType.Juice2)]
    [InlineData(true, true, false, false, MovableBlockType.Juice2)]
    public void A_juice_can_rattles_fills_once_per_hit_and_breaks_at_the_next(bool bigBoard, bool newThreeMatch, bool idHit, bool filledAtHit, MovableBlockType afterShake)
    {
        var b = Open(bigBoard: bigBoard);
        if (newThreeMatch)
        {
            // Registered before Rebuild, so that the new board is built under this variant.
            BoardVariant.Register(() => bigBoard, () => true);
            b.Rebuild(LevelConfigManager.LoadCandyLevelConfig(23)!);
        }
        b.Host.StepSeconds(0.2f);
        var can = Assert.IsType<Juice>(At(2, 5));
        Assert.Equal((MovableBlockType.Juice1, 2, "Cans"), (can.type, can.currentLayer, can.SkinShown));
        Assert.Equal(Juice.IdelAnimationName, can.m_Animation!.AnimationState!.GetCurrent(0)!.Animation.Name);

        // The can is hit directly instead of through Wave, because Wave picks the id form from the
        // scene's mode and the rows need both forms on the big board.
        if (idHit) can.DestroyBlock("first", ExplosionType.Bomb, false, null);
        else can.DestroyBlock(ExplosionType.Bomb, false, null);
        Assert.Equal(Juice.ShakeAnimationName, can.m_Animation.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.Contains(Juice.FirstSound, m_sounds);
        Assert.Equal(filledAtHit ? MovableBlockType.Juice2 : MovableBlockType.Juice1, can.type);
        Assert.Equal(filledAtHit ? 1 : 2, can.currentLayer);

        b.Host.StepSeconds(JuiceSkeleton.ShakeSeconds + 0.1f);
        Assert.True(BuiltBoard.Out(Scene.fxPool!.Juice1FxPool) > 0);
        Assert.Equal(afterShake, can.type);
        // For a can filled at the hit, a layer of 1 proves that the end of the shake did not take
        // another layer off.
        Assert.Equal(afterShake == MovableBlockType.Juice2 ? 1 : 2, can.currentLayer);
        Assert.Equal(afterShake == MovableBlockType.Juice2 ? "FullCans" : "Cans", can.SkinShown);
        // The row that stays at Juice1 has no full can to break, so it ends here.
        if (afterShake != MovableBlockType.Juice2) return;

        EndGravity();
        if (idHit) can.DestroyBlock("second", ExplosionType.Bomb, false, null);
        else can.DestroyBlock(ExplosionType.Bomb, false, null);
        Assert.Null(At(2, 5));
        Assert.False(can.GameObject.ActiveSelf);
        Assert.Equal(1, Counted(MovableBlockType.Juice2));
        Assert.Contains(Juice.LastSound, m_sounds);
        Assert.True(BuiltBoard.Out(Scene.fxPool.Juice2FxPool) > 0);
        b.Host.StepSeconds(Scene.LastFlightSeconds + 0.05f);
        Assert.Equal("2", Scene.gameUi!.goalUi!.GetGoalUiElement(MovableBlockType.Juice2)!.amount!.Value);
    }

    [Fact]
    public void Jewel_boxes_turn_after_each_swap_or_click_not_a_booster_and_take_hits_only_while_open()
    {
        var b = Open();
        var closed = Assert.IsType<JewelBoxOpenBlock>(At(1, 7));
        var open = Assert.IsType<JewelBoxOpenBlock>(At(7, 7));
        Assert.Equal(((int)JewelBoxOpenBlock.JewelState.Idle_close, (int)JewelBoxOpenBlock.JewelState.Idle_open), (closed.State, open.State));
        // A closed box ignores the hit: the same piece stays and nothing is counted.
        Wave(1, 7);
        Assert.Same(closed, At(1, 7));
        Assert.Equal(0, Scene.gameState!.collectedObstacle[BigObjectKind.Jewel]);

        EndGravity(OperationType.Booster);
        Assert.Equal(MovableBlockType.JewelBoxClose, closed.runtimeType);
        EndGravity(OperationType.Swap);
        // runtimeType changes at once, while State first shows the turning animation and reaches
        // its idle value only after TurnSeconds.
        Assert.Equal((MovableBlockType.JewelBoxOpen, (int)JewelBoxOpenBlock.JewelState.Open), (closed.runtimeType, closed.State));
        Assert.Equal((MovableBlockType.JewelBoxClose, (int)JewelBoxOpenBlock.JewelState.Close), (open.runtimeType, open.State));
        // The two closed boxes open with their sound; the open one closes silently.
        Assert.Equal(2, m_sounds.Count(s => s == JewelBoxOpenBlock.OpenSound));
        b.Host.StepSeconds(JewelBoxOpenBlock.TurnSeconds + 0.05f);
        Assert.Equal(((int)JewelBoxOpenBlock.JewelState.Idle_open, (int)JewelBoxOpenBlock.JewelState.Idle_close), (closed.State, open.State));

        Wave(1, 7);
        Assert.Null(At(1, 7));
        Assert.Equal(1, Scene.gameState.collectedObstacle[BigObjectKind.Jewel]);
        Assert.Contains(JewelBoxOpenBlock.BrokenSound, m_sounds);
        // The box that began open was closed by the swap, so this click opens it again.
        EndGravity(OperationType.Click);
        Assert.Equal(MovableBlockType.JewelBoxOpen, open.runtimeType);
    }

    [Fact]
    public void Without_a_jewel_goal_an_opened_box_goes_back_to_its_pool_uncounted()
    {
        var b = Open(level: 21);
        var box = Assert.IsType<JewelBoxOpenBlock>(At(7, 7));
        box.JewelOpen();
        // The flag is up while the box turns and down once the turn is over.
        Assert.True(Scene.GetFlag(CandyGameScene.Flag.StartFlyTile));
        Assert.Equal((int)JewelBoxOpenBlock.JewelState.Open, box.State);
        b.Host.StepSeconds(JewelBoxOpenBlock.TurnSeconds + 0.05f);
        Assert.False(Scene.GetFlag(CandyGameScene.Flag.StartFlyTile));
        Assert.Equal((int)JewelBoxOpenBlock.JewelState.Idle_open, box.State);
        Wave(7, 7);
        Assert.Null(At(7, 7));
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal(0, Scene.gameState!.collectedObstacle[BigObjectKind.Jewel]);
        Assert.Contains(JewelBoxOpenBlock.BrokenSound, m_sounds);
    }
}
