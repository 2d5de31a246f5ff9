/*
 * Runs the reporter's story, home, offer, pass and live-ops calls and compares path, fields and
 * field order with what is expected. The constructor swaps in a fixed player and story place and
 * turns the common fields off, so a table row can state an event's whole content. The theories
 * over Events and Silent run each call once and look at everything recorded, while the facts cover
 * flushing, page durations, debug lines and registrations read at report time. Dispose must undo
 * the static changes, since the reporter is shared with other tests.
 */
using Engine;
using Game.Analytics;
using Game.Common;
using Game.Tests.Common;
using Game.Tests.Player;
using Game.Tests.Shell;
using Game.Tests.UI;
using Platform;

namespace Game.Tests.Analytics;

/// <summary>A player at a fixed level and chapter, everything else as on a first start.</summary>
sealed class LevelChapterPlayer(int level, int chapter) : IAnalyticsPlayer
{
    /// <summary>
    /// Calls that take no level themselves, such as TrackStepAdd and TrackSigninAwardShow, report
    /// this value as current_level.
    /// </summary>
    public int CurrentLevel => level;
    /// <summary>
    /// The chapter is the second positional argument and comes out as current_chapter; the zeros
    /// keep the other user fields at their starting values.
    /// </summary>
    public AnalyticsUserFields? User => new AnalyticsUserFields(0, chapter, 0, 0, 0, 0, 0);
    public AnalyticsMatch3Fields? Match3 => null;
    public string AttShowType => "";
    /// <summary>
    /// A fixed time makes the dispatch stamp predictable: record_server_ts is "1000" in the
    /// launch-page test.
    /// </summary>
    public long ServerNowSeconds => 1000;
    public int ActiveDays => 1;
    public bool FromTikTok => false;
    public int PassBonusLevelCount => 0;
    public string AdUserGroup(int l) => "A";
    public int BoosterGainTotal => 0;
    public int BoosterUseTotal => 0;
    public bool IsHardLevel(int mapLevel) => false;
    public double? StoryGiftLiveNum => null;
    /// <summary>
    /// Only gift_499 has a price, sent as num "4.99". Any other product gives null, and the
    /// first-recharge row with an empty product then expects num "0".
    /// </summary>
    public float? ServerOrderPrice(string productId) => productId == "gift_499" ? 4.99f : null;
}

/// <summary>
/// The catalogue of the story, home, task, offer, pass, live-ops and collect-item events: each call's path and its
/// fields exactly, in order (common fields off, the dispatch stamp left aside), then the guards, the flushes and the
/// debug lines.
/// </summary>
public sealed class CatalogueTests : NetFixture
{
    /// <summary>
    /// Field initializers run before the constructor body, so the real registrations are saved
    /// before the lines below replace them.
    /// </summary>
    readonly AnalyticsRegistrations m_registrations = new();
    readonly LogCapture m_log = new();

    public CatalogueTests()
    {
        // Level 23 and chapter 4 differ from the story's chapter 3 below, so a field filled from
        // the wrong source shows up in the comparison.
        AnalyticsEventReporter.Player = new LevelChapterPlayer(23, 4);
        // In the order of the arguments these come out as chapter 3, chapter_id 12, line_id 5,
        // line_seq 7, story_id line_a, scene 2, talk 4 and order 9, as the chapter_step row shows.
        AnalyticsEventReporter.StoryPlace = () => new AnalyticsStoryPlace(3, 12, 5, 7, "line_a", 2, 4, 9);
        // With the common fields on, each row would also have to list them; the tests that need
        // them switch them on themselves.
        AnalyticsEventReporter.CommonFieldsEnabled = false;
    }

    public override void Dispose()
    {
        // The flag is static and not among the saved registrations, so it is put back by hand. The
        // base fixture is torn down last, after the reporter has its own registrations again.
        AnalyticsEventReporter.CommonFieldsEnabled = true;
        m_log.Dispose();
        m_registrations.Dispose();
        base.Dispose();
    }

    /// <summary>The event's own fields in the order sent, without the dispatch stamp.</summary>
    static List<(string, string)> Own(UsageLog.Usage u) => u.Fields.Where(f => f.Key != "record_server_ts").Select(f => (f.Key, f.Value)).ToList();

    /// <summary>
    /// Pairs the strings up as key, value, key, value: F("a", "1", "b", "2") gives (a, 1) and (b,
    /// 2), and F() gives an empty list for events without own fields. The count is halved with
    /// integer division, so a key without its value at the end would be dropped silently; pass an
    /// even number.
    /// </summary>
    static (string, string)[] F(params string[] kv) => Enumerable.Range(0, kv.Length / 2).Select(i => (kv[2 * i], kv[2 * i + 1])).ToArray();

    /// <summary>
    /// Kept apart from the player's place because chapter_step puts story_id between the two, while
    /// chapter_skip joins them directly.
    /// </summary>
    static readonly (string, string)[] s_storyPlace = F("chapter", "3", "chapter_id", "12", "line_id", "5", "line_seq", "7");
    /// <summary>
    /// These three values come from the story place set in the constructor; changing its numbers
    /// there means changing them here as well.
    /// </summary>
    static readonly (string, string)[] s_playerPlace = F("scene", "2", "talk", "4", "order", "9");

    /// <summary>
    /// Strings the parts together in the order given, which matters because the result is compared
    /// as a sequence.
    /// </summary>
    static (string, string)[] Join(params (string, string)[][] parts) => parts.SelectMany(p => p).ToArray();

    public static TheoryData<string, Action, string, (string, string)[]> Events => new()
    {
        // The story.
        { "chapter play with the line sequence", () => AnalyticsEventReporter.TrackChapterPlay(3, 12, 5, 8, "line_a", "start", "11", "normal"), "chapter_play",
            F("chapter", "3", "chapter_id", "12", "line_id", "5", "line_seq", "8", "story_id", "line_a", "action", "start", "last_chapter_id", "11", "state", "normal") },
        { "chapter play without last chapter or state", () => AnalyticsEventReporter.TrackChapterPlay(3, 12, 5, 7, "line_a", "end", "", null), "chapter_play",
            Join(s_storyPlace, F("story_id", "line_a", "action", "end")) },
        { "chapter step carries the story id", () => AnalyticsEventReporter.TrackChapterStep("show"), "chapter_step",
            Join(s_storyPlace, F("story_id", "line_a"), s_playerPlace, F("action", "show")) },
        { "chapter skip has no story id", () => AnalyticsEventReporter.TrackChapterSkip("click"), "chapter_skip",
            Join(s_storyPlace, s_playerPlace, F("action", "click")) },
        { "skip popup without a click record", () => AnalyticsEventReporter.TrackChapterSkipPopup("show", null), "chapter_skip_popup",
            Join(s_storyPlace, s_playerPlace, F("action", "show")) },
        { "skip popup with an empty click record", () => AnalyticsEventReporter.TrackChapterSkipPopup("click", ""), "chapter_skip_popup",
            Join(s_storyPlace, s_playerPlace, F("action", "click", "click_record", "")) },
        { "auto play", () => AnalyticsEventReporter.TrackChapterAutoPlay("click_auto_play"), "chapter_auto_play",
            Join(s_storyPlace, s_playerPlace, F("action", "click_auto_play")) },
        { "story unlock shown", () => AnalyticsEventReporter.TrackStoryUnlock(7, "show", 50), "story_unlock",
            F("record", "7", "action", "show", "unlock_tape", "", "diamond_cost", "50", "unlock_status", "") },
        { "story unlock by ad", () => AnalyticsEventReporter.TrackStoryUnlock(7, "click", 0, "ad", "success"), "story_unlock",
            F("record", "7", "action", "click", "unlock_tape", "ad", "diamond_cost", "0", "unlock_status", "success") },
        { "catalogue shown", () => AnalyticsEventReporter.TrackCatalogPopupShow(2, 14), "catalog_popup_show", F("source_type", "2", "duration", "14") },
        { "coming soon", () => AnalyticsEventReporter.TrackComingSoonPop("show"), "comingsoon_pop", F("action", "show") },

        // The home and its task list.
        { "chapter upgrade", () => AnalyticsEventReporter.TrackChapterUpgrade("click", 2), "chapter_upgrade", F("action", "click", "type", "2") },
        { "task entrance", () => AnalyticsEventReporter.TrackTodoEntrance("show", "general"), "todo_entrance", F("action", "show", "type", "general") },
        { "task list without a source", () => AnalyticsEventReporter.TrackTodoListShow(""), "todo_list_show", F() },
        { "task list", () => AnalyticsEventReporter.TrackTodoListShow("home"), "todo_list_show", F("source_type", "home") },
        { "task pressed", () => AnalyticsEventReporter.TrackTodoListClick("home", "14", "out_of_coins"), "todo_list_click",
            F("source_type", "home", "task_id", "14", "click_record", "out_of_coins") },
        { "task pressed with nothing set", () => AnalyticsEventReporter.TrackTodoListClick(null, "", null), "todo_list_click", F() },
        { "catalogue entrance", AnalyticsEventReporter.TrackCatalogEntranceClick, "catalog_entrance_click", F() },
        { "notepad entrance", () => AnalyticsEventReporter.TrackNotepadEntranceClick("click"), "notepad_entrance_click", F("action", "click") },
        { "notification", () => AnalyticsEventReporter.TrackNotificationPopup("show"), "notification_popup", F("action", "show") },
        { "daily reward shown", () => AnalyticsEventReporter.TrackDailyReward("show", null), "daily_reward", F("action", "show") },
        { "daily reward closed", () => AnalyticsEventReporter.TrackDailyReward("click", "close"), "daily_reward", F("action", "click", "click_record", "close") },
        { "rating prompt opened", () => AnalyticsEventReporter.TrackRateShow(1), "rate_show", F("record", "1") },
        { "rating prompt answered", () => AnalyticsEventReporter.TrackRateShow(3, "submit", "5"), "rate_show", F("record", "3", "action", "submit", "star", "5") },
        { "dress picked", () => AnalyticsEventReporter.TrackDressPageClick(0, 3), "clothing_page_dress_click", F("record", "3") },
        { "make-up picked", () => AnalyticsEventReporter.TrackDressPageClick(2, 5), "makeup_page_makeup_click", F("record", "5") },
        { "task unlocked", () => AnalyticsEventReporter.TrackTaskUnlocked(14, 20, "unlock", "Sofa", 2, 3), "task_unlocked",
            F("record", "14", "coin_cost", "20", "task_type", "unlock", "task_name", "Sofa", "chapter", "2", "chapter_order", "3") },
        { "task finished without a skin choice", () => AnalyticsEventReporter.TrackTaskFinished(14, 20, null, null, 0, 0, "Sofa", 2, 3, 0), "task_finished",
            F("record", "14", "coin_cost", "20", "choose_order", "0", "task_name", "Sofa", "chapter", "2", "chapter_order", "3") },
        { "task finished with a paid skin", () => AnalyticsEventReporter.TrackTaskFinished(14, 20, "unlock", "diamond", 30, 102, "Sofa", 2, 3, 2), "task_finished",
            F("record", "14", "coin_cost", "20", "task_type", "unlock", "unlock_tape", "diamond", "diamond_cost", "30", "choose_record", "102",
                "choose_order", "2", "task_name", "Sofa", "chapter", "2", "chapter_order", "3") },

        // Offers.
        { "sale popup without a payment status", () => AnalyticsEventReporter.TrackSalePopup("show", "gift_499", 3, null), "sale_popup",
            F("action", "show", "type", "gift_499", "source", "3", "num", "4.99") },
        { "sale popup paid", () => AnalyticsEventReporter.TrackSalePopup("payment", "gift_499", 3, "2"), "sale_popup",
            F("action", "payment", "type", "gift_499", "source", "3", "num", "4.99", "payment_status", "2") },
        { "special gift", () => AnalyticsEventReporter.TrackSuperSalePopup("show", "", "gift_499", "2"), "super_sale_popup",
            F("action", "show", "click_record", "", "product_id", "gift_499", "sale_level", "2") },
        { "special gift entrance", AnalyticsEventReporter.TrackSuperSaleEntrance, "super_sale_entrance", F() },
        { "first recharge shown", () => AnalyticsEventReporter.TrackFirstRecharge1Popup("gift_499", "show", -1), "first_recharge1_popup",
            F("product_id", "gift_499", "action", "show", "num", "4.99") },
        { "second first recharge failed with reason 0", () => AnalyticsEventReporter.TrackFirstRecharge2Popup("", "payment", 0), "first_recharge2_popup",
            F("action", "payment", "payment_status", "0", "num", "0") },
        { "flash sale shown", () => AnalyticsEventReporter.TrackFlashSalePopup("gift_499", "show", -1), "flash_sale_popup",
            F("product_id", "gift_499", "action", "show", "num", "4.99") },
        { "flash sale failed", () => AnalyticsEventReporter.TrackFlashSalePopup("gift_499", "payment", AnalyticsEventReporter.PaymentFailStatus(4)), "flash_sale_popup",
            F("product_id", "gift_499", "action", "payment", "payment_status", "0", "num", "4.99") },
        { "newcomer shown", () => AnalyticsEventReporter.TrackNewcomerPopup("show", "gift_499", 1, "4.99", null), "newcomer_popup",
            F("action", "show", "type", "gift_499", "source", "1", "num", "4.99") },
        { "halloween gift", () => AnalyticsEventReporter.TrackHalloweenGiftPopup("1", "cancel", "gift_499"), "halloween_gift_popup",
            F("source_type", "1", "click_record", "cancel", "product_id", "gift_499") },
        { "halloween entrance", AnalyticsEventReporter.TrackHalloweenHomeShow, "halloween_home_show", F() },
        { "holiday package", () => AnalyticsEventReporter.TrackHolidayPackagePopupShow(2), "holidaypackage_popup_show", F("source_type", "2") },
        { "holiday entrance without action", () => AnalyticsEventReporter.TrackHolidayPackageEntranceClick(""), "holidaypackage_entrance_click", F() },
        { "story gift", () => AnalyticsEventReporter.TrackChapterRewardPopup("click", "purchase", 3, 12.5, "up", 2), "chapter_reward_popup",
            F("action", "click", "click_record", "purchase", "chapter_purchase_level", "3", "user_purchase_num", "12.5", "up_down", "up", "before_purchase_level", "2") },
        { "story gift entrance keeps its capital", () => AnalyticsEventReporter.TrackChapterRewardEntrance("show", 3, 0.1, "down", 2), "chapter_Reward_entrance",
            F("action", "show", "chapter_purchase_level", "3", "user_purchase_num", "0.1", "up_down", "down", "before_purchase_level", "2") },
        { "quick step price as passed", () => AnalyticsEventReporter.TrackQuickStepPopup("show", "gift_499", 23, AnalyticsEventReporter.PriceText(5), null), "quick_step_popup",
            F("action", "show", "type", "gift_499", "current_level", "23", "num", "5.00") },
        { "step add without a click record", () => AnalyticsEventReporter.TrackStepAdd(2, "click", "", 0), "step_add",
            F("content", "2", "action", "click", "diamond_num", "0", "current_level", "23", "current_chapter", "4") },
        { "initial gift", () => AnalyticsEventReporter.TrackInitialGiftPopup("show", "", 0), "initial_gift_popup", F("action", "show", "diamond_cost", "0") },
        { "more coins at nothing", () => AnalyticsEventReporter.TrackMoreCoinShow(0, 0, 0, "show", 0), "more_coin_show", F("action", "show") },
        { "more coins clicked", () => AnalyticsEventReporter.TrackMoreCoinShow(23, 4, 2, "click", 1), "more_coin_show",
            F("current_level", "23", "current_chapter", "4", "source_type", "2", "click_record", "1", "action", "click") },
        { "coin popup ad shown", AnalyticsEventReporter.TrackCoinPopupAdShow, "coinpopup_iaa_show", F() },
        { "coin popup purchase shown", AnalyticsEventReporter.TrackCoinPopupPurchaseShow, "coinpopup_iaa_show", F() },
        { "coin popup purchase pressed", AnalyticsEventReporter.TrackCoinPopupPurchaseClick, "coinpopup_iaa_show", F() },
        { "coin popup ad pressed", AnalyticsEventReporter.TrackCoinPopupAdClick, "coinpopup_iaa_show", F() },
        { "task coin popup", () => AnalyticsEventReporter.TrackTaskCoinPopup("show"), "mirra_task_coinpopup", F("action", "show") },
        { "task coin list", () => AnalyticsEventReporter.TrackTaskCoinList("click"), "mirra_task_coinlist", F("action", "click") },

        // In-level gifts and the win streak.
        { "gift generate", () => AnalyticsEventReporter.TrackGiftGenerate(23, 4), "gift_generate", F("level", "23", "stelevelswpan_max_nump", "4") },
        { "gift guide step", () => AnalyticsEventReporter.TrackGiftMatchLevelStep(23, 0, ""), "gift_match_level_step", F("level", "23", "step", "0") },
        { "booster balloon", () => AnalyticsEventReporter.TrackBoosterBalloonShow("show"), "booster_balloon_show", F("action", "show") },
        { "event popup", () => AnalyticsEventReporter.TrackEventPopup("click"), "event_popup", F("action", "click") },
        { "win streak stay", () => AnalyticsEventReporter.TrackJaneGiftPopupShow("mix_activity"), "janegift_popup_show", F("source", "mix_activity") },
        { "win streak close", () => AnalyticsEventReporter.TrackJaneGiftPopupClose("mix_activity"), "janegift_popup_close", F("source", "mix_activity") },
        { "win streak button", () => AnalyticsEventReporter.TrackJaneGiftPopupButtonClick("mix_activity"), "janegift_popup_button_click", F("source", "mix_activity") },
        { "win streak stage", () => AnalyticsEventReporter.TrackJaneGiftPrizeGain("stage2"), "janegift_prize_gain", F("stage", "stage2") },
        { "win streak first popup", AnalyticsEventReporter.TrackJaneGiftFirstPopupShow, "janegift_first_popup_show", F() },
        { "win streak booms", AnalyticsEventReporter.TrackJaneGiftBoomsGet, "janegift_booms_get", F() },
        { "win streak ads", AnalyticsEventReporter.TrackJaneGiftAds, "janegift_ads", F() },

        // The season passes.
        { "pass entrance", () => AnalyticsEventReporter.TrackVantrelPassEntranceClick("show"), "vantrelpass_entrance_click", F("action", "show") },
        { "pass v2 entrance", () => AnalyticsEventReporter.TrackPassV2EntranceClick("click"), "pass_v2_entrance_click", F("action", "click") },
        { "pass form", () => AnalyticsEventReporter.TrackVantrelPassPopupShow(1), "vantrelpass_popup_show", F("source_type", "1") },
        { "pass v2 form", () => AnalyticsEventReporter.TrackPassV2PopupShow(1), "pass_v2_popup_show", F("source_type", "1") },
        { "pass help", () => AnalyticsEventReporter.TrackVantrelPassDirectionsPopup("show"), "vantrelpass_directions_popup", F("action", "show") },
        { "pass v2 help", () => AnalyticsEventReporter.TrackPassV2DirectionsPopup("show"), "pass_v2_directions_popup", F("action", "show") },
        { "pass step without action", () => AnalyticsEventReporter.TrackPassV2Step("", 3), "pass_v2_step", F("order", "3") },
        { "season open", () => AnalyticsEventReporter.TrackEventStarPopup("show"), "event_star_popup", F("action", "show") },
        { "season v2 open", () => AnalyticsEventReporter.TrackPassV2StarPopup("show"), "pass_v2_star_popup", F("action", "show") },
        { "season over", () => AnalyticsEventReporter.TrackEventEndPopup("show"), "event_end_popup", F("action", "show") },
        { "season v2 over", () => AnalyticsEventReporter.TrackPassV2EndPopup("show"), "pass_v2_end_popup", F("action", "show") },
        { "unclaimed rewards", () => AnalyticsEventReporter.TrackEventEndRewardsPopup("show"), "event_end_rewards_popup", F("action", "show") },
        { "unclaimed v2 rewards", () => AnalyticsEventReporter.TrackPassV2EndRewardsPopup("show"), "pass_v2_end_rewards_popup", F("action", "show") },
        { "reminder shown", () => AnalyticsEventReporter.TrackEventEndReminderPopup("show", "pass_999", 23, 12, 340, 9.99f, null), "event_end_reminder_popup",
            F("action", "show", "type", "pass_999", "current_level", "23", "vantrelpass_level", "12", "vantrelpass_crown", "340", "num", "9.99") },
        { "v2 reminder cancelled", () => AnalyticsEventReporter.TrackPassV2EndReminderPopup("payment", "pass_999", 23, 12, 340, 9.99f, "0"), "pass_v2_end_reminder_popup",
            F("action", "payment", "type", "pass_999", "current_level", "23", "vantrelpass_level", "12", "vantrelpass_crown", "340", "num", "9.99", "payment_status", "0") },
        { "v2 purchase dialog", () => AnalyticsEventReporter.TrackUnlockSpecialRewardsPopup(3), "unlock_special_rewards_popup", F("source_type", "3") },

        // Live-ops.
        { "lucky spin", () => AnalyticsEventReporter.TrackLuckySpinShow("2", 23, 4), "lucky_spin_show", F("source_type", "2", "current_level", "23", "current_chapter", "4") },
        { "lucky spin prize", () => AnalyticsEventReporter.TrackLuckySpinAwardGet(2, 1, 300, 23, 4), "lucky_spin_award_get",
            F("type", "2", "id", "1", "num", "300", "current_level", "23", "current_chapter", "4") },
        { "sign-in shown", () => AnalyticsEventReporter.TrackSigninAwardShow(3), "signin_award_show", F("source", "3", "current_level", "23", "current_chapter", "4") },
        { "sign-in collected", () => AnalyticsEventReporter.TrackSigninAwardGet(3, 1, 200, 2), "signin_award_get",
            F("source", "3", "type", "2", "id", "1", "num", "200", "current_level", "23", "current_chapter", "4") },
        { "lucky chest keeps its blank", () => AnalyticsEventReporter.TrackLuckyChestShow(23, 4, 1), "lucky_ chest_show", F("current_level", "23", "current_chapter", "4", "source", "1") },
        { "lucky chest coins", () => AnalyticsEventReporter.TrackLuckyChestAwardGet(23, 4, 2, 50), "lucky_ chest_award_get",
            F("current_level", "23", "current_chapter", "4", "type", "2", "num", "50") },
        { "coin chest", () => AnalyticsEventReporter.TrackCoinBoxShow(23, 4, 2), "coin_box_show", F("current_level", "23", "current_chapter", "4", "source", "2") },
        { "coin chest coins", () => AnalyticsEventReporter.TrackCoinBoxAwardGet(23, 4, 1, 1), "coin_box_award_get", F("current_level", "23", "current_chapter", "4", "type", "1", "num", "1") },
        { "varuve zireviz entrance", () => AnalyticsEventReporter.TrackVaruveZirevizEntranceClick("show"), "VaruveZireviz_entrance_click", F("action", "show") },
        { "varuve zireviz free reward", () => AnalyticsEventReporter.TrackVaruveZirevizFreeRewards("show", ""), "VaruveZireviz_free_rewards", F("action", "show", "get_record", "") },
        { "golden ticket keeps its spelling", () => AnalyticsEventReporter.TrackGoldenTicketWinPopup("show"), "Goldent_icket_win_popup", F("action", "show") },
        { "first challenge", () => AnalyticsEventReporter.TrackFirstChallengePopup("show"), "first_challenge_popup", F("action", "show") },
        { "unlock dialog", () => AnalyticsEventReporter.TrackStorePopupShow("2"), "store_popup_show", F("source_type", "2") },
        { "lock dialog", () => AnalyticsEventReporter.TrackCollectionPopupShow("1"), "collection_popup_show", F("source_type", "1") },
        { "vevivi dirar", () => AnalyticsEventReporter.TrackVeviviDirarPopupShow(0), "VeviviDirar_popup_show", F("source_type", "0") },
        { "vevivi dirar entrance without action", () => AnalyticsEventReporter.TrackVeviviDirarEntranceClick(null), "VeviviDirar_entrance_click", F() },
        { "golden egg", () => AnalyticsEventReporter.TrackOpenEggGoldenPopupShow("show"), "openegg_golden_popup_show", F("action", "show") },
        { "normal egg keeps its spelling", () => AnalyticsEventReporter.TrackOpenEggNormalPopupShow("show"), "openegg_nomal_popup_show", F("action", "show") },
        { "weekend entrance", () => AnalyticsEventReporter.TrackWeekendBonusEntranceClick("click"), "weekend_bonus_entrance_click", F("action", "click") },
        { "weekend dialog", () => AnalyticsEventReporter.TrackWeekendBonusPopupShow(2), "weekend_bonus_popup_show", F("source_type", "2") },
        { "piggy bank dialog", () => AnalyticsEventReporter.TrackPiggyBankPopupShow("click icon", "1"), "piggybank_popup_show", F("action", "click icon", "source_type", "1") },
        { "piggy bank buy unusable", () => AnalyticsEventReporter.TrackPiggyBankPopupButtonClick("stage1", "buy", "0"), "piggybank_popup_button_click",
            F("stage", "stage1", "type", "buy", "active", "0") },
        { "piggy bank prize", () => AnalyticsEventReporter.TrackPiggyBankPrizeGain(22, 4, 30, "cions"), "piggybank_prize_gain",
            F("current_level", "22", "current_chapter", "4", "num", "30", "type", "cions") },
        { "piggy bank icon", () => AnalyticsEventReporter.TrackPiggyBankV2Icon("show"), "piggybank_V2_icon", F("action", "show") },
        { "piggy bank help", () => AnalyticsEventReporter.TrackPiggyBankV2DirectionsShow("auto"), "piggybank_V2_directions_show", F("action", "auto") },
        { "piggy bank ads", () => AnalyticsEventReporter.TrackPiggyBankV2Ads(3, "else"), "piggybank_V2_ads", F("num", "3", "source", "else") },
        { "returning gift", AnalyticsEventReporter.TrackBackPopupShow, "back_popup_show", F() },
        { "returning gift start", () => AnalyticsEventReporter.TrackBackPopupClick("2", "3"), "back_popup_click", F("cycle", "2", "day", "3") },
        { "returning gift paid", () => AnalyticsEventReporter.TrackBackPopupGet("2", "3"), "back_popup_get", F("cycle", "2", "day", "3") },
        { "daily challenge", () => AnalyticsEventReporter.TrackDailyChallengePopupShow("show"), "daily_challenge_popup_show", F("action", "show") },
        { "challenge reward", () => AnalyticsEventReporter.TrackChallengeCompletedPopupShow("double_click"), "challenge_completed_popup_show", F("action", "double_click") },
    };

    /// <summary>
    /// The lambdas run here, after the constructor has installed the fixed player and story place,
    /// and not when the table is built.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Each_call_sends_its_path_with_exactly_its_fields_in_order(string name, Action call, string path, (string, string)[] fields)
    {
        call();
        // Asks for events on all paths, so a call that sent a second event elsewhere would fail
        // too.
        var sent = Assert.Single(Analytics());
        Assert.Equal(path, sent.Path);
        // SequenceEqual also compares the order, so the same fields in another order fail. The
        // message prints what was sent, since the label alone would not show the difference.
        Assert.True(fields.SequenceEqual(Own(sent)), $"{name}: sent {string.Join(", ", Own(sent))}");
    }

    [Fact]
    public void The_launch_page_events_go_without_common_fields_and_each_is_flushed_at_once_then_the_error_path_opens()
    {
        // Switched on so that the missing common fields can only be the doing of these two events,
        // not of the constructor's setting.
        AnalyticsEventReporter.CommonFieldsEnabled = true;
        // Installed before the first event because it records the calls made to it, and each
        // RecordSend in its list counts as one flush.
        var activity = RecordingActivity.Install(Dir);
        // Starts from 0, so the 1 found afterwards must have been written by the calls under test.
        PlayerPrefs.SetInt(AnalyticsEventReporter.StoreErrorPathKey, 0);

        AnalyticsEventReporter.TrackLoadingPageEnter();
        // Checked between the two calls: the first event is flushed inside its own call and does
        // not wait for the second.
        Assert.Equal(["RecordSend"], activity.Calls);
        AnalyticsEventReporter.TrackLoadingPageShow(1);

        Assert.Equal(["RecordSend", "RecordSend"], activity.Calls);
        Assert.Equal(1, PlayerPrefs.GetInt(AnalyticsEventReporter.StoreErrorPathKey, 0));
        var sent = Analytics();
        Assert.Equal(["loading_page_enter", "loading_page_show"], sent.Select(u => u.Path));
        // The whole key list is compared, so the stamp is all that the enter event carries.
        Assert.Equal(["record_server_ts"], sent[0].Fields.Keys);
        // The stamp 1000 is the fixed player's ServerNowSeconds, and time is the argument 1 as
        // text.
        Assert.Equal(new Dictionary<string, string> { ["time"] = "1", ["record_server_ts"] = "1000" }, sent[1].Fields);
    }

    [Fact]
    public void The_home_and_a_chapter_play_carry_the_common_fields_and_are_flushed_while_a_chapter_step_is_not()
    {
        AnalyticsEventReporter.CommonFieldsEnabled = true;
        var activity = RecordingActivity.Install(Dir);

        AnalyticsEventReporter.TrackMainPageEnter();
        // Sent between the two flushed events: three events but only two RecordSend calls show
        // that this one triggers none.
        AnalyticsEventReporter.TrackChapterStep("show");
        // Chapter 3 is passed while the fixed player stands in chapter 4, so the value checked at
        // the end tells the two sources apart.
        AnalyticsEventReporter.TrackChapterPlay(3, 12, 5, 7, "line_a", "start", null, "normal");

        Assert.Equal(["RecordSend", "RecordSend"], activity.Calls);
        // user_level serves as the witness for the common fields, since the call passes no fields
        // at all.
        Assert.Contains("user_level", Assert.Single(Analytics("main_page_enter")).Fields.Keys);
        // The story's own chapter number wins over the common one.
        Assert.Equal("3", Assert.Single(Analytics("chapter_play")).Fields["chapter"]);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: 0 milliseconds sends nothing and 1 is already
    /// reported, on either page. A null duration stands for no event.
    /// </summary>
    [Theory]
    [InlineData(true, 0L, null)]
    [InlineData(true, 1L, "1")]
    [InlineData(false, 0L, null)]
    [InlineData(false, 2500L, "2500")]
    public void A_page_is_reported_with_its_milliseconds_only_from_one_on_and_the_make_up_page_logs_its_time(bool clothes, long shownMs, string? duration)
    {
        // The clock moves only when told to, so the measured time is exactly shownMs and not
        // whatever the test itself takes.
        using var clock = new FixedClock(new DateTime(2026, 6, 1, 12, 0, 0), TestZones.PlusEight);
        // The start is read from the same fixed clock, in milliseconds, before it is advanced: an
        // advance of 2500 must come out as "2500".
        long start = TimeUtil.GetUnixTimestamp(false);
        clock.Source.Advance(TimeSpan.FromMilliseconds(shownMs));

        if (clothes) AnalyticsEventReporter.TrackClothingPageShow(start);
        else AnalyticsEventReporter.TrackMakeupPageShow(start);

        // The two pages differ in path, so the flag picks where to look as well as which method is
        // called.
        var sent = Analytics(clothes ? "clothing_page_show" : "makeup_page_show");
        if (duration == null) Assert.Empty(sent);
        else Assert.Equal([("duration", duration)], Own(Assert.Single(sent)));
        // With a null duration this searches for the bare prefix, which must not have been logged
        // either.
        bool logged = m_log.Infos.Contains("====+makeup + " + duration);
        // A line is expected only for the make-up page and only when an event was sent; the
        // clothing page must log none, even with a duration.
        Assert.Equal(!clothes && duration != null, logged);
    }

    [Fact]
    public void Step_add_and_the_offers_with_a_debug_line_write_it_with_the_values_sent()
    {
        // The debug line prints the empty click_record as a blank, although the event itself
        // leaves that field out, as its row in Events shows.
        AnalyticsEventReporter.TrackStepAdd(2, "click", "", 0);
        // The status 2 goes through unchanged, and the 4.99 in the line is looked up from the
        // fixed player's price for gift_499.
        AnalyticsEventReporter.TrackFlashSalePopup("gift_499", "payment", 2);
        AnalyticsEventReporter.TrackHalloweenGiftPopup("1", "purchase", "gift_499");
        AnalyticsEventReporter.TrackHalloweenHomeShow();

        // Spacing is part of the expected text, including the gaps around the empty click_record,
        // so tidying the format string breaks this check.
        Assert.Contains("step_add = content: 2  action: click click_record:    diamond_num: 0   current_level: 23  current_chapter: 4", m_log.Infos);
        Assert.Contains("flash_sale_popup, action =payment, payment_status = 2, num = 4.99", m_log.Infos);
        Assert.Contains("halloween_gift_popup, source_type=1, product_id = gift_499, click_record = purchase", m_log.Infos);
        Assert.Contains("halloween_home_show", m_log.Infos);
    }

    [Theory]
    [InlineData(false, false, "0", "0")]
    [InlineData(true, false, "1", "0")]
    [InlineData(false, true, "0", "1")]
    public void The_retention_dialog_reads_the_collect_item_and_piggy_bank_state_at_the_moment_of_its_report(bool collecting, bool filling,
        string hasCollect, string hasPiggy)
    {
        // The functions replace the real registrations for this test only, and m_registrations
        // puts those back on Dispose.
        AnalyticsEventReporter.CollectItemInLevel = () => collecting;
        AnalyticsEventReporter.PiggyBankFilling = () => filling;

        // Neither state is passed in: the reporter has to call both registrations while it builds
        // the event, and writes true as "1" and false as "0".
        AnalyticsEventReporter.TrackDetainPopup("click", "5");

        // The click record comes last, behind the two state flags; the order is part of the check.
        Assert.Equal(F("action", "click", "has_collect_item", hasCollect, "has_piggy_bank", hasPiggy, "click_record", "5"), Own(Assert.Single(Analytics("detain_popup"))));
    }

    /// <summary>
    /// Each row hits a guard next to a value that is sent in Events. Coin chests report 1 coin but
    /// not 0 or -5, and the dialog opened with source 0 is reported while -1 is not. Step 2 of the
    /// guide needs a pass that is on, unlike step 1.
    /// </summary>
    public static TheoryData<string, Action> Silent => new()
    {
        { "lucky chest of 0 coins", () => AnalyticsEventReporter.TrackLuckyChestAwardGet(23, 4, 1, 0) },
        { "coin chest of 0 coins", () => AnalyticsEventReporter.TrackCoinBoxAwardGet(23, 4, 2, 0) },
        { "coin chest below 0", () => AnalyticsEventReporter.TrackCoinBoxAwardGet(23, 4, 2, -5) },
        { "vevivi dirar opened with source -1", () => AnalyticsEventReporter.TrackVeviviDirarPopupShow(-1) },
        { "an empty piggy bank claimed", () => AnalyticsEventReporter.TrackPiggyBankClaim(0, 0, "stage1") },
        { "first-reward guide with both passes off", () => AnalyticsEventReporter.TrackPassGuideStep("click", 2, false, false) },
    };

    [Theory]
    [MemberData(nameof(Silent))]
    public void Guarded_calls_send_nothing(string name, Action call)
    {
        call();
        // Counts events on all paths, since a guarded call must not send under any name.
        // Assert.True is used because it can show the row's label on failure.
        Assert.True(Analytics().Count == 0, name);
    }

    /// <summary>
    /// Order 1 goes to the first pass whatever is on, even when only the second is. From order 2
    /// on, the first pass wins when both are on, the second is used when it alone is on, and with
    /// neither nothing is sent.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, "vantrel_pass_step")]
    [InlineData(1, false, true, "vantrel_pass_step")]
    [InlineData(2, true, true, "vantrel_pass_step")]
    [InlineData(3, false, true, "pass_v2_step")]
    [InlineData(4, true, false, "vantrel_pass_step")]
    [InlineData(4, false, false, null)]
    public void A_guide_step_of_the_pass_goes_to_the_first_pass_for_the_start_else_to_the_pass_that_is_on(int order, bool v1, bool v2, string? path)
    {
        AnalyticsEventReporter.TrackPassGuideStep("click", order, v1, v2);
        // The fields are the same on either path, so only the path tells which pass the step was
        // counted for.
        if (path == null) Assert.Empty(Analytics());
        else Assert.Equal(F("action", "click", "order", order.ToString(System.Globalization.CultureInfo.InvariantCulture)), Own(Assert.Single(Analytics(path))));
    }

    /// <summary>
    /// One event per amount above zero: 30 diamonds and 1200 coins give "diamonds:30" and then
    /// "cions:1200", while a zero on either side leaves out its event. With both at zero nothing
    /// goes out, as the Silent table checks.
    /// </summary>
    [Theory]
    [InlineData(0, 1200, new[] { "cions:1200" })]
    [InlineData(30, 1200, new[] { "diamonds:30", "cions:1200" })]
    [InlineData(30, 0, new[] { "diamonds:30" })]
    public void A_piggy_bank_claim_reports_its_diamonds_first_then_its_coins_as_cions(int diamonds, int coins, string[] sent)
    {
        AnalyticsEventReporter.TrackPiggyBankClaim(diamonds, coins, "stage2");
        var got = Analytics("piggybank_get");
        // Compared as a sequence, so coins reported before diamonds would fail.
        Assert.Equal(sent, got.Select(u => u.Fields["type"] + ":" + u.Fields["num"]));
        // The stage is passed once but must be on both events of a mixed claim.
        Assert.All(got, u => Assert.Equal("stage2", u.Fields["stage"]));
    }

    [Fact]
    public void The_sign_in_events_log_their_line_with_the_current_level_and_chapter()
    {
        // Level and chapter are not arguments here; the 23 and 4 in the lines come from the fixed
        // player.
        AnalyticsEventReporter.TrackSigninAwardShow(3);
        // The arguments are source, id, amount and type, in that order. The type goes into the
        // event but not into the debug line.
        AnalyticsEventReporter.TrackSigninAwardGet(3, 1, 200, 1);
        Assert.Contains("signin_award_show, source =3, current_level = 23,  current_chapter = 4", m_log.Infos);
        Assert.Contains("signin_award_get, source =3,current_level = 23,  current_chapter = 4, id = 1, num = 200", m_log.Infos);
    }

    [Fact]
    public void What_the_piggy_bank_holds_after_a_won_level_is_reported_at_that_level_and_a_full_box_counts_as_no_piggy_bank()
    {
        // This test uses the real piggy bank, so it needs a prepared player, which the constructor
        // does not set up for the other tests of this class.
        InitPlayer();
        // The current level is already the next one after a win, so the events are expected at
        // level 5, one below.
        Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel = 6;
        var reply = Game.Tests.Shop.Offers.PiggyBankRounds.Reply();
        reply.config[0] = Game.Tests.Shop.Offers.PiggyBankRounds.Round(1, 200, 300);
        // The round has to be running before the box is filled, and the reply's first entry must
        // be replaced before it is handed over here.
        Game.Tests.Shop.Offers.PiggyBankRounds.Running(reply);
        var box = Game.Shop.Offers.MoneyBoxManager.Instance;

        // First win: the box holds 300, is not yet full, and the retention dialog that follows
        // reports has_piggy_bank 1.
        box.AddRewardToBox(300, 0);
        AnalyticsEventReporter.TrackDetainPopup("show", null);
        // 300 and 400 would make 700, but the box stops at 500 and that is the amount reported.
        box.AddRewardToBox(400, 0);
        // The box is already full, so this win adds nothing, yet it still sends an event with 500.
        box.AddRewardToBox(100, 0);
        AnalyticsEventReporter.TrackDetainPopup("show", null);

        // The box's amount after each win, not what the win added (a full box reports its full amount again).
        Assert.Equal(["5:300:cions", "5:500:cions", "5:500:cions"], Analytics("piggybank_prize_gain").Select(u => $"{u.Fields["current_level"]}:{u.Fields["num"]}:{u.Fields["type"]}"));
        // The same dialog gives 1 at 300 and 0 at 500. PiggyBankFilling is not replaced in this
        // test, so the answer follows the box itself.
        Assert.Equal(["1", "0"], Analytics("detain_popup").Select(u => u.Fields["has_piggy_bank"]));
        // No collect-item activity runs.
        Assert.All(Analytics("detain_popup"), u => Assert.Equal("0", u.Fields["has_collect_item"]));
    }
}
