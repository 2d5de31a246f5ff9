namespace Game.UI.Widgets;

/// <summary>Which way a drag went, per axis.</summary>
public enum ScrollDirection
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
}
