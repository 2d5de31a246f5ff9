using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Common;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Quilvane.Core;
using Flag = Game.Match3.Board.CandyGameScene.Flag;

namespace Quilvane.Game.Common;

/// <summary>
/// A colour bomb combined with another piece: every candy of one colour goes (or first turns into the partner's kind
/// of special). On the classic board a copy of the bomb stays on screen while lightning runs to the targets; on the
/// big board the bomb itself stays, sparks fly to the targets and the blast waits for the board to calm down.
/// Every timed step belongs to the board build that started it: a step that comes after a rebuild or after the scene
/// has gone does nothing.
/// </summary>
public abstract class ColorBombCombo : Combo
{
    public const string Sound_ColorBomb = "ColorBomb";
    public const string Sound_Turn = "rainbowzhuan";
    public const string Sound_Blast = "rainbowzha";
    public const string Sound_Spark = "caihonglianjie";
    public const string Trigger_Resolve = CandyAnimations.Resolve;
    public const string Trigger_SuggestedMatch = CandyAnimations.SuggestedMatch;
    public const float LightingDelay = 0.3f;
    public const float ExplodeDelay = 1.3f;
    public const float BigBoardHold = 1.5f;
    public const float SparkGap = 0.01f;
    public const int ClassicCopyOrder = 20;
    public const int BigCopyOrder = 2000;
    public const int SparkSegments = 60;
    public const float SparkBend = 2.5f;

    public Vector3 colorBombPos;
    public CandyColor color;
    public bool floorEffect;

    /// <summary>The busy flag the combination holds from its start until its blast is handed to the board.</summary>
    public abstract string FlagName { get; }

    /// <summary>Whether the big board waits for the board to calm down before the blast.</summary>
    public virtual bool isExplosionDelayed => false;

    /// <summary>The build this combination was started in.</summary>
    protected int generation;
    protected CandyGameScene? m_scene;

    /// <summary>The flag raised at the start: the member's own on the big board, else "ExplodeColorBombWithBomb".</summary>
    protected string RaisedFlag(CandyGameScene scene) => scene.IsBigUI ? FlagName : Flag.ExplodeColorBombWithBomb;

    /// <summary>Whether the bomb's partner is a special piece too (the notepad counts such a combination).</summary>
    protected virtual bool JoinsTwoSpecials => true;

    public override void Resolve(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool)
    {
        if (JoinsTwoSpecials) CountMergeBooster();
        ResolveCombination(scene, tiles, fxPool);
    }

    /// <summary>The combination's course, after the notepad has counted it.</summary>
    protected void ResolveCombination(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool)
    {
        Bind(scene);
        if (scene.IsBigUI)
        {
            scene.SetFlag(FlagName, 1);
            Run(scene, ResolveInternal(scene, tiles, fxPool));
            return;
        }
        scene.SetFlag(Flag.ExplodeColorBombWithBomb, 1);
        var (bomb, other) = Split();
        if (bomb is CandyColorBomb b) b.isExploded = true;
        floorEffect = scene.HasFloor(bomb) || scene.HasFloor(other);
        colorBombPos = bomb != null ? bomb.Transform.Position : Vector3.Zero;
        int raise = scene.IsNewThreeMatch ? BigCopyOrder : ClassicCopyOrder;
        var copy = TakeCopy(bomb, colorBombPos, raise);
        ShowEffect(fxPool?.colorBombExplosion, colorBombPos);
        copy?.GetComponentInChildren<Animator>()?.SetTrigger(Trigger_Resolve);
        SoundManager.Instance?.PlaySound(Sound_ColorBomb, false);
        if (bomb != null)
            scene.ExplodeTileNonRecursive(new ExplosionData { tiles = { bomb }, explosionType = ExplosionType.Color, floorAffect = floorEffect });
        UpdateColor(scene);
        After(scene, LightingDelay, () => DelayLighting(scene, tiles, fxPool));
        After(scene, ExplodeDelay, () =>
        {
            DelayExplode(scene, tiles, fxPool);
            ReturnCopy(scene, copy, raise);
        });
    }

    /// <summary>The big board's course of the four members with one bomb.</summary>
    public virtual IEnumerator ResolveInternal(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool)
    {
        var (bomb, other) = Split();
        if (bomb == null)
        {
            DelayExplode(scene, tiles, fxPool);
            yield break;
        }
        if (bomb is CandyColorBomb b) b.isExploded = true;
        bomb.lockExplosion = true;
        bomb.lockGravity = true;
        floorEffect = scene.HasFloor(bomb) || scene.HasFloor(other);
        colorBombPos = bomb.Transform.Position;
        RaiseOrders(bomb.GameObject, BigCopyOrder);
        var burst = fxPool?.colorBombExplosion?.GetObject();
        if (burst != null)
        {
            burst.Transform.Position = bomb.Transform.Position;
            burst.GetComponent<ColorBombExplosion>()?.Show();
        }
        scene.BuzzRootObject(ShakeSeconds);
        bool plainPartner = other is not (FlyCandy or StripedCandy or WrappedCandy);
        UpdateColor(scene);
        DelayLighting(scene, tiles, fxPool);
        if (isExplosionDelayed)
            while (scene.GetFlag(Flag.OnRoundPlay) || scene.GetFlag(Flag.StripedBombExplode)) yield return null;
        bomb.animator?.SetTrigger(Trigger_Resolve);
        SoundManager.Instance?.PlaySound(Sound_Turn, false);
        DelayLighting(scene, tiles, fxPool);
        yield return new WaitForSeconds(BigBoardHold);
        DelayExplode(scene, tiles, fxPool);
        if (burst != null)
        {
            var pool = fxPool?.colorBombExplosion;
            if (burst.GetComponent<ColorBombExplosion>() is { } explosion) explosion.Hide(() => pool?.ReturnObject(burst));
            else pool?.ReturnObject(burst);
        }
        RaiseOrders(bomb.GameObject, -BigCopyOrder);
        if (bomb is CandyColorBomb done) done.isExploded = false;
        if (plainPartner) SoundManager.Instance?.PlaySound(Sound_Blast, false);
        scene.ReturnObject(bomb);
        scene.RemoveFromTiles(bomb);
    }

    /// <summary>Lightning from the bomb to every target candy (classic board), or the sparks' routine (big board).</summary>
    public virtual void DelayLighting(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool)
    {
        if (scene.IsBigUI)
        {
            Run(scene, FlyEffect(scene, tiles, fxPool));
            return;
        }
        foreach (var candy in Targets(scene))
        {
            var to = candy.Transform.Position;
            float d = Vector3.Distance(colorBombPos, to);
            float delay = Rng.Value * 0.4f;
            float offset = FlashOffset(d, Rng.Value);
            var flash = ShowFlash(fxPool, colorBombPos, new Vector3(0f, 0f, -1f), to - colorBombPos + new Vector3(0f, 0f, -1f));
            if (flash != null)
            {
                flash.tileOutline = candy.GetComponentInChildren<ChangeOutline>(true);
                flash.delay = delay;
                flash.offset = offset;
                flash.pointNumber = FlashPointNumber(d);
                flash.Show();
            }
            After(scene, delay, () => ShowEffect(fxPool?.colorBombLightingAperture, to));
        }
    }

    /// <summary>The blast is handed over: the combination's busy flag comes down.</summary>
    public virtual void DelayExplode(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool) => scene.SetFlag(RaisedFlag(scene), 0);

    /// <summary>The colour that goes: the plain partner's colour (base rule).</summary>
    public virtual void UpdateColor(CandyGameScene scene)
    {
        if (tileA is Candy a) color = a.color;
        else if (tileB is Candy b) color = b.color;
    }

    /// <summary>A candy of the combination's colour that can match, in board order.</summary>
    public List<Candy> Targets(CandyGameScene scene)
    {
        var list = new List<Candy>();
        foreach (var t in scene.tiles)
            if (IsTarget(t)) list.Add((Candy)t!);
        return list;
    }

    protected bool IsTarget(Tile? t) => t is Candy candy && candy.CanHorizontalOrVerticalMatch() && candy.color == color;

    /// <summary>The big board's sparks: to every target candy not reached yet, in a shuffled order, one every 0.01 s.</summary>
    public IEnumerator FlyEffect(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool)
    {
        var from = colorBombPos;
        foreach (var t in ListRandom(scene.tiles))
        {
            if (!IsTarget(t) || t!.isExplod || t.isShouldExploded) continue;
            t.isExplod = true;
            if (t.animator == null || !t.GameObject.ActiveInHierarchy) continue;
            t.animator.SetTrigger(Trigger_SuggestedMatch);
            var spark = fxPool?.colorBombLightingExplosion?.GetObject();
            if (spark != null)
            {
                var to = t.Transform.Position;
                var path = GetBeizerList(from, CalcControlPos(to, from, SparkBend), to, SparkSegments);
                spark.Transform.Position = from;
                spark.Transform.DOKill();
                bool fresh = scene.IsNewThreeMatch;
                var tween = spark.Transform.DOPath(path, fresh ? 0.2f : 0.25f).SetDelay(fresh ? 0.15f : 0.2f);
                if (!fresh) tween.SetLookAt(0.1f);
                int gen = generation;
                tween.OnComplete(() =>
                {
                    if (scene.IsBuildCurrent(gen)) ShowEffect(fxPool?.colorBombLightingAperture, to);
                });
            }
            SoundManager.Instance?.PlaySound(Sound_Spark, false);
            yield return new WaitForSeconds(SparkGap);
        }
        yield return new WaitForSeconds(SparkGap);
    }

    /// <summary>The 61 points (for 60 segments) of the curve from start through the control point's pull to end.</summary>
    public Vector3[] GetBeizerList(Vector3 startPoint, Vector3 controlPoint, Vector3 endPoint, int segmentNum)
    {
        var points = new Vector3[segmentNum + 1];
        for (int i = 0; i <= segmentNum; i++)
            points[i] = CalculateCubicBezierPoint(segmentNum == 0 ? 0f : i / (float)segmentNum, startPoint, controlPoint, endPoint);
        return points;
    }

    /// <summary>The quadratic Bézier point (1 − t)² p0 + 2 (1 − t) t p1 + t² p2.</summary>
    public Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    /// <summary>The segment's middle, pushed <paramref name="offset"/> along world up with its part along the segment
    /// taken out (a vertical segment is not bent).</summary>
    public Vector3 CalcControlPos(Vector3 startPos, Vector3 endPos, float offset)
    {
        var d = endPos - startPos;
        var side = Vector3.Cross(d, Vector3.Cross(Vector3.UnitY, d));
        float length = side.Length();
        var unit = length <= 0.00001f ? Vector3.Zero : side / length;
        return (startPos + endPos) * 0.5f + unit * offset;
    }

    /// <summary>Each source element in turn goes to a random place among those before it, never after the last one,
    /// so the first source element always ends up last.</summary>
    public static List<T> ListRandom<T>(IReadOnlyList<T> sources)
    {
        var list = new List<T>(sources.Count);
        foreach (var item in sources) list.Insert(list.Count == 0 ? 0 : Rng.Range(0, list.Count), item);
        return list;
    }

    /// <summary>Jittered points of a lightning line over a distance: twice the distance, at most 10.</summary>
    public static int FlashPointNumber(float distance)
    {
        double twice = Math.Floor(2.0 * distance);
        if (double.IsInfinity(twice) || double.IsNaN(twice)) return int.MinValue;
        return (int)Math.Min(twice, 10.0);
    }

    /// <summary>How far a lightning line of this length may jitter, with the random value r in [0, 1].</summary>
    public static float FlashOffset(float distance, float r) =>
        distance <= 5.12f ? r * 0.1f + 0.1f : distance <= 8f ? r * 0.2f + 0.3f : r * 0.3f + 0.45f;

    // ----- the replacement routine of the striped, wrapped and flying members -----

    public const float ReplaceGap = 0.05f;
    public const float BlastAfterReplace = 0.4f;

    /// <summary>Whether the piece is the member's kind of special.</summary>
    protected virtual bool IsPartnerKind(Tile? tile) => false;

    /// <summary>Whether the member works on cells under explosion ids (else on pieces).</summary>
    protected virtual bool ReplacesCells(CandyGameScene scene) => scene.IsIdMode;

    /// <summary>The member's new special on a cell, in the combination's colour.</summary>
    protected virtual Tile? CreateReplacement(CandyGameScene scene, int x, int y) => null;

    /// <summary>Sets off the blast list: cells in cell mode, pieces otherwise (the same order).</summary>
    protected virtual IEnumerator Blast(CandyGameScene scene, List<BoardPos> cells, List<Tile> pieces) { yield break; }

    /// <summary>Every candy of the colour becomes the partner's kind of special, one every 0.05 s (covered ones stay
    /// and are blasted in place), then the partner, the covered candies and the new specials go off in that order.</summary>
    public IEnumerator ResolveAsync(CandyGameScene scene)
    {
        var special = IsPartnerKind(tileA) ? tileA : tileB;
        floorEffect = scene.HasFloor(tileA) || scene.HasFloor(tileB);
        bool cells = ReplacesCells(scene);
        var blastCells = new List<BoardPos>();
        var blastPieces = new List<Tile>();
        if (special != null)
        {
            blastCells.Add(special.pos);
            blastPieces.Add(special);
        }
        var replace = new List<Candy>();
        foreach (var candy in Targets(scene))
        {
            if (scene.IsCoveredTile(candy.x, candy.y))
            {
                blastCells.Add(candy.pos);
                blastPieces.Add(candy);
            }
            else replace.Add(candy);
        }
        string removalId = Guid.NewGuid().ToString();
        foreach (var candy in replace)
        {
            // A candy that has left its cell (or the board) meanwhile is passed over at once.
            if (!candy || scene.GetTile(candy.x, candy.y) != candy) continue;
            int x = candy.x, y = candy.y;
            scene.TargetActionWithoutAnim(candy);
            scene.CheckCollectItemActivity(new List<BoardPos> { candy.pos });
            // The piece is named as well: the classic board's walk reads pieces, the big board's cells.
            var removal = new ExplosionData { tiles = { candy }, explosionType = ExplosionType.Replace, floorAffect = floorEffect };
            if (cells)
            {
                removal.id = removalId;
                removal.tilePos = new BoardPos(x, y);
            }
            scene.ExplodeTileNonRecursive(removal);
            var made = CreateReplacement(scene, x, y);
            if (made != null)
            {
                blastCells.Add(new BoardPos(x, y));
                blastPieces.Add(made);
                scene.CheckCollectItemGenerateBooster(made, x, y);
            }
            yield return new WaitForSeconds(ReplaceGap);
        }
        yield return new WaitForSeconds(BlastAfterReplace);
        var blast = Blast(scene, blastCells, blastPieces);
        while (blast.MoveNext()) yield return blast.Current;
        scene.SetFlag(RaisedFlag(scene), 0);
    }

    // ----- shared helpers -----

    /// <summary>The bomb (tileA when it is one) and the other piece.</summary>
    protected (Tile? bomb, Tile? other) Split() => tileA is CandyColorBomb ? (tileA, tileB) : (tileB, tileA);

    protected void Bind(CandyGameScene scene)
    {
        m_scene = scene;
        generation = scene.buildGeneration;
    }

    /// <summary>Whether the combination's build is still on the board.</summary>
    protected bool Alive(CandyGameScene scene) => scene.IsBuildCurrent(generation);

    /// <summary>Runs the step after the delay on the shared delayed-action service, only while the build lasts.</summary>
    protected void After(CandyGameScene scene, float seconds, Action step)
    {
        int gen = generation;
        CoroutineHelper.Instance.DoActionDelay(seconds, () =>
        {
            if (scene.IsBuildCurrent(gen)) step();
        });
    }

    /// <summary>Runs the routine on the shared routine host; it stops at the first step after its build has gone.</summary>
    protected Coroutine Run(CandyGameScene scene, IEnumerator routine) => CoroutineHelper.Instance.StartCoroutine(ForBuild(scene, generation, routine));

    /// <summary>Runs the routine on the scene itself (it ends with the scene), stopped as well by a rebuild.</summary>
    protected Coroutine RunOnScene(CandyGameScene scene, IEnumerator routine) => scene.StartCoroutine(ForBuild(scene, generation, routine));

    static IEnumerator ForBuild(CandyGameScene scene, int gen, IEnumerator routine)
    {
        if (!scene.IsBuildCurrent(gen)) yield break;
        while (routine.MoveNext())
        {
            yield return routine.Current;
            if (!scene.IsBuildCurrent(gen)) yield break;
        }
    }

    /// <summary>A copy of the bomb from the pool it came from, at the position, drawn above the board.</summary>
    protected static GameObject? TakeCopy(Tile? bomb, Vector3 at, int raise)
    {
        var copy = ObjectPool.Of(bomb?.GameObject)?.GetObject();
        if (copy == null) return null;
        copy.Transform.Position = at;
        RaiseOrders(copy, raise);
        return copy;
    }

    protected static void ReturnCopy(CandyGameScene scene, GameObject? copy, int raise)
    {
        if (copy == null) return;
        RaiseOrders(copy, -raise);
        var piece = copy.GetComponent<Tile>();
        if (piece is CandyColorBomb b) b.isExploded = false;
        if (piece != null) scene.ReturnObject(piece);
        else ObjectPool.Of(copy)?.ReturnObject(copy);
    }

    protected static void RaiseOrders(GameObject go, int by)
    {
        foreach (var r in go.GetComponentsInChildren<SpriteRenderer>(true)) r.SortingOrder += by;
    }

    /// <summary>A lightning line from the pool at the position, with its ends relative to it.</summary>
    protected static Flash? ShowFlash(FxPool? fxPool, Vector3 at, Vector3 startPos, Vector3 endPos)
    {
        var go = fxPool?.colorBombLightingExplosion?.GetObject();
        if (go == null) return null;
        go.Transform.Position = at;
        var flash = go.GetComponent<Flash>();
        if (flash == null) return null;
        flash.startPos = startPos;
        flash.endPos = endPos;
        return flash;
    }
}
