using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The card store's drawings: the three coin-pile icons the "coinsbuy" rows name ("coins_1" to "coins_3", a bigger
/// pile each), the corner ribbon of the discount badge and the gift of the first-recharge button.
/// </summary>
public static class CardStoreArt
{
    public const string Ribbon = "Sprite/CardStore/ribbon", FirstChargeGift = "Sprite/CardStore/first_charge";

    static readonly Color Outline = Color.Hex("#4A2C12");
    static bool s_done;
    static CardStoreArt() => EngineLoop.AddResetHook(() => s_done = ArtRegistry.Has(Ribbon));

    public static void EnsureRegistered()
    {
        if (s_done && ArtRegistry.Has(Ribbon)) return;
        s_done = true;
        for (int i = 1; i <= 3; i++)
        {
            int size = i;
            ArtRegistry.Register("Sprite/UI/coins_" + size.ToString(System.Globalization.CultureInfo.InvariantCulture), () => CoinPile(size));
        }
        ArtRegistry.Register(Ribbon, RibbonArt);
        ArtRegistry.Register(FirstChargeGift, GiftArt);
    }

    // A pile of coins: one stack for the small pack, three for the middle one, five and a sparkle for the big one.
    static PixelPainter CoinPile(int size)
    {
        var p = new PixelPainter(160, 160);
        var stacks = size switch
        {
            1 => new[] { (0f, 3) },
            2 => new[] { (-34f, 3), (34f, 3), (0f, 5) },
            _ => new[] { (-52f, 3), (52f, 3), (-26f, 5), (26f, 5), (0f, 7) },
        };
        // The tallest stack is centred in the picture.
        int tallest = stacks.Max(s => s.Item2);
        float bottom = 80f - ((tallest - 1) * 15f + 26f) / 2f + 8f;
        foreach (var (x, height) in stacks)
            for (int k = 0; k < height; k++) Coin(p, new Vector2(80f + x, bottom + k * 15f));
        if (size == 3) Sparkle(p, new Vector2(132f, 136f), 16f);
        return p;
    }

    // One coin seen from the side a little from above (the painter's y runs up): the rim below, the face on top.
    static void Coin(PixelPainter p, Vector2 c)
    {
        var rim = new Rect(c.X - 30f, c.Y - 8f, 60f, 22f);
        p.FillRoundedRect(rim, 11f, Paint.Solid(ArtPalette.CoinRim));
        var face = new Rect(c.X - 30f, c.Y - 2f, 60f, 20f);
        p.FillRoundedRect(face, 10f, Paint.Solid(ArtPalette.Coin));
        p.StrokeRoundedRect(face, 10f, 2f, ArtPalette.CoinRim);
        p.FillRoundedRect(new Rect(c.X - 16f, c.Y + 4f, 32f, 8f), 4f, Paint.Solid(Color.Hex("#FFE27A")));
    }

    static void Sparkle(PixelPainter p, Vector2 c, float r)
    {
        var pts = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            float len = i % 2 == 0 ? r : r * 0.3f;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * len;
        }
        p.FillPolygon(pts, Paint.Solid(Color.White));
    }

    // A red ribbon with a folded tail, for the discount text.
    static PixelPainter RibbonArt()
    {
        var p = new PixelPainter(200, 72);
        p.FillPolygon(new[] { new Vector2(0, 8), new Vector2(200, 8), new Vector2(186, 36), new Vector2(200, 64), new Vector2(0, 64), new Vector2(14, 36) },
            Paint.Solid(ArtPalette.Life));
        p.Line(new Vector2(8, 58), new Vector2(192, 58), 3f, Color.Hex("#FF8A8F"));
        return p;
    }

    // A gift box with a gold bow: the first-recharge button's picture.
    static PixelPainter GiftArt()
    {
        var p = new PixelPainter(160, 160);
        var box = new Rect(26, 16, 108, 78);
        p.FillRoundedRect(box, 10f, Paint.Solid(ArtPalette.Life));
        p.StrokeRoundedRect(box, 10f, 4f, Outline);
        var lid = new Rect(18, 84, 124, 30);
        p.FillRoundedRect(lid, 8f, Paint.Solid(Color.Hex("#F25C66")));
        p.StrokeRoundedRect(lid, 8f, 4f, Outline);
        p.FillRoundedRect(new Rect(68, 16, 24, 98), 4f, Paint.Solid(ArtPalette.Coin));
        p.FillCircle(new Vector2(62, 122), 18f, Paint.Solid(ArtPalette.Coin));
        p.FillCircle(new Vector2(98, 122), 18f, Paint.Solid(ArtPalette.Coin));
        p.StrokeCircle(new Vector2(62, 122), 18f, 3f, ArtPalette.CoinRim);
        p.StrokeCircle(new Vector2(98, 122), 18f, 3f, ArtPalette.CoinRim);
        p.FillCircle(new Vector2(80, 116), 10f, Paint.Solid(ArtPalette.CoinRim));
        return p;
    }
}
