using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Tests.Shell;
using Game.UI;

namespace Game.Tests.Shop.Dialogs;

/// <summary>The VIP offer as a form of the running game: every close runs the caller's close action once, the close
/// button runs its own action first, and a record without a product closes at once with a toast.</summary>
public sealed class VipOfferFormTests : IDisposable
{
    readonly ShellGame m_game = new();

    public void Dispose() => m_game.Dispose();

    static IAPSubscriptVipDialog? Offer => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.IAPSubscriptVipDialog) as IAPSubscriptVipDialog;

    IAPSubscriptVipDialog Open(SubscriptVipDialogData data)
    {
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.IAPSubscriptVipDialog, data);
        Assert.True(m_game.Host.StepUntil(() => Offer != null, 120), "the offer did not open");
        m_game.Host.Step(2);
        return Offer!;
    }

    static IAPDataItemModel Product => new() { id = 5, type = IAPDataItemModel.Subscript, purchase_id = "not_in_store", price = 4.99, rewards = new() };

    [Fact]
    public void The_close_button_runs_its_action_then_the_close_action_once_and_a_buy_tap_closes_first()
    {
        var runs = new List<string>();
        var offer = Open(new SubscriptVipDialogData
        {
            ProductModel = Product,
            CloseAction = () => runs.Add("close" + (Offer == null ? " after" : " before") + " the form went"),
            OnClickCloseAction = () => runs.Add("close tap"),
            PurchaseSuccessAction = () => runs.Add("bought"),
        });
        Assert.False(GameEntry.DataTable!.GetDataTable<QXGame.DRUIForm>()!.GetDataRow((int)UIFormType.IAPSubscriptVipDialog)!.Mutex);
        offer.ClickClose();
        m_game.Host.Step(3);
        Assert.Equal(new[] { "close tap", "close after the form went" }, runs);

        runs.Clear();
        offer = Open(new SubscriptVipDialogData { ProductModel = Product, CloseAction = () => runs.Add("close"), PurchaseSuccessAction = () => runs.Add("bought") });
        offer.OnClickPurchase();
        m_game.Host.Step(3);
        // The store does not sell the product: its toast, and nothing of the record beyond the close.
        Assert.Equal(new[] { "close" }, runs);
        Assert.Null(Offer);
    }

    [Fact]
    public void A_record_without_a_product_toasts_and_closes_at_once()
    {
        int closes = 0;
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.IAPSubscriptVipDialog, new SubscriptVipDialogData { CloseAction = () => closes++, sourceType = 9 });
        m_game.Host.Step(10);
        Assert.Null(Offer);
        Assert.Equal(1, closes);
        Assert.True(UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.GlobalToast) != null);
    }
}
