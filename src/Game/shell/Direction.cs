/*
 * Numbers the straight directions 1 to 4 and the diagonals 5 to 8.
 */
namespace QXGame;

/// <summary>Eight-way directions (and none).</summary>
public enum Direction
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
    UpLeft = 5,
    UpRight = 6,
    DownLeft = 7,
    DownRight = 8,
}
