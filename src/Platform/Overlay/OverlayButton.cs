using Engine;

namespace Platform.Overlay;

/// <summary>A button of a stand-in sheet. Its rectangle (screen pixels, y up) is worked out by the sheet's layout.</summary>
public sealed class OverlayButton
{
    public string Id { get; }
    public string Label { get; set; }
    public OverlayButtonStyle Style { get; set; }
    public bool Enabled { get; set; } = true;
    public Rect Rect { get; internal set; }
    internal Action? OnPress { get; set; }

    public OverlayButton(string id, string label, OverlayButtonStyle style, Action? onPress)
    {
        Id = id;
        Label = label;
        Style = style;
        OnPress = onPress;
    }
}
