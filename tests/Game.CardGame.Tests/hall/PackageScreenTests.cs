/*
 * Checks the pack screen by filling it directly, without going through the hall button except
 * where a bought pack has to leave it. Open passes activities with their seconds left to
 * SetContent, which picks one panel per pack kind and lays them out alone or in a scrolled list.
 * The panels and their cells are reused between openings, so several tests open twice to see what
 * is hidden, kept or overwritten. Purchases are played by calling Buy and then raising the store
 * events on the bus, with a host step before the results are read.
 */
using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

/// <summary>The pack screen: its layout for one or several activities, the panels' contents, the grants and the random prop draw.</summary>
public sealed class PackageScreenTests : PackageFixture
{
    /// <summary>
    /// Activates the screen before filling it. The timed argument is the number of seconds already
    /// counted elsewhere, taken off each activity's own seconds.
    /// </summary>
    PackageActivityLayer Open(double timed, params (PackageActivity a, double s)[] items)
    {
        var screen = Screen;
        screen.GameObject.SetActive(true);
        screen.SetContent(Map(items), timed);
        return screen;
    }

    static Text TextAt(Component c, string path) => c.Transform.Find(path)!.GetComponent<Text>()!;

    [Fact]
    public void One_activity_stays_on_the_screen_with_its_close_and_several_go_into_the_list_at_085()
    {
        var screen = Open(0, (CoinActivity("coins"), 100));
        var coin = screen.coinPackage!;
        Assert.Same(screen.Canvas!.Transform, coin.Transform.Parent);
        Assert.True(coin.Transform.Find("Close")!.GameObject.ActiveSelf);
        Assert.False(screen.ScrollView!.ActiveSelf);
        Assert.False(screen.BigBg!.ActiveSelf);

        // Lifts the balance above 999, so that the coin text must contain the thousands separator
        // checked below.
        MgrUser.Instance.AddCoinNum(12345);
        Open(7, (CoinActivity("coins"), 100), (CardActivity("card"), 50));
        foreach (var panel in new PackagePanel[] { coin, screen.cardPackage! })
        {
            Assert.Same(screen.ScrollContent, panel.Transform.Parent);
            Assert.Equal(0.85f, panel.Transform.LocalScale.X, 3);
            Assert.True(panel.Transform.Find("Bg2")!.GameObject.ActiveSelf);
            Assert.False(panel.Transform.Find("Close")!.GameObject.ActiveSelf);
        }
        Assert.True(screen.ScrollView.ActiveSelf && screen.BigBg.ActiveSelf);
        // The 7 s already counted come off both packs: 100 - 7 = 93 here and 50 - 7 = 43 for the
        // card.
        Assert.Equal(93, coin.remainSeconds, 0);
        Assert.Equal(43, screen.cardPackage!.remainSeconds, 0);
        Assert.Equal(MgrUser.Instance.GetCoinNum().ToString("N0", System.Globalization.CultureInfo.InvariantCulture), screen.CoinText!.Value);
        Assert.Contains(",", screen.CoinText.Value);

        // Back to one: every panel returns to the screen.
        Open(0, (CardActivity("card"), 50));
        // The coin panel has no activity this time but is still moved out of the list, so its next
        // single opening finds it in place.
        Assert.Same(screen.Canvas.Transform, coin.Transform.Parent);
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Equal(1f, screen.cardPackage.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Coin_cells_grow_a_bigger_pile_each_and_a_shorter_activity_hides_the_cells_past_it()
    {
        var screen = Open(0, (CoinActivity("four", "c", 30, 100, 200, 300, 400), 100));
        var cells = screen.coinPackage!.cells;
        // The icon steps up by two for each cell, 3, 5, 7, and then stays at the largest, so a
        // fourth cell repeats the third.
        Assert.Equal(new[] { "Jinbigoumai_jb3", "Jinbigoumai_jb5", "Jinbigoumai_jb7", "Jinbigoumai_jb7" }, cells.Select(c => c.IconShown));
        Assert.Equal("400", TextAt(cells[3], "Icon/Num").Value);
        // No store prices are available in the tests, and a cell without a price cannot be bought.
        Assert.All(cells, c => Assert.False(c.BuyButton!.Interactable));

        Open(0, (CoinActivity("two", "c", 30, 1500, 2500), 100));
        // The same four cells serve the shorter activity; the last two are hidden, not removed.
        Assert.Equal(new[] { true, true, false, false }, cells.Select(c => c.GameObject.ActiveSelf));
        Assert.Equal("1,500", TextAt(cells[0], "Icon/Num").Value);
    }

    [Fact]
    public void The_card_panel_titles_the_item_and_an_item_missing_from_the_table_leaves_it_unbuyable()
    {
        var screen = Open(0, (CardActivity("card"), 100));
        var card = screen.cardPackage!;
        string name = LanguageTable.GetText(GameDataMgr.Instance.GetItemDataById(301)!.NameKey);
        Assert.Equal("30%", TextAt(card, "Discount").Value);
        Assert.Equal("12,000", TextAt(card, "Coins_qty").Value);
        Assert.Equal("2", TextAt(card, "Name_qty").Value);
        Assert.Equal(string.Format(LanguageTable.GetText("CardsBlastTitle"), name), TextAt(card, "[CardTitle]").Value);
        // The title is drawn twice, once as its shadow, and the two texts must be set together.
        Assert.Equal(TextAt(card, "[CardTitle]").Value, TextAt(card, "[CardTitle]_shadow").Value);
        Assert.Contains(name, TextAt(card, "CardNum").Value);
        Assert.Equal(name, TextAt(card, "Name").Value);

        Open(0, (CardActivity("missing", propName: 99999), 100));
        Assert.Equal("30%", TextAt(card, "Discount").Value);
        Assert.False(card.BuyButton!.Interactable);
        // Invoking the handler directly gets round the disabled state, so this checks that the
        // purchase itself refuses an item without a table row: no waiting layer appears.
        card.BuyButton.OnClick.Invoke();
        Assert.False(screen.LoadingLayer!.ActiveSelf);
    }

    [Fact]
    public void Prop_cells_are_made_as_needed_and_hidden_past_the_entries()
    {
        var screen = Open(0, (PropActivity("p", (201, 1), (202, 2), (203, 3)), 100));
        var prop = screen.propPackage!;
        Assert.Equal(3, prop.cells.Count);
        Open(0, (PropActivity("p", (1, 5), (202, 2), (203, 3), (301, 4), (302, 9)), 100));
        // Two cells are added to the three already made, and the earlier ones are refilled from
        // the new entries.
        Assert.Equal(5, prop.cells.Count);
        Assert.Equal(1, prop.cells[0].ShownItem);
        Assert.Same(CommonTools.LoadUiSprite("1")!.Texture, prop.cells[0].Icon!.Sprite!.Texture);
        Assert.Equal("X5", prop.cells[0].Num!.Value);
        Open(0, (PropActivity("p", (201, 1), (202, 2)), 100));
        // The list keeps its five cells when fewer are needed; the surplus is only hidden.
        Assert.Equal(new[] { true, true, false, false, false }, prop.cells.Select(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Offer_cells_fill_only_from_their_exact_count()
    {
        var screen = Open(0, (WildActivity("w", 3), 100));
        var wild = screen.wildPackage!;
        Assert.Equal(new[] { "1", "2", "3" }, wild.cells.Select(c => TextAt(c!, "PropNum").Value));
        Assert.Equal(new[] { "2,500", "5,000", "7,500" }, wild.cells.Select(c => TextAt(c!, "Gold/GoldNum").Value));

        // The wild panel fills only from exactly three packs. Two are ignored, so the texts and
        // the offers of the previous activity stay, as the next two asserts show.
        Open(0, (WildActivity("w2", 2), 100));
        Assert.Equal("7,500", TextAt(wild.cells[2]!, "Gold/GoldNum").Value);
        Assert.Equal("w.wild0", wild.cells[0]!.offer!.AndroidId);

        // This panel wants exactly two packs. Three leave its cells without an offer, and the
        // opening with two fills them.
        Open(0, (CPropActivity("c", 3), 100));
        Assert.All(screen.cpropPackage!.cells, c => Assert.Null(c!.offer));
        Open(0, (CPropActivity("c", 2), 100));
        Assert.Equal(new[] { "1,000", "2,000" }, screen.cpropPackage.cells.Select(c => TextAt(c!, "Gold/GoldNum").Value));
    }

    [Fact]
    public void At_the_end_of_each_countdown_buying_stops_and_a_panel_opened_spent_keeps_what_it_showed()
    {
        var screen = Open(0, (CoinActivity("coins"), 2), (PropActivity("p", (201, 1)), 2), (CardActivity("card"), 2), (CPropActivity("c", 2), 2), (WildActivity("w", 3), 2));
        var buttons = new List<Button>();
        buttons.AddRange(screen.coinPackage!.cells.Select(c => c.BuyButton!));
        buttons.Add(screen.propPackage!.BuyButton!);
        buttons.Add(screen.cardPackage!.BuyButton!);
        buttons.AddRange(screen.cpropPackage!.cells.Select(c => c!.BuyButton!));
        buttons.AddRange(screen.wildPackage!.cells.Select(c => c!.BuyButton!));
        // The store gives no prices, so the buttons are made buyable by hand to see the end take them away.
        foreach (var b in buttons) b.Interactable = true;
        Assert.Equal("00:02", screen.propPackage.DownTimeText!.Value);
        // Runs past the 2 s each pack was given, with all five panels counting down at once.
        Host.StepSeconds(2.5f);
        Assert.All(buttons, b => Assert.False(b.Interactable));
        Assert.All(new PackagePanel[] { screen.coinPackage, screen.propPackage, screen.cardPackage, screen.cpropPackage, screen.wildPackage },
            p => Assert.Equal("00:00", p.DownTimeText!.Value));

        // A marker no countdown here would produce, so any rewrite of the text is noticed.
        screen.propPackage.DownTimeText.Value = "12:34";
        // 5 s are already counted against 3 s left, so the pack is spent before it opens: the
        // panel is not refilled and no countdown runs to switch the button off again.
        Open(5, (PropActivity("p", (201, 1)), 3));
        screen.propPackage.BuyButton!.Interactable = true;
        Host.StepSeconds(1.5f);
        Assert.Equal("12:34", screen.propPackage.DownTimeText.Value);
        Assert.True(screen.propPackage.BuyButton!.Interactable);
    }

    public static TheoryData<string> GrantCases => new() { "coin", "card", "cprop", "wild", "prop" };

    [Theory]
    [MemberData(nameof(GrantCases))]
    public void A_purchase_success_of_the_product_in_hand_grants_the_pack_once(string kind)
    {
        var activity = kind switch
        {
            "coin" => CoinActivity("a", "c1", 30, 500, 900),
            "card" => CardActivity("a"),
            "cprop" => CPropActivity("a", 2),
            "wild" => WildActivity("a", 3),
            _ => PropActivity("a", (201, 2), (202, 1)),
        };
        Activities.Add(activity);
        // The activity is listed and marked as popped, so the hall button can count it, which
        // gives meaning to the later check that it has gone from there.
        PopOnce(activity);
        var screen = Open(0, (activity, 100));
        // For kinds with several packs this is the first one, as the amounts granted below show:
        // 500 and not 900 for the coin case.
        var offer = PackageTiming.OfferOf(activity)!;
        int coins = MgrUser.Instance.GetCoinNum();
        int items301 = MgrUser.Instance.GetItemNum(301), items201 = MgrUser.Instance.GetItemNum(201);
        var bus = EventManager.Instance!;

        // Buy notes the product in hand and shows the waiting layer. Nothing is granted until a
        // success event names that product.
        screen.Buy(activity, offer);
        Assert.True(screen.LoadingLayer!.ActiveSelf);
        // A success for some other product ends the wait but grants nothing. The product in hand
        // is kept, since the matching event that follows still grants.
        bus.TriggerEvent(new PurchaseSucceededEvent("another.product"));
        Host.Step();
        Assert.Equal(coins, MgrUser.Instance.GetCoinNum());
        Assert.False(screen.LoadingLayer.ActiveSelf);
        Assert.False(screen.congratulation!.GameObject.ActiveSelf);

        bus.TriggerEvent(new PurchaseSucceededEvent(offer.AndroidId));
        Host.Step();
        var shown = screen.congratulation.dataList.Select(e => (e.itemId, e.count)).ToList();
        switch (kind)
        {
            case "coin":
                Assert.Equal(coins + 500, MgrUser.Instance.GetCoinNum());
                // In the list shown to the player, item id 0 stands for coins.
                Assert.Equal(new[] { (0, 500) }, shown);
                Assert.Equal("Jinbigoumai_jb3", screen.congratulation.dataList[0].iconName);
                break;
            case "card":
                Assert.Equal(coins + 12000, MgrUser.Instance.GetCoinNum());
                Assert.Equal(items301 + 2, MgrUser.Instance.GetItemNum(301));
                Assert.Equal(new[] { (0, 12000), (301, 2) }, shown);
                break;
            case "cprop":
                Assert.Equal(coins + 1000, MgrUser.Instance.GetCoinNum());
                Assert.Equal(2, shown.Count);
                Assert.Equal((0, 1000), shown[0]);
                // The prop is drawn at random, so only its presence in the table can be checked;
                // its count is fixed by the pack.
                Assert.Contains(shown[1].itemId, GameDataMgr.Instance.RandomItemList.Select(r => r.ItemId));
                Assert.Equal(2, shown[1].count);
                break;
            case "wild":
                Assert.Equal(coins + 2500, MgrUser.Instance.GetCoinNum());
                Assert.Equal(items201 + 1, MgrUser.Instance.GetItemNum(201));
                Assert.Equal(new[] { (0, 2500), (201, 1) }, shown);
                break;
            default:
                Assert.Equal(new[] { (201, 2), (202, 1) }, shown);
                break;
        }
        // False means that the pack's id is now on the bought list, as this query answers true for
        // an absent id.
        Assert.False(MgrUser.Instance.IsBuyCompleteActivityContains(IdOf(offer.Id)));
        Assert.Equal(LanguageTable.GetText("HintsBuySuccess"), Toast.LastText);
        Assert.False(screen.Canvas!.ActiveSelf);
        Assert.True(screen.congratulation.GameObject.ActiveSelf);
        // The product in hand is cleared by the grant. The repeated success event below then
        // matches nothing, which is what keeps a purchase from paying out twice.
        Assert.Equal("", screen.buyingProductId);
        // The bought activity leaves the button.
        Assert.DoesNotContain(Button.allSeconds, p => p.Key == activity);

        int after = MgrUser.Instance.GetCoinNum();
        bus.TriggerEvent(new PurchaseSucceededEvent(offer.AndroidId));
        Host.Step();
        Assert.Equal(after, MgrUser.Instance.GetCoinNum());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_or_timed_out_purchase_only_ends_the_wait(bool failed)
    {
        var activity = CoinActivity("a");
        var screen = Open(0, (activity, 100));
        int coins = MgrUser.Instance.GetCoinNum();
        screen.Buy(activity, activity.CoinPackages![0]);
        // The failure names the product while the timeout carries none, and both must end the wait
        // in the same way.
        if (failed) EventManager.Instance!.TriggerEvent(new PurchaseFailedEvent("a.coin0"));
        else EventManager.Instance!.TriggerEvent(new PurchaseWaitTimeoutEvent());
        Host.Step();
        Assert.False(screen.LoadingLayer!.ActiveSelf);
        Assert.Equal(coins, MgrUser.Instance.GetCoinNum());
        Assert.True(screen.Canvas!.ActiveSelf);
        // Unlike after a grant, the product in hand is kept.
        Assert.Equal("a.coin0", screen.buyingProductId);
    }

    static RandomItemRow Row(int item, int percent) => new() { ItemId = item, Percent = percent };

    [Fact]
    public void The_random_draw_can_give_every_row_and_takes_the_hundredth_when_every_roll_is_below()
    {
        // A fixed seed makes the 300 draws the same on each run, so the set check below cannot
        // fail by chance.
        Rng.Seed(1234);
        var rows = new[] { Row(301, 50), Row(302, 50), Row(5, 0) };
        // A row is taken when the roll reaches its percent: 0 is met by any roll and 50 by the
        // rolls 50 to 99. A higher percent thus makes a row harder to draw, and 0 does not rule it
        // out.
        var drawn = Enumerable.Range(0, 300).Select(_ => PackageActivityLayer.DrawRandomItem(rows)!.Value).ToHashSet();
        Assert.Equal(new HashSet<int> { 301, 302, 5 }, drawn);

        // Rolls run 0 to 99: a percent above 99 is never met, so the draw ends on its 100th try.
        var never = new[] { Row(7, 100), Row(8, 150) };
        // Neither 100 nor 150 can be met, so the row picked on the last try is returned; which of
        // the two it is depends on chance.
        Assert.Contains(PackageActivityLayer.DrawRandomItem(never)!.Value, new[] { 7, 8 });
        // An empty table gives null, which callers must handle, instead of looping or throwing.
        Assert.Null(PackageActivityLayer.DrawRandomItem(Array.Empty<RandomItemRow>()));
    }

    [Fact]
    public void A_coin_and_prop_pack_with_an_empty_random_table_grants_its_coins_alone_and_says_so()
    {
        var activity = CPropActivity("a", 2);
        int coins = MgrUser.Instance.GetCoinNum();
        // The product id selects the pack inside the activity: "a.cprop1" is the second, worth
        // 1000 * 2 = 2000 coins. The table is passed in, so the empty case needs no change to the
        // game data.
        var list = PackageActivityLayer.Grant(activity, "a.cprop1", Array.Empty<RandomItemRow>());
        Assert.Equal(new[] { (0, 2000) }, list.Select(e => (e.itemId, e.count)));
        Assert.Equal(coins + 2000, MgrUser.Instance.GetCoinNum());
        // The prop is missing from the result, so the logged error is the only trace of why the
        // player received coins alone.
        Assert.Contains(Errors, e => e.Contains("random item table is empty"));
    }
}
