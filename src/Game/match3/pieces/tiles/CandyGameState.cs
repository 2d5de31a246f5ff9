/*
 * Keeps the running level's tallies, one map per kind of piece, plus two flags. Pieces report
 * through the Add methods as they are cleared, as Candy does in UpdateGameState, and goals read
 * the totals. Reset has to run before the first Add, because the maps start out empty and most Add
 * methods read a key that must already exist.
 */
namespace Quilvane.Game.Common;

/// <summary>What the player has collected in the running level; the goals answer from it.</summary>
public class CandyGameState
{
    public Dictionary<CandyColor, int> collectedCandies = new();
    public Dictionary<BigObjectKind, int> collectedObstacle = new();
    public Dictionary<ElementType, int> collectedElements = new();
    public Dictionary<CoverType, int> collectedCovers = new();
    public Dictionary<SpecialBlockType, int> collectedSpecialBlocks = new();
    public Dictionary<CollectableType, int> collectedCollectables = new();
    public Dictionary<MovableBlockType, int> collectedMovableBlocks = new();
    public Dictionary<DroppableBlockType, int> collectedDroppableBlocks = new();
    /// <summary>
    /// Reset lowers both flags; nothing in this class raises them, so that is up to the callers.
    /// </summary>
    public bool destroyedAllClouds;
    public bool consumeAllMoves;

    /// <summary>Every key of every map at 0 and both flags off: the state at a level's start.</summary>
    public void Reset()
    {
        Fill(collectedCandies);
        Fill(collectedObstacle);
        Fill(collectedElements);
        Fill(collectedCovers);
        Fill(collectedSpecialBlocks);
        Fill(collectedCollectables);
        Fill(collectedMovableBlocks);
        Fill(collectedDroppableBlocks);
        destroyedAllClouds = false;
        consumeAllMoves = false;
    }

    /// <summary>
    /// Refills the same dictionary instead of replacing it, so a reference held elsewhere sees the
    /// zeros too. Every declared enum value gets a key, which is what the Add methods rely on.
    /// </summary>
    static void Fill<T>(Dictionary<T, int> map) where T : struct, Enum
    {
        map.Clear();
        foreach (var key in Enum.GetValues<T>()) map[key] = 0;
    }

    /// <summary>
    /// After Reset the first call turns 0 into 1; without the key, the read on the right throws
    /// KeyNotFoundException.
    /// </summary>
    public void AddCandy(CandyColor type) => collectedCandies[type] = collectedCandies[type] + 1;
    public void AddObstacle(BigObjectKind type) => collectedObstacle[type] = collectedObstacle[type] + 1;
    public void AddElement(ElementType type) => collectedElements[type] = collectedElements[type] + 1;
    public void AddCover(CoverType type) => collectedCovers[type] = collectedCovers[type] + 1;
    public void AddSpecialBlock(SpecialBlockType type) => collectedSpecialBlocks[type] = collectedSpecialBlocks[type] + 1;
    public void AddCollectable(CollectableType type) => collectedCollectables[type] = collectedCollectables[type] + 1;
    public void AddMovableBlock(MovableBlockType type) => collectedMovableBlocks[type] = collectedMovableBlocks[type] + 1;
    public void AddDroppableBlock(DroppableBlockType type) => collectedDroppableBlocks[type] = collectedDroppableBlocks[type] + 1;

    /// <summary>
    /// Adds to the same Coin tally as AddDroppableBlock, but reads a missing key as 0, so it also
    /// works before Reset. With 3 coins counted, a call with 5 leaves 8.
    /// </summary>
    public void AddExtraCoinCount(int count) =>
        collectedDroppableBlocks[DroppableBlockType.Coin] = collectedDroppableBlocks.GetValueOrDefault(DroppableBlockType.Coin) + count;
}
