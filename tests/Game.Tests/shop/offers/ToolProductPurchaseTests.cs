/*
 * Runs booster-pack purchases through IAPManager against the scripted store and checks what the
 * player gains, what the buyer's callbacks hear and what stays pending. The constructor prepares
 * the player, waits for the purchase manager to be initialized and then registers the tool
 * products, so each test starts with their entries in place. Buy makes one purchase and steps the
 * host, after which the tests read the outcome from the recorded lists.
 */
using Engine;
using Framework;
using Game.Match3.Blocks;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.Tests.Player;
using Platform;
using Platform.Purchasing;
using Quilvane.Game.Common;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Shop.Offers;

/// <summary>Buying a booster pack of nine: the boosters of its kind, and a product whose configuration entry is gone.</summary>
public sealed class ToolProductPurchaseTests : NetFixture
{
    readonly List<string> m_rewarded = new();
    readonly List<int> m_failed = new();
    readonly List<string> m_sounds = new();

    public ToolProductPurchaseTests()
    {
        InitPlayerWithPurchases();
        IAPManager.Initialize();
        StepUntil(() => IAPManager.IsInitialized);
        Quilvane.Core.SoundManager.Ensure().Played += m_sounds.Add;
        IAPShopListDataManager.Instance.AddProductToIap(GameServerShopFixture.ToolProducts());
        Host.Step(2);
    }

    static ScriptedPurchaseService Store => (ScriptedPurchaseService)PlatformServices.Purchasing;

    /// <summary>
    /// A success lands in m_rewarded and a failure in m_failed, so the filled list tells a test
    /// which way the purchase went.
    /// </summary>
    void Buy(string id)
    {
        IAPManager.BuyProductID(id, m_rewarded.Add, 310, m_failed.Add);
        Host.Step(3);
    }

    [Fact]
    public void The_bomb_pack_adds_nine_bombs_with_its_source_event_and_sound_then_tells_the_buyer()
    {
        int notified = 0;
        ShellEvents.EventDelegate listener = _ => notified++;
        ShellEvents.Instance.AddEventListener(CandyBoosterInventory.BoosterChangedEvent, listener);
        try { Buy("booster_pack_bomb_9"); }
        finally { ShellEvents.Instance.RemoveEventListener(CandyBoosterInventory.BoosterChangedEvent, listener); }

        Assert.Equal(9, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Bomb));
        Assert.Equal(1, notified);
        Assert.Equal(new[] { "BuyPopButton" }, m_sounds);
        Assert.Equal(new[] { "booster_pack_bomb_9" }, m_rewarded);
        Assert.Equal("toolProduct", Analytics("booster_gain").Single().Fields["source"]);
        Assert.Equal("2", Analytics("store_payment").Single().Fields["payment_status"]);
        Assert.Empty(Store.PendingPurchases);
        Assert.Empty(m_failed);
    }

    [Fact]
    public void A_pack_whose_entry_was_replaced_away_grants_nothing_stays_pending_and_is_granted_once_an_entry_comes_back()
    {
        // An empty config replaces the entries registered by the constructor. The store still
        // sells the pack, so the purchase reaches the grant, finds no entry there and fails with
        // -1, leaving the purchase pending for a later delivery.
        IAPShopListDataManager.Instance.AddProductToIap(new ToolProductListModel { config = new() });
        Buy("booster_pack_round_9");
        Assert.Equal(0, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.BoardRoundBomb));
        Assert.Equal(new[] { -1 }, m_failed);
        Assert.Contains("30023", Toasts);
        Assert.Empty(m_rewarded);
        Assert.Empty(Analytics("store_payment"));
        Assert.Single(Store.PendingPurchases);

        IAPShopListDataManager.Instance.AddProductToIap(GameServerShopFixture.ToolProducts());
        IAPManager.RedeliverPending();
        Assert.Equal(9, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.BoardRoundBomb));
        Assert.Empty(Store.PendingPurchases);
        // Nothing is pending any more, so a second redelivery must leave the count at 9 and not
        // raise it to 18.
        IAPManager.RedeliverPending();
        Assert.Equal(9, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.BoardRoundBomb));
    }
}
