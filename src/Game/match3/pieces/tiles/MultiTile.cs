using System.Numerics;
using Engine;

namespace Quilvane.Game.Common;

/// <summary>
/// A big object over several cells: one component that owns the pieces in its cells. The kinds place and size
/// themselves in <see cref="CalculateTransform"/>.
/// </summary>
public abstract class MultiTile : MonoBehaviour
{
    public List<Tile> Tiles = new();
    public MultiTileObject? BigObjData;
    public bool IsBreaking;
    public List<string> explosionIdList = new();
    public int Layers = 1;
    int m_currentLayer;

    /// <summary>In the big-UI variant the layer is the member blocks' layer too.</summary>
    public int currentLayer
    {
        get => m_currentLayer;
        set
        {
            m_currentLayer = value;
            if (!BoardVariant.IsBigUIForBoard()) return;
            foreach (var tile in Tiles)
                if (tile is Block block) block.SetCurrentLayer(value);
        }
    }

    /// <summary>Empties the members; the layer is set here only where the big-UI guard is not in use (else
    /// <see cref="PostProcess"/> sets it). Both hit guards are cleared whatever the variant.</summary>
    public virtual void Init()
    {
        Tiles.Clear();
        if (!BoardVariant.IsBigUIForBoard() || BoardVariant.IsNewThreeMatch()) currentLayer = Layers;
        ResetHitGuard();
    }

    public abstract void CalculateTransform();

    public virtual void PostProcess()
    {
        if (BoardVariant.IsBigUIForBoard()) currentLayer = Layers;
    }

    public virtual void OnGravityEnd() => ResetHitGuard();

    public virtual void OnTerminusGravityEnd(OperationType operation) { }

    public virtual bool HasCenterPoint() => true;

    public virtual Vector3 CenterPointPos() => Transform.Position;

    /// <summary>A hit guarded in one form and cleared only in the other would lock the object for good: clear both.</summary>
    void ResetHitGuard()
    {
        IsBreaking = false;
        explosionIdList.Clear();
    }

    /// <summary>In test mode or without big-UI any recorded id counts; otherwise only this one.</summary>
    public bool CheckExplosionIdExist(string id)
    {
        var board = Tile.scene;
        bool anyId = (board != null && board.TestMode) || !BoardVariant.IsBigUIForBoard();
        return HitRule.IdGuardHolds(explosionIdList, id, anyId);
    }

    public void AddTile(Tile tile)
    {
        Tiles.Add(tile);
        if (tile is MultiTilePart part) part.SetOwner(this);
    }

    public void AddTiles(List<Tile>? tiles)
    {
        if (tiles == null) return;
        foreach (var tile in tiles) AddTile(tile);
    }

    /// <summary>Centres the object over its cells (the board's cell positions), the usual placement of a kind.</summary>
    protected void PlaceOverCells()
    {
        var board = Tile.scene;
        if (board == null || BigObjData?.tiles == null || BigObjData.tiles.Count == 0) return;
        var sum = Vector3.Zero;
        int n = 0;
        foreach (int index in BigObjData.tiles)
        {
            if (index < 0 || index >= board.tilePositions.Count) continue;
            sum += board.tilePositions[index];
            n++;
        }
        if (n > 0) Transform.Position = sum / n;
    }
}
