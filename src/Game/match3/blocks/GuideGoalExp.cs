using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Match3.Board;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>
/// The level-start goal explanation: the panel drops in from the top with the level's goals (or the collect-coin
/// picture), pulses each goal, flies the goals into the HUD's goal bar, fades out and fires <see cref="onClose"/>,
/// on which the board starts the level's guide.
/// </summary>
public sealed class GuideGoalExp : MonoBehaviour
{
    public const string GoalTitleId = "20052", GoalDescId = "20060", CoinTitleId = "30070", CoinDescId = "20072";
    public static readonly Vector3 DropFrom = new(0, 1500, 0), DropTo = new(0, 250, 0), SettleAt = new(0, 200, 0);
    public const float DropSeconds = 0.5f, SettleSeconds = 1f, PulseScale = 1.3f, PulseSeconds = 0.2f;
    public const float GoalWait = 0.1f, CoinWait = 0.6f, FadeSeconds = 0.4f, PerGoalWait = 0.3f;
    public const float FlightDelay = 0.2f, FlightSeconds = 0.5f, FlightScale = 0.8333333f, CloseSeconds = 0.7f;

    // ---- template
    public RectTransform? group;
    public RectTransform? placeHolder;
    /// <summary>Fired once when the explanation ends; its listeners are dropped then.</summary>
    public event Action? onClose;
    public RectTransform? panel;
    public CanvasGroup? canvasGroup;
    public Image? maskImage;
    public Text? title;
    public Text? desc;
    public GameObject? imgCollectCoin;
    public Image? bg;
    public Sprite? bgNormal;
    public Sprite? bgHard;
    public Sprite? bgSuperHard;
    public RectTransform? contentRect;

    // ---- state
    public float closeOffset = 1080f;
    public int level;
    /// <summary>1 goal items, 2 the collect-coin picture.</summary>
    public int goalMode;
    /// <summary>The text ids the title and the description show.</summary>
    public string titleTextId = "", descTextId = "";
    public Sequence? showSequence;
    public Sequence? closeSequence;

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>The goal items of the current show, in the goals' order.</summary>
    public readonly List<GoalUiElement> items = new();

    /// <summary>How many items flew to the HUD in the last show (tests, diagnostics).</summary>
    public int FlownGoals { get; private set; }

    /// <summary>The board's test mode (the background follows the level's difficulty only there).</summary>
    public static Func<bool> BoardTestMode { get; set; } = () => CandyGameScene.Instance is { } s && s && s.TestMode;

    static GuideGoalExp() => EngineLoop.AddResetHook(() => BoardTestMode = () => CandyGameScene.Instance is { } s && s && s.TestMode);

    public void Show(IReadOnlyList<CandyGoal> goals, GameObject? goalTemplate, int level)
    {
        this.level = level;
        FillGoals(goals, goalTemplate);
        GameObject.SetActive(true);
        if (panel) panel!.GameObject.SetActive(true);
        if (BoardTestMode() && ABExperimentManager.Instance.GetLevelTopBarGroup() < 1) ChooseBackground();
        StartAnim();
    }

    /// <summary>The panel's background by the level's difficulty: normal for a bonus level or an easy position, hard
    /// for position 1, super hard above.</summary>
    public void ChooseBackground()
    {
        if (!bg) return;
        var scene = CandyGameScene.Instance;
        bool bonus = scene && scene!.IsBonusLevel;
        int position = bonus ? 0 : LevelStrategyManager.GetPosition(LevelConfigManager.GetMapLevel(level));
        bg!.Sprite = position < 1 ? bgNormal : position == 1 ? bgHard : bgSuperHard;
    }

    public void FillGoals(IReadOnlyList<CandyGoal> goals, GameObject? goalTemplate)
    {
        items.Clear();
        if (group != null)
            for (int i = group.ChildCount - 1; i >= 0; i--)
            {
                var child = group.GetChild(i);
                if (child.GetComponent<GoalUiElement>() == null) continue;
                child.GameObject.SetActive(false);
                child.SetParent(null, false);
                Destroy(child.GameObject);
            }
        if (goals.Count == 1 && goals[0] is CollectCoinGoal)
        {
            goalMode = 2;
            group?.GameObject.SetActive(false);
            imgCollectCoin?.SetActive(true);
            SetTexts(CoinTitleId, "Bonus Level", CoinDescId, "Collect as many coins as you can!");
            return;
        }
        goalMode = 1;
        group?.GameObject.SetActive(true);
        imgCollectCoin?.SetActive(false);
        SetTexts(GoalTitleId, "Goal", GoalDescId, "Reach these goals to win the level");
        if (group == null) return;
        foreach (var goal in goals)
        {
            GoalUiElement element;
            if (goalTemplate != null)
            {
                var go = Instantiate(goalTemplate, group, false);
                go.SetActive(true);
                element = go.GetComponent<GoalUiElement>() ?? GoalUiElement.Create(group);
            }
            else element = GoalUiElement.Create(group);
            element.Transform.LocalScale = Vector3.One;
            element.Fill(goal, level);
            items.Add(element);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(group);
    }

    void SetTexts(string titleId, string titleFallback, string descId, string descFallback)
    {
        titleTextId = titleId;
        descTextId = descId;
        if (title) title!.Value = LevelFlowTexts.Get(titleId, titleFallback);
        if (desc) desc!.Value = LevelFlowTexts.Get(descId, descFallback);
    }

    LayoutGroup? GroupLayout => group ? group!.GetComponent<LayoutGroup>() : null;

    public void StartAnim()
    {
        showSequence?.Kill();
        closeSequence?.Kill();
        closeSequence = null;
        FlownGoals = 0;
        if (panel) panel!.LocalPosition = DropFrom;
        if (canvasGroup) canvasGroup!.Alpha = 0f;
        if (maskImage) maskImage!.Color = maskImage.Color.WithAlpha(MaskAlpha);
        var s = DOTween.Sequence().SetTarget(this);
        if (panel) s.Append(panel!.DOLocalMove(DropTo, DropSeconds).SetEase(Ease.InFlash));
        if (canvasGroup) s.Join(canvasGroup!.DOFade(1f, DropSeconds).SetEase(Ease.InQuart));
        if (panel) s.Append(panel!.DOLocalMove(SettleAt, SettleSeconds).SetEase(Ease.OutElastic));
        s.AppendCallback(() =>
        {
            if (GroupLayout is { } layout) layout.Enabled = false;
            group?.SetParent(Transform, true);
        });
        foreach (var item in items)
            s.Append(item.Transform.DOScale(PulseScale, PulseSeconds).SetLoops(2, LoopType.Yoyo));
        s.AppendInterval(goalMode == 2 ? CoinWait : GoalWait);
        s.AppendCallback(MoveGoals);
        if (canvasGroup) s.Append(canvasGroup!.DOFade(0f, FadeSeconds));
        if (maskImage) s.Join(maskImage!.DOFade(0f, FadeSeconds));
        s.AppendInterval(PerGoalWait * items.Count);
        s.AppendCallback(() =>
        {
            showSequence = null;
            Finish();
            RestoreGroup();
        });
        showSequence = s;
    }

    /// <summary>The dim behind the panel at the start of a show.</summary>
    public const float MaskAlpha = 0.6f;

    /// <summary>Each goal item flies to the HUD widget counting its goal (the world origin without one) and hides
    /// there, shrinking to the HUD's size; the collect-coin picture stays, and nothing flies without the board.</summary>
    public void MoveGoals()
    {
        if (goalMode != 1) return;
        var scene = CandyGameScene.Instance;
        if (!scene || !scene!.IsActiveAndEnabled || !scene.gameUi) return;
        var bar = scene.gameUi!.goalUi;
        foreach (var item in items)
        {
            if (!item) continue;
            var t = item.Transform;
            t.DOKill();
            var target = bar?.GetGoalUiElement(item);
            var to = target ? target!.Transform.Position : Vector3.Zero;
            var element = item;
            t.DOMove(to, FlightSeconds).SetDelay(FlightDelay).OnComplete(() => { if (element) element.GameObject.SetActive(false); });
            t.DOScale(FlightScale, FlightSeconds).SetDelay(FlightDelay);
            FlownGoals++;
        }
    }

    /// <summary>Ends the explanation early: the goals slide to the place holder, then the panel leaves to the side,
    /// then the close event fires.</summary>
    public void Close()
    {
        if (!GameObject.ActiveSelf) return;
        showSequence?.Kill();
        showSequence = null;
        EndAnim(() =>
        {
            Finish();
            RestoreGroup();
        });
    }

    public void EndAnim(Action? action)
    {
        closeSequence?.Kill();
        var s = DOTween.Sequence().SetTarget(this);
        if (group != null && placeHolder != null)
        {
            var g = group;
            s.Append(g.DOMove(placeHolder.Position, CloseSeconds).SetEase(Ease.Linear).OnComplete(() => g.GameObject.SetActive(false)));
        }
        if (panel) s.Append(panel!.DOLocalMove(new Vector3(1.5f * closeOffset, 0, 0), CloseSeconds).SetEase(Ease.OutFlash));
        s.AppendCallback(() =>
        {
            closeSequence = null;
            action?.Invoke();
        });
        closeSequence = s;
    }

    void Finish()
    {
        var close = onClose;
        onClose = null;
        GameObject.SetActive(false);
        close?.Invoke();
    }

    void RestoreGroup()
    {
        if (GroupLayout is { } layout) layout.Enabled = true;
        if (group != null && contentRect != null)
        {
            group.SetParent(contentRect, false);
            group.AnchoredPosition = Vector2.Zero;
            group.LocalScale = Vector3.One;
        }
    }

    protected override void OnDestroy()
    {
        showSequence?.Kill();
        closeSequence?.Kill();
        base.OnDestroy();
    }

    public static GuideGoalExp Build(RectTransform parent) => GuideGoalExpTemplate.Build(parent);
}
