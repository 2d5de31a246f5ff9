/*
 * Drives the paged store form inside a full ShellGame, with a local game server and the desktop
 * purchase service. Most tests first put a shop list into the shop proxy, open the form through
 * the UI extension and then read the cards, cells and usage events. Storing an empty list makes
 * the store ask the server instead, whose answer a test can script, slow down or cut off.
 * Purchases go from a cell's buy click to a sheet that AnswerSheet presses, and on to the store
 * closing or staying open. Waits come in two kinds: stepped frames for work in the game loop, and
 * real time for server and purchase work.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Shell;
using Game.Shop.Cells;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.Tests.Cardgame.Data;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.UI;
using Platform;
using Platform.Purchasing;

namespace Game.Tests.Shop.Dialogs;

/// <summary>The paged store (form 10071) in the running game: its page requests and layout from the shop list, the
/// fold and title states, the retry view, the purchase road of its rows, and its opening.</summary>
public sealed class PagedStoreTests : IDisposable
{
    /// <summary>
    /// Filled by the Keep handler, not by a constructor call, and therefore nullable. Tests use it
    /// to script answers and to inspect the requests received.
    /// </summary>
    GameServerStandIn? m_server;
    readonly ShellGame m_game;
    readonly List<string> m_toasts = new();

    public PagedStoreTests()
    {
        // Subscribed before the game is built, because the server announces itself only through
        // this event and a later handler could miss it.
        GameServerStandIn.StartedForGame += Keep;
        m_game = new ShellGame();
        AccountUi.FormRequested += KeepToast;
        m_game.StartStore();
        // The subscription manager is a shared instance, so the state is set explicitly and each
        // test begins as a player without a subscription.
        VipSubscriptionManager.Instance.SetSubscriptionState(false);
    }

    void Keep(GameServerStandIn server) => m_server = server;

    void KeepToast(int id, object? data)
    {
        // Requests for other forms are ignored. A toast without string data is kept as an empty
        // text, so the number of toasts stays right.
        if (id == (int)UIFormType.GlobalToast) m_toasts.Add(data as string ?? "");
    }

    public void Dispose()
    {
        // These events are static, so a handler left behind would keep receiving servers and
        // toasts from later tests.
        GameServerStandIn.StartedForGame -= Keep;
        AccountUi.FormRequested -= KeepToast;
        m_game.Dispose();
    }

    static IAPShopListProxy Shop => ProxyManager.IAPShopListProxy!;
    /// <summary>
    /// Looks the form up on each access and is null while the store is not open, which makes it
    /// usable as a wait condition. Code that needs one fixed instance copies it to a local first.
    /// </summary>
    static StoreDialogExp? Store => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.StoreDialogExp) as StoreDialogExp;
    static bool IsOpen(UIFormType form) => UIExtension.GetUIForm(GameEntry.UI!, (int)form) != null;
    /// <summary>
    /// Returns a fresh copy of the matching events in log order, so the last element is the newest.
    /// </summary>
    static List<Dictionary<string, string>> Events(string path) => UsageLog.Of(path).Select(u => u.Fields).ToList();
    static DesktopPurchaseService Purchases => (DesktopPurchaseService)PlatformServices.Purchasing;

    // The purchase sheet the desktop store shows, answered as the player would.
    void AnswerSheet(string button)
    {
        // The sheet appears some time after the buy click, so it is awaited in real time. The
        // three frames after the press let the game begin to handle the answer.
        Assert.True(m_game.Host.StepUntilReal(() => Purchases.CurrentSheet != null, 30), "the purchase sheet did not show");
        Assert.True(Purchases.CurrentSheet!.Press(button));
        m_game.Host.Step(3);
    }

    /// <summary>
    /// Items share one price, since the layout tests tell them apart by id, type and rewards.
    /// </summary>
    static IAPDataItemModel Item(int id, ShopProductType type, string product, params IAPRewardsItem[] rewards) =>
        new() { id = id, type = (int)type, purchase_id = product, price = 1.99, rewards = rewards.ToList() };

    /// <summary>
    /// These two rewards differ in their way: one is a plain count, the other a duration of 1800. A
    /// big gift holding the timed one gets another cell template than a gift with coins alone.
    /// </summary>
    static readonly IAPRewardsItem Coins = new() { type = "coin", num = 100, way = IAPRewardsItem.WayCount };
    static readonly IAPRewardsItem TimedLives = new() { type = IAPRewardsItem.EnergyType, num = 1, way = IAPRewardsItem.WayTime, duration = 1800 };

    /// <summary>A list whose long and short lists both hold every given item under its type, in the given order.</summary>
    static IAPShopListModel ListOf(params IAPDataItemModel[] items) => new()
    {
        items = items.ToList(),
        long_list = items.GroupBy(i => i.type).Select(g => new IAPLongListItem { type = g.Key, item_seq = g.Select(i => i.id).ToList() }).ToList(),
        short_list = items.GroupBy(i => i.type).Select(g => new IAPShortListItem { type = g.Key, item_seq = g.Select(i => i.id).ToList() }).ToList(),
    };

    /// <summary>
    /// Waits up to 120 frames for the form and then steps the extra frames asked for. Tests that
    /// check the state right at the opening call OpenUIForm themselves, because those extra frames
    /// would hide a late layout.
    /// </summary>
    StoreDialogExp Open(StoreDialog.Data? data, int frames = 3)
    {
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.StoreDialogExp, data);
        Assert.True(m_game.Host.StepUntil(() => Store != null, 120), "the store did not open");
        m_game.Host.Step(frames);
        return Store!;
    }

    /// <summary>
    /// Returns cells in sibling order, which is the order shown in the card. It suits cards built
    /// from store cells; the ad card holds AdDailyGift panels and is read separately.
    /// </summary>
    static List<StoreDialogBaseCell> Cells(RectTransform? card) =>
        Enumerable.Range(0, card!.ChildCount).Select(i => card.GetChild(i).GetComponent<StoreDialogBaseCell>()!).ToList();

    // The template a cell was copied from, by the copy's name.
    static string From(Component cell) => cell.GameObject.Name.Replace("(Clone)", "", StringComparison.Ordinal).Trim();

    [Fact]
    public void A_stored_list_lays_out_the_folded_short_page_as_the_store_opens()
    {
        // With a stored list there is nothing to wait for, so the page can be complete as soon as
        // the form exists.
        Shop.SetServerData(GameServerShopFixture.ShopList());
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.StoreDialogExp, new StoreDialog.Data { sourceType = 0 });
        Assert.True(m_game.Host.StepUntil(() => Store != null, 120));
        var store = Store!;
        // Laid out at the opening, before any frame ran a server answer.
        Assert.Equal(ShopListType.ShortList, store.PositionType);
        Assert.False(store.isUnfolded);
        Assert.True(store.Content!.ActiveSelf);
        Assert.Equal(new[] { 101 }, Cells(store.SubscriptCard).Select(c => c.DataModel!.id));
        Assert.Equal(new[] { 3, 5 }, Cells(store.MidCard).Select(c => c.DataModel!.id));
        Assert.Equal(1, store.AdCard!.ChildCount);
        Assert.False(store.BigCard!.GameObject.ActiveSelf);
        Assert.True(store.UnFoldBtn!.ActiveSelf);
        Assert.Equal((ShopProductType)100, StoreDialogExp.PageTypes[0]);
        // The page is built in this order of types, whatever the order of the items in the list.
        Assert.Equal(new[] { 100, 7, 1, 2, 3, 4, 8, 12, 13, 11, 14, 15, 16 }, StoreDialogExp.PageTypes.Select(t => (int)t));
    }

    /// <summary>
    /// The subscription state changes only the templates in the subscription card and the events
    /// they report; the other cards are checked the same way in both runs.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_page_builds_each_type_in_its_card_with_the_cell_its_item_calls_for(bool subscribed)
    {
        var a = Item(1, ShopProductType.SpecialOffer, "offer_a", Coins);
        var b = Item(2, ShopProductType.SpecialOfferV3, "offer_b", Coins);
        var x = Item(3, ShopProductType.BigGift, "gift_x", Coins, TimedLives);
        var y = Item(4, ShopProductType.BigGift, "gift_y", Coins);
        var vip = Item(5, ShopProductType.Subscript, "vip_1");
        var vip3 = Item(6, ShopProductType.SubscriptV3, "vip_3");
        var ad1 = Item(7, ShopProductType.DailyGift, "");
        var ad2 = Item(8, ShopProductType.DailyGift, "");
        var pumpkin = Item(9, ShopProductType.HalloweenGift, "pumpkin", Coins);
        // Given in another order than the page's: the page's order of types decides the card's order.
        Shop.SetServerData(ListOf(b, x, y, vip3, a, vip, ad1, ad2, pumpkin));
        // Set before the opening, since the cells are chosen while the page is laid out.
        VipSubscriptionManager.Instance.SetSubscriptionState(subscribed);
        var store = Open(new StoreDialog.Data { sourceType = 5 });

        // The list names b before a, yet a comes first because its type stands earlier in the page
        // order.
        Assert.Equal(new[] { ("BigNoLifeCell", a), ("BigNoLifeCellV3", b) }, Cells(store.SuperCard).Select(c => (From(c), c.DataModel!)));
        // gift_x has a timed life reward and gets the life cell, while gift_y has only coins and
        // gets the cell without lives.
        Assert.Equal(new[] { ("BigLifeCell", x), ("BigNoLifeCell", y) }, Cells(store.BigCard).Select(c => (From(c), c.DataModel!)));
        string card = subscribed ? "VipSubscriptAfterCell" : "VipSubscriptBeforeCell";
        Assert.Equal(new[] { (card, vip), (card + "V3", vip3) }, Cells(store.SubscriptCard).Select(c => (From(c), c.DataModel!)));
        Assert.Equal(new[] { "HalloweenCell" }, Cells(store.HalloweenCard).Select(From));
        // Cells share the store's own data object, so they see the same source and close action as
        // the dialog.
        Assert.All(Cells(store.SuperCard), c => Assert.Same(store.storeDialogData, c.DialogData));
        Assert.Equal(new[] { "halloween_gift_store_show" }, UsageLog.Of("halloween_gift_store_show").Select(u => u.Path));
        Assert.Equal("pumpkin", Events("halloween_gift_store_show")[0]["product_id"]);
        if (subscribed)
        {
            // Two events, one per subscription card. For VIP_card only the show action is ruled
            // out afterwards, because the path also carries other actions such as should_show.
            Assert.Equal(2, Events("VIP_daily_bonus").Count(e => e["action"] == "show" && e["get_record"] == "1" && int.Parse(e["dated_iff"]) >= 0));
            Assert.DoesNotContain(Events("VIP_card"), e => e["action"] == "show");
        }
        else
        {
            Assert.Equal(2, Events("VIP_card").Count(e => e["action"] == "show" && e["source_type"] == "1"));
            Assert.Empty(Events("VIP_daily_bonus"));
        }

        // One ad-gift panel per daily gift, each filled with its item for the store's placement.
        var panels = Enumerable.Range(0, store.AdCard!.ChildCount).Select(i => store.AdCard.GetChild(i).GetComponent<Game.LiveOps.Events.AdDailyGift>()!).ToList();
        Assert.Equal(new[] { (ad1, 1), (ad2, 1) }, panels.Select(p => (p.Model!, p.Style)));
        Assert.True(store.AdCard.GameObject.ActiveSelf);

        // Types without an entry keep their cards hidden and empty.
        foreach (var empty in new[] { store.MidCard, store.SmallCard, store.SmallCard2, store.SmallCard3 })
            Assert.Equal((false, 0), (empty!.GameObject.ActiveSelf, empty.ChildCount));
    }

    /// <summary>
    /// The fold button shows only when more items may be shown and the page is still folded. With
    /// hide_more set, a request to unfold is refused and the button stays hidden too.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, false, true)]
    public void The_fold_follows_the_lists_hide_more(bool hideMore, bool unfold, bool buttonShown, bool unfolded)
    {
        var list = GameServerShopFixture.ShopList();
        list.hide_more = hideMore;
        Shop.SetServerData(list);
        var store = Open(new StoreDialog.Data());
        // Called after the opening, so the result does not depend on the state the store opened
        // in.
        store.SetUnfold(unfold);
        Assert.Equal((buttonShown, unfolded), (store.UnFoldBtn!.ActiveSelf, store.isUnfolded));
    }

    /// <summary>
    /// A hidden title lets the list reach the top edge with a spacing of 8. A visible one pushes
    /// the top down by 58 and widens the spacing to 12.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0f, 8f)]
    [InlineData(false, true, -58f, 12f)]
    public void The_title_layout_follows_the_lists_hide_title(bool hideTitle, bool titleShown, float top, float spacing)
    {
        var list = GameServerShopFixture.ShopList();
        list.hide_title = hideTitle;
        Shop.SetServerData(list);
        var store = Open(new StoreDialog.Data());
        AssertTitle(store, titleShown, top, spacing);
    }

    /// <summary>
    /// Only the top edge and the spacing depend on the title. The other three viewport edges stay
    /// at zero, the grids keep 24 between columns, and the Halloween card keeps no spacing in
    /// either state.
    /// </summary>
    static void AssertTitle(StoreDialogExp store, bool titleShown, float top, float spacing)
    {
        Assert.Equal(titleShown, store.Title!.ActiveSelf);
        Assert.Equal(top, store.ViewPortTransform!.OffsetMax.Y);
        Assert.Equal(0f, store.ViewPortTransform.OffsetMin.Y);
        Assert.Equal((0f, 0f), (store.ViewPortTransform.OffsetMin.X, store.ViewPortTransform.OffsetMax.X));
        foreach (var holder in new[] { store.Content!.Transform, store.SubscriptCard, store.SuperCard, store.BigCard, store.MidCard })
            Assert.Equal(spacing, holder!.GetComponent<Engine.UI.VerticalLayoutGroup>()!.Spacing);
        foreach (var grid in new[] { store.SmallCard, store.SmallCard2, store.SmallCard3 })
            Assert.Equal(new Vector2(24, spacing), grid!.GetComponent<Engine.UI.GridLayoutGroup>()!.Spacing);
        Assert.Equal(0f, store.HalloweenCard!.GetComponent<Engine.UI.VerticalLayoutGroup>()!.Spacing);
    }

    [Fact]
    public void Without_a_stored_list_the_received_one_decides_the_title_and_the_fold()
    {
        // An empty list counts as no list, which sends the store to the server.
        Shop.SetServerData(new IAPShopListModel());
        // Only the shop list path gets this scripted answer; the function returns null for other
        // requests. The answer needs the error code and data wrapper around the list.
        m_server!.Script = r => r.Path == NetConstant.ShopList
            ? "{\"error_code\":0,\"msg\":\"ok\",\"data\":" + JsonSerializer.Serialize(GameServerShopFixture.ShopListWithHiddenParts(), PlayerSettings.JsonOptions) + "}"
            : null;
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.StoreDialogExp, new StoreDialog.Data());
        Assert.True(m_game.Host.StepUntil(() => Store != null, 120));
        var store = Store!;
        // Before the answer arrives the title is still visible, so the check after the wait proves
        // that the received list changed it.
        Assert.True(store.Title!.ActiveSelf);
        Assert.True(m_game.Host.StepUntilReal(() => store.Content!.ActiveSelf, 30), "the list did not arrive");
        AssertTitle(store, false, 0f, 8f);
        Assert.False(store.UnFoldBtn!.ActiveSelf);
    }

    // A failed request retries a few seconds apart in real time: the frames are stepped while the clock runs.
    void StepRealUntil(Func<bool> done, string what)
    {
        // The condition is evaluated once more after the loop, so it has to be free of side
        // effects and still hold at that moment.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!done() && DateTime.UtcNow < until)
        {
            m_game.Host.Step(1);
            System.Threading.Thread.Sleep(2);
        }
        Assert.True(done(), what);
    }

    [Fact]
    public void A_failed_request_shows_the_retry_view_and_retry_asks_again_under_the_loading_overlay()
    {
        Shop.SetServerData(new IAPShopListModel());
        // The server goes offline before the opening, so the store's first request already fails.
        m_server!.Offline = true;
        var store = Open(new StoreDialog.Data());
        // The retry view comes only after the failed attempts, so until then the content is hidden
        // and the wait below runs in real time.
        Assert.False(store.Content!.ActiveSelf);
        StepRealUntil(() => store.ErrorView!.ActiveSelf, "no retry view");
        Assert.False(store.Content.ActiveSelf);
        Assert.Equal(new[] { ("show", "") }, Events("store_imp_nodata").Select(e => (e["action"], e["click_record"])));

        // Back online: the overlay while the server is asked, then the page, not animated.
        m_server.Offline = false;
        // The delay keeps the request open long enough for the overlay to be seen after two
        // frames. An immediate answer could close it before the check.
        m_server.SlowSeconds = 0.3f;
        store.ClickRetryView();
        m_game.Host.Step(2);
        Assert.True(IsOpen(UIFormType.LoadingUI));
        Assert.False(store.Content.ActiveSelf);
        StepRealUntil(() => store.Content.ActiveSelf, "the page did not come");
        m_game.Host.Step(3);
        // The click is reported with its outcome, so the event is read only after the page has
        // come.
        Assert.Equal(("click", "success"), (Events("store_imp_nodata")[^1]["action"], Events("store_imp_nodata")[^1]["click_record"]));
        Assert.False(store.ErrorView!.ActiveSelf);
        // A page loaded by a retry appears at full scale; the scaling in belongs to unfolding.
        Assert.False(store.Animation);
        Assert.Equal(Vector3.One, store.SubscriptCard!.LocalScale);
        Assert.False(IsOpen(UIFormType.LoadingUI));
    }

    [Fact]
    public void An_answer_for_a_store_closed_meanwhile_adds_nothing_to_the_next_opening()
    {
        Shop.SetServerData(new IAPShopListModel());
        // With answers held back for a second, the first store is closed while its request is
        // still on the way.
        m_server!.SlowSeconds = 1f;
        Open(new StoreDialog.Data(), 1).OnCloseClick();
        m_game.Host.Step(2);
        var store = Open(new StoreDialog.Data(), 1);
        // Both conditions are needed: two requests prove that the second opening asked for itself,
        // and the visible content proves that a page was built.
        StepRealUntil(() => m_server.Requests.Count(r => r.Path == NetConstant.ShopList) == 2 && store.Content!.ActiveSelf, "the page did not come");
        m_game.Host.Step(60);
        // Sleeping 1.2 seconds outlasts the one second delay, and the frames afterwards give a
        // late first answer its chance to act. If it were laid out as well, the ids below would
        // appear twice.
        System.Threading.Thread.Sleep(1200);
        m_game.Host.Step(5);
        Assert.Equal(new[] { GameServerShopFixture.VipItemId }, Cells(store.SubscriptCard).Select(c => c.DataModel!.id));
        Assert.Equal(new[] { 3, 5 }, Cells(store.MidCard).Select(c => c.DataModel!.id));
        Assert.DoesNotContain(m_game.Log.Errors, e => e.Contains("store", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void More_rebuilds_the_long_list_scaling_each_filled_card_in_but_the_ad_gifts()
    {
        Shop.SetServerData(GameServerShopFixture.ShopList());
        var store = Open(new StoreDialog.Data());
        int before = store.MidCard!.ChildCount;
        // The rebuild happens within the click, so the checks up to the frame step see the cards
        // at the start of their animation.
        store.UnfoldBtnClick();
        Assert.Equal((ShopListType.LongList, true, true), (store.PositionType, store.isUnfolded, store.Animation));
        Assert.False(store.UnFoldBtn!.ActiveSelf);
        // The folded page shows only 3 and 5 in this card; the long list puts the others around
        // them.
        Assert.Equal(new[] { 3, 4, 5, 6, 9, 15 }, Cells(store.MidCard).Select(c => c.DataModel!.id));
        Assert.NotEqual(before, store.MidCard.ChildCount);
        // Filled cards start at half scale and reach full size within the 30 frames. The ad card
        // is left out of this and is at full scale from the start.
        Assert.Equal(new Vector3(0.5f), store.BigCard!.LocalScale);
        Assert.Equal(Vector3.One, store.AdCard!.LocalScale);
        Assert.Equal(2, store.AdCard.ChildCount);
        m_game.Host.Step(30);
        Assert.Equal(Vector3.One, store.BigCard.LocalScale);
        Assert.Equal(Vector3.One, store.SmallCard3!.LocalScale);
    }

    /// <summary>
    /// Follows one purchase from the click through the payment report, the coins and the server
    /// check to the success screen, whose closing runs the action the opener passed in.
    /// </summary>
    [Fact]
    public void A_plain_row_buys_with_the_entrances_source_reports_the_purchase_and_closes_the_store()
    {
        Shop.SetServerData(GameServerShopFixture.ShopList());
        int closed = 0;
        var store = Open(new StoreDialog.Data { sourceType = 108, PurchaseSuccessDialogCloseAction = () => closed++, PurchaseSuccessDialogEnterMutexQueue = false });
        m_game.Host.Step(3);
        var bag = Cells(store.MidCard)[0];
        // The balance is read before the purchase, since the row's 1200 coins are checked as a
        // difference.
        int coins = ProxyManager.userProxy!.Model.CoinCount;
        bag.ClickBuyBtn();
        AnswerSheet("buy");
        Assert.True(m_game.Host.StepUntilReal(() => Store == null, 30), "the store stayed open");
        Assert.Equal("108", Events("store_payment").Single()["source_type"]);
        Assert.Equal(coins + 1200, ProxyManager.userProxy.Model.CoinCount);
        Assert.Empty(Events("halloween_gift_store_click"));
        // The store has already closed by now; the request to the server runs on its own and is
        // awaited separately.
        Assert.True(m_game.Host.StepUntilReal(() => m_server!.Requests.Any(r => r.Path == NetConstant.ShopBuy), 30), "no double verification");
        using var body = JsonDocument.Parse(m_server!.Requests.First(r => r.Path == NetConstant.ShopBuy).Body);
        // Item 3 is the first row of the middle card, the one that was clicked.
        Assert.Equal((3, 2), (body.RootElement.GetProperty("item_id").GetInt32(), body.RootElement.GetProperty("scene").GetInt32()));
        Assert.True(body.RootElement.TryGetProperty("language", out _));
        // The success screen comes at once (the opener asked it out of the queue) and its close runs the opener's action.
        Assert.True(m_game.Host.StepUntilReal(() => IsOpen(UIFormType.PurchaseSuccessDialogExp), 30));
        // The close action must wait for the player to close the success screen; completing the
        // payment alone does not run it.
        Assert.Equal(0, closed);
        ((Game.UI.Purchase.PurchaseSuccessDialogExp)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.PurchaseSuccessDialogExp)!).OnGetClick();
        Assert.True(m_game.Host.StepUntilReal(() => closed == 1, 30), "the opener's close action did not run");
    }

    /// <summary>
    /// The Halloween row reports source 200 in place of the source 3 the store was opened with. A
    /// purchase closes the store and a cancel keeps it open.
    /// </summary>
    [Theory]
    [InlineData("buy")]
    [InlineData("cancel")]
    public void A_halloween_row_buys_with_source_200_and_reports_its_tap_either_way(string answer)
    {
        Shop.SetServerData(GameServerShopFixture.ShopList());
        var store = Open(new StoreDialog.Data { sourceType = 3 });
        store.UnfoldBtnClick();
        m_game.Host.Step(3);
        Cells(store.HalloweenCard)[0].ClickBuyBtn();
        // Checked before the sheet is answered, so the tap is reported without regard to the
        // outcome.
        Assert.Equal("quellin.halloween.pack_1_v4_99", Events("halloween_gift_store_click").Single()["product_id"]);
        AnswerSheet(answer);
        Assert.True(m_game.Host.StepUntilReal(() => Events("store_payment").Count > 0, 30));
        Assert.Equal("200", Events("store_payment").Single()["source_type"]);
        m_game.Host.Step(5);
        Assert.Equal(answer == "cancel", Store != null);
        if (answer == "cancel")
        {
            Assert.Equal(AccountUi.Text("30023"), m_toasts[^1]);
            // The 200 applies to that one purchase only: the store's own data still holds the
            // source it was opened with.
            Assert.Equal(3, store.storeDialogData!.sourceType);
            Assert.True(store.HalloweenCard!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_failed_payment_toasts_and_leaves_the_store_as_it_was()
    {
        Shop.SetServerData(GameServerShopFixture.ShopList());
        int closed = 0;
        var store = Open(new StoreDialog.Data { PurchaseSuccessDialogCloseAction = () => closed++ });
        Cells(store.MidCard)[0].ClickBuyBtn();
        AnswerSheet("fail");
        m_game.Host.Step(5);
        // Compares the instance, so a store that closed and opened again would not pass.
        Assert.Same(store, Store);
        Assert.Equal(AccountUi.Text("30023"), m_toasts[^1]);
        Assert.Equal(new[] { 3, 5 }, Cells(store.MidCard).Select(c => c.DataModel!.id));
        // A failed payment must not reach the server's purchase check, nor open the success screen
        // or run the opener's action.
        Assert.DoesNotContain(m_server!.Requests, r => r.Path == NetConstant.ShopBuy);
        Assert.False(IsOpen(UIFormType.PurchaseSuccessDialogExp));
        Assert.Equal(0, closed);
    }

    [Fact]
    public void The_before_card_opens_the_vip_offer_over_the_store_hiding_its_list_until_the_offer_closes()
    {
        Shop.SetServerData(GameServerShopFixture.ShopList());
        // Kept in a variable so the delegate the offer receives can be compared with the one given
        // to the store.
        Action close = () => { };
        var store = Open(new StoreDialog.Data { sourceType = 7, PurchaseSuccessDialogCloseAction = close, PurchaseSuccessDialogEnterMutexQueue = false });
        // For a player without a subscription this click opens the offer dialog and not a purchase
        // sheet.
        Cells(store.SubscriptCard)[0].ClickBuyBtn();
        Assert.True(m_game.Host.StepUntil(() => IsOpen(UIFormType.IAPSubscriptVipDialog), 120));
        var offer = (IAPSubscriptVipDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.IAPSubscriptVipDialog)!;
        var data = offer.dialogData!;
        // The offer takes over the source, the close action and the queue setting from the store,
        // so a purchase made there behaves as if made in the store.
        Assert.Equal((GameServerShopFixture.VipItemId, 7, close, false), (data.ProductModel!.id, data.sourceType, data.PurchaseSuccessDialogCloseAction, data.PurchaseSuccessDialogEnterMutexQueue));
        Assert.False(store.expScrollRect!.GameObject.ActiveSelf);
        Assert.Equal("click", Events("VIP_card")[^1]["action"]);
        offer.ClickClose();
        m_game.Host.Step(3);
        Assert.True(store.expScrollRect.GameObject.ActiveSelf);
        // Run by hand in place of a completed subscription. The store is still open at this point,
        // and this callback is what closes it.
        data.PurchaseSuccessAction!();
        m_game.Host.Step(3);
        Assert.Null(Store);
    }

    /// <summary>
    /// Source -1 suppresses the store_impression event in the usage log. The VIP_card event and the
    /// message to the server are expected for both sources.
    /// </summary>
    [Theory]
    [InlineData(101, true)]
    [InlineData(-1, false)]
    public void The_opening_reports_the_impression_places_the_diamonds_and_puts_the_list_at_its_top(int source, bool impression)
    {
        Shop.SetServerData(GameServerShopFixture.ShopList());
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.StoreDialogExp, new StoreDialog.Data { sourceType = source });
        Assert.True(m_game.Host.StepUntil(() => Store != null, 120));
        var store = Store!;
        // With no position given, the diamonds go to this default spot, and they are there before
        // any further frame runs.
        Assert.Equal(new Vector2(125, -34), store.DiamondTransform!.AnchoredPosition);
        m_game.Host.Step(2);
        // The list is moved to its top during the first frames, after which scrolling has its
        // inertia and deceleration back.
        Assert.Equal(Vector2.Zero, store.expContent!.AnchoredPosition);
        Assert.True(store.expScrollRect!.Inertia);
        Assert.Equal(0.135f, store.expScrollRect.DecelerationRate);

        Assert.Equal(impression ? new[] { "101" } : Array.Empty<string>(), Events("store_impression").Select(e => e["source_type"]));
        if (impression) Assert.Equal(("0", "0"), (Events("store_impression")[0]["current_level"], Events("store_impression")[0]["current_chapter"]));
        Assert.Equal(("should_show", "1"), (Events("VIP_card")[^1]["action"], Events("VIP_card")[^1]["source_type"]));
        Assert.True(m_game.Host.StepUntilReal(() => m_server!.Requests.Any(r => r.Path == NetConstant.SendKafka && r.Body.Contains("store_impression", StringComparison.Ordinal)), 30));
        // The body is searched for the event name because other events may use the same path.
        using var kafka = JsonDocument.Parse(m_server!.Requests.First(r => r.Path == NetConstant.SendKafka && r.Body.Contains("store_impression", StringComparison.Ordinal)).Body);
        Assert.Equal("1", kafka.RootElement.GetProperty("event_value").GetString());
    }

    [Fact]
    public void A_given_diamond_position_is_used_and_a_close_before_the_list_glides_stops_the_placement()
    {
        Shop.SetServerData(GameServerShopFixture.ShopList());
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.StoreDialogExp, new StoreDialog.Data { DiamondPosition = new Vector2(10, 20) });
        Assert.True(m_game.Host.StepUntil(() => Store != null, 120));
        var store = Store!;
        Assert.Equal(new Vector2(10, 20), store.DiamondTransform!.AnchoredPosition);
        // Moves the list away from the top before a frame can place it, so a placement that still
        // ran after the close would be visible as a jump back to zero.
        store.expContent!.AnchoredPosition = new Vector2(0, 300);
        store.OnCloseClick();
        m_game.Host.Step(3);
        Assert.Null(Store);
        Assert.Equal(new Vector2(0, 300), store.expContent.AnchoredPosition);
        // Inertia is off from the opening until the placement is done. The close came before that,
        // so it stays off.
        Assert.False(store.expScrollRect!.Inertia);
    }

    /// <summary>
    /// Window and group must both hold; each of the last two cases leaves out one of them.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_campaign_background_shows_only_in_the_campaign_window_for_its_group(bool inWindow, bool inGroup)
    {
        Shop.SetServerData(GameServerShopFixture.ShopList());
        // The group check is a static delegate, so the old one is kept and put back in the finally
        // block, where the clock source is reset as well.
        var group = Game.Common.TimeUtil.InStyleCampaignGroup;
        Game.Common.TimeUtil.InStyleCampaignGroup = () => inGroup;
        var day = inWindow ? new DateTime(2022, 10, 30, 12, 0, 0, DateTimeKind.Utc) : new DateTime(2022, 12, 30, 12, 0, 0, DateTimeKind.Utc);
        // The clock is set before the opening, because the store decides on its background when it
        // opens. 30 October falls inside the campaign window and 30 December outside it.
        Game.Common.GameClock.Source = new Game.Common.ManualTimeSource(day);
        try
        {
            var store = Open(new StoreDialog.Data());
            Assert.Equal(inWindow && inGroup, store.HalloweenBg!.ActiveSelf);
        }
        finally
        {
            Game.Common.TimeUtil.InStyleCampaignGroup = group;
            Game.Common.GameClock.Source = null!;
        }
    }

    /// <summary>
    /// The data is either missing or a plain string, and both are refused in the same way.
    /// </summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("other")]
    public void Without_its_data_the_store_logs_and_closes_at_once(string given)
    {
        Shop.SetServerData(GameServerShopFixture.ShopList());
        // A normal opening and closing comes first, so the count below has events to compare with
        // and the refused opening follows one that worked.
        Open(new StoreDialog.Data()).OnCloseClick();
        m_game.Host.Step(3);
        int impressions = Events("VIP_card").Count;
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.StoreDialogExp, given == "other" ? "a text" : null);
        m_game.Host.Step(10);
        Assert.Null(Store);
        Assert.Contains(m_game.Log.Errors, e => e.Contains("store opened with", StringComparison.Ordinal) && e.Contains("closed", StringComparison.Ordinal));
        // An unchanged count shows that the refused opening stopped before it reported anything on
        // this path.
        Assert.Equal(impressions, Events("VIP_card").Count);
    }
}
