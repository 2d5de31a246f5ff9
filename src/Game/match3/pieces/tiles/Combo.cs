using System.Numerics;
using Game.LiveOps.Events;
using Quilvane.Core;

namespace Quilvane.Game.Common;

/// <summary>The combination of two pieces swapped together (or of one special piece set off alone): it knows the two
/// pieces, in the order the caller named them, and resolves their joint effect on the board. Either may be missing.</summary>
public abstract class Combo
{
    public const string Sound_CandyWrap = "CandyWrap";
    public const string Sound_FlyLanding = "feijizhuang";
    public const float ShakeSeconds = 0.2f;

    public Tile? tileA;
    public Tile? tileB;

    /// <summary>Sets the combination off; delayed steps run later on the scene's frame loop.</summary>
    public abstract void Resolve(global::Game.Match3.Board.CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool);

    /// <summary>A combination of two specials counts once for the notepad, before its effect starts.</summary>
    protected static void CountMergeBooster() => NotepadManager.DoDailyTask((int)DailyTaskType.MergeBooster);

    /// <summary>The cross of a cell: right, left, below, above, then the cell itself.</summary>
    public static List<BoardPos> Cross(int x, int y, bool withCentre)
    {
        var cells = new List<BoardPos> { new(x + 1, y), new(x - 1, y), new(x, y + 1), new(x, y - 1) };
        if (withCentre) cells.Add(new BoardPos(x, y));
        return cells;
    }

    /// <summary>A blast record of the cells; it names the pieces standing there as well, for the classic board that
    /// explodes pieces.</summary>
    public static ExplosionData CellsRecord(global::Game.Match3.Board.CandyGameScene scene, List<BoardPos> cells, bool floorEffect) => new()
    {
        id = Guid.NewGuid().ToString(),
        tilesPos = cells,
        tiles = cells.Select(c => scene.GetTile(c.x, c.y)).Where(t => t != null).ToList(),
        explosionType = ExplosionType.Bomb,
        floorAffect = floorEffect,
    };

    /// <summary>An effect from the pool, placed at the position.</summary>
    protected static void ShowEffect(ObjectPool? pool, Vector3 at)
    {
        var fx = pool?.GetObject();
        if (fx != null) fx.Transform.Position = at;
    }

    /// <summary>Where the piece's cell is on the board (the piece's own position when it has no cell).</summary>
    protected static Vector3 CellPosition(global::Game.Match3.Board.CandyGameScene scene, Tile tile)
    {
        int index = scene.GetTileIndex(tile.x, tile.y);
        return index >= 0 && index < scene.tilePositions.Count ? scene.tilePositions[index] : tile.Transform.Position;
    }
}
