using System.Numerics;

namespace Quilvane.Game.Common;

/// <summary>One cell of the safe box: it belongs only to an owner of that kind and has no explosion, effect or count
/// of its own; a hit it accepts takes one layer off the box, once per wave, and refreshes the goals when it opened it.</summary>
public class SafeBoxTile : SpecialBlock, MultiTilePart
{
    SafeBox? m_owner;

    public SafeBox? Owner => m_owner;

    public void SetOwner(MultiTile owner) => m_owner = owner as SafeBox;

    public MultiTile? GetOwner() => m_owner;

    public override List<Tile?> Explode() => new();

    public override void ShowExplosionFx(FxPool pool) { }

    public override void ShowExplosionFx(FxPool pool, Vector3 pos) { }

    public override void UpdateGameState(CandyGameState state) { }

    public override bool ExtraDestroyLimit(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) =>
        m_owner != null && !m_owner.IsBreaking;

    public override bool ExtraDestroyLimit(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) =>
        m_owner != null && !m_owner.CheckExplosionIdExist(id);

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        if (m_owner == null) return;
        m_owner.IsBreaking = true;
        Break(m_owner);
    }

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        if (m_owner == null) return;
        m_owner.explosionIdList.Add(id);
        Break(m_owner);
    }

    static void Break(SafeBox owner)
    {
        if (!owner.BreakOneLayer()) return;
        var board = scene;
        if (board?.gameState != null) board.gameUi?.UpdateGoals(board.gameState);
    }
}
