/*
 * Draws the season pass pictures and tells which picture belongs to a reward id. Register pairs
 * each path with a painter; a painter makes its own canvas, lays shapes from back to front and
 * returns it, so the order of its calls decides what covers what. RewardIcon only returns a path
 * and registers nothing, so Register has to run before that path is looked up. On the canvases y
 * grows upwards, which is why shadows are moved by a negative y.
 */
using System.Numerics;
using Engine;
using Game.Common;
using Game.UI.LevelFlow;

namespace Game.LiveOps.Pass;

/// <summary>
/// Drawings of the season pass screens: the grade badges, the tips bubbles, the season banners, the gift boxes of the
/// five colours, the lock and its door halves, the crown and the claimed tick; and the pictures of the reward ids the
/// pass hands out (boosters, moves, timed lives, the frenzy gift and the random pick), registered by id.
/// </summary>
public static class PassArt
{
    public const string Prefix = "Art/Pass/";
    public const string LevelStar = Prefix + "level_star";
    public const string LevelLocked = Prefix + "level_locked";
    public const string LevelUnlock = Prefix + "level_unlock";
    public const string TipsTop = Prefix + "vl_tips_top";
    public const string TipsDown = Prefix + "vl_tips_down";
    /// <summary>
    /// The two banners lie outside Prefix, so a change of Prefix does not move them.
    /// </summary>
    public const string OpenBanner = "Sprites/BigImage/vantrelpass_open";
    public const string OverBanner = "Sprites/BigImage/vantrelpass_over";
    public const string Lock = Prefix + "lock";
    public const string Door = Prefix + "door";
    public const string Crown = Prefix + "crown";
    public const string Tick = Prefix + "claimed";
    public const string Header = Prefix + "header";
    public const string RowBg = Prefix + "row";
    public const string CellFree = Prefix + "cell_free";
    public const string CellVip = Prefix + "cell_vip";
    public const string Glow = Prefix + "glow";
    public const string FrenzyGift = Prefix + "frenzy_gift";
    public const string RandomPick = Prefix + "random_pick";
    public const string Question = Prefix + "question";
    public const string Clock = Prefix + "clock";

    /// <summary>The atlas sprites of the pass (atlas 40005), named as the screens ask for them.</summary>
    public static readonly string[] AtlasSprites = { LevelStar, LevelLocked, LevelUnlock, TipsTop, TipsDown };

    /// <summary>The gift box of skin "box0{n}", n from 1 to 5 (gifts 2 to 6).</summary>
    public static string Box(int n) => Prefix + "box0" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static readonly Color Gold = Color.Hex("#FFD23F"), GoldRim = Color.Hex("#C98A00"), Brown = Color.Hex("#8A5A2B"),
        Cream = Color.Hex("#FDF3E1"), Grey = Color.Hex("#B9B0A5"), Purple = Color.Hex("#8E24AA"), DarkPurple = Color.Hex("#5E1780"),
        Pink = Color.Hex("#F8BBD0"), Green = Color.Hex("#5CC44A"), GreenEdge = Color.Hex("#3E8E31"), Red = Color.Hex("#E53935");

    /// <summary>
    /// Counted from 0 while the box names count from 1: box 1 takes the first pair. Register loops
    /// over the array's length, so a sixth pair would be registered as "box06" with no other change
    /// there.
    /// </summary>
    static readonly (Color Body, Color Ribbon)[] s_boxes =
    {
        (Color.Hex("#FF9F1C"), Color.Hex("#FFF3C4")),
        (Color.Hex("#43A047"), Color.Hex("#FFD23F")),
        (Color.Hex("#1E88E5"), Color.Hex("#FFD23F")),
        (Color.Hex("#8E24AA"), Color.Hex("#FFD23F")),
        (Color.Hex("#E53935"), Color.Hex("#FFD23F")),
    };

    /// <summary>The booster pictures of the booster reward ids, by booster type of the level screens.</summary>
    static readonly (int Id, int Type)[] s_boosters =
    {
        (4, 0), (5, 1), (6, 2), (7, 3), (8, 4), (9, 5), (10, 6), (11, 7), (12, 8), (102, 5), (103, 6), (104, 7), (105, 8),
    };

    /// <summary>
    /// Once Moves5 is registered a call costs a single lookup. If an exception cuts a run short,
    /// Moves5 is still missing, so the next call goes through the list again and fills in only what
    /// is absent. A picture registered after Moves5 would lose that second chance, so new ones
    /// belong before it.
    /// </summary>
    public static void Register()
    {
        // The last drawing registered: everything is there already.
        if (ArtRegistry.Has(Moves5)) return;
        // RewardIcon answers with LevelFlowArt's paths for the boosters and the unlimited life, so
        // that class is registered together with this one.
        LevelFlowArt.Register();
        GameArt.RegisterIfMissing(LevelStar, () => DrawBadge(Gold, GoldRim, true));
        GameArt.RegisterIfMissing(LevelLocked, () => DrawBadge(Grey, Color.Hex("#8C8378"), false));
        GameArt.RegisterIfMissing(LevelUnlock, () => DrawBadge(Color.Hex("#FFB74D"), Color.Hex("#C9740A"), false));
        GameArt.RegisterIfMissing(TipsTop, () => DrawBubble(true));
        GameArt.RegisterIfMissing(TipsDown, () => DrawBubble(false));
        GameArt.RegisterIfMissing(OpenBanner, () => DrawBanner(true));
        GameArt.RegisterIfMissing(OverBanner, () => DrawBanner(false));
        GameArt.RegisterIfMissing(Lock, DrawLock);
        // DrawDoor's corners start 4 in from the canvas edge and have a radius of 16, so they end
        // at 20, the value given here for the four sides. Keep the two in step when the radius
        // changes.
        GameArt.RegisterIfMissing(Door, DrawDoor, 100f, new Vector4(20, 20, 20, 20));
        GameArt.RegisterIfMissing(Crown, DrawCrown);
        GameArt.RegisterIfMissing(Tick, DrawTick);
        // The panels' corners have a radius of 20 and start 4 to 6 in from the canvas edge, so
        // they end at 26 at most, within the 30 given here.
        GameArt.RegisterIfMissing(Header, () => DrawPanel(Color.Hex("#7B1FA2"), Color.Hex("#4A148C")), 100f, new Vector4(30, 30, 30, 30));
        GameArt.RegisterIfMissing(RowBg, () => DrawPanel(Color.Hex("#FFF8EC"), Color.Hex("#F3DDB8")), 100f, new Vector4(30, 30, 30, 30));
        GameArt.RegisterIfMissing(CellFree, () => DrawPanel(Color.Hex("#E8F5E9"), Color.Hex("#C8E6C9")), 100f, new Vector4(30, 30, 30, 30));
        GameArt.RegisterIfMissing(CellVip, () => DrawPanel(Color.Hex("#F3E5F5"), Color.Hex("#E1BEE7")), 100f, new Vector4(30, 30, 30, 30));
        GameArt.RegisterIfMissing(Glow, DrawGlow);
        GameArt.RegisterIfMissing(Question, DrawQuestion);
        GameArt.RegisterIfMissing(Clock, DrawClock);
        for (int n = 1; n <= s_boxes.Length; n++)
        {
            // A for loop has one n for all its turns, and a lambda would capture that variable.
            // Painted after the loop, every box would then read n as 6 and index past the end of
            // s_boxes; the copy gives each lambda its own number.
            int box = n;
            GameArt.RegisterIfMissing(Box(box), () => DrawBox(s_boxes[box - 1].Body, s_boxes[box - 1].Ribbon));
        }
        GameArt.RegisterIfMissing(FrenzyGift, () => DrawBox(Color.Hex("#E8434F"), Cream));
        GameArt.RegisterIfMissing(RandomPick, DrawRandomPick);

        GameArt.RegisterIfMissing(Moves3, () => DrawMoves("+3", Color.Hex("#29B6F6"), Color.Hex("#0277BD")));
        GameArt.RegisterIfMissing(Moves5, () => DrawMoves("+5", Color.Hex("#7CD66B"), Color.Hex("#43A047")));
    }

    public const string Moves3 = Prefix + "moves3";
    public const string Moves5 = Prefix + "moves5";

    /// <summary>The picture of a reward id the pass hands out that the shell draws no art of its own for: the boosters,
    /// the moves, the timed life and moves, the frenzy gift and the random pick; null for any other id.</summary>
    public static string? RewardIcon(int id)
    {
        // Ids 4 to 12 stand for types 0 to 8, and 102 to 105 reuse types 5 to 8: id 103 finds type
        // 6 and so shows the same picture as id 10.
        foreach (var (booster, type) in s_boosters)
            if (booster == id) return LevelFlowArt.Booster(type);
        // None of these ids is in the booster table, so the order of the two lookups does not
        // matter now. An id put in both would get the booster's picture.
        return id switch
        {
            13 => Moves3,
            14 or 106 => Moves5,
            101 => LevelFlowArt.LifeUnlimited,
            200 => FrenzyGift,
            999 => RandomPick,
            _ => null,
        };
    }

    static PixelPainter DrawMoves(string text, Color light, Color dark)
    {
        var p = new PixelPainter(128, 128);
        var c = p.Center;
        // Painted first, so the disc hides all but its lower rim: the shadow's circle reaches down
        // to y 8 (64 - 4 - 52), the disc only to 10 (64 - 54).
        p.Shadow(q => Sdf.Circle(q, c, 52), PixelPainter.Around(c, 52), new Vector2(0, -4), 4, Color.Black.WithAlpha(0.3f));
        p.FillCircle(c, 54, dark);
        // The gradient's centre is moved up and left, so the face looks lit from there. Its radius
        // of 46 leaves a dark rim 8 wide from the disc below.
        p.FillCircle(c, 46, Paint.Radial(c + new Vector2(-12, 14), 64, Color.Lerp(light, Color.White, 0.35f), light));
        // A footprint pair: the moves.
        p.FillCircle(c + new Vector2(-16, 24), 9, Color.White.WithAlpha(0.85f));
        p.FillCircle(c + new Vector2(14, 30), 9, Color.White.WithAlpha(0.85f));
        // Set 12 below the centre to leave the upper part to the two white dots.
        p.DrawTextCentered(text, c + new Vector2(0, -12), 44, Color.White);
        return p;
    }

    static PixelPainter DrawBadge(Color body, Color rim, bool star)
    {
        var p = new PixelPainter(128, 128);
        var c = p.Center;
        p.Shadow(q => Sdf.Circle(q, c, 54), PixelPainter.Around(c, 54), new Vector2(0, -4), 4, Color.Black.WithAlpha(0.3f));
        p.FillCircle(c, 56, rim);
        p.FillCircle(c, 48, Paint.Radial(c + new Vector2(-14, 16), 70, Color.Lerp(body, Color.White, 0.45f), body));
        if (star)
        {
            // The star's tips reach 34 from the centre, well inside the face's 48, and its outline
            // takes the rim's colour.
            var points = Sdf.StarPoints(c, 34, 15);
            p.FillPolygon(points, Color.White);
            p.StrokePolygon(points, 3, rim);
        }
        return p;
    }

    /// <summary>A bubble of 560 x 290 whose tail, 75 from its right edge, points up (top) or down at the cell; a free
    /// reward's bubble is mirrored, so its tail is 75 from the left.</summary>
    static PixelPainter DrawBubble(bool tailUp)
    {
        // Painted at half the bubble's size, so every measure here is half of the one on screen.
        var p = new PixelPainter(280, 145);
        // The body takes 118 of the 145 in height and the tail gets the rest. The two forms mirror
        // each other: 4 is left below the body when the tail is up, and 4 above it (145 - 23 -
        // 118) when it is down.
        var body = tailUp ? new Rect(4, 4, 272, 118) : new Rect(4, 23, 272, 118);
        p.Shadow(q => Sdf.RoundedRect(q, body, 16), body, new Vector2(0, -3), 3, Color.Black.WithAlpha(0.25f));
        p.FillRoundedRect(body, 16, Cream);
        p.StrokeRoundedRect(body, 16, 3, Brown);
        // Half of the tail's 75 from the right edge, which puts its tip at x 242.5.
        float x = 280 - 37.5f;
        // The tail's base lies 3 inside the body (119 against the edge at 122, 26 against 23), so
        // its fill overlaps the body's outline.
        var tail = tailUp
            ? new[] { new Vector2(x - 14, 119), new Vector2(x, 143), new Vector2(x + 14, 119) }
            : new[] { new Vector2(x - 14, 26), new Vector2(x, 2), new Vector2(x + 14, 26) };
        // Has to follow the body's outline: the cream wipes out the brown line between body and
        // tail. Only the two slanted sides are then drawn, which leaves the bubble open into its
        // tail.
        p.FillPolygon(tail, Cream);
        p.Line(tail[0], tail[1], 3, Brown);
        p.Line(tail[1], tail[2], 3, Brown);
        return p;
    }

    static PixelPainter DrawClock()
    {
        var p = new PixelPainter(96, 96);
        var c = p.Center;
        p.FillCircle(c, 42, Color.Hex("#FFE27A"));
        p.FillCircle(c, 34, Color.White);
        // The long hand goes 24 straight up, the other about 19 to the right and slightly down;
        // both stay within the white face of radius 34. The hub comes last to cover their joint.
        p.Line(c, c + new Vector2(0, 24), 6, Brown);
        p.Line(c, c + new Vector2(18, -6), 6, Brown);
        p.FillCircle(c, 5, Brown);
        return p;
    }

    static PixelPainter DrawBanner(bool open)
    {
        var p = new PixelPainter(480, 300);
        var r = new Rect(4, 4, 472, 292);
        var top = open ? Color.Hex("#AB47BC") : Color.Hex("#8D6E63");
        var bottom = open ? Color.Hex("#4A148C") : Color.Hex("#4E342E");
        p.FillRoundedRect(r, 28, Paint.Vertical(r, top, bottom));
        p.StrokeRoundedRect(r, 28, 6, Gold);
        for (int i = 0; i < 14; i++)
        {
            // The dots look scattered but come from a fixed formula, so each painting gives the
            // same banner. For i = 5, x is 190, y is 40 + 265 % 220 = 85 and the radius 5. Over
            // the 14 turns x stays within 30 to 446 and y below 260, inside the panel.
            float x = 30 + i * 32, y = 40 + (i * 53 % 220);
            p.FillCircle(new Vector2(x, y), 3 + i % 3, Color.White.WithAlpha(0.35f));
        }
        var c = new Vector2(240, 150);
        // One set of points serves the shadow, the fill and the outline, so the three always
        // match.
        var crown = CrownPoints(c, 120);
        p.Shadow(q => Sdf.Polygon(q, crown), PixelPainter.BoundsOf(crown), new Vector2(0, -6), 6, Color.Black.WithAlpha(0.35f));
        p.FillPolygon(crown, Paint.Vertical(PixelPainter.BoundsOf(crown), Color.Lerp(Gold, Color.White, 0.4f), Gold));
        p.StrokePolygon(crown, 5, GoldRim);
        // Comes after the crown so that the stripe lies over it. The stripe's middle is (240,
        // 150), the crown's own centre, and its alpha lets the gold show through.
        if (!open)
        {
            // The season is over: a ribbon across the crown.
            p.Line(new Vector2(120, 80), new Vector2(360, 220), 22, Color.Hex("#9E9E9E").WithAlpha(0.85f));
        }
        return p;
    }

    /// <summary>
    /// Gives a crown centred on c, w wide and 0.62 w high. The points go round the edge from the
    /// lower left: base, right side, then tips and notches by turns to the left tip. They must stay
    /// in that order, or the outline would cross itself. With w = 100 around (50, 31), the tips are
    /// at y 62 and the notches at (72, 31) and (28, 31).
    /// </summary>
    static Vector2[] CrownPoints(Vector2 c, float w)
    {
        float h = w * 0.62f, x0 = c.X - w / 2, y0 = c.Y - h / 2;
        return new[]
        {
            new Vector2(x0, y0), new Vector2(x0 + w, y0), new Vector2(x0 + w, y0 + h * 0.55f), new Vector2(x0 + w, y0 + h),
            new Vector2(x0 + w * 0.72f, y0 + h * 0.5f), new Vector2(x0 + w * 0.5f, y0 + h), new Vector2(x0 + w * 0.28f, y0 + h * 0.5f),
            new Vector2(x0, y0 + h),
        };
    }

    static PixelPainter DrawCrown()
    {
        var p = new PixelPainter(128, 128);
        // A width of 104 leaves 12 free on either side of the canvas, room for the outline.
        var crown = CrownPoints(p.Center, 104);
        p.FillPolygon(crown, Paint.Vertical(PixelPainter.BoundsOf(crown), Color.Lerp(Gold, Color.White, 0.4f), Gold));
        p.StrokePolygon(crown, 4, GoldRim);
        p.FillCircle(p.Center + new Vector2(0, -10), 8, Red);
        return p;
    }

    static PixelPainter DrawLock()
    {
        var p = new PixelPainter(128, 128);
        var body = new Rect(24, 14, 80, 64);
        // A whole ring, of which only the arch is meant to show: the body, painted next, reaches
        // up to y 78 and hides the part below.
        p.StrokeCircle(new Vector2(64, 82), 26, 12, Color.Hex("#9E9E9E"));
        p.FillRoundedRect(body, 12, Paint.Vertical(body, Gold, GoldRim));
        p.StrokeRoundedRect(body, 12, 4, Color.Hex("#8A5A00"));
        p.FillCircle(new Vector2(64, 52), 9, Color.Hex("#5D4037"));
        // The slot's top at y 50 runs into the circle above, which spans 43 to 61, so the two join
        // into one keyhole.
        p.FillRoundedRect(new Rect(60, 26, 8, 24), 3, Color.Hex("#5D4037"));
        return p;
    }

    static PixelPainter DrawDoor()
    {
        var p = new PixelPainter(96, 96);
        var r = new Rect(4, 4, 88, 88);
        p.FillRoundedRect(r, 16, Paint.Vertical(r, Color.Hex("#9575CD"), DarkPurple));
        p.StrokeRoundedRect(r, 16, 4, Color.Hex("#311B92"));
        return p;
    }

    static PixelPainter DrawTick()
    {
        var p = new PixelPainter(96, 96);
        var c = p.Center;
        p.FillCircle(c, 40, GreenEdge);
        p.FillCircle(c, 34, Green);
        // Both strokes share the point (42, 32), so they meet in the corner of the tick.
        p.Line(new Vector2(28, 48), new Vector2(42, 32), 10, Color.White);
        p.Line(new Vector2(42, 32), new Vector2(70, 64), 10, Color.White);
        return p;
    }

    static PixelPainter DrawPanel(Color top, Color bottom)
    {
        var p = new PixelPainter(96, 96);
        // The margin is 6 below but 4 above, because the shadow is moved down by 3.
        var r = new Rect(4, 6, 88, 86);
        p.Shadow(q => Sdf.RoundedRect(q, r, 20), r, new Vector2(0, -3), 3, Color.Black.WithAlpha(0.25f));
        p.FillRoundedRect(r, 20, Paint.Vertical(r, top, bottom));
        // Mixed from the panel's own lower colour, so each panel gets a matching edge without a
        // third argument.
        p.StrokeRoundedRect(r, 20, 3, Color.Lerp(bottom, Brown, 0.5f));
        return p;
    }

    static PixelPainter DrawGlow()
    {
        var p = new PixelPainter(128, 128);
        var c = p.Center;
        // Both ends have the same colour and only the alpha falls, to 0 at the disc's own radius,
        // so the glow fades out without a visible edge.
        p.FillCircle(c, 62, Paint.Radial(c, 62, Color.Hex("#FFE082").WithAlpha(0.9f), Color.Hex("#FFE082").WithAlpha(0f)));
        for (int i = 0; i < 8; i++)
        {
            // Eight rays 45 degrees apart, each from 26 to 60 away from the centre. For i = 2 the
            // ray goes straight up, from (64, 90) to (64, 124).
            float a = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(c + d * 26, c + d * 60, 6, Color.White.WithAlpha(0.5f));
        }
        return p;
    }

    static PixelPainter DrawBox(Color body, Color ribbon)
    {
        var p = new PixelPainter(128, 128);
        var box = new Rect(20, 12, 88, 70);
        // The lid is 6 wider than the box on each side and overlaps its top by 6 (76 against 82),
        // so no gap shows between them.
        var lid = new Rect(14, 76, 100, 24);
        p.Shadow(q => Sdf.RoundedRect(q, box, 10), box, new Vector2(0, -4), 4, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(box, 10, Paint.Vertical(box, Color.Lerp(body, Color.White, 0.2f), Color.Lerp(body, Color.Black, 0.15f)));
        p.FillRoundedRect(lid, 8, Paint.Vertical(lid, Color.Lerp(body, Color.White, 0.35f), body));
        // Painted after box and lid, since it runs over both, from y 12 to 100. The bow's loops
        // and knot then cover its upper end.
        p.FillRoundedRect(new Rect(56, 12, 16, 88), 2, ribbon);
        p.FillCircle(new Vector2(50, 108), 14, ribbon);
        p.FillCircle(new Vector2(78, 108), 14, ribbon);
        // A little of the body's colour is mixed in, so the knot stands out from the loops.
        p.FillCircle(new Vector2(64, 102), 8, Color.Lerp(ribbon, body, 0.3f));
        return p;
    }

    static PixelPainter DrawRandomPick()
    {
        // DrawBox returns a canvas that can still be painted on, so the mark goes over the
        // finished box and its ribbon, at about the middle of the box's front.
        var p = DrawBox(Color.Hex("#3D8BFD"), Gold);
        p.DrawTextCentered("?", new Vector2(64, 48), 48, Color.White);
        return p;
    }

    static PixelPainter DrawQuestion()
    {
        var p = new PixelPainter(96, 96);
        var c = p.Center;
        p.FillCircle(c, 44, Color.Hex("#245FC0"));
        // Leaves a ring 6 wide of the darker disc as the edge.
        p.FillCircle(c, 38, Color.Hex("#3D8BFD"));
        p.DrawTextCentered("?", c, 52, Color.White);
        return p;
    }
}
