/*
 * Paints the level flow's pictures in code and offers them to GameArt under string keys. Register
 * pairs each key with a drawing function, so it has to run before a form looks a key up. The
 * booster keys are built from BoosterNames, while DrawBooster chooses the matching drawing by the
 * same type number, so the two must stay in the same order. DrawPack reuses DrawBooster, and the
 * booster drawings share Tile, Candy, Arrow and Star. Each drawing works on its own new
 * PixelPainter, with coordinates in that canvas's pixels.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Game.UI.LevelFlow;

/// <summary>
/// Drawings of the level flow's dialogs: the nine booster pictures with their packs of three and nine, the no-advert
/// hint, the card props of the level-start dialog, the life pictures and the fail dialog's icon.
/// </summary>
public static class LevelFlowArt
{
    public const string Prefix = "Art/Match3/";
    public const string NoAd = Prefix + "no_ad";
    public const string LifeNotFull = Prefix + "life_not_full";
    public const string LifeFull = Prefix + "life_full";
    public const string LifeUnlimited = Prefix + "life_unlimited";
    public const string FailIcon = Prefix + "fail_icon";
    public const string FailPanel = Prefix + "fail_panel";
    public const string Step5 = Prefix + "step5";
    public const string Badge = Prefix + "badge";

    /// <summary>Picture names by booster type (0 to 8).</summary>
    public static readonly string[] BoosterNames =
    {
        "lollipop", "bomb", "switch", "color_bomb", "magic_wand", "board_line", "board_column", "board_round", "board_rainbow",
    };

    /// <summary>
    /// Clamps the type, so a number out of range still gives a valid key: 12 becomes 8 and yields
    /// "Art/Match3/booster_board_rainbow". The pack keys add their suffix to this one and inherit
    /// the clamp.
    /// </summary>
    public static string Booster(int type) => Prefix + "booster_" + BoosterNames[Math.Clamp(type, 0, 8)];
    public static string Pack1(int type) => Booster(type) + "_x1";
    public static string Pack3(int type) => Booster(type) + "_x3";
    public static string Pack9(int type) => Booster(type) + "_x9";

    /// <summary>
    /// The palette is shared between drawings. Heart, for one, colours the lives, the fail icon,
    /// the badge, the pack ribbon and the no-advert sign, so changing it changes them together.
    /// </summary>
    static readonly Color Red = Color.Hex("#E53935"), Orange = Color.Hex("#FB8C00"), Yellow = Color.Hex("#FDD835"),
        Green = Color.Hex("#43A047"), Blue = Color.Hex("#1E88E5"), Purple = Color.Hex("#8E24AA"), Brown = Color.Hex("#8A5A2B"),
        Dark = Color.Hex("#4A2C12"), Heart = Color.Hex("#E8434F"), Cream = Color.Hex("#FDF3E1"), Grey = Color.Hex("#B9B0A5");

    /// <summary>
    /// Takes the IfMissing route throughout, so a key that already has a picture is left alone and
    /// a form's template can call this again.
    /// </summary>
    public static void Register()
    {
        for (int t = 0; t < BoosterNames.Length; t++)
        {
            // The lambdas need a copy of their own for each pass. Had they captured t, which the
            // whole loop shares, a drawing made after the loop would see t at 9 and fall into the
            // default case of DrawBooster.
            int type = t;
            GameArt.RegisterIfMissing(Booster(type), () => DrawBooster(type));
            GameArt.RegisterIfMissing(Pack1(type), () => DrawPack(type, 1));
            GameArt.RegisterIfMissing(Pack3(type), () => DrawPack(type, 3));
            GameArt.RegisterIfMissing(Pack9(type), () => DrawPack(type, 9));
        }
        GameArt.RegisterIfMissing(NoAd, DrawNoAd);
        GameArt.RegisterIfMissing(LifeNotFull, () => DrawLife(false, false));
        GameArt.RegisterIfMissing(LifeFull, () => DrawLife(true, false));
        GameArt.RegisterIfMissing(LifeUnlimited, () => DrawLife(true, true));
        GameArt.RegisterIfMissing(FailIcon, DrawFailIcon);
        GameArt.RegisterIfMissing(Step5, DrawStep5);
        GameArt.RegisterIfMissing(Badge, DrawBadge);
        // The prop keys lie outside Prefix and are spelled out here, so code that shows these
        // props must use the same literal names.
        GameArt.RegisterIfMissing("Sprite/UI/prop_wild", DrawWildProp);
        // The card props of the level rows until the card game draws its own.
        var tints = new[] { Blue, Green, Orange };
        for (int i = 0; i < 3; i++)
        {
            var tint = tints[i];
            // Gives prop_201 in blue, prop_202 in green and prop_203 in orange. The tint is copied
            // per pass because the lambda reads it when it is run.
            GameArt.RegisterIfMissing("Sprite/UI/prop_20" + (i + 1), () => DrawCardProp(tint));
        }
        GameArt.RegisterIfMissing("Sprite/UI/prop_volcano", DrawVolcanoProp);
    }

    /// <summary>
    /// Starts a booster picture: a framed cream tile with its shadow. It hands back the tile's
    /// centre, (8 + 144 / 2, 12 + 140 / 2) = (80, 82), and the booster drawings place their shapes
    /// relative to it. Y grows upwards, so the extra space under the tile leaves room for the
    /// shadow, which is shifted 5 down.
    /// </summary>
    static PixelPainter Tile(out Vector2 c)
    {
        var p = new PixelPainter(160, 160);
        var r = new Rect(8, 12, 144, 140);
        p.Shadow(q => Sdf.RoundedRect(q, r, 28), r, new Vector2(0, -5), 5, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(r, 28, Paint.Vertical(r, Color.Hex("#FFF8EC"), Color.Hex("#F3DDB8")));
        p.StrokeRoundedRect(r, 28, 4, Brown);
        c = new Vector2(80, 82);
        return p;
    }

    /// <summary>
    /// Shades a ball as if lit from the upper left: the gradient's centre and the small highlight
    /// are both moved that way in proportion to r, so the look holds at any size.
    /// </summary>
    static void Candy(PixelPainter p, Vector2 c, float r, Color color)
    {
        p.FillCircle(c, r, Paint.Radial(c + new Vector2(-r * 0.3f, r * 0.3f), r * 1.3f, Color.Lerp(color, Color.White, 0.45f), color));
        p.FillCircle(c + new Vector2(-r * 0.35f, r * 0.35f), r * 0.22f, Color.White.WithAlpha(0.7f));
    }

    static void Arrow(PixelPainter p, Vector2 from, Vector2 to, Color color)
    {
        p.Line(from, to, 10, color);
        // The unit direction d and its perpendicular n shape the head. Its tip lies 14 beyond the
        // end point and its base 6 before it, 28 wide, so an arrow from x = 0 to x = 30 really
        // reaches 44. The two points must differ, since a zero-length vector has no direction to
        // normalize.
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X);
        p.FillPolygon(new[] { to + d * 14, to - d * 6 + n * 14, to - d * 6 - n * 14 }, color);
    }

    /// <summary>
    /// Draws the booster at the same index as in BoosterNames. Types 7 and 8 reuse the drawings of
    /// 1 and 3 with a coloured ring added; 6 and any number not listed take the default case.
    /// </summary>
    public static PixelPainter DrawBooster(int type)
    {
        var p = Tile(out var c);
        switch (type)
        {
            case 0: // lollipop: a swirl on a stick
                p.Line(c + new Vector2(10, -14), c + new Vector2(42, -56), 10, Cream);
                Candy(p, c + new Vector2(-6, 10), 36, Red);
                p.StrokeCircle(c + new Vector2(-6, 10), 20, 6, Color.White.WithAlpha(0.8f));
                break;
            case 1: // bomb with a fuse
            case 7:
                // The body is drawn first, then the neck, the fuse and the spark, so that each
                // sits on top of the one before.
                p.FillCircle(c + new Vector2(0, -6), 44, Paint.Radial(c + new Vector2(-14, 8), 60, Color.Hex("#5A5A6E"), Color.Hex("#1F1F2A")));
                p.FillRoundedRect(new Rect(c.X - 12, c.Y + 32, 24, 16), 4, Grey);
                p.Line(c + new Vector2(0, 48), c + new Vector2(16, 64), 5, Brown);
                p.FillCircle(c + new Vector2(18, 66), 8, Yellow);
                if (type == 7) p.StrokeCircle(c + new Vector2(0, -6), 52, 5, Orange);
                break;
            case 2: // switch: two candies and two arrows
                Candy(p, c + new Vector2(-30, 18), 22, Blue);
                Candy(p, c + new Vector2(30, -18), 22, Yellow);
                Arrow(p, c + new Vector2(-26, -20), c + new Vector2(18, -34), Green);
                Arrow(p, c + new Vector2(26, 22), c + new Vector2(-18, 36), Green);
                break;
            case 3: // colour bomb: a chocolate ball with sprinkles
            case 8:
                p.FillCircle(c, 46, Paint.Radial(c + new Vector2(-12, 12), 62, Color.Hex("#8D5A3B"), Color.Hex("#4E2A14")));
                var sprinkles = new[] { Red, Orange, Yellow, Green, Blue, Purple };
                for (int i = 0; i < 12; i++)
                {
                    // Twelve steps of 0.52 radians make 6.24, just short of a full turn, so the
                    // sprinkles go once around. The distance cycles through 18, 28 and 38; with a
                    // dot radius of 5 the outermost reach 43 and stay inside the ball of 46.
                    float a = i * 0.52f + 0.2f, d = 18 + (i % 3) * 10;
                    var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
                    p.FillCircle(at, 5, sprinkles[i % sprinkles.Length]);
                }
                if (type == 8) p.StrokeCircle(c, 54, 5, Purple);
                break;
            case 4: // magic wand with a star
                p.Line(c + new Vector2(-40, -40), c + new Vector2(16, 16), 12, Dark);
                // Painted over the lower end of the dark stick, which turns that stretch into a
                // white tip.
                p.Line(c + new Vector2(-40, -40), c + new Vector2(-26, -26), 12, Color.White);
                Star(p, c + new Vector2(24, 24), 30, Yellow);
                break;
            case 5: // a striped candy with arrows left and right
                Candy(p, c, 30, Orange);
                p.Line(c + new Vector2(-24, 0), c + new Vector2(24, 0), 6, Color.White);
                // The arrow heads reach 62 + 14 = 76 from the centre, to x = 4 and x = 156. That
                // is past the tile's frame but inside the 160-pixel canvas, so there is little
                // room to lengthen them.
                Arrow(p, c + new Vector2(-34, 0), c + new Vector2(-62, 0), Blue);
                Arrow(p, c + new Vector2(34, 0), c + new Vector2(62, 0), Blue);
                break;
            default: // a striped candy with arrows up and down
                Candy(p, c, 30, Green);
                p.Line(c + new Vector2(0, -24), c + new Vector2(0, 24), 6, Color.White);
                Arrow(p, c + new Vector2(0, 34), c + new Vector2(0, 60), Blue);
                Arrow(p, c + new Vector2(0, -34), c + new Vector2(0, -60), Blue);
                break;
        }
        return p;
    }

    /// <summary>
    /// The inner points lie at 0.45 of the outer radius, which sets how sharp the star's arms look.
    /// </summary>
    static void Star(PixelPainter p, Vector2 c, float r, Color color) => p.FillPolygon(Sdf.StarPoints(c, r, r * 0.45f), color);

    // A pack: the booster's picture three times, with its count in a ribbon.
    static PixelPainter DrawPack(int type, int count)
    {
        var p = new PixelPainter(200, 160);
        // Drawn once and stamped up to three times, so the copies are identical. The two rear ones
        // go first and the slightly larger front one covers their inner parts.
        var one = DrawBooster(type);
        // A pack of one draws its booster where the packs of three and nine have their front one.
        if (count > 1)
        {
            p.Draw(one, 10, 30, 0.65f);
            p.Draw(one, 90, 30, 0.65f);
        }
        p.Draw(one, 50, 50, 0.7f);
        var ribbon = new Rect(50, 4, 100, 40);
        p.FillRoundedRect(ribbon, 18, Heart);
        // The number shown is the count passed in, not the number of pictures: packs of three and
        // nine both show three boosters and differ in this text.
        p.DrawTextCentered("x" + count, ribbon.Center, 30, Color.White);
        return p;
    }

    static PixelPainter DrawNoAd()
    {
        var p = new PixelPainter(128, 128);
        var screen = new Rect(14, 30, 100, 70);
        p.FillRoundedRect(screen, 12, Grey);
        p.FillPolygon(new[] { new Vector2(54, 48), new Vector2(54, 82), new Vector2(80, 65) }, Color.White);
        p.StrokeCircle(new Vector2(64, 64), 54, 8, Heart);
        // The slash ends 38 across and 38 up or down from the centre (64, 64), about 53.7 away, so
        // both ends meet the ring of radius 54.
        p.Line(new Vector2(26, 26), new Vector2(102, 102), 8, Heart);
        return p;
    }

    static PixelPainter DrawLife(bool full, bool unlimited)
    {
        // The full picture is wider because it has a heart on either side: its centre is at x =
        // 116 and the side hearts are centred at 58 and 174. The others show one heart on a 160
        // square.
        var p = new PixelPainter(full && !unlimited ? 232 : 160, 160);
        var c = new Vector2(p.Width / 2f, 78);
        if (full && !unlimited)
        {
            p.FillHeart(c + new Vector2(-58, -6), 70, Color.Lerp(Heart, Color.White, 0.25f));
            p.FillHeart(c + new Vector2(58, -6), 70, Color.Lerp(Heart, Color.White, 0.25f));
        }
        // The main heart comes after the side hearts so that it overlaps them, and before the
        // text, which would otherwise be hidden.
        p.FillHeart(c, 120, Paint.Radial(c + new Vector2(-20, 20), 90, Color.Lerp(Heart, Color.White, 0.35f), Heart));
        if (unlimited) p.DrawTextCentered("∞", c + new Vector2(0, 2), 64, Color.White);
        else if (full) p.DrawTextCentered("5", c + new Vector2(0, 2), 56, Color.White);
        return p;
    }

    static PixelPainter DrawFailIcon()
    {
        var p = new PixelPainter(200, 200);
        var c = new Vector2(100, 100);
        p.FillHeart(c, 170, Paint.Radial(c + new Vector2(-20, 30), 120, Color.Hex("#F07A83"), Heart));
        // Three strokes, each starting where the last one ended, form one jagged crack down the
        // heart.
        p.Line(c + new Vector2(-10, 60), c + new Vector2(14, 10), 8, Cream);
        p.Line(c + new Vector2(14, 10), c + new Vector2(-14, -20), 8, Cream);
        p.Line(c + new Vector2(-14, -20), c + new Vector2(6, -56), 8, Cream);
        return p;
    }

    static PixelPainter DrawStep5()
    {
        var p = new PixelPainter(160, 160);
        var c = new Vector2(80, 80);
        p.FillCircle(c, 66, Paint.Radial(c + new Vector2(-16, 16), 90, Color.Hex("#7CD66B"), Green));
        p.StrokeCircle(c, 66, 5, Color.Hex("#2E7D32"));
        p.DrawTextCentered("+5", c, 60, Color.White);
        return p;
    }

    static PixelPainter DrawBadge()
    {
        var p = new PixelPainter(96, 96);
        p.FillCircle(new Vector2(48, 48), 44, Heart);
        p.StrokeCircle(new Vector2(48, 48), 44, 5, Color.White);
        return p;
    }

    static PixelPainter DrawWildProp()
    {
        var p = new PixelPainter(160, 160);
        var card = new Rect(36, 16, 88, 124);
        p.Shadow(q => Sdf.RoundedRect(q, card, 10), card, new Vector2(0, -4), 4, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(card, 10, Color.White);
        p.StrokeRoundedRect(card, 10, 4, Purple);
        // The star sits on the card's centre, (80, 78), and the letter 46 below it, near the
        // card's lower edge.
        Star(p, card.Center, 34, Purple);
        p.DrawTextCentered("W", card.Center + new Vector2(0, -46), 22, Purple);
        return p;
    }

    static PixelPainter DrawCardProp(Color tint)
    {
        var p = new PixelPainter(160, 160);
        var back = new Rect(28, 22, 80, 112);
        p.FillRoundedRect(back, 10, Color.Hex("#2B4C9B"));
        p.StrokeRoundedRect(back, 10, 4, Color.White);
        // The front card is the same size as the back one, moved 24 right and 8 up. It is painted
        // later, so a strip of the blue card shows on the left and the shadow falls on it.
        var card = new Rect(52, 30, 80, 112);
        p.Shadow(q => Sdf.RoundedRect(q, card, 10), card, new Vector2(0, -4), 4, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(card, 10, Color.White);
        p.StrokeRoundedRect(card, 10, 4, tint);
        Star(p, card.Center, 28, tint);
        return p;
    }

    static PixelPainter DrawVolcanoProp()
    {
        var p = new PixelPainter(160, 160);
        p.FillPolygon(new[] { new Vector2(14, 18), new Vector2(146, 18), new Vector2(96, 100), new Vector2(64, 100) }, Brown);
        // The lava shares the mountain's top edge, from x = 64 to 96 at y = 100, and narrows
        // downwards to y = 86, so it has to be painted over the brown.
        p.FillPolygon(new[] { new Vector2(64, 100), new Vector2(96, 100), new Vector2(88, 86), new Vector2(72, 86) }, Orange);
        p.FillCircle(new Vector2(70, 118), 12, Orange);
        p.FillCircle(new Vector2(92, 128), 14, Red);
        p.FillCircle(new Vector2(80, 144), 10, Yellow);
        return p;
    }
}
