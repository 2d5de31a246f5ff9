using System.Globalization;
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>Drawings the special cards add to the shared overlays: the change marks and arrows, the stone's digits, the axe, shards and blast cover.</summary>
public static class SpecialCardArt
{
    const float Ppu = 200f;
    public const string ChangeUp = "Sprite/Game/change_up", ChangeDown = "Sprite/Game/change_down", ChangeNone = "Sprite/Game/change_none";
    public const string ArrowUp = "Sprite/Game/change_arrow_up", ArrowDown = "Sprite/Game/change_arrow_down";
    public const string IceAxe = "Sprite/Effects/ice_axe", IceShard = "Sprite/Effects/ice_shard", BombCover = "Sprite/Effects/bomb_cover";
    public const int LastDigit = 99;

    static readonly Color Up = ArtPalette.Primary, UpEdge = ArtPalette.PrimaryEdge;
    static readonly Color Down = ArtPalette.Life, DownEdge = Color.Hex("#9E1F2A");

    public static void EnsureRegistered()
    {
        if (ArtRegistry.Has(ChangeUp)) return;
        ArtRegistry.Register(ChangeUp, () => Badge("+1", Up, UpEdge), Ppu);
        ArtRegistry.Register(ChangeDown, () => Badge("-1", Down, DownEdge), Ppu);
        ArtRegistry.Register(ChangeNone, () => Badge("±", ArtPalette.Disabled, ArtPalette.DisabledEdge), Ppu);
        ArtRegistry.Register(ArrowUp, () => Arrow(true), Ppu);
        ArtRegistry.Register(ArrowDown, () => Arrow(false), Ppu);
        for (int n = 0; n <= LastDigit; n++)
        {
            int d = n;
            ArtRegistry.Register(GPetrifactionPoker.DigitPath + d.ToString(CultureInfo.InvariantCulture), () => Digit(d), Ppu);
        }
        ArtRegistry.Register(IceAxe, Axe, Ppu);
        ArtRegistry.Register(IceShard, Shard, Ppu);
        ArtRegistry.Register(BombCover, Cover, 40f);
    }

    static PixelPainter Badge(string text, Color body, Color edge)
    {
        var p = new PixelPainter(64, 64);
        p.FillCircle(p.Center + new Vector2(0, -2), 28, ArtPalette.Shadow);
        p.FillCircle(p.Center, 28, edge);
        p.FillCircle(p.Center, 24, Paint.Vertical(p.Bounds, ArtPalette.Lighter(body, 0.25f), body));
        p.DrawTextCentered(text, p.Center, 28, Color.White, FontFace.DefaultBold);
        return p;
    }

    static PixelPainter Arrow(bool up)
    {
        var p = new PixelPainter(48, 64);
        var c = up ? Up : Down;
        var e = up ? UpEdge : DownEdge;
        float s = up ? 1f : -1f;
        var m = p.Center;
        Vector2 P(float x, float y) => m + new Vector2(x, y * s);
        var pts = new[] { P(0, 28), P(20, 6), P(8, 6), P(8, -28), P(-8, -28), P(-8, 6), P(-20, 6) };
        p.StrokePolygon(pts, 5, e);
        p.FillPolygon(pts, c);
        return p;
    }

    static PixelPainter Digit(int n)
    {
        var p = new PixelPainter(120, 120);
        p.FillCircle(p.Center + new Vector2(0, -4), 52, ArtPalette.Shadow);
        p.FillCircle(p.Center, 52, Color.Hex("#57524B"));
        p.FillCircle(p.Center, 46, Paint.Radial(p.Center + new Vector2(-14, 16), 70, Color.Hex("#A9A49C"), Color.Hex("#6F6A62")));
        string t = n.ToString(CultureInfo.InvariantCulture);
        p.DrawTextCentered(t, p.Center + new Vector2(0, -3), t.Length > 1 ? 52 : 64, ArtPalette.Shadow, FontFace.DefaultBold);
        p.DrawTextCentered(t, p.Center, t.Length > 1 ? 52 : 64, Color.White, FontFace.DefaultBold);
        return p;
    }

    static PixelPainter Axe()
    {
        var p = new PixelPainter(160, 200);
        // Handle from the bottom up to the head; the pivot sits at the grip, the head swings down onto the card.
        p.Line(new Vector2(80, 10), new Vector2(80, 170), 12, Color.Hex("#8A5A2B"));
        p.Line(new Vector2(80, 10), new Vector2(80, 60), 14, Color.Hex("#5A3A1B"));
        var head = new[] { new Vector2(70, 150), new Vector2(150, 186), new Vector2(150, 128), new Vector2(70, 178) };
        p.FillPolygon(head, Paint.Vertical(new Rect(70, 128, 80, 58), Color.Hex("#DDE6EE"), Color.Hex("#8E99A4")));
        p.StrokePolygon(head, 3, Color.Hex("#56606A"));
        p.FillPolygon(new[] { new Vector2(70, 178), new Vector2(40, 172), new Vector2(70, 150) }, Color.Hex("#8E99A4"));
        return p;
    }

    static PixelPainter Shard()
    {
        var p = new PixelPainter(60, 60);
        var pts = new[] { new Vector2(30, 58), new Vector2(52, 30), new Vector2(36, 2), new Vector2(8, 22) };
        p.FillPolygon(pts, Paint.Linear(new Vector2(0, 60), new Color(0.85f, 0.95f, 1f, 0.95f), new Vector2(60, 0), new Color(0.45f, 0.75f, 0.98f, 0.9f)));
        p.StrokePolygon(pts, 2, Color.White);
        return p;
    }

    static PixelPainter Cover()
    {
        var p = new PixelPainter(256, 256);
        p.FillCircle(p.Center, 126, Paint.Radial(p.Center, 126, new Color(0.25f, 0.08f, 0.02f, 0.85f), new Color(0.1f, 0.03f, 0.02f, 0f)));
        return p;
    }
}
