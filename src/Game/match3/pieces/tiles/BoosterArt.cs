using System.Numerics;
using Engine;
using Game.Common;

namespace Quilvane.Game.Common;

/// <summary>
/// Drawings of the in-level boosters' effects: the rocket that crosses a row or a column (drawn nose right, turned
/// for a column) and the magic wand with its star.
/// </summary>
public static class BoosterArt
{
    public const string Rocket = PieceArt.Prefix + "Effects/rocket";
    public const string Wand = PieceArt.Prefix + "Effects/magic_wand";

    static readonly Color Body = Color.Hex("#FFF6E8");
    static readonly Color Red = Color.Hex("#E8455A");
    static readonly Color Gold = Color.Hex("#FFD23F");
    static readonly Color Flame = Color.Hex("#FF9A3C");
    static readonly Color Outline = Color.Hex("#7A2E3A");

    public static void Register()
    {
        GameArt.RegisterIfMissing(Rocket, DrawRocket);
        GameArt.RegisterIfMissing(Wand, DrawWand);
    }

    /// <summary>A white rocket with a red nose and fins and a flame behind, 2 cells long.</summary>
    static PixelPainter DrawRocket()
    {
        var p = new PixelPainter(256, 96);
        float cy = 48;
        p.Fill(q => Sdf.Polygon(q, new[] { new Vector2(8, cy), new Vector2(70, cy + 22), new Vector2(70, cy - 22) }), new Rect(0, cy - 26, 76, 52),
            Paint.Linear(new Vector2(8, cy), Gold.WithAlpha(0.2f), new Vector2(70, cy), Flame));
        p.FillPolygon(new[] { new Vector2(72, cy + 14), new Vector2(96, cy + 40), new Vector2(120, cy + 14) }, Red);
        p.FillPolygon(new[] { new Vector2(72, cy - 14), new Vector2(96, cy - 40), new Vector2(120, cy - 14) }, Red);
        var body = new Rect(70, cy - 20, 140, 40);
        p.FillRoundedRect(body, 18, Paint.Vertical(body, Body, Color.Hex("#E9DCCB")));
        p.FillPolygon(new[] { new Vector2(200, cy + 20), new Vector2(248, cy), new Vector2(200, cy - 20) }, Red);
        p.FillCircle(new Vector2(168, cy), 10, Color.Hex("#6FC8F2"));
        p.StrokeCircle(new Vector2(168, cy), 10, 3, Outline);
        p.StrokeRoundedRect(body, 18, 3, Outline);
        return p;
    }

    /// <summary>A wand leaning right with a gold star at its tip (the star's centre 40 px right of and above the middle).</summary>
    static PixelPainter DrawWand()
    {
        var p = new PixelPainter(160, 160);
        p.Line(new Vector2(24, 24), new Vector2(112, 112), 12, Outline);
        p.Line(new Vector2(26, 26), new Vector2(110, 110), 7, Color.Hex("#B57BFF"));
        p.Line(new Vector2(30, 30), new Vector2(50, 50), 7, Body);
        var star = new Vector2(120, 120);
        p.Fill(q => Sdf.Polygon(q, Sdf.StarPoints(star, 36, 16)), PixelPainter.Around(star, 38), Paint.Radial(star, 36, Color.Hex("#FFF6C8"), Gold));
        p.StrokePolygon(Sdf.StarPoints(star, 36, 16), 3, Color.Hex("#C58A00"));
        return p;
    }
}
