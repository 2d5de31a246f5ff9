using System.Numerics;
using Engine;
using Game.Common;

namespace Game.UI;

/// <summary>Drawings of the shell's shared popups: the toast pill and the loading spinner.</summary>
public static class StandInArt
{
    public const string Toast = "Art/UI/toast";
    public const string Spinner = "Art/UI/spinner";

    public static void Register()
    {
        GameArt.RegisterIfMissing(Toast, DrawToast, 100f, new Vector4(40, 40, 40, 40));
        GameArt.RegisterIfMissing(Spinner, DrawSpinner);
    }

    static PixelPainter DrawToast()
    {
        var p = new PixelPainter(128, 128);
        var r = new Rect(4, 8, 120, 116);
        p.Shadow(q => Sdf.RoundedRect(q, r, 40), r, new Vector2(0, -4), 4, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(r, 40, Color.Hex("#4A2C12").WithAlpha(0.92f));
        return p;
    }

    // Twelve dots around a circle, fading from full to faint, so a turning spinner reads as motion.
    static PixelPainter DrawSpinner()
    {
        var p = new PixelPainter(128, 128);
        var c = new Vector2(64, 64);
        for (int i = 0; i < 12; i++)
        {
            float a = i / 12f * MathF.Tau;
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 46f;
            p.FillCircle(at, 9f - i * 0.35f, Color.Hex("#FFFFFF").WithAlpha(1f - i * 0.07f));
        }
        return p;
    }
}
