/*
 * Paints the pictures of the stay page's event cells in code and registers each under an art id.
 * ContinueCell.UpdateUI calls Register before it looks up its IconPath, so the ids must be
 * registered by then. Each Draw method fills a new canvas from back to front, with y growing
 * upwards, so a later shape covers an earlier one.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Game.LiveOps.Collect;

/// <summary>Drawings of the stay page's event cells: a gift, a piggy bank, a collect bag, two crowns and the golden ticket.</summary>
public static class ContinueCellArt
{
    public const string Prefix = "Art/LiveOps/continue_";
    public const string Gift = Prefix + "gift";
    public const string PiggyBank = Prefix + "piggy_bank";
    /// <summary>
    /// Also the fallback picture: ContinueCell.UpdateUI takes it when a cell's own id finds no art,
    /// so it has to stay registered.
    /// </summary>
    public const string CollectBag = Prefix + "collect_bag";
    public const string Crown = Prefix + "crown";
    public const string CrownV2 = Prefix + "crown_v2";
    public const string GoldenTicket = Prefix + "golden_ticket";

    static readonly Color Gold = Color.Hex("#F5B800"), GoldRim = Color.Hex("#C98A00"), Pink = Color.Hex("#F48FB1"),
        Red = Color.Hex("#E53935"), Purple = Color.Hex("#8E24AA"), Brown = Color.Hex("#8A5A2B"), Cream = Color.Hex("#FDF3E1");

    /// <summary>
    /// Runs at every cell refresh, hence the registration only of ids that are missing.
    /// </summary>
    public static void Register()
    {
        GameArt.RegisterIfMissing(Gift, DrawGift);
        GameArt.RegisterIfMissing(PiggyBank, DrawPiggy);
        GameArt.RegisterIfMissing(CollectBag, DrawBag);
        GameArt.RegisterIfMissing(Crown, () => DrawCrown(Gold));
        // Same shape as the first pass's crown; only the body colour tells them apart, as rim and
        // balls are fixed in DrawCrown.
        GameArt.RegisterIfMissing(CrownV2, () => DrawCrown(Color.Hex("#B388FF")));
        GameArt.RegisterIfMissing(GoldenTicket, DrawTicket);
    }

    static PixelPainter DrawGift()
    {
        var p = new PixelPainter(160, 160);
        var box = new Rect(24, 14, 112, 92);
        p.FillRoundedRect(box, 12, Paint.Vertical(box, Color.Hex("#EF5350"), Red));
        p.FillRoundedRect(new Rect(16, 96, 128, 30), 10, Color.Hex("#EF5350"));
        // The ribbon runs from y 14 to 126, the foot of the box to the top of the lid, so it has
        // to come after both.
        p.FillRoundedRect(new Rect(70, 14, 20, 112), 4, Gold);
        p.FillCircle(new Vector2(62, 136), 14, Gold);
        p.FillCircle(new Vector2(98, 136), 14, Gold);
        return p;
    }

    static PixelPainter DrawPiggy()
    {
        var p = new PixelPainter(160, 160);
        var c = new Vector2(80, 74);
        p.FillCircle(c, 54, Paint.Radial(c + new Vector2(-16, 16), 70, Color.Hex("#F8BBD0"), Pink));
        p.FillCircle(c + new Vector2(50, -4), 18, Color.Hex("#F06292"));
        p.FillPolygon(new[] { c + new Vector2(-34, 40), c + new Vector2(-14, 52), c + new Vector2(-40, 64) }, Pink);
        p.FillCircle(c + new Vector2(18, 18), 6, Color.Hex("#4A2C12"));
        // Slot and coin use canvas coordinates, not offsets from c: the body's top is 74 + 54 =
        // 128, where the slot ends and the coin (142 - 14) begins. Moving c means moving them too.
        p.FillRoundedRect(new Rect(60, 118, 40, 10), 4, Color.Hex("#4A2C12"));
        p.FillCircle(new Vector2(80, 142), 14, Gold);
        p.StrokeCircle(new Vector2(80, 142), 14, 3, GoldRim);
        return p;
    }

    static PixelPainter DrawBag()
    {
        var p = new PixelPainter(160, 160);
        var body = new Rect(26, 12, 108, 100);
        p.FillRoundedRect(body, 26, Paint.Vertical(body, Color.Hex("#BA68C8"), Purple));
        p.StrokeCircle(new Vector2(80, 118), 26, 8, Brown);
        p.FillPolygon(Sdf.StarPoints(new Vector2(80, 62), 30, 13), Gold);
        return p;
    }

    static PixelPainter DrawCrown(Color body)
    {
        var p = new PixelPainter(160, 160);
        // The corners follow the outline in order, since fill and stroke both join neighbours.
        var pts = new[]
        {
            new Vector2(20, 30), new Vector2(140, 30), new Vector2(146, 118), new Vector2(112, 78), new Vector2(80, 132),
            new Vector2(48, 78), new Vector2(14, 118),
        };
        p.FillPolygon(pts, body);
        p.StrokePolygon(pts, 4, GoldRim);
        // Each ball sits 4 above its tip: 122 over 118 at the sides, 136 over 132 in the middle.
        foreach (var x in new[] { 14f, 80f, 146f }) p.FillCircle(new Vector2(x, x == 80f ? 136 : 122), 10, Red);
        p.FillRoundedRect(new Rect(20, 26, 120, 18), 6, GoldRim);
        return p;
    }

    static PixelPainter DrawTicket()
    {
        var p = new PixelPainter(200, 120);
        var r = new Rect(10, 16, 180, 88);
        p.FillRoundedRect(r, 14, Paint.Vertical(r, Color.Hex("#FFE082"), Gold));
        p.StrokeRoundedRect(r, 14, 4, GoldRim);
        // The side notches are cream discs centred on the ticket's edges, not holes; drawn after
        // the border, they hide it there.
        p.FillCircle(new Vector2(10, 60), 14, Cream);
        p.FillCircle(new Vector2(190, 60), 14, Cream);
        p.FillPolygon(Sdf.StarPoints(new Vector2(100, 60), 30, 13), Color.White);
        return p;
    }
}
