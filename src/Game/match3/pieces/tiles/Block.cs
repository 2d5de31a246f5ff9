namespace Quilvane.Game.Common;

/// <summary>
/// A piece with breakable layers. Every hit enters through <see cref="DestroyBlock(ExplosionType, bool, Tile)"/> or its
/// explosion-id form, which decide whether the hit reaches <see cref="DestroyBlockInternal(ExplosionType, bool, Tile)"/>.
/// </summary>
public abstract class Block : Tile
{
    public enum NeighbourEffectType
    {
        Match1 = 0,
        Match2 = 1,
        None = 2,
    }

    public bool hasBreakLimit = true;
    public NeighbourEffectType neighbourEffectType;
    public bool isBreaking;
    public List<string> explosionIdList = new();
    public int Layers = 1;
    int m_currentLayer;

    public virtual int currentLayer
    {
        get => m_currentLayer;
        set => m_currentLayer = value;
    }

    public override void Init()
    {
        base.Init();
        currentLayer = Layers;
        ResetHitGuard();
    }

    public override void OnGravityEnd() => ResetHitGuard();

    /// <summary>Clears both guards whatever the board variant: a hit that came in the other form than the variant
    /// uses would otherwise leave a guard nothing clears, and the block could never be hit again.</summary>
    protected void ResetHitGuard()
    {
        isBreaking = false;
        explosionIdList.Clear();
    }

    public void SetCurrentLayer(int layer) => currentLayer = layer;

    public virtual bool ExtraDestroyLimit(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => true;

    public virtual bool ExtraDestroyLimit(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => true;

    public abstract void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile);

    public abstract void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile);

    public virtual ElementType GeneralElementType => ElementType.None;

    public void DestroyBlock(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        if (!destructable) return;
        if (hasBreakLimit && isBreaking) return;
        if (!PassesNeighbourRule(explosionType, isNeighbourEffect)) return;
        if (!ExtraDestroyLimit(explosionType, isNeighbourEffect, ruinNeighbourTile)) return;
        isBreaking = true;
        DestroyBlockInternal(explosionType, isNeighbourEffect, ruinNeighbourTile);
    }

    public void DestroyBlock(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        if (!destructable) return;
        if (HitGuardHolds(id)) return;
        if (!PassesNeighbourRule(explosionType, isNeighbourEffect)) return;
        if (!ExtraDestroyLimit(id, explosionType, isNeighbourEffect, ruinNeighbourTile)) return;
        explosionIdList.Add(id);
        DestroyBlockInternal(id, explosionType, isNeighbourEffect, ruinNeighbourTile);
    }

    /// <summary>In test mode or without big-UI any recorded id guards; otherwise only the same id does.</summary>
    bool HitGuardHolds(string id)
    {
        var board = scene;
        bool anyId = (board != null && board.TestMode) || !(board?.IsBigUI ?? BoardVariant.IsBigUIForBoard());
        return HitRule.IdGuardHolds(explosionIdList, id, anyId);
    }

    bool PassesNeighbourRule(ExplosionType explosionType, bool isNeighbourEffect)
    {
        if (!isNeighbourEffect) return true;
        if (scene != null && scene.IsCoveredTile(x, y)) return false;
        return HitRule.NeighbourPasses(neighbourEffectType, explosionType);
    }
}
