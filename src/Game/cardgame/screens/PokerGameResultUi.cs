using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Player;
using Game.Shop;
using Game.Shop.Offers;
using Quilvane.Game.Common;

namespace Solitaire;

/// <summary>
/// The panel that ends every card level: the success panel (coins, clovers, the advert multiplier, the piggy bank)
/// or the fail panel, then back to the app shell, asking the home screen to reopen the level entrance on Next or Retry.
/// The streak coins were credited during the round; the won level's stars, counter, clovers and end coins are paid
/// here as one unit, and the multiplier's extra on top.
/// </summary>
public sealed class PokerGameResultUi : MonoBehaviour
{
    public const int ShellSceneId = 1;

    public Transform? panelSuccess, panelFail, successTitle, coinAndDiamondContainer;
    public Text? txtCoin, txtClover, txtMultiplierCoin, txtFailCoin;
    public Button? btnNext, btnTapToReturn, btnNoThanks, btnTapToGet, btnRetry;
    public MoneyBoxSuccessCell? moneyBoxSuccessCell;
    public PokerSpinArea? spinArea;
    public Animator? Finger;
    public GameObject? FingerObj;

    public int shownLevel;
    public int multipliedCoin;
    public ResultPanelState panelState { get; private set; }
    public bool needRefresh;
    public bool HasLeft { get; private set; }
    /// <summary>Coins the multiplier credited (tools and tests read it).</summary>
    public int CreditedExtra { get; private set; }
    GameResultData? m_Result;
    bool m_Started;

    public GameResultData? ResultData
    {
        get => m_Result;
        set { m_Result = value; needRefresh = true; }
    }

    public int CoinSum => m_Result == null ? 0 : m_Result.CompleteReward + m_Result.SpeedReward + m_Result.SteaksReward;

    static bool IsSimulator => MgrGame.Instance?.m_IsSimulator ?? GameSession.simulatorSettings != null;

    protected override void Awake()
    {
        if (spinArea != null) spinArea.ShakingRateChangedEvent += OnShakingRateChanged;
    }

    /// <summary>Hooks the spin when the scene sets it after the panel was made.</summary>
    public void BindSpin(PokerSpinArea spin)
    {
        spinArea = spin;
        spin.ShakingRateChangedEvent -= OnShakingRateChanged;
        spin.ShakingRateChangedEvent += OnShakingRateChanged;
    }

    protected override void OnDestroy()
    {
        if (spinArea != null) spinArea.ShakingRateChangedEvent -= OnShakingRateChanged;
    }

    protected override void Start() => StartPanel();

    void StartPanel()
    {
        if (m_Started) return;
        m_Started = true;
        shownLevel = GameSession.levelId;
        GameSession.preLevelId = shownLevel;
        ShowFinger(false);
        var r = m_Result;
        if (r == null) return;
        var user = MgrUser.Instance;
        string level = shownLevel.ToString(CultureInfo.InvariantCulture);
        if (r.IsPassLevel)
        {
            panelFail?.GameObject.SetActive(false);
            panelSuccess?.GameObject.SetActive(true);
            SoundMgr.Instance.PlaySound(409);
            user.RemoveLevelFailedByList(shownLevel);
            if (!IsSimulator)
            {
                // One unit: stars, selected level and counter (never moved back by a replay), clovers and the end coins.
                LevelEndLedger.CommitPass(shownLevel, r.Stars, r.UncreditedCoins);
                if (MoneyBoxManager.IsStartLevel(shownLevel)) MoneyBoxManager.Instance.AddRewardToBox(300, 0);
            }
            AnalyticsEventReporter.TrackLevelSuccess(level, "show", null, 0);
            AnalyticsEventReporter.TrackAction(TrackingPath.T_multiple_ad, "show");
        }
        else
        {
            SoundMgr.Instance.PlaySound(410);
            MgrFixedTimeActivity.IsFiled = true;
            user.AddLevelFailedList(shownLevel);
            panelFail?.GameObject.SetActive(true);
            panelSuccess?.GameObject.SetActive(false);
            AnalyticsEventReporter.TrackLevelFailed(level, "show", null, r.FailedEndSourceType);
        }
        if (IsSimulator) SimulatorStatistics.AddRound(r, MgrGame.Instance);
        CPAdManager.Preload();
    }

    protected override void Update()
    {
        if (!needRefresh) return;
        if (!m_Started) StartPanel();
        needRefresh = false;
        UpdateResult();
    }

    static LevelConfigRow? RowFor(int level)
    {
        int real = GameBridge.GetRealLevel(level);
        return GameDataMgr.Instance.CopyDataList.FirstOrDefault(r => r.Level == real);
    }

    public void UpdateResult()
    {
        var r = m_Result;
        if (r == null) return;
        var user = MgrUser.Instance;
        Log.Info($"result: level {shownLevel}, failed {user.GetLevelFailedTimes(shownLevel)} times");
        int sum = CoinSum;
        if (r.IsPassLevel)
        {
            if (RowFor(GameSession.levelId + 1) != null)
            {
                if (txtCoin != null) txtCoin.Value = sum.ToString(CultureInfo.InvariantCulture);
                if (txtClover != null) txtClover.Value = r.Stars.ToString(CultureInfo.InvariantCulture);
                AnalyticsEventReporter.TrackCoinGain("level_success_normal", sum, PuzzleMatchManager.CurrentLevel, CurrentChapter);
            }
            else btnNext?.GameObject.SetActive(false);
            // Outside the simulator the level's end paid the clovers with the stars.
            if (IsSimulator) user.AddCloverNum(r.Stars, "level_success");
            SwitchStatus(ABExperimentManager.Instance.GetVictoryMultipleLevel() < GameSession.preLevelId ? ResultPanelState.Spin : ResultPanelState.BackHome);
        }
        else
        {
            if (txtFailCoin != null) txtFailCoin.Value = sum.ToString(CultureInfo.InvariantCulture);
            AnalyticsEventReporter.TrackCoinGain("level_fail", sum, PuzzleMatchManager.CurrentLevel, CurrentChapter);
        }
        if (IsSimulator) Invoke(nameof(SimulatorProessAndRrocess), SimulatorStatistics.StepDelay);
        else if (r.IsPassLevel)
        {
            DailyQuestManager.Instance.AddQuestProgress(QuestConditionType.Win, 1, -1);
            DailyQuestManager.Instance.AddQuestProgress(QuestConditionType.ChapterWin, 1, -1);
        }
    }

    /// <summary>The simulator's step after the result: the next round, or the statistics file and home.</summary>
    public void SimulatorProessAndRrocess()
    {
        if (HasLeft) return;
        HasLeft = true;
        SimulatorStatistics.ProcessAfterResult(m_Result?.IsPassLevel ?? false);
    }

    static int CurrentChapter => ProxyManager.userProxy?.Model.ChapterID ?? 0;

    static void Show(Component? c, bool on) => c?.GameObject.SetActive(on);

    /// <summary>How far the panel closes up when neither the multiplier wheel nor the piggy-bank cell is shown.</summary>
    public const float CompactShrink = 240f;
    readonly Dictionary<RectTransform, (Vector2 Size, Vector2 At)> m_fullLayout = new();
    bool m_compact;

    // With the wheel gone the panel closes the gap it leaves: the panel shrinks and what lies above and below the
    // wheel moves together; the full layout comes back when the wheel or the piggy-bank cell shows again.
    void CloseUpGap()
    {
        bool compact = !(spinArea != null && spinArea.GameObject.ActiveSelf) && !(moneyBoxSuccessCell != null && moneyBoxSuccessCell.GameObject.ActiveSelf);
        if (compact == m_compact || panelSuccess is not RectTransform panel) return;
        m_compact = compact;
        var parts = new List<RectTransform> { panel };
        for (int i = 0; i < panel.ChildCount; i++) if (panel.GetChild(i) is RectTransform child) parts.Add(child);
        foreach (var rt in parts)
        {
            if (!m_fullLayout.TryGetValue(rt, out var full)) m_fullLayout[rt] = full = (rt.SizeDelta, rt.AnchoredPosition);
            if (!compact)
            {
                rt.SizeDelta = full.Size;
                rt.AnchoredPosition = full.At;
            }
            else if (rt == panel) rt.SizeDelta = full.Size - new Vector2(0, CompactShrink);
            else rt.AnchoredPosition = full.At + new Vector2(0, full.At.Y > 0 ? -CompactShrink / 2 : CompactShrink / 2);
        }
    }

    /// <summary>The success panel is closed up (no wheel, no piggy-bank cell).</summary>
    public bool IsCompact => m_compact;

    public void SwitchStatus(ResultPanelState state)
    {
        panelState = state;
        switch (state)
        {
            case ResultPanelState.Spin:
                Show(successTitle, true); Show(coinAndDiamondContainer, true); Show(spinArea, true);
                Show(btnNext, false); Show(btnTapToReturn, false); Show(btnNoThanks, true); Show(btnTapToGet, false);
                Show(moneyBoxSuccessCell, false);
                spinArea?.StartPointShake();
                break;
            case ResultPanelState.BackHome:
                Show(successTitle, true); Show(coinAndDiamondContainer, true); Show(spinArea, false); Show(btnNext, false);
                Show(btnTapToReturn, true); Show(moneyBoxSuccessCell, false); Show(btnNoThanks, false); Show(btnTapToGet, false);
                if (GameSession.preLevelId < 4 && GameObject.ActiveInHierarchy) Invoke(nameof(ShowFingerLater), 0.5f);
                break;
            case ResultPanelState.Next:
                Show(successTitle, true); Show(coinAndDiamondContainer, true); Show(btnNext, true); Show(btnTapToReturn, true);
                Show(spinArea, false); Show(moneyBoxSuccessCell, false); Show(btnNoThanks, false); Show(btnTapToGet, false);
                break;
            case ResultPanelState.TapToGet:
                Show(successTitle, true); Show(coinAndDiamondContainer, true); Show(spinArea, false); Show(btnNext, false);
                // "No thanks" stays beside the piggy bank's button as the way past it (reached from the spin or the ad).
                Show(btnTapToReturn, false); Show(moneyBoxSuccessCell, false); Show(btnNoThanks, true); Show(btnTapToGet, true);
                break;
            case ResultPanelState.MoneyBox:
                Show(successTitle, false); Show(coinAndDiamondContainer, false); Show(spinArea, false); Show(btnNext, false);
                Show(btnTapToReturn, false); Show(moneyBoxSuccessCell, true); Show(btnNoThanks, false); Show(btnTapToGet, false);
                int amount = MoneyBoxAmount();
                moneyBoxSuccessCell?.StartAnim(amount, () => SwitchStatus(ResultPanelState.Continue), () => MoneyBoxManager.Instance.AddRewardToBox(amount, 0));
                break;
            case ResultPanelState.Continue:
                Show(successTitle, false); Show(btnNext, true); Show(btnTapToReturn, true);
                break;
        }
        CloseUpGap();
        LiftMoneyBoxCell();
    }

    /// <summary>How far the piggy-bank cell rises into the place of the hidden title and coins.</summary>
    public const float MoneyBoxLift = 130f;
    Vector2? m_moneyBoxCellAt;

    // The piggy-bank step hides the title and the coins above the cell; the cell moves up into their place so the
    // panel's top half is not left empty, and goes back under them whenever they show.
    void LiftMoneyBoxCell()
    {
        if (moneyBoxSuccessCell?.Transform is not RectTransform cell) return;
        m_moneyBoxCellAt ??= cell.AnchoredPosition;
        bool lifted = cell.GameObject.ActiveSelf && !(successTitle != null && successTitle.GameObject.ActiveSelf);
        cell.AnchoredPosition = m_moneyBoxCellAt.Value + new Vector2(0, lifted ? MoneyBoxLift : 0);
    }

    /// <summary>Twice the (multiplied) coins (500 in the first group of the pass-level test), cut to what the box still holds.</summary>
    public int MoneyBoxAmount()
    {
        int baseCoins = multipliedCoin != 0 ? multipliedCoin : CoinSum;
        bool exp1 = ABExperimentManager.Instance.GetPassLevelGroup() == ABExperimentManager.Exp1;
        return MoneyBoxManager.Instance.GetCoinThatCouldReallyGot(exp1 ? 500 : 2 * baseCoins);
    }

    public void ShowFingerLater() => ShowFinger(true);

    public bool IsFingerShown => FingerObj != null && FingerObj.ActiveSelf;

    void ShowFinger(bool on)
    {
        FingerObj?.SetActive(on);
        Finger?.SetTrigger(on ? "ClickNoCircle" : "Idle");
    }

    public void OnShakingRateChanged(float rate)
    {
        if (txtMultiplierCoin != null) txtMultiplierCoin.Value = ((int)(CoinSum * rate)).ToString(CultureInfo.InvariantCulture);
    }

    public void OnSpinAreaBtnClick()
    {
        spinArea?.PauseAnimation();
        AnalyticsEventReporter.TrackLevelSuccess(shownLevel.ToString(CultureInfo.InvariantCulture), "click", "ad_get", 0);
        CPAdManager.ShowRewardedAD(AdPlacements.LevelDouble, null, null, null, OnMultiplyAdReward, null, null,
            ABExperimentManager.Instance.GetRetryAdWhenNoCacheForDoubleReward() == 1, true, false, "multiple_ad");
    }

    /// <summary>The extra is what the shown total adds to the sum, so shown, credited and reported coins agree.</summary>
    public void OnMultiplyAdReward(string adUnit, string label, int amount)
    {
        float rate = spinArea?.CurrentRate ?? 1f;
        int sum = CoinSum;
        multipliedCoin = (int)(rate * sum);
        int extra = multipliedCoin - sum;
        if (txtCoin != null) txtCoin.Value = "+" + multipliedCoin.ToString(CultureInfo.InvariantCulture);
        if (txtMultiplierCoin != null) txtMultiplierCoin.Value = multipliedCoin.ToString(CultureInfo.InvariantCulture);
        CreditedExtra = extra;
        MgrUser.Instance.AddCoinNum(extra);
        CheckSwitchBackOrNext();
        AnalyticsEventReporter.TrackCoinGain("level_success_ad", extra, PuzzleMatchManager.CurrentLevel, CurrentChapter);
    }

    public void OnNoThanksClick()
    {
        AnalyticsEventReporter.TrackLevelSuccess(shownLevel.ToString(CultureInfo.InvariantCulture), "click", "free_get", 0);
        // Declining the piggy bank goes past it: asking again would put the same step back and the button would do nothing.
        if (panelState == ResultPanelState.TapToGet) SwitchStatus(NextOrBackHome());
        else CheckSwitchBackOrNext();
    }

    ResultPanelState NextOrBackHome()
    {
        var row = RowFor(GameSession.preLevelId);
        return row != null && row.NextButton > 0 ? ResultPanelState.Next : ResultPanelState.BackHome;
    }

    /// <summary>The back key on the panel: the button that steps away from what the panel offers (no thanks to the
    /// spin or the piggy bank, tap to return, home from a lost level); false while none is shown (the piggy bank fills).</summary>
    public bool OnBackKey()
    {
        if (HasLeft || !GameObject.ActiveInHierarchy) return false;
        if (panelFail != null && panelFail.GameObject.ActiveInHierarchy)
        {
            OnFailBackHome();
            return true;
        }
        if (panelState is ResultPanelState.Spin or ResultPanelState.TapToGet && Shown(btnNoThanks))
        {
            OnNoThanksClick();
            return true;
        }
        if (panelState is ResultPanelState.BackHome or ResultPanelState.Next or ResultPanelState.Continue && Shown(btnTapToReturn))
        {
            OnBackHomeClick();
            return true;
        }
        return false;
    }

    static bool Shown(Button? b) => b != null && b.GameObject.ActiveInHierarchy && b.IsInteractable();

    static bool CanFillMoneyBox() =>
        MoneyBoxManager.Instance.MoneyBoxStatus == MoneyBoxState.Active && !MoneyBoxManager.Instance.IsMoneyBoxFull && !MoneyBoxManager.IsStartLevel(GameSession.levelId);

    public void CheckSwitchBackOrNext()
    {
        if (MoneyBoxManager.IsStartLevel(shownLevel)) SwitchStatus(ResultPanelState.BackHome);
        else if (CanFillMoneyBox()) SwitchStatus(ResultPanelState.TapToGet);
        else SwitchStatus(NextOrBackHome());
    }

    public void OnTapToGet() => SwitchStatus(ResultPanelState.MoneyBox);

    public void BackToDressUp()
    {
        bool tapVisible = btnTapToReturn != null && btnTapToReturn.GameObject.ActiveSelf;
        bool getVisible = btnTapToGet != null && btnTapToGet.GameObject.ActiveSelf;
        if (!tapVisible && !getVisible) return;
        if (panelState is ResultPanelState.BackHome or ResultPanelState.Next) OnBackHomeClick();
        else if (panelState == ResultPanelState.TapToGet) OnTapToGet();
    }

    public void OnBackHomeClick()
    {
        AnalyticsEventReporter.TrackLevelSuccess(shownLevel.ToString(CultureInfo.InvariantCulture), "click", "tap to return", 0);
        ExitToShell(false);
    }

    public void OnNextBtnClick()
    {
        AnalyticsEventReporter.TrackLevelSuccess(shownLevel.ToString(CultureInfo.InvariantCulture), "click", "next", 0);
        LazySingleton<GameBridge>.Instance.mainFormMode = 2;
        ExitToShell(true);
    }

    public void OnRetryClick()
    {
        SoundMgr.Instance.PlaySound(201);
        AnalyticsEventReporter.TrackLevelFailed(shownLevel.ToString(CultureInfo.InvariantCulture), "click", "retry", m_Result?.FailedEndSourceType ?? 0);
        LazySingleton<GameBridge>.Instance.mainFormMode = 3;
        ExitToShell(true);
    }

    /// <summary>Going home from a lost level reports the cancel click only.</summary>
    public void OnFailBackHome()
    {
        AnalyticsEventReporter.TrackLevelFailed(shownLevel.ToString(CultureInfo.InvariantCulture), "click", "cancel", m_Result?.FailedEndSourceType ?? 0);
        ExitToShell(false);
    }

    /// <summary>The bridge's flag is written before the scene change starts, so a home screen that opens at once sees it.</summary>
    public void ExitToShell(bool needAutoPopLevelEntrance)
    {
        if (HasLeft) return;
        LazySingleton<GameBridge>.Instance.needAutoPopLevelEntrance = needAutoPopLevelEntrance;
        Leave();
    }

    public void CloseEvent()
    {
        if (HasLeft) return;
        Leave();
    }

    void Leave()
    {
        HasLeft = true;
        SoundMgr.Instance.PlaySound(202);
        var close = Transform.Find("Content/Close_di/CloseButton")?.GetComponent<Button>();
        if (close != null) close.Interactable = false;
        GameSession.startType = GameStartType.NORMAL;
        SceneLoading.LoadStart(ShellSceneId);
    }
}
