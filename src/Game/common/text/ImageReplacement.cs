namespace Game.Common;

/// <summary>Where one icon's blank run starts in the shown text, the placeholder it replaced and the icon's sprite path.</summary>
public class ImageReplacement
{
    public int charIndex;
    public string placeholder = "";
    public string spritePath = "";
}
