using System.Text.Json.Nodes;
using Engine;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tests.Cardgame.Data;
using Game.Tests.Match3.Flow;
using Game.UI;
using Game.UI.Dialogs;
using Platform;
using Platform.Purchasing;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.LiveOps.Events;

/// <summary>The varuve zireviz shop (10091) in the booted game: its orders, prices and sold-out buttons, the error view
/// and Retry, the rotating order's switch, the free order confirmed by the server, a paid order through the store, and
/// the close at the countdown's end.</summary>
public sealed class VaruveZirevizShopDialogTests : IDisposable
{
    readonly FlowGame f;
    /// <summary>
    /// Filled by the StartedForGame event while the game boots, and null until then.
    /// </summary>
    GameServerStandIn? m_server;
    readonly List<string> m_toasts = new();

    public VaruveZirevizShopDialogTests()
    {
        // Must be subscribed before FlowGame is created: the server starts during that boot, and a
        // later handler would miss it and leave Server throwing.
        GameServerStandIn.StartedForGame += Keep;
        f = new FlowGame();
        Time.TimeScale = 1f;
        PuzzleMatchManager.CurrentLevel = 6;
        AccountUi.FormRequested += KeepToast;
        // The start-up's own shop request answers first, so it cannot overwrite the lists the tests set.
        Assert.True(f.Host.StepUntilReal(() => Proxy.Model.ShopListModel.fixed_goods != null, 30), "the start-up shop list did not come");
        // 3 of 3 tickets is the store phase. No countdown is started here; the test that needs one
        // starts it itself.
        Proxy.SetConfigModel(new VaruveZirevizConfigModel { enable = true, level_id = 5, round = 1, ticket_num = 3, max_ticket_num = 3, max_countdown = 600 });
        Proxy.SetShopListModel(GameServerShopFixture.GoldenSpecialShop());
    }

    void Keep(GameServerStandIn server) => m_server = server;

    void KeepToast(int id, object? data)
    {
        // Requests for other forms are ignored. A toast whose data is not a string is still
        // recorded, as an empty text.
        if (id == (int)UIFormType.GlobalToast) m_toasts.Add(data as string ?? "");
    }

    public void Dispose()
    {
        // Both events are static, so the handlers are removed or they would keep this finished
        // test alive and receive events from the next game.
        AccountUi.FormRequested -= KeepToast;
        GameServerStandIn.StartedForGame -= Keep;
        f.Dispose();
    }

    static VaruveZirevizProxy Proxy => ProxyManager.VaruveZirevizProxy!;
    GameServerStandIn Server => m_server ?? throw new InvalidOperationException("the game's server stand-in did not start");
    /// <summary>
    /// Gives null when the form is not open, so the tests use it to check for closing as well as
    /// for opening. Popup below works the same way.
    /// </summary>
    static VaruveZirevizUnlockDialog? Shown => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.VaruveZirevizUnlockDialog) as VaruveZirevizUnlockDialog;
    static CommonRewardsDialog? Popup => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.CommonRewardsDialog) as CommonRewardsDialog;
    static DesktopPurchaseService Store => (DesktopPurchaseService)PlatformServices.Purchasing;
    long Coins => f.User.Model.CoinCount;

    /// <summary>
    /// Without data the dialog gets an empty object, so its close has no continuation to run.
    /// </summary>
    VaruveZirevizUnlockDialog Open(VaruveZirevizUnlockDialogData? data = null) =>
        f.Open<VaruveZirevizUnlockDialog>(UIFormType.VaruveZirevizUnlockDialog, data ?? new VaruveZirevizUnlockDialogData());

    /// <summary>
    /// A missing object counts as not visible. The flag is the object's own, so a hidden parent
    /// would not show here.
    /// </summary>
    static bool Visible(GameObject? go) => go != null && go.ActiveSelf;

    /// <summary>
    /// A sold-out order hides the object that holds the price, not the price text itself, so the
    /// parent's flag is the one to read.
    /// </summary>
    static bool PriceShown(Engine.UI.Text? price) => price!.Transform.Parent!.GameObject.ActiveSelf;

    [Fact]
    public void The_shop_shows_each_order_s_prizes_and_price_and_a_bought_up_order_its_sold_out_button()
    {
        var shop = GameServerShopFixture.GoldenSpecialShop();
        // Bought as often as allowed, which makes the second fixed order sold out while the first
        // stays free to claim.
        shop.fixed_goods![1].purchased_num = shop.fixed_goods[1].max_purchase_num;
        // A prize of an id the rotating order has no cell for is left out.
        shop.dynamic_goods![0].prizes!.Add(new ServerItemData { id = 7, num = 1 });
        Proxy.SetShopListModel(shop);
        // Counted before opening, so that Skip(shows) below leaves the reports of this opening
        // alone.
        int shows = f.Analytics("VaruveZireviz_free_rewards").Count;
        var d = Open();

        Assert.True(Visible(d.InfoView));
        Assert.False(Visible(d.ErrorView));
        Assert.Equal(AccountUi.Text(VaruveZirevizUnlockDialog.FreeText), d.FreeCellBuyText!.Value);
        Assert.True(PriceShown(d.FreeCellBuyText) && !Visible(d.FreeGrayBtn));
        // The grey button and the price replace each other: sold out shows the first and hides the
        // second, and the orders around it show the reverse.
        Assert.True(Visible(d.NormalGrayBtn) && !PriceShown(d.NormalCellBuyText));
        Assert.Equal("$1.99", d.ChangeCellButText!.Value);
        Assert.True(PriceShown(d.ChangeCellButText) && !Visible(d.ChangeGrayBtn));

        // The free order's two prizes take the first two of its cells; the third cell hides.
        Assert.Equal(new[] { true, true, false }, d.FreeCell.Select(c => c.GameObject.ActiveSelf));
        var coins = new ServerItemData { id = 1, num = 200 };
        Assert.Equal(coins.GetAmountText(), d.FreeCell[0].Title!.Value);
        Assert.Same(ArtRegistry.Get(coins.DRItem!.IconM), d.FreeCell[0].Icon!.Sprite);
        Assert.Equal(new[] { "show", "show" }, f.Analytics("VaruveZireviz_free_rewards").Skip(shows).Select(u => u.Fields["action"]));

        // The rotating order: coins and moves with their own icons, the timed booster on the template's.
        var template = VaruveZirevizUnlockDialog.BuildTemplate().GetComponent<VaruveZirevizUnlockDialog>()!;
        // The timed booster's sprite is compared with a fresh template, which shows that drawing
        // the order left that icon alone. The moves cell below has to take its icon from the
        // item's own data.
        Assert.Same(template.ChangeBoosterCell!.Icon!.Sprite, d.ChangeBoosterCell!.Icon!.Sprite);
        Assert.Same(ArtRegistry.Get(new ServerItemData { id = 106, num = 1 }.DRItem!.IconM), d.ChangeStepCell!.Icon!.Sprite);
        Assert.Equal(new[] { "+800", new ServerItemData { id = 102, num = 900 }.GetAmountText(), new ServerItemData { id = 106, num = 900 }.GetAmountText() },
            new[] { d.ChangeCoinCell!, d.ChangeBoosterCell, d.ChangeStepCell! }.Select(c => c.Title!.Value));
        Assert.True(d.ChangeCoinCell!.LightTurning);
    }

    [Theory]
    [InlineData(1, 3)]   // one fixed order
    [InlineData(2, 0)]   // no rotating order
    public void A_list_too_short_shows_the_error_view_and_Retry_redraws_once_the_server_sends_the_orders(int fixedCount, int dynamicCount)
    {
        var shop = GameServerShopFixture.GoldenSpecialShop();
        // The rows fall just short on one side each: one fixed order of the two needed, or no
        // rotating order where one is enough. Each must bring up the error view by itself.
        shop.fixed_goods = shop.fixed_goods!.Take(fixedCount).ToList();
        shop.dynamic_goods = shop.dynamic_goods!.Take(dynamicCount).ToList();
        Proxy.SetShopListModel(shop);
        var d = Open();
        Assert.True(Visible(d.ErrorView));
        Assert.False(Visible(d.InfoView));

        // Refused: the loading overlay shows while the server is asked, and the error view stays.
        Server.GoldenShop = GameServerStandIn.GoldenShopAnswer.ErrorCode;
        // The answer is held back for a second so the overlay stays up long enough for the
        // stepping to see it.
        Server.SlowSeconds = 1f;
        d.ErrorRefreshBtn!.Press();
        Assert.True(f.Host.StepUntilReal(() => UIManager.IsLoading, 30), "no loading overlay");
        Assert.True(f.Host.StepUntilReal(() => !UIManager.IsLoading, 30), "the loading overlay stayed");
        // A refused retry takes the overlay down and leaves the error view with its button, so the
        // player can press again.
        Assert.True(Visible(d.ErrorView));
        Server.SlowSeconds = 0f;

        Server.GoldenShop = GameServerStandIn.GoldenShopAnswer.Fixture;
        // The same button is pressed a second time. The good answer replaces the short list, and
        // the view changes without the dialog being opened again.
        d.ErrorRefreshBtn.Press();
        Assert.True(f.Host.StepUntilReal(() => Visible(d.InfoView), 30), "the shop did not redraw");
        Assert.False(Visible(d.ErrorView));
        Assert.False(UIManager.IsLoading);
    }

    [Fact]
    public void The_rotating_order_shrinks_and_grows_into_the_next_one_and_the_last_one_stays()
    {
        var d = Open();
        Assert.Equal(0, VaruveZirevizUnlockDialog.VaruveZirevizShopLastOrderIndex);
        d.SwitchOrder();
        // The saved index moves as soon as the switch begins, ahead of the picture. Closing the
        // shop halfway would still leave the next order as the current one.
        Assert.Equal(1, VaruveZirevizUnlockDialog.VaruveZirevizShopLastOrderIndex);
        // Stops 0.02 seconds before the shrink ends, when the scaled parts are close to zero. The
        // price must still be the old $1.99, because the new order is drawn once the parts are too
        // small to see.
        f.Host.StepSeconds(VaruveZirevizUnlockDialog.SwitchSeconds - 0.02f);
        Assert.InRange(d.Limit!.LocalScale.X, -0.2f, 0.2f);
        Assert.InRange(d.ChangeCellButText!.Transform.Parent!.LocalScale.X, -0.2f, 0.2f);
        Assert.InRange(d.ChangeStepCell!.Transform.LocalScale.X, -0.2f, 0.2f);
        Assert.Equal("$1.99", d.ChangeCellButText.Value);
        // The second half grows the parts back with the new order in them. A whole switch
        // therefore takes twice SwitchSeconds, and the extra 0.1 makes sure it has ended.
        f.Host.StepSeconds(VaruveZirevizUnlockDialog.SwitchSeconds + 0.1f);
        Assert.False(d.Switching);
        Assert.Equal(1f, d.Limit.LocalScale.X, 3);
        Assert.Equal("$2.99", d.ChangeCellButText.Value);

        d.SwitchOrder();
        f.Host.StepSeconds(2 * VaruveZirevizUnlockDialog.SwitchSeconds + 0.1f);
        Assert.Equal(("$3.99", 2), (d.ChangeCellButText.Value, VaruveZirevizUnlockDialog.VaruveZirevizShopLastOrderIndex));
        // Index 2 is the last of three orders, so this call starts no animation and does not wrap
        // round to the first.
        d.SwitchOrder();
        Assert.False(d.Switching);
        Assert.Equal(2, VaruveZirevizUnlockDialog.VaruveZirevizShopLastOrderIndex);

        // With a single rotating order there is nothing to switch to; an index past the list shows the last order.
        var shop = GameServerShopFixture.GoldenSpecialShop();
        shop.dynamic_goods!.RemoveRange(1, 2);
        // The saved index is still 2 while the list now holds one order, so drawing has to fall
        // back to the last one there is, at $1.99.
        Proxy.SetShopListModel(shop);
        d.RefreshUI(false);
        Assert.Equal("$1.99", d.ChangeCellButText.Value);
        // Back at index 0 the single order is both first and last, so the switch is refused for
        // want of a next order and not because of an old index.
        VaruveZirevizUnlockDialog.ClearShopLastOrderIndex();
        d.SwitchOrder();
        Assert.Equal(0, VaruveZirevizUnlockDialog.VaruveZirevizShopLastOrderIndex);
    }

    [Fact]
    public void A_free_order_the_server_confirms_pays_its_prizes_at_once_and_its_popup_reopens_the_shop_with_its_data()
    {
        int continued = 0;
        // The test keeps this object to check that the same one comes back after the popup, since
        // it holds the continuation of whoever opened the shop.
        var data = new VaruveZirevizUnlockDialogData { OnCloseAction = () => continued++ };
        var d = Open(data);
        long before = Coins;
        d.FreeBuyBtn!.Press();
        Assert.True(f.Host.StepUntilReal(() => Popup != null, 30), "the rewards popup did not open");

        // The shop gives way to the popup here, yet the continuation must not run, because the
        // visit goes on after the popup. The zero count below checks that.
        Assert.Null(Shown);
        Assert.Equal(AccountUi.Text(VaruveZirevizManager.RewardTitleText), Popup!.title!.Value);
        // Paid before the popup closes: a player who quits now keeps them.
        Assert.Equal(before + 200, Coins);
        Assert.Equal("VaruveZireviz_reward_free", f.Analytics("coin_gain").Last().Fields["source_type"]);
        // Read through a new proxy, so the claim is already saved while the popup is still open.
        Assert.Equal(1, new VaruveZirevizProxy().GetPruchaseModel(GameServerShopFixture.GoldenFreeProduct)!.purchased_num);
        var click = f.Analytics("VaruveZireviz_free_rewards").Last();
        // A get_record of 1 means the server confirmed the claim; a refused one reports 2.
        Assert.Equal(("click", "1"), (click.Fields["action"], click.Fields["get_record"]));
        var report = JsonNode.Parse(Server.Requests.Last(r => r.Path == NetConstant.ShopPurchase).Body)!;
        Assert.Equal((GameServerShopFixture.GoldenFreeProduct, "golden_special", 0),
            (report["purchase_id"]!.GetValue<string>(), report["scene"]!.GetValue<string>(), report["price"]!.GetValue<int>()));

        // Taking the rewards closes the popup and brings the shop back. The coins stay at before +
        // 200, so the popup shows the prizes and does not pay them again.
        Popup.OnGetClick();
        Assert.True(f.Host.StepUntil(() => Shown != null, 300), "the shop did not open again");
        Assert.Same(data, Shown!.Data);
        Assert.True(Visible(Shown.FreeGrayBtn));
        Assert.Equal(before + 200, Coins);
        Assert.Equal(0, continued);

        // The server counts the claim too: the list asked at each close keeps it sold out.
        Shown.OnCloseClick();
        Assert.Equal(1, continued);
        // The first request came from the start-up and the second from this close. The answer
        // replaces the saved list, so the claim survives only if the server's own count is 1 too.
        Assert.True(f.Host.StepUntilReal(() => Server.Requests.Count(r => r.Path == NetConstant.GoldenSpecialShop) >= 2
            && Proxy.Model.ShopListModel.fixed_goods![0].purchased_num == 1, 30), "the server's list lost the claim");
    }

    [Fact]
    public void A_free_order_the_server_refuses_toasts_and_grants_nothing()
    {
        Server.ShopPurchaseErrorCode = 3;
        var d = Open();
        long before = Coins;
        // Calls the claim's handler directly instead of pressing the button.
        d.OnClickLimitBooster();
        // The click is reported with the server's answer, so waiting for it means the refusal has
        // been handled.
        Assert.True(f.Host.StepUntilReal(() => f.Analytics("VaruveZireviz_free_rewards").Any(u => u.Fields["action"] == "click"), 30), "the claim was not answered");
        Assert.Equal("2", f.Analytics("VaruveZireviz_free_rewards").Last().Fields["get_record"]);
        Assert.Contains(AccountUi.Text(VaruveZirevizManager.FailText), m_toasts);
        Assert.False(UIManager.IsLoading);
        Assert.Null(Popup);
        // The same dialog is still open, the popup never came and the count is still 0, so the
        // player can try the free order again.
        Assert.Same(d, Shown);
        Assert.Equal(before, Coins);
        Assert.Equal(0, Proxy.GetPruchaseModel(GameServerShopFixture.GoldenFreeProduct)!.purchased_num);
        // Not kept to send again: the server must not count a claim that paid nothing.
        Assert.Empty(VaruveZirevizManager.PendingReports());
    }

    [Fact]
    public void A_bought_rotating_order_is_paid_as_the_store_confirms_and_its_popup_s_close_turns_to_the_next_order()
    {
        // The store has to be running before the purchase: the products get their handle code when
        // they are registered with it, which the check below confirms.
        f.App.StartStore();
        var d = Open();
        Assert.Equal(IAPPurchaseHandleCode.VaruveZireviz, IAPManager.GetHandleCode("golden_special_change_1"));
        long before = Coins;
        d.ChangeBuyBtn!.Press();
        Assert.True(f.Host.StepUntilReal(() => Store.CurrentSheet != null, 30), "the store did not ask");
        // The desktop store waits for an answer on its sheet, so nothing is paid until the test
        // presses "buy".
        Assert.True(Store.CurrentSheet!.Press("buy"));
        Assert.True(f.Host.StepUntilReal(() => Popup != null, 30), "the rewards popup did not open");

        Assert.Equal(before + 800, Coins);
        // Unlike the free order, a paid one leaves the shop open under its popup. The order turns
        // sold out at once, but the index stays at 0 until the popup closes.
        Assert.Same(d, Shown);
        Assert.True(Visible(d.ChangeGrayBtn));
        Assert.Equal(0, VaruveZirevizUnlockDialog.VaruveZirevizShopLastOrderIndex);

        Popup!.OnGetClick();
        // Closing the popup is what starts the switch. The next order comes with its own count, so
        // the grey button goes away again.
        Assert.True(f.Host.StepUntil(() => VaruveZirevizUnlockDialog.VaruveZirevizShopLastOrderIndex == 1, 300), "the rotating order did not switch");
        f.Host.StepSeconds(2 * VaruveZirevizUnlockDialog.SwitchSeconds + 0.1f);
        Assert.Equal("$2.99", d.ChangeCellButText!.Value);
        Assert.False(Visible(d.ChangeGrayBtn));
        // Checked again after the popup and the switch: the 800 coins were paid when the store
        // confirmed and not a second time.
        Assert.Equal(before + 800, Coins);
    }

    [Fact]
    public void The_shop_closes_by_itself_when_the_store_countdown_ends_and_goes_on_once()
    {
        VaruveZirevizManager.Instance.StartCountDown(3f);
        int continued = 0;
        var d = Open(new VaruveZirevizUnlockDialogData { OnCloseAction = () => continued++ });
        // Compares the start of the text alone, since frames spent opening the dialog may already
        // have taken time off the three seconds.
        Assert.StartsWith("00:00:0", d.CountDownLab!.Value);
        f.Host.StepSeconds(4f);
        Assert.Null(Shown);
        // The countdown's end closes the shop the way a player's close would, running the
        // continuation exactly once. The ticket count has dropped from 3 to 0, so the new round
        // has begun as well.
        Assert.Equal(1, continued);
        Assert.Equal(0, Proxy.Model.CurrentTicketCount);
    }

    [Fact]
    public void A_prize_cell_turns_its_light_only_while_it_shows_and_can_keep_its_icon()
    {
        var parent = new GameObject("Parent", typeof(Engine.UI.RectTransform));
        var cell = VaruveZirevizStoreCell.Build(parent.Transform, "Cell", System.Numerics.Vector2.Zero, 150, "Art/Icons/prop_206");
        Assert.True(cell.LightTurning);
        // After a quarter of the turning time the light has left its starting rotation and has not
        // yet come round to it again.
        f.Host.StepSeconds(VaruveZirevizStoreCell.LightTurnSeconds / 4);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, cell.Light!.Transform.LocalRotation);
        // The parent is hidden and not the cell, so the light has to follow whether the cell is
        // really on screen and not just the cell's own flag.
        parent.SetActive(false);
        Assert.False(cell.LightTurning);
        parent.SetActive(true);
        Assert.True(cell.LightTurning);

        var icon = cell.Icon!.Sprite;
        // Passing false keeps the icon the cell was built with, while the amount still changes to
        // +50.
        cell.RefreshUI(new ServerItemData { id = 1, num = 50 }, false);
        Assert.Same(icon, cell.Icon.Sprite);
        Assert.Equal("+50", cell.Title!.Value);
    }
}
