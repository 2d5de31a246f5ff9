/*
 * Exercises the combinations of a colour bomb with a candy, a special candy or a second bomb, on a
 * simulated board with a stepped clock. A test fills a board, puts the bomb and its partner in
 * place, calls Resolve, and then advances the host by seconds to look between the timed stages.
 * Resolve only starts the sequence, so tiles, scene flags, sounds and recorded explosions are read
 * after steps that land just before or just after a stage. The classic and the big board run
 * different sequences, and bigUI picks the big one.
 */
using System.Numerics;
using Engine;
using Game.Match3.Board;
using Game.Tests.Match3.Board;
using Quilvane.Core;
using Quilvane.Game.Common;
using Flag = Game.Match3.Board.CandyGameScene.Flag;

namespace Game.Tests.Match3.Pieces.Tiles;

public sealed class ColorBombComboTests
{
    // Blue and green in a check, with a few reds: no line of three anywhere.
    static readonly string[] Board =
    {
        "B G B G B G B G B",
        "G B G B G B G B G",
        "B G R G B G B G B",
        "G B G B G B G B G",
        "B G B G B G R G B",
        "G B G B G B G B G",
        "B R B G B G B G B",
        "G B G B G B G B G",
        "B G B G B G B G R",
    };

    // Red is the most frequent colour: 13 reds, 6 blues, 6 greens, no line of three.
    static readonly string[] RedBoard =
    {
        "R B R G R",
        "G R B R B",
        "R G R B R",
        "B R G R G",
        "R B R G R",
    };

    /// <summary>
    /// The board has 4 reds, 38 blues and 39 greens before a test swaps pieces in. Drops are held
    /// after the fill so that cells emptied by a blast stay empty and can be checked as null or
    /// counted as 0.
    /// </summary>
    static PieceBoard Filled(bool bigUI = false, bool newThreeMatch = false, bool testMode = false, Action<CandyLevel>? edit = null)
    {
        var b = new PieceBoard(bigUI: bigUI, newThreeMatch: newThreeMatch, testMode: testMode, edit: edit);
        b.Fill(Board);
        b.HoldDrops();
        return b;
    }

    /// <summary>
    /// The small board where red leads clearly. Putting the bomb on (3, 0) takes a green and the
    /// partner on (3, 1) takes a red, which leaves 12 reds to convert; the tests below count on
    /// that number.
    /// </summary>
    static PieceBoard Reddish(bool bigUI = false, Action<CandyLevel>? edit = null)
    {
        var b = new PieceBoard(width: 5, height: 5, bigUI: bigUI, edit: edit);
        b.Fill(RedBoard);
        b.HoldDrops();
        return b;
    }

    /// <summary>The combination's own blast records: one cell each, no line sweep or wrapped blast behind them.</summary>
    static List<BoardPos> OwnBlasts(PieceBoard b, ExplosionType type) =>
        b.Explosions.Where(e => e.explosionType == type && e.source == null && e.tilesPos.Count == 1 && e.id != null).Select(e => e.tilesPos[0]).ToList();

    /// <summary>
    /// Replaces the piece on a cell. The old piece goes back to its pool and the slot is cleared
    /// before make runs, because make puts the new piece on the same cell and the old one must not
    /// stay active beneath it. An empty cell skips straight to make.
    /// </summary>
    static T Swap<T>(PieceBoard b, int x, int y, Func<T> make) where T : Tile
    {
        var old = b.Scene.GetTile(x, y);
        if (old != null)
        {
            b.Scene.ReturnObject(old);
            b.Scene.tiles[b.Index(x, y)] = null;
        }
        return make();
    }

    static CandyColorBomb Bomb(PieceBoard b, int x, int y) => Swap(b, x, y, () => b.Put<CandyColorBomb>(b.Pools.colorBombCandyPool, x, y));

    /// <summary>
    /// Empty cells are null and are left out, so a predicate can use its tile without a check.
    /// </summary>
    static int Count(PieceBoard b, Func<Tile, bool> which) => b.Scene.tiles.Count(t => t != null && which(t));

    /// <summary>
    /// The exact type is compared so that red special candies, which derive from Candy, do not
    /// count as plain reds.
    /// </summary>
    static int Reds(PieceBoard b) => Count(b, t => t is Candy { color: CandyColor.Red } c && c.GetType() == typeof(Candy));

    /// <summary>
    /// Counts the objects of one pool that are in use now. Inactive children are searched too and
    /// then filtered by ActiveSelf, and the owner check leaves out objects nested below that belong
    /// to another pool. A missing pool counts as 0.
    /// </summary>
    static int Out(ObjectPool? pool) => pool == null ? 0 :
        pool.GetComponentsInChildren<PooledObject>(true).Count(p => p.pool == pool && p.GameObject.ActiveSelf);

    /// <summary>
    /// The board's 4 reds plus the two swapped in make 6. The one under the curtain is skipped, so
    /// 5 are lit and blasted. The steps add up to 0.25 s, 0.35 s and 1.35 s, one before the
    /// lighting, one after it and one after the blast.
    /// </summary>
    [Fact]
    public void Classic_a_bomb_with_a_red_candy_lights_every_red_and_blasts_them_at_1_3_s()
    {
        using var b = Filled();
        var bomb = Bomb(b, 4, 3);
        var red = Swap(b, 4, 2, () => b.Candy(CandyColor.Red, 4, 2));
        // A red candy under a curtain cannot match and stays.
        var curtained = Swap(b, 0, 8, () => b.Candy(CandyColor.Red, 0, 8));
        b.Scene.tileCurtainTag[b.Index(0, 8)] = 1;
        var combo = new ColorBombWithCandyCombo { tileA = bomb, tileB = red };
        combo.Resolve(b.Scene, b.Scene.tiles, b.Fx);

        Assert.Equal(CandyColor.Red, combo.color);
        Assert.True(b.Scene.GetFlag(Flag.ExplodeColorBombWithBomb));
        Assert.Null(b.Scene.GetTile(4, 3));
        Assert.True(bomb.isExploded);
        Assert.Contains(ColorBombCombo.Sound_ColorBomb, b.Sounds);
        // The copy stands in the bomb's place, drawn 20 above the board.
        var copy = b.Pools.colorBombCandyPool!.GetComponentsInChildren<CandyColorBomb>(false).Single();
        Assert.Equal(10 + ColorBombCombo.ClassicCopyOrder, copy.mainSprite!.SortingOrder);

        b.Host.StepSeconds(0.25f);
        Assert.Equal(0, Out(b.Fx.colorBombLightingExplosion));
        b.Host.StepSeconds(0.1f);
        Assert.Equal(5, Out(b.Fx.colorBombLightingExplosion));
        // Lighting alone removes nothing: all 6 reds are still on the board until the blast.
        Assert.Equal(6, Reds(b));

        b.Host.StepSeconds(1f);
        Assert.Equal(1, Reds(b));
        Assert.Same(curtained, b.Scene.GetTile(0, 8));
        Assert.False(b.Scene.GetFlag(Flag.ExplodeColorBombWithBomb));
        var blast = b.Explosions.Last();
        Assert.Equal(ExplosionType.Color, blast.explosionType);
        Assert.Equal(5, blast.tiles.Count);
        // The copy goes back to the pool with its exploded mark and sorting order restored, since
        // the next user of the pool would otherwise get a spent bomb drawn too high.
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.False(copy.isExploded);
        Assert.Equal(10, copy.mainSprite!.SortingOrder);
    }

    /// <summary>
    /// With no partner the colour comes from a count of the board: the bomb on (4, 4) replaces a
    /// blue, leaving 39 greens against 37 blues. On the unfilled board there is nothing to hit, but
    /// the blast record must still come, with no tiles, because the flag is lowered at the end of
    /// that same sequence.
    /// </summary>
    [Fact]
    public void A_bomb_without_a_matching_partner_takes_the_most_frequent_colour_and_an_empty_board_still_lowers_its_flag()
    {
        using (var b = Filled())
        {
            var bomb = Bomb(b, 4, 4);
            var combo = new ColorBombWithCandyCombo { tileA = bomb };
            combo.Resolve(b.Scene, b.Scene.tiles, b.Fx);
            // Green is one candy ahead of blue on this board.
            Assert.Equal(CandyColor.Green, combo.color);
        }
        using (var b = new PieceBoard())
        {
            var bomb = Bomb(b, 4, 4);
            var combo = new ColorBombWithCandyCombo { tileA = bomb };
            combo.Resolve(b.Scene, b.Scene.tiles, b.Fx);
            b.Host.StepSeconds(1.4f);
            Assert.Equal(0, Out(b.Fx.colorBombLightingExplosion));
            Assert.Empty(b.Explosions.Last().tiles);
            Assert.False(b.Scene.GetFlag(Flag.ExplodeColorBombWithBomb));
        }
    }

    /// <summary>
    /// Only the first row, big board with neither the new variant nor test mode, gets the delayed
    /// explosion and its own flag. Each following row changes one condition and falls back to the
    /// flag of the classic sequence.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, Flag.ExplodeColorBombWithCandy)]
    [InlineData(true, true, false, Flag.ExplodeColorBombWithBomb)]
    [InlineData(true, false, true, Flag.ExplodeColorBombWithBomb)]
    [InlineData(false, false, false, Flag.ExplodeColorBombWithBomb)]
    public void The_bomb_with_a_candy_waits_for_calm_only_on_the_big_board_outside_the_new_variant_and_test_mode(bool big, bool fresh, bool test, string flag)
    {
        using var b = Filled(bigUI: big, newThreeMatch: fresh, testMode: test);
        var combo = new ColorBombWithCandyCombo { tileA = Bomb(b, 4, 4) };
        combo.Resolve(b.Scene, b.Scene.tiles, b.Fx);
        Assert.Equal(flag, combo.FlagName);
        Assert.Equal(flag == Flag.ExplodeColorBombWithCandy, combo.isExplosionDelayed);
        Assert.True(b.Scene.GetFlag(big ? flag : Flag.ExplodeColorBombWithBomb));
    }

    /// <summary>
    /// OnRoundPlay stands for a board still in motion. While it is up the bomb stays on its cell,
    /// locked against explosions and gravity; once it is lowered the turn sound, the blast and the
    /// release of the bomb follow.
    /// </summary>
    [Fact]
    public void Big_board_the_bomb_holds_until_the_board_is_calm_then_sparks_each_red_once_and_blasts()
    {
        using var b = Filled(bigUI: true);
        var bomb = Bomb(b, 4, 3);
        var red = Swap(b, 4, 2, () => b.Candy(CandyColor.Red, 4, 2));
        b.Scene.SetFlag(Flag.OnRoundPlay, true);
        var combo = new ColorBombWithCandyCombo { tileA = bomb, tileB = red };
        combo.Resolve(b.Scene, b.Scene.tiles, b.Fx);
        Assert.True(bomb.lockExplosion && bomb.lockGravity);
        Assert.Same(bomb, b.Scene.GetTile(4, 3));
        b.Host.StepSeconds(2f);
        // The first lighting claimed every red; the board is not calm yet.
        Assert.Equal(5, Reds(b));
        // isExplod marks a red as claimed, which is what keeps a later lighting from sparking it
        // again. The spark count therefore stays at 5 after the board has become calm.
        Assert.All(b.Scene.tiles.OfType<Candy>().Where(c => c.color == CandyColor.Red), c => Assert.True(c.isExplod));
        int sparks = b.Sounds.Count(s => s == ColorBombCombo.Sound_Spark);
        Assert.Equal(5, sparks);
        Assert.True(b.Scene.GetFlag(Flag.ExplodeColorBombWithCandy));

        b.Scene.SetFlag(Flag.OnRoundPlay, false);
        b.Host.StepSeconds(0.2f);
        Assert.Contains(ColorBombCombo.Sound_Turn, b.Sounds);
        Assert.Equal(sparks, b.Sounds.Count(s => s == ColorBombCombo.Sound_Spark));
        b.Host.StepSeconds(1.5f);
        Assert.Equal(0, Reds(b));
        Assert.Null(b.Scene.GetTile(4, 3));
        Assert.False(bomb.GameObject.ActiveSelf);
        Assert.False(b.Scene.GetFlag(Flag.ExplodeColorBombWithCandy));
        Assert.Contains(ColorBombCombo.Sound_Blast, b.Sounds);
        var blast = b.Explosions.Single(e => e.explosionType == ExplosionType.Color);
        // This blast is recorded by cell position and carries an id, so the 5 reds are counted in
        // tilesPos and not in tiles.
        Assert.NotNull(blast.id);
        Assert.Equal(5, blast.tilesPos.Count);
    }

    /// <summary>
    /// The green partners would pull the choice to green if their own colour counted as the wish.
    /// The board holds 12 reds against 5 greens and the partner, so red must win for each kind.
    /// </summary>
    [Theory]
    [InlineData("striped")]
    [InlineData("wrapped")]
    [InlineData("fly")]
    public void A_special_partner_turns_the_most_frequent_colour_not_its_own(string kind)
    {
        using var b = Reddish();
        var bomb = Bomb(b, 3, 0);
        Tile partner = kind switch
        {
            "striped" => Swap(b, 3, 1, () => b.Striped(StripeDirection.Horizontal, 3, 1, CandyColor.Green)),
            "wrapped" => Swap(b, 3, 1, () => b.Wrapped(3, 1, CandyColor.Green)),
            _ => Swap(b, 3, 1, () => b.Put<FlyCandy>(b.Pools.flyCandyPool, 3, 1)),
        };
        ColorBombCombo combo = kind switch
        {
            "striped" => new ColorBombWithStripedCandyCombo(),
            "wrapped" => new ColorBombWithWrappedCandyCombo(),
            _ => new ColorBombWithFlyCandyCombo(),
        };
        // Here the partner is tileA and the bomb tileB, the other way round from several tests
        // below, so the combination has to find its bomb in either place.
        combo.tileA = partner;
        combo.tileB = bomb;
        combo.Resolve(b.Scene, b.Scene.tiles, b.Fx);
        Assert.Equal(CandyColor.Red, combo.color);
    }

    /// <summary>
    /// The vine lies on (0, 2), since a cell's index is x + y * width. Of the 12 reds left, that
    /// one cannot be replaced, so 11 turn into striped candies and the partner makes 12.
    /// </summary>
    [Fact]
    public void Big_board_striped_member_replaces_a_candy_every_0_05_s_then_fires_partner_covered_and_new_cells_in_order()
    {
        using var b = Reddish(bigUI: true, edit: l => l.tiles[0 + 2 * 5].coverType = CoverType.Vine);
        var bomb = Bomb(b, 3, 0);
        var partner = Swap(b, 3, 1, () => b.Striped(StripeDirection.Horizontal, 3, 1, CandyColor.Green));
        var combo = new ColorBombWithStripedCandyCombo { tileA = bomb, tileB = partner };
        combo.Resolve(b.Scene, b.Scene.tiles, b.Fx);
        // The bomb's own hold of 1.5 s after the lighting, then the first replacement at once.
        b.Host.StepSeconds(ColorBombCombo.BigBoardHold - 0.05f);
        // Just before the hold ends the partner is the only striped candy. The next 0.07 s bring
        // the first replacement, nine gaps bring nine more for 11, and one last gap completes the
        // 12.
        Assert.Equal(1, Count(b, t => t is StripedCandy));
        b.Host.StepSeconds(0.07f);
        Assert.Equal(2, Count(b, t => t is StripedCandy));
        b.Host.StepSeconds(9 * ColorBombCombo.ReplaceGap);
        Assert.Equal(11, Count(b, t => t is StripedCandy));
        b.Host.StepSeconds(ColorBombCombo.ReplaceGap);
        // The covered red stays a plain candy; every other red is a striped candy now and counted for its goal.
        Assert.IsType<Candy>(b.Scene.GetTile(0, 2));
        Assert.Equal(12, Count(b, t => t is StripedCandy));
        Assert.Equal(11, b.Scene.gameState!.collectedCandies.GetValueOrDefault(CandyColor.Red));
        Assert.Empty(OwnBlasts(b, ExplosionType.Bomb));

        b.Host.StepSeconds(ColorBombCombo.BlastAfterReplace + 0.05f);
        Assert.Equal(new[] { new BoardPos(3, 1) }, OwnBlasts(b, ExplosionType.Bomb));
        b.Host.StepSeconds(12 * ColorBombWithStripedCandyCombo.CellGap + 0.15f);
        // The firing order is the partner, then the covered cell, then the replaced cells row by
        // row from the top of the list. These 13 cells have 12 gaps between them, which is where
        // the step above gets its length.
        var expected = new List<BoardPos>
        {
            new(3, 1), new(0, 2),
            new(0, 0), new(2, 0), new(4, 0), new(1, 1), new(2, 2), new(4, 2), new(1, 3), new(3, 3), new(0, 4), new(2, 4), new(4, 4),
        };
        Assert.Equal(expected, OwnBlasts(b, ExplosionType.Bomb));
        Assert.False(b.Scene.GetFlag(Flag.ExplodeColorBombWithBomb));
    }

    /// <summary>
    /// Unlike the big board, the classic one sets off the partner and the 12 new wrapped candies
    /// together, so a single record holds 13 tiles with the partner first. The flag outlives the
    /// blast by GravityAfter and is checked on both sides of that wait.
    /// </summary>
    [Fact]
    public void Classic_wrapped_member_replaces_pieces_and_blasts_them_in_one_record()
    {
        using var b = Reddish();
        var bomb = Bomb(b, 3, 0);
        var partner = Swap(b, 3, 1, () => b.Wrapped(3, 1, CandyColor.Green));
        new ColorBombWithWrappedCandyCombo { tileA = partner, tileB = bomb }.Resolve(b.Scene, b.Scene.tiles, b.Fx);
        b.Host.StepSeconds(ColorBombCombo.ExplodeDelay + 12 * ColorBombCombo.ReplaceGap + 0.05f);
        Assert.Equal(13, Count(b, t => t is WrappedCandy));
        Assert.True(b.Scene.GetFlag(Flag.ExplodeColorBombWithBomb));
        b.Host.StepSeconds(ColorBombCombo.BlastAfterReplace);
        var blast = b.Explosions.Single(e => e.explosionType == ExplosionType.Bomb && e.tiles.Count == 13);
        Assert.Same(partner, blast.tiles[0]);
        Assert.All(blast.tiles, t => Assert.IsType<WrappedCandy>(t));
        Assert.True(b.Scene.GetFlag(Flag.ExplodeColorBombWithBomb));
        b.Host.StepSeconds(ColorBombWithWrappedCandyCombo.GravityAfter + 0.05f);
        Assert.False(b.Scene.GetFlag(Flag.ExplodeColorBombWithBomb));
    }

    /// <summary>
    /// The new candies must ignore blasts from their neighbours, or the first explosion would set
    /// off the whole group at once. Each lock is lifted only when that candy's own turn comes, one
    /// CellGap after the previous one.
    /// </summary>
    [Fact]
    public void Big_board_wrapped_member_locks_its_new_candies_and_sets_them_off_one_at_a_time()
    {
        using var b = Reddish(bigUI: true);
        var bomb = Bomb(b, 3, 0);
        var partner = Swap(b, 3, 1, () => b.Wrapped(3, 1, CandyColor.Green));
        new ColorBombWithWrappedCandyCombo { tileA = bomb, tileB = partner }.Resolve(b.Scene, b.Scene.tiles, b.Fx);
        // The exact start depends on several waits, so the test steps until the first blast shows
        // up, within a limit of 600 steps, and measures the next turn from there.
        Assert.True(b.Host.StepUntil(() => OwnBlasts(b, ExplosionType.Bomb).Count > 0, 600));
        Assert.Equal(new[] { new BoardPos(3, 1) }, OwnBlasts(b, ExplosionType.Bomb));
        // The partner's blast reaches new wrapped candies; they wait, locked, for their own turn.
        var waiting = b.Scene.tiles.OfType<WrappedCandy>().Where(w => w != partner).ToList();
        Assert.Equal(12, waiting.Count);
        Assert.All(waiting, w => Assert.True(w.lockExplosion));
        var next = Assert.IsType<WrappedCandy>(b.Scene.GetTile(0, 0));
        b.Host.StepSeconds(ColorBombWithWrappedCandyCombo.CellGap);
        Assert.Equal(new[] { new BoardPos(3, 1), new BoardPos(0, 0) }, OwnBlasts(b, ExplosionType.Bomb));
        Assert.False(next.lockExplosion);
        Assert.Null(b.Scene.GetTile(0, 0));
        // The list follows the board's index order, so its last entry is the piece on (4, 4). It
        // is still the same object there after two turns, which shows that the blasts so far
        // passed it by.
        Assert.Same(waiting[^1], b.Scene.GetTile(4, 4));
    }

    /// <summary>
    /// Each cell gets a record of its own, one CellGap apart and with its own id, and the partner's
    /// cell comes first. A normal take-off would leave a cross of 5 cells, so the absence of such a
    /// record is checked as well.
    /// </summary>
    [Fact]
    public void Fly_member_sends_every_cell_as_a_replace_record_that_flies_off_without_its_cross()
    {
        using var b = Reddish(bigUI: true);
        var bomb = Bomb(b, 3, 0);
        var fly = Swap(b, 3, 1, () => b.Put<FlyCandy>(b.Pools.flyCandyPool, 3, 1));
        new ColorBombWithFlyCandyCombo { tileA = bomb, tileB = fly }.Resolve(b.Scene, b.Scene.tiles, b.Fx);
        var records = new List<ExplosionData>();
        b.Scene.Exploding += e =>
        {
            // explosionSelf picks out the records a flying candy sends for itself and keeps other
            // blasts out of the list.
            if (e.explosionSelf) records.Add(e);
        };
        Assert.True(b.Host.StepUntil(() => records.Count > 0, 900));
        Assert.Equal(new BoardPos(3, 1), records[0].tilesPos.Single());
        Assert.Equal(ExplosionType.Replace, records[0].explosionType);
        Assert.True(b.Scene.GetFlag(Flag.FlyCandyFlying));
        b.Host.StepSeconds(ColorBombWithFlyCandyCombo.CellGap);
        Assert.Equal(2, records.Count);
        Assert.NotEqual(records[0].id, records[1].id);
        // No cross goes off where they take off.
        Assert.DoesNotContain(b.Explosions, e => e.tilesPos.Count == 5);
    }

    /// <summary>
    /// The partner and 12 converted reds make 13 flying candies. Six seconds cover their flights,
    /// after which none may be left and both flags must be down, since a raised flag would show a
    /// sequence that never ended.
    /// </summary>
    [Fact]
    public void Classic_fly_member_makes_the_new_flying_candies_take_off_as_well()
    {
        using var b = Reddish();
        var bomb = Bomb(b, 3, 0);
        var fly = Swap(b, 3, 1, () => b.Put<FlyCandy>(b.Pools.flyCandyPool, 3, 1));
        new ColorBombWithFlyCandyCombo { tileA = bomb, tileB = fly }.Resolve(b.Scene, b.Scene.tiles, b.Fx);
        b.Host.StepSeconds(ColorBombCombo.ExplodeDelay + 12 * ColorBombCombo.ReplaceGap + 0.05f);
        Assert.Equal(13, Count(b, t => t is FlyCandy));
        b.Host.StepSeconds(6f);
        Assert.Equal(0, Count(b, t => t is FlyCandy));
        Assert.False(b.Scene.GetFlag(Flag.FlyCandyFlying));
        Assert.False(b.Scene.GetFlag(Flag.ExplodeColorBombWithBomb));
        Assert.True(b.Sounds.Count(s => s == Combo.Sound_FlyLanding) >= 12);
    }

    /// <summary>
    /// The 81 cells minus the two bombs leave 79 pieces, all lit within two steps and without the
    /// aperture effect. The count is still 79 shortly before the 1 s mark and 0 shortly after it,
    /// so the pieces go together.
    /// </summary>
    [Fact]
    public void Classic_two_bombs_light_every_piece_at_once_and_clear_it_after_1_s()
    {
        using var b = Filled();
        var a = Bomb(b, 4, 3);
        var c = Bomb(b, 5, 3);
        new TwoColorBombCombo { tileA = a, tileB = c }.Resolve(b.Scene, b.Scene.tiles, b.Fx);
        Assert.True(b.Scene.GetFlag(Flag.ExplodeColorBombWithBomb));
        Assert.Null(b.Scene.GetTile(4, 3));
        Assert.Null(b.Scene.GetTile(5, 3));
        Assert.Equal(2, b.Sounds.Count(s => s == ColorBombCombo.Sound_ColorBomb));
        b.Host.Step(2);
        Assert.Equal(79, Out(b.Fx.colorBombLightingExplosion));
        Assert.Equal(0, Out(b.Fx.colorBombLightingAperture));
        b.Host.StepSeconds(0.9f);
        Assert.Equal(79, Count(b, _ => true));
        b.Host.StepSeconds(0.15f);
        Assert.Equal(0, Count(b, _ => true));
        Assert.False(b.Scene.GetFlag(Flag.ExplodeColorBombWithBomb));
        // The bombs left their cells at once, so copies may be drawn in their place; none may
        // remain active once the board is cleared.
        Assert.Empty(b.Pools.colorBombCandyPool!.GetComponentsInChildren<CandyColorBomb>(false));
    }

    /// <summary>
    /// The bombs first meet halfway between their cells, then move to zeroPoint, and only then does
    /// the clearing begin. No explosion may be recorded before that, because the rings spread from
    /// the middle.
    /// </summary>
    [Fact]
    public void Big_board_two_bombs_meet_fly_to_the_middle_and_clear_the_board_in_rings()
    {
        using var b = Filled(bigUI: true);
        b.Scene.zeroPoint = new BoardPos(4, 4);
        var a = Bomb(b, 4, 3);
        var c = Bomb(b, 5, 3);
        var masks = new List<bool>();
        b.Scene.TwoBombMask += masks.Add;
        new TwoColorBombCombo { tileA = a, tileB = c }.Resolve(b.Scene, b.Scene.tiles, b.Fx);
        b.Host.StepSeconds(0.42f);
        Assert.Equal((a.Transform.Position.X + c.Transform.Position.X) * 0.5f, c.Transform.Position.X, 0.05f);
        b.Host.StepSeconds(0.42f);
        // The mask event fires twice: false when the bombs reach the middle, true when the
        // clearing starts.
        Assert.Equal(new[] { false }, masks);
        Assert.Contains(TwoColorBombCombo.Sound_Charge, b.Sounds);
        Assert.False(a.GameObject.ActiveSelf);
        Assert.Empty(b.Explosions);
        b.Host.StepSeconds(1.1f);
        Assert.Equal(new[] { false, true }, masks);
        // The first ring is empty, so the first record has no cells. The flag is already down at
        // this point, while the rings that follow are still running.
        Assert.Empty(b.Explosions[0].tilesPos);
        Assert.False(b.Scene.GetFlag(Flag.ExplodeColorBombWithBomb));
        b.Host.StepSeconds(8 * TwoColorBombCombo.RingGap + 0.1f);
        Assert.Equal(8, b.Explosions.Count);
        Assert.Equal(0, Count(b, _ => true));
        // The bomb is scaled during the sequence and then goes back to the pool, so its scale must
        // be 1 again for the next use.
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
    }

    /// <summary>
    /// Ring 0 is empty and ring 1 is the 2 by 2 square whose far corner is the centre. Growing by
    /// one cell each way, ring 10 spans x from 0 to 19, so a board 20 wide centred on 10 needs 11
    /// rings. The two smaller boards would be covered by then, and stop at the minimum of 8.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 4, 4, 8)]
    [InlineData(14, 14, 7, 7, 8)]
    [InlineData(20, 9, 10, 4, 11)]
    public void Two_bomb_rings_are_eight_or_more_until_the_square_covers_the_board(int width, int height, int cx, int cy, int rings)
    {
        var all = TwoColorBombCombo.Rings(new BoardPos(cx, cy), width, height).ToList();
        Assert.Equal(rings, all.Count);
        Assert.Empty(all[0]);
        Assert.Equal(new[] { new BoardPos(cx - 1, cy - 1), new BoardPos(cx - 1, cy), new BoardPos(cx, cy - 1), new BoardPos(cx, cy) }, all[1]);
        var last = all[^1].ToHashSet();
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++) Assert.Contains(new BoardPos(x, y), last);
    }

    /// <summary>
    /// The order is random, so 50 rounds are tried. Each result must hold the same elements as the
    /// source, with the first one moved to the end; a single element and an empty source are the
    /// edge cases.
    /// </summary>
    [Fact]
    public void ListRandom_always_ends_with_the_first_source_element()
    {
        Assert.Equal(new[] { 7 }, ColorBombCombo.ListRandom(new[] { 7 }));
        Assert.Empty(ColorBombCombo.ListRandom(Array.Empty<int>()));
        var source = Enumerable.Range(0, 12).ToArray();
        for (int i = 0; i < 50; i++)
        {
            var shuffled = ColorBombCombo.ListRandom(source);
            Assert.Equal(0, shuffled[^1]);
            Assert.Equal(source, shuffled.OrderBy(v => v));
        }
    }

    /// <summary>
    /// 60 segments need 61 points, with both ends hit exactly. The control point is the middle of
    /// the segment moved 2.5 sideways, and a quadratic curve passes half as high at its midpoint:
    /// 0.5 * 2.5 = 1.25. Note that CalcControlPos is called with the target first and GetBeizerList
    /// with the start first.
    /// </summary>
    [Fact]
    public void A_spark_path_is_a_61_point_curve_bent_upwards_and_straight_when_vertical()
    {
        var combo = new ColorBombWithCandyCombo();
        var from = new Vector3(-2f, 0f, 0f);
        var to = new Vector3(2f, 0f, 0f);
        var control = combo.CalcControlPos(to, from, 2.5f);
        Assert.Equal(new Vector3(0f, 2.5f, 0f), control);
        var path = combo.GetBeizerList(from, control, to, 60);
        Assert.Equal(61, path.Length);
        Assert.Equal(from, path[0]);
        Assert.Equal(to, path[60]);
        Assert.Equal(1.25f, path[30].Y, 4);
        // A slanted segment bends across itself only.
        var slant = combo.CalcControlPos(new Vector3(0, 0, 0), new Vector3(2, 2, 0), 2.5f);
        // A dot product of 0 means the offset from the middle is at right angles to the segment,
        // and the next check gives its length. A vertical segment has no offset, so its control
        // point is the plain middle (0, 1, 0).
        Assert.Equal(0f, Vector3.Dot(slant - new Vector3(1, 1, 0), new Vector3(1, 1, 0)), 4);
        Assert.Equal(2.5f, (slant - new Vector3(1, 1, 0)).Length(), 4);
        Assert.Equal(new Vector3(0, 1, 0), combo.CalcControlPos(new Vector3(0, 0, 0), new Vector3(0, 2, 0), 2.5f));
    }

    /// <summary>
    /// The vine keeps the red on (2, 2) in place through the blast, so the piece is never returned
    /// to its pool. Its outline must therefore be switched off by the blast itself, or it would
    /// stay lit on the board.
    /// </summary>
    [Fact]
    public void Lightning_covers_a_covered_candy_that_stays_but_its_outline_goes_out_at_the_blast()
    {
        using var b = Filled(edit: l => l.tiles[2 + 2 * 9].coverType = CoverType.Vine);
        var bomb = Bomb(b, 4, 3);
        var red = Swap(b, 4, 2, () => b.Candy(CandyColor.Red, 4, 2));
        var covered = (Candy)b.Scene.GetTile(2, 2)!;
        var outline = covered.GetComponentInChildren<ChangeOutline>()!;
        outline.SetOutline(true);
        Assert.True(outline.IsLit);
        new ColorBombWithCandyCombo { tileA = bomb, tileB = red }.Resolve(b.Scene, b.Scene.tiles, b.Fx);
        b.Host.StepSeconds(1.4f);
        Assert.Same(covered, b.Scene.GetTile(2, 2));
        Assert.False(outline.IsLit);
    }

    /// <summary>
    /// Resolve leaves timed work behind, and that work must stop with the level it was started on.
    /// The 0.5 s step puts the change after the start and before the blast, and the 3 s that follow
    /// are longer than the blast would have needed.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_combination_running_when_the_level_is_rebuilt_or_left_does_nothing_more(bool bigBoard, bool leave)
    {
        using var board = new BuiltBoard(bigBoard: bigBoard);
        var scene = board.Scene;
        scene.ReturnObject(scene.GetTile(4, 4));
        var bomb = scene.tilePool!.colorBombCandyPool!.GetObject()!.GetComponent<CandyColorBomb>()!;
        (bomb.x, bomb.y) = (4, 4);
        bomb.Transform.Position = scene.tilePositions[scene.GetTileIndex(4, 4)];
        scene.tiles[scene.GetTileIndex(4, 4)] = bomb;
        new ColorBombWithCandyCombo { tileA = bomb }.Resolve(scene, scene.tiles, scene.fxPool);
        board.Host.StepSeconds(0.5f);
        var blasts = new List<ExplosionData>();
        scene.Exploding += e =>
        {
            if (e.explosionType == ExplosionType.Color) blasts.Add(e);
        };
        if (leave)
        {
            EngineObject.Destroy(scene.GameObject);
            board.Host.StepSeconds(3f);
            Assert.Empty(blasts);
            return;
        }
        board.Rebuild(BuiltBoard.Record(9, 9));
        // The next board's own combination holds the flag.
        scene.SetFlag(Flag.ExplodeColorBombWithBomb, true);
        // Both flags are raised because the classic and the big board use different ones. A
        // leftover sequence that ran to its end would lower one of them on the new board.
        scene.SetFlag(Flag.ExplodeColorBombWithCandy, true);
        board.Host.StepSeconds(3f);
        Assert.Empty(blasts);
        Assert.True(scene.GetFlag(Flag.ExplodeColorBombWithBomb));
        Assert.True(scene.GetFlag(Flag.ExplodeColorBombWithCandy));
    }

    /// <summary>
    /// Other tests and manual play rely on these cells, such as the bomb pair on (3, 7) and (4, 7)
    /// used below, so a change to the level's layout shows up here first.
    /// </summary>
    [Fact]
    public void Sample_level_33_puts_six_colour_bombs_beside_each_kind_of_partner()
    {
        using var board = new BuiltBoard(level: 33);
        var scene = board.Scene;
        Assert.Equal(6, scene.tiles.Count(t => t is CandyColorBomb));
        Assert.IsType<StripedCandy>(scene.GetTile(5, 2));
        Assert.IsType<WrappedCandy>(scene.GetTile(2, 5));
        Assert.IsType<FlyCandy>(scene.GetTile(5, 5));
        Assert.IsType<CandyColorBomb>(scene.GetTile(3, 7));
        Assert.IsType<CandyColorBomb>(scene.GetTile(4, 7));
        Assert.True(scene.IsCoveredTile(7, 4));
    }

    /// <summary>
    /// Follows the mask event through to the interface. At 0.9 s the mask is visible but not
    /// growing; growth counts as started when either playEffect is up or the image already has a
    /// width, whichever a step catches first.
    /// </summary>
    [Fact]
    public void Big_board_two_bombs_show_the_hud_mask_at_the_middle_and_set_it_growing_with_the_clearing()
    {
        using var board = new BuiltBoard(level: 33, bigBoard: true);
        var scene = board.Scene;
        var ui = scene.gameUi!;
        Assert.False(ui.EffectMask!.ActiveSelf);
        new TwoColorBombCombo { tileA = scene.GetTile(3, 7), tileB = scene.GetTile(4, 7) }.Resolve(scene, scene.tiles, scene.fxPool);
        board.Host.StepSeconds(0.9f);
        Assert.True(ui.EffectMask.ActiveSelf);
        Assert.False(ui.playEffect);
        Assert.True(board.Host.StepUntil(() => ui.playEffect || ui.EffectMaskImg!.SizeDelta.X > 0f, 200));
    }

    /// <summary>
    /// The sound names are plain strings, so a misspelt or missing clip would not stop the build.
    /// Add a row here when a combination gets a new sound.
    /// </summary>
    [Theory]
    [InlineData(ColorBombCombo.Sound_ColorBomb)]
    [InlineData(ColorBombCombo.Sound_Turn)]
    [InlineData(ColorBombCombo.Sound_Blast)]
    [InlineData(ColorBombCombo.Sound_Spark)]
    [InlineData(TwoColorBombCombo.Sound_Charge)]
    [InlineData(TwoColorBombCombo.Sound_Clear)]
    [InlineData(BombBoosterExtension.Sound_TwoRainbow)]
    [InlineData(BombBoosterExtension.Sound_DoubleBlast)]
    public void Every_sound_the_colour_bombs_and_double_blasts_play_has_a_clip(string name) => Assert.True(CandySounds.Has(name), name);
}
