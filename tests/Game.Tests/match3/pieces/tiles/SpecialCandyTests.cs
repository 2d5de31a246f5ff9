/*
 * Checks the special candies: the area a wrapped candy lists, their effects, sounds and art, the
 * protection of freshly made ones, and the combo of a wrapped with a striped candy. Pieces come
 * from the real pools of a PieceBoard and are asked directly, while the combo runs as a coroutine
 * that the headless host steps through time. Big UI without the newer three-match rules is id
 * mode, in which explosions name board positions instead of tiles.
 */
using Engine;
using Engine.Tweening;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Tiles;

public sealed class SpecialCandyTests
{
    /// <summary>
    /// The area has 21 cells, a 5 by 5 square less its four corners. The list holds the board tiles
    /// for all offsets and then the cached tiles in the same order, 42 entries in all. Offset 1 is
    /// (-1, -2), cell (3, 2): the board has nothing there, so entry 1 is null, and its cached tile
    /// is entry 21 + 1. The candy itself sits at entry 10.
    /// </summary>
    [Fact]
    public void A_wrapped_candy_lists_its_area_twice_board_then_cached_in_its_order()
    {
        using var b = new PieceBoard();
        var wrapped = b.Wrapped(4, 4);
        var above = b.Candy(CandyColor.Blue, 4, 2);
        var cached = b.Candy(CandyColor.Green, 8, 8);
        b.Scene.cachedTiles[b.Index(3, 2)] = cached;
        var area = wrapped.Explode();
        Assert.Equal(42, area.Count);
        Assert.Same(above, area[0]);
        Assert.Null(area[1]);
        Assert.Same(wrapped, area[10]);
        Assert.Same(cached, area[21 + 1]);
        Assert.Equal(new[] { (0, -2), (-1, -2), (1, -2) }, WrappedCandy.AreaOffsets.Take(3));
        Assert.Equal(21, WrappedCandy.AreaOffsets.Distinct().Count());
        Assert.DoesNotContain((2, 2), WrappedCandy.AreaOffsets);
    }

    /// <summary>
    /// Cells off the board stay in the list as null, so an offset keeps its index and callers must
    /// skip nulls. On this bare board the candy itself is the one entry that is filled.
    /// </summary>
    [Fact]
    public void At_a_corner_the_area_keeps_its_empty_entries_and_in_id_mode_it_is_empty()
    {
        using (var b = new PieceBoard())
        {
            var wrapped = b.Wrapped(0, 0);
            var area = wrapped.Explode();
            Assert.Equal(42, area.Count);
            Assert.Equal(1, area.Count(t => t != null));
        }
        using (var b = new PieceBoard(bigUI: true))
            Assert.Empty(b.Wrapped(4, 4).Explode());
    }

    /// <summary>
    /// The three calls play the sound once each without big UI. In big UI the call without a
    /// position is silent, so the total is 2 instead of 3.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wrapped_and_fly_effects_play_the_wrap_sound(bool bigUI)
    {
        using var b = new PieceBoard(bigUI: bigUI);
        var wrapped = b.Wrapped(1, 1, CandyColor.Blue);
        wrapped.ShowExplosionFx(b.Fx);
        Assert.Equal(bigUI ? 0 : 1, b.Sounds.Count(s => s == "CandyWrap"));
        wrapped.ShowExplosionFx(b.Fx, wrapped.Transform.Position);
        b.Put<FlyCandy>(b.Pools.flyCandyPool, 2, 2).ShowExplosionFx(b.Fx);
        Assert.Equal(bigUI ? 2 : 3, b.Sounds.Count(s => s == "CandyWrap"));
        Assert.True(b.Fx.flyCrossExplosionPool!.Transform.ChildCount > 0);
    }

    [Theory]
    [InlineData(StripeDirection.Vertical, "CandyGame/StripedVerticalNew")]
    [InlineData(StripeDirection.Horizontal, "CandyGame/StripedHorizontalNew")]
    public void Big_UI_striped_candies_take_the_new_art(StripeDirection direction, string art)
    {
        using var b = new PieceBoard(bigUI: true);
        Assert.Same(ArtRegistry.Get(art), b.Striped(direction, 0, 0).mainSprite!.Sprite);
        Assert.Same(ArtRegistry.Get("CandyGame/WrappedNew"), b.Wrapped(1, 0).mainSprite!.Sprite);
        Assert.Same(ArtRegistry.Get("CandyGame/ColorBombNew"), b.Put<CandyColorBomb>(b.Pools.colorBombCandyPool, 2, 0).mainSprite!.Sprite);
    }

    [Fact]
    public void Without_big_UI_the_specials_keep_their_own_art()
    {
        using var b = new PieceBoard();
        Assert.Same(ArtRegistry.Get(PieceArt.Striped(StripeDirection.Vertical, CandyColor.Red)), b.Striped(StripeDirection.Vertical, 0, 0).mainSprite!.Sprite);
    }

    /// <summary>
    /// A new special cannot be exploded until its protection ends, either when its gravity ends or
    /// when it is deactivated. The second way keeps a pooled piece from coming back still
    /// protected. Protection is set again between the two checks so that each way is proved alone.
    /// </summary>
    [Fact]
    public void Protection_clears_at_gravity_end_and_on_deactivation()
    {
        using var b = new PieceBoard(bigUI: true);
        var pieces = new Tile[] { b.Striped(StripeDirection.Horizontal, 0, 0), b.Wrapped(1, 0), b.Put<FlyCandy>(b.Pools.flyCandyPool, 2, 0), b.Put<CandyColorBomb>(b.Pools.colorBombCandyPool, 3, 0) };
        // Each kind has its own newCandyProtected field, so the switch has to name the kinds.
        // Another kind would fall through unchanged and fail the first assert.
        static void Protect(Tile t, bool on)
        {
            switch (t)
            {
                case StripedCandy s: s.newCandyProtected = on; break;
                case WrappedCandy w: w.newCandyProtected = on; break;
                case FlyCandy f: f.newCandyProtected = on; break;
                case CandyColorBomb c: c.newCandyProtected = on; break;
            }
        }
        foreach (var piece in pieces)
        {
            Protect(piece, true);
            Assert.False(b.Scene.CanExplodeTile(piece));
            piece.OnGravityEnd();
            Assert.True(b.Scene.CanExplodeTile(piece));
            Protect(piece, true);
            piece.GameObject.SetActive(false);
            Assert.True(b.Scene.CanExplodeTile(piece));
        }
        Assert.All(pieces.OfType<Candy>(), c => Assert.False(c.CanHorizontalOrVerticalMatch()));
        Assert.All(pieces.OfType<Candy>(), c => Assert.True(c.CanClickExplode()));
        Assert.False(b.Candy(CandyColor.Red, 5, 5).CanClickExplode());
    }

    /// <summary>
    /// Rows come first, through y - 1, y and y + 1, then the columns through x - 1, x and x + 1. At
    /// (0, 0) the row and the column at -1 are dropped, which leaves four sweeps. The dashes stand
    /// for no position: without ids just their number is used, as the count of sweep sounds.
    /// </summary>
    [Theory]
    [InlineData(4, 4, true, new[] { "4,3", "4,4", "4,5", "3,4", "4,4", "5,4" })]
    [InlineData(0, 0, true, new[] { "0,0", "0,1", "0,0", "1,0" })]
    [InlineData(4, 4, false, new[] { "-", "-", "-", "-", "-", "-" })]
    public void The_wrapped_with_striped_combo_waits_then_sweeps_three_rows_and_three_columns(int x, int y, bool bigUI, string[] centres)
    {
        using var b = new PieceBoard(bigUI: bigUI);
        var combo = new WrappedWithStripedCandyCombo();
        // The test raises the flag before starting the routine. It still reads 1 during the wait
        // and 0 at the end, so the combo lowers a count that its caller raised.
        b.Scene.AddFlagCount(StripedCandyExtension.StripedBombExplode);
        b.Scene.StartCoroutine(combo.Explode(b.Scene, x, y, false));
        b.Host.StepSeconds(0.75f);
        Assert.Empty(b.Explosions);
        Assert.Equal(1, b.Scene.GetFlagCount(StripedCandyExtension.StripedBombExplode));
        // This brings the time to 0.85 seconds: the sweeps begin between 0.75 and 0.85.
        b.Host.StepSeconds(0.1f);
        // In id mode each sweep has its own id, and its first explosion is its centre.
        if (bigUI) Assert.Equal(centres, b.Explosions.GroupBy(e => e.id).Select(g => $"{g.First().tilesPos[0].x},{g.First().tilesPos[0].y}"));
        Assert.Equal(centres.Length, b.Sounds.Count(s => s == StripedCandyExtension.Sound_LineVerticalHorizontal));
        Assert.Equal(bigUI, DOTween.IsTweening(b.Scene.mainCamera!.Transform));
        b.Host.StepSeconds(1f);
        Assert.Equal(0, b.Scene.GetFlagCount(StripedCandyExtension.StripedBombExplode));
    }
}
