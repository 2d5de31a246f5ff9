using System.Collections;
using System.Globalization;
using Engine;
using Game.Match3.Blocks;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// Gravity: the passes that let pieces fall, slide and teleport and let generators refill, the paths that play the
// moves out, the landing of a piece, the gravity-end hooks and the collector and teleport cell queries.
public partial class CandyGameScene
{
    public const string TriggerFalling = "Falling";
    public const string TriggerFallingNew = "FallingNew";
    /// <summary>A piece plays its landing at most once in this many seconds of game time.</summary>
    public const float LandingAnimationGap = 0.633f;

    /// <summary>The piece to its fall path.</summary>
    public IReadOnlyDictionary<Tile, TilePath> TilePathDic => tilePathDic;

    /// <summary>Raised whenever the settle step has ended a fall and every piece has had its gravity end.</summary>
    public event Action? GravityEnded;

    /// <summary>Passes of one gravity routine at most; a level whose teleports pass a piece round in a circle would
    /// otherwise never stop moving it.</summary>
    public int MaxGravityPasses => Math.Max(1, 4 * Width * Height);

    /// <summary>Lets the board fall: busy at once, the passes as soon as no blast, booster in the making or flying candy
    /// holds the drop back.</summary>
    public void ApplyGravity()
    {
        SetFlag(Flag.MatchCandy, true);
        SetFlag(Flag.OnRoundPlay, true);
        StartCoroutine(GravityRoutine(buildGeneration));
    }

    IEnumerator GravityRoutine(int generation)
    {
        while (GetFlags(BlockDropItemFlags)) yield return null;
        if (!IsBuildCurrent(generation) || level == null) yield break;
        // Pieces still falling from an earlier drop, or a colour bomb with a bomb under way: drop again once they rest.
        if (GetFlag(Flag.DropTile) || GetFlag(Flag.ExplodeColorBombWithBomb)) SetFlag(Flag.PendingDropTile, true);
        SetFlag(Flag.DropTile, true);
        ClearSuggestedMatch();
        RunGravityPasses();
        UpdatePlayingTilePath();
        if (!GetFlag(Flag.PendingDropTile)) ReplaceTileOnStayTime();
        needCheckFinish = true;
    }

    /// <summary>Falls then refill, pass after pass, until a pass changes nothing; answers the number of passes that
    /// changed the board.</summary>
    public int RunGravityPasses()
    {
        int moveDownCount = 0;
        int cap = MaxGravityPasses;
        while (true)
        {
            bool moved = ApplyGravityInternal(moveDownCount);
            bool created = CreateTilesInternal(moveDownCount);
            if (!moved && !created) break;
            moveDownCount++;
            if (moveDownCount >= cap)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture,
                    "board: gravity stopped after {0} passes on level {1}; a teleport keeps passing a piece round", cap, currentSelectLevel));
                break;
            }
        }
        return moveDownCount;
    }

    /// <summary>One pass of falls, rows from the bottom up, columns from the left: every piece that can moves one cell
    /// (or through its teleport); whether any moved.</summary>
    public bool ApplyGravityInternal(int moveDownCount)
    {
        if (level == null) return false;
        int width = level.width;
        bool moved = false;
        for (int y = level.height - 1; y >= 0; y--)
        {
            for (int x = 0; x < width; x++)
            {
                int target = GetMoveDownIndex(x, y, true);
                if (target < 0) continue;
                var piece = tiles[x + y * width]!;
                tiles[target] = piece;
                var tilePath = PathForMove(piece, moveDownCount);
                int tx = target % width, ty = target / width;
                var direction = ty != y + 1 ? MoveDirection.Teleport
                    : tx == x ? MoveDirection.Down
                    : tx == x + 1 ? MoveDirection.DownRight
                    : tx == x - 1 ? MoveDirection.DownLeft
                    : MoveDirection.Teleport;
                var p = tilePositions[target];
                tilePath.Append(direction, new System.Numerics.Vector3(p.X, p.Y, 0f));
                piece.x = tx;
                piece.y = ty;
                piece.GameObject.Name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", tx, ty);
                tiles[x + y * width] = null;
                moved = true;
            }
        }
        return moved;
    }

    /// <summary>The piece's path ready for one more step: new or reset (starting after the passes so far) when it is
    /// not moving, the running one otherwise.</summary>
    TilePath PathForMove(Tile piece, int moveDownCount, bool newPiece = false)
    {
        if (!tilePathDic.TryGetValue(piece, out var tilePath))
        {
            tilePath = new TilePath(piece, rootObject != null ? rootObject.Transform : null, OnTileMoveEnd, this);
            tilePathDic[piece] = tilePath;
        }
        else if (tilePath.isFinish || newPiece)
        {
            tilePath.Reset();
        }
        else
        {
            return tilePath;
        }
        tilePath.delay = (tileH + verticalSpacing) * moveDownCount / fallingSpeed;
        tilePath.SetIndex(-1, null, 0f);
        return tilePath;
    }

    /// <summary>The cell index the piece at (x, y) moves to in this pass, or −1. With <paramref name="checkTileEmpty"/>
    /// false occupied cells do not stop it (to follow a piece's fall ahead of time).</summary>
    public int GetMoveDownIndex(int x, int y, bool checkTileEmpty)
    {
        if (level == null || !CheckBoardX(x) || !CheckBoardY(y)) return -1;
        int width = level.width;
        var piece = GetTile(x, y);
        if (piece == null || IsImmovable(piece)) return -1;

        var cell = GetCandyLevelTile(x, y);
        if (cell != null)
        {
            if (IsLocked(cell)) return -1;
            if (IsEntry(cell))
            {
                int exit = ExitOf(cell);
                if (exit < 0 || exit >= tiles.Count) return -1;
                if (tiles[exit] != null || LevelTileAt(exit)?.topCoverType == TopCoverType.Curtain) return -1;
                return exit;
            }
            if (cell.bottomBorder) return -1;
        }

        if (!CheckBoardY(y + 1)) return -1;
        var below = GetCandyLevelTile(x, y + 1);
        if (below != null)
        {
            if (below.topCoverType == TopCoverType.Curtain) return -1;
            if (below.topBorder && !IsEntry(below)) return -1;
        }
        int straight = x + (y + 1) * width;
        if (!checkTileEmpty || tiles[straight] == null)
        {
            if (below == null || (!below.topBorder && !IsExit(below))) return straight;
        }

        foreach (int c in new[] { x - 1, x + 1 })
        {
            if (!CheckBoardX(c)) continue;
            int side = c + (y + 1) * width;
            if (checkTileEmpty && tiles[side] != null) continue;
            var s = GetCandyLevelTile(c, y + 1);
            if (s != null && (s.isGenerator || s.topCoverType == TopCoverType.Curtain || IsExit(s))) continue;
            if (c < x && ((s?.rightBorder ?? false) || (below?.leftBorder ?? false))) continue;
            if (c > x && ((s?.leftBorder ?? false) || (below?.rightBorder ?? false))) continue;
            if (SlideAllowed(c, y)) return side;
        }
        return -1;
    }

    /// <summary>A slide into (c, y + 1) is allowed only when nothing can reach it from straight above: the scan walks up
    /// column c from row y (following a teleport exit to its empty entry's column).</summary>
    bool SlideAllowed(int c, int y)
    {
        int d = y;
        // A chain of teleports can lead back to itself; no column is walked more often than there are cells.
        for (int guard = tiles.Count + 1; guard > 0; guard--)
        {
            if (d < 0) return true;
            var cell = GetCandyLevelTile(c, d);
            if (cell?.bottomBorder == true) return true;
            if (CheckBoardY(d + 1) && GetCandyLevelTile(c, d + 1)?.topBorder == true) return true;
            var piece = GetTile(c, d);
            if (cell != null && cell.isGenerator && piece is not SpecialBlock && !HasIntactVine(cell)) return false;
            if (piece is SpecialBlock || (cell != null && IsLocked(cell))) return true;
            if (cell != null && IsExit(cell))
            {
                int feed = cell.teleportIndex;
                if (feed < 0 || feed >= tiles.Count) return false;
                var fed = tiles[feed];
                if (fed == null)
                {
                    c = feed % level!.width;
                    d = feed / level.width - 1;
                    continue;
                }
                if (fed is SpecialBlock) return true;
                var feedCell = LevelTileAt(feed);
                if (feedCell == null) return false;
                return IsLocked(feedCell);
            }
            if (piece != null) return false;
            d--;
        }
        return false;
    }

    /// <summary>Empty generator cells make new pieces, columns from the left, rows from the top; of stacked empty
    /// generators only the top one makes one in a pass. Whether any piece was made.</summary>
    public bool CreateTilesInternal(int moveDownCount)
    {
        if (level == null) return false;
        int width = level.width;
        bool created = false;
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < level.height; y++)
            {
                int index = x + y * width;
                if (tiles[index] != null) continue;
                var cell = LevelTileAt(index);
                if (cell == null || !cell.isGenerator) continue;
                if (!cell.topBorder && y > 0)
                {
                    var aboveCell = GetCandyLevelTile(x, y - 1);
                    var above = GetTile(x, y - 1);
                    bool fedFromAbove = above != null
                        ? above is not SpecialBlock && (aboveCell == null || !IsLocked(aboveCell))
                        : aboveCell?.isGenerator == true;
                    if (aboveCell?.bottomBorder != true && fedFromAbove) continue;
                }
                var piece = CreateTile(x, y, true, cell.availableGeneratorTypes, cell.availableGeneratorTypesWeighting,
                    cell.availableGeneratorTypesWeightingSpecial);
                // A generator kind that makes nothing creates nothing (else the pass would record a path without a piece).
                if (piece == null) continue;
                var tilePath = PathForMove(piece, moveDownCount, true);
                tilePath.isNewTile = true;
                tilePath.SetIndex(-1, null, 0f);
                var p = tilePositions[index];
                tilePath.Append(MoveDirection.Down, new System.Numerics.Vector3(p.X, p.Y, 0f));
                piece.x = x;
                piece.y = y;
                piece.GameObject.Name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", x, y);
                tiles[index] = piece;
                created = true;
            }
        }
        return created;
    }

    /// <summary>Seconds of step <paramref name="index"/> of a path: one cell at the falling speed gained so far, longer
    /// for slides and teleports.</summary>
    public float StepDuration(int index, MoveDirection direction)
    {
        float seconds = (tileH + verticalSpacing) / (fallingSpeed + fallingAcceleratedSpeed * index);
        return direction switch
        {
            MoveDirection.DownLeft or MoveDirection.DownRight => seconds * moveLeftOrRightTimeMultiple,
            MoveDirection.Teleport => seconds * teleportTimeMultiple,
            _ => seconds,
        };
    }

    /// <summary>At the end of a gravity routine every moving path takes up the steps it was given in the passes.</summary>
    public void UpdatePlayingTilePath()
    {
        foreach (var tilePath in tilePathDic.Values.ToList())
            if (tilePath.CheckAppendingAnim()) tilePath.SetIndex(tilePath.currentIndex, null, 0f);
    }

    /// <summary>A piece has come to rest: its landing bounce (not twice within <see cref="LandingAnimationGap"/> s),
    /// then the collectable check.</summary>
    public void OnTileMoveEnd(Tile? tile)
    {
        if (tile == null) return;
        var animator = tile.GetComponentInChildren<Animator>();
        if (animator != null && tile.GameObject.ActiveInHierarchy)
        {
            float now = Time.Now;
            if (!tileAnimTimeDic.TryGetValue(tile, out float last))
            {
                last = 0f;
                tileAnimTimeDic[tile] = 0f;
            }
            if (now - last > LandingAnimationGap)
            {
                animator.SetTrigger(IsBigUI ? TriggerFallingNew : TriggerFalling);
                tileAnimTimeDic[tile] = now;
            }
        }
        CheckCollectable(tile);
    }

    /// <summary>Every piece's gravity end in cell order (the terminus form once the board is at rest with no new match),
    /// then the holiday-gift guide.</summary>
    public void OnTileGravityEnd(bool terminus)
    {
        foreach (var tile in tiles.ToList())
        {
            if (tile == null) continue;
            if (terminus) tile.OnTerminusGravityEnd(operaType);
            else tile.OnGravityEnd();
        }
        if (CheckHolidayGiftGuide(out int index) && index >= 0 && level != null)
        {
            CandyGuideManager.Instance.TryShowGuideByHolidayGift(level.levelType, -1, currentSelectLevel, level.guideID, null,
                new List<int> { index });
        }
        if (!terminus) GravityEnded?.Invoke();
    }

    public void OnMultiTileGravityEnd(bool terminus)
    {
        foreach (var multi in multiTiles.ToList())
        {
            if (!multi) continue;
            if (terminus) multi.OnTerminusGravityEnd(operaType);
            else multi.OnGravityEnd();
        }
    }

    /// <summary>Covers broken during the fall leave their cell records; a broken vine locks its cell until now.</summary>
    public void OnTileDataGravityEnd()
    {
        if (level == null) return;
        foreach (var cell in level.tiles)
        {
            if (cell == null || !CoverTypeUtils.NotNone(cell.coverType) || !cell.coverBreaking) continue;
            cell.coverType = CoverType.None;
            cell.coverBreaking = false;
        }
    }

    // ----- cell queries -----

    public bool IsCollector(int index) => LevelTileAt(index)?.isCollector == true;

    /// <summary>The cell sends its piece through a teleport.</summary>
    public bool IsTeleportFrom(int x, int y) => GetCandyLevelTile(x, y) is { } cell && IsEntry(cell);

    /// <summary>The cell is filled only through a teleport.</summary>
    public bool IsTeleportTo(int x, int y) => GetCandyLevelTile(x, y) is { } cell && IsExit(cell);

    static bool IsEntry(CandyLevelTile cell) =>
        cell.teleportType is TeleportType.PassFrom or TeleportType.TeleportFrom or TeleportType.TeleportFromAndTo;

    static bool IsExit(CandyLevelTile cell) =>
        cell.teleportType is TeleportType.PassTo or TeleportType.TeleportTo or TeleportType.TeleportFromAndTo;

    static int ExitOf(CandyLevelTile cell) => cell.teleportType == TeleportType.TeleportFromAndTo ? cell.teleport2Index : cell.teleportIndex;

    static bool HasIntactVine(CandyLevelTile cell) => CoverTypeUtils.IsVine(cell.coverType) && !cell.coverBreaking;

    /// <summary>An intact vine or a curtain holds the cell's piece.</summary>
    static bool IsLocked(CandyLevelTile cell) => HasIntactVine(cell) || cell.topCoverType == TopCoverType.Curtain;

    /// <summary>Special blocks and pieces that lock their gravity never fall.</summary>
    static bool IsImmovable(Tile piece) => piece is SpecialBlock || piece.lockGravity;
}
