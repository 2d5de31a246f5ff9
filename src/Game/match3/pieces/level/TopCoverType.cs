/*
 * Lists top covers, which a cell stores separately from its CoverType.
 */
namespace Quilvane.Game.Common;

public enum TopCoverType
{
    None = 0,
    Curtain = 1,
}
