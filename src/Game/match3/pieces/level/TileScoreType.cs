/*
 * Sorts pieces into four score groups, with NormalCandy as the default.
 */
namespace Quilvane.Game.Common;

public enum TileScoreType
{
    NormalCandy = 0,
    SpecialCandy = 1,
    SpecialBlock = 2,
    Collectable = 3,
}
