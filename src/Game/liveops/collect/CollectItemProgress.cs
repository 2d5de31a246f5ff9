using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using QXGame;
using Quilvane.Game.Common;
using Game.UI;

namespace Game.LiveOps.Collect;

/// <summary>The collect-item activity's progress bar on the match-3 HUD (and in its dialogs): the target, the bar towards
/// the current task's count with its numbers, and the task's reward cell. Hidden while the activity is off or has no task
/// left.</summary>
public sealed class CollectItemProgress : MonoBehaviour
{
    /// <summary>The steps of every bar move.</summary>
    public const int MoveSteps = 30;
    /// <summary>Seconds a multi-task move takes for a whole task's count.</summary>
    public const float MultiMoveSeconds = 0.3f;
    public const float FillWidth = 210f, FillHeight = 30f;

    public Image? item;
    public CollectItemRewardCell? rewardCell;
    public Text? progressTxt;
    /// <summary>The fill, sized to its share of <see cref="totalProgress"/>'s width.</summary>
    public RectTransform? frontProgress;
    public RectTransform? totalProgress;
    public float enlargeWaitTime = 0.2f;

    Coroutine? m_move;

    /// <summary>The numbers the bar shows now (tests, diagnostics).</summary>
    public int ShownCount { get; private set; }
    public int ShownTotal { get; private set; }

    /// <summary>The bar under the HUD's top bar, on the left (the holiday-gift counter stands on the right), hidden.</summary>
    public static CollectItemProgress Build(RectTransform root)
    {
        var bar = FormBuilder.Image(root, "CollectItemProgress", "Art/UI/cell", new Vector2(380f, 70f), Vector2.Zero, Color.Hex("#3A2A5C").WithAlpha(0.85f));
        bar.RaycastTarget = false;
        var rt = bar.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(-320f, -400f);
        var progress = BuildOn(rt);
        bar.GameObject.SetActive(false);
        return progress;
    }

    /// <summary>The bar's parts on a 380 x 70 plate: the target on the left, the track with its numbers, the reward cell
    /// on the right.</summary>
    public static CollectItemProgress BuildOn(RectTransform rt)
    {
        CollectItemArt.Register();
        var progress = rt.GameObject.AddComponent<CollectItemProgress>();
        progress.item = FormBuilder.Image(rt, "Item", CollectItemArt.Red, new Vector2(70f, 70f), new Vector2(-155f, 2f));
        progress.item.PreserveAspect = true;
        progress.item.RaycastTarget = false;
        var track = FormBuilder.Image(rt, "Track", "Art/UI/cell", new Vector2(FillWidth, FillHeight), new Vector2(-5f, 0f), Color.Hex("#1E1533"));
        track.RaycastTarget = false;
        progress.totalProgress = track.RectTransform;
        var fill = FormBuilder.Image(track.RectTransform, "Fill", "Art/UI/cell", new Vector2(0f, FillHeight), Vector2.Zero, Color.Hex("#F5B800"));
        fill.RaycastTarget = false;
        var frt = fill.RectTransform;
        frt.AnchorMin = frt.AnchorMax = new Vector2(0f, 0.5f);
        frt.Pivot = new Vector2(0f, 0.5f);
        frt.AnchoredPosition = Vector2.Zero;
        progress.frontProgress = frt;
        progress.progressTxt = FormBuilder.Label(track.RectTransform, "Progress", "0/0", 26, Color.White, new Vector2(FillWidth, FillHeight + 10f), Vector2.Zero, bold: true, shadow: true);
        progress.rewardCell = CollectItemRewardCell.Build(rt, "RewardCell", new Vector2(64f, 64f), new Vector2(150f, 4f));
        return progress;
    }

    /// <summary>Shows the current task's progress, target and reward; hidden when <paramref name="forceHide"/>, when no
    /// generation runs or when the running one has no task left.</summary>
    public void UpdateData(bool forceHide)
    {
        var task = !forceHide && CollectItemActivityQuery.IsOngoing ? CollectItemActivityQuery.GetCurrentTask() : null;
        if (task == null)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        SetProgress(CollectItemActivityQuery.GetCurrentCollectNum(), task.RequireItemNum);
        SetReward(task);
        SetItem(CollectItemActivityQuery.GetTargetKind(), CollectItemActivityQuery.GetTargetColor());
    }

    /// <summary>The fill's share of the full bar and "current/total"; a total of 0 or below shows an empty bar.</summary>
    public void SetProgress(float current, int total)
    {
        ShownCount = (int)current;
        ShownTotal = total;
        if (frontProgress)
        {
            float full = totalProgress ? totalProgress!.SizeDelta.X : FillWidth;
            float share = total > 0 ? Math.Clamp(current / total, 0f, 1f) : 0f;
            frontProgress!.SizeDelta = new Vector2(share * full, frontProgress.SizeDelta.Y);
        }
        if (progressTxt) progressTxt!.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)current, total);
    }

    public void SetReward(DRCollectItemTask? task)
    {
        if (rewardCell) rewardCell!.SetData(task, true);
    }

    /// <summary>The target's picture: boosters, blue, red or yellow; any other target hides the picture.</summary>
    public void SetItem(CollectItemKind kind, CandyColor color)
    {
        if (!item) return;
        var sprite = CollectItemArt.TargetSprite(kind, color);
        item!.GameObject.SetActive(sprite != null);
        if (sprite != null) item.Sprite = sprite;
    }

    public void ShowItem(bool show)
    {
        if (item) item!.GameObject.SetActive(show);
    }

    public void ShowReward()
    {
        if (rewardCell) rewardCell!.GameObject.SetActive(true);
    }

    public void HideReward()
    {
        if (rewardCell) rewardCell!.GameObject.SetActive(false);
    }

    bool Visible => GameObject.ActiveInHierarchy;

    /// <summary>Moves the bar from <paramref name="start"/> to <paramref name="destination"/> of <paramref name="total"/> in
    /// 30 steps, a whole task's count taking a second; then, after <paramref name="delay"/>, <paramref name="completion"/>.
    /// A bar not shown moves nothing and never completes; a total of 0 or below shows the destination and completes at once.</summary>
    public void MoveProgress(int start, int destination, int total, Action? completion, float delay = 0f)
    {
        if (!Visible) return;
        Restart(Move(start, destination, total, StepSeconds(start, destination, total, 1f), delay, completion));
    }

    /// <summary>Moves the bar through each completed task in turn (from 0 after the first, the reward cell bursting,
    /// shrinking and coming back with the next task's reward), then through the current task to its count; then, after
    /// <paramref name="delay"/>, <paramref name="completion"/>. A bar not shown moves nothing.</summary>
    public void MoveProgressMultiTimes(int start, List<DRCollectItemTask>? completed, Action? completion, float delay = 0f)
    {
        if (!Visible) return;
        var rows = new List<DRCollectItemTask?>(completed ?? new List<DRCollectItemTask>()) { CollectItemActivityQuery.GetCurrentTask() };
        Restart(MoveRows(start, rows, CollectItemActivityQuery.GetCurrentCollectNum(), delay, completion));
    }

    void Restart(IEnumerator routine)
    {
        if (m_move != null) StopCoroutine(m_move);
        m_move = StartCoroutine(routine);
    }

    /// <summary>The wait of one of the 30 steps: the move's share of the total, over <paramref name="secondsPerTotal"/>.</summary>
    public static float StepSeconds(int start, int destination, int total, float secondsPerTotal) =>
        total > 0 ? Math.Max(0f, (destination - start) * secondsPerTotal / total / MoveSteps) : 0f;

    IEnumerator Move(int start, int destination, int total, float step, float delay, Action? completion)
    {
        yield return Steps(start, destination, total, step);
        yield return Finish(delay, completion);
    }

    IEnumerator Steps(int start, int destination, int total, float step)
    {
        if (total > 0)
        {
            for (int i = 1; i <= MoveSteps; i++)
            {
                SetProgress(start + (float)i / MoveSteps * (destination - start), total);
                yield return new WaitForSeconds(step);
            }
        }
        SetProgress(destination, total);
    }

    IEnumerator Finish(float delay, Action? completion)
    {
        m_move = null;
        if (delay > 0f) yield return new WaitForSeconds(delay);
        completion?.Invoke();
    }

    IEnumerator MoveRows(int start, List<DRCollectItemTask?> rows, int finalDestination, float delay, Action? completion)
    {
        for (int t = 0; t < rows.Count; t++)
        {
            var row = rows[t];
            if (t >= 1)
            {
                start = 0;
                if (rewardCell)
                {
                    rewardCell!.ShowBurst();
                    rewardCell.Shrink();
                }
                yield return new WaitForSeconds(rewardCell ? rewardCell!.shrinkTime : 0.3f);
                yield return new WaitForSeconds(enlargeWaitTime);
                if (rewardCell)
                {
                    rewardCell!.SetData(row, false);
                    rewardCell.Enlarge();
                }
                yield return new WaitForSeconds(rewardCell ? rewardCell!.enlargeTime : 0.25f);
            }
            int total = row?.RequireItemNum ?? 0;
            int destination = t == rows.Count - 1 ? finalDestination : total;
            yield return Steps(start, destination, total, StepSeconds(start, destination, total, MultiMoveSeconds));
        }
        yield return Finish(delay, completion);
    }
}
