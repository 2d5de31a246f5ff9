using Engine;
using Framework;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Tests.Cardgame.Data;
using Game.Tests.Common;
using Platform;
using Platform.Purchasing;
using QXGame;

namespace Game.Tests.Player;

public sealed class PurchaseGrantKillTests
{
    const string Product = "coin_pack_small";
    const int FirstPurchaseCoins = 2400; // a first-bonus row pays twice the first time

    /// <summary>What the start-up does for purchases: the store, the tables, the player state, the shop's handlers.</summary>
    static void StartUp(HeadlessHost host)
    {
        PlatformServices.UseScripted(new PlatformOptions { DataFolder = Application.PersistentDataPath });
        FrameworkHost.Install();
        var tables = FrameworkHost.Get<DataTableComponent>();
        tables.LoadDataTable("Purchase", true);
        Assert.True(host.StepUntil(() => tables.HasDataTable<DRPurchase>(), 300));
        ProxyManager.InitProxy();
        IAPManager.Initialize();
        Assert.True(host.StepUntilReal(() => IAPManager.IsInitialized), $"store not ready: started {IAPManager.IsStarted}, store {PlatformServices.Purchasing.IsInitialized}");
        IAPManager.RedeliverPending();
        host.Step(3);
    }

    [Fact]
    public void A_kill_at_any_write_of_a_purchase_grants_it_once_or_not_at_all_and_a_taken_payment_is_granted()
    {
        int writes = KillAtWrite.Sweep(StartUp, host =>
        {
            IAPManager.BuyProductID(Product, null, 3, null, null, true, null, "shop");
            host.Step(3);
        }, (host, killed) =>
        {
            StartUp(host);
            var store = (ScriptedPurchaseService)PlatformServices.Purchasing;
            int coins = ProxyManager.userProxy!.Model.CoinCount;
            bool paid = ProxyManager.StoreProxy!.HasPurchasedOnce(Product);
            Assert.True(coins == 0 || coins == FirstPurchaseCoins, $"killed at write {killed}: {coins} coins");
            Assert.Equal(coins > 0, paid);
            Assert.Empty(store.PendingPurchases);
            // Delivering again (a store that asks twice) grants nothing more.
            IAPManager.RedeliverPending();
            Assert.Equal(coins, ProxyManager.userProxy!.Model.CoinCount);
        });
        Assert.True(writes >= 2, $"{writes} writes");
    }
}
