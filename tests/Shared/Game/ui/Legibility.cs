using Engine;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>How legible a label is: its contrast against what lies behind it, and its size in window pixels.</summary>
public static class Legibility
{
    /// <summary>Relative luminance of an sRGB colour.</summary>
    public static double Luminance(Color c)
    {
        static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }

    /// <summary>Contrast ratio of two opaque colours, 1 to 21.</summary>
    public static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>The colour an image shows at the middle of its sprite (tinted by the image's colour), laid over
    /// <paramref name="under"/> by its alpha.</summary>
    public static Color Middle(Image image, Color under)
    {
        var s = image.Sprite ?? throw new InvalidOperationException($"{image.Name} has no sprite");
        var c = s.Texture.GetPixel((int)s.Rect.Center.X, (int)s.Rect.Center.Y) * image.Color;
        return new Color(under.R + (c.R - under.R) * c.A, under.G + (c.G - under.G) * c.A, under.B + (c.B - under.B) * c.A, 1f);
    }

    /// <summary>A text's glyph size in window pixels, as laid out now.</summary>
    public static float PixelSize(Text text)
    {
        var canvas = text.Canvas ?? throw new InvalidOperationException($"{text.Name} is on no canvas");
        float scale = text.Transform.LossyScale.Y / canvas.RootCanvas.Transform.LossyScale.Y;
        return text.FontSize * canvas.ScaleFactor * scale;
    }
}
