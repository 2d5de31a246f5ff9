using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// What an exploding cell does to the blocks, covers and elements on and around it. Blocks hit directly take the hit
// here, and so does the neighbour damage; the covers and elements are in the layers' file.
public partial class CandyGameScene
{
    public const string Sound_Coin = "Coin";

    /// <summary>A block hit directly: in the id form with big UI (one hit per explosion id), otherwise plainly. A
    /// missing id takes a fresh one, so the hit always lands.</summary>
    void HitBlock(Block block, string? id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        if (IsIdMode && id != null) block.DestroyBlock(id, explosionType, isNeighbourEffect, ruinNeighbourTile);
        else if (IsIdMode) block.DestroyBlock(Guid.NewGuid().ToString(), explosionType, isNeighbourEffect, ruinNeighbourTile);
        else block.DestroyBlock(explosionType, isNeighbourEffect, ruinNeighbourTile);
    }

    /// <summary>A special block hit directly; nothing for another piece, one that is not destructable or one under a
    /// curtain. With an id the hit raises the single-tile event.</summary>
    public void DestroySpecialBlocksInternal(string? id, Tile? tile, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        if (tile is not SpecialBlock block || !block.destructable || IsTileCoverCurtain(block.x, block.y)) return;
        HitBlock(block, id, explosionType, isNeighbourEffect, ruinNeighbourTile);
        if (id != null && !TestMode) NotifyExplosionAt(block.pos);
    }

    /// <summary>A movable block hit directly; nothing for another piece or one that is not destructable.</summary>
    public void DestroyMovableBlocksInternal(string? id, Tile? tile, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        if (tile is not MovableBlock block || !block.destructable) return;
        HitBlock(block, id, explosionType, isNeighbourEffect, ruinNeighbourTile);
        if (id != null && !TestMode) NotifyExplosionAt(block.pos);
    }

    /// <summary>A droppable block hit: counted, its effect shown, sent to its goal and its cell freed.</summary>
    public void DestroyDroppableBlocksInternal(Tile? tile)
    {
        if (tile is not DroppableBlock block || !block.destructable) return;
        int index = tiles.IndexOf(block);
        if (index >= 0)
        {
            if (gameState != null) block.UpdateGameState(gameState);
            if (fxPool != null) block.ShowExplosionFx(fxPool);
            TargetAction(block, false);
            tiles[index] = null;
            if (block.type == DroppableBlockType.Coin) SoundManager.Instance?.PlaySound(Sound_Coin, false);
        }
        if (!TestMode) NotifyExplosionAt(block.pos);
    }

    void NotifyExplosionAt(BoardPos pos) =>
        QXGame.EventManager.Instance.NotifyEvent(Game.Shell.Constant.Event.ExplosionSingleTile, new object[] { pos });

    /// <summary>The special blocks next to the exploding piece take neighbour damage (a special block spares its own
    /// family); then the cloud goal is done once no cloud is left.</summary>
    public void DestroyNeighbourSpecialBlocks(string? id, Tile? tile, ExplosionType explosionType)
    {
        if (tile == null || tile is SpecialBlock) return;
        foreach (var neighbour in NeighboursForDamage(tile))
            DestroySpecialBlocksInternal(id, neighbour, explosionType, true, tile);
        if (gameState != null && !tiles.Any(t => t is Cloud))
        {
            gameState.destroyedAllClouds = true;
            gameUi?.UpdateGoal<DestroyAllCloudGoal>(gameState);
        }
    }

    /// <summary>The movable blocks next to the exploding piece take neighbour damage (a movable block spares its own
    /// family).</summary>
    public void DestroyNeighbourMovableBlocks(string? id, Tile? tile, ExplosionType explosionType)
    {
        if (tile == null || tile is MovableBlock) return;
        foreach (var neighbour in NeighboursForDamage(tile))
            DestroyMovableBlocksInternal(id, neighbour, explosionType, true, tile);
    }

    /// <summary>The droppable blocks next to the exploding piece take neighbour damage (a droppable block spares its
    /// own family).</summary>
    public void DestroyNeighbourDroppableBlocks(Tile? tile)
    {
        if (tile == null || tile is DroppableBlock) return;
        foreach (var neighbour in NeighboursForDamage(tile))
            DestroyDroppableBlocksInternal(neighbour);
    }

    /// <summary>The pieces left, right, below and above the piece, in that order, past the board's edge, empty cells
    /// and curtained cells.</summary>
    List<Tile> NeighboursForDamage(Tile tile)
    {
        var found = new List<Tile>(4);
        foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, 1), (0, -1) })
        {
            int nx = tile.x + dx, ny = tile.y + dy;
            var neighbour = GetTile(nx, ny);
            if (neighbour == null || IsTileCoverCurtain(nx, ny)) continue;
            found.Add(neighbour);
        }
        return found;
    }

    /// <summary>The vine or monster over the cell takes the hit (see <see cref="DestroyCovers"/>).</summary>
    void RaiseCoversHit(int x, int y) => CoversHit?.Invoke(new BoardPos(x, y));

    void RaiseElementsHit(int x, int y) => ElementsHit?.Invoke(new BoardPos(x, y));

    /// <summary>The cover of a cell was hit (tests, diagnostics).</summary>
    public event Action<BoardPos>? CoversHit;

    /// <summary>The elements of a cell were hit (tests, diagnostics).</summary>
    public event Action<BoardPos>? ElementsHit;

    /// <summary>An award-phase special pays its extra coins.</summary>
    public void ShowExtraCoinAnimation(Tile piece)
    {
        ExtraCoinAwarded?.Invoke(piece);
        FlyExtraCoin(piece);
    }

    /// <summary>An award-phase special was sent to pay its extra coins (tests, diagnostics).</summary>
    public event Action<Tile>? ExtraCoinAwarded;
}
