using Engine;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.UI;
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
        Assert.True(m_app.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm) != null, 300), "the home form did not open");
        m_app.Host.Step(2);
    }

    public void Dispose() => m_app.Dispose();

    const int Id = (int)UIFormType.DiscountPurchaseSecDialog;
    static DiscountPurchaseSecDialog? Shown => UIExtension.GetUIForm(GameEntry.UI!, Id) as DiscountPurchaseSecDialog;

    static ServerItemData Prize(int id, int num) => new() { id = id, num = num };

    static void Offer(params ServerItemData[] prizes) => SpecialGiftManager.SetModel(new SpecialGiftData
    {
        enable = true, countdown = 32703, level = 12,
        gift = new SpecialGiftContentModel { discount = 30, purchase_id = "special_gift_test", real_price = 2.99, original_price = 5.99, prizes = prizes.ToList() },
    });

    DiscountPurchaseSecDialog Open()
    {
        UIExtension.OpenUIForm(GameEntry.UI!, Id, new DiscountPurchaseSecDialog.Data(), false);
        Assert.True(m_app.Host.StepUntil(() => Shown != null, 120), "the special gift did not open");
        return Shown!;
    }

    [Fact]
    public void Three_slots_take_the_first_prizes_but_clovers_which_go_to_their_own_amount()
    {
        var prizes = new[] { Prize(1, 1500), Prize(5, 2), Prize(3, 30), Prize(8, 1), Prize(2, 3) };
        Offer(prizes);
        var dialog = Open();
        Assert.Equal(new[] { prizes[0], prizes[1], prizes[3] }.Select(p => p.GetAmountText()),
            new[] { dialog.Gift1Icon!, dialog.Gift2Icon!, dialog.Gift3Icon! }.Select(t => t.Value));
        Assert.Equal(prizes[2].GetAmountText(), dialog.CoinPack!.Value);
        Assert.Same(ArtRegistry.Get(prizes[3].DRItem!.IconM), dialog.Icon3!.Sprite);
        Assert.Equal("<size=11>30%</size>\n<size=9>OFF</size>", dialog.OffPercent!.Value);
        Assert.Equal(("$2.99", "$5.99"), (dialog.CurrentPrice!.Value, dialog.OriginPrice!.Value));
    }

    [Fact]
    public void A_prize_without_an_item_row_keeps_the_template_picture_logs_and_still_takes_its_slot()
    {
        Offer(Prize(4242, 1), Prize(1, 100));
        var template = ((DiscountPurchaseSecDialog)DiscountPurchaseSecDialog.BuildTemplate().GetComponent<DiscountPurchaseSecDialog>()!).Icon1!.Sprite;
        var dialog = Open();
        Assert.Same(template, dialog.Icon1!.Sprite);
        Assert.Contains("DiscountPurchaseSecDialog Cant find Icon ,Icon Path = ,id= 4242", m_app.Log.Errors);
        Assert.Equal(Prize(1, 100).GetAmountText(), dialog.Gift2Icon!.Value);
    }

    [Fact]
    public void The_countdown_is_written_a_second_after_opening_and_every_second_after_even_without_a_gift()
    {
        var dialog = Open();
        Assert.Equal("", dialog.CountDownLab!.Value);
        Assert.Equal("$0", dialog.CurrentPrice!.Value);
        m_app.Host.StepSeconds(1.05f);
        Assert.Equal("00:00:00", dialog.CountDownLab.Value);

        dialog.OnCloseClick();
        m_app.Host.Step(3);
        Offer(Prize(1, 10));
        dialog = Open();
        m_app.Host.StepSeconds(1.05f);
        string first = dialog.CountDownLab!.Value;
        Assert.StartsWith("09:05:0", first);
        m_app.Host.StepSeconds(1f);
        Assert.NotEqual(first, dialog.CountDownLab.Value);
    }

    [Fact]
    public void It_reports_its_show_the_purchase_tap_and_the_cancel_with_the_gifts_product_and_level()
    {
        Offer(Prize(1, 10));
        int before = UsageLog.Of("super_sale_popup").Count;
        var dialog = Open();
        dialog.OnPurchaseClick();
        m_app.Host.Step(2);
        if (PlatformStore.CurrentSheet is { } sheet) sheet.Press("cancel");
        m_app.Host.Step(5);
        Assert.Same(dialog, Shown);
        dialog.OnCloseClick();
        m_app.Host.Step(3);
        Assert.Null(Shown);
        var seen = UsageLog.Of("super_sale_popup").Skip(before).Select(u => (u.Fields["action"], u.Fields["click_record"], u.Fields["product_id"], u.Fields["sale_level"]));
        Assert.Equal(new[] { ("show", "", "special_gift_test", "12"), ("show", "purchase", "special_gift_test", "12"), ("show", "cancel", "special_gift_test", "12") }, seen);
    }

    static Platform.Purchasing.DesktopPurchaseService PlatformStore => (Platform.Purchasing.DesktopPurchaseService)Platform.PlatformServices.Purchasing;
}
