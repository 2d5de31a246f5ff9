using System.Numerics;
using Engine;

namespace Game.Home.DressUp;

/// <summary>The chapters' home backgrounds, painted by code at the size of the default one so the scene's fit holds.</summary>
public static class HomeBgArt
{
    const int W = 540, H = 960;
    const float PixelsPerUnit = 96f;

    public static void Register()
    {
        ArtRegistry.Register(HomeBg.SpritePath("home_bg_lily"), Dots, PixelsPerUnit);
        ArtRegistry.Register(HomeBg.SpritePath("home_bg_room"), Stripes, PixelsPerUnit);
    }

    // Cream to apricot with soft rose dots: the dressing room.
    static PixelPainter Dots()
    {
        var p = new PixelPainter(W, H);
        p.FillAll(Paint.Vertical(p.Bounds, Color.Hex("#FDF3E1"), Color.Hex("#F8DCC4")));
        var dot = Color.Hex("#E8899E").WithAlpha(0.10f);
        for (int y = 24; y < H; y += 48)
            for (int x = (y / 48) % 2 == 0 ? 24 : 48; x < W; x += 48)
                p.FillCircle(new Vector2(x, y), 6, dot);
        return p;
    }

    // Warm beige with quiet stripes: the hall outside the room.
    static PixelPainter Stripes()
    {
        var p = new PixelPainter(W, H);
        p.FillAll(Paint.Vertical(p.Bounds, Color.Hex("#F6EBDD"), Color.Hex("#E9D5BC")));
        var stripe = Color.Hex("#B48A5E").WithAlpha(0.08f);
        for (int x = 0; x < W; x += 60)
            p.FillRoundedRect(new Rect(x, 0, 24, H), 0, stripe);
        return p;
    }
}
