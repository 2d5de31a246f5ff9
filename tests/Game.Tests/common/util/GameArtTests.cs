/*
 * Checks that GameArt.RegisterIfMissing keeps the drawing a path already has, and that the board's
 * coins share one icon. Sprites are compared by reference, because an equal picture drawn again
 * would hide a lost cache entry.
 */
using Engine;
using Game.Common;

namespace Game.Tests.Common.Util;

public class GameArtTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Returns a new delegate on each call, so two registrations never pass the same one, even for
    /// one colour.
    /// </summary>
    static Func<PixelPainter> Solid(Color c) => () =>
    {
        var p = new PixelPainter(4, 4);
        p.Clear(c);
        return p;
    };

    [Fact]
    public void The_first_drawing_of_a_path_wins_and_its_cached_sprite_stays()
    {
        const string path = "Art/Tests/first_wins";
        GameArt.RegisterIfMissing(path, Solid(Color.Red));
        // Get draws the red sprite and caches it, so the second registration below meets a path
        // already in use.
        var first = ArtRegistry.Get(path);

        // A fresh closure each build of a screen: the registry alone would take it as a new drawing.
        GameArt.RegisterIfMissing(path, Solid(Color.Blue));

        Assert.Same(first, ArtRegistry.Get(path));
        Assert.Equal(Color.Red, first.Texture.GetPixel(1, 1));
    }

    [Fact]
    public void A_path_the_engine_already_draws_keeps_the_engine_drawing()
    {
        const string coin = "Art/Icons/coin";
        var engine = ArtRegistry.Get(coin);

        GameArt.RegisterIfMissing(coin, Solid(Color.Blue));

        Assert.Same(engine, ArtRegistry.Get(coin));
    }

    [Theory]
    [InlineData("CandyGame/Coin", Quilvane.Game.Common.BlockerArt.BoardCoinDiameter)]
    [InlineData("CandyGame/CoinNew", Quilvane.Game.Common.BlockerArt.BoardCoinDiameter)]
    [InlineData("Match3/Effects/trail_coin", Game.Match3.Board.BoardTrails.TrailCoinDiameter)]
    public void Every_coin_of_the_board_is_the_games_one_coin_icon_at_its_own_size(string path, float diameter)
    {
        // Between them, this call and the next register the three coin paths; looking one up
        // earlier would not find the shared icon.
        Quilvane.Game.Common.BlockerArt.Register();
        Game.Match3.Board.BoardTrails.Coin(new GameObject("layer").Transform);
        var icon = ArtRegistry.Get(GameArt.CoinIcon);
        var coin = ArtRegistry.Get(path);
        Assert.Same(icon.Texture, coin.Texture);
        // With one texture, the size comes from the pixels per unit: the disc's width in pixels
        // divided by them is the diameter in world units. A disc of 200 pixels at 100 per unit
        // would be 2 wide.
        Assert.Equal(diameter, GameArt.CoinIconDiscPixels / coin.PixelsPerUnit, 3);
    }
}
