/*
 * Registers code-drawn pictures for the movable blockers under the sprite names the game asks for.
 * Register pairs each name with a drawing function, and those functions paint on a PixelPainter
 * and return it. Most shapes are signed distance functions, negative inside: Math.Min joins two
 * shapes, Math.Max keeps their overlap, and adding a number shrinks the shape. The y axis points
 * up, so shadows are offset by a negative y. Parts painted later cover earlier ones, so the order
 * of the calls is part of each picture.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Quilvane.Game.Common;

/// <summary>
/// Drawings of the movable blockers under the sprite names their rules load: the snowball, the vase whole and
/// cracked, the pearl's shell closed, ajar and open, the cushion whole and torn, the jewel box with its lid and the
/// jewel icon. The big-board ("New") sprites share the shapes with a lilac rim; the cushion's big-board names are the
/// other way round ("CushionNew2" whole, "CushionNew" torn), as its rules load them.
/// </summary>
public static class MovableArt
{
    public const string Jewel = "CandyGame/Jewel";
    public const string JewelLid = "CandyGame/JewelBoxLid";
    const int Size = 100;

    static readonly Color Lilac = Color.Hex("#9C6BD3");
    /// <summary>
    /// Makes repeated Register calls cheap; the engine's reset hook clears it, so the sprites can
    /// be registered again after a reset.
    /// </summary>
    static bool s_registered;

    static MovableArt() => EngineLoop.AddResetHook(() => s_registered = false);

    public static void Register()
    {
        if (s_registered) return;
        s_registered = true;
        foreach (bool big in new[] { false, true })
        {
            // The drawing functions capture this value, so each pair of names keeps its own plain
            // or big setting.
            bool b = big;
            string n = big ? "New" : "";
            GameArt.RegisterIfMissing("CandyGame/MovableSnow" + n, () => DrawSnowball(b));
            GameArt.RegisterIfMissing("CandyGame/Vase" + n, () => DrawVase(false, b));
            // The stage number follows "New", giving "VaseNew2" and not "Vase2New"; code that
            // loads the sprites must build the names the same way.
            GameArt.RegisterIfMissing("CandyGame/Vase" + n + "2", () => DrawVase(true, b));
            GameArt.RegisterIfMissing("CandyGame/Pearl" + n, () => DrawPearl(1, b));
            GameArt.RegisterIfMissing("CandyGame/Pearl" + n + "2", () => DrawPearl(2, b));
            GameArt.RegisterIfMissing("CandyGame/Pearl" + n + "3", () => DrawPearl(3, b));
            GameArt.RegisterIfMissing("CandyGame/JewelBoxClose" + n, () => DrawJewelBox(b));
            // Open and closed use the same body picture, because the lid that tells them apart is
            // a separate sprite.
            GameArt.RegisterIfMissing("CandyGame/JewelBoxOpen" + n, () => DrawJewelBox(b));
        }
        GameArt.RegisterIfMissing("CandyGame/Cushion", () => DrawCushion(false, false));
        GameArt.RegisterIfMissing("CandyGame/Cushion2", () => DrawCushion(true, false));
        GameArt.RegisterIfMissing("CandyGame/CushionNew2", () => DrawCushion(false, true));
        GameArt.RegisterIfMissing("CandyGame/CushionNew", () => DrawCushion(true, true));
        GameArt.RegisterIfMissing(JewelLid, DrawLid);
        GameArt.RegisterIfMissing("CandyGame/Juice1", () => DrawCan(false));
        GameArt.RegisterIfMissing("CandyGame/Juice2", () => DrawCan(true));
        GameArt.RegisterIfMissing(Jewel, () => DrawGem(new PixelPainter(Size, Size), new Vector2(50, 50), 34f));
    }

    /// <summary>
    /// Gives big-board sprites the shared lilac outline and leaves the plain ones their own colour.
    /// </summary>
    static Color Rim(bool big, Color plain) => big ? Lilac : plain;

    static PixelPainter DrawSnowball(bool big)
    {
        var p = new PixelPainter(Size, Size);
        var c = new Vector2(50, 48);
        // The bounds radius of 42 leaves 6 pixels around the circle of 36, room for the shadow's 4
        // pixel drop.
        p.Shadow(q => Sdf.Circle(q, c, 36), PixelPainter.Around(c, 42), new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.FillCircle(c, 36, Paint.Radial(c + new Vector2(-10, 12), 48, Color.White, Color.Hex("#BFD9F2")));
        p.StrokeCircle(c, 36, 3, Rim(big, Color.Hex("#6E9CC9")));
        p.FillCircle(c + new Vector2(-12, 14), 6, Color.White);
        return p;
    }

    /// <summary>A blue porcelain vase; the cracked one shows two cracks and a chipped rim.</summary>
    static PixelPainter DrawVase(bool cracked, bool big)
    {
        var p = new PixelPainter(Size, Size);
        var bodyC = new Vector2(50, 40);
        // Body, neck and lip are joined into one shape. They overlap in height (body 10 to 70,
        // neck 58 to 82, lip 78 to 88), so no gap opens between them.
        Func<Vector2, float> shape = q => Math.Min(Math.Min(Sdf.Ellipse(q, bodyC, new Vector2(32, 30)), Sdf.RoundedRect(q, new Rect(38, 58, 24, 24), 4)),
            Sdf.RoundedRect(q, new Rect(30, 78, 40, 10), 5));
        p.Shadow(shape, p.Bounds, new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.Fill(shape, p.Bounds, Paint.Vertical(p.Bounds, Color.Hex("#1F6FB2"), Color.Hex("#8FC4EA")));
        // The white band is the vase shrunk by 3 and cut to y 35 to 45. At y 46 the second term is
        // 6 - 5 = 1, which is outside.
        p.Fill(q => Math.Max(shape(q) + 3f, Math.Abs(q.Y - 40f) - 5f), p.Bounds, Color.White.WithAlpha(0.85f));
        // Stroking the joined shape outlines the silhouette as a whole, with no seams where the
        // three parts meet.
        p.Fill(q => Sdf.Stroke(shape(q), 3f), p.Bounds, Rim(big, Color.Hex("#245FC0")));
        if (cracked)
        {
            var ink = Color.Hex("#1B2A3A");
            // The first two strokes share the point (44, 46) and read as one bent crack; the third
            // is a separate crack low on the right.
            p.Line(new Vector2(34, 60), new Vector2(44, 46), 3, ink);
            p.Line(new Vector2(44, 46), new Vector2(38, 30), 3, ink);
            p.Line(new Vector2(64, 22), new Vector2(58, 36), 3, ink);
        }
        return p;
    }

    /// <summary>A clam shell: closed (stage 1), ajar with the pearl's gleam (2), open with the pearl shown (3).</summary>
    static PixelPainter DrawPearl(int stage, bool big)
    {
        var p = new PixelPainter(Size, Size);
        var shell = Color.Hex("#F3B6C8");
        var dark = Color.Hex("#C2185B");
        var baseC = new Vector2(50, 34);
        // An ellipse cut off above y 36, which leaves the bowl-shaped lower half of the shell.
        Func<Vector2, float> bottom = q => Math.Max(Sdf.Ellipse(q, baseC, new Vector2(36, 22)), q.Y - 36f);
        p.Shadow(bottom, p.Bounds, new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.Fill(bottom, p.Bounds, Paint.Vertical(p.Bounds, dark, shell));
        // Painted after the lower shell and before the upper one, so the pearl rests on the first
        // and would be covered by the second wherever they met.
        if (stage >= 2)
        {
            var pearl = new Vector2(50, 40);
            p.FillCircle(pearl, stage == 3 ? 14 : 9, Paint.Radial(pearl + new Vector2(-4, 4), 16, Color.White, Color.Hex("#D9D4E8")));
        }
        // Raises the upper shell, whose flat edge lies 2 below its centre. At stage 2 that edge is
        // at 40 + 12 - 2 = 50, just above the pearl's top at 49; at stage 3 it is at 68, clear of
        // the larger pearl's top at 54.
        float lift = stage switch { 1 => 0f, 2 => 12f, _ => 30f };
        var topC = new Vector2(50, 40 + lift);
        Func<Vector2, float> top = q => Math.Max(Sdf.Ellipse(q, topC, new Vector2(36, 24)), -(q.Y - topC.Y + 2f));
        p.Fill(top, p.Bounds, Paint.Vertical(p.Bounds, shell, Color.Hex("#FCE4EC")));
        // Five ribs fan out from the hinge side: their feet are 6 apart and their tips 13 apart,
        // 20 higher.
        for (int i = -2; i <= 2; i++)
            p.Line(topC + new Vector2(i * 6, 0), topC + new Vector2(i * 13, 20), 2.5f, dark.WithAlpha(0.6f));
        // The outline comes last so that it lies over the rib ends and the edges of both fills.
        p.Fill(q => Sdf.Stroke(Math.Min(top(q), bottom(q)), 3f), p.Bounds, Rim(big, dark));
        return p;
    }

    /// <summary>A plump cushion with buttons; the torn one spills cotton from a rip.</summary>
    static PixelPainter DrawCushion(bool torn, bool big)
    {
        var p = new PixelPainter(Size, Size);
        var c = new Vector2(50, 50);
        Func<Vector2, float> shape = q => Sdf.RoundedBox(q, c, new Vector2(38, 32), 18);
        p.Shadow(shape, p.Bounds, new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.Fill(shape, p.Bounds, Paint.Radial(c + new Vector2(-10, 10), 60, Color.Hex("#FFD180"), Color.Hex("#FB8C00")));
        p.Fill(q => Sdf.Stroke(shape(q), 3f), p.Bounds, Rim(big, Color.Hex("#C9740A")));
        foreach (var at in new[] { new Vector2(36, 62), new Vector2(64, 62), new Vector2(36, 38), new Vector2(64, 38) })
            p.FillCircle(at, 4, Color.Hex("#C9740A"));
        if (torn)
        {
            var rip = new Vector2(54, 50);
            // Three overlapping circles make the cotton puff. The farthest edge is about 11.7 + 9
            // = 20.7 from the rip's centre, so the bounds radius of 26 holds it all.
            p.Fill(q => Math.Min(Math.Min(Sdf.Circle(q, rip, 12), Sdf.Circle(q, rip + new Vector2(10, 6), 9)), Sdf.Circle(q, rip + new Vector2(-8, -6), 8)),
                PixelPainter.Around(rip, 26), Color.White);
            p.Line(new Vector2(40, 44), new Vector2(48, 52), 3, Color.Hex("#8A5A2B"));
        }
        return p;
    }

    /// <summary>The box's body with the jewel inside; its lid is a part of its own that the box's states lift.</summary>
    static PixelPainter DrawJewelBox(bool big)
    {
        var p = new PixelPainter(Size, Size);
        var body = new Rect(14, 12, 72, 46);
        p.Shadow(q => Sdf.RoundedRect(q, body, 8), body, new Vector2(0, -4), 3, ArtPalette.Shadow);
        // The gem is painted before the body so that the box hides its lower part. It spans y 46
        // to about 75 and the body's top is at 58, so roughly the upper 17 pixels peek out.
        DrawGem(p, new Vector2(50, 62), 16f);
        p.FillRoundedRect(body, 8, Paint.Vertical(body, Color.Hex("#6A1B9A"), Color.Hex("#AB47BC")));
        p.FillRoundedRect(new Rect(44, 30, 12, 14), 3, Color.Hex("#FFD23F"));
        p.StrokeRoundedRect(body, 8, 3, Rim(big, Color.Hex("#3E1060")));
        return p;
    }

    /// <summary>The juice can as the goal strip shows it: empty, or full with its straw.</summary>
    static PixelPainter DrawCan(bool full)
    {
        var p = new PixelPainter(Size, Size);
        var can = new Rect(22, 10, 56, 72);
        p.Shadow(q => Sdf.RoundedRect(q, can, 10), can, new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.FillRoundedRect(can, 10, Paint.Vertical(can, Color.Hex("#9AA5B4"), Color.Hex("#E3E9EF")));
        var label = new Rect(22, 30, 56, 30);
        p.FillRoundedRect(label, 2, full ? Color.Hex("#FFB74D") : Color.White);
        // Centred on the can's top edge, 10 + 72 = 82, so the drink or the empty opening sits at
        // the rim.
        p.Fill(q => Sdf.Ellipse(q, new Vector2(50, 82), new Vector2(28, 7)), can, full ? Color.Hex("#FB8C00") : Color.Hex("#8C96A3"));
        // The straw starts at y 76, below the can's top edge, and rises to 96; the outline drawn
        // next crosses over its foot and makes it look put in.
        if (full) p.FillRoundedRect(new Rect(56, 76, 7, 20), 3, Color.Hex("#E53935"));
        p.StrokeRoundedRect(can, 10, 3, Color.Hex("#5D584F"));
        return p;
    }

    static PixelPainter DrawLid()
    {
        // The canvas is as wide as the box's but only 40 high. The lid runs from x 12 to 88 and
        // the body from 14 to 86, so it overhangs by 2 on either side.
        var p = new PixelPainter(Size, 40);
        var lid = new Rect(12, 6, 76, 28);
        p.FillRoundedRect(lid, 12, Paint.Vertical(lid, Color.Hex("#8E24AA"), Color.Hex("#CE93D8")));
        p.FillRoundedRect(new Rect(40, 6, 20, 8), 3, Color.Hex("#FFD23F"));
        p.StrokeRoundedRect(lid, 12, 3, Color.Hex("#3E1060"));
        return p;
    }

    /// <summary>
    /// Takes the painter from its caller, so the same gem serves as the icon on a canvas of its own
    /// and as a detail inside the box.
    /// </summary>
    static PixelPainter DrawGem(PixelPainter p, Vector2 c, float r)
    {
        // The corners scale with r and run around the outline from the left. For r = 34 at (50,
        // 50) they start at (16, 60.2) and end at the lower tip (50, 16).
        var pts = new[] { c + new Vector2(-r, r * 0.3f), c + new Vector2(-r * 0.5f, r * 0.8f), c + new Vector2(r * 0.5f, r * 0.8f), c + new Vector2(r, r * 0.3f), c + new Vector2(0, -r) };
        p.FillPolygon(pts, Paint.Vertical(PixelPainter.BoundsOf(pts), Color.Hex("#00838F"), Color.Hex("#80DEEA")));
        // Joins the left and right corners as a facet line, so it relies on their places, 0 and 3,
        // in the array.
        p.Line(pts[0], pts[3], 2, Color.White.WithAlpha(0.7f));
        p.StrokePolygon(pts, 2.5f, Color.Hex("#005662"));
        return p;
    }
}
