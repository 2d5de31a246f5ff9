using System.Numerics;
using Engine;
using Game.Common;
using Game.Match3.Blocks;

namespace Quilvane.Game.Common;

/// <summary>
/// Drawings of the multi-cell containers under the sprite names their rules load: the bush in its three fullnesses,
/// the safe box with its five lamps, the cupboard's cabinet, doors and plates, the perfume closet and its bottles, and
/// the goal icons of plates and perfume. They cover 2 x 2 cells of the pieces' 100 px; the big-board ("New") sprites
/// share the shapes with a lilac rim.
/// </summary>
public static class ContainerArt
{
    public const string Plate = "CandyGame/Plate";
    public const string Perfume = "CandyGame/Perfume";
    public const string PartBlank = "CandyGame/PartBlank";
    public const string PerfumeBase = "CandyGame/PerfumeBase";
    const int Big = 200;

    static readonly Color Lilac = Color.Hex("#9C6BD3");
    static bool s_registered;

    static ContainerArt() => EngineLoop.AddResetHook(() => s_registered = false);

    public static void Register()
    {
        if (s_registered) return;
        s_registered = true;
        GameArt.RegisterIfMissing(PartBlank, () => new PixelPainter(4, 4));
        foreach (bool big in new[] { false, true })
        {
            string n = big ? "New" : "";
            bool b = big;
            // The whole bush is layer 3; "Bush2" and "Bush1" are what is left of it.
            GameArt.RegisterIfMissing(Bush.SpriteOf(0, b), () => DrawBush(3, b));
            GameArt.RegisterIfMissing(Bush.SpriteOf(3, b), () => DrawBush(3, b));
            GameArt.RegisterIfMissing(Bush.SpriteOf(2, b), () => DrawBush(2, b));
            GameArt.RegisterIfMissing(Bush.SpriteOf(1, b), () => DrawBush(1, b));
            for (int stage = 1; stage <= 5; stage++)
            {
                int s = stage;
                GameArt.RegisterIfMissing(SafeBox.SpriteOf(s, b), () => DrawSafe(s, b));
            }
            GameArt.RegisterIfMissing("CandyGame/NailCabinet" + n, () => DrawCabinet(b));
            GameArt.RegisterIfMissing("CandyGame/left" + n, () => DrawDoor(true, b));
            GameArt.RegisterIfMissing("CandyGame/right" + n, () => DrawDoor(false, b));
            GameArt.RegisterIfMissing("CandyGame/Nail" + n, () => DrawPlate(70, b));
            GameArt.RegisterIfMissing("CandyGame/PerfumeCloset" + n, () => DrawCloset(b));
            foreach (var colour in Enum.GetValues<CandyColor>())
            {
                var c = colour;
                GameArt.RegisterIfMissing(PerfumeCloset.SpriteOf(c, b), () => DrawBottle(c, b));
            }
        }
        GameArt.RegisterIfMissing(PerfumeClosetBg.BigSprite, () => DrawCloset(true));
        GameArt.RegisterIfMissing(PerfumeBase, DrawPerfumeBase);
        GameArt.RegisterIfMissing(Plate, () => DrawPlate(100, false));
        GameArt.RegisterIfMissing(Perfume, () => DrawBottle(CandyColor.Purple, false));
    }

    static Color Rim(bool big, Color plain) => big ? Lilac : plain;

    /// <summary>A round shrub of leaf clumps: eleven at three layers, fewer with the twigs showing below.</summary>
    static PixelPainter DrawBush(int layers, bool big)
    {
        var p = new PixelPainter(Big, Big);
        var leaf = Color.Hex("#4CAF50");
        var dark = Color.Hex("#2E7D32");
        var clumps = new List<(Vector2 c, float r)>
        {
            (new(100, 70), 52), (new(56, 84), 40), (new(144, 84), 40),
            (new(70, 126), 40), (new(130, 126), 40), (new(100, 150), 38),
            (new(40, 120), 28), (new(160, 120), 28), (new(100, 104), 44),
            (new(60, 160), 24), (new(140, 160), 24),
        };
        int keep = layers switch { >= 3 => clumps.Count, 2 => 8, _ => 5 };
        var shown = clumps.Take(keep).ToList();
        // Twigs first: a thinner bush shows its branches.
        var twig = Color.Hex("#6D4C2F");
        p.Line(new Vector2(100, 24), new Vector2(100, 120), 10, twig);
        p.Line(new Vector2(100, 70), new Vector2(56, 130), 7, twig);
        p.Line(new Vector2(100, 70), new Vector2(146, 132), 7, twig);
        Func<Vector2, float> shape = q => shown.Min(k => Sdf.Circle(q, k.c, k.r));
        p.Shadow(shape, p.Bounds, new Vector2(0, -6), 4, ArtPalette.Shadow);
        p.Fill(shape, p.Bounds, Paint.Vertical(p.Bounds, dark, leaf));
        foreach (var (c, r) in shown)
            p.Fill(q => Sdf.Circle(q, c + new Vector2(-r * 0.25f, r * 0.3f), r * 0.45f), PixelPainter.Around(c, r), Color.Hex("#81C784").WithAlpha(0.55f));
        p.Fill(q => Sdf.Stroke(shape(q), 4f), p.Bounds, Rim(big, Color.Hex("#1B5E20")));
        if (layers >= 2)
            foreach (var at in new[] { new Vector2(70, 100), new Vector2(132, 146), new Vector2(118, 80), new Vector2(58, 150) }.Take(layers == 3 ? 4 : 2))
            {
                p.FillCircle(at, 7, Color.Hex("#F48FB1"));
                p.FillCircle(at, 3, Color.Hex("#FFF59D"));
            }
        return p;
    }

    /// <summary>A steel safe with a dial and five lamps along its top: one more lamp lit at every stage.</summary>
    static PixelPainter DrawSafe(int stage, bool big)
    {
        var p = new PixelPainter(Big, Big);
        var body = new Rect(14, 14, Big - 28, Big - 28);
        p.Shadow(q => Sdf.RoundedRect(q, body, 16), body, new Vector2(0, -6), 4, ArtPalette.Shadow);
        p.FillRoundedRect(body, 16, Paint.Vertical(body, Color.Hex("#5B6573"), Color.Hex("#9AA5B4")));
        var door = new Rect(30, 30, Big - 60, Big - 78);
        p.FillRoundedRect(door, 10, Paint.Vertical(door, Color.Hex("#6E7886"), Color.Hex("#B4BDC9")));
        p.StrokeRoundedRect(door, 10, 3, Color.Hex("#4A5360"));
        p.StrokeRoundedRect(body, 16, 5, Rim(big, Color.Hex("#3A414C")));
        var dial = new Vector2(100, 92);
        p.FillCircle(dial, 30, Paint.Radial(dial + new Vector2(-8, 8), 36, Color.Hex("#E8ECF1"), Color.Hex("#8C96A3")));
        p.StrokeCircle(dial, 30, 4, Color.Hex("#3A414C"));
        float turn = stage * 0.9f;
        p.Line(dial, dial + new Vector2(MathF.Sin(turn) * 22, MathF.Cos(turn) * 22), 6, Color.Hex("#C0392B"));
        p.FillCircle(dial, 6, Color.Hex("#3A414C"));
        p.FillRoundedRect(new Rect(146, 70, 12, 44), 5, Color.Hex("#3A414C"));
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector2(44 + i * 28, Big - 34);
            bool lit = i < stage;
            p.FillCircle(at, 9, lit ? Color.Hex("#5CC44A") : Color.Hex("#3A414C"));
            if (lit) p.FillCircle(at + new Vector2(-3, 3), 3, Color.White.WithAlpha(0.8f));
        }
        return p;
    }

    /// <summary>The cabinet: a wooden frame round two shelves, seen when the doors are open.</summary>
    static PixelPainter DrawCabinet(bool big)
    {
        var p = new PixelPainter(Big, Big);
        var frame = new Rect(8, 8, Big - 16, Big - 16);
        p.Shadow(q => Sdf.RoundedRect(q, frame, 14), frame, new Vector2(0, -6), 4, ArtPalette.Shadow);
        p.FillRoundedRect(frame, 14, Paint.Vertical(frame, Color.Hex("#8A5A2B"), Color.Hex("#B07A45")));
        var inside = new Rect(22, 22, Big - 44, Big - 44);
        p.FillRoundedRect(inside, 8, Color.Hex("#F5E6CC"));
        p.FillRoundedRect(new Rect(22, 96, Big - 44, 8), 3, Color.Hex("#B07A45"));
        p.FillRoundedRect(new Rect(22, 22, Big - 44, 8), 3, Color.Hex("#B07A45"));
        p.StrokeRoundedRect(frame, 14, 5, Rim(big, Color.Hex("#5E3D1F")));
        return p;
    }

    /// <summary>One door of the pair, drawn at 2.3 x the cell so its parent's scale brings it to one cell wide.</summary>
    static PixelPainter DrawDoor(bool left, bool big)
    {
        const int w = 230, h = 460;
        var p = new PixelPainter(w, h);
        var door = new Rect(6, 6, w - 12, h - 12);
        p.FillRoundedRect(door, 20, Paint.Vertical(door, Color.Hex("#A8703F"), Color.Hex("#D9A066")));
        var panel = new Rect(34, 40, w - 68, h - 80);
        p.StrokeRoundedRect(panel, 14, 6, Color.Hex("#8A5A2B"));
        p.StrokeRoundedRect(door, 20, 10, Rim(big, Color.Hex("#5E3D1F")));
        float knobX = left ? w - 34 : 34;
        p.FillCircle(new Vector2(knobX, h / 2f), 14, Color.Hex("#FFD23F"));
        p.StrokeCircle(new Vector2(knobX, h / 2f), 14, 4, Color.Hex("#C98A00"));
        return p;
    }

    /// <summary>A white plate with a blue rim, as a shelf plate and as the Plate goal icon.</summary>
    static PixelPainter DrawPlate(int size, bool big)
    {
        var p = new PixelPainter(size, size);
        var c = new Vector2(size / 2f, size / 2f);
        float r = size * 0.42f;
        p.Shadow(q => Sdf.Circle(q, c, r), PixelPainter.Around(c, r + 4), new Vector2(0, -3), 2, ArtPalette.Shadow);
        p.FillCircle(c, r, Paint.Radial(c + new Vector2(-r * 0.2f, r * 0.2f), r * 1.2f, Color.White, Color.Hex("#E3E9F2")));
        p.StrokeCircle(c, r * 0.92f, r * 0.12f, Color.Hex("#3D8BFD"));
        p.StrokeCircle(c, r * 0.55f, r * 0.05f, Color.Hex("#B8C7DE"));
        p.StrokeCircle(c, r, 2.5f, Rim(big, Color.Hex("#245FC0")));
        return p;
    }

    /// <summary>The closet: a pink cabinet with four niches, one for each bottle.</summary>
    static PixelPainter DrawCloset(bool big)
    {
        var p = new PixelPainter(Big, Big);
        var frame = new Rect(8, 8, Big - 16, Big - 16);
        p.Shadow(q => Sdf.RoundedRect(q, frame, 18), frame, new Vector2(0, -6), 4, ArtPalette.Shadow);
        p.FillRoundedRect(frame, 18, Paint.Vertical(frame, Color.Hex("#C2185B"), Color.Hex("#F06292")));
        foreach (var (x, y) in new[] { (50, 50), (150, 50), (50, 150), (150, 150) })
        {
            var niche = new Rect(x - 38, y - 40, 76, 80);
            p.FillRoundedRect(niche, 14, Color.Hex("#FCE4EC"));
            p.StrokeRoundedRect(niche, 14, 3, Color.Hex("#AD1457"));
        }
        p.StrokeRoundedRect(frame, 18, 5, Rim(big, Color.Hex("#880E4F")));
        return p;
    }

    /// <summary>A perfume block seen without its closet: a pink stand with an empty niche.</summary>
    static PixelPainter DrawPerfumeBase()
    {
        var p = new PixelPainter(100, 100);
        var r = new Rect(10, 10, 80, 80);
        p.Shadow(q => Sdf.RoundedRect(q, r, 14), r, new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.FillRoundedRect(r, 14, Paint.Vertical(r, Color.Hex("#C2185B"), Color.Hex("#F06292")));
        var niche = new Rect(26, 24, 48, 52);
        p.FillRoundedRect(niche, 12, Color.Hex("#FCE4EC"));
        p.StrokeRoundedRect(r, 14, 3, Color.Hex("#880E4F"));
        return p;
    }

    /// <summary>A perfume bottle of the colour: a faceted flask with a gold cap.</summary>
    static PixelPainter DrawBottle(CandyColor colour, bool big)
    {
        var p = new PixelPainter(80, 90);
        var body = PieceArt.Of(colour);
        var flask = new Rect(12, 6, 56, 52);
        p.Shadow(q => Sdf.RoundedRect(q, flask, 16), flask, new Vector2(0, -3), 2, ArtPalette.Shadow);
        p.FillRoundedRect(flask, 16, Paint.Vertical(flask, ArtPalette.Darker(body, 0.75f), ArtPalette.Lighter(body, 0.35f)));
        p.Line(new Vector2(24, 18), new Vector2(24, 46), 5, Color.White.WithAlpha(0.55f));
        p.StrokeRoundedRect(flask, 16, 3, Rim(big, ArtPalette.Darker(body, 0.5f)));
        p.FillRoundedRect(new Rect(32, 56, 16, 10), 3, Color.Hex("#E0E0E0"));
        var cap = new Rect(24, 64, 32, 20);
        p.FillRoundedRect(cap, 6, Paint.Vertical(cap, Color.Hex("#C98A00"), Color.Hex("#FFD23F")));
        p.StrokeRoundedRect(cap, 6, 2, Color.Hex("#8A5A2B"));
        return p;
    }
}
