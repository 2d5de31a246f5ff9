namespace Solitaire;

/// <summary>A swipe on the mini-game's board; Up is toward the top of the window (increasing row).</summary>
public enum SwipeDirection
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
}
