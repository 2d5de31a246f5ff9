using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Common;
using Game.LiveOps.Collect;
using Game.LiveOps.Events;
using Game.Match3.Blocks;
using Game.Player;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Match3.Board;

/// <summary>
/// The in-level interface of the board: the top bar with the level's headline and the moves or time, the goal panel,
/// the bottom bar of booster buttons, the low-moves effect, the tips banner, the big board's character portrait and
/// the overlays of the add-booster animations and the two-colour-bomb mask. Two layouts stand side by side, the
/// classic and the big board's; the scene writes its texts and calls its operations, and it keeps no game state.
/// </summary>
public partial class GameUi : MonoBehaviour
{
    public const float GoalElementScale = 0.8f;
    public const float CoinGoalElementScale = 0.9f;
    public const string TestButtonName = "TestButton";
    public const float MaskGrowthPerFrame = 50f;
    public const float MaskEndWidth = 2000f;
    /// <summary>The goal panel's width when character 12 shows no portrait.</summary>
    public const float NoPortraitGoalWidth = 715f;
    public const int NoPortraitCharacterId = 12;
    public const float TipsStartX = -1000f;
    public const float TipsEndX = 1000f;
    public const float TipsSlide = 1f;
    public const float TipsGrow = 2f;
    public const float TipsScale = 2f;

    /// <summary>The chapter character the dress-up scene spawned, by its id; none without one. Registered by the
    /// home at start-up.</summary>
    public static Func<int?>? SpawnedCharacterId { get; set; }

    /// <summary>The goal panel in use; on the big board it is <see cref="goalUiNew"/> from the start.</summary>
    public GoalUi? goalUi;
    /// <summary>The big board's goal panel (a grid laid out by the number of goals).</summary>
    public GoalUi? goalUiNew;
    /// <summary>Moves or seconds left, per layout; the first is the one in use.</summary>
    public Text? movesAmountText, movesAmounTextNew;
    /// <summary>The level's title, per layout; the first is the one in use.</summary>
    public Text? levelHeadlineText, levelHeadlineTextNew;
    /// <summary>The title over the moves or time left, per layout: "Moves", or "Time" on a time level.</summary>
    public Text? limitTitleText, limitTitleTextNew;
    /// <summary>The title above the goals ("Goal", "Reward").</summary>
    public Text? goalTitleText;
    /// <summary>The tap-to-skip hint while the moves left are awarded.</summary>
    public GameObject? click2QuitAwardingText;
    /// <summary>The root of the bottom booster bar.</summary>
    public GameObject? bottomBtnRoot;
    /// <summary>The board's camera, which maps world points to the screen.</summary>
    public Camera? mainCamera;
    /// <summary>The second camera, which sees the character of the portrait.</summary>
    public Camera? characterCamera;
    public GameObject? debugObj;
    /// <summary>Where the added-moves picture flies to, per layout.</summary>
    public RectTransform? targetStepsPos, targetStepsPosNew;
    /// <summary>The guide mask.</summary>
    public GameObject? maskView;
    /// <summary>The dark overlay of the add-booster animations.</summary>
    public Image? maskImg;
    /// <summary>Where the three flying pictures start (measured at the end of the first frame).</summary>
    public Vector3[] initPos = new Vector3[3];
    /// <summary>The movers of the flying pictures.</summary>
    public RectTransform?[] imagePos = Array.Empty<RectTransform?>();
    /// <summary>The low-moves effect beside the moves text, per layout; the first is the one in use.</summary>
    public GameObject? LeftMoveEffect, LeftMoveEffectNew;
    /// <summary>Pictures of boosters and added moves, by <see cref="GetIndexByCandyBoosterType"/>.</summary>
    public Sprite?[] boosterSprite = Array.Empty<Sprite?>();
    public Image?[] boosterImage = Array.Empty<Image?>();
    public Text?[] boosterText = Array.Empty<Text?>();
    public GameObject?[] matchGiftray = Array.Empty<GameObject?>();
    public GameObject?[] trailing = Array.Empty<GameObject?>();
    /// <summary>The collect-item activity's progress bar.</summary>
    public CollectItemProgress? CollectItemProgreeBar;
    /// <summary>The bottom booster buttons of each layout, indexed by booster type.</summary>
    public BuyBoosterButton?[] BottomBtnsWithoutMoneyBoxCell = Array.Empty<BuyBoosterButton?>();
    public BuyBoosterButton?[] BottomBtnsNew = Array.Empty<BuyBoosterButton?>();
    public GameObject? BottomPanelOld, BottomPanelNew;
    public Image? topBarBg, topBarBgNew, topBarMovesIcon;
    public Sprite? topBarBgNormal, topBarBgHard, topBarBgSuperHard;
    public Color textColorNormal = Color.Hex("#4A2C12"), textColorHard = Color.White, textColorSuperHard = Color.White;
    public Sprite? movesIconNormal, movesIconHard, movesIconSuperHard;
    public GameObject? debugPanel;
    /// <summary>The sliding tips banner and its running sequence.</summary>
    public GameObject? tipsObj;
    public Sequence? tipsObjSequence;
    /// <summary>Plays once when moves are added.</summary>
    public GameObject? MoveStepParticle;
    public HolidayGiftInfo? HolidayGiftInfo;
    /// <summary>The portrait of the chapter character beside the big board's goals.</summary>
    public GameObject? characterObj;
    public Transform? characterTrans;
    /// <summary>The two-colour-bomb mask that grows across the screen.</summary>
    public GameObject? EffectMask;
    public RectTransform? EffectMaskImg;
    public bool playEffect;

    /// <summary>Where the goal markers go.</summary>
    public RectTransform? goalArea;
    /// <summary>The back button of the top bar.</summary>
    public Button? backButton;

    bool m_layoutChosen;
    bool m_positionsKnown;

    /// <summary>The bottom buttons of the layout in use, indexed by booster type (asked afresh at every call).</summary>
    public BuyBoosterButton?[] BottomBtns => BoardVariant.IsThreeMatchBigUI() ? BottomBtnsNew : BottomBtnsWithoutMoneyBoxCell;

    /// <summary>Whether the bottom booster buttons take presses.</summary>
    public bool BottomButtonsEnabled { get; private set; }

    protected override void Start()
    {
        RestAuthCookie.ApplyAuthCookie();
        EventBus.Instance.AddListener(AppEventNames.GameSceneActive, GameSceneActive);
        ShowTestButton();
        StartCoroutine(DelayCalculatePosition());
        ChooseLayout();
    }

    protected override void OnEnable()
    {
        ShellEvents.Instance.AddEventListener(Constant.Event.MoneyBoxStatusChanged, OnMoneyBoxStatusChanged);
        UpdateBottomBar();
    }

    protected override void OnDisable() => ShellEvents.Instance.RemoveEventListener(Constant.Event.MoneyBoxStatusChanged, OnMoneyBoxStatusChanged);

    protected override void OnDestroy()
    {
        EventBus.Instance.RemoveListener(AppEventNames.GameSceneActive, GameSceneActive);
        tipsObjSequence?.Kill();
        KillAddAnimation();
    }

    protected override void Update()
    {
        if (!playEffect || EffectMaskImg == null) return;
        var size = EffectMaskImg.SizeDelta + new Vector2(MaskGrowthPerFrame, MaskGrowthPerFrame);
        EffectMaskImg.SizeDelta = size;
        if (size.X <= MaskEndWidth) return;
        playEffect = false;
        EffectMask?.SetActive(false);
    }

    /// <summary>The money box's status changed; the bar shows no money box.</summary>
    void OnMoneyBoxStatusChanged(object[]? args)
    {
    }

    /// <summary>The debug console's buttons (one in each top bar) show only in the game's test state.</summary>
    public void ShowTestButton()
    {
        bool open = IsTestGateOpen();
        foreach (var button in FindChildren(Transform, TestButtonName)) button.GameObject.SetActive(open);
    }

    static IEnumerable<Transform> FindChildren(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name) yield return child;
            foreach (var deeper in FindChildren(child, name)) yield return deeper;
        }
    }

    /// <summary>The one test gate of the HUD.</summary>
    public static bool IsTestGateOpen() => Game.Tools.TestSwitches.IsTestState();

    /// <summary>At the end of the first frame the three movers' places are kept as the flights' start.</summary>
    IEnumerator DelayCalculatePosition()
    {
        yield return new WaitForEndOfFrame();
        for (int i = 0; i < 3 && i < imagePos.Length; i++)
        {
            var rt = imagePos[i];
            if (rt == null) continue;
            var a = rt.AnchoredPosition;
            initPos[i] = new Vector3(a.X, a.Y, 0f);
        }
        m_positionsKnown = true;
    }

    /// <summary>The layout of this visit: the classic top bar, or the big board's with its own goal panel, headline,
    /// moves text and low-moves effect, and the portrait camera.</summary>
    public void ChooseLayout()
    {
        if (m_layoutChosen) return;
        m_layoutChosen = true;
        bool big = BoardVariant.IsThreeMatchBigUI();
        topBarBg?.GameObject.SetActive(!big);
        topBarBgNew?.GameObject.SetActive(big);
        var classic = goalUi;
        if (!big)
        {
            if (goalUiNew != null && goalUiNew != classic) goalUiNew.GameObject.SetActive(false);
            characterObj?.SetActive(false);
            return;
        }
        if (goalUiNew != null)
        {
            goalUi = goalUiNew;
            if (classic != null && classic != goalUiNew) classic.GameObject.SetActive(false);
            goalUiNew.GameObject.SetActive(true);
        }
        if (levelHeadlineTextNew != null) levelHeadlineText = levelHeadlineTextNew;
        if (movesAmounTextNew != null) movesAmountText = movesAmounTextNew;
        if (LeftMoveEffectNew != null) LeftMoveEffect = LeftMoveEffectNew;
        // The skip hint of the award shows under the bar that is up.
        if (click2QuitAwardingText != null && topBarBgNew != null) click2QuitAwardingText.Transform.SetParent(topBarBgNew.Transform, false);
        SetCharacterCamera();
    }

    /// <summary>The bottom bar of the layout the experiment answers now.</summary>
    public void UpdateBottomBar()
    {
        bool big = BoardVariant.IsThreeMatchBigUI();
        BottomPanelOld?.SetActive(!big);
        BottomPanelNew?.SetActive(big);
    }

    /// <summary>The big board's portrait: the second camera stands where the table puts it for the chapter
    /// character; character 12 has no portrait, so the goal panel takes its room.</summary>
    public void SetCharacterCamera()
    {
        if (!BoardVariant.IsThreeMatchBigUI()) return;
        if (SpawnedCharacterId?.Invoke() is not int id)
        {
            characterObj?.SetActive(false);
            return;
        }
        characterObj?.SetActive(true);
        if (id == NoPortraitCharacterId)
        {
            characterObj?.SetActive(false);
            if (goalUi?.Transform is RectTransform panel) panel.SizeDelta = new Vector2(NoPortraitGoalWidth, panel.SizeDelta.Y);
            return;
        }
        if (characterCamera == null || PortraitCameraTable.Find(id) is not { } at) return;
        characterCamera.FieldOfView = PortraitCameraTable.FieldOfView;
        characterCamera.Transform.Position = at;
    }

    /// <summary>Every active goal element refreshes from the counters.</summary>
    public void UpdateGoals(CandyGameState state) => goalUi?.UpdateGoals(state);

    /// <summary>The goal elements of goals of kind <typeparamref name="T"/> refresh from the counters.</summary>
    public void UpdateGoal<T>(CandyGameState state) where T : CandyGoal => goalUi?.UpdateGoal<T>(state);

    /// <summary>Lets the bottom booster buttons take presses, or not (guides lock the bar).</summary>
    public void ControlBottomBtnEnable(bool enable)
    {
        BottomButtonsEnabled = enable;
        if (bottomBtnRoot == null) return;
        foreach (var button in bottomBtnRoot.GetComponentsInChildren<Button>(true)) button.Interactable = enable;
    }

    public const string MovesTitle = "Moves";
    public const string TimeTitle = "Time";

    public const string MovesTextId = "10712", TimeTextId = "10713";

    /// <summary>The limit's title in both layouts: "Time" over a time level's clock, else "Moves", in the player's language.</summary>
    public void SetLimitTitle(bool timeLevel)
    {
        SetTitle(limitTitleText, timeLevel);
        SetTitle(limitTitleTextNew, timeLevel);
    }

    static void SetTitle(Text? label, bool timeLevel)
    {
        if (label == null) return;
        // The dictionary text (the English dictionary's where the language lacks it); the built-in English while
        // no dictionary is read. Each level sets it again, so a language picked meanwhile shows at the next level.
        string? text = Game.Shell.GameEntry.Find<Framework.LocalizationComponent>()?.GetRawString(timeLevel ? TimeTextId : MovesTextId);
        label.Value = string.IsNullOrEmpty(text) ? (timeLevel ? TimeTitle : MovesTitle) : text;
    }

    /// <summary>The low-moves effect beside the moves text.</summary>
    public void ShowLeftMoveEffect(bool show) => LeftMoveEffect?.SetActive(show);

    /// <summary>The move-step particle plays (it shows for a moment).</summary>
    public void PlayMoveStepParticle()
    {
        if (MoveStepParticle == null) return;
        MoveStepParticle.SetActive(false);
        MoveStepParticle.SetActive(true);
    }

    /// <summary>Builds the goal panel again: one element of the template per goal in the level's order, at 0.9 for a
    /// coin goal and 0.8 otherwise; with <paramref name="animation"/> the panel and its title grow in over the duration
    /// and the completion runs after.</summary>
    public void SetGoals(IReadOnlyList<CandyGoal> goals, GameObject? goalTemplate, int levelNum, bool animation = false,
        float duration = 0f, Action? completion = null)
    {
        ChooseLayout();
        var panel = goalUi;
        if (panel == null) return;
        var group = panel.group ?? panel.Transform;
        panel.Clear();
        if (BoardVariant.IsBigUIForBoard()) panel.SetGoalCount(goals.Count, characterObj != null && characterObj.ActiveInHierarchy);
        panel.FitToPanel(goals.Count);
        // An animated panel grows from nothing to the scale its layout chose.
        var laidOut = group.LocalScale;
        if (animation) group.LocalScale = Vector3.Zero;
        foreach (var goal in goals)
        {
            GoalUiElement element;
            if (goalTemplate != null)
            {
                var go = EngineObject.Instantiate(goalTemplate, group, false);
                go.SetActive(true);
                element = go.GetComponent<GoalUiElement>() ?? GoalUiElement.Create(group);
            }
            else
            {
                element = GoalUiElement.Create(group);
            }
            float scale = goal is CollectCoinGoal ? CoinGoalElementScale : GoalElementScale;
            element.Transform.LocalScale = new Vector3(scale, scale, 1f);
            element.Fill(goal, levelNum);
        }
        if (group is RectTransform rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        if (!animation) return;
        var grow = group.DOScale(laidOut, duration);
        if (completion != null) grow.OnComplete(() => completion());
        if (goalTitleText != null)
        {
            goalTitleText.Transform.LocalScale = Vector3.Zero;
            goalTitleText.Transform.DOScale(Vector3.One, duration);
        }
    }

    /// <summary>The tips banner slides in from the left, grows, slides out to the right and hides; opening it again
    /// starts it over.</summary>
    public void OpenTipsObj()
    {
        tipsObjSequence?.Kill();
        tipsObjSequence = null;
        if (tipsObj == null) return;
        var t = tipsObj.Transform;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(TipsStartX, p.Y, p.Z);
        tipsObj.SetActive(true);
        var sequence = DOTween.Sequence();
        sequence.Append(t.DOLocalMoveX(0f, TipsSlide).SetEase(Ease.OutCubic));
        sequence.Append(t.DOScale(TipsScale, TipsGrow));
        sequence.Append(t.DOLocalMoveX(TipsEndX, TipsSlide).SetEase(Ease.OutCubic));
        sequence.OnComplete(() =>
        {
            tipsObj?.SetActive(false);
            tipsObjSequence = null;
        });
        tipsObjSequence = sequence;
        Game.Analytics.AnalyticsEventReporter.TrackBoosterTips("show", "");
    }

    /// <summary>The tips banner goes (the level has ended).</summary>
    public void StopTipsObj()
    {
        tipsObjSequence?.Kill();
        tipsObjSequence = null;
        tipsObj?.SetActive(false);
    }

    /// <summary>The board's call when the reward-ad balloon is due: the board's HUD sends no balloon up.</summary>
    public void ShowBallon()
    {
    }

    /// <summary>Puts the gift balloon away: the board's HUD places none (the gift balloon is the card level's), so
    /// there is nothing to stop.</summary>
    public void DismissBallon()
    {
    }

    public void UpdateAvatar()
    {
    }

    public void OnSignInClick()
    {
    }

    /// <summary>The top bar's look by the level's difficulty: normal, hard (position 1) or super hard (above 1); the
    /// template's look stays in test play and while the top-bar group is 0.</summary>
    public void UpdateTopbar(int level)
    {
        var scene = CandyGameScene.Instance;
        if ((scene && scene!.TestMode) || ABExperimentManager.Instance.GetLevelTopBarGroup() <= 0) return;
        bool bonus = scene && scene!.IsBonusLevel;
        int p = LevelStrategyManager.GetPosition(LevelConfigManager.GetMapLevel(level));
        var (bg, colour, icon) = bonus || p < 1 ? (topBarBgNormal, textColorNormal, movesIconNormal)
            : p == 1 ? (topBarBgHard, textColorHard, movesIconHard)
            : (topBarBgSuperHard, textColorSuperHard, movesIconSuperHard);
        if (topBarMovesIcon != null) topBarMovesIcon.Sprite = icon;
        if (topBarBg != null) topBarBg.Sprite = bg;
        if (movesAmountText != null) movesAmountText.Color = colour;
        if (levelHeadlineText != null) levelHeadlineText.Color = colour;
    }

    /// <summary>The holiday-gift counter of the level; hidden while the level has no gift event.</summary>
    public void UpdateHolidayGift(HolidayGift? gift)
    {
        if (HolidayGiftInfo == null) return;
        HolidayGiftInfo.GameObject.SetActive(gift != null);
        if (gift != null) HolidayGiftInfo.UpdateHolidayGiftInfo(gift.TotalCollectedGiftNum);
    }

    /// <summary>The board's start routine has finished: the collect-item bar refreshes (not in test play).</summary>
    public void GameSceneActive(object? sender, EventArgs? args)
    {
        var scene = CandyGameScene.Instance;
        if (scene && scene!.TestMode) return;
        CollectItemProgreeBar?.UpdateData(false);
    }

    /// <summary>The in-scene debug panel in test play; else the debug console.</summary>
    public void ShowDebugDialog()
    {
        var scene = CandyGameScene.Instance;
        if (scene && scene!.TestMode)
        {
            debugPanel?.SetActive(true);
            return;
        }
        GameEntry.UI?.OpenUIForm((int)Game.UI.UIFormType.DebugDialog);
    }

    /// <summary>Whether the guide mask shows.</summary>
    public bool IsShowMaskView() => maskView != null && maskView.ActiveInHierarchy;

    /// <summary>The two-colour-bomb mask, empty and shown.</summary>
    public void ShowEffectMask()
    {
        if (EffectMaskImg != null) EffectMaskImg.SizeDelta = Vector2.Zero;
        EffectMask?.SetActive(true);
    }

    /// <summary>The mask grows 50 units a frame until it is wider than 2000, then hides.</summary>
    public void EffectMaskPlay() => playEffect = true;
}
