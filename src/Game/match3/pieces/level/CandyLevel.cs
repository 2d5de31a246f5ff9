namespace Quilvane.Game.Common;

/// <summary>
/// One match-3 level as its file holds it: board size, one cell record per cell (cell (x, y) at x + width * y),
/// curtains, big objects, the limit, the goals and the colours that may fall.
/// </summary>
public class CandyLevel
{
    public int id;
    public int width;
    public int height;
    public int guideID;
    public List<CandyLevelTile> tiles = new();
    public List<CurtainData> curtainDatas = new();
    public List<MultiTileObject> bigObjects = new();
    public LevelType levelType;
    public LimitType limitType;
    public int limit;
    public List<CandyGoal> goals = new();
    public List<CandyColor> availableColors = new();
    public List<float> availableColorsWeighting = new();
    public int collectableChance;
    public bool globalGenerateCollectable = true;
    public bool awardSpecialCandies = true;
    public AwardedSpecialCandyType awardedSpecialCandyType;

    /// <summary>Cells whose element is exactly the given one (Ice2 is not Ice).</summary>
    public int GetElementNum(ElementType type)
    {
        int n = 0;
        foreach (var tile in tiles)
            if (tile != null && tile.elementType == type) n++;
        return n;
    }

    /// <summary>The first movable-block goal of exactly this type, or null.</summary>
    public CollectMovableBlockGoal? GetMovableBlockGoal(MovableBlockType type)
    {
        foreach (var goal in goals)
            if (goal is CollectMovableBlockGoal movable && movable.blockType == type) return movable;
        return null;
    }
}
