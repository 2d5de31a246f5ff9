using System.Globalization;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// One piece swapped for a new one of given generator types: board boosters and the stay-time replacement.
public partial class CandyGameScene
{
    /// <summary>Makes a piece of <paramref name="generatorTypes"/> on the old piece's cell and sends the old one back
    /// to its pool. A piece caught mid-fall hands its cell, name, place, visibility and the rest of its fall to the
    /// new one, which lands where the old one would have.</summary>
    public Tile? ReplaceTile(Tile oldTile, List<GeneratorType> generatorTypes)
    {
        int x = oldTile.x, y = oldTile.y;
        int index = GetTileIndex(x, y);
        if (index < 0) return null;
        var newTile = CreateTile(x, y, true, generatorTypes, null, null);
        if (newTile == null) return null;
        if (tilePathDic.TryGetValue(oldTile, out var path) && !path.isFinish)
        {
            newTile.x = x;
            newTile.y = y;
            newTile.GameObject.Name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", x, y);
            newTile.Transform.Position = oldTile.Transform.Position;
            newTile.GameObject.SetActive(oldTile.GameObject.ActiveSelf);
            var handed = path.CopyFor(newTile, OnTileMoveEnd);
            tilePathDic.Remove(oldTile);
            tilePathDic[newTile] = handed;
            handed.Resume();
        }
        tiles[index] = newTile;
        ReturnObject(oldTile);
        return newTile;
    }
}
