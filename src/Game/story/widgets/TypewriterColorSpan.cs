namespace Game.Story.Widgets;

/// <summary>One coloured stretch of a typed text: where its opening tag and its closing tag begin, and its colour.</summary>
public sealed class TypewriterColorSpan
{
    /// <summary>Index in the full string where "&lt;color=#" begins.</summary>
    public int colorBeginIndex;
    /// <summary>Index where the matching "&lt;/color&gt;" begins.</summary>
    public int colorEndIndex;
    /// <summary>The colour value from its "#" up to the tag's "&gt;", such as "#FF0000".</summary>
    public string color = "";

    public TypewriterColorSpan() { }

    public TypewriterColorSpan(int begin, int end, string colour)
    {
        colorBeginIndex = begin;
        colorEndIndex = end;
        color = colour;
    }
}
