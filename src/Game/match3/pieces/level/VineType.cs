/*
 * Chooses the art of a vine cover on an EmptyTile; Vine is the default.
 */
namespace Quilvane.Game.Common;

public enum VineType
{
    Vine = 0,
    Belt = 1,
}
