using Engine;
using Game.Ads;
using Game.Analytics;
using Game.LiveOps.Collect;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>
/// Base of the extra-moves dialogs: sells the current offer for a rewarded advert or for diamonds, and hands the moves
/// and boosters to the board, which plays them in and goes on as after a game over.
/// </summary>
public class GetStepBaseDialog : BaseDialog
{
    public const string AdPlacement = AdPlacements.LevelGetStep;
    public const string AdSource = "ad", DiamondSource = "diamond";
    public const string NormalLevel = "normal_level", BonusLevel = "bonus_level";
    public const int ShopSource = StoreSourceType.ExtraMoves;

    /// <summary>The current offer, shared by every extra-moves dialog.</summary>
    public static GetMoreStepGoodsModel? GoodModel;

    static GetStepBaseDialog() => EngineLoop.AddResetHook(() => GoodModel = null);

    public CandyGameScene? candyGameScene;
    public int level;
    public string levelType = NormalLevel;
    /// <summary>The ordinal of this offer within the attempt.</summary>
    public int RecordContent;
    public int extraStepForDiamond;
    public int extraStepForAd;
    /// <summary>A diamond payment is under way.</summary>
    public bool hasBuy;
    public Transform? diamondFrom, diamondTo;

    /// <summary>The shop's open data of the last shortfall (tests and diagnostics).</summary>
    public StoreDialog.Data? LastShopData { get; private set; }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var match = PuzzleMatchManager.instance;
        level = match ? match!.lastSelectedLevel : PuzzleMatchManager.CurrentLevel;
        levelType = LevelConfigManager.LoadCandyLevelConfig(level)?.levelType == LevelType.Bonus ? BonusLevel : NormalLevel;
        candyGameScene = CandyGameScene.Instance;
        RecordContent = (candyGameScene ? candyGameScene!.AddStepCount : 0) + 1;
        if (GoodModel != null) extraStepForDiamond = GoodModel.StepCount;
        hasBuy = false;
        AnalyticsEventReporter.TrackStepAdd(RecordContent, "show", null, 0);
    }

    public int GetExtraStep(string source) => source == AdSource ? extraStepForAd : extraStepForDiamond;

    /// <summary>The analytics code of an offer: 9 for three moves, else 5.</summary>
    public static int BoosterCode(int moves) => moves == 3 ? 9 : 5;

    public int BoosterCodeFor(string source) => BoosterCode(GetExtraStep(source));

    public void SetDiamondFromAndTo(Transform? from, Transform? to)
    {
        diamondFrom = from;
        diamondTo = to;
    }

    public static void SetGoodModel(GetMoreStepGoodsModel? model) => GoodModel = model;

    public void SetGameScene(CandyGameScene? scene) => candyGameScene = scene;

    static bool IsPaying => IAPManager.IsIAPPurchasedUser;

    /// <summary>A group-2 player who never paid and does not come from a "CPP" campaign: the one who gets the row's
    /// moves and boosters for an advert.</summary>
    public static bool IsFreeAdPlayer() =>
        ABExperimentManager.Instance.GetContinueStayGroup() == 2 && !IsPaying && !AttributionManager.FromCppCampaign;

    static void PlayButtonSound() => SoundManager.Instance?.PlaySound("Button", false);

    // ----- the advert -----

    public void HandleAdButtonPressLogic(PressFrom pressFrom, Action? succeedAction)
    {
        PlayButtonSound();
        CPAdManager.ShowRewardedAD(AdPlacement, null, null, null,
            (_, _, _) => OnAdRewarded(pressFrom, succeedAction),
            () => OnAdFailed(pressFrom), null, ABExperimentManager.Instance.GetRetryAdWhenNoCache() == 1, true, false, null);
    }

    void OnAdRewarded(PressFrom pressFrom, Action? succeedAction)
    {
        AnalyticsEventReporter.TrackStepAdd(RecordContent, "click", "1", 0);
        var scene = candyGameScene;
        if (scene)
        {
            int group = ABExperimentManager.Instance.GetContinueStayGroup();
            if (group == 2 || (group == 6 && IsPaying)) scene!.watchAdCountForMoreStep++;
            scene!.watchAdCountForMoreStepExp6++;
        }
        int code = BoosterCodeFor(AdSource);
        OnRewardExtraStep(AdSource, pressFrom == PressFrom.Self, 0);
        AnalyticsEventReporter.TrackBoosterShow(code, "click", 1, level, levelType);
        if (pressFrom == PressFrom.ConsecutiveSuccessContinue) AnalyticsEventReporter.TrackJaneGiftAds();
        if (pressFrom == PressFrom.ActivityContinue) TrackDetain("click", "1");
        succeedAction?.Invoke();
    }

    void OnAdFailed(PressFrom pressFrom)
    {
        AnalyticsEventReporter.TrackBoosterShow(BoosterCodeFor(AdSource), "click", 2, level, levelType);
        AnalyticsEventReporter.TrackStepAdd(RecordContent, "click", "2", 0);
        if (pressFrom == PressFrom.ActivityContinue) TrackDetain("click", "2");
    }

    // ----- diamonds -----

    static int Balance => ProxyManager.userProxy?.Model.DiamondCount ?? 0;

    int Price => GoodModel?.DiamondCount ?? GetMoreStepGoodsModel.DefaultDiamondCount;

    public void HandleBuyButtonPressLogic(PressFrom pressFrom, Action? succeedAction)
    {
        PlayButtonSound();
        if (hasBuy) return;
        int price = Price;
        if (Balance >= price)
        {
            StartPayment(pressFrom, succeedAction, price);
            return;
        }
        LastShopData = new StoreDialog.Data
        {
            sourceType = ShopSource,
            PurchaseSuccessDialogEnterMutexQueue = false,
            PurchaseSuccessDialogCloseAction = () => { if (Balance >= price && !hasBuy) StartPayment(pressFrom, succeedAction, price); },
        };
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, IAPShopListDataManager.GetIAPDialog(), LastShopData, false);
        AnalyticsEventReporter.TrackBoosterShow(BoosterCodeFor(DiamondSource), "click", 4, level, levelType);
        AnalyticsEventReporter.TrackStepAdd(RecordContent, "click", "4", price);
        if (pressFrom == PressFrom.ActivityContinue) TrackDetain("click", "4");
    }

    void StartPayment(PressFrom pressFrom, Action? succeedAction, int price)
    {
        hasBuy = true;
        TrailEffectUI.ShowDiamond(diamondFrom, diamondTo, () => OnPaymentLanded(pressFrom, succeedAction, price));
    }

    // The balance is checked again when the diamonds land: diamonds spent during the flight buy nothing.
    void OnPaymentLanded(PressFrom pressFrom, Action? succeedAction, int price)
    {
        var user = ProxyManager.userProxy;
        if (user == null || user.Model.DiamondCount < price)
        {
            Log.Info($"extra moves: {price} diamonds no longer there when the payment landed; nothing taken or given");
            hasBuy = false;
            return;
        }
        AnalyticsEventReporter.TrackDiamondCost("step_add", price);
        user.AddDiamond(-price, true);
        if (TracksDiamondUse) AnalyticsEventReporter.TrackDiamondUse("extra_step", price);
        AnalyticsEventReporter.TrackStepAdd(RecordContent, "click", "3", price);
        int code = BoosterCodeFor(DiamondSource);
        OnRewardExtraStep(DiamondSource, pressFrom == PressFrom.Self, price);
        AnalyticsEventReporter.TrackBoosterShow(code, "click", 3, level, levelType);
        if (pressFrom == PressFrom.ActivityContinue) TrackDetain("click", "3");
        succeedAction?.Invoke();
    }

    /// <summary>Whether a payment reports "diamond_use" (the diamond-only dialog does not).</summary>
    protected virtual bool TracksDiamondUse => true;

    // ----- the reward -----

    /// <summary>The moves (and boosters) are given: analytics, the dialog closed when asked, the board's animation and
    /// continue, and the attempt's counters.</summary>
    public void OnRewardExtraStep(string source, bool closeSelf, int diamondCount)
    {
        int code = BoosterCodeFor(source);
        AnalyticsEventReporter.TrackBoosterGain(code, level, source, 1, diamondCount);
        AnalyticsEventReporter.TrackBoosterUse(code, level, levelType, "self_gain", 0, null);
        if (closeSelf)
        {
            hasBuy = false;
            Close();
        }
        var scene = candyGameScene;
        if (scene)
        {
            var boosters = source != AdSource || IsFreeAdPlayer()
                ? new List<CandyBoosterType>(GoodModel?.BoosterTypes ?? new List<CandyBoosterType>())
                : new List<CandyBoosterType>();
            int moves = GetExtraStep(source);
            var board = scene!;
            board.PlayAddStepsAndBoosterAnimation(boosters, moves, () => board.Continue(moves, true), true);
            board.AddStepCount++;
            board.MoreStepGoodIndex++;
            if (source == DiamondSource) board.MoreStepUseDiamondGoodIndex++;
        }
        ProxyManager.userProxy?.SetAddStepCount();
    }

    // ----- declining -----

    /// <summary>The purchase guide, then the failure (with the streak's steps when asked).</summary>
    public static void GuideThenFail(bool withStreak) => CandyGameScene.CheckShowPurchaseGuideDialog(() => Fail(withStreak));

    /// <summary>The level's failure as the board's: the reserved life, the fail count, the attempt, the restart.</summary>
    public static void Fail(bool withStreak)
    {
        var scene = CandyGameScene.Instance;
        if (!scene) return;
        if (withStreak) scene!.LevelFail();
        else scene!.LevelFailKeepingStreak();
    }

    /// <summary>A single-offer dialog declined: analytics, closed, and the stay dialog when activities would be lost,
    /// else the guide and the failure.</summary>
    protected void DeclineSingleOffer(bool withStreak, Action? instead = null)
    {
        AnalyticsEventReporter.TrackBoosterShow(BoosterCodeFor(DiamondSource), "click", 5, level, levelType);
        AnalyticsEventReporter.TrackStepAdd(RecordContent, "click", "5", 0);
        Close();
        if (instead != null)
        {
            instead();
            return;
        }
        if (ContinueStayCounter.CountLosableActivities() > 0)
        {
            OpenStay(ContinueStayData.PageStatus.Stay1, withStreak);
            return;
        }
        GuideThenFail(withStreak);
    }

    /// <summary>The continue-or-stay dialog (10099) on the given page, whose final close is the guide and the failure.</summary>
    protected static void OpenStay(ContinueStayData.PageStatus page, bool withStreak)
    {
        if (GameEntry.UI is not { } ui) return;
        UIExtension.OpenUIForm(ui, (int)UIFormType.ContinueStayDialog, new ContinueStayData
        {
            buttonShow = ContinueStayData.ButtonShow.AdOrDiamondButton,
            pageStatus = page,
            showBottomCard = page == ContinueStayData.PageStatus.AddStep,
            CloseAction = () => GuideThenFail(withStreak),
        });
    }

    protected static void TrackDetain(string action, string? clickRecord) =>
        AnalyticsEventReporter.TrackDetainPopup(action, clickRecord);
}
