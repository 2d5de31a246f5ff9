/*
 * Gives each direction its own bit, so Up | Left is 5.
 */
namespace Quilvane.Game.Common;

[Flags]
public enum CloudCreaterDirectionType
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,
}
