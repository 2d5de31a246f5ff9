/*
 * Resolves the merge of a flying and a wrapped candy. Resolve notes the moved piece's cell and
 * floor, removes both pieces, explodes a cross and looks for a target. With none it applies
 * gravity at once; with one, the landing callback sets off the wrapped blast and applies gravity
 * itself.
 */
using Engine;
using Game.Match3.Board;
using Quilvane.Core;
using Flag = Game.Match3.Board.CandyGameScene.Flag;

namespace Quilvane.Game.Common;

/// <summary>A flying candy with a wrapped one: the cross goes off in the moved piece's cell, the flying candy takes the
/// wrapping along and blasts around the cell where it lands.</summary>
public class FlyCandyWithWrappedCandyCombo : Combo
{
    public override void Resolve(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool)
    {
        if (tileA == null || tileB == null) return;
        CountMergeBooster();
        // The piece that is not the flying one counts as the wrapped one: with the flying candy as
        // tileB, wrapped is tileA, and the other way round.
        var fly = tileB is FlyCandy ? tileB : tileA;
        var wrapped = fly == tileB ? tileA : tileB;
        fly.lockExplosion = true;
        // HasFloor is asked while both pieces still stand on their cells; floor under either is
        // enough for the cross to carry it.
        bool floorEffect = scene.HasFloor(tileA) || scene.HasFloor(tileB);
        int x = tileB.x, y = tileB.y;
        var at = CellPosition(scene, tileB);
        scene.ReturnObject(wrapped);
        scene.RemoveFromTiles(wrapped);
        var cells = Cross(x, y, true);
        scene.ReturnObject(fly);
        scene.RemoveFromTiles(fly);
        scene.ExplodeTiles(CellsRecord(scene, cells, floorEffect));
        ShowEffect(fxPool?.flyCrossExplosionPool, at);
        SoundManager.Instance?.PlaySound(Sound_CandyWrap, false);
        scene.BuzzRootObject(ShakeSeconds);

        var planned = scene.FindBestFlyingDstForWrapped(floorEffect);
        if (!CandyGameScene.IsFlyTarget(planned))
        {
            scene.ApplyGravity();
            return;
        }
        // The retarget callback keeps the same floorEffect, so a second choice follows the same
        // rule as the first.
        FlyCandyCombo.TakeOff(scene, fxPool, at, planned, FlyMovement.MovementType.WithWrapped,
            () => scene.FindBestFlyingDstForWrapped(floorEffect), (realDst, landedAt, flight) =>
            {
                scene.MinusFlagCount(Flag.FlyCandyFlying);
                fxPool?.flyMovementPool?.ReturnObject(flight);
                bool floor = floorEffect || scene.HasFloor(planned);
                scene.HandleWrappedCandyExplosion(realDst, floor, true);
                scene.BuzzRootObject(ShakeSeconds);
                scene.ApplyGravity();
            });
    }
}
