/*
 * Lists cell elements; Ice and Lawn have numbered stages that ElementTypeUtils groups.
 */
namespace Quilvane.Game.Common;

public enum ElementType
{
    None = 0,
    Ice = 1,
    Ice2 = 2,
    Ice3 = 3,
    Lawn = 4,
    Lawn2 = 5,
    Cotton = 6,
    Floor = 7,
}
