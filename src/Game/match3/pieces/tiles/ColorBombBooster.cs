using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>The colour bomb set off with the chosen piece: a hidden colour bomb stands in on its cell and the pair's
/// combo resolves as if the two had been swapped together.</summary>
public sealed class ColorBombBooster : CandyBooster
{
    public override void Resolve(CandyGameScene scene, Tile tile)
    {
        var bombObject = scene.tilePool?.bottomBarColorBombCandyPool?.GetObject();
        var bomb = bombObject != null ? bombObject.GetComponent<Tile>() : null;
        if (bomb == null) return;
        bomb.x = tile.x;
        bomb.y = tile.y;
        bomb.Transform.Position = tile.Transform.Position;
        bomb.GameObject.SetActive(false);
        var combo = scene.comboDetector.GetCombo(tile, bomb, out _);
        combo?.Resolve(scene, scene.tiles, scene.fxPool);
    }
}
