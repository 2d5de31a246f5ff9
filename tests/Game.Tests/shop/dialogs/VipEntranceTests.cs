using System.Globalization;
using Engine;
using Game.Home.Main;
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
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Shop.Dialogs;

/// <summary>The home's VIP entrance, the VIP offer's purchase road to its success handler, and the daily VIP reward's
/// Get, in the running game with the stand-in server's shop list and the desktop store.</summary>
public sealed class VipEntranceTests : IDisposable
{
    GameServerStandIn? m_server;
    readonly ShellGame m_game;

    public VipEntranceTests()
    {
        // Subscribed before the game is built, so that the server started for it is caught in
        // m_server.
        GameServerStandIn.StartedForGame += Keep;
        m_game = new ShellGame();
        m_game.StartStore();
    }

    void Keep(GameServerStandIn server) => m_server = server;

    public void Dispose()
    {
        GameServerStandIn.StartedForGame -= Keep;
        DailyVipRewardDialog.Draw = n => Random.Shared.Next(n);
        m_game.Dispose();
    }

    static UGuiForm? Form(UIFormType form) => UIExtension.GetUIForm(GameEntry.UI!, (int)form) as UGuiForm;
    static IAPShopListProxy Shop => ProxyManager.IAPShopListProxy!;
    static DesktopPurchaseService Store => (DesktopPurchaseService)PlatformServices.Purchasing;
    static List<Dictionary<string, string>> Events(string path) => UsageLog.Of(path).Select(u => u.Fields).ToList();
    /// <summary>
    /// Fails when the home is not open, so wait for the form before using it.
    /// </summary>
    static UIMainForm Home => (UIMainForm)Form(UIFormType.UIMainForm)!;

    /// <summary>
    /// Each tap works on a new bare object, so nothing carries over from one tap to the next except
    /// shared state.
    /// </summary>
    static void Tap() => new GameObject("entrance").AddComponent<VipHomeEntrance>().OnClick();

    [Fact]
    public void The_entrance_shows_while_the_stored_list_sells_the_subscription()
    {
        Assert.True(m_game.Host.StepUntil(() => Form(UIFormType.UIMainForm) != null, 300), "the home did not open");
        Assert.False(IAPShopListDataManager.hasHomeVipEntrance);
        Assert.False(Home.vipEntrance!.ActiveSelf);
        // A list arriving while the home shows brings the entrance with it.
        IAPShopListDataManager.Instance.ApplyShopList(GameServerShopFixture.ShopList());
        Assert.True(IAPShopListDataManager.hasHomeVipEntrance);
        Assert.True(Home.vipEntrance.ActiveSelf);
        // A list whose only item is no subscription must take the flag back, so it follows the
        // latest list and does not stay on once set.
        Shop.SetServerData(new IAPShopListModel { items = new() { new IAPDataItemModel { id = 1, type = 3, purchase_id = "bag" } } });
        Assert.False(IAPShopListDataManager.hasHomeVipEntrance);
    }

    [Fact]
    public void A_non_subscriber_gets_the_offer_with_the_registered_product_and_a_subscriber_the_store()
    {
        // A subscription the purchase table does not know, so only the entrance can have registered it.
        var list = GameServerShopFixture.ShopList();
        list.items!.First(i => i.id == GameServerShopFixture.VipItemId).purchase_id = "home.vip.weekly";
        Shop.SetServerData(list);
        VipSubscriptionManager.Instance.SetSubscriptionState(false);
        // Proves the starting point: if the product were already known, the handle code found
        // after the tap would say nothing about the entrance.
        Assert.Null(IAPManager.GetHandleCode("home.vip.weekly"));
        Tap();
        Assert.Equal(IAPPurchaseHandleCode.StoreProduct, IAPManager.GetHandleCode("home.vip.weekly"));
        Assert.Equal(ProductType.Subscription, Store.GetProduct("home.vip.weekly")!.Type);
        Assert.True(m_game.Host.StepUntil(() => Form(UIFormType.IAPSubscriptVipDialog) != null, 120));
        var data = ((IAPSubscriptVipDialog)Form(UIFormType.IAPSubscriptVipDialog)!).dialogData!;
        // The offer is opened with source 9 and outside the success dialog's queue, unlike the
        // store below, which gets 109 and keeps the queue.
        Assert.Equal((GameServerShopFixture.VipItemId, 9, false), (data.ProductModel!.id, data.sourceType, data.PurchaseSuccessDialogEnterMutexQueue));
        Assert.NotNull(data.CloseAction);
        // The chain is null only if all three callbacks are null, so one line covers them all.
        Assert.Null(data.PurchaseSuccessDialogCloseAction ?? data.PurchaseSuccessAction ?? data.OnClickCloseAction);
        Assert.Equal("click", Events("vip_entrance_click").Single()["action"]);
        // Closed so that the later check for no offer cannot find this one.
        Form(UIFormType.IAPSubscriptVipDialog)!.Close(true);
        m_game.Host.Step(3);

        VipSubscriptionManager.Instance.SetSubscriptionState(true);
        Tap();
        Assert.True(m_game.Host.StepUntil(() => Form(UIFormType.StoreDialogExp) != null, 120));
        var shop = ((StoreDialogExp)Form(UIFormType.StoreDialogExp)!).OpenData;
        Assert.Equal((109, true, null), (shop.sourceType, shop.PurchaseSuccessDialogEnterMutexQueue, shop.PurchaseSuccessDialogCloseAction));
        Assert.Null(Form(UIFormType.IAPSubscriptVipDialog));
        // Both taps are logged, whichever dialog they lead to.
        Assert.Equal(2, Events("vip_entrance_click").Count);
    }

    [Fact]
    public void Without_a_subscription_product_the_offer_still_opens_with_none()
    {
        // The list holds one item and it is no subscription, so the entrance finds no product to
        // offer.
        Shop.SetServerData(new IAPShopListModel { items = new() { new IAPDataItemModel { id = 1, type = 3, purchase_id = "bag" } } });
        int opened = 0;
        // Counts openings by event, which catches the form even if it is no longer up after the
        // ten steps. The pattern skips events with missing arguments or another form's id.
        ShellEvents.EventDelegate onOpen = args => { if (args is { Length: > 0 } && args[0] is int id && id == (int)UIFormType.IAPSubscriptVipDialog) opened++; };
        ShellEvents.Instance.AddEventListener(Constant.Event.UGUIFormOpen, onOpen);
        try
        {
            Tap();
            m_game.Host.Step(10);
        }
        finally { ShellEvents.Instance.RemoveEventListener(Constant.Event.UGUIFormOpen, onOpen); }
        Assert.Equal(1, opened);
        Assert.Contains(m_game.Log.Warnings, w => w.Contains("without a subscription product", StringComparison.Ordinal));
        Assert.Equal("click", Events("vip_entrance_click").Single()["action"]);
    }

    /// <summary>
    /// Steps lists what ran, in order. StampBefore418 is the subscription time as a listener of
    /// event 418 saw it, and stays untouched if 418 is not raised.
    /// </summary>
    sealed record Run(List<string> Steps, string StampBefore418);

    // Opens the offer with a caller's record, buys and answers the store's sheet; returns what ran, in order.
    Run Buy(string answer, int source)
    {
        Shop.SetServerData(GameServerShopFixture.ShopList());
        // An easily recognised old time: whoever still reads 12345 reads the state from before the
        // purchase.
        Shop.SetSubscriptTs(12345);
        var product = VipSubscriptionManager.Instance.GetSubscriptionProduct()!;
        // This road opens the offer without the entrance, so the product has to be registered here
        // before it can be bought.
        IAPManager.AddProducts(new[] { product });
        var steps = new List<string>();
        string seen = "";
        ShellEvents.EventDelegate on418 = _ => { steps.Add("418"); seen = Shop.VipSubscriptTimeStamp; };
        ShellEvents.Instance.AddEventListener(Constant.Event.VipSubscriptOrGetVipDialyReward, on418);
        try
        {
            UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.IAPSubscriptVipDialog, new SubscriptVipDialogData
            {
                ProductModel = product,
                sourceType = source,
                CloseAction = () => steps.Add(Form(UIFormType.IAPSubscriptVipDialog) == null ? "closed" : "close while open"),
                PurchaseSuccessAction = () => steps.Add("success action"),
            });
            Assert.True(m_game.Host.StepUntil(() => Form(UIFormType.IAPSubscriptVipDialog) != null, 120));
            m_game.Host.Step(2);
            ((IAPSubscriptVipDialog)Form(UIFormType.IAPSubscriptVipDialog)!).OnClickPurchase();
            // Asserted before the store has been answered: the offer closes on the click itself,
            // whatever the sheet brings later.
            Assert.Equal(new[] { "closed" }, steps);
            Assert.True(m_game.Host.StepUntilReal(() => Store.CurrentSheet != null, 30), "the store did not ask");
            // The answer must be accepted by the sheet, or the checks that follow would judge a
            // purchase still waiting.
            Assert.True(Store.CurrentSheet!.Press(answer));
            m_game.Host.Step(10);
        }
        finally { ShellEvents.Instance.RemoveEventListener(Constant.Event.VipSubscriptOrGetVipDialyReward, on418); }
        return new Run(steps, seen);
    }

    /// <summary>
    /// Reads the server's requests afresh on each call, which lets a caller poll until the buy-sync
    /// has arrived.
    /// </summary>
    List<string> BuySyncs() => m_server!.Requests.Where(r => r.Path == NetConstant.ShopBuySync).Select(r => r.Body).ToList();

    /// <summary>
    /// The two cases cover both clocks: with a synced clock the stored time is the server's,
    /// without one the device's. They also pass different sources, 9 and -1, and both must end as
    /// 107 in the payment event.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(-1, false)]
    public void A_confirmed_subscription_runs_the_success_action_syncs_raises_418_then_stores_the_time(int source, bool synced)
    {
        // The boot's sync answers on the HTTP client's thread: it is in before the time is read or the clock unset.
        Assert.True(m_game.Host.StepUntilReal(() => ServerClock.IsSynced, 30), "the boot did not sync the clock");
        // Reflection sets the flag back, as it also reaches a setter that is not public.
        if (!synced) typeof(ServerClock).GetProperty(nameof(ServerClock.IsSynced))!.SetValue(null, false);
        long before = synced ? ServerClock.GetServerNowSeconds() : ServerClock.DeviceSeconds;
        var run = Buy("buy", source);
        Assert.Equal(new[] { "closed", "success action", "418" }, run.Steps);
        // A listener of 418 still reads the time from before the purchase.
        Assert.Equal("12345", run.StampBefore418);
        long stamp = long.Parse(Shop.VipSubscriptTimeStamp, CultureInfo.InvariantCulture);
        // Taken from the clock the case expects, with five seconds for the purchase to run
        // through; the old 12345 falls far outside.
        Assert.InRange(stamp, before, before + 5);
        // The request travels outside the stepped frames, so it is polled in real time rather than
        // expected at once.
        Assert.True(m_game.Host.StepUntilReal(() => BuySyncs().Any(b => b.Contains("\"item_ids\":[101]", StringComparison.Ordinal)), 30), "no buy-sync with the item's id");
        // The purchase always reports the offer's own source.
        Assert.Equal("107", Events("store_payment").Single()["source_type"]);
        Assert.True(VipSubscriptionManager.Instance.IsVipSubscribed());
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("fail")]
    public void A_cancelled_or_failed_sheet_runs_nothing_of_the_success(string answer)
    {
        // The step "closed" is still there because the offer closes before the sheet is answered;
        // the success action and 418 must be missing, and the old time must stand.
        var run = Buy(answer, 9);
        Assert.Equal(new[] { "closed" }, run.Steps);
        Assert.Equal("12345", Shop.VipSubscriptTimeStamp);
        Assert.False(VipSubscriptionManager.Instance.IsVipSubscribed());
    }

    [Fact]
    public void The_daily_vip_claim_of_the_built_in_gift_pays_diamonds_with_404_a_booster_without_406_and_extends_the_free_lives_and_the_get_pays_nothing()
    {
        // One list for both events, so the single 404 expected below also proves that no 406 came.
        var raised = new List<int>();
        ShellEvents.EventDelegate on404 = _ => raised.Add(404), on406 = _ => raised.Add(406);
        ShellEvents.Instance.AddEventListener(Constant.Event.UserDataDiamondChangeNotify, on404);
        ShellEvents.Instance.AddEventListener(Constant.Event.CandyBoosterNumUpdate, on406);
        try
        {
            // A period of 600 seconds is running before the claim, which adds 1800 and so gives
            // the 2400 checked below.
            LiveCDManager.Instance.StartLifeNotConsumeCountDown(600);
            int diamonds = ProxyManager.userProxy!.Model.DiamondCount;
            int bombs = Game.Match3.Blocks.CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Bomb);
            // An item without daily rewards: the claim pays the dialog's own gift.
            var paid = VipDailyReward.Claim(new IAPDataItemModel(), 1_780_000_000, _ => 0);
            Assert.Equal(diamonds + 200, ProxyManager.userProxy.Model.DiamondCount);
            Assert.Equal(bombs + 1, Game.Match3.Blocks.CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Bomb));
            Assert.Equal(new[] { 404 }, raised);
            var gain = Events("booster_gain").Single();
            Assert.Equal("daily_vip", gain["source"]);
            Assert.False(gain.ContainsKey("diamond_cost"));
            Assert.InRange(LiveCDManager.Instance.LeftSeconds, 2390, 2400);
            Assert.Equal("1780000000", PlayerPrefs.GetString(VipSubscriptionManager.LastGetDailyRewardTimeStampKey));

            // The dialog shows what was paid, each with its own picture and a timed one as time; its Get only closes it.
            UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.DailyVipRewardDialog, new DailyVipRewardInfo { Paid = paid });
            Assert.True(m_game.Host.StepUntil(() => Form(UIFormType.DailyVipRewardDialog) != null, 120));
            var dialog = (DailyVipRewardDialog)Form(UIFormType.DailyVipRewardDialog)!;
            // The rows keep the order of payment. The 1800 seconds of free lives appear as 30min,
            // while the booster shows a count.
            Assert.Equal(new[] { (TrailEffectUI.DiamondIcon, "200"), (Game.UI.LevelFlow.LevelFlowArt.Booster(1), "x1"), (Game.UI.LevelFlow.LevelFlowArt.LifeUnlimited, "30min") },
                dialog.ShownRows);
            dialog.OnTapToGet();
            m_game.Host.Step(3);
            Assert.Null(Form(UIFormType.DailyVipRewardDialog));
            Assert.Equal(diamonds + 200, ProxyManager.userProxy.Model.DiamondCount);
            Assert.Equal(bombs + 1, Game.Match3.Blocks.CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Bomb));
            // The lower bound is wider than before the dialog because more frames have run. A
            // second payment by the Get would bring the time to about 4200 seconds.
            Assert.InRange(LiveCDManager.Instance.LeftSeconds, 2380, 2400);
        }
        finally
        {
            ShellEvents.Instance.RemoveEventListener(Constant.Event.UserDataDiamondChangeNotify, on404);
            ShellEvents.Instance.RemoveEventListener(Constant.Event.CandyBoosterNumUpdate, on406);
        }
    }

    [Fact]
    public void Over_4000_draws_each_of_the_four_boosters_comes_up_a_quarter_of_the_time()
    {
        // Must stand in the same order as DailyVipRewardDialog.Boosters, because index k pairs the
        // draws of one list with the inventory count of the other.
        var kinds = new[] { CandyBoosterType.Bomb, CandyBoosterType.ColorBomb, CandyBoosterType.Lollipop, CandyBoosterType.Switch };
        var before = kinds.Select(Game.Match3.Blocks.CandyBoosterInventory.GetBoosterCount).ToArray();
        // The fixed seed repeats the same draws in each run, so the range below cannot fail by
        // chance from one run to the next.
        var random = new Random(20270101);
        var drawn = new int[4];
        for (int i = 0; i < 4000; i++)
        {
            int id = DailyVipRewardDialog.GrantDailyBooster(random.Next, "daily_vip");
            // An id outside the four gives index -1 and throws, so an unexpected booster fails the
            // test at once.
            drawn[Array.IndexOf(DailyVipRewardDialog.Boosters, id)]++;
        }
        for (int k = 0; k < 4; k++)
        {
            // A quarter of 4000 is 1000. The standard deviation is about 27, so 120 either way
            // leaves more than four of them, while a clearly uneven draw falls outside.
            Assert.InRange(drawn[k], 880, 1120);
            // Ties the returned id to the real grant: each draw must have added exactly one
            // booster of its own kind.
            Assert.Equal(before[k] + drawn[k], Game.Match3.Blocks.CandyBoosterInventory.GetBoosterCount(kinds[k]));
        }
    }
}
