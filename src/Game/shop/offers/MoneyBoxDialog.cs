using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.UI;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Shop.Offers;

/// <summary>What the piggy-bank dialog is opened with.</summary>
public sealed class MoneyBoxDialogData
{
    /// <summary>Runs when the dialog has closed, however it closed.</summary>
    public System.Action? OnCloseAction;
    /// <summary>The round shown: the openers pass the current round.</summary>
    public MoneyBoxConfigItem? item;
    /// <summary>Where it opened, for the analysts: "home" or "level".</summary>
    public string Source = "";
    /// <summary>How it opened, for the analysts: "auto" or "click icon".</summary>
    public string Action = "";
    /// <summary>Runs after Close, Go or a purchase, so the opener's sequence goes on.</summary>
    public System.Action? MoveToNextAction;
}

/// <summary>
/// The piggy-bank dialog (form 10058): the coins in the box, a bar with the two stage marks, a text by stage, and Go
/// (play the next level) while the box is in stage 1 or Buy with the local price once stage 1 is reached. More opens
/// the tips. What it shows is fixed when it opens.
/// </summary>
public sealed partial class MoneyBoxDialog : BaseDialog
{
    public const string ActivityStartAutoShowKey = "ActivityStartAutoShowKey";
    public const string HintKey = "Money_Box_Dlg_Hint";
    public const string Stage1OpenText = "30213", Stage1OpenTextExp = "30322", Stage1ReachedText = "30214", Stage1ReachedTextExp = "30323";
    public const string FullText = "30215", BuyText = "30220";
    public const string ClickTrigger = "Click", IdleTrigger = "Idle";
    public const float GuideTipsDelay = 2f;
    public const int PurchaseSource = 10;
    public const string GoalSource = "MoneyBox";
    public static readonly Vector2 PaddingEven = new(10, 42), PaddingOne = new(10, 12), PaddingFull = new(10, -30);

    /// <summary>The home's level road: its goal dialog by source, and that dialog's Play (lives checked again, then the
    /// level scene or the lives dialog); registered by the home form.</summary>
    public static Action<string>? ShowHomeLevelGoal { get; set; }
    public static System.Action? HomeGoalPlay { get; set; }

    public GameObject? GoBtn;
    public GameObject? PurchaseBtn;
    public MoneyDialogProgress? CoinProgress;
    public Text? CountDownText;
    public Text? ContentText;
    public Text? MoneyBoxDiamondCountLab;
    public Text? MoneyBoxCoinCountLab;
    public Text? BuyBtnText;
    public GameObject? DiamondTopBar;
    public GameObject? CoinTopBar;
    public RectTransform? TextToProgressPadding;
    public GameObject? Finger;
    public Animator? FingerAnimator;
    public Image? Icon;
    public Image? FirstStageIcon;
    public Image? SecStageIcon;
    public Image? resultIcon;
    public Image? Panel;
    public Sprite? CoinIcon;
    public Sprite? DiamondIcon;
    public Sprite? StagecoinIcon;
    public Sprite? StagediamondIcon;
    public Sprite? HalloweenBg;
    public GameObject? HalloweenTop;
    public Transform? Light;
    /// <summary>The ribbon's title, the tips' own ("Piggy Bank").</summary>
    public Text? TitleText;
    /// <summary>The piggy bank drawn over the count, filling with coins or, for group Exp1, diamonds.</summary>
    public Image? PiggyImage;
    public Sprite? CoinPiggy;
    public Sprite? DiamondPiggy;

    public MoneyBoxDialogData? data;
    public bool HasDiamondProgress;
    public bool HasCoinProgress;

    static MoneyBoxManager Box => MoneyBoxManager.Instance;
    static bool IsExp1 => ABExperimentManager.Instance.GetPassLevelGroup() == ABExperimentManager.Exp1;
    static MoneyBoxConfigItem Round => MoneyBoxManager.CurrentRound;

    // ---- the automatic show after a level

    /// <summary>Stage 1 of the round was reached and has not yet opened the dialog by itself.</summary>
    public static bool FirstStageAutoShow() => Round.GetStage(1) is { HasReachTarget: true, HasAutoShowMoneyBoxDialog: false };

    public static bool SecStageAutoShow() => Round.GetStage(2) is { HasReachTarget: true, HasAutoShowMoneyBoxDialog: false };

    /// <summary>After a level: the first time the box runs, and when a stage was newly reached.</summary>
    public static bool CanAutoShowMoneyBoxDialog()
    {
        if (!Box.IsMoneyBoxStart()) return false;
        if (FirstStageAutoShow()) return true;
        return PlayerPrefs.GetInt(ActivityStartAutoShowKey, 0) == 0 || SecStageAutoShow();
    }

    /// <summary>Opens the dialog ahead of the queue when it is due after a level; <paramref name="completion"/> gets
    /// false at once when it is not, true when the opened dialog moves on.</summary>
    public static void AutoShowMoneyBox(Action<bool>? completion)
    {
        if (!CanAutoShowMoneyBoxDialog() || GameEntry.UI is not { } ui || !UIExtension.FormExists((int)UIFormType.MoneyBoxDialog))
        {
            completion?.Invoke(false);
            return;
        }
        var opened = ui.OpenUIForm((int)UIFormType.MoneyBoxDialog, new MoneyBoxDialogData
        {
            item = Round,
            Source = "level",
            Action = "auto",
            MoveToNextAction = () => completion?.Invoke(true),
        }, true, true);
        if (opened == null)
        {
            completion?.Invoke(false);
            return;
        }
        if (FirstStageAutoShow()) Round.GetStage(1).HasAutoShowMoneyBoxDialog = true;
        else if (SecStageAutoShow()) Round.GetStage(2).HasAutoShowMoneyBoxDialog = true;
        PlayerPrefs.SetInt(ActivityStartAutoShowKey, 1);
        ProxyManager.MoneyBoxProxy?.SaveData();
        ShellEvents.Instance.NotifyEvent(Constant.Event.MoneyBoxStatusChanged, ShellEvents.EmptyArgs);
    }

    /// <summary>The level flow's form: the completion runs whether or not the dialog showed.</summary>
    public static void AutoShowMoneyBox(System.Action? completion) => AutoShowMoneyBox(_ => completion?.Invoke());

    // ---- opening and closing

    /// <summary>Buy pays something: the box is past stage 1, or stage 1 has reached its target.</summary>
    public static bool PurchaseBtnCanNormalClick() => MoneyBoxManager.CurrentStage is var s && (s.stage != 1 || s.HasReachTarget);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as MoneyBoxDialogData;
        if (data == null) Log.Warning($"piggy-bank dialog opened with {userData?.GetType().Name ?? "nothing"} instead of its data; showing the current round");
        data ??= new MoneyBoxDialogData { item = Round };
        data.item ??= Round;
        Box.AddShowTimeCount();
        if (TitleText) TitleText!.Value = Localized(IsExp1 ? MoneyBoxTipsDialog.Exp1TitleKey : MoneyBoxTipsDialog.DefaultTitleKey);
        RefreshUI();
        if (TimeUtil.IsStyleCampaignActive())
        {
            if (HalloweenTop) HalloweenTop!.SetActive(true);
            if (Panel && HalloweenBg) Panel!.Sprite = HalloweenBg;
            if (Light) Light!.LocalPosition += new Vector3(0, 50, 0);
        }
        MoneyBoxManager.OnCountDown += OnCountDown;
        bool exp1 = IsExp1;
        if (Icon) Icon!.Sprite = exp1 ? DiamondIcon : CoinIcon;
        if (PiggyImage) PiggyImage!.Sprite = exp1 ? DiamondPiggy : CoinPiggy;
        foreach (var image in new[] { FirstStageIcon, SecStageIcon, resultIcon })
            if (image) image!.Sprite = exp1 ? StagediamondIcon : StagecoinIcon;
        AnalyticsEventReporter.TrackPiggyBankPopupShow(data.Action, data.Source);
        CheckAutoGuide();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        MoneyBoxManager.OnCountDown -= OnCountDown;
        data?.OnCloseAction?.Invoke();
    }

    static string Localized(string key) => GameEntry.Find<LocalizationComponent>()?.GetString(key) ?? key;

    static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void RefreshUI()
    {
        var item = data?.item ?? Round;
        if (MoneyBoxDiamondCountLab) MoneyBoxDiamondCountLab!.Value = Whole(Box.DiamondRemainInBox);
        if (MoneyBoxCoinCountLab) MoneyBoxCoinCountLab!.Value = Whole(Box.CoinRemainInBox);
        Show(CoinProgress ? CoinProgress!.GameObject : null, false);
        Show(DiamondTopBar, false);
        Show(CoinTopBar, false);
        HasDiamondProgress = item.GetTotalReward(MoneyBoxCurrency.Diamond) > 0;
        HasCoinProgress = item.GetTotalReward(MoneyBoxCurrency.Coin) > 0;
        if (item.GetTotalReward(MoneyBoxCurrency.Coin) >= 1)
        {
            Show(CoinProgress ? CoinProgress!.GameObject : null, true);
            CoinProgress!.RefreshUI(MoneyBoxCurrency.Coin, item);
            Show(CoinTopBar, true);
        }
        if (TextToProgressPadding) TextToProgressPadding!.SizeDelta = HasDiamondProgress == HasCoinProgress ? PaddingEven : PaddingOne;
        var round = Round;
        if (round.GetStage(2).HasReachTarget)
        {
            Show(CoinProgress ? CoinProgress!.GameObject : null, false);
            if (TextToProgressPadding) TextToProgressPadding!.SizeDelta = PaddingFull;
        }
        Show(GoBtn, false);
        Show(PurchaseBtn, false);
        if (MoneyBoxManager.CurrentStage.stage < 2) Show(GoBtn, true);
        else
        {
            Show(PurchaseBtn, true);
            var price = IAPManager.GetLocalPriceInfo(round.purchase_id, round.purchase_amount, 0);
            if (BuyBtnText) BuyBtnText!.Value = Localized(BuyText).Replace("{num}", price.isoCurrencyCode + price.price.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        if (CountDownText && CountDownText!.Transform.Parent is { } line) line.GameObject.SetActive(false);
        string text;
        if (!round.GetStage(1).HasReachTarget) text = IsExp1 ? Stage1OpenTextExp : Stage1OpenText;
        else if (round.GetStage(2).HasReachTarget) text = FullText;
        else text = IsExp1 ? Stage1ReachedTextExp : Stage1ReachedText;
        if (ContentText) ContentText!.Value = Localized(text);
    }

    static void Show(GameObject? go, bool on) { if (go) go!.SetActive(on); }

    // The countdown line is hidden by every refresh, so this only runs if a template shows it.
    void OnCountDown(float seconds)
    {
        if (!CountDownText || !CountDownText!.GameObject.ActiveInHierarchy || CountDownText.Transform.Parent is not { } line) return;
        if (seconds > 0)
        {
            line.GameObject.SetActive(true);
            CountDownText.Value = MoneyBoxCell.GetCountDownText(seconds);
        }
        else RefreshUI();
    }

    // ---- the buttons

    (string Stage, string Flag) ButtonRecord() => PurchaseBtnCanNormalClick()
        ? (MoneyBoxManager.PurchaseStageText(), "1")
        : (MoneyBoxManager.Stage1Text, "0");

    void Report(string type)
    {
        var (stage, flag) = ButtonRecord();
        AnalyticsEventReporter.TrackPiggyBankPopupButtonClick(stage, type, flag);
    }

    public void ClickClose()
    {
        Close(true);
        Report("close");
        data?.MoveToNextAction?.Invoke();
    }

    public void ClickGoBtn()
    {
        Close(true);
        if (QXGame.ProcedureBase.CurrentRuns(SceneType.DressUpScene)) ShowHomeLevelGoal?.Invoke(GoalSource);
        Report("go");
        data?.MoveToNextAction?.Invoke();
    }

    /// <summary>Play in the goal dialog that Go opened: the home's own Play.</summary>
    public static void OnGoalDialogPlayClick() => HomeGoalPlay?.Invoke();

    public void ClickPurchaseBtn()
    {
        if (!PurchaseBtnCanNormalClick())
        {
            AnalyticsEventReporter.TrackPiggyBankPopupButtonClick(MoneyBoxManager.Stage1Text, "buy", "0");
            return;
        }
        var round = Round;
        // Kept until the store confirms, so a box reset meanwhile still pays what the player bought.
        ProxyManager.MoneyBoxProxy?.SetPendingClaim(MoneyBoxManager.PayableNow(round.purchase_id));
        var next = data?.MoveToNextAction;
        IAPManager.BuyProductID(round.purchase_id, _ => { if (this) Close(true); }, PurchaseSource, null,
            () => next?.Invoke(), true, null, MoneyBoxManager.RewardSource);
        Report("buy");
    }

    public void ClickMoreBtn()
    {
        if (GameEntry.UI is { } ui) ui.OpenUIForm((int)UIFormType.MoneyBoxTipsDialog, new MoneyBoxTipsDialog.Data { isAuto = false });
        AnalyticsEventReporter.TrackPiggyBankV2DirectionsShow("click");
    }

    /// <summary>Once per install: the finger taps the more button and the tips open by themselves 2 s later.</summary>
    public void CheckAutoGuide()
    {
        if (PlayerPrefs.GetInt(HintKey, 1) > 0)
        {
            Show(Finger, true);
            FingerAnimator?.SetTrigger(ClickTrigger);
            StartCoroutine(DelayAction(GuideTipsDelay, () =>
            {
                if (GameEntry.UI is { } ui) ui.OpenUIForm((int)UIFormType.MoneyBoxTipsDialog, new MoneyBoxTipsDialog.Data { isAuto = true });
                AnalyticsEventReporter.TrackPiggyBankV2DirectionsShow("auto");
                Show(Finger, false);
                FingerAnimator?.SetTrigger(IdleTrigger);
            }));
            PlayerPrefs.SetInt(HintKey, 0);
            return;
        }
        Show(Finger, false);
        FingerAnimator?.SetTrigger(IdleTrigger);
    }
}
