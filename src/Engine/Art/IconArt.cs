/*
 * Draws the icons and small particle pictures in code and registers them under "Art/..." paths.
 * RegisterAll hands ArtRegistry one delegate per path and paints nothing itself; a picture is made
 * when its delegate is called, on a fresh PixelPainter. The icon methods paint from back to front
 * (shadow, dark rim, lit face, details, gloss), so the order of their calls is part of the
 * picture. Coordinates are pixels with y growing upward. Props go through Prop, which paints a
 * tile and passes the same painter to DoubleStreak, MagicEye, ExtraTime or Generic for the symbol.
 */
using System.Numerics;

namespace Engine;

/// <summary>Currency and reward icons: coin, lucky clover, diamond, life, stars and the prop icons.</summary>
internal static class IconArt
{
    /// <summary>
    /// Diamond and the tile in Prop use fixed coordinates meant for a 128 canvas, while the other
    /// icons hang their fixed offsets on C. A new size therefore needs those numbers reworked too.
    /// </summary>
    public const int Size = 128;
    public const string MoreCards = "Art/Icons/more_cards";
    /// <summary>
    /// The position in this list is the prop's look, which picks its tile colour and, from 204 on,
    /// its picture. For example 207 stands at index 6 and gets colour 6 % 6 = 0 and picture 6 % 8 =
    /// 6, the hammer. Append new ids at the end: inserting one shifts the look of those after it.
    /// </summary>
    static readonly int[] s_propIds = { 201, 202, 203, 204, 205, 206, 207, 208, 209, 210, 211, 212, 301, 302 };

    public static void RegisterAll()
    {
        ArtRegistry.Register("Art/Icons/coin", Coin);
        ArtRegistry.Register("Art/Icons/clover", Clover);
        ArtRegistry.Register("Art/Icons/diamond", Diamond);
        ArtRegistry.Register("Art/Icons/life", Life);
        ArtRegistry.Register("Art/Icons/star", () => Star(true));
        ArtRegistry.Register("Art/Icons/star_empty", () => Star(false));
        ArtRegistry.Register("Art/Particles/dot", () =>
        {
            var p = new PixelPainter(32, 32);
            // Both colours are white and only the alpha falls to zero, so the soft rim does not
            // darken and the dot can be tinted evenly.
            p.FillCircle(p.Center, 15, Paint.Radial(p.Center, 15, Color.White, Color.White.WithAlpha(0f)));
            return p;
        });
        ArtRegistry.Register("Art/Particles/star", () =>
        {
            var p = new PixelPainter(48, 48);
            p.FillPolygon(Sdf.StarPoints(p.Center, 22, 9), Color.White);
            return p;
        });
        ArtRegistry.Register("Art/Particles/spark", () =>
        {
            var p = new PixelPainter(48, 48);
            p.FillPolygon(Sdf.StarPoints(p.Center, 23, 4, 4), Color.White);
            // The disc's radius of 6 is wider than the star's inner radius of 4, which gives the
            // thin rays a round core.
            p.FillCircle(p.Center, 6, Color.White);
            return p;
        });
        for (int i = 0; i < s_propIds.Length; i++)
        {
            // The delegate outlives this pass of the loop, so it must capture copies. A for loop
            // has one i shared by its passes; a delegate reading it later would see 14, past the
            // end of the list.
            int id = s_propIds[i], look = i;
            ArtRegistry.Register($"Art/Icons/prop_{id}", () => Prop(id, look));
            ArtRegistry.RegisterId(id, $"Art/Icons/prop_{id}");
        }
        // The picture of the round's five-more-cards offer: a card with a plus.
        ArtRegistry.Register(MoreCards, () => Prop(0, 2));
    }

    static PixelPainter New() => new(Size, Size);
    static Vector2 C => new(Size / 2f, Size / 2f);

    static PixelPainter Coin()
    {
        var p = New();
        var c = C;
        // The shadow goes down first, since later fills must cover it. Its circle is moved 4 down,
        // so its lowest point is at 64 - 56 - 4 = 4, still on the canvas.
        p.Shadow(q => Sdf.Circle(q, c, 56), PixelPainter.Around(c, 56), new Vector2(0, -4), 4, ArtPalette.Shadow);
        p.FillCircle(c, 56, Paint.Vertical(PixelPainter.Around(c, 56), ArtPalette.Lighter(ArtPalette.CoinRim, 0.2f), ArtPalette.CoinRim));
        // The gradient's centre sits up and to the left of the coin's, on the same side as the
        // gloss, so the light seems to come from one direction.
        p.FillCircle(c, 45, Paint.Radial(c + new Vector2(-14, 16), 64, ArtPalette.Lighter(ArtPalette.Coin, 0.45f), ArtPalette.Coin));
        p.StrokeCircle(c, 45, 2.5f, ArtPalette.Darker(ArtPalette.CoinRim, 0.9f));
        // Embossed star: pressed into the face, lit from above.
        var star = Sdf.StarPoints(c, 33, 15);
        // The dark copy sits 3 pixels lower and is painted first; the star then covers all but a
        // thin lip along its lower edges, which reads as depth.
        p.FillPolygon(Shift(star, new Vector2(0, -3f)), ArtPalette.Darker(ArtPalette.CoinRim, 0.8f));
        p.FillPolygon(star, Paint.Vertical(PixelPainter.BoundsOf(star), ArtPalette.Lighter(ArtPalette.Coin, 0.55f), ArtPalette.Coin));
        p.StrokePolygon(star, 2f, ArtPalette.CoinRim);
        Gloss(p, c + new Vector2(-22, 26), 9);
        return p;
    }

    static PixelPainter Clover()
    {
        // The middle is raised by 6 to leave room for the stem, whose end lies 54 below it, at y =
        // 70 - 54 = 16.
        var p = New();
        var c = C + new Vector2(0, 6);
        // Four hearts, tips meeting in the middle, and a curved stem.
        float Leaves(Vector2 q)
        {
            float d = float.MaxValue;
            for (int i = 0; i < 4; i++)
            {
                // The angles are 45, 135, 225 and 315 degrees, one leaf per diagonal. Turning the
                // point instead of the heart lets one upright heart, 25 above the middle, serve
                // for all four.
                float ang = 45 + i * 90;
                // Rotate the point so that this heart stands upright with its tip at the centre.
                var local = Sdf.Rotate(q, c, 90 - ang);
                d = MathF.Min(d, Sdf.Heart(local, c + new Vector2(0, 25), 48));
            }
            return d;
        }
        var stemA = c + new Vector2(2, -8);
        var stemB = c + new Vector2(20, -54);
        p.Shadow(Leaves, PixelPainter.Around(c, 60), new Vector2(0, -4), 4, ArtPalette.Shadow);
        // The stem is drawn before the leaves so that they hide its upper end.
        p.Line(stemA, stemB, 9, ArtPalette.CloverRim);
        // Subtracting 4 from a distance moves the edge about 4 pixels outward. The normal-sized
        // fill on the next line leaves that band visible as the rim.
        p.Fill(q => Leaves(q) - 4f, PixelPainter.Around(c, 62), ArtPalette.CloverRim);
        p.Fill(Leaves, PixelPainter.Around(c, 60), Paint.Radial(c + new Vector2(-10, 14), 70, ArtPalette.Lighter(ArtPalette.Clover, 0.35f), ArtPalette.Clover));
        for (int i = 0; i < 4; i++)
        {
            // The veins use the same four diagonals as the leaves and must turn with them. Here
            // the angle is in radians for MathF, whereas Sdf.Rotate above takes degrees.
            float ang = (45 + i * 90) * Mathf.Deg2Rad;
            var dir = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
            p.Line(c + dir * 6, c + dir * 30, 3, ArtPalette.Darker(ArtPalette.Clover, 0.85f).WithAlpha(0.7f));
        }
        Gloss(p, c + new Vector2(-24, 26), 7);
        return p;
    }

    static PixelPainter Diamond()
    {
        var p = New();
        // The girdle, at y = 80, divides the crown (up to 100) from the pavilion (down to 14). The
        // facets below reuse these values with the shared points x = 48, 64 and 80, so moving one
        // point means moving it in each facet that touches it, or gaps open.
        float top = 100, girdle = 80, bottom = 14, l = 14, r = 114, tl = 38, tr = 90;
        var outline = new[] { new Vector2(tl, top), new Vector2(tr, top), new Vector2(r, girdle), new Vector2(64, bottom), new Vector2(l, girdle) };
        p.Shadow(q => Sdf.Polygon(q, outline), PixelPainter.BoundsOf(outline), new Vector2(0, -4), 4, ArtPalette.Shadow);
        // This base colour stays visible in the crown's middle triangle, (64, 100), (48, 80), (80,
        // 80), which no facet covers.
        p.FillPolygon(outline, ArtPalette.Diamond);
        var light = ArtPalette.Lighter(ArtPalette.Diamond, 0.45f);
        var facet = ArtPalette.DiamondFacet;
        // Crown facets.
        p.FillPolygon(new[] { new Vector2(tl, top), new Vector2(64, top), new Vector2(48, girdle) }, light);
        p.FillPolygon(new[] { new Vector2(64, top), new Vector2(tr, top), new Vector2(80, girdle) }, ArtPalette.Lighter(ArtPalette.Diamond, 0.2f));
        p.FillPolygon(new[] { new Vector2(tr, top), new Vector2(r, girdle), new Vector2(80, girdle) }, ArtPalette.Darker(ArtPalette.Diamond, 0.9f));
        p.FillPolygon(new[] { new Vector2(tl, top), new Vector2(48, girdle), new Vector2(l, girdle) }, ArtPalette.Lighter(ArtPalette.Diamond, 0.3f));
        // Pavilion facets.
        p.FillPolygon(new[] { new Vector2(l, girdle), new Vector2(48, girdle), new Vector2(64, bottom) }, ArtPalette.Lighter(ArtPalette.Diamond, 0.1f));
        p.FillPolygon(new[] { new Vector2(80, girdle), new Vector2(r, girdle), new Vector2(64, bottom) }, facet);
        p.FillPolygon(new[] { new Vector2(48, girdle), new Vector2(80, girdle), new Vector2(64, bottom) }, ArtPalette.Darker(ArtPalette.Diamond, 0.85f));
        // The outline and girdle line come after the facets, to cover the seams where their edges
        // meet.
        p.StrokePolygon(outline, 3, facet);
        p.Line(new Vector2(l, girdle), new Vector2(r, girdle), 2, facet.WithAlpha(0.8f));
        Gloss(p, new Vector2(44, 92), 5);
        return p;
    }

    static PixelPainter Life()
    {
        var p = New();
        var c = C + new Vector2(0, -2);
        p.Shadow(q => Sdf.Heart(q, c, 104), PixelPainter.Around(c, 62), new Vector2(0, -4), 4, ArtPalette.Shadow);
        p.FillHeart(c, 104, ArtPalette.Darker(ArtPalette.Life, 0.78f));
        // The bright heart is smaller (92 against 104) and raised by 2, so the dark one shows as a
        // rim that is thicker at the bottom.
        p.FillHeart(c + new Vector2(0, 2), 92, Paint.Radial(c + new Vector2(-16, 22), 80, ArtPalette.Lighter(ArtPalette.Life, 0.35f), ArtPalette.Life));
        Gloss(p, c + new Vector2(-24, 24), 9);
        return p;
    }

    /// <summary>
    /// The full and the empty star share one outline and differ only in body colour and gloss, so
    /// one can replace the other without a shift.
    /// </summary>
    static PixelPainter Star(bool full)
    {
        var p = New();
        var c = C + new Vector2(0, -4);
        var pts = Sdf.StarPoints(c, 60, 27);
        var body = full ? ArtPalette.Star : ArtPalette.StarEmpty;
        float Shape(Vector2 q) => Sdf.Polygon(q, pts);
        p.Shadow(Shape, PixelPainter.BoundsOf(pts), new Vector2(0, -4), 4, ArtPalette.Shadow);
        // The outer shape is grown by 1 and the face on the next line is shrunk by 4, which leaves
        // a darker rim about 5 pixels wide.
        p.Fill(q => Shape(q) - 1f, PixelPainter.Grow(PixelPainter.BoundsOf(pts), 2), ArtPalette.Darker(body, 0.8f));
        p.Fill(q => Shape(q) + 4f, PixelPainter.BoundsOf(pts), Paint.Radial(c + new Vector2(-10, 18), 70, ArtPalette.Lighter(body, 0.4f), body));
        if (full) Gloss(p, c + new Vector2(-12, 22), 6);
        return p;
    }

    /// <summary>Generic prop badges: a rounded tile in one of the button colours with a simple drawn tool.</summary>
    static PixelPainter Prop(int id, int look)
    {
        var p = New();
        var tileColors = new[] { ArtPalette.Info, ArtPalette.Secondary, ArtPalette.Primary, Color.Hex("#9C5BD6"), Color.Hex("#E8434F"), Color.Hex("#2BB6B0") };
        var body = tileColors[look % tileColors.Length];
        var r = new Rect(8, 12, 112, 108);
        p.Shadow(q => Sdf.RoundedRect(q, r, 24), r, new Vector2(0, -4), 4, ArtPalette.Shadow);
        // The same rounded shape 6 pixels lower, in a darker shade: the face painted over it
        // leaves a lip at the bottom, like the edge of a raised button.
        p.FillRoundedRect(new Rect(8, 6, 112, 108), 24, ArtPalette.Darker(body, 0.72f));
        p.FillRoundedRect(r, 24, Paint.Vertical(r, ArtPalette.Lighter(body, 0.3f), body));
        var c = r.Center;
        // The card round's three level props show what they do; the other props share the generic pictures.
        switch (id)
        {
            case 201: DoubleStreak(p, c); break;
            case 202: MagicEye(p, c); break;
            case 203: ExtraTime(p, c, body); break;
            default: Generic(p, c, body, look); break;
        }
        Gloss(p, new Vector2(30, 100), 6);
        return p;
    }

    /// <summary>A streak's lightning bolt counted twice.</summary>
    static void DoubleStreak(PixelPainter p, Vector2 c)
    {
        var bolt = new[] { c + new Vector2(-2, 40), c + new Vector2(-32, 2), c + new Vector2(-10, 2), c + new Vector2(-20, -36), c + new Vector2(14, 10), c + new Vector2(-8, 10) };
        p.FillPolygon(Shift(bolt, new Vector2(0, -3)), ArtPalette.Darker(ArtPalette.Star, 0.75f));
        p.FillPolygon(bolt, ArtPalette.Star);
        // Drawn last so the text lies over the bolt. DefaultBold is looked up on the system and
        // may fall back to the regular or the built-in pixel face, so the letter shapes can differ
        // between machines.
        p.DrawTextCentered("x2", c + new Vector2(22, -16), 40, Color.White, FontFace.DefaultBold);
    }

    /// <summary>An open eye with a sparkle: it shows the cards that can be played.</summary>
    static void MagicEye(PixelPainter p, Vector2 c)
    {
        var e = c + new Vector2(0, -4);
        // The almond of the eye: where two large circles overlap.
        float Almond(Vector2 q) => Sdf.Intersect(Sdf.Circle(q, e + new Vector2(0, -30), 50), Sdf.Circle(q, e + new Vector2(0, 30), 50));
        p.Fill(q => Almond(q) - 4f, PixelPainter.Around(e, 52), ArtPalette.TextOnLight);
        p.Fill(Almond, PixelPainter.Around(e, 50), Color.White);
        p.FillCircle(e, 17, ArtPalette.Info);
        p.FillCircle(e, 8, ArtPalette.TextOnLight);
        p.FillCircle(e + new Vector2(-6, 6), 4, Color.White);
        p.FillPolygon(Sdf.StarPoints(c + new Vector2(30, 34), 14, 5, 4), ArtPalette.Star);
    }

    /// <summary>A stopwatch with a plus: more seconds on the clock.</summary>
    static void ExtraTime(PixelPainter p, Vector2 c, Color body)
    {
        // The dial is moved left and down from the tile's middle, and the plus badge, drawn later,
        // overlaps its lower right.
        var dial = c + new Vector2(-6, -4);
        // The stopwatch button starts 30 above the dial's centre, inside its radius of 34, so the
        // two white shapes join without a gap.
        p.FillRoundedRect(new Rect(dial.X - 8, dial.Y + 30, 16, 14), 3, Color.White);
        p.FillCircle(dial, 34, Color.White);
        p.StrokeCircle(dial, 26, 3, body);
        p.Line(dial, dial + new Vector2(0, 20), 6, ArtPalette.TextOnLight);
        p.Line(dial, dial + new Vector2(14, 0), 6, ArtPalette.TextOnLight);
        p.FillCircle(c + new Vector2(30, -28), 17, ArtPalette.Star);
        p.Line(c + new Vector2(30, -37), c + new Vector2(30, -19), 6, ArtPalette.TextOnLight);
        p.Line(c + new Vector2(21, -28), c + new Vector2(39, -28), 6, ArtPalette.TextOnLight);
    }

    static void Generic(PixelPainter p, Vector2 c, Color body, int look)
    {
        var w = Color.White;
        // Looks 0 to 2 belong to props with their own pictures, yet the first three cases are
        // still used: 209, 210 and 211 have looks 8, 9 and 10, and the more-cards offer passes 2.
        switch (look % 8)
        {
            case 0: // wand with a star
                p.Line(c + new Vector2(-30, -30), c + new Vector2(14, 14), 10, w);
                p.FillPolygon(Sdf.StarPoints(c + new Vector2(18, 18), 22, 9), ArtPalette.Star);
                break;
            case 1: // undo arrow
                // A ring cut by a half-plane: the negated term is below zero only above c.Y - 6,
                // so the upper arc remains. The arrowhead's base lies on that same cut, at the
                // arc's left end; move both together.
                p.Fill(q => Sdf.Intersect(Sdf.Stroke(Sdf.Circle(q, c + new Vector2(4, -4), 26), 10), -(q.Y - (c.Y - 6))), PixelPainter.Around(c, 40), w);
                p.FillPolygon(new[] { c + new Vector2(-40, -6), c + new Vector2(-8, -6), c + new Vector2(-24, -30) }, w);
                break;
            case 2: // an extra card with a plus
                p.FillRoundedRect(new Rect(c.X - 26, c.Y - 34, 44, 62), 6, w);
                p.Line(c + new Vector2(-4, -4), c + new Vector2(-4, 16), 6, body);
                p.Line(c + new Vector2(-14, 6), c + new Vector2(6, 6), 6, body);
                p.FillCircle(c + new Vector2(24, -24), 15, ArtPalette.Star);
                p.Line(c + new Vector2(24, -32), c + new Vector2(24, -16), 5, ArtPalette.TextOnLight);
                p.Line(c + new Vector2(16, -24), c + new Vector2(32, -24), 5, ArtPalette.TextOnLight);
                break;
            case 3: // light bulb
                p.FillCircle(c + new Vector2(0, 8), 24, ArtPalette.Star);
                p.FillRoundedRect(new Rect(c.X - 11, c.Y - 34, 22, 22), 4, w);
                break;
            case 4: // lightning
                p.FillPolygon(new[] { c + new Vector2(8, 38), c + new Vector2(-22, -2), c + new Vector2(0, -2), c + new Vector2(-10, -38), c + new Vector2(24, 8), c + new Vector2(2, 8) }, ArtPalette.Star);
                break;
            case 5: // clock
                p.FillCircle(c, 32, w);
                p.Line(c, c + new Vector2(0, 20), 6, body);
                p.Line(c, c + new Vector2(14, -6), 6, body);
                break;
            case 6: // hammer
                p.Line(c + new Vector2(-24, -30), c + new Vector2(10, 4), 10, Color.Hex("#C98A5A"));
                p.Fill(q => Sdf.RoundedBox(Sdf.Rotate(q, c + new Vector2(14, 10), -45), c + new Vector2(14, 10), new Vector2(26, 12), 4), PixelPainter.Around(c + new Vector2(14, 10), 34), w);
                break;
            // Only remainder 7 gets here. The two arrows mirror each other about c.Y, so a change
            // to one needs the opposite y in the other.
            default: // shuffle: two crossing arrows
                p.Line(c + new Vector2(-30, -20), c + new Vector2(20, 20), 8, w);
                p.Line(c + new Vector2(-30, 20), c + new Vector2(20, -20), 8, w);
                p.FillPolygon(new[] { c + new Vector2(34, 26), c + new Vector2(12, 30), c + new Vector2(28, 8) }, w);
                p.FillPolygon(new[] { c + new Vector2(34, -26), c + new Vector2(12, -30), c + new Vector2(28, -8) }, w);
                break;
        }
    }

    /// <summary>
    /// A flat ellipse, 1.4r by 0.8r, in an area of 2r to each side. With r = 5 it reaches 7 of the
    /// 10 pixels, leaving room for a soft edge.
    /// </summary>
    static void Gloss(PixelPainter p, Vector2 at, float r) => p.Fill(q => Sdf.Ellipse(q, at, new Vector2(r * 1.4f, r * 0.8f)), PixelPainter.Around(at, r * 2), Color.White.WithAlpha(0.6f), 2f);

    /// <summary>
    /// Returns a new array and leaves the points as they were; the coin and the bolt still draw the
    /// unshifted shape afterwards.
    /// </summary>
    static Vector2[] Shift(Vector2[] pts, Vector2 by) => pts.Select(x => x + by).ToArray();
}
