using System.Globalization;
using Engine;
using Framework;
using Game.Common;
using Game.LiveOps.Events;
using Game.Match3.Blocks;
using Game.Player;
using Game.Tests.Common;
using Game.Tests.Home.Main;
using Game.Tests.Shell;
using Game.Tools;
using Game.UI;
using QXGame;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Tools.Debug;

/// <summary>The console's operations on the player's state, on a console made without its layout over the home.</summary>
public sealed class DebugDialogPlayerTests : IDisposable
{
    /// <summary>
    /// The id of a dialog that needs no test data. It is handed to the home fixture together with
    /// the ticket dialog, and the fixture reports the opening of both.
    /// </summary>
    const int OtherForm = 10040;
    /// <summary>
    /// Registration times and timed supplies are compared as exact seconds, so the clock is held at
    /// this instant.
    /// </summary>
    static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0);

    readonly HomeFixture f = new((int)UIFormType.VaruveZirevizGetTicketDialog, OtherForm);
    readonly LogCapture m_log = new();
    readonly FixedClock m_clock = new(Noon, TestZones.PlusEight);
    readonly DebugDialog m_console = new GameObject("console", typeof(Engine.UI.RectTransform)).AddComponent<DebugDialog>();

    /// <summary>
    /// Undoes the set-up in the reverse order of the field initialisers: the clock and the log
    /// capture go before the home fixture they were laid over.
    /// </summary>
    public void Dispose()
    {
        m_clock.Dispose();
        m_log.Dispose();
        f.Dispose();
    }

    static UserModel Me => HomeFixture.Me.Model;

    static string LastEntry() => DebugCommandLog.GetEntries()[^1];

    /// <summary>
    /// The player's methods add and do not set, so each balance is reached by its difference: with
    /// 120 coins, asking for 300 adds 180, and asking for 100 adds -20.
    /// </summary>
    static void Balances(int coins, int diamonds, int clovers, int lives)
    {
        var me = HomeFixture.Me;
        me.AddCoin(coins - Me.CoinCount, false);
        me.AddDiamond(diamonds - Me.DiamondCount, false);
        me.AddLuckyClover(clovers - Me.LuckyClover, false);
        me.AddLive(lives - Me.LiveCount);
    }

    /// <summary>
    /// Taking away 999999 of 300 coins leaves 0, not a negative balance, while the entry still
    /// names the amount asked for. An unreadable clover count such as "x" is not refused but sets
    /// 0.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int, string> Currencies => new()
    {
        // operation, input line, then coins, diamonds, clovers and lives after (from 300, 40, 5, 3), and the entry
        { nameof(DebugDialog.Add10000Coin), "", 10300, 40, 5, 3, "Added 10000 coins" },
        { nameof(DebugDialog.AddCoinByInput) + ":500", "", 800, 40, 5, 3, "Added 500 coins" },
        { nameof(DebugDialog.AddCoinByInput) + ":-999999", "", 0, 40, 5, 3, "Added -999999 coins" },
        { nameof(DebugDialog.Add10000Diamond), "", 300, 10040, 5, 3, "Added 10000 diamonds" },
        { nameof(DebugDialog.AddDiamondByInput) + ":25", "", 300, 65, 5, 3, "Added 25 diamonds" },
        { nameof(DebugDialog.AddDiamondByInput) + ":-999999", "", 300, 0, 5, 3, "Added -999999 diamonds" },
        { nameof(DebugDialog.AddCloverCount1W), "", 300, 40, 10005, 3, "Added 10000 clovers" },
        { nameof(DebugDialog.AddCloverByInput) + ":7", "", 300, 40, 12, 3, "Added 7 clovers" },
        { nameof(DebugDialog.SetCloverCount), "2", 300, 40, 2, 3, "Clovers set to 2" },
        { nameof(DebugDialog.SetCloverCount), "x", 300, 40, 0, 3, "Clovers set to 0" },
        { nameof(DebugDialog.Add1Live), "", 300, 40, 5, 4, "Added 1 life" },
    };

    // "Name" or "Name:argument" called on the console.
    void Call(string op)
    {
        // "AddCoinByInput:-999999" gives the method name and the argument -999999; a row without a
        // colon calls with no arguments. `GetMethod` finds public methods only and throws when a
        // name has several overloads, so an operation listed in the rows needs exactly one. An
        // exception inside the operation arrives wrapped in a `TargetInvocationException`.
        var parts = op.Split(':');
        var method = typeof(DebugDialog).GetMethod(parts[0])!;
        object?[] args = parts.Length == 1 ? [] : [int.Parse(parts[1], CultureInfo.InvariantCulture)];
        method.Invoke(m_console, args);
    }

    [Theory]
    [MemberData(nameof(Currencies))]
    public void Currency_and_lives_buttons_change_the_balance_floor_at_zero_and_log(string op, string input, int coins, int diamonds,
        int clovers, int lives, string entry)
    {
        Balances(300, 40, 5, 3);
        m_console.InputText = input;

        Call(op);

        Assert.Equal((coins, diamonds, clovers, lives), (Me.CoinCount, Me.DiamondCount, Me.LuckyClover, Me.LiveCount));
        Assert.EndsWith("ran command [" + entry + "]", LastEntry());
        // The gain record is expected only when the diamonds end above the 40 they started with.
        // Removing diamonds, or changing another currency, must not write it.
        Assert.Equal(diamonds > 40, m_log.Infos.Contains("diamond_gain" + DebugDialog.DiamondSource));
    }

    /// <summary>
    /// The counts come from the seeds: `AddBooster` adds 5 to 3 and gives 8, `AddBoosterbyInput`
    /// adds 99 and gives 102, and the board variant adds 1 to 2. An operation on one group must
    /// leave the other at its seed. `AddBoosterbyInput` is the row that raises no event.
    /// </summary>
    public static TheoryData<string, int, int, bool> Boosters => new()
    {
        // operation, in-level count after (from 3), board count after (from 2), booster event raised
        { nameof(DebugDialog.AddBooster), 8, 2, true },
        { nameof(DebugDialog.AddBoosterbyInput), 102, 2, false },
        { nameof(DebugDialog.ClearBooster), 0, 2, true },
        { nameof(DebugDialog.AddBoardBooster), 3, 3, true },
        { nameof(DebugDialog.ClearBoardBooster), 3, 0, true },
    };

    [Theory]
    [MemberData(nameof(Boosters))]
    public void Booster_buttons_add_or_clear_each_kind_and_counts_stop_at_zero(string op, int inLevel, int board, bool raised)
    {
        foreach (var kind in DebugDialog.InLevelBoosters) CandyBoosterInventory.AddBooster(kind, 3, "x", false, 0);
        foreach (var kind in DebugDialog.BoardBoosters) CandyBoosterInventory.AddBooster(kind, 2, "x", false, 0);
        int events = 0;
        // The listener is added after the seeding, so events from the seeding itself are not
        // counted.
        ShellEvents.Instance.AddEventListener(CandyBoosterInventory.BoosterChangedEvent, _ => events++);

        Call(op);

        Assert.All(DebugDialog.InLevelBoosters, k => Assert.Equal(inLevel, CandyBoosterInventory.GetBoosterCount(k)));
        Assert.All(DebugDialog.BoardBoosters, k => Assert.Equal(board, CandyBoosterInventory.GetBoosterCount(k)));
        // Whether an event was raised is checked, not how many, since an operation may raise one
        // for every kind it changes.
        Assert.Equal(raised, events > 0);
        Assert.Contains("ran command [", LastEntry());
    }

    /// <summary>
    /// Unlimited lives add up: 300 seconds and then 600 more leave 900. A large negative amount
    /// ends them, and the entry still shows the number passed in. Clearing the timed props must
    /// reset their state as well as their seconds.
    /// </summary>
    [Fact]
    public void Timed_boosters_and_unlimited_lives_start_end_and_start_again()
    {
        m_console.AddOutsideBooster();
        m_console.AddNoConsume();
        Assert.All(DebugDialog.BoardBoosters, k => Assert.Equal(300, CandyBoosterInventory.GetTimedBoosterSeconds(k)));
        Assert.True(LiveCDManager.Instance.IsInNoConsumeStatus);
        // The last argument is a number of decimal places, used because the time left is a float.
        Assert.Equal(300f, LiveCDManager.Instance.LeftSeconds, 1);

        m_console.SetNoConsume(600);
        Assert.Equal(900f, LiveCDManager.Instance.LeftSeconds, 1);

        m_console.ClearBoosterTime();
        m_console.SetNoConsume(-999999);
        Assert.All(DebugDialog.BoardBoosters, k => Assert.Equal((0, 0), (CandyBoosterInventory.GetTimedBoosterSeconds(k), CandyBoosterInventory.GetTimedBoosterState(k))));
        Assert.False(LiveCDManager.Instance.IsInNoConsumeStatus);
        Assert.EndsWith("ran command [Unlimited lives extended by -999999s]", LastEntry());

        // A supply after the clear runs its full time, not what is left after the time taken away.
        m_console.AddOutsideBooster();
        Assert.All(DebugDialog.BoardBoosters, k => Assert.Equal(300, CandyBoosterInventory.GetTimedBoosterSeconds(k)));
    }

    /// <summary>
    /// Calls the steps of the command one by one, with no parsing involved. If this passes and the
    /// typed version fails, the cause lies in how the command is read or dispatched.
    /// </summary>
    [Fact]
    public void Clear_all_leaves_nothing_coins_diamonds_boosters_timed_boosters_and_unlimited_lives()
    {
        Balances(5000, 300, 5, 3);
        foreach (var kind in DebugDialog.InLevelBoosters.Concat(DebugDialog.BoardBoosters)) CandyBoosterInventory.AddBooster(kind, 4, "x", false, 0);
        m_console.AddOutsideBooster();
        m_console.AddNoConsume();

        // "clearall" runs these, in this order.
        m_console.ClearBoosterTime();
        m_console.SetNoConsume(-999999);
        m_console.AddCoinByInput(-999999);
        m_console.AddDiamondByInput(-999999);
        m_console.ClearBooster();
        m_console.ClearBoardBooster();

        Assert.Equal((0, 0), (Me.CoinCount, Me.DiamondCount));
        Assert.All(DebugDialog.InLevelBoosters.Concat(DebugDialog.BoardBoosters), k => Assert.Equal(0, CandyBoosterInventory.GetBoosterCount(k)));
        Assert.All(DebugDialog.BoardBoosters, k => Assert.Equal(0, CandyBoosterInventory.GetTimedBoosterSeconds(k)));
        Assert.False(LiveCDManager.Instance.IsInNoConsumeStatus);
    }

    [Fact]
    public void The_typed_clearall_leaves_nothing_and_logs_each_of_its_steps()
    {
        Balances(5000, 300, 5, 3);
        foreach (var kind in DebugDialog.InLevelBoosters.Concat(DebugDialog.BoardBoosters)) CandyBoosterInventory.AddBooster(kind, 4, "x", false, 0);
        m_console.AddOutsideBooster();
        m_console.AddNoConsume();
        // Taken after the set-up calls, so entries they may have logged are skipped when the steps
        // are compared.
        int before = DebugCommandLog.GetEntries().Count;

        m_console.InputText = "clearall";
        m_console.ParseCommandWithParm();

        Assert.Equal((0, 0), (Me.CoinCount, Me.DiamondCount));
        Assert.All(DebugDialog.InLevelBoosters.Concat(DebugDialog.BoardBoosters), k => Assert.Equal(0, CandyBoosterInventory.GetBoosterCount(k)));
        Assert.All(DebugDialog.BoardBoosters, k => Assert.Equal(0, CandyBoosterInventory.GetTimedBoosterSeconds(k)));
        Assert.False(LiveCDManager.Instance.IsInNoConsumeStatus);
        // Cuts each entry down to the text between "ran command [" and the closing bracket, which
        // `^1` drops. Comparing whole lists checks the order too and allows no further entry.
        Assert.Equal(["Cleared the timed pre-level props", "Unlimited lives extended by -999999s", "Added -999999 coins", "Added -999999 diamonds", "Cleared all props", "Cleared the pre-level props"],
            DebugCommandLog.GetEntries().Skip(before).Select(e => e[(e.IndexOf("ran command [", StringComparison.Ordinal) + "ran command [".Length)..^1]));
    }

    /// <summary>
    /// The supply is kept under `Step5` as seconds left, so it is read with the timed getter and
    /// not with the booster count.
    /// </summary>
    [Fact]
    public void The_moves_booster_is_a_reward_record_of_300_seconds_of_five_more_moves()
    {
        m_console.AddMovesBooster();
        Assert.Equal(300, CandyBoosterInventory.GetTimedBoosterSeconds(CandyBoosterType.Step5));
        Assert.EndsWith("ran command [Added 300s of the timed moves prop]", LastEntry());
    }

    /// <summary>
    /// The times are one day (86400) and four days (345600) before now. Kind 2 registers the player
    /// at this moment, which is 0 and not null. Kind 1 clears the campaign and the paid flag but
    /// keeps the registration time. Kinds 0 and 7 lie outside the known range and change nothing.
    /// </summary>
    public static TheoryData<int, string, bool, long?> PlayerKinds => new()
    {
        // kind, campaign after (from "old"), paid after (from paid), registration seconds before now (null: kept "123")
        { 1, "", false, null },
        { 2, "", true, 0 },
        { 3, "", true, 86400 },
        { 4, "", true, 345600 },
        { 5, "CPP", true, 86400 },
        { 6, "CPP", true, 345600 },
        { 0, "old", true, null },
        { 7, "old", true, null },
    };

    [Theory]
    [MemberData(nameof(PlayerKinds))]
    public void Test_player_kinds_set_campaign_paid_flag_and_registration_time(int num, string campaign, bool paid, long? ago)
    {
        AttributionManager.SetCampaign("old");
        IAPManager.IsIAPPurchasedUser = true;
        var settings = FrameworkHost.Get<SettingComponent>();
        settings.SetString(DebugDialog.RegistTimeSetting, "123");
        // Read before the call; with the clock held still, the console computes its time from the
        // same second.
        long now = TimeUtil.GetUnixTimestamp(true);

        m_console.Addsteps(num);

        Assert.Equal(campaign, AttributionManager.Campaign);
        Assert.Equal(paid, IAPManager.IsIAPPurchasedUser);
        // The pattern matches a value of 0 as well, so kind 2 expects the present time and only
        // null expects the kept "123". For kind 3 the expected text is `now` minus 86400.
        Assert.Equal(ago is { } s ? (now - s).ToString(CultureInfo.InvariantCulture) : "123", settings.GetString(DebugDialog.RegistTimeSetting));
    }

    /// <summary>
    /// The cases above start from a paid player and so cannot tell a flag that was set from one
    /// left alone. Starting unpaid shows that kind 5 does not touch it.
    /// </summary>
    [Fact]
    public void Kind_5_leaves_an_unpaid_player_unpaid()
    {
        IAPManager.IsIAPPurchasedUser = false;
        m_console.Addsteps(5);
        Assert.False(IAPManager.IsIAPPurchasedUser);
    }

    /// <summary>
    /// One bad piece spoils the whole list: "301|x" opens nothing, not a popup with 301 alone. The
    /// bar at the end of "301|" leaves an empty last piece, which counts as bad, and so does an
    /// empty line.
    /// </summary>
    [Theory]
    [InlineData("301|302", 2)]
    [InlineData("3", 1)]
    [InlineData("", 0)]
    [InlineData("301|x", 0)]
    [InlineData("301|", 0)]
    public void The_reward_popup_lists_2000_of_each_id_and_a_bad_piece_opens_nothing(string rewards, int count)
    {
        m_console.OpenCommonReward(rewards);
        f.Host.Step(3);

        // `as` gives null both when the dialog was not opened and when it was opened with other
        // data, so the empty cases accept either.
        var data = HomeFixture.Ui.GetUIInfo((int)UIFormType.CommonRewardsDialog)?.userData as CommonRewardsData;
        if (count == 0)
        {
            Assert.Null(data);
            return;
        }
        Assert.NotNull(data);
        Assert.Equal((DebugDialog.CommonRewardTitle, "", (CommonRewardsOptions)14, null), (data!.Title, data.SubText, data.Options, data.CloseAction));
        // The ids must come out in the order they were typed, not merely be present.
        Assert.Equal(rewards.Split('|').Select(int.Parse), data.ItemDatas!.Select(i => i.id));
        Assert.All(data.ItemDatas!, i => Assert.Equal(2000, i.num));
    }

    /// <summary>
    /// The typed 10092 is the ticket dialog's id, which the first opened form confirms. "abc" is no
    /// number and opens nothing, so exactly two forms are listed. The frames are stepped once after
    /// the three calls, because forms do not come up within the call.
    /// </summary>
    [Fact]
    public void Open_dialog_gives_the_golden_ticket_dialog_its_test_data_and_others_none()
    {
        m_console.InputText = "10092";
        m_console.OpenDialog();
        m_console.InputText = OtherForm.ToString(CultureInfo.InvariantCulture);
        m_console.OpenDialog();
        m_console.InputText = "abc";
        m_console.OpenDialog();
        f.Host.Step(3);

        Assert.Equal([(int)UIFormType.VaruveZirevizGetTicketDialog, OtherForm], f.OpenedIds);
        var ticket = Assert.IsType<VaruveZirevizGetTicketDialog.Data>(f.Opened[0].Data);
        Assert.Equal((12, 10, 11, null), (ticket.TicketTotal, ticket.FromCount, ticket.ToCount, ticket.OnClose));
        Assert.Null(f.Opened[1].Data);
    }

    /// <summary>
    /// Needs a toast that is already open, so step a few frames after the operation. The `!` marks
    /// check nothing at run time: without a toast this ends in a null reference.
    /// </summary>
    static string ToastText() => ((GlobalToast)HomeFixture.Form((int)UIFormType.GlobalToast)!).textLab!.Value;

    [Fact]
    public void The_asset_check_says_the_game_loads_no_bundles()
    {
        m_console.OnClickTestAllAssetBundle();
        f.Host.Step(3);
        Assert.Equal("Assets are not loaded from AssetBundles, nothing to check", ToastText());
    }

    [Fact]
    public void Campaign_is_the_input_line_toasted_and_stored()
    {
        m_console.InputText = "CPP_spring";
        m_console.SetCampaign();
        f.Host.Step(3);
        Assert.Equal(("CPP_spring", "CPP_spring"), (AttributionManager.Campaign, ToastText()));
    }

    /// <summary>
    /// The scale stays at 1 when a rate is refused. Zero is allowed and stops the game's time, so
    /// the limit lies just below it.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 2.5f)]
    public void A_negative_time_scale_is_refused_and_logged(float rate, float scale)
    {
        m_console.ChangeTimeScale(rate);
        Assert.Equal(scale, Time.TimeScale);
        // `rate >= 0` is false for NaN too, so NaN takes the same path as -1 and is expected to be
        // logged as invalid.
        if (rate >= 0) Assert.EndsWith("ran command [Time scale set to " + rate.ToString(CultureInfo.InvariantCulture) + "]", LastEntry());
        else Assert.Contains("is invalid, it cannot be negative", LastEntry());
    }

    /// <summary>
    /// The switch goes by closeness to normal speed, not by equality: 1.02 still counts as normal
    /// and turns into 5, not back into 1.
    /// </summary>
    [Fact]
    public void The_quick_time_scale_switches_between_normal_and_five_times()
    {
        m_console.ModifyTimeScale();
        Assert.Equal(5f, Time.TimeScale);
        m_console.ModifyTimeScale();
        Assert.Equal(1f, Time.TimeScale);
        Time.TimeScale = 1.02f;
        m_console.ModifyTimeScale();
        Assert.Equal(5f, Time.TimeScale);
    }

    /// <summary>
    /// The egg count comes from the argument, 2, and the gift count from the typed line, 9;
    /// different numbers show that the two are not mixed up. The line is changed to 2 before the
    /// ticket setter, which reads it as well.
    /// </summary>
    [Fact]
    public void Event_test_setters_write_the_typed_counts_into_the_events_state()
    {
        m_console.InputText = "9";
        m_console.SetEggNum(2);
        m_console.OnClickSetHoildayGift();
        Assert.Equal((2, 9), (ProxyManager.VeviviDirar!.Model.normal_egg_num, ProxyManager.VeviviDirar.Model.gift_num));
        Assert.EndsWith("ran command [Vevivi Dirar holiday gift set to 9]", LastEntry());

        m_console.InputText = "2";
        m_console.OnClickToSetVaruveZirevizTicket();
        Assert.Equal(2, ProxyManager.VaruveZirevizProxy!.Model.CurrentTicketCount);
        Assert.EndsWith("ran command [Varuve Zireviz golden tickets set to 2]", LastEntry());

        m_console.CommandCollectItem4();
        Assert.Equal(3, Game.LiveOps.Collect.CollectItemV3Manager.GetCycleIndex());
    }

    /// <summary>
    /// No collect event runs in this set-up, so its setter must log that and not fail. The success
    /// count takes the typed 2.
    /// </summary>
    [Fact]
    public void Live_ops_setters_reach_their_events_or_say_what_is_missing()
    {
        m_console.InputText = "2";
        m_console.AddConsecutiveSuccessCount();
        Assert.Equal(2, ConsecutiveSuccessManager.Instance.GetSuccessCount());
        m_console.OnClickToAddCollectItem();
        Assert.EndsWith("ran command [No collect event is running now]", LastEntry());
        m_console.CommandAdGift();
        Assert.Equal(0, AdDailyGift.curTime);
    }
}

/// <summary>Wiping the player's data: asked first, then only the game's own data folder, and nothing written after.</summary>
public sealed class DebugDialogClearDataTests : IDisposable
{
    readonly HomeFixture f = new();
    readonly DebugDialog m_console = new GameObject("console", typeof(Engine.UI.RectTransform)).AddComponent<DebugDialog>();
    /// <summary>
    /// A file next to the data folder, in the same parent. It must outlive the deletion, which
    /// shows that only the folder itself is removed.
    /// </summary>
    readonly string m_sibling;

    /// <summary>
    /// The fixture is a field and so already exists, which means the data path read here is the one
    /// the test will wipe. The random part of the name keeps separate runs from meeting in the same
    /// parent folder.
    /// </summary>
    public DebugDialogClearDataTests()
    {
        m_sibling = Path.Combine(Path.GetDirectoryName(Application.PersistentDataPath)!, "beside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(m_sibling, "not the game's");
    }

    /// <summary>
    /// `File.Delete` does not throw for a file that is already gone, so cleaning up also works
    /// after a test in which the deletion took too much.
    /// </summary>
    public void Dispose()
    {
        File.Delete(m_sibling);
        f.Dispose();
    }

    static SettingComponent Settings => FrameworkHost.Get<SettingComponent>();

    [Fact]
    public void Nothing_is_deleted_until_the_box_is_confirmed_then_only_the_data_folder_and_the_game_quits()
    {
        string data = Application.PersistentDataPath;
        HomeFixture.Me.AddCoin(500);
        // Both stores are saved first, so that there are files on disk for the wipe to remove and
        // the later checks mean something.
        Settings.Save();
        PlayerPrefs.SetInt("kept", 1);
        PlayerPrefs.Save();

        m_console.ClearCacheData();
        var box = m_console.Transform.Find("ClearCacheConfirm");
        Assert.NotNull(box);
        Assert.True(File.Exists(Path.Combine(data, SettingComponent.FileName)));
        // After Cancel and a frame for the box to go, confirming by a direct call must do nothing:
        // the deletion depends on an open box, not just on the method being called.
        box!.Find("Cancel")!.GameObject.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        f.Host.Step(1);
        m_console.ConfirmClearCacheData();
        Assert.True(Directory.Exists(data));
        Assert.False(Application.QuitRequested);

        m_console.ClearCacheData();
        // The click deletes and asks to quit within the same call, so the results are checked
        // without stepping a frame.
        m_console.Transform.Find("ClearCacheConfirm")!.Find("Confirm")!.GameObject.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();

        Assert.False(Directory.Exists(data));
        Assert.True(File.Exists(m_sibling));
        Assert.True(Application.QuitRequested);
        // The values in memory must go as well as the files, or the next save would bring the old
        // settings back.
        Assert.Equal(0, Settings.Count);
        Assert.False(PlayerPrefs.HasKey("kept"));
        // What the running game still does before it ends writes nothing back.
        HomeFixture.Me.AddCoin(100);
        Settings.Save();
        PlayerPrefs.SetInt("again", 1);
        PlayerPrefs.Save();
        f.Host.Step(2);
        Assert.False(File.Exists(Path.Combine(data, SettingComponent.FileName)) || File.Exists(Path.Combine(data, PlayerPrefs.FileName)));
    }

    // The folder of a case, resolved while the test runs (the fixture moves the content folder).
    static string FolderOf(string what)
    {
        // Builds paths and creates nothing, so the check is tested on the path alone: "a data
        // folder" does not exist on disk and is still allowed.
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string content = Application.ContentPath;
        return what switch
        {
            "empty" => "",
            "blank" => "  ",
            "root" => Path.GetPathRoot(Path.GetTempPath())!,
            "home" => home,
            "home with a slash" => home + Path.DirectorySeparatorChar,
            "above home" => Path.GetDirectoryName(home)!,
            "content" => content,
            "above content" => Path.GetDirectoryName(content)!,
            "program" => AppContext.BaseDirectory,
            "a data folder" => Path.Combine(Path.GetTempPath(), "solitaire-home-data-" + Guid.NewGuid().ToString("N")),
            "the default" => Path.Combine(home, ".local", "share", Application.GameFolderName),
            _ => throw new ArgumentException(what),
        };
    }

    /// <summary>
    /// Refused are an empty path, the root, and the home, content and program folders with the
    /// parents listed. A separator at the end must not get the home folder past the check. The
    /// default data folder lies inside home and is allowed, so being below home is no reason to
    /// refuse.
    /// </summary>
    [Theory]
    [InlineData("empty", false)]
    [InlineData("blank", false)]
    [InlineData("root", false)]
    [InlineData("home", false)]
    [InlineData("home with a slash", false)]
    [InlineData("above home", false)]
    [InlineData("content", false)]
    [InlineData("above content", false)]
    [InlineData("program", false)]
    [InlineData("a data folder", true)]
    [InlineData("the default", true)]
    public void Only_a_folder_of_the_game_s_own_may_be_deleted(string what, bool allowed) =>
        Assert.True(allowed == (DebugDialog.DataFolderRefusal(FolderOf(what)) == null), what);

    /// <summary>
    /// The path passed is the real home folder of whoever runs the tests. The refusal therefore has
    /// to come before anything is cleared or deleted; a check made after clearing the settings
    /// would lose "kept".
    /// </summary>
    [Fact]
    public void A_refused_folder_keeps_every_setting()
    {
        Settings.SetString("kept", "yes");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        Assert.False(DebugDialog.DeletePlayerData(home));

        Assert.Equal("yes", Settings.GetString("kept"));
        Assert.True(Directory.Exists(home));
    }
}

/// <summary>The author token against the game-server stand-in, and the ad debug command.</summary>
public sealed class DebugDialogAccountTests : Game.Tests.Player.NetFixture
{
    /// <summary>
    /// Sixteen hexadecimal digits, the form that is accepted. The refused cases are a missing
    /// prefix, one of four digits and one of full length that ends in g.
    /// </summary>
    const string Prefix = "0123456789abcdef";
    readonly LogCapture m_log = new();
    readonly DebugDialog m_console;

    /// <summary>
    /// The framework is installed before the console is made; the token test later fetches its
    /// `SettingComponent` from there.
    /// </summary>
    public DebugDialogAccountTests()
    {
        FrameworkHost.Install();
        m_console = new GameObject("console").AddComponent<DebugDialog>();
    }

    public override void Dispose()
    {
        m_log.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Replaces the environment lookup with one that answers a single variable name and gives null
    /// for others, so variables set on the machine running the tests play no part.
    /// </summary>
    void GivePrefix(string? prefix) => AuthorToken.Environment = name => name == AuthorToken.PrefixVariable ? prefix : null;

    /// <summary>
    /// The request completes in real time, not at a known frame, so frames are stepped until the
    /// condition holds, and running out of time fails the test.
    /// </summary>
    void WaitReal(Func<bool> done) => Assert.True(Game.Tests.Cardgame.Data.RealTimeFrames.StepUntilReal(Host, done, 30));

    [Theory]
    [InlineData(null)]
    [InlineData("0123")]
    [InlineData("0123456789abcdeg")]
    public void Without_a_developer_prefix_nothing_is_sent(string? prefix)
    {
        GivePrefix(prefix);
        m_console.InputText = "42";
        m_console.ReCreateAuthorToken();
        // Twenty frames with 5 ms of sleep between them give a request sent by mistake about a
        // tenth of a second to reach the server.
        for (int i = 0; i < 20; i++) { Host.Step(1); System.Threading.Thread.Sleep(5); }
        Assert.Equal(0, Posts(Game.Player.NetConstant.Activate));
        // The sender's own counter is checked as well, since it would also show a request that
        // left but had not yet arrived.
        Assert.Equal(0, AuthorToken.RequestsSent);
        Assert.Equal("", DebugDialog.AuthorToken);
    }

    [Fact]
    public void The_token_of_the_reply_cookie_is_kept_owner_only_and_written_nowhere_else()
    {
        GivePrefix(Prefix);
        m_console.InputText = "42";
        m_console.ReCreateAuthorToken();

        // The token file appearing is the sign that the reply has been handled; the checks below
        // rely on that.
        WaitReal(() => File.Exists(AuthorToken.FilePath));

        Assert.Equal(GameServerStandIn.AuthorTokenFixture, DebugDialog.AuthorToken);
        var sent = Assert.Single(Server.Requests, r => r.Path == Game.Player.NetConstant.Activate);
        // The code sent is the prefix followed directly by the typed line: "0123456789abcdef42".
        Assert.Equal(Prefix + "42", System.Text.Json.JsonDocument.Parse(sent.Body).RootElement.GetProperty("code").GetString());
        // The mode must equal owner read and write exactly, so any further permission fails.
        // Windows is left out because `GetUnixFileMode` is not supported there.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(AuthorToken.FilePath));
        // Both stores are written out before the search, so a token that had slipped into the
        // settings or preferences would be found in their files.
        FrameworkHost.Get<SettingComponent>().Save();
        PlayerPrefs.Save();
        foreach (var file in Directory.EnumerateFiles(Dir, "*", SearchOption.AllDirectories).Where(p => p != AuthorToken.FilePath))
            Assert.DoesNotContain(GameServerStandIn.AuthorTokenFixture, File.ReadAllText(file));
        // The log may contain neither the token nor the developer prefix, which is as secret as
        // the token it helps to obtain.
        Assert.DoesNotContain(m_log.Messages, m => m.Text.Contains(GameServerStandIn.AuthorTokenFixture, StringComparison.Ordinal) || m.Text.Contains(Prefix, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(GameServerStandIn.ActivateAnswer.NoCookie, "the reply has no cookie")]
    [InlineData(GameServerStandIn.ActivateAnswer.Fails, "request failed")]
    public void A_failed_request_or_a_reply_without_a_cookie_keeps_nothing(GameServerStandIn.ActivateAnswer answer, string said)
    {
        GivePrefix(Prefix);
        Server.Activate = answer;
        m_console.ReCreateAuthorToken();

        // Waits for the warning first: the absence of a token means something only once the
        // failure has been handled.
        WaitReal(() => m_log.Warnings.Any(w => w.Contains(said, StringComparison.Ordinal)));

        Assert.False(File.Exists(AuthorToken.FilePath));
        Assert.Equal("", DebugDialog.AuthorToken);
    }

    /// <summary>
    /// The token is what stands between the first quote and the next one, so the second case gives
    /// t1 and not t2. An unquoted value, a quote that is never closed and a missing cookie each
    /// give an empty token, not an exception.
    /// </summary>
    [Theory]
    [InlineData("a\"tok\"b", "tok")]
    [InlineData("auth_token=\"t1\"; Path=/, other=\"t2\"", "t1")]
    [InlineData("auth_token=plain", "")]
    [InlineData("a\"open", "")]
    [InlineData(null, "")]
    public void The_token_is_the_first_double_quoted_part_of_the_cookie(string? cookie, string token) =>
        Assert.Equal(token, AuthorToken.CookieToken(cookie));

    [Fact]
    public void The_store_page_opens_through_the_activity_and_a_device_without_one_is_logged()
    {
        var activity = new Game.Tests.UI.RecordingActivity();
        Platform.PlatformServices.Activity = activity;

        m_console.ShowAppStoreReview();
        // Set between the two calls, so the first one succeeds and is recorded. The second adds
        // nothing to `Calls` and must end in a warning, not in an exception that reaches the
        // caller.
        activity.StoreFails = true;
        m_console.ShowAppStoreReview();

        Assert.Equal(["JumpToGPStore"], activity.Calls);
        Assert.Contains(m_log.Warnings, w => w.Contains(nameof(DebugDialog.ShowAppStoreReview), StringComparison.Ordinal));
    }

    [Fact]
    public void Ad_debug_starts_the_ad_service_again_and_its_debugger_opens()
    {
        Game.Ads.CPAdManager.Init();
        WaitReal(() => Game.Ads.CPAdManager.IsInitAdManager);
        // Starting the ad service alone must not open the debugger, so the line awaited at the end
        // can only come from the command.
        Assert.DoesNotContain(m_log.Infos, l => l.StartsWith("mediation debugger:", StringComparison.Ordinal));

        m_console.CommandAdDebug();

        // The service counts as started as soon as the command returns, while the debugger reports
        // a little later and has to be waited for.
        Assert.True(DebugDialog.addebug && Game.Ads.CPAdManager.AdDebugOn && Game.Ads.CPAdManager.IsInitAdManager);
        WaitReal(() => m_log.Infos.Any(l => l.StartsWith("mediation debugger:", StringComparison.Ordinal)));
    }
}
