/*
 * Names the layout LevelStrategyManager.GetLevelMode picks for a mapped level, falling back to
 * Normal.
 */
namespace Game.Ads;

public enum LevelMode
{
    Normal = 0,
    Hard = 1,
    Bonus = 2,
}
