/*
 * Draws the guide's pictures with vector-like shapes and registers each under a constant key that
 * other code uses to ask for it. Register ties each key to its drawing method, and
 * GuideFormTemplate calls it before fetching any of them. Coordinates are pixels with y pointing
 * up, and each method paints back to front, so the order of its calls decides what stays visible.
 * The arrow's tip and the hand's fingertip are also anchor points for the form's layout, so their
 * positions must not move alone.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Game.Home.Main;

/// <summary>Drawings of the guide overlay: its arrow, the pointing hand, the speech bubble and the two portraits.</summary>
public static class GuideArt
{
    public const string Arrow = "Art/Guide/arrow";
    public const string Hand = "Art/Guide/hand";
    public const string Bubble = "Art/Guide/bubble";
    public const string JaneHead = "Art/Guide/JaneHead";
    public const string WileyHead = "Art/Guide/WileyHead";
    public const string StarEmpty = "Art/Guide/star_empty";
    public const string StarFull = "Art/Guide/star_full";

    static readonly Color Outline = Color.Hex("#8A5A2B");
    static readonly Color Orange = Color.Hex("#FF9F1C");
    static readonly Color OrangeEdge = Color.Hex("#C9740A");
    static readonly Color Skin = Color.Hex("#F6D2B4");
    static readonly Color SkinShade = Color.Hex("#E3B08C");

    public static void Register()
    {
        // The last argument, (0.5, 1), is the top centre, where DrawArrow puts the tip; the form
        // gives the arrow's rectangles the same pivot.
        GameArt.RegisterIfMissing(Arrow, DrawArrow, 100f, default, new Vector2(0.5f, 1f));
        GameArt.RegisterIfMissing(Hand, DrawHand);
        // The borders of 40 enclose the rounded corners, which end at most 38 pixels in (10 of
        // margin plus a radius of 28), so slicing stretches only the straight parts.
        GameArt.RegisterIfMissing(Bubble, DrawBubble, 100f, new Vector4(40, 40, 40, 40));
        GameArt.RegisterIfMissing(JaneHead, () => DrawHead(Color.Hex("#B5542C"), Color.Hex("#8C3A1A"), true));
        GameArt.RegisterIfMissing(WileyHead, () => DrawHead(Color.Hex("#3B2A20"), Color.Hex("#22160F"), false));
        GameArt.RegisterIfMissing(StarEmpty, () => DrawStar(Color.Hex("#D9CBB6"), Color.Hex("#B9A88F")));
        GameArt.RegisterIfMissing(StarFull, () => DrawStar(Color.Hex("#FFD23F"), Color.Hex("#E0A800")));
    }

    // An arrow pointing up, its tip at the top edge of the picture.
    static PixelPainter DrawArrow()
    {
        var p = new PixelPainter(96, 112);
        // A negative grow pulls the sides and foot inwards while the head's base stays at 62. At
        // -6 the head's right corner moves from 92 to 86, the shaft's right side from 64 to 60.4
        // and the foot from 4 to 7, which leaves the white shape showing as a rim.
        Vector2[] Shape(float grow) => new[]
        {
            new Vector2(48, 110 - grow * 0.2f), new Vector2(92 + grow, 62), new Vector2(64 + grow * 0.6f, 62), new Vector2(64 + grow * 0.6f, 4 - grow * 0.5f),
            new Vector2(32 - grow * 0.6f, 4 - grow * 0.5f), new Vector2(32 - grow * 0.6f, 62), new Vector2(4 - grow, 62),
        };
        p.FillPolygon(Shape(0f), Color.White);
        var inner = Shape(-6f);
        p.FillPolygon(inner, Paint.Vertical(new Rect(0, 0, 96, 112), Color.Hex("#FFC04D"), Orange));
        p.StrokePolygon(inner, 2f, OrangeEdge);
        return p;
    }

    // A hand pointing up and to the left; the fingertip sits near the picture's top-left corner.
    static PixelPainter DrawHand()
    {
        // The form pins this picture at (0.2, 0.9), which is pixel (25.6, 129.6) here, beside the
        // fingertip. Moving the finger means changing that pivot too.
        var p = new PixelPainter(128, 144);
        var shadow = Color.Black.WithAlpha(0.25f);
        // The shadow repeats the finger and the fist 4 pixels lower and 2 pixels larger all round.
        p.Fill(q => Sdf.Capsule(q, new Vector2(34, 128), new Vector2(58, 72), 15), new Rect(10, 50, 70, 94), shadow);
        p.Fill(q => Sdf.RoundedBox(q, new Vector2(76, 46), new Vector2(38, 36), 22), new Rect(30, 0, 98, 90), shadow);
        p.Fill(q => Sdf.Capsule(q, new Vector2(34, 132), new Vector2(58, 76), 13), new Rect(12, 54, 66, 90), Skin);
        p.Fill(q => Sdf.RoundedBox(q, new Vector2(76, 50), new Vector2(36, 34), 20), new Rect(30, 6, 96, 84), Skin);
        for (int i = 0; i < 3; i++)
        {
            // Three knuckles at x 74, 91 and 108, along the fist's top edge at 84.
            var c = new Vector2(74 + i * 17, 80);
            p.FillCircle(c, 11, Skin);
            p.StrokeCircle(c, 11, 2f, SkinShade);
        }
        // Paints the finger again, half a pixel wider, to cover the part of the first knuckle's
        // outline that runs into it.
        p.Fill(q => Sdf.Capsule(q, new Vector2(34, 132), new Vector2(58, 76), 13) - 0.5f, new Rect(12, 54, 66, 90), Skin);
        // The same box as the fist above, written as corner and size: centre (76, 50) with half
        // sizes 36 and 34 gives 40 to 112 by 16 to 84.
        p.StrokeRoundedRect(new Rect(40, 16, 72, 68), 20, 2f, SkinShade);
        p.FillCircle(new Vector2(31, 134), 5, Color.Hex("#FBE7D7"));
        return p;
    }

    static PixelPainter DrawBubble()
    {
        var p = new PixelPainter(128, 128);
        // The margin is 10 below but 6 on the other sides, which leaves room for the shadow cast 5
        // pixels down.
        var r = new Rect(6, 10, 116, 112);
        p.Shadow(q => Sdf.RoundedRect(q, r, 28), r, new Vector2(0, -5), 5, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(r, 28, Color.White);
        p.StrokeRoundedRect(r, 28, 5, Outline);
        return p;
    }

    /// <summary>
    /// The flag makes two different faces: long hair adds a mass behind the face, coloured with
    /// hairShade, and a deeper fringe; short hair gets round glasses instead.
    /// </summary>
    static PixelPainter DrawHead(Color hair, Color hairShade, bool longHair)
    {
        var p = new PixelPainter(160, 160);
        var c = p.Center;
        p.FillCircle(c, 76, Color.Hex("#FDF3E1"));
        p.StrokeCircle(c, 76, 5, Outline);
        if (longHair) p.Fill(q => Sdf.RoundedBox(q, c + new Vector2(0, -18), new Vector2(52, 48), 30), new Rect(20, 20, 120, 110), hairShade);
        p.Fill(q => Sdf.Ellipse(q, c + new Vector2(0, -4), new Vector2(40, 46)), new Rect(30, 20, 100, 110), Skin);
        // Painted after the face so that it overlaps the forehead.
        p.Fill(q => Sdf.Ellipse(q, c + new Vector2(0, 30), new Vector2(46, longHair ? 30 : 24)), new Rect(20, 70, 120, 70), hair);
        if (!longHair)
        {
            p.StrokeCircle(c + new Vector2(-16, -2), 11, 3, Color.Hex("#212121"));
            p.StrokeCircle(c + new Vector2(16, -2), 11, 3, Color.Hex("#212121"));
        }
        p.FillCircle(c + new Vector2(-16, -2), 5, Color.Hex("#4A2C12"));
        p.FillCircle(c + new Vector2(16, -2), 5, Color.Hex("#4A2C12"));
        p.FillCircle(c + new Vector2(-26, -18), 7, Color.Hex("#F4A6A0").WithAlpha(0.7f));
        p.FillCircle(c + new Vector2(26, -18), 7, Color.Hex("#F4A6A0").WithAlpha(0.7f));
        // The two strokes meet 5 pixels below their outer ends, which makes a smile.
        p.Line(c + new Vector2(-10, -26), c + new Vector2(0, -31), 3, Color.Hex("#B5542C"));
        p.Line(c + new Vector2(0, -31), c + new Vector2(10, -26), 3, Color.Hex("#B5542C"));
        return p;
    }

    static PixelPainter DrawStar(Color fill, Color rim)
    {
        var p = new PixelPainter(128, 128);
        // The fill below is a smaller star on the same centre, so the rim shows 8 pixels at the
        // points (58 against 50) and 4 at the inner corners (26 against 22).
        var pts = Sdf.StarPoints(p.Center, 58, 26);
        p.FillPolygon(pts, rim);
        p.FillPolygon(Sdf.StarPoints(p.Center, 50, 22), fill);
        return p;
    }
}
