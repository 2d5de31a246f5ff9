using System.Numerics;
using Engine;
using Game.Match3.Board;
using Quilvane.Core;
using Flag = Game.Match3.Board.CandyGameScene.Flag;

namespace Quilvane.Game.Common;

/// <summary>A flying candy set off alone (tapped, hit or swapped with a plain piece): its cross explodes, it takes off
/// and lands on the cell that helps the open goals most.</summary>
public class FlyCandyCombo : Combo
{
    public override void Resolve(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool)
    {
        var fA = tileA as FlyCandy;
        var fB = tileB as FlyCandy;
        var src = fB != null ? tileB : tileA;
        if (src == null) return;
        src.lockExplosion = true;
        var srcPos = CellPosition(scene, src);
        bool floorEffect = scene.HasFloor(tileA) || scene.HasFloor(tileB);
        var cells = new List<BoardPos>();
        if (fB != null)
        {
            cells.AddRange(Cross(fB.x, fB.y, true));
            scene.ReturnObject(fB);
            scene.RemoveFromTiles(fB);
        }
        if (fA != null)
        {
            if (!fA.isReplace) cells.AddRange(Cross(fA.x, fA.y, true));
            fA.isReplace = false;
            scene.ReturnObject(fA);
            scene.RemoveFromTiles(fA);
        }
        if (cells.Count > 0)
            scene.ExplodeTiles(CellsRecord(scene, cells, floorEffect));
        ShowEffect(fxPool?.flyCrossExplosionPool, srcPos);
        SoundManager.Instance?.PlaySound(Sound_CandyWrap, false);
        scene.BuzzRootObject(ShakeSeconds);

        var dst = scene.FindBestFlyingDst();
        if (!CandyGameScene.IsFlyTarget(dst))
        {
            scene.ApplyGravity();
            return;
        }
        TakeOff(scene, fxPool, srcPos, dst, FlyMovement.MovementType.SingleFly, scene.FindBestFlyingDst, (realDst, landedAt, flight) =>
        {
            SoundManager.Instance?.PlaySound(Sound_FlyLanding, false);
            scene.MinusFlagCount(Flag.FlyCandyFlying);
            fxPool?.flyMovementPool?.ReturnObject(flight);
            scene.ExplodeTiles(CellsRecord(scene, new List<BoardPos> { realDst }, floorEffect));
            ShowEffect(fxPool?.NormalCandySpawnBoosterExplosionFxPool, landedAt);
            scene.ApplyGravity();
        });
    }

    /// <summary>Raises "FlyCandyFlying" and sends a flight object from <paramref name="from"/> to the target; the
    /// landing gets the flight's object to return. Without a flight pool it lands at once.</summary>
    public static void TakeOff(CandyGameScene scene, FxPool? fxPool, Vector3 from, BoardPos dst, FlyMovement.MovementType kind,
        FindBestPos retarget, Action<BoardPos, Vector3, GameObject?> landing)
    {
        scene.AddFlagCount(Flag.FlyCandyFlying);
        var flight = fxPool?.flyMovementPool?.GetObject();
        var movement = flight?.GetComponent<FlyMovement>();
        if (flight == null || movement == null)
        {
            int index = scene.GetTileIndex(dst.x, dst.y);
            landing(dst, index >= 0 && index < scene.tilePositions.Count ? scene.tilePositions[index] : from, flight);
            return;
        }
        flight.Transform.Position = from;
        flight.Transform.Rotation = Quaternion.Identity;
        movement.FlyTo(scene, dst, (realDst, landedAt) => landing(realDst, landedAt, flight), retarget, kind);
    }
}
