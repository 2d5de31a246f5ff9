/*
 * Checks the purchase services from request to listener callback, using a scripted store that
 * takes queued buyer answers and a desktop store whose sheet is pressed. Start initialises a store
 * with three products and waits for readiness; a test then requests a purchase, steps the host and
 * reads the listener log. A restart is played by starting another store on the same folder, where
 * the purchase file carries pending and owned records over. Some tests write that file themselves
 * first, to see how damaged or unfamiliar records are handled.
 */
using System.Numerics;
using Engine;
using Platform.Overlay;
using Platform.Purchasing;
using Platform.Tests.Support;

namespace Platform.Tests.Purchasing;

public sealed class PurchaseTests : IDisposable
{
    static readonly ProductDefinition Coins = new("com.studio.coins_100", ProductType.Consumable, 0.99m, "USD", "100 coins");
    static readonly ProductDefinition NoAds = new("com.studio.no_ads", ProductType.NonConsumable, 4.99m, "EUR");
    /// <summary>
    /// Names no currency, in which case the product is priced in USD.
    /// </summary>
    static readonly ProductDefinition Vip = new("com.studio.vip_week", ProductType.Subscription, 2.99m);

    readonly HeadlessHost m_host;
    readonly string m_dir;
    /// <summary>
    /// Fixed start time for the stores that are given a clock, so expiry dates can be compared
    /// exactly.
    /// </summary>
    readonly DateTime m_now = new(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);

    public PurchaseTests() => m_host = HeadlessHost.WithTempData(out m_dir);
    public void Dispose() => m_host.Dispose();

    (T store, PurchaseListenerLog log) Start<T>(T store) where T : PurchaseServiceBase
    {
        var log = new PurchaseListenerLog();
        store.Initialize(new[] { Coins, NoAds, Vip }, log);
        // Initialize has to return before the store is ready. The listener hears of it only from a
        // later step of the host.
        Assert.False(store.IsInitialized, "readiness comes later");
        Assert.True(m_host.StepUntil(() => log.Initialized, TimeSpan.FromSeconds(5)));
        return (store, log);
    }

    [Theory]
    [InlineData(BuyerAnswer.Buy, "bought com.studio.coins_100")]
    [InlineData(BuyerAnswer.Cancel, "failed com.studio.coins_100 UserCancelled")]
    [InlineData(BuyerAnswer.Fail, "failed com.studio.coins_100 PaymentDeclined")]
    public void A_scripted_purchase_succeeds_is_cancelled_or_fails(BuyerAnswer answer, string expected)
    {
        var (store, log) = Start(new ScriptedPurchaseService(m_dir));
        // The next purchase uses up this queued answer. Tests that queue nothing rely on the
        // scripted store buying by default.
        store.Enqueue(answer);
        store.Purchase(Coins.Id);
        m_host.Step();
        // Comparing the whole list also shows that the purchase was reported exactly once.
        Assert.Equal(new[] { "initialized", expected }, log.Events);
        Assert.False(store.IsPurchaseInProgress);
    }

    [Theory]
    [InlineData("buy", "bought com.studio.coins_100")]
    [InlineData("cancel", "failed com.studio.coins_100 UserCancelled")]
    [InlineData("fail", "failed com.studio.coins_100 PaymentDeclined")]
    public void The_desktop_sheet_answers_with_the_pressed_button(string button, string expected)
    {
        var (store, log) = Start(new DesktopPurchaseService(m_dir));
        store.Purchase(Coins.Id);
        var sheet = store.CurrentSheet!;
        Assert.Same(sheet, PlatformOverlay.Top);
        Assert.Contains("$0.99", sheet.Lines);
        // A sheet takes no press of its first moments.
        m_host.StepSeconds(OverlayPanel.SheetPressDelay);
        var r = sheet.Button(button)!.Rect;
        m_host.Click(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        Assert.Equal(expected, log.Events.Last());
        Assert.Null(PlatformOverlay.Top);
        // Only a delivered purchase sets LastProduct; after a cancel or a failure it is still
        // null.
        if (button == "buy") Assert.Contains("desktop.", log.LastProduct!.Receipt);
    }

    [Fact]
    public void Products_carry_local_price_text_and_currency()
    {
        var (store, _) = Start(new ScriptedPurchaseService());
        Assert.Equal("$0.99", store.GetProduct(Coins.Id)!.LocalizedPriceString);
        // The text follows the currency: a dollar sign goes in front with a decimal point, a euro
        // sign goes behind with a decimal comma.
        Assert.Equal("4,99 €", store.GetProduct(NoAds.Id)!.LocalizedPriceString);
        Assert.Equal("EUR", store.GetProduct(NoAds.Id)!.IsoCurrencyCode);
        Assert.Equal(ProductType.Subscription, store.GetProduct(Vip.Id)!.Type);
    }

    [Fact]
    public void A_store_set_to_list_in_another_currency_lists_every_product_there_and_can_go_back()
    {
        var (store, _) = Start(new ScriptedPurchaseService());
        // The rate multiplies the defined price and the result is rounded to cents: 4.99 × 0.9 =
        // 4.491 gives 4.49, and 0.99 × 0.9 = 0.891 gives 0.89.
        store.Listing = new LocalListing("EUR", 0.9m);
        // Registered after the listing was set, while the coins came before it, so both orders are
        // covered.
        store.AddProducts(new[] { new ProductDefinition("gift", ProductType.Consumable, 4.99m) });
        var gift = store.GetProduct("gift")!;
        var coins = store.GetProduct(Coins.Id)!;
        Assert.Equal((4.49m, "EUR", "4,49 €"), (gift.LocalizedPrice, gift.IsoCurrencyCode, gift.LocalizedPriceString));
        Assert.Equal((0.89m, "EUR"), (coins.LocalizedPrice, coins.IsoCurrencyCode));
        // The gift object fetched earlier shows the dollar price again, so a Product already held
        // follows a change of listing. The no-ads product returns to its own euro price, not to
        // dollars.
        store.Listing = null;
        Assert.Equal((4.99m, "USD", "$4.99"), (gift.LocalizedPrice, gift.IsoCurrencyCode, gift.LocalizedPriceString));
        Assert.Equal("4,99 €", store.GetProduct(NoAds.Id)!.LocalizedPriceString);
    }

    [Fact]
    public void A_pending_purchase_survives_a_restart_and_is_delivered_again_until_confirmed()
    {
        var (store, log) = Start(new ScriptedPurchaseService(m_dir));
        // A Pending answer makes the store keep the purchase on file until it is confirmed.
        log.Answer = PurchaseProcessingResult.Pending;
        store.Purchase(Coins.Id);
        m_host.Step();
        Assert.Single(store.PendingPurchases);
        // Even a consumable is refused while an earlier purchase of it is unconfirmed.
        store.Purchase(Coins.Id);
        m_host.Step();
        Assert.Equal("failed com.studio.coins_100 ExistingPurchasePending", log.Events.Last());

        // The kept purchase is delivered during startup, after the "initialized" event and without
        // a new request.
        var (again, log2) = Start(new ScriptedPurchaseService(m_dir));
        Assert.Equal(new[] { "initialized", "bought com.studio.coins_100" }, log2.Events);
        again.ConfirmPendingPurchase(log2.LastProduct!);
        Assert.Empty(again.PendingPurchases);
        // A third start shows that the purchase has gone from the file as well, not just from the
        // second store's memory.
        var (third, log3) = Start(new ScriptedPurchaseService(m_dir));
        Assert.Equal(new[] { "initialized" }, log3.Events);
    }

    [Fact]
    public void Owned_products_are_restored_and_cannot_be_bought_twice_and_subscriptions_expire()
    {
        var (store, log) = Start(new ScriptedPurchaseService(m_dir, () => m_now));
        store.Purchase(NoAds.Id);
        m_host.Step();
        store.Purchase(Vip.Id);
        m_host.Step();
        store.Purchase(NoAds.Id);
        m_host.Step();
        Assert.Equal("failed com.studio.no_ads DuplicateTransaction", log.Events.Last());
        var vip = store.GetProduct(Vip.Id)!;
        // A bought period runs the store's subscription period (a week) and ends then.
        Assert.True(vip.IsSubscribedAt(m_now + store.SubscriptionPeriod - TimeSpan.FromHours(1)));
        Assert.False(vip.IsSubscribedAt(m_now + store.SubscriptionPeriod + TimeSpan.FromHours(1)));

        var (again, log2) = Start(new ScriptedPurchaseService(m_dir, () => m_now));
        // The receipt is back as soon as the store has started, but the listener gets its "bought"
        // events only once a restore is asked for.
        Assert.True(again.GetProduct(NoAds.Id)!.HasReceipt);
        // Starts as null so that a callback that never came is not mistaken for a reported
        // failure.
        bool? ok = null;
        again.RestorePurchases(r => ok = r);
        m_host.Step();
        Assert.True(ok);
        Assert.Equal(new[] { "initialized", "bought com.studio.no_ads", "bought com.studio.vip_week" }, log2.Events);
    }

    [Fact]
    public void A_running_subscription_is_not_sold_again_and_an_ended_one_is()
    {
        // The store reads this local through the lambda, so assigning to it moves the store's
        // clock.
        var now = m_now;
        var (store, log) = Start(new ScriptedPurchaseService(m_dir, () => now));
        store.Purchase(Vip.Id);
        m_host.Step();
        var vip = store.GetProduct(Vip.Id)!;
        var expiry = vip.SubscriptionExpiresUtc;
        store.Purchase(Vip.Id);
        m_host.Step();
        Assert.Equal("failed com.studio.vip_week DuplicateTransaction", log.Events.Last());
        // A refused purchase must not lengthen the period already paid for.
        Assert.Equal(expiry, vip.SubscriptionExpiresUtc);
        // Thirty-one days on is 1 April, well past the expiry of 8 March. The new period counts
        // from the moment of purchase and so ends on 8 April, not a week after the old expiry.
        now = m_now.AddDays(31);
        store.Purchase(Vip.Id);
        m_host.Step();
        Assert.Equal("bought com.studio.vip_week", log.Events.Last());
        Assert.Equal(now + store.SubscriptionPeriod, vip.SubscriptionExpiresUtc);
    }

    [Fact]
    public void The_subscription_switch_gives_a_kept_receipt_and_takes_it_away_without_telling_the_game()
    {
        var (store, log) = Start(new DesktopPurchaseService(m_dir, () => m_now));
        // Grants the subscription directly, with no sheet to answer and no callback to the
        // listener.
        store.SetSubscription(Vip.Id, m_now.AddDays(7));
        var vip = store.GetProduct(Vip.Id)!;
        Assert.True(vip.HasReceipt);
        Assert.Contains("\"ExpiresUtc\":\"2026-03-08", vip.Receipt, StringComparison.Ordinal);
        Assert.True(vip.IsSubscribedAt(m_now.AddDays(6)));
        // Refused because the subscription is running. The failure arrives after one step, with no
        // button pressed.
        store.Purchase(Vip.Id);
        m_host.Step();
        Assert.Equal("failed com.studio.vip_week DuplicateTransaction", log.Events.Last());

        var (again, log2) = Start(new DesktopPurchaseService(m_dir, () => m_now));
        Assert.True(again.GetProduct(Vip.Id)!.IsSubscribedAt(m_now));
        again.SetSubscription(Vip.Id, null);
        Assert.False(again.GetProduct(Vip.Id)!.HasReceipt);
        Assert.False(again.GetProduct(Vip.Id)!.IsSubscribedAt(m_now));
        // Another start confirms that passing null also removed the receipt from the file.
        var (third, _) = Start(new DesktopPurchaseService(m_dir, () => m_now));
        Assert.False(third.GetProduct(Vip.Id)!.HasReceipt);
        // Neither loading the kept receipt nor taking it away reached the listener.
        Assert.Equal(new[] { "initialized" }, log2.Events);
    }

    [Fact]
    public void Purchases_before_initialisation_or_of_unknown_products_fail()
    {
        var store = new ScriptedPurchaseService();
        var log = new PurchaseListenerLog();
        store.Initialize(new[] { Coins }, log);
        // No step has run since Initialize, so the store is not ready yet and the request fails
        // instead of waiting for it.
        store.Purchase(Coins.Id);
        m_host.Step();
        Assert.Contains("failed com.studio.coins_100 PurchasingUnavailable", log.Events);
        Assert.True(m_host.StepUntil(() => log.Initialized, TimeSpan.FromSeconds(5)));
        store.Purchase("nope");
        m_host.Step();
        Assert.Equal("failed  ProductUnavailable", log.Events.Last());
    }

    [Fact]
    public void A_damaged_purchase_file_is_set_aside_and_the_store_still_starts()
    {
        File.WriteAllText(Path.Combine(m_dir, PurchaseServiceBase.FileName), "{oops");
        var (store, log) = Start(new ScriptedPurchaseService(m_dir));
        Assert.True(store.IsInitialized);
        // The unreadable file is kept under a new name with a ".corrupt-" suffix, so its content
        // is not lost.
        Assert.Single(Directory.GetFiles(m_dir, PurchaseServiceBase.FileName + ".corrupt-*"));
    }

    /// <summary>
    /// Two well-formed records, one for the pending list and one for the owned list. Their
    /// transaction ids t1 and t2 show below which of them were loaded.
    /// </summary>
    const string Good = "{\"id\":\"com.studio.coins_100\",\"transaction\":\"t1\",\"receipt\":\"r1\"}";
    const string Owned = "{\"id\":\"com.studio.no_ads\",\"transaction\":\"t2\",\"receipt\":\"r2\"}";

    /// <summary>
    /// A row holds the file's text, whether the good pending record is still delivered, and whether
    /// the good owned record is still loaded. The rows cover entries of the wrong type, a list that
    /// is no array, text cut off inside a record, a missing comma and an empty file. Damage costs
    /// only what it touches: in the sixth row the record cut off at "transac" is dropped, while the
    /// complete ones before it load.
    /// </summary>
    [Theory]
    [InlineData("{\"pending\":[null],\"owned\":[]}", false, false)]
    [InlineData("{\"pending\":[null," + Good + ",7,\"x\",[],{\"id\":5},{\"transaction\":\"t9\"}],\"owned\":[null," + Owned + "]}", true, true)]
    [InlineData("{\"pending\":[" + Good + ",{\"id\":\"com.studio.vip_week\",\"expires\":\"soon\"}],\"owned\":{\"id\":1}}", true, false)]
    [InlineData("{\"pending\":\"none\",\"owned\":[" + Owned + ",{\"id\":\"com.studio.vip_week\",\"receipt\":3}]}", false, true)]
    [InlineData("{\"owned\":[" + Owned + "],\"pending\":[" + Good + ",{\"id\":\"com.stu", true, true)]
    [InlineData("{\"pending\":[" + Good + "],\"owned\":[" + Owned + ",{\"id\":\"com.studio.vip_week\",\"transac", true, true)]
    [InlineData("{\"pending\":[" + Good + "] \"owned\":[]}", true, false)]
    [InlineData("", false, false)]
    public void Records_that_do_not_read_are_kept_aside_with_one_log_line_the_rest_load_and_buying_works(string text, bool pending, bool owned)
    {
        string path = Path.Combine(m_dir, PurchaseServiceBase.FileName);
        File.WriteAllText(path, text);
        var errors = new List<string>();
        // A named local function, so the same handler can be removed again. The lock allows for
        // messages raised on another thread.
        void OnLog(string message, string _, LogType type) { if (type is LogType.Error or LogType.Exception) lock (errors) errors.Add(message); }
        Log.MessageReceived += OnLog;
        try
        {
            var (store, log) = Start(new ScriptedPurchaseService(m_dir));
            // One error for the whole file, however many records were bad; the second row has
            // several.
            lock (errors) Assert.Single(errors, e => e.Contains(PurchaseServiceBase.FileName));
            Assert.Equal(pending ? new[] { "initialized", "bought com.studio.coins_100" } : new[] { "initialized" }, log.Events);
            if (pending) Assert.Equal(("t1", "r1"), (log.LastProduct!.TransactionId, log.LastProduct.Receipt));
            // A product that is not owned has no transaction id, so null stands for a record that
            // was not loaded.
            Assert.Equal(owned ? "t2" : null, store.GetProduct(NoAds.Id)!.TransactionId);
            // The copy set aside must hold the text unchanged, including the records that did
            // load.
            Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(m_dir, PurchaseServiceBase.FileName + ".corrupt-*"))));

            // Some rows carry a bad record of this very product, such as one expiring "soon". It
            // must not count as a running subscription and block the sale.
            store.Purchase(Vip.Id);
            m_host.Step();
            Assert.Equal("bought com.studio.vip_week", log.Events.Last());
        }
        finally { Log.MessageReceived -= OnLog; }
        // Forgets the first start's error, so the check at the end sees only what the second start
        // logs.
        lock (errors) errors.Clear();

        // The file was written back clean: the next start reads it without a word.
        Log.MessageReceived += OnLog;
        try
        {
            var (again, _) = Start(new ScriptedPurchaseService(m_dir));
            // The subscription bought after the damage was saved to the rewritten file.
            Assert.True(again.GetProduct(Vip.Id)!.HasReceipt);
        }
        finally { Log.MessageReceived -= OnLog; }
        lock (errors) Assert.Empty(errors);
    }

    [Fact]
    public void A_pending_purchase_of_a_product_registered_after_start_carries_its_transaction_and_is_confirmed_by_it()
    {
        var later = new ProductDefinition("com.studio.piggy", ProductType.Consumable, 2.99m);
        // The record names a product that Start does not register, so the store has to hold on to
        // it without a product to attach it to.
        File.WriteAllText(Path.Combine(m_dir, PurchaseServiceBase.FileName),
            "{\"pending\":[{\"id\":\"com.studio.piggy\",\"transaction\":\"t7\",\"receipt\":\"r7\"}],\"owned\":[]}");
        var (store, log) = Start(new ScriptedPurchaseService(m_dir));
        Assert.Equal(new[] { "initialized" }, log.Events); // not registered yet: nothing to deliver it to
        Assert.Empty(store.PendingPurchases);

        store.AddProducts(new[] { later });
        // Registering the product brings the kept record up, with the transaction and receipt from
        // the file and not newly made ones.
        var product = Assert.Single(store.PendingPurchases);
        Assert.Equal(("com.studio.piggy", "t7", "r7"), (product.Id, product.TransactionId, product.Receipt));
        store.ConfirmPendingPurchase(product);
        Assert.Empty(store.PendingPurchases);

        var (again, log2) = Start(new ScriptedPurchaseService(m_dir));
        // If the confirmed record were still in the file, registering the product again would
        // bring it back.
        again.AddProducts(new[] { later });
        Assert.Empty(again.PendingPurchases);
        Assert.Equal(new[] { "initialized" }, log2.Events);
    }
}
