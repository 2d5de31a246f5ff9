/*
 * Paints the win dialog's pictures in code, each on its own PixelPainter canvas with fixed
 * coordinates. Register is the way in: it hands the private draw methods to GameArt as delegates,
 * each under a string key built from Prefix. The same constants and Spinner(i) give callers those
 * keys, so registration and lookup share one spelling. Within a drawing, later shapes cover
 * earlier ones, so the order of the calls is part of the picture.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Game.Match3.Flow;

/// <summary>Drawings of the win dialog: its title ribbon, the spinner's four faces and pointer, the finger, the
/// piggy bank and the sparkle of the extra diamonds.</summary>
public static class LevelSuccessArt
{
    public const string Prefix = "Art/Match3/success_";
    public const string Title = Prefix + "title";
    public const string Pointer = Prefix + "pointer";
    public const string Finger = Prefix + "finger";
    public const string Piggy = Prefix + "piggy";
    public const string Sparkle = Prefix + "sparkle";
    /// <summary>
    /// The index is not checked: Register supplies keys for 0 to 3 only.
    /// </summary>
    public static string Spinner(int i) => Prefix + "spinner_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static readonly Color Gold = Color.Hex("#FFD23F"), Orange = Color.Hex("#FF9F1C"), Red = Color.Hex("#E8434F"),
        Purple = Color.Hex("#8E24AA"), Blue = Color.Hex("#3D8BFD"), Green = Color.Hex("#5CC44A"), Brown = Color.Hex("#8A5A2B");

    public static void Register()
    {
        GameArt.RegisterIfMissing(Title, DrawTitle, 100f, new Vector4(90, 20, 90, 20));
        for (int i = 0; i < 4; i++)
        {
            // The lambda captures a variable, not its value. Capturing i would let a painter run
            // after the loop see 4 and draw the fallback palette for each face.
            int face = i;
            GameArt.RegisterIfMissing(Spinner(face), () => DrawSpinner(face));
        }
        // On the 48 by 200 canvas, (0.5, 0.08) is the point (24, 16), close to the knob's centre
        // at (24, 18); keep them together when resizing.
        GameArt.RegisterIfMissing(Pointer, DrawPointer, 100f, default, new Vector2(0.5f, 0.08f));
        GameArt.RegisterIfMissing(Finger, DrawFinger);
        GameArt.RegisterIfMissing(Piggy, DrawPiggy);
        GameArt.RegisterIfMissing(Sparkle, DrawSparkle);
    }

    static PixelPainter DrawTitle()
    {
        var p = new PixelPainter(300, 120);
        p.FillPolygon(new[] { new Vector2(0, 20), new Vector2(60, 20), new Vector2(60, 90), new Vector2(0, 90), new Vector2(22, 55) }, Color.Hex("#C9740A"));
        p.FillPolygon(new[] { new Vector2(300, 20), new Vector2(240, 20), new Vector2(240, 90), new Vector2(300, 90), new Vector2(278, 55) }, Color.Hex("#C9740A"));
        // Painted after the tails to hide their inner ends: it starts at x = 30, past the left
        // notch at 22, so the notch stays visible.
        var r = new Rect(30, 26, 240, 84);
        p.FillRoundedRect(r, 16, Paint.Vertical(r, Color.Hex("#E07B00"), Orange));
        p.FillRoundedRect(new Rect(44, 88, 212, 12), 6, Color.White.WithAlpha(0.25f));
        return p;
    }

    // A half wheel of five slices: x1.2, x1.5, x2, x1.5, x1.2 from left to right; faces 0 to 3 in four palettes.
    static PixelPainter DrawSpinner(int face)
    {
        var p = new PixelPainter(400, 220);
        var c = new Vector2(200, 10);
        Color[] outer = face switch
        {
            3 => new[] { Orange, Gold, Green, Gold, Orange },
            1 => new[] { Purple, Red, Gold, Red, Purple },
            2 => new[] { Green, Blue, Gold, Blue, Green },
            _ => new[] { Blue, Purple, Red, Purple, Blue },
        };
        // Degrees, falling so that slices run left to right like the colours and labels. The
        // widths are 30, 23.4, 13.2, 23.4 and 30, symmetric about 90.
        float[] edges = { 150f, 120f, 96.6f, 83.4f, 60f, 30f };
        for (int i = 0; i < 5; i++)
        {
            float a0 = edges[i] * MathF.PI / 180f, a1 = edges[i + 1] * MathF.PI / 180f;
            var pts = new List<Vector2> { c };
            // Both ends are included, so neighbouring slices share their edge points and leave no
            // gap.
            for (int k = 0; k <= 12; k++)
            {
                float a = a0 + (a1 - a0) * k / 12f;
                pts.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 196f);
            }
            p.FillPolygon(pts.ToArray(), outer[i]);
            p.StrokePolygon(pts.ToArray(), 3, Color.White);
            float mid = (a0 + a1) / 2f;
            string label = i switch { 2 => "x2", 1 or 3 => "x1.5", _ => "x1.2" };
            // The middle slice is only about 35 units wide at radius 150 (13.2 degrees), hence its
            // smaller text.
            p.DrawTextCentered(label, c + new Vector2(MathF.Cos(mid), MathF.Sin(mid)) * 150f, i == 2 ? 22 : 28, Color.White);
        }
        // Comes last to cover the slice tips meeting at c.
        p.FillCircle(c, 26, Brown);
        return p;
    }

    static PixelPainter DrawPointer()
    {
        var p = new PixelPainter(48, 200);
        p.FillPolygon(new[] { new Vector2(24, 196), new Vector2(8, 24), new Vector2(40, 24) }, Color.White);
        p.StrokePolygon(new[] { new Vector2(24, 196), new Vector2(8, 24), new Vector2(40, 24) }, 3, Brown);
        p.FillCircle(new Vector2(24, 18), 14, Brown);
        return p;
    }

    static PixelPainter DrawFinger()
    {
        var p = new PixelPainter(120, 140);
        var skin = Color.Hex("#FFD9B8");
        p.FillRoundedRect(new Rect(46, 60, 26, 76), 13, skin);
        p.FillRoundedRect(new Rect(30, 10, 68, 64), 24, skin);
        // Both outlines follow both fills; otherwise the palm's fill would paint over the finger's
        // outline where they overlap, y 60 to 74.
        p.StrokeRoundedRect(new Rect(30, 10, 68, 64), 24, 4, Brown);
        p.StrokeRoundedRect(new Rect(46, 60, 26, 76), 13, 4, Brown);
        return p;
    }

    static PixelPainter DrawPiggy()
    {
        var p = new PixelPainter(200, 160);
        var pink = Color.Hex("#F7A1B5");
        // The highlight sits off centre; its radius of 90 still reaches the body's farthest point,
        // about 86 away.
        p.FillCircle(new Vector2(100, 78), 62, Paint.Radial(new Vector2(84, 96), 90, Color.Hex("#FBC7D3"), pink));
        p.FillCircle(new Vector2(160, 76), 22, Color.Hex("#F48AA3"));
        p.FillCircle(new Vector2(154, 78), 4, Brown);
        p.FillCircle(new Vector2(166, 78), 4, Brown);
        p.FillPolygon(new[] { new Vector2(70, 130), new Vector2(86, 156), new Vector2(98, 128) }, pink);
        // Follows the ear, whose base overlaps the slot and would cover part of it.
        p.FillRoundedRect(new Rect(80, 122, 44, 8), 4, Brown);
        p.FillCircle(new Vector2(128, 96), 6, Brown);
        return p;
    }

    static PixelPainter DrawSparkle()
    {
        var p = new PixelPainter(96, 96);
        p.FillPolygon(Sdf.StarPoints(new Vector2(48, 48), 44, 10, 4), Gold);
        return p;
    }
}
