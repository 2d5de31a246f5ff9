using System.Numerics;
using Engine;
using Game.Common;

namespace Game.Shop.Cells;

/// <summary>The pack pictures of the store cells: coin piles and diamond heaps in three sizes each, the bigger the
/// pack the bigger the drawing.</summary>
public static class StoreCellArt
{
    public const string Prefix = "Art/Store/";
    public static readonly string[] CoinPacks = { Prefix + "coin_pack_1", Prefix + "coin_pack_2", Prefix + "coin_pack_3" };
    public static readonly string[] DiamondPacks = { Prefix + "diamond_pack_1", Prefix + "diamond_pack_2", Prefix + "diamond_pack_3" };

    static readonly Color Gold = Color.Hex("#F5B800"), GoldRim = Color.Hex("#C98A00"), GoldLight = Color.Hex("#FFE27A"),
        Blue = Color.Hex("#3FA9F5"), BlueFacet = Color.Hex("#1F6FB2"), BlueLight = Color.Hex("#A9DBFF");

    // How much of the picture's square a pack of each size fills.
    static readonly float[] Fill = { 0.55f, 0.75f, 0.95f };

    public static void Register()
    {
        for (int i = 0; i < 3; i++)
        {
            float fill = Fill[i];
            int count = i + 1;
            GameArt.RegisterIfMissing(CoinPacks[i], () => DrawCoins(fill, count));
            GameArt.RegisterIfMissing(DiamondPacks[i], () => DrawDiamonds(fill, count));
        }
    }

    // One to three rimmed discs, the front one largest.
    static PixelPainter DrawCoins(float fill, int coins)
    {
        var p = new PixelPainter(200, 200);
        float r = 100f * fill * (coins == 1 ? 0.9f : 0.62f);
        var centres = coins switch
        {
            1 => new[] { new Vector2(100, 100) },
            2 => new[] { new Vector2(100 - r * 0.55f, 100 + r * 0.35f), new Vector2(100 + r * 0.45f, 100 - r * 0.3f) },
            _ => new[] { new Vector2(100 - r * 0.7f, 100 + r * 0.45f), new Vector2(100 + r * 0.7f, 100 + r * 0.45f), new Vector2(100, 100 - r * 0.5f) },
        };
        foreach (var c in centres)
        {
            p.Shadow(q => Sdf.Circle(q, c, r), PixelPainter.Around(c, r), new Vector2(0, -4), 4, Color.Black.WithAlpha(0.3f));
            p.FillCircle(c, r, GoldRim);
            p.FillCircle(c, r * 0.82f, Gold);
            p.StrokeCircle(c, r * 0.6f, r * 0.08f, GoldLight);
        }
        return p;
    }

    // One to three faceted gems.
    static PixelPainter DrawDiamonds(float fill, int gems)
    {
        var p = new PixelPainter(200, 200);
        float s = 100f * fill * (gems == 1 ? 0.9f : 0.6f);
        var centres = gems switch
        {
            1 => new[] { new Vector2(100, 100) },
            2 => new[] { new Vector2(100 - s * 0.55f, 100 + s * 0.25f), new Vector2(100 + s * 0.5f, 100 - s * 0.25f) },
            _ => new[] { new Vector2(100 - s * 0.75f, 100 + s * 0.4f), new Vector2(100 + s * 0.75f, 100 + s * 0.4f), new Vector2(100, 100 - s * 0.45f) },
        };
        foreach (var c in centres) Gem(p, c, s);
        return p;
    }

    static void Gem(PixelPainter p, Vector2 c, float s)
    {
        var top = c.Y + s * 0.45f;
        var girdle = c.Y + s * 0.15f;
        var outline = new[]
        {
            new Vector2(c.X - s * 0.55f, top), new Vector2(c.X + s * 0.55f, top), new Vector2(c.X + s * 0.85f, girdle),
            new Vector2(c.X, c.Y - s * 0.85f), new Vector2(c.X - s * 0.85f, girdle),
        };
        p.FillPolygon(outline, BlueFacet);
        p.FillPolygon(new[] { new Vector2(c.X - s * 0.5f, top - 3), new Vector2(c.X + s * 0.5f, top - 3), new Vector2(c.X + s * 0.72f, girdle), new Vector2(c.X - s * 0.72f, girdle) }, BlueLight);
        p.FillPolygon(new[] { new Vector2(c.X - s * 0.72f, girdle), new Vector2(c.X + s * 0.72f, girdle), new Vector2(c.X, c.Y - s * 0.75f) }, Blue);
    }
}
