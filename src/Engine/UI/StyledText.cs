namespace Engine.UI;

/// <summary>The styled text label: a <see cref="Text"/> with the styled label's names for auto sizing. Its lines,
/// characters and vertices are the same records as the plain label's.</summary>
public class StyledText : Text
{
    public bool EnableAutoSizing { get => ResizeTextForBestFit; set => ResizeTextForBestFit = value; }
    public int FontSizeMin { get => ResizeTextMinSize; set => ResizeTextMinSize = value; }
    public int FontSizeMax { get => ResizeTextMaxSize; set => ResizeTextMaxSize = value; }
    public bool EnableWordWrapping
    {
        get => HorizontalOverflow == HorizontalWrapMode.Wrap;
        set => HorizontalOverflow = value ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
    }
    /// <summary>The laid-out lines and characters.</summary>
    public TextGenerator TextInfo => CachedTextGenerator;
}
