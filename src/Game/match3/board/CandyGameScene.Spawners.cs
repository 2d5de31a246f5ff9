using Engine;
using Game.Common;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// What blockers spread over the board while a level is played (lawn, cotton, clouds), and the colour questions the
// boosters and combinations ask of the board.
public partial class CandyGameScene
{
    /// <summary>Seconds before lawn reaches a cell: 1 s, and half a second per cell beyond 1.3 cells out.</summary>
    public static float LawnDelay(float centerX, float centerY, int x, int y) =>
        1f + 0.5f * Math.Max(0f, Math.Abs(centerX - x) - 1.3f) + 0.5f * Math.Max(0f, Math.Abs(centerY - y) - 1.3f);

    /// <summary>Seconds before cotton reaches a cell: 0.6 s, and 0.4 s per cell beyond 1.3 cells out.</summary>
    public static float CottonDelay(float centerX, float centerY, int x, int y) =>
        0.6f + 0.4f * Math.Max(0f, Math.Abs(centerX - x) - 1.3f) + 0.4f * Math.Max(0f, Math.Abs(centerY - y) - 1.3f);

    /// <summary>Grows lawn over the rectangle (inclusive), outwards from the centre: bare cells get the grown lawn
    /// (one more for the lawn goal), young lawn grows up, and stones, unbreakable blocks and bushes stay as they are.</summary>
    public void CreateLawn(int startX, int startY, int endX, int endY, float centerX, float centerY)
    {
        FillGrowthLists();
        Spread(startX, startY, endX, endY, (x, y) => LawnDelay(centerX, centerY, x, y), GrowLawn);
    }

    /// <summary>The same spread from a bush that entered at <paramref name="enterPos"/>: the delays from the centre
    /// already carry it outwards from there.</summary>
    public void CreateLawn(int startX, int startY, int endX, int endY, float centerX, float centerY, System.Numerics.Vector3 enterPos)
    {
        _ = enterPos;
        CreateLawn(startX, startY, endX, endY, centerX, centerY);
    }

    /// <summary>Spreads cotton over the rectangle (inclusive), outwards from the centre: cells without an element get
    /// cotton (one more for the cotton goal); stones and unbreakable blocks stop it, bushes do not.</summary>
    public void CreateCotton(int startX, int startY, int endX, int endY, float centerX, float centerY)
    {
        FillGrowthLists();
        Spread(startX, startY, endX, endY, (x, y) => CottonDelay(centerX, centerY, x, y), GrowCotton);
    }

    /// <summary>Each cell's growth runs on the delay service, which outlives the board: it only runs while the build
    /// it was made for is the board's.</summary>
    void Spread(int startX, int startY, int endX, int endY, Func<int, int, float> delay, Action<int, int> grow)
    {
        int generation = buildGeneration;
        for (int y = startY; y <= endY; y++)
            for (int x = startX; x <= endX; x++)
            {
                int cx = x, cy = y;
                CoroutineHelper.Instance.DoActionDelay(delay(cx, cy), () =>
                {
                    if (!IsBuildCurrent(generation)) return;
                    grow(cx, cy);
                });
            }
    }

    /// <summary>The lawn and cotton lists get one slot per cell the first time something grows.</summary>
    void FillGrowthLists()
    {
        int count = level != null ? level.width * level.height : 0;
        foreach (var list in new[] { lawn, lawn2, cotton })
            while (list.Count < count) list.Add(null);
    }

    void GrowLawn(int x, int y)
    {
        int index = GetTileIndex(x, y);
        if (index < 0) return;
        var cell = LevelCellForGrowth(index);
        bool growth = false;
        if (!BlocksLawn(tiles[index]))
        {
            if (cell.elementType == ElementType.None)
            {
                PlaceGrowth(index, ElementType.Lawn2, lawn2);
                growth = true;
            }
            else if (cell.elementType == ElementType.Lawn)
            {
                var young = lawn[index];
                if (young != null) ReturnObject(young);
                lawn[index] = null;
                PlaceGrowth(index, ElementType.Lawn2, lawn2);
            }
        }
        UpdateElementGoal(ElementType.Lawn, growth ? 1 : 0);
    }

    void GrowCotton(int x, int y)
    {
        int index = GetTileIndex(x, y);
        if (index < 0) return;
        var cell = LevelCellForGrowth(index);
        bool growth = false;
        if (!BlocksCotton(tiles[index]) && cell.elementType == ElementType.None)
        {
            PlaceGrowth(index, ElementType.Cotton, cotton);
            growth = true;
        }
        UpdateElementGoal(ElementType.Cotton, growth ? 1 : 0);
    }

    /// <summary>The cell's record; a cell without one gets an empty record first.</summary>
    CandyLevelTile LevelCellForGrowth(int index)
    {
        var cell = level!.tiles[index];
        if (cell == null)
        {
            cell = new EmptyTile();
            level.tiles[index] = cell;
        }
        return cell;
    }

    static bool BlocksCotton(Tile? tile) => tile is SpecialBlock block && SpecialBlockTypeUtils.Unbreakable(block.type);

    static bool BlocksLawn(Tile? tile) => BlocksCotton(tile) || tile is SpecialBlock { type: SpecialBlockType.Bush };

    void PlaceGrowth(int index, ElementType element, List<Tile?> list)
    {
        level!.tiles[index].elementType = element;
        var go = PlaceObject(tilePool?.GetElementPool(element), tilePositions.Count > index ? tilePositions[index] : CellPosition(index % level.width, index / level.width), ElementOrder);
        list[index] = go?.GetComponent<Tile>();
    }

    /// <summary>More of the element for the level's goal of it, when it has one.</summary>
    void GrowGoal(ElementType element, int count)
    {
        if (level == null) return;
        foreach (var goal in level.goals)
            if (goal is CollectElementGoal g && ElementTypeUtils.IsSame(g.elementType, element))
            {
                g.AddAmount(count);
                return;
            }
    }

    /// <summary>A cloud grows onto the cell (from a cloud maker or from a cloud); the cloud spread is over.</summary>
    public Tile? CreateCloud(int x, int y, bool fromCloudCreater)
    {
        var cloud = TakePiece(tilePool?.cloudPool);
        OnCreateTile(cloud, x, y);
        if (cloud is Cloud made) made.FromCloudCreater = fromCloudCreater;
        SetFlag(Flag.ExpandCloud, false);
        return cloud;
    }

    // ----- colour questions -----

    /// <summary>The colour with the most candies on the board that can match (the earlier colour on a tie), and how
    /// many; Blue and 0 on a board without any.</summary>
    public CandyColor GetMaxNumColor(out int colorNum)
    {
        var best = CandyColor.Blue;
        colorNum = 0;
        foreach (var colour in Enum.GetValues<CandyColor>())
        {
            int n = 0;
            foreach (var tile in tiles)
                if (tile is Candy candy && candy.color == colour && candy.CanHorizontalOrVerticalMatch()) n++;
            if (n > colorNum)
            {
                colorNum = n;
                best = colour;
            }
        }
        return best;
    }

    /// <summary>One of the colours of the candies on the board, each as likely; Blue (and a logged line) without any.</summary>
    public CandyColor GetCurrentSceneCandyColor()
    {
        var colours = new List<CandyColor>();
        foreach (var tile in tiles)
            if (tile is Candy candy and not FlyCandy && !colours.Contains(candy.color)) colours.Add(candy.color);
        if (colours.Count == 0)
        {
            Log.Error("Current Scene not CandyColor!");
            return CandyColor.Blue;
        }
        return colours[Rng.Range(0, colours.Count)];
    }
}
