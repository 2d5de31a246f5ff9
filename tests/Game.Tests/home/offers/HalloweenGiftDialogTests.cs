/*
 * Runs the Halloween gift dialog inside a booted headless game and checks its texts, countdown,
 * usage events and purchase. A test puts an offer into HalloweenGiftManager with SetModel, opens
 * the form through FlowGame, then steps frames or real seconds until the effect can be read. The
 * buying tests first wait for the product to be registered, then press a button on the desktop
 * store's sheet and follow the rewards popup. The server hook, the time scale and the offer are
 * static state, so the constructor and Dispose pair the hook and reset the scale around each test.
 */
using Engine;
using Game.LiveOps.Events;
using Game.LiveOps.Pass;
using Game.Match3.Blocks;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Tests.Cardgame.Data;
using Game.Tests.Match3.Flow;
using Game.UI;
using Game.UI.Dialogs;
using Platform;
using Platform.Purchasing;
using Quilvane.Game.Common;

namespace Game.Tests.Home.Offers;

/// <summary>The Halloween gift offer in the booted game: what it shows, its countdown, its usage events, and the buy
/// road through the store's sheet, the rewards popup and the reopening.</summary>
public sealed class HalloweenGiftDialogTests : IDisposable
{
    const string Product = "halloween.gift.test";
    readonly FlowGame f;
    GameServerStandIn? m_server;

    public HalloweenGiftDialogTests()
    {
        // Subscribed before FlowGame is built, so that a server started during that construction
        // is caught.
        GameServerStandIn.StartedForGame += Keep;
        f = new FlowGame();
        Time.TimeScale = 1f;
    }

    void Keep(GameServerStandIn server) => m_server = server;

    public void Dispose()
    {
        // The event is static: without this it would keep the finished test alive and go on
        // calling it for later games.
        GameServerStandIn.StartedForGame -= Keep;
        // The countdown test leaves the scale at 0, which would freeze scaled time for whatever
        // runs next in the process.
        Time.TimeScale = 1f;
        f.Dispose();
    }

    static IAPRewardsItem Count(string type, int num) => new() { type = type, way = IAPRewardsItem.WayCount, num = num };
    /// <summary>
    /// A timed prize carries its amount in duration, in seconds, while num stays 1; 7200 is shown
    /// as "2h".
    /// </summary>
    static IAPRewardsItem Timed(string type, int seconds) => new() { type = type, way = IAPRewardsItem.WayTime, num = 1, duration = seconds };

    /// <summary>
    /// A null prize list and a null gift are separate cases, hence the two parameters. The default
    /// countdown of 90061 seconds is one day, one hour, one minute and one second.
    /// </summary>
    static HalloweenGiftData Offer(List<IAPRewardsItem>? prizes, int countdown = 90061, bool withGift = true) => new()
    {
        enable = true,
        countdown = countdown,
        gift = withGift
            ? new HalloweeenGiftContentModel { id = 9001, name = "Halloween Gift", purchase_id = Product, discount = 50, real_price = 4.99, original_price = 10, prizes = prizes }
            : null,
    };

    static List<IAPRewardsItem> SamplePrizes() => new() { Count("coin", 5000), Count("diamond", 120), Count("Bomb", 2), Timed("energy", 7200) };

    /// <summary>
    /// The source passed here comes back as source_type in the usage events, so the default must
    /// stay the entrance one for the event checks.
    /// </summary>
    HalloweenGiftDialogExp Open(string source = HalloweenGiftDialogExp.EntranceSource) =>
        f.Open<HalloweenGiftDialogExp>(UIFormType.HalloweenGiftDialog, new HalloweenGiftDialogExp.Data { source = source });

    /// <summary>
    /// Looked up afresh at each read and null when the form is not open, so it can be polled while
    /// the host steps.
    /// </summary>
    static HalloweenGiftDialogExp? Shown => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.HalloweenGiftDialog) as HalloweenGiftDialogExp;

    /// <summary>
    /// The two frames after the tap let the close take effect before a test reads Shown or opens
    /// the form again.
    /// </summary>
    void CloseDialog(HalloweenGiftDialogExp dialog)
    {
        dialog.OnCloseClick();
        f.Host.Step(2);
    }

    List<(string Source, string Click, string Product)> Events() =>
        f.Analytics("halloween_gift_popup").Select(u => (u.Fields["source_type"], u.Fields["click_record"], u.Fields["product_id"])).ToList();

    /// <summary>
    /// The openings build on each other: labels keep their text from one opening to the next, so a
    /// value the new gift lacks still shows the old one. Reordering the offers changes the expected
    /// texts.
    /// </summary>
    [Fact]
    public void The_prizes_prices_and_badge_are_written_from_the_offer_and_a_later_opening_rewrites_only_what_its_gift_has()
    {
        HalloweenGiftManager.SetModel(Offer(SamplePrizes()));
        var dialog = Open();
        // Each kind has its own format: coins and diamonds as plain numbers, boosters with an x,
        // lives as a duration.
        Assert.Equal(("5000", "120", "x2", "2h"), (dialog.coinNumTxt!.Value, dialog.diamondNumTxt!.Value, dialog.roundBombNumTxt!.Value, dialog.liveTimeTxt!.Value));
        Assert.True(dialog.CoinPackObj!.ActiveSelf && dialog.DiamondPackObj!.ActiveSelf);
        Assert.Equal(("$4.99", "$10"), (dialog.priceTxt!.Value, dialog.originPriceTxt!.Value));
        Assert.Equal("<size=13>50%</size>\n <size=14>OFF</size>", dialog.tipsTxt!.Value);
        Assert.True(dialog.tipsTxt.SupportRichText);
        CloseDialog(dialog);

        // No coins, two Bombs (the later counts), other lives durations, other prices.
        var offer = Offer(new() { Count("diamond", 7), Count("Bomb", 1), Count("Bomb", 3), Timed("energy", 5400) });
        offer.gift!.real_price = 2.5;
        offer.gift.discount = 70;
        HalloweenGiftManager.SetModel(offer);
        dialog = Open();
        Assert.False(dialog.CoinPackObj!.ActiveSelf);
        Assert.True(dialog.DiamondPackObj!.ActiveSelf);
        // The coin label still holds 5000 from the first offer, but its pack is hidden. 5400
        // seconds read "1h30min", and 2.5 is printed without a trailing zero.
        Assert.Equal(("5000", "7", "x3", "1h30min", "$2.5"), (dialog.coinNumTxt!.Value, dialog.diamondNumTxt!.Value, dialog.roundBombNumTxt!.Value, dialog.liveTimeTxt!.Value, dialog.priceTxt!.Value));
        Assert.StartsWith("<size=13>70%", dialog.tipsTxt!.Value);
        CloseDialog(dialog);

        // This offer puts the price back to 4.99 and the badge to 50%, and leaves the diamond
        // label at 7. The loop below expects exactly these leftovers.
        HalloweenGiftManager.SetModel(Offer(new() { Timed("energy", 1800) }));
        Assert.Equal("30min", Open().liveTimeTxt!.Value);
        CloseDialog(Shown!);

        // An empty or missing prize list, or no gift: nothing is written, the prices and the badge included.
        foreach (var empty in new[] { Offer(new()), Offer(null), Offer(null, withGift: false) })
        {
            // Values found nowhere else in the test, so that a dialog writing them from an empty
            // offer would be noticed. Without a gift the call is skipped.
            empty.gift?.Let(g => { g.real_price = 99; g.discount = 1; });
            HalloweenGiftManager.SetModel(empty);
            dialog = Open();
            Assert.Equal(("$4.99", "30min", "7"), (dialog.priceTxt!.Value, dialog.liveTimeTxt!.Value, dialog.diamondNumTxt!.Value));
            Assert.StartsWith("<size=13>50%", dialog.tipsTxt!.Value);
            Assert.False(dialog.CoinPackObj!.ActiveSelf);
            CloseDialog(dialog);
        }
    }

    [Fact]
    public void Only_the_boosters_and_timed_prizes_the_gift_grants_are_listed_each_with_its_own_picture()
    {
        HalloweenGiftManager.SetModel(Offer(new() { Count("coin", 2000), Count("diamond", 200), Count("Lollipop", 2), Count("Bomb", 2), Timed("BoardRoundBomb", 1800) }));
        var dialog = Open();
        var boosters = new[] { dialog.hBombNumTxt!, dialog.roundBombNumTxt!, dialog.vBombNumTxt!, dialog.colorBombNumTxt!, dialog.magicWandNumTxt! };
        // A label counts when its parent cell is active. Lollipop and Bomb both have 2, so this
        // proves that two cells show, not which two.
        Assert.Equal(new[] { "x2", "x2" }, boosters.Where(l => l.Transform.Parent!.GameObject.ActiveSelf).Select(l => l.Value));
        Assert.True(dialog.BottomBoosterContent!.ActiveSelf);
        // The round bomb's own picture and time; no lives were granted, so none are listed.
        Assert.True(dialog.BoardBoosterContent!.ActiveSelf);
        Assert.Equal("30min", dialog.boardBombTimeTxt!.Value);
        // Compared by reference: the icon must be the registered sprite itself, not one that
        // merely looks the same.
        Assert.Same(Engine.ArtRegistry.Get(Game.UI.LevelFlow.LevelFlowArt.Booster(7)), dialog.BoardBoosterContent.Transform.Find("BoardIcon")!.GameObject.GetComponent<Engine.UI.Image>()!.Sprite);
        Assert.False(dialog.liveContent!.ActiveSelf);
        CloseDialog(dialog);

        // Coins and diamonds alone: neither strip below them shows.
        HalloweenGiftManager.SetModel(Offer(new() { Count("coin", 2000), Count("diamond", 50) }));
        dialog = Open();
        Assert.False(dialog.BottomBoosterContent!.ActiveSelf);
        // The strip under area3RT holds the timed prizes, so with none granted it is switched off
        // as a whole.
        Assert.False(dialog.area3RT!.GameObject.ActiveSelf);
        CloseDialog(dialog);

        // Two timed board boosters and timed lives: three timed prizes, all listed.
        HalloweenGiftManager.SetModel(Offer(new() { Timed("BoardHorizontalBomb", 3600), Timed("BoardColorBomb", 600), Timed("energy", 5400) }));
        dialog = Open();
        // Left to right across the strip.
        var timed = dialog.area3RT!.GetComponentsInChildren<Engine.UI.StyledText>().Where(t => t.GameObject.ActiveInHierarchy)
            .OrderBy(t => t.Transform.Parent!.GameObject.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.X).Select(t => t.Value);
        // The lazy query runs here. It sorts by the cells' X because the component search follows
        // the hierarchy, which need not match the order on screen. 3600, 600 and 5400 seconds give
        // the three texts.
        Assert.Equal(new[] { "1h", "10min", "1h30min" }, timed);
    }

    [Fact]
    public void The_countdown_text_follows_the_offer_by_the_day_and_hour_rule()
    {
        Assert.Equal("00:00:00", HalloweenGiftManager.CurrentCDFormat);
        // Below a day the text is hh:mm:ss. From a day on, the hours are rounded: 88260 seconds
        // are a day and 31 minutes and read "1d 1h", while one second less, 30 minutes 59 seconds
        // over the day, reads "1d 0h".
        foreach (var (seconds, text) in new[] { (86399, "23:59:59"), (3599, "00:59:59"), (36000, "10:00:00"), (90061, "1d 1h"), (88260, "1d 1h"), (88259, "1d 0h") })
        {
            HalloweenGiftManager.SetModel(Offer(SamplePrizes(), seconds));
            Assert.Equal(text, HalloweenGiftManager.CurrentCDFormat);
        }
        // With no time left the entrance is hidden too, even though the offer is enabled and has a
        // gift.
        HalloweenGiftManager.SetModel(Offer(SamplePrizes(), 0));
        Assert.Equal("00:00:00", HalloweenGiftManager.CurrentCDFormat);
        Assert.False(HalloweenGiftManager.CanShowEntrance);
    }

    [Fact]
    public void The_countdown_is_written_every_real_second_while_the_clock_is_stopped_by_one_timer_and_never_after_the_close()
    {
        HalloweenGiftManager.SetModel(Offer(SamplePrizes(), 3599));
        // At scale 0 game time stands still, so a label that still changes must be driven by real
        // time.
        Time.TimeScale = 0f;
        // Three openings in a row, a third of a second apart: only the last one's timer writes.
        for (int i = 0; i < 3; i++)
        {
            var opened = Open();
            f.Host.StepSeconds(0.3f);
            if (i < 2) CloseDialog(opened);
        }
        var dialog = Shown!;
        // The dash marks the label as unwritten. The last opening is about 0.3 seconds old, so 0.8
        // more brings it to 1.1, just past its first tick.
        dialog.CountDownLab!.Value = "-";
        f.Host.StepSeconds(0.8f);
        Assert.StartsWith("00:59:", dialog.CountDownLab.Value);
        // Each round starts about 0.1 seconds after a tick: 0.8 later no write is due, and 0.2
        // more passes the next one. Timers left from the earlier openings would tick about 0.3 and
        // 0.6 seconds sooner, inside the quiet 0.8, and overwrite the dash.
        for (int second = 0; second < 3; second++)
        {
            dialog.CountDownLab.Value = "-";
            f.Host.StepSeconds(0.8f);
            Assert.Equal("-", dialog.CountDownLab.Value);
            f.Host.StepSeconds(0.2f);
            Assert.StartsWith("00:59:", dialog.CountDownLab.Value);
        }

        CloseDialog(dialog);
        // The closed form's label can still be written through the kept reference, so a surviving
        // timer would show within the three seconds.
        dialog.CountDownLab.Value = "-";
        f.Host.StepSeconds(3f);
        Assert.Equal("-", dialog.CountDownLab.Value);
    }

    [Fact]
    public void Opening_and_closing_record_the_source_with_an_empty_or_cancel_click()
    {
        HalloweenGiftManager.SetModel(Offer(SamplePrizes()));
        CloseDialog(Open());
        Assert.Null(Shown);
        // Opening records an empty click and closing by the button records "cancel"; both carry
        // the gift's product id.
        Assert.Equal(new[] { ("entrance_click", "", Product), ("entrance_click", "cancel", Product) }, Events());
    }

    DesktopPurchaseService Store => (DesktopPurchaseService)PlatformServices.Purchasing;

    /// <summary>
    /// Waits for the store's sheet, presses the named button and steps three frames for the answer
    /// to reach the game. The sheet must have been asked for by a purchase tap beforehand.
    /// </summary>
    void AnswerStore(string button)
    {
        Assert.True(f.Host.StepUntilReal(() => Store.CurrentSheet != null, 30), "the store did not ask");
        Assert.True(Store.CurrentSheet!.Press(button));
        f.Host.Step(3);
    }

    /// <summary>
    /// Reads the first ShownCount slots of each shown row; cells of another type are dropped by
    /// OfType. The popup must already be open, or the lookup throws.
    /// </summary>
    static IEnumerable<(int, int)> PopupItems() => Popup!.itemCells!.ShownRows
        .SelectMany(row => row.SlotRewards.Items.Take(row.SlotRewards.ShownCount).OfType<ServerItemCell>())
        .Select(c => (c.ServerItemData!.id, c.ServerItemData.num));

    static CommonRewardsDialog? Popup => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.CommonRewardsDialog) as CommonRewardsDialog;

    void OfferWithProduct()
    {
        HalloweenGiftManager.SetModel(Offer(SamplePrizes()));
        // Registration is not taken as finished when SetModel returns, so it is polled. A purchase
        // tap before it would have no order to work with.
        Assert.True(f.Host.StepUntilReal(() => IAPManager.GetHandleCode(Product) == IAPPurchaseHandleCode.HalloweenGift, 30), "the gift's product was not registered");
        var order = IAPManager.GetServerIAPModel(Product)!;
        Assert.Equal((4.99, HalloweenGiftManager.OrderScene), (order.price, order.Scene));
    }

    (int Coins, int Diamonds, int Bombs, float Lives) Balances() =>
        (f.User.Model.CoinCount, f.User.Model.DiamondCount, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Bomb),
            LiveCDManager.Instance.CountDownType == LiveCDManager.CDTYPE_NO_CONSUME ? LiveCDManager.Instance.LeftSeconds : 0f);

    [Fact]
    public void A_bought_gift_closes_the_offer_grants_its_prizes_at_once_shows_them_and_opens_the_offer_again_when_the_popup_closes()
    {
        OfferWithProduct();
        // Balances gives lives as seconds of unlimited play, and 0 when that countdown is not the
        // one running.
        var before = Balances();
        Open().OnPurchaseClick();
        AnswerStore("buy");

        Assert.True(f.Host.StepUntil(() => Popup != null, 120), "the rewards popup did not open");
        Assert.Null(Shown);
        // The ids follow the prizes in order: coins, diamonds, Bomb, lives. For the timed prize
        // the number is its 7200 seconds, not its count of 1.
        Assert.Equal(new[] { (1, 5000), (3, 120), (5, 2), (101, 7200) }, PopupItems());
        // Granted before the popup closes: a player who quits now keeps them.
        Assert.Equal((before.Coins + 5000, before.Diamonds + 120), (Balances().Coins, Balances().Diamonds));
        Assert.True(f.Host.StepUntilReal(() => m_server!.Requests.Any(r => r.Path == NetConstant.ShopBuy), 30), "the bought item was not reported");
        var report = m_server!.Requests.First(r => r.Path == NetConstant.ShopBuy).Body;
        Assert.Contains("\"item_id\":9001", report);
        Assert.Contains("\"scene\":2", report);
        Assert.Contains(f.Analytics("store_reward"), u => u.Fields.GetValueOrDefault("product_id") == Product);

        Popup!.OnGetClick();
        f.Host.Step(3);
        var after = Balances();
        // The same sums as before the popup closed: collecting must not grant the prizes a second
        // time.
        Assert.Equal((before.Coins + 5000, before.Diamonds + 120, before.Bombs + 2), (after.Coins, after.Diamonds, after.Bombs));
        // The lives clock runs while the host steps, so up to ten seconds may be gone from the
        // 7200 added.
        Assert.InRange(after.Lives, before.Lives + 7190, before.Lives + 7200);
        Assert.True(f.Host.StepUntil(() => Shown != null, 120), "the offer did not open again");
        f.Host.Step(2);
        // Two frames after reopening the form already stands at full scale, compared to three
        // decimals, because the reopening skips the animation.
        Assert.Equal(Shown!.DlgScale, Shown.Transform.LocalScale.X, 3);
        Assert.False(Shown.NeedAnimation);
        // A purchase closes the offer without a "cancel" event, and the reopening records "auto"
        // as its source.
        Assert.Equal(new[] { ("entrance_click", ""), ("entrance_click", "purchase"), ("auto", "") }, Events().Select(e => (e.Source, e.Click)));
        Assert.Empty(Store.PendingPurchases);
    }

    [Fact]
    public void A_cancelled_purchase_keeps_the_offer_open_and_an_ended_offer_or_one_without_a_gift_closes_at_the_tap_selling_nothing()
    {
        OfferWithProduct();
        var toasts = new List<string>();
        // Within this method Keep means this function, not the server hook. A toast whose data is
        // not a string is recorded as an empty text, so it still breaks the comparison below.
        void Keep(int id, object? data) { if (id == (int)UIFormType.GlobalToast) toasts.Add(data as string ?? ""); }
        AccountUi.FormRequested += Keep;
        try
        {
            var dialog = Open();
            dialog.OnPurchaseClick();
            AnswerStore("cancel");
            Assert.Equal(new[] { AccountUi.Text(IAPManager.FailToast) }, toasts);
            // The very same form object, so the dialog was neither closed nor reopened by the
            // cancel.
            Assert.Same(dialog, Shown);

            // The offer runs out while its dialog is still open, so the tap itself has to notice
            // the end.
            HalloweenGiftManager.EndCountdown();
            dialog.OnPurchaseClick();
            f.Host.Step(5);
            Assert.Null(Store.CurrentSheet);
            Assert.Null(Shown);

            HalloweenGiftManager.SetModel(Offer(null, withGift: false));
            Open().OnPurchaseClick();
            f.Host.Step(5);
            Assert.Null(Store.CurrentSheet);
            Assert.Null(Shown);
        }
        finally { AccountUi.FormRequested -= Keep; }
        // The first dialog gives one opening and two taps, the second one of each. A tap is
        // recorded as "purchase" even when nothing is sold, and without a gift the product id is
        // empty.
        Assert.Equal(new[] { ("entrance_click", "", Product), ("entrance_click", "purchase", Product), ("entrance_click", "purchase", Product),
            ("entrance_click", "", ""), ("entrance_click", "purchase", "") }, Events());
    }

    [Fact]
    public void A_gift_bought_without_its_handler_is_granted_once_the_handler_registers_and_an_ended_offer_does_not_reopen()
    {
        OfferWithProduct();
        // Removed after the product is registered: the store can still sell it, but the delivery
        // finds no handler and the purchase stays pending.
        IAPManager.purchaseHandleDict.Remove(IAPPurchaseHandleCode.HalloweenGift);
        var before = Balances();
        Open().OnPurchaseClick();
        AnswerStore("buy");
        f.Host.Step(5);
        Assert.Single(Store.PendingPurchases);
        Assert.Null(Popup);
        Assert.Equal(before, Balances());
        // Nothing told the offer the purchase went through: it stays until the player closes it.
        CloseDialog(Shown!);

        // Registering the handler again is what delivers the waiting purchase; the popup and the
        // empty pending list follow from it.
        HalloweenGiftManager.Init();
        Assert.True(f.Host.StepUntil(() => Popup != null, 120), "the delivered gift showed no prizes");
        Assert.Empty(Store.PendingPurchases);
        // Asks for delivery once more with nothing pending; the balance check at the end shows
        // that the gift was granted just once.
        IAPManager.RedeliverPending();
        // The payment's record brings the server's offer back; it is ended once that has come.
        Assert.True(f.Host.StepUntilReal(() => HalloweenGiftManager.GiftData?.gift?.purchase_id != Product, 30), "the server's offer did not come");
        HalloweenGiftManager.EndCountdown();
        Popup!.OnGetClick();
        f.Host.Step(5);
        Assert.Equal((before.Coins + 5000, before.Diamonds + 120), (Balances().Coins, Balances().Diamonds));
        Assert.Null(Popup);
        Assert.Null(Shown);
    }
}

static class LetExtension
{
    /// <summary>
    /// Lets a null-conditional call run several assignments on a value in one expression. Written
    /// with ?. it is skipped on null; called directly it hands null on to the action. A struct
    /// reaches the action as a copy.
    /// </summary>
    public static void Let<T>(this T value, Action<T> action) => action(value);
}
