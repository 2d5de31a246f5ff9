/*
 * Resolves the swap of two colour bombs, with a separate course for each board style. On the
 * classic board Resolve explodes the two bombs at once, leaves copies in their place, and
 * schedules DelayLighting and then DelayExplode. On the big board ResolveInternal flies the bombs
 * together and to the centre, Arrived starts the effects, and DelayNext calls the same two
 * methods, which branch on IsBigUI. colorBombPos and floorEffect are set before anything explodes
 * and are read by those later steps.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Match3.Board;
using Quilvane.Core;
using Flag = Game.Match3.Board.CandyGameScene.Flag;

namespace Quilvane.Game.Common;

/// <summary>Two colour bombs swapped together clear the board: on the classic board lightning runs to every piece and
/// the blast follows after 1 s; on the big board the bombs meet, fly to the middle under a growing mask and the board
/// goes in square rings from its middle cell.</summary>
public class TwoColorBombCombo : ColorBombCombo
{
    public const string Sound_Charge = "shuangqiuxuli";
    public const string Sound_Clear = "shuangcaihongqiu";
    public const float ClassicExplodeDelay = 1f;
    public const float MoveSeconds = 0.4f;
    /// <summary>
    /// Counted from the arrival at the centre. Two flights of 0.4 s come first, so the clearing
    /// starts about 0.4 + 0.4 + 1.1 = 1.9 s after ResolveInternal begins.
    /// </summary>
    public const float LightingAfterArrival = 1.1f;
    /// <summary>
    /// Counted from the start of ResolveInternal. It must stay above the 1.9 s at which the
    /// clearing starts, so that the bombs are not returned while their sequence is still leading up
    /// to it.
    /// </summary>
    public const float ReturnAfter = 2.2f;
    public const float RingGap = 0.15f;
    /// <summary>
    /// Counts the empty first square too, so the eighth has len = 7 and spans 14 × 14 cells.
    /// </summary>
    public const int MinRings = 8;

    public override string FlagName => Flag.ExplodeColorBombWithBomb;

    public override void Resolve(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool)
    {
        CountMergeBooster();
        if (scene.IsBigUI)
        {
            ResolveCombination(scene, tiles, fxPool);
            return;
        }
        Bind(scene);
        scene.SetFlag(Flag.ExplodeColorBombWithBomb, 1);
        foreach (var t in new[] { tileA, tileB })
            if (t is CandyColorBomb bomb) bomb.isExploded = true;
        // One bomb on a floor is enough. Read now, while both pieces are still on the board, and
        // used by the blast a second later.
        floorEffect = scene.HasFloor(tileA) || scene.HasFloor(tileB);
        colorBombPos = Midpoint();
        // The copies carry the bombs' animation after the pieces themselves explode below. They
        // are returned with the same order value they were taken with.
        var copyA = tileA != null ? TakeCopy(tileA, tileA.Transform.Position, ClassicCopyOrder) : null;
        var copyB = tileB != null ? TakeCopy(tileB, tileB.Transform.Position, ClassicCopyOrder) : null;
        foreach (var copy in new[] { copyA, copyB })
        {
            if (copy == null) continue;
            ShowEffect(fxPool?.colorBombExplosion, copy.Transform.Position);
            copy.GetComponentInChildren<Animator>()?.SetTrigger(Trigger_Resolve);
        }
        SoundManager.Instance?.PlaySound(Sound_ColorBomb, false);
        scene.ExplodeTileNonRecursive(new ExplosionData { tiles = { tileA, tileB }, explosionType = ExplosionType.Color });
        After(scene, 0f, () => DelayLighting(scene, tiles, fxPool));
        After(scene, ClassicExplodeDelay, () =>
        {
            DelayExplode(scene, tiles, fxPool);
            ReturnCopy(scene, copyA, ClassicCopyOrder);
            ReturnCopy(scene, copyB, ClassicCopyOrder);
        });
        // Asked for again in the same frame; the sound player drops the repeat.
        SoundManager.Instance?.PlaySound(Sound_ColorBomb, false);
    }

    /// <summary>
    /// A missing bomb counts as standing where the other one is, so the result is that one's
    /// position; with both missing it is the origin. Bombs at x = 1 and x = 2 give 1.5.
    /// </summary>
    Vector3 Midpoint()
    {
        var a = tileA != null ? tileA.Transform.Position : tileB?.Transform.Position ?? Vector3.Zero;
        var b = tileB != null ? tileB.Transform.Position : a;
        return (a + b) * 0.5f;
    }

    public override IEnumerator ResolveInternal(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool)
    {
        var bombs = new[] { tileA, tileB }.Where(t => t != null).Select(t => t!).ToList();
        foreach (var bomb in bombs)
        {
            if (bomb is CandyColorBomb b) b.isExploded = true;
            // Both locks hold while the bombs are in flight; Tile.Init opens them when the pooled
            // piece is next activated.
            bomb.lockExplosion = true;
            bomb.lockGravity = true;
        }
        floorEffect = scene.HasFloor(tileA) || scene.HasFloor(tileB);
        colorBombPos = Midpoint();
        foreach (var bomb in bombs) RaiseOrders(bomb.GameObject, BigCopyOrder);
        scene.BuzzRootObject(ShakeSeconds);
        var meet = new Vector3(colorBombPos.X, colorBombPos.Y, 0f);
        var lead = bombs.FirstOrDefault();
        // Remembered so that the callback can tell whether the board was rebuilt during the
        // flight, and then do nothing.
        int gen = generation;
        foreach (var bomb in bombs)
        {
            var tween = bomb.Transform.DOMove(meet, MoveSeconds);
            // Both flights last equally long, so only the first bomb's tween carries the
            // continuation; otherwise the second leg and Arrived would run once per bomb.
            if (bomb != lead) continue;
            tween.OnComplete(() =>
            {
                if (!scene.IsBuildCurrent(gen)) return;
                foreach (var other in bombs)
                {
                    var toCentre = other.Transform.DOMove(Vector3.Zero, MoveSeconds);
                    if (other == lead) toCentre.OnComplete(() => Arrived(scene, bombs, tiles, fxPool));
                }
            });
        }
        yield return new WaitForSeconds(ReturnAfter);
        SoundManager.Instance?.PlaySound(Sound_ColorBomb, false);
        scene.BuzzRootObject(ShakeSeconds);
        yield return null;
        foreach (var bomb in bombs)
        {
            // Undoes the earlier raise by the same amount. The flag and scale are reset as well,
            // because the bomb object goes back for reuse.
            RaiseOrders(bomb.GameObject, -BigCopyOrder);
            if (bomb is CandyColorBomb b) b.isExploded = false;
            bomb.Transform.LocalScale = Vector3.One;
            scene.ReturnObject(bomb);
            scene.RemoveFromTiles(bomb);
        }
    }

    void Arrived(CandyGameScene scene, List<Tile> bombs, List<Tile?> tiles, FxPool? fxPool)
    {
        if (!Alive(scene)) return;
        scene.ShowEffectMask();
        var anim = fxPool?.twocolorBombAnimExplosionNew?.GetObject();
        if (anim != null)
        {
            anim.Transform.Position = Vector3.Zero;
            foreach (var canvas in anim.GetComponentsInChildren<Engine.UI.Canvas>(true)) canvas.WorldCamera = scene.uiCamera;
        }
        SoundManager.Instance?.PlaySound(Sound_Charge, false);
        // The wait runs on the scene, so it goes on after the bombs are deactivated on the next
        // line.
        RunOnScene(scene, DelayNext(scene, tiles, fxPool));
        foreach (var bomb in bombs) bomb.GameObject.SetActive(false);
    }

    IEnumerator DelayNext(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool)
    {
        yield return new WaitForSeconds(LightingAfterArrival);
        DelayLighting(scene, tiles, fxPool);
        DelayExplode(scene, tiles, fxPool);
    }

    public override void DelayLighting(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool)
    {
        if (scene.IsBigUI)
        {
            SoundManager.Instance?.PlaySound(Sound_Clear, false);
            ShowEffect(fxPool?.twocolorBombLightingExplosionNew, Vector3.Zero);
            scene.EffectMaskPlay();
            return;
        }
        foreach (var piece in scene.tiles)
        {
            if (!scene.CanExplodeTile(piece)) continue;
            var to = piece!.Transform.Position;
            float d = Vector3.Distance(colorBombPos, to);
            // With Rng.Value between 0 and 1, flashes start up to 0.45 s apart, all before the
            // blast at 1 s.
            float delay = Rng.Value * 0.45f;
            float offset = Rng.Value * 0.15f + 0.4f;
            var flash = ShowFlash(fxPool, colorBombPos, Vector3.Zero, to - colorBombPos);
            if (flash == null) continue;
            // The flash is fully set up before Show, and the outline is cleared because this combo
            // marks no target piece.
            flash.tileOutline = null;
            flash.delay = delay;
            flash.offset = offset;
            flash.pointNumber = FlashPointNumber(d);
            flash.Show();
        }
    }

    public override void DelayExplode(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool)
    {
        base.DelayExplode(scene, tiles, fxPool);
        if (scene.IsBigUI)
        {
            RunOnScene(scene, ExplodeBoom(scene));
            return;
        }
        // ToList takes a snapshot, since exploding pieces may change scene.tiles while it is being
        // read.
        var all = scene.tiles.Where(scene.CanExplodeTile).ToList();
        scene.ExplodeTiles(new ExplosionData { tiles = all, explosionType = ExplosionType.Color, floorAffect = floorEffect });
        scene.ApplyGravity();
    }

    /// <summary>The big board's clearing: square rings around the middle cell, 0.15 s apart, the first empty; at least
    /// eight, and more until the square covers every cell of a board larger than it.</summary>
    public IEnumerator ExplodeBoom(CandyGameScene scene)
    {
        // Each square contains the ones before it. Add returns false for a cell already taken, so
        // only the new rim is exploded: 4 cells for len = 1, then 16 − 4 = 12 for len = 2.
        var listed = new HashSet<BoardPos>();
        foreach (var ring in Rings(scene.zeroPoint, scene.level?.width ?? 0, scene.level?.height ?? 0))
        {
            // ToList matters because the filter changes the set: a second pass over a lazy query
            // would find every cell already listed and yield nothing.
            var cells = ring.Where(listed.Add).ToList();
            scene.ExplodeTiles(new ExplosionData { id = Guid.NewGuid().ToString(), tilesPos = cells, explosionType = ExplosionType.Color, floorAffect = floorEffect });
            yield return new WaitForSeconds(RingGap);
        }
        // Gravity waits for the last ring, so pieces do not fall into cells that later rings have
        // still to clear.
        scene.ApplyGravity();
    }

    /// <summary>The squares c − len ≤ x, y &lt; c + len for len = 0, 1, …: eight of them, and then more while the last one
    /// leaves a cell of the width × height board outside (x outer, y inner).</summary>
    public static IEnumerable<List<BoardPos>> Rings(BoardPos c, int width, int height)
    {
        for (int len = 0; ; len++)
        {
            var square = new List<BoardPos>();
            for (int x = c.x - len; x < c.x + len; x++)
                for (int y = c.y - len; y < c.y + len; y++) square.Add(new BoardPos(x, y));
            yield return square;
            bool covers = c.x - len <= 0 && c.y - len <= 0 && c.x + len >= width && c.y + len >= height;
            // With the centre at (4, 4) on a 9 × 9 board the square covers everything from len =
            // 5, but the minimum carries on to len = 7. On a 20 × 20 board with centre (10, 10) it
            // runs to len = 10, eleven squares.
            if (len + 1 >= MinRings && covers) yield break;
        }
    }
}
