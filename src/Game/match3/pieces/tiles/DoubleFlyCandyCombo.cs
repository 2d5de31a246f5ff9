/*
 * Resolve explodes the two crosses in one record, then calls Fly for three starting points. Fly
 * launches through FlyCandyCombo.TakeOff, whose landing callback explodes the cell reached. The
 * flights share the FlyCandyFlying count, which decides when a landing applies gravity; if no
 * flight leaves, Resolve applies it.
 */
using System.Numerics;
using Engine;
using Game.Match3.Board;
using Quilvane.Core;
using Flag = Game.Match3.Board.CandyGameScene.Flag;

namespace Quilvane.Game.Common;

/// <summary>Two flying candies together: both crosses explode and three flights leave, from each candy and from
/// between them, each choosing its own target as it takes off.</summary>
public class DoubleFlyCandyCombo : Combo
{
    public override void Resolve(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool)
    {
        if (tileA == null || tileB == null) return;
        CountMergeBooster();
        tileA.lockExplosion = tileB.lockExplosion = true;
        var posA = CellPosition(scene, tileA);
        var posB = CellPosition(scene, tileB);
        // Positions and floor are read while both pieces are still on the board, before the loop
        // returns them.
        bool floorEffect = scene.HasFloor(tileA) || scene.HasFloor(tileB);
        var cells = new List<BoardPos>();
        foreach (var piece in new[] { tileA, tileB })
        {
            if (!piece.GameObject.ActiveSelf) continue;
            // The centre is left out, yet neighbours cover each other: for (3,4) and (4,4) the
            // first cross names (4,4) and the second (3,4).
            cells.AddRange(Cross(piece.x, piece.y, false));
            scene.ReturnObject(piece);
            scene.RemoveFromTiles(piece);
        }
        scene.ExplodeTiles(CellsRecord(scene, cells, floorEffect));
        ShowEffect(fxPool?.flyCrossExplosionPool, posA);
        ShowEffect(fxPool?.flyCrossExplosionPool, posB);
        SoundManager.Instance?.PlaySound(Sound_CandyWrap, false);
        scene.BuzzRootObject(ShakeSeconds);

        bool anyFlight = false;
        foreach (var from in new[] { posA, posB, (posA + posB) * 0.5f })
            anyFlight |= Fly(scene, fxPool, from, floorEffect);
        // With no flight in the air nothing else would let the board fall into the crosses' holes.
        if (!anyFlight) scene.ApplyGravity();
    }

    /// <summary>
    /// Returns false, launching nothing, when no valid target is found.
    /// </summary>
    public bool Fly(CandyGameScene scene, FxPool? fxPool, Vector3 srcPos, bool floorEffect)
    {
        var dst = scene.FindBestFlyingDst();
        if (!CandyGameScene.IsFlyTarget(dst)) return false;
        FlyCandyCombo.TakeOff(scene, fxPool, srcPos, dst, FlyMovement.MovementType.SingleFly, scene.FindBestFlyingDst, (realDst, landedAt, flight) =>
        {
            // This flight leaves the count before the flag is tested below, so gravity holds off
            // while others are still flying.
            scene.MinusFlagCount(Flag.FlyCandyFlying);
            fxPool?.flyMovementPool?.ReturnObject(flight);
            scene.ExplodeTiles(CellsRecord(scene, new List<BoardPos> { realDst }, floorEffect));
            ShowEffect(fxPool?.NormalCandySpawnBoosterExplosionFxPool, landedAt);
            if (!scene.GetFlag(Flag.FlyCandyFlying)) scene.ApplyGravity();
        });
        return true;
    }
}
