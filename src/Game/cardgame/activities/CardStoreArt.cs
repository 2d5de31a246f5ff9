using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The card store's drawings: the three coin-pile icons the "coinsbuy" rows name ("coins_1" to "coins_3", a bigger
/// pile each), the corner ribbon of the discount badge, the gift of the first-recharge button and the card items'
/// pictures by item id.
/// </summary>
public static class CardStoreArt
{
    public const string Ribbon = "Sprite/CardStore/ribbon", FirstChargeGift = "Sprite/CardStore/first_charge";
    public const string Glow = "Sprite/CardStore/glow", Restore = "Sprite/CardStore/restore";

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
        ArtRegistry.Register(Glow, GlowArt);
        ArtRegistry.Register(Restore, RestoreArt);
        RegisterItemIds();
    }

    // Pack lines and reward entries name a card item by its id: its picture is the one the item table names.
    static void RegisterItemIds()
    {
        PropArt.EnsureRegistered();
        foreach (var row in GameDataMgr.Instance.ItemdataList)
        {
            string byId = "Sprite/UI/" + row.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), byIcon = "Sprite/UI/" + row.iconName;
            if (ArtRegistry.Has(byId) || !ArtRegistry.Has(byIcon)) continue;
            ArtRegistry.Register(byId, () =>
            {
                var s = ArtRegistry.Get(byIcon);
                return Sprite.Create(s.Texture, s.Rect, s.NormalizedPivot, s.PixelsPerUnit);
            });
        }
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

    // A golden gift box with a red bow and a coin: the first-recharge button's picture.
    static PixelPainter GiftArt()
    {
        var p = new PixelPainter(160, 160);
        var box = new Rect(26, 16, 108, 78);
        p.FillRoundedRect(box, 10f, Paint.Solid(ArtPalette.Secondary));
        p.StrokeRoundedRect(box, 10f, 4f, Outline);
        var lid = new Rect(18, 84, 124, 30);
        p.FillRoundedRect(lid, 8f, Paint.Solid(Color.Hex("#FFB84D")));
        p.StrokeRoundedRect(lid, 8f, 4f, Outline);
        p.FillRoundedRect(new Rect(68, 16, 24, 98), 4f, Paint.Solid(ArtPalette.Life));
        p.FillCircle(new Vector2(62, 122), 18f, Paint.Solid(ArtPalette.Life));
        p.FillCircle(new Vector2(98, 122), 18f, Paint.Solid(ArtPalette.Life));
        p.StrokeCircle(new Vector2(62, 122), 18f, 3f, Color.Hex("#A3222C"));
        p.StrokeCircle(new Vector2(98, 122), 18f, 3f, Color.Hex("#A3222C"));
        p.FillCircle(new Vector2(80, 116), 10f, Paint.Solid(Color.Hex("#A3222C")));
        p.FillCircle(new Vector2(112, 48), 24f, Paint.Solid(ArtPalette.Coin));
        p.StrokeCircle(new Vector2(112, 48), 24f, 4f, ArtPalette.CoinRim);
        return p;
    }

    // Soft golden rays behind the offer.
    static PixelPainter GlowArt()
    {
        var p = new PixelPainter(256, 256);
        var c = p.Center;
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            var tip1 = c + new Vector2(MathF.Cos(a - 0.12f), MathF.Sin(a - 0.12f)) * 126f;
            var tip2 = c + new Vector2(MathF.Cos(a + 0.12f), MathF.Sin(a + 0.12f)) * 126f;
            p.FillPolygon(new[] { c, tip1, tip2 }, Paint.Solid(new Color(1f, 0.9f, 0.45f, 0.35f)));
        }
        p.FillCircle(c, 70f, Paint.Solid(new Color(1f, 0.95f, 0.6f, 0.35f)));
        return p;
    }

    // A round arrow: buying again what was bought before.
    static PixelPainter RestoreArt()
    {
        var p = new PixelPainter(96, 96);
        var c = p.Center;
        var pts = new List<Vector2>();
        for (int k = 0; k <= 20; k++)
        {
            float a = 0.5f + k * (MathF.PI * 1.5f) / 20f;
            pts.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 30f);
        }
        for (int k = 1; k < pts.Count; k++) p.Line(pts[k - 1], pts[k], 9f, Color.White);
        var end = pts[0];
        p.FillPolygon(new[] { end + new Vector2(-16f, 4f), end + new Vector2(14f, 6f), end + new Vector2(2f, -18f) }, Paint.Solid(Color.White));
        return p;
    }
}
