/*
 * Drives the piggy-bank dialog, its tips form, the home icon and the level-end widget on a
 * headless host, then checks what they show, log and open. The constructor starts the host and
 * registers the two forms and their texts; Dispose undoes its subscriptions and folders. A test
 * first sets a round and its coins through PiggyBankRounds, then opens or builds a view, steps the
 * host so that frames pass, and reads the view, the model or UsageLog. Preferences and hooks are
 * static, so they must be set before the view that reads them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.Player;
using Game.Shell;
using Game.Shop;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.Tests.UI;
using Game.UI;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Shop.Offers;

/// <summary>The piggy-bank dialog by stage, its buttons, its automatic show and guide; the home icon and the level-end
/// widget.</summary>
public sealed class MoneyBoxDialogTests : IDisposable
{
    /// <summary>
    /// The ids 10058 and 10060 have to equal the two UIFormType values below, because assets and
    /// forms are looked up by that number.
    /// </summary>
    const string Table = "#\tforms\n#|Id|AssetName|UIGroupName|UIResolution|AllowMultiInstance|PauseCoveredUIForm|Mutex\n#|int|string|string|int|bool|bool|bool\n" +
        "|10058|MoneyBoxDialog|Dialog|0|false|false|true\n|10060|MoneyBoxTipsDialog|Dialog|0|false|false|false\n";
    const int Id = (int)UIFormType.MoneyBoxDialog, TipsId = (int)UIFormType.MoneyBoxTipsDialog;

    readonly HeadlessHost m_host;
    readonly string m_content;
    readonly string m_data;
    readonly string m_oldContent = Application.ContentPath;
    readonly FormFixture.Provider m_assets = new();
    readonly List<(int Id, object? Data)> m_requested = new();
    readonly List<int> m_sounds = new();

    public MoneyBoxDialogTests()
    {
        m_host = FormFixture.StartWithFormTable("piggy-dialog-", Table, out m_content, out m_data);
        m_assets.Entries[Id] = new AssetInfo(Id, null, "MoneyBoxDialog#10058", "ui/forms", FormFixture.TemplateDir, AssetExtension.prefab);
        m_assets.Entries[TipsId] = new AssetInfo(TipsId, null, "MoneyBoxTipsDialog#10060", "ui/forms", FormFixture.TemplateDir, AssetExtension.prefab);
        AssetTableRegistry.RegisterProvider(m_assets);
        UIFormSetup.Install(FormFixture.Ui);
        var texts = FrameworkHost.Get<LocalizationComponent>();
        // Each text is its key with "text " in front, so an expected "text 30214" tells which key
        // the dialog chose.
        foreach (var key in new[] { "30213", "30214", "30215", "30322", "30323", "20055", "20069", "30124" }) texts.AddRawString(key, "text " + key);
        texts.AddRawString("30220", "Open {num}");
        ProxyManager.InitProxy();
        PuzzleMatchManager.CurrentLevel = 5;
        AccountUi.FormRequested += Keep;
        UISound.Requested += m_sounds.Add;
    }

    public void Dispose()
    {
        // Both events are static and would go on calling this finished instance. Removing
        // m_sounds.Add works because delegates with the same target and method compare equal.
        AccountUi.FormRequested -= Keep;
        UISound.Requested -= m_sounds.Add;
        m_host.Dispose();
        Application.ContentPath = m_oldContent;
        foreach (var d in new[] { m_content, m_data })
            try { Directory.Delete(d, true); } catch (IOException) { }
    }

    void Keep(int id, object? data) => m_requested.Add((id, data));

    static MoneyBoxDialog? Shown => UIExtension.GetUIForm(FormFixture.Ui, Id) as MoneyBoxDialog;
    static MoneyBoxProxyModel Model => ProxyManager.MoneyBoxProxy!.Model;

    /// <summary>
    /// Takes the current round at the moment of the call, so the round and its coins must be set up
    /// first. A dialog that is still missing after three frames throws here, not later as a null
    /// reference.
    /// </summary>
    MoneyBoxDialog Open(string source = "home", string action = "click icon")
    {
        UIExtension.OpenUIForm(FormFixture.Ui, Id, new MoneyBoxDialogData { item = MoneyBoxManager.CurrentRound, Source = source, Action = action });
        m_host.Step(3);
        return Shown ?? throw new InvalidOperationException("the piggy-bank dialog did not open");
    }

    /// <summary>
    /// A missing object counts as hidden. ActiveSelf is the object's own flag, so an object
    /// switched on under a hidden parent still counts as shown.
    /// </summary>
    static bool On(GameObject? go) => go != null && go.ActiveSelf;

    static bool On(Component? c) => c != null && c.GameObject.ActiveSelf;

    // ---- the dialog by stage

    public static TheoryData<string, int, bool, bool, string, Vector2> Stages => new()
    {
        // round, coins in the box, Exp1, Buy shown, text, spacer
        { "coins", 600, false, false, "30213", new Vector2(10, 12) },
        { "coins", 600, true, false, "30322", new Vector2(10, 12) },
        { "coins and diamonds", 0, false, false, "30213", new Vector2(10, 42) },
        { "coins", 1500, false, true, "30214", new Vector2(10, 12) },
        { "coins", 1500, true, true, "30323", new Vector2(10, 12) },
        { "coins", 3000, false, true, "30215", new Vector2(10, -30) },
        { "diamonds", 0, false, false, "30213", new Vector2(10, 12) },
        { "none", 0, false, true, "30215", new Vector2(10, -30) }, // nothing to fill: full at once
    };

    /// <summary>
    /// The coin cases lie around the targets of 1000 and 3000. 600 is below both, so Go and text
    /// 30213 show; 1500 has passed stage one, so Buy and 30214 show; 3000 is full, so 30215 shows
    /// and the bar goes. Group Exp1 swaps the first two texts for 30322 and 30323.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void The_dialog_shows_the_stage_s_button_text_bar_and_spacer(string round, int coins, bool exp1, bool buy, string text, Vector2 spacer)
    {
        var reply = PiggyBankRounds.Reply();
        // Only the reply's first round is replaced, and "coins" keeps it. In "none" the two stages
        // carry no amounts, so the dialog offers Buy with an empty box.
        reply.config[0] = round switch
        {
            "coins and diamonds" => PiggyBankRounds.Round(1, 1000, 2000, 20, 40),
            "diamonds" => PiggyBankRounds.Round(1, 0, 0, 50, 100),
            "none" => new MoneyBoxConfigItem { round = 1, purchase_id = "piggy.round1", purchase_amount = 2.99, stage_config = { new MoneyBoxStageItem { stage = 1 }, new MoneyBoxStageItem { stage = 2 } } },
            _ => reply.config[0],
        };
        PiggyBankRounds.Running(reply);
        MoneyBoxManager.Instance.AddRewardToBox(coins, 0);
        if (exp1) PlayerPrefs.SetInt(ABExperimentManager.PassLevelExperiment, ABExperimentManager.Exp1);
        var dialog = Open();
        Assert.Equal((buy, !buy), (On(dialog.PurchaseBtn), On(dialog.GoBtn)));
        Assert.Equal("text " + text, dialog.ContentText!.Value);
        Assert.Equal(spacer, dialog.TextToProgressPadding!.SizeDelta);
        // The bar belongs to coin rounds with room left: "diamonds" and "none" fail the name
        // check, and 3000 coins fill the box.
        bool bar = round.StartsWith("coins", StringComparison.Ordinal) && coins < 3000;
        Assert.Equal(bar, On(dialog.CoinProgress!.GameObject));
        Assert.False(dialog.CountDownText!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.MoneyBoxCoinCountLab!.Value);
        if (buy) Assert.Equal("Open $2.99", dialog.BuyBtnText!.Value);
        // At 1500 coins the Gou1 mark takes the place of the first amount, whose label keeps its
        // value while hidden. The second amount is a running total: 1000 + 2000 = 3000 in the
        // mixed round.
        if (bar && coins >= 1000) Assert.Equal((true, false), (On(dialog.CoinProgress.Gou1), On(dialog.CoinProgress.FirstText!.GameObject)));
        if (bar) Assert.Equal(("1000", "3000"), (dialog.CoinProgress.FirstText!.Value, dialog.CoinProgress.SecText!.Value));
        Assert.Equal(exp1 ? dialog.DiamondIcon : dialog.CoinIcon, dialog.Icon!.Sprite);
        Assert.Equal(exp1 ? dialog.DiamondPiggy : dialog.CoinPiggy, dialog.PiggyImage!.Sprite);
        var show = UsageLog.Of("piggybank_popup_show").Single();
        Assert.Equal(("click icon", "home"), (show.Fields["action"], show.Fields["source_type"]));
    }

    /// <summary>
    /// 600 coins are short of 1000, so Buy is hidden and its handler is called directly. The click
    /// must leave no pending claim but still be logged, with active "0". Closing must run
    /// MoveToNextAction exactly once.
    /// </summary>
    [Fact]
    public void Buy_before_stage_one_is_reported_and_buys_nothing_and_close_moves_the_opener_on()
    {
        PiggyBankRounds.Filled(600);
        int moved = 0;
        UIExtension.OpenUIForm(FormFixture.Ui, Id, new MoneyBoxDialogData { item = MoneyBoxManager.CurrentRound, MoveToNextAction = () => moved++ });
        m_host.Step(3);
        Shown!.ClickPurchaseBtn();
        Assert.Null(Model.PendingClaim);
        Shown!.ClickClose();
        m_host.Step(2);
        Assert.Null(Shown);
        Assert.Equal(1, moved);
        Assert.Equal(new[] { ("stage1", "buy", "0"), ("stage1", "close", "0") },
            UsageLog.Of("piggybank_popup_button_click").Select(e => (e.Fields["stage"], e.Fields["type"], e.Fields["active"])));
    }

    /// <summary>
    /// At 3000 coins both stages are reached, so the claim names stage2 and the whole amount. It is
    /// in the model right after the click, with no answer from the store yet.
    /// </summary>
    [Fact]
    public void Buy_keeps_what_the_box_pays_until_the_store_confirms()
    {
        PiggyBankRounds.Filled(3000);
        Open().ClickPurchaseBtn();
        Assert.Equal(("piggy.round1", "stage2", 3000, 0), (Model.PendingClaim!.ProductId, Model.PendingClaim.Stage, Model.PendingClaim.Coins, Model.PendingClaim.Diamonds));
        var click = UsageLog.Of("piggybank_popup_button_click").Single();
        Assert.Equal(("stage2", "buy", "1"), (click.Fields["stage"], click.Fields["type"], click.Fields["active"]));
    }

    /// <summary>
    /// Tips opened by More must outlast AutoCloseDelay, unlike those of the guide. Without a home
    /// scene, Go logs "go" and closes the dialog but leaves the ShowHomeLevelGoal hook uncalled, so
    /// road stays null.
    /// </summary>
    [Fact]
    public void Go_outside_the_home_only_closes_and_more_opens_the_tips_that_stay()
    {
        PiggyBankRounds.Filled(0);
        string? road = null;
        MoneyBoxDialog.ShowHomeLevelGoal = s => road = s;
        try
        {
            // A stored 0 keeps the guide from starting; its own tips would otherwise mix with
            // those opened by More.
            PlayerPrefs.SetInt(MoneyBoxDialog.HintKey, 0); // the guide was shown before
            Open().ClickMoreBtn();
            m_host.StepSeconds(MoneyBoxTipsDialog.AutoCloseDelay + 0.5f);
            Assert.NotNull(UIExtension.GetUIForm(FormFixture.Ui, TipsId)); // opened by More, they stay
            UIExtension.CloseUIForm(FormFixture.Ui, TipsId);
            Assert.Equal("click", UsageLog.Of("piggybank_V2_directions_show").Last().Fields["action"]);
            Shown!.ClickGoBtn();
            m_host.Step(2);
            Assert.Null(Shown);
            Assert.Null(road); // no home scene runs here
            Assert.Equal("go", UsageLog.Of("piggybank_popup_button_click").Single().Fields["type"]);
        }
        finally { MoneyBoxDialog.ShowHomeLevelGoal = null; }
    }

    // ---- the automatic show

    [Fact]
    public void After_a_level_the_dialog_shows_itself_the_first_time_and_when_a_stage_is_newly_reached_at_most_twice_a_round()
    {
        // Each call answers once: false straight away when there is nothing to show, true by the
        // time its dialog has closed. The six calls give false (no round), true (first show, at
        // 600), false (no change), true (600 + 500 passes 1000), true (full) and false (both
        // stages already shown).
        var results = new List<bool>();
        int statusEvents = 0;
        ShellEvents.EventDelegate count = _ => statusEvents++;
        ShellEvents.Instance.AddEventListener(Constant.Event.MoneyBoxStatusChanged, count);
        MoneyBoxDialog.AutoShowMoneyBox(results.Add); // nothing runs yet
        Assert.Equal(new[] { false }, results);

        PiggyBankRounds.Filled(600);
        MoneyBoxDialog.AutoShowMoneyBox(results.Add);
        m_host.Step(3);
        Assert.NotNull(Shown);
        Assert.Equal(("level", "auto"), (Shown!.data!.Source, Shown.data.Action));
        Assert.Equal(1, PlayerPrefs.GetInt(MoneyBoxDialog.ActivityStartAutoShowKey, 0));
        Assert.Equal(1, statusEvents);
        Shown.ClickClose();
        m_host.Step(2);
        Assert.Equal(new[] { false, true }, results);

        MoneyBoxDialog.AutoShowMoneyBox(results.Add); // nothing new
        Assert.False(results[^1]);
        MoneyBoxManager.Instance.AddRewardToBox(500, 0); // stage 1 reached
        MoneyBoxDialog.AutoShowMoneyBox(results.Add);
        m_host.Step(3);
        Assert.NotNull(Shown);
        // The flag belongs to the stage, so filling the box later can still open the dialog once
        // more.
        Assert.True(Model.CurrentRoundConfigModel.GetStage(1).HasAutoShowMoneyBoxDialog);
        Shown!.ClickClose();
        m_host.Step(2);
        MoneyBoxManager.Instance.AddRewardToBox(5000, 0); // full
        MoneyBoxDialog.AutoShowMoneyBox(results.Add);
        m_host.Step(3);
        Assert.NotNull(Shown);
        Shown!.ClickClose();
        m_host.Step(2);
        MoneyBoxDialog.AutoShowMoneyBox(results.Add);
        Assert.Equal(new[] { false, true, false, true, true, false }, results);
        ShellEvents.Instance.RemoveEventListener(Constant.Event.MoneyBoxStatusChanged, count);
    }

    /// <summary>
    /// The finger shows at once, gives way to the tips after GuideTipsDelay, and the tips go after
    /// AutoCloseDelay. Opening stores 0 under HintKey, which keeps the finger away the second time.
    /// </summary>
    [Fact]
    public void The_finger_and_the_self_closing_tips_show_at_the_first_opening_only()
    {
        PiggyBankRounds.Filled(0);
        var dialog = Open();
        Assert.True(On(dialog.Finger));
        // The fallback of 1 makes this fail when nothing was stored; a fallback of 0 would pass by
        // accident.
        Assert.Equal(0, PlayerPrefs.GetInt(MoneyBoxDialog.HintKey, 1));
        m_host.StepSeconds(MoneyBoxDialog.GuideTipsDelay + 0.2f);
        Assert.NotNull(UIExtension.GetUIForm(FormFixture.Ui, TipsId));
        Assert.False(On(dialog.Finger));
        Assert.Equal("auto", UsageLog.Of("piggybank_V2_directions_show").Single().Fields["action"]);
        m_host.StepSeconds(MoneyBoxTipsDialog.AutoCloseDelay + 0.5f);
        Assert.Null(UIExtension.GetUIForm(FormFixture.Ui, TipsId)); // opened by the guide, they close themselves
        dialog.ClickClose();
        m_host.Step(2);
        Assert.False(On(Open().Finger));
    }

    // ---- the icon

    [Theory]
    [InlineData(0f, "text 20069")]
    [InlineData(104400f, "1d 5h")]
    [InlineData(18189f, "05:03:09")]
    [InlineData(86400f, "24:00:00")]
    public void The_icon_s_bar_shows_the_countdown_or_its_text_when_none_runs(float seconds, string shown)
    {
        // 104400 is 86400 + 18000 seconds, hence "1d 5h"; 18189 is 5 * 3600 + 3 * 60 + 9, hence
        // "05:03:09". Exactly 86400 still reads "24:00:00", so the day form starts only above one
        // day.
        PiggyBankRounds.Filled(0);
        var cell = Cell();
        MoneyBoxManager.Instance.RefreshCountDown();
        cell.UpdateUI(true);
        // Raises the tick directly, as an empty box runs no countdown. The private method is found
        // by name, so renaming it breaks this test only at run time.
        var tick = typeof(MoneyBoxManager).GetMethod("RaiseCountDown", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        tick.Invoke(null, new object[] { (long)seconds });
        Assert.Equal(shown, cell.barText!.Value);
    }

    MoneyBoxCell Cell()
    {
        var canvas = new GameObject("IconCanvas", typeof(RectTransform), typeof(Canvas));
        var host = FormBuilder.Image(canvas.Transform, "moneyBoxCell", "Art/UI/cell", new Vector2(150, 150), Vector2.Zero).GameObject;
        host.SetActive(false); // as the home's template leaves it
        var cell = MoneyBoxCell.BuildOn(host);
        m_host.Step(1);
        return cell;
    }

    /// <summary>
    /// The icon is built before the round on purpose: its first UpdateUI finds no running bank, and
    /// the next changes must reach it through events alone.
    /// </summary>
    [Fact]
    public void The_icon_hides_while_the_bank_does_not_run_and_shows_the_coins_and_red_point_while_it_does()
    {
        var cell = Cell();
        cell.UpdateUI(true);
        Assert.False(cell.GameObject.ActiveSelf);
        PiggyBankRounds.Filled(0); // the box's counts are set: the hidden icon hears it and shows
        Assert.True(cell.GameObject.ActiveSelf);
        Assert.False(On(cell.bubble)); // an empty box shows no bubble
        MoneyBoxManager.Instance.AddRewardToBox(1500, 0); // raises 417: the icon follows
        Assert.True(On(cell.bubble));
        Assert.Equal("1500", cell.coinText!.Value);
        Assert.True(On(cell.redHint));
        Assert.True(On(cell.coinImg) && !On(cell.diamondImg));
        Assert.Empty(UsageLog.Of("piggybank_V2_icon")); // only the home's opening reports the icon as shown
        cell.UpdateUI(true);
        Assert.Equal("show", UsageLog.Of("piggybank_V2_icon").Single().Fields["action"]);
    }

    [Fact]
    public void The_amounts_bubble_sits_beside_the_icon_clear_of_the_entrances_above_and_below_it()
    {
        var cell = Cell();
        // Smallest and largest corner values make the result independent of the order in which
        // GetWorldCorners fills the array.
        static (float Left, float Bottom, float Right, float Top) Box(GameObject go)
        {
            var corners = new System.Numerics.Vector3[4];
            go.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
        }
        var icon = Box(cell.GameObject);
        var bubble = Box(cell.bubble!);
        // The entrances stand in a column: the bubble stays within the icon's own height, to its right.
        Assert.True(bubble.Bottom >= icon.Bottom && bubble.Top <= icon.Top, $"the bubble spans {bubble.Bottom}..{bubble.Top}, the icon {icon.Bottom}..{icon.Top}");
        Assert.True(bubble.Left >= icon.Right, $"the bubble starts at {bubble.Left}, inside the icon ending at {icon.Right}");
    }

    /// <summary>
    /// The start level itself is not enough: with a start of 3, level 3 is PreActive and toasts,
    /// while level 5 is Active and opens the dialog.
    /// </summary>
    [Theory]
    [InlineData(3, MoneyBoxState.PreActive)]
    [InlineData(5, MoneyBoxState.Active)]
    public void A_tap_toasts_before_the_start_level_and_opens_the_dialog_from_home_once_it_runs(int level, MoneyBoxState status)
    {
        PiggyBankRounds.Running(startLevel: 3);
        PuzzleMatchManager.CurrentLevel = level;
        Assert.Equal(status, MoneyBoxManager.Instance.MoneyBoxStatus);
        Cell().ClickCell();
        m_host.Step(3);
        if (status == MoneyBoxState.PreActive) Assert.Contains(m_requested, f => f.Id == (int)UIFormType.GlobalToast && (f.Data as string ?? "").EndsWith("30124", StringComparison.Ordinal));
        else Assert.Equal(("home", "click icon"), (Shown!.data!.Source, Shown.data.Action));
        Assert.Equal("click", UsageLog.Of("piggybank_V2_icon").Last().Fields["action"]);
    }

    /// <summary>
    /// Without growth PlayNumberAnim answers false at once. After 300 more coins it passes two
    /// actions to StartMutex: open puts 600 + 300 = 900 on the label, and end reports true.
    /// </summary>
    [Fact]
    public void Back_from_a_level_the_icon_keeps_the_old_amounts_until_the_blocking_form_s_turn()
    {
        PiggyBankRounds.Filled(600);
        var cell = Cell();
        cell.UpdateUI(true);
        var ends = new List<bool>();
        cell.PlayNumberAnim(ends.Add);
        Assert.Equal(new[] { false }, ends); // nothing grew since the icon showed

        MoneyBoxManager.Instance.AddRewardToBox(300, 0);
        // A visible icon follows added coins at once, so its label is set back to make the step to
        // 900 visible.
        cell.coinText!.Value = "600"; // what the icon showed before the level
        System.Action? open = null, end = null;
        MoneyBoxCell.StartMutex = (o, e) => { open = o; end = e; };
        try
        {
            cell.PlayNumberAnim(ends.Add);
            Assert.Equal("600", cell.coinText.Value);
            open!();
            Assert.Equal("900", cell.coinText.Value);
            end!();
            Assert.Equal(new[] { false, true }, ends);
        }
        finally { MoneyBoxCell.StartMutex = null; }
    }

    // ---- the level-end widget

    [Fact]
    public void The_widget_shows_the_added_coins_puts_them_in_on_its_dlg_event_rolls_to_full_and_ends_after_5_167_s()
    {
        // 2800 + 300 is 3100, which the box cuts to 3000, so the bubble must end on the full text
        // and not on a number.
        PiggyBankRounds.Filled(2800);
        var canvas = new GameObject("WidgetCanvas", typeof(RectTransform), typeof(Canvas));
        var host = FormBuilder.Rect(canvas.Transform, "MoneyBoxSuccessCell", new Vector2(420, 340), Vector2.Zero).GameObject;
        var widget = MoneyBoxSuccessCell.BuildOn(host, new Vector2(420, 340));
        m_host.Step(1);
        int ended = 0, added = 0;
        // The coins go in through the third argument, not through the widget itself, so the test
        // can count that it happens once and before the end callback.
        widget.StartAnim(300, () => ended++, () => { added++; MoneyBoxManager.Instance.AddRewardToBox(300, 0); });
        Assert.Equal(("+300", "2800"), (widget.AddCoinTMPText!.Value, widget.DlgTMPText!.Value));
        Assert.False(On(widget.dlg));
        m_host.StepSeconds(1.3f); // the fall runs at 1.5 times its speed
        Assert.Equal(1, added);
        Assert.True(On(widget.dlg));
        Assert.Equal("text 20055", widget.DlgTMPText.Value);
        Assert.Equal(new[] { 2004, 2004, 2004 }, m_sounds.Where(s => s == MoneyBoxSuccessCell.FallSound));
        Assert.Equal(0, ended);
        // With the 1.3 seconds already stepped, the total is AnimLength + 0.1, just past the end.
        m_host.StepSeconds(MoneyBoxSuccessCell.AnimLength - 1.2f);
        Assert.Equal(1, ended);
    }
}
