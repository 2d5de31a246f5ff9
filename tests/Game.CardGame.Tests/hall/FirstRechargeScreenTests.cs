/*
 * Drives the card game's hall in a test host and checks how the first-recharge button picks a pack
 * and how its screen shows, sells, restores and grants it. Packs reach the recharge manager as a
 * JSON reply handed straight to its success handler; the button chooses one by unlocked level and
 * received ids, and a tap passes that choice to the screen. Store results arrive as events on the
 * EventManager bus. Tests set levels, preferences and purchase records first, then enter the hall,
 * then deliver packs, because the button chooses from what is there when a reply comes in.
 */
using System.Numerics;
using System.Threading;
using System.Text.Json.Nodes;
using Engine;
using Engine.UI;
using Game.Tests.Cardgame.Data;
using Solitaire;
using Tests.Support;

namespace Game.Tests.Cardgame.Hall;

/// <summary>The hall's first-recharge button and its pack screen: the pack offered, the screen's states and cells, the claim and the store's events.</summary>
public sealed class FirstRechargeScreenTests : HallFixture
{
    /// <summary>
    /// Kept in a field because it must outlive the base fixture's teardown: Dispose closes it last,
    /// so requests still under way then have an endpoint.
    /// </summary>
    readonly LocalHttpServer m_server;
    /// <summary>
    /// Raised inside the server's callback and read by the test, so it goes through Interlocked and
    /// Volatile instead of plain access.
    /// </summary>
    int m_timeRequests;

    public FirstRechargeScreenTests()
    {
        // The card client's requests reach a local server that answers nothing useful; the time requests are counted.
        m_server = new LocalHttpServer(seen =>
        {
            // Compares the end of the path, so a prefix in the base URL makes no difference.
            if (seen.Path.EndsWith(NetworkBase.SystemTimePath, StringComparison.Ordinal)) Interlocked.Increment(ref m_timeRequests);
            return new LocalHttpServer.Answer(200, "{\"status\":1}");
        });
        // The address exists once the server has been made, and it has to be set before a test
        // enters the hall, or the hall's requests would go elsewhere.
        ServerConfig.LocalBaseUrl = m_server.BaseUrl;
    }

    public override void Dispose()
    {
        // Reachability is static state that the offline test switches off. Putting it back here
        // rather than in the test covers a failed assertion too, since xunit disposes the class
        // either way.
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        base.Dispose();
        m_server.Dispose();
    }

    /// <summary>
    /// Names are item ids in text form: "1" fills the coin cell, "201" the prop cell and "701" the
    /// ad-free days. The order counts, as the screen fills and the reward popup lists the lines in
    /// sequence.
    /// </summary>
    static readonly (string name, int amount)[] FullPack = { ("1", 5000), ("201", 3), ("701", 7) };

    /// <summary>
    /// Builds one pack as the server would send it. The bid becomes the pack's id and also ends
    /// both product ids, so bid "5" gives first.android.5 and first.ios.5, which the store-event
    /// tests send; level is the unlocked level the pack asks for.
    /// </summary>
    static JsonObject PackJson(string bid, int level, params (string name, int amount)[] lines)
    {
        var list = new JsonArray();
        foreach (var (name, amount) in lines) list.Add(new JsonObject { ["name"] = name, ["amount"] = amount });
        return new JsonObject
        {
            ["bid"] = bid, ["level"] = level, ["price"] = 0.99, ["icon"] = "i",
            ["andriod_id"] = "first.android." + bid, ["ios_id"] = "first.ios." + bid, ["props_list"] = list,
        };
    }

    /// <summary>
    /// Skips the network and gives the reply to the manager as JSON text under "data". A new reply
    /// replaces the earlier pack list. A JSON node can have one parent only, so build fresh packs
    /// for each call instead of reusing an object.
    /// </summary>
    static void Deliver(params JsonObject[] packs)
    {
        var reply = new JsonObject { ["created"] = "c", ["updated"] = "u", ["_id"] = "fr", ["package_list"] = new JsonArray(packs) };
        MgrFirstRecharge.Instance!.OnFirstRechargeSuccededEvent(null, new Dictionary<string, object?> { ["data"] = reply.ToJsonString() });
    }

    /// <summary>
    /// Looked up anew at each use. The lookup has to return inactive objects as well, since tests
    /// read the screen while it is closed.
    /// </summary>
    HallMenuFirstRechangePackageuttonLayer HallButton => Find<HallMenuFirstRechangePackageuttonLayer>();
    FirstRechangeLayer Screen => Find<FirstRechangeLayer>();
    bool ButtonShown => HallButton.m_Button!.GameObject.ActiveSelf;

    /// <summary>The hall at highest unlocked level 10 with the usual two packs, level 5 and level 20.</summary>
    void HallAtLevel10(Action? before = null)
    {
        // Nine levels won leave level 10 as the highest unlocked, which the assertion below pins:
        // the level-5 pack is within reach and the level-20 pack is not.
        Win(9, _ => 3);
        // Runs after the wins but before the hall is built, so preferences and purchase records
        // set here already count when the button first chooses.
        before?.Invoke();
        EnterHall();
        Assert.Equal(10, MgrUser.Instance.GetLastLeve());
        Deliver(PackJson("5", 5, FullPack), PackJson("20", 20, ("1", 25000), ("201", 6), ("701", 30)));
        Host.Step(1);
    }

    /// <summary>Opens the screen through the hall button and lets its 0.1 s pass.</summary>
    FirstRechangeLayer OpenScreen()
    {
        // Calls the handler directly, without the pointer path of ClickUi. The 0.2 s that follow
        // leave a margin over the screen's delay, so the pack is set on return.
        HallButton.OnClick();
        Host.StepSeconds(0.2f);
        var screen = Screen;
        Assert.True(screen.GameObject.ActiveSelf);
        return screen;
    }

    /// <summary>
    /// With level 10 unlocked, pack 5 is chosen over pack 20. The preference at 0 turns the title
    /// into the later-charge one, and a reply holding just a level-30 pack changes neither the
    /// choice nor the button.
    /// </summary>
    [Fact]
    public void The_button_offers_the_first_pack_reached_titled_for_a_first_or_a_later_charge_and_keeps_it_when_no_pack_qualifies()
    {
        HallAtLevel10();
        Assert.True(ButtonShown);
        Assert.Equal("5", HallButton.ChosenPackage!.Id);
        Assert.Equal(LanguageTable.GetText("ButtonFirstCharge"), HallButton.m_Title1!.Value);
        // The literal text guards the line above, which would also pass if the language table
        // answered both sides with the same wrong text.
        Assert.Equal("First recharge", HallButton.m_Title1.Value);

        CommonTools.SetPrefsInt(FirstRechangeLayer.FirstPackPref, 0);
        Deliver(PackJson("5", 5, FullPack));
        Assert.Equal(LanguageTable.GetText("ButtonRechargePackage"), HallButton.m_Title1.Value);

        // No pack qualifies in a fresh reply: the earlier choice and the button stay.
        Deliver(PackJson("30", 30, FullPack));
        Assert.True(ButtonShown);
        Assert.Equal("5", HallButton.ChosenPackage!.Id);
    }

    [Theory]
    [InlineData("none", null)]         // a reply with no packs
    [InlineData("received", "8")]      // the level-5 pack's contents were received: the next one reached
    [InlineData("notNumber", "8")]     // a pack id the record cannot keep is never offered
    [InlineData("allAbove", null)]     // every pack above the level
    public void Which_pack_a_fresh_hall_offers(string setup, string? chosen)
    {
        Win(9, _ => 3);
        if (setup == "received")
        {
            // Both records are needed to pass the pack over: one bought but not yet received is
            // still offered, so that its contents can be claimed.
            MgrUser.Instance.AddFirstRechangeId(5);
            MgrUser.Instance.AddReceiveFirstRechangeId(5);
        }
        EnterHall();
        switch (setup)
        {
            case "none": Deliver(); break;
            case "received": Deliver(PackJson("5", 5, FullPack), PackJson("8", 8, FullPack)); break;
            // Level 5 is reached, so it is the id alone that rules the first pack out: purchases
            // are recorded as whole numbers and "five" is not one.
            case "notNumber": Deliver(PackJson("five", 5, FullPack), PackJson("8", 8, FullPack)); break;
            default: Deliver(PackJson("11", 11, FullPack)); break;
        }
        Assert.Equal(chosen != null, ButtonShown);
        Assert.Equal(chosen, HallButton.ChosenPackage?.Id);
    }

    [Fact]
    public void Offline_a_tap_shows_the_no_network_box_and_online_the_screen_shows_the_chosen_pack_a_tenth_later()
    {
        HallAtLevel10();
        Application.InternetReachability = NetworkReachability.NotReachable;
        // Clears a box left from the hall's start, so that one showing later must come from this
        // tap.
        MessageBoxUI.HideMessageBox();
        ClickUi(HallButton.m_Button!);
        // Waits well past the screen's 0.1 s delay, so the closed screen below is a refusal and
        // not merely an early look.
        Host.StepSeconds(0.3f);
        Assert.True(MessageBoxUI.Self!.IsShowing);
        Assert.Equal(LanguageTable.GetText("LinkTips"), MessageBoxUI.Self.ThinMessage!.Value);
        Assert.Equal(LanguageTable.GetText("UITextTips"), MessageBoxUI.Self.Title!.Value);
        Assert.Equal(LanguageTable.GetText("UIButtonOK"), MessageBoxUI.Self.txtConfirm!.Value);
        Assert.False(Screen.GameObject.ActiveSelf);
        MessageBoxUI.HideMessageBox();

        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        ClickUi(HallButton.m_Button!);
        // After one frame the screen is open but holds no pack yet; the further 0.15 s carry it
        // past the delay. Code that reads packageDetails right after a tap must expect null.
        Host.Step(1);
        Assert.True(Screen.GameObject.ActiveSelf);
        Assert.Null(Screen.packageDetails);
        Host.StepSeconds(0.15f);
        Assert.Same(HallButton.ChosenPackage, Screen.packageDetails);
    }

    /// <summary>
    /// A first purchase centres the buy button at x 0 and hides restore. A later one puts buy at
    /// the template's x and restore at the same distance on the other side, both at the restore
    /// button's height and depth.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_or_a_later_pack_places_the_buttons_and_titles_and_an_unpriced_buy_button_cannot_be_pressed(bool firstTime)
    {
        // The preference is 1 for a first charge and 0 for a later one, and is set before the hall
        // exists so that button and screen agree from the start.
        HallAtLevel10(() => CommonTools.SetPrefsInt(FirstRechangeLayer.FirstPackPref, firstTime ? 1 : 0));
        var screen = OpenScreen();
        var restorePos = screen.TemplateRestorePosition;
        Assert.Equal(StoreScreens.BuyButtonPosition.X, screen.TemplateBuyX);
        var buy = screen.BuyButton!;
        Assert.Equal(new Vector3(firstTime ? 0f : screen.TemplateBuyX, restorePos.Y, restorePos.Z), buy.Transform.LocalPosition);
        Assert.Equal(!firstTime, screen.RestoreButton!.GameObject.ActiveSelf);
        if (!firstTime) Assert.Equal(new Vector3(-screen.TemplateBuyX, restorePos.Y, restorePos.Z), screen.RestoreButton.Transform.LocalPosition);
        var title = LanguageTable.GetText(firstTime ? "ButtonFirstCharge" : "ButtonRechargePackage");
        Assert.Equal((title, title), (screen.Title!.Value, screen.TitleShadow!.Value));
        Assert.Equal((firstTime, !firstTime, false), (screen.Buying!.ActiveSelf, screen.Buying2!.ActiveSelf, screen.Buyed!.ActiveSelf));
        Assert.True(buy.GameObject.ActiveSelf);
        // The pack carries a price of 0.99 in its JSON, yet the label stays empty and the button
        // locked: the reply's price does not make a pack buyable.
        Assert.False(buy.Interactable);
        Assert.Equal("", screen.BuyLabel!.Value);

        // Bought, not yet received: only the claim panel.
        MgrUser.Instance.AddFirstRechangeId(5);
        // Adding the id changes the record but not the open screen, so the content is set again to
        // have the panels chosen anew.
        screen.SetActivityContent(screen.packageDetails);
        Assert.Equal((false, false, false, false, true),
            (screen.Buying.ActiveSelf, screen.Buying2.ActiveSelf, buy.GameObject.ActiveSelf, screen.RestoreButton.GameObject.ActiveSelf, screen.Buyed.ActiveSelf));
        // Checks the whole parent chain, because the claim button is of use only if the panel
        // around it is active too.
        Assert.True(screen.ClaimButton!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Finds the text by its child name, so renaming "Nums" or "Icon" in the cell breaks these
    /// helpers with a null reference.
    /// </summary>
    static string Nums(FirstRechangeItem? cell) => cell!.Transform.Find("Nums")!.GetComponent<Text>()!.Value;
    static Sprite? IconOf(FirstRechangeItem? cell) => cell!.Transform.Find("Icon")!.GetComponent<Image>()!.Sprite;

    [Fact]
    public void The_cells_show_the_coins_with_separators_the_item_count_and_the_ad_free_days_or_for_ever()
    {
        HallAtLevel10();
        var screen = OpenScreen();
        Assert.Equal("5,000", Nums(screen.CoinCell));
        Assert.Equal("X3", Nums(screen.PropCell));
        Assert.Equal("No ads for 7 days", Nums(screen.AdCell));
        Assert.Equal("Plus 7 days without ads!", screen.Times!.Value);
        Assert.Same(CommonTools.LoadUiSprite("201"), IconOf(screen.PropCell));
        // Two missing sprites would also count as the same object, so the line above proves the
        // picture only together with this check.
        Assert.NotNull(IconOf(screen.PropCell));

        // An amount of 0 for item 701 means ad-free without end. The cell then changes to the
        // for-ever text, while the separate Times line keeps its earlier 7 days.
        Deliver(PackJson("5", 5, ("1", 1234567), ("701", 0)));
        // Hands over the new pack by hand, since the open screen goes on holding the pack it was
        // opened with.
        screen.SetActivityContent(MgrFirstRecharge.Instance!.FirstRechangePackage!.Packages[0]);
        Assert.Equal("1,234,567", Nums(screen.CoinCell));
        Assert.Equal(LanguageTable.GetText("ItemNoAdsForever"), Nums(screen.AdCell));
        Assert.Equal("Plus 7 days without ads!", screen.Times.Value);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The lines are worked through in order: "1" sets the coins to 10, "150" finds no sprite and
    /// ends the fill, so "701" with 30 days is not reached and the cell still says 7.
    /// </summary>
    [Fact]
    public void A_line_without_a_picture_stops_the_fill_there_and_the_rest_keeps_what_it_showed()
    {
        HallAtLevel10();
        var screen = OpenScreen();
        MgrUser.Instance.AddFirstRechangeId(5);
        screen.SetActivityContent(screen.packageDetails);
        Assert.True(screen.Buyed!.ActiveSelf);
        // Item 150 has no picture: the coins before it change, the ad-free days after it and the bought state stay.
        Deliver(PackJson("5", 5, ("1", 10), ("150", 2), ("701", 30)));
        // With the record cleared the pack counts as unbought, so a complete fill would switch
        // from Buyed to Buying. The old panel staying shows that the panels are switched after the
        // lines.
        MgrUser.Instance.user.FirstRechangeList.Clear();
        screen.SetActivityContent(MgrFirstRecharge.Instance!.FirstRechangePackage!.Packages[0]);
        Assert.Equal("10", Nums(screen.CoinCell));
        Assert.Equal("X3", Nums(screen.PropCell));
        Assert.Equal("No ads for 7 days", Nums(screen.AdCell));
        Assert.True(screen.Buyed.ActiveSelf);
        Assert.False(screen.Buying!.ActiveSelf);
        Assert.Contains(Logged, l => l.type == LogType.Warning && l.text.Contains("\"150\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Days add to what is held: 0 and 7 give 7. The value -1 stands for ad-free for ever and wins
    /// on either side: held -1 stays -1, and a pack with 0 days turns 3 into -1.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 7)]
    [InlineData(-1, 7, -1)] // ad-free for ever is not cut down to days
    [InlineData(3, 0, -1)]  // a pack without end grants for ever
    public void A_claim_grants_the_contents_shows_them_in_order_and_moves_the_button_on(int held, int days, int after)
    {
        HallAtLevel10(() =>
        {
            MgrUser.Instance.NonoScreenADTimes = held;
            // Bought but not received is the state in which the screen opens on its claim panel.
            MgrUser.Instance.AddFirstRechangeId(5);
        });
        Deliver(PackJson("5", 5, ("1", 5000), ("201", 3), ("701", days)), PackJson("20", 20, FullPack));
        var user = MgrUser.Instance;
        // Balances are taken before the claim and compared as gains, so what the player owned at
        // the start does not matter.
        int coins = user.GetCoinNum(), items = user.GetItemNum(201);
        var screen = OpenScreen();
        Assert.True(screen.Buyed!.ActiveSelf);
        // The server-time requests are counted in one case: the start-up's own ones are let in first, in real time.
        bool countTime = held == 0;
        if (countTime)
        {
            Assert.True(Host.StepUntilReal(() => Volatile.Read(ref m_timeRequests) >= 1), "the start-up's time request never came");
            // The condition never holds, so this simply runs for 1.5 real seconds and lets late
            // start-up requests arrive before the baseline is read.
            Host.StepUntilReal(() => false, 1.5);
        }
        int timeBefore = Volatile.Read(ref m_timeRequests);

        ClickUi(screen.ClaimButton!);
        Host.Step(2);
        // The fallback is 1, so reading 0 proves that the claim wrote the preference; from now on
        // packs are titled as later charges.
        Assert.Equal(0, CommonTools.GetPrefsInt(FirstRechangeLayer.FirstPackPref, 1));
        Assert.Equal(coins + 5000, user.GetCoinNum());
        Assert.Equal(items + 3, user.GetItemNum(201));
        Assert.Equal(after, user.NonoScreenADTimes);
        Assert.Contains(5, user.user.ReceiveFirstRechangeList);
        var popup = screen.RewardPopup!;
        Assert.True(popup.GameObject.ActiveSelf);
        // The popup keeps the pack's line order. Coins are listed under item id 0 with an icon
        // name of their own, not under the pack's "1", and the days are shown as sent, even when
        // they are 0.
        Assert.Equal(new[] { (0, 5000, "Jinbigoumai_jb3"), (201, 3, ""), (701, days, "") }, popup.dataList.Select(r => (r.itemId, r.count, r.iconName)));
        Assert.False(screen.ContentBackground!.ActiveSelf || screen.Glow!.ActiveSelf || screen.Buyed.ActiveSelf || screen.BuyButton!.GameObject.ActiveSelf);
        // Unlike a fresh reply without a fitting pack, which leaves the earlier choice, a claim
        // drops it: pack 5 is received and pack 20 lies above level 10.
        Assert.Null(HallButton.ChosenPackage);
        Assert.False(ButtonShown, "the level-20 pack is not reached yet");
        if (countTime)
        {
            Assert.True(Host.StepUntilReal(() => Volatile.Read(ref m_timeRequests) > timeBefore), "the claim asked no server time");
            // Half a second more gives a surplus request time to show up, so the count below means
            // exactly one.
            Host.StepUntilReal(() => false, 0.5);
            Assert.Equal(timeBefore + 1, Volatile.Read(ref m_timeRequests));
        }

        // The popup's confirm closes the whole screen.
        popup.OnConfirmButtonEvent();
        Host.Step(1);
        Assert.False(screen.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Either platform's product id of the shown pack marks it bought. Another pack's id, a failure
    /// or a time-out just ends the wait, and a failed restore also opens the message box.
    /// </summary>
    [Theory]
    [InlineData("success-own", true, false)]
    [InlineData("success-ios", true, false)]
    [InlineData("success-other", false, false)]
    [InlineData("failed", false, false)]
    [InlineData("timeout", false, false)]
    [InlineData("restore-false", false, true)]
    public void A_store_event_ends_the_wait_and_only_the_shown_packs_own_purchase_marks_it_bought(string evt, bool bought, bool restoreBox)
    {
        HallAtLevel10();
        var screen = OpenScreen();
        var bus = EventManager.Instance!;
        // No purchase is started here, so the waiting layer is switched on by hand to give the
        // event something to end.
        screen.LoadingLayer!.SetActive(true);
        MessageBoxUI.HideMessageBox();
        switch (evt)
        {
            case "success-own": bus.TriggerEvent(new PurchaseSucceededEvent("first.android.5")); break;
            case "success-ios": bus.TriggerEvent(new PurchaseSucceededEvent("first.ios.5")); break;
            case "success-other": bus.TriggerEvent(new PurchaseSucceededEvent("first.android.20")); break;
            case "failed": bus.TriggerEvent(new PurchaseFailedEvent("first.android.5")); break;
            case "timeout": bus.TriggerEvent(new PurchaseWaitTimeoutEvent()); break;
            default: bus.TriggerEvent(new RestoreResultEvent(false)); break;
        }
        Host.Step(2);
        Assert.False(screen.LoadingLayer.ActiveSelf);
        // IsFirstRechangeId answers true while the pack has not been bought yet, hence the
        // negation.
        Assert.Equal(bought, !MgrUser.Instance.IsFirstRechangeId(5));
        Assert.Equal(bought, screen.Buyed!.ActiveSelf);
        Assert.Equal(bought ? LanguageTable.GetText("HintsBuySuccess") : null, Toast.LastText);
        Assert.Equal(restoreBox, MessageBoxUI.Self!.IsShowing);
        if (restoreBox) Assert.Equal(LanguageTable.GetText("FirstRechargeRestoreTips"), MessageBoxUI.Self.ThinMessage!.Value);
    }

    /// <summary>
    /// A positive result says only that the restore ran; the products follow as events of their
    /// own. The screen waits five seconds for one: at 4.8 s it still waits, at 5.2 s it reports
    /// that nothing was found.
    /// </summary>
    [Fact]
    public void A_good_restore_result_without_a_pack_says_so_after_five_seconds()
    {
        HallAtLevel10();
        var screen = OpenScreen();
        screen.LoadingLayer!.SetActive(true);
        MessageBoxUI.HideMessageBox();
        EventManager.Instance!.TriggerEvent(new RestoreResultEvent(true));
        Host.StepSeconds(4.8f);
        Assert.True(screen.LoadingLayer.ActiveSelf);
        Assert.False(MessageBoxUI.Self!.IsShowing);
        Host.StepSeconds(0.4f);
        Assert.False(screen.LoadingLayer.ActiveSelf);
        Assert.True(MessageBoxUI.Self.IsShowing);
        Assert.Equal(LanguageTable.GetText("FirstRechargeRestoreTips"), MessageBoxUI.Self.ThinMessage!.Value);
    }

    [Fact]
    public void A_restore_of_the_shown_pack_within_five_seconds_grants_it_and_another_products_only_ends_the_wait()
    {
        HallAtLevel10();
        var screen = OpenScreen();
        var bus = EventManager.Instance!;
        var user = MgrUser.Instance;
        int coins = user.GetCoinNum();
        MessageBoxUI.HideMessageBox();

        screen.LoadingLayer!.SetActive(true);
        bus.TriggerEvent(new RestoreResultEvent(true));
        Host.StepSeconds(1f);
        // Belongs to pack 20 while pack 5 is shown: the wait ends, but nothing is recorded,
        // granted or announced.
        bus.TriggerEvent(new RestoreSucceededEvent("first.ios.20"));
        Host.Step(1);
        Assert.False(screen.LoadingLayer.ActiveSelf);
        Assert.True(user.IsFirstRechangeId(5));
        Assert.Null(Toast.LastText);

        screen.LoadingLayer.SetActive(true);
        bus.TriggerEvent(new RestoreResultEvent(true));
        Host.StepSeconds(1f);
        bus.TriggerEvent(new RestoreSucceededEvent("first.ios.5"));
        // Takes the clock past five seconds from both restore results, so a timer still running
        // from either would have opened the box by now.
        Host.StepSeconds(5f);
        Assert.False(MessageBoxUI.Self!.IsShowing, "the found pack cancels the restore's time-out");
        Assert.Equal(LanguageTable.GetText("FirstRechargeRestoreTips1"), Toast.LastText);
        // A restore fills both records at once and grants the coins directly, without the claim
        // step that a purchase needs.
        Assert.Contains(5, user.user.FirstRechangeList);
        Assert.Contains(5, user.user.ReceiveFirstRechangeList);
        Assert.Equal(coins + 5000, user.GetCoinNum());
        Assert.True(screen.RewardPopup!.GameObject.ActiveSelf);
        Assert.Equal(3, screen.RewardPopup.dataList.Count);
        Assert.False(ButtonShown);
    }

    [Fact]
    public void A_hidden_screen_hears_no_store_event_and_close_lets_the_hall_go_on_with_its_sound()
    {
        HallAtLevel10();
        var screen = OpenScreen();
        var sounds = new List<int>();
        // Subscribed after the screen has opened, so the list holds nothing but what closing it
        // plays.
        SoundMgr.Instance.SoundPlayed += sounds.Add;
        // Set by hand so that the check below shows the close itself releasing the hall.
        Hall.isStop = true;
        ClickUi(screen.CloseButton!);
        Host.Step(1);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.False(Hall.isStop);
        Assert.Equal(new[] { FirstRechangeLayer.CloseSound }, sounds);

        screen.LoadingLayer!.SetActive(true);
        MessageBoxUI.HideMessageBox();
        // Uses the shown pack's own id: had the screen still been listening, it would have marked
        // the pack bought and switched off the waiting layer.
        EventManager.Instance!.TriggerEvent(new PurchaseSucceededEvent("first.android.5"));
        EventManager.Instance.TriggerEvent(new RestoreResultEvent(false));
        Host.Step(1);
        Assert.True(MgrUser.Instance.IsFirstRechangeId(5));
        Assert.True(screen.LoadingLayer.ActiveSelf);
        Assert.False(MessageBoxUI.Self!.IsShowing);
    }
}
