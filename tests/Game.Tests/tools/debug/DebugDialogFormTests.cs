/*
 * Drives the debug console in a headless host and checks what it writes to the player model, the
 * command log, PlayerPrefs and the ad, attribution and story state. The constructor starts the
 * host with a small form table, registers the form's asset and creates the proxies; after that,
 * Open asks the UI manager for the form by id and steps the frames it needs. Tests of typed
 * commands skip the UI manager and put a bare DebugDialog on a new object. Much of the checked
 * state is static, so tests clear the command log before counting its entries. The second class
 * reaches the same form through the home's Test button.
 */
using Engine;
using Engine.UI;
using Framework;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Story;
using Game.Tests.Home.Main;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.Tools;
using Game.UI;

namespace Game.Tests.Tools.Debug;

/// <summary>The console form opened by id through the UI manager, with its code-built layout.</summary>
public sealed class DebugDialogFormTests : IDisposable
{
    /// <summary>
    /// Rows begin with an empty cell under the # column, so 10998 falls under Id. The console's row
    /// reads false for AllowMultiInstance and true for Mutex, while GlobalToast may have several
    /// instances.
    /// </summary>
    const string Table = "#\tforms\n#|Id|AssetName|UIGroupName|UIResolution|AllowMultiInstance|PauseCoveredUIForm|Mutex\n#|int|string|string|int|bool|bool|bool\n"
        + "|10998|DebugDialog|Dialog|0|false|false|true\n|10009|GlobalToast|UI|0|true|false|false\n";

    readonly HeadlessHost m_host;
    readonly string m_content, m_data, m_oldContent;
    readonly FormFixture.Provider m_assets = new();

    public DebugDialogFormTests()
    {
        // Read before the host starts, so that Dispose can put back the path that held before the
        // test.
        m_oldContent = Application.ContentPath;
        m_host = FormFixture.StartWithFormTable("console-", Table, out m_content, out m_data);
        AssetTableRegistry.RegisterProvider(m_assets);
        // The key has to be the Id from Table, because the form is opened by that number and its
        // asset is registered under it.
        m_assets.Entries[10998] = new AssetInfo(10998, null, "DebugDialog#10998", "ui/forms", FormFixture.TemplateDir, AssetExtension.prefab);
        UIFormSetup.Install(FormFixture.Ui);
        // The tests use ProxyManager.userProxy without a null check, so the proxies must exist
        // before a test body runs.
        ProxyManager.InitProxy();
    }

    public void Dispose()
    {
        // The host goes first, then the content path is restored, and the two temporary folders
        // are deleted last, when neither is in use by the host.
        m_host.Dispose();
        Application.ContentPath = m_oldContent;
        // A folder that is locked or already gone raises an IOException, which is swallowed so
        // that cleaning up does not fail a test that passed; other exceptions still come through.
        foreach (var d in new[] { m_content, m_data })
            try { Directory.Delete(d, true); } catch (IOException) { }
    }

    /// <summary>
    /// Opens the form by id, gives it three frames and looks it up again by the same id. The type
    /// assertion also fails on null, so a form that did not open stops the test here and the cast
    /// after it holds.
    /// </summary>
    DebugDialog Open()
    {
        UIExtension.OpenUIForm(FormFixture.Ui, (int)UIFormType.DebugDialog);
        m_host.Step(3);
        var form = UIExtension.GetUIForm(FormFixture.Ui, (int)UIFormType.DebugDialog);
        Assert.IsType<DebugDialog>(form);
        return (DebugDialog)form!;
    }

    /// <summary>
    /// Builds the whole expected info line. The name keeps its typed case, and a command without a
    /// parameter gives empty quotes: "nosuch" becomes name 'nosuch', parameter ''.
    /// </summary>
    static string CommandLine(string name, string parm) => $"debug console command: name '{name}', parameter '{parm}'";

    /// <summary>
    /// The line is logged after the command ran, so its absence means the number did not read:
    /// addcoin with nothing or with x, and speed with 2.5. A name that matches no command has no
    /// number to read, so ADDCOIN:5 and nosuch are logged. CommonReward takes its parameter as
    /// text, bar included.
    /// </summary>
    [Theory]
    [InlineData("addcoin:500", "addcoin", "500", true)]
    [InlineData("addcoin", "addcoin", "", false)]
    [InlineData("addcoin:x", "addcoin", "x", false)]
    [InlineData("ADDCOIN:5", "ADDCOIN", "5", true)]
    [InlineData("speed:2.5", "speed", "2.5", false)]
    [InlineData("CommonReward:301|302", "CommonReward", "301|302", true)]
    [InlineData("nosuch", "nosuch", "", true)]
    public void A_typed_line_is_logged_after_its_command_unless_its_number_does_not_read(string line, string name, string parm, bool logged)
    {
        // Parsing needs just the input text, so the component works here without being opened as a
        // form.
        var console = new GameObject().AddComponent<DebugDialog>();
        console.InputText = line;
        using var log = new LogCapture();
        console.ParseCommandWithParm();
        Assert.Equal(logged, log.Infos.Contains(CommandLine(name, parm)));
    }

    [Fact]
    public void Names_are_compared_exactly_so_an_upper_case_command_changes_nothing()
    {
        // The balance is compared with its value before the command, so the test does not depend
        // on what a new player starts with.
        var user = ProxyManager.userProxy!;
        int coins = user.Model.CoinCount;
        DebugCommandLog.Clear();
        var console = new GameObject().AddComponent<DebugDialog>();
        console.InputText = "ADDCOIN:5";
        console.ParseCommandWithParm();
        Assert.Equal(coins, user.Model.CoinCount);
        // A cleared log reads as a list holding one empty string, so this is how "nothing was
        // logged" looks; Assert.Empty would fail here.
        Assert.Equal(new[] { "" }, DebugCommandLog.GetEntries());
    }

    [Fact]
    public void Typed_commands_reach_their_operations_with_the_typed_number()
    {
        var user = ProxyManager.userProxy!;
        int coins = user.Model.CoinCount;
        DebugCommandLog.Clear();
        var console = new GameObject().AddComponent<DebugDialog>();
        console.InputText = "addcoin:500";
        console.ParseCommandWithParm();
        Assert.Equal(coins + 500, user.Model.CoinCount);
        // Command cuts each entry down to the text in its brackets, so the prefix before it plays
        // no part in the comparison.
        Assert.Equal(new[] { "Added 500 coins" }, DebugCommandLog.GetEntries().Select(Command));

        console.InputText = "speed:2";
        console.ParseCommandWithParm();
        Assert.Equal(2f, Time.TimeScale);
        // A negative speed is refused and the scale stays at the 2 set just before.
        console.InputText = "speed:-1";
        console.ParseCommandWithParm();
        Assert.Equal(2f, Time.TimeScale);
        // Without a parameter there is no number to add, so the balance stays at the 500 gained
        // earlier.
        console.InputText = "addcoin";
        console.ParseCommandWithParm();
        Assert.Equal(coins + 500, user.Model.CoinCount);
    }

    [Fact]
    public void Clearall_runs_its_six_clearings_in_order_and_leaves_the_balances_at_zero()
    {
        var user = ProxyManager.userProxy!;
        // Gives both balances something to lose, so that the zeros at the end come from the
        // command.
        user.AddCoin(300, false);
        user.AddDiamond(40, false);
        DebugCommandLog.Clear();
        var console = new GameObject().AddComponent<DebugDialog>();
        console.InputText = "clearall";
        console.ParseCommandWithParm();
        // Clearing adds -999999 to each balance, far more than the player holds, and the result is
        // 0: the balance stops at zero instead of going negative.
        Assert.Equal((0, 0), (user.Model.CoinCount, user.Model.DiamondCount));
        // The entries carry the amounts asked for, not the amounts really taken, and their order
        // is the order in which the clearings ran.
        Assert.Equal(new[] { "Cleared the timed pre-level props", "Unlimited lives extended by -999999s", "Added -999999 coins", "Added -999999 diamonds", "Cleared all props", "Cleared the pre-level props" },
            DebugCommandLog.GetEntries().Select(Command));
    }

    [Fact]
    public void The_input_line_is_the_input_field_and_its_number()
    {
        var console = Open();
        // The text comes back with its spaces, while the number is read without them: " 42 " gives
        // 42. Text that is no number gives 0, not an exception.
        console.orderInputField!.Text = " 42 ";
        Assert.Equal(" 42 ", console.InputText);
        Assert.Equal(42, console.TypedNumber);
        // Assigning InputText writes through to the field, so the two cannot drift apart.
        console.InputText = "abc";
        Assert.Equal("abc", console.orderInputField.Text);
        Assert.Equal(0, console.TypedNumber);
    }

    [Fact]
    public void Opening_sets_the_platform_shows_the_main_page_and_fills_the_information_lines()
    {
        var user = ProxyManager.userProxy!;
        // The model and the task source are set before Open, because the form fills its
        // information lines while opening.
        user.Model.ChapterID = 3;
        user.Model.TaskListGroupID = 2;
        Game.Ads.CoinCastStrategyManager.CurrentTaskIds = () => new[] { 101, 102 };
        var console = Open();
        // Platform code 2 stands for Android and is what a fresh console starts with; the iOS
        // toggle changes it to 1.
        Assert.Equal((2, "Android", DebugDialog.MainPage), (console.PlatformCode, console.VersionPrefix, console.CurrentPage));
        Assert.Contains("3", console.chapterID!.Value);
        Assert.Contains("2", console.taskID!.Value);
        Assert.StartsWith("Android", console.levelVersion!.Value);
        // Each task id is followed by two spaces, the last one too, hence the trailing blanks.
        Assert.EndsWith("101  102  ", console.taskText!.Value);
        Assert.True(console.androidToggle!.IsOn);
        Assert.False(console.iosToggle!.IsOn);
    }

    [Fact]
    public void Each_tab_shows_exactly_its_own_page()
    {
        var console = Open();
        // Both arrays follow the page numbers, 0 main, 1 experiments, 2 log, 3 price test, 4
        // simulator, so one index picks a tab and the page it must show. A new page has to be
        // added to both at the same place.
        Action[] tabs = { console.ClickToMainInterface, console.ClickToExpInterface, console.ClickToLogInterface, console.ClickToPriceTestInterface, console.ClickToSimulateInterface };
        var pages = new[] { console.mainITF!, console.expITF!, console.debugLogITF!, console.priceTestITF!, console.simulatorITF! };
        // Visits all five pages and comes back to the first, with each step leaving a different
        // page than it enters.
        foreach (int shown in new[] { 2, 0, 3, 1, 4, 0 })
        {
            tabs[shown]();
            m_host.Step(1);
            // Compares the whole row of flags, so a page left visible fails as surely as one that
            // is missing: for 2 the row is false, false, true, false, false.
            Assert.Equal(Enumerable.Range(0, 5).Select(i => i == shown), pages.Select(p => p.ActiveSelf));
            Assert.Equal(shown, console.CurrentPage);
        }
    }

    [Fact]
    public void The_tab_buttons_switch_the_pages_and_the_experiments_page_hosts_the_experiment_list()
    {
        var console = Open();
        // Goes through the button's click event, which also proves that the tab is wired to its
        // page.
        console.tabs[DebugDialog.ExpPage]!.OnClick.Invoke();
        m_host.Step(1);
        Assert.True(console.expITF!.ActiveSelf);
        Assert.NotNull(console.expITF.GetComponentInChildren<ExperimentView>());
        console.tabs[DebugDialog.MainPage]!.OnClick.Invoke();
        // No frame is stepped after this click, so the switch has to be complete when the handler
        // returns.
        Assert.True(console.mainITF!.ActiveSelf);
        Assert.False(console.expITF.ActiveSelf);
    }

    [Fact]
    public void The_price_test_and_simulator_pages_host_their_views_once()
    {
        var console = Open();
        console.ClickToPriceTestInterface();
        console.ClickToMainInterface();
        // Coming back to a page must reuse the view made on the first visit; Assert.Single fails
        // on a second copy as well as on none.
        console.ClickToPriceTestInterface();
        m_host.Step(1);
        Assert.Single(console.priceTestITF!.GetComponentsInChildren<PriceTestView>(true));
        console.ClickToSimulateInterface();
        console.ClickToLogInterface();
        console.ClickToSimulateInterface();
        m_host.Step(1);
        Assert.Single(console.simulatorITF!.GetComponentsInChildren<Solitaire.SimulatorController>(true));
    }

    [Fact]
    public void The_log_page_shows_the_50_newest_entries_first_at_least_552_high_and_clears()
    {
        DebugCommandLog.Clear();
        // Sixty entries against a limit of fifty: the newest, 60, comes first and 11 is the last
        // that fits, since 60 down to 11 makes fifty lines.
        for (int i = 1; i <= 60; i++) DebugCommandLog.AppendMessage("entry " + i);
        var console = Open();
        console.ClickToLogInterface();
        var lines = console.debugLogText!.Value.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(50, lines.Length);
        Assert.EndsWith("entry 60", lines[0]);
        Assert.EndsWith("entry 11", lines[^1]);
        // The content is as high as its text needs but not below LogMinHeight; the half unit in
        // the next check allows for rounding.
        Assert.True(console.logContent!.SizeDelta.Y >= DebugDialog.LogMinHeight);
        Assert.True(console.logContent.SizeDelta.Y >= console.debugLogText.PreferredHeight - 0.5f);

        // Clearing empties both the shown text and the stored log, and the content shrinks back to
        // exactly the minimum height.
        console.ClearLog();
        Assert.Equal("", console.debugLogText.Value);
        Assert.Equal(new[] { "" }, DebugCommandLog.GetEntries());
        Assert.Equal(DebugDialog.LogMinHeight, console.logContent.SizeDelta.Y);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(2, "snapchat_int")]
    [InlineData(3, "bytedanceglobal_int")]
    [InlineData(11, "")]
    [InlineData(-1, "")]
    public void The_media_source_choice_stores_its_entry_and_logs_it(int value, string source)
    {
        // A known value that no choice gives, so an empty source at the end proves that the choice
        // wrote it.
        AttributionManager.SetMediaSource("before");
        DebugCommandLog.Clear();
        var console = Open();
        // Moves the dropdown to another entry first, 1 when 0 is tested and 0 otherwise, so that
        // the next assignment is a real change.
        console.attributeDropdown!.Value = value == 0 ? 1 : 0;
        console.attributeDropdown.Value = value;
        // Numbers outside 0 to 10 are passed straight to the handler, so it is tested with the raw
        // number whatever the dropdown does with it. Both 11 and -1 give an empty source.
        if (value < 0 || value > 10) console.SetAttributeValue(value);
        Assert.Equal(source, AttributionManager.MediaSource);
        Assert.Equal(source, MediaSourceManager.MediaSource ?? "");
        // The preparing move can log as well, so the last entry is the one checked.
        Assert.EndsWith($"[Media source set to {source}]", DebugCommandLog.GetEntries()[^1]);
        // An empty source is shown as a dash.
        Assert.Contains(source.Length == 0 ? "-" : source, console.mediaSource!.Value);
    }

    [Fact]
    public void The_first_seventh_and_tenth_media_sources_are_configuration_values()
    {
        var config = FrameworkHost.Get<ConfigComponent>();
        GameEntry.Config = config;
        // The seventh entry is the one given a configuration value here; the tenth has none and
        // therefore comes out empty below.
        config.AddConfig(DebugDialog.SeventhSourceConfig, false, 0, 0f, "network7_int");
        var console = Open();
        console.attributeDropdown!.Value = 7;
        Assert.Equal("network7_int", AttributionManager.MediaSource);
        console.attributeDropdown.Value = 1;
        Assert.Equal(AttributionManager.MediationSource, AttributionManager.MediaSource);
        console.attributeDropdown.Value = 10;
        Assert.Equal("", AttributionManager.MediaSource);

        // The next opening shows the stored choice.
        console.attributeDropdown.Value = 4;
        console.CloseConsole();
        // Waits until the manager no longer knows the form, so that Open creates a new one and its
        // dropdown value comes from the stored choice.
        m_host.StepUntil(() => UIExtension.GetUIForm(FormFixture.Ui, (int)UIFormType.DebugDialog) == null, 120);
        Assert.Equal(4, Open().attributeDropdown!.Value);
    }

    [Fact]
    public void The_toggles_store_their_switches()
    {
        var console = Open();
        // Cleared after opening, so that the entries counted below come from the toggles alone.
        DebugCommandLog.Clear();
        console.newCtrlToggle!.IsOn = true;
        console.levelStrateygToggle!.IsOn = true;
        console.BlockGuideToggle!.IsOn = true;
        console.aDCacheToggle!.IsOn = true;
        console.levelCtrlToggle!.IsOn = true;
        console.aDToggle!.IsOn = true;
        console.hiddenEntrancesToggle!.IsOn = true;
        // The default of -1 tells a switch that was never stored from one stored as 0.
        Assert.Equal((1, 1, 1), (PlayerPrefs.GetInt(DebugDialog.BigMatchUIKey, -1), PlayerPrefs.GetInt(DebugDialog.LevelStrategyKey, -1), PlayerPrefs.GetInt(DebugDialog.DebugDialogBlockUserGuide, -1)));
        Assert.True(DebugConsoleSwitches.GuideBlocked);
        Assert.True(Game.Ads.CPAdManager.BlockAdCache);
        Assert.True(console.LevelControlAllowed);
        Assert.Equal(1, PlayerPrefs.GetInt(Game.Ads.ABExperimentManager.AllowRemoteLevelKey, 0));
        // Blocking ads works by making the player count as VIP in the ad manager, so this toggle
        // changes IsVip.
        Assert.True(Game.Ads.CPAdManager.IsVip);
        Assert.True(DebugConsoleSwitches.ShowHiddenEntrances);
        // Of the seven toggles, three write to the command log, in the order they were switched.
        Assert.Equal(new[] { "Ad cache blocked", "Remote levels on", "Ads blocked" }, DebugCommandLog.GetEntries().Select(Command));

        console.newCtrlToggle.IsOn = false;
        console.levelCtrlToggle.IsOn = false;
        console.aDToggle.IsOn = false;
        Assert.Equal(0, PlayerPrefs.GetInt(DebugDialog.BigMatchUIKey, -1));
        Assert.False(console.LevelControlAllowed);
        Assert.False(Game.Ads.CPAdManager.IsVip);
        Assert.Equal(new[] { "Remote levels off", "Ads unblocked" }, DebugCommandLog.GetEntries().TakeLast(2).Select(Command));

        // The next opening shows what is stored.
        console.CloseConsole();
        m_host.StepUntil(() => UIExtension.GetUIForm(FormFixture.Ui, (int)UIFormType.DebugDialog) == null, 120);
        var again = Open();
        // The values match the last state of each switch: the two turned off above read false, the
        // three left on read true.
        Assert.Equal((false, true, true, true, false), (again.newCtrlToggle!.IsOn, again.levelStrateygToggle!.IsOn, again.BlockGuideToggle!.IsOn, again.aDCacheToggle!.IsOn, again.levelCtrlToggle!.IsOn));
    }

    /// <summary>
    /// Returns the text between the marker and the closing bracket: "… ran command [Added 500
    /// coins]" gives "Added 500 coins". The entry must contain the marker, so a cleared log, whose
    /// single entry is empty, has to be compared directly; slicing it would throw.
    /// </summary>
    static string Command(string entry) => entry[(entry.IndexOf("ran command [", StringComparison.Ordinal) + "ran command [".Length)..^1];

    [Fact]
    public void The_platform_toggles_log_only_once_the_form_has_opened()
    {
        DebugCommandLog.Clear();
        var bare = new GameObject().AddComponent<DebugDialog>();
        // The platform code follows these calls even on a console that was never opened, but no
        // entry is written.
        bare.ControlToIOS(true);
        bare.ControlToAndroid(true);
        Assert.Equal(2, bare.PlatformCode);
        Assert.Equal(new[] { "" }, DebugCommandLog.GetEntries());

        var console = Open();
        console.iosToggle!.IsOn = true;
        Assert.Equal(1, console.PlatformCode);
        // The two toggles exclude each other. The one switched off as a result logs nothing, which
        // is why two choices leave exactly two entries.
        Assert.False(console.androidToggle!.IsOn);
        console.androidToggle.IsOn = true;
        Assert.Equal(2, console.PlatformCode);
        Assert.Equal(new[] { "Platform set to IOS", "Platform set to Android" }, DebugCommandLog.GetEntries().Select(Command));
    }

    [Fact]
    public void The_debug_info_toggle_follows_and_flips_the_debugger_window()
    {
        // The debugger is set before opening, because the toggle takes its first state from the
        // window.
        GameEntry.Debugger = FrameworkHost.Get<DebuggerComponent>();
        GameEntry.Debugger.ActiveWindow = true;
        var console = Open();
        Assert.True(console.debugInfoToggle!.IsOn);
        console.debugInfoToggle.IsOn = false;
        Assert.False(GameEntry.Debugger.ActiveWindow);
        console.debugInfoToggle.IsOn = true;
        Assert.True(GameEntry.Debugger.ActiveWindow);
    }

    [Fact]
    public void The_story_position_shows_the_running_story_or_the_kept_one_and_is_kept_on_close()
    {
        // Chapter 0 means that no story is running, and the line then shows the kept position, or
        // the default when none is kept.
        StoryRecorder.ChapterId = 0;
        var console = Open();
        m_host.Step(1);
        Assert.Equal(DebugDialog.StoryPositionDefault, console.partID!.Value);

        (StoryRecorder.ChapterId, StoryRecorder.SceneOrder, StoryRecorder.TalkOrder, StoryRecorder.StepCount) = (3, 2, 5, 7);
        m_host.Step(1);
        // Chapter, scene order, talk order and step count joined by dashes. A frame is stepped
        // first because the line is refreshed as the console runs.
        Assert.Equal("3-2-5-7", console.partID.Value);
        console.CloseConsole();
        m_host.StepUntil(() => UIExtension.GetUIForm(FormFixture.Ui, (int)UIFormType.DebugDialog) == null, 120);
        Assert.Equal("3-2-5-7", PlayerPrefs.GetString(DebugDialog.StoryPositionKey, ""));

        // With no story running, the text shown by the new form can come from nowhere but the
        // position stored on closing.
        StoryRecorder.ChapterId = 0;
        var again = Open();
        m_host.Step(1);
        Assert.Equal("3-2-5-7", again.partID!.Value);
    }

    [Fact]
    public void The_main_page_lists_every_button_of_its_table_in_labelled_sections()
    {
        var console = Open();
        // The names are gathered in a set, which checks that each label is present but not how
        // often it occurs.
        var buttons = console.mainITF!.GetComponentsInChildren<Button>(true).Select(b => b.Name).ToHashSet();
        foreach (var entry in DebugDialog.ButtonTable.SelectMany(s => s.Buttons)) Assert.Contains(entry.Label, buttons);
        Assert.True(DebugDialog.ButtonTable.Sum(s => s.Buttons.Count) >= 80);
        Assert.Contains("RunButton", buttons);
        // Compared as a sequence, so the sections must also stand in the table's order.
        Assert.Equal(DebugDialog.ButtonTable.Select(s => "Section_" + s.Title), console.mainITF.Transform.GetComponentsInChildren<Image>(true).Select(i => i.Name).Where(n => n.StartsWith("Section_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_wide_window_shows_the_controls_beside_the_list_larger_and_a_tall_one_in_one_column()
    {
        var console = Open();
        Assert.False(console.IsWide);
        var frame = console.Transform.Find("Frame")!;
        Assert.True(frame.LocalScale.X <= 1f);

        // Resizes the window under the open form; the layout has to change in place, without
        // opening it again.
        m_host.Resize(960, 540);
        m_host.Step(3);
        Assert.True(console.IsWide);
        Assert.True(frame.LocalScale.X > 1.4f, $"scale {frame.LocalScale.X}");
        var controls = (RectTransform)console.mainITF!.Transform.Find("Controls")!;
        var list = (RectTransform)console.mainITF.Transform.Find("ButtonList")!;
        Assert.True(list.Rect.Height > controls.Rect.Height, "the list runs the page's height beside the controls");
        // Every text must carry the frame's own scale, so a text that misses the resize is caught
        // here.
        Assert.All(console.GetComponentsInChildren<Text>(true), t => Assert.Equal(frame.LocalScale.X, t.ResolutionScale));

        // Going back shows that the wide layout leaves nothing behind.
        m_host.Resize(540, 960);
        m_host.Step(3);
        Assert.False(console.IsWide);
        Assert.True(frame.LocalScale.X <= 1f);
    }

    [Fact]
    public void The_titles_panel_shows_and_hides()
    {
        var console = Open();
        Assert.False(console.FontPnl!.ActiveSelf);
        // The same call opens and closes the panel, depending on whether it is showing.
        console.OpenTitles();
        Assert.True(console.FontPnl.ActiveSelf);
        console.OpenTitles();
        Assert.False(console.FontPnl.ActiveSelf);
    }
}

/// <summary>The home's Test button opens the real console, and only in the test state.</summary>
public sealed class DebugDialogOpenerTests : IDisposable
{
    readonly HomeFixture f = new((int)UIFormType.DebugDialog);
    /// <summary>
    /// The bridge is static, so the one in place is kept here and restored in Dispose after the
    /// test has put in its own.
    /// </summary>
    readonly Platform.Activity.IActivityBridge m_activity = Platform.PlatformServices.Activity;

    public DebugDialogOpenerTests() =>
        f.Assets.Entries[10998] = new AssetInfo(10998, null, "DebugDialog#10998", "ui/forms", HomeFixture.TemplateDir, AssetExtension.prefab);

    public void Dispose()
    {
        Platform.PlatformServices.Activity = m_activity;
        f.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_home_test_button_opens_the_console_in_the_test_state_only(bool testState)
    {
        // Has to be set before the home opens, because the button's visibility is checked right
        // after, with no frame in between.
        Platform.PlatformServices.Activity = new RecordingActivity { TestConfig = testState };
        var home = f.OpenHome();
        var button = home.Transform.Find("TestButton")!.GameObject;
        Assert.Equal(testState, button.ActiveSelf);
        // Outside the test state the hidden button is the whole result; there is nothing to click.
        if (!testState) return;
        button.GetComponent<Button>()!.OnClick.Invoke();
        f.Host.Step(3);
        var console = Assert.IsType<DebugDialog>(HomeFixture.Form((int)UIFormType.DebugDialog));
        Assert.True(console.mainITF!.ActiveSelf);
        console.OnClickClose();
        // The wait is itself asserted, so a console that stays open after its close button fails
        // the test.
        Assert.True(f.Host.StepUntil(() => HomeFixture.Form((int)UIFormType.DebugDialog) == null, 120));
    }
}

