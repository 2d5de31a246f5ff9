using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The board lookups. Outside the board every one answers null, -1 or false rather than failing.
public partial class CandyGameScene
{
    public bool CheckBoardX(int x) => level != null && x >= 0 && x < level.width;

    public bool CheckBoardY(int y) => level != null && y >= 0 && y < level.height;

    /// <summary>x + y × width, or -1 off the board or past the slots.</summary>
    public int GetTileIndex(int x, int y)
    {
        if (!CheckBoardX(x) || !CheckBoardY(y)) return -1;
        int index = x + y * level!.width;
        return index < tiles.Count ? index : -1;
    }

    public Tile? GetTile(int x, int y)
    {
        int index = GetTileIndex(x, y);
        return index >= 0 ? tiles[index] : null;
    }

    public Tile? GetTile(int index)
    {
        if (level == null || level.width <= 0 || index < 0) return null;
        return GetTile(index % level.width, index / level.width);
    }

    public Tile? GetCachedTile(int x, int y)
    {
        int index = GetTileIndex(x, y);
        return index >= 0 && index < cachedTiles.Count ? cachedTiles[index] : null;
    }

    /// <summary>Clears the first slot that holds the piece; nothing when it is not on the board.</summary>
    public void RemoveFromTiles(Tile? tile)
    {
        if (tile == null) return;
        int index = tiles.IndexOf(tile);
        if (index >= 0) tiles[index] = null;
    }

    public bool IsBonusLevel => level != null && level.levelType == global::Quilvane.Game.Common.LevelType.Bonus;

    public void GetXYByIndex(int index, out int x, out int y)
    {
        int width = level?.width ?? 0;
        if (width <= 0) { x = 0; y = 0; return; }
        x = index % width;
        y = index / width;
    }

    /// <summary>The cell's level record, or none off the board or past the records.</summary>
    public CandyLevelTile? GetCandyLevelTile(int x, int y)
    {
        if (!CheckBoardX(x) || !CheckBoardY(y)) return null;
        int index = x + y * level!.width;
        return index < level.tiles.Count ? level.tiles[index] : null;
    }

    CandyLevelTile? LevelTileAt(int index) =>
        level != null && index >= 0 && index < level.tiles.Count ? level.tiles[index] : null;

    /// <summary>The cell carries a cover (vine, monster) or a top cover (curtain).</summary>
    public bool IsCoveredTile(int idx) => LevelTileAt(idx) is { } cell && (cell.coverType != CoverType.None || cell.topCoverType != TopCoverType.None);

    public bool IsCoveredTile(int x, int y) => GetCandyLevelTile(x, y) is { } cell && (cell.coverType != CoverType.None || cell.topCoverType != TopCoverType.None);

    /// <summary>A vine or a monster lies on the cell.</summary>
    public bool IsTileCover(int x, int y)
    {
        if (!CheckBoardX(x) || !CheckBoardY(y)) return false;
        int index = x + y * level!.width;
        return (index < vines.Count && vines[index] != null) || (index < monsters.Count && monsters[index] != null);
    }

    /// <summary>A curtain covers the cell.</summary>
    public bool IsTileCoverCurtain(int idx) => idx >= 0 && idx < tileCurtainTag.Count && tileCurtainTag[idx] == 1;

    public bool IsTileCoverCurtain(int x, int y) => CheckBoardX(x) && CheckBoardY(y) && IsTileCoverCurtain(x + y * level!.width);

    public bool IsTileAllCover(int x, int y) => IsTileCover(x, y) || IsTileCoverCurtain(x, y);

    /// <summary>Calls the action for every piece of kind <typeparamref name="T"/>, in index order; the board may change
    /// under it.</summary>
    public void ForEachTile<T>(Action<int, T> action) where T : Tile
    {
        for (int i = 0; i < tiles.Count; i++)
            if (tiles[i] is T tile) action(i, tile);
    }
}
