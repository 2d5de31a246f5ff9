/*
 * Checks which price AnalyticsEventReporter.GetProductPrice gives when the gift lookup knows the
 * product, when only the purchase data does, and when neither does. The constructor loads the
 * Purchase table, prepares the player and starts IAPManager, waiting after the table load and
 * after the start, so the tests begin with prices in place.
 */
using Framework;
using Game.Analytics;
using Game.Player;
using Game.Shell;
using Game.Tests.Player;
using QXGame;

namespace Game.Tests.Analytics;

/// <summary>The price the store events report: the new-player gift table first, then the server's order, else 0.</summary>
public sealed class ProductPriceTests : NetFixture
{
    readonly AnalyticsRegistrations m_registrations = new();

    public ProductPriceTests()
    {
        FrameworkHost.Install();
        var tables = FrameworkHost.Get<DataTableComponent>();
        tables.LoadDataTable("Purchase", true);
        StepUntil(() => tables.HasDataTable<DRPurchase>());
        InitPlayer();
        IAPManager.Initialize();
        StepUntil(() => IAPManager.IsInitialized);
    }

    public override void Dispose()
    {
        m_registrations.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_gift_table_wins_then_the_server_order_then_0()
    {
        // The lookup answers null for other ids, so coin_pack_large falls through to its 9.99 and
        // the unknown id to 0.
        AnalyticsEventReporter.NewPlayerGiftPrice = id => id == "coin_pack_small" ? 0.99f : null;
        Assert.Equal(0.99f, AnalyticsEventReporter.GetProductPrice("coin_pack_small"));
        Assert.Equal(9.99f, AnalyticsEventReporter.GetProductPrice("coin_pack_large"));
        Assert.Equal(0f, AnalyticsEventReporter.GetProductPrice("no_such_product"));
    }

    [Fact]
    public void The_built_in_gift_table_holds_no_product_yet()
    {
        // With nothing found here, the 1.99 below cannot have come from the gift table.
        Assert.Null(Game.Shop.Offers.NewPlayerGiftProductTable.FindByProductId("starter_pack"));
        Assert.Equal(1.99f, AnalyticsEventReporter.GetProductPrice("starter_pack"));
    }
}
