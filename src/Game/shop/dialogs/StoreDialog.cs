using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Player;
using Game.Shop.Cells;
using Game.Shop.Offers;
using Game.UI;

namespace Game.Shop.Dialogs;

/// <summary>
/// The classic store (form 10015): a scroll view, the diamond display and the VIP card that fits the player, the
/// before-card leading to the VIP offer and the after-card to the daily claim. No entrance opens it; the paged store
/// took its place. Its open data is the record every store entrance fills.
/// </summary>
public partial class StoreDialog : BaseDialog
{
    /// <summary>What an entrance opens the store with. The store and its cells keep it for the whole opening; the
    /// cells hold it without reading it.</summary>
    public sealed class Data
    {
        /// <summary>The entrance's purchase source code (see <see cref="StoreSourceType"/>); negative hides the
        /// store's impression event.</summary>
        public int sourceType;
        /// <summary>Run when the purchase-success screen of a purchase made from this store closes.</summary>
        public Action? PurchaseSuccessDialogCloseAction;
        /// <summary>Where the store's diamond display sits; (0, 0) keeps the store's own place.</summary>
        public Vector2 DiamondPosition;
        /// <summary>Whether the purchase-success screen waits in the queue behind other mutex screens. An opener
        /// that brings its own close action turns it off, so its follow-up runs right after the purchase.</summary>
        public bool PurchaseSuccessDialogEnterMutexQueue = true;
    }

    /// <summary>"1": the VIP card's events of this store.</summary>
    public const string VipCardSource = "1";
    public const float Deceleration = 0.135f;

    public ScrollRect? expScrollRect;
    public RectTransform? expContent;
    public RectTransform? DiamondTransform;
    public Vector2 defaultDiamondPosition = new(125, -34);
    public GameObject? DefaultCell;
    public GameObject? DefaultCell1;
    public GameObject? ExpCell;
    public GameObject? ExpCell1;
    public VipSubscriptAfterCell? VipAfterCell;
    public VipSubscriptBeforeCell? VipBeforeCell;
    public Data? storeDialogData;

    protected override void OnOpen(object? userData)
    {
        storeDialogData = userData as Data;
        base.OnOpen(userData);
        // Every opener passes the record; without it nothing of the store can be laid out, so it does not stay half open.
        if (storeDialogData == null)
        {
            Log.Error($"classic store opened with {userData?.GetType().Name ?? "nothing"} instead of its data; closed");
            Close(true);
            return;
        }
        var data = storeDialogData;
        Show(VipAfterCell, false);
        Show(VipBeforeCell, false);
        Show(expScrollRect, true);
        if (expScrollRect && expContent) StartCoroutine(ResetScrollContent(expScrollRect!, expContent!));
        AnalyticsEventReporter.TrackStoreImpression(data.sourceType, 0, 0);
        AnalyticsEventReporter.TrackVipCard("should_show", VipCardSource);
        if (DiamondTransform)
            DiamondTransform!.AnchoredPosition = data.DiamondPosition.LengthSquared() < 1e-10f ? defaultDiamondPosition : data.DiamondPosition;
        Show(DefaultCell, false);
        Show(DefaultCell1, false);
        Show(ExpCell, true);
        Show(ExpCell1, true);

        var vip = VipSubscriptionManager.Instance;
        var product = vip.GetSubscriptionProduct();
        if (product == null) return;
        IAPManager.AddProducts(new[] { product });
        if (!vip.IsVipSubscribed())
        {
            Show(VipBeforeCell, true);
            if (VipBeforeCell)
            {
                VipBeforeCell!.RefreshUI(product, data);
                VipBeforeCell.ClickPurchase = _ => OpenVipOffer(product);
            }
            Show(VipAfterCell, false);
            AnalyticsEventReporter.TrackVipCard("show", VipCardSource);
            return;
        }
        Show(VipBeforeCell, false);
        Show(VipAfterCell, true);
        if (VipAfterCell)
        {
            VipAfterCell!.RefreshUI(product, data);
            VipAfterCell.ClickPurchase = OnClickVipDailyReward;
        }
        AnalyticsEventReporter.TrackVipDailyBonus("show", "1", VipDailyClaim.DaysText());
    }

    /// <summary>Puts the content at the top once laid out, then lets the list glide.</summary>
    IEnumerator ResetScrollContent(ScrollRect scroll, RectTransform content)
    {
        yield return new WaitForEndOfFrame();
        content.AnchoredPosition = Vector2.Zero;
        yield return new WaitForEndOfFrame();
        scroll.Inertia = true;
        scroll.DecelerationRate = Deceleration;
    }

    // The before-card: the VIP offer over the store, the list hidden while it shows; a bought subscription closes the store.
    void OpenVipOffer(IAPDataItemModel product)
    {
        if (OpenVipOffer(product, storeDialogData ?? new Data(), ShowScrollView, CloseStore)) Show(expScrollRect, false);
    }

    /// <summary>
    /// Opens the VIP offer from a store's before-card with the store's purchase fields: every close of the offer runs
    /// <paramref name="showList"/>, a bought subscription <paramref name="closeStore"/>. True when the offer did open, so
    /// the store may hide its list: one queued or refused would leave the store empty until closed.
    /// </summary>
    public static bool OpenVipOffer(IAPDataItemModel product, Data data, Action showList, Action closeStore)
    {
        var offer = new SubscriptVipDialogData
        {
            ProductModel = product,
            CloseAction = showList,
            sourceType = data.sourceType,
            PurchaseSuccessDialogCloseAction = data.PurchaseSuccessDialogCloseAction,
            PurchaseSuccessDialogEnterMutexQueue = data.PurchaseSuccessDialogEnterMutexQueue,
            PurchaseSuccessAction = closeStore,
        };
        int? opened = Game.Shell.GameEntry.UI is { } ui ? UIExtension.OpenUIForm(ui, (int)UIFormType.IAPSubscriptVipDialog, offer, true, false) : null;
        AnalyticsEventReporter.TrackVipCard("click", VipCardSource);
        return opened is { } serial && serial != -1;
    }

    void OnClickVipDailyReward(IAPDataItemModel item) =>
        VipDailyClaim.OnClickVipDailyReward(item, storeDialogData ?? new Data(), VipAfterCell, CloseStore);

    public void TryGaimDailyReward(IAPDataItemModel item) =>
        VipDailyClaim.TryGaimDailyReward(item, storeDialogData ?? new Data(), VipAfterCell, CloseStore);

    public static void RecordDailyBonusClick(int record) => VipDailyClaim.RecordDailyBonusClick(record);

    public void ShowScrollView() => Show(expScrollRect, true);

    public void CloseStore() => Close(true);

    public void OnCloseClick() => Close(true);

    public static void OnServerTimeSyncFail() => VipDailyClaim.OnServerTimeSyncFail();

    static void Show(Component? element, bool shown)
    {
        if (element) element!.GameObject.SetActive(shown);
    }

    static void Show(GameObject? element, bool shown)
    {
        if (element) element!.SetActive(shown);
    }
}
