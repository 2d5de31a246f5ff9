/*
 * Names the kinds of operation, with None as the zero default.
 */
namespace Quilvane.Game.Common;

public enum OperationType
{
    None = 0,
    Swap = 1,
    Click = 2,
    Booster = 3,
}
