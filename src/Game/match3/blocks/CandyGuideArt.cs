/*
 * Paints each guide picture in code and registers its painter under an art name, so that the guide
 * screens need only know the names. Register is the way in: it hands GameArt one painter per name,
 * and one for each panel difficulty. Every painter builds its own PixelPainter and layers shapes
 * from back to front, so the order of its calls decides what covers what. Coordinates grow
 * upwards: shadows have a negative y offset and a panel's header sits at YMax.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Game.Match3.Blocks;

/// <summary>Drawings of the board's guides: the tip bubble, the pointing finger, the goal explanation's panels by
/// difficulty, its collect-coin picture and the light ray behind a booster being introduced.</summary>
public static class CandyGuideArt
{
    public const string Prefix = "Art/Match3/guide_";
    public const string Bubble = Prefix + "bubble";
    public const string Finger = Prefix + "finger";
    public const string CollectCoin = Prefix + "collect_coin";
    public const string Ray = Prefix + "ray";
    public const string Skip = Prefix + "skip";
    /// <summary>
    /// The index here is the skin passed to DrawPanel, which also indexes PanelTops and PanelEdges,
    /// so the three arrays must keep the same length and order.
    /// </summary>
    public static readonly string[] PanelNames = { Prefix + "panel_normal", Prefix + "panel_hard", Prefix + "panel_superhard" };

    static readonly Color Brown = Color.Hex("#8A5A2B"), Cream = Color.Hex("#FDF3E1"), Gold = Color.Hex("#FFD23F"),
        GoldEdge = Color.Hex("#E0A800"), Skin = Color.Hex("#F6D2B4"), SkinShade = Color.Hex("#D9A27C");
    static readonly Color[] PanelTops = { Color.Hex("#4FC3F7"), Color.Hex("#E8434F"), Color.Hex("#8E24AA") };
    static readonly Color[] PanelEdges = { Color.Hex("#1E88C8"), Color.Hex("#A82A35"), Color.Hex("#5E1573") };

    public static void Register()
    {
        GameArt.RegisterIfMissing(Bubble, DrawBubble, 100f, new Vector4(40, 48, 40, 40));
        // The pivot's 0.3 of the 120 wide picture gives x 36, where the finger's capsule ends.
        GameArt.RegisterIfMissing(Finger, DrawFinger, 100f, default, new Vector2(0.3f, 0.95f));
        GameArt.RegisterIfMissing(CollectCoin, DrawCollectCoin);
        GameArt.RegisterIfMissing(Ray, DrawRay);
        GameArt.RegisterIfMissing(Skip, DrawSkip, 100f, new Vector4(30, 30, 30, 30));
        for (int i = 0; i < PanelNames.Length; i++)
        {
            // Each lambda needs its own copy: a for loop's variable is shared, so a painter run
            // after the loop would see i as 3, past the end of the colour arrays.
            int skin = i;
            // The 120 takes in the whole header, whose lower edge at y 182 lies 118 below the
            // picture's top at 300.
            GameArt.RegisterIfMissing(PanelNames[i], () => DrawPanel(skin), 100f, new Vector4(50, 50, 50, 120));
        }
    }

    // A white rounded bubble with a brown rim and a small tail pointing down on the left.
    static PixelPainter DrawBubble()
    {
        var p = new PixelPainter(128, 136);
        var r = new Rect(6, 18, 116, 112);
        // The base at y 24 reaches into the body, which starts at y 18, so no gap shows between
        // them.
        var tail = new[] { new Vector2(30, 24), new Vector2(22, 2), new Vector2(54, 24) };
        p.Shadow(q => Sdf.RoundedRect(q, r, 26), r, new Vector2(0, -5), 5, Color.Black.WithAlpha(0.3f));
        p.FillPolygon(tail, Brown);
        p.FillRoundedRect(r, 26, Brown);
        p.FillRoundedRect(PixelPainter.Grow(r, -5), 22, Paint.Vertical(r, Cream, Color.White));
        // Painted last to cut through the bottom rim, so tail and body look like one shape; its
        // cream matches the lower end of the body's gradient.
        p.FillPolygon(new[] { new Vector2(32, 26), new Vector2(26, 10), new Vector2(49, 26) }, Cream);
        return p;
    }

    // A hand pointing down and to the left; its fingertip is the picture's pivot.
    static PixelPainter DrawFinger()
    {
        var p = new PixelPainter(120, 150);
        var shadow = Color.Black.WithAlpha(0.25f);
        // The shadows are the finger and fist below, moved 2 right and 4 down and made 2 larger.
        p.Fill(q => Sdf.Capsule(q, new Vector2(40, 16), new Vector2(56, 70), 14), new Rect(16, 0, 60, 90), shadow);
        p.Fill(q => Sdf.RoundedBox(q, new Vector2(76, 100), new Vector2(34, 36), 20), new Rect(36, 60, 84, 90), shadow);
        p.Fill(q => Sdf.Capsule(q, new Vector2(36, 20), new Vector2(54, 74), 12), new Rect(18, 4, 54, 84), Skin);
        p.Fill(q => Sdf.RoundedBox(q, new Vector2(74, 104), new Vector2(32, 34), 18), new Rect(38, 66, 80, 80), Skin);
        for (int i = 0; i < 3; i++)
        {
            var c = new Vector2(70 + i * 15, 72);
            p.FillCircle(c, 10, Skin);
            p.StrokeCircle(c, 10, 2f, SkinShade);
        }
        // Paints the finger again, half a pixel wider, to hide the part of the first knuckle's rim
        // that runs across it.
        p.Fill(q => Sdf.Capsule(q, new Vector2(36, 20), new Vector2(54, 74), 12) - 0.5f, new Rect(18, 4, 54, 84), Skin);
        p.StrokeRoundedRect(new Rect(44, 72, 62, 64), 18, 2f, SkinShade);
        p.FillCircle(new Vector2(35, 14), 5, Color.Hex("#FBE7D7"));
        return p;
    }

    // A pile of three gold coins with a sparkle.
    static PixelPainter DrawCollectCoin()
    {
        var p = new PixelPainter(220, 180);
        void Coin(Vector2 c, float r)
        {
            // The darker disc, 6 lower, shows beneath the face as the coin's thickness.
            p.FillCircle(c + new Vector2(0, -6), r, GoldEdge);
            p.FillCircle(c, r, Paint.Radial(c + new Vector2(-r / 3, r / 3), r * 1.4f, Color.Hex("#FFF2A8"), Gold));
            p.StrokeCircle(c, r * 0.72f, 4, GoldEdge);
            // The embossed star of the game's coin.
            p.FillPolygon(Sdf.StarPoints(c, r * 0.55f, r * 0.25f), GoldEdge);
        }
        Coin(new Vector2(70, 70), 52);
        Coin(new Vector2(150, 70), 52);
        Coin(new Vector2(110, 112), 56);
        p.FillPolygon(Sdf.StarPoints(new Vector2(184, 150), 18, 5), Color.White);
        return p;
    }

    // Soft light rays round a centre, fading outwards.
    static PixelPainter DrawRay()
    {
        var p = new PixelPainter(256, 256);
        var c = p.Center;
        for (int i = 0; i < 12; i++)
        {
            // Rays start 30 degrees apart and are 0.16 radians, about 9 degrees, wide, which
            // leaves gaps of about 21.
            float a = i * MathF.PI / 6f, b = a + 0.16f;
            var tri = new[] { c, c + 126 * new Vector2(MathF.Cos(a), MathF.Sin(a)), c + 126 * new Vector2(MathF.Cos(b), MathF.Sin(b)) };
            p.FillPolygon(tri, Paint.Radial(c, 126, Color.Hex("#FFF6C8").WithAlpha(0.9f), Color.Hex("#FFD23F").WithAlpha(0f)));
        }
        p.FillCircle(c, 60, Paint.Radial(c, 60, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f)));
        return p;
    }

    /// <summary>
    /// A see-through dark plate with a white rim; no lettering is drawn on it.
    /// </summary>
    static PixelPainter DrawSkip()
    {
        var p = new PixelPainter(96, 96);
        var r = new Rect(4, 8, 88, 84);
        p.FillRoundedRect(r, 28, Color.Black.WithAlpha(0.35f));
        p.StrokeRoundedRect(r, 28, 4, Color.White.WithAlpha(0.85f));
        return p;
    }

    // The goal explanation's panel: a cream card under a coloured header by difficulty (blue, red, purple).
    static PixelPainter DrawPanel(int skin)
    {
        var p = new PixelPainter(240, 300);
        var r = new Rect(8, 14, 224, 278);
        p.Shadow(q => Sdf.RoundedRect(q, r, 32), r, new Vector2(0, -6), 6, Color.Black.WithAlpha(0.35f));
        p.FillRoundedRect(r, 32, PanelEdges[skin]);
        var inner = PixelPainter.Grow(r, -6);
        p.FillRoundedRect(inner, 27, Paint.Vertical(inner, Color.Hex("#F7E6C8"), Cream));
        var band = Rect.MinMax(inner.X, inner.YMax - 104, inner.XMax, inner.YMax);
        p.FillRoundedRect(band, 27, Paint.Vertical(band, PanelEdges[skin], PanelTops[skin]));
        // Squares off the band's rounded lower corners: 28 high just covers their radius of 27.
        p.FillRoundedRect(Rect.MinMax(band.X, band.Y, band.XMax, band.Y + 28), 0, PanelEdges[skin]);
        p.FillRoundedRect(Rect.MinMax(band.X + 18, band.YMax - 30, band.XMax - 18, band.YMax - 14), 8, Color.White.WithAlpha(0.25f));
        return p;
    }
}
