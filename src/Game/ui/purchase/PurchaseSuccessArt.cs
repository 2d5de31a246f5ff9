/*
 * Paints the purchase-success dialog's two decorations and offers them to GameArt under the keys
 * Light and Ribbon. Register must run before a form asks for either key, as the dialog's
 * BuildTemplate does; the two drawing methods are independent of each other.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Game.UI.Purchase;

/// <summary>Drawings of the purchase-success dialog: the light behind it and the title ribbon.</summary>
public static class PurchaseSuccessArt
{
    public const string Light = "Art/PurchaseSuccess/light";
    public const string Ribbon = "Art/PurchaseSuccess/ribbon";

    static readonly Color Red = Color.Hex("#E8434F"), RedDark = Color.Hex("#B52A35"), Gold = Color.Hex("#FFD23F");

    public static void Register()
    {
        GameArt.RegisterIfMissing(Light, DrawLight);
        GameArt.RegisterIfMissing(Ribbon, DrawRibbon);
    }

    // Soft golden rays around a glow.
    static PixelPainter DrawLight()
    {
        var p = new PixelPainter(512, 512);
        var c = p.Center;
        const int count = 14;
        for (int i = 0; i < count; i++)
        {
            // Rays start every 360 / 14, about 25.7 degrees, and half is a quarter of that step. A
            // ray is therefore as wide as the gap beside it. The tips lie 250 from the centre,
            // inside the canvas's 256.
            float a = i * MathF.Tau / count, half = MathF.PI / count * 0.5f;
            var tip1 = c + new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * 250f;
            var tip2 = c + new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * 250f;
            p.FillPolygon(new[] { c, tip1, tip2 }, Gold.WithAlpha(0.35f));
        }
        // The glow fades to zero alpha at its rim, so no edge shows against the rays.
        p.FillCircle(c, 170, Paint.Radial(c, 170, Gold.WithAlpha(0.55f), Gold.WithAlpha(0f)));
        return p;
    }

    // A red banner whose folded ends tuck behind it.
    static PixelPainter DrawRibbon()
    {
        var p = new PixelPainter(512, 100);
        // The point at x = 22 cuts the swallowtail notch; the right end mirrors it, as 512 - 22 =
        // 490. Both ends run 30 pixels under the body, which spans 40 to 472 and is painted after
        // them.
        p.FillPolygon(new[] { new Vector2(0, 14), new Vector2(70, 14), new Vector2(70, 74), new Vector2(0, 74), new Vector2(22, 44) }, RedDark);
        p.FillPolygon(new[] { new Vector2(512, 14), new Vector2(442, 14), new Vector2(442, 74), new Vector2(512, 74), new Vector2(490, 44) }, RedDark);
        var body = new Rect(40, 24, 432, 64);
        p.Shadow(q => Sdf.RoundedRect(q, body, 10), PixelPainter.Grow(body, 8), new Vector2(0, -4), 6, new Color(0, 0, 0, 0.3f));
        p.FillRoundedRect(body, 10, Paint.Vertical(body, Red, RedDark));
        p.FillRoundedRect(new Rect(48, 80, 416, 3), 1.5f, Color.White.WithAlpha(0.35f));
        return p;
    }
}
