/*
 * Lists collectable kinds; Gold is 0, so an unset field reads as Gold.
 */
namespace Quilvane.Game.Common;

public enum CollectableType
{
    Gold = 0,
}
