using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using QXGame;
using Game.UI;

namespace Game.LiveOps.Collect;

/// <summary>The collect-item activity's progress bar on the match-3 HUD: the item, the bar towards the current task's
/// count with its numbers, and the task's reward. Hidden while the activity is off or has no task left.</summary>
public sealed class CollectItemProgress : MonoBehaviour
{
    public const float MoveSeconds = 0.5f;
    public const float FillWidth = 210f, FillHeight = 30f;

    public Image? itemImage;
    public Image? fillImage;
    public Text? progressText;
    public GameObject? reward;
    Tween? m_move;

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
        var progress = bar.GameObject.AddComponent<CollectItemProgress>();

        progress.itemImage = FormBuilder.Image(rt, "Item", null, new Vector2(64f, 64f), new Vector2(-150f, 0f));
        progress.itemImage.Sprite = CollectItemHint.Badge();
        progress.itemImage.RaycastTarget = false;
        var track = FormBuilder.Image(rt, "Track", "Art/UI/cell", new Vector2(FillWidth, FillHeight), new Vector2(-5f, 0f), Color.Hex("#1E1533"));
        track.RaycastTarget = false;
        var fill = FormBuilder.Image(track.RectTransform, "Fill", "Art/UI/cell", new Vector2(FillWidth, FillHeight), Vector2.Zero, Color.Hex("#F5B800"));
        fill.ImageType = Image.Type.Filled;
        fill.Method = Image.FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        progress.fillImage = fill;
        progress.progressText = FormBuilder.Label(track.RectTransform, "Progress", "0/0", 26, Color.White, new Vector2(FillWidth, FillHeight + 10f), Vector2.Zero, bold: true, shadow: true);
        var gift = FormBuilder.Image(rt, "Reward", "Art/Icons/star", new Vector2(60f, 60f), new Vector2(148f, 0f));
        gift.RaycastTarget = false;
        progress.reward = gift.GameObject;
        bar.GameObject.SetActive(false);
        return progress;
    }

    /// <summary>Shows the collected items towards the current task, the item when <paramref name="showItem"/>, and the
    /// reward; with the activity off or no task left the bar is hidden.</summary>
    public void UpdateData(bool showItem)
    {
        var task = CollectItemActivityQuery.IsOngoing ? CollectItemActivityQuery.GetCurrentTask() : null;
        if (task == null)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        ShowItem(showItem);
        if (reward) reward!.SetActive(true);
        SetProgress(CollectItemActivityQuery.GetCurrentCollectNum(), task.RequireItemNum);
    }

    public void ShowItem(bool show)
    {
        if (itemImage) itemImage!.GameObject.SetActive(show);
    }

    public void HideReward()
    {
        if (reward) reward!.SetActive(false);
    }

    /// <summary>Moves the bar from <paramref name="start"/> to <paramref name="end"/> of <paramref name="total"/> after
    /// <paramref name="delay"/> seconds, then runs <paramref name="complete"/>.</summary>
    public void MoveProgress(int start, int end, int total, Action? complete, float delay = 0f)
    {
        m_move?.Kill();
        GameObject.SetActive(true);
        SetProgress(start, total);
        float value = start;
        m_move = DOTween.To(() => value, v =>
            {
                value = v;
                SetProgress((int)MathF.Round(v), total);
            }, end, MoveSeconds).SetDelay(delay).SetTarget(this).OnComplete(() =>
            {
                m_move = null;
                SetProgress(end, total);
                complete?.Invoke();
            });
    }

    /// <summary>Moves the bar through each finished task in turn (each to its own count), then runs
    /// <paramref name="complete"/>.</summary>
    public void MoveProgressMultiTimes(int start, List<DRCollectItemTask> tasks, Action? complete)
    {
        void Step(int i, int from)
        {
            if (i >= tasks.Count)
            {
                complete?.Invoke();
                return;
            }
            int to = tasks[i].RequireItemNum;
            MoveProgress(from, to, to, () => Step(i + 1, to));
        }
        Step(0, start);
    }

    void SetProgress(int count, int total)
    {
        ShownCount = count;
        ShownTotal = total;
        if (fillImage) fillImage!.FillAmount = total > 0 ? Math.Clamp((float)count / total, 0f, 1f) : 0f;
        if (progressText) progressText!.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, total);
    }
}
