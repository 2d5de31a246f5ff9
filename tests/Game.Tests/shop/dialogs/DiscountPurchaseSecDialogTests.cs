/*
 * Boots the whole game, sets a special gift on its manager and drives the dialog as a player
 * would, through opening, the purchase tap, the store's sheet and closing. Offer sets the gift and
 * normally comes before Open, which steps the host until the dialog is up. Results are read from
 * the dialog's fields, the registered order, the usage log and the player's model. Tests that need
 * a registered product or a real purchase first wait in real time for the store to start. Two
 * tests skip the dialog and check purchase handling and product registration directly.
 */
using Engine;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Tests.Cardgame.Data;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.UI;
using Game.UI.Dialogs;
using QXGame;

namespace Game.Tests.Shop.Dialogs;

/// <summary>The special gift's dialog in the booted game: its prize slots and clover amount, a prize without an item
/// row, the badge and prices, the countdown on real time, and what it reports when shown, bought and closed.</summary>
public sealed class DiscountPurchaseSecDialogTests : IDisposable
{
    readonly ShellGame m_app;

    public DiscountPurchaseSecDialogTests()
    {
        m_app = new ShellGame();
        // The dialog is opened over the home form, so each test starts only once that form is up.
        Assert.True(m_app.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm) != null, 300), "the home form did not open");
        m_app.Host.Step(2);
    }

    public void Dispose() => m_app.Dispose();

    const int Id = (int)UIFormType.DiscountPurchaseSecDialog;
    /// <summary>
    /// Null when the form is not open, which is how the tests see both a finished opening and a
    /// finished close.
    /// </summary>
    static DiscountPurchaseSecDialog? Shown => UIExtension.GetUIForm(GameEntry.UI!, Id) as DiscountPurchaseSecDialog;

    static ServerItemData Prize(int id, int num) => new() { id = id, num = num };

    /// <summary>
    /// The countdown of 32703 seconds is 9 h 5 min 3 s, which the countdown test relies on. The
    /// discount of 30 differs from the 50 percent that the two prices give, so a badge that used it
    /// would show.
    /// </summary>
    static void Offer(params ServerItemData[] prizes) => SpecialGiftManager.SetModel(new SpecialGiftData
    {
        enable = true, countdown = 32703, level = 12,
        gift = new SpecialGiftContentModel { discount = 30, purchase_id = "special_gift_test", real_price = 2.99, original_price = 5.99, prizes = prizes.ToList() },
    });

    DiscountPurchaseSecDialog Open()
    {
        UIExtension.OpenUIForm(GameEntry.UI!, Id, new DiscountPurchaseSecDialog.Data(), false);
        // Opening takes several steps, so this polls. It returns at once if an earlier dialog is
        // still up, so a test that reopens must first close the old one and step the host.
        Assert.True(m_app.Host.StepUntil(() => Shown != null, 120), "the special gift did not open");
        return Shown!;
    }

    [Fact]
    public void Every_prize_the_purchase_grants_has_a_slot_with_its_reward_picture_and_clovers_their_own_amount()
    {
        // The shipped gift's prizes: coins, round bombs, diamonds (the clover amount), a wand and lives.
        var prizes = new[] { Prize(1, 1500), Prize(5, 2), Prize(3, 30), Prize(8, 1), Prize(2, 3) };
        Offer(prizes);
        Assert.True(m_app.Host.StepUntilReal(() => IAPManager.IsInitialized, 30), "the store did not start");
        var dialog = Open();
        var shown = dialog.slots.Where(s => s.Slot.ActiveSelf).ToList();
        // Five prizes give four labels because id 3 goes to the clover amount instead of a slot.
        // Ids 1 and 2 are written with a plus and the others with an x, in the order of the gift.
        Assert.Equal(new[] { "+1500", "x2", "x1", "+3" }, shown.Select(s => s.Label!.Value));
        Assert.Equal(new[] { 1, 5, 8, 2 }.Select(id => Game.LiveOps.Pass.ServerItemCell.TryIcon(id)), shown.Select(s => s.Icon!.Sprite));
        Assert.Equal("+30", dialog.CoinPack!.Value);
        // The field names mislead: Gift1Icon is the first slot's label, while Icon3 is the third
        // slot's picture.
        Assert.Equal((dialog.Gift1Icon, dialog.Icon3), (shown[0].Label, shown[2].Icon));

        // What the purchase pays is the order registered from the same prizes: the slots and the clover amount are all of it.
        var granted = IAPManager.GetServerIAPModel("special_gift_test")!.rewards!.Select(r => (r.id, r.num)).OrderBy(r => r).ToList();
        // The clover amount is not among ShownPrizes, so it is added by hand. Both lists are
        // sorted because only the content has to match, not the order.
        var onScreen = dialog.ShownPrizes.Select(p => (p.id, p.num)).Append((3, 30)).OrderBy(r => r).ToList();
        Assert.Equal(granted, onScreen);

        // A gift of two prizes shows two slots, not the template's third.
        dialog.OnCloseClick();
        // Without these steps the closing dialog could still be found, and Open would hand back
        // the old one.
        m_app.Host.Step(3);
        Offer(Prize(8, 1), Prize(1, 10));
        dialog = Open();
        Assert.Equal(new[] { "x1", "+10" }, dialog.slots.Where(s => s.Slot.ActiveSelf).Select(s => s.Label!.Value));
        // With no prize of id 3 the whole block around the clover amount is hidden, not just its
        // text.
        Assert.False(dialog.CoinPack!.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2.99, 5.99, 50)]
    [InlineData(4.99, 9.99, 50)]
    [InlineData(7.0, 10.0, 30)]
    [InlineData(1.5, 2.0, 25)]
    [InlineData(9.99, 19.99, 50)]
    [InlineData(3.5, 4.0, 13)]   // 12.5 rounds up
    [InlineData(5.0, 5.0, 0)]     // nothing saved
    [InlineData(6.0, 5.0, 0)]
    [InlineData(1.0, 0.0, 0)]     // no original price
    public void The_badge_shows_the_saving_between_the_two_prices_shown(double price, double original, int percent)
    {
        // The saving is the price difference over the original price: 5.99 - 2.99 = 3.00, and 3.00
        // / 5.99 is 50.08 percent, shown as 50. A half has to round up, so 12.5 gives 13, where
        // rounding to even would give 12. A price above the original, or an original of zero,
        // gives 0 instead of a negative number or a division by zero.
        Assert.Equal(percent, DiscountPurchaseSecDialog.OffPercentOf(price, original));
        // The gift's own discount stays 30 in every case, so the badge can match the expected
        // percent only when it is worked out from the prices.
        SpecialGiftManager.SetModel(new SpecialGiftData
        {
            enable = true,
            countdown = 600,
            gift = new SpecialGiftContentModel { discount = 30, purchase_id = "special_gift_test", real_price = price, original_price = original, prizes = new() { Prize(1, 10) } },
        });
        var dialog = Open();
        // The label's parent is the badge itself, and it disappears when nothing is saved.
        Assert.Equal(percent > 0, dialog.OffPercent!.Transform.Parent!.GameObject.ActiveSelf);
        if (percent > 0) Assert.Equal($"<size=11>{percent}%</size>\n<size=9>OFF</size>", dialog.OffPercent.Value);
    }

    [Fact]
    public void A_prize_without_an_item_row_keeps_the_template_picture_logs_and_still_takes_its_slot()
    {
        // The unknown id comes first so that it lands in slot 1, whose picture is compared below;
        // the known prize after it must still land in slot 2.
        Offer(Prize(4242, 1), Prize(1, 100));
        // A freshly built template gives the picture that slot 1 has before any prize is written
        // to it.
        var template = ((DiscountPurchaseSecDialog)DiscountPurchaseSecDialog.BuildTemplate().GetComponent<DiscountPurchaseSecDialog>()!).Icon1!.Sprite;
        var dialog = Open();
        Assert.Same(template, dialog.Icon1!.Sprite);
        // The match is on the exact text, spacing included; the path is blank because there is no
        // item row to take it from.
        Assert.Contains("DiscountPurchaseSecDialog Cant find Icon ,Icon Path = ,id= 4242", m_app.Log.Errors);
        // Gift2Icon is the second slot's label, so this shows that the failed picture did not
        // shift or stop the next prize.
        Assert.Equal(Prize(1, 100).GetAmountText(), dialog.Gift2Icon!.Value);
    }

    [Fact]
    public void The_countdown_is_written_a_second_after_opening_and_every_second_after_even_without_a_gift()
    {
        // No gift has been offered here, so the dialog must cope with a missing model: the price
        // falls back to $0 and the countdown to zeros.
        var dialog = Open();
        Assert.Equal("", dialog.CountDownLab!.Value);
        Assert.Equal("$0", dialog.CurrentPrice!.Value);
        // Slightly more than a second, so that the first tick has surely passed.
        m_app.Host.StepSeconds(1.05f);
        Assert.Equal("00:00:00", dialog.CountDownLab.Value);

        dialog.OnCloseClick();
        m_app.Host.Step(3);
        Offer(Prize(1, 10));
        dialog = Open();
        m_app.Host.StepSeconds(1.05f);
        string first = dialog.CountDownLab!.Value;
        // 32703 seconds is 09:05:03. The last digit is left open because a few seconds may pass
        // between setting the gift and reading the label.
        Assert.StartsWith("09:05:0", first);
        m_app.Host.StepSeconds(1f);
        Assert.NotEqual(first, dialog.CountDownLab.Value);
    }

    [Fact]
    public void It_reports_its_show_the_purchase_tap_and_the_cancel_with_the_gifts_product_and_level()
    {
        Offer(Prize(1, 10));
        // The log may already hold entries of this event, so only those after this count are
        // compared.
        int before = UsageLog.Of("super_sale_popup").Count;
        var dialog = Open();
        dialog.OnPurchaseClick();
        m_app.Host.Step(2);
        // The sheet is there only if the store has started by now; the purchase tap must be
        // reported either way.
        if (PlatformStore.CurrentSheet is { } sheet) sheet.Press("cancel");
        m_app.Host.Step(5);
        // Cancelling in the store must not close the dialog, so the close below is a step of its
        // own.
        Assert.Same(dialog, Shown);
        dialog.OnCloseClick();
        m_app.Host.Step(3);
        Assert.Null(Shown);
        var seen = UsageLog.Of("super_sale_popup").Skip(before).Select(u => (u.Fields["action"], u.Fields["click_record"], u.Fields["product_id"], u.Fields["sale_level"]));
        // Exactly three reports in this order. The level 12 comes from the gift's model, and the
        // action stays "show" while click_record tells the taps apart.
        Assert.Equal(new[] { ("show", "", "special_gift_test", "12"), ("show", "purchase", "special_gift_test", "12"), ("show", "cancel", "special_gift_test", "12") }, seen);
    }

    static CommonRewardsDialog? Popup => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.CommonRewardsDialog) as CommonRewardsDialog;

    [Fact]
    public void A_bought_gift_pays_its_prizes_at_once_shows_them_under_its_name_as_plain_text_and_counts_the_purchase()
    {
        Offer(Prize(1, 1500), Prize(3, 30));
        // The markup in the name shows whether the popup's title treats it as plain text: the tags
        // must stay readable and rich text must be off.
        SpecialGiftManager.GiftData!.gift!.name = "<b>Big</b> pack";
        // One purchase stays below this limit; the gift's model is read again after it.
        SpecialGiftManager.GiftData.gift.max_purchase_num = 2;
        Assert.True(m_app.Host.StepUntilReal(() => IAPManager.IsInitialized, 30), "the store did not start");
        var user = ProxyManager.userProxy!.Model;
        // The numbers are copied now, while user stays the live model, so later reads of it show
        // what was paid.
        var (coins, diamonds) = (user.CoinCount, user.DiamondCount);
        Open().OnPurchaseClick();
        Assert.True(m_app.Host.StepUntilReal(() => PlatformStore.CurrentSheet != null, 30), "the store did not ask");
        PlatformStore.CurrentSheet!.Press("buy");

        Assert.True(m_app.Host.StepUntil(() => Popup != null, 120), "the rewards popup did not open");
        Assert.Null(Shown);
        Assert.Equal(("<b>Big</b> pack", false), (Popup!.title!.Value, Popup.title.SupportRichText));
        // Paid before the popup closes: quitting now loses nothing.
        Assert.Equal((coins + 1500, diamonds + 30), (user.CoinCount, user.DiamondCount));
        Assert.Equal(1, SpecialGiftManager.GiftData!.gift!.purchased_num);
        // The count must also be in the saved settings, not only in memory, or a restart would
        // forget the purchase.
        Assert.Contains("\"purchased_num\":1", Game.Player.PlayerSettings.Store.GetString("SpecialGiftProxy"));
        var reward = Assert.Single(UsageLog.Of("store_reward"), u => u.Fields.GetValueOrDefault("product_id") == "special_gift_test");
        Assert.False(string.IsNullOrEmpty(reward.Fields.GetValueOrDefault("order_id")));

        // Taking the rewards in the popup must not pay a second time, so the same totals are
        // expected again afterwards.
        Popup.OnGetClick();
        m_app.Host.Step(5);
        Assert.Equal((coins + 1500, diamonds + 30), (user.CoinCount, user.DiamondCount));
        // Nothing pending means the purchase was completed with the store and will not be
        // delivered again.
        Assert.Empty(PlatformStore.PendingPurchases);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_without_an_order_or_its_rewards_grants_nothing_stays_pending_and_tells_the_buyer(bool withOrder)
    {
        int failed = 0;
        var toasts = new List<string>();
        // Collects the text of toasts only and ignores requests for other forms. The event is
        // static, so the finally block has to detach this or it would stay attached for later
        // tests.
        void Keep(int id, object? data) { if (id == (int)UIFormType.GlobalToast) toasts.Add(data as string ?? ""); }
        AccountUi.FormRequested += Keep;
        try
        {
            var product = new Platform.Purchasing.Product(new Platform.Purchasing.ProductDefinition("special_gift_lost", Platform.Purchasing.ProductType.Consumable, 1m));
            // An order with an empty reward list is the second failing case; in the first, the
            // handler gets no order at all.
            var order = new ServerIAPOrderModel { PurchaseId = "special_gift_lost", price = 1, rewards = new List<ServerItemData>() };
            Assert.True(m_app.Host.StepUntilReal(() => IAPManager.IsInitialized, 30), "the store did not start");
            IAPManager.AddProducts(new[] { order }, IAPPurchaseHandleCode.SpecialGift);
            int coins = ProxyManager.userProxy!.Model.CoinCount;
            // Starts a purchase so that its callback is waiting; the sheet is never answered, and
            // the code stays 0 until the handler below runs.
            IAPManager.BuyProductID("special_gift_lost", null, 107, code => failed = code);
            Assert.Equal(0, failed);
            // The handler is called directly in place of the store. Pending leaves the purchase
            // open with the store, so a paid product is not lost when there is nothing to grant.
            Assert.Equal(Platform.Purchasing.PurchaseProcessingResult.Pending, SpecialGiftManager.HandlePurchase(product, withOrder ? order : null));
            Assert.Equal(coins, ProxyManager.userProxy.Model.CoinCount);
            Assert.Contains(UsageLog.Of("store_payment"), u => u.Fields.GetValueOrDefault("purchase_fail") == OfferPurchase.OrderNotFoundPath);
            Assert.Contains(AccountUi.Text(IAPManager.FailToast), toasts);
            // The waiting callback has to be told of the failure as well, with -1, besides the
            // toast and the log entry.
            Assert.Equal(-1, failed);
        }
        finally { AccountUi.FormRequested -= Keep; }
    }

    [Fact]
    public void The_gift_registers_its_product_with_its_prizes_under_the_special_gift_code_and_a_known_product_keeps_its_first_registration()
    {
        Assert.True(m_app.Host.StepUntilReal(() => IAPManager.IsInitialized, 30), "the store did not start");
        // The store is already running when the gift is set here, while the slot test sets the
        // gift first; the product has to be registered in both orders.
        Offer(Prize(1, 1500), Prize(3, 30));
        var order = IAPManager.GetServerIAPModel("special_gift_test")!;
        Assert.Equal((IAPPurchaseHandleCode.SpecialGift, SpecialGiftManager.PurchaseScene, 2.99), (IAPManager.GetHandleCode("special_gift_test")!.Value, order.Scene, order.price));
        Assert.Equal(new[] { (1, 1500), (3, 30) }, order.rewards!.Select(r => (r.id, r.num)));

        // The Halloween gift selling the same product id changes nothing of it.
        HalloweenGiftManager.SetModel(new HalloweenGiftData
        {
            enable = true, countdown = 60,
            gift = new HalloweeenGiftContentModel { purchase_id = "special_gift_test", real_price = 9.99, prizes = new() { new IAPRewardsItem { type = "coin", num = 1 } } },
        });
        m_app.Host.Step(3);
        Assert.Equal(IAPPurchaseHandleCode.SpecialGift, IAPManager.GetHandleCode("special_gift_test"));
        // Same instance, not just equal values: the price of 9.99 and the coin prize of the other
        // gift must not replace or alter the first order.
        Assert.Same(order, IAPManager.GetServerIAPModel("special_gift_test"));
    }

    static Platform.Purchasing.DesktopPurchaseService PlatformStore => (Platform.Purchasing.DesktopPurchaseService)Platform.PlatformServices.Purchasing;
}
