/*
 * Drives the home screen UIMainForm from outside and checks what it shows and opens. HomeFixture
 * opens the form on a test host; a test then changes the player model, a switch or shop data,
 * raises a shell event or calls the form directly, and reads panels, labels and opened forms.
 * Slides and newly opened dialogs need the host to be stepped before they can be checked. The
 * model, switches and guide manager are reached through static members, so values meant to count
 * at opening are set before OpenHome.
 */
using Engine;
using Engine.UI;
using Game.Home.Main;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.UI;
using static Game.Tests.Home.Main.HomeFixture;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Home.Main;

public sealed class UIMainFormTests : IDisposable
{
    readonly HomeFixture f = new();

    public void Dispose() => f.Dispose();

    static Vector2Like Pos(GameObject? go) => new(go!.GetComponent<RectTransform>()!.AnchoredPosition);

    /// <summary>
    /// Wraps a vector as a record struct, so Assert.Equal compares positions by value and without
    /// tolerance. A panel put back after a slide must therefore stand at its exact resting place,
    /// not merely near it.
    /// </summary>
    public readonly record struct Vector2Like(float X, float Y)
    {
        public Vector2Like(System.Numerics.Vector2 v) : this(v.X, v.Y) { }
    }

    [Fact]
    public void The_template_has_the_paths_other_screens_look_up_and_the_home_shows_coins_and_clovers_with_their_balances()
    {
        // Both balances are set before the home opens, so the coin label's 1250 comes from
        // opening. The clover label is read after AddLuckyClover on the open home: 12 + 3 gives
        // 15, so it has to follow the balance without a reopen.
        Me.Model.CoinCount = 1250;
        Me.Model.LuckyClover = 12;
        var home = f.OpenHome();
        foreach (var path in new[] { "BottomMainArea", "BottomMainArea/TaskBtn", "BottomMainArea/3MatchBtn", "NotePad", "TestButton",
            "ValueArea/CloverCurrentCell/Clover", "ValueArea/CoinCurrentCell/Coin", "ValueArea/DiamondCurrentCell/Diamond" })
            Assert.True(home.Transform.Find(path) != null, path);

        Assert.True(home.CoinCurrentCell!.ActiveSelf);
        Assert.True(home.CloverCurrentCell!.ActiveSelf);
        Assert.False(home.LiveCurrentCell!.ActiveSelf);
        Assert.False(home.DiamondCurrentCell!.ActiveSelf);
        Assert.False(home.Transform.Find("TestButton")!.GameObject.ActiveSelf);
        Assert.Equal("1250", home.CoinCurrentCell.Transform.Find("Count")!.GetComponent<Text>()!.Value);

        Me.AddLuckyClover(3);
        Assert.Equal("15", home.CloverCurrentCell.Transform.Find("Count")!.GetComponent<Text>()!.Value);
        Assert.Equal("Level 1", home.ThreeMatchBtn!.levelText!.Value);
    }

    [Fact]
    public void The_hidden_event_entrances_show_only_while_the_debug_switch_is_on_and_follow_it_at_each_refresh()
    {
        Assert.False(Game.Tools.DebugConsoleSwitches.ShowHiddenEntrances);
        var home = f.OpenHome();
        var hidden = home.HiddenEntrances.ToList();
        Assert.Equal(7, hidden.Count);
        Assert.All(hidden, go => Assert.False(go!.ActiveSelf));

        Game.Tools.DebugConsoleSwitches.ShowHiddenEntrances = true;
        ShellEvents.Instance.NotifyEvent(Constant.Event.UIMainButtonRefresh, null);
        Assert.All(hidden, go => Assert.True(go!.ActiveSelf));
        Assert.True(home.BtnVantrelPass!.ActiveSelf);

        Game.Tools.DebugConsoleSwitches.ShowHiddenEntrances = false;
        ShellEvents.Instance.NotifyEvent(Constant.Event.UIMainButtonRefresh, null);
        Assert.All(hidden, go => Assert.False(go!.ActiveSelf));
    }

    [Fact]
    public void The_consoles_all_entrances_switch_refreshes_the_open_home_at_once()
    {
        var home = f.OpenHome();
        var hidden = home.HiddenEntrances.ToList();
        var console = new GameObject("Console").AddComponent<Game.Tools.DebugDialog>();
        // The switch is static and outlives this test, so it is turned off even when an assertion
        // fails.
        try
        {
            // No event is raised here, so ControlHiddenEntrances has to bring about the refresh
            // itself. On comes before off so that both directions are real changes, and the sales
            // cell must follow together with the hidden entrances.
            foreach (bool on in new[] { true, false })
            {
                console.ControlHiddenEntrances(on);
                Assert.All(hidden, go => Assert.Equal(on, go!.ActiveSelf));
                Assert.Equal(on, home.SalesCell!.GameObject.ActiveSelf);
            }
        }
        finally { Game.Tools.DebugConsoleSwitches.ShowHiddenEntrances = false; }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_highlighted_top_bar_cell_gets_its_own_canvas_above_the_dialogs_and_loses_it_again(int index)
    {
        var home = f.OpenHome();
        // This order is the index rule of HighlightTopBarItem: 0 is lives, 1 diamonds, 2 coins, 3
        // clovers. Reordering it in the form would highlight the wrong cell for callers that pass
        // a number.
        var cell = new[] { home.LiveCurrentCell, home.DiamondCurrentCell, home.CoinCurrentCell, home.CloverCurrentCell }[index]!;
        home.HighlightTopBarItem(25000, index);
        var canvas = cell.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(25000, canvas.SortingOrder);

        home.RemoveHighlightTopBarItem(index);
        Assert.Null(cell.GetComponent<Canvas>());
        home.RemoveHighlightTopBarItem(index);   // never set now: nothing happens
    }

    [Fact]
    public void A_highlight_outside_the_four_cells_does_nothing()
    {
        var home = f.OpenHome();
        // 4 and -1 lie just outside the valid range of 0 to 3, and both must be ignored without an
        // exception.
        home.HighlightTopBarItem(100, 4);
        home.RemoveHighlightTopBarItem(-1);
        foreach (var cell in new[] { home.LiveCurrentCell, home.DiamondCurrentCell, home.CoinCurrentCell, home.CloverCurrentCell })
            Assert.Null(cell!.GetComponent<Canvas>());
    }

    [Fact]
    public void Hiding_the_main_panels_slides_each_out_by_its_distance_then_puts_it_back_hidden_and_showing_slides_it_in()
    {
        var home = f.OpenHome();
        var widgets = new[] { (home.BottomMainPanel, 0f, -110f), (home.IAPArea, -75f, 0f), (home.ValueArea, 0f, 65f), (home.SettingBtn, 60f, 0f), (home.RightArea, 70f, 0f) };
        var starts = widgets.Select(w => Pos(w.Item1)).ToArray();
        bool done = false;
        home.ShowMainUI(false, true, () => done = true);
        // Half the duration is stepped first to catch the panels under way. A full one follows
        // below, 1.5 durations in all, so the slide is past its end when done is checked.
        f.Host.StepSeconds(UIMainForm.PanelSeconds / 2);
        for (int i = 0; i < widgets.Length; i++)
        {
            var now = Pos(widgets[i].Item1);
            // Mid-way each one has moved toward its out position along its own axis only.
            Assert.True(Math.Abs(now.X - starts[i].X) + Math.Abs(now.Y - starts[i].Y) > 1f, $"widget {i} did not move");
        }
        f.Host.StepSeconds(UIMainForm.PanelSeconds);
        Assert.True(done);
        for (int i = 0; i < widgets.Length; i++)
        {
            // Once out, a panel is hidden and put back at its resting place, so the next slide
            // starts from a known position and repeated hides do not add up.
            Assert.False(widgets[i].Item1!.ActiveSelf);
            Assert.Equal(starts[i], Pos(widgets[i].Item1));
        }

        home.ShowMainUI(true, true);
        f.Host.Step(1);
        var bottom = Pos(home.BottomMainPanel);
        Assert.True(home.BottomMainPanel!.ActiveSelf);
        // Showing starts from the out position: with a way of 110 down, the bottom panel must
        // still be more than 50 below its place after one step.
        Assert.True(bottom.Y < starts[0].Y - 50, "the bottom panel starts below its place");
        f.Host.StepSeconds(UIMainForm.PanelSeconds + 0.1f);
        Assert.Equal(starts[0], Pos(home.BottomMainPanel));
        Assert.False(home.DressUpBtn!.ActiveSelf);   // no finished skin task to pick again
    }

    [Fact]
    public void A_new_panel_animation_kills_the_running_one()
    {
        var home = f.OpenHome();
        home.ShowMainUI(false, true);
        // The first sequence is held so that its state can be read after ShowDressUpUI has
        // replaced it. Left running, it would go on moving panels while the new one plays.
        var first = home.uiSequence;
        f.Host.Step(2);
        home.ShowDressUpUI(true, true);
        Assert.NotSame(first, home.uiSequence);
        Assert.False(first!.IsActive());
    }

    [Fact]
    public void Opening_twice_without_a_close_keeps_one_listener_per_event()
    {
        var home = f.OpenHome();
        var bus = ShellEvents.Instance;
        // The counts are taken with the home already open, so they include its own listeners.
        // ToDictionary throws on a repeated key, so the two ids added here must not also be in
        // GlobalEvents.
        var before = UIMainForm.GlobalEvents.Concat(new[] { Constant.Event.RefreshTask, Constant.Event.UpdateHomeTaskProgress })
            .ToDictionary(id => id, bus.ListenerCount);
        // The framework may open a kept instance again without closing it first.
        typeof(UIMainForm).GetMethod("OnOpen", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(home, new object?[] { null });
        foreach (var (id, count) in before) Assert.Equal(count, bus.ListenerCount(id));

        f.Close((int)UIFormType.UIMainForm);
        // Closing must take exactly one listener off each global event, which shows that the
        // doubled opening left no second one behind.
        foreach (var id in UIMainForm.GlobalEvents) Assert.Equal(before[id] - 1, bus.ListenerCount(id));
    }

    [Fact]
    public void The_store_entrance_clears_its_red_point_for_good_and_opens_the_directory_from_source_1()
    {
        var home = f.OpenHome();
        Assert.True(home.storeEntrancePoint!.ActiveSelf);
        home.OpenStoreDialog();
        f.Host.Step(3);
        Assert.False(home.storeEntrancePoint.ActiveSelf);
        // The visit is stored as 1 in PlayerPrefs, and the ShowMainUI call below must leave the
        // point off when it shows the panels again.
        Assert.Equal(1, PlayerPrefs.GetInt(UIMainForm.StoriesRedPointKey, 0));
        var open = f.Opened.Single(o => o.Id == (int)UIFormType.StoryCharacterDirSystemUI);
        Assert.Equal(1, ((Game.Story.Dialogs.DirSystemOpenData)open.Data!).sourceType);

        home.ShowMainUI(true, false);
        Assert.False(home.storeEntrancePoint.ActiveSelf);
    }

    /// <summary>
    /// The first mark holds a backslash followed by the letter n, two characters, which must come
    /// out as one real line break. The empty mark only hides the container: the label keeps its old
    /// text, which is why the test puts "kept" there first.
    /// </summary>
    [Theory]
    [InlineData("50%\\nOFF", "50%\nOFF", true)]
    [InlineData("SALE", "SALE", true)]
    [InlineData("", "kept", false)]
    public void The_sales_mark_turns_written_line_breaks_into_real_ones_and_an_empty_mark_hides_it(string mark, string shown, bool visible)
    {
        var home = f.OpenHome();
        home.OffText!.Value = "kept";
        var bag = new IAPDataItemModel { id = 5, icon_right_mark_localization = new ServerLocalizationModel { text = mark } };
        // The gift bag is linked by id: item_id 5 has to match the item with id 5 in the list. The
        // data goes in before the event, because the event makes the home read it.
        ProxyManager.IAPShopListProxy!.SetServerData(new IAPShopListModel { gift_bag = new IAPShopListGiftBag { item_id = 5 }, items = new() { bag } });
        ShellEvents.Instance.NotifyEvent(Constant.Event.SalesDialogPurchased, null);
        Assert.Equal(visible, home.OffTextContainer!.ActiveSelf);
        Assert.Equal(shown, home.OffText.Value);
    }

    [Fact]
    public void The_task_button_shows_the_chapters_progress_and_its_red_point_follows_the_clover_balance()
    {
        var home = f.OpenHome();
        home.txtTaskProgress!.Value = "";
        ShellEvents.Instance.NotifyEvent(Constant.Event.UpdateHomeTaskProgress, null);
        Assert.Equal("0%", home.txtTaskProgress.Value);
        Assert.Equal("0", home.txtTaskCount!.Value);

        // The point is forced on first, so that the refresh has something to turn off.
        home.taskRedPoint!.SetActive(true);
        ShellEvents.Instance.NotifyEvent(Constant.Event.RefreshTask, null);
        Assert.False(home.taskRedPoint.ActiveSelf);   // no task list, nothing to afford
    }

    /// <summary>
    /// A closed guide moves the saved step on by one, while one left open keeps it. Task2 closes
    /// only when the clovers cover the next task's cost: at a cost of 2, having 2 closes it and
    /// having 1 does not. Task1 and WilleyOfficeTask1_1 close even with 0. The task list opens in
    /// all four cases.
    /// </summary>
    [Theory]
    [InlineData(NewUserGuideUI.Task1, 0, true)]
    [InlineData(NewUserGuideUI.Task2, 2, true)]    // the next task costs 2 clovers
    [InlineData(NewUserGuideUI.Task2, 1, false)]
    [InlineData(NewUserGuideUI.WilleyOfficeTask1_1, 0, true)]
    public void The_task_button_closes_the_task_guides_and_opens_the_task_list_with_the_entrance_source(int step, int clovers, bool closes)
    {
        Me.Model.newUserGuideStatus = step;
        Me.Model.LuckyClover = clovers;
        TaskGuideRule.NextTaskCostSource = () => 2;
        var home = f.OpenHome();
        GuideManager.Instance.AddCurrGuideType(step);
        home.mode = MainFormMode.DressUp;
        home.ClickTaskBtn();
        f.Host.Step(3);
        Assert.Equal(!closes, GuideManager.Instance.GetInGuideOfGuideType(step));
        Assert.Equal(closes ? step + 1 : step, Me.Model.newUserGuideStatus);
        var open = f.Opened.Single(o => o.Id == (int)UIFormType.TaskDialog);
        Assert.Equal("task_dialog", ((UIMainForm.TaskDialogData)open.Data!).source);
    }

    [Fact]
    public void The_task_and_skin_pools_make_their_cells_from_the_templates_under_their_parents()
    {
        var home = f.OpenHome();
        Assert.Same(home.HomeTaskCell, home.taskCellPool.Template);
        Assert.Same(home.TaskSkinCell, home.skinCellPool.Template);

        home.taskCellPool.Show(3);
        home.skinCellPool.Show(2);
        static int Shown<T>(IEnumerable<T?> cells) where T : Component => cells.Count(c => c != null && c.GameObject.ActiveSelf);
        Assert.Equal(3, Shown(home.taskCellPool.Items));
        Assert.All(home.taskCellPool.Items, c => Assert.Same(home.RightBarView, c!.Transform.Parent));
        Assert.Equal(2, Shown(home.skinCellPool.Items));
        Assert.All(home.skinCellPool.Items, c => Assert.Same(home.TaskSkinCellParent, c!.Transform.Parent));
        // Asking for fewer cells hides the surplus but keeps it: one cell is shown, yet the pool
        // still holds three. Code that walks Items must therefore check ActiveSelf, as Shown does.
        home.taskCellPool.Show(1);
        Assert.Equal(1, Shown(home.taskCellPool.Items));
        Assert.Equal(3, home.taskCellPool.Items.Count);
    }

    [Fact]
    public void The_locked_right_bar_says_so()
    {
        var home = f.OpenHome();
        home.ClickRightLockedPanel();
        f.Host.Step(3);
        Assert.Equal("30125", ((GlobalToast)Form((int)UIFormType.GlobalToast)!).textLab!.Value);
    }
}

/// <summary>The home's Test button follows the test state and opens the debug console.</summary>
public sealed class UIMainFormTestButtonTests : IDisposable
{
    readonly HomeFixture f = new((int)UIFormType.DebugDialog);
    /// <summary>
    /// Holds the platform bridge that was in place before the test, since the test replaces this
    /// static service and Dispose has to put it back.
    /// </summary>
    readonly Platform.Activity.IActivityBridge m_activity = Platform.PlatformServices.Activity;

    public void Dispose()
    {
        Platform.PlatformServices.Activity = m_activity;
        f.Dispose();
    }

    /// <summary>
    /// The button shows when the test config is on, or when the whitelist switch is open in a
    /// developer build. The third case has the whitelist without such a build, and the button must
    /// stay hidden.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, false, false)]
    public void The_test_button_shows_in_the_test_state_only_and_opens_the_console(bool testConfig, bool whitelisted, bool developer, bool shown)
    {
        Platform.PlatformServices.Activity = new Game.Tests.UI.RecordingActivity { TestConfig = testConfig };
        Game.Tools.WhitelistSwitch.SwitchOpen = whitelisted;
        Game.Tools.DebugConsoleSwitches.IsDebugBuild = developer;
        var home = f.OpenHome();
        var button = home.Transform.Find("TestButton")!.GameObject;
        Assert.Equal(shown, button.ActiveSelf);
        if (!shown) return;
        button.GetComponent<Button>()!.OnClick.Invoke();
        f.Host.Step(3);
        Assert.Contains(10998, f.OpenedIds);
    }
}
