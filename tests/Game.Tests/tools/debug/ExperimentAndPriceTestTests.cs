/*
 * Drives two debug console pages without a display and checks what they show and store. The
 * experiment tests swap in table rows with Use, open the page through Open, then read section
 * titles, toggles and the forced group kept in PlayerPrefs. The price-test tests set the server's
 * product list before opening the page and keep stepping the host until the reply has turned into
 * rows. In both classes the data must be in place before a page is shown, since showing is what
 * reads or requests it.
 */
using System.Text.Json.Nodes;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Player;
using Game.Tests.Cardgame.Data;
using Game.Tests.Player;
using Game.Tools;
using Platform;
using Platform.Purchasing;
using static Game.Tests.Ads.ExperimentRows;

namespace Game.Tests.Tools.Debug;

/// <summary>The console's experiments page: which experiments it lists, their titles and group labels, the override
/// rule of the group switches and the sections reused from one showing to the next.</summary>
public sealed class ExperimentPageTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly GameObject m_page = new("ExperimentsPage", typeof(RectTransform));

    public void Dispose()
    {
        // The rows given to Use sit behind the static manager instance, so the loaded table is
        // selected again before the host goes.
        ABExperimentManager.Instance.UseLoadedTable();
        m_host.Dispose();
    }

    ExperimentView Open()
    {
        var view = ExperimentView.Open(m_page.Transform);
        m_host.Step();
        return view;
    }

    static string Key(string div) => ABExperimentManager.ForceEnterKey(div);

    [Fact]
    public void Only_experiments_still_running_on_a_platform_are_listed()
    {
        // In these rows -1 means still running. android_off and ios_off each have one platform at
        // -1 and are listed. both_off has 0 on both in its first row, and the -1 in its second row
        // does not bring it back.
        Use(Row(1, "android_off", 0, offline: 0, offlineIos: -1),
            Row(2, "ios_off", 0, offline: -1, offlineIos: 1),
            Row(3, "both_off", 0, offline: 0, offlineIos: 0), Row(4, "both_off", 1, offline: -1),
            Row(5, "live", 0), Row(6, "live", 1));
        var view = Open();
        Assert.Equal(new[] { "android_off", "ios_off", "live" }, view.Experiments);
        // A single-row experiment gets one group row.
        Assert.Single(view.SectionOf("android_off").CellList, i => i.GameObject.ActiveSelf);
    }

    [Fact]
    public void Titles_and_group_labels_follow_the_rows()
    {
        // With realExp 1 the title is the remark plus " div:" and the key; with 0 it is the remark
        // alone. A group's own desc wins; when it is empty, group 0 reads "Reference group" and
        // group 3 "Experiment group 3".
        Use(Row(1, "DIV_live", 0, realExp: 1, remark: "Board size", desc: ""),
            Row(2, "DIV_live", 3, realExp: 1, desc: ""),
            Row(3, "DIV_live", 4, realExp: 1, desc: "bigger board"),
            Row(4, "DIV_local", 0, realExp: 0, remark: "Local only"));
        var view = Open();
        Assert.Equal("Board size div:DIV_live", view.SectionOf("DIV_live").Title!.Value);
        Assert.Equal("Local only", view.SectionOf("DIV_local").Title!.Value);
        Assert.Equal(new[] { "Reference group", "Experiment group 3", "bigger board" }, view.SectionOf("DIV_live").CellList.Select(i => i.Title!.Value));
    }

    [Fact]
    public void A_second_group_switched_on_stays_stored_when_the_first_is_switched_off()
    {
        // ToggleOf takes the row's position, not its group number: position 0 is group 1 and
        // position 1 is group 2. PlayerPrefs holds the group number.
        Use(Row(1, "div_a", 1), Row(2, "div_a", 2), Row(3, "div_other", 0));
        var view = Open();
        view.ToggleOf("div_a", 1).IsOn = true;
        Assert.Equal(2, PlayerPrefs.GetInt(Key("div_a"), 0));
        // Switching group 1 on also turns group 2's toggle off. The stored value must end as 1, so
        // the group going off may not delete the override just written.
        view.ToggleOf("div_a", 0).IsOn = true;
        Assert.Equal(1, PlayerPrefs.GetInt(Key("div_a"), 0));
        Assert.False(view.ToggleOf("div_a", 1).IsOn);
        view.ToggleOf("div_a", 1).IsOn = false;
        Assert.Equal(1, PlayerPrefs.GetInt(Key("div_a"), 0));

        // The rule itself, without the section's one-on switching: a group going off leaves another group's override.
        var second = view.SectionOf("div_a").CellList[1];
        // Group 2 reports off while 1 is stored, so the key stays. Next, group 1 reports off,
        // matches the stored 1, and the key is removed.
        second.OnToggleChanged(false);
        Assert.Equal(1, PlayerPrefs.GetInt(Key("div_a"), 0));
        view.SectionOf("div_a").CellList[0].OnToggleChanged(false);
        Assert.False(PlayerPrefs.HasKey(Key("div_a")));
        Assert.False(PlayerPrefs.HasKey(Key("div_other")));
    }

    [Fact]
    public void A_forced_group_is_kept_and_shown_on_when_the_page_opens_again()
    {
        // Group 5 sits at position 1, so a mix-up of position and group number would show in the
        // state text and in GetGroup.
        Use(Row(1, "div_a", 0), Row(2, "div_a", 5));
        var first = Open();
        first.ToggleOf("div_a", 1).IsOn = true;
        // The first view is gone before the second opens, so the toggle that is on must be
        // restored from state kept outside the view.
        EngineObject.Destroy(first.GameObject);
        m_host.Step();

        var again = Open();
        Assert.Equal(new[] { false, true }, new[] { again.ToggleOf("div_a", 0).IsOn, again.ToggleOf("div_a", 1).IsOn });
        Assert.Equal("forced: group 5", again.StateOf("div_a"));
        Assert.Equal(5, ABExperimentManager.Instance.GetGroup("div_a"));
    }

    [Fact]
    public void Showing_the_page_again_reuses_its_rows_and_hides_the_ones_left_over()
    {
        Use(Row(1, "div_a", 0), Row(2, "div_a", 1), Row(3, "div_a", 2), Row(4, "div_b", 0));
        var view = Open();
        var sections = view.CellList.ToList();
        var groups = view.SectionOf("div_a").CellList.ToList();
        Assert.Equal(2, sections.Count);

        Use(Row(7, "div_c", 0, desc: ""));
        // Hiding and showing is enough to reread the table, with no call to Open or RefreshList.
        // div_c takes over the first section, the second is hidden, and two of the three group
        // rows are left inactive.
        view.GameObject.SetActive(false);
        view.GameObject.SetActive(true);
        Assert.Equal(new[] { "div_c" }, view.Experiments);
        // Compares the cells one by one: the pool has neither grown nor been reordered, though
        // only one section is in use.
        Assert.Equal(sections, view.CellList);
        Assert.False(sections[1].GameObject.ActiveSelf);
        Assert.Equal(groups, sections[0].CellList);
        Assert.Equal(new[] { true, false, false }, groups.Select(g => g.GameObject.ActiveSelf));
        // This row showed div_a before, so its label must be rewritten on reuse.
        Assert.Equal("Reference group", groups[0].Title!.Value);

        Use();
        view.RefreshList();
        Assert.Empty(view.Experiments);
    }
}

/// <summary>The console's price-test page against the game-server stand-in: its request, the product rows and the
/// purchase of a product under the price test's handle code.</summary>
public sealed class PriceTestPageTests : NetFixture
{
    static readonly PriceTestSectionData P1 = new() { id = "p1", name = "Coin pouch", price = 0.99, price_hkd = 7.8 };
    static readonly PriceTestSectionData P2 = new() { id = "p2", name = "Coin chest", price = 4.99, price_hkd = 38.8 };

    readonly GameObject m_page = new("PriceTestPage", typeof(RectTransform));

    public PriceTestPageTests()
    {
        // Set in the constructor so that the first request, sent when a page opens, already finds
        // two products.
        Server.PriceTestProducts = [P1, P2];
    }

    int Requests => Posts(NetConstant.WhitelistCat);

    static string[] Texts(PriceTestSelection row) =>
        [row.purchaseIdTxt!.Value, row.nameTxt!.Value, row.priceTxt!.Value, row.priceHkdTxt!.Value];

    /// <summary>
    /// Steps the host until the shown count matches. The message is built after the wait ends, so
    /// it reports the count at the moment the wait gave up.
    /// </summary>
    void WaitForRows(PriceTestView view, int count) =>
        Assert.True(Host.StepUntilReal(() => view.Shown.Count == count, 30), $"expected {count} rows, saw {view.Shown.Count}");

    [Fact]
    public void The_page_asks_for_the_price_test_and_lists_each_product_with_its_texts()
    {
        var view = PriceTestView.Open(m_page.Transform);
        WaitForRows(view, 2);
        // Opening must send exactly one request; a second to the same path fails here.
        var request = Assert.Single(Server.Requests, r => r.Path == NetConstant.WhitelistCat);
        Assert.True((bool)JsonNode.Parse(request.Body)!["price_test"]!["enable"]!);
        Assert.Equal(new[] { "ID: p1", "name: Coin pouch", "price: 0.99", "priceHkd: 7.8" }, Texts(view.Shown[0]));
        Assert.Equal(new[] { "ID: p2", "name: Coin chest", "price: 4.99", "priceHkd: 38.8" }, Texts(view.Shown[1]));
    }

    [Fact]
    public void Showing_the_page_again_asks_again_and_rebuilds_the_rows_from_the_same_pool()
    {
        var view = PriceTestView.Open(m_page.Transform);
        WaitForRows(view, 2);
        var rows = view.selectionList.ToList();

        Server.PriceTestProducts = [P2];
        view.GameObject.SetActive(false);
        view.GameObject.SetActive(true);
        // A second request only proves the page asked again. The reply comes later, hence the
        // separate wait for one row.
        Assert.True(Host.StepUntilReal(() => Requests == 2, 30));
        WaitForRows(view, 1);
        Assert.Equal(rows, view.selectionList);
        // Rows are filled by position: the first pooled row showed p1 and now shows p2, while the
        // second is hidden.
        Assert.Equal("ID: p2", view.Shown[0].purchaseIdTxt!.Value);
        Assert.False(rows[1].GameObject.ActiveSelf);
    }

    public enum Reply { EmptyConfig, ErrorCode, NoPriceTest }

    /// <summary>
    /// ErrorCode carries the same empty config as EmptyConfig but with code 3, so its list is
    /// ignored and both rows stay. NoPriceTest has code 0 but no list to apply, so they stay too.
    /// </summary>
    [Theory]
    [InlineData(Reply.EmptyConfig, 0)]
    [InlineData(Reply.ErrorCode, 2)]
    [InlineData(Reply.NoPriceTest, 2)]
    public void A_reply_with_an_empty_list_hides_every_row_and_any_other_leaves_them(Reply reply, int rowsAfter)
    {
        var view = PriceTestView.Open(m_page.Transform);
        WaitForRows(view, 2);

        string body = reply switch
        {
            Reply.EmptyConfig => """{"error_code":0,"msg":"ok","data":{"price_test":{"config":[]}}}""",
            Reply.ErrorCode => """{"error_code":3,"msg":"no test","data":{"price_test":{"config":[]}}}""",
            _ => """{"error_code":0,"msg":"ok","data":{}}""",
        };
        Server.Script = r => r.Path == NetConstant.WhitelistCat ? body : null;
        view.RequestData();
        // Waits on the reply counter, the first reply being the one from opening. The row count
        // could not serve, as it stays at 2 in two of the cases.
        Assert.True(Host.StepUntilReal(() => view.Replies == 2, 30));
        Assert.Equal(rowsAfter, view.Shown.Count);
    }

    [Fact]
    public void A_product_row_registers_its_product_under_the_price_test_code_and_buys_it_granting_nothing()
    {
        var user = InitPlayerWithPurchases();
        // Purchasing must be initialized before the buy button is pressed, and the coin count is
        // taken beforehand for the comparison at the end.
        IAPManager.Initialize();
        Assert.True(Host.StepUntilReal(() => IAPManager.IsInitialized, 30));
        long coins = user.Model.CoinCount;
        var view = PriceTestView.Open(m_page.Transform);
        WaitForRows(view, 2);

        view.Shown[0].purchaseBtn!.Press();
        // Checked straight after the press with no host step between, so code and order must be
        // registered synchronously, before the payment runs.
        Assert.Equal(IAPPurchaseHandleCode.PriceTest, IAPManager.GetHandleCode("p1"));
        // Pins the number itself, so reordering the enum's members breaks this test.
        Assert.Equal(12, (int)IAPPurchaseHandleCode.PriceTest);
        var order = IAPManager.GetServerIAPModel("p1")!;
        Assert.Equal(("p1", "test", 0.99), (order.PurchaseId, order.Scene, order.price));
        // p2 is listed but was not pressed: registration comes from the press, not from showing
        // the row.
        Assert.Null(IAPManager.GetHandleCode("p2"));

        var store = (ScriptedPurchaseService)PlatformServices.Purchasing;
        Assert.True(Host.StepUntilReal(() => Analytics("store_payment").Count > 0, 30));
        Assert.Equal("2", Analytics("store_payment").Single().Fields["payment_status"]);
        // The purchase must be finished, not left pending, and still add no coins and raise no
        // failure toast.
        Assert.Empty(store.PendingPurchases);
        Assert.Equal(coins, user.Model.CoinCount);
        Assert.DoesNotContain(IAPManager.FailToast, Toasts);
    }
}
