/*
 * Takes the coin-task gifts through a scripted store: registering their products, paying out a
 * confirmed purchase, and keeping an unpaid one pending. The constructor loads the Purchase table,
 * creates the player, puts gifts into the server block and then installs the home wiring. Each
 * test starts IAPManager and touches TaskCoinManager.Instance, which leads to the registration.
 * Work advances with host steps, so results are awaited with StepUntil.
 */
using Framework;
using Game.Home.DressUp;
using Game.Player;
using Game.Shell;
using Game.Tests.Player;
using Platform;
using Platform.Purchasing;
using QXGame;

namespace Game.Tests.Home.DressUp;

public sealed class TaskCoinPurchaseTests : NetFixture
{
    readonly UserProxy m_user;

    public TaskCoinPurchaseTests()
    {
        FrameworkHost.Install();
        var tables = FrameworkHost.Get<DataTableComponent>();
        tables.LoadDataTable("Purchase", true);
        // The load finishes over later steps, so the table is awaited before the player and the
        // store use it.
        StepUntil(() => tables.HasDataTable<DRPurchase>());
        m_user = InitPlayer();
        var dialog = ProxyManager.TaskAddCoinProxy!.Model.ServerModel!.dialog!;
        dialog.award_type = "gift";
        // The middle gift has an empty purchase id and no prizes. It is not registered as a
        // product, yet it still takes a place in the rotation.
        dialog.gift = new()
        {
            new DressCoinTaskGiftItem { purchase_id = "coin_task_a", real_price = 1.99, prizes = new() { new DressCoinTaskPrizesItem { id = 3, num = 30 } } },
            new DressCoinTaskGiftItem { purchase_id = "", real_price = 0.99 },
            new DressCoinTaskGiftItem { purchase_id = "coin_task_b", real_price = 4.99, prizes = new() { new DressCoinTaskPrizesItem { id = 3, num = 80 } } },
        };
        HomeTaskWiring.Install();
    }

    [Fact]
    public void The_gift_products_are_registered_once_the_store_is_up_under_the_coin_task_code()
    {
        // The instance is read only to bring the manager to life. Five steps without a store
        // register nothing, and the product appears only after Initialize.
        _ = TaskCoinManager.Instance;
        Host.Step(5);
        Assert.Null(IAPManager.GetServerIAPModel("coin_task_a"));

        IAPManager.Initialize();
        StepUntil(() => IAPManager.GetServerIAPModel("coin_task_a") != null);
        var order = IAPManager.GetServerIAPModel("coin_task_a")!;
        Assert.Equal(("coin_task_a", 1.99, "coin_task"), (order.PurchaseId, order.price, order.Scene));
        Assert.Equal(IAPPurchaseHandleCode.TaskAddCoin, IAPManager.GetHandleCode("coin_task_b"));
        Assert.Equal(4.99, IAPManager.GetServerIAPModel("coin_task_b")!.price);
        Assert.Null(IAPManager.GetServerIAPModel(""));
    }

    [Fact]
    public void A_confirmed_coin_task_purchase_grants_its_clovers_once_and_restarts_the_gifts()
    {
        IAPManager.Initialize();
        StepUntil(() => IAPManager.IsInitialized);
        var coins = TaskCoinManager.Instance;
        // The product has to be registered before it can be bought by id.
        StepUntil(() => IAPManager.GetServerIAPModel("coin_task_b") != null);
        // Two showings pass index 0 and the gift with the empty id at index 1, which leaves
        // coin_task_b at index 2.
        coins.RecordOfferShown();
        coins.RecordOfferShown();
        Assert.Equal("coin_task_b", coins.GetGiftItem()!.purchase_id);
        int before = m_user.Model.LuckyClover;

        IAPManager.BuyProductID("coin_task_b", null, AddMoreCoinDialog.PurchaseSource);
        StepUntil(() => m_user.Model.LuckyClover != before);
        // The wait above ends at the first change of the balance. Ten more steps give a second
        // grant time to show up as more than 80.
        Host.Step(10);

        Assert.Equal(before + 80, m_user.Model.LuckyClover);
        // The block is asked for again; its answer starts the offers from the first gift.
        StepUntil(() => Posts(NetConstant.BootConfig) == 1 && coins.GiftIndex == 0);
        Assert.Equal(before + 80, m_user.Model.LuckyClover);
        // A purchase that has been paid out must be confirmed to the store, otherwise it would
        // stay pending and be delivered again.
        Assert.Empty(((ScriptedPurchaseService)PlatformServices.Purchasing).PendingPurchases);
    }

    [Fact]
    public void Without_a_way_to_pay_the_purchase_stays_with_the_store()
    {
        IAPManager.Initialize();
        StepUntil(() => IAPManager.IsInitialized);
        _ = TaskCoinManager.Instance;
        StepUntil(() => IAPManager.GetServerIAPModel("coin_task_a") != null);
        // With no grant delegate the prizes can't be paid, so the purchase must not be confirmed.
        // It stays pending and the balance does not move.
        DressUpServices.GrantPrizes = null;
        int before = m_user.Model.LuckyClover;

        IAPManager.BuyProductID("coin_task_a", null, AddMoreCoinDialog.PurchaseSource);
        StepUntil(() => ((ScriptedPurchaseService)PlatformServices.Purchasing).PendingPurchases.Count > 0);
        Host.Step(5);

        Assert.Equal(before, m_user.Model.LuckyClover);
        DressUpServices.GrantPrizes = (prizes, source) => m_user.AddLuckyClover(prizes[0].num, true, source);
        // Now that a grant delegate exists, redelivery pays the 30 clovers within the call, with
        // no host step needed. The second redelivery adds nothing.
        IAPManager.RedeliverPending();
        Assert.Equal(before + 30, m_user.Model.LuckyClover);
        IAPManager.RedeliverPending();
        Assert.Equal(before + 30, m_user.Model.LuckyClover);
    }
}
