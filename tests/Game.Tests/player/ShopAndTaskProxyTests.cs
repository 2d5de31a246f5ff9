/*
 * Covers the store, task, shop list, match-3, ad and character proxies on a temporary data folder
 * with a fixed clock. A test that needs a table loads it first and only then calls
 * ProxyManager.InitProxy, which sets up the proxies. Calling InitProxy a second time stands for a
 * restart: values seen after it have come back from the saved settings. Free coin events are
 * gathered in a list, so that claims can be counted from outside the store.
 */
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Tests.Common;
using Game.Tests.Shell;

namespace Game.Tests.Player;

public sealed class ShopAndTaskProxyTests : IDisposable
{
    readonly ShellDataFixture m_data = new();
    readonly FixedClock m_clock = new(new DateTime(2025, 5, 2, 12, 0, 0), TestZones.PlusEight);
    readonly List<int> m_events = new();

    public ShopAndTaskProxyTests() =>
        QXGame.EventManager.Instance.AddEventListener(Constant.Event.ShopFreeCoinRefresh, _ => m_events.Add(Constant.Event.ShopFreeCoinRefresh));

    public void Dispose()
    {
        m_clock.Dispose();
        m_data.Dispose();
    }

    void LoadPurchases()
    {
        // Row 1 pays a first bonus and row 2 does not. Row 3 is the free coins offer, with 3
        // claims at most (MaxNum) and 600 seconds between them (CD).
        m_data.Write(ShellDataFixture.DataTables + "Purchase.txt",
            "#\tPurchases\n#|Id|Type|MaxNum|CD|Price|Award|Product|FirstBonus\n#|int|int|int|int|string|string|string|int\n" +
            "|1|1|1|0|1.99|1:500|coins_500|1\n|2|1|1|0|4.99|1:1500|coins_1500|0\n|3|2|3|600|0|1:100|free_coins|0\n");
        ShellDataFixture.DataTable.LoadDataTable("Purchase", false, "purchase");
        // The table loads over several frames, and the store proxy needs its rows, so the wait has
        // to come before InitProxy.
        m_data.WaitFor();
        ProxyManager.InitProxy();
    }

    static StoreProxy Store => ProxyManager.StoreProxy!;

    [Fact]
    public void The_store_finds_rows_and_doubles_a_first_purchase_once()
    {
        LoadPurchases();
        Assert.Equal(3, Store.PurchaseArray.Length);
        Assert.Equal(2, Store.FindItemByPurchaseId("coins_1500")!.Id);
        Assert.Null(Store.FindItemByPurchaseId("gems"));
        Assert.True(Store.IsNeedDoubleBonus("coins_500"));
        Assert.False(Store.IsNeedDoubleBonus("coins_1500"));

        Store.OnPurchaseSucceed("coins_500");
        Store.OnPurchaseSucceed("coins_500");

        Assert.False(Store.IsNeedDoubleBonus("coins_500"));
        Assert.True(Store.HasPurchasedOnce("coins_500"));
        // Two successes of one product leave a single entry, and that entry is what ends the
        // double bonus.
        Assert.Equal(new[] { "coins_500" }, Store.Model.PurchasedIdList);
    }

    /// <summary>
    /// With a limit of 3 claims and a cool-down of 600 s, 2 claims and 601 s pass, while 599 s is
    /// too soon. After 3 claims the wait no longer helps, and with no claim there is nothing to
    /// wait for.
    /// </summary>
    [Theory]
    [InlineData(2, 601, true)]
    [InlineData(2, 599, false)]
    [InlineData(3, 601, false)]
    [InlineData(0, 0, true)]
    public void Free_coins_need_a_claim_left_today_and_the_cool_down_passed(int claims, int secondsSince, bool available)
    {
        LoadPurchases();
        for (int i = 0; i < claims; i++) Store.OnFreeCoinGet();
        // The largest step is about ten minutes from noon, so the day stays the same and the claim
        // counter is not renewed.
        if (claims > 0) m_clock.Source.Advance(TimeSpan.FromSeconds(secondsSince));
        Assert.Equal(available, Store.IsFreeCoinAvailable());
        Assert.Equal(claims, m_events.Count);
        Assert.Equal(claims, Store.StoreFreeCoinCounter.GetCount());
    }

    /// <summary>
    /// InitProxy runs without any table loaded, and the lookups must then answer with an empty
    /// array or false instead of throwing.
    /// </summary>
    [Fact]
    public void Without_a_purchase_table_the_store_is_empty_and_offers_no_free_coins()
    {
        ProxyManager.InitProxy();
        Assert.Empty(Store.PurchaseArray);
        Assert.False(Store.IsFreeCoinAvailable());
        Assert.False(Store.IsNeedDoubleBonus("coins_500"));
    }

    /// <summary>
    /// The cache holds text, so a missing entry, a zero and a word that is no number all fall back
    /// to 1000; only "250" is used as it stands.
    /// </summary>
    [Theory]
    [InlineData(null, 1000)]
    [InlineData("0", 1000)]
    [InlineData("abc", 1000)]
    [InlineData("250", 250)]
    public void Unlock_prices_read_1000_unless_a_positive_number_is_cached(string? cached, int expected)
    {
        ProxyManager.InitProxy();
        var locks = ProxyManager.LockTaskDiamondProxy!;
        if (cached != null) locks.Model.LockTaskDiamondCacheData["77"] = cached;
        Assert.Equal(expected, locks.GetLockTaskDiamondCount(77));
    }

    [Fact]
    public void Task_proxies_start_from_their_defaults_and_save_their_changes()
    {
        using var log = new LogCapture();
        ProxyManager.InitProxy();
        var locks = ProxyManager.LockTaskDiamondProxy!;
        var coins = ProxyManager.TaskAddCoinProxy!;
        Assert.Equal(1, locks.Model.LockTaskTimes);
        Assert.Equal(100, coins.Model.TaskDialogAddCoinCount);
        Assert.True(coins.Model.ServerModel!.task!.enable);

        // This caches a price for task 8 without naming one, so the default is stored, which reads
        // back below as the text "1000".
        locks.CacheUnlockDiamondCount(8);
        locks.AddLockTaskTimes();
        coins.SetTaskDialogCoinCount(150);
        // The log gives the count before the increase, 1, while the model read back after the
        // reload holds 2.
        Assert.Contains("Task unlocks paid with diamonds LockTaskTimes: 1", log.Infos);

        // Nothing was saved explicitly, so values that survive this reload prove that the setters
        // save by themselves.
        ProxyManager.InitProxy();
        Assert.Equal("1000", ProxyManager.LockTaskDiamondProxy!.Model.LockTaskDiamondCacheData["8"]);
        Assert.Equal(2, ProxyManager.LockTaskDiamondProxy.Model.LockTaskTimes);
        Assert.Equal(150, ProxyManager.TaskAddCoinProxy!.Model.TaskDialogAddCoinCount);
    }

    [Fact]
    public void The_shop_list_is_never_absent_and_keeps_the_vip_time_stamp_as_text()
    {
        ProxyManager.InitProxy();
        var shop = ProxyManager.IAPShopListProxy!;
        Assert.NotNull(shop.ServerData);
        Assert.False(shop.ServerData.hide_more);
        Assert.NotNull(shop.ToolProductData);
        shop.SetSubscriptTs(1700000000);
        shop.SetVipLifeCount(8);
        // The stamp goes in as a number and is kept as text, before and after the reload.
        Assert.Equal("1700000000", shop.VipSubscriptTimeStamp);

        ProxyManager.InitProxy();
        Assert.Equal("1700000000", ProxyManager.IAPShopListProxy!.VipSubscriptTimeStamp);
        // The life cap follows the VIP life count only while subscribed.
        Assert.Equal(5, ProxyManager.userProxy!.Model.MAX_LIVE_POINT);
        // The hook is static, so it is put back in the finally block; otherwise later tests would
        // see a subscribed player. With it on, the cap goes from 5 to the 8 set above.
        PlayerStateHooks.IsVipSubscribed = () => true;
        try { Assert.Equal(8, ProxyManager.userProxy.Model.MAX_LIVE_POINT); }
        finally { PlayerStateHooks.IsVipSubscribed = null!; }
    }

    [Fact]
    public void Match3_power_and_ad_guide_flags_are_saved()
    {
        ProxyManager.InitProxy();
        ProxyManager.threeMatchProxy!.SetUserPower(42);
        ProxyManager.InterAdProxy!.SetGuideShown(true);
        ProxyManager.InitProxy();
        Assert.Equal(42, ProxyManager.threeMatchProxy!.Model.userPower);
        Assert.True(ProxyManager.InterAdProxy!.Model.GuideShown);
    }

    [Fact]
    public void The_current_characters_table_row_is_found_by_its_id()
    {
        ShellDataFixture.DataTable.LoadDataTable("Characters", true, "characters");
        m_data.WaitFor();
        ProxyManager.InitProxy();
        var user = ProxyManager.userProxy!;
        // The id comes from the first row of the real table, so the test does not depend on a
        // particular character. Before the switch no row matches and the result is null.
        int id = ShellDataFixture.DataTable.GetDataTable<QXGame.DRCharacters>()!.GetAllDataRows()[0].Id;
        Assert.Null(user.GetCurrentDRCharacter());
        user.SwitchCharacter(id);
        Assert.Equal(id, user.GetCurrentDRCharacter()!.Id);
    }
}
