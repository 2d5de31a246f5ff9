/*
 * Runs the recharge pack, the timed sale and the get-coins dialog while the purchase table or the
 * server's time is missing. The facts set the player up through the fixture, then call the static
 * models or the dialog and check return values, captured errors or toasts. The closing theory
 * needs no player and checks debug command strings alone. The log capture is created per test and
 * released before the fixture's own teardown.
 */
using Framework;
using Game.LiveOps.Events;
using Game.Player;
using Game.Tests.Player;
using Game.Tests.Shell;

namespace Game.Tests.LiveOps.Events;

/// <summary>The purchase-table offers before what they read is there: without the purchase table they log and try
/// again on the next query, and before the server's time is known the sale stays locked.</summary>
public sealed class PurchaseOffersStartTests : NetFixture
{
    readonly LogCapture m_log = new();

    public override void Dispose()
    {
        m_log.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Without_the_purchase_table_the_offers_log_and_read_it_once_it_is_there()
    {
        // InitPlayer leaves the purchase table unloaded. The same two models are asked again
        // further down with no reset between, so a null result must not be remembered.
        InitPlayer();
        Assert.Null(FirstRechargeModel.GetCurrRechargeInfoByType(3));
        Assert.Contains("No first purchase configuration", m_log.Errors);
        Assert.Null(LimitedTimeSaleModel.GetPurchaseData());
        Assert.Contains("The purchase configuration is empty", m_log.Errors);

        var tables = FrameworkHost.Get<DataTableComponent>();
        Game.Shell.DataTableExtension.LoadDataTable(tables, "Purchase", true);
        // The load completes over later steps, so the table is waited for before the models are
        // asked again.
        StepUntil(() => tables.HasDataTable<QXGame.DRPurchase>());
        Assert.Equal("starter_pack", FirstRechargeModel.GetCurrRechargeInfoByType(3)!.Product);
        Assert.Equal("advanced_pack", FirstRechargeModel.GetCurrRechargeInfoByType(4)!.Product);
        Assert.Equal(3, FirstRechargeModel.GetCurrRechargeType());
        Assert.Equal("clover_pack", LimitedTimeSaleModel.GetPurchaseData()!.Product);
    }

    [Fact]
    public void Before_the_server_time_is_known_the_sale_stays_locked()
    {
        InitPlayerWithPurchases();
        Assert.False(ServerClock.IsSynced);
        // The call must leave the record untouched: a sale started without a synced clock would
        // have no true start to count from.
        LimitedTimeSaleModel.UnlockLimitedTimeSale();
        Assert.False(LimitedTimeSaleModel.CurrData!.isUnlock);
        Assert.Equal(0, LimitedTimeSaleModel.CurrData.unlockTime);
        Assert.False(LimitedTimeSaleModel.ShowEntrance);
    }

    [Fact]
    public void The_get_coins_dialogs_chest_button_without_the_server_time_only_toasts()
    {
        InitPlayer();
        // The error reply goes to the server-time path; for other paths the script returns null.
        Server.Script = r => r.Path == NetConstant.ServerTime ? "{\"error_code\":5,\"msg\":\"down\",\"data\":0}" : null;
        var dialog = GetCoinDialog.BuildTemplate().GetComponent<GetCoinDialog>()!;
        dialog.ClickChest();
        StepUntil(() => Toasts.Count > 0);
        Assert.Equal(new[] { AccountUi.Text("30203") }, Toasts);
        Assert.DoesNotContain(Forms, f => f.Id == (int)Game.UI.UIFormType.CoinTreasureChestDialog);
    }

    /// <summary>
    /// Check returns null for a list it accepts. The first row passes four comma-separated commands
    /// at once; level 0, a negative story-line count, an unknown chest word and a clock shift that
    /// is not a plain number are refused.
    /// </summary>
    [Theory]
    [InlineData("level=6,story-lines=3,chest=full,server-clock+3600", true)]
    [InlineData("chest=empty", true)]
    [InlineData("level=0", false)]
    [InlineData("story-lines=-1", false)]
    [InlineData("chest=half", false)]
    [InlineData("server-clock+x", false)]
    [InlineData("server-clock+60=1", false)]
    public void The_offer_debug_commands_are_checked_before_the_game_starts(string commands, bool fine) =>
        Assert.Equal(fine, Game.Tools.LiveOpsDebug.Check(commands) == null);
}
