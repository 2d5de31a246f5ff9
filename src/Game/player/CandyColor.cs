/*
 * Numbers the six candy colours 0 to 5; an unset value reads as Blue.
 */
namespace Quilvane.Game.Common;

public enum CandyColor
{
    Blue = 0,
    Green = 1,
    Orange = 2,
    Purple = 3,
    Red = 4,
    Yellow = 5,
}
