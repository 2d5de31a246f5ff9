using System.Numerics;
using Engine;
using Game.Common;

namespace Game.LiveOps.Events;

/// <summary>Drawings of the sign-in calendar: today's warm day card, the plain day card and the green check mark of
/// a signed day.</summary>
public static class BackSignArt
{
    public const string Select = "Art/LiveOps/back_sign_select";
    public const string DeSelect = "Art/LiveOps/back_sign_deselect";
    public const string Check = "Art/LiveOps/back_sign_check";

    static readonly Vector4 CardBorder = new(24, 24, 24, 24);

    public static void Register()
    {
        GameArt.RegisterIfMissing(Select, () => Card(Color.Hex("#FFE9A8"), Color.Hex("#FFB627"), 6), 100f, CardBorder);
        GameArt.RegisterIfMissing(DeSelect, () => Card(Color.Hex("#FBEBD3"), Color.Hex("#D9B98F"), 3), 100f, CardBorder);
        GameArt.RegisterIfMissing(Check, DrawCheck);
    }

    static PixelPainter Card(Color fill, Color rim, float rimWidth)
    {
        var p = new PixelPainter(96, 96);
        var r = new Rect(3, 3, 90, 90);
        p.FillRoundedRect(r, 20, Paint.Vertical(r, fill, Color.Lerp(fill, Color.White, 0.4f)));
        p.StrokeRoundedRect(r, 20, rimWidth, rim);
        return p;
    }

    static PixelPainter DrawCheck()
    {
        var p = new PixelPainter(128, 128);
        p.FillCircle(new Vector2(64, 64), 58, Color.Hex("#3FA34D"));
        p.StrokeCircle(new Vector2(64, 64), 58, 5, Color.White);
        // The sprite's rows grow upwards: the tick's foot has the smallest y.
        p.Line(new Vector2(34, 68), new Vector2(56, 44), 12, Color.White);
        p.Line(new Vector2(56, 44), new Vector2(96, 88), 12, Color.White);
        return p;
    }
}
