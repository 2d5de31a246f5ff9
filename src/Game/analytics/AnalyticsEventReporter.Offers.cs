using System.Globalization;
using Engine;

namespace Game.Analytics;

/// <summary>
/// The purchase offers around the levels and on the home: the discount store, the special gift, the first-recharge
/// packs, the flash sale, the new-player gift, the holiday packs, the story-chapter gift, and the popups for running
/// out of moves, coins or lives. A popup that sells reports the store's answer as a second event with "payment".
/// </summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>The payment status of a failed purchase: 0 when the player cancelled (failure reason 4), else 1; a
    /// success is 2.</summary>
    public static int PaymentFailStatus(int failureReason) => failureReason == 4 ? 0 : 1;

    /// <summary>Whether a collect-item activity runs and the running level has collected something; registered by the
    /// collect-item activity, which sits above.</summary>
    public static Func<bool> CollectItemInLevel
    {
        get => s_collectItemInLevel;
        set => s_collectItemInLevel = value ?? s_never;
    }

    /// <summary>Whether the piggy bank runs and can still fill; registered by the piggy bank, which sits above.</summary>
    public static Func<bool> PiggyBankFilling
    {
        get => s_piggyBankFilling;
        set => s_piggyBankFilling = value ?? s_never;
    }

    static readonly Func<bool> s_never = () => false;
    static Func<bool> s_collectItemInLevel = s_never;
    static Func<bool> s_piggyBankFilling = s_never;

    static Dictionary<string, string> Price(this Dictionary<string, string> p, string? productId) =>
        p.Always("num", GetProductPrice(productId ?? ""));

    /// <summary>The discount store opened with its product; the payment status only when given.</summary>
    public static void TrackSalePopup(string? action, string? type, int source, string? paymentStatus) =>
        Record("sale_popup", Fields().Always("action", action).Always("type", type).Always("source", source).Price(type)
            .WhenGiven("payment_status", paymentStatus));

    /// <summary>The special gift's second dialog: shown, purchase or cancel, with the gift's product and level.</summary>
    public static void TrackSuperSalePopup(string? action, string? clickRecord, string? productId, string? level) =>
        Record("super_sale_popup", Fields().Always("action", action).Always("click_record", clickRecord).Always("product_id", productId)
            .Always("sale_level", level));

    public static void TrackSuperSaleEntrance() => Record("super_sale_entrance", Fields());

    /// <summary>The first-recharge pack of purchase type 3; a status below 0 (show, cancel, purchase) is left out.</summary>
    public static void TrackFirstRecharge1Popup(string? productId, string? action, int paymentStatus) =>
        Record("first_recharge1_popup", RechargeFields(productId, action, paymentStatus));

    /// <summary>The other first-recharge pack, with the same fields.</summary>
    public static void TrackFirstRecharge2Popup(string? productId, string? action, int paymentStatus) =>
        Record("first_recharge2_popup", RechargeFields(productId, action, paymentStatus));

    /// <summary>The limited-time sale, with the same fields and its debug line.</summary>
    public static void TrackFlashSalePopup(string? productId, string? action, int paymentStatus)
    {
        var p = RechargeFields(productId, action, paymentStatus);
        Record("flash_sale_popup", p);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "flash_sale_popup, action ={0}, payment_status = {1}, num = {2}", action, paymentStatus, p["num"]));
    }

    static Dictionary<string, string> RechargeFields(string? productId, string? action, int paymentStatus)
    {
        var p = Fields().WhenSet("product_id", productId).Always("action", action);
        if (paymentStatus >= 0) p.Always("payment_status", paymentStatus);
        return p.Price(productId);
    }

    /// <summary>The new-player gift: its product as type, the open source, the price text and the payment status.</summary>
    public static void TrackNewcomerPopup(string? action, string? type, int source, string? num, string? paymentStatus) =>
        Record("newcomer_popup", Fields().Always("action", action).WhenSet("type", type).Always("source", source).WhenSet("num", num)
            .WhenSet("payment_status", paymentStatus));

    public static void TrackHalloweenGiftPopup(string? sourceType, string? clickRecord, string? productId)
    {
        Record("halloween_gift_popup", Fields().Always("source_type", sourceType).Always("click_record", clickRecord).Always("product_id", productId));
        Log.Info("halloween_gift_popup, source_type=" + sourceType + ", product_id = " + productId + ", click_record = " + clickRecord);
    }

    public static void TrackHalloweenHomeShow()
    {
        Record("halloween_home_show", Fields());
        Log.Info("halloween_home_show");
    }

    public static void TrackHolidayPackagePopupShow(int sourceType) => Record("holidaypackage_popup_show", Fields().Always("source_type", sourceType));

    public static void TrackHolidayPackageEntranceClick(string? action) => RecordActionWhenSet("holidaypackage_entrance_click", action);

    /// <summary>The story-chapter gift dialog: shown, or cancel and purchase, with the gift's level, the player's
    /// purchases, the up-or-down record and the level recommended before.</summary>
    public static void TrackChapterRewardPopup(string? action, string? clickRecord, int chapterPurchaseLevel, double userPurchaseNum, string? upDown,
        int beforePurchaseLevel) =>
        Record("chapter_reward_popup", StoryGiftFields(Fields().Always("action", action).Always("click_record", clickRecord),
            chapterPurchaseLevel, userPurchaseNum, upDown, beforePurchaseLevel));

    /// <summary>The story gift's entrance pressed, or a new gift arrived; the path keeps its capital R.</summary>
    public static void TrackChapterRewardEntrance(string? action, int chapterPurchaseLevel, double userPurchaseNum, string? upDown, int beforePurchaseLevel) =>
        Record("chapter_Reward_entrance", StoryGiftFields(Fields().Always("action", action), chapterPurchaseLevel, userPurchaseNum, upDown, beforePurchaseLevel));

    static Dictionary<string, string> StoryGiftFields(Dictionary<string, string> p, int chapterPurchaseLevel, double userPurchaseNum, string? upDown,
        int beforePurchaseLevel) =>
        p.Always("chapter_purchase_level", chapterPurchaseLevel).Always("user_purchase_num", userPurchaseNum).Always("up_down", upDown)
            .Always("before_purchase_level", beforePurchaseLevel);

    /// <summary>The continue-or-stay dialog and the extra-moves offers opened from it: whether a collect-item activity
    /// has items in this level and whether the piggy bank still fills are read here, at the moment of the report.</summary>
    public static void TrackDetainPopup(string? action, string? clickRecord) =>
        Record("detain_popup", Fields().Always("action", action).Always("has_collect_item", CollectItemInLevel() ? "1" : "0")
            .Always("has_piggy_bank", PiggyBankFilling() ? "1" : "0").WhenSet("click_record", clickRecord));

    /// <summary>The coin dialog: each number only above 0 (the show's click record 0 is left out), the action when set.</summary>
    public static void TrackMoreCoinShow(int currentLevel, int currentChapter, int sourceType, string? action, int clickRecord) =>
        Record("more_coin_show", Fields().WhenAbove0("current_level", currentLevel).WhenAbove0("current_chapter", currentChapter)
            .WhenAbove0("source_type", sourceType).WhenAbove0("click_record", clickRecord).WhenSet("action", action));

    // The more-coins popup's four moments all report the same event; the analysts tell them apart by order only.
    public static void TrackCoinPopupAdShow() => Record("coinpopup_iaa_show", Fields());

    public static void TrackCoinPopupPurchaseShow() => Record("coinpopup_iaa_show", Fields());

    public static void TrackCoinPopupPurchaseClick() => Record("coinpopup_iaa_show", Fields());

    public static void TrackCoinPopupAdClick() => Record("coinpopup_iaa_show", Fields());

    /// <summary>The more-coins popup of the task list: "show", or "click" on its ad button.</summary>
    public static void TrackTaskCoinPopup(string? action) => RecordAction("mirra_task_coinpopup", action);

    /// <summary>The ad cell of the task list pressed, before its advert.</summary>
    public static void TrackTaskCoinList(string? action) => RecordAction("mirra_task_coinlist", action);
}
