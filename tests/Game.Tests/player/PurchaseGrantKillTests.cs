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
    const int FirstPurchaseCoins = 7000; // a first-bonus row pays twice the first time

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

    const string Bundle = "quellin.big.gift_lives_v6_99"; // coins, diamonds, five boosters, a timed booster and free lives

    /// <summary>What the bundle's row pays, read from the prefs and settings of a new run.</summary>
    static (int Coins, int Diamonds, int[] Boosters, int Timed, int LivesMode) Holdings()
    {
        var user = ProxyManager.userProxy!.Model;
        var boosters = Enumerable.Range(0, 5).Select(k => PlayerPrefs.GetInt("num_candy_boosters_" + k, 0)).ToArray();
        return (user.CoinCount, user.DiamondCount, boosters, PlayerPrefs.GetInt("num_candy_boosters_time_state7", 0),
            PlayerPrefs.GetInt(LiveCDManager.CountDownTypeKey, 0));
    }

    [Fact]
    public void A_kill_at_any_write_of_a_bundles_grant_leaves_every_part_of_it_granted_once_or_none_and_redelivers_the_rest()
    {
        var all = (Coins: 3000, Diamonds: 150, Boosters: new[] { 2, 1, 1, 1, 1 }, Timed: 1, LivesMode: LiveCDManager.CDTYPE_NO_CONSUME);
        var none = (Coins: 0, Diamonds: 0, Boosters: new[] { 0, 0, 0, 0, 0 }, Timed: 0, LivesMode: 0);
        int granted = 0;
        int writes = KillAtWrite.Sweep(StartUp, host =>
        {
            IAPManager.BuyProductID(Bundle, null, 3, null, null, true, null, "shop");
            host.Step(3);
        }, (host, killed) =>
        {
            // The next start: what a killed grant left is completed, a taken payment not granted is delivered again;
            // a kill before the payment was taken leaves no purchase at all.
            StartUp(host);
            var got = Holdings();
            var want = got.Coins > 0 ? all : none;
            Assert.True(want.Coins == got.Coins && want.Diamonds == got.Diamonds && want.Boosters.SequenceEqual(got.Boosters)
                && want.Timed == got.Timed && want.LivesMode == got.LivesMode,
                $"killed at write {killed}: {got.Coins} coins, {got.Diamonds} diamonds, boosters {string.Join("/", got.Boosters)}, timed {got.Timed}, lives mode {got.LivesMode}");
            Assert.Equal(got.Coins > 0, ProxyManager.StoreProxy!.HasPurchasedOnce(Bundle));
            Assert.Empty(((ScriptedPurchaseService)PlatformServices.Purchasing).PendingPurchases);
            IAPManager.RedeliverPending();
            Assert.Equal(got.Boosters, Holdings().Boosters);
            if (got.Coins > 0) granted++;
        });
        Assert.True(writes >= 3, $"{writes} writes");
        // Every kill after the payment was taken ends granted: at least the run killed at the grant's own writes.
        Assert.True(granted >= 3, $"granted in {granted} of {writes + 1} runs");
    }
}
