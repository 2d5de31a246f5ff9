/*
 * Checks what the VIP offer dialog displays by building it from its template, handing it a product
 * record and reading back label texts and active flags, without opening it as a form. The
 * constructor prepares a player, the English texts and the store, and each test then goes through
 * Show, which sets the data before refreshing. Several tests refresh one dialog twice, so they
 * also pin which labels keep their former value and which holders are hidden again. The pass tests
 * also depend on two pieces of shared state, the PassEnabled delegate and the pass proxy, which
 * must be set before Show.
 */
using Engine;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.Player;
using Game.Shell;
using Game.Shop.Cells;
using Game.Shop.Dialogs;
using Game.Tests.Ads;
using Game.Tests.Player;
using Platform;
using Platform.Purchasing;
using QXGame;

namespace Game.Tests.Shop.Dialogs;

/// <summary>The VIP offer's view: the rewards given at once and daily, the priced buy button, the pass's prizes and
/// the rules, on the code-built template.</summary>
public sealed class VipOfferDialogTests : NetFixture
{
    /// <summary>
    /// Taken by the field initialiser, before any test can replace the static delegate, so Dispose
    /// has the value to put back.
    /// </summary>
    readonly Func<bool>? m_pass = VipSubscriptBeforeCell.PassEnabled;

    public VipOfferDialogTests()
    {
        InitPlayerWithPurchases();
        Game.Tests.Shop.Cells.CellKit.LoadEnglish(this, IAPSubscriptVipDialog.RulesTextId);
        // Initialisation finishes over later steps, so the constructor steps the host until the
        // manager reports ready; the price test looks its product up in the store.
        IAPManager.Initialize();
        StepUntil(() => IAPManager.IsInitialized);
    }

    public override void Dispose()
    {
        // The delegate is static and outlives this instance; left replaced, it would decide for
        // later tests whether the pass area is shown.
        VipSubscriptBeforeCell.PassEnabled = m_pass;
        base.Dispose();
    }

    /// <summary>
    /// Durations are in seconds: 1800 is expected on screen as 30min and 5400 as 1h30min. The way
    /// decides how a reward is read, as a count, a time or a privilege.
    /// </summary>
    static IAPRewardsItem R(string type, int num = 1, int duration = 0, string way = IAPRewardsItem.WayCount) =>
        new() { type = type, num = num, duration = duration, way = way };

    /// <summary>
    /// Passing a dialog in refreshes that same instance, so labels the new product does not write
    /// still carry the previous product's text. Leaving it out builds a new one with the template's
    /// texts.
    /// </summary>
    static IAPSubscriptVipDialog Show(IAPDataItemModel product, IAPSubscriptVipDialog? on = null)
    {
        var dialog = on ?? IAPSubscriptVipDialog.BuildTemplate().GetComponent<IAPSubscriptVipDialog>()!;
        dialog.dialogData = new SubscriptVipDialogData { ProductModel = product };
        dialog.RefreshView();
        return dialog;
    }

    /// <summary>
    /// Lists left out stay null rather than becoming empty, so a plain Vip() also covers a product
    /// that arrives without them.
    /// </summary>
    static IAPDataItemModel Vip(List<IAPRewardsItem>? rewards = null, List<IAPRewardsItem>? daily = null) =>
        new() { type = IAPDataItemModel.Subscript, purchase_id = "vip_offer", price = 4.99, rewards = rewards, daily_rewards = daily };

    /// <summary>
    /// Reads the flag of the label's parent, because the whole row is hidden and not the label; the
    /// label must therefore have a parent.
    /// </summary>
    static bool RowShown(Text label) => label.Transform.Parent!.GameObject.ActiveSelf;

    [Fact]
    public void The_rewards_given_at_once_land_on_their_labels_and_their_holders_follow_each_opening()
    {
        // Two entries of one kind do not add up: coins 100 then 1234 show 1234, not 1334. The
        // energy entry with duration 0 comes after the one of 5400 and must not overwrite its
        // 1h30min.
        var d = Show(Vip(new()
        {
            R("coin", 100), R("coin", 1234), R("diamond", 300), R("Lollipop", 2), R("BoardHorizontalBomb", 1, 1800, IAPRewardsItem.WayTime),
            R("energy", 1, 5400, IAPRewardsItem.WayTime), R("energy", 1, 0, IAPRewardsItem.WayTime), R("limit_Step5", 1, 7200, IAPRewardsItem.WayTime),
        }));
        Assert.Equal(("1234", "300", "x2", "30min", "1h30min", "2h"),
            (d.VipCoinCount!.Value, d.VipDiamondCount!.Value, d.VipBoosterCount!.Value, d.VipBoardBooster!.Value, d.VipLife!.Value, d.VipLimitStep!.Value));
        Assert.True(d.VipObjBoardBooster!.ActiveSelf);
        Assert.True(d.VipObjLimitStep!.ActiveSelf);
        // No privilege: the lives upgrade keeps the template's texts.
        Assert.Equal(("5", ""), (d.LifeUpgrade!.Value, d.LifeUpgradeTitle!.Value));

        // Energy given as a privilege feeds the lives upgrade, with 3 put in place of {num}, and
        // leaves the timed lives label alone. That label therefore still reads 1h30min from the
        // first refresh, while the two holders without a reward are hidden.
        Show(Vip(new() { R("energy", 3, 0, IAPRewardsItem.WayPrivilege) }), d);
        Assert.Equal(("3", AccountUi.Text("30139").Replace("{num}", "3")), (d.LifeUpgrade.Value, d.LifeUpgradeTitle.Value));
        Assert.Contains("3", d.LifeUpgradeTitle.Value);
        Assert.False(d.VipObjBoardBooster.ActiveSelf);
        Assert.False(d.VipObjLimitStep.ActiveSelf);
        Assert.Equal("1h30min", d.VipLife.Value);
        // A product the server sent without lists shows as one with empty lists.
        Show(Vip(), d);
        // The null lists must neither throw nor clear the label, so the coins of the first product
        // remain.
        Assert.Equal("1234", d.VipCoinCount.Value);
    }

    [Fact]
    public void The_daily_rewards_land_on_their_labels_and_skip_boosters_and_untimed_lives()
    {
        // The last two entries are the ones to be ignored: nine lollipops have no daily label, and
        // energy as a privilege is not a timed life, so 1h stays.
        var d = Show(Vip(daily: new()
        {
            R("coin", 1234), R("diamond", 50), R("BoardHorizontalBomb", 1, 1800, IAPRewardsItem.WayTime), R("energy", 1, 3600, IAPRewardsItem.WayTime),
            R("limit_Step5", 1, 7200, IAPRewardsItem.WayTime), R("Lollipop", 9), R("energy", 9, 0, IAPRewardsItem.WayPrivilege),
        }));
        Assert.Equal(("1234", "50", "30min", "1h", "2h"), (d.DialyCoin!.Value, d.DialyDiamond!.Value, d.DialyBoard!.Value, d.DialyLife!.Value, d.DialyLimitStep!.Value));
        Assert.True(RowShown(d.DialyBoard) && RowShown(d.DialyLimitStep));
        // The daily lollipops must not leak into the booster count given at once, nor the daily
        // privilege of 9 into the lives upgrade, which keeps the template's 5.
        Assert.Equal("x0", d.VipBoosterCount!.Value);
        Assert.Equal("5", d.LifeUpgrade!.Value);
        // Refreshing the same dialog with coins alone proves that rows opened by the previous
        // product are closed again.
        Show(Vip(daily: new() { R("coin", 5) }), d);
        Assert.False(RowShown(d.DialyBoard) || RowShown(d.DialyLimitStep));
    }

    /// <summary>
    /// The map names {p} as the placeholder the price replaces; a text without a map has nothing to
    /// fill in.
    /// </summary>
    static ServerLocalizationModel Priced(string text) => new() { text = text, map = new() { new ServerLocalizationPlacement { holder = "{p}" } } };

    /// <summary>
    /// The price brings its own currency sign, so a sign already in the server's text must not be
    /// doubled: "Only ${p}/week" gives $4.99, and with local prices EUR4.49 with no dollar left
    /// over. A whole price drops its decimals, 5.0 becoming $5.
    /// </summary>
    [Theory]
    [InlineData(5.0, false, "Buy {p}", "Buy $5")]
    [InlineData(4.99, false, "Only ${p}/week", "Only $4.99/week")]
    [InlineData(4.99, true, "Only ${p}/week", "Only EUR4.49/week")]
    public void The_buy_button_shows_the_price_once_in_the_stores_currency(double price, bool local, string server, string shown)
    {
        // Forces the local price experiment on or off for this row; the finally block returns to
        // the loaded table, since the experiment manager is shared.
        ExperimentRows.Force((ABExperimentManager.LocalPriceExperiment, local ? ABExperimentManager.Exp1 : 0));
        try
        {
            ((PurchaseServiceBase)PlatformServices.Purchasing).AddProducts(new[] { new ProductDefinition("eur_vip", ProductType.Subscription, 4.49m, "EUR") });
            // The purchase id must match the product just added to the store. Its 4.49 differs
            // from the record's 4.99, so the shown number tells which source was used.
            var product = Vip();
            (product.purchase_id, product.price, product.button_text_localization) = ("eur_vip", price, Priced(server));
            product.button_desc_localization = Priced("Then {p} a week");
            var d = Show(product);
            Assert.Equal(shown, d.BuyBtnText!.Value);
            Assert.True(d.BuyBtnText.GameObject.ActiveSelf);
            Assert.False(d.BuyBtnText2!.GameObject.ActiveSelf);
            Assert.StartsWith("Then " + (local ? "EUR" : "$"), d.SubTitle!.Value);
            Assert.Equal(AccountUi.Text("30141"), d.ruleContentText!.Value);
        }
        finally { ABExperimentManager.Instance.UseLoadedTable(); }
    }

    [Fact]
    public void Without_button_texts_the_template_texts_stay_and_the_second_line_is_hidden()
    {
        var d = Show(Vip());
        Assert.Equal("Subscribe", d.BuyBtnText!.Value);
        Assert.True(d.BuyBtnText.GameObject.ActiveSelf && d.SubTitle!.GameObject.ActiveSelf);
        Assert.False(d.BuyBtnText2!.GameObject.ActiveSelf);
        var product = Vip();
        product.button_subtext_localization = new ServerLocalizationModel { text = "Cancel any time" };
        Show(product, d);
        Assert.Equal(("Cancel any time", true), (d.BuyBtnText2.Value, d.BuyBtnText2.GameObject.ActiveSelf));
        // The raw text id would appear here if the lookup had failed.
        Assert.NotEqual("30141", d.ruleContentText!.Value);
    }

    [Fact]
    public void While_the_first_pass_runs_its_prizes_take_the_place_of_the_rewards()
    {
        bool on = true;
        // The delegate reads the local variable on each call, so flipping it later switches the
        // pass off and on without another assignment.
        VipSubscriptBeforeCell.PassEnabled = () => on;
        // Gift 10 fills the coins, 9 the timed label (3600 seconds, 1h) and 8 the boosters. The
        // null entry and gift 11 have to be passed over without disturbing these.
        ProxyManager.VantrelPassProxy!.UpdateInfo(new VantrelPassInfoData
        {
            enable = true,
            vip_prize_collection = new() { new() { gift_id = 10, num = 500 }, new() { gift_id = 9, num = 3600 }, new() { gift_id = 8, num = 2 }, null!, new() { gift_id = 11, num = 7 } },
        });
        var d = Show(Vip());
        Assert.Equal((false, true), (d.vipRewardArea!.ActiveSelf, d.vantrelPassArea!.ActiveSelf));
        Assert.Equal(("500", "1h", "x2"), (d.numTxtCoin!.Value, d.numTxtLimit!.Value, d.numTxtBooster!.Value));
        Assert.Equal(AccountUi.Text("30141"), d.ruleContentText!.Value);

        on = false;
        Show(Vip(), d);
        Assert.Equal((true, false), (d.vipRewardArea.ActiveSelf, d.vantrelPassArea.ActiveSelf));

        on = true;
        ProxyManager.VantrelPassProxy.UpdateInfo(new VantrelPassInfoData { enable = true });
        // A new dialog is built because the earlier one already holds 500, 1h and x2; here the
        // zero texts come from a pass without prizes.
        var fresh = Show(Vip());
        Assert.Equal(("0", "0min", "x0"), (fresh.numTxtCoin!.Value, fresh.numTxtLimit!.Value, fresh.numTxtBooster!.Value));
    }

    [Fact]
    public void The_pass_prizes_the_stand_in_sends_show_as_the_items_they_give_with_their_pictures_and_times()
    {
        var tables = FrameworkHost.Get<DataTableComponent>();
        GameEntry.DataTable = tables;
        tables.LoadDataTable("Item", true);
        // The table loads over later steps, and the test waits for the item rows before it
        // compares icons.
        StepUntil(() => tables.HasDataTable<DRItem>());
        VipSubscriptBeforeCell.PassEnabled = () => true;
        // Each collection holds its real prize: diamonds, coins and half an hour of unlimited lives.
        ProxyManager.VantrelPassProxy!.UpdateInfo(GameServerPassFixture.State());
        var d = Show(Vip());
        // Hidden slots are filtered out, so the comparisons cover both the order of the visible
        // slots and their number.
        var shown = d.PassSlots().Where(s => s.Slot.ActiveSelf).ToList();
        Assert.Equal(new[] { "+20", "+500", "30min" }, shown.Select(s => s.Label!.Value));
        Assert.Equal(new[] { 3, 1, 101 }.Select(Game.LiveOps.Pass.ServerItemCell.TryIcon), shown.Select(s => s.Icon!.Sprite));

        // A pass of four prizes gets a fourth slot; one of two hides the rest.
        var four = GameServerPassFixture.State();
        // The extra prize goes inside the third collection, so slots follow the prizes and not the
        // collections: three collections now give four slots.
        four.vip_prize_collection![2].prizes!.Add(new ServerItemData { id = 4, num = 2 });
        ProxyManager.VantrelPassProxy.UpdateInfo(four);
        Show(Vip(), d);
        Assert.Equal(new[] { "+20", "+500", "30min", "x2" }, d.PassSlots().Where(s => s.Slot.ActiveSelf).Select(s => s.Label!.Value));
        var two = GameServerPassFixture.State();
        // Dropping the third collection removes the timed lives. The dialog is the one that just
        // showed four slots, so the two surplus ones must be hidden on refresh.
        two.vip_prize_collection!.RemoveAt(2);
        ProxyManager.VantrelPassProxy.UpdateInfo(two);
        Show(Vip(), d);
        Assert.Equal(new[] { "+20", "+500" }, d.PassSlots().Where(s => s.Slot.ActiveSelf).Select(s => s.Label!.Value));
    }

    [Fact]
    public void Only_the_rewards_the_subscription_gives_have_a_slot()
    {
        // The stand-in's VIP: coins, lollipops and timed rewards at once, no diamonds; every kind daily.
        var vip = GameServerShopFixture.ShopList().items!.Single(i => i.id == GameServerShopFixture.VipItemId);
        var d = Show(vip);
        Assert.Equal((true, false, true, true), (RowShown(d.VipCoinCount!), RowShown(d.VipDiamondCount!), RowShown(d.VipBoosterCount!), RowShown(d.VipLife!)));
        Assert.True(RowShown(d.DialyCoin!) && RowShown(d.DialyDiamond!) && RowShown(d.DialyLife!));

        // A product giving nothing at once but its privilege lists no reward slot.
        Show(Vip(new() { R("energy", 8, 0, IAPRewardsItem.WayPrivilege), R("diamond", 0) }), d);
        // The diamond entry is present but its number is 0, which counts as not given; the
        // privilege of 8 does not open the timed lives row either.
        Assert.False(RowShown(d.VipCoinCount!) || RowShown(d.VipDiamondCount!) || RowShown(d.VipBoosterCount!) || RowShown(d.VipLife!));
    }
}
