using System.Numerics;
using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>How large a string would be in a label when wrapped at a width, without touching the label.</summary>
public static class TextSizeMeasurer
{
    /// <summary>In canvas units: x the preferred width capped at <paramref name="width"/>, y the height wrapped at it.</summary>
    public static Vector2 GetPreferredSize(string text, Text label, float width)
    {
        float f = ScaleFactor(label);
        var settings = label.GetGenerationSettings(new Vector2(width, 0f));
        settings.ScaleFactor = f;
        settings.Color = default;
        settings.Pivot = Vector2.Zero;
        var generator = label.CachedTextGeneratorForLayout;
        float pw = generator.GetPreferredWidth(text, settings);
        float ph = generator.GetPreferredHeight(text, settings);
        return new Vector2(MathF.Min(pw, f * width) / f, ph / f);
    }

    /// <summary>The scale factor of the label's canvas (1 without one).</summary>
    public static float ScaleFactor(Graphic label)
    {
        var canvas = label.Canvas;
        return canvas != null && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
    }
}
