namespace Engine.UI;

/// <summary>One laid-out line: index of its first character (UTF-16 unit), its height and the y of its top (pixels, y up).</summary>
public struct UILineInfo
{
    public int StartCharIdx;
    public int Height;
    public float TopY;
    public float Leading;

    public override readonly string ToString() => $"line from {StartCharIdx}: top {TopY}, height {Height}";
}

/// <summary>One laid-out character: the pen position before it (x, and y of its line's top) and its advance.</summary>
public struct UICharInfo
{
    public System.Numerics.Vector2 CursorPos;
    public float CharWidth;

    public override readonly string ToString() => $"{CursorPos} w {CharWidth}";
}
