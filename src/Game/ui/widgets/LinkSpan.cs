using System.Numerics;
using Engine;

namespace Game.UI.Widgets;

/// <summary>One underline strip under one laid-out line of a text, made while the underlines are built.</summary>
public class LinkSpan
{
    public Color color;
    /// <summary>x: cursor x of the line's first character; y: that character's cursor y minus the line's height
    /// (layout pixels).</summary>
    public Vector3 position;
    /// <summary>From the first character's cursor to the last one's (layout pixels).</summary>
    public float width;
    public float thickness;
    public Vector2 pivot;

    /// <summary>Font size ÷ 10, at least one pixel.</summary>
    public static float ThicknessFor(int fontSize) => Math.Max(1, fontSize / 10);
}
