/*
 * Separates normal levels from bonus ones; an unset value reads as Normal.
 */
namespace Quilvane.Game.Common;

public enum LevelType
{
    Normal = 0,
    Bonus = 1,
}
