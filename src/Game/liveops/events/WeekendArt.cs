/*
 * Supplies three weekend-bonus pictures, the crown, the tag and the ribbon, under the paths that
 * other code looks them up by. Register pairs each path with its painter and leaves a path alone
 * when it already has a picture, so it may be called again; WeekendMultCell does so before each
 * lookup. Each painter works on a new canvas, where y grows upwards and later shapes cover earlier
 * ones.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Game.LiveOps.Events;

/// <summary>Drawings of the weekend bonus: the crown of the season pass's rate and the ribbon of its tag.</summary>
public static class WeekendArt
{
    public const string Crown = "Art/LiveOps/crown";
    public const string Tag = "Art/LiveOps/weekend_tag";
    public const string Ribbon = "Art/LiveOps/weekend_ribbon";

    public static void Register()
    {
        GameArt.RegisterIfMissing(Crown, DrawCrown);
        GameArt.RegisterIfMissing(Tag, DrawTag);
        GameArt.RegisterIfMissing(Ribbon, DrawRibbon, 100f, new Vector4(30, 10, 30, 10));
    }

    static readonly Color Gold = Color.Hex("#FFD23F"), GoldRim = Color.Hex("#C98A00"), Red = Color.Hex("#E8434F"), Purple = Color.Hex("#8E5BD6");

    static PixelPainter DrawCrown()
    {
        var p = new PixelPainter(128, 128);
        // Base corners first, then right tip, notch, middle tip, notch and left tip. The
        // gradient's rectangle is these points' bounds: x 6 to 122, y 28 to 106.
        var points = new[]
        {
            new Vector2(14, 28), new Vector2(114, 28), new Vector2(122, 92), new Vector2(90, 64),
            new Vector2(64, 106), new Vector2(38, 64), new Vector2(6, 92),
        };
        p.FillPolygon(points, Paint.Vertical(new Rect(6, 28, 116, 78), GoldRim, Gold));
        p.StrokePolygon(points, 4, GoldRim);
        // Painted after the outline, so the band hides the crown's lower edge.
        p.FillRoundedRect(new Rect(14, 18, 100, 18), 6, GoldRim);
        p.FillCircle(new Vector2(64, 106), 9, Red);
        p.FillCircle(new Vector2(6, 92), 8, Red);
        p.FillCircle(new Vector2(122, 92), 8, Red);
        p.FillCircle(new Vector2(64, 50), 8, Color.Hex("#3FA9F5"));
        return p;
    }

    // "Weekend" tag: a purple ticket with a gold star.
    static PixelPainter DrawTag()
    {
        var p = new PixelPainter(160, 80);
        var r = new Rect(4, 6, 152, 68);
        p.FillRoundedRect(r, 18, Purple);
        p.StrokeRoundedRect(r, 18, 4, Color.White);
        p.FillPolygon(Sdf.StarPoints(new Vector2(32, 40), 20, 9), Gold);
        return p;
    }

    static PixelPainter DrawRibbon()
    {
        var p = new PixelPainter(96, 48);
        var r = new Rect(2, 4, 92, 40);
        p.FillRoundedRect(r, 14, Paint.Vertical(r, Color.Hex("#6C3FC0"), Purple));
        p.StrokeRoundedRect(r, 14, 3, Gold);
        return p;
    }
}
