/*
 * Checks the VIP subscription against a scripted store and game server: its state, its product,
 * the receipt check and the daily reward. One manual clock feeds both sides, as the constructor
 * installs it as the game clock and answers server-time requests from it, so advancing it moves
 * both together. The manager, the proxy and the event hub are shared instances, which is why tests
 * remove their listeners in finally blocks and Dispose takes the clock away before the base
 * teardown. Work that goes through the server or store is awaited with StepUntil before its result
 * is read.
 */
using System.Text.Json.Nodes;
using Engine;
using Framework;
using Game.Ads;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.Tests.Player;
using Platform;
using Platform.Purchasing;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Shop.Offers;

/// <summary>The VIP subscription: its state and who hears of it, the subscription item, the receipt check and the
/// daily-reward bookkeeping, on a clock set to 10:00 UTC.</summary>
public sealed class VipSubscriptionManagerTests : NetFixture
{
    static readonly DateTime s_now = new(2026, 6, 6, 10, 0, 0, DateTimeKind.Utc);
    readonly ManualTimeSource m_clock = new(s_now);

    public VipSubscriptionManagerTests()
    {
        GameClock.Source = m_clock;
        InitPlayerWithPurchases();
        // The reply is built anew for each request, so it follows m_clock when a test advances it.
        // Null leaves a request on another path to the server's own answer.
        Server.Script = r => r.Path == NetConstant.ServerTime ? "{\"error_code\":0,\"msg\":\"ok\",\"data\":" + ServerSeconds + "}" : null;
    }

    public override void Dispose()
    {
        // The clock source is static, so leaving it set would carry this test's fixed time into
        // later tests.
        GameClock.Source = null!;
        base.Dispose();
    }

    long ServerSeconds => new DateTimeOffset(m_clock.UtcNow).ToUnixTimeSeconds();

    static VipSubscriptionManager Vip => VipSubscriptionManager.Instance;
    static IAPShopListProxy Proxy => ProxyManager.IAPShopListProxy!;

    /// <summary>
    /// Builds the long list from the items themselves, with one entry per type in order of first
    /// appearance. ListOf(v3, v1) with ids 2 and 1 gives two entries, holding [2] and then [1].
    /// </summary>
    static IAPShopListModel ListOf(params IAPDataItemModel[] items) => new()
    {
        items = items.ToList(),
        long_list = items.GroupBy(i => i.type).Select(g => new IAPLongListItem { type = g.Key, item_seq = g.Select(i => i.id).ToList() }).ToList(),
    };

    [Fact]
    public void Every_state_set_raises_502_and_the_adverts_and_life_cap_follow_it()
    {
        int raised = 0;
        ShellEvents.EventDelegate listener = _ => raised++;
        ShellEvents.Instance.AddEventListener(Constant.Event.VipSubscriptStatusChanged, listener);
        try
        {
            Vip.SetSubscriptionState(false);
            // The state is already false, yet the count reaches 2: the event follows each set, not
            // each change.
            Vip.SetSubscriptionState(false);
            Assert.Equal(2, raised);
            Assert.False(PlayerStateHooks.IsVipSubscribed());
            Assert.False(CPAdManager.IsVip);

            var user = ProxyManager.userProxy!.Model;
            // The VIP life count is stored while nobody is subscribed, so the cap stays at 5 and
            // becomes 8 only when the state turns true. A later count of 3 does not pull the cap
            // under the ordinary 5.
            Proxy.SetVipLifeCount(8);
            Assert.Equal(5, user.MAX_LIVE_POINT);
            Vip.SetSubscriptionState(true);
            Assert.Equal(3, raised);
            Assert.True(CPAdManager.IsVip);
            Assert.Equal(8, user.MAX_LIVE_POINT);
            Proxy.SetVipLifeCount(3);
            Assert.Equal(5, user.MAX_LIVE_POINT);
        }
        finally { ShellEvents.Instance.RemoveEventListener(Constant.Event.VipSubscriptStatusChanged, listener); }
    }

    [Fact]
    public void The_subscription_item_is_the_long_lists_Subscript_item_else_its_SubscriptV3_item()
    {
        Assert.Null(Vip.GetSubscriptionProduct());
        var v1 = new IAPDataItemModel { id = 1, type = IAPDataItemModel.Subscript, purchase_id = "vip" };
        var v3 = new IAPDataItemModel { id = 2, type = IAPDataItemModel.SubscriptV3, purchase_id = "vip3" };
        // The SubscriptV3 item comes first here, so getting "vip" back shows that the type decides
        // and not the position in the list.
        Proxy.SetServerData(ListOf(v3, v1));
        Assert.Equal("vip", Vip.GetSubscriptionProduct()!.purchase_id);
        Proxy.SetServerData(ListOf(v3));
        Assert.Equal("vip3", Vip.GetSubscriptionProduct()!.purchase_id);
        Assert.Equal("vip3", IAPManager.VipSubscriptionProduct());
    }

    [Fact]
    public void The_receipt_check_stores_the_subscription_and_tells_the_server_its_item_and_without_a_receipt_none()
    {
        Proxy.SetServerData(GameServerShopFixture.ShopList());
        IAPManager.Initialize();
        StepUntil(() => IAPManager.IsInitialized);
        IAPManager.AddProducts(Proxy.ServerData.items);
        var store = (ScriptedPurchaseService)PlatformServices.Purchasing;
        Assert.Equal(ProductType.Subscription, store.GetProduct(GameServerShopFixture.VipProduct)!.Type);

        // No purchase has been made yet, so the check finds no receipt: the state stays false and
        // the server still gets one report, without item ids.
        IAPManager.CheckVipSubscript("test");
        Assert.False(Vip.IsVipSubscribed());
        StepUntil(() => Posts(NetConstant.ShopBuySync) == 1);
        Assert.Equal("null", SyncedIds(0));

        IAPManager.BuyProductID(GameServerShopFixture.VipProduct, null, 1);
        // Waits for the receipt and for the purchase to leave the pending list, so the check below
        // runs after the grant is finished.
        StepUntil(() => store.GetProduct(GameServerShopFixture.VipProduct)!.HasReceipt && store.PendingPurchases.Count == 0);
        IAPManager.CheckVipSubscript("test");
        Assert.True(Vip.IsVipSubscribed());
        Assert.Equal(GameServerShopFixture.VipProduct, Vip.SubscribedProductId);
        Assert.True(Vip.ExpireSeconds > TimeUtil.GetLocalUnixSeconds());
        // The grant checks the state too, so the item may be told twice; every report after the purchase names it.
        StepUntil(() => Posts(NetConstant.ShopBuySync) >= 2);
        Assert.Equal("[" + GameServerShopFixture.VipItemId + "]", SyncedIds(1));
    }

    [Fact]
    public void Asks_while_the_store_starts_keep_one_check_waiting_which_sets_the_state_once()
    {
        Proxy.SetServerData(GameServerShopFixture.ShopList());
        int raised = 0;
        ShellEvents.EventDelegate count = _ => raised++;
        ShellEvents.Instance.AddEventListener(Constant.Event.VipSubscriptStatusChanged, count);
        try
        {
            // Every home showing asks again while the store has not started: one check waits, the rest start nothing.
            for (int i = 0; i < 4; i++) IAPManager.CheckVipSubscript("home " + i);
            Assert.True(IAPManager.VipCheckWaiting);
            Host.Step(10);
            IAPManager.CheckVipSubscript("home again");
            IAPManager.Initialize();
            StepUntil(() => IAPManager.IsInitialized && !IAPManager.VipCheckWaiting);
            StepUntil(() => Posts(NetConstant.ShopBuySync) >= 1);
            // These extra steps give a second check time to show itself; without them a late
            // duplicate would slip past the two counts below.
            Host.Step(20);
            Assert.Equal(1, raised);
            Assert.Equal(1, Posts(NetConstant.ShopBuySync));
        }
        finally { ShellEvents.Instance.RemoveEventListener(Constant.Event.VipSubscriptStatusChanged, count); }
    }

    /// <summary>
    /// Gives the item ids of the sync post at this zero-based position as JSON text, or "null" when
    /// the body has none. ElementAt throws if there are fewer posts, so callers first wait until
    /// enough have arrived.
    /// </summary>
    string SyncedIds(int index) =>
        JsonNode.Parse(Server.Requests.Where(r => r.Path == NetConstant.ShopBuySync).ElementAt(index).Body)!["item_ids"]?.ToJsonString() ?? "null";

    [Fact]
    public void A_claim_counts_as_today_only_once_the_server_clock_is_synced_and_on_its_date()
    {
        // The answer is asserted straight after the call with no host step between, so the
        // callback has to run before CheckDailyRewardClaimedToday returns.
        bool Claimed()
        {
            bool? answer = null;
            Vip.CheckDailyRewardClaimedToday(a => answer = a);
            return Assert.NotNull(answer);
        }
        // The stamp is the present second, so the date alone would count as claimed; the answer is
        // false because the server clock has not been synced yet.
        PlayerPrefs.SetString(VipSubscriptionManager.LastGetDailyRewardTimeStampKey, ServerSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(Claimed());

        bool synced = false;
        ServerClock.RequestServerTS(() => synced = true, null);
        StepUntil(() => synced);
        PlayerPrefs.DeleteKey(VipSubscriptionManager.LastGetDailyRewardTimeStampKey);
        Assert.False(Claimed());
        PlayerPrefs.SetString(VipSubscriptionManager.LastGetDailyRewardTimeStampKey, "abc");
        Assert.False(Claimed());
        // One minute before 10:00 is the same date, so it counts. Eleven hours before is 23:00 of
        // the previous day, which does not count although less than 24 hours have passed.
        PlayerPrefs.SetString(VipSubscriptionManager.LastGetDailyRewardTimeStampKey, (ServerSeconds - 60).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(Claimed());
        PlayerPrefs.SetString(VipSubscriptionManager.LastGetDailyRewardTimeStampKey, (ServerSeconds - 11 * 3600).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(Claimed());
    }

    /// <summary>
    /// A missing or unreadable stamp counts from zero, so 3 * 86400 + 5 gives 3. From 864000,
    /// another 86399 seconds is still day 0, while one second earlier gives -1, so the division
    /// rounds down and not toward zero.
    /// </summary>
    [Theory]
    [InlineData(null, 0L, 0)]
    [InlineData(null, 86400L * 3 + 5, 3)]
    [InlineData("not a time", 86400L, 1)]
    [InlineData("864000", 864000L + 86399, 0)]
    [InlineData("864000", 864000L + 86400 * 2, 2)]
    [InlineData("864000", 864000L - 1, -1)]
    public void Days_since_the_subscription_count_calendar_days_from_its_stored_time(string? stamp, long ts, int days)
    {
        // The numeric stamp goes through the proxy's setter; the unreadable one is written
        // straight to the model, as a setter taking a number could not store it.
        if (stamp == "864000") Proxy.SetSubscriptTs(864000);
        else if (stamp != null) Proxy.Model.VipSubscriptTimeStamp = stamp;
        Assert.Equal(days, VipSubscriptionManager.GetDaysSinceSubscription(ts));
    }

    [Fact]
    public void Daily_rewards_are_counted_per_local_day()
    {
        Vip.AddDailyRewardCount();
        Vip.AddDailyRewardCount();
        Assert.Equal(2, Vip.DailyRewardCounter.GetCount());
        Assert.Equal("daily_kVipSubscriptDialyReward_times", Vip.DailyRewardCounter.TimesKey);
        // Fourteen hours after 10:00 is midnight UTC, the start of the next day, and the count
        // reads 0 there without any reset call.
        m_clock.Advance(TimeSpan.FromHours(14));
        Assert.Equal(0, Vip.DailyRewardCounter.GetCount());
    }
}
