using System.Numerics;
using Engine;
using Quilvane.Core;

namespace Quilvane.Game.Common;

/// <summary>
/// What every blocker shares: the board's art variant and rule variant as the level started, sounds by name, sprites
/// by name, taking the cell over with the next lower layer and leaving the board on the last one.
/// </summary>
public static class BlockerRules
{
    /// <summary>The big-board art (the "New" sprites and animations).</summary>
    public static bool BigUI => Tile.scene?.IsBigUI ?? BoardVariant.IsBigUIForBoard();

    /// <summary>The newer variants of the rules.</summary>
    public static bool NewThreeMatch => Tile.scene?.IsNewThreeMatch ?? BoardVariant.IsNewThreeMatch();

    public static void PlaySound(string name) => SoundManager.Instance?.PlaySound(name, false);

    public static void SetSprite(SpriteRenderer? renderer, string path)
    {
        if (renderer != null) renderer.Sprite = ArtRegistry.Get(path);
    }

    /// <summary>An effect of the pool at the point; none without a pool.</summary>
    public static GameObject? PlaceFx(ObjectPool? pool, Vector3 at)
    {
        var fx = pool?.GetObject();
        if (fx != null) fx.Transform.Position = at;
        return fx;
    }

    /// <summary>The cell of <paramref name="old"/> goes to a piece of the lower layer from <paramref name="pool"/>: placed
    /// at the cell, given the cell, guarded against the rest of the wave (the plain form by its breaking flag, the id
    /// form by the old piece's ids), and the old piece goes to the board's goal flight or straight back to its pool.</summary>
    public static T? LayerDown<T>(Block old, ObjectPool? pool, bool idForm, bool toTargetAction) where T : Block
    {
        var board = Tile.scene;
        if (board == null) return null;
        int index = board.tiles.IndexOf(old);
        var go = pool?.GetObject();
        var piece = go?.GetComponent<T>();
        if (piece == null)
        {
            if (go != null) pool!.ReturnObject(go);
            Log.Error($"blocker: no lower layer for {old.GameObject.Name} at ({old.x}, {old.y})");
            return null;
        }
        if (index >= 0 && index < board.tilePositions.Count)
        {
            var p = board.tilePositions[index];
            piece.Transform.Position = new Vector3(p.X, p.Y, 0f);
        }
        piece.x = old.x;
        piece.y = old.y;
        if (index >= 0) board.tiles[index] = piece;
        if (idForm) piece.explosionIdList.AddRange(old.explosionIdList);
        else piece.isBreaking = true;
        if (toTargetAction) board.TargetAction(old, false);
        else board.ReturnObject(old);
        return piece;
    }

    /// <summary>The last layer: the goal counts, the piece's own effect, the goal flight (or back to the pool) and the cell
    /// left empty.</summary>
    public static void LastLayer(Tile self)
    {
        var board = Tile.scene;
        if (board == null) return;
        int index = board.tiles.IndexOf(self);
        if (board.gameState != null) self.UpdateGameState(board.gameState);
        if (board.fxPool != null) self.ShowExplosionFx(board.fxPool, self.Transform.Position);
        board.TargetAction(self, false);
        if (index >= 0) board.tiles[index] = null;
    }

    /// <summary>Empties the cell that holds the piece.</summary>
    public static void EmptyCell(Tile self)
    {
        var board = Tile.scene;
        if (board == null) return;
        int index = board.tiles.IndexOf(self);
        if (index >= 0) board.tiles[index] = null;
    }
}
