/*
 * Sends store events through AnalyticsEventReporter and reads back the fields recorded under each
 * path. The constructor prepares a player and a started IAPManager, then adds one product,
 * "priced", at 4.99, whose price the events are expected to report. The error path is state that
 * outlives a single event, so the order of calls matters in the test that raises and lowers it.
 * Last gives the newest record of a path, so a repeated event has to be checked before the next
 * one is sent.
 */
using Engine;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Tests.Player;

namespace Game.Tests.Analytics;

/// <summary>The store's events: their fields, the product's price, the error path and the command-log lines.</summary>
public sealed class StoreEventsTests : NetFixture
{
    public StoreEventsTests()
    {
        InitPlayerWithPurchases();
        IAPManager.Initialize();
        StepUntil(() => IAPManager.IsInitialized);
        IAPManager.AddProducts(new[] { new IAPDataItemModel { purchase_id = "priced", price = 4.99 } });
        Host.Step(2);
        // Cleared as the last step, so that lines logged during the set-up are gone before a test
        // reads the log.
        DebugCommandLog.Clear();
    }

    /// <summary>
    /// Enumerable.Last throws on an empty sequence, so an event that was not recorded fails here
    /// and not at a field check.
    /// </summary>
    Dictionary<string, string> Last(string path) => Analytics(path).Last().Fields;

    [Theory]
    [InlineData("priced", "4.99")]
    [InlineData("no_price_anywhere", "0")]
    public void A_payment_carries_the_products_own_price_and_every_other_key(string product, string num)
    {
        // The text "ignored" does not reach num: the price is looked up by product id, giving 4.99
        // for the known product and 0 for the one without a price.
        AnalyticsEventReporter.TrackStorePayment(product, 1, 2, "ignored", "null", "OrderModelNofound", "T9");
        var p = Last("store_payment");
        Assert.Equal(num, p["num"]);
        // Only the presence of each key is checked, not its value; the key is passed as the
        // message so a failure names the missing one.
        foreach (var key in new[] { "product_id", "payment_status", "source_type", "local_currency", "purchase_fail", "order_id", "error_path" })
            Assert.True(p.ContainsKey(key), key);
    }

    [Fact]
    public void An_empty_product_id_is_left_out_and_the_price_is_kept()
    {
        AnalyticsEventReporter.TrackStorePayment("", 0, 1, "0", "null", "x", "");
        AnalyticsEventReporter.TrackStorePurchase(null, 3, 0, 0);
        AnalyticsEventReporter.TrackStorePaymentOrigin("", 2, 1);
        AnalyticsEventReporter.TrackStoreReward("", "T1", 0, "");
        // In store_payment_origin the empty first argument drops the key type, where the other
        // three events drop product_id. Both null and the empty string count as no id.
        foreach (var (path, key) in new[] { ("store_payment", "product_id"), ("store_purchase", "product_id"), ("store_payment_origin", "type"), ("store_reward", "product_id") })
            Assert.False(Last(path).ContainsKey(key), path);
        Assert.Equal("0", Last("store_payment")["num"]);
        Assert.Equal("0", Last("store_purchase")["num"]);
        // The empty reward text is treated like an empty id: its key is left out rather than sent
        // blank.
        Assert.False(Last("store_reward").ContainsKey("reward"));
    }

    [Fact]
    public void The_error_path_the_launch_page_opens_lasts_until_a_card_store_purchase()
    {
        AnalyticsEventReporter.TrackStorePayment("priced", 2, 1, "", "USD", "", "A");
        // The error path starts at 0; without this check the later 1 would not prove that the
        // loading page raised it.
        Assert.Equal("0", Last("store_payment")["error_path"]);
        AnalyticsEventReporter.TrackLoadingPageShow(3);
        AnalyticsEventReporter.TrackStorePayment("priced", 2, 1, "", "USD", "", "B");
        AnalyticsEventReporter.TrackStoreReward("priced", "B", 0, "");
        Assert.Equal("1", Last("store_payment")["error_path"]);
        Assert.Equal("1", Last("store_reward")["error_path"]);
        // This purchase lowers the error path again, which payment C and its reward then show. The
        // payment and reward sent before it left the path at 1, so sending those events does not
        // reset it.
        AnalyticsEventReporter.TrackStorePurchase("priced", 5, 12, 2);
        Assert.Equal("4.99", Last("store_purchase")["num"]);
        AnalyticsEventReporter.TrackStorePayment("priced", 2, 1, "", "USD", "", "C");
        AnalyticsEventReporter.TrackStoreReward("priced", "C", 0, "");
        Assert.Equal("0", Last("store_payment")["error_path"]);
        Assert.Equal("0", Last("store_reward")["error_path"]);
    }

    [Fact]
    public void Payments_and_rewards_leave_a_line_in_the_command_log()
    {
        // Writes the stored flag directly, so both log lines read error_path=1 without a loading
        // page event.
        PlayerPrefs.SetInt(AnalyticsEventReporter.StoreErrorPathKey, 1);
        Game.Shell.GameEntry.Procedure = null;
        AnalyticsEventReporter.TrackStorePayment("priced", 2, 1, "", "USD", "", "T1");
        AnalyticsEventReporter.TrackStoreReward("priced", "T1", 0, "1,1200");
        var entries = DebugCommandLog.GetEntries();
        // The text before "]:" is left open, hence EndsWith. The payment is second from the end
        // because the reward was sent after it.
        Assert.EndsWith("]:store_payment, error_path=1, order_id=T1, payment_status=2", entries[^2]);
        // Without the procedure component the scene is empty.
        Assert.EndsWith("]:store_reward, error_path=1, order_id=T1, scene=, reward_type=0", entries[^1]);
        Assert.Equal("", Last("store_reward")["scene"]);
    }

    [Fact]
    public void A_store_opened_from_no_counted_source_sends_no_impression()
    {
        // For -1, the value of PaymentSource.None, nothing is recorded, while 0 is already a real
        // source and is sent as "0". A test for "greater than zero" would lose that source.
        AnalyticsEventReporter.TrackStoreImpression(-1, 0, 0);
        Assert.Empty(Analytics("store_impression"));
        AnalyticsEventReporter.TrackStoreImpression(0, 0, 0);
        Assert.Equal("0", Last("store_impression")["source_type"]);
    }

    [Fact]
    public void The_premium_popup_reports_its_fixed_price_and_a_status_only_when_given()
    {
        // No price is passed in, yet num must read 29.99. The empty last argument leaves
        // payment_status out of the record.
        AnalyticsEventReporter.TrackPremiumPopup("show", 3, "");
        var show = Last("premium_popup");
        Assert.Equal(("show", "3", "29.99"), (show["action"], show["source"], show["num"]));
        Assert.False(show.ContainsKey("payment_status"));
        AnalyticsEventReporter.TrackPremiumPopup("purchase", 3, "2");
        Assert.Equal("2", Last("premium_popup")["payment_status"]);
    }

    [Fact]
    public void The_other_shop_events_carry_their_fields_under_their_own_paths()
    {
        // All events are sent first and checked afterwards, which works because each goes to a
        // path of its own. The paths are matched as spelled, mixed case included, as in
        // Store_entrance and VIP_daily_bonus.
        AnalyticsEventReporter.TrackStoreEntrance("show");
        AnalyticsEventReporter.TrackPurchaseConfirm("p1", "shop", "card", "O1", 499);
        AnalyticsEventReporter.TrackVipRewardCountAbove3TimeOneDay();
        AnalyticsEventReporter.TrackStoreDailyGifts("click", 2, 1, "1");
        AnalyticsEventReporter.TrackVipDailyBonus("get", "1", "4");
        AnalyticsEventReporter.TrackVipEntranceClick("click");
        AnalyticsEventReporter.TrackHalloweenGiftStoreShow("h1");
        AnalyticsEventReporter.TrackHalloweenGiftStoreClick("h1");
        Assert.Equal("show", Last("Store_entrance")["action"]);
        Assert.Equal(("card", "499"), (Last("purchase_confirm")["charge_data"], Last("purchase_confirm")["price"]));
        Assert.Single(Analytics("VipRewardCountAbove3TimeOneDay"));
        Assert.Equal(("2", "1", "1"), (Last("store_daily_gifts")["content"], Last("store_daily_gifts")["source_type"], Last("store_daily_gifts")["click_record"]));
        Assert.Equal("4", Last("VIP_daily_bonus")["dated_iff"]);
        Assert.Equal("click", Last("vip_entrance_click")["action"]);
        Assert.Equal("h1", Last("halloween_gift_store_show")["product_id"]);
        Assert.Equal("h1", Last("halloween_gift_store_click")["product_id"]);
    }
}
