/*
 * Decides which folder a level loads from; its number is logged.
 */
namespace Game.Match3.Blocks;

public enum LevelMode
{
    Normal = 0,
    Hard = 1,
    Bonus = 2,
}
