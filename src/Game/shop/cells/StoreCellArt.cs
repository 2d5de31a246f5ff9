/*
 * Paints the store cells' pictures in code and registers each with GameArt under a name declared
 * here. Register pairs every name with a Draw method passed as a delegate, and adds a border for
 * frames that must stretch without bending their corners. Each Draw method makes its own
 * PixelPainter, lays its shapes from back to front and returns it, so the order of the fill calls
 * decides what covers what. The painters share only the fixed colours and sizes below. Y grows
 * upward in all coordinates, so a negative shadow offset falls below the shape.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Game.Shop.Cells;

/// <summary>The pictures of the store cells: coin piles and diamond heaps in three sizes each (the bigger the pack the
/// bigger the drawing), the gold and common panels and reward strips of the bundle rows, their badges, the VIP card's
/// panel, crown and check mark, and the mark frames.</summary>
public static class StoreCellArt
{
    public const string Prefix = "Art/Store/";
    /// <summary>
    /// Ordered from the smallest pack to the largest: Register uses the same index for the name,
    /// the fill and the number of pieces drawn.
    /// </summary>
    public static readonly string[] CoinPacks = { Prefix + "coin_pack_1", Prefix + "coin_pack_2", Prefix + "coin_pack_3" };
    public static readonly string[] DiamondPacks = { Prefix + "diamond_pack_1", Prefix + "diamond_pack_2", Prefix + "diamond_pack_3" };

    /// <summary>
    /// The gold and common panels share one painter and one border, so a row can swap between them
    /// without a change of shape; the two bottom strips pair up the same way.
    /// </summary>
    public const string GoldBg = Prefix + "gold_bg";
    public const string CommonBg = Prefix + "common_bg";
    public const string GoldBottom = Prefix + "gold_bottom";
    public const string CommonBottom = Prefix + "common_bottom";
    /// <summary>The gold look's left badge: a star.</summary>
    public const string StarBadge = Prefix + "star_badge";
    public const string GiftBox = Prefix + "gift_box";
    public const string Pumpkin = Prefix + "pumpkin";
    public const string CoinBag = Prefix + "coin_bag";
    public const string VipBg = Prefix + "vip_bg";
    public const string Crown = Prefix + "crown";
    public const string Check = Prefix + "check";
    /// <summary>The right mark's red tag and the left mark's blue tag, both sliced.</summary>
    public const string RightMarkFrame = Prefix + "right_mark";
    public const string LeftMarkFrame = Prefix + "left_mark";
    /// <summary>A plain white rounded strip, tinted by whoever shows it.</summary>
    public const string Strip = Prefix + "strip";

    /// <summary>
    /// The gold trio gives coins, bag and crown their face, rim and highlight. The blue trio is the
    /// gem's lower facet, outline and upper facet.
    /// </summary>
    static readonly Color Gold = Color.Hex("#F5B800"), GoldRim = Color.Hex("#C98A00"), GoldLight = Color.Hex("#FFE27A"),
        Blue = Color.Hex("#3FA9F5"), BlueFacet = Color.Hex("#1F6FB2"), BlueLight = Color.Hex("#A9DBFF");

    // How much of the picture's square a pack of each size fills.
    static readonly float[] Fill = { 0.55f, 0.75f, 0.95f };

    /// <summary>
    /// Makes the drawings available under their names, so it has to run before a cell can be given
    /// one of them.
    /// </summary>
    public static void Register()
    {
        // Covers indices 0 to 2, so both name arrays and Fill need three entries, and a fourth
        // size would need this bound raised.
        for (int i = 0; i < 3; i++)
        {
            // Copied into locals inside the loop because a lambda captures the variable, not its
            // value: one that read i after the loop had ended would see 3.
            float fill = Fill[i];
            int count = i + 1;
            GameArt.RegisterIfMissing(CoinPacks[i], () => DrawCoins(fill, count));
            GameArt.RegisterIfMissing(DiamondPacks[i], () => DrawDiamonds(fill, count));
        }
        // The border must contain the whole rounded corner. DrawPanel starts 10 above the bottom
        // and rounds by 26, which gives 36; the left corner ends at 6 + 26 = 32.
        var panel = new Vector4(36, 36, 36, 36);
        GameArt.RegisterIfMissing(GoldBg, () => DrawPanel(Color.Hex("#FFE27A"), Color.Hex("#F5B800"), GoldRim), border: panel);
        GameArt.RegisterIfMissing(CommonBg, () => DrawPanel(Color.Hex("#FBF8F3"), Color.Hex("#E4DDD2"), Color.Hex("#B9B0A5")), border: panel);
        GameArt.RegisterIfMissing(VipBg, () => DrawPanel(Color.Hex("#9B5DE5"), Color.Hex("#5E2B97"), Color.Hex("#F5B800")), border: panel);
        // DrawStrip's corners end at 2 + 20 = 22, inside this border of 24.
        var strip = new Vector4(24, 24, 24, 24);
        GameArt.RegisterIfMissing(GoldBottom, () => DrawStrip(Color.Hex("#FFF3C4"), Color.Hex("#E0A800")), border: strip);
        GameArt.RegisterIfMissing(CommonBottom, () => DrawStrip(Color.Hex("#FFFFFF"), Color.Hex("#CFC6B8")), border: strip);
        // White takes on whatever tint it is multiplied by, and the rim's lower alpha keeps a
        // softer edge under any tint.
        GameArt.RegisterIfMissing(Strip, () => DrawStrip(Color.White, Color.White.WithAlpha(0.6f)), border: strip);
        var tag = new Vector4(22, 22, 22, 22);
        GameArt.RegisterIfMissing(RightMarkFrame, () => DrawTag(Color.Hex("#E8434F"), Color.Hex("#B3242F")), border: tag);
        GameArt.RegisterIfMissing(LeftMarkFrame, () => DrawTag(Color.Hex("#3D8BFD"), Color.Hex("#245FC0")), border: tag);
        GameArt.RegisterIfMissing(StarBadge, DrawStarBadge);
        GameArt.RegisterIfMissing(GiftBox, () => DrawGiftBox(Color.Hex("#E8434F"), Gold));
        GameArt.RegisterIfMissing(Pumpkin, DrawPumpkin);
        GameArt.RegisterIfMissing(CoinBag, DrawCoinBag);
        GameArt.RegisterIfMissing(Crown, DrawCrown);
        GameArt.RegisterIfMissing(Check, DrawCheck);
    }

    // A rounded panel with a rim, lit from above.
    static PixelPainter DrawPanel(Color top, Color bottom, Color rim)
    {
        var p = new PixelPainter(128, 128);
        // The gap is 10 at the bottom but 6 on the other sides, leaving room for the shadow that
        // is shifted 5 down.
        var r = new Rect(6, 10, 116, 112);
        p.Shadow(q => Sdf.RoundedRect(q, r, 26), r, new Vector2(0, -5), 4, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(r, 26, rim);
        // Inset by 5 with the radius cut from 26 to 21, so the rim stays equally wide around the
        // corners.
        var inner = new Rect(r.X + 5, r.Y + 5, r.Width - 10, r.Height - 10);
        p.FillRoundedRect(inner, 21, Paint.Vertical(inner, top, bottom));
        return p;
    }

    static PixelPainter DrawStrip(Color body, Color rim)
    {
        var p = new PixelPainter(64, 64);
        var r = new Rect(2, 2, 60, 60);
        p.FillRoundedRect(r, 20, rim);
        // Inset 3 on each side and radius 20 - 3 = 17, again for an even rim.
        p.FillRoundedRect(new Rect(5, 5, 54, 54), 17, body);
        return p;
    }

    static PixelPainter DrawTag(Color body, Color edge)
    {
        var p = new PixelPainter(64, 64);
        p.FillRoundedRect(new Rect(2, 2, 60, 60), 18, edge);
        // The body starts 5 higher than the edge shape and ends level with it at 62, so the edge
        // colour shows as a lip along the bottom only.
        var top = new Rect(2, 7, 60, 55);
        p.FillRoundedRect(top, 18, Paint.Vertical(top, ArtPalette.Lighter(body, 0.15f), body));
        return p;
    }

    static PixelPainter DrawStarBadge()
    {
        var p = new PixelPainter(128, 128);
        var c = new Vector2(64, 64);
        p.FillCircle(c, 58, Color.Hex("#E8434F"));
        p.FillCircle(c, 50, Color.Hex("#FF6B6B"));
        p.FillPolygon(Sdf.StarPoints(c, 40, 17), Color.Hex("#FFE27A"));
        return p;
    }

    static PixelPainter DrawGiftBox(Color box, Color ribbon)
    {
        var p = new PixelPainter(160, 160);
        var body = new Rect(24, 14, 112, 86);
        // The lid starts at 96 while the body reaches 100; the overlap of 4 leaves no gap between
        // them.
        var lid = new Rect(16, 96, 128, 30);
        p.Shadow(q => Sdf.RoundedRect(q, body, 10), body, new Vector2(0, -4), 4, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(body, 10, Paint.Vertical(body, box, ArtPalette.Lighter(box, -0.2f)));
        p.FillRoundedRect(lid, 10, ArtPalette.Lighter(box, 0.12f));
        // Runs from 14 to 126, the full height of body and lid, so it must be painted after both.
        // The bow's loops follow, and the knot goes last to cover where they meet.
        p.FillRoundedRect(new Rect(68, 14, 24, 112), 4, ribbon);
        p.FillCircle(new Vector2(62, 134), 16, ribbon);
        p.FillCircle(new Vector2(98, 134), 16, ribbon);
        p.FillCircle(new Vector2(80, 128), 10, ArtPalette.Lighter(ribbon, -0.15f));
        return p;
    }

    static PixelPainter DrawPumpkin()
    {
        var p = new PixelPainter(160, 160);
        var orange = Color.Hex("#FB8C00");
        // The middle lobe comes last so that it overlaps the two side lobes, and it is slightly
        // wider, 40 against 36. Together they span 10 to 150 across.
        foreach (var dx in new[] { -34f, 34f, 0f })
            p.Fill(q => Sdf.Ellipse(q, new Vector2(80 + dx, 70), new Vector2(dx == 0 ? 40 : 36, 54)), new Rect(0, 0, 160, 140),
                Paint.Vertical(new Rect(0, 16, 160, 108), ArtPalette.Lighter(orange, 0.15f), Color.Hex("#C65F00")));
        // The stem starts at 118, below the lobes' top at 70 + 54 = 124, so it looks rooted in the
        // pumpkin.
        p.FillRoundedRect(new Rect(72, 118, 16, 30), 6, Color.Hex("#43A047"));
        var dark = Color.Hex("#4A2C12");
        p.FillPolygon(new[] { new Vector2(50, 86), new Vector2(70, 86), new Vector2(60, 104) }, dark);
        p.FillPolygon(new[] { new Vector2(90, 86), new Vector2(110, 86), new Vector2(100, 104) }, dark);
        p.FillPolygon(new[] { new Vector2(50, 56), new Vector2(110, 56), new Vector2(96, 40), new Vector2(64, 40) }, dark);
        return p;
    }

    static PixelPainter DrawCoinBag()
    {
        var p = new PixelPainter(160, 160);
        var sack = Color.Hex("#A9714B");
        p.Fill(q => Sdf.Circle(q, new Vector2(80, 62), 52), new Rect(20, 6, 120, 112), Paint.Vertical(new Rect(20, 10, 120, 104), ArtPalette.Lighter(sack, 0.15f), Color.Hex("#7A4E2F")));
        p.FillPolygon(new[] { new Vector2(58, 110), new Vector2(102, 110), new Vector2(114, 144), new Vector2(46, 144) }, sack);
        // The tie spans 104 to 116 and hides the seam where the neck, starting at 110, meets the
        // round sack, ending at 114.
        p.FillRoundedRect(new Rect(54, 104, 52, 12), 5, Color.Hex("#5C3A21"));
        p.FillCircle(new Vector2(80, 60), 26, GoldRim);
        p.FillCircle(new Vector2(80, 60), 21, Gold);
        p.FillPolygon(Sdf.StarPoints(new Vector2(80, 60), 13, 6), GoldLight);
        return p;
    }

    static PixelPainter DrawCrown()
    {
        var p = new PixelPainter(160, 128);
        var outline = new[]
        {
            new Vector2(20, 20), new Vector2(140, 20), new Vector2(150, 100), new Vector2(112, 64), new Vector2(80, 112),
            new Vector2(48, 64), new Vector2(10, 100),
        };
        p.FillPolygon(outline, GoldRim);
        var inner = new[]
        {
            new Vector2(27, 26), new Vector2(133, 26), new Vector2(140, 84), new Vector2(111, 56), new Vector2(80, 100),
            new Vector2(49, 56), new Vector2(20, 84),
        };
        p.FillPolygon(inner, Paint.Vertical(new Rect(0, 20, 160, 80), GoldLight, Gold));
        // Each ball sits 4 above its outline point. With radius 9 the middle one tops out at 125
        // of 128 and the outer ones stay 1 inside the sides.
        foreach (var c in new[] { new Vector2(10, 104), new Vector2(80, 116), new Vector2(150, 104) }) p.FillCircle(c, 9, Gold);
        p.FillCircle(new Vector2(80, 44), 10, Color.Hex("#E8434F"));
        return p;
    }

    static PixelPainter DrawCheck()
    {
        var p = new PixelPainter(96, 96);
        var c = new Vector2(48, 48);
        p.FillCircle(c, 44, Color.Hex("#3E8E31"));
        p.FillCircle(c, 39, Color.Hex("#5CC44A"));
        // The short stroke goes down to (42, 34) and the long one rises from that same point,
        // which joins them into one tick.
        p.Line(new Vector2(27, 50), new Vector2(42, 34), 10, Color.White);
        p.Line(new Vector2(42, 34), new Vector2(70, 64), 10, Color.White);
        return p;
    }

    // One to three rimmed discs, the front one largest.
    static PixelPainter DrawCoins(float fill, int coins)
    {
        var p = new PixelPainter(200, 200);
        // Several discs need a smaller radius to fit side by side. The three sizes give 49.5, 46.5
        // and 58.9, so a bigger pack grows by its spread as well as its radius.
        float r = 100f * fill * (coins == 1 ? 0.9f : 0.62f);
        // Offsets scale with the radius, so the overlap looks alike at any fill. Three discs reach
        // 1.7 r to each side, about 100 at r = 58.9, which already uses the full width of 200.
        var centres = coins switch
        {
            1 => new[] { new Vector2(100, 100) },
            2 => new[] { new Vector2(100 - r * 0.55f, 100 + r * 0.35f), new Vector2(100 + r * 0.45f, 100 - r * 0.3f) },
            _ => new[] { new Vector2(100 - r * 0.7f, 100 + r * 0.45f), new Vector2(100 + r * 0.7f, 100 + r * 0.45f), new Vector2(100, 100 - r * 0.5f) },
        };
        // All discs have the same radius; the last centre is painted on top. Shadows are drawn per
        // disc so that each also falls on the discs behind it.
        foreach (var c in centres)
        {
            p.Shadow(q => Sdf.Circle(q, c, r), PixelPainter.Around(c, r), new Vector2(0, -4), 4, Color.Black.WithAlpha(0.3f));
            p.FillCircle(c, r, GoldRim);
            p.FillCircle(c, r * 0.82f, Gold);
            p.StrokeCircle(c, r * 0.6f, r * 0.08f, GoldLight);
        }
        return p;
    }

    // One to three faceted gems.
    static PixelPainter DrawDiamonds(float fill, int gems)
    {
        var p = new PixelPainter(200, 200);
        // Gives 49.5, 45 and 57 for the three packs. At 57 the outer gems reach (0.75 + 0.85) * 57
        // = 91.2 from the middle, inside the half width of 100.
        float s = 100f * fill * (gems == 1 ? 0.9f : 0.6f);
        var centres = gems switch
        {
            1 => new[] { new Vector2(100, 100) },
            2 => new[] { new Vector2(100 - s * 0.55f, 100 + s * 0.25f), new Vector2(100 + s * 0.5f, 100 - s * 0.25f) },
            _ => new[] { new Vector2(100 - s * 0.75f, 100 + s * 0.4f), new Vector2(100 + s * 0.75f, 100 + s * 0.4f), new Vector2(100, 100 - s * 0.45f) },
        };
        foreach (var c in centres) Gem(p, c, s);
        return p;
    }

    /// <summary>
    /// Paints one gem around c, 1.7 s wide and 1.3 s high. The dark outline goes first, and the two
    /// lighter facets stop short of it so it remains as a rim.
    /// </summary>
    static void Gem(PixelPainter p, Vector2 c, float s)
    {
        var top = c.Y + s * 0.45f;
        var girdle = c.Y + s * 0.15f;
        var outline = new[]
        {
            new Vector2(c.X - s * 0.55f, top), new Vector2(c.X + s * 0.55f, top), new Vector2(c.X + s * 0.85f, girdle),
            new Vector2(c.X, c.Y - s * 0.85f), new Vector2(c.X - s * 0.85f, girdle),
        };
        p.FillPolygon(outline, BlueFacet);
        // The top rim is a fixed 3 units while the rest scales with s, so a very small s would
        // squeeze this facet away; at s = 45 it is 13.5 - 3 = 10.5 high.
        p.FillPolygon(new[] { new Vector2(c.X - s * 0.5f, top - 3), new Vector2(c.X + s * 0.5f, top - 3), new Vector2(c.X + s * 0.72f, girdle), new Vector2(c.X - s * 0.72f, girdle) }, BlueLight);
        p.FillPolygon(new[] { new Vector2(c.X - s * 0.72f, girdle), new Vector2(c.X + s * 0.72f, girdle), new Vector2(c.X, c.Y - s * 0.75f) }, Blue);
    }
}
