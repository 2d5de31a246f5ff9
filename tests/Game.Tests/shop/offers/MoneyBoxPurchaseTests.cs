/*
 * These tests buy the product "piggy.round1" through IAPManager against a scripted store and check
 * what the box handler pays, what it logs and what it leaves pending. The constructor sets up the
 * player, initializes purchasing, creates the box manager and then adds the product under the
 * box's handle code. A test fills the box, usually records a pending claim, buys, and steps the
 * host so the confirmation can arrive. Coins, callbacks, analytics events, the model's round and
 * the store's pending list are then compared.
 */
using Game.Player;
using Game.Shop.Offers;
using Game.Tests.Player;
using Platform;
using Platform.Purchasing;
using Quilvane.Game.Common;

namespace Game.Tests.Shop.Offers;

/// <summary>The store's handler of box purchases: a payable box is paid once, a box reset meanwhile pays what it held
/// when Buy was tapped, and a purchase with nothing to pay stays pending.</summary>
public sealed class MoneyBoxPurchaseTests : NetFixture
{
    readonly List<string> m_rewarded = new();
    readonly List<int> m_failed = new();
    int m_closed;

    public MoneyBoxPurchaseTests()
    {
        Server.Offline = true;
        InitPlayerWithPurchases();
        PuzzleMatchManager.CurrentLevel = 5;
        IAPManager.Initialize();
        StepUntil(() => IAPManager.IsInitialized);
        _ = MoneyBoxManager.Instance; // registers the handler of code 21
        // The product has to be added under the MoneyBox handle code before a test buys it,
        // because that code routes the confirmed purchase to the box's handler.
        IAPManager.AddProducts(new List<ServerIAPOrderModel> { new() { PurchaseId = "piggy.round1", price = 2.99 } }, IAPPurchaseHandleCode.MoneyBox);
    }

    static ScriptedPurchaseService Store => (ScriptedPurchaseService)PlatformServices.Purchasing;
    static MoneyBoxProxyModel Model => ProxyManager.MoneyBoxProxy!.Model;
    int Coins => ProxyManager.userProxy!.Model.CoinCount;

    void Buy()
    {
        // What the dialog's Buy does before it asks the store.
        ProxyManager.MoneyBoxProxy!.SetPendingClaim(MoneyBoxManager.PayableNow("piggy.round1"));
        // The success and failure callbacks collect their arguments and the close callback counts,
        // so a test can tell a callback that ran twice from one that ran once.
        IAPManager.BuyProductID("piggy.round1", m_rewarded.Add, 10, m_failed.Add, () => m_closed++, true, null, "piggy_bank");
        Host.Step(3);
    }

    [Theory]
    [InlineData(3000, 3000, "stage2")]
    [InlineData(1500, 1000, "stage1")]
    public void A_bought_box_pays_its_stages_once_through_the_reward_popup_and_the_round_moves_on(int filled, int paid, string stage)
    {
        // A box pays the stage it has reached, not its full content: 1500 filled pays 1000 as
        // stage1, while 3000 pays in full as stage2.
        PiggyBankRounds.Filled(filled);
        int before = Coins;
        Buy();
        Assert.Equal(before + paid, Coins);
        Assert.Equal(new[] { "piggy.round1" }, m_rewarded);
        Assert.Equal(1, m_closed);
        Assert.Empty(m_failed);
        Assert.Empty(Store.PendingPurchases);
        Assert.Equal("2", Analytics("store_payment").Single().Fields["payment_status"]);
        Assert.Equal(stage, Analytics("piggybank_get").Single().Fields["stage"]);
        // The new round starts at 0 coins, so the 500 above stage1 in the 1500 case is not carried
        // over.
        Assert.Equal((2, 0), (Model.CurrentRoundConfigModel.round, Model.RewardCoinCount));
        Assert.Null(Model.PendingClaim);
        Host.Step(2);
        Assert.Equal(IAPPurchaseHandleCode.MoneyBox, IAPManager.GetHandleCode("piggy.round2")); // the next round's product sells in this run
    }

    [Fact]
    public void A_confirmation_after_the_box_was_reset_pays_what_it_held_when_buy_was_tapped()
    {
        PiggyBankRounds.Filled(3000);
        ProxyManager.MoneyBoxProxy!.SetPendingClaim(MoneyBoxManager.PayableNow("piggy.round1"));
        MoneyBoxManager.Instance.TimeOutResetToStageOne(); // the two days ran out while the store sheet was up
        int before = Coins;
        // The store is called directly here, since Buy() would first replace the claim of 3000
        // with whatever the reset box can pay now.
        IAPManager.BuyProductID("piggy.round1", m_rewarded.Add, 10, m_failed.Add, () => m_closed++, true, null, "piggy_bank");
        Host.Step(3);
        Assert.Equal(before + 3000, Coins);
        Assert.Equal(("cions", "3000", "stage2"), Analytics("piggybank_get").Select(e => (e.Fields["type"], e.Fields["num"], e.Fields["stage"])).Single());
        Assert.Equal(new[] { "piggy.round1" }, m_rewarded);
        Assert.Equal(1, m_closed);
        Assert.Null(Model.PendingClaim);
        Assert.Equal(1, Model.CurrentRoundConfigModel.round); // the reset round waits on; nothing else moved
        Assert.Empty(Store.PendingPurchases);
    }

    [Fact]
    public void A_purchase_with_nothing_to_pay_stays_pending_and_is_paid_when_delivered_to_a_payable_box()
    {
        // 600 is below a payable stage and no claim is recorded, so the handler has no amount to
        // pay from either source.
        PiggyBankRounds.Filled(600);
        int before = Coins;
        IAPManager.BuyProductID("piggy.round1", m_rewarded.Add, 10, m_failed.Add, () => m_closed++, true, null, "piggy_bank");
        Host.Step(3);
        Assert.Equal(before, Coins);
        Assert.Equal(new[] { -1 }, m_failed);
        Assert.Contains("30023", Toasts);
        Assert.Empty(m_rewarded);
        Assert.Empty(Analytics("store_payment"));
        Assert.Single(Store.PendingPurchases);

        // 600 + 2400 makes 3000, so the redelivered purchase now finds a payable box and leaves
        // the pending list.
        MoneyBoxManager.Instance.AddRewardToBox(2400, 0);
        IAPManager.RedeliverPending();
        Assert.Equal(before + 3000, Coins);
        Assert.Empty(Store.PendingPurchases);
    }
}
