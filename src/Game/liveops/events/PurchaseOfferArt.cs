/*
 * Paints the offers' pictures in code and registers them under fixed art paths, where other code
 * looks them up. Register ties each path to its painter and may be called again, since paths
 * already taken are skipped; DressEntrance calls it before fetching an icon. The painters share
 * one small palette and work back to front, so the order of the calls decides what covers what.
 * Their y axis grows upward, which is why lids have larger y values than the boxes under them.
 */
using System.Numerics;
using Engine;
using Game.Common;
using Game.Shell;

namespace Game.LiveOps.Events;

/// <summary>The purchase-table offers' drawings: the two first-recharge banners, the coin chest, the recharge pack's
/// entrance and the small clock of the countdowns.</summary>
public static class PurchaseOfferArt
{
    public const string NewPlayersGift = TexturePath.FirstRechargePath + "UI_newPlayersGift";
    public const string AdvancedPack = TexturePath.FirstRechargePath + "UI_AdvancedPack";
    public const string CoinChest = "Art/Offers/coin_chest";
    public const string RechargePack = "Art/Offers/recharge_pack";
    public const string Clock = "Art/Offers/clock";

    static readonly Color Gold = Color.Hex("#F5B800"), GoldRim = Color.Hex("#C98A00"), Wood = Color.Hex("#A0622D"), WoodDark = Color.Hex("#6E3F1A");

    public static void Register()
    {
        // The two banners share one painter and differ in colours and crown, hence the lambdas;
        // the box takes the gradient's bottom colour.
        GameArt.RegisterIfMissing(NewPlayersGift, () => DrawBanner(Color.Hex("#FF9F1C"), Color.Hex("#E8434F"), Color.Hex("#E8434F"), false));
        GameArt.RegisterIfMissing(AdvancedPack, () => DrawBanner(Color.Hex("#3D8BFD"), Color.Hex("#7B3FBF"), Color.Hex("#7B3FBF"), true));
        GameArt.RegisterIfMissing(CoinChest, DrawChest);
        GameArt.RegisterIfMissing(RechargePack, DrawRechargePack);
        GameArt.RegisterIfMissing(Clock, DrawClock);
    }

    /// <summary>Dresses a home entrance: its picture and a caption strip under it.</summary>
    public static Engine.UI.Text DressEntrance(Engine.UI.Button button, string icon, string caption)
    {
        // Must come before the lookup below, as the icon may be one of the paths registered here.
        Register();
        var t = button.Transform;
        // A button without an "Icon" child, or with one that has no image, keeps its look and
        // still gets the caption.
        if (t.Find("Icon")?.GameObject.GetComponent<Engine.UI.Image>() is { } picture)
        {
            picture.Sprite = ArtRegistry.Get(icon);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            picture.RectTransform.AnchoredPosition = new Vector2(0, 12);
            picture.RectTransform.SizeDelta = new Vector2(110, 110);
        }
        // A new strip is added on each call, so dress a button once. The strip spans y -84 to -40
        // and the picture -43 to 67, so the caption overlaps the picture's foot by 3 units.
        var strip = Game.UI.FormBuilder.Image(t, "Caption", "Art/UI/cell", new Vector2(150, 44), new Vector2(0, -62), Color.Hex("#B5421F"));
        strip.RaycastTarget = false;
        // The label is returned so that the caller can change the caption later.
        return Game.UI.FormBuilder.Label(strip.Transform, "Name", caption, 28, Color.White, new Vector2(146, 40), new Vector2(0, 1), bold: true);
    }

    // A wide banner in two colours with sun rays, a gift box in the middle (a crown over it for the advanced pack)
    // and a few sparkles.
    static PixelPainter DrawBanner(Color top, Color bottom, Color box, bool crown)
    {
        var p = new PixelPainter(800, 360);
        var all = new Rect(0, 0, 800, 360);
        p.FillAll(Paint.Vertical(all, top, bottom));
        var centre = new Vector2(400, 170);
        for (int i = 0; i < 12; i++)
        {
            // Rays start every 30 degrees and are 12 wide, leaving gaps of 18: ray 1 runs from 30
            // to 42 degrees. Their length of 520 exceeds the roughly 443 from the centre to the
            // farthest corner, so no ray ends inside the picture.
            float a = i / 12f * MathF.Tau, b = a + MathF.Tau / 30f;
            p.FillPolygon(new[] { centre, centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 520, centre + new Vector2(MathF.Cos(b), MathF.Sin(b)) * 520 },
                Color.White.WithAlpha(0.12f));
        }
        var body = new Rect(310, 60, 180, 140);
        // The lid overhangs the body by 14 on each side and overlaps its top by 8 (192 to 200), so
        // no gap shows between them.
        var lid = new Rect(296, 192, 208, 44);
        p.Shadow(q => Sdf.RoundedRect(q, body, 16), body, new Vector2(0, -8), 8, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(body, 16, Paint.Vertical(body, ArtPalette.Lighter(box, 0.25f), ArtPalette.Lighter(box, -0.1f)));
        p.FillRoundedRect(lid, 14, ArtPalette.Lighter(box, 0.35f));
        // The ribbon is centred on x 400 and runs from the body's foot at 60 to the lid's top at
        // 236; moving the box means moving ribbon, bow and crown too.
        p.FillRoundedRect(new Rect(386, 60, 28, 176), 6, Gold);
        p.FillCircle(new Vector2(372, 250), 24, Gold);
        p.FillCircle(new Vector2(428, 250), 24, Gold);
        p.FillCircle(new Vector2(400, 242), 14, GoldRim);
        // The crown's base at 280 clears the bow, whose loops reach 274, and its middle peak at
        // 348 stays within the height of 360.
        if (crown)
            p.FillPolygon(new[] { new Vector2(340, 280), new Vector2(460, 280), new Vector2(476, 340), new Vector2(430, 306), new Vector2(400, 348), new Vector2(370, 306), new Vector2(324, 340) }, Gold);
        // Four-pointed stars, three on each side of the box; the inner radius is 0.4 of the outer,
        // so 22 gives 8.8.
        foreach (var (x, y, r) in new[] { (150f, 260f, 22f), (650f, 250f, 26f), (220f, 90f, 16f), (590f, 100f, 18f), (110f, 150f, 12f), (700f, 160f, 12f) })
            p.FillPolygon(Sdf.StarPoints(new Vector2(x, y), r, r * 0.4f, 4), Color.White.WithAlpha(0.85f));
        return p;
    }

    // A wooden chest with gold bands, open a crack with coins showing.
    static PixelPainter DrawChest()
    {
        var p = new PixelPainter(160, 160);
        var body = new Rect(18, 16, 124, 74);
        var lid = new Rect(14, 88, 132, 44);
        p.Shadow(q => Sdf.RoundedRect(q, body, 10), body, new Vector2(0, -4), 4, Color.Black.WithAlpha(0.3f));
        p.FillCircle(new Vector2(60, 100), 20, Gold);
        p.FillCircle(new Vector2(96, 102), 18, Gold);
        p.FillCircle(new Vector2(78, 108), 16, ArtPalette.Lighter(Gold, 0.2f));
        p.FillRoundedRect(body, 10, Paint.Vertical(body, Wood, WoodDark));
        p.FillRoundedRect(lid, 18, Paint.Vertical(lid, ArtPalette.Lighter(Wood, 0.15f), Wood));
        // The bands mirror each other about the chest's middle at x 80. Body and lid get separate
        // pieces matching their heights, so both need changing if either rectangle does.
        foreach (float x in new[] { 34f, 114f })
        {
            p.FillRoundedRect(new Rect(x, 16, 12, 74), 3, GoldRim);
            p.FillRoundedRect(new Rect(x, 88, 12, 44), 3, GoldRim);
        }
        // Covers the seam where the lid (from 88) overlaps the body (up to 90); the lock plate and
        // keyhole go over it, so they come later.
        p.FillRoundedRect(new Rect(14, 84, 132, 10), 4, Gold);
        p.FillRoundedRect(new Rect(66, 58, 28, 34), 6, Gold);
        p.FillCircle(new Vector2(80, 72), 5, WoodDark);
        return p;
    }

    // A gift box with a "$" tag, the entrance of the first-recharge pack.
    static PixelPainter DrawRechargePack()
    {
        var p = new PixelPainter(160, 160);
        var box = Color.Hex("#3D8BFD");
        var body = new Rect(24, 14, 112, 80);
        var lid = new Rect(16, 90, 128, 30);
        p.Shadow(q => Sdf.RoundedRect(q, body, 10), body, new Vector2(0, -4), 4, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(body, 10, Paint.Vertical(body, box, ArtPalette.Lighter(box, -0.2f)));
        p.FillRoundedRect(lid, 10, ArtPalette.Lighter(box, 0.12f));
        p.FillRoundedRect(new Rect(68, 14, 24, 106), 4, Gold);
        p.FillCircle(new Vector2(62, 128), 15, Gold);
        p.FillCircle(new Vector2(98, 128), 15, Gold);
        // The tag is painted after the box and ribbon and sticks out 10 past the body's right
        // edge: 118 + 28 = 146 against 136.
        p.FillCircle(new Vector2(118, 46), 28, Color.Hex("#5CC44A"));
        p.StrokeCircle(new Vector2(118, 46), 28, 4, Color.White);
        p.DrawTextCentered("$", new Vector2(118, 46), 40, Color.White);
        return p;
    }

    static PixelPainter DrawClock()
    {
        var p = new PixelPainter(96, 96);
        p.FillCircle(p.Center, 42, Color.Hex("#B5421F"));
        p.FillCircle(p.Center, 34, Color.White);
        // One hand points straight up and the shorter one right and slightly down; both end inside
        // the white face of radius 34, and the cap painted last hides where they meet.
        p.Line(p.Center, p.Center + new Vector2(0, 24), 7, Color.Hex("#4A2C12"));
        p.Line(p.Center, p.Center + new Vector2(18, -6), 7, Color.Hex("#4A2C12"));
        p.FillCircle(p.Center, 6, Color.Hex("#4A2C12"));
        return p;
    }
}
