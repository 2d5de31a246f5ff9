using System.Numerics;
using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>The blast around the chosen cell: one explosion of the 5 × 5 square without its corners on the classic
/// board, the wrapped candy's two-ring blast on the big board.</summary>
public sealed class BombBooster : CandyBooster
{
    /// <summary>The 21 cells around (x, y) in the classic record's order: the top row, the row above, the middle with
    /// the tile itself at its centre, the row below, the bottom row.</summary>
    public static List<(int x, int y)> ClassicCells(int x, int y)
    {
        var cells = new List<(int x, int y)> { (x, y - 2), (x - 1, y - 2), (x + 1, y - 2) };
        for (int dx = -2; dx <= 2; dx++) cells.Add((x + dx, y - 1));
        for (int dx = -2; dx <= 2; dx++) cells.Add((x + dx, y));
        for (int dx = -2; dx <= 2; dx++) cells.Add((x + dx, y + 1));
        cells.Add((x - 1, y + 2));
        cells.Add((x, y + 2));
        cells.Add((x + 1, y + 2));
        return cells;
    }

    public override void Resolve(CandyGameScene scene, Tile tile)
    {
        int x = tile.x, y = tile.y;
        bool floor = scene.HasFloor(tile) && scene.CouldExtendFloor(tile);
        if (scene.IsBigUI)
        {
            BombBoosterExtension.Explode(x, y, scene, floor, false, false, null);
            return;
        }
        // Read before the blast: the exploded piece may fly off to its goal.
        var at = tile.Transform.Position;
        var tiles = ClassicCells(x, y).Select(c => c == (x, y) ? tile : scene.GetTile(c.x, c.y)).ToList();
        scene.ExplodeTiles(new ExplosionData { tiles = tiles, explosionType = ExplosionType.Bomb, sound = "", source = tile, floorAffect = floor });
        scene.ApplyGravity();
        var fx = scene.fxPool?.wrappedCandyExplosion?.GetObject();
        if (fx != null) fx.Transform.Position = new Vector3(at.X, at.Y, 0f);
    }
}
