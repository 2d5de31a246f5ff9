/*
 * Handles hits on a tote bag, which has no layers: a hit counts toward the Dog goal and sends a
 * marker, but does not remove the bag. ShowGoalAnim counts the hit, starts a delayed flight and
 * then checks the goal; only a completed goal clears the bags, all of them together. With the
 * big-board art, start points wait in two lists, the bag's own m_points and a queue on the board
 * shared by all bags, and EndAction must keep the two in step. A separate timer chain drives the
 * idle animations.
 */
using System.Collections;
using Engine;
using Game.Match3.Blocks;

namespace Quilvane.Game.Common;

/// <summary>A tote bag with a puppy in it: while the Dog goal is open each accepted hit sends a puppy marker into the
/// goal strip; the hit that completes the goal sends off every queued one and takes every tote bag off the board. It
/// idles with "Idle" or "Jump" every few seconds.</summary>
public class ToteBagBlock : SpecialBlock
{
    public const string JumpAnimation = "Jump";
    public const string IdelAnimation = "Idle";
    public const string FlySound = "xiaogou1";
    public const string ArriveSound = "xiaogou2";
    public const float FlyDelay = 0.2f;
    public const float FirstIdle = 3f;
    public const float IdleEvery = 6f;

    public AnimatorObj? animatorObj;
    public SkeletonAnimation? m_Animation;
    public SkeletonAnimation? m_AnimationNew;
    SkeletonAnimation? m_plainAnimation;
    /// <summary>The template of the flying marker.</summary>
    public global::Game.Match3.Board.GoalUiElementForToteBag? flyingMarker;
    public Timer? m_GuideTimer;
    /// <summary>
    /// Start points of this bag's own delayed flights, oldest first; filled only with the big-board
    /// art.
    /// </summary>
    readonly List<System.Numerics.Vector3> m_points = new();

    public override void Init()
    {
        base.Init();
        m_points.Clear();
        // The next line overwrites m_Animation, so the plain skeleton is remembered the first
        // time. Otherwise a later Init with the plain art could not return to it.
        m_plainAnimation ??= m_Animation;
        m_Animation = BlockerRules.BigUI && m_AnimationNew != null ? m_AnimationNew : m_plainAnimation;
        // Exactly the chosen skeleton is shown. If there is no big-board one, the plain one stays
        // in use.
        m_plainAnimation?.GameObject.SetActive(m_Animation == m_plainAnimation);
        m_AnimationNew?.GameObject.SetActive(m_Animation == m_AnimationNew);
        // A bag that is initialised again may still have a timer running; without the cancel two
        // idle chains would overlap.
        Timer.Cancel(m_GuideTimer);
        m_GuideTimer = Timer.Once(FirstIdle, SelectIdelAnimation, this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Each timer starts the next one, so cancelling the current one ends the chain.
        Timer.Cancel(m_GuideTimer);
        m_GuideTimer = null;
    }

    /// <summary>A random pick of 1 to 10: above 4 it idles, else it jumps; again in six seconds.</summary>
    public void SelectIdelAnimation()
    {
        // Picks 5 to 10 idle and 1 to 4 jump, so it idles six times in ten.
        int pick = GoalUnitFlight.RandomInt(1, 11);
        LastIdle = pick > 4 ? IdelAnimation : JumpAnimation;
        m_Animation?.AnimationState?.SetAnimation(0, LastIdle, false);
        m_GuideTimer = Timer.Once(IdleEvery, SelectIdelAnimation, this);
    }

    /// <summary>The idle animation picked last (tests, diagnostics).</summary>
    public string? LastIdle { get; private set; }

    /// <summary>
    /// The kind must be the one that OpenMarker and GoalCompleted are asked about, or hits would
    /// not close the goal.
    /// </summary>
    public override void UpdateGameState(CandyGameState state) => state.AddObstacle(BigObjectKind.Dog);

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => ShowGoalAnim();

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => ShowGoalAnim();

    public void PlayFlash() => animatorObj?.StartAnim(null);

    public void ShowGoalAnim()
    {
        var board = scene;
        var marker = GoalUnitFlight.OpenMarker(BigObjectKind.Dog);
        // Without an open Dog marker the hit does nothing at all: no count, no flash, no flight.
        if (board == null || marker == null) return;
        // Counting comes before the goal check below, so this hit can be the one that completes
        // it.
        if (board.gameState != null) UpdateGameState(board.gameState);
        PlayFlash();
        if (BlockerRules.BigUI)
        {
            var point = GoalUnitFlight.InterfacePoint(this);
            board.needToteBagBlockGoalPos.Add(point);
            m_points.Add(point);
        }
        DelayEndAction(marker);
        if (!CheckGoalCompleted()) return;
        if (BlockerRules.BigUI)
        {
            // The count is read once, before EndAction starts to shrink the queue. With three
            // points it sends off the third, the second and then the first.
            for (int i = board.needToteBagBlockGoalPos.Count; i > 0; i--) EndAction(false, marker);
            board.needToteBagBlockGoalPos.Clear();
        }
        // This takes the bag off the board, so its delayed flights still waiting will end without
        // a marker.
        DestroyAllSameObj();
    }

    public void DelayEndAction(global::Game.Match3.Board.GoalUiElement marker) => StartCoroutine(Delayed(marker));

    IEnumerator Delayed(global::Game.Match3.Board.GoalUiElement marker)
    {
        yield return new WaitForSeconds(FlyDelay);
        var board = scene;
        // The bag may have left the board during the wait; then its flight is dropped.
        if (board == null || !board.tiles.Contains(this)) yield break;
        EndAction(true, marker);
    }

    /// <summary>
    /// With delay true it uses this bag's oldest point and removes it from the shared queue too, so
    /// that the final send-off does not fly it again. With delay false it takes the queue's newest
    /// point, whichever bag it came from. If no point is waiting, or with the plain art, the marker
    /// starts at the bag itself.
    /// </summary>
    public void EndAction(bool delay, global::Game.Match3.Board.GoalUiElement marker)
    {
        var board = scene;
        if (board == null) return;
        board.InitUiTileSize();
        var start = GoalUnitFlight.InterfacePoint(this);
        if (BlockerRules.BigUI)
        {
            var queue = board.needToteBagBlockGoalPos;
            if (delay)
            {
                if (m_points.Count > 0)
                {
                    start = m_points[0];
                    m_points.RemoveAt(0);
                    queue.Remove(start);
                }
            }
            else if (queue.Count > 0)
            {
                start = queue[^1];
                queue.RemoveAt(queue.Count - 1);
            }
        }
        Fly(start, marker);
    }

    /// <summary>A puppy marker pops out at the point and, at its animation's signal, runs to the goal strip.</summary>
    void Fly(System.Numerics.Vector3 point, global::Game.Match3.Board.GoalUiElement marker)
    {
        var ui = scene?.gameUi;
        // Only the flight is skipped here; the hit has already been counted.
        if (ui == null || flyingMarker == null) return;
        var copy = EngineObject.Instantiate(flyingMarker.GameObject, ui.Transform, false);
        copy.SetActive(true);
        copy.Transform.LocalPosition = point;
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        if (ui.Transform is not Engine.UI.RectTransform)
        {
            // A strip of world sprites (the pieces' sandbox) sees the puppy as a sprite.
            var art = new GameObject("art");
            art.Transform.SetParent(copy.Transform, false);
            var sprite = art.AddComponent<SpriteRenderer>();
            sprite.Sprite = ArtRegistry.Get(GoalUnitArt.Dog);
            sprite.SortingOrder = 45;
        }
        var runner = copy.GetComponent<global::Game.Match3.Board.GoalUiElementForToteBag>()!;
        // The first sound plays when the run starts, the second when the marker arrives.
        runner.PlayAnimation(() =>
        {
            BlockerRules.PlaySound(FlySound);
            GoalUnitFlight.FlyIn(copy, marker, 0.0625f, 0.33f, Engine.Tweening.Ease.Linear, () => BlockerRules.PlaySound(ArriveSound));
        });
    }

    public static bool CheckGoalCompleted() => GoalUnitFlight.GoalCompleted(BigObjectKind.Dog);

    /// <summary>Every tote bag leaves the board at once.</summary>
    public static void DestroyAllSameObj()
    {
        var board = scene;
        if (board?.level == null) return;
        for (int i = 0; i < board.tiles.Count; i++)
        {
            if (board.tiles[i] is not ToteBagBlock bag) continue;
            // Cells are stored row by row: with a width of 9, a bag at x = 4, y = 2 has index 4 +
            // 2 * 9 = 22. An index outside the position list falls back to the bag's place in the
            // tile list.
            int index = bag.x + bag.y * board.level.width;
            if (index < 0 || index >= board.tilePositions.Count) index = i;
            // Both effects use the cell's position, which does not depend on the bag once it is
            // removed.
            var at = board.tilePositions[index];
            BlockerRules.PlaceFx(board.fxPool?.GetSpecialBlockExplosion(SpecialBlockType.ToteBag), at);
            board.TargetAction(bag, false);
            board.tiles[index] = null;
            if (board.gameState != null) board.gameUi?.UpdateGoals(board.gameState);
            BlockerRules.PlaceFx(board.fxPool?.LipstickPool, at);
        }
    }
}
