using System.Numerics;
using Game.Match3.Blocks;
using Engine.Tweening;
using Game.Match3.Board;
using Quilvane.Core;

namespace Quilvane.Game.Common;

/// <summary>The magic wand on the chosen piece (the <c>MagicWand</c> kind): at the wand's touch the piece explodes,
/// spreading floor when the level has a floor goal.</summary>
public sealed class LollipopBooster : CandyBooster
{
    public override void Resolve(CandyGameScene scene, Tile tile)
    {
        var fx = scene.fxPool?.magicWandExplosion?.GetObject();
        var wand = fx != null ? fx.GetComponent<MagicWandExplosion>() : null;
        if (fx != null) fx.Transform.Position = new Vector3(tile.Transform.Position.X, tile.Transform.Position.Y, 0f);
        // The cell aimed at, as it is now: the piece may fall on before the wand touches it.
        var cell = tile.pos;
        if (wand == null)
        {
            Explode(scene, tile, cell);
            return;
        }
        wand.Play(scene, () => Explode(scene, tile, cell));
        // The effect goes back to its pool once the wand has gone.
        var effect = fx!;
        DOVirtual.DelayedCall(WandSeconds + 0.1f, () => ObjectPool.Of(effect)?.ReturnObject(effect), false);
    }

    /// <summary>From the wand's appearance until it has gone again.</summary>
    public const float WandSeconds = MagicWandExplosion.SwingSeconds + MagicWandExplosion.ShakeDelay + MagicWandExplosion.HoldSeconds;

    static void Explode(CandyGameScene scene, Tile tile, BoardPos cell)
    {
        bool floor = scene.IsCurrentLevelHasFloorGoal;
        if (scene.IsBigUI)
            scene.ExplodeTiles(new ExplosionData { id = Guid.NewGuid().ToString(), tilePos = cell, explosionType = ExplosionType.Bomb, sound = "", floorAffect = floor });
        else
            scene.ExplodeTiles(new ExplosionData { tiles = new() { tile }, explosionType = ExplosionType.Bomb, sound = "", floorAffect = floor });
        scene.ApplyGravity();
    }
}
