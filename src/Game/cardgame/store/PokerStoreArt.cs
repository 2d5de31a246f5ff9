using System.Globalization;
using System.Numerics;
using Engine;
using Game.Common;

namespace Solitaire;

/// <summary>Drawings of the coin store: coin heaps growing with the pack, the advert mark and the double badge.</summary>
public static class PokerStoreArt
{
    public const string Prefix = "Art/PokerStore/";
    public const string Video = Prefix + "video", DoubleBadge = Prefix + "double";
    public const int Heaps = 4;

    static readonly Color Gold = Color.Hex("#F5B800"), Rim = Color.Hex("#C98A00"), Shine = Color.Hex("#FFE27A"),
        Red = Color.Hex("#E8434F"), RedDark = Color.Hex("#B52A35");

    /// <summary>The heap of pack <paramref name="index"/> (0 the smallest; later packs share the largest).</summary>
    public static string CoinPile(int index) => Prefix + "coins" + Math.Clamp(index, 0, Heaps - 1).ToString(CultureInfo.InvariantCulture);

    public static void Register()
    {
        for (int i = 0; i < Heaps; i++)
        {
            int size = i;
            GameArt.RegisterIfMissing(CoinPile(i), () => DrawHeap(size));
        }
        GameArt.RegisterIfMissing(Video, DrawVideo);
        GameArt.RegisterIfMissing(DoubleBadge, DrawBadge);
    }

    static void Coin(PixelPainter p, Vector2 at, float r)
    {
        p.FillCircle(at, r, Rim);
        p.FillCircle(at, r * 0.84f, Paint.Radial(at + new Vector2(-r * 0.3f, r * 0.3f), r, Shine, Gold));
        p.StrokeCircle(at, r * 0.6f, r * 0.08f, Rim);
    }

    // One to four rows of coins, more for a bigger pack.
    static PixelPainter DrawHeap(int size)
    {
        var p = new PixelPainter(256, 200);
        int rows = size + 1;
        // Fewer coins are drawn larger, so every heap fills its picture.
        float r = rows switch { 1 => 62, 2 => 46, 3 => 36, _ => 30 };
        float bottom = 100 - (rows - 1) * r * 0.65f;
        for (int row = 0; row < rows; row++)
        {
            int inRow = rows - row;
            float y = bottom + row * r * 1.3f;
            float start = 128 - (inRow - 1) * r * 0.95f;
            for (int i = 0; i < inRow; i++) Coin(p, new Vector2(start + i * r * 1.9f, y), r);
        }
        return p;
    }

    // A play mark in a rounded screen.
    static PixelPainter DrawVideo()
    {
        var p = new PixelPainter(108, 80);
        var body = new Rect(4, 4, 100, 72);
        p.FillRoundedRect(body, 14, Color.White);
        p.FillPolygon(new[] { new Vector2(42, 22), new Vector2(42, 58), new Vector2(74, 40) }, Color.Hex("#3E8E31"));
        return p;
    }

    // A red starburst with "x2".
    static PixelPainter DrawBadge()
    {
        var p = new PixelPainter(160, 160);
        var c = p.Center;
        const int points = 12;
        var star = new Vector2[points * 2];
        for (int i = 0; i < star.Length; i++)
        {
            float a = i * MathF.PI / points, rad = i % 2 == 0 ? 76 : 62;
            star[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
        }
        p.FillPolygon(star, RedDark);
        p.FillCircle(c, 60, Paint.Radial(c + new Vector2(-15, 15), 70, Red, RedDark));
        p.DrawTextCentered("x2", c, 56, Color.White);
        return p;
    }
}
