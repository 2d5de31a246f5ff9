/*
 * Offers GameArt one drawing callback per sprite name, and each callback paints a new 100 by 100
 * canvas and returns it. Register does this once, until the engine's reset hook clears its flag.
 * Within a drawing, later calls paint over earlier ones, so the order of the calls is the
 * layering. Coordinates run upward: the box stands near y = 12 and its lid lies above it.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Quilvane.Game.Common;

/// <summary>
/// Drawings of the spawning blockers under the sprite names their rules load: the shoe box in its three stages (tied
/// up, lid lifting, open with a shoe peeking out), the musical note whole and cracked, the notes that float over a
/// worn phonograph, and the goal icons. The big-board ("New") sprites share the shapes with a lilac rim.
/// </summary>
public static class SpawningArt
{
    public const string NoteIcon = "CandyGame/MusicalNote";
    public const string FloatingNotes2 = "CandyGame/PhonographNotes2";
    public const string FloatingNotes3 = "CandyGame/PhonographNotes3";
    const int Size = 100;

    static readonly Color Lilac = Color.Hex("#9C6BD3");
    static bool s_registered;

    /// <summary>
    /// The hook is added once, when the class is first used. After a reset the next Register call
    /// offers the names again.
    /// </summary>
    static SpawningArt() => EngineLoop.AddResetHook(() => s_registered = false);

    public static void Register()
    {
        if (s_registered) return;
        s_registered = true;
        foreach (bool big in new[] { false, true })
        {
            bool b = big;
            for (int stage = 1; stage <= 3; stage++)
            {
                // A lambda captures the variable, not its value, and a for loop has a single
                // counter. Without this copy, a drawing made after the loop would see stage 4.
                int s = stage;
                GameArt.RegisterIfMissing(SpawnShoeBox.SpriteOf(s, b), () => DrawShoeBox(s, b));
            }
            // Here 2 is the whole note and 1 the cracked one, so the number counts down with
            // damage, while the shoe box's stages count up.
            GameArt.RegisterIfMissing(MusicalNote.SpriteOf(2, b), () => DrawNote(false, b));
            GameArt.RegisterIfMissing(MusicalNote.SpriteOf(1, b), () => DrawNote(true, b));
        }
        GameArt.RegisterIfMissing(NoteIcon, () => DrawNote(false, false));
        // The goal strip's icons of the three stages.
        for (int stage = 1; stage <= 3; stage++)
        {
            int s = stage;
            // The icons have one form only, with the plain rim.
            GameArt.RegisterIfMissing("CandyGame/ShoesBox" + s, () => DrawShoeBox(s, false));
        }
        GameArt.RegisterIfMissing("CandyGame/Phonograph", DrawPhonographIcon);
        // The argument is the number of notes drawn: one for the first picture, two for the
        // second.
        GameArt.RegisterIfMissing(FloatingNotes2, () => DrawFloating(1));
        GameArt.RegisterIfMissing(FloatingNotes3, () => DrawFloating(2));
    }

    static Color Rim(bool big, Color plain) => big ? Lilac : plain;

    /// <summary>
    /// Draws an oval head centred on the given point, a stem at its right and a flag falling from
    /// the stem's top. Scale multiplies offsets and line widths alike, so the note grows around its
    /// head: at (42, 30) with scale 1.1 the stem ends at (50.8, 67.4).
    /// </summary>
    static void Glyph(PixelPainter p, Vector2 at, float scale, Color c)
    {
        p.Fill(q => Sdf.Ellipse(q, at, new Vector2(9, 7) * scale), PixelPainter.Around(at, 12 * scale), c);
        p.Line(at + new Vector2(8, 2) * scale, at + new Vector2(8, 34) * scale, 4 * scale, c);
        p.Line(at + new Vector2(8, 34) * scale, at + new Vector2(20, 26) * scale, 4 * scale, c);
    }

    /// <summary>A pink shoe box with a ribbon (stage 1), its lid lifting (2), open with a red shoe's toe showing (3).</summary>
    static PixelPainter DrawShoeBox(int stage, bool big)
    {
        var p = new PixelPainter(Size, Size);
        var box = new Rect(12, 12, 76, 48);
        var rim = Rim(big, Color.Hex("#AD1457"));
        p.Shadow(q => Sdf.RoundedRect(q, box, 8), box, new Vector2(0, -4), 3, ArtPalette.Shadow);
        // The shoe is painted before the box, whose front then hides everything below y = 60. What
        // shows is the part between there and the raised lid, which starts at 78.
        if (stage == 3)
        {
            var toe = new Vector2(54, 64);
            p.Fill(q => Sdf.Ellipse(q, toe, new Vector2(24, 12)), PixelPainter.Around(toe, 26), Color.Hex("#E53935"));
            p.FillRoundedRect(new Rect(28, 58, 10, 22), 3, Color.Hex("#B71C1C"));
        }
        p.FillRoundedRect(box, 8, Paint.Vertical(box, Color.Hex("#EC407A"), Color.Hex("#F8BBD0")));
        p.StrokeRoundedRect(box, 8, 3, rim);
        // The lid's lower edge is 54 plus the lift, against a box top at 60. Stage 1 overlaps the
        // box by 6, stage 2 leaves a gap of 4 and stage 3 a gap of 18.
        float lift = stage switch { 1 => 0f, 2 => 10f, _ => 24f };
        float tilt = stage == 3 ? 10f : 0f;
        var lid = new Rect(8, 54 + lift, 84, 18);
        // The lid is a polygon because the tilt raises its two right corners only.
        var corners = new[] { new Vector2(lid.X, lid.Y), new Vector2(lid.X + lid.Width, lid.Y + tilt), new Vector2(lid.X + lid.Width, lid.Y + lid.Height + tilt), new Vector2(lid.X, lid.Y + lid.Height) };
        p.FillPolygon(corners, Paint.Vertical(PixelPainter.BoundsOf(corners), Color.Hex("#D81B60"), Color.Hex("#F48FB1")));
        p.StrokePolygon(corners, 3, rim);
        if (stage == 1)
        {
            // The ribbon runs from the box's bottom at 12 to the closed lid's top at 54 + 18 = 72,
            // so it fits stage 1 alone.
            p.Line(new Vector2(50, 12), new Vector2(50, 72), 6, Color.Hex("#FFD23F"));
            p.FillCircle(new Vector2(44, 76), 7, Color.Hex("#FFD23F"));
            p.FillCircle(new Vector2(56, 76), 7, Color.Hex("#FFD23F"));
        }
        return p;
    }

    /// <summary>A note in a glassy bubble; the cracked one has a split bubble.</summary>
    static PixelPainter DrawNote(bool cracked, bool big)
    {
        var p = new PixelPainter(Size, Size);
        var c = new Vector2(50, 50);
        p.Shadow(q => Sdf.Circle(q, c, 38), PixelPainter.Around(c, 42), new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.FillCircle(c, 38, Paint.Radial(c + new Vector2(-12, 12), 50, Color.Hex("#E1F5FE"), Color.Hex("#4FC3F7")));
        Glyph(p, new Vector2(42, 30), 1.1f, Color.Hex("#1A237E"));
        p.StrokeCircle(c, 38, 3, Rim(big, Color.Hex("#0277BD")));
        p.FillCircle(c + new Vector2(-16, 18), 6, Color.White.WithAlpha(0.8f));
        if (cracked)
        {
            var ink = Color.Hex("#01579B");
            // The first two lines meet at (56, 66) and make one bent crack; the third is a
            // separate one on the left.
            p.Line(new Vector2(62, 84), new Vector2(56, 66), 3, ink);
            p.Line(new Vector2(56, 66), new Vector2(70, 54), 3, ink);
            p.Line(new Vector2(20, 40), new Vector2(34, 46), 3, ink);
        }
        return p;
    }

    /// <summary>
    /// Any count above 1 adds the second, smaller note. There is no bubble or shadow, so the rest
    /// of the canvas stays clear.
    /// </summary>
    static PixelPainter DrawFloating(int notes)
    {
        var p = new PixelPainter(Size, Size);
        Glyph(p, new Vector2(30, 34), 0.9f, Color.Hex("#8E24AA"));
        if (notes > 1) Glyph(p, new Vector2(62, 50), 0.75f, Color.Hex("#1E88E5"));
        return p;
    }

    /// <summary>
    /// Box, rim, horn and throat repeat the colour values of PhonographSkeleton's plain form, so a
    /// colour changed there must be changed here as well to keep the icon alike.
    /// </summary>
    static PixelPainter DrawPhonographIcon()
    {
        var p = new PixelPainter(Size, Size);
        var box = new Rect(14, 12, 72, 28);
        p.FillRoundedRect(box, 6, Color.Hex("#A8703F"));
        p.StrokeRoundedRect(box, 6, 3, Color.Hex("#5E3D1F"));
        var bell = new Vector2(60, 66);
        // Painted before the bell, which covers the line's upper end.
        p.Line(new Vector2(48, 40), bell, 6, Color.Hex("#C98A00"));
        p.Fill(q => Sdf.Ellipse(q, bell, new Vector2(24, 18)), PixelPainter.Around(bell, 26), Color.Hex("#FFD23F"));
        p.Fill(q => Sdf.Ellipse(q, bell, new Vector2(10, 8)), PixelPainter.Around(bell, 12), Color.Hex("#8A5A2B"));
        return p;
    }
}
