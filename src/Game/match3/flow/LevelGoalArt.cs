/*
 * Builds the pictures of the level goal dialogs in code and files each under a string key in
 * GameArt. Register is the entry point: it pairs each key with a painter callback and, for
 * pictures that stretch, with slice borders, so key, painter and borders must change together. The
 * dialogs' side needs only the keys, from the constants or the skin and type functions here.
 * Painters work on a PixelPainter canvas where Y grows upwards, and later calls cover earlier
 * ones, so the order of drawing inside a painter is part of the picture.
 */
using System.Numerics;
using Engine;
using Game.Common;
using Game.UI.LevelFlow;

namespace Game.Match3.Flow;

/// <summary>
/// Drawings of the level goal dialogs: the panel, close button and +5 moves badge of each difficulty skin, the board
/// booster buttons (their backgrounds, corners, locks and the big-layout icon set), the hard-level label, the +5
/// moves outline and the goal banner's ribbon.
/// </summary>
public static class LevelGoalArt
{
    /// <summary>
    /// Joined in front of each key, both where a picture is registered and where its key is asked
    /// for, so the two cannot drift apart.
    /// </summary>
    public const string Prefix = "Art/Match3/goal_";
    /// <summary>
    /// The index is the skin: 0, 1 and 2 match the dialog's difficulty positions and the entries of
    /// HeaderColors and HeaderEdges, so all three arrays must keep the same order and length.
    /// </summary>
    public static readonly string[] SkinNames = { "normal", "hard", "superhard" };

    /// <summary>
    /// The four skin keys clamp their index, because a difficulty position may lie outside the
    /// array: -1 gives "normal" and 5 gives "superhard". The painters index the colour arrays
    /// without a clamp and rely on Register passing 0 to 2.
    /// </summary>
    public static string PanelOf(int skin) => Prefix + "panel_" + SkinNames[Math.Clamp(skin, 0, 2)];
    public static string CloseOf(int skin) => Prefix + "close_" + SkinNames[Math.Clamp(skin, 0, 2)];
    public static string Step5BgOf(int skin) => Prefix + "step5_" + SkinNames[Math.Clamp(skin, 0, 2)];
    public static string OutlineOf(int skin) => Prefix + "outline_" + SkinNames[Math.Clamp(skin, 0, 2)];
    /// <summary>A board booster's icon of the big layout (types 5, 7 and 8).</summary>
    public static string NewIcon(int type) => Prefix + "booster_new_" + type.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public const string BgDefault = Prefix + "booster_bg";
    public const string BgGray = Prefix + "booster_bg_gray";
    public const string BgSelect = Prefix + "booster_bg_select";
    public const string CountBg = Prefix + "corner_count";
    public const string Tick = Prefix + "corner_tick";
    public const string Add = Prefix + "corner_add";
    public const string Lock = Prefix + "corner_lock";
    public const string BigLock = Prefix + "lock";
    public const string HardLabel = Prefix + "hard_label";
    public const string Clock = Prefix + "clock";
    public const string Banner = Prefix + "banner";

    /// <summary>The header band's colour of each skin: orange, red and purple.</summary>
    public static readonly Color[] HeaderColors = { Color.Hex("#FF9F1C"), Color.Hex("#E8434F"), Color.Hex("#8E24AA") };
    /// <summary>
    /// The darker partner of each HeaderColors entry, used for rims and as the other end of the
    /// gradients.
    /// </summary>
    static readonly Color[] HeaderEdges = { Color.Hex("#C9740A"), Color.Hex("#A82A35"), Color.Hex("#5E1573") };
    static readonly Color Brown = Color.Hex("#8A5A2B"), Cream = Color.Hex("#FDF3E1"), Green = Color.Hex("#5CC44A"),
        GreenEdge = Color.Hex("#3E8E31"), Red = Color.Hex("#E8434F"), Gold = Color.Hex("#FFD23F"), Grey = Color.Hex("#B9B0A5");

    /// <summary>
    /// Files the pictures under their keys. The loop covers the three skins, then come the
    /// big-layout icons and the pictures that look the same in each skin.
    /// </summary>
    public static void Register()
    {
        LevelFlowArt.Register();
        for (int i = 0; i < 3; i++)
        {
            // The callbacks capture this copy. The for loop has one shared i, which is 3 once the
            // loop ends, so a painter run later would index past the colour arrays.
            int skin = i;
            // The borders run left, bottom, right, top. The top 150 keeps the 118-high band and
            // its studs unstretched while the cream area below takes up the panel's changing
            // height.
            GameArt.RegisterIfMissing(PanelOf(skin), () => DrawPanel(skin), 100f, new Vector4(44, 48, 44, 150));
            GameArt.RegisterIfMissing(CloseOf(skin), () => DrawClose(skin));
            GameArt.RegisterIfMissing(Step5BgOf(skin), () => DrawStep5Bg(skin), 100f, new Vector4(30, 30, 30, 30));
            GameArt.RegisterIfMissing(OutlineOf(skin), () => DrawOutline(skin), 100f, new Vector4(40, 40, 40, 40));
        }
        // NewIcon can form a key for any number, but only these three types have a picture behind
        // it.
        foreach (int type in new[] { 5, 7, 8 })
        {
            int t = type;
            GameArt.RegisterIfMissing(NewIcon(t), () => DrawNewIcon(t));
        }
        // The three backgrounds share one painter and one set of borders, so a button can change
        // its state without its shape moving.
        GameArt.RegisterIfMissing(BgDefault, () => DrawBoosterBg(Color.Hex("#FFF8EC"), Brown, false), 100f, new Vector4(36, 36, 36, 36));
        GameArt.RegisterIfMissing(BgGray, () => DrawBoosterBg(Color.Hex("#E4DDD3"), Grey, false), 100f, new Vector4(36, 36, 36, 36));
        GameArt.RegisterIfMissing(BgSelect, () => DrawBoosterBg(Color.Hex("#EAF8E4"), Green, true), 100f, new Vector4(36, 36, 36, 36));
        // A null mark leaves the disc empty, which is how the count corner differs from the three
        // marked ones.
        GameArt.RegisterIfMissing(CountBg, () => DrawCorner(Red, null));
        GameArt.RegisterIfMissing(Tick, () => DrawCorner(Green, "tick"));
        GameArt.RegisterIfMissing(Add, () => DrawCorner(Green, "add"));
        GameArt.RegisterIfMissing(Lock, () => DrawCorner(Grey, "lock"));
        GameArt.RegisterIfMissing(BigLock, DrawBigLock);
        GameArt.RegisterIfMissing(HardLabel, DrawHardLabel, 100f, new Vector4(40, 20, 40, 20));
        GameArt.RegisterIfMissing(Clock, DrawClock);
        GameArt.RegisterIfMissing(Banner, DrawBanner, 100f, new Vector4(60, 60, 60, 60));
    }

    // A cream panel with its outline and a coloured header band at the top; the band lies in the top slice.
    static PixelPainter DrawPanel(int skin)
    {
        // The rectangle leaves 16 free below and 8 above, since the shadow falls 6 downwards and
        // is blurred.
        var p = new PixelPainter(240, 320);
        var r = new Rect(10, 16, 220, 296);
        p.Shadow(q => Sdf.RoundedRect(q, r, 28), r, new Vector2(0, -6), 6, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(r, 28, HeaderEdges[skin]);
        // Inset by 5 on each side, so the darker fill beneath stays visible as the panel's
        // outline.
        var inner = new Rect(r.X + 5, r.Y + 5, r.Width - 10, r.Height - 10);
        p.FillRoundedRect(inner, 24, Paint.Vertical(inner, Cream, Color.Hex("#F7E6C8")));
        // With these sizes the band spans Y 189 to 307 on a canvas 320 high. The top slice begins
        // at 320 - 150 = 170, so the band lies wholly inside it.
        var band = Rect.MinMax(inner.X, inner.YMax - 118, inner.XMax, inner.YMax);
        p.FillRoundedRect(band, 24, Paint.Vertical(band, HeaderEdges[skin], HeaderColors[skin]));
        // Squares off the band's two lower corners, which the fill above rounded with radius 24;
        // the strip is 24 high to cover just that curve.
        p.FillRoundedRect(Rect.MinMax(band.X, band.Y, band.XMax, band.Y + 24), 0, HeaderEdges[skin]);
        p.FillRoundedRect(Rect.MinMax(band.X + 16, band.YMax - 34, band.XMax - 16, band.YMax - 14), 10, Color.White.WithAlpha(0.2f));
        // Hard levels get a row of studs along the band's lower edge.
        if (skin > 0)
            for (int x = 40; x <= 200; x += 40) p.FillCircle(new Vector2(x, band.Y + 12), 5, Gold);
        return p;
    }

    /// <summary>
    /// A round button with a white cross. The darker disc goes first, slightly larger and 4 lower,
    /// so that it shows as a thick lower edge once the face covers it.
    /// </summary>
    static PixelPainter DrawClose(int skin)
    {
        var p = new PixelPainter(120, 120);
        var c = new Vector2(60, 62);
        p.FillCircle(c + new Vector2(0, -4), 52, HeaderEdges[skin]);
        p.FillCircle(c, 50, Paint.Radial(c + new Vector2(-12, 14), 70, ArtPaletteLighter(HeaderColors[skin]), HeaderColors[skin]));
        p.StrokeCircle(c, 50, 5, Color.White);
        p.Line(c + new Vector2(-20, -20), c + new Vector2(20, 20), 11, Color.White);
        p.Line(c + new Vector2(-20, 20), c + new Vector2(20, -20), 11, Color.White);
        return p;
    }

    /// <summary>
    /// Mixes 30 percent white into a colour for the highlight of a radial gradient.
    /// </summary>
    static Color ArtPaletteLighter(Color c) => Color.Lerp(c, Color.White, 0.3f);

    /// <summary>
    /// The badge behind the +5 moves supply: a skin-coloured tile with a white rim.
    /// </summary>
    static PixelPainter DrawStep5Bg(int skin)
    {
        var p = new PixelPainter(96, 96);
        var r = new Rect(4, 4, 88, 88);
        p.FillRoundedRect(r, 30, Paint.Vertical(r, HeaderEdges[skin], HeaderColors[skin]));
        p.StrokeRoundedRect(r, 30, 4, Color.White);
        return p;
    }

    // A glowing frame for the +5 moves supply, in the skin's colour with a gold inner line.
    static PixelPainter DrawOutline(int skin)
    {
        var p = new PixelPainter(128, 128);
        var r = new Rect(8, 8, 112, 112);
        // Only strokes are drawn here, so the middle stays transparent and the dialog shows
        // through the frame.
        p.StrokeRoundedRect(r, 34, 14, HeaderColors[skin].WithAlpha(0.45f));
        // Inset by 6 with its radius also 6 smaller, 28 against 34, which keeps the two lines'
        // corners concentric.
        p.StrokeRoundedRect(new Rect(14, 14, 100, 100), 28, 6, Gold);
        return p;
    }

    /// <summary>
    /// One booster button background: the fill is tinted 12 percent towards the rim at one end of
    /// its gradient, and glow adds the selected state's halo.
    /// </summary>
    static PixelPainter DrawBoosterBg(Color fill, Color rim, bool glow)
    {
        var p = new PixelPainter(128, 128);
        var r = new Rect(8, 10, 112, 110);
        // Drawn before the fill, which then hides the inner part of this stroke and leaves only a
        // halo outside the button.
        if (glow) p.StrokeRoundedRect(PixelPainter.Grow(r, 2), 30, 8, Color.Hex("#A8E89A"));
        p.Shadow(q => Sdf.RoundedRect(q, r, 28), r, new Vector2(0, -4), 4, Color.Black.WithAlpha(0.25f));
        p.FillRoundedRect(r, 28, Paint.Vertical(r, Color.Lerp(fill, rim, 0.12f), fill));
        p.StrokeRoundedRect(r, 28, 5, rim);
        return p;
    }

    /// <summary>
    /// A small disc for a button's corner; any mark other than the three cases also leaves it
    /// plain.
    /// </summary>
    static PixelPainter DrawCorner(Color color, string? mark)
    {
        var p = new PixelPainter(72, 72);
        var c = new Vector2(36, 36);
        // The white disc is 5 larger in radius than the coloured one, and the difference is the
        // visible rim.
        p.FillCircle(c, 32, Color.White);
        p.FillCircle(c, 27, Paint.Radial(c + new Vector2(-8, 8), 36, Color.Lerp(color, Color.White, 0.3f), color));
        switch (mark)
        {
            case "tick":
                p.Line(c + new Vector2(-13, 0), c + new Vector2(-3, -10), 8, Color.White);
                p.Line(c + new Vector2(-3, -10), c + new Vector2(14, 11), 8, Color.White);
                break;
            case "add":
                p.Line(c + new Vector2(-14, 0), c + new Vector2(14, 0), 8, Color.White);
                p.Line(c + new Vector2(0, -14), c + new Vector2(0, 14), 8, Color.White);
                break;
            case "lock":
                DrawLockShape(p, c, 0.45f, Color.White);
                break;
        }
        return p;
    }

    /// <summary>
    /// Draws a padlock around c with every measure scaled by s. At 0.45 the body is 28.8 by 20.7,
    /// small enough for the corner disc of radius 27.
    /// </summary>
    static void DrawLockShape(PixelPainter p, Vector2 c, float s, Color color)
    {
        // The ring reaches down to 4 * s below c while the body's top is 12 * s above it, so the
        // body hides the lower part and leaves an arch.
        p.StrokeCircle(c + new Vector2(0, 18 * s), 22 * s, 9 * s, color);
        var body = new Rect(c.X - 32 * s, c.Y - 34 * s, 64 * s, 46 * s);
        p.FillRoundedRect(body, 10 * s, color);
    }

    /// <summary>
    /// The large padlock. The shackle ring is painted before the body, which has to cover its lower
    /// part.
    /// </summary>
    static PixelPainter DrawBigLock()
    {
        var p = new PixelPainter(128, 128);
        var c = new Vector2(64, 60);
        p.StrokeCircle(c + new Vector2(0, 22), 26, 11, Color.Hex("#8C7B66"));
        var body = new Rect(c.X - 40, c.Y - 42, 80, 58);
        p.Shadow(q => Sdf.RoundedRect(q, body, 12), body, new Vector2(0, -3), 3, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(body, 12, Paint.Vertical(body, Color.Hex("#C9A227"), Gold));
        p.StrokeRoundedRect(body, 12, 4, Color.Hex("#A07A10"));
        // The keyhole is this circle and the slot below; the slot's top at Y 50 overlaps the
        // circle, which ends at Y 44, so no gap shows.
        p.FillCircle(new Vector2(c.X, c.Y - 8), 8, Color.Hex("#6B4A2E"));
        p.FillRoundedRect(new Rect(c.X - 3, c.Y - 30, 6, 20), 3, Color.Hex("#6B4A2E"));
        return p;
    }

    // The big layout's icons: the same boosters on a round, glossy backdrop.
    static PixelPainter DrawNewIcon(int type)
    {
        var p = new PixelPainter(160, 160);
        var c = new Vector2(80, 80);
        // Type 8 takes the last arm, as would any other number; Simple falls back to the colour
        // ball in the same way.
        var back = type switch { 5 => Color.Hex("#3D8BFD"), 7 => Color.Hex("#FF9F1C"), _ => Color.Hex("#8E24AA") };
        p.FillCircle(c, 72, Paint.Radial(c + new Vector2(-20, 22), 100, Color.Lerp(back, Color.White, 0.45f), back));
        p.StrokeCircle(c, 72, 5, Color.White);
        // Both canvases are 160 by 160 with their centre at 80, so drawing at 0, 0 in full size
        // centres the picture on the backdrop.
        p.Draw(Simple(type), 0, 0, 1f);
        return p;
    }

    // A plain picture of the board booster for the big layout's icon: a striped candy, a bomb or a colour ball.
    static PixelPainter Simple(int type)
    {
        var p = new PixelPainter(160, 160);
        var c = new Vector2(80, 80);
        switch (type)
        {
            case 5:
                p.FillCircle(c, 34, Paint.Radial(c + new Vector2(-10, 10), 46, Color.Hex("#FFC266"), Color.Hex("#FB8C00")));
                // Three stripes at heights -14, 0 and 14. At height 14 the circle of radius 34 is
                // still about 31 wide to each side, so a half-length of 26 stays inside the candy.
                for (int i = -1; i <= 1; i++) p.Line(c + new Vector2(-26, i * 14), c + new Vector2(26, i * 14), 6, Color.White);
                // The arrowheads point outwards and end 70 from the centre, just within the
                // backdrop's radius of 72.
                p.FillPolygon(new[] { c + new Vector2(-70, 0), c + new Vector2(-46, 16), c + new Vector2(-46, -16) }, Color.White);
                p.FillPolygon(new[] { c + new Vector2(70, 0), c + new Vector2(46, 16), c + new Vector2(46, -16) }, Color.White);
                break;
            case 7:
                p.FillCircle(c + new Vector2(0, -6), 44, Paint.Radial(c + new Vector2(-14, 8), 60, Color.Hex("#5A5A6E"), Color.Hex("#1F1F2A")));
                // The fuse starts at height 36, just inside the body's top at -6 + 44 = 38, so the
                // two join without a gap.
                p.Line(c + new Vector2(0, 36), c + new Vector2(16, 58), 6, Color.Hex("#8A5A2B"));
                p.FillCircle(c + new Vector2(18, 62), 9, Gold);
                break;
            default:
                p.FillCircle(c, 46, Paint.Radial(c + new Vector2(-12, 12), 62, Color.Hex("#8D5A3B"), Color.Hex("#4E2A14")));
                var dots = new[] { Color.Hex("#E53935"), Color.Hex("#FDD835"), Color.Hex("#43A047"), Color.Hex("#1E88E5"), Color.White };
                for (int i = 0; i < 10; i++)
                {
                    // Ten steps of 0.63 come to 6.3 radians, close to a full turn, so the dots
                    // spread evenly. Even dots sit at radius 16 and odd ones at 30, both within
                    // the ball's 46.
                    float a = i * 0.63f;
                    p.FillCircle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (16 + (i % 2) * 14), 5, dots[i % dots.Length]);
                }
                break;
        }
        return p;
    }

    /// <summary>
    /// The rounded ends reach 30 in from each side, within the side borders of 40, so a longer text
    /// widens only the straight middle.
    /// </summary>
    static PixelPainter DrawHardLabel()
    {
        var p = new PixelPainter(160, 72);
        var r = new Rect(4, 6, 152, 60);
        p.FillRoundedRect(r, 26, Paint.Vertical(r, Color.Hex("#5E1573"), Color.Hex("#8E24AA")));
        p.StrokeRoundedRect(r, 26, 4, Gold);
        return p;
    }

    /// <summary>
    /// A clock face with its hands at three o'clock.
    /// </summary>
    static PixelPainter DrawClock()
    {
        var p = new PixelPainter(64, 64);
        var c = new Vector2(32, 32);
        p.FillCircle(c, 28, Color.White);
        p.StrokeCircle(c, 26, 5, Green);
        p.Line(c, c + new Vector2(0, 16), 5, Color.Hex("#4A2C12"));
        p.Line(c, c + new Vector2(12, 0), 5, Color.Hex("#4A2C12"));
        // Drawn last so that it covers the joint of the two hands.
        p.FillCircle(c, 4, GreenEdge);
        return p;
    }

    /// <summary>
    /// A brown-rimmed cream board. Its corners end at most 54 from the canvas edge, inside the
    /// borders of 60, so stretching leaves them round.
    /// </summary>
    static PixelPainter DrawBanner()
    {
        var p = new PixelPainter(200, 200);
        var r = new Rect(8, 14, 184, 178);
        p.Shadow(q => Sdf.RoundedRect(q, r, 40), r, new Vector2(0, -6), 6, Color.Black.WithAlpha(0.35f));
        p.FillRoundedRect(r, 40, Color.Hex("#6B4A2E"));
        // Inset by 8 on all four sides, which sets the width of the brown rim.
        var inner = new Rect(16, 22, 168, 162);
        p.FillRoundedRect(inner, 34, Paint.Vertical(inner, Color.Hex("#F7E6C8"), Cream));
        return p;
    }
}
