/*
 * Tests the new-player gifts, whose contents come from a local table instead of a server order.
 * The constructor brings up the purchase manager first and the gift manager after it, then starts
 * noting the success dialog and the diamond event. Buy adds its own callbacks to the same step
 * list, so one comparison shows the order in which the grant, the dialog and the buyer's callbacks
 * happened.
 */
using Engine;
using Game.Common;
using Game.Match3.Blocks;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.Purchase;
using Platform;
using Platform.Purchasing;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Player;

public sealed class LocalProductPurchaseTests : NetFixture
{
    readonly UserProxy m_user;
    /// <summary>
    /// One list for events, form requests and callbacks, because their order relative to each other
    /// is what matters.
    /// </summary>
    readonly List<string> m_steps = new();
    readonly List<int> m_failed = new();

    public LocalProductPurchaseTests()
    {
        m_user = InitPlayerWithPurchases();
        IAPManager.Initialize();
        StepUntil(() => IAPManager.IsInitialized);
        // The gift manager starts once the store is ready; the two frames that follow let its
        // products reach the store.
        NewPlayerGiftManager.Instance.Init();
        Host.Step(2);
        // Only the success dialog is noted, as "10017"; a change of diamonds is noted as "404" by
        // the listener after it.
        AccountUi.FormRequested += (id, _) => { if (id == (int)UIFormType.PurchaseSuccessDialog) m_steps.Add("10017"); };
        ShellEvents.Instance.AddEventListener(Constant.Event.UserDataDiamondChangeNotify, _ => m_steps.Add("404"));
    }

    static ScriptedPurchaseService Store => (ScriptedPurchaseService)PlatformServices.Purchasing;

    void Buy(string id)
    {
        IAPManager.BuyProductID(id, p => m_steps.Add("rewarded " + p), 10, m_failed.Add, () => m_steps.Add("closed"), true);
        Host.Step(3);
    }

    /// <summary>
    /// The store holds decimal prices converted from the table's value, so they are compared to two
    /// places, while the order model's double must match exactly.
    /// </summary>
    [Fact]
    public void Once_the_store_is_ready_both_gifts_are_registered_as_local_products()
    {
        foreach (var gift in NewPlayerGiftProductTable.All)
        {
            Assert.Equal(IAPPurchaseHandleCode.LocalProduct, IAPManager.GetHandleCode(gift.ProductId));
            Assert.Equal((double)gift.Price, IAPManager.GetServerIAPModel(gift.ProductId)!.price);
            Assert.Equal((decimal)gift.Price, Store.GetProduct(gift.ProductId)!.LocalizedPrice, 2);
        }
    }

    /// <summary>
    /// The bundle is 2000 diamonds, 7 of each of four boosters and 1800 s of unlimited lives.
    /// Counts are taken beforehand and compared by difference, so the player's starting stock does
    /// not matter.
    /// </summary>
    [Fact]
    public void A_bought_gift_pays_its_bundle_saves_it_shows_it_then_tells_the_buyer()
    {
        int diamonds = m_user.Model.DiamondCount;
        var kinds = new[] { CandyBoosterType.Bomb, CandyBoosterType.ColorBomb, CandyBoosterType.Lollipop, CandyBoosterType.Switch };
        var before = kinds.Select(CandyBoosterInventory.GetBoosterCount).ToArray();
        Buy(NewPlayerGiftProductTable.DefaultProductId);
        Assert.Equal(diamonds + 2000, m_user.Model.DiamondCount);
        Assert.Equal(before.Select(n => n + 7), kinds.Select(CandyBoosterInventory.GetBoosterCount));
        Assert.True(LiveCDManager.Instance.IsInNoConsumeStatus);
        // The tolerance of one second covers the frames Buy steps after the grant.
        Assert.Equal(1800f, LiveCDManager.Instance.LeftSeconds, 1f);
        // The success dialog is asked for before the buyer hears of the purchase; no UI is up here, so the close runs at once.
        Assert.Equal(new[] { "404", "10017", "rewarded " + NewPlayerGiftProductTable.DefaultProductId, "closed" }, m_steps);
        var data = Assert.IsType<PurchaseSuccessDialog.Data>(Forms.Single(f => f.Id == (int)UIFormType.PurchaseSuccessDialog).Data);
        // The dialog's data has to repeat what was actually paid; the parts this gift lacks, steps
        // and coins, are zero.
        Assert.Equal((2000, 7, 7, 7, 7, 0, 1800f, 0), (data.diamondNum, data.bombNum, data.lollipopNum, data.switchNum, data.colorBombNum, data.stepNum, data.lifeSeconds, data.coinNum));
        // No failure record and no pending purchase may remain, so the gift is not delivered a
        // second time.
        Assert.False(FailedRecordStore.Has("purchase_" + NewPlayerGiftProductTable.DefaultProductId));
        Assert.Empty(Store.PendingPurchases);
        Assert.Empty(m_failed);
    }

    /// <summary>
    /// The product is registered under the local handle code, but the gift table has no bundle for
    /// it. The payment is kept pending rather than completed without a reward: the buyer gets -1
    /// and the toast, no diamonds arrive and no success dialog opens.
    /// </summary>
    [Fact]
    public void A_local_product_outside_the_table_stays_pending_with_the_toast()
    {
        IAPManager.AddProducts(new[] { new ServerIAPOrderModel { PurchaseId = "quellin.unknown.gift", price = 0.99 } }, IAPPurchaseHandleCode.LocalProduct);
        int diamonds = m_user.Model.DiamondCount;
        Buy("quellin.unknown.gift");
        Assert.Equal(new[] { -1 }, m_failed);
        Assert.Contains("30023", Toasts);
        Assert.Equal("quellin.unknown.gift", Assert.Single(Store.PendingPurchases).Id);
        Assert.Equal(diamonds, m_user.Model.DiamondCount);
        Assert.DoesNotContain("10017", m_steps);
    }
}
