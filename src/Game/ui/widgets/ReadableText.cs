using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Keeps a count readable in any window shape: a portrait page fitted into a short landscape window is drawn small,
/// so the text grows past its own size until it stands at least <see cref="MinPixels"/> screen pixels high (its
/// digits then about 14 px). In the portrait window it keeps its own size.
/// </summary>
public sealed class ReadableText : MonoBehaviour
{
    /// <summary>The screen size of a count, whose digits are then about 14 px high.</summary>
    public const float DefaultMinPixels = 20f;

    public Text? text;
    public int baseSize;
    public float MinPixels = DefaultMinPixels;
    /// <summary>Grow only as far as the text still fits its box (a label in a tight row: it may stay under
    /// <see cref="MinPixels"/> rather than spill over its neighbours).</summary>
    public bool FitBox;

    /// <summary>Makes <paramref name="text"/> readable from now on; its size now is the smallest it takes.</summary>
    public static ReadableText Keep(Text text, float minPixels = DefaultMinPixels)
    {
        var r = text.GameObject.GetComponent<ReadableText>() ?? text.GameObject.AddComponent<ReadableText>();
        r.text = text;
        r.baseSize = text.FontSize;
        r.MinPixels = minPixels;
        // A bigger count may pass its box; it stays centred on it.
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return r;
    }

    /// <summary>Like <see cref="Keep"/>, but the text grows only as far as it fits its box, never below its own size.</summary>
    public static ReadableText KeepInBox(Text text, float minPixels = DefaultMinPixels)
    {
        var r = Keep(text, minPixels);
        r.FitBox = true;
        return r;
    }

    /// <summary>The font size at which a text of its own size <paramref name="baseSize"/>, drawn at
    /// <paramref name="pixelsPerUnit"/> screen pixels per canvas unit, is at least <paramref name="minPixels"/> high.</summary>
    public static int SizeFor(int baseSize, float pixelsPerUnit, float minPixels) =>
        pixelsPerUnit <= 0f ? baseSize : Math.Max(baseSize, (int)MathF.Ceiling(minPixels / pixelsPerUnit - 0.001f));

    protected override void LateUpdate()
    {
        if (text == null) return;
        var canvas = text.Canvas;
        if (canvas == null || canvas.RenderMode == RenderMode.WorldSpace) return;
        var root = canvas.RootCanvas;
        float rootScale = root.Transform.LossyScale.Y;
        float pixelsPerUnit = canvas.ScaleFactor * (rootScale != 0f ? text.Transform.LossyScale.Y / rootScale : 1f);
        int size = SizeFor(baseSize, pixelsPerUnit, MinPixels);
        if (FitBox)
        {
            // The text's own size is the floor; the readable size the most it takes where the box has the room.
            if (text.FontSize != baseSize) text.FontSize = baseSize;
            if (text.ResizeTextMinSize != baseSize) text.ResizeTextMinSize = baseSize;
            if (text.ResizeTextMaxSize != size) text.ResizeTextMaxSize = size;
            bool grow = size > baseSize;
            if (text.ResizeTextForBestFit != grow) text.ResizeTextForBestFit = grow;
            return;
        }
        if (text.FontSize != size) text.FontSize = size;
    }
}
