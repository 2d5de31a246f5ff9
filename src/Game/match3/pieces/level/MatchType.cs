/*
 * Names match shapes: two straight lines, then the O, T and L figures.
 */
namespace Quilvane.Game.Common;

public enum MatchType
{
    Horizontal = 0,
    Vertical = 1,
    OShaped = 2,
    TShaped = 3,
    LShaped = 4,
}
