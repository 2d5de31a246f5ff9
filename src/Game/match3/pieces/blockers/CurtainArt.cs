using System.Numerics;
using Engine;
using Game.Common;
using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>The curtain's six sprites ("CandyGame/bg_curtain", "…_small", "…_top", "…_down", "curtain_line", "card",
/// and their "New" twins): the board's drape, gold valance and card, a soft fold band under the valance, a fringed hem
/// and the cord the card hangs from.</summary>
public static class CurtainArt
{
    static bool s_registered;

    static CurtainArt() => EngineLoop.AddResetHook(() => s_registered = false);

    public static void Register()
    {
        if (s_registered) return;
        s_registered = true;
        BoardArt.Register();
        foreach (string n in new[] { "", "New" })
        {
            Alias(Curtain.SpriteNames[0] + n, BoardArt.CurtainDrape);
            Alias(Curtain.SpriteNames[5] + n, BoardArt.CurtainCard);
        }
        GameArt.RegisterIfMissing(Curtain.SpriteNames[1], () => DrawFold(false));
        GameArt.RegisterIfMissing(Curtain.SpriteNames[1] + "New", () => DrawFold(true));
        GameArt.RegisterIfMissing(Curtain.SpriteNames[2], () => DrawPelmet(false));
        GameArt.RegisterIfMissing(Curtain.SpriteNames[2] + "New", () => DrawPelmet(true));
        GameArt.RegisterIfMissing(Curtain.SpriteNames[3], () => DrawHem(false));
        GameArt.RegisterIfMissing(Curtain.SpriteNames[3] + "New", () => DrawHem(true));
        GameArt.RegisterIfMissing(Curtain.SpriteNames[4], () => DrawCord(false));
        GameArt.RegisterIfMissing(Curtain.SpriteNames[4] + "New", () => DrawCord(true));
    }

    static void Alias(string path, string of)
    {
        if (!ArtRegistry.Has(path)) ArtRegistry.Register(path, () => ArtRegistry.Get(of));
    }

    /// <summary>A shade that deepens towards the top, where the drape gathers under the valance.</summary>
    static PixelPainter DrawFold(bool big)
    {
        var p = new PixelPainter(128, 256);
        var shade = big ? Color.Hex("#7A3FA8") : Color.Hex("#8E2F5A");
        p.Fill(_ => -1f, p.Bounds, Paint.Vertical(p.Bounds, shade.WithAlpha(0f), shade.WithAlpha(0.35f)));
        return p;
    }

    /// <summary>The top band of two cells: a gold rod and a scalloped pelmet over its upper third, clear below.</summary>
    static PixelPainter DrawPelmet(bool big)
    {
        var p = new PixelPainter(128, 256);
        var gold = big ? Color.Hex("#F2D27A") : ArtPalette.Coin;
        var deep = big ? Color.Hex("#B8860B") : ArtPalette.CoinRim;
        var rod = new Rect(0, 236, 128, 14);
        p.Fill(q => Sdf.Box(q, rod.Center, rod.Size * 0.5f), rod, Paint.Vertical(rod, deep, gold));
        // Two scallops per band width, hanging from the rod.
        Func<Vector2, float> pelmet = q => Math.Min(Sdf.Box(q, new Vector2(64, 222), new Vector2(64, 14)),
            Math.Min(Sdf.Circle(q, new Vector2(32, 210), 30), Sdf.Circle(q, new Vector2(96, 210), 30)));
        var area = new Rect(0, 176, 128, 62);
        p.Fill(q => Math.Max(pelmet(q), 176 - q.Y), area, Paint.Vertical(area, deep, gold));
        p.Fill(q => Math.Max(Sdf.Stroke(pelmet(q), 3f), 176 - q.Y), area, deep);
        return p;
    }

    /// <summary>A fringed hem: a darker band with tassels hanging off its lower edge.</summary>
    static PixelPainter DrawHem(bool big)
    {
        var p = new PixelPainter(128, 256);
        var hem = big ? Color.Hex("#6C3A9A") : Color.Hex("#A63A68");
        var band = new Rect(0, 20, 128, 26);
        p.Fill(q => Sdf.Box(q, band.Center, band.Size * 0.5f), band, hem);
        for (int i = 0; i < 8; i++)
        {
            float x = 8 + i * 16;
            p.Fill(q => Sdf.Capsule(q, new Vector2(x, 20), new Vector2(x, 6), 4), PixelPainter.Around(new Vector2(x, 13), 10), ArtPalette.Coin);
        }
        return p;
    }

    static PixelPainter DrawCord(bool big)
    {
        var p = new PixelPainter(8, 64);
        var cord = big ? Color.Hex("#E0C060") : Color.Hex("#C98A00");
        p.Fill(q => Math.Abs(q.X - 4f) - 2.5f, p.Bounds, cord);
        return p;
    }
}
