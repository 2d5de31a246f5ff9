/*
 * Runs purchases of event products through the scripted store and checks both ends: what the
 * player gets and what the server is told. The constructor brings the store up first and then lets
 * the manager fetch its shop list and register the products, because a purchase is routed by the
 * handle code and scene of its registration. A confirmed purchase pays and counts within a few
 * frames, while the report to the server follows on its own and is waited for separately.
 */
using System.Text.Json.Nodes;
using Game.LiveOps.Events;
using Game.Player;
using Game.Tests.Player;
using Platform;
using Platform.Purchasing;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.LiveOps.Events;

/// <summary>Buying a varuve zireviz shop order through the store (handle code 24): its prizes at once, the count and
/// the report.</summary>
public sealed class VaruveZirevizPurchaseTests : NetFixture
{
    /// <summary>
    /// Product ids from the success callback; the list below takes the codes from the failure
    /// callback.
    /// </summary>
    readonly List<string> m_rewarded = new();
    readonly List<int> m_failed = new();

    public VaruveZirevizPurchaseTests()
    {
        InitPlayerWithPurchases();
        IAPManager.Initialize();
        // The manager's products can be registered when the store is up, so initialisation is
        // waited for before Init.
        StepUntil(() => IAPManager.IsInitialized);
        PuzzleMatchManager.CurrentLevel = 6;
        VaruveZirevizManager.Instance.Init();
        // The fixture shop has two fixed and three rotating orders, so a count of five means that
        // the whole list is registered.
        StepUntil(() => VaruveZirevizManager.Instance.OrderList.Count == 5);
    }

    static ScriptedPurchaseService Store => (ScriptedPurchaseService)PlatformServices.Purchasing;
    static VaruveZirevizProxy Proxy => ProxyManager.VaruveZirevizProxy!;

    [Fact]
    public void The_shop_s_products_are_registered_under_code_24_with_their_prices()
    {
        Assert.Equal(IAPPurchaseHandleCode.VaruveZireviz, IAPManager.GetHandleCode(GameServerShopFixture.GoldenNormalProduct));
        Assert.Equal(4.99, IAPManager.GetServerIAPModel(GameServerShopFixture.GoldenNormalProduct)!.price);
        Assert.True(VaruveZirevizManager.Instance.BelongVaruveZirevizOffer("golden_special_change_2"));
    }

    [Fact]
    public void A_paid_order_pays_its_prizes_as_the_store_confirms_counts_it_and_reports_it()
    {
        long coins = ProxyManager.userProxy!.Model.CoinCount;
        IAPManager.BuyProductID(GameServerShopFixture.GoldenNormalProduct, m_rewarded.Add, VaruveZirevizManager.StoreSource, m_failed.Add);
        // Three frames are enough for the prizes, the count and the callback, so paying does not
        // wait for the server to acknowledge the report.
        Host.Step(3);
        Assert.Equal(coins + 2000, ProxyManager.userProxy.Model.CoinCount);
        Assert.Equal(1, Proxy.GetPruchaseModel(GameServerShopFixture.GoldenNormalProduct)!.purchased_num);
        Assert.Equal(new[] { GameServerShopFixture.GoldenNormalProduct }, m_rewarded);
        Assert.Equal("VaruveZireviz_reward_purchase", Analytics("coin_gain").Last().Fields["source_type"]);
        Assert.Single(Analytics("store_reward"));
        // Nothing is left pending, so the store has no reason to deliver this purchase again and
        // the prizes are not paid twice.
        Assert.Empty(Store.PendingPurchases);

        // The search for "scene" picks the event's report out of whatever else was posted to the
        // same path.
        StepUntil(() => Server.Requests.Any(r => r.Path == NetConstant.ShopPurchase && r.Body.Contains("\"scene\"", StringComparison.Ordinal)));
        var report = JsonNode.Parse(Server.Requests.Last(r => r.Path == NetConstant.ShopPurchase && r.Body.Contains("\"scene\"", StringComparison.Ordinal)).Body)!;
        // The price goes out as a whole number of hundredths: 4.99 becomes 499.
        Assert.Equal(("golden_special", "pay_google", 499), (report["scene"]!.GetValue<string>(), report["pay_type"]!.GetValue<string>(), report["price"]!.GetValue<int>()));
        Assert.False(string.IsNullOrEmpty(report["order_id"]!.GetValue<string>()));
        StepUntil(() => VaruveZirevizManager.PendingReports().Count == 0);
    }

    [Fact]
    public void A_product_that_is_no_shop_order_stays_pending()
    {
        // The saved list loses its orders' scene: the store's registration is what the handler reads.
        IAPManager.GetServerIAPModel(GameServerShopFixture.GoldenNormalProduct)!.Scene = "elsewhere";
        IAPManager.BuyProductID(GameServerShopFixture.GoldenNormalProduct, m_rewarded.Add, VaruveZirevizManager.StoreSource, m_failed.Add);
        Host.Step(3);
        // The handler declines a product whose scene is not the event's. The purchase stays
        // pending in the store, nothing is granted, and the buyer's failure callback gets -1.
        Assert.Single(Store.PendingPurchases);
        Assert.Empty(m_rewarded);
        Assert.Equal(new[] { -1 }, m_failed);
    }
}
