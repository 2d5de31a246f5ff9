using Engine;
using Game.Analytics;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;

namespace Game.Shop.Cells;

/// <summary>
/// The home's VIP entrance: a subscriber is taken to the store, anyone else to the VIP offer with the shop list's
/// subscription product (registered with the store first, so it can be bought). Both open behind a showing mutex
/// dialog, never ahead of the queue.
/// </summary>
public sealed class VipHomeEntrance : MonoBehaviour
{
    /// <summary>The VIP offer's source when the home's entrance opens it.</summary>
    public const int OfferSource = 9;

    public void OnClick()
    {
        var ui = GameEntry.UI;
        var vip = VipSubscriptionManager.Instance;
        if (vip.IsVipSubscribed())
        {
            if (ui != null) UIExtension.OpenUIForm(ui, IAPShopListDataManager.GetIAPDialog(), new StoreDialog.Data { sourceType = StoreSourceType.VipHomeEntrance }, true, false);
        }
        else
        {
            var model = vip.GetSubscriptionProduct();
            if (model != null) Game.Player.IAPManager.AddProducts(new[] { model });
            var data = new SubscriptVipDialogData
            {
                ProductModel = model,
                CloseAction = () => { },
                sourceType = OfferSource,
                PurchaseSuccessDialogEnterMutexQueue = false,
            };
            if (ui != null) UIExtension.OpenUIForm(ui, (int)UIFormType.IAPSubscriptVipDialog, data, true, false);
        }
        if (ui == null) Log.Warning("VIP entrance tapped with no UI running; nothing opened");
        AnalyticsEventReporter.TrackVipEntranceClick("click");
    }
}
