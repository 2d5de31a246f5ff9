using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.LiveOps.Collect;
using Game.LiveOps.Events;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>
/// The win dialog of a match-3 level: the level's coins and diamonds, extra diamonds counted up, a spinner whose
/// advert multiplies the reward (or a plain x2 coin advert on bonus levels), the piggy bank's share, and Next to
/// the next level's goal dialog or Back home, with the event dialogs queued in between. The reward is credited
/// and saved at the press; its flight only shows it arriving.
/// </summary>
public class LevelSuccessDialog : BaseDialog
{
    public enum Status
    {
        Empty = 0,
        Spin = 1,
        Continue = 2,
        CoinAd = 3,
        TapToGet = 4,
        MoneyBox = 5,
        DiamondAd = 6,
    }

    public const string DoubleAdPlacement = AdPlacements.LevelDouble;
    public const string BonusCoinAdPlacement = AdPlacements.BonusCoin;
    public const int StartLevelBoxCoins = 300;
    public const int FinishLevelTask = 4;
    public const float CountUpWait = 0.7f, CountUpEndWait = 0.5f, FingerDelay = 0.5f, FadeInSeconds = 0.3f, FollowUpDelay = 0.1f;

    /// <summary>The event dialogs to show after Next, one for all win dialogs; cleared at every opening.</summary>
    public static readonly Queue<Action> s_actionQueue = new();

    static LevelSuccessDialog() => EngineLoop.AddResetHook(s_actionQueue.Clear);

    // ---- template
    public GameObject? coinOnlyGroup, coinOnlyGroupNew, coinParticles;
    public GameObject? coinDiamondGroup, coinDiamondParticles;
    public GameObject? valueBar;
    public Text? DiamondText, LittleCoinText, CoinText, CoinTextNew;
    public RectTransform? bigCoinImage, middleCoinImage, middleDiamondImage;
    public RectTransform? ArrowImage;
    public Text? DoubleBtnCoinText;
    public GameObject? SpinArea, ContinueArea, NextButton, CoinAdBtnArea, TapToGetArea, DiamondAdBtnArea;
    public GameObject? Finger;
    public GameObject? addStepParticle;
    public Game.Shop.MoneyBoxSuccessCell? moneyBoxSuccessCell;
    public RectTransform? MoneyEnterTransform;
    public Image? spinnerImage;
    /// <summary>The spinner's four pictures: 0 the diamond spinner, 3 the coin spinner.</summary>
    public Sprite?[] spinnerSprites = new Sprite?[4];
    public Text? CoinAdText;
    public GameObject? consecutiveSuccessCell;
    public SuccessProgress? SuccessProgress;
    public GameObject? TitleImage;
    public Image? CastImage;
    public Sprite? DiamondImg, CoinImg;

    // ---- state
    public Status status;
    public LevelSuccessDialogData? data;
    public float currentAngle = 30f;
    public float clickAdAngle = 30f;
    public bool isClosing;
    public bool adGet;
    public int rewardDiamondNum;
    public bool HasGotLevelReward;
    public bool m_weekendMultiplyAni;
    Tween? m_pointer;

    protected int Level => data?.levelNum ?? 0;
    protected bool IsBonus => data?.levelType == (int)LevelType.Bonus;
    protected static int Chapter => ProxyManager.userProxy?.Model.ChapterID ?? 0;
    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The spinner multiplies coins outside the pass-level experiment's group 0, diamonds in it.</summary>
    public static bool IsCoinSpinner => ABExperimentManager.Instance.GetPassLevelGroup() != 0;

    // ---- opening

    /// <summary>The board's win: the dialog opens (behind an exclusive form showing), the daily task counts and a
    /// normal level reports its success and milestone. With <paramref name="rewardPaid"/> the win has credited the
    /// coins and diamonds already.</summary>
    public static void OpenLevelSuccessPopup(int levelId, int levelType, int leftStep, int resultCoin, int resultDiamond, int extraRewardDiamond, bool bonusLevel, bool rewardPaid = false)
    {
        var data = new LevelSuccessDialogData
        {
            levelNum = levelId,
            levelType = levelType,
            LeftStep = leftStep,
            RewardCoinCount = resultCoin,
            baseCoinCount = resultCoin,
            RewardDiamondCount = resultDiamond,
            extraRewardDiamondCount = extraRewardDiamond,
            bonusLevel = bonusLevel,
            PaidCoins = rewardPaid ? resultCoin : 0,
            PaidDiamonds = rewardPaid ? resultDiamond + extraRewardDiamond : 0,
        };
        data.NextCloseAction = () =>
        {
            if (levelType == (int)LevelType.Bonus)
            {
                DoNextAction(levelId, levelType);
                return;
            }
            PutStartLevelCoins(levelId);
            MoneyBoxDialog.AutoShowMoneyBox(() => DoNextAction(levelId, levelType));
        };
        data.BackCloseAction = () =>
        {
            if (levelType != (int)LevelType.Bonus) PutStartLevelCoins(levelId);
            DoBackAction(levelId, levelType);
        };
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, (int)UIFormType.LevelSuccessDialogExp, data, true, false);
        NotepadManager.DoDailyTask(FinishLevelTask);
        if (levelType == (int)LevelType.Normal)
        {
            AnalyticsEventReporter.TrackLevelSuccess(Text(levelId), "show", null, 2);
            AnalyticsEventReporter.TrackLevelMilestone(levelId);
        }
    }

    // The piggy bank's start level puts its own coins into the box.
    static void PutStartLevelCoins(int level)
    {
        if (MoneyBoxManager.IsStartLevel(level)) MoneyBoxManager.Instance.AddRewardToBox(StartLevelBoxCoins, 0);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as LevelSuccessDialogData ?? new LevelSuccessDialogData();
        HasGotLevelReward = false;
        isClosing = false;
        adGet = false;
        s_actionQueue.Clear();
        bool diamonds = data.RewardDiamondCount >= 1;
        if (coinOnlyGroup) coinOnlyGroup!.SetActive(!diamonds);
        if (coinParticles) coinParticles!.SetActive(!diamonds);
        if (coinDiamondGroup) coinDiamondGroup!.SetActive(diamonds);
        if (coinDiamondParticles) coinDiamondParticles!.SetActive(diamonds);
        ShowCoins(data.RewardCoinCount);
        if (DiamondText) DiamondText!.Value = "+" + Text(data.RewardDiamondCount);
        rewardDiamondNum = data.RewardDiamondCount;
        ShowFinger(false);
        UpdateActivityUIOnOpen();
        if (CastImage) CastImage!.Sprite = IsCoinSpinner ? CoinImg : DiamondImg;
        if (spinnerImage && spinnerSprites.Length >= 4) spinnerImage!.Sprite = IsCoinSpinner ? spinnerSprites[3] : spinnerSprites[0];
        if (!IsBonus) AnalyticsEventReporter.TrackLevelSuccess(Text(Level), "show", null, 1);
        if (data.extraRewardDiamondCount > 0 && GameObject.ActiveInHierarchy) StartCoroutine(CountUpExtraDiamonds());
        else ShowFirstState(false);
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        foreach (var depth in GetComponentsInChildren<UIDepth>(true)) depth.Refresh();
    }

    void ShowCoins(int coins)
    {
        string text = "+" + Text(coins);
        if (CoinText) CoinText!.Value = text;
        if (CoinTextNew) CoinTextNew!.Value = text;
        if (LittleCoinText) LittleCoinText!.Value = text;
    }

    void ShowFinger(bool show)
    {
        if (!Finger) return;
        Finger!.Transform.DOKill();
        Finger.SetActive(show);
        if (!show) return;
        Finger.Transform.LocalScale = Vector3.One;
        Finger.Transform.DOScale(1.15f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetTarget(Finger.Transform);
    }

    /// <summary>The step of the extra diamonds' count: faster for more of them.</summary>
    public static float CountStep(int extra) => extra > 15 ? 0.07f : extra > 10 ? 0.1f : 0.15f;

    IEnumerator CountUpExtraDiamonds()
    {
        SwitchStatus(Status.Empty, false);
        yield return new WaitForSeconds(CountUpWait);
        var d = data!;
        float step = CountStep(d.extraRewardDiamondCount);
        if (addStepParticle) addStepParticle!.SetActive(true);
        if (DiamondText)
        {
            var t = DiamondText!.Transform;
            DOTween.Sequence().Append(t.DOScale(1.4f, 0.1f)).Append(t.DOScale(1f, 0.15f)).SetTarget(t);
        }
        int from = rewardDiamondNum;
        rewardDiamondNum = d.RewardDiamondCount + d.extraRewardDiamondCount;
        for (int n = from; n < rewardDiamondNum; n++)
        {
            if (DiamondText) DiamondText!.Value = "+" + Text(n);
            yield return new WaitForSeconds(step);
        }
        if (DiamondText) DiamondText!.Value = "+" + Text(rewardDiamondNum);
        yield return new WaitForSeconds(CountUpEndWait);
        if (addStepParticle) addStepParticle!.SetActive(false);
        ShowFirstState(true);
    }

    /// <summary>The state the dialog settles in after its count-up.</summary>
    public Status FirstState()
    {
        if (IsBonus) return (data?.RewardCoinCount ?? 0) < 200 ? Status.CoinAd : Status.Continue;
        if (Level is >= 1 and <= 3) return Status.Continue;
        if (CPAdManager.hasCachedAds(ADType.Reward)) return Status.Spin;
        return ShouldShowTapToGet() ? Status.TapToGet : Status.Continue;
    }

    void ShowFirstState(bool countedUp)
    {
        var first = FirstState();
        bool animate = countedUp && !IsBonus && (first == Status.Spin || Level is >= 1 and <= 3);
        SwitchStatus(first, animate);
        if (!IsBonus && Level is >= 1 and <= 3) Timer.Once(FingerDelay, () => ShowFinger(status == Status.Continue), this);
    }

    /// <summary>Shows the one action area of the state, fading its graphics in when asked.</summary>
    public void SwitchStatus(Status next, bool animate)
    {
        status = next;
        foreach (var area in new[] { SpinArea, ContinueArea, CoinAdBtnArea, TapToGetArea, DiamondAdBtnArea })
            if (area) area!.SetActive(false);
        GameObject? shown = null;
        switch (next)
        {
            case Status.Spin:
                SetTitle(true);
                shown = SpinArea;
                break;
            case Status.Continue:
                shown = ContinueArea;
                if (NextButton) NextButton!.SetActive(ShowsNextButton());
                break;
            case Status.CoinAd:
                SetTitle(true);
                shown = CoinAdBtnArea;
                if (CoinAdText) CoinAdText!.Value = LevelFlowTexts.Get("10017", "Watch") + "  x2";
                break;
            case Status.TapToGet:
                SetTitle(true);
                shown = TapToGetArea;
                break;
            case Status.MoneyBox:
                ShowMoneyBox();
                break;
        }
        if (shown) shown!.SetActive(true);
        Action after = next == Status.Spin ? SpinStarted : next == Status.Continue ? OnSwitchToContinue : Nothing;
        if (animate && shown)
        {
            foreach (var g in shown!.GetComponentsInChildren<Graphic>(true))
            {
                float alpha = g.Color.A;
                g.Color = g.Color.WithAlpha(0f);
                g.DOFade(alpha, FadeInSeconds);
            }
            Timer.Once(FadeInSeconds, after, this);
        }
        else
        {
            after();
        }
    }

    void SpinStarted()
    {
        StartPointShake();
        OnSwitchToSpine();
    }

    static void Nothing()
    {
    }

    void SetTitle(bool on)
    {
        if (TitleImage) TitleImage!.SetActive(on);
    }

    bool ShowsNextButton()
    {
        if (Level > 3) return true;
        return !IsBonus && LevelStrategyManager.IsDynamicStrategyEnable && LevelStrategyManager.ShowNext(LevelConfigManager.GetMapLevel(Level));
    }

    // ---- the spinner

    /// <summary>The pointer swings from 30 to −30 degrees and back, one way a second, for ever.</summary>
    public void StartPointShake()
    {
        if (ArrowImage == null) return;
        m_pointer?.Kill();
        ArrowImage.DOKill();
        ArrowImage.LocalEulerAngles = new Vector3(0, 0, 30f);
        m_pointer = ArrowImage.DOLocalRotate(new Vector3(0, 0, -30f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(ArrowImage);
    }

    void StopPointer()
    {
        m_pointer?.Kill();
        m_pointer = null;
    }

    protected override void Update()
    {
        if (status != Status.Spin || ArrowImage == null) return;
        currentAngle = ArrowImage.LocalEulerAngles.Z;
        if (DoubleBtnCoinText) DoubleBtnCoinText!.Value = Text(Multiplied(DoubledMultipe(currentAngle), SpinAmount));
    }

    /// <summary>The amount the spinner multiplies: the coins for the coin spinner, else the diamonds with their extra.</summary>
    int SpinAmount => IsCoinSpinner ? data?.RewardCoinCount ?? 0 : (data?.RewardDiamondCount ?? 0) + (data?.extraRewardDiamondCount ?? 0);

    /// <summary>The multiplier of a pointer angle: x2 within 6.6 degrees of the middle, x1.5 within 19, x1.2 within 30.</summary>
    public static float DoubledMultipe(float angle)
    {
        float a = angle <= 30f ? angle : 360f - angle;
        if (a <= 6.6f) return 2f;
        if (a <= 19f) return 1.5f;
        if (a <= 30f) return 1.2f;
        return 1f;
    }

    /// <summary>An amount times a multiplier, to the nearest whole number with halves to even: what is shown on the
    /// spinner's button is what is credited.</summary>
    public static int Multiplied(float multi, int amount) => (int)Math.Round((decimal)amount * (decimal)multi, MidpointRounding.ToEven);

    public void ClickDoubleBtn()
    {
        if (m_weekendMultiplyAni) return;
        clickAdAngle = currentAngle;
        StopPointer();
        if (!IsBonus) AnalyticsEventReporter.TrackLevelSuccess(Text(Level), "click", "ad_get", 1);
        CPAdManager.ShowRewardedAD(DoubleAdPlacement, null, null, null, (_, _, _) => OnDoubleRewarded(), null, null,
            ABExperimentManager.Instance.GetRetryAdWhenNoCacheForDoubleReward() == 1, true, false, null);
    }

    void OnDoubleRewarded()
    {
        float m = DoubledMultipe(clickAdAngle);
        if (IsCoinSpinner)
        {
            AddValueMulti(true, m, false);
            if (coinDiamondGroup) coinDiamondGroup!.SetActive(false);
        }
        else
        {
            AddValueMulti(true, m, true);
        }
    }

    public void ClickNormalBtn()
    {
        if (m_weekendMultiplyAni) return;
        AddValueMulti(false, 1f, true);
        if (!IsBonus) AnalyticsEventReporter.TrackLevelSuccess(Text(Level), "click", "free_get", 1);
    }

    public void AddValueMulti(bool adGet, float multi, bool isDiamond)
    {
        this.adGet = adGet;
        var d = data!;
        if (isDiamond)
        {
            rewardDiamondNum = Multiplied(multi, d.RewardDiamondCount + d.extraRewardDiamondCount);
            if (DiamondText) DiamondText!.Value = "+" + Text(rewardDiamondNum);
        }
        else
        {
            d.RewardCoinCount = Multiplied(multi, d.RewardCoinCount);
            if (CoinText) CoinText!.Value = "+" + Text(d.RewardCoinCount);
            if (CoinTextNew) CoinTextNew!.Value = "+" + Text(d.RewardCoinCount);
        }
        // An advert's extra is the player's from the moment it is shown, whatever happens to the dialog after.
        if (adGet) CreditOutstanding();
        StopPointer();
        SwitchStatus(ShouldShowTapToGet() ? Status.TapToGet : Status.Continue, false);
    }

    /// <summary>A running piggy bank that is not full takes coins first, except on its start level and bonus levels.</summary>
    public bool ShouldShowTapToGet() =>
        MoneyBoxManager.Instance.IsMoneyBoxStart() && !MoneyBoxManager.IsStartLevel(Level) && !MoneyBoxManager.Instance.IsMoneyBoxFull && !IsBonus;

    // ---- the bonus level's coin advert

    public void OnCoinNormalBtnClick()
    {
        AnalyticsEventReporter.TrackBonusLevelSuccess(2, Level.ToString(System.Globalization.CultureInfo.InvariantCulture), PuzzleMatchManager.PassBonusLevelCount, data?.RewardCoinCount ?? 0);
        SwitchStatus(Status.Continue, false);
    }

    public void OnCoinAdBtnClick()
    {
        CPAdManager.ShowRewardedAD(BonusCoinAdPlacement, null, null, null, (_, _, _) =>
        {
            var d = data!;
            d.RewardCoinCount *= 2;
            CreditOutstanding();
            ShowCoins(d.RewardCoinCount);
            AnalyticsEventReporter.TrackBonusLevelSuccess(2, Level.ToString(System.Globalization.CultureInfo.InvariantCulture), PuzzleMatchManager.PassBonusLevelCount, d.RewardCoinCount);
            SwitchStatus(Status.Continue, false);
        }, null, null, false, true, false, null);
    }

    // ---- the piggy bank's share

    public void TapToGetBtnClick()
    {
        if (isClosing) return;
        isClosing = true;
        ShowFinger(false);
        BeforeCoinAndDiamondAnim();
        Credit();
        FlyCoins(() =>
        {
            if (status != Status.TapToGet) return;
            SwitchStatus(Status.MoneyBox, false);
            isClosing = false;
            adGet = false;
            s_actionQueue.Clear();
        });
        FlyDiamonds(null);
    }

    /// <summary>The coins the piggy bank takes from this win.</summary>
    public int MoneyBoxCoins()
    {
        var d = data!;
        return ABExperimentManager.Instance.GetPassLevelGroup() switch
        {
            1 => MoneyBoxManager.Instance.GetCoinThatCouldReallyGot(500),
            2 => MoneyBoxManager.Instance.GetCoinThatCouldReallyGot(d.baseCoinCount * 2),
            _ => MoneyBoxManager.Instance.GetCoinThatCouldReallyGot(d.RewardCoinCount * 2),
        };
    }

    void ShowMoneyBox()
    {
        foreach (var go in new[] { valueBar, TitleImage, coinOnlyGroup, coinOnlyGroupNew, coinParticles, coinDiamondGroup, coinDiamondParticles, consecutiveSuccessCell })
            if (go) go!.SetActive(false);
        if (!moneyBoxSuccessCell) return;
        int coins = MoneyBoxCoins();
        moneyBoxSuccessCell!.GameObject.SetActive(true);
        moneyBoxSuccessCell.StartAnim(coins, () => SwitchStatus(Status.Continue, false), () => MoneyBoxManager.Instance.AddRewardToBox(coins, 0));
    }

    // ---- the credit

    /// <summary>The win's coins and diamonds not credited yet go to the player at once and are saved; only the flights'
    /// landing tells the bars and the analytics. Never twice.</summary>
    void Credit()
    {
        if (HasGotLevelReward) return;
        if (ProxyManager.userProxy == null) return;
        CreditOutstanding();
        HasGotLevelReward = true;
    }

    /// <summary>Credits what the dialog shows above what was paid (the whole reward when the win paid nothing, an
    /// advert's multiplier on top when it did), saved at once.</summary>
    void CreditOutstanding()
    {
        var user = ProxyManager.userProxy;
        var d = data;
        if (user == null || d == null) return;
        int coins = d.RewardCoinCount - d.PaidCoins, diamonds = rewardDiamondNum - d.PaidDiamonds;
        if (coins > 0)
        {
            user.AddCoin(coins, false);
            d.PaidCoins += coins;
        }
        if (diamonds > 0)
        {
            user.AddDiamond(diamonds, false);
            d.PaidDiamonds += diamonds;
        }
    }

    void FollowUp(Action? completion)
    {
        if (completion == null || !GameObject.ActiveInHierarchy) return;
        Timer.Once(FollowUpDelay, completion);
    }

    void FlyCoins(Action? completion)
    {
        var d = data!;
        int coins = d.RewardCoinCount;
        string gain = adGet ? "ad_more" : "free_get";
        void Landed()
        {
            ProxyManager.userProxy?.NotifyCoinChanged();
            AnalyticsEventReporter.TrackCoinGain("level_success", coins, Level, Chapter, gain, IsBonus ? "bonus_level" : "normal_level");
            FollowUp(completion);
            if (CandyGameScene.Instance is { } board && board) board.RecordExtraCoin();
        }
        var from = d.RewardDiamondCount < 1 ? bigCoinImage : middleCoinImage;
        var to = Transform.Find("Panel/LeftBar/CoinCurrentCell/Coin");
        if (from == null || to == null) Landed();
        else TrailEffectUI.Instance.ShowCoin(from, to, false, Landed, true);
    }

    void FlyDiamonds(Action? completion)
    {
        int diamonds = rewardDiamondNum;
        if (diamonds <= 0) return;
        void Landed()
        {
            ProxyManager.userProxy?.NotifyDiamondChanged();
            AnalyticsEventReporter.TrackDiamondGain("level_success", diamonds, Level, Chapter);
            FollowUp(completion);
        }
        var to = Transform.Find("Panel/LeftBar/DiamondCurrentCell/Diamond");
        if (middleDiamondImage == null || to == null) Landed();
        else TrailEffectUI.Instance.ShowDiamond(middleDiamondImage, to, false, Landed, false);
    }

    // ---- Next and Back

    public void OnClickNextBtn() => Leave(data?.NextCloseAction, true);

    public void BackToDressUp()
    {
        if (status == Status.TapToGet)
        {
            TapToGetBtnClick();
            return;
        }
        ShowFinger(false);
        Leave(data?.BackCloseAction, true);
    }

    void Leave(Action? then, bool piggy)
    {
        if (status != Status.Continue || isClosing) return;
        if (HasGotLevelReward)
        {
            Close();
            then?.Invoke();
            return;
        }
        isClosing = true;
        BeforeCoinAndDiamondAnim();
        Credit();
        bool bonus = IsBonus;
        int level = Level;
        FlyCoins(() =>
        {
            Close();
            if (!bonus && piggy) ShowMoneyBoxCoinAndDiamondAnimation(level, () => then?.Invoke());
            else then?.Invoke();
        });
        FlyDiamonds(null);
    }

    /// <summary>The won level's stage rewards fly into the piggy bank while its round takes them.</summary>
    void ShowMoneyBoxCoinAndDiamondAnimation(int level, Action completion)
    {
        var box = MoneyBoxManager.Instance;
        var server = ProxyManager.MoneyBoxProxy?.Model.ServerData;
        // The pass-level group Exp1 starts the trail at level 10, whatever the reply says (the stored reply keeps its own).
        int trailStart = ABExperimentManager.Instance.GetPassLevelGroup() == ABExperimentManager.Exp1 ? 10 : server?.start_level_id ?? 0;
        bool started = box.IsMoneyBoxStart() && trailStart < level;
        var stage = MoneyBoxManager.CurrentStage;
        var model = ProxyManager.MoneyBoxProxy?.Model;
        int coinEach = stage.GetReward(MoneyBoxCurrency.Coin).each, diamondEach = stage.GetReward(MoneyBoxCurrency.Diamond).each;
        bool coins = started && model!.RewardCoinCount < box.RoundTarget(MoneyBoxCurrency.Coin) && coinEach > 0;
        bool diamonds = started && model!.RewardDiamondCount < box.RoundTarget(MoneyBoxCurrency.Diamond) && diamondEach > 0;
        var trail = TrailEffectUI.Instance;
        if (coins && middleCoinImage != null && MoneyEnterTransform != null) trail.ShowCoin(middleCoinImage, MoneyEnterTransform, false, null, false);
        if (!diamonds)
        {
            completion();
            return;
        }
        void Landed()
        {
            completion();
            box.AddRewardToBox(coinEach, diamondEach);
        }
        if (middleDiamondImage != null && MoneyEnterTransform != null) trail.ShowDiamond(middleDiamondImage, MoneyEnterTransform, false, Landed, false);
        else Landed();
    }

    // ---- the road on

    /// <summary>After Next: the collect-item and varuve zireviz dialogs when due, then the next level; a next level
    /// the level-mode table gives to the card game is entered from the home instead.</summary>
    public static void DoNextAction(int level, int type)
    {
        if (!LevelModeTable.IsMatch3(PuzzleMatchManager.CurrentLevel))
        {
            DoNextFromHome(level, type);
            return;
        }
        InterAdConfigManager.RunNextAction(level, Chapter, () =>
        {
            if (CollectItemV3Manager.TryStartRound())
            {
                s_actionQueue.Enqueue(() => OpenQueued(UIFormType.CollectItemV3GoalDialog, new CollectItemGoalDialog.Data
                {
                    LevelId = PuzzleMatchManager.CurrentLevel,
                    SourceType = "collect_item_next",
                    OnPlay = () => MoveQueueNext(level, true),
                    OnClose = () => MoveQueueNext(level, false),
                }));
            }
            if (VaruveZirevizManager.Instance.CheckShouldAutoShowActivityBeginDialog())
            {
                s_actionQueue.Enqueue(() =>
                {
                    OpenQueued(UIFormType.VaruveZirevizLockDialog, new VaruveZirevizLockDialogData
                    {
                        OnClickPlayAction = () => MoveQueueNext(level, true),
                        OnCloseAction = () => MoveQueueNext(level, false),
                    });
                    AnalyticsEventReporter.TrackCollectionPopupShow("3");
                });
            }
            MoveQueueNext(level, true);
            if (type == (int)LevelType.Normal) AnalyticsEventReporter.TrackLevelSuccess(Text(level), "click", "next", 2);
        });
    }

    static void OpenQueued(UIFormType form, object data)
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, (int)form, data);
    }

    /// <summary>The next queued dialog; with none left, Play leads to the next level and Close home.</summary>
    public static void MoveQueueNext(int level, bool play)
    {
        if (s_actionQueue.Count > 0)
        {
            s_actionQueue.Dequeue()();
            return;
        }
        if (play) OnCollectItemGoalDlgPlayClick(level);
        else LevelFlowHelper.BackToMain(true);
    }

    /// <summary>With a life (or unlimited lives) the next level's goal dialog; without, the lives dialog first.</summary>
    public static void OnCollectItemGoalDlgPlayClick(int level)
    {
        bool unlimited = LiveCDManager.Instance && LiveCDManager.Instance.IsInNoConsumeStatus;
        if ((ProxyManager.userProxy?.Model.LiveCount ?? 0) > 0 || unlimited)
        {
            ToNextLevel(level);
            return;
        }
        if (GameEntry.UI is not { } ui) return;
        UIExtension.OpenUIForm(ui, (int)UIFormType.RefillLiveDialog, new RefillLiveDialog.Data
        {
            source_type = 3,
            playAfterWatchAd = true,
            PlayAction = () => ToNextLevel(level),
            CloseAction = () =>
            {
                BaseScene.needShowNewGoalPopup = false;
                LevelFlowHelper.BackToMain(false);
            },
        });
    }

    public static void ToNextLevel(int level)
    {
        int next = PuzzleMatchManager.CurrentLevel;
        LevelFlowHelper.OpenLevelGoalDialog(next, new LevelGoalDialogData
        {
            levelNum = next,
            source = "next",
            playAction = () => ToNextLevelInternal(level),
            closeAction = () => LevelFlowHelper.BackToMain(true),
        });
    }

    /// <summary>The interstitial's chance, then the curtain and the board shown again for the next level.</summary>
    public static void ToNextLevelInternal(int level)
    {
        LevelFlowHelper.CheckInterstitialAfterLevel(level);
        SceneTransition.Instance.PerformTransition("", 0f, _ =>
        {
            var board = CandyGameScene.Instance;
            if (board) board!.OnSceneTransition(true);
        });
    }

    /// <summary>Next into a card level: home, with the interstitial's chance, where the level entrance opens again
    /// (its event dialogs, the lives check and the card level's goal dialog).</summary>
    static void DoNextFromHome(int level, int type)
    {
        int chapter = Chapter;
        InterAdConfigManager.RunNextAction(level, chapter, () =>
        {
            HomeLevelEntrance.RequestAfterNext();
            LevelFlowHelper.BackToMain(false);
            InterAdConfigManager.ShowInterstitialAfterLevel(level, chapter);
            InterAdConfigManager.CheckInterAdConfig(level, chapter);
            if (type == (int)LevelType.Normal) AnalyticsEventReporter.TrackLevelSuccess(Text(level), "click", "next", 2);
        });
    }

    /// <summary>After Back: home, with the interstitial's chance for the level just completed.</summary>
    public static void DoBackAction(int level, int type)
    {
        int completed = PuzzleMatchManager.CurrentLevel - 1;
        int chapter = Chapter;
        InterAdConfigManager.RunNextAction(completed, chapter, () =>
        {
            LevelFlowHelper.BackToMain(false);
            InterAdConfigManager.ShowInterstitialAfterLevel(completed, chapter);
            InterAdConfigManager.CheckInterAdConfig(completed, chapter);
            if (type == (int)LevelType.Normal) AnalyticsEventReporter.TrackLevelSuccess(Text(level), "click", "tap to return", 2);
        });
    }

    // ---- hooks of the dialog variants

    protected virtual void UpdateActivityUIOnOpen()
    {
        if (valueBar) valueBar!.SetActive(true);
        bool streak = !IsBonus && ConsecutiveSuccessManager.IsUnlockedAtLevel(Level);
        if (consecutiveSuccessCell) consecutiveSuccessCell!.SetActive(streak);
        if (streak && SuccessProgress) SuccessProgress!.RefreshUI(true, null);
        if (TitleImage is { } title && title.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, streak ? 235f : 169f);
    }

    protected virtual void OnSwitchToContinue() { }

    protected virtual void BeforeCoinAndDiamondAnim() { }

    protected virtual void OnSwitchToSpine() { }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        StopPointer();
        ShowFinger(false);
        base.OnClose(isShutdown, userData);
    }
}
