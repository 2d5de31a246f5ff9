using System.Globalization;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// Floor: laid on the cells that explosions (and combo swaps) pass, drawn as one region with edges from its
// neighbours, and counted for the floor goal.
public partial class CandyGameScene
{
    /// <summary>The cell's floor object is a floor that has finished spreading.</summary>
    public bool HasExtendedFloor(int x, int y)
    {
        if (!CheckBoardX(x) || !CheckBoardY(y)) return false;
        int index = x + y * level!.width;
        return index < floor.Count && floor[index] is Floor { IsExtended: true };
    }

    /// <summary>Lays floor on the cell: the floor object, the cell's record, the spread effect (along the row when a
    /// neighbour to the left or right has floor, else up the column), then the counter and the goals. Nothing for a
    /// cell off the list, one that has a floor object already or a hole (no part of the board, so no floor either).</summary>
    public void ExtendFloor(int index)
    {
        FloorExtended?.Invoke(index);
        if (level == null || index < 0 || index >= floor.Count || floor[index] != null) return;
        if (index < level.tiles.Count && IsEmptyBlock(level.tiles[index])) return;
        var pos = index < tilePositions.Count ? tilePositions[index] : CellPosition(index % level.width, index / level.width);
        var go = PlaceObject(tilePool?.GetElementPool(ElementType.Floor), pos, ElementOrder);
        if (go == null) return;
        int x = index % level.width, y = index / level.width;
        var piece = go.GetComponent<Tile>();
        if (piece != null)
        {
            piece.x = x;
            piece.y = y;
        }
        go.Name = string.Format(CultureInfo.InvariantCulture, "floor_{0}_{1}", x, y);
        if (index < level.tiles.Count)
        {
            level.tiles[index] ??= new EmptyTile();
            level.tiles[index].elementType = ElementType.Floor;
        }
        floor[index] = piece;
        bool isVertical = !HasFloor(x - 1, y) && !HasFloor(x + 1, y);
        if (piece is Floor laid)
        {
            // A floor from the pool starts over: not spread, no edges.
            laid.Init();
            int generation = buildGeneration;
            laid.PlayExtendAnim(isVertical, () =>
            {
                if (IsBuildCurrent(generation)) UpdateAroundBoardFloors(x, y);
            });
        }
        UpdateFloorGameState(level);
        if (gameState != null) gameUi?.UpdateGoals(gameState);
    }

    /// <summary>Floor was asked onto a cell (tests, diagnostics).</summary>
    public event Action<int>? FloorExtended;

    /// <summary>The floor counter of the attempt is the number of cells whose record has floor.</summary>
    public void UpdateFloorGameState(CandyLevel candyLevel)
    {
        if (gameState == null) return;
        gameState.collectedElements[ElementType.Floor] = candyLevel.GetElementNum(ElementType.Floor);
    }

    /// <summary>The floors of the 3 × 3 cells around the centre draw their edges again from their spread neighbours.</summary>
    public void UpdateAroundBoardFloors(int centerX, int centerY)
    {
        for (int y = centerY - 1; y <= centerY + 1; y++)
            for (int x = centerX - 1; x <= centerX + 1; x++)
            {
                if (!CheckBoardX(x) || !CheckBoardY(y)) continue;
                int index = x + y * level!.width;
                if (index >= floor.Count || floor[index] is not Floor f) continue;
                f.SetAroundFloorState(AroundState(x, y, HasExtendedFloor));
            }
    }

    /// <summary>Every floor draws its edges from the floor records around it; at the build
    /// (<paramref name="immediatelyUpdateUI"/>) the level's floors count as spread already.</summary>
    public void UpdateAllBoardFloors(bool immediatelyUpdateUI)
    {
        if (level == null) return;
        for (int index = 0; index < floor.Count; index++)
        {
            if (floor[index] is not Floor f) continue;
            if (immediatelyUpdateUI) f.SetStatus(Floor.Status.Extended);
            f.SetAroundFloorState(AroundState(index % level.width, index / level.width, HasFloor));
        }
    }

    static Floor.AroundFloorState AroundState(int x, int y, Func<int, int, bool> has) => new()
    {
        left = has(x - 1, y),
        top = has(x, y - 1),
        right = has(x + 1, y),
        bottom = has(x, y + 1),
        leftTop = has(x - 1, y - 1),
        rightTop = has(x + 1, y - 1),
        leftBottom = has(x - 1, y + 1),
        rightBottom = has(x + 1, y + 1),
    };

    /// <summary>One of the level's goals asks for floor.</summary>
    public bool IsCurrentLevelHasFloorGoal =>
        level != null && level.goals.Any(g => g is CollectElementGoal { elementType: ElementType.Floor });
}
