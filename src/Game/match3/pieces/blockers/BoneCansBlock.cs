/*
 * Answers hits on a bone can block by counting toward the Bone goal and sending bones to its goal
 * marker. Both hit overloads end in ShowBoneGoalAnim, which counts, flashes, starts a delayed
 * flight and then tests the goal. In the BigUI layout each hit's start point is held twice, in the
 * board's shared needBoneCansGoalPos and in this block's m_points, so a delayed flight can find
 * its own point while completion can drain them all.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Match3.Blocks;

namespace Quilvane.Game.Common;

/// <summary>Bone cans: while the Bone goal is open each accepted hit flashes them and a bone flies up, aside and into
/// the goal strip; the hit that completes the goal sends off every queued bone and takes every bone can off the board.</summary>
public class BoneCansBlock : SpecialBlock
{
    public const string FlashSound = "BoneCansFlash";
    public const string BrokenSound = "BoneCansBroken";
    public const float FlyDelay = 0.2f;
    public const string SpriteNew = "CandyGame/BoneCansNew";

    public AnimatorObj? animatorObj;
    public int needPlayGoal;
    /// <summary>
    /// Start points of this block's flights still waiting, oldest first. Completion empties the
    /// board's list but not this one, so Init clears it before reuse.
    /// </summary>
    readonly List<Vector3> m_points = new();

    public override void Init()
    {
        base.Init();
        needPlayGoal = 0;
        m_points.Clear();
        if (BlockerRules.BigUI) BlockerRules.SetSprite(mainSprite, SpriteNew);
    }

    public override void UpdateGameState(CandyGameState state) => state.AddObstacle(BigObjectKind.Bone);

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => ShowBoneGoalAnim();

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => ShowBoneGoalAnim();

    public void ShowBoneGoalAnim()
    {
        var board = scene;
        var marker = GoalUnitFlight.OpenMarker(BigObjectKind.Bone);
        if (board == null || marker == null) return;
        // Counted before the goal test below, so the hit that reaches the target is also the one
        // that completes it.
        if (board.gameState != null) UpdateGameState(board.gameState);
        PlayFlash();
        if (BlockerRules.BigUI)
        {
            var point = GoalUnitFlight.InterfacePoint(this);
            board.needBoneCansGoalPos.Add(point);
            m_points.Add(point);
        }
        DelayEndAction(marker);
        if (!CheckBoneGoalCompleted()) return;
        if (BlockerRules.BigUI)
        {
            // The count is read once because EndAction removes a point on each pass; three queued
            // points fly third, second, first.
            for (int i = board.needBoneCansGoalPos.Count; i > 0; i--) EndAction(false, marker);
            board.needBoneCansGoalPos.Clear();
        }
        DestroyAllBoneCans();
    }

    public void PlayFlash()
    {
        animatorObj?.StartAnim(null);
        BlockerRules.PlaySound(FlashSound);
    }

    public void DelayEndAction(global::Game.Match3.Board.GoalUiElement marker) => StartCoroutine(Delayed(marker));

    IEnumerator Delayed(global::Game.Match3.Board.GoalUiElement marker)
    {
        yield return new WaitForSeconds(FlyDelay);
        var board = scene;
        // The block may have left the board during the delay. Stopping here also keeps a bone
        // already sent by the completion loop from flying again.
        if (board == null || !board.tiles.Contains(this)) yield break;
        EndAction(true, marker);
    }

    /// <summary>Starts one bone's flight: a delayed one from this block's own queued point, the goal's completion from
    /// the last point queued.</summary>
    public void EndAction(bool delay, global::Game.Match3.Board.GoalUiElement marker)
    {
        var board = scene;
        if (board == null) return;
        board.InitUiTileSize();
        // Fallback start, the block's present position, used outside BigUI or when no point is
        // queued.
        var start = GoalUnitFlight.InterfacePoint(this);
        int column = x;
        if (BlockerRules.BigUI)
        {
            var queue = board.needBoneCansGoalPos;
            if (delay)
            {
                if (m_points.Count > 0)
                {
                    start = m_points[0];
                    m_points.RemoveAt(0);
                    // Removes the first equal vector. Repeated hits from one spot queue equal
                    // points, so whichever copy goes, the count stays right.
                    queue.Remove(start);
                }
            }
            else if (queue.Count > 0)
            {
                start = queue[^1];
                queue.RemoveAt(queue.Count - 1);
            }
        }
        GoalUnitFlight.FlyCopy(marker, start, column, GoalUnitFlight.BoneCansFlight, copyGoal: false);
    }

    public static bool CheckBoneGoalCompleted() => GoalUnitFlight.GoalCompleted(BigObjectKind.Bone);

    /// <summary>Every bone can opens and leaves the board at once.</summary>
    public static void DestroyAllBoneCans()
    {
        var board = scene;
        if (board?.level == null) return;
        for (int i = 0; i < board.tiles.Count; i++)
        {
            if (board.tiles[i] is not BoneCansBlock cans) continue;
            // Row-major cell index: x 2, y 3 on a board 9 wide gives 29. An index outside
            // tilePositions falls back to the list position.
            int index = cans.x + cans.y * board.level.width;
            if (index < 0 || index >= board.tilePositions.Count) index = i;
            var at = board.tilePositions[index];
            BlockerRules.PlaceFx(board.fxPool?.BoneCansOpenPool, at);
            board.TargetAction(cans, false);
            // The slot is nulled rather than removed, so the list keeps its length and the loop's
            // indices stay valid.
            board.tiles[index] = null;
            BlockerRules.PlaySound(BrokenSound);
            if (board.gameState != null) board.gameUi?.UpdateGoals(board.gameState);
            BlockerRules.PlaceFx(board.fxPool?.LipstickPool, at);
        }
    }
}
