/*
 * Opens the coin store through the hall's player menu and checks its rows, its buy button, its
 * reaction to purchase events, and closing, reopening and destroying it. Open enters the hall,
 * lets a test change state before the store is shown, starts recording and taps the menu; the
 * tests then work on the returned StoreLayer and step the host so that changes take effect.
 * m_shown collects the closed flag of the shown events in order, so false is an opening and true a
 * closing.
 */
using Engine;
using Engine.UI;
using Game.Tests.Cardgame.Data;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

/// <summary>The card coin store as the hall's top bar opens it: its rows, the buy tap, the purchase events and its life.</summary>
public sealed class StoreLayerTests : HallFixture
{
    readonly List<bool> m_shown = new();

    public override void Dispose()
    {
        // The offline test sets this static to NotReachable; resetting it here also covers a
        // failure before that test turns the network back on.
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        base.Dispose();
    }

    StoreLayer Open(Action? inHall = null)
    {
        EnterHall();
        inHall?.Invoke();
        // Listens only once the hall is up, and before the tap, so that the store's own opening
        // event is recorded.
        EventManager.Instance!.AddListener<ItemInfoLayerShownEvent>(e => m_shown.Add(e.closed));
        var menu = Find<HallMenu>().PlayerMenu!;
        menu.BuyCoinEvent();
        Host.Step(2);
        var store = menu.StoreLayerObject!.GetComponent<StoreLayer>()!;
        Assert.True(store.GameObject.ActiveInHierarchy);
        return store;
    }

    /// <summary>
    /// Takes the row by its place among the children, which can include ones that productItems no
    /// longer holds.
    /// </summary>
    static Transform Row(StoreLayer store, int i) => store.ContentTS!.GetChild(i);

    /// <summary>
    /// The path may go down several levels, as in "BuyButton/Text"; a missing child or Text makes
    /// the test throw.
    /// </summary>
    static string TextAt(Transform row, string path) => row.Find(path)!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_top_bars_coin_button_lists_the_coin_rows_of_the_language_group_in_table_order()
    {
        var store = Open();
        // The expected rows below hold for the default language group, so that is checked first.
        Assert.Equal(LanguageTable.DefaultLanguageType, LanguageTable.CurrentLanguageType);
        Assert.Equal(new[] { 500, 3000, 7000 }, store.products.Select(p => p.CoinCount));
        Assert.Equal(3, store.productItems.Count);
        // Reads the badge texts even where the badge is hidden: the first row carries "+0%" on an
        // inactive bonus badge.
        var shown = Enumerable.Range(0, 3).Select(i => Row(store, i)).Select(r => (
            TextAt(r, "Count"), r.Find("Discount")!.GameObject.ActiveSelf, TextAt(r, "Discount/Text"),
            r.Find("Bonus")!.GameObject.ActiveSelf, TextAt(r, "Bonus/Text"), TextAt(r, "BuyButton/Text"))).ToArray();
        Assert.Equal(new[]
        {
            ("500", false, "", false, "+0%", ""),
            ("3,000", true, LanguageTable.GetText("Discount20"), true, "+20%", ""),
            ("7,000", true, LanguageTable.GetText("Discount40"), true, "+40%", ""),
        }, shown);
        // The table above compares GetText with GetText, which would also pass if the key had no
        // real text; this pins the text itself.
        Assert.Equal("Save 20%", LanguageTable.GetText("Discount20"));
        Assert.Same(ArtRegistry.Get("Sprite/UI/coins_3"), Row(store, 2).Find("Logo")!.GetComponent<Image>()!.Sprite);
        Assert.Same(PurchaseManager.Instance, store.purchaseManager);
        // One false means one opening and no closing so far.
        Assert.Equal(new[] { false }, m_shown);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_french_or_german_player_sees_the_same_three_coin_products(int language)
    {
        // The hall loads the language rows; the language is set before the store reads its group.
        var store = Open(() => LanguageTable.SetCurLanguage(language));
        // Guards the test's premise: if the language change had not taken hold, the rows would
        // match trivially.
        Assert.NotEqual(LanguageTable.DefaultLanguageType, LanguageTable.CurrentLanguageType);
        Assert.Equal(new[] { 500, 3000, 7000 }, store.products.Select(p => p.CoinCount));
        Assert.Equal(3, store.productItems.Count);
    }

    static CoinBuyRow Product(int coins, string? discount, int bonus, string icon = "coins_2", int group = 2) =>
        new() { CoinCount = coins, DiscountKey = discount, BonusPercent = bonus, IconName = icon, LanguageType = group };

    [Fact]
    public void A_row_draws_its_count_badges_and_icon_from_its_product()
    {
        var store = Open();
        var row = store.productItems[1];
        // Marks the second row's product id as bought. The row must go by that id, since the
        // products assigned below carry none, and so hide the bonus badge even for a bonus of 20.
        MgrUser.Instance.AddPurchaseByPid(StoreScreens.RowProductIds[1]);
        // The order matters: the last case names an unknown icon and expects coins_3, which the
        // case before it has set.
        var cases = new (CoinBuyRow product, string count, bool discount, bool bonus, string bonusText, string icon)[]
        {
            (Product(1234567, null, 20, "coins_1"), "1,234,567", false, false, "+20%", "coins_1"), // bought before: no bonus badge
            (Product(10, "Discount40", 0, "coins_3"), "10", true, false, "+0%", "coins_3"),
            (Product(10, "Discount40", 0, "no_such_icon"), "10", true, false, "+0%", "coins_3"), // the old icon stays
        };
        foreach (var (product, count, discount, bonus, bonusText, icon) in cases)
        {
            // Assigning the product is enough; the row redraws itself by the next frame.
            row.CoinBuyData = product;
            Host.Step(1);
            Assert.Equal(count, row.ProductCount!.Value);
            Assert.Equal(discount, row.DiscountObj!.ActiveSelf);
            Assert.Equal(bonus, row.BonusObj!.ActiveSelf);
            Assert.Equal(bonusText, row.BonusText!.Value);
            Assert.Same(ArtRegistry.Get("Sprite/UI/" + icon), row.ProductLogo!.Sprite);
        }
        // Never bought, a bonus above 0 shows the badge.
        store.productItems[2].CoinBuyData = Product(5, null, 40);
        Host.Step(1);
        Assert.True(store.productItems[2].BonusObj!.ActiveSelf);
    }

    [Fact]
    public void Rows_reuse_the_contents_children_in_order_make_missing_ones_and_leave_extra_ones_alone()
    {
        var store = Open();
        var children = Enumerable.Range(0, 3).Select(i => Row(store, i)).ToArray();
        // Kept to show by reference that a refresh with fewer products does not touch the third
        // row's data.
        var lastCount = children[2].GetComponent<ProductItem>()!.CoinBuyData;

        store.products = new List<CoinBuyRow> { Product(11, null, 0), Product(22, null, 0) };
        store.RefreshItems();
        Host.Step(1);
        // Two products for three children: the first two are reused, and the third drops out of
        // productItems but still shows "7,000".
        Assert.Equal(new[] { children[0], children[1] }, store.productItems.Select(p => p.Transform));
        Assert.Same(lastCount, children[2].GetComponent<ProductItem>()!.CoinBuyData);
        Assert.Equal("7,000", TextAt(children[2], "Count"));

        // Four products for three children, with counts 100 to 400, so one row has to be made and
        // comes last.
        store.products = Enumerable.Range(1, 4).Select(i => Product(i * 100, null, 0)).ToList();
        store.RefreshItems();
        Host.Step(2);
        Assert.Equal(4, store.ContentTS!.ChildCount);
        var made = Row(store, 3);
        Assert.True(made.GameObject.ActiveInHierarchy);
        Assert.Equal("400", TextAt(made, "Count"));
        // A new row must not pick up a scale of its own when it is put under the content.
        Assert.Equal(System.Numerics.Vector3.One, made.LocalScale);

        // A language group without rows leaves the children as they are.
        store.products = new List<CoinBuyRow>();
        store.RefreshItems();
        Host.Step(1);
        // The list of rows is emptied, yet the four children keep the texts of the refresh before.
        Assert.Empty(store.productItems);
        Assert.Equal(new[] { "100", "200", "300", "400" }, Enumerable.Range(0, 4).Select(i => TextAt(Row(store, i), "Count")));
    }

    [Fact]
    public void A_buy_tap_offline_shows_the_no_network_box_and_online_asks_every_row_for_its_price_a_second_later()
    {
        var store = Open();
        var buy = Row(store, 1).Find("BuyButton")!.GetComponent<Button>()!;
        Application.InternetReachability = NetworkReachability.NotReachable;
        // Hidden first, so that a showing box below can only come from the tap.
        MessageBoxUI.HideMessageBox();
        ClickUi(buy);
        Host.Step(2);
        Assert.True(MessageBoxUI.Self!.IsShowing);
        Assert.Equal(LanguageTable.GetText("LinkTips"), MessageBoxUI.Self.ThinMessage!.Value);
        MessageBoxUI.HideMessageBox();
        Host.Step(1);

        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // A marker in the price texts shows when a row is written again. The tap goes to the
        // second row, so a change in the third proves that the request covers more than the tapped
        // one.
        foreach (var item in store.productItems) item.ProductPrice!.Value = "stale";
        store.productItems[0].ProductPrice!.Value = "";
        ClickUi(buy);
        Host.Step(2);
        Assert.False(MessageBoxUI.Self.IsShowing);
        Assert.False(store.LoadingLayer!.ActiveSelf);
        // Two frames after the tap the marker is still there, so the prices are not asked for at
        // once.
        Assert.Equal("stale", store.productItems[2].ProductPrice!.Value);
        // Just over the one second delay; by then the marker is gone from all the rows.
        Host.StepSeconds(1.1f);
        Assert.All(store.productItems, item => Assert.Equal("", item.ProductPrice!.Value));
        // The log must name the product id of the tapped row, index 1.
        Assert.Contains(Logged, l => l.text.Contains(StoreScreens.RowProductIds[1], StringComparison.Ordinal));
    }

    [Fact]
    public void The_purchase_events_hide_the_overlay_and_a_failure_says_so()
    {
        var store = Open();
        var bus = EventManager.Instance!;
        // The flag says whether the message box is expected; only the failed purchase brings it
        // up.
        var cases = new (object evt, bool failBox)[]
        {
            (new PurchaseFailedEvent("solitairebuycoin1"), true),
            (new PurchaseSucceededEvent("solitairebuycoin1"), false),
            (new PurchaseWaitTimeoutEvent(), false),
        };
        foreach (var (evt, failBox) in cases)
        {
            // Each case starts with the box hidden, the overlay on and a false count in the first
            // row, so nothing left from the case before can satisfy the checks.
            MessageBoxUI.HideMessageBox();
            store.LoadingLayer!.SetActive(true);
            store.productItems[0].ProductCount!.Value = "x";
            // TriggerEvent needs the event's own type at compile time, and evt is only an object
            // here.
            switch (evt)
            {
                case PurchaseFailedEvent f: bus.TriggerEvent(f); break;
                case PurchaseSucceededEvent s: bus.TriggerEvent(s); break;
                case PurchaseWaitTimeoutEvent t: bus.TriggerEvent(t); break;
            }
            Host.Step(2);
            Assert.False(store.LoadingLayer.ActiveSelf);
            Assert.Equal(failBox, MessageBoxUI.Self!.IsShowing);
            if (failBox)
            {
                Assert.Equal(LanguageTable.GetText("BuyFailTips"), MessageBoxUI.Self.ThinMessage!.Value);
                Assert.Equal(LanguageTable.GetText("UITextTips"), MessageBoxUI.Self.Title!.Value);
            }
            // A success rebuilds the rows, which redraw their counts.
            Assert.Equal(evt is PurchaseSucceededEvent ? "500" : "x", store.productItems[0].ProductCount!.Value);
        }
    }

    [Fact]
    public void Close_plays_its_sound_tells_the_level_popup_and_reopening_counts_again_on_the_rows_read_at_first()
    {
        var store = Open();
        var sounds = new List<int>();
        // Subscribed after the store has opened, so the list holds only what is played from here
        // on.
        SoundMgr.Instance.SoundPlayed += sounds.Add;
        Host.StepSeconds(2.2f);
        // sc counts whole seconds, so 2.2 s give 2.
        Assert.Equal(2, store.sc);
        store.CloseButton!.OnClick.Invoke();
        Host.Step(1);
        // Closing only deactivates the store; the same object is shown again below.
        Assert.False(store.GameObject.ActiveSelf);
        Assert.False(store.isDowm);
        Assert.Equal(new[] { false, true }, m_shown);
        Assert.Equal(new[] { StoreLayer.CloseSound }, sounds);
        Assert.Contains(Logged, l => l.text == "card store stayed open 2 s");

        var first = store.products;
        // Swaps in a copy with the same three products. A count of 3 after reopening shows that
        // the rows were not added a second time.
        store.products = new List<CoinBuyRow>(first);
        Find<HallMenu>().PlayerMenu!.BuyCoinEvent();
        Host.Step(2);
        Assert.True(store.GameObject.ActiveSelf);
        // The second count starts from 0 instead of going on from 2.
        Assert.Equal(0, store.sc);
        Assert.Equal(3, store.products.Count);
        Assert.Equal(new[] { false, true, false }, m_shown);
        // Inactive stores are searched too, and the one under "Templates" is left out, so a second
        // store made by reopening would be found.
        Assert.Single(EngineObject.FindObjectsOfType<StoreLayer>(true), s => s.GameObject.Transform.Parent?.Name != "Templates");
    }

    [Fact]
    public void A_destroyed_store_hears_no_purchase_event()
    {
        var store = Open();
        var bus = EventManager.Instance!;
        EngineObject.Destroy(store.GameObject);
        // Lets the destruction take effect before the events are sent.
        Host.Step(1);
        MessageBoxUI.HideMessageBox();
        // A listener left behind would show the failure box here, or work on destroyed rows at the
        // success event that follows.
        bus.TriggerEvent(new PurchaseFailedEvent("p"));
        bus.TriggerEvent(new PurchaseSucceededEvent("p"));
        Host.Step(1);
        Assert.False(MessageBoxUI.Self!.IsShowing);
        Assert.Empty(Errors);
    }
}
