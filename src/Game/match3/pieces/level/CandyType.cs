/*
 * Numbers six fixed colours 0 to 5, then Random and Changeable.
 */
namespace Quilvane.Game.Common;

public enum CandyType
{
    Blue = 0,
    Green = 1,
    Orange = 2,
    Purple = 3,
    Red = 4,
    Yellow = 5,
    Random = 6,
    Changeable = 7,
}
