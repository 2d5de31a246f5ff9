/*
 * Runs purchases through IAPManager against a scripted store and a fake server, and checks what
 * the player, the store and the analytics show afterwards. The constructor logs a player in and
 * steps frames until the manager reports itself ready, so tests can buy at once. A typical test
 * registers products, calls Buy, and then reads the callback lists, the user model, the store's
 * pending purchases, the requested forms and the posted reports. Price experiments, item grants
 * and award titles are checked by direct calls. Tests that swap the localization or force an
 * experiment group put them back in a finally block.
 */
using Engine;
using Framework;
using Game.Ads;
using Game.Common;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tests.Ads;
using Game.UI;
using Platform;
using Platform.Purchasing;
using QXGame;

namespace Game.Tests.Player;

public class IAPManagerTests : NetFixture
{
    readonly UserProxy m_user;
    /// <summary>
    /// The three lists collect what the purchase callbacks were given: product ids in m_rewarded
    /// and m_verified, failure codes in m_failed. Nothing clears them between purchases, so a test
    /// that buys twice sees both entries.
    /// </summary>
    readonly List<string> m_rewarded = new();
    readonly List<int> m_failed = new();
    readonly List<string> m_verified = new();

    public IAPManagerTests()
    {
        m_user = InitPlayerWithPurchases();
        IAPManager.Initialize();
        // Initialize returns before the store is ready, so frames have to run until the flag turns
        // true.
        StepUntil(() => IAPManager.IsInitialized);
    }

    static ScriptedPurchaseService Store => (ScriptedPurchaseService)PlatformServices.Purchasing;

    /// <summary>
    /// Starts a purchase and runs three frames, enough for the scripted store to answer and for the
    /// callbacks to run. Asserts placed after it therefore see the settled result.
    /// </summary>
    void Buy(string id)
    {
        IAPManager.BuyProductID(id, m_rewarded.Add, 3, m_failed.Add, null, true, m_verified.Add, "shop");
        Host.Step(3);
    }

    /// <summary>
    /// The rows cover the different sources of a title: a name from the shop list, the localized
    /// pack title, and text built from the award. In that text the first two amounts are spelled
    /// out and the rest counted, as in "3 000 Coins + 60 Diamonds + 1 more".
    /// </summary>
    [Theory]
    [InlineData("quellin.coin.pack_1_v1_99", "Pile of Coins")]
    [InlineData("coins_3", "500 Coins")]
    [InlineData("quellin.resource.bag_1_v3_99", "Treasure Bag")]
    [InlineData("starter_pack", "Starter Pack")]
    [InlineData("advanced_pack", "3 000 Coins + 60 Diamonds + 1 more")]
    public void The_stores_confirmation_names_the_product_by_the_shops_name_the_packs_title_or_what_it_pays(string product, string title)
    {
        ProxyManager.IAPShopListProxy!.SetServerData(Game.Player.GameServerShopFixture.ShopList());
        // GameEntry.Localization is shared by the whole process, so the old value is kept and
        // restored even when the purchase throws. The shop list and the title string must both be
        // in place before Buy, because the title is worked out during the purchase.
        var saved = GameEntry.Localization;
        GameEntry.Localization = FrameworkHost.Get<LocalizationComponent>();
        GameEntry.Localization.AddRawString(ProductTitle.FirstRechargeTitleId, "Starter Pack");
        Assert.Equal("", Store.GetProduct(product)!.Definition.Title);
        try { Buy(product); }
        finally { GameEntry.Localization = saved; }
        Assert.Equal(new[] { product }, m_rewarded);
        Assert.Equal(title, Store.GetProduct(product)!.LocalizedTitle);
    }

    [Fact]
    public void A_features_own_product_is_named_by_what_its_order_pays()
    {
        // This product is absent from the shop list, so its name can only come from the order's
        // own rewards: id 3 with num 40 reads "40 Diamonds".
        var order = new ServerIAPOrderModel { PurchaseId = "gift_of_diamonds", price = 0.99, rewards = new() { new ServerItemData { id = 3, num = 40 } } };
        IAPManager.AddProducts(new[] { order }, IAPPurchaseHandleCode.SpecialGift);
        // Gives the store frames to take in the added product before it is bought.
        Host.Step(2);
        Buy(order.PurchaseId);
        Assert.Equal("40 Diamonds", Store.GetProduct(order.PurchaseId)!.LocalizedTitle);
    }

    /// <summary>
    /// An award is a list of "id,count" pairs split by semicolons. "3,50;101,1800" names the 50
    /// diamonds and counts the other pair as "1 more". When no pair has a name of its own, only the
    /// number of entries is given, as in "2 items", and text that is no pair still counts as one
    /// entry.
    /// </summary>
    [Theory]
    [InlineData("1,1200", "1 200 Coins")]
    [InlineData("3,50;101,1800", "50 Diamonds + 1 more")]
    [InlineData("1,500;3,10;5,2", "500 Coins + 10 Diamonds + 1 more")]
    [InlineData("5,2;7,1", "2 items")]
    [InlineData("oops", "1 item")]
    [InlineData("", "")]
    public void An_award_is_named_by_what_it_pays(string award, string title) => Assert.Equal(title, ProductTitle.FromAward(award));

    /// <summary>
    /// Unlike an unknown product, this request ends without even a failure code, so a caller
    /// waiting on the failure callback hears nothing.
    /// </summary>
    [Fact]
    public void An_empty_id_does_nothing()
    {
        Buy("");
        Assert.Empty(Forms);
        Assert.Empty(m_failed);
    }

    [Fact]
    public void An_unknown_product_fails_with_the_toast_and_no_sheet()
    {
        Buy("no_such_product");
        Assert.Equal(new[] { "30023" }, Toasts);
        // The failure callback gets -1, the same code as a paid purchase that could not be
        // granted.
        Assert.Equal(new[] { -1 }, m_failed);
        Assert.False(Store.IsPurchaseInProgress);
    }

    [Fact]
    public void A_cancelled_purchase_grants_nothing()
    {
        int coins = m_user.Model.CoinCount;
        // The answer must be queued before Buy, since the scripted store takes it up while the
        // purchase runs.
        Store.Enqueue(BuyerAnswer.Cancel);
        Buy("coin_pack_small");
        Assert.Equal(new[] { IAPManager.Cancelled }, m_failed);
        Assert.Contains("30023", Toasts);
        Assert.Empty(m_rewarded);
        // The verified callback stays silent too, so a caller can rely on it to mean that a
        // payment went through.
        Assert.Empty(m_verified);
        Assert.Equal(coins, m_user.Model.CoinCount);
    }

    /// <summary>
    /// The first purchase pays 2 * 3500 = 7000 coins and the second a plain 3500, which makes 3 *
    /// 3500 = 10500 over the starting balance. StoreProxy remembers the first purchase, and that
    /// record is what ends the bonus.
    /// </summary>
    [Fact]
    public void A_first_bonus_product_pays_twice_the_first_time_then_once()
    {
        int coins = m_user.Model.CoinCount;
        Buy("coin_pack_small");
        Assert.Equal(new[] { "coin_pack_small" }, m_verified);
        Assert.Equal(new[] { "coin_pack_small" }, m_rewarded);
        Assert.Equal(coins + 2 * 3500, m_user.Model.CoinCount);
        // Single also proves that the dialog was requested exactly once; its bonusRate has to
        // agree with the doubled coins.
        var (_, data) = Forms.Single(f => f.Id == (int)UIFormType.PurchaseSuccessDialogExp);
        Assert.Equal(2, Assert.IsType<Game.UI.Purchase.PurchaseSuccessDialogExp.Data>(data).bonusRate);
        Assert.True(IAPManager.IsIAPPurchasedUser);
        // The failure record and the store's pending entry must both be gone after a grant,
        // otherwise the same payment could be delivered again.
        Assert.False(FailedRecordStore.Has("purchase_coin_pack_small"));
        Assert.True(ProxyManager.StoreProxy!.HasPurchasedOnce("coin_pack_small"));
        Assert.Empty(Store.PendingPurchases);
        Assert.Equal("2", Analytics("store_payment").Single().Fields["payment_status"]);
        Assert.Equal("0", Analytics("store_reward").Single().Fields["reward_type"]);
        Assert.Empty(Analytics("purchase_then_restart"));

        Buy("coin_pack_small");
        Assert.Equal(coins + 3 * 3500, m_user.Model.CoinCount);
    }

    /// <summary>
    /// Same purchase as in the ordinary case and the same doubled coins, but granted while
    /// ProcedurePreload is the running procedure. The player gets no dialog, and the reports mark
    /// the grant as one made during start-up.
    /// </summary>
    [Fact]
    public void A_purchase_finished_during_the_start_up_preload_is_granted_without_the_success_dialog()
    {
        var component = FrameworkHost.Get<ProcedureComponent>();
        component.Initialize(typeof(ProcedurePreload), new ProcedurePreload());
        component.StartProcedure();
        // The running procedure is looked up through GameEntry, so the component has to be started
        // and assigned here before Buy.
        GameEntry.Procedure = component;
        int coins = m_user.Model.CoinCount;

        Buy("coin_pack_small");

        Assert.Equal(coins + 2 * 3500, m_user.Model.CoinCount);
        Assert.Equal(new[] { "coin_pack_small" }, m_rewarded);
        Assert.DoesNotContain(Forms, f => f.Id == (int)UIFormType.PurchaseSuccessDialogExp);
        Assert.False(FailedRecordStore.Has("purchase_coin_pack_small"));
        // Keeps only the two reports of interest, in the order they were posted, so other
        // analytics cannot disturb the order check.
        var paths = Analytics().Select(u => u.Path).Where(p => p is "purchase_then_restart" or "store_reward").ToList();
        Assert.Equal(new[] { "purchase_then_restart", "store_reward" }, paths);
        var reward = Analytics("store_reward").Single().Fields;
        // An ordinary purchase reports "0" here; the start-up grant is told apart by "1" and by
        // the scene name.
        Assert.Equal("1", reward["reward_type"]);
        Assert.Equal(nameof(ProcedurePreload), reward["scene"]);
        Assert.Equal(ProxyManager.StoreProxy!.FindItemByPurchaseId("coin_pack_small")!.Award, reward["reward"]);
        // The restart report goes out without a user level while the reward report carries one, so
        // the two do not share one set of fields.
        Assert.False(Analytics("purchase_then_restart").Single().Fields.ContainsKey("user_level"));
        Assert.True(reward.ContainsKey("user_level"));
    }

    /// <summary>
    /// A paid product whose handle code has no handler must not be lost. The buyer sees a failure,
    /// but the store keeps the purchase pending and a failure record is written, so it can be
    /// delivered later.
    /// </summary>
    [Fact]
    public void A_purchase_with_no_handler_stays_pending_and_is_granted_once_its_handler_registers()
    {
        IAPManager.AddProducts(new[] { new ServerIAPOrderModel { PurchaseId = "gift_1", price = 2.99f } }, IAPPurchaseHandleCode.SpecialGift);
        Host.Step(2);
        Buy("gift_1");
        Assert.Equal(new[] { -1 }, m_failed);
        Assert.Contains("30023", Toasts);
        Assert.Single(Analytics("purchaseHandleDictNofound"));
        Assert.Single(Store.PendingPurchases);
        Assert.True(FailedRecordStore.Has("purchase_gift_1"));

        int granted = 0;
        // Registering delivers the waiting purchase inside the call itself; no frame is stepped
        // before the count is checked. Returning Complete is what lets the manager close the
        // purchase and drop its record.
        IAPManager.RegisterPurchaseHandler(IAPPurchaseHandleCode.SpecialGift, (p, o) => { granted++; return PurchaseProcessingResult.Complete; });
        Assert.Equal(1, granted);
        Assert.Empty(Store.PendingPurchases);
        Assert.False(FailedRecordStore.Has("purchase_gift_1"));
        // A further redelivery finds nothing pending, so the handler is not run a second time.
        IAPManager.RedeliverPending();
        Assert.Equal(1, granted);
    }

    /// <summary>
    /// Types 7 and 15 become subscriptions and type 3 a consumable. The second "gems" entry, with
    /// type 7 and price 5, is ignored: the product stays a consumable at 1.99 with its first handle
    /// code.
    /// </summary>
    [Fact]
    public void Shop_list_items_register_by_type_and_a_known_id_keeps_its_first_registration()
    {
        IAPManager.AddProducts(new[]
        {
            new IAPDataItemModel { purchase_id = "vip", type = 7, price = 9.99f },
            new IAPDataItemModel { purchase_id = "vip3", type = 15, price = 4.99f },
            new IAPDataItemModel { purchase_id = "gems", type = 3, price = 1.99f },
            new IAPDataItemModel { purchase_id = "gems", type = 7, price = 5f },
        });
        Host.Step(2);
        Assert.Equal(ProductType.Subscription, Store.GetProduct("vip")!.Type);
        Assert.Equal(ProductType.Subscription, Store.GetProduct("vip3")!.Type);
        Assert.Equal(ProductType.Consumable, Store.GetProduct("gems")!.Type);
        Assert.Equal(1.99f, IAPManager.GetServerIAPModel("gems")!.price);
        Assert.Equal(IAPPurchaseHandleCode.StoreProduct, IAPManager.GetHandleCode("gems"));
    }

    /// <summary>
    /// Three reports arrive on one day and two pay, so the balance rises by 2 * 8000 = 16000. The
    /// third is still completed with the store, which leaves nothing pending.
    /// </summary>
    [Fact]
    public void From_the_third_subscription_report_of_a_day_nothing_more_is_granted_but_the_state_is_checked()
    {
        IAPManager.AddProducts(new[] { new IAPDataItemModel { purchase_id = "coin_pack_large", type = 3 } });
        // The hook makes this product count as the VIP subscription although its item type is 3;
        // the daily cap depends on that match.
        IAPManager.VipSubscriptionProduct = () => "coin_pack_large";
        int checks = 0;
        IAPManager.SetSubscriptionState = (_, _, _) => checks++;
        int coins = m_user.Model.CoinCount;
        for (int i = 0; i < 3; i++) Buy("coin_pack_large");
        Assert.Equal(coins + 2 * 8000, m_user.Model.CoinCount);
        // Each of the two grants checks the state, and so does the capped third report.
        Assert.Equal(3, checks);
        Assert.Empty(Store.PendingPurchases);
    }

    /// <summary>
    /// In group 1 a store price of 30 replaces 4.99, and the original price is scaled by the same
    /// ratio: 9.99 * 30 / 4.99 is about 60.06. In group 0, or when the store price is zero, the
    /// given dollar prices are kept.
    /// </summary>
    [Theory]
    [InlineData(1, 30.0, 9.99, 30.0, 9.99 * 30 / 4.99)]
    [InlineData(0, 30.0, 9.99, 4.99, 9.99)]
    [InlineData(1, 0.0, 9.99, 4.99, 9.99)]
    public void The_local_price_applies_only_in_the_experiment_group(int group, double storePrice, double original, double price, double expectedOriginal)
    {
        ExperimentRows.Force((ABExperimentManager.LocalPriceExperiment, group));
        try
        {
            Store.AddProducts(new[] { new ProductDefinition("local_item", ProductType.Consumable, (decimal)storePrice, "INR") });
            Host.Step(2);
            var info = IAPManager.GetLocalPriceInfo("local_item", 4.99, original);
            Assert.Equal(price, info.price, 6);
            Assert.Equal(expectedOriginal, info.original_price, 6);
            Assert.Equal(group == 1 && storePrice > 0 ? "INR" : "$", info.isoCurrencyCode);
            // A product the store does not know also falls back to dollars, whichever group is
            // forced.
            var unknown = IAPManager.GetLocalPriceInfo("nothing", 4.99, 9.99);
            // The forced group is process-wide, so the finally block below returns to the loaded
            // table even when an assert fails.
            Assert.Equal("$", unknown.isoCurrencyCode);
        }
        finally { ABExperimentManager.Instance.UseLoadedTable(); }
    }

    /// <summary>
    /// Scaling would divide by the price of zero: 9.99 * 30 / 0 is infinity in double arithmetic.
    /// The original price must stay 9.99 instead.
    /// </summary>
    [Fact]
    public void A_free_item_keeps_its_original_price()
    {
        ExperimentRows.Force((ABExperimentManager.LocalPriceExperiment, 1));
        try
        {
            Store.AddProducts(new[] { new ProductDefinition("free_item", ProductType.Consumable, 30m, "INR") });
            Host.Step(2);
            var info = IAPManager.GetLocalPriceInfo("free_item", 0, 9.99);
            Assert.Equal(9.99, info.original_price, 6);
            Assert.False(double.IsInfinity(info.original_price));
        }
        finally { ABExperimentManager.Instance.UseLoadedTable(); }
    }

    /// <summary>
    /// When random_ids is filled, one id is drawn from it and receives the whole num of 4; the
    /// outer id 999 is not what is granted. A null list and an empty one both grant nothing.
    /// </summary>
    [Fact]
    public void A_random_item_grants_one_of_its_ids_and_an_empty_list_grants_nothing()
    {
        var granted = ItemRewardGranter.Instance.GrantItems(new[] { new ServerItemData { id = 999, num = 4, random_ids = new List<int> { 5, 7 } } }, "test", false);
        var (id, count) = Assert.Single(granted);
        Assert.Contains(id, new[] { 5, 7 });
        // Records 5 and 7 are match-3 boosters (Bomb, ColorBomb): the draw lands in the booster stock.
        Assert.Equal(4, Game.Match3.Blocks.CandyBoosterInventory.GetBoosterCount((Quilvane.Game.Common.CandyBoosterType)(id - 4)));
        Assert.Equal(0, ProxyManager.ItemProxy!.GetCount(id));
        Assert.Empty(ItemRewardGranter.Instance.GrantItems(new[] { new ServerItemData { id = 999, num = 4, random_ids = new List<int>() } }, "test", false));
        Assert.Empty(ItemRewardGranter.Instance.GrantItems(new[] { new ServerItemData { id = 999, num = 4 } }, "test", false));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_payment_the_server_recorded_asks_the_offers_blocks_again(bool recorded)
    {
        // Only the purchase report is refused; other requests get null from the script. The store
        // itself still completes the payment.
        if (!recorded) Server.Script = r => r.Path == NetConstant.ShopPurchase ? "{\"error_code\":3,\"msg\":\"no\",\"data\":null}" : null;
        int diamonds = m_user.Model.DiamondCount, clovers = m_user.Model.LuckyClover;
        Buy("starter_pack");
        StepUntil(() => Posts(NetConstant.ShopPurchase) == 1);
        // The extra frames give a follow-up request time to appear, so that finding none in the
        // refused case means something.
        Host.Step(10);
        if (recorded) StepUntil(() => Posts(NetConstant.BootConfig) == 1);
        var boot = Server.Requests.Where(r => r.Path == NetConstant.BootConfig).ToList();
        Assert.Equal(recorded ? 1 : 0, boot.Count);
        if (recorded)
        {
            using var body = System.Text.Json.JsonDocument.Parse(boot[0].Body);
            // The request names just the two blocks to refresh, in this order, rather than asking
            // for the whole boot configuration.
            Assert.Equal(new[] { "special_gift", "halloween" }, body.RootElement.GetProperty("keys").EnumerateArray().Select(k => k.GetString()));
        }
        // The pack's award 3 is a reward record: diamonds, not clovers.
        Assert.Equal((diamonds + 10, clovers), (m_user.Model.DiamondCount, m_user.Model.LuckyClover));
    }
}
