namespace Engine.UI;

/// <summary>Padding inside a layout group, in UI units.</summary>
public sealed class RectOffset
{
    public int Left, Right, Top, Bottom;
    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }
    public int Horizontal => Left + Right;
    public int Vertical => Top + Bottom;
}
