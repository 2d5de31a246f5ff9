using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.Tools;

namespace Solitaire;

/// <summary>
/// The card hall's menu over the map: which feature entrances show (each once the level it opens at is passed, or
/// first its guide), the badges of the free coins, sign-in and island buttons, the layers the buttons open, the
/// island selection behind its cloud transition, the level popup after the arrow lands, and the hall's short start
/// (the sign-in layer or the fixed-time offer). Its test operations exist only behind the test gate.
/// </summary>
public sealed class HallMenu : MonoBehaviour
{
    public const float BadgeDelay = 30f, LoginDelay = 1f, ConfirmDelay = 0.1f;
    public const string LoginTimesPref = "cur_user_login_times", FixedShownPref = MgrFixedTimeActivity.ShowActivityKey;
    public const string AdTimesPref = "cur_user_adtimes", AdRewardTimePref = "cur_user_ad_reward_time";
    public const string BoxTimePref = "cur_user_timestamp_save", BoxLevelPref = "cur_user_reward_last_level";
    public const int TicketItem = 501, TestChipLast = 10038;

    /// <summary>The features the menu opens by level: config key of the unlock level, guide key and first-time guide flag.</summary>
    public static readonly (string ConfigKey, int GuideKey, string GuidePref)[] Unlocks =
    {
        ("EndLessLevelOpen", 54, "cur_frist_guide_endless"),
        ("MiniGameLimit", 36, "cur_frist_guide_minigame"),
        ("LuckWheelLimit", 20, "cur_frist_guide_luckwheel"),
        ("QuestOpen", 12, "cur_frist_guide_quest"),
    };

    /// <summary>Presses of <see cref="AddChips"/> in this process.</summary>
    public static int TestChipStep;
    static HallMenu() => EngineLoop.AddResetHook(() => TestChipStep = 0);

    public PlayerMenu? PlayerMenu;
    public GameObject? QuestButton, LuckWheelButton, MiniGameButton, EndLessButton;
    public Button? IslandButton;
    public GameObject? IslandFlag;
    public Button? InboxButton, otherButton, RewardButton, SignRewardButton;
    public IslandSelection? IslandSelectionLayer;
    public LevelConfirmLayer? ConfirmLevelLayer;
    public EndLessLevelConfirmLayer? EndlessConfirmLevelLayer;
    public ItemInfoLayer? ItemDetailLayer;
    public FreeGoldLayer? FreeGetGoldLayer;
    public GameObject? PickPrizeLayer, StoreListLayer;
    public SpecialRewardLayer? SRewardLayer;
    public SignInReward? SignInRewardLayer;
    public LuckWheelUI? luckWheelUi;
    public GameObject? RewardFlag;
    public Transform? PopUI, TopUI;
    public GameObject? IslandSwitchTransitionPreb;
    public IslandSwitchTransition? mIslandSwitch;
    public QuestLayer? QuestLayer;
    public HallGuideUi? HallGuideUi;
    /// <summary>The test operations' panel; made only behind the test gate.</summary>
    public GameObject? TestPanel;

    bool m_listening;

    /// <summary>The unlock level of a feature: its config value, truncated.</summary>
    public static int UnlockLevel(string configKey) => (int)GameDataMgr.Instance.ConfigTable.GetFloat(configKey);

    GameObject? ButtonOf(int guideKey) => guideKey switch
    {
        12 => QuestButton,
        18 => IslandButton?.GameObject,
        20 => LuckWheelButton,
        36 => MiniGameButton,
        54 => EndLessButton,
        _ => null,
    };

    protected override void Start()
    {
        IslandButton?.OnClick.AddListener(ShowIslandSelection);
        var bus = EventManager.Instance;
        if (bus != null)
        {
            bus.AddListener<MapJumpFinishedEvent>(OnMapJumpFinished);
            bus.AddListener<ShowItemInfoEvent>(OnShowItemInfo);
            bus.AddListener<MapNodeTappedEvent>(OnMapNodeTapped);
            bus.AddListener<IslandSelectionClosedEvent>(OnIslandSelectionClosed);
            m_listening = true;
        }
        RewardFlag?.SetActive(false);
        EndLessButton?.SetActive(false);
        MiniGameButton?.SetActive(false);
        QuestButton?.SetActive(false);
        LuckWheelButton?.SetActive(false);
        ShowUnlockedFeatures();
        ShowIslandGuide();
        UpdateIslandFlag();
        StartCoroutine(RewardBadge());
        CommonTools.ClearLevelPropSelection();
        WarmUpMiniGameLayer();
        var hall = MgrGameHall.Instance;
        if (hall != null && !hall.isStop && !hall.isGuide)
        {
            hall.isStop = true;
            StartCoroutine(Login());
        }
    }

    protected override void OnDestroy()
    {
        if (!m_listening) return;
        EventManager.RemoveListenerIfAlive<MapJumpFinishedEvent>(OnMapJumpFinished);
        EventManager.RemoveListenerIfAlive<ShowItemInfoEvent>(OnShowItemInfo);
        EventManager.RemoveListenerIfAlive<MapNodeTappedEvent>(OnMapNodeTapped);
        EventManager.RemoveListenerIfAlive<IslandSelectionClosedEvent>(OnIslandSelectionClosed);
    }

    /// <summary>A feature opens once its unlock level is passed; the first time, its guide shows and brings the button in.</summary>
    void ShowUnlockedFeatures()
    {
        int last = MgrUser.Instance.GetLastLeve();
        foreach (var (key, guideKey, pref) in Unlocks)
        {
            int level = UnlockLevel(key);
            bool open = level < last;
            if (open && CommonTools.GetPrefsInt(pref, 1) == 1)
            {
                // The guide is the feature's own (its key), whatever level the feature opens at.
                ShowHallMenuGuide(guideKey);
                continue;
            }
            ButtonOf(guideKey)?.SetActive(open);
        }
    }

    /// <summary>The first island finished with a star: the guide to the island selection, once.</summary>
    void ShowIslandGuide()
    {
        var island = GameDataMgr.Instance.IslandDataList.FirstOrDefault();
        if (island == null || HallGuideUi == null) return;
        var user = MgrUser.Instance;
        if (user.GetLastLeve() < island.endLevel || user.GetStarOfLevel(island.endLevel) < 1) return;
        if (CommonTools.GetPrefsInt(IslandSelection.FirstPassPref, 1) != 1) return;
        var row = GameDataMgr.Instance.GuideList.FirstOrDefault(r => r.id == island.guideId);
        if (row == null) return;
        HallGuideUi.GameObject.SetActive(true);
        HallGuideUi.ShowGuide(row, GetMenuButtonTransform(island.endLevel), false);
    }

    /// <summary>The island badge: an island behind the player whose island reward waits.</summary>
    public void UpdateIslandFlag()
    {
        IslandFlag?.SetActive(false);
        var user = MgrUser.Instance;
        int last = user.GetLastLeve();
        foreach (var row in GameDataMgr.Instance.IslandDataList)
        {
            if (row.specialReward != 1 || user.GetChapterSpecialRewardStatus(row.id)) continue;
            bool show = row.endLevel < last;
            IslandFlag?.SetActive(show);
            if (show) return;
        }
    }

    void WarmUpMiniGameLayer()
    {
        var pop = GameObject.Find("PopUI");
        var layer = pop?.Transform.Find("MiniGameUILayer");
        if (layer == null) return;
        layer.GameObject.SetActive(true);
        foreach (var child in layer.Children) child.GameObject.SetActive(true);
        layer.GetComponent<TextSetFont>()?.DoWork();
        foreach (var child in layer.Children) child.GameObject.SetActive(false);
    }

    // ----- the hall's start -----

    /// <summary>A second after entering: the sign-in layer when a login day is unclaimed, else the fixed-time offer once a day.</summary>
    IEnumerator Login()
    {
        yield return new WaitForSeconds(LoginDelay);
        LoginStep();
        while (true)
        {
            yield return new WaitForSeconds(BadgeDelay);
            if (SignInBadgeStep()) yield break;
        }
    }

    public void LoginStep()
    {
        var hall = MgrGameHall.Instance;
        int days = CommonTools.GetPrefsInt(LoginTimesPref, 0);
        if (days < 1)
        {
            if (hall != null) hall.isStop = false;
            return;
        }
        if (MgrUser.Instance.user.DailyRewards.Count < days)
        {
            SignInRewardLayer?.GameObject.SetActive(true);
            return;
        }
        MgrFixedTimeActivity.AutoOpenCheck();
    }

    /// <summary>The sign-in badge lights while a login day is unclaimed; true once it is lit.</summary>
    public bool SignInBadgeStep()
    {
        int days = CommonTools.GetPrefsInt(LoginTimesPref, 0);
        var flag = SignRewardButton?.Transform.Find("flag");
        if (days > 0 && MgrUser.Instance.user.DailyRewards.Count < days && flag != null)
        {
            flag.GameObject.SetActive(true);
            return true;
        }
        flag?.GameObject.SetActive(false);
        return false;
    }

    IEnumerator RewardBadge()
    {
        yield return new WaitForSeconds(BadgeDelay);
        RewardFlag?.SetActive(RewardWaiting(GameClock.UtcNow));
    }

    /// <summary>Whether the free-coin layer has something: coins in the timed box, or coin videos left today.</summary>
    public static bool RewardWaiting(DateTime utcNow)
    {
        // The box stores its full moment in local wall-clock seconds.
        double now = TimeReward.LocalSeconds((utcNow - DateTime.UnixEpoch).TotalSeconds);
        int box = TimedBoxCoins(CommonTools.GetPrefsString(BoxTimePref, ""), CommonTools.GetPrefsInt(BoxLevelPref, 0), now);
        return box > 0 || CoinWatchesLeft(utcNow) > 0;
    }

    /// <summary>
    /// Coins in the timed box: full at or after the saved time, less the per-minute amount for each minute still to
    /// go before it; an empty saved time counts as a box with coins.
    /// </summary>
    public static int TimedBoxCoins(string saved, int level, double nowSeconds)
    {
        if (string.IsNullOrEmpty(saved)) return 1;
        var row = GameDataMgr.Instance.CopyDataList.FirstOrDefault(r => r.Level == level);
        if (row == null || !CardTime.TryParseSeconds(saved, out var full)) return 0;
        if (nowSeconds >= full) return row.ChestCoinMax;
        int minutes = (int)Math.Ceiling((full - nowSeconds) / 60d);
        return Math.Max(0, row.ChestCoinMax - row.ChestCoinPerStep * minutes);
    }

    /// <summary>Coin videos left: the day's allowance less those used, which lapse a day after the last one.</summary>
    public static int CoinWatchesLeft(DateTime utcNow)
    {
        int used = CommonTools.GetPrefsInt(AdTimesPref, 0);
        var last = CommonTools.GetPrefsString(AdRewardTimePref, "");
        if (CardTime.TryParseSeconds(last, out var seconds) && utcNow - DateTime.UnixEpoch.AddSeconds(seconds) >= TimeSpan.FromDays(1)) used = 0;
        return GameDataMgr.Instance.ConfigTable.GetInt("ADCoinsWatchTimes") - used;
    }

    // ----- events -----

    void OnMapJumpFinished(MapJumpFinishedEvent e)
    {
        if (e == null) return;
        StartCoroutine(OpenConfirm(e.level));
    }

    IEnumerator OpenConfirm(int level)
    {
        yield return new WaitForSeconds(ConfirmDelay);
        if (ConfirmLevelLayer == null) yield break;
        ConfirmLevelLayer.Level = level;
        ConfirmLevelLayer.GameObject.SetActive(true);
    }

    void OnShowItemInfo(ShowItemInfoEvent e)
    {
        if (ItemDetailLayer == null || e?.item == null) return;
        ItemDetailLayer.ItemData = e.item;
        ItemDetailLayer.IsCanPurchase = e.canPurchase;
        ItemDetailLayer.GameObject.SetActive(true);
        ItemDetailLayer.Transform.SetAsLastSibling();
    }

    void OnIslandSelectionClosed(IslandSelectionClosedEvent e) => UpdateIslandFlag();

    /// <summary>A gift node (a node without a level button) opens the level reward panel for its level.</summary>
    void OnMapNodeTapped(MapNodeTappedEvent e)
    {
        var node = e.node;
        if (node == null || node.GetComponent<LevelButton>() != null) return;
        var gift = node.GetComponent<SpecialRewardBtn>();
        if (gift == null || SRewardLayer == null) return;
        var row = GameDataMgr.Instance.CopyDataList.FirstOrDefault(r => r.Level == gift.level);
        if (row == null) return;
        SRewardLayer.CopyData = row;
        SRewardLayer.GameObject.SetActive(true);
        SRewardLayer.Transform.SetAsLastSibling();
        SRewardLayer.UpdateAllInfo();
    }

    // ----- the buttons -----

    static void Click()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
    }

    public void OnClickQuest()
    {
        Click();
        if (HallNetwork.Offline)
        {
            HallNetwork.ShowLinkTips();
            return;
        }
        if (QuestLayer != null && QuestLayer.GameObject.ActiveSelf) return;
        ShowQuestLayer();
        var button = QuestButton?.GetComponent<Button>();
        if (button == null) return;
        button.Interactable = false;
        Invoke(nameof(EnableQuestButton), 1f);
    }

    void EnableQuestButton()
    {
        var button = QuestButton?.GetComponent<Button>();
        if (button != null) button.Interactable = true;
    }

    public void onClickLuckWheel()
    {
        Click();
        if (luckWheelUi == null) return;
        luckWheelUi.GameObject.SetActive(true);
        luckWheelUi.Transform.SetAsLastSibling();
        luckWheelUi.InitLuckWheel();
    }

    public void ShowEndlessLevel()
    {
        Click();
        StartCoroutine(OpenEndless());
    }

    IEnumerator OpenEndless()
    {
        yield return null;
        if (EndlessConfirmLevelLayer == null) yield break;
        EndlessConfirmLevelLayer.GameObject.SetActive(true);
        EndlessConfirmLevelLayer.UpdateUI();
    }

    public void ShowRewardLayer()
    {
        Click();
        if (HallNetwork.Offline)
        {
            HallNetwork.ShowLinkTips();
            return;
        }
        FreeGetGoldLayer?.GameObject.SetActive(true);
    }

    public void ShowSignInRewardLayer()
    {
        Click();
        if (HallNetwork.Offline)
        {
            HallNetwork.ShowLinkTips();
            return;
        }
        SignInRewardLayer?.GameObject.SetActive(true);
    }

    public void OnShowPetsLayer()
    {
        Click();
        ShowUnderPop("PetView", "PetView");
    }

    /// <summary>A view under the popups' parent, made from its template the first time, in front of the top bar's back.</summary>
    GameObject? ShowUnderPop(string childName, string template, string? madeName = null)
    {
        if (PopUI == null) return null;
        var view = PopUI.Find(childName)?.GameObject;
        if (view == null)
        {
            var preb = CommonTools.LoadTemplate(template);
            if (preb == null)
            {
                Log.Warning("the card hall has no template " + template);
                return null;
            }
            view = Instantiate(preb, PopUI);
            view.Name = madeName ?? childName;
            view.Transform.SetAsFirstSibling();
        }
        view.SetActive(true);
        PlayerMenu?.Transform.SetAsLastSibling();
        return view;
    }

    public void OpenNextLevel() => MgrFixedTimeActivity.Instance?.ActicityListRequest();

    // ----- the test operations, behind the test gate only -----

    public static bool TestGateOpen => TestSwitches.IsTestState();

    public void SimulatorTest()
    {
        if (!TestGateOpen) return;
        Click();
        ShowUnderPop("TestPanel", "TestView", "TestPanel");
    }

    public void ClearData()
    {
        if (!TestGateOpen) return;
        MgrUser.Instance.ClearAllData();
    }

    public void OpenLevel()
    {
        if (!TestGateOpen) return;
        MgrUser.Instance.openAllLevel();
    }

    public void AddCion()
    {
        if (!TestGateOpen) return;
        MgrUser.Instance.AddCoinNum(50000);
    }

    /// <summary>Five presses give one of the first chips each (the fifth is 10010) with ten tickets; later presses give all the rest.</summary>
    public void AddChips()
    {
        if (!TestGateOpen) return;
        var user = MgrUser.Instance;
        if (TestChipStep < 5)
        {
            user.SetItemNum(TestChipStep == 4 ? 10010 : 10000 + TestChipStep, 1);
            user.SetItemNum(TicketItem, 10);
            TestChipStep++;
            return;
        }
        for (int id = 10011; id <= TestChipLast; id++) user.SetItemNum(id, 1);
    }

    public void AddStars()
    {
        if (!TestGateOpen) return;
        var user = MgrUser.Instance;
        int last = user.GetLastLeve();
        for (int level = 1; level < last; level++)
        {
            var status = user.user.LevelStatusList.FirstOrDefault(l => l.Level == level);
            if (status == null) user.user.LevelStatusList.Add(new LevelStatus { Level = level, StarNum = 3, IsLocked = false });
            else if (status.StarNum <= 2) status.StarNum = 3;
            user.SaveGameData();
        }
    }

    /// <summary>Starts the guide view's menu guide for a key at that key's button.</summary>
    public void ShowHallMenuGuide(int key)
    {
        if (HallGuideUi == null) return;
        StartCoroutine(HallGuideUi.SetHallMenuGuide(key, GetMenuButtonTransform(key)));
    }

    /// <summary>The clouds close, the island selection opens under them.</summary>
    public void ShowIslandSelection()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        var transition = GetIslandSwitch();
        if (transition == null)
        {
            IslandSelectionLayer?.GameObject.SetActive(true);
            return;
        }
        transition.GameObject.SetActive(true);
        transition.PlayAnimation(false);
        transition.OnAnimationStepEvent += OpenIslandSelection;
    }

    void OpenIslandSelection() => IslandSelectionLayer?.GameObject.SetActive(true);

    /// <summary>The island cloud transition, made under the top layer on first use.</summary>
    public IslandSwitchTransition? GetIslandSwitch()
    {
        if (mIslandSwitch == null) InitmIslandSwitch();
        return mIslandSwitch;
    }

    public void InitmIslandSwitch()
    {
        if (IslandSwitchTransitionPreb == null || TopUI == null) return;
        var go = Instantiate(IslandSwitchTransitionPreb, TopUI);
        go.SetActive(true);
        mIslandSwitch = go.GetComponent<IslandSwitchTransition>();
    }

    /// <summary>Shows a guide row over the hall; the zero position means the hall button of the row's trigger.</summary>
    public void ShowHallGuide(GuideRow row, Vector3 worldPosition)
    {
        if (HallGuideUi == null) return;
        if (worldPosition.LengthSquared() < 1e-10f) worldPosition = GetMenuButtonTransform(row.trigger);
        HallGuideUi.GameObject.SetActive(true);
        HallGuideUi.ShowGuide(row, worldPosition, false);
    }

    /// <summary>Where the button of a guide key is; the zero position for a key without one.</summary>
    public Vector3 GetMenuButtonTransform(int key)
    {
        var button = ButtonOf(key);
        var image = button?.Transform.Find("Image") ?? button?.Transform;
        return image?.Position ?? Vector3.Zero;
    }

    /// <summary>The quest list after a round: the server time first, then the list one frame later.</summary>
    public void ShowQuestLayer() => StartCoroutine(CoShowQuestLayer());

    IEnumerator CoShowQuestLayer()
    {
        VersionCheckNetworkManage.Instance?.GetServerTime();
        yield return null;
        if (QuestLayer == null)
        {
            Log.Info("the card hall has no quest list to show");
            yield break;
        }
        QuestLayer.GameObject.SetActive(true);
        if (MgrUser.Instance.GetAllQuest().Count != 3) DailyQuestManager.Instance.RefreshQuests();
        QuestLayer.Init();
    }
}
