using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Match3.Board;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>
/// The banner that drops in over the board as a level starts: it falls from above with the level's goals, settles
/// with a wobble, pulses each goal, flies them into the board's goal bar (only while the board shows) and fades out.
/// </summary>
public sealed class GoalGuideBanner : UGuiForm
{
    public const float PerGoalCloseWait = 0.3f;
    public const float FlightDelay = 0.2f, FlightSeconds = 0.5f, FlightScale = 0.8333333f;

    // ---- template
    public RectTransform? group;
    public RectTransform? placeHolder;
    /// <summary>Fired when the banner is closed by <see cref="CloseView"/>.</summary>
    public event Action? onClose;
    public RectTransform? panel;
    public GameObject? continueBtn;
    public CanvasGroup? canvasGroup;
    public Image? maskImage;
    public RectTransform? contentRect;
    /// <summary>The banner's own goal widget, used when the opener hands none.</summary>
    public GameObject? defaultGoalTemplate;

    // ---- state
    public bool isAniming;
    public float width = 1080f;
    public int currentLevel;
    public GoalGuideBannerData? data;
    public Sequence? startSequence;
    public Sequence? endSequence;

    /// <summary>The goal widgets of the current show, in the goals' order.</summary>
    public readonly List<GoalUiElement> widgets = new();

    /// <summary>How many goals flew to the board's bar in the last show (tests, diagnostics).</summary>
    public int FlownGoals { get; private set; }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as GoalGuideBannerData ?? new GoalGuideBannerData();
        var block = data.CloseBlock;
        onClose += () => block?.Invoke();
        Show(data.goals, data.goalTemplate ? data.goalTemplate : defaultGoalTemplate, data.level);
    }

    LayoutGroup? GroupLayout => group ? group!.GetComponent<LayoutGroup>() : null;

    public void Show(List<CandyGoal> goals, GameObject? template, int level)
    {
        currentLevel = level;
        FlownGoals = 0;
        widgets.Clear();
        if (group != null)
        {
            for (int i = group.ChildCount - 1; i >= 0; i--)
            {
                var child = group.GetChild(i);
                child.SetParent(null, false);
                Destroy(child.GameObject);
            }
            if (template != null)
            {
                foreach (var goal in goals)
                {
                    var go = Instantiate(template, group, false);
                    go.SetActive(true);
                    if (go.GetComponent<GoalUiElement>() is { } element)
                    {
                        element.Fill(goal, currentLevel);
                        widgets.Add(element);
                    }
                }
            }
            group.GameObject.SetActive(true);
        }
        GameObject.SetActive(true);
        PlayEntry(goals.Count);
    }

    void PlayEntry(int goalCount)
    {
        startSequence?.Kill();
        if (continueBtn) continueBtn!.SetActive(false);
        if (panel) panel!.LocalPosition = new Vector3(0, 1500, 0);
        if (canvasGroup) canvasGroup!.Alpha = 0f;
        var s = DOTween.Sequence().SetTarget(this);
        if (panel) s.Append(panel!.DOLocalMove(new Vector3(0, 250, 0), 0.5f).SetEase(Ease.InFlash));
        if (canvasGroup) s.Join(canvasGroup!.DOFade(1f, 0.5f).SetEase(Ease.InQuart));
        if (panel) s.Append(panel!.DOLocalMove(new Vector3(0, 200, 0), 1f).SetEase(Ease.OutElastic));
        s.AppendCallback(() =>
        {
            if (GroupLayout is { } layout) layout.Enabled = false;
            group?.SetParent(Transform, true);
        });
        foreach (var widget in widgets)
            s.Append(widget.Transform.DOScale(1.3f, 0.2f).SetLoops(2, LoopType.Yoyo));
        s.AppendInterval(0.1f);
        s.AppendCallback(FlyGoals);
        if (canvasGroup) s.Append(canvasGroup!.DOFade(0f, 0.4f));
        if (maskImage) s.Join(maskImage!.DOFade(0f, 0.4f));
        s.AppendInterval(PerGoalCloseWait * goalCount);
        s.AppendCallback(() =>
        {
            startSequence = null;
            Close();
            onClose = null;
            RestoreGroup();
        });
        startSequence = s;
    }

    void RestoreGroup()
    {
        if (GroupLayout is { } layout) layout.Enabled = true;
        if (group != null && contentRect != null) group.SetParent(contentRect, false);
    }

    /// <summary>The board showing its goal bar, or none.</summary>
    static GoalUi? BoardGoalBar()
    {
        var scene = CandyGameScene.Instance;
        if (!scene || !scene!.IsActiveAndEnabled || !scene.isActiveScene) return null;
        return scene.gameUi ? scene.gameUi!.goalUi : null;
    }

    /// <summary>Each goal flies to the bar's matching widget (the world origin without one) and hides there; nothing
    /// flies while the board is not the active scene.</summary>
    void FlyGoals()
    {
        var scene = CandyGameScene.Instance;
        if (!scene || !scene!.IsActiveAndEnabled || !scene.isActiveScene) return;
        var bar = BoardGoalBar();
        foreach (var widget in widgets)
        {
            if (!widget) continue;
            var t = widget.Transform;
            t.DOKill();
            var target = bar?.GetGoalUiElement(widget);
            var to = target ? target!.Transform.Position : Vector3.Zero;
            t.DOMove(to, FlightSeconds).SetDelay(FlightDelay).OnComplete(() =>
            {
                if (widget) widget.GameObject.SetActive(false);
            });
            t.DOScale(FlightScale, FlightSeconds).SetDelay(FlightDelay);
            FlownGoals++;
        }
    }

    /// <summary>Closes the banner: the goals slide to the place holder and the panel leaves to the side, then the
    /// close event fires and the form closes.</summary>
    public void CloseView()
    {
        endSequence?.Kill();
        isAniming = true;
        if (continueBtn) continueBtn!.SetActive(false);
        var s = DOTween.Sequence().SetTarget(this);
        if (group != null && placeHolder != null)
        {
            var g = group;
            s.Append(g.DOMove(placeHolder.Position, 0.7f).SetEase(Ease.Linear).OnComplete(() => g.GameObject.SetActive(false)));
        }
        if (panel) s.Join(panel!.DOLocalMove(new Vector3(1.5f * width, 0, 0), 0.7f).SetEase(Ease.OutFlash));
        s.OnComplete(() =>
        {
            endSequence = null;
            onClose?.Invoke();
            Close();
            onClose = null;
            isAniming = false;
        });
        endSequence = s;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        startSequence?.Kill();
        endSequence?.Kill();
        startSequence = endSequence = null;
        RestoreGroup();
        base.OnClose(isShutdown, userData);
    }

    public static GameObject BuildTemplate() => LevelGoalTemplate.BuildBanner();
}
