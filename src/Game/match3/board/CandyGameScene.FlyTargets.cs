/*
 * Picks the landing cell of a flying candy: score the board, gather candidates, draw one at random
 * and record it. A single flight takes the best-scored cells, a wrapped one the centre whose area
 * holds the most goal targets, a striped one a cell of the row or column that holds the most.
 * GetBoardPriorityList builds the scores anew for each search, while flyingDstIndexDict carries
 * earlier choices over to later ones. A search that starts with Flag.FlyCandyFlying off clears
 * that table, so the flag must be on by then if the last choice is to count.
 */
using Engine;
using Game.Match3.Blocks;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>How much a cell is worth to a flying candy; 10 or more marks a goal target.</summary>
public enum FlyDstPriority
{
    /// <summary>
    /// Zero is a lock, not just a low score: SetPriorityBiggerThan refuses to raise it, so no goal
    /// can turn such a cell into a target.
    /// </summary>
    NoSelect = 0,
    HasBeenSelected = 1,
    /// <summary>
    /// This and NotTargetGood stay below GoalTargetScore but above HasBeenSelected, so a single or
    /// striped flight can still fall back on an ordinary cell when no goal target is left.
    /// </summary>
    NotTargetEmpty = 3,
    NotTargetGood = 5,
    CurtainTargetCandy = 10,
    SoftGood = 15,
    HardGood = 25,
    /// <summary>
    /// Shares the number 25 with HardGood, so a soft block on its last layer ties with a hard one
    /// of several layers.
    /// </summary>
    SoftGoodLayer1 = 25,
    HardGoodLayer1 = 30,
}

// Where a flying candy lands: every cell is scored for the open goals, and the cells flights in the air already chose
// count as served, so several flights spread over different targets.
public partial class CandyGameScene
{
    /// <summary>
    /// The lowest score the wrapped and striped searches count as a target. It equals
    /// CurtainTargetCandy, so a candy that a curtain waits for counts like a goal piece.
    /// </summary>
    public const int GoalTargetScore = 10;

    /// <summary>No target: both halves of the packed cell are negative.</summary>
    public static readonly BoardPos NoFlyTarget = new(-1, -1);

    /// <summary>A cell packed with y in the high 32 bits and x in the low ones; -1 for no target.</summary>
    public static long PackFlyDst(BoardPos pos) => pos.x < 0 || pos.y < 0 ? -1L : ((long)pos.y << 32) | (uint)pos.x;

    public static bool IsFlyTarget(BoardPos pos) => pos.x >= 0 && pos.y >= 0;

    /// <summary>The table of served cells starts afresh only while no flight is in the air.</summary>
    public void CheckFlyDstIndex()
    {
        // Clearing during a flight would forget cells already chosen, and the next search could
        // send a second candy to a target that needs only one hit.
        if (!GetFlag(Flag.FlyCandyFlying)) flyingDstIndexDict.Clear();
    }

    /// <summary>Raises the score only when it is lower and the cell may be chosen at all.</summary>
    public static void SetPriorityBiggerThan(List<int> scores, int index, int score)
    {
        if (index < 0 || index >= scores.Count) return;
        // Scores are not added up: a cell wanted by several goals keeps the highest offer. A cell
        // at 5 offered 25 and then 15 ends at 25, in whichever order the goals come.
        if (scores[index] > 0 && scores[index] < score) scores[index] = score;
    }

    public static void SetBlockFlyPriority(Block block, List<int> scores, int index)
    {
        // Blocks whose neighbourEffectType is None score higher than the others at the same layer
        // count: 30 against 25 below two layers, 25 against 15 from two layers up.
        bool passesNeighbours = block.neighbourEffectType == Block.NeighbourEffectType.None;
        int score = block.currentLayer < 2
            ? (int)(passesNeighbours ? FlyDstPriority.HardGoodLayer1 : FlyDstPriority.SoftGoodLayer1)
            : (int)(passesNeighbours ? FlyDstPriority.HardGood : FlyDstPriority.SoftGood);
        SetPriorityBiggerThan(scores, index, score);
    }

    /// <summary>Each cell of the board scored for a flight of the kind.</summary>
    public List<int> GetBoardPriorityList(FlyMovement.MovementType movementType, bool floorEffect)
    {
        var scores = new List<int>();
        // An empty list is the sign for "no level"; the searches turn it into NoFlyTarget.
        if (level == null) return scores;
        int count = level.width * level.height;
        for (int i = 0; i < count; i++) scores.Add(BaseFlyScore(i));

        // Without a running attempt the goals are checked against a fresh state instead of being
        // skipped.
        var state = gameState ?? new CandyGameState();
        foreach (var goal in level.goals)
        {
            if (goal == null || goal.IsComplete(state)) continue;
            RaiseForGoal(goal, scores, movementType, floorEffect);
        }

        // This must follow the goals: a cell lowered to 1 beforehand is still above zero, so the
        // next goal would raise it again. A block with three layers keeps its score while two
        // flights are recorded for it and drops to 1 with the third.
        for (int i = 0; i < count; i++)
        {
            if (scores[i] <= 0) continue;
            int served = ServedFlights(i);
            if (served > 0 && served >= HitsNeeded(i)) scores[i] = (int)FlyDstPriority.HasBeenSelected;
        }
        return scores;
    }

    int BaseFlyScore(int index)
    {
        // Tested first, since a curtain shuts the cell off whatever piece or layer lies in it.
        if (IsTileCoverCurtain(index)) return 0;
        var tile = GetTile(index);
        switch (tile)
        {
            case SpecialBlock sb when SpecialBlockTypeUtils.NoSelectableByFly(sb.type):
            case JewelBoxOpenBlock { runtimeType: MovableBlockType.JewelBoxClose }:
            case Collectable:
                return 0;
        }
        var cell = index < level!.tiles.Count ? level.tiles[index] : null;
        // A cell without a piece still counts as filled when its record holds an element or a
        // cover, and so gets 5 instead of 3.
        bool layered = cell != null && (cell.elementType != ElementType.None || cell.coverType != CoverType.None);
        if (tile != null || layered)
            return GetTargetCurtain(tile) != null ? (int)FlyDstPriority.CurtainTargetCandy : (int)FlyDstPriority.NotTargetGood;
        return (int)FlyDstPriority.NotTargetEmpty;
    }

    void RaiseForGoal(CandyGoal goal, List<int> scores, FlyMovement.MovementType movementType, bool floorEffect)
    {
        var cells = level!.tiles;
        // Goals that ask for pieces are matched here, piece by piece; goals about cell layers or a
        // collectable's way down are handled in the second switch, as they need the records or a
        // walk over the board.
        ForEachTile((tile, index) =>
        {
            switch (goal)
            {
                case CollectSpecialBlockGoal g when tile is SpecialBlock sb && sb.type == g.specialBlockType:
                    SetBlockFlyPriority(sb, scores, index);
                    break;
                case CollectMovableBlockGoal g:
                    if (tile is MovableBlock mb && MovableKind(mb) == g.blockType) SetBlockFlyPriority(mb, scores, index);
                    // The Phonograph is a target for this goal without being of its kind. At 10 it
                    // ranks below the notes themselves, which get at least 15.
                    if (g.blockType == MovableBlockType.MusicalNote && tile is SpecialBlock { type: SpecialBlockType.Phonograph })
                        SetPriorityBiggerThan(scores, index, GoalTargetScore);
                    break;
                case CollectCandyGoal g:
                    // Only a plain, matchable candy qualifies; one that CanClickExplode stays at
                    // its base score even in the goal's colour.
                    if (tile is Candy candy && !candy.CanClickExplode() && candy.CanHorizontalOrVerticalMatch() && candy.color == g.candyType)
                        SetPriorityBiggerThan(scores, index, GoalTargetScore);
                    if (g.candyType == CandyColor.Red && tile is SpecialBlock { type: SpecialBlockType.ShoesBox1 })
                        SetPriorityBiggerThan(scores, index, GoalTargetScore);
                    break;
                case CollectObstacleGoal g:
                    if (BigObjectKindMap.TryGetBlockType(g.obstacleType, out var blockKind))
                    {
                        if (tile is SpecialBlock s && s.type == blockKind) SetBlockFlyPriority(s, scores, index);
                    }
                    else if (BigObjectKindMap.IsJewel(g.obstacleType, out int movableKind) && tile is MovableBlock m && (int)MovableKind(m) == movableKind)
                        SetBlockFlyPriority(m, scores, index);
                    break;
                case DestroyAllCloudGoal when tile is SpecialBlock { type: SpecialBlockType.Cloud } cloud:
                    SetBlockFlyPriority(cloud, scores, index);
                    break;
                case CollectCoinGoal when tile is DroppableBlock { type: DroppableBlockType.Coin }:
                    SetPriorityBiggerThan(scores, index, (int)FlyDstPriority.HardGood);
                    break;
            }
        });

        switch (goal)
        {
            case CollectElementGoal g when g.elementType == ElementType.Floor:
                // A floor goal: a flight that lays floor (a plain one, or one told to spread floor) goes where there
                // is none yet; the others go where the floor already is.
                bool laysFloor = movementType == FlyMovement.MovementType.SingleFly || floorEffect;
                for (int i = 0; i < cells.Count && i < scores.Count; i++)
                {
                    // A cell without a record reads as having no floor, so a flight that lays
                    // floor may aim at it.
                    bool hasFloor = cells[i]?.elementType == ElementType.Floor;
                    if (laysFloor && !hasFloor) SetPriorityBiggerThan(scores, i, GoalTargetScore);
                    else if (!laysFloor && hasFloor) SetPriorityBiggerThan(scores, i, (int)FlyDstPriority.SoftGood);
                }
                break;
            case CollectElementGoal g:
                for (int i = 0; i < cells.Count && i < scores.Count; i++)
                {
                    if (cells[i]?.elementType != g.elementType) continue;
                    int score = g.elementType is ElementType.Ice or ElementType.Lawn or ElementType.Cotton ? (int)FlyDstPriority.HardGood : (int)FlyDstPriority.SoftGood;
                    SetPriorityBiggerThan(scores, i, score);
                }
                break;
            case CollectCoverGoal g:
                for (int i = 0; i < cells.Count && i < scores.Count; i++)
                {
                    // The None test keeps a goal without a cover type from matching all the
                    // uncovered cells.
                    if (cells[i]?.coverType != g.coverType || g.coverType == CoverType.None) continue;
                    SetPriorityBiggerThan(scores, i, g.coverType == CoverType.Vine2 ? (int)FlyDstPriority.SoftGood : (int)FlyDstPriority.HardGood);
                }
                break;
            case CollectCollectableGoal:
                ForEachTile((tile, index) =>
                {
                    if (tile is not Collectable) return;
                    // The cells the collectable would fall through, as far as the board is high, open its way down.
                    GetXYByIndex(index, out int x, out int y);
                    for (int step = 0; step < level.height; step++)
                    {
                        // Passing false lets the walk go through occupied cells. It looks up the
                        // piece in each cell it reaches, so it ends after the first empty cell or
                        // the first piece that cannot fall; that blocking piece has been raised by
                        // then, unless its score is zero.
                        int next = GetMoveDownIndex(x, y, false);
                        if (next < 0) break;
                        GetXYByIndex(next, out x, out y);
                        if (GetTile(next) != null) SetPriorityBiggerThan(scores, next, (int)FlyDstPriority.SoftGood);
                    }
                });
                break;
        }
    }

    /// <summary>
    /// A jewel box is matched by its runtimeType, the kind it has at present, not by the type it
    /// shares with other movable blocks.
    /// </summary>
    static MovableBlockType MovableKind(MovableBlock block) => block is JewelBoxOpenBlock jewel ? jewel.runtimeType : block.type;

    /// <summary>Visits every piece on the board with its cell index.</summary>
    public void ForEachTile(Action<Tile, int> visit)
    {
        for (int i = 0; i < tiles.Count; i++)
            if (tiles[i] is { } tile) visit(tile, i);
    }

    /// <summary>
    /// Flights to any part of a big object count for the whole of it, so all its parts reach the
    /// served limit together.
    /// </summary>
    int ServedFlights(int index)
    {
        if (GetTile(index) is MultiTilePart part && part.GetOwner() is { } owner)
        {
            int sum = 0;
            foreach (var member in owner.Tiles)
                if (member != null) sum += flyingDstIndexDict.GetValueOrDefault(GetTileIndex(member.x, member.y));
            return sum;
        }
        return flyingDstIndexDict.GetValueOrDefault(index);
    }

    /// <summary>
    /// Takes the largest of the block's layers, the element's and the cover's hits, not their sum:
    /// two layers under a cover of one hit need 2. The result is at least 1.
    /// </summary>
    int HitsNeeded(int index)
    {
        var tile = GetTile(index);
        int hits = tile is Block block ? Math.Max(1, block.currentLayer) : 1;
        var cell = level != null && index < level.tiles.Count ? level.tiles[index] : null;
        if (cell != null)
        {
            if (cell.elementType != ElementType.None) hits = Math.Max(hits, ElementTypeUtils.GetExplosionTimes(cell.elementType));
            if (cell.coverType != CoverType.None) hits = Math.Max(hits, CoverTypeUtils.GetExplosionTimes(cell.coverType));
        }
        return hits;
    }

    /// <summary>A random candidate, recorded as served by one more flight.</summary>
    public BoardPos ChooseRandomResult(List<int> candidates)
    {
        if (candidates.Count == 0 || level == null) return NoFlyTarget;
        int index = candidates[Rng.Range(0, candidates.Count)];
        // Only the chosen cell is recorded, even for wrapped and striped flights; the other cells
        // they may hit do not count as served.
        flyingDstIndexDict[index] = flyingDstIndexDict.GetValueOrDefault(index) + 1;
        return new BoardPos(index % level.width, index / level.width);
    }

    /// <summary>The best-scored candidates, one of them at random.</summary>
    public BoardPos FilterBestPriorityPos(List<int> scores, List<int> candidates, FlyMovement.MovementType movementType)
    {
        // Max throws on an empty list, so this test has to come first.
        if (candidates.Count == 0) return NoFlyTarget;
        int best = candidates.Max(i => scores[i]);
        _ = movementType;
        return ChooseRandomResult(candidates.Where(i => scores[i] == best).ToList());
    }

    /// <summary>Counts a target once per big object: only the first part met counts.</summary>
    public int AddTargetNumWithCheckingMultiTile(Tile? tile, List<MultiTile> seen, int count)
    {
        if (tile is MultiTilePart part && part.GetOwner() is { } owner)
        {
            // The caller starts a new seen list for each centre or line, so an object counts once
            // in each of them.
            if (seen.Contains(owner)) return count;
            seen.Add(owner);
        }
        return count + 1;
    }

    public BoardPos FindBestFlyingDst()
    {
        CheckFlyDstIndex();
        var scores = GetBoardPriorityList(FlyMovement.MovementType.SingleFly, false);
        if (scores.Count == 0) return NoFlyTarget;
        int best = scores.Max();
        // A best score of 0 or 1 means that each cell is locked or already served.
        if (best < 2) return NoFlyTarget;
        var candidates = new List<int>();
        for (int i = 0; i < scores.Count; i++)
            if (scores[i] == best) candidates.Add(i);
        return ChooseRandomResult(candidates);
    }

    /// <summary>
    /// The bounds tests must come before the score is read, since an area can reach past the
    /// board's edge. Cells with floor add nothing to the count, though they may still be chosen to
    /// land on.
    /// </summary>
    bool IsCountedTarget(List<int> scores, int x, int y) =>
        CheckBoardX(x) && CheckBoardY(y) && !HasFloor(x, y) && scores[GetTileIndex(x, y)] >= GoalTargetScore;

    public BoardPos FindBestFlyingDstForWrapped(bool floorEffect)
    {
        CheckFlyDstIndex();
        var scores = GetBoardPriorityList(FlyMovement.MovementType.WithWrapped, floorEffect);
        var centres = new List<int>();
        int bestCount = -1;
        for (int i = 0; i < scores.Count; i++)
        {
            // Only a goal target can be a centre, so unlike the other searches this one finds
            // nothing when no cell reaches 10.
            if (scores[i] < GoalTargetScore) continue;
            GetXYByIndex(i, out int cx, out int cy);
            int count = 0;
            var seen = new List<MultiTile>();
            foreach (var (x, y) in BombBoosterExtension.Area(cx, cy, 2, 2))
                if (IsCountedTarget(scores, x, y)) count = AddTargetNumWithCheckingMultiTile(GetTile(x, y), seen, count);
            // A higher count discards the centres so far, an equal one joins them: counts of 2, 4,
            // 4 leave the last two. Starting from -1 lets a count of 0 through as well.
            if (count > bestCount)
            {
                bestCount = count;
                centres.Clear();
            }
            if (count == bestCount) centres.Add(i);
        }
        return centres.Count == 0 ? NoFlyTarget : FilterBestPriorityPos(scores, centres, FlyMovement.MovementType.WithWrapped);
    }

    public BoardPos FindBestFlyingDstForHorizontalStriped(bool floorEffect) => FindBestLineDst(true, floorEffect);

    public BoardPos FindBestFlyingDstForVerticalStriped(bool floorEffect) => FindBestLineDst(false, floorEffect);

    BoardPos FindBestLineDst(bool rows, bool floorEffect)
    {
        CheckFlyDstIndex();
        var kind = rows ? FlyMovement.MovementType.WithHorizontalStriped : FlyMovement.MovementType.WithVerticalStriped;
        var scores = GetBoardPriorityList(kind, floorEffect);
        if (level == null || scores.Count == 0) return NoFlyTarget;
        // One loop serves both directions: lines is the number of rows or columns compared, along
        // the number of cells in each.
        int lines = rows ? level.height : level.width, along = rows ? level.width : level.height;
        var bestLines = new List<int>();
        int bestCount = -1;
        for (int line = 0; line < lines; line++)
        {
            int count = 0;
            var seen = new List<MultiTile>();
            for (int k = 0; k < along; k++)
            {
                int x = rows ? k : line, y = rows ? line : k;
                if (IsCountedTarget(scores, x, y)) count = AddTargetNumWithCheckingMultiTile(GetTile(x, y), seen, count);
            }
            if (count > bestCount)
            {
                bestCount = count;
                bestLines.Clear();
            }
            if (count == bestCount) bestLines.Add(line);
        }
        var candidates = new List<int>();
        foreach (int line in bestLines)
            for (int k = 0; k < along; k++)
            {
                int index = rows ? GetTileIndex(k, line) : GetTileIndex(line, k);
                // Leaves out locked (0) and served (1) cells but keeps empty ones (3). When no
                // line holds a target all of them tie at 0, and the best-scored cell of the whole
                // board is taken.
                if (scores[index] > 2) candidates.Add(index);
            }
        return FilterBestPriorityPos(scores, candidates, kind);
    }
}
