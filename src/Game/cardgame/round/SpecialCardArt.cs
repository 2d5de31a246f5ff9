/*
 * Paints the special cards' sprites from fixed shapes and registers them by path in ArtRegistry.
 * EnsureRegistered is the entry point: callers such as SpecialEffectTemplates run it before they
 * ask the registry for a sprite. Each registration hands over a painter method that makes a new
 * PixelPainter and returns it filled. The painters share only the colour constants and build their
 * pictures from back to front, so the order of the drawing calls decides what covers what.
 * Coordinates are pixels with y counted upwards.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>Drawings the special cards add to the shared overlays: the change marks and arrows, the stone's digits, the axe, shards and blast cover.</summary>
public static class SpecialCardArt
{
    /// <summary>
    /// At this scale a 200 by 280 card face is 1 by 1.4 units.
    /// </summary>
    const float Ppu = 200f;
    public const string ChangeUp = "Sprite/Game/change_up", ChangeDown = "Sprite/Game/change_down", ChangeNone = "Sprite/Game/change_none";
    public const string ArrowUp = "Sprite/Game/change_arrow_up", ArrowDown = "Sprite/Game/change_arrow_down";
    public const string IceAxe = "Sprite/Effects/ice_axe", IceShard = "Sprite/Effects/ice_shard", BombCover = "Sprite/Effects/bomb_cover";
    public const string SharkFace = "Sprite/Game/card_shark", FishFace = "Sprite/Game/card_fish", Pigeon = "Sprite/Game/pigeon", Leaf = "Sprite/Game/leaf";
    /// <summary>
    /// Highest number with a drawing of its own; 0 to 99 makes 100 sprites, and a path for 100 or
    /// more is not registered here.
    /// </summary>
    public const int LastDigit = 99;

    /// <summary>
    /// Body and edge colours shared by the badges and the arrows, so that a change mark and its
    /// arrow match.
    /// </summary>
    static readonly Color Up = ArtPalette.Primary, UpEdge = ArtPalette.PrimaryEdge;
    static readonly Color Down = ArtPalette.Life, DownEdge = Color.Hex("#9E1F2A");

    public static void EnsureRegistered()
    {
        // ChangeUp stands for the whole set: once it is present the rest is taken as registered
        // too, so these paths have to be registered together and ChangeUp not on its own
        // elsewhere.
        if (ArtRegistry.Has(ChangeUp)) return;
        ArtRegistry.Register(ChangeUp, () => Badge("+1", Up, UpEdge), Ppu);
        ArtRegistry.Register(ChangeDown, () => Badge("-1", Down, DownEdge), Ppu);
        ArtRegistry.Register(ChangeNone, () => Badge("±", ArtPalette.Disabled, ArtPalette.DisabledEdge), Ppu);
        ArtRegistry.Register(ArrowUp, () => Arrow(true), Ppu);
        ArtRegistry.Register(ArrowDown, () => Arrow(false), Ppu);
        for (int n = 0; n <= LastDigit; n++)
        {
            // A for loop has one variable that all its lambdas share. Without this copy, a painter
            // run after the loop would read 100 whatever its path says.
            int d = n;
            ArtRegistry.Register(GPetrifactionPoker.DigitPath + d.ToString(CultureInfo.InvariantCulture), () => Digit(d), Ppu);
        }
        ArtRegistry.Register(IceAxe, Axe, Ppu);
        ArtRegistry.Register(IceShard, Shard, Ppu);
        // The smaller scale makes the cover big: 256 pixels at 40 to the unit are 6.4 units
        // across, where the usual 200 would give 1.28.
        ArtRegistry.Register(BombCover, Cover, 40f);
        ArtRegistry.Register(SharkFace, () => SeaFace(true), Ppu);
        ArtRegistry.Register(FishFace, () => SeaFace(false), Ppu);
        ArtRegistry.Register(Pigeon, PigeonArt, Ppu);
        ArtRegistry.Register(Leaf, LeafArt, Ppu);
    }

    /// <summary>A card face of open water with a grey shark or an orange fish swimming across it.</summary>
    static PixelPainter SeaFace(bool shark)
    {
        const int W = 200, H = 280;
        var p = new PixelPainter(W, H);
        var card = new Rect(1, 1, W - 2, H - 2);
        p.FillRoundedRect(card, 16, Color.White);
        // Inset by 8 on each side, so the white card shows as a border around the water.
        var water = new Rect(8, 8, W - 16, H - 16);
        p.FillRoundedRect(water, 12, Paint.Vertical(water, Color.Hex("#8ED3F7"), Color.Hex("#2F86C8")));
        var c = new Vector2(W / 2f, H / 2f);
        if (shark)
        {
            var grey = Color.Hex("#6B7C8C");
            // The area given with the shape reaches 80 from the centre, enough to hold the
            // ellipse's half-width of 70.
            p.Fill(q => Sdf.Ellipse(q, c, new Vector2(70, 30)), PixelPainter.Around(c, 80), grey);
            p.FillPolygon(new[] { c + new Vector2(-10, 22), c + new Vector2(12, 70), c + new Vector2(26, 20) }, grey);
            // The tail starts at -62, inside the body's end at -70, so the two join without a gap.
            p.FillPolygon(new[] { c + new Vector2(-62, 0), c + new Vector2(-96, 34), c + new Vector2(-88, 0), c + new Vector2(-96, -30) }, grey);
            // The pale belly goes over the grey body, and the teeth below go over the belly.
            p.Fill(q => Sdf.Ellipse(q, c + new Vector2(6, -10), new Vector2(56, 14)), PixelPainter.Around(c, 70), Color.Hex("#E6EEF3"));
            p.FillCircle(c + new Vector2(44, 6), 5, Color.Hex("#1C1C22"));
            // Four teeth, 8 wide and 7 apart, so neighbours overlap by a pixel: the first spans 30
            // to 38, the second 37 to 45. Their points face down.
            for (int i = 0; i < 4; i++)
                p.FillPolygon(new[] { c + new Vector2(30 + i * 7, -8), c + new Vector2(34 + i * 7, -16), c + new Vector2(38 + i * 7, -8) }, Color.White);
        }
        else
        {
            var body = Color.Hex("#FF9F1C");
            p.Fill(q => Sdf.Ellipse(q, c, new Vector2(44, 28)), PixelPainter.Around(c, 50), body);
            p.FillPolygon(new[] { c + new Vector2(-36, 0), c + new Vector2(-70, 28), c + new Vector2(-70, -28) }, Color.Hex("#E07B00"));
            // The stripe ends at 24 above and below the middle, where the body is almost 28 high,
            // so it stays inside the fish.
            p.Line(c + new Vector2(-6, 24), c + new Vector2(-6, -24), 5, Color.White.WithAlpha(0.8f));
            p.FillCircle(c + new Vector2(24, 8), 6, Color.White);
            p.FillCircle(c + new Vector2(25, 8), 3, Color.Hex("#1C1C22"));
        }
        // Bubbles rise to the left and grow: offsets (60, 60), (46, 82) and (32, 104) with radii
        // 6, 8 and 10.
        for (int i = 0; i < 3; i++) p.StrokeCircle(c + new Vector2(60 - i * 14, 60 + i * 22), 6 + i * 2, 2, Color.White.WithAlpha(0.8f));
        // Drawn last so the water's edge stays unbroken across the shark's tail, which reaches x =
        // 100 - 96 = 4 while the water starts at 8.
        p.StrokeRoundedRect(water, 12, 3, Color.White.WithAlpha(0.9f));
        return p;
    }

    /// <summary>A white homing pigeon with a letter, drawn over the card's back.</summary>
    static PixelPainter PigeonArt()
    {
        var p = new PixelPainter(160, 130);
        var c = new Vector2(80, 62);
        // The shadow is a slightly larger ellipse set 4 pixels lower, so it shows as a rim mostly
        // under the body.
        p.Fill(q => Sdf.Ellipse(q, c + new Vector2(0, -4), new Vector2(54, 34)), PixelPainter.Around(c, 70), ArtPalette.Shadow);
        p.Fill(q => Sdf.Ellipse(q, c, new Vector2(52, 30)), PixelPainter.Around(c, 70), Color.White);
        p.FillCircle(c + new Vector2(44, 22), 20, Color.White);
        // The beak starts at 62, just inside the head's edge at 44 + 20 = 64. Its tip lies at x =
        // 80 + 78 = 158, close to the canvas width of 160, so the bird cannot move right without a
        // wider canvas.
        p.FillPolygon(new[] { c + new Vector2(62, 24), c + new Vector2(78, 18), c + new Vector2(62, 14) }, ArtPalette.Secondary);
        p.FillCircle(c + new Vector2(50, 28), 4, Color.Hex("#1C1C22"));
        p.FillPolygon(new[] { c + new Vector2(-20, 10), c + new Vector2(-60, 56), c + new Vector2(10, 22) }, Color.Hex("#DDE6EE"));
        // Covers x 58 to 98 and y 26 to 52, over the lower part of the body. The two lines below
        // run from its top corners to its centre and form the flap.
        var letter = new Rect(c.X - 22, c.Y - 36, 40, 26);
        p.FillRoundedRect(letter, 3, ArtPalette.Cream);
        p.StrokeRoundedRect(letter, 3, 2, ArtPalette.PanelOutline);
        p.Line(new Vector2(letter.X, letter.YMax), new Vector2(letter.Center.X, letter.Center.Y), 2, ArtPalette.PanelOutline);
        p.Line(new Vector2(letter.XMax, letter.YMax), new Vector2(letter.Center.X, letter.Center.Y), 2, ArtPalette.PanelOutline);
        return p;
    }

    static PixelPainter LeafArt()
    {
        var p = new PixelPainter(90, 60);
        var c = p.Center;
        p.Fill(q => Sdf.Ellipse(q, c, new Vector2(42, 20)), p.Bounds, Paint.Vertical(p.Bounds, ArtPalette.Lighter(ArtPalette.Clover, 0.2f), ArtPalette.CloverRim));
        // The vein stops at 38, short of the leaf's half-width of 42, so it does not stick out at
        // the tips.
        p.Line(c + new Vector2(-38, 0), c + new Vector2(38, 0), 2.5f, ArtPalette.CloverRim);
        return p;
    }

    /// <summary>
    /// The edge disc of radius 28 under the body disc of 24 leaves a ring 4 pixels wide. The
    /// shadow, 2 pixels lower, still ends 2 pixels above the canvas's bottom.
    /// </summary>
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
        // Only y is multiplied by the sign, so one list of points serves both directions: the tip
        // P(0, 28) lies 28 above the centre for up and 28 below it for down.
        Vector2 P(float x, float y) => m + new Vector2(x, y * s);
        var pts = new[] { P(0, 28), P(20, 6), P(8, 6), P(8, -28), P(-8, -28), P(-8, 6), P(-20, 6) };
        // Stroked before the fill, so the fill covers whatever part of the stroke lies inside and
        // only the outer edge stays visible.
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
        // Two-digit numbers use the smaller size to fit the stone: "7" is drawn at 64, "12" at 52.
        // The shadow copy must use the same size as the white text above it.
        p.DrawTextCentered(t, p.Center + new Vector2(0, -3), t.Length > 1 ? 52 : 64, ArtPalette.Shadow, FontFace.DefaultBold);
        p.DrawTextCentered(t, p.Center, t.Length > 1 ? 52 : 64, Color.White, FontFace.DefaultBold);
        return p;
    }

    static PixelPainter Axe()
    {
        var p = new PixelPainter(160, 200);
        // Handle from the bottom up to the head; the pivot sits at the grip, the head swings down onto the card.
        p.Line(new Vector2(80, 10), new Vector2(80, 170), 12, Color.Hex("#8A5A2B"));
        // The grip is a darker line over the lowest 50 pixels, 14 wide against the handle's 12, so
        // it covers the wood completely.
        p.Line(new Vector2(80, 10), new Vector2(80, 60), 14, Color.Hex("#5A3A1B"));
        var head = new[] { new Vector2(70, 150), new Vector2(150, 186), new Vector2(150, 128), new Vector2(70, 178) };
        // The gradient's rectangle is the head's bounding box, x 70 to 150 and y 128 to 186;
        // change it along with the points.
        p.FillPolygon(head, Paint.Vertical(new Rect(70, 128, 80, 58), Color.Hex("#DDE6EE"), Color.Hex("#8E99A4")));
        p.StrokePolygon(head, 3, Color.Hex("#56606A"));
        // The back spike reuses the head's two left corners, so it joins the head without a gap.
        p.FillPolygon(new[] { new Vector2(70, 178), new Vector2(40, 172), new Vector2(70, 150) }, Color.Hex("#8E99A4"));
        return p;
    }

    static PixelPainter Shard()
    {
        var p = new PixelPainter(60, 60);
        var pts = new[] { new Vector2(30, 58), new Vector2(52, 30), new Vector2(36, 2), new Vector2(8, 22) };
        // The gradient runs from the top left corner to the bottom right, with alpha 0.95 to 0.9,
        // so the card shows faintly through the ice.
        p.FillPolygon(pts, Paint.Linear(new Vector2(0, 60), new Color(0.85f, 0.95f, 1f, 0.95f), new Vector2(60, 0), new Color(0.45f, 0.75f, 0.98f, 0.9f)));
        p.StrokePolygon(pts, 2, Color.White);
        return p;
    }

    static PixelPainter Cover()
    {
        var p = new PixelPainter(256, 256);
        // Alpha falls from 0.85 in the middle to 0 at radius 126, the circle's own radius, so the
        // cover fades out without a visible rim. Keep both radii equal when resizing.
        p.FillCircle(p.Center, 126, Paint.Radial(p.Center, 126, new Color(0.25f, 0.08f, 0.02f, 0.85f), new Color(0.1f, 0.03f, 0.02f, 0f)));
        return p;
    }
}
