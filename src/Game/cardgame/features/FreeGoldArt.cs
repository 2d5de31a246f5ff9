/*
 * Draws four pictures in code and registers them with ArtRegistry under sprite path names.
 * EnsureRegistered hands over one painter method per name, and screens call it before they use
 * those names. Each painter method makes a fresh PixelPainter canvas and lays shapes on it from
 * back to front, so the order of its calls decides what covers what. Coordinates run upwards from
 * the bottom edge.
 */
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>The free-gold screen's drawings: the coin box, the clock of its count-down, the info mark and a card's shine.</summary>
public static class FreeGoldArt
{
    public const string Chest = "Sprite/FreeGold/chest", Clock = "Sprite/FreeGold/clock", Info = "Sprite/FreeGold/info", Shine = "Sprite/FreeGold/shine";

    static readonly Color Outline = Color.Hex("#4A2C12");
    static readonly Color Wood = Color.Hex("#B86B2E"), WoodDark = Color.Hex("#8A4A1C");
    static bool s_done;
    /// <summary>
    /// After an engine reset the flag follows the registry: it stays true if the chest is still
    /// registered and otherwise drops, so the next call registers again.
    /// </summary>
    static FreeGoldArt() => EngineLoop.AddResetHook(() => s_done = ArtRegistry.Has(Chest));

    public static void EnsureRegistered()
    {
        // The chest stands for the whole set, because the four names are registered together.
        if (s_done && ArtRegistry.Has(Chest)) return;
        s_done = true;
        ArtRegistry.Register(Chest, ChestArt);
        ArtRegistry.Register(Clock, ClockArt);
        ArtRegistry.Register(Info, InfoArt);
        ArtRegistry.Register(Shine, ShineArt);
    }

    /// <summary>An open wooden box heaped with coins.</summary>
    static PixelPainter ChestArt()
    {
        var p = new PixelPainter(220, 180);
        // The coins go first so that the box, whose top edge is at y 108, hides their lower parts.
        // A coin centred at y 112 with radius 24 starts at 88, so 20 units of it sit inside the
        // box.
        foreach (var (x, y) in new[] { (70f, 112f), (110f, 122f), (150f, 112f), (90f, 132f), (130f, 134f) })
        {
            p.FillCircle(new Vector2(x, y), 24, ArtPalette.Coin);
            p.StrokeCircle(new Vector2(x, y), 24, 5, ArtPalette.CoinRim);
            p.FillCircle(new Vector2(x, y), 9, Color.Hex("#FFE27A"));
        }
        var body = new Rect(20, 12, 180, 96);
        p.FillRoundedRect(body, 14, Wood);
        p.FillRoundedRect(new Rect(20, 84, 180, 24), 10, WoodDark);
        p.FillRoundedRect(new Rect(94, 40, 32, 40), 8, ArtPalette.Coin);
        p.StrokeRoundedRect(new Rect(94, 40, 32, 40), 8, 4, ArtPalette.CoinRim);
        p.StrokeRoundedRect(body, 14, 6, Outline);
        return p;
    }

    static PixelPainter ClockArt()
    {
        var p = new PixelPainter(100, 100);
        var c = new Vector2(50, 50);
        p.FillCircle(c, 44, Color.White);
        p.StrokeCircle(c, 44, 7, ArtPalette.Info);
        p.Line(c, new Vector2(50, 80), 7, Outline);
        p.Line(c, new Vector2(72, 50), 7, Outline);
        p.FillCircle(c, 7, Outline);
        return p;
    }

    static PixelPainter InfoArt()
    {
        var p = new PixelPainter(100, 100);
        var c = new Vector2(50, 50);
        p.FillCircle(c, 44, ArtPalette.Info);
        p.StrokeCircle(c, 44, 5, ArtPalette.InfoEdge);
        p.FillCircle(new Vector2(50, 74), 8, Color.White);
        p.FillRoundedRect(new Rect(42, 20, 16, 40), 6, Color.White);
        return p;
    }

    /// <summary>Soft golden rays behind a won card.</summary>
    static PixelPainter ShineArt()
    {
        const int size = 300;
        var p = new PixelPainter(size, size);
        var c = new Vector2(size / 2f, size / 2f);
        // Twelve rays stand 30 degrees apart. Each spans pi/28 to either side, about 13 degrees in
        // total, which leaves gaps of about 17 degrees.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f, w = MathF.PI / 28f;
            var tip1 = c + new Vector2(MathF.Cos(a - w), MathF.Sin(a - w)) * (size * 0.48f);
            var tip2 = c + new Vector2(MathF.Cos(a + w), MathF.Sin(a + w)) * (size * 0.48f);
            p.FillPolygon(new[] { c, tip1, tip2 }, new Color(1f, 0.85f, 0.3f, 0.55f));
        }
        p.FillCircle(c, size * 0.22f, new Color(1f, 0.93f, 0.6f, 0.6f));
        return p;
    }
}
