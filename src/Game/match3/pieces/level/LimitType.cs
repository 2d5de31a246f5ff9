/*
 * Tells a limit in moves from one in time; the default is Moves.
 */
namespace Quilvane.Game.Common;

public enum LimitType
{
    Moves = 0,
    Time = 1,
}
