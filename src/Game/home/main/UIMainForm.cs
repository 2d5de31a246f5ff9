using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Game.Analytics;
using Game.Common;
using Game.Home.DressUp;
using Game.LiveOps.Events;
using Game.LiveOps.Pass;
using Game.Match3.Flow;
using Game.Shell;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.Widgets;
using Quilvane.Game.Common;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.Home.Main;

/// <summary>
/// The home screen over the dress-up scene: the currency bar, the settings button, the offer and event
/// entrances, the bottom panel with the task button and the level button, and in dress-up mode the tab bar
/// and the right bar of finished tasks. Split over files by role: opening and events here, the panels'
/// show and hide, the level entrance, the popup sequence and the task panel beside it.
/// </summary>
public sealed partial class UIMainForm : UGuiForm, IHomeValueBar
{
    public const float LevelMiddleDelay = Game.Match3.Flow.LiveCurrentCell.LevelMiddleDelay;

    // ---- scene object
    /// <summary>Template of the level manager, made at opening when the scene has none.</summary>
    public GameObject? GameManager;

    // ---- bottom panel
    public GameObject? BottomMainPanel;
    public Button? TaskBtn;
    public GameObject? taskRedPoint;
    public ThreeMatchButton? ThreeMatchBtn;
    public GameObject? DressUpBtn;
    public GameObject? btnTaskContentNew;
    public GameObject? btnTaskContentOld;
    public Text? txtTaskCount;
    public Text? txtTaskProgress;
    public Image? imgTaskProgress;

    // ---- currency bar
    public GameObject? ValueArea;
    public GameObject? LiveCurrentCell;
    public GameObject? DiamondCurrentCell;
    public GameObject? CoinCurrentCell;
    public GameObject? CloverCurrentCell;

    // ---- settings
    public GameObject? SettingBtn;
    public GameObject? SettingBtnStyle2;

    // ---- offers (left)
    public GameObject? IAPArea;
    public Image? SalesCell;
    public GameObject? OffTextContainer;
    public Text? OffText;
    public GameObject? newPlayerGiftEntrance;
    public Text? newPlayerGiftCDText;
    public GameObject? storeEntrance;
    public GameObject? storeEntrancePoint;
    /// <summary>The store button of the offers area.</summary>
    public IAPHomeEntrance? iapHomeEntrance;
    public MoneyBoxCell? moneyBoxCell;
    public GameObject? vipEntrance;
    /// <summary>The premium player's cell, shown while the player is premium.</summary>
    public GameObject? premiumUserCell;
    public Button? firstRechargeBtn;
    public Button? coinTreasureChestBtn;
    public Button? dailyBonusBtn;
    public GameObject? limitedTimeSale;
    /// <summary>The vevivi dirar gift pack's entry, shown while the pack can be bought.</summary>
    public GameObject? veviviDiscountGiftEntry;

    // ---- events (right)
    public GameObject? RightArea;
    public GameObject? BtnChristSpin;
    public GameObject? BtnCollectItemV2;
    public GameObject? BtnCollectItemV3;
    public GameObject? BtnVantrelPass;
    public GameObject? BtnVantrelPassV2;
    public GameObject? BtnFrenzyGift;
    /// <summary>The varuve zireviz entry, shown while the event runs.</summary>
    public GameObject? BtnVaruveZireviz;
    public GameObject? BtnStoryGift;
    public GameObject? BtnNotepad;

    // ---- dress-up mode
    public List<TabBarBtn> TabBarList = new();
    public GameObject? TabBarView;
    public int TabBarSelectIndex;

    int IHomeValueBar.TabBarSelectIndex => TabBarSelectIndex;
    public GameObject? BackToMainBtn;
    public GameObject? RightDressUpSrollView;
    public RectTransform? RightBarView;
    public HomeTaskCell? HomeTaskCell;
    public GameObject? LockIcon;
    public GameObject? UnlockArea;
    public Sprite? RightLockBgSprite;
    public Sprite? RightUnlockBgSprite;

    // ---- skin view
    public GameObject? ChangeSkinView;
    public RectTransform? TaskSkinCellParent;
    public HomeTaskSkinCell? TaskSkinCell;
    public Button? SkinViewCancelBtn;
    public Button? IapNormalConfirmBtn;
    public Button? IapAdDiamondConfirmBtn;

    // ---- depth
    public List<UIDepth> particleList = new();

    // ---- runtime
    /// <summary>The finished skin tasks of the right bar, one cell each.</summary>
    public readonly UIItemList<HomeTaskCell> taskCellPool = new();
    /// <summary>The skin options of the skin view, one cell each.</summary>
    public readonly UIItemList<HomeTaskSkinCell> skinCellPool = new();
    public MainFormMode mode = MainFormMode.Home;
    public DressUpTaskEntry? currentTask;
    public HomeTaskSkinCell? selectedSkinCell;
    /// <summary>The scene's character, handed over by the home procedure when this form opens.</summary>
    public MixAndMatchSkinBaseManager? CurrentMixSkinManager;
    public long tabStartTime;
    public bool tabTimingStarted;
    public Sequence? uiSequence;
    public bool showTaskFeedback = true;

    /// <summary>The dialogs still to show before the level goal dialog of the running entrance.</summary>
    public static readonly Queue<Action> CheckActivityQueue = new();

    static readonly int[] s_GlobalEvents =
    {
        Constant.Event.UserLoginStatusChanged, Constant.Event.FirstRechargeSuccess,
        Constant.Event.LimitedTimeSaleChange, Constant.Event.SignInStateChange,
    };

    bool m_globalsOn;
    Func<bool>? m_skinViewBack;

    static UIMainForm() => EngineLoop.AddResetHook(CheckActivityQueue.Clear);

    static UIComponent? UI => GameEntry.UI;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        DressUpPictures.RegisterLoaded();
        if (HomeTaskCell && RightBarView) taskCellPool.Init(HomeTaskCell!, RightBarView!);
        if (TaskSkinCell && TaskSkinCellParent) skinCellPool.Init(TaskSkinCell!, TaskSkinCellParent!);
        if (TaskBtn) ParticlesManager.Instance?.SetTaskBtnPos(TaskBtn!.Transform);
        if (firstRechargeBtn) firstRechargeBtn!.OnClick.AddListener(ClickFirstRechargeBtn);
        if (coinTreasureChestBtn) coinTreasureChestBtn!.OnClick.AddListener(ClickCoinTreasureChestBtn);
        if (dailyBonusBtn) dailyBonusBtn!.OnClick.AddListener(ClickDailyBonus);
    }

    /// <summary>Raised at the end of every opening of the home; the debug tools above run their pending commands on it.</summary>
    public static event Action<UIMainForm>? Opened;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        FrameStage.Name = "home";
        if (PuzzleMatchManager.instance == null && GameManager) EngineObject.Instantiate(GameManager!);
        tabTimingStarted = false;
        AddFormListeners();
        AddGlobalListeners();
        RefreshSalesCell(null);

        mode = MainFormMode.Home;
        bool style = TimeUtil.IsStyleCampaignActive();
        SetActive(SettingBtnStyle2, style);
        SetActive(SettingBtn, !style);

        ShowMainUI(true, false);
        ShowDressUpUI(false, false);
        ShowSkinView(false, false);
        RefreshLevelButton(null);
        RefreshEventButtons(null);
        if (moneyBoxCell) moneyBoxCell!.UpdateUI(true);
        SpecialGiftManager.HasAutoShowDialog = false;
        SetActive(btnTaskContentOld, true);
        SetActive(btnTaskContentNew, false);
        // The task button shows the chapter's progress from the start, not only after the next change.
        RefreshTaskProgress();

        BackKey.AddSceneBack(m_skinViewBack ??= OnSkinViewBackKey);
        HandleDialogShow();
        // The pop-ups held in the queue while a level was loading come out now that the home is back.
        HomePopupGate.CheckNextFrame();

        SetActive(newPlayerGiftEntrance, false);
        // The discount cell (the purchase guide's entrance) is kept off; the debug switch shows it with the other entrances.
        if (SalesCell) SalesCell!.GameObject.SetActive(Game.Tools.DebugConsoleSwitches.ShowHiddenEntrances);
        SetActive(FindChild("TestButton"), GameUtility.IsEnableTest);
        AnalyticsEventReporter.TrackMainPageEnter();
        RefreshPasses();
        VeviviDirarManager.Instance.CheckShouldAutoShow();
        WeekendBonusManager.Instance.CheckShouldAutoShow();
        StartCoroutine(PurchaseGuideAfterOpening());
        Opened?.Invoke(this);
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        // Back in the game while a level loads or plays over the home, the pop-ups wait for the home.
        if (!paused && Available && HomePopupGate.HomeIsFree()) HandleDialogShow();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (m_skinViewBack != null) BackKey.RemoveSceneBack(m_skinViewBack);
        if (FrameStage.Name == "home") FrameStage.Name = "";
        uiSequence?.Kill();
        uiSequence = null;
        m_skinViewSlide?.Kill();
        m_skinViewSlide = null;
        if (mode == MainFormMode.DressUp) ReportTabTime();
        RemoveGlobalListeners();
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        foreach (var depth in particleList)
            if (depth) depth.Refresh();
    }

    void AddFormListeners()
    {
        AddEventListener(Constant.Event.AllStoryReachEnd, _ => { });
        AddEventListener(Constant.Event.UserDataLuckyCloverChangeNotify, _ => RefreshTaskRedPoint());
        AddEventListener(Constant.Event.SalesDialogPurchased, args =>
        {
            RefreshSalesCell(args);
            RefreshVipEntrance();
        });
        AddEventListener(Constant.Event.LevelConfigUpdate, RefreshLevelButton);
        AddEventListener(Constant.Event.VeviviDirarHolidayGiftChange, RefreshLevelButton);
        AddEventListener(Constant.Event.UIMainButtonRefresh, RefreshEventButtons);
        AddEventListener(Constant.Event.VantrelPassInfoUpdate, _ =>
        {
            VantrelPassManager.Instance.CheckActivityEndAndStart();
            VantrelPassV2Manager.Instance.CheckActivityEndAndStart();
        });
        AddEventListener(Constant.Event.GetCommonBootServerData, _ =>
        {
            ShowComeBackDialog();
            RefreshEventButtons(null);
        });
        AddEventListener(Constant.Event.GetShopListData, _ => RefreshVipEntrance());
        AddEventListener(Constant.Event.UpdateHomeTaskProgress, _ => RefreshTaskProgress());
        AddEventListener(Constant.Event.RefreshTask, _ => RefreshTaskRedPoint());
    }

    void AddGlobalListeners()
    {
        // A second opening without a close must not listen twice.
        if (m_globalsOn) return;
        m_globalsOn = true;
        var bus = ShellEvents.Instance;
        bus.AddEventListener(Constant.Event.UserLoginStatusChanged, RefreshLevelButton);
        bus.AddEventListener(Constant.Event.FirstRechargeSuccess, OnFirstRechargeSuccess);
        bus.AddEventListener(Constant.Event.LimitedTimeSaleChange, OnLimitedTimeSaleChange);
        bus.AddEventListener(Constant.Event.SignInStateChange, OnSignInStateChange);
    }

    void RemoveGlobalListeners()
    {
        if (!m_globalsOn) return;
        m_globalsOn = false;
        var bus = ShellEvents.Instance;
        bus.RemoveEventListener(Constant.Event.UserLoginStatusChanged, RefreshLevelButton);
        bus.RemoveEventListener(Constant.Event.FirstRechargeSuccess, OnFirstRechargeSuccess);
        bus.RemoveEventListener(Constant.Event.LimitedTimeSaleChange, OnLimitedTimeSaleChange);
        bus.RemoveEventListener(Constant.Event.SignInStateChange, OnSignInStateChange);
    }

    /// <summary>The events this form listens to on the bus itself rather than through the form.</summary>
    public static IReadOnlyList<int> GlobalEvents => s_GlobalEvents;

    void OnFirstRechargeSuccess(object[]? args) => SetActive(firstRechargeBtn?.GameObject, FirstRechargeModel.GetHaveRecharge());

    void OnLimitedTimeSaleChange(object[]? args) => SetActive(limitedTimeSale, LimitedTimeSaleModel.ShowEntrance);

    void OnSignInStateChange(object[]? args) => SetActive(dailyBonusBtn?.GameObject, Solitaire.DailyBonusModel.Instance.ShowEntrance);

    void RefreshLevelButton(object[]? args)
    {
        if (ThreeMatchBtn) ThreeMatchBtn!.UpdateUI(PuzzleMatchManager.CurrentLevel, 0);
    }

    /// <summary>The event entrances the home keeps hidden by its own rule; the debug switch "show hidden entrances"
    /// shows them all while it is on, so their forms can be reached in a running game.</summary>
    void RefreshEventButtons(object[]? args)
    {
        SetActive(BtnChristSpin, ChristSpinManager.Instance.EnableSpin);
        bool show = Game.Tools.DebugConsoleSwitches.ShowHiddenEntrances;
        StoryGfitEntry.ShownByDebug = show;
        foreach (var hidden in HiddenEntrances)
        {
            // Shown again, so that each entrance reads its event's state anew as it does whenever it is shown.
            if (show) SetActive(hidden, false);
            SetActive(hidden, show);
        }
        // An event's offer shows only beside its own entrance: the pack sells gifts that only the egg's dialog spends.
        SetActive(veviviDiscountGiftEntry, BtnFrenzyGift is { ActiveSelf: true } && (show || VeviviDirarManager.Instance.FrenzyGiftEnable));
        SetActive(BtnVaruveZireviz, show || VaruveZirevizManager.Instance.IsActivityBegin);
        // The discount cell (the purchase guide's entrance) is kept off; the debug switch shows it with the other entrances.
        if (SalesCell) SalesCell!.GameObject.SetActive(show);
    }

    /// <summary>The entrances <see cref="RefreshEventButtons"/> hides unless the debug switch shows them.</summary>
    internal IEnumerable<GameObject?> HiddenEntrances => [BtnCollectItemV2, BtnCollectItemV3, BtnVantrelPass, BtnVantrelPassV2, BtnFrenzyGift, BtnStoryGift, BtnNotepad];

    /// <summary>The discount cell's mark: its text with each written "\n" made a line break; no text hides the mark.</summary>
    public void RefreshSalesCell(object[]? args)
    {
        var item = IAPShopListDataManager.Instance.GetDiscountDataItemModel();
        string mark = item.icon_right_mark_localization?.LocalizationTxt ?? "";
        SetActive(OffTextContainer, !string.IsNullOrEmpty(mark));
        if (!string.IsNullOrEmpty(mark) && OffText) OffText!.Value = mark.Replace("\\n", "\n", StringComparison.Ordinal);
        if (SalesCell) SalesCell!.Sprite = SpriteAtlasManager.Instance.GetSprite(AtlasID.AtlaMain, "icon_sales_coin");
    }

    void RefreshPasses()
    {
        bool v1First = VantrelPassManager.Instance.IsEnable || !VantrelPassV2Manager.Instance.IsEnable;
        if (v1First) { RefreshPassV1(); RefreshPassV2(); }
        else { RefreshPassV2(); RefreshPassV1(); }
    }

    static void RefreshPassV1() => RefreshPass(VantrelPassManager.Instance);

    static void RefreshPassV2() => RefreshPass(VantrelPassV2Manager.Instance);

    static void RefreshPass(IVantrelPassManager pass)
    {
        pass.Init();
        if (pass.IsDataOutOfDate) pass.UpdateInfoList();
        else pass.CheckActivityEndAndStart();
    }

    // ---- entrances

    public void ClickFirstRechargeBtn()
    {
        int kind = FirstRechargeModel.GetCurrRechargeType();
        if (kind > 0) OpenForm(UIFormType.FirstRechargeDialog, new FirstRechargeDialog.Arg(kind, 102));
    }

    public void ClickCoinTreasureChestBtn() => Player.ServerClock.AsyncGetServerTime(now =>
    {
        if (now < 1) UIManager.Toast(Localize("30203"));
        else OpenForm(UIFormType.CoinTreasureChestDialog, new CoinTreasureChestDialog.Arg(now, 104));
    });

    public void ClickDailyBonus() => Player.ServerClock.AsyncGetServerTime(now =>
    {
        if (now < 1) UIManager.Toast(Localize("30203"));
        else OpenForm(UIFormType.DailyBonusDialog, new Solitaire.DailyBonusDialog.Arg { openSource = 1 });
    });

    public void OpenStoreDialog()
    {
        PlayerPrefs.SetInt(StoriesRedPointKey, 1);
        SetActive(storeEntrancePoint, false);
        OpenForm(UIFormType.StoryCharacterDirSystemUI, new Game.Story.Dialogs.DirSystemOpenData(Game.Story.Dialogs.DirSystemOpenData.HomeEntrance, null));
        AnalyticsEventReporter.TrackCatalogEntranceClick();
    }

    public void ClickPurchaseGuideEntrance()
    {
        if (UI != null) UIExtension.OpenUIForm(UI, (int)UIFormType.DiscountStoreDialogExp, new Game.Shop.Dialogs.DiscountStoreDialogExp.Data(1, false, null), false);
    }

    public void ClickSettingDialog() => OpenForm(UIFormType.SettingUI, null);

    public void ShowDebugDialog() => OpenForm(UIFormType.DebugDialog, null);

    public void ClickRightLockedPanel() => UIManager.Toast(Localize("30125"));

    public const string StoriesRedPointKey = "storiesRedPoint";

    /// <summary>How the entrances open their forms: the open source and, for the dated ones, the server time.</summary>
    public sealed record EntranceOpen(int Source, long ServerTime);

    static void OpenForm(UIFormType form, object? data)
    {
        if (UI != null) UIExtension.OpenUIForm(UI, (int)form, data);
    }

    internal static string Localize(string id)
    {
        var loc = GameEntry.Localization;
        if (loc == null) return id;
        var text = loc.GetString(id);
        return string.IsNullOrEmpty(text) ? id : text;
    }

    // ---- plain queries

    public GameObject? BottomMainArea() => BottomMainPanel;

    public bool BottomMainIsShow() => BottomMainPanel && BottomMainPanel!.ActiveSelf;

    public RectTransform? CellContain => TaskSkinCellParent;

    public Button? GetCurrenNormalConfirmBtn() => IapNormalConfirmBtn;

    public void ShowNewPlayerGiftPopup() { }

    GameObject? FindChild(string path) => Transform.Find(path)?.GameObject;

    static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
