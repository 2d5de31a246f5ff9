using System.Globalization;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Common;
using Game.Match3.Blocks;
using Game.Player;
using Game.Story;
using Game.UI;

namespace Game.Tools;

/// <summary>
/// The debug console (form 10998): pages, toggles and buttons through which developers and testers change the
/// player's state, drive the boards and the card game, jump through chapters, tasks and levels and query the test
/// servers. The switches the game below the tools reads live in <see cref="DebugConsoleSwitches"/>; the console's
/// statics below are the same switches under the console's own names.
/// </summary>
public sealed partial class DebugDialog : UGuiForm
{
    /// <summary>The chapter auto-test is running (set by <see cref="ChapterAutoTest"/>, kept until the app ends).</summary>
    public static bool UITesting
    {
        get => DebugConsoleSwitches.UITesting;
        set => DebugConsoleSwitches.UITesting = value;
    }

    /// <summary>The settings key of the block-guide flag (1: the first dress-up task guide is not shown).</summary>
    public const string DebugDialogBlockUserGuide = DebugConsoleSwitches.DebugDialogBlockUserGuide;

    /// <summary>The account query behind the settings' version line.</summary>
    public static void GainMessage_Static() => DebugConsoleSwitches.GainMessage_Static();

    /// <summary>Where the last shown story position is kept between openings.</summary>
    public const string StoryPositionKey = "kpartMessage_DebugLog";
    public const string StoryPositionDefault = "0-0-0-0";
    public const string BigMatchUIKey = "IsThreeMatchBigUI";
    public const string LevelStrategyKey = "levelStrateygToggle";

    /// <summary>The log page shows this many of the newest entries.</summary>
    public const int LogPageEntries = 50;
    /// <summary>The log page's content is never lower than this, so the view always fills its frame.</summary>
    public const float LogMinHeight = 552f;

    /// <summary>The pages, in the order of their tabs.</summary>
    public const int MainPage = 0, ExpPage = 1, LogPage = 2, PriceTestPage = 3, SimulatorPage = 4;

    // Information lines.
    public Text? chapterID, taskID, partID, levelCycleCount, mediaSource, levelVersion, debugLogText, levelStrategy;
    public Text? expText, layerText, taskText;
    /// <summary>The input line that typed commands and most numeric buttons read.</summary>
    public InputField? orderInputField;
    public Toggle? aDToggle, aDCacheToggle, levelCtrlToggle, androidToggle, iosToggle, newCtrlToggle, debugInfoToggle, levelStrateygToggle, BlockGuideToggle;
    /// <summary>The home's switched-off entrances shown anyway (the live-ops tools' one switch).</summary>
    public Toggle? hiddenEntrancesToggle;
    // The five pages; exactly one is shown.
    public GameObject? mainITF, expITF, debugLogITF, priceTestITF, simulatorITF;
    public RectTransform? logContent;
    public Dropdown? attributeDropdown;
    public GameObject? DebugBtn;
    /// <summary>Layouts rebuilt, in order, when the form opens and by <see cref="ForceReflashLayout"/>.</summary>
    public RectTransform[] fitters = Array.Empty<RectTransform>();
    /// <summary>A panel of sample titles, shown and hidden by <see cref="OpenTitles"/>.</summary>
    public GameObject? FontPnl;
    /// <summary>The tab buttons, in page order (the layout colours the current one).</summary>
    public Button?[] tabs = new Button?[5];

    string m_inputText = "";
    bool m_ready;
    bool m_debugWindow;

    /// <summary>The text of the console's input line, which typed commands and most numeric buttons read.</summary>
    public string InputText
    {
        get => orderInputField ? orderInputField!.Text : m_inputText;
        set
        {
            m_inputText = value ?? "";
            if (orderInputField) orderInputField!.Text = m_inputText;
        }
    }

    /// <summary>The level-control toggle: remote level requests are sent only while it is on.</summary>
    public bool LevelControlAllowed { get; set; }

    /// <summary>Put before the level version number of the information lines.</summary>
    public string VersionPrefix { get; private set; } = "Android";

    /// <summary>The page shown now.</summary>
    public int CurrentPage { get; private set; } = -1;

    /// <summary>The input line read as a whole number, 0 when it is not one.</summary>
    public int TypedNumber => int.TryParse(InputText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>Writes a console line to the developer command log; the texts are shown to testers as they stand.</summary>
    public static void LogCommand(string text) => DebugCommandLog.AppendCommand(text);

    /// <summary>Closes the console with its fade.</summary>
    public void CloseConsole() => Close(ignoreFade: false);

    void NotBuilt(string operation)
    {
        Log.Warning("debug console: " + operation + " is not built yet");
        LogCommand(operation + " is not implemented");
    }

    // ---- Form life -------------------------------------------------------------------------------------------

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlatformCode = 2;
        VersionPrefix = "Android";
        m_ready = true;
        InputText = "";
        m_arrangedFor = default;
        ArrangeForScreen();
        ForceReflashLayout();
        RefreshInformation();
        ClickToMainInterface();
        ShowToggleStates();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        ArrangeForScreen();
        SharpenNowAndThen();
        Set(partID, StoryPosition());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (partID) StoreStoryPosition(partID!.Value);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (StoryRecorder.ChapterId != 0) StoreStoryPosition(StoryPosition());
    }

    /// <summary>The story position: the running story's chapter, scene, talk and step, or the last one kept while
    /// no story runs.</summary>
    public static string StoryPosition()
    {
        if (StoryRecorder.ChapterId == 0) return PlayerPrefs.GetString(StoryPositionKey, StoryPositionDefault);
        return string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}-{3}", StoryRecorder.ChapterId, StoryRecorder.SceneOrder, StoryRecorder.TalkOrder, StoryRecorder.StepCount);
    }

    static void StoreStoryPosition(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        PlayerPrefs.SetString(StoryPositionKey, text);
        PlayerPrefs.Save();
    }

    /// <summary>Sets each toggle from what it switches, without running its operation.</summary>
    void ShowToggleStates()
    {
        if (BlockGuideToggle) BlockGuideToggle!.SetIsOnWithoutNotify(PlayerPrefs.GetInt(DebugDialogBlockUserGuide, 0) == 1);
        if (aDToggle) aDToggle!.SetIsOnWithoutNotify(CPAdManager.IsVip);
        if (aDCacheToggle) aDCacheToggle!.SetIsOnWithoutNotify(CPAdManager.BlockAdCache);
        LevelControlAllowed = PlayerPrefs.GetInt(ABExperimentManager.AllowRemoteLevelKey, 0) == 1;
        if (levelCtrlToggle) levelCtrlToggle!.SetIsOnWithoutNotify(LevelControlAllowed);
        if (androidToggle) androidToggle!.SetIsOnWithoutNotify(PlatformCode == 2);
        if (iosToggle) iosToggle!.SetIsOnWithoutNotify(PlatformCode == 1);
        if (newCtrlToggle) newCtrlToggle!.SetIsOnWithoutNotify(PlayerPrefs.GetInt(BigMatchUIKey, 0) == 1);
        if (levelStrateygToggle) levelStrateygToggle!.SetIsOnWithoutNotify(PlayerPrefs.GetInt(LevelStrategyKey, 0) == 1);
        if (attributeDropdown)
        {
            int chosen = MediaSources().ToList().IndexOf(AttributionManager.MediaSource);
            attributeDropdown!.SetValueWithoutNotify(AttributionManager.MediaSource.Length == 0 || chosen < 0 ? 0 : chosen + 1);
        }
        if (hiddenEntrancesToggle) hiddenEntrancesToggle!.SetIsOnWithoutNotify(DebugConsoleSwitches.ShowHiddenEntrances);
        var debugger = Game.Shell.GameEntry.Debugger;
        m_debugWindow = debugger != null && debugger.ActiveWindow;
        if (debugInfoToggle) debugInfoToggle!.SetIsOnWithoutNotify(m_debugWindow);
        if (debugger != null) debugger.ActiveWindow = m_debugWindow;
    }

    // ---- Information lines -----------------------------------------------------------------------------------

    /// <summary>Fills the information lines from the player, the level configuration and the strategies.</summary>
    public void RefreshInformation()
    {
        var user = ProxyManager.userProxy?.Model;
        Set(chapterID, "Chapter " + Num(user?.ChapterID ?? 0));
        Set(taskID, "Task group " + Num(user?.TaskListGroupID ?? 0));
        Set(partID, StoryPosition());
        Set(levelCycleCount, "Level cycle " + LevelConfigManager.GetLevelCircleIndex());
        var source = AttributionManager.MediaSource;
        Set(mediaSource, "Media source " + (source.Length == 0 ? "-" : source));
        Set(levelVersion, VersionPrefix + Num(LevelConfigManager.LevelVersion));
        Set(levelStrategy, StrategyLine());
        Set(expText, "exp " + Num(LevelConfigManager.Instance?.localConfig?.exp ?? 0));
        Set(layerText, "Layer " + Num(CoinCastStrategyManager.GetStrategyLayer()));
        Set(taskText, "Tasks  " + TaskLine());
    }

    /// <summary>The ids of the current task list, each followed by two blanks.</summary>
    public static string TaskLine() => string.Concat((CoinCastStrategyManager.CurrentTaskIds() ?? Array.Empty<int>()).Select(id => Num(id) + "  "));

    static void Set(Text? label, string value)
    {
        if (label) label!.Value = value;
    }

    // ---- Pages -----------------------------------------------------------------------------------------------

    public void ClickToMainInterface() => ShowPage(MainPage);

    public void ClickToExpInterface() => ShowPage(ExpPage);

    public void ClickToLogInterface() => ShowPage(LogPage);

    public void ClickToPriceTestInterface() => ShowPage(PriceTestPage);

    public void ClickToSimulateInterface() => ShowPage(SimulatorPage);

    GameObject?[] Pages => new[] { mainITF, expITF, debugLogITF, priceTestITF, simulatorITF };

    void ShowPage(int page)
    {
        var pages = Pages;
        for (int i = 0; i < pages.Length; i++)
            if (pages[i]) pages[i]!.SetActive(i == page);
        CurrentPage = page;
        PaintTabs(page);
        switch (page)
        {
            case ExpPage: ShowExperiments(); break;
            case LogPage: RefreshLogView(); break;
            case PriceTestPage: ShowPriceTest(); break;
            case SimulatorPage: ShowSimulator(); break;
        }
    }

    void ShowExperiments()
    {
        if (!expITF || expITF!.GetComponentInChildren<ExperimentView>(true) != null) return;
        var view = ExperimentView.Open(expITF.Transform);
        view.OnClose = ClickToMainInterface;
    }

    // Shown again, the page asks the test server again (the view asks whenever it is enabled).
    void ShowPriceTest()
    {
        if (!priceTestITF || priceTestITF!.GetComponentInChildren<PriceTestView>(true) != null) return;
        var view = PriceTestView.Open(priceTestITF.Transform);
        view.OnClose = ClickToMainInterface;
    }

    void ShowSimulator()
    {
        if (!simulatorITF || simulatorITF!.GetComponentInChildren<Solitaire.SimulatorController>(true) != null) return;
        Solitaire.CardGameStartup.InitOnce();
        var panel = Solitaire.SimulatorPanelBuilder.Build(simulatorITF.Transform);
        // The console's own dim is behind it already.
        panel.Transform.Find("Dim")?.GameObject.SetActive(false);
        FitSimulator();
    }

    // ---- Log page --------------------------------------------------------------------------------------------

    /// <summary>Shows the newest command-log entries first, at most <see cref="LogPageEntries"/>.</summary>
    public void RefreshLogView()
    {
        var entries = DebugCommandLog.GetEntries().Where(e => e.Length > 0).Reverse().Take(LogPageEntries);
        var text = string.Concat(entries.Select(e => e + "\n"));
        if (!debugLogText) return;
        debugLogText!.Value = text;
        var textRect = debugLogText.RectTransform;
        LayoutRebuilder.ForceRebuildLayoutImmediate(textRect);
        float height = MathF.Max(debugLogText.PreferredHeight, LogMinHeight);
        textRect.SizeDelta = new System.Numerics.Vector2(textRect.SizeDelta.X, height);
        if (!logContent) return;
        logContent!.SizeDelta = new System.Numerics.Vector2(logContent.SizeDelta.X, height);
        LayoutRebuilder.ForceRebuildLayoutImmediate(logContent);
    }

    public void ClearLog()
    {
        DebugCommandLog.Clear();
        RefreshLogView();
    }

    // ---- Layout tools ----------------------------------------------------------------------------------------

    public void ForceReflashLayout()
    {
        foreach (var rect in fitters)
            if (rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    public void OpenTitles()
    {
        if (FontPnl) FontPnl!.SetActive(!FontPnl.ActiveSelf);
    }

    public void OnClickClose() => CloseConsole();

    public void GainMessage() => GainMessage_Static();

    public void AddEntrance()
    {
    }

    public void CompleteLevel()
    {
    }

    // ---- Toggles ---------------------------------------------------------------------------------------------

    public void ControlAdPlay(bool isOn)
    {
        CPAdManager.IsVip = isOn;
        LogCommand(isOn ? "Ads blocked" : "Ads unblocked");
    }

    public void ControlAdCachePlay(bool isOn)
    {
        CPAdManager.BlockAdCache = isOn;
        PlayerPrefs.Save();
        LogCommand(isOn ? "Ad cache blocked" : "Ad cache unblocked");
    }

    public void ControlUseLongLevel(bool isOn)
    {
        LevelControlAllowed = isOn;
        ABExperimentManager.Instance.SetAllowRemoteLevel(isOn ? 1 : 0);
        PlayerPrefs.Save();
        LogCommand(isOn ? "Remote levels on" : "Remote levels off");
    }

    public void ControlToAndroid(bool isOn)
    {
        if (!m_ready || !isOn) return;
        PlatformCode = 2;
        LogCommand("Platform set to Android");
    }

    public void ControlToIOS(bool isOn)
    {
        if (!m_ready || !isOn) return;
        PlatformCode = 1;
        LogCommand("Platform set to IOS");
    }

    public void ControlUseNewMatch(bool isOn) => StoreFlag(BigMatchUIKey, isOn);

    public void ControlLevelStrateyg(bool isOn) => StoreFlag(LevelStrategyKey, isOn);

    public void ControlBlockGuide(bool isOn) => StoreFlag(DebugDialogBlockUserGuide, isOn);

    /// <summary>Flips the switch and has an open home show or hide its entrances now, not at its next opening.</summary>
    public void ControlHiddenEntrances(bool isOn)
    {
        DebugConsoleSwitches.ShowHiddenEntrances = isOn;
        QXGame.EventManager.Instance.NotifyEvent(Game.Shell.Constant.Event.UIMainButtonRefresh, null);
    }

    /// <summary>Each change flips the remembered state of the framework's debugger window and shows or hides it.</summary>
    public void ControlDebugInfo(bool isOn)
    {
        m_debugWindow = !m_debugWindow;
        if (debugInfoToggle) debugInfoToggle!.SetIsOnWithoutNotify(m_debugWindow);
        var debugger = Game.Shell.GameEntry.Debugger;
        if (debugger != null) debugger.ActiveWindow = m_debugWindow;
    }

    static void StoreFlag(string key, bool isOn)
    {
        PlayerPrefs.SetInt(key, isOn ? 1 : 0);
        PlayerPrefs.Save();
    }

    // ---- Media source ----------------------------------------------------------------------------------------

    /// <summary>The configuration names of the media sources that are configuration values (entries 1, 7 and 10).</summary>
    public const string MediationSourceConfig = "MediaSource.Mediation", SeventhSourceConfig = "MediaSource.Network7", TenthSourceConfig = "MediaSource.Network10";

    /// <summary>The media sources the drop-down's values 1 to 10 pick.</summary>
    public static IReadOnlyList<string> MediaSources()
    {
        var config = Game.Shell.GameEntry.Config;
        string Configured(string name, string fallback) => config?.GetString(name, fallback) ?? fallback;
        return new[]
        {
            Configured(MediationSourceConfig, AttributionManager.MediationSource), "snapchat_int", AttributionManager.TikTokSource, "Facebook Ads",
            "googleadwords_int", "mintegral_int", Configured(SeventhSourceConfig, ""), "ironsource_int", "vungle_int", Configured(TenthSourceConfig, ""),
        };
    }

    /// <summary>The drop-down's value v picks media source v (1 to 10); any other value the empty one.</summary>
    public void SetAttributeValue(int value)
    {
        var sources = MediaSources();
        var source = value >= 1 && value <= sources.Count ? sources[value - 1] : "";
        AttributionManager.SetMediaSource(source);
        MediaSourceManager.TestSetMediaSource(source);
        RefreshInformation();
        LevelConfigManager.DebugLoadConfig();
        LogCommand(string.Format(CultureInfo.InvariantCulture, "Media source set to {0}", AttributionManager.MediaSource));
    }

    // ---- Typed commands --------------------------------------------------------------------------------------

    /// <summary>Runs the input line as "name:parameter". Names are compared exactly; a command whose number does not
    /// read stops the line there. The line's name and parameter then go to the debug log.</summary>
    public void ParseCommandWithParm()
    {
        var pieces = InputText.Split(':');
        var name = pieces[0];
        var parm = pieces.Length > 1 ? pieces[1] : "";
        if (!RunCommand(name, parm)) return;
        Log.Info($"debug console command: name '{name}', parameter '{parm}'");
    }

    bool RunCommand(string name, string parm)
    {
        int n = 0;
        bool Number()
        {
            if (int.TryParse(parm, NumberStyles.Integer, CultureInfo.InvariantCulture, out n)) return true;
            Log.Warning($"debug console command '{name}' needs a whole number, not '{parm}'");
            return false;
        }

        switch (name)
        {
            case "autochapter": ChapterAutoTest(); break;
            case "addebug": CommandAdDebug(); break;
            case "autolevel": if (!Number()) return false; CommandAutoLevel(n); break;
            case "airtestautolevel": if (!Number()) return false; CommandAirTestAutoLevel(n); break;
            case "addcoin": if (!Number()) return false; AddCoinByInput(n); break;
            case "adddiamond": if (!Number()) return false; AddDiamondByInput(n); break;
            case "addclover": if (!Number()) return false; AddCloverByInput(n); break;
            case "livetime": if (!Number()) return false; SetNoConsume(n); break;
            case "booster": AddBoosterbyInput(); break;
            case "limitstep5": AddMovesBooster(); break;
            case "eggnum": if (!Number()) return false; SetEggNum(n); break;
            case "CommonReward": OpenCommonReward(parm); break;
            case "clearboostertime": ClearBoosterTime(); break;
            case "clearlivetime": SetNoConsume(-999999); break;
            case "clearcoin": AddCoinByInput(-999999); break;
            case "cleardiamond": AddDiamondByInput(-999999); break;
            case "clearbooster": ClearBooster(); break;
            case "clearall":
                ClearBoosterTime();
                SetNoConsume(-999999);
                AddCoinByInput(-999999);
                AddDiamondByInput(-999999);
                ClearBooster();
                ClearBoardBooster();
                break;
            case "collectitem4": CommandCollectItem4(); break;
            case "levelreset": CommandLevelReset(); break;
            case "leaveApp": CommandLeaveApp(); break;
            case "adgift": CommandAdGift(); break;
            case "dotask": if (!Number()) return false; CommandDoTask(n); break;
            case "addsteps": if (!Number()) return false; Addsteps(n); break;
            case "exp": if (!Number()) return false; CommandExp(n); break;
            case "ecpm": if (!Number()) return false; CommandEcpm(n); break;
            case "shop": if (!Number()) return false; CommandShop(n); break;
            case "speed": if (!Number()) return false; ChangeTimeScale(n); break;
            case "useitem": if (!Number()) return false; CommandUseItem(n); break;
        }
        return true;
    }
}
