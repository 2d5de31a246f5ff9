/*
 * Resolves the merge of a flying and a striped candy. Resolve copies what it needs from both
 * pieces, takes them off the board, explodes a cross and then asks GetBestFlyingDst for a target.
 * Without a target it applies gravity and ends; otherwise FlyCandyCombo.TakeOff gets two
 * callbacks, one to choose another target and one to fire the row or column on landing.
 */
using Engine;
using Game.Match3.Board;
using Quilvane.Core;
using Flag = Game.Match3.Board.CandyGameScene.Flag;

namespace Quilvane.Game.Common;

/// <summary>A flying candy with a striped one: the cross goes off in the moved piece's cell, the flying candy takes the
/// stripe along and fires its line where it lands.</summary>
public class FlyCandyWithStripedCandyCombo : Combo
{
    public override void Resolve(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool)
    {
        if (tileA == null || tileB == null) return;
        CountMergeBooster();
        var fly = tileB is FlyCandy ? tileB : tileA;
        var striped = fly == tileB ? tileA : tileB;
        fly.lockExplosion = true;
        // Direction, floor, cell and world position are read before any ReturnObject, since a
        // piece handed back to its pool can no longer be relied on for them.
        var direction = striped is StripedCandy s ? s.direction : StripeDirection.Horizontal;
        bool floorEffect = scene.HasFloor(tileA) || scene.HasFloor(tileB);
        int x = tileB.x, y = tileB.y;
        var at = CellPosition(scene, tileB);
        scene.ReturnObject(striped);
        scene.RemoveFromTiles(striped);
        var cells = Cross(x, y, true);
        scene.ReturnObject(fly);
        scene.RemoveFromTiles(fly);
        scene.ExplodeTiles(CellsRecord(scene, cells, floorEffect));
        ShowEffect(fxPool?.flyCrossExplosionPool, at);
        SoundManager.Instance?.PlaySound(Sound_CandyWrap, false);
        scene.BuzzRootObject(ShakeSeconds);

        // The target is chosen after the cross has gone off, so cells it has just cleared are
        // judged as they now are.
        var planned = GetBestFlyingDst(scene, direction, floorEffect);
        if (!CandyGameScene.IsFlyTarget(planned))
        {
            scene.ApplyGravity();
            return;
        }
        FlyCandyCombo.TakeOff(scene, fxPool, at, planned, FlyMovement.MovementType.WithHorizontalStriped,
            () => GetBestFlyingDst(scene, direction, floorEffect), (realDst, landedAt, flight) =>
            {
                // The landing lowers the flying count before the line explodes, and hands the
                // flight object back to its pool.
                scene.MinusFlagCount(Flag.FlyCandyFlying);
                fxPool?.flyMovementPool?.ReturnObject(flight);
                bool floor = floorEffect || scene.HasFloor(planned);
                if (direction == StripeDirection.Vertical) StripedCandyExtension.ExplodeColumn(realDst.x, realDst.y, scene, false, floor);
                else StripedCandyExtension.ExplodeRow(realDst.x, realDst.y, scene, false, floor);
                scene.BuzzRootObject(ShakeSeconds);
                ShowEffect(fxPool?.NormalCandySpawnBoosterExplosionFxPool, landedAt);
            });
    }

    public BoardPos GetBestFlyingDst(CandyGameScene scene, StripeDirection direction, bool floorEffect) =>
        direction == StripeDirection.Vertical ? scene.FindBestFlyingDstForVerticalStriped(floorEffect) : scene.FindBestFlyingDstForHorizontalStriped(floorEffect);
}
