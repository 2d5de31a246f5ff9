using Engine;
using Engine.UI;

namespace Game.Story.Dialogs;

/// <summary>A look of a character's name: its size, colour, weight and outline colour (clear for none).</summary>
public sealed record DirSystemFontLook(int Size, Color Colour, bool Bold, Color Outline)
{
    public void ApplyTo(Text text)
    {
        text.FontSize = Size;
        if (text.ResizeTextForBestFit) text.ResizeTextMaxSize = Size;
        text.Color = Colour;
        text.FontStyle = Bold ? FontStyle.Bold : FontStyle.Normal;
        var outline = text.GetComponent<Outline>();
        if (outline)
        {
            outline!.Enabled = Outline.A > 0f;
            outline.EffectColor = Outline;
        }
    }
}
