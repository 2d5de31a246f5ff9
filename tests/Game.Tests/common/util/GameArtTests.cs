using Engine;
using Game.Common;

namespace Game.Tests.Common.Util;

public class GameArtTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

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
}
