/*
 * Exercises the shop list manager from storing a server list to registering its products with the
 * store, answering callers by type and reporting purchases. Tests seed the proxy directly or let
 * the manager fetch, then look at four places: the proxy's stored data, the purchase manager's
 * codes, the store's products and the requests the server received. Order matters: registration
 * needs both a list and a ready store, so each test chooses when to call StartStore. Requests and
 * initialisation progress only while the host is stepped, which is why results are awaited and
 * absent requests are checked after some stepped time.
 */
using System.Text.Json.Nodes;
using Engine;
using Framework;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.Tests.Player;
using Platform;
using Platform.Purchasing;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Shop.Offers;

/// <summary>The shop list against the loopback game server: what is stored, answered, registered and posted.</summary>
public sealed class IAPShopListDataManagerTests : NetFixture
{
    /// <summary>
    /// Prepares the player but does not start the store, because some tests must store a list first
    /// and watch what happens before the store is ready.
    /// </summary>
    public IAPShopListDataManagerTests()
    {
        InitPlayerWithPurchases();
    }

    /// <summary>
    /// Read at each use instead of being kept in a field, so a test decides when the manager is
    /// first touched; the test on the last run's list depends on that moment.
    /// </summary>
    static IAPShopListDataManager M => IAPShopListDataManager.Instance;
    static IAPShopListProxy Proxy => ProxyManager.IAPShopListProxy!;
    /// <summary>
    /// The cast demands that the scripted service is the installed one; with another, the test
    /// stops here with a cast exception.
    /// </summary>
    static ScriptedPurchaseService Store => (ScriptedPurchaseService)PlatformServices.Purchasing;

    /// <summary>
    /// Returns only when the manager is initialised, so callers can check registrations straight
    /// afterwards.
    /// </summary>
    void StartStore()
    {
        IAPManager.Initialize();
        StepUntil(() => IAPManager.IsInitialized);
    }

    static IAPDataItemModel Item(int id, ShopProductType type, string product = "", params IAPRewardsItem[] rewards) =>
        new() { id = id, type = (int)type, purchase_id = product, price = 1.99, rewards = rewards.ToList() };

    static IAPRewardsItem Energy(int num, string way = IAPRewardsItem.WayPrivilege) => new() { type = "energy", num = num, way = way };

    /// <summary>
    /// Counts just the events raised while the action runs, because the listener is removed as soon
    /// as it returns. The finally keeps a throwing action from leaving the listener on the shared
    /// event manager.
    /// </summary>
    int CountEvents(int id, Action act)
    {
        int seen = 0;
        ShellEvents.EventDelegate listener = _ => seen++;
        ShellEvents.Instance.AddEventListener(id, listener);
        try { act(); }
        finally { ShellEvents.Instance.RemoveEventListener(id, listener); }
        return seen;
    }

    /// <summary>
    /// Shared by the rows of the FetchList theory, so it must not be changed. It packs in the
    /// awkward cases: a sequence naming 3 twice, a type with no sequence, one with an empty
    /// sequence, one naming the unknown id 42, and two items that both have id 5.
    /// </summary>
    static readonly IAPShopListModel s_lists = new()
    {
        gift_bag = new IAPShopListGiftBag { item_id = 5 },
        long_list = new()
        {
            new() { type = 3, item_seq = new() { 3, 1, 3 } },
            new() { type = 4 },
            new() { type = 7, item_seq = new() },
            new() { type = 8, item_seq = new() { 42 } },
        },
        items = new() { Item(1, ShopProductType.ResourceBag), Item(3, ShopProductType.ResourceBag), Item(5, ShopProductType.BigGift), Item(5, ShopProductType.SingleItem) },
    };

    /// <summary>
    /// Null and an empty list are different answers. Type 2 has no entry and type 4 no sequence, so
    /// both give null; type 7 has an empty sequence and type 8 only an unknown id, so both give an
    /// empty list. Type 3 keeps its order and its repeat, 3,1,3.
    /// </summary>
    [Theory]
    [InlineData("none", ShopListType.LongList, 3, null)]
    [InlineData("no items", ShopListType.LongList, 3, null)]
    [InlineData("bag 0", ShopListType.GiftBag, 3, null)]
    [InlineData("no bag", ShopListType.GiftBag, 3, null)]
    [InlineData("lists", ShopListType.GiftBag, 7, "5,5")]
    [InlineData("lists", ShopListType.LongList, 2, null)]
    [InlineData("lists", ShopListType.LongList, 4, null)]
    [InlineData("lists", ShopListType.LongList, 7, "")]
    [InlineData("lists", ShopListType.LongList, 3, "3,1,3")]
    [InlineData("lists", ShopListType.LongList, 8, "")]
    [InlineData("lists", ShopListType.ShortList, 3, null)]
    [InlineData("lists", (ShopListType)9, 3, "")]
    public void FetchList_follows_the_position_and_the_types_id_sequence(string list, ShopListType position, int type, string? ids)
    {
        // Each named case takes away one thing: the model, its items, the bag's item id or the bag
        // itself. The remaining parts come from the shared lists, so a null answer can be traced
        // to what was removed.
        IAPShopListModel? model = list switch
        {
            "none" => null,
            "no items" => new IAPShopListModel { long_list = s_lists.long_list },
            "bag 0" => new IAPShopListModel { gift_bag = new IAPShopListGiftBag(), items = s_lists.items },
            "no bag" => new IAPShopListModel { items = s_lists.items },
            _ => s_lists,
        };
        var found = IAPShopListDataManager.FetchList(model, position, (ShopProductType)type);
        Assert.Equal(ids, found == null ? null : string.Join(",", found.Select(i => i.id)));
        // The gift bag position ignores the requested type: type 7 was asked for, yet both items
        // with id 5 come back in stored order.
        if (position == ShopListType.GiftBag && found != null)
            Assert.Equal(new[] { (int)ShopProductType.BigGift, (int)ShopProductType.SingleItem }, found.Select(i => i.type));
    }

    /// <summary>
    /// Ids 1 to 7 each have a kind; anything outside that range, here 0, 8 and -1, falls back to 8.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    [InlineData(5, 3)]
    [InlineData(6, 5)]
    [InlineData(7, 7)]
    [InlineData(0, 8)]
    [InlineData(8, 8)]
    [InlineData(-1, 8)]
    public void A_tool_product_id_names_its_booster_kind(int id, int kind) => Assert.Equal(kind, IAPShopListDataManager.GetBoosterTypeById(id));

    [Fact]
    public void Without_a_stored_gift_bag_item_the_discount_offer_is_a_fresh_built_in_record_each_time()
    {
        // Three ways for the lookup to fail: nothing stored, an item but no gift bag, and a gift
        // bag pointing at id 9 while only item 2 exists.
        var setups = new IAPShopListModel[]
        {
            new(),
            new() { items = new() { Item(2, ShopProductType.BigGift, "stored") } },
            new() { gift_bag = new IAPShopListGiftBag { item_id = 9 }, items = new() { Item(2, ShopProductType.BigGift, "stored") } },
        };
        foreach (var setup in setups)
        {
            Proxy.SetServerData(setup);
            var offer = M.GetDiscountDataItemModel();
            Assert.Equal((2, 2, 9.99, 20.99, "quellin.stylish.pack_1_v9_99"), (offer.id, offer.type, offer.price, offer.contrast_price, offer.purchase_id));
            Assert.Equal((10001, "Stylish Pack"), (offer.name_localization!.id, offer.name_localization.text));
            Assert.Empty(offer.name_localization.map!);
            Assert.Equal(
                new[]
                {
                    ("coin", "count", 1500, 0), ("diamond", "count", 3000, 0), ("Lollipop", "count", 1, 0), ("Bomb", "count", 1, 0),
                    ("Switch", "count", 1, 0), ("ColorBomb", "count", 1, 0), ("MagicWand", "count", 1, 0),
                    ("BoardHorizontalBomb", "time", 1, 3600), ("BoardRoundBomb", "time", 1, 3600), ("BoardColorBomb", "time", 1, 3600),
                },
                offer.rewards!.Select(r => (r.type, r.way, r.num, r.duration)));

            // Changes the returned record on purpose. The next call must again give 9.99 and ten
            // rewards, so callers cannot spoil the built-in offer for one another.
            offer.price = 1;
            offer.rewards!.Clear();
            var next = M.GetDiscountDataItemModel();
            Assert.Equal((9.99, 10), (next.price, next.rewards!.Count));
        }

        // Once the bag's id matches a stored item, that item is returned in place of the built-in
        // record.
        Proxy.SetServerData(new IAPShopListModel { gift_bag = new IAPShopListGiftBag { item_id = 2 }, items = new() { Item(2, ShopProductType.BigGift, "stored") } });
        Assert.Equal("stored", M.GetDiscountDataItemModel().purchase_id);
    }

    [Fact]
    public void Storing_a_list_saves_it_for_the_next_start_takes_the_later_subscriptions_life_count_and_raises_411()
    {
        // A null list is ignored: no event is raised and nothing is stored.
        Assert.Equal(0, CountEvents(Constant.Event.SalesDialogPurchased, () => M.ApplyShopList(null)));
        Assert.Null(Proxy.ServerData.items);

        var list = new IAPShopListModel
        {
            items = new()
            {
                Item(1, ShopProductType.Subscript, "vip_a", Energy(20, IAPRewardsItem.WayTime), Energy(8)),
                Item(2, ShopProductType.ResourceBag, "coins", Energy(99)),
                Item(3, ShopProductType.SubscriptV3, "vip_b", new IAPRewardsItem { type = "diamond", num = 7, way = "privilege" }, Energy(6), Energy(4)),
            },
            exp = 1,
        };
        Assert.Equal(1, CountEvents(Constant.Event.SalesDialogPurchased, () => M.ApplyShopList(list)));
        // In a subscription the first energy reward given as a privilege counts. The first item
        // skips its timed 20 and yields 8, the resource bag's 99 is ignored, and the last item
        // skips its diamonds and yields 6, not 4. The later subscription wins, so 6 remains.
        Assert.Equal(6, Proxy.VipLifeCount);

        // A newly constructed proxy reads what was saved, which stands for the next start of the
        // game.
        var restarted = new IAPShopListProxy();
        Assert.Equal(new[] { 1, 2, 3 }, restarted.ServerData.items!.Select(i => i.id));
        Assert.Equal(6, restarted.VipLifeCount);
        Assert.Equal("vip_b", restarted.ServerData.items![2].purchase_id);
        // With exp 1 no tool product configuration is requested; stepping a second gives a stray
        // request time to reach the server.
        Host.StepSeconds(1f);
        Assert.Equal(0, Posts(NetConstant.ToolProductsConfig));
    }

    [Fact]
    public void Items_are_registered_once_the_store_is_ready_subscriptions_as_subscriptions_under_the_store_product_code()
    {
        // The list is applied while the store is not yet started, so its registration has to wait
        // and must not be lost.
        M.ApplyShopList(new IAPShopListModel
        {
            items = new()
            {
                Item(1, ShopProductType.Subscript, "vip_a"), Item(2, ShopProductType.SubscriptV3, "vip_b"),
                Item(3, ShopProductType.ResourceBag, "coins"), Item(4, ShopProductType.DailyGift),
            },
        });
        Host.Step(5);
        Assert.Null(IAPManager.GetHandleCode("vip_a"));

        // Nothing is applied again after this point, so the products found below come from the
        // list that was waiting.
        StartStore();
        Host.Step(2);
        Assert.Equal(ProductType.Subscription, Store.GetProduct("vip_a")!.Type);
        Assert.Equal(ProductType.Subscription, Store.GetProduct("vip_b")!.Type);
        Assert.Equal(ProductType.Consumable, Store.GetProduct("coins")!.Type);
        // The registered model carries the price from the list item, so the price can be looked up
        // by purchase id alone.
        Assert.Equal(1.99, IAPManager.GetServerIAPModel("coins")!.price);
        Assert.All(new[] { "vip_a", "vip_b", "coins" }, id => Assert.Equal(IAPPurchaseHandleCode.StoreProduct, IAPManager.GetHandleCode(id)));
    }

    [Fact]
    public void The_first_request_posts_the_language_and_no_subscription_and_stores_the_servers_list_with_its_tool_products()
    {
        StartStore();
        IAPShopListModel? answered = null;
        bool called = false;
        // The separate flag tells a finished call from a null answer, which the answer variable
        // alone could not.
        M.RequestShopList(l => { called = true; answered = l; });
        StepUntil(() => called);

        // Single also asserts that exactly one shop list request was sent.
        var sent = JsonNode.Parse(Server.Requests.Single(r => r.Path == NetConstant.ShopList).Body)!;
        Assert.Equal(FrameworkHost.Get<LocalizationComponent>().Language.ToString(), (string?)sent["language"]);
        Assert.Equal(0, (int?)sent["vip_subscription"]);
        Assert.NotNull((string?)sent["time_zone"]);
        Assert.Equal(GameServerShopFixture.ShopList().items!.Count, answered!.items!.Count);
        Assert.Equal(GameServerShopFixture.ShopList().items!.Count, Proxy.ServerData.items!.Count);
        Assert.True(Proxy.ServerData.show_new_gift);
        Assert.Equal(GameServerShopFixture.VipLifeCount, Proxy.VipLifeCount);

        // exp 2: the tool products come once, are saved and registered one by one under their own code.
        StepUntil(() => Proxy.ToolProductData.config != null && IAPManager.GetHandleCode("booster_pack_round_9") != null);
        // The wait above ends on a pack's code and not on the stored configuration alone, since
        // registration goes on after the saving.
        Assert.Equal(1, Posts(NetConstant.ToolProductsConfig));
        // Reading through a new proxy proves that the configuration was saved and not just held in
        // memory.
        Assert.Equal(Enumerable.Range(1, 7), new IAPShopListProxy().ToolProductData.config!.Select(e => e.id));
        var order = IAPManager.GetServerIAPModel("booster_pack_bomb_9")!;
        Assert.Equal(("toolProduct", 4.99), (order.Scene, order.price));
        Assert.Equal(IAPPurchaseHandleCode.ToolProduct, IAPManager.GetHandleCode("booster_pack_bomb_9"));
        // The same pack can be found by purchase id or by number; an unknown key of either sort
        // gives null.
        Assert.Equal(4, M.GetToolProductDataByProductId("booster_pack_bomb_9")!.id);
        Assert.Equal("booster_pack_wand_9", M.GetToolProductData(1)!.purchase_id);
        Assert.Null(M.GetToolProductData(8));
        Assert.Null(M.GetToolProductDataByProductId("nothing"));
        // Every store product of the list is registered, with the subscription as one.
        Assert.All(answered.items.Where(i => i.purchase_id.Length > 0), i => Assert.NotNull(Store.GetProduct(i.purchase_id)));
        Assert.Equal(ProductType.Subscription, Store.GetProduct(GameServerShopFixture.VipProduct)!.Type);
        Assert.Equal(GameServerShopFixture.DailyGiftItemId, M.GetAdDailyGiftModel()!.id);
        Assert.Equal(GameServerShopFixture.VipItemId, M.FindItemByPurchaseId(GameServerShopFixture.VipProduct)!.id);
        Assert.Null(M.FindItemByPurchaseId("nothing"));
    }

    [Fact]
    public void The_list_and_packs_stored_by_the_last_run_are_registered_when_the_manager_is_first_used()
    {
        // Both records are written through the proxy, leaving the manager untouched, as after a
        // restart with saved data.
        Proxy.SetServerData(GameServerShopFixture.ShopList());
        Proxy.SetToolProductData(GameServerShopFixture.ToolProducts());
        StartStore();
        // Starting the store does not register the saved packs by itself; the first use of the
        // manager on the next line does.
        Assert.Null(IAPManager.GetHandleCode("booster_pack_bomb_9"));
        Assert.Equal(4, M.GetToolProductData(4)!.id);
        Assert.Equal(IAPPurchaseHandleCode.ToolProduct, IAPManager.GetHandleCode("booster_pack_bomb_9"));
        Assert.Equal(ProductType.Subscription, Store.GetProduct(GameServerShopFixture.VipProduct)!.Type);
        Assert.Equal(IAPPurchaseHandleCode.StoreProduct, IAPManager.GetHandleCode("quellin.coin.pack_1_v1_99"));
        Host.StepSeconds(1f);
        // Saved data is enough for registration, so neither request may have been posted.
        Assert.Equal(0, Posts(NetConstant.ShopList) + Posts(NetConstant.ToolProductsConfig));
    }

    [Fact]
    public void A_failing_tool_product_request_is_not_retried_and_keeps_the_stored_configuration()
    {
        var kept = new ToolProductListModel { config = new() { new ToolProductItemData { id = 4, purchase_id = "kept" } } };
        Proxy.SetToolProductData(kept);
        // A null from the script lets the server give its usual answer, so only the tool product
        // request is refused.
        Server.Script = r => r.Path == NetConstant.ToolProductsConfig ? "{\"error_code\":3,\"msg\":\"no\",\"data\":null}" : null;
        M.ApplyShopList(new IAPShopListModel { items = new(), exp = 2 });
        Host.StepSeconds(5f);
        StepUntil(() => Posts(NetConstant.ToolProductsConfig) == 1);
        // Steps five more seconds after the one refused request, so a retry would have time to
        // show in the count.
        Host.StepSeconds(5f);
        Assert.Equal(1, Posts(NetConstant.ToolProductsConfig));
        // The refused answer carries null data, which must not overwrite the configuration stored
        // at the start.
        Assert.Equal("kept", M.GetToolProductData(4)!.purchase_id);
    }

    [Fact]
    public void A_stored_list_answers_every_type_in_order_before_the_call_returns_and_registers_its_items()
    {
        StartStore();
        Proxy.SetServerData(GameServerShopFixture.ShopList());
        var answers = new List<(string Ids, ShopProductType Type)>();
        // One callback serves the three types, called once for each in the order asked; a type
        // without a list still gets its call, with null items.
        M.GetListData(ShopListType.LongList, new[] { ShopProductType.ResourceBag, ShopProductType.Subscript, ShopProductType.None },
            (items, type) => answers.Add((items == null ? "null" : string.Join(",", items.Select(i => i.id)), type)), true);
        // Checked with no stepping in between, which proves that the answers came before
        // GetListData returned.
        Assert.Equal(new[] { ("3,4,5,6,9", ShopProductType.ResourceBag), ("101", ShopProductType.Subscript), ("null", ShopProductType.None) }, answers);
        Assert.NotNull(IAPManager.GetHandleCode("quellin.coin.pack_2_v4_99"));
        Host.StepSeconds(1f);
        Assert.Equal(0, Posts(NetConstant.ShopList));
        Assert.Empty(Analytics("store_imp_nodata"));
    }

    [Theory]
    [InlineData("error")]
    [InlineData("not json")]
    [InlineData("empty data")]
    public void Without_a_stored_list_a_failing_server_answers_once_with_none_and_keeps_what_was_stored(string failure)
    {
        // The error answer carries an item as well, so the test shows that a non-zero code
        // discards the data. The last case reports success but has null data, and is treated as a
        // refusal too.
        Server.Script = r => r.Path != NetConstant.ShopList ? null : failure switch
        {
            "error" => "{\"error_code\":7,\"msg\":\"down\",\"data\":{\"items\":[{\"id\":1}]}}",
            "not json" => "{\"error_code\":0,\"data\":{\"items\":\"many\"}}",
            _ => "{\"error_code\":0,\"msg\":\"ok\",\"data\":null}",
        };
        // An empty item list counts as nothing stored and forces a request, while hide_more serves
        // as a mark that shows whether the record was replaced.
        Proxy.SetServerData(new IAPShopListModel { items = new(), hide_more = true });
        var answers = new List<(List<IAPDataItemModel>? Items, ShopProductType Type)>();
        M.GetListData(ShopListType.LongList, new[] { ShopProductType.ResourceBag, ShopProductType.Subscript }, (i, t) => answers.Add((i, t)), false);
        StepUntil(() => answers.Count > 0, 20f);
        // Keeps stepping after the first answer, so a second callback or a further retry would be
        // caught.
        Host.StepSeconds(8f);
        // Two types were asked for, but a failure is reported once for the whole call, with null
        // items and the type None.
        Assert.Equal(new (List<IAPDataItemModel>?, ShopProductType)[] { (null, ShopProductType.None) }, answers);
        Assert.True(Proxy.ServerData.hide_more);
        // A refused answer is asked again three times, two seconds apart; one that cannot be read is not.
        Assert.Equal(failure == "not json" ? 1 : 4, Posts(NetConstant.ShopList));
        Assert.Empty(Analytics("store_imp_nodata"));
    }

    [Fact]
    public void A_failed_purchase_report_keeps_the_stored_list_and_a_good_one_replaces_it()
    {
        Proxy.SetServerData(GameServerShopFixture.ShopList());
        Server.Shop = GameServerStandIn.ShopAnswer.ErrorCode;
        var answers = new List<IAPShopListModel?>();
        // The first argument is posted as the item id and the second as the scene, as the body
        // checked below shows.
        M.PostBuyProduct(3, 2, answers.Add);
        StepUntil(() => answers.Count == 1, 20f);
        Assert.Null(answers[0]);
        Assert.Equal(GameServerShopFixture.ShopList().items!.Count, Proxy.ServerData.items!.Count);
        // First is used instead of Single, so the check holds even if the failed report was posted
        // more than once.
        var sent = JsonNode.Parse(Server.Requests.First(r => r.Path == NetConstant.ShopBuy).Body)!;
        Assert.Equal((3, 2, 0), ((int)sent["item_id"]!, (int)sent["scene"]!, (int)sent["vip_subscription"]!));

        Server.Shop = GameServerStandIn.ShopAnswer.Empty;
        M.PostBuyProduct(3, 1, answers.Add);
        StepUntil(() => answers.Count == 2, 20f);
        // An empty list is a valid answer and differs from the null of a failure: it reaches the
        // caller and replaces the stored items.
        Assert.Empty(answers[1]!.items!);
        Assert.Empty(Proxy.ServerData.items!);
    }

    [Theory]
    [InlineData(0, "null")]
    [InlineData(12, "[12]")]
    public void The_subscription_sync_names_the_item_or_none(int id, string ids)
    {
        M.PostUserSubmitData(id);
        StepUntil(() => Posts(NetConstant.ShopBuySync) == 1);
        var sent = JsonNode.Parse(Server.Requests.Single(r => r.Path == NetConstant.ShopBuySync).Body)!.AsObject();
        // The key must be present even when its value is null. The next check cannot tell these
        // apart, because a missing key and a JSON null both read as null.
        Assert.True(sent.ContainsKey("item_ids"));
        Assert.Equal(ids, sent["item_ids"]?.ToJsonString() ?? "null");
    }

    [Fact]
    public void Every_store_product_of_the_fixture_has_a_purchase_row_kept_out_of_the_card_coin_store_with_awards_that_read()
    {
        // Items without a purchase id are not sold through the store and need no row, so they are
        // left out.
        foreach (var item in GameServerShopFixture.ShopList().items!.Where(i => i.purchase_id.Length > 0))
        {
            var row = ProxyManager.StoreProxy!.FindItemByPurchaseId(item.purchase_id);
            Assert.True(row != null, item.purchase_id + " has no purchase row");
            Assert.DoesNotContain(row!.Type, new[] { 1, 2 });
            Assert.NotEmpty(IAPManager.ParseAward(row.Award, 1));
        }
        Assert.NotNull(ProxyManager.StoreProxy!.FindItemByPurchaseId(IAPShopListDataManager.DefaultOfferProduct));
        // An award is a list of id,number pairs separated by semicolons, and the second argument
        // multiplies each number.
        Assert.Equal(new[] { (1, 500), (3, 10) }, IAPManager.ParseAward("1,500;3,10", 1).Select(a => (a.id, a.num)));
        // Spaces are tolerated and 500 is doubled to 1000. The other entries are dropped without
        // failing the rest: x is no number, 4 has an amount of 0 and 5 has no amount.
        Assert.Equal(new[] { (1, 1000) }, IAPManager.ParseAward(" 1 , 500 ;x,2;4,0; 5", 2).Select(a => (a.id, a.num)));
    }
}
