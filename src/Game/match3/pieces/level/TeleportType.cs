/*
 * Lists a cell's teleport roles; TeleportFromAndTo is its own value, not 3 | 4.
 */
namespace Quilvane.Game.Common;

public enum TeleportType
{
    None = 0,
    PassFrom = 1,
    PassTo = 2,
    TeleportFrom = 3,
    TeleportTo = 4,
    TeleportFromAndTo = 5,
}
