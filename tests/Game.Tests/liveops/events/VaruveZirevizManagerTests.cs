using System.Text.Json.Nodes;
using Engine;
using Engine.UI;
using Game.Common;
using Game.LiveOps.Events;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.Tests.Common;
using Game.Tests.Player;
using Game.UI;
using QXGame;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.LiveOps.Events;

/// <summary>The varuve zireviz rules, its saved state, the store countdown, the round switch and the purchase reports.</summary>
public sealed class VaruveZirevizManagerTests : NetFixture
{
    /// <summary>
    /// Starts at 10:00 UTC, which is 12:00 in Central Europe in June. The red dot test counts on
    /// those twelve hours before the local day turns.
    /// </summary>
    readonly ManualTimeSource m_clock = new(new DateTime(2026, 6, 6, 10, 0, 0, DateTimeKind.Utc), TestZones.CentralEurope);
    /// <summary>
    /// Dialogs in the order they were asked for: the tests read index 0 as the ticket dialog and
    /// index 1 as the shop that follows it.
    /// </summary>
    readonly List<(int Id, object? Data)> m_opened = new();
    /// <summary>
    /// Counts the ticket change notifications. The round switch test uses it to tell the local
    /// switch (1) from the later notification it waits for (2).
    /// </summary>
    int m_ticketEvents;

    public VaruveZirevizManagerTests() : base(0.25f)
    {
        // The clock is replaced before the player is set up, so whatever the set-up reads from
        // GameClock already comes from the manual source.
        GameClock.Source = m_clock;
        InitPlayer();
        // Level 6 lies past the blocks' level 5, so the event counts as begun unless a test lowers
        // the level.
        PuzzleMatchManager.CurrentLevel = 6;
        // Returning true tells the manager that the dialog opened, so a continuation waits for its
        // close. With false the manager runs the continuation itself.
        VaruveZirevizManager.OpenForm = (id, data) => { m_opened.Add((id, data)); return true; };
        ShellEvents.Instance.AddEventListener(Constant.Event.VaruveZirevizTickCountChange, _ => m_ticketEvents++);
    }

    public override void Dispose()
    {
        // The source is static and would outlive this test, so the system clock goes back in
        // before the base class tears down.
        GameClock.Source = new SystemTimeSource();
        base.Dispose();
    }

    static VaruveZirevizManager Manager => VaruveZirevizManager.Instance;
    static VaruveZirevizProxy Proxy => ProxyManager.VaruveZirevizProxy!;

    /// <summary>
    /// The defaults describe a round still collecting, with 0 of 3 tickets. Passing tickets: 3
    /// makes it complete, which is the store phase, and countdown then holds the seconds left in
    /// it.
    /// </summary>
    static VaruveZirevizConfigModel Block(bool enable = true, int round = 1, int tickets = 0, int total = 3, int countdown = 0, int max = 600) => new()
    {
        enable = enable, level_id = 5, round = round, ticket_num = tickets, max_ticket_num = total, countdown = countdown, max_countdown = max,
    };

    static void Apply(VaruveZirevizConfigModel block)
    {
        // The model has to be set first, because the refresh takes no arguments and works from
        // what the proxy holds. With 3 of 3 tickets and countdown 300, CurrentCD becomes 300.
        Proxy.SetConfigModel(block);
        Manager.RefreshCountDownFromServer();
    }

    /// <summary>
    /// An order can be bought twice here, so bought: 2 is sold out and bought: 1 is half used.
    /// </summary>
    static VaruveZirevizShopOrder Order(string id, double price = 1.99, int bought = 0) =>
        new() { purchase_id = id, price = price, purchased_num = bought, max_purchase_num = 2, prizes = new() { new ServerItemData { id = 1, num = 100 } } };

    /// <summary>
    /// Writes the counter that CouldGetTicket depends on, under prefix, underscore and level. A
    /// value of 1 means the level is in its first play.
    /// </summary>
    static void PlayTimes(int level, int times) => PlayerPrefs.SetInt(LevelFlowHelper.PlayTimesPrefix + "_" + level, times);

    [Theory]
    [InlineData(true, 5, true)]      // the block's level itself
    [InlineData(true, 4, false)]     // one level below
    [InlineData(false, 9, false)]    // switched off
    public void The_event_begins_at_its_level_while_enabled(bool enable, int level, bool begun)
    {
        Apply(Block(enable: enable));
        Assert.Equal(begun, Manager.IsActivityBeginAtLevel(level));
    }

    [Fact]
    public void Without_a_block_nothing_runs_and_no_ticket_is_won()
    {
        // Level 50 is far past the level used in the blocks, so the refusal comes from the missing
        // block and not from the level.
        Assert.False(Manager.IsActivityBeginAtLevel(50));
        Assert.False(Manager.IsActivityBegin);
        Assert.False(Manager.CouldGetTicket(50));
        Assert.False(Manager.CheckShouldAutoShowActivityBeginDialog());
    }

    [Theory]
    [InlineData(1, 0, true)]     // first play
    [InlineData(2, 0, false)]    // a second play
    [InlineData(1, 3, false)]    // the round's tickets are complete
    public void A_ticket_is_won_only_at_a_first_play_while_the_round_collects(int plays, int tickets, bool could)
    {
        // The third row has a first play as well, so its 3 of 3 tickets are what refuses the
        // ticket. The second row has room for tickets and fails on the play count.
        Apply(Block(tickets: tickets));
        PlayTimes(7, plays);
        Assert.Equal(could, Manager.CouldGetTicket(7));
    }

    [Fact]
    public void A_block_copies_round_tickets_and_total_and_a_newer_round_starts_the_rotating_order_from_the_first()
    {
        Apply(Block(round: 1));
        // Index 2 stands for a player who has already moved on to the third rotating order. The
        // next block has the same round and must leave it there, even though its tickets and total
        // change.
        PlayerSettings.Store.SetInt(VaruveZirevizProxy.ShopLastOrderIndexKey, 2);
        Apply(Block(round: 1, tickets: 2, total: 4));
        Assert.Equal(2, PlayerSettings.Store.GetInt(VaruveZirevizProxy.ShopLastOrderIndexKey));
        Assert.Equal((1, 2, 4), (Proxy.Model.RoundId, Proxy.Model.CurrentTicketCount, Proxy.Model.CurrenRoundTicketTotal));

        // A higher round id resets the index to 0. The total is not passed, so it falls back from
        // 4 to the helper's 3, which the reload below expects.
        Apply(Block(round: 2, tickets: 1));
        Assert.Equal(0, PlayerSettings.Store.GetInt(VaruveZirevizProxy.ShopLastOrderIndexKey));
        // Saved: a new proxy reads the same state.
        var reloaded = new VaruveZirevizProxy();
        Assert.Equal((2, 1, 3), (reloaded.Model.RoundId, reloaded.Model.CurrentTicketCount, reloaded.Model.CurrenRoundTicketTotal));
    }

    [Theory]
    [InlineData(3, 300, 300f)]   // the store phase with the server's seconds left
    [InlineData(3, 0, 0f)]       // complete but no seconds: no countdown
    [InlineData(2, 300, 0f)]     // still collecting
    public void The_block_starts_the_store_countdown_only_in_the_store_phase(int tickets, int countdown, float cd)
    {
        // Both conditions are needed: 3 of 3 tickets with 0 seconds gives no countdown, and 2 of 3
        // tickets with 300 seconds gives none either.
        Apply(Block(tickets: tickets, countdown: countdown));
        Assert.Equal(cd, Manager.CurrentCD);
    }

    [Theory]
    [InlineData(86399f, "23:59:59")]
    [InlineData(86400f, "1d 0h")]
    [InlineData(-1f, "00:00:00")]   // no countdown
    public void The_countdown_reads_hours_below_a_day_and_days_from_a_day_on(float seconds, string text)
    {
        // A negative row stands for having no countdown helper at all, which the format must
        // accept and print as zeros. One second below 24 * 3600 still reads 23:59:59, while 86400
        // switches to 1d 0h.
        if (seconds >= 0) Manager.StartCountDown(seconds);
        else Manager.activityCDHelper = null;
        Assert.Equal(text, Manager.CurrentCDFormat);
    }

    [Fact]
    public void Test_mode_makes_both_countdowns_180_seconds()
    {
        // The block says 5000 and 600, so a result of 180 can come from neither of them.
        Apply(Block(countdown: 5000, max: 600));
        Manager.TestMode = true;
        // The flag sits on the shared manager, so the finally block clears it even when the
        // assertion fails. Otherwise code that runs later could still see 180 second countdowns.
        try { Assert.Equal((180f, 180f), (Manager.CountDownDur, Manager.MaxCountDownDur)); }
        finally { Manager.TestMode = false; }
    }

    [Fact]
    public void A_ticket_is_saved_uploaded_shown_and_its_close_runs_the_continuation()
    {
        Apply(Block(round: 4, tickets: 1));
        int ran = 0;
        Manager.AddTicket(() => ran++);
        // A newly built proxy reads the stored setting, so this shows that the ticket was saved
        // and not just counted in memory.
        Assert.Equal(2, new VaruveZirevizProxy().Model.CurrentTicketCount);
        Assert.Equal(1, m_ticketEvents);
        var (id, data) = Assert.Single(m_opened);
        Assert.Equal((int)UIFormType.VaruveZirevizGetTicketDialog, id);
        var ticket = Assert.IsType<VaruveZirevizGetTicketDialog.Data>(data);
        // The dialog gets both ends of the step, from 1 to 2 out of 3, although the model already
        // holds 2 when it opens.
        Assert.Equal((3, 1, 2), (ticket.TicketTotal, ticket.FromCount, ticket.ToCount));
        // 2 of 3 tickets leaves the round collecting, so no store countdown may start.
        Assert.Equal(0f, Manager.CurrentCD);

        // The upload leaves on a later frame. Its body nests the event under golden_special and
        // must carry the new count, 2, together with the round it belongs to.
        StepUntil(() => Server.UniversalUpdates.Count > 0);
        var body = JsonNode.Parse(Server.UniversalUpdates.Single())!["golden_special"]!;
        Assert.Equal((4, 2), (body["round"]!.GetValue<int>(), body["ticket_num"]!.GetValue<int>()));

        Assert.Equal(0, ran);
        // The round is not complete, so closing the dialog runs the continuation directly and
        // opens no shop; the list still holds one form.
        ticket.OnClose!();
        Assert.Equal(1, ran);
        Assert.Single(m_opened);
    }

    [Fact]
    public void The_ticket_that_reaches_the_total_starts_the_store_countdown_and_the_shop_opens_when_its_dialog_closes()
    {
        // With 2 of 3 tickets the next one completes the round. The block has no seconds left to
        // offer, so the countdown starts at the full max_countdown of 600.
        Apply(Block(tickets: 2, max: 600));
        int ran = 0;
        Manager.AddTicket(() => ran++);
        Assert.Equal(600f, Manager.CurrentCD);
        ((VaruveZirevizGetTicketDialog.Data)m_opened[0].Data!).OnClose!();
        // The continuation passes from the ticket dialog to the shop. Closing the first opens the
        // second with the counter still at 0, and closing the shop is what runs it, so the level
        // flow resumes once after both.
        Assert.Equal((int)UIFormType.VaruveZirevizUnlockDialog, m_opened[1].Id);
        // Source type 2 marks a shop that opened after the last ticket. A tap on the home entry
        // reports 1 instead.
        Assert.Equal("2", Analytics("store_popup_show").Single().Fields["source_type"]);
        Assert.Equal(0, ran);
        ((VaruveZirevizUnlockDialogData)m_opened[1].Data!).OnCloseAction!();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_ticket_dialog_that_cannot_open_lets_the_level_flow_go_on()
    {
        // When the form is refused there is no dialog whose close could run the continuation, so
        // AddTicket must call it itself or the level flow would wait forever.
        VaruveZirevizManager.OpenForm = (_, _) => false;
        Apply(Block());
        int ran = 0;
        Manager.AddTicket(() => ran++);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void The_store_countdown_s_end_starts_a_new_round_and_asks_for_its_block()
    {
        // 3 of 3 tickets with two seconds left puts round 3 at the very end of its store phase.
        Apply(Block(round: 3, tickets: 3, countdown: 2));
        // The bought counts are mixed, 1 and 2 fixed and 1 rotating, so the check below shows that
        // both lists are cleared.
        Proxy.SetShopListModel(new VaruveZirevizShopResponseModel
        {
            fixed_goods = new() { Order("a", bought: 1), Order("b", bought: 2) },
            dynamic_goods = new() { Order("c", bought: 1) },
        });
        PlayerSettings.Store.SetInt(VaruveZirevizProxy.ShopLastOrderIndexKey, 1);
        // The answer waiting for the new round's request carries round 4 and no ticket count.
        Server.BootConfig = new JsonObject { ["golden_special"] = JsonNode.Parse("""{"enable":true,"level_id":5,"round":4,"max_ticket_num":3}""") };

        // Stepping 2.5 seconds passes the 2 second countdown. Its end drops the helper, moves to
        // round 4 with 0 tickets, clears the bought counts and sets the rotating index back to 0.
        Host.StepSeconds(2.5f);
        Assert.Null(Manager.activityCDHelper);
        Assert.Equal((4, 0), (Proxy.Model.RoundId, Proxy.Model.CurrentTicketCount));
        var shop = Proxy.Model.ShopListModel;
        Assert.All(shop.fixed_goods!.Concat(shop.dynamic_goods!), o => Assert.Equal(0, o.purchased_num));
        Assert.Equal(0, PlayerSettings.Store.GetInt(VaruveZirevizProxy.ShopLastOrderIndexKey));
        Assert.Equal(1, m_ticketEvents);
        // One notification has come with the switch itself. The second is waited for while the
        // request for the new block is being answered.
        StepUntil(() => m_ticketEvents == 2);
        // The request names the event's key alone, so the rest of the boot config is not asked for
        // again.
        var asked = JsonNode.Parse(Server.Requests.Last(r => r.Path == NetConstant.BootConfig).Body)!["keys"]!.AsArray();
        Assert.Equal(new[] { "golden_special" }, asked.Select(k => k!.GetValue<string>()));
    }

    [Fact]
    public void The_red_dot_shows_once_a_local_day_and_never_without_the_server_s_time()
    {
        // The server's time has not been learnt yet, so no day can be named and the dot stays off.
        Assert.False(Manager.IsRedPoint);
        ServerClock.Learn(ServerClock.DeviceSeconds);
        Assert.True(Manager.IsRedPoint);
        // Setting false marks the current day as seen; it does not turn the dot off for good.
        Manager.IsRedPoint = false;
        Assert.False(Manager.IsRedPoint);
        m_clock.Advance(TimeSpan.FromHours(11));   // 21:00 UTC is 23:00 in Central Europe: the same day
        Assert.False(Manager.IsRedPoint);
        // Thirteen hours after the start it is 23:00 UTC, still the same UTC date, but 01:00 on
        // the next day in Central Europe. The dot returns, so the local midnight decides and not
        // the UTC date or a span of 24 hours.
        m_clock.Advance(TimeSpan.FromHours(2));
        Assert.True(Manager.IsRedPoint);
    }

    [Fact]
    public void The_begin_dialog_is_due_once_when_the_event_has_begun()
    {
        // Level 4 is one short of the block's level, so the dialog is not due. This early call
        // must not use up the one showing that level 5 gets.
        PuzzleMatchManager.CurrentLevel = 4;
        Apply(Block());
        Assert.False(Manager.CheckShouldAutoShowActivityBeginDialog());
        PuzzleMatchManager.CurrentLevel = 5;
        // The check has a side effect: answering true also records the showing, so the same
        // question right afterwards gives false.
        Assert.True(Manager.CheckShouldAutoShowActivityBeginDialog());
        Assert.False(Manager.CheckShouldAutoShowActivityBeginDialog());
        // A new round does not make the dialog due again.
        Apply(Block(round: 2));
        Assert.False(Manager.CheckShouldAutoShowActivityBeginDialog());
    }

    [Fact]
    public void Purchases_count_on_the_first_order_of_the_product_fixed_orders_first()
    {
        // The id "same" stands in both lists on purpose. The fixed list is searched first, so its
        // order takes the purchase and the rotating one stays at 0.
        Proxy.SetShopListModel(new VaruveZirevizShopResponseModel
        {
            fixed_goods = new() { Order("a"), Order("same") },
            dynamic_goods = new() { Order("same"), Order("c") },
        });
        Proxy.AddPurchaseNum("same");
        Proxy.AddPurchaseNum("c");
        // An id that matches no order is ignored: no exception, and the counts checked below are
        // unchanged.
        Proxy.AddPurchaseNum("none");
        var shop = new VaruveZirevizProxy().Model.ShopListModel;
        Assert.Equal(new[] { 0, 1 }, shop.fixed_goods!.Select(o => o.purchased_num));
        Assert.Equal(new[] { 0, 1 }, shop.dynamic_goods!.Select(o => o.purchased_num));
        // The lookup hands out the model's own object and not a copy, so a change made through it
        // is a change to the saved list's model.
        Assert.Same(Proxy.Model.ShopListModel.fixed_goods![1], Proxy.GetPruchaseModel("same"));
        Assert.Null(Proxy.GetPruchaseModel("none"));
    }

    [Fact]
    public void A_fresh_proxy_saves_its_defaults()
    {
        // With the setting removed, the constructor finds nothing to load and must write the
        // defaults at once. The unlock dialog's round starts at -1, which differs from the default
        // round 0.
        PlayerSettings.Store.RemoveSetting(nameof(VaruveZirevizProxy));
        var proxy = new VaruveZirevizProxy();
        Assert.True(PlayerSettings.Store.HasSetting(nameof(VaruveZirevizProxy)));
        Assert.Equal((0, 0, 0, false, -1), (proxy.Model.RoundId, proxy.Model.CurrentTicketCount, proxy.Model.CurrenRoundTicketTotal,
            proxy.Model.CurrentRoundHasAutoShowBeginDialog, proxy.Model.LastAutoShowUnlockDialogRound));
        Assert.False(proxy.Model.GoldenConfigModel.enable);
    }

    [Fact]
    public void The_shop_list_replaces_the_saved_one_and_registers_its_products_but_a_failure_keeps_it()
    {
        // Null means that no answer has come yet, which keeps waiting apart from an answer of
        // false.
        bool? result = null;
        Manager.RequestShopListData(ok => result = ok);
        StepUntil(() => result != null);
        Assert.True(result);
        Assert.Equal(2, Proxy.Model.ShopListModel.fixed_goods!.Count);
        // The products wait for the store to be up (the purchase tests see them registered).
        Host.Step(3);
        Assert.Empty(Manager.OrderList);


        // The refused request reports false to its caller and leaves the two fixed orders of the
        // first answer in place, so the player keeps a usable shop.
        Server.GoldenShop = GameServerStandIn.GoldenShopAnswer.ErrorCode;
        result = null;
        Manager.RequestShopListData(ok => result = ok);
        StepUntil(() => result != null);
        Assert.False(result);
        Assert.Equal(2, Proxy.Model.ShopListModel.fixed_goods!.Count);
    }

    [Fact]
    public void Orders_without_products_are_skipped_and_a_list_of_none_keeps_the_registered_orders()
    {
        // Two gaps at once: an order without a product id and a missing rotating list. Both are
        // passed over and "b" is still registered.
        Proxy.SetShopListModel(new VaruveZirevizShopResponseModel { fixed_goods = new() { Order(""), Order("b") }, dynamic_goods = null });
        Manager.AddShopLocalListProduct();
        Assert.Equal(new[] { "b" }, Manager.OrderList.Select(o => o.PurchaseId));
        Assert.True(Manager.BelongVaruveZirevizOffer("b"));
        // This list yields no product at all, and OrderList then keeps its former content instead
        // of being emptied.
        Proxy.SetShopListModel(new VaruveZirevizShopResponseModel { fixed_goods = new() { Order("") } });
        Manager.AddShopLocalListProduct();
        Assert.Equal(new[] { "b" }, Manager.OrderList.Select(o => o.PurchaseId));
    }

    [Fact]
    public void A_purchase_report_is_kept_without_its_receipt_until_the_server_acknowledges_it()
    {
        // An answer with a non-zero code counts as not acknowledged, so the report is retried and
        // stays in the saved list.
        Server.ShopPurchaseErrorCode = 5;
        var results = new List<bool>();
        Manager.PostPurchaseSuccessOrder("p1", "golden_special", "pay_google", "order-1", 199, "secret-receipt", results.Add);
        // Read right after the call, before a frame has run: the report is saved before its answer
        // can come, so quitting in between does not lose it. The saved form leaves out the
        // receipt, which the retries of this session take from memory.
        string kept = PlayerSettings.Store.GetString(VaruveZirevizManager.kCommonPurchaseSuccessReq, "");
        Assert.DoesNotContain("receipt", kept);
        Assert.Contains("order-1", kept);
        // The longer limit leaves time for the retries, because the caller hears false once, after
        // the last of them has failed.
        StepUntil(() => results.Count == 1, 20f);
        Assert.False(results[0]);
        // The first post and its three retries, each with the receipt.
        var posts = Server.Requests.Where(r => r.Path == NetConstant.ShopPurchase).ToList();
        Assert.Equal(4, posts.Count);
        Assert.All(posts, p => Assert.Contains("secret-receipt", p.Body));

        // A second purchase before a success: both are kept, the first sent again and confirmed to analytics.
        Manager.PostPurchaseSuccessOrder("p2", "golden_special", "pay_google", "order-2", 299, "r2", results.Add);
        Assert.Equal(new[] { "order-1", "order-2" }, VaruveZirevizManager.PendingReports().Select(r => r.order_id));
        Assert.Equal("order-1", Analytics("purchase_confirm").Single().Fields["order_id"]);
        StepUntil(() => results.Count == 2, 20f);
        Assert.Equal(2, VaruveZirevizManager.PendingReports().Count);

        // The next check sends each again; the acknowledged ones go.
        Server.ShopPurchaseErrorCode = 0;
        Manager.CheckPurchaseUpload();
        StepUntil(() => VaruveZirevizManager.PendingReports().Count == 0);
        // One confirmation came when the second purchase sent order-1 again, and two more when the
        // check sent order-1 and order-2, which makes three.
        Assert.Equal(3, Analytics("purchase_confirm").Count);
        // Once the last report is acknowledged the setting itself is removed, not saved as an
        // empty list.
        Assert.False(PlayerSettings.Store.HasSetting(VaruveZirevizManager.kCommonPurchaseSuccessReq));
    }

    [Fact]
    public void An_acknowledged_report_tells_its_caller_and_is_not_kept()
    {
        bool? ok = null;
        // A price of 0 with no payment type and no receipt is a valid report, and it goes the same
        // way as a paid one.
        Manager.PostPurchaseSuccessOrder("p1", "golden_special", "", "order-9", 0, "", r => ok = r);
        StepUntil(() => ok != null);
        Assert.True(ok);
        Assert.Empty(VaruveZirevizManager.PendingReports());
    }

    [Fact]
    public void A_kept_report_of_the_older_single_form_still_counts()
    {
        // The value is a bare JSON object where several reports would need a list. It must be read
        // as a list of one, or a purchase saved in that form would not be reported.
        PlayerSettings.Store.SetString(VaruveZirevizManager.kCommonPurchaseSuccessReq, """{"purchase_id":"p","scene":"golden_special","order_id":"o","price":1,"pay_type":"pay_google"}""");
        Assert.Equal("o", Assert.Single(VaruveZirevizManager.PendingReports()).order_id);
        // Text that cannot be parsed gives an empty list and no exception.
        PlayerSettings.Store.SetString(VaruveZirevizManager.kCommonPurchaseSuccessReq, "{not json");
        Assert.Empty(VaruveZirevizManager.PendingReports());
    }
}

/// <summary>The home's varuve zireviz entry: hidden while the event is off, the round's count while it collects, the
/// store countdown once complete, and its tap.</summary>
public sealed class VaruveZirevizEntryTests : NetFixture
{
    /// <summary>
    /// Takes the place of real dialogs, so a tap can be checked by form id and its data's callbacks
    /// run by hand.
    /// </summary>
    readonly List<(int Id, object? Data)> m_opened = new();

    public VaruveZirevizEntryTests()
    {
        InitPlayer();
        PuzzleMatchManager.CurrentLevel = 6;
        VaruveZirevizManager.OpenForm = (id, data) => { m_opened.Add((id, data)); return true; };
    }

    static VaruveZirevizProxy Proxy => ProxyManager.VaruveZirevizProxy!;

    (VaruveZirevizEntry Entry, List<int> Played) Build()
    {
        // Gets one element for each run of the play callback given to the entry, so its length is
        // the number of plays.
        var played = new List<int>();
        var root = new GameObject("Root");
        root.AddComponent<RectTransform>();
        var go = VaruveZirevizEntry.Build(root.Transform, "Entry", System.Numerics.Vector2.Zero, () => played.Add(1));
        go.SetActive(true);
        return (go.GetComponent<VaruveZirevizEntry>()!, played);
    }

    [Fact]
    public void The_entry_hides_while_the_event_is_off_and_shows_when_a_block_raises_701()
    {
        var (entry, _) = Build();
        // Build has just set the object active, so being inactive here is the entry's own doing
        // while there is no enabled block.
        Assert.False(entry.GameObject.ActiveSelf);
        Proxy.SetConfigModel(new VaruveZirevizConfigModel { enable = true, level_id = 5, round = 1, ticket_num = 1, max_ticket_num = 3 });
        // Setting the model raises nothing the test relies on, so the notification is sent by
        // hand. The entry must stay subscribed while hidden, or it could not come back.
        ShellEvents.Instance.NotifyEvent(Constant.Event.VaruveZirevizTickCountChange, ShellEvents.EmptyArgs);
        Assert.True(entry.GameObject.ActiveSelf);
        Assert.Equal("1 / 3", entry.m_Text!.Value);
        Assert.Equal("show", Analytics("VaruveZireviz_entrance_click").Last().Fields["action"]);
    }

    [Fact]
    public void A_tap_while_collecting_opens_the_lock_dialog_whose_play_takes_the_home_s_way_in()
    {
        // The block is in place before the entry is built, so the entry starts out visible and
        // collecting, with 0 of 3 tickets.
        Proxy.SetConfigModel(new VaruveZirevizConfigModel { enable = true, level_id = 5, round = 1, max_ticket_num = 3 });
        var (entry, played) = Build();
        entry.OnClickVaruveZireviz();
        var (id, data) = Assert.Single(m_opened);
        Assert.Equal((int)UIFormType.VaruveZirevizLockDialog, id);
        ((VaruveZirevizLockDialogData)data!).OnClickPlayAction!();
        Assert.Single(played);
        Assert.Equal("1", Analytics("collection_popup_show").Single().Fields["source_type"]);
        Assert.Equal("click", Analytics("VaruveZireviz_entrance_click").Last().Fields["action"]);
    }

    [Fact]
    public void In_the_store_phase_the_entry_counts_down_and_a_tap_opens_the_shop()
    {
        Proxy.SetConfigModel(new VaruveZirevizConfigModel { enable = true, level_id = 5, round = 1, ticket_num = 3, max_ticket_num = 3, countdown = 90 });
        // The model alone starts no countdown. This call turns the block's 90 seconds into the
        // running one that the entry shows.
        VaruveZirevizManager.Instance.RefreshCountDownFromServer();
        var (entry, _) = Build();
        Assert.Equal("00:01:30", entry.m_Text!.Value);
        // 2.1 seconds leave 87.9, and the entry reads 28 seconds, not the 27 that cutting off the
        // fraction would give.
        Host.StepSeconds(2.1f);
        Assert.Equal("00:01:28", entry.m_Text!.Value);
        entry.OnClickVaruveZireviz();
        Assert.Equal((int)UIFormType.VaruveZirevizUnlockDialog, Assert.Single(m_opened).Id);
        Assert.Equal("1", Analytics("store_popup_show").Single().Fields["source_type"]);
    }
}
