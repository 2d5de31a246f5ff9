/*
 * Paints the board's HUD pictures in code and registers each under an art path. Register pairs
 * every path constant with a painting function, and adds a nine-slice border for the pictures that
 * are stretched. The painters are pure functions of their arguments and the shared palette: each
 * makes a new PixelPainter, lays shapes on it from back to front and returns it. Coordinates are
 * canvas pixels with y pointing up, so a negative shadow offset falls below its shape.
 * GameUiBuilder fetches the pictures through the same constants, so Register has to come before
 * the HUD is built.
 */
using System.Numerics;
using Engine;
using Game.Common;
using Game.UI.LevelFlow;

namespace Game.Match3.Board;

/// <summary>
/// Drawings of the board's HUD: the top bar by difficulty with its moves icons, the bottom bars of both layouts, the
/// booster buttons' badge, buy mark, highlight and bubble, the pictures of added moves, the tips banner, the flying
/// pictures' ray and trail, the two-colour-bomb mask and the portrait stand-in.
/// </summary>
public static class GameUiArt
{
    public const string Prefix = "Art/Match3/Hud/";
    public const string TopBarNormal = Prefix + "top_bar_normal";
    public const string TopBarHard = Prefix + "top_bar_hard";
    public const string TopBarSuperHard = Prefix + "top_bar_super_hard";
    public const string TopBarBig = Prefix + "top_bar_big";
    public const string MovesIconNormal = Prefix + "moves_normal";
    public const string MovesIconHard = Prefix + "moves_hard";
    public const string MovesIconSuperHard = Prefix + "moves_super_hard";
    public const string BottomBar = Prefix + "bottom_bar";
    public const string BottomBarBig = Prefix + "bottom_bar_big";
    public const string ButtonBody = Prefix + "booster_button";
    public const string ButtonBodyBig = Prefix + "booster_button_big";
    public const string Badge = Prefix + "badge";
    public const string BuyMark = Prefix + "buy_mark";
    public const string Highlight = Prefix + "highlight";
    public const string Bubble = Prefix + "bubble";
    public const string TipsBanner = Prefix + "tips_banner";
    public const string Ray = Prefix + "ray";
    public const string Trail = Prefix + "trail";
    public const string EffectMask = Prefix + "effect_mask";
    public const string Portrait = Prefix + "portrait";

    /// <summary>
    /// The number goes straight into the path, so Moves(5) gives "Art/Match3/Hud/moves_5". Register
    /// covers 3, 5 and 15; another count yields a path that has no drawing registered here.
    /// </summary>
    public static string Moves(int steps) => Prefix + "moves_" + steps;

    /// <summary>
    /// Colours used by more than one painter or role; a change to Brown, for instance, reaches the
    /// pale bars, the normal moves icon, the booster button and the bubble's outline together.
    /// </summary>
    static readonly Color Brown = Color.Hex("#8A5A2B"), Cream = Color.Hex("#FDF3E1"),
        Green = Color.Hex("#5CC44A"), GreenEdge = Color.Hex("#3E8E31"), Red = Color.Hex("#E8434F"), Gold = Color.Hex("#FFD23F"),
        Orange = Color.Hex("#FF9F1C"), Blue = Color.Hex("#3D8BFD");

    /// <summary>The pictures of <see cref="GameUi.boosterSprite"/> in its index order: board boosters 0 to 3, the wand,
    /// +5 moves, +3 moves, the four in-level boosters, +15 moves.</summary>
    public static readonly string[] BoosterSpritePaths =
    {
        LevelFlowArt.Booster(5), LevelFlowArt.Booster(7), LevelFlowArt.Booster(6), LevelFlowArt.Booster(8),
        LevelFlowArt.Booster(4), Moves(5), Moves(3), LevelFlowArt.Booster(0), LevelFlowArt.Booster(1),
        LevelFlowArt.Booster(2), LevelFlowArt.Booster(3), Moves(15),
    };

    /// <summary>
    /// LevelFlowArt goes first because BoosterSpritePaths and the booster buttons also take
    /// pictures from its paths.
    /// </summary>
    public static void Register()
    {
        LevelFlowArt.Register();
        // The border is left, bottom, right, top, in pixels. Bar's rounded corners end 36 to 38
        // pixels from the canvas edge, so a border of 40 keeps them whole and only the plain
        // middle stretches. A larger corner radius in Bar needs a larger border in each of its
        // registrations.
        GameArt.RegisterIfMissing(TopBarNormal, () => Bar(Color.Hex("#FFF8EC"), Color.Hex("#F3DDB8"), Brown), 100f, new Vector4(40, 40, 40, 40));
        GameArt.RegisterIfMissing(TopBarHard, () => Bar(Color.Hex("#C4501A"), Color.Hex("#9E3A0E"), Color.Hex("#6E260A")), 100f, new Vector4(40, 40, 40, 40));
        GameArt.RegisterIfMissing(TopBarSuperHard, () => Bar(Color.Hex("#9C4DCC"), Color.Hex("#5E1E8C"), Color.Hex("#3A0F5A")), 100f, new Vector4(40, 40, 40, 40));
        // Deep enough that its white headline, title and count read at 4.5 : 1 or better over all of it.
        GameArt.RegisterIfMissing(TopBarBig, () => Bar(Color.Hex("#2F6FD6"), Color.Hex("#1F4FAE"), Color.Hex("#163A80")), 100f, new Vector4(40, 40, 40, 40));
        // The icon colour follows the bar of the same difficulty: brown shows on the pale bar,
        // white and gold on the dark ones.
        GameArt.RegisterIfMissing(MovesIconNormal, () => MovesIcon(Brown));
        GameArt.RegisterIfMissing(MovesIconHard, () => MovesIcon(Color.White));
        GameArt.RegisterIfMissing(MovesIconSuperHard, () => MovesIcon(Gold));
        GameArt.RegisterIfMissing(BottomBar, () => Bar(Color.Hex("#FFF8EC"), Color.Hex("#EBCF9F"), Brown), 100f, new Vector4(40, 40, 40, 40));
        GameArt.RegisterIfMissing(BottomBarBig, () => Bar(Color.Hex("#3F64BF"), Color.Hex("#2B4C9B"), Color.Hex("#1B3270")), 100f, new Vector4(40, 40, 40, 40));
        GameArt.RegisterIfMissing(ButtonBody, () => Body(Color.Hex("#FFFFFF"), Color.Hex("#F3E3C7"), Brown));
        GameArt.RegisterIfMissing(ButtonBodyBig, () => Body(Color.Hex("#CFE3FF"), Color.Hex("#8DB6F5"), Color.Hex("#1B3270")));
        GameArt.RegisterIfMissing(Badge, () => Disc(Red, Color.Hex("#A8222D")));
        GameArt.RegisterIfMissing(BuyMark, DrawBuyMark);
        GameArt.RegisterIfMissing(Highlight, DrawHighlight);
        // The right border is 110 because the tail reaches 106 pixels in from the right edge; the
        // bottom border of 50 takes in the tail's full height. Both keep the tail from being
        // stretched with the bubble.
        GameArt.RegisterIfMissing(Bubble, DrawBubble, 100f, new Vector4(30, 50, 110, 30));
        // The side borders of 60 cover the ribbon's folded ends, which reach 40 pixels in, and the
        // body's corners, so a wider banner lengthens only the plain middle.
        GameArt.RegisterIfMissing(TipsBanner, DrawBanner, 100f, new Vector4(60, 30, 60, 30));
        GameArt.RegisterIfMissing(Ray, DrawRay);
        GameArt.RegisterIfMissing(Trail, DrawTrail);
        GameArt.RegisterIfMissing(EffectMask, DrawEffectMask);
        GameArt.RegisterIfMissing(Portrait, DrawPortrait);
        foreach (int steps in new[] { 3, 5, 15 })
        {
            // The painter captures n, which belongs to a single pass, so each path keeps its own
            // count.
            int n = steps;
            GameArt.RegisterIfMissing(Moves(n), () => DrawMoves(n));
        }
    }

    static PixelPainter Bar(Color top, Color bottom, Color rim)
    {
        // The rectangle stops short of the canvas on all sides, with 8 pixels left below and 6
        // elsewhere, which leaves room for the shadow that drops 4.
        var p = new PixelPainter(120, 120);
        var r = new Rect(6, 8, 108, 106);
        p.Shadow(q => Sdf.RoundedRect(q, r, 30), r, new Vector2(0, -4), 4, Color.Black.WithAlpha(0.3f));
        // Paint.Vertical takes the lower colour first, so the arguments run opposite to Bar's own
        // top, bottom order.
        p.FillRoundedRect(r, 30, Paint.Vertical(r, bottom, top));
        p.StrokeRoundedRect(r, 30, 5, rim);
        return p;
    }

    static PixelPainter Body(Color top, Color bottom, Color rim)
    {
        var p = new PixelPainter(180, 180);
        // The same rounded shape is laid down first in the rim colour, starting 10 pixels lower
        // than the face. The strip left showing under the face reads as the button's thickness, so
        // the face must be painted second.
        var edge = new Rect(10, 6, 160, 160);
        p.FillRoundedRect(edge, 34, rim);
        var r = new Rect(10, 16, 160, 154);
        p.FillRoundedRect(r, 34, Paint.Vertical(r, bottom, top));
        p.StrokeRoundedRect(r, 34, 4, rim);
        return p;
    }

    static PixelPainter Disc(Color fill, Color rim)
    {
        var p = new PixelPainter(80, 80);
        p.FillCircle(p.Center, 36, rim);
        // The inner disc is 5 pixels smaller in radius and raised by 2, so the rim is 7 pixels
        // thick at the bottom and 3 at the top.
        p.FillCircle(p.Center + new Vector2(0, 2), 31, fill);
        return p;
    }

    static PixelPainter DrawBuyMark()
    {
        var p = Disc(Green, GreenEdge);
        // The same raise of 2 as the inner disc in Disc, so the plus is centred on the green and
        // not on the rim. Change the two together.
        var c = p.Center + new Vector2(0, 2);
        p.Line(c - new Vector2(16, 0), c + new Vector2(16, 0), 9, Color.White);
        p.Line(c - new Vector2(0, 16), c + new Vector2(0, 16), 9, Color.White);
        return p;
    }

    static PixelPainter MovesIcon(Color colour)
    {
        var p = new PixelPainter(80, 80);
        var c = p.Center;
        // Two footprints: the moves a level allows.
        p.FillCircle(c + new Vector2(-12, -8), 11, colour);
        p.FillCircle(c + new Vector2(-12, 10), 8, colour);
        p.FillCircle(c + new Vector2(12, 4), 11, colour);
        p.FillCircle(c + new Vector2(12, 22), 8, colour);
        return p;
    }

    static PixelPainter DrawHighlight()
    {
        var p = new PixelPainter(220, 220);
        var c = p.Center;
        // Eight rings step inward from radius 96 to 75 while their alpha rises from 0.12 to 0.68.
        // They are 4 wide but only 3 apart, so they overlap into a continuous glow; the solid ring
        // at 84 then goes on top.
        for (int i = 0; i < 8; i++) p.StrokeCircle(c, 96 - i * 3, 4, Gold.WithAlpha(0.12f + i * 0.08f));
        p.StrokeCircle(c, 84, 8, Gold);
        return p;
    }

    /// <summary>The bubble's tail sits under its right part (inside the fixed right border), so a bubble that leans
    /// left to stay on screen still points at its button.</summary>
    public const float BubbleTailFromRight = 90f;

    static PixelPainter DrawBubble()
    {
        var p = new PixelPainter(240, 140);
        var r = new Rect(6, 30, 228, 104);
        // With a canvas 240 wide this is 150, so the tail spans x 134 to 166, which is 74 to 106
        // pixels from the right edge. BubbleTailFromRight, the canvas width and the right border
        // in Register depend on one another.
        float x = 240 - BubbleTailFromRight;
        p.Shadow(q => Sdf.RoundedRect(q, r, 26), r, new Vector2(0, -4), 4, Color.Black.WithAlpha(0.25f));
        p.FillRoundedRect(r, 26, Color.White);
        p.StrokeRoundedRect(r, 26, 4, Brown);
        // The tail's base is at y 34, 4 pixels inside the bubble, whose lower edge is at 30.
        // Painted after the outline, it wipes out the stretch of line across its mouth, and the
        // two strokes below then outline just its slanted sides.
        p.FillPolygon(new[] { new Vector2(x - 16, 34), new Vector2(x + 16, 34), new Vector2(x, 4) }, Color.White);
        p.Line(new Vector2(x - 16, 32), new Vector2(x, 6), 4, Brown);
        p.Line(new Vector2(x + 16, 32), new Vector2(x, 6), 4, Brown);
        return p;
    }

    static PixelPainter DrawBanner()
    {
        var p = new PixelPainter(240, 100);
        var r = new Rect(20, 10, 200, 80);
        // Each folded end is a rectangle with a notch: the fifth point, at x 14, pulls the outer
        // edge inward at mid height. The body is painted afterwards from x 20 to 220, so it hides
        // where the ends join it.
        p.FillPolygon(new[] { new Vector2(0, 20), new Vector2(40, 20), new Vector2(40, 80), new Vector2(0, 80), new Vector2(14, 50) }, Color.Hex("#C9740A"));
        p.FillPolygon(new[] { new Vector2(240, 20), new Vector2(200, 20), new Vector2(200, 80), new Vector2(240, 80), new Vector2(226, 50) }, Color.Hex("#C9740A"));
        p.FillRoundedRect(r, 16, Paint.Vertical(r, Color.Hex("#E8870F"), Orange));
        p.StrokeRoundedRect(r, 16, 4, Color.Hex("#9A5606"));
        return p;
    }

    static PixelPainter DrawRay()
    {
        var p = new PixelPainter(240, 240);
        var c = p.Center;
        for (int i = 0; i < 12; i++)
        {
            // Twelve spokes at 30 degree steps. d points along the spoke and n across it, so the
            // wedge widens from 12 pixels at the centre to 36 at radius 116.
            float a = i * MathF.PI / 6f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            p.FillPolygon(new[] { c + n * 6, c + d * 116 + n * 18, c + d * 116 - n * 18, c - n * 6 }, Gold.WithAlpha(0.45f));
        }
        // Neighbouring wedges overlap out to about radius 36, where their alpha would add up in
        // patches; a disc of 46 covers that area.
        p.FillCircle(c, 46, Color.White.WithAlpha(0.55f));
        return p;
    }

    static PixelPainter DrawTrail()
    {
        var p = new PixelPainter(60, 180);
        // Nine discs climb from y 20 to 164, growing from radius 6 to about 25 and from alpha 0.08
        // to 0.56. The bright, wide end is at the top, which the flying picture's trail relies on
        // to have it nearest the picture.
        for (int i = 0; i < 9; i++)
            p.FillCircle(new Vector2(30, 20 + i * 18), 6 + i * 2.4f, Gold.WithAlpha(0.08f + i * 0.06f));
        return p;
    }

    static PixelPainter DrawEffectMask()
    {
        var p = new PixelPainter(200, 200);
        p.FillCircle(p.Center, 98, Paint.Radial(p.Center, 98, Color.White, Color.Hex("#FFF2B3").WithAlpha(0.85f)));
        return p;
    }

    static PixelPainter DrawMoves(int steps)
    {
        var p = new PixelPainter(160, 160);
        var r = new Rect(10, 14, 140, 136);
        p.Shadow(q => Sdf.RoundedRect(q, r, 30), r, new Vector2(0, -5), 5, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(r, 30, Paint.Vertical(r, GreenEdge, Green));
        p.StrokeRoundedRect(r, 30, 5, Color.Hex("#2C6B22"));
        // Two-digit counts take a smaller size: "+5" is drawn at 62 and "+15" at 50, to keep the
        // longer text within the 140-pixel tile.
        p.DrawTextCentered("+" + steps, new Vector2(80, 92), steps > 9 ? 50 : 62, Color.White);
        p.DrawTextCentered("moves", new Vector2(80, 40), 26, Color.White);
        return p;
    }

    static PixelPainter DrawPortrait()
    {
        var p = new PixelPainter(200, 240);
        var r = new Rect(6, 6, 188, 228);
        p.FillRoundedRect(r, 36, Paint.Vertical(r, Color.Hex("#F3DDB8"), Cream));
        // The heroine's head and shoulders, drawn as the home and the story draw her.
        var look = Game.UI.CharacterFigure.Lily;
        // The figure is painted at 188 by 228, the card's own size, and placed at the card's
        // corner. If r changes, these four numbers must follow. The blue frame comes last so that
        // it lies over the figure's edges.
        p.Draw(Game.UI.CharacterFigure.Paint(Game.UI.CharacterFigure.Body(look).Concat(Game.UI.CharacterFigure.Eyes()), 188, 228,
            Game.UI.CharacterFigure.CloseUp), 6, 6);
        p.StrokeRoundedRect(r, 36, 6, Blue);
        return p;
    }
}
