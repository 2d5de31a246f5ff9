/*
 * Drives a gift pack purchase from the server's event block to the paid prizes. The constructor
 * brings up the player, the store and the event manager, then each test syncs a block, buys, and
 * reads the proxy's model against the store's pending list. A purchase leaves that list once its
 * prizes are paid; while the block carries no pack it stays there for redelivery.
 */
using Game.LiveOps.Events;
using Game.Player;
using Game.Tests.Player;
using Platform;
using Platform.Purchasing;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.LiveOps.Events;

/// <summary>Buying the vevivi dirar gift pack through the store: its prizes, once, and the pack's limit.</summary>
public sealed class VeviviDirarPurchaseTests : NetFixture
{
    readonly List<string> m_rewarded = new();
    readonly List<int> m_failed = new();

    public VeviviDirarPurchaseTests()
    {
        InitPlayerWithPurchases();
        // The store comes up over several frames, so the constructor steps until it reports ready;
        // a purchase in a test then never meets a store still starting.
        IAPManager.Initialize();
        StepUntil(() => IAPManager.IsInitialized);
        // Level 6 lies above the level_id of 5 that Block sends.
        PuzzleMatchManager.CurrentLevel = 6;
        VeviviDirarManager.Instance.Init();
    }

    static ScriptedPurchaseService Store => (ScriptedPurchaseService)PlatformServices.Purchasing;
    static VeviviDirarProxy Proxy => ProxyManager.VeviviDirar!;

    /// <summary>
    /// Without the pack the event itself stays enabled and only gift_goods is null, which separates
    /// a missing pack from a switched-off event.
    /// </summary>
    static VeviviDirarConfigModel Block(bool withPack = true) => new()
    {
        enable = true,
        version = 1,
        level_id = 5,
        countdown = 3600,
        gift_goods = withPack
            ? new FrenzyGiftGoods
            {
                purchase_id = "frenzy_pack",
                real_price = 4.99,
                original_price = 9.99,
                max_purchase_num = 1,
                discount = 50,
                prizes = { new ServerItemData { id = 1, num = 1500 }, new ServerItemData { id = 200, num = 10 } },
            }
            : null,
    };

    void Buy()
    {
        IAPManager.BuyProductID("frenzy_pack", m_rewarded.Add, 110, m_failed.Add);
        // The purchase is answered over later frames, so the callbacks and prizes are checked only
        // after these steps.
        Host.Step(3);
    }

    [Fact]
    public void The_pack_pays_its_prizes_as_the_store_confirms_counts_the_purchase_and_tells_the_buyer()
    {
        VeviviDirarManager.Instance.SyncServerData(Block());
        Host.Step(2);
        Assert.Equal(IAPPurchaseHandleCode.VeviviDirar, IAPManager.GetHandleCode("frenzy_pack"));
        Assert.Equal("frenzy_crush", IAPManager.GetServerIAPModel("frenzy_pack")!.Scene);
        // Read before buying, so the check is on the 1500 gained and holds for any starting
        // balance.
        long coins = ProxyManager.userProxy!.Model.CoinCount;

        Buy();
        Assert.Equal(coins + 1500, ProxyManager.userProxy.Model.CoinCount);
        Assert.Equal((10, 10), (Proxy.Model.gift_num, Proxy.Model.total_gift));
        Assert.Equal(1, Proxy.Model.gift_goods!.purchased_num);
        // One purchase reaches max_purchase_num of 1, so the pack is no longer on offer.
        Assert.False(VeviviDirarManager.Instance.FrenzyGiftEnable);
        Assert.Equal(new[] { "frenzy_pack" }, m_rewarded);
        Assert.Equal("Super_holiday_package", Analytics("gift_gain").Single().Fields["source_type"]);
        Assert.Equal("2", Analytics("store_payment").Single().Fields["payment_status"]);
        Assert.Empty(Store.PendingPurchases);
        Assert.Empty(m_failed);
    }

    [Fact]
    public void A_purchase_without_the_events_pack_stays_pending_until_the_pack_comes_again()
    {
        VeviviDirarManager.Instance.SyncServerData(Block());
        Host.Step(2);
        // This second block takes the pack away after its product became known to the store.
        VeviviDirarManager.Instance.SyncServerData(Block(withPack: false));
        Buy();
        Assert.Equal(0, Proxy.Model.gift_num);
        Assert.Single(Store.PendingPurchases);

        VeviviDirarManager.Instance.SyncServerData(Block());
        Host.Step(2);
        // Redelivery hands over the kept purchase again, and the 10 gifts are paid now that the
        // pack is back.
        IAPManager.RedeliverPending();
        Assert.Equal(10, Proxy.Model.gift_num);
        Assert.Empty(Store.PendingPurchases);
    }
}
