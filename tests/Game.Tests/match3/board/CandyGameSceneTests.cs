/*
 * Drives the scene through small boards filled by hand: lookups, floor spreading, gravity, delayed
 * actions, explosions, camera shake and test-mode clicks. The board tests build a PieceBoard, put
 * pieces into cells, call the scene, and step the headless host where the effect needs frames or
 * seconds to play out. The bigUI switch picks the form of an explosion: the classic board works
 * from tiles, the big one from an id and cell positions. The last test needs no board and checks
 * only the sound clips.
 */
using Engine;
using Engine.Tweening;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

public sealed class CandyGameSceneTests
{
    [Fact]
    public void Lookups_answer_none_or_minus_one_off_the_board()
    {
        using var b = new PieceBoard(width: 3, height: 2);
        var candy = b.Candy(CandyColor.Red, 2, 1);
        Assert.Same(candy, b.Scene.GetTile(2, 1));
        // The index is x + y * width, here 2 + 1 * 3 = 5, the last cell of the board.
        Assert.Equal(5, b.Scene.GetTileIndex(2, 1));
        // Each axis has to be checked by itself: (3, 0) would work out to index 3, which is a real
        // cell, (0, 1), so a check of the index alone would let it through.
        foreach (var (x, y) in new[] { (3, 0), (-1, 0), (0, 2), (0, -1) })
        {
            Assert.Null(b.Scene.GetTile(x, y));
            Assert.Null(b.Scene.GetCachedTile(x, y));
            Assert.Null(b.Scene.GetCandyLevelTile(x, y));
            Assert.Equal(-1, b.Scene.GetTileIndex(x, y));
            Assert.False(b.Scene.HasFloor(x, y));
        }
        Assert.True(b.Scene.CheckBoardX(2) && !b.Scene.CheckBoardX(3) && b.Scene.CheckBoardY(1) && !b.Scene.CheckBoardY(2));
        Assert.False(b.Scene.HasFloor(null));
        Assert.False(b.Scene.HasFloor(99));
    }

    [Fact]
    public void Floor_spreads_past_plain_pieces_but_not_past_blocks_collectables_or_covers()
    {
        // The top row holds the cases: index 1 is cell (1, 0) with a vine, index 2 is cell (2, 0)
        // with a floor.
        using var b = new PieceBoard(edit: l => { l.tiles[1].coverType = CoverType.Vine; l.tiles[2].elementType = ElementType.Floor; });
        Assert.True(b.Scene.CouldExtendFloor(null));
        Assert.True(b.Scene.CouldExtendFloor(b.Candy(CandyColor.Red, 0, 0)));
        // The same kind of candy was accepted at (0, 0), so it is the vine on the cell that
        // refuses here, not the piece.
        Assert.False(b.Scene.CouldExtendFloor(b.Candy(CandyColor.Red, 1, 0)));
        Assert.False(b.Scene.CouldExtendFloor(b.Special(SpecialBlockType.Snow, 3, 0)));
        Assert.True(b.Scene.IsCoveredTile(1, 0));
        Assert.False(b.Scene.IsCoveredTile(0, 0));
        Assert.True(b.Scene.HasFloor(2, 0) && b.Scene.HasFloor(2));
    }

    [Fact]
    public void Gravity_marks_the_board_busy_and_ends_on_every_piece_a_frame_later()
    {
        using var b = new PieceBoard();
        // On the bottom row nothing falls, so the gravity ends at once.
        var striped = b.Striped(StripeDirection.Vertical, 1, 8);
        striped.newCandyProtected = true;
        int ended = 0;
        b.Scene.GravityEnded += () => ended++;
        b.Scene.ApplyGravity();
        // Both flags are up as soon as the call returns, before a frame has run, so nothing else
        // can start in between.
        Assert.True(b.Scene.GetFlag(CandyGameScene.FlagMatchCandy) && b.Scene.GetFlag(CandyGameScene.FlagOnRoundPlay));
        // The protection, which makes CanExplodeTile refuse a new special, stays on while the
        // gravity runs and is lifted when it ends.
        Assert.True(striped.newCandyProtected);
        b.Host.Step(2);
        Assert.False(striped.newCandyProtected);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Busy_counters_start_at_one_and_never_go_below_zero_and_delayed_actions_wait()
    {
        using var b = new PieceBoard();
        // The key is a plain string, so a name the scene has never seen works and starts from
        // zero.
        b.Scene.MinusFlagCount("X");
        Assert.Equal(0, b.Scene.GetFlagCount("X"));
        b.Scene.AddFlagCount("X");
        b.Scene.AddFlagCount("X");
        b.Scene.MinusFlagCount("X");
        Assert.Equal(1, b.Scene.GetFlagCount("X"));
        int ran = 0;
        b.Scene.DelayAction(0.5f, () => ran++);
        // 0.4 s is short of the 0.5 s delay and 0.6 s in total is past it; the 0.1 s margins keep
        // frame rounding from deciding the result.
        b.Host.StepSeconds(0.4f);
        Assert.Equal(0, ran);
        b.Host.StepSeconds(0.2f);
        Assert.Equal(1, ran);
    }

    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 1)]
    public void Exploding_a_block_hits_it_once_in_the_board_form_never_as_a_neighbour(bool bigUI, int plain, int byId)
    {
        using var b = new PieceBoard(bigUI: bigUI);
        var block = b.Block<CountingBlock>(2, 2);
        block.neighbourEffectType = Block.NeighbourEffectType.None;
        var data = new ExplosionData { tiles = { block }, explosionType = ExplosionType.Bomb };
        // The big board reports the hit through the call that carries an id, so the record needs
        // an id and a cell besides the tile.
        if (bigUI) { data.id = "x"; data.tilePos = new BoardPos(2, 2); }
        // The same record goes in twice with no frame between, yet the block counts one hit.
        b.Scene.ExplodeTiles(data);
        b.Scene.ExplodeTiles(data);
        Assert.Equal((plain, byId), (block.plainHits, block.idHits));
        // A hit does not empty the cell: the block stays until it decides otherwise.
        Assert.Same(block, b.Scene.GetTile(2, 2));
    }

    [Fact]
    public void Only_pieces_the_board_lets_explode_leave_their_cells_and_off_board_positions_are_ignored()
    {
        using var b = new PieceBoard(bigUI: true);
        var solid = b.Candy(CandyColor.Red, 0, 0);
        solid.destructable = false;
        var plain = b.Candy(CandyColor.Blue, 1, 0);
        // Two cells on the board and two off it. The off-board ones must be skipped without
        // throwing, and must not stop the blue candy from going.
        b.Scene.ExplodeTiles(new ExplosionData { id = "x", tilesPos = { new BoardPos(0, 0), new BoardPos(1, 0), new BoardPos(-1, 0), new BoardPos(9, 9) } });
        Assert.Same(solid, b.Scene.GetTile(0, 0));
        Assert.Null(b.Scene.GetTile(1, 0));
        Assert.False(plain.GameObject.ActiveSelf);
        Assert.False(b.Scene.CanExplodeTile(null));
        // An exploded candy counts towards the goals as it leaves its cell.
        Assert.Equal(1, b.Scene.gameState!.collectedCandies[CandyColor.Blue]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_camera_shakes_in_big_UI_only(bool bigUI)
    {
        using var b = new PieceBoard(bigUI: bigUI);
        b.Scene.BuzzRootObject(0.2f);
        // On the classic board the call starts no tween, so the expected value is simply bigUI.
        Assert.Equal(bigUI, DOTween.IsTweening(b.Scene.mainCamera!.Transform));
        b.Host.StepSeconds(0.3f);
        Assert.False(DOTween.IsTweening(b.Scene.mainCamera.Transform));
    }

    [Fact]
    public void A_test_mode_click_on_a_wrapped_candy_next_to_a_striped_one_runs_their_combination()
    {
        using var b = new PieceBoard(testMode: true);
        // With the drops held, emptied cells stay empty, so the null checks further down see the
        // blast and not the refill.
        b.HoldDrops();
        // The colour (x + y) % 6 differs between direct neighbours, so the filling makes no match
        // of its own.
        for (int y = 0; y < 9; y++)
            for (int x = 0; x < 9; x++)
                if (b.Scene.GetTile(x, y) == null) b.Candy((CandyColor)((x + y) % 6), x, y);
        var wrapped = b.Scene.GetTile(4, 4)!;
        // The slot is emptied and the old object switched off before the special goes in, so the
        // cell never has two live pieces.
        b.Scene.tiles[b.Index(4, 4)] = null;
        wrapped.GameObject.SetActive(false);
        var w = b.Wrapped(4, 4);
        var neighbour = b.Scene.GetTile(5, 4)!;
        b.Scene.tiles[b.Index(5, 4)] = null;
        neighbour.GameObject.SetActive(false);
        var s = b.Striped(StripeDirection.Horizontal, 5, 4);
        b.Scene.DebugExplodeAt(4, 4);
        Assert.Null(b.Scene.GetTile(4, 4));
        Assert.Null(b.Scene.GetTile(5, 4));
        Assert.False(w.GameObject.ActiveSelf || s.GameObject.ActiveSelf);
        // In the classic layout the six lines start at once, each holding the board.
        Assert.Equal(6, b.Scene.GetFlagCount(StripedCandyExtension.StripedBombExplode));
        b.Host.StepSeconds(2f);
        Assert.Equal(6, b.Sounds.Count(n => n == StripedCandyExtension.Sound_LineVerticalHorizontal));
        // Row 3 runs through neither of the two pieces, so its being empty shows that the
        // combination clears more than their own lines. The corner (0, 0) lies outside the six
        // lines and must survive.
        Assert.All(Enumerable.Range(0, 9), x => Assert.Null(b.Scene.GetTile(x, 3)));
        Assert.All(Enumerable.Range(0, 9), y => Assert.Null(b.Scene.GetTile(5, y)));
        Assert.NotNull(b.Scene.GetTile(0, 0));
        // Each line gives back its own hold. One left over would keep input, drops and spawning
        // blocked, since StripedBombExplode is in those lists.
        Assert.Equal(0, b.Scene.GetFlagCount(StripedCandyExtension.StripedBombExplode));
    }

    [Fact]
    public void A_test_mode_click_on_a_plain_candy_explodes_it_and_an_empty_cell_does_nothing()
    {
        using var b = new PieceBoard(testMode: true);
        var candy = b.Candy(CandyColor.Red, 3, 3);
        b.Scene.DebugExplodeAt(3, 3);
        Assert.Null(b.Scene.GetTile(3, 3));
        Assert.Equal(1, b.Scene.gameState!.collectedCandies[CandyColor.Red]);
        // An empty cell must be passed over without an exception.
        b.Scene.DebugExplodeAt(0, 0);
        Assert.False(candy.GameObject.ActiveSelf);
    }

    [Fact]
    public void Candy_clips_are_made_by_name_and_other_names_stay_silent()
    {
        using var host = new HeadlessHost();
        foreach (var name in new[] { "CandyMatch", "CandyWrap", "LineVerticalHorizontal" })
            Assert.True(CandySounds.Get(name)!.Length > 0.05f);
        Assert.Null(CandySounds.Get("NoSuchSound"));
        var sound = new GameObject("s").AddComponent<SoundManager>();
        var played = new List<string>();
        sound.Played += played.Add;
        // Played is raised for a name without a clip too: it reports the request, not an audible
        // sound. StopSound below adds nothing to the list.
        sound.PlaySound("NoSuchSound", false);
        sound.PlaySound("CandyWrap", true);
        sound.PlaySound("CandyWrap", true);
        sound.StopSound("CandyWrap");
        Assert.Equal(new[] { "NoSuchSound", "CandyWrap", "CandyWrap" }, played);
    }
}
