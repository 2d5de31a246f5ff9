/*
 * Checks the rules of the gift-and-egg event below its screens: when it runs, how a server block
 * merges with the saved one, how counts are spent and uploaded, and when the red point and the
 * automatic dialog appear. The constructor starts the manager on a hand-driven clock, swaps form
 * opening for a list and records two events in the order they are raised. A test syncs a Block,
 * changes the proxy, steps frames and compares the model, the events and the bodies the test
 * server received. Uploads finish some frames after a change, so tests that depend on the answer
 * wait with Settle or StepUntil.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Common;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tests.Common;
using Game.Tests.Player;
using Game.UI;
using Quilvane.Game.Common;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.LiveOps.Events;

public sealed class VeviviDirarManagerTests : NetFixture
{
    /// <summary>
    /// Moves only when a test advances it, while Host steps the frames; a test that needs both to
    /// pass must move both.
    /// </summary>
    readonly ManualTimeSource m_clock = new(new DateTime(2026, 6, 6, 10, 0, 0, DateTimeKind.Utc), TestZones.CentralEurope);
    /// <summary>
    /// One list for both events, so that their order can be checked as well as their number.
    /// </summary>
    readonly List<int> m_events = new();
    readonly List<(int Id, object? Data)> m_opened = new();

    public VeviviDirarManagerTests() : base(0.25f)
    {
        // Set before the player and the manager start, so that their first readings come from the
        // test's clock.
        GameClock.Source = m_clock;
        InitPlayer();
        PuzzleMatchManager.CurrentLevel = 6;
        VeviviDirarManager.Instance.Init();
        VeviviDirarManager.OpenForm = (id, data) => m_opened.Add((id, data));
        // The listeners join after Init, so whatever Init raises is not in m_events.
        ShellEvents.Instance.AddEventListener(Constant.Event.UIMainButtonRefresh, _ => m_events.Add(Constant.Event.UIMainButtonRefresh));
        ShellEvents.Instance.AddEventListener(Constant.Event.VeviviDirarHolidayGiftChange, _ => m_events.Add(Constant.Event.VeviviDirarHolidayGiftChange));
    }

    public override void Dispose()
    {
        // The source is static; left in place, the hand-driven clock would reach later tests.
        GameClock.Source = new SystemTimeSource();
        base.Dispose();
    }

    static VeviviDirarManager Manager => VeviviDirarManager.Instance;
    static VeviviDirarProxy Proxy => ProxyManager.VeviviDirar!;

    /// <summary>
    /// The braces after prizes add to the list that the config already holds; they do not assign a
    /// new one.
    /// </summary>
    static FrenzyEggConfig Egg(int need, string icon) => new() { need_num = need, icon = icon, prizes = { new ServerItemData { id = 1, num = 100 } } };

    /// <summary>
    /// Builds a new block on each call, so a test may alter one before syncing it. The default
    /// version stays the same, which makes a second sync an update of the running event; another
    /// version makes it a new event.
    /// </summary>
    static VeviviDirarConfigModel Block(int version = 1, bool enable = true, int countdown = 3600, int gifts = 0, int eggs = 0, int golden = 0) => new()
    {
        enable = enable,
        version = version,
        level_id = 5,
        countdown = countdown,
        gift_num = gifts,
        normal_egg_num = eggs,
        golden_egg_num = golden,
        normal_egg_config = new() { Egg(5, "BlueEgg"), Egg(10, "PinkEgg"), Egg(15, "RedEgg") },
        golden_egg_config = new() { Egg(0, "GoldEgg") },
        gift_goods = new FrenzyGiftGoods { purchase_id = "frenzy_pack", real_price = 4.99, original_price = 9.99, max_purchase_num = 1 },
    };

    List<JsonObject> Uploads() => Server.UniversalUpdates.Select(b => (JsonObject)JsonNode.Parse(b)!).ToList();

    /// <summary>
    /// The second row passes, and each other row breaks one condition, which is enough to stop the
    /// event. The level must be above level_id 5, not equal to it.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true, 3600, false)]    // the level gate itself
    [InlineData(6, 0, true, 3600, true)]     // one level past it
    [InlineData(6, 1, true, 3600, false)]    // the golden egg opened
    [InlineData(6, 0, false, 3600, false)]   // switched off
    [InlineData(6, 0, true, 0, false)]       // no time
    public void The_event_runs_past_its_level_while_enabled_with_time_and_the_golden_egg_closed(int level, int golden, bool enable, int countdown, bool active)
    {
        PuzzleMatchManager.CurrentLevel = level;
        Manager.SyncServerData(Block(enable: enable, countdown: countdown, golden: golden));
        Assert.Equal(active, Manager.ActiveActive);
    }

    [Fact]
    public void The_entrance_stays_while_the_golden_egg_waits_after_the_countdown_and_the_pack_sells_until_its_limit()
    {
        // Three broken eggs leave the golden one waiting. The 2 s countdown ends within the 3 s of
        // frames, which stops the event and the pack, while the entrance stays.
        Manager.SyncServerData(Block(eggs: 3, countdown: 2));
        Assert.True(Manager.FrenzyGiftEnable);
        Host.StepSeconds(3f);
        Assert.False(Manager.ActiveActive);
        Assert.True(Manager.ActiveActiveForMainEntry);
        Assert.False(Manager.FrenzyGiftEnable);

        Manager.SyncServerData(Block(eggs: 2));
        Assert.False(Manager.ActiveActiveForMainEntry == false);
        // The event runs again here, so it is the purchase limit, 1 of 1, that now stops the pack.
        Proxy.AddPurchaseNum();
        Assert.Equal(1, Proxy.Model.gift_goods!.purchased_num);
        Assert.False(Manager.FrenzyGiftEnable);
        Assert.Contains(Constant.Event.UIMainButtonRefresh, m_events);
    }

    [Fact]
    public void A_block_of_the_same_version_keeps_the_local_marks_and_another_version_takes_the_servers()
    {
        Manager.SyncServerData(Block());
        Manager.Guided = true;
        Manager.IsAutoShow = true;
        Proxy.AddGift(7);
        // Unsent local counts would win over the next block, so the upload has to be accepted
        // first.
        StepUntil(() => !Proxy.Model.counts_unsent);
        // The block says total_gift 1, but with the same version the local 7 and both marks stay.
        var again = Block();
        again.total_gift = 1;
        Manager.SyncServerData(again);
        Assert.True(Proxy.Model.show_guide);
        Assert.True(Proxy.Model.auto_show);
        Assert.Equal(7, Proxy.Model.total_gift);
        // The upload was taken: the server's counts hold.
        Assert.Equal(0, Proxy.Model.gift_num);

        var next = Block(version: 2);
        next.total_gift = 1;
        Manager.SyncServerData(next);
        Assert.False(Proxy.Model.show_guide);
        Assert.False(Proxy.Model.auto_show);
        Assert.Equal(1, Proxy.Model.total_gift);
        // The saved record reads back after a restart.
        Assert.Equal(2, new VeviviDirarProxy().Model.version);
    }

    [Fact]
    public void Counts_the_server_refused_survive_a_block_of_the_same_version_and_are_sent_again()
    {
        Manager.SyncServerData(Block(gifts: 3));
        Server.UniversalUpdateErrorCode = 7;
        // 3 + 6 = 9 gifts, less 5 for the first egg, leave 4 gifts and 1 broken egg. These are two
        // changes, hence two uploads to wait for, and the error code makes the server refuse both.
        Proxy.AddGift(6);
        Assert.True(Proxy.ExchangeEgg());
        Settle(2);
        Assert.True(Proxy.Model.counts_unsent);

        Server.UniversalUpdateErrorCode = 0;
        // Taken before the sync, so that exactly one resend can be counted.
        int before = Uploads().Count;
        Manager.SyncServerData(Block(gifts: 3));
        Assert.Equal((4, 1), (Proxy.Model.gift_num, Proxy.Model.normal_egg_num));
        Settle(before + 1);
        StepUntil(() => !Proxy.Model.counts_unsent);
        Assert.Equal(before + 1, Uploads().Count);
        Assert.Equal(4, (int)Uploads()[^1]["frenzy_crush"]!["gift_num"]!);
        Assert.False(Proxy.Model.counts_unsent);
        // Once sent, the server's counts are the ones.
        Manager.SyncServerData(Block(gifts: 9));
        Assert.Equal((9, 0), (Proxy.Model.gift_num, Proxy.Model.normal_egg_num));
    }

    [Fact]
    public void An_ended_block_stops_a_running_countdown_and_the_next_frame_raises_420_then_705_once()
    {
        Manager.SyncServerData(Block());
        Host.Step(1);
        m_events.Clear();
        Manager.SyncServerData(Block(countdown: 0));
        // The sync leaves the countdown helper in place; the frames that follow remove it and
        // raise the end events.
        Assert.True(Manager.ActiveActive == false && Manager.activityCDHelper != null);
        // Discards what the sync itself raised, leaving only what the frames raise.
        m_events.Clear();
        // More than one frame, so that an end raised again would show up in the list.
        Host.Step(3);
        // 420 and 705 of the end, then the upload's 420.
        Assert.Equal(new[] { Constant.Event.UIMainButtonRefresh, Constant.Event.VeviviDirarHolidayGiftChange, Constant.Event.UIMainButtonRefresh }, m_events);
        Assert.Null(Manager.activityCDHelper);
        Assert.Equal("00:00:00", Manager.CurrentCDFormat);
    }

    [Fact]
    public void Init_restores_the_countdown_less_the_time_away_into_the_model_without_saving()
    {
        Manager.SyncServerData(Block(countdown: 100));
        Host.StepSeconds(1f);   // a second of play, on the frames and on the clock
        // The clock gets the same second as the frames, and it must not be taken off twice: 100 -
        // 1 - 40.6 = 58.4.
        m_clock.Advance(TimeSpan.FromSeconds(1));
        m_clock.Advance(TimeSpan.FromSeconds(40.6));
        // A new run's manager.
        VeviviDirarManager.DestoryInstance();
        Host.Step(1);
        string saved = PlayerSettings.Store.GetString(nameof(VeviviDirarProxy));
        VeviviDirarManager.Instance.Init();
        // A second Init must not take off the time away again.
        VeviviDirarManager.Instance.Init();
        // The model holds whole seconds, while CurrentCD keeps the fraction.
        Assert.Equal(58, Proxy.Model.countdown);
        Assert.Equal(58.4f, Manager.CurrentCD, 1);
        Assert.Equal(saved, PlayerSettings.Store.GetString(nameof(VeviviDirarProxy)));
    }

    [Fact]
    public void Breaking_eggs_spends_exactly_their_cost_and_each_change_uploads_only_the_event_counts()
    {
        Manager.SyncServerData(Block(gifts: 4));
        // Drops the sync's events, so that the refused exchange can be seen to raise none.
        m_events.Clear();
        Assert.False(Proxy.CouldExchange);
        Assert.False(Proxy.ExchangeEgg());
        Assert.Equal((4, 0), (Proxy.Model.gift_num, Proxy.Model.normal_egg_num));
        Assert.Empty(m_events);

        Proxy.AddGift(1);
        Assert.True(Proxy.ExchangeEgg());
        Assert.Equal((0, 1), (Proxy.Model.gift_num, Proxy.Model.normal_egg_num));
        // Exactly the 10 and 15 that the two remaining eggs cost.
        Proxy.SetGift(25);
        Assert.True(Proxy.ExchangeEgg());
        Assert.True(Proxy.ExchangeEgg());
        Assert.True(Proxy.NormalEggCrushOver);
        Assert.Null(Proxy.CurEggConfig);
        Assert.False(Proxy.CouldExchange);
        Assert.True(Proxy.AutoOpenGoldenEgg());
        Assert.False(Proxy.AutoOpenGoldenEgg());
        Assert.Equal(1, Proxy.Model.golden_egg_num);
        // Six changes: AddGift, SetGift, three exchanges and one golden opening. The calls that
        // returned false add none.
        Assert.Equal(6, m_events.Count(e => e == Constant.Event.VeviviDirarHolidayGiftChange));

        Settle(6);
        var uploads = Uploads();
        Assert.Equal(6, uploads.Count);
        Assert.All(uploads, u => Assert.Equal(new[] { "frenzy_crush", "time_zone" }, u.Select(p => p.Key).Order()));
        // The uploads travel side by side; the last change's is among them.
        Assert.Contains("""{"version":1,"gift_num":0,"normal_egg_num":3,"golden_egg_num":1}""", uploads.Select(u => u["frenzy_crush"]!.ToJsonString()));
        // Each upload then tells the entrances.
        Assert.True(m_events.Count(e => e == Constant.Event.UIMainButtonRefresh) >= 6);
    }

    /// <summary>
    /// stamp is a code, not a time: -1 leaves the server time unknown, 0 makes it known with
    /// nothing stored, 1 stores a stamp 11 hours old and 2 one 13 hours old.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0L, true)]    // an egg breakable
    [InlineData(false, true, 0L, true)]    // the golden egg opened
    [InlineData(false, false, -1L, false)] // server time unknown
    [InlineData(false, false, 0L, true)]   // never opened from the entrance
    [InlineData(false, false, 1L, false)]  // opened today
    [InlineData(false, false, 2L, true)]   // opened yesterday
    public void The_red_point_shows_for_an_egg_the_golden_egg_or_once_a_local_day(bool breakable, bool golden, long stamp, bool shown)
    {
        // Breakable means 5 gifts, the first egg's cost; golden means all three normal eggs broken
        // and the golden one opened.
        Manager.SyncServerData(Block(gifts: breakable ? 5 : 0, eggs: golden ? 3 : 0, golden: golden ? 1 : 0));
        long now = ServerClock.DeviceSeconds;
        if (stamp >= 0) ServerClock.Learn(now);
        // 10:00 UTC is noon in Central Europe: today began 12 hours ago.
        if (stamp == 1) PlayerSettings.Store.SetString(VeviviDirarManager.kFenzyCrushTimestamp, (now - 11 * 3600).ToString());
        // 13 hours before noon is 23:00 of the day before: less than 24 hours ago, yet another
        // local day.
        if (stamp == 2) PlayerSettings.Store.SetString(VeviviDirarManager.kFenzyCrushTimestamp, (now - 13 * 3600).ToString());
        Assert.Equal(shown, Manager.IsRedPoint);
    }

    [Fact]
    public void Clearing_the_red_point_stamps_the_server_time_only_when_it_is_known()
    {
        Manager.SyncServerData(Block());
        Manager.IsRedPoint = false;
        Assert.False(PlayerSettings.Store.HasSetting(VeviviDirarManager.kFenzyCrushTimestamp));
        // 30 s ahead of the device, so a stamp taken from the device's clock would not match the
        // one expected below.
        ServerClock.Learn(ServerClock.DeviceSeconds + 30);
        Assert.True(Manager.IsRedPoint);
        // Setting true stores nothing; the stamp is written when the point is cleared.
        Manager.IsRedPoint = true;
        Assert.False(PlayerSettings.Store.HasSetting(VeviviDirarManager.kFenzyCrushTimestamp));
        Manager.IsRedPoint = false;
        Assert.Equal(ServerClock.GetServerNowSeconds().ToString(), PlayerSettings.Store.GetString(VeviviDirarManager.kFenzyCrushTimestamp));
        Assert.False(Manager.IsRedPoint);
    }

    /// <summary>
    /// 86400 s is the first value read in days; one less is still 23 * 3600 + 59 * 60 + 59.
    /// </summary>
    [Theory]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "1d 0h")]
    [InlineData(0, "00:00:00")]
    public void The_time_left_reads_in_hours_below_a_day_and_in_days_from_one(int seconds, string text)
    {
        Manager.SyncServerData(Block(countdown: seconds));
        Assert.Equal(text, Manager.CurrentCDFormat);
    }

    [Fact]
    public void Back_from_a_level_the_dialog_opens_by_itself_the_first_time_then_only_with_an_egg_to_break()
    {
        Manager.SyncServerData(Block());
        Manager.CheckShouldAutoShow();
        Assert.Empty(m_opened);

        FromLevel();
        Manager.CheckShouldAutoShow();
        Assert.Equal(VeviviDirarManager.SourceFirstAutoShow, Assert.IsType<VeviviDirarDialogData>(Assert.Single(m_opened).Data).source);
        // A new proxy reads the store, so the mark is saved and the first-time opening won't
        // repeat after a restart.
        Assert.True(new VeviviDirarProxy().Model.auto_show);

        // The first-time opening is used up, and without gifts no egg can be broken, so nothing
        // more opens.
        Manager.CheckShouldAutoShow();
        Assert.Single(m_opened);
        // Pays for the first egg, which is a reason of its own to open the dialog.
        Proxy.SetGift(5);
        Manager.CheckShouldAutoShow();
        Assert.Equal((int)UIFormType.VeviviDirarDialog, m_opened[^1].Id);
        Assert.Equal(VeviviDirarManager.SourceEggReady, ((VeviviDirarDialogData)m_opened[^1].Data!).source);

        // Not while the event is off.
        Manager.SyncServerData(Block(enable: false));
        Manager.CheckShouldAutoShow();
        Assert.Equal(2, m_opened.Count);
    }

    [Fact]
    public void The_board_takes_the_blocks_spawn_values_in_the_spawners_order()
    {
        var block = Block();
        block.config = new FrenzyHolidayGiftConfig { swpan_min = 1, swpan_max = 2, general_rate = 3, init_general_num = 4, candy_num_limit = 5, round_max_gift_num = 6 };
        Manager.SyncServerData(block);
        // The six values all differ, so two swapped fields would fail the comparison.
        Assert.Equal(new VeviviDirarGiftConfig(1, 2, 3, 4, 5, 6), Manager.Config);
        Manager.OnEnterGameyGame();
        Assert.True(Manager.EnableInCandyGame);
        Manager.OnExitGameyGame();
        Assert.False(Manager.EnableInCandyGame);
    }

    [Fact]
    public void The_developer_setting_applies_the_sample_block_at_start_up_unless_one_runs()
    {
        // The setting takes effect in Init, so the instance started by the constructor is dropped
        // and a new one started.
        PlayerPrefs.SetInt(VeviviDirarManager.DevKey, 1);
        VeviviDirarManager.DestoryInstance();
        Host.Step(1);
        VeviviDirarManager.Instance.Init();
        Assert.True(Manager.ActiveActive);
        Assert.Equal(3, Proxy.EggConfigMap!.Count);
        Assert.Equal("frenzy_crush_pack_1", Proxy.Model.gift_goods!.purchase_id);

        // A running block with gifts won is kept at the next start.
        Proxy.AddGift(4);
        VeviviDirarManager.DestoryInstance();
        Host.Step(1);
        VeviviDirarManager.Instance.Init();
        Assert.Equal(4, Proxy.Model.gift_num);
    }

    // Until the server has the uploads, and a little longer for their answers.
    void Settle(int uploads)
    {
        StepUntil(() => Posts(NetConstant.UniversalUpdate) >= uploads);
        int frames = 0;
        StepUntil(() => ++frames > 20);
    }

    /// <summary>
    /// The hook stays true, so each later check in the test counts as coming back from a level.
    /// </summary>
    static void FromLevel() => VeviviDirarManager.BackFromLevel = () => true;
}
