/*
 * Paints the offer and compliment pictures in code and publishes them under string paths. Register
 * pairs each path with a painter through GameArt, and UI code then names a picture by its path
 * alone, either a constant or the result of Booster or Compliment. Those two helpers build the
 * keys for registering as well as for looking up, so both sides agree only while both go through
 * them. Register has to run before a path is used; Match3Warmup and several OfferWidgets builders
 * call it themselves.
 */
using System.Numerics;
using Engine;
using Game.Common;
using Game.UI.LevelFlow;

namespace Game.Match3.Flow;

/// <summary>
/// Drawings of the extra-moves offers and the compliments: the 3-, 5- and 15-move pictures, the two booster sets of
/// the offer bubbles, the gift card's clock, the super-moves mark, the page dots, the close button's rings and the six
/// compliment pictures in the classic and the big-UI look.
/// </summary>
public static class OfferArt
{
    public const string Prefix = "Art/Match3/Offer/";
    public const string Step3 = Prefix + "step3";
    public const string Step5 = Prefix + "step5";
    public const string Step15 = Prefix + "step15";
    public const string Clock = Prefix + "clock";
    public const string SuperMark = Prefix + "super_moves";
    public const string Dot = Prefix + "page_dot";
    public const string CloseRing = Prefix + "close_ring";
    public const string Plus = Prefix + "plus";
    public const string GiftCard = Prefix + "gift_card";
    public const string VipCard = Prefix + "vip_card";

    /// <summary>The boosters an offer can give, in the order of the booster sets.</summary>
    public static readonly Quilvane.Game.Common.CandyBoosterType[] OfferBoosters =
    {
        Quilvane.Game.Common.CandyBoosterType.Lollipop, Quilvane.Game.Common.CandyBoosterType.Bomb,
        Quilvane.Game.Common.CandyBoosterType.Switch, Quilvane.Game.Common.CandyBoosterType.ColorBomb,
    };

    /// <summary>
    /// The index of a word is the compliment's type: it goes into the path, picks the word and
    /// picks the tint. Reordering the words therefore changes which picture a given type shows.
    /// </summary>
    public static readonly string[] ComplimentWords = { "Beautiful!", "Dazzling!", "Trendy!", "In Vogue!", "Radiant!", "Avant-garde!" };

    /// <summary>A booster's picture of set 1 or 2.</summary>
    public static string Booster(int set, Quilvane.Game.Common.CandyBoosterType type) =>
        Prefix + "booster" + set.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + LevelFlowArt.BoosterNames[(int)type];

    /// <summary>
    /// Compliment(true, 3) gives "Art/Match3/Offer/compliment_big_3", the big "In Vogue!". The type
    /// is not clamped here, so a type outside 0 to 5 yields a path that Register never fills.
    /// </summary>
    public static string Compliment(bool bigUi, int type) =>
        Prefix + (bigUi ? "compliment_big_" : "compliment_") + type.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static readonly Color Green = Color.Hex("#43A047"), Orange = Color.Hex("#FB8C00"), Purple = Color.Hex("#8E24AA"),
        Brown = Color.Hex("#8A5A2B"), Gold = Color.Hex("#F5B800"), GoldRim = Color.Hex("#C98A00"), Heart = Color.Hex("#E8434F");

    /// <summary>
    /// Every entry goes through RegisterIfMissing, so each builder can call this without first
    /// checking whether another has done so.
    /// </summary>
    public static void Register()
    {
        LevelFlowArt.Register();
        GameArt.RegisterIfMissing(Step3, () => DrawSteps("+3", Color.Hex("#29B6F6"), Color.Hex("#0277BD")));
        GameArt.RegisterIfMissing(Step5, () => DrawSteps("+5", Color.Hex("#7CD66B"), Green));
        GameArt.RegisterIfMissing(Step15, () => DrawSteps("+15", Color.Hex("#FFB74D"), Orange));
        // Each booster gets two pictures: set 1 on its tile (badge false) and set 2 on the round
        // badge (badge true). A booster left out of OfferBoosters gets neither, although Booster
        // may still return a path for it.
        foreach (var type in OfferBoosters)
        {
            var t = type;
            GameArt.RegisterIfMissing(Booster(1, t), () => DrawSetBooster(t, false));
            GameArt.RegisterIfMissing(Booster(2, t), () => DrawSetBooster(t, true));
        }
        GameArt.RegisterIfMissing(Clock, DrawClock);
        GameArt.RegisterIfMissing(SuperMark, DrawSuperMark);
        GameArt.RegisterIfMissing(Dot, DrawDot);
        GameArt.RegisterIfMissing(CloseRing, DrawCloseRing);
        GameArt.RegisterIfMissing(Plus, DrawPlus);
        // The card is painted at 120 × 120 but shown at 960 × 280. The 40 given for each side
        // covers the rounded corners, which end at most 36 pixels in (an inset of 6 plus a radius
        // of 30).
        GameArt.RegisterIfMissing(GiftCard, () => DrawCard(Color.Hex("#FFE0B2"), Color.Hex("#FB8C00")), 100f, new Vector4(40, 40, 40, 40));
        GameArt.RegisterIfMissing(VipCard, () => DrawCard(Color.Hex("#E1BEE7"), Purple), 100f, new Vector4(40, 40, 40, 40));
        for (int i = 0; i < ComplimentWords.Length; i++)
        {
            // The copy matters: a for loop shares one i between all its lambdas, so a painter run
            // after the loop would read 6, which DrawCompliment clamps to 5, and every picture
            // would say "Avant-garde!".
            int type = i;
            GameArt.RegisterIfMissing(Compliment(false, type), () => DrawCompliment(type, false));
            GameArt.RegisterIfMissing(Compliment(true, type), () => DrawCompliment(type, true));
        }
    }

    // A round badge of moves: a footprint arc and the count.
    static PixelPainter DrawSteps(string count, Color light, Color dark)
    {
        var p = new PixelPainter(180, 180);
        var c = new Vector2(90, 90);
        // The shadow comes first so that the disc covers its middle and only the lower edge shows.
        // The disc's radius of 76 around 90 leaves 14 pixels of margin for it.
        p.Shadow(q => Sdf.Circle(q, c, 76), PixelPainter.Around(c, 76), new Vector2(0, -5), 5, Color.Black.WithAlpha(0.3f));
        p.FillCircle(c, 76, Paint.Radial(c + new Vector2(-20, 20), 100, light, dark));
        p.StrokeCircle(c, 76, 6, Color.White);
        // Three characters need the smaller size: "+3" and "+5" are drawn at 64, "+15" at 52.
        p.DrawTextCentered(count, c + new Vector2(0, 10), count.Length > 2 ? 52 : 64, Color.White);
        p.DrawTextCentered("moves", c + new Vector2(0, -40), 26, Color.White);
        return p;
    }

    // Set 1 is the booster on its tile; set 2 the booster on a round glowing badge.
    static PixelPainter DrawSetBooster(Quilvane.Game.Common.CandyBoosterType type, bool badge)
    {
        LevelFlowArt.Register();
        var p = new PixelPainter(160, 160);
        if (badge)
        {
            var c = new Vector2(80, 80);
            p.FillCircle(c, 76, Paint.Radial(c, 80, Color.Hex("#FFF59D"), Color.Hex("#FFB300").WithAlpha(0.9f)));
            p.StrokeCircle(c, 76, 5, Color.White);
        }
        // On the badge the booster shrinks to sit inside the disc: a 160-pixel picture becomes
        // 132, and 14 pixels on either side make up 160 again, so it stays centred. Without the
        // badge it is drawn unscaled from the corner.
        p.Draw(LevelFlowArt.DrawBooster((int)type), badge ? 14 : 0, badge ? 14 : 0, badge ? 0.825f : 1f);
        return p;
    }

    static PixelPainter DrawClock()
    {
        var p = new PixelPainter(96, 96);
        var c = new Vector2(48, 46);
        p.FillCircle(c, 40, Color.White);
        p.StrokeCircle(c, 40, 7, Heart);
        // The knob starts at 84, just inside the ring's top at 86 (46 + 40), so the two join
        // without a gap.
        p.FillRoundedRect(new Rect(40, 84, 16, 10), 3, Heart);
        p.Line(c, c + new Vector2(0, 26), 6, Brown);
        p.Line(c, c + new Vector2(18, 0), 6, Brown);
        return p;
    }

    static PixelPainter DrawSuperMark()
    {
        // The 160 × 64 canvas has the same 2.5 ratio as the 60 × 24 image that shows it, so the
        // mark is not distorted.
        var p = new PixelPainter(160, 64);
        var r = new Rect(4, 6, 152, 52);
        p.FillRoundedRect(r, 26, Paint.Vertical(r, Color.Hex("#FF7043"), Heart));
        p.StrokeRoundedRect(r, 26, 4, Color.White);
        p.DrawTextCentered("SUPER", r.Center, 30, Color.White);
        return p;
    }

    static PixelPainter DrawDot()
    {
        // A white ring keeps the dot visible over the dark bars of the board behind the pager.
        var p = new PixelPainter(32, 32);
        p.FillCircle(new Vector2(16, 16), 14, Color.White);
        // Painted over the white disc, the smaller radius leaves a ring of 4 pixels.
        p.FillCircle(new Vector2(16, 16), 10, Brown);
        return p;
    }

    static PixelPainter DrawCloseRing()
    {
        var p = new PixelPainter(140, 140);
        p.StrokeCircle(new Vector2(70, 70), 60, 8, Color.White.WithAlpha(0.9f));
        return p;
    }

    static PixelPainter DrawPlus()
    {
        var p = new PixelPainter(64, 64);
        // Both bars are centred on (32, 32), the middle of the canvas, so they cross evenly.
        p.FillRoundedRect(new Rect(24, 6, 16, 52), 6, Green);
        p.FillRoundedRect(new Rect(6, 24, 52, 16), 6, Green);
        return p;
    }

    static PixelPainter DrawCard(Color face, Color edge)
    {
        var p = new PixelPainter(120, 120);
        var r = new Rect(4, 6, 112, 110);
        p.FillRoundedRect(r, 30, Paint.Vertical(r, Color.White, face));
        p.StrokeRoundedRect(r, 30, 5, edge);
        return p;
    }

    // A ribbon with the word: the classic look flat and warm, the big-UI look larger with a glow and a gold rim.
    static PixelPainter DrawCompliment(int type, bool bigUi)
    {
        // The word and the tint are clamped separately. A seventh word would be registered by
        // Register's loop without further change, but would share the last tint until the tints
        // grow too.
        string word = ComplimentWords[Math.Clamp(type, 0, ComplimentWords.Length - 1)];
        var tints = new[] { Color.Hex("#EC407A"), Color.Hex("#AB47BC"), Color.Hex("#42A5F5"), Color.Hex("#26A69A"), Color.Hex("#FFA726"), Color.Hex("#EF5350") };
        var tint = tints[Math.Clamp(type, 0, tints.Length - 1)];
        int w = bigUi ? 560 : 460, h = bigUi ? 170 : 130;
        var p = new PixelPainter(w, h);
        // The band takes the middle 64% of the height, leaving 18% above and below. In the classic
        // look that is 83.2 of 130 pixels, starting at 23.4.
        var band = new Rect(30, h * 0.18f, w - 60, h * 0.64f);
        if (bigUi) p.FillCircle(new Vector2(w / 2f, h / 2f), h * 0.62f, Paint.Radial(new Vector2(w / 2f, h / 2f), h * 0.62f, Color.Hex("#FFF59D").WithAlpha(0.8f), Color.Hex("#FFF59D").WithAlpha(0f)));
        // The ribbon's tails are darker than the band and notched at their outer edge. They reach
        // in to 40 while the band starts at 30, so the band, drawn afterwards, overlaps them by 10
        // pixels and hides the seam.
        p.FillPolygon(new[] { new Vector2(4, band.Y), new Vector2(40, band.Y), new Vector2(40, band.Y + band.Height), new Vector2(4, band.Y + band.Height), new Vector2(20, band.Y + band.Height / 2) }, Color.Lerp(tint, Color.Black, 0.25f));
        p.FillPolygon(new[] { new Vector2(w - 4, band.Y), new Vector2(w - 40, band.Y), new Vector2(w - 40, band.Y + band.Height), new Vector2(w - 4, band.Y + band.Height), new Vector2(w - 20, band.Y + band.Height / 2) }, Color.Lerp(tint, Color.Black, 0.25f));
        p.FillRoundedRect(band, 16, Paint.Vertical(band, Color.Lerp(tint, Color.White, 0.3f), tint));
        p.StrokeRoundedRect(band, 16, bigUi ? 6 : 4, bigUi ? Gold : Color.White);
        // The dark copy, shifted by (2, -3), must come before the white word to read as its
        // shadow.
        p.DrawTextCentered(word, band.Center + new Vector2(2, -3), bigUi ? 66 : 52, Color.Black.WithAlpha(0.3f));
        p.DrawTextCentered(word, band.Center, bigUi ? 66 : 52, Color.White);
        if (bigUi) p.FillPolygon(Sdf.StarPoints(new Vector2(w - 70, h - 22), 20, 9), GoldRim);
        return p;
    }
}
