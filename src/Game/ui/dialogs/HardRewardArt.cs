/*
 * Paints the hard-level reward's pictures in code and registers them under asset-style names.
 * Register pairs each name with its draw method; after that, users ask for a picture by the
 * constant, through an image or ArtRegistry. Each draw method fills a fresh PixelPainter from back
 * to front, so the order of its calls decides what covers what. The methods share only the
 * read-only colours.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Game.UI.Dialogs;

/// <summary>Drawings of the hard-level reward: the card's back and front, the light behind a reward, the advert mark
/// and the dialog's title ribbon.</summary>
public static class HardRewardArt
{
    public const string Prefix = "Art/HardReward/";
    public const string CardBack = Prefix + "card_back";
    public const string CardFront = Prefix + "card_front";
    public const string Light = Prefix + "light";
    public const string AdIcon = Prefix + "ad_icon";
    public const string Ribbon = Prefix + "ribbon";

    static readonly Color Back = Color.Hex("#2B4C9B"), Lattice = Color.Hex("#3F64BF"), Gold = Color.Hex("#FFD23F"),
        Cream = Color.Hex("#FDF3E1"), Rim = Color.Hex("#8A5A2B"), Blue = Color.Hex("#3D8BFD"), BlueEdge = Color.Hex("#245FC0");

    public static void Register()
    {
        // Only missing names are added, so every dialog build can call Register again.
        GameArt.RegisterIfMissing(CardBack, DrawBack);
        GameArt.RegisterIfMissing(CardFront, DrawFront);
        GameArt.RegisterIfMissing(Light, DrawLight);
        GameArt.RegisterIfMissing(AdIcon, DrawAdIcon);
        GameArt.RegisterIfMissing(Ribbon, DrawRibbon, 100f, new Vector4(90, 20, 90, 20));
    }

    // The card game's back: deep blue, a lighter lattice, a white border and a gold "?" seal in the middle.
    static PixelPainter DrawBack()
    {
        var p = new PixelPainter(250, 350);
        var r = new Rect(6, 6, 238, 338);
        p.FillRoundedRect(r, 20, Color.White);
        var inner = new Rect(18, 18, 214, 314);
        p.FillRoundedRect(inner, 12, Back);
        // The lattice is cut to the inner card.
        for (int k = -16; k < 12; k++)
        {
            // Starts lie 22 apart and begin far to the left, because a slanted line starting
            // outside can still cross the card: k = -14 starts at x = -290 and reaches x = 24 at y
            // = 332.
            float x = 18 + k * 22;
            var a = new Vector2(x, 18);
            var b = new Vector2(x + 314, 332);
            var c = new Vector2(x + 314 - 100, 18);
            var d = new Vector2(x - 100, 332);
            // The larger of two signed distances is their overlap: a pixel is painted only where
            // it is inside both the line and the inner card. On the line but 5 outside the card
            // gives max(-1.5, 5) = 5, so nothing is drawn.
            p.Fill(q => MathF.Max(Sdf.Capsule(q, a, b, 1.5f), Sdf.RoundedRect(q, inner, 12)), inner, Lattice);
            p.Fill(q => MathF.Max(Sdf.Capsule(q, c, d, 1.5f), Sdf.RoundedRect(q, inner, 12)), inner, Lattice);
        }
        p.StrokeRoundedRect(new Rect(12, 12, 226, 326), 16, 12, Color.White);
        // The seal is painted after the lattice so that it hides the lines crossing the middle.
        p.FillCircle(new Vector2(125, 175), 50, Gold);
        p.StrokeCircle(new Vector2(125, 175), 50, 5, Rim);
        p.DrawTextCentered("?", new Vector2(125, 175), 70, Rim);
        return p;
    }

    static PixelPainter DrawFront()
    {
        // Same canvas and outer rounded rect as the back, so the card's outline does not jump when
        // a flip swaps the sprites.
        var p = new PixelPainter(250, 350);
        var r = new Rect(6, 6, 238, 338);
        p.FillRoundedRect(r, 20, Paint.Vertical(r, Color.Hex("#FFE9B8"), Cream));
        p.StrokeRoundedRect(new Rect(10, 10, 230, 330), 18, 6, Color.Hex("#F5B800"));
        return p;
    }

    static PixelPainter DrawLight()
    {
        var p = new PixelPainter(256, 256);
        var c = p.Center;
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays start 30 degrees apart and are 10 wide, leaving gaps of 20; i = 3 covers
            // 90 to 100 degrees.
            float a0 = i / 12f * MathF.Tau, a1 = a0 + MathF.Tau / 36f;
            p.FillPolygon(new[] { c, c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 124f, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 124f }, Gold.WithAlpha(0.35f));
        }
        // Eighteen discs, radius 70 down to 2, pile up into a soft glow: one layer of 0.06 at the
        // rim, about 1 - 0.94^18 = 0.67 in the middle.
        for (int rad = 70; rad > 0; rad -= 4) p.FillCircle(c, rad, Color.White.WithAlpha(0.06f));
        return p;
    }

    // A blue rounded badge with a white film frame and its play triangle: this card costs an advert.
    static PixelPainter DrawAdIcon()
    {
        var p = new PixelPainter(120, 96);
        p.FillRoundedRect(new Rect(4, 2, 112, 84), 18, BlueEdge);
        // Starts 8 pixels further along y than the fill before it, so a strip of BlueEdge from y 2
        // to 10 stays visible as a rim.
        p.FillRoundedRect(new Rect(4, 10, 112, 82), 18, Blue);
        p.FillPolygon(new[] { new Vector2(48, 28), new Vector2(48, 74), new Vector2(84, 51) }, Color.White);
        return p;
    }

    static PixelPainter DrawRibbon()
    {
        var p = new PixelPainter(300, 120);
        // The point at (22, 55) cuts the notch in the tail. The other tail mirrors it with x = 300
        // - x, and the body, from x 30 to 270, then covers both inner ends.
        p.FillPolygon(new[] { new Vector2(0, 20), new Vector2(60, 20), new Vector2(60, 90), new Vector2(0, 90), new Vector2(22, 55) }, Color.Hex("#245FC0"));
        p.FillPolygon(new[] { new Vector2(300, 20), new Vector2(240, 20), new Vector2(240, 90), new Vector2(300, 90), new Vector2(278, 55) }, Color.Hex("#245FC0"));
        var r = new Rect(30, 26, 240, 84);
        p.FillRoundedRect(r, 16, Paint.Vertical(r, Color.Hex("#2E6FD8"), Blue));
        p.FillRoundedRect(new Rect(44, 88, 212, 12), 6, Color.White.WithAlpha(0.25f));
        return p;
    }
}
