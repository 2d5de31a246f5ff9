/*
 * Chooses the art of a monster cover on an EmptyTile; Monster is the default.
 */
namespace Quilvane.Game.Common;

public enum MonsterType
{
    Monster = 0,
    Lotion = 1,
}
