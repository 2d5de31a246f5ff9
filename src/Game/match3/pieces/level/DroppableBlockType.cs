/*
 * Lists droppable blocks; Coin is 0, the default of DroppableBlockTile.type.
 */
namespace Quilvane.Game.Common;

public enum DroppableBlockType
{
    Coin = 0,
}
