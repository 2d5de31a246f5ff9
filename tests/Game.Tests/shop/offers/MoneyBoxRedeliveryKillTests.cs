using System.Text.Json;
using Engine;
using Framework;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.Tests.Cardgame.Data;
using Game.Tests.Common;
using Platform;
using Platform.Purchasing;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.Shop.Offers;

/// <summary>A box purchase the store delivers again at a start, before the box's product is registered: it is paid
/// once, its transaction is kept with the grant, and a later delivery of the same transaction pays nothing.</summary>
public sealed class MoneyBoxRedeliveryKillTests
{
    const string Product = "piggy.round1";
    const string Transaction = "desktop.0123456789abcdef";
    const int BoxCoins = 3000;

    static void Player(HeadlessHost host)
    {
        PlatformServices.UseScripted(new PlatformOptions { DataFolder = Application.PersistentDataPath });
        FrameworkHost.Install();
        var tables = FrameworkHost.Get<DataTableComponent>();
        tables.LoadDataTable("Purchase", true);
        Assert.True(host.StepUntil(() => tables.HasDataTable<DRPurchase>(), 300));
        ProxyManager.InitProxy();
        PuzzleMatchManager.CurrentLevel = 5;
    }

    /// <summary>The store starts with the file's pending purchase; the box registers its product only afterwards, as
    /// its configuration comes later in a real start.</summary>
    static void StoreAndBox(HeadlessHost host)
    {
        IAPManager.Initialize();
        Assert.True(host.StepUntilReal(() => IAPManager.IsInitialized), "store not ready");
        _ = MoneyBoxManager.Instance; // the box's handler
        IAPManager.AddProducts(new List<ServerIAPOrderModel> { new() { PurchaseId = Product, price = 2.99 } }, IAPPurchaseHandleCode.MoneyBox);
        IAPManager.RedeliverPending();
        host.Step(3);
    }

    static void WritePending()
    {
        var record = new { id = Product, transaction = Transaction, receipt = "{\"TransactionID\":\"" + Transaction + "\"}", expires = (DateTime?)null };
        File.WriteAllText(Path.Combine(Application.PersistentDataPath, PurchaseServiceBase.FileName),
            JsonSerializer.Serialize(new { pending = new[] { record }, owned = Array.Empty<object>() }));
    }

    static List<string> Granted() => PlayerSettings.Store.GetObject<List<string>>(IAPManager.GrantedTransactionsKey) ?? new List<string>();

    [Fact]
    public void A_kill_at_any_write_of_the_redelivered_box_purchase_pays_it_once_and_keeps_its_transaction()
    {
        int writes = KillAtWrite.Sweep(host =>
        {
            Player(host);
            PiggyBankRounds.Filled(BoxCoins);
            WritePending();
        }, StoreAndBox, (host, killed) =>
        {
            Player(host);
            int coins = ProxyManager.userProxy!.Model.CoinCount;
            StoreAndBox(host);
            var store = (ScriptedPurchaseService)PlatformServices.Purchasing;
            int paid = ProxyManager.userProxy!.Model.CoinCount;
            Assert.True(paid == coins || paid == coins + BoxCoins, $"killed at write {killed}: {coins} coins before the start, {paid} after");
            Assert.Empty(store.PendingPurchases);
            Assert.Contains(Transaction, Granted());

            // The store delivers the same transaction once more (its confirmation never reached its file): nothing more.
            string dir = Application.PersistentDataPath;
            host.Dispose();
            using var third = new HeadlessHost(dir);
            Player(third);
            WritePending();
            StoreAndBox(third);
            Assert.Equal(paid, ProxyManager.userProxy!.Model.CoinCount);
            Assert.Empty(((ScriptedPurchaseService)PlatformServices.Purchasing).PendingPurchases);
        });
        Assert.True(writes >= 2, $"{writes} writes");
    }
}
