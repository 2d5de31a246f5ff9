/*
 * Follows explosions through the scene, from ExplodeTiles in its tile form and its cell form to
 * the effects that specials set off: striped lines, wrapped blasts and colour bombs. Most tests
 * lay out a board, swap specials in with Replace, hand over an ExplosionData, and then read the
 * cells, the goal counters, the hit events and the records gathered in Explosions. Effects that
 * spread over time raise StripedBombExplode while they run, so the tests step the host and check
 * that the counter returns to zero. HoldDrops keeps falling pieces from hiding what a blast took.
 */
using Engine;
using Quilvane.Core;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

public sealed class ExplosionTests
{
    /// <summary>
    /// The colour repeats by (x + y) % 3, so direct neighbours always differ and the full board
    /// holds no match. A piece that disappears was therefore taken by the explosion under test.
    /// </summary>
    static readonly string[] Rows =
    {
        "R G B R G B R G B",
        "G B R G B R G B R",
        "B R G B R G B R G",
        "R G B R G B R G B",
        "G B R G B R G B R",
        "B R G B R G B R G",
        "R G B R G B R G B",
        "G B R G B R G B R",
        "B R G B R G B R G",
    };

    /// <summary>
    /// Covers, floors and the level type have to come in through edit, which works on the level
    /// record the board is made from; the pieces are filled in afterwards.
    /// </summary>
    static PieceBoard Full(bool bigUI = false, bool testMode = false, Action<CandyLevel>? edit = null)
    {
        var b = new PieceBoard(bigUI: bigUI, testMode: testMode, edit: edit);
        b.Fill(Rows);
        return b;
    }

    /// <summary>
    /// Puts another piece in the place of old. The old one goes back to its pool and its slot is
    /// cleared before make runs, so make finds the cell empty; make has to use the same cell. The
    /// position is read from old after its return, so this relies on ReturnObject leaving x and y
    /// alone.
    /// </summary>
    static void Replace(PieceBoard b, Tile old, Func<Tile> make)
    {
        b.Scene.ReturnObject(old);
        b.Scene.tiles[b.Index(old.x, old.y)] = null;
        make();
    }

    /// <summary>
    /// Counts the pool's objects in use. Inactive children are searched too and then filtered out,
    /// and the pool comparison leaves out objects that belong to another pool further down the
    /// tree.
    /// </summary>
    static int Out(ObjectPool pool) =>
        pool.GetComponentsInChildren<PooledObject>(true).Count(p => p.pool == pool && p.GameObject.ActiveSelf);

    /// <summary>
    /// Cells are stored row by row, so (4, 4) on a board 9 wide is index 40.
    /// </summary>
    static void Cover(CandyLevel level, int x, int y) => level.tiles[x + y * level.width].coverType = CoverType.Vine;

    [Fact]
    public void Only_new_specials_collectables_and_solid_pieces_are_refused()
    {
        using var b = new PieceBoard();
        Assert.False(b.Scene.CanExplodeTile(null));
        var solid = b.Candy(CandyColor.Red, 0, 0);
        solid.destructable = false;
        Assert.False(b.Scene.CanExplodeTile(solid));
        Assert.True(b.Scene.CanExplodeTile(b.Candy(CandyColor.Red, 1, 0)));
        var striped = b.Striped(StripeDirection.Horizontal, 2, 0);
        var wrapped = b.Wrapped(3, 0);
        Assert.True(b.Scene.CanExplodeTile(striped) && b.Scene.CanExplodeTile(wrapped));
        // The same two pieces were accepted a moment ago, so the protection alone makes the
        // difference.
        striped.newCandyProtected = wrapped.newCandyProtected = true;
        Assert.False(b.Scene.CanExplodeTile(striped) || b.Scene.CanExplodeTile(wrapped));
        var bomb = b.Put<CandyColorBomb>(b.Pools.colorBombCandyPool, 4, 0);
        bomb.newCandyProtected = true;
        Assert.False(b.Scene.CanExplodeTile(bomb));
        Assert.False(b.Scene.CanExplodeTile(b.Put<Collectable>(b.Pools.goldPool, 5, 0)));
    }

    [Fact]
    public void Tile_form_a_wrapped_candy_takes_its_21_cells_in_the_same_call_each_once()
    {
        using var b = Full();
        var old = b.Scene.GetTile(4, 4)!;
        Replace(b, old, () => b.Wrapped(4, 4));
        var exploded = new List<Tile>();
        // Taken before the explosion, so the check at the end compares only what this call added.
        int before = b.Scene.gameState!.collectedCandies.Values.Sum();
        // The wrapped candy twice in the record, and a neighbour of it as well: every piece still explodes once.
        var neighbour = b.Scene.GetTile(4, 3);
        b.Scene.ExplodeTiles(new ExplosionData { tiles = { b.Scene.GetTile(4, 4), neighbour, b.Scene.GetTile(4, 4) }, explosionType = ExplosionType.Match });
        var left = new List<(int, int)>();
        for (int y = 0; y < 9; y++)
            for (int x = 0; x < 9; x++)
                if (b.Scene.GetTile(x, y) == null) left.Add((x, y));
        // Both lists are sorted, because the scan goes row by row while the offsets come in an
        // order of their own. Equal lists mean no cell was missed and none outside the area was
        // emptied.
        var area = WrappedCandy.AreaOffsets.Select(o => (4 + o.dx, 4 + o.dy)).OrderBy(c => c).ToList();
        Assert.Equal(area, left.OrderBy(c => c).ToList());
        // 20 plain candies counted once each (the wrapped candy is no goal candy).
        Assert.Equal(20, b.Scene.gameState.collectedCandies.Values.Sum() - before);
    }

    [Fact]
    public void Tile_form_a_covered_wrapped_candy_takes_the_hit_without_its_blast()
    {
        using var b = Full(edit: l => Cover(l, 4, 4));
        var old = b.Scene.GetTile(4, 4)!;
        Replace(b, old, () => b.Wrapped(4, 4));
        var covers = new List<BoardPos>();
        // The vine belongs to the cell, not to the piece, so it is still there after Replace and
        // takes the hit.
        b.Scene.CoversHit += covers.Add;
        var wrapped = b.Scene.GetTile(4, 4);
        b.Scene.ExplodeTiles(new ExplosionData { tiles = { wrapped }, explosionType = ExplosionType.Bomb });
        Assert.Same(wrapped, b.Scene.GetTile(4, 4));
        // (4, 3) is next to the wrapped candy and would be gone if the blast had run.
        Assert.NotNull(b.Scene.GetTile(4, 3));
        Assert.Equal(new[] { new BoardPos(4, 4) }, covers);
    }

    [Fact]
    public void Tile_form_a_piece_found_only_in_transit_clears_its_slot_and_spreads_no_floor()
    {
        using var b = new PieceBoard(edit: l => l.tiles[2 + 2 * 9].elementType = ElementType.Floor);
        var candy = b.Candy(CandyColor.Red, 2, 2);
        // Moves the candy by hand from the settled cells to cachedTiles, the state of a piece that
        // is on its way. ExplodeTiles must look there as well, or the piece would survive in a
        // slot nobody clears.
        b.Scene.tiles[b.Index(2, 2)] = null;
        b.Scene.cachedTiles[b.Index(2, 2)] = candy;
        var floors = new List<int>();
        b.Scene.FloorExtended += floors.Add;
        b.Scene.ExplodeTiles(new ExplosionData { tiles = { candy }, floorAffect = true });
        Assert.Null(b.Scene.cachedTiles[b.Index(2, 2)]);
        Assert.False(candy.GameObject.ActiveSelf);
        Assert.Empty(floors);

        // The counterpart: a settled candy with the same floorAffect does report its cell, 3 + 3 *
        // 9 = 30. So the empty list above comes from the transit and not from a listener that
        // hears nothing.
        var other = b.Candy(CandyColor.Blue, 3, 3);
        b.Scene.ExplodeTiles(new ExplosionData { tiles = { other }, floorAffect = true });
        Assert.Equal(new[] { b.Index(3, 3) }, floors);
    }

    [Fact]
    public void Cell_form_an_empty_cell_still_hits_its_cover_and_elements_and_raises_801_outside_test_mode()
    {
        foreach (bool testMode in new[] { false, true })
        {
            using var b = new PieceBoard(bigUI: true, testMode: testMode);
            var covers = new List<BoardPos>();
            var elements = new List<BoardPos>();
            var events = new List<object>();
            b.Scene.CoversHit += covers.Add;
            b.Scene.ElementsHit += elements.Add;
            // Kept in a variable because the same delegate is needed again to remove it.
            QXGame.EventManager.EventDelegate listener = args => events.Add(args![0]);
            QXGame.EventManager.Instance.AddEventListener(Game.Shell.Constant.Event.ExplosionSingleTile, listener);
            // The event manager is one shared instance, so the listener must come off even if the
            // explosion throws; otherwise it would go on hearing events from other tests.
            try
            {
                b.Scene.ExplodeTiles(new ExplosionData { id = "e", tilePos = new BoardPos(3, 2), explosionType = ExplosionType.Bomb });
            }
            finally
            {
                QXGame.EventManager.Instance.RemoveEventListener(Game.Shell.Constant.Event.ExplosionSingleTile, listener);
            }
            // Test mode skips the hits on an empty cell altogether, so the three lists stay empty
            // there.
            var expected = testMode ? Array.Empty<BoardPos>() : new[] { new BoardPos(3, 2) };
            Assert.Equal(expected, covers);
            Assert.Equal(expected, elements);
            // The big board's element hit raises it for the cell too, then the cell's explosion does.
            Assert.Equal(expected.Concat(expected).Cast<object>(), events);
        }
    }

    [Fact]
    public void Cell_form_every_non_match_cell_flashes_a_mask_that_fades_back_to_its_pool()
    {
        using var b = new PieceBoard(bigUI: true, edit: l =>
        {
            // Index 1 is the hole at (1, 0) and index 2 the cell without a record at (2, 0), two
            // of the five cells exploded below.
            l.tiles[1] = new SpecialBlockTile(null, SpecialBlockType.UnbreakableHole);
            l.tiles[2] = null!;
        });
        var pool = b.Pools.bgTileBoomNewPool!;
        // Of the five cells, (0, 0), (2, 0) and (3, 0) flash; the hole at (1, 0) and the off-board
        // (-1, 0) do not, which makes three masks.
        b.Scene.ExplodeTiles(new ExplosionData { id = "m", tilesPos = { new(0, 0), new(1, 0), new(2, 0), new(-1, 0), new(3, 0) }, explosionType = ExplosionType.Bomb });
        // The cover hit gave the cell without a record its empty record, so it flashes too; the hole does not.
        Assert.Equal(3, Out(pool));
        // A match adds no mask, so the count stays at the three that are still fading.
        b.Scene.ExplodeTiles(new ExplosionData { id = "n", tilesPos = { new(4, 0) }, explosionType = ExplosionType.Match });
        Assert.Equal(3, Out(pool));
        b.Host.StepSeconds(CandyGameScene.BoomMaskFadeSeconds + 0.1f);
        Assert.Equal(0, Out(pool));
    }

    [Fact]
    public void Cell_form_a_wrapped_candy_in_a_striped_row_goes_off_as_its_own_blast_when_the_row_reaches_it()
    {
        using var b = Full(bigUI: true).HoldDrops();
        Replace(b, b.Scene.GetTile(4, 4)!, () => b.Striped(StripeDirection.Horizontal, 4, 4));
        Replace(b, b.Scene.GetTile(6, 4)!, () => b.Wrapped(6, 4));
        b.Scene.ExplodeTiles(new ExplosionData { id = "s", tilePos = new BoardPos(4, 4), explosionType = ExplosionType.Match });
        // The line is under way but not finished: its one hold stays up until the last step.
        Assert.Equal(1, b.Scene.GetFlagCount(StripedCandyExtension.StripedBombExplode));
        b.Host.StepSeconds(0.5f);
        Assert.Equal(0, b.Scene.GetFlagCount(StripedCandyExtension.StripedBombExplode));
        // The row is gone, and so are the wrapped candy's rings around (6, 4), e.g. (6, 2) and (8, 5).
        for (int x = 0; x < 9; x++) Assert.Null(b.Scene.GetTile(x, 4));
        Assert.Null(b.Scene.GetTile(6, 2));
        Assert.Null(b.Scene.GetTile(8, 5));
        // (4, 2) is two columns and two rows from the wrapped candy, a corner its blast leaves
        // out, and it is not in the striped row either.
        Assert.NotNull(b.Scene.GetTile(4, 2));
        // (6, 3) is outside the striped row, so a record that holds it can only come from the
        // wrapped candy's blast. Its id differs from the one passed in.
        Assert.Contains(b.Explosions, e => e.id != "s" && e.tilesPos.Contains(new BoardPos(6, 3)));
    }

    [Fact]
    public void A_special_under_a_cover_keeps_its_place_and_fires_nothing()
    {
        using var b = Full(bigUI: true, edit: l => Cover(l, 4, 4));
        Replace(b, b.Scene.GetTile(4, 4)!, () => b.Striped(StripeDirection.Horizontal, 4, 4));
        var covers = new List<BoardPos>();
        b.Scene.CoversHit += covers.Add;
        var striped = b.Scene.GetTile(4, 4);
        b.Scene.ExplodeTiles(new ExplosionData { id = "c", tilePos = new BoardPos(4, 4), explosionType = ExplosionType.Bomb });
        Assert.Same(striped, b.Scene.GetTile(4, 4));
        // A line would have raised the counter within the call, so zero shows that none was
        // started.
        Assert.Equal(0, b.Scene.GetFlagCount(StripedCandyExtension.StripedBombExplode));
        Assert.Equal(new[] { new BoardPos(4, 4) }, covers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_replace_explosion_only_sends_the_candy_home(bool bigUI)
    {
        using var b = new PieceBoard(bigUI: bigUI);
        var candy = b.Candy(CandyColor.Red, 2, 2);
        var covers = new List<BoardPos>();
        b.Scene.CoversHit += covers.Add;
        // Both events feed the one list, so a single check for empty covers covers and elements.
        b.Scene.ElementsHit += covers.Add;
        var data = new ExplosionData { explosionType = ExplosionType.Replace };
        if (bigUI) { data.id = "r"; data.tilePos = new BoardPos(2, 2); }
        else data.tiles = new() { candy };
        b.Scene.ExplodeTiles(data);
        Assert.Null(b.Scene.GetTile(2, 2));
        Assert.False(candy.GameObject.ActiveSelf);
        Assert.Empty(covers);
        // Red may have no entry at all or an entry of zero; either means that the candy was not
        // counted.
        Assert.False(b.Scene.gameState!.collectedCandies.TryGetValue(CandyColor.Red, out int n) && n > 0);
    }

    [Fact]
    public void A_candy_under_a_curtain_takes_nothing()
    {
        using var b = new PieceBoard(bigUI: true);
        var candy = b.Candy(CandyColor.Red, 2, 2);
        // The tag is indexed like the tiles. A curtain goes further than a cover: not even the
        // cover and element hits are raised for its cell.
        b.Scene.tileCurtainTag[b.Index(2, 2)] = 1;
        var hits = new List<BoardPos>();
        b.Scene.CoversHit += hits.Add;
        b.Scene.ElementsHit += hits.Add;
        b.Scene.ExplodeTiles(new ExplosionData { id = "c", tilePos = new BoardPos(2, 2), explosionType = ExplosionType.Bomb });
        Assert.Same(candy, b.Scene.GetTile(2, 2));
        Assert.Empty(hits);
    }

    [Fact]
    public void A_colour_bomb_finds_the_nearest_candy_of_the_most_common_colour_or_explodes_alone()
    {
        using var b = new PieceBoard();
        var bomb = b.Put<CandyColorBomb>(b.Pools.colorBombCandyPool, 4, 4);
        var asked = new List<(CandyColorBomb, Candy?)>();
        b.Scene.ColorBombComboRequested += (x, y) => asked.Add((x, y));
        // No candies: the bomb explodes by itself.
        Assert.False(b.Scene.ExplodeColorBomb(bomb));
        Assert.Null(b.Scene.GetTile(4, 4));
        Assert.Empty(asked);

        // A second board is needed because the first bomb is gone.
        using var c = new PieceBoard();
        var bomb2 = c.Put<CandyColorBomb>(c.Pools.colorBombCandyPool, 4, 4);
        c.Scene.ColorBombComboRequested += (x, y) => asked.Add((x, y));
        // Blue has three candies against one red, so blue is chosen. Seen from (4, 4), the blue
        // ones at (4, 2) and (2, 4) are equally near and (8, 8) is farther; the tie goes to (4,
        // 2), the lower index (22 against 38).
        c.Candy(CandyColor.Red, 0, 0);
        var far = c.Candy(CandyColor.Blue, 8, 8);
        var tieFirst = c.Candy(CandyColor.Blue, 4, 2);
        c.Candy(CandyColor.Blue, 2, 4);
        // True means that a combination was asked for through the event; false, as on the first
        // board, means that no request was made.
        Assert.True(c.Scene.ExplodeColorBomb(bomb2));
        Assert.Equal((bomb2, (Candy?)tieFirst), asked.Single());
        Assert.True(bomb2.isExploded);
        // The bomb is marked as exploded by the first request, so a second call is refused
        // although candies are still there.
        Assert.False(c.Scene.ExplodeColorBomb(bomb2));
        _ = far;
    }

    [Fact]
    public void A_colour_bomb_on_the_big_board_asks_for_its_combination_without_a_partner()
    {
        using var b = new PieceBoard(bigUI: true);
        b.Candy(CandyColor.Red, 0, 0);
        var bomb = b.Put<CandyColorBomb>(b.Pools.colorBombCandyPool, 4, 4);
        // Starts as the red candy, so the null at the end proves that the handler ran and was
        // given no partner.
        Candy? partner = b.Scene.GetTile(0, 0) as Candy;
        b.Scene.ColorBombComboRequested += (_, c) => partner = c;
        Assert.True(b.Scene.ExplodeColorBomb(bomb));
        Assert.Null(partner);
    }

    [Fact]
    public void A_delayed_colour_bomb_waits_for_both_drop_flags()
    {
        using var b = new PieceBoard();
        b.Candy(CandyColor.Red, 0, 0);
        var bomb = b.Put<CandyColorBomb>(b.Pools.colorBombCandyPool, 4, 4);
        b.Scene.SetFlag(CandyGameScene.Flag.DropTile, true);
        b.Scene.SetFlag(CandyGameScene.Flag.PendingDropTile, true);
        // The coroutine checks the flags as frames pass, so the test takes them down one at a time
        // and steps the host after each.
        b.Scene.StartCoroutine(b.Scene.DelayExplodeColorBomb(bomb));
        b.Host.Step(3);
        Assert.False(bomb.isExploded);
        b.Scene.SetFlag(CandyGameScene.Flag.DropTile, false);
        b.Host.Step(3);
        // One flag is down but PendingDropTile still holds the bomb back; both must be clear.
        Assert.False(bomb.isExploded);
        b.Scene.SetFlag(CandyGameScene.Flag.PendingDropTile, false);
        b.Host.Step(2);
        Assert.True(bomb.isExploded);
    }

    [Fact]
    public void The_non_recursive_walk_stops_at_the_first_refused_piece()
    {
        using var b = new PieceBoard(bigUI: true);
        var first = b.Candy(CandyColor.Red, 0, 0);
        var guarded = b.Striped(StripeDirection.Horizontal, 1, 0);
        guarded.newCandyProtected = true;
        var third = b.Candy(CandyColor.Red, 2, 0);
        // The walk ends at the protected candy instead of skipping it: the red one at (2, 0) could
        // explode, but it is never reached.
        b.Scene.ExplodeTileNonRecursive(new ExplosionData { id = "w", tilesPos = { new(0, 0), new(1, 0), new(2, 0) } });
        Assert.Null(b.Scene.GetTile(0, 0));
        Assert.Same(guarded, b.Scene.GetTile(1, 0));
        Assert.Same(third, b.Scene.GetTile(2, 0));
        _ = first;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blast_off_the_board_or_of_a_spent_wrapped_candy_does_nothing(bool bigUI)
    {
        using var b = Full(bigUI: bigUI);
        // Column -1 is off the board, so the call must return before it raises a counter or
        // records an explosion.
        BombBoosterExtension.Explode(-1, 4, b.Scene, false, false, false, null);
        Replace(b, b.Scene.GetTile(4, 4)!, () => b.Wrapped(4, 4));
        ((WrappedCandy)b.Scene.GetTile(4, 4)!).exploded = true;
        BombBoosterExtension.Explode(4, 4, b.Scene, false, false, false, null);
        // A counter raised and then abandoned by an early return would block the board for good,
        // so it is checked along with the records.
        Assert.Equal(0, b.Scene.GetFlagCount(StripedCandyExtension.StripedBombExplode));
        Assert.Empty(b.Explosions);
    }

    [Fact]
    public void The_classic_blast_takes_its_21_cells_in_one_record_then_lets_the_board_fall()
    {
        using var b = Full().HoldDrops();
        int gravity = 0;
        b.Scene.GravityEnded += () => gravity++;
        BombBoosterExtension.Explode(4, 4, b.Scene, false, false, false, null);
        var record = Assert.Single(b.Explosions);
        Assert.Equal(21, record.tilesPos.Count);
        // The cells lie within three steps of the centre: (2, 3) is 2 + 1 = 3 away and goes, (2,
        // 2) is 2 + 2 = 4 away and stays.
        Assert.All(record.tilesPos, p => Assert.True(Math.Abs(p.x - 4) + Math.Abs(p.y - 4) <= 3));
        // The classic blast is over within the call, so it leaves no hold behind; only the held
        // drops keep the board from falling.
        Assert.Equal(0, b.Scene.GetFlagCount(StripedCandyExtension.StripedBombExplode));
        Assert.Null(b.Scene.GetTile(2, 3));
        Assert.NotNull(b.Scene.GetTile(2, 2));
        Assert.Contains(BombBoosterExtension.Sound_CandyWrap, b.Sounds);
        // Until this point the gravity could not end, so the one end counted below belongs to this
        // blast.
        b.ReleaseDrops();
        Assert.True(b.Host.StepUntil(() => gravity > 0, 600));
        Assert.Equal(1, gravity);
    }

    [Fact]
    public void The_big_board_blast_goes_in_two_rings_under_one_id()
    {
        using var b = Full(bigUI: true);
        BombBoosterExtension.Explode(4, 4, b.Scene, false, false, false, null);
        var ring1 = Assert.Single(b.Explosions);
        // The first ring has 9 cells and the second 12, together the same 21 that the classic
        // board takes in one record.
        Assert.Equal(9, ring1.tilesPos.Count);
        // The hold stays up between the rings, so the board cannot drop pieces into the
        // half-finished blast.
        Assert.Equal(1, b.Scene.GetFlagCount(StripedCandyExtension.StripedBombExplode));
        b.Host.StepSeconds(BombBoosterExtension.ExplodeInterval + 0.02f);
        Assert.Equal(2, b.Explosions.Count);
        // Sharing the id ties the two rings together as one explosion.
        Assert.Equal(ring1.id, b.Explosions[1].id);
        Assert.Equal(12, b.Explosions[1].tilesPos.Count);
        Assert.Equal(0, b.Scene.GetFlagCount(StripedCandyExtension.StripedBombExplode));
    }

    [Fact]
    public void The_double_blast_takes_its_partner_away_waits_and_goes_in_three_rings()
    {
        using var b = Full(bigUI: true);
        Replace(b, b.Scene.GetTile(4, 4)!, () => b.Wrapped(4, 4));
        Replace(b, b.Scene.GetTile(5, 4)!, () => b.Wrapped(5, 4));
        var partner = b.Scene.GetTile(5, 4)!;
        BombBoosterExtension.Explode(4, 4, b.Scene, false, false, true, partner);
        // The partner goes at once, before the delay, and without an explosion record of its own.
        Assert.Null(b.Scene.GetTile(5, 4));
        Assert.False(partner.GameObject.ActiveSelf);
        Assert.Contains(BombBoosterExtension.Sound_TwoRainbow, b.Sounds);
        Assert.Empty(b.Explosions);
        b.Host.StepSeconds(BombBoosterExtension.DoubleBlastDelay + 0.2f);
        Assert.Equal(3, b.Explosions.Count);
        Assert.Single(b.Explosions.Select(e => e.id).Distinct());
        // The partner's cell is empty now: the first ring takes only what may explode, the second every other cell.
        Assert.Equal(8, b.Explosions[0].tilesPos.Count);
        Assert.Equal(17, b.Explosions[1].tilesPos.Count);
        // The first two rings make 8 + 17 = 25 cells, which leaves 44 of the 69 for the third.
        Assert.Equal(69 - 25, b.Explosions[2].tilesPos.Count);
        Assert.Contains(BombBoosterExtension.Sound_DoubleBlast, b.Sounds);
        Assert.Equal(0, b.Scene.GetFlagCount(StripedCandyExtension.StripedBombExplode));
    }

    /// <summary>
    /// The second number is the farthest distance the line has to go: 4 on either side from the
    /// middle, 8 to one side from the left edge.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(0, 8)]
    public void A_striped_line_steps_outward_under_one_id(int x, int steps)
    {
        using var b = Full(bigUI: true).HoldDrops();
        Replace(b, b.Scene.GetTile(x, 4)!, () => b.Striped(StripeDirection.Horizontal, x, 4));
        b.Scene.ExplodeTiles(new ExplosionData { id = "m", tilePos = new BoardPos(x, 4), explosionType = ExplosionType.Match });
        b.Host.StepSeconds(0.6f);
        // The first record is the one passed in for the striped candy itself; the line's own steps
        // follow it.
        var line = b.Explosions.Skip(1).ToList();
        Assert.Single(line.Select(e => e.id).Distinct());
        // The centre, then the cells at distance 1, 2, ... on either side, in that order.
        var expected = new List<int> { x };
        // From x = 4 this gives 4, 3, 5, 2, 6, 1, 7, 0, 8; from x = 0 it runs 0 to 8, since the
        // left side is off the board.
        for (int d = 1; d <= steps; d++)
        {
            if (x - d >= 0) expected.Add(x - d);
            if (x + d < 9) expected.Add(x + d);
        }
        // A step can name cells beyond the edge, so these are filtered out before the order is
        // compared.
        var onBoard = line.SelectMany(e => e.tilesPos).Where(p => p.x >= 0 && p.x < 9).Select(p => p.x).ToList();
        Assert.Equal(expected, onBoard);
        for (int i = 0; i < 9; i++) Assert.Null(b.Scene.GetTile(i, 4));
        Assert.Equal(0, b.Scene.GetFlagCount(StripedCandyExtension.StripedBombExplode));
    }

    [Fact]
    public void In_the_award_phase_a_striped_candy_pays_once_per_cell_and_never_on_a_bonus_level()
    {
        foreach (var bonus in new[] { false, true })
        {
            using var b = new PieceBoard(edit: l => { if (bonus) l.levelType = LevelType.Bonus; });
            var paid = new List<Tile>();
            b.Scene.ExtraCoinAwarded += paid.Add;
            // Raising this flag by hand stands for the award phase, the only time the coin is
            // tested here.
            b.Scene.SetFlag(CandyGameScene.Flag.AwardBooster, true);
            // The second round puts a new striped candy in the same cell, (3, 3), and must not pay
            // again: one coin from two explosions, none on the bonus level.
            for (int i = 0; i < 2; i++)
            {
                var striped = b.Striped(StripeDirection.Horizontal, 3, 3);
                striped.exploded = true;
                b.Scene.ExplodeTiles(new ExplosionData { tiles = { striped }, explosionType = ExplosionType.Bomb });
            }
            Assert.Equal(bonus ? 0 : 1, paid.Count);
        }
    }
}
