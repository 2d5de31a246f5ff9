/*
 * Paints the new-player offer's pictures in code and registers each under the name that its
 * constant holds. Register is the entry point and has to run before those names are looked up; it
 * pairs every name with a painting function, and both card looks share DrawCard with different
 * band colours. The painter's y runs upward, and later fills cover earlier ones, so the drawing
 * methods work from back to front.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Game.Shop.Dialogs;

/// <summary>Drawings of the new-player gift: the offer's card in its two looks, the gift box on it and the strike
/// over the original price.</summary>
public static class NewPlayerGiftArt
{
    public const string Background = "Art/NewPlayerGift/bg";
    /// <summary>The card of the price experiment's second group.</summary>
    public const string Exp2Background = "Sprites/UnSprite/bgNewPlayerExp";
    public const string GiftBox = "Art/NewPlayerGift/gift_box";
    public const string Strike = "Art/NewPlayerGift/strike";

    static readonly Color Red = Color.Hex("#E8434F"), RedDark = Color.Hex("#B52A35"), Gold = Color.Hex("#FFD23F"),
        Cream = Color.Hex("#FDF3E1"), Outline = Color.Hex("#8A5A2B"), Blue = Color.Hex("#3D8BFD"), BlueDark = Color.Hex("#245FC0"),
        Purple = Color.Hex("#8E24AA");

    public static void Register()
    {
        GameArt.RegisterIfMissing(Background, () => DrawCard(Red, RedDark));
        GameArt.RegisterIfMissing(Exp2Background, () => DrawCard(Blue, Purple));
        GameArt.RegisterIfMissing(GiftBox, DrawGiftBox);
        GameArt.RegisterIfMissing(Strike, () =>
        {
            var p = new PixelPainter(64, 12);
            // The radius of 4 is half the bar's height of 8, which makes both ends fully round.
            p.FillRoundedRect(new Rect(0, 2, 64, 8), 4, Red);
            return p;
        }, 100f, new Vector4(6, 0, 6, 0));
    }

    // A cream card under a coloured head band with rays and sparkles; the band's colours tell the two looks apart.
    static PixelPainter DrawCard(Color top, Color bottom)
    {
        var p = new PixelPainter(460, 620);
        // The 10-pixel margin on each side leaves room for the shadow, which would otherwise be
        // cut off at the canvas edge.
        var card = new Rect(10, 10, 440, 600);
        p.Shadow(q => Sdf.RoundedRect(q, card, 24), PixelPainter.Grow(card, 10), new Vector2(0, -6), 8, new Color(0, 0, 0, 0.3f));
        p.FillRoundedRect(card, 24, Outline);
        // Shrinking by 5 leaves the outline colour showing as a border; inner becomes (15, 15,
        // 430, 590).
        var inner = PixelPainter.Grow(card, -5);
        p.FillRoundedRect(inner, 20, Cream);
        var band = new Rect(inner.X, inner.Y + inner.Height * 0.58f, inner.Width, inner.Height * 0.42f);
        // Distances are negative inside a shape, so the larger of two keeps only their overlap:
        // here the rounded inner card above band.Y (15 + 590 × 0.58 = 357.2). The band thus
        // follows the card's round top corners and ends in a straight lower edge.
        p.Fill(q => Math.Max(Sdf.RoundedRect(q, inner, 20), band.Y - q.Y), band, Paint.Vertical(band, top, bottom));
        var c = new Vector2(230, band.Y + band.Height * 0.5f);
        for (int i = 0; i < 12; i++)
        {
            // Rays start every 30° and are 15° wide, so gaps match them; ray 0 spans -7.5° to
            // 7.5°. The length of 300 passes the band's farthest corner, about 248 from the
            // centre, and the fill below clips the excess.
            float a = i * MathF.Tau / 12, half = MathF.PI / 24;
            var t1 = c + new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * 300f;
            var t2 = c + new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * 300f;
            p.Fill(q => Math.Max(Sdf.Polygon(q, new[] { c, t1, t2 }), Math.Max(Sdf.RoundedRect(q, inner, 20), band.Y - q.Y)), band, Gold.WithAlpha(0.18f));
        }
        // All four sparkles lie wholly within the band, whose lower edge is at 357.2.
        foreach (var (x, y, r) in new[] { (60f, 560f, 7f), (400f, 540f, 9f), (90f, 420f, 5f), (380f, 400f, 6f) })
            p.FillCircle(new Vector2(x, y), r, Gold.WithAlpha(0.8f));
        return p;
    }

    // A red gift box with a gold ribbon and bow.
    static PixelPainter DrawGiftBox()
    {
        var p = new PixelPainter(200, 200);
        var box = new Rect(30, 16, 140, 110);
        // The lid overlaps the box by 8 (118 to 126) so no gap shows, and juts out 10 on each
        // side.
        var lid = new Rect(20, 118, 160, 36);
        p.Shadow(q => Sdf.RoundedRect(q, box, 10), PixelPainter.Grow(box, 8), new Vector2(0, -5), 6, new Color(0, 0, 0, 0.3f));
        p.FillRoundedRect(box, 10, Paint.Vertical(box, Red, RedDark));
        p.FillRoundedRect(lid, 10, Paint.Vertical(lid, Color.Hex("#F2636E"), Red));
        p.FillRoundedRect(new Rect(88, 16, 24, 138), 2, Gold);
        p.FillCircle(new Vector2(76, 166), 20, Gold);
        p.FillCircle(new Vector2(124, 166), 20, Gold);
        // The knot comes last to cover the gap between the bow's loops, which end at x 96 and
        // begin again at 104.
        p.FillCircle(new Vector2(100, 160), 12, Color.Hex("#E0A400"));
        return p;
    }
}
