/*
 * Paints the hall menu's pictures in code and puts them in the art registry under path-like keys.
 * EnsureRegistered is the way in: it hands the registry one painter function per key, and each
 * function makes its own PixelPainter, draws on it and returns it. Reading a key constant
 * registers nothing, so EnsureRegistered has to run before a key is looked up. Within a painter
 * the order of calls is the order of layers, later shapes covering earlier ones. Coordinates are
 * pixels with y growing upward, so 90° is the top of the wheel.
 */
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>The hall menu's drawings: the feature icons, the avatar, the wheel's disc and pointer, the speaker and the red badge.</summary>
public static class HallMenuArt
{
    public const string Wheel = "Sprite/HallMenu/wheel", WheelIcon = "Sprite/HallMenu/wheel_icon", Pointer = "Sprite/HallMenu/pointer";
    public const string Quest = "Sprite/HallMenu/quest", Gift = "Sprite/HallMenu/gift", Calendar = "Sprite/HallMenu/calendar";
    public const string Endless = "Sprite/HallMenu/endless", MiniGame = "Sprite/HallMenu/minigame", Avatar = "Sprite/HallMenu/avatar";
    public const string SoundOn = "Sprite/HallMenu/sound_on", SoundOff = "Sprite/HallMenu/sound_off", Badge = "Sprite/HallMenu/badge";
    public const string Ticket = "Sprite/HallMenu/ticket", Plus = "Sprite/HallMenu/plus", Video = "Sprite/HallMenu/video";

    static readonly Color Outline = Color.Hex("#4A2C12");
    /// <summary>
    /// True once the set has been registered; trusted only together with a look at the registry
    /// itself.
    /// </summary>
    static bool s_done;
    /// <summary>
    /// After an engine reset the flag follows the registry: it stays true if the wheel is still
    /// there, and otherwise falls back to false so the next EnsureRegistered fills the registry
    /// again.
    /// </summary>
    static HallMenuArt() => EngineLoop.AddResetHook(() => s_done = ArtRegistry.Has(Wheel));

    /// <summary>
    /// Can be called repeatedly: once the set is in, a call returns at the first line. A new
    /// picture needs its key and its painter added here.
    /// </summary>
    public static void EnsureRegistered()
    {
        // The wheel's key stands for the whole set. The flag alone would not notice a registry
        // emptied since; with the second test, a missing wheel leads to a full registration.
        if (s_done && ArtRegistry.Has(Wheel)) return;
        s_done = true;
        // The wheel and its icon share one painter, as the two speakers do below; the flag picks
        // the variant and the size sets the resolution.
        ArtRegistry.Register(Wheel, () => WheelArt(640, false));
        ArtRegistry.Register(WheelIcon, () => WheelArt(160, true));
        ArtRegistry.Register(Pointer, PointerArt);
        ArtRegistry.Register(Quest, QuestArt);
        ArtRegistry.Register(Gift, GiftArt);
        ArtRegistry.Register(Calendar, CalendarArt);
        ArtRegistry.Register(Endless, EndlessArt);
        ArtRegistry.Register(MiniGame, MiniGameArt);
        ArtRegistry.Register(Avatar, AvatarArt);
        ArtRegistry.Register(SoundOn, () => SpeakerArt(true));
        ArtRegistry.Register(SoundOff, () => SpeakerArt(false));
        ArtRegistry.Register(Badge, BadgeArt);
        ArtRegistry.Register(Ticket, TicketArt);
        ArtRegistry.Register(Plus, PlusArt);
        ArtRegistry.Register(Video, VideoArt);
    }

    /// <summary>
    /// One colour per segment in WheelArt's order: index 0 at the top, index 1 at the upper left.
    /// The painter's loop runs to 8, so the array must keep eight entries.
    /// </summary>
    static readonly Color[] s_segments =
    {
        Color.Hex("#FF9F1C"), Color.Hex("#FDF3E1"), Color.Hex("#3D8BFD"), Color.Hex("#FDF3E1"),
        Color.Hex("#5CC44A"), Color.Hex("#FDF3E1"), Color.Hex("#E8434F"), Color.Hex("#FDF3E1"),
    };

    /// <summary>Eight segments; segment i is centred at 90° + 45° i (counter-clockwise from the top), as the pointer's angles read.</summary>
    static PixelPainter WheelArt(int size, bool icon)
    {
        var p = new PixelPainter(size, size);
        var c = p.Center;
        // Lengths derive from the size, so both wheels keep their proportions: size 640 gives a
        // radius of 307.2 and, at nine tenths, segments reaching 276.5, which leaves a rim about
        // 31 wide.
        float r = size * 0.48f;
        p.FillCircle(c, r, ArtPalette.CoinRim);
        float inner = r * 0.9f;
        for (int i = 0; i < 8; i++)
        {
            float mid = MathF.PI / 2f + i * MathF.PI / 4f;
            var pts = new List<Vector2> { c };
            for (int k = 0; k <= 8; k++)
            {
                // Nine points from 22.5° before the middle to 22.5° after it, in steps of 5.625°,
                // approximate the arc. Segment 0 runs from 67.5° to 112.5°, where segment 1
                // begins.
                float a = mid - MathF.PI / 8f + k * MathF.PI / 32f;
                pts.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * inner);
            }
            p.FillPolygon(pts.ToArray(), s_segments[i]);
        }
        for (int i = 0; i < 8; i++)
        {
            // The dividers lie half a segment off the middles, at 112.5° + 45° i, and so cover the
            // seams between neighbouring colours. The added pixel of width keeps them visible on
            // the small icon: 2.28 at size 160, 6.12 at 640.
            float a = MathF.PI / 2f + MathF.PI / 8f + i * MathF.PI / 4f;
            p.Line(c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * inner, size * 0.008f + 1f, ArtPalette.CoinRim);
        }
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            // Sixteen dots, 22.5° apart, sit at 0.95 of the radius, midway across the rim that
            // runs from 0.9 to 1.
            p.FillCircle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r * 0.95f), size * 0.012f + 1f, Color.Hex("#FFF3B0"));
        }
        // The hub comes last to hide the point where the dividers meet; the icon's is relatively
        // larger.
        p.FillCircle(c, r * (icon ? 0.2f : 0.12f), ArtPalette.Coin);
        p.StrokeCircle(c, r * (icon ? 0.2f : 0.12f), size * 0.01f + 1f, ArtPalette.CoinRim);
        return p;
    }

    static PixelPainter PointerArt()
    {
        var p = new PixelPainter(120, 220);
        var pts = new[] { new Vector2(60, 215), new Vector2(22, 90), new Vector2(98, 90) };
        p.FillPolygon(pts, ArtPalette.Life);
        p.StrokePolygon(pts, 5f, Outline);
        // The disc is painted after the triangle and hides its base: at y = 90 it is about 48 wide
        // to each side, the base only 38.
        p.FillCircle(new Vector2(60, 70), 52, ArtPalette.Coin);
        p.StrokeCircle(new Vector2(60, 70), 52, 6f, ArtPalette.CoinRim);
        p.FillCircle(new Vector2(60, 70), 20, Color.Hex("#FFF3B0"));
        return p;
    }

    static PixelPainter QuestArt()
    {
        var p = new PixelPainter(160, 160);
        var page = new Rect(30, 14, 100, 132);
        p.FillRoundedRect(page, 14, ArtPalette.Cream);
        p.StrokeRoundedRect(page, 14, 6, ArtPalette.PanelOutline);
        for (int i = 0; i < 3; i++)
        {
            // Rows from the top down at y = 112, 78 and 44, each a tick of two strokes and a line
            // of text.
            float y = 112 - i * 34;
            p.Line(new Vector2(48, y), new Vector2(58, y - 10), 7, ArtPalette.Primary);
            p.Line(new Vector2(58, y - 10), new Vector2(72, y + 10), 7, ArtPalette.Primary);
            p.Line(new Vector2(82, y), new Vector2(116, y), 7, ArtPalette.TextSecondary);
        }
        return p;
    }

    static PixelPainter GiftArt()
    {
        var p = new PixelPainter(160, 160);
        var box = new Rect(24, 14, 112, 84);
        p.FillRoundedRect(box, 10, ArtPalette.Life);
        var lid = new Rect(16, 90, 128, 32);
        p.FillRoundedRect(lid, 10, Color.Hex("#F26B75"));
        // The ribbon's height of 108 ends at y = 122, level with the lid's top (90 + 32).
        p.FillRoundedRect(new Rect(70, 14, 20, 108), 4, ArtPalette.Coin);
        p.FillCircle(new Vector2(60, 132), 18, ArtPalette.Coin);
        p.FillCircle(new Vector2(100, 132), 18, ArtPalette.Coin);
        p.StrokeRoundedRect(box, 10, 5, Color.Hex("#9E2430"));
        return p;
    }

    static PixelPainter CalendarArt()
    {
        var p = new PixelPainter(160, 160);
        var page = new Rect(20, 14, 120, 122);
        p.FillRoundedRect(page, 14, Color.White);
        p.FillRoundedRect(new Rect(20, 100, 120, 36), 14, ArtPalette.Info);
        p.StrokeRoundedRect(page, 14, 6, ArtPalette.InfoEdge);
        p.FillRoundedRect(new Rect(44, 124, 14, 28), 6, ArtPalette.InfoEdge);
        p.FillRoundedRect(new Rect(102, 124, 14, 28), 6, ArtPalette.InfoEdge);
        for (int r = 0; r < 2; r++)
            for (int k = 0; k < 3; k++)
                p.FillRoundedRect(new Rect(36 + k * 32, 30 + r * 32, 22, 22), 5, r == 0 && k == 2 ? ArtPalette.Primary : ArtPalette.StarEmpty);
        return p;
    }

    static PixelPainter EndlessArt()
    {
        var p = new PixelPainter(160, 160);
        p.FillCircle(new Vector2(80, 80), 72, ArtPalette.Secondary);
        p.StrokeCircle(new Vector2(80, 80), 72, 6, ArtPalette.SecondaryEdge);
        p.StrokeCircle(new Vector2(56, 80), 22, 12, Color.White);
        p.StrokeCircle(new Vector2(104, 80), 22, 12, Color.White);
        return p;
    }

    static PixelPainter MiniGameArt()
    {
        var p = new PixelPainter(160, 160);
        var body = new Rect(14, 40, 132, 80);
        p.FillRoundedRect(body, 36, Color.Hex("#8E24AA"));
        p.StrokeRoundedRect(body, 36, 6, Color.Hex("#5E1572"));
        p.FillRoundedRect(new Rect(36, 74, 40, 12), 4, Color.White);
        p.FillRoundedRect(new Rect(50, 60, 12, 40), 4, Color.White);
        p.FillCircle(new Vector2(108, 92), 9, ArtPalette.Coin);
        p.FillCircle(new Vector2(124, 72), 9, ArtPalette.Primary);
        return p;
    }

    static PixelPainter AvatarArt()
    {
        var p = new PixelPainter(200, 200);
        var c = p.Center;
        p.FillCircle(c, 96, Paint.Radial(c, 96, Color.Hex("#8FD3FF"), ArtPalette.Info));
        p.FillCircle(new Vector2(100, 118), 40, Color.Hex("#FFD7B5"));
        // The shoulders are cut to a circle of radius 94, just inside the disc's 96, so they
        // cannot spill past it; the white ring drawn last covers the edge.
        p.Fill(q => Sdf.Intersect(Sdf.Ellipse(q, new Vector2(100, 20), new Vector2(66, 56)), Sdf.Circle(q, c, 94)), p.Bounds, ArtPalette.Secondary);
        p.FillCircle(new Vector2(86, 122), 5, Outline);
        p.FillCircle(new Vector2(114, 122), 5, Outline);
        p.Line(new Vector2(88, 102), new Vector2(112, 102), 5, Outline);
        p.StrokeCircle(c, 96, 8, Color.White);
        return p;
    }

    static PixelPainter SpeakerArt(bool on)
    {
        var p = new PixelPainter(120, 120);
        var body = new[] { new Vector2(18, 44), new Vector2(40, 44), new Vector2(64, 20), new Vector2(64, 100), new Vector2(40, 76), new Vector2(18, 76) };
        p.FillPolygon(body, Color.White);
        if (on)
        {
            // A distance is negative inside a shape, so 64 - q.X keeps the half of the ring right
            // of x = 64, where the speaker's mouth ends. The arcs therefore start at the mouth and
            // do not run behind the body.
            p.Fill(q => Sdf.Intersect(Sdf.Stroke(Sdf.Circle(q, new Vector2(64, 60), 22), 8), 64 - q.X), p.Bounds, Color.White);
            p.Fill(q => Sdf.Intersect(Sdf.Stroke(Sdf.Circle(q, new Vector2(64, 60), 40), 8), 64 - q.X), p.Bounds, Color.White);
        }
        else
        {
            p.Line(new Vector2(76, 40), new Vector2(106, 80), 9, ArtPalette.Life);
            p.Line(new Vector2(106, 40), new Vector2(76, 80), 9, ArtPalette.Life);
        }
        return p;
    }

    static PixelPainter BadgeArt()
    {
        var p = new PixelPainter(64, 64);
        p.FillCircle(p.Center, 28, ArtPalette.Life);
        p.StrokeCircle(p.Center, 28, 5, Color.White);
        // The bar and the dot below it make an exclamation mark: the bar starts at y = 26, the dot
        // ends at 22.5.
        p.FillRoundedRect(new Rect(28, 26, 8, 22), 3, Color.White);
        p.FillCircle(new Vector2(32, 18), 4.5f, Color.White);
        return p;
    }

    static PixelPainter TicketArt()
    {
        var p = new PixelPainter(140, 100);
        var r = new Rect(8, 14, 124, 72);
        // The notches are subtracted from the shape, not painted over it, so nothing is drawn
        // there. Their centres lie on the left and right edges (x = 8 and 132) at half height;
        // moving the rectangle means moving them too.
        p.Fill(q => Sdf.Subtract(Sdf.Subtract(Sdf.RoundedRect(q, r, 12), Sdf.Circle(q, new Vector2(8, 50), 14)), Sdf.Circle(q, new Vector2(132, 50), 14)), p.Bounds, ArtPalette.Primary);
        p.Line(new Vector2(44, 24), new Vector2(44, 76), 4, Color.White);
        p.FillCircle(new Vector2(88, 50), 18, Color.White);
        return p;
    }

    static PixelPainter PlusArt()
    {
        var p = new PixelPainter(80, 80);
        p.FillCircle(p.Center, 36, ArtPalette.Primary);
        p.StrokeCircle(p.Center, 36, 5, ArtPalette.PrimaryEdge);
        p.FillRoundedRect(new Rect(34, 18, 12, 44), 4, Color.White);
        p.FillRoundedRect(new Rect(18, 34, 44, 12), 4, Color.White);
        return p;
    }

    static PixelPainter VideoArt()
    {
        var p = new PixelPainter(120, 100);
        p.FillRoundedRect(new Rect(6, 14, 84, 72), 14, Color.White);
        // The lens's tip at x = 88 reaches 2 pixels into the body, which ends at 90, so no gap
        // shows between them.
        p.FillPolygon(new[] { new Vector2(88, 50), new Vector2(116, 24), new Vector2(116, 76) }, Color.White);
        p.FillPolygon(new[] { new Vector2(36, 32), new Vector2(36, 68), new Vector2(64, 50) }, ArtPalette.Info);
        return p;
    }
}
