/*
 * Offers clovers either for a rewarded advert or as a product for sale, chosen from the Data it is
 * opened with. BeforeScaleAnimation records the showing, listens for the purchase event and fills
 * the labels; the buttons then lead to the advert, the store or a plain close. A purchase is
 * answered through TaskCoinManager.GiftPurchased and not by OnClickBuy, so the listener must stay
 * attached until OnClose removes it.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.UI;
using Game.UI.Dialogs;

namespace Game.Home.DressUp;

/// <summary>
/// The add-clover offer over a short purse (forms 10062 and 10105): lucky clovers for a rewarded advert, or a
/// coin-task product for sale. Its opening counts as a showing of the offer.
/// </summary>
public sealed class AddMoreCoinDialog : BaseDialog
{
    public const int RewardAd = 0, RewardPurchase = 1;
    public const string AdPlacement = Game.Ads.AdPlacements.TaskCoinPop;
    public const string AdRewardSource = "task_coinpopup";
    /// <summary>The payment source the store reports for a coin-task product.</summary>
    public const int PurchaseSource = 26;

    public sealed class Data
    {
        public Action? OnClickCloseAction;
        public int CoinCount;
        public int RewardType;
        public DressCoinTaskGiftItem? PurchaseModel;
    }

    public Text? CountLab;
    public Text? PriceLab;
    public Text? OriginalPriceLab;
    public Text? DiscountLab;
    public GameObject? AdBtn;
    public GameObject? BuyBtn;

    Data? m_data;

    public Data? OpenData => m_data;

    protected override void BeforeScaleAnimation(object? userData)
    {
        m_data = userData as Data;
        if (m_data == null) Log.Error($"add-clover offer opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
        TaskCoinManager.WriteStamp(TaskCoinManager.DialogShowStampKey, TimeUtil.GetUnixTimestamp(true));
        TaskCoinManager.Instance.RecordOfferShown();
        // Removing before adding keeps one subscription even if the dialog is opened again without
        // a close between.
        TaskCoinManager.GiftPurchased -= OnGiftPurchased;
        TaskCoinManager.GiftPurchased += OnGiftPurchased;
        // The sale needs both the type and a product; missing data or a missing product falls back
        // to the advert button.
        bool purchase = m_data?.RewardType == RewardPurchase && m_data.PurchaseModel != null;
        AdBtn?.SetActive(!purchase);
        BuyBtn?.SetActive(purchase);
        AnalyticsEventReporter.TrackTaskCoinPopup("show");
        if (purchase) AnalyticsEventReporter.TrackCoinPopupPurchaseShow();
        else AnalyticsEventReporter.TrackCoinPopupAdShow();
        if (CountLab) CountLab!.Value = "+" + (m_data?.CoinCount ?? 0).ToString(CultureInfo.InvariantCulture);
        var gift = m_data?.PurchaseModel;
        if (PriceLab) PriceLab!.Value = gift == null ? "" : "$" + gift.real_price.ToString("0.00", CultureInfo.InvariantCulture);
        // The old price shows only when it is higher: 9.99 against 4.99 gives "$9.99", while equal
        // prices give an empty label.
        if (OriginalPriceLab) OriginalPriceLab!.Value = gift == null || gift.original_price <= gift.real_price ? "" : "$" + gift.original_price.ToString("0.00", CultureInfo.InvariantCulture);
        if (DiscountLab) DiscountLab!.Value = gift?.discount_text ?? "";
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // The event is static and would otherwise keep this dialog referenced and called after it
        // closed.
        TaskCoinManager.GiftPurchased -= OnGiftPurchased;
        base.OnClose(isShutdown, userData);
    }

    // The bought clovers were paid out by the purchase's handler; the top bar shows them.
    void OnGiftPurchased()
    {
        if (UIForm != null) Close();
    }

    public void OnClickAd()
    {
        // Read before the advert starts, so the reward is the amount offered at the click even if
        // m_data changes meanwhile.
        int count = m_data?.CoinCount ?? 0;
        AnalyticsEventReporter.TrackTaskCoinPopup("click");
        AnalyticsEventReporter.TrackCoinPopupAdClick();
        DressUpServices.ShowRewardedAd(AdPlacement, () => { }, () =>
        {
            TaskCoinManager.Instance.RecordAdWatched();
            // The form may be gone by the time the advert ends; the reward dialog is shown either
            // way.
            if (UIForm != null) Close();
            CommonRewardDialog.ShowDialog(0, 0, AdRewardSource, null, false, count);
        });
    }

    public void OnClickBuy()
    {
        var id = m_data?.PurchaseModel?.purchase_id;
        // Without a product id nothing is bought and no click is reported.
        if (string.IsNullOrEmpty(id)) return;
        IAPManager.BuyProductID(id, null, PurchaseSource);
        AnalyticsEventReporter.TrackCoinPopupPurchaseClick();
    }

    public void OnClickCloseBtn()
    {
        // Taken before the close and run after it, so the callback can open something else. Only
        // this button runs it; the closes after an advert or a purchase don't.
        var action = m_data?.OnClickCloseAction;
        Close();
        action?.Invoke();
    }
}
