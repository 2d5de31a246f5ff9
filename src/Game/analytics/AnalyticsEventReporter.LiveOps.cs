using System.Globalization;
using Engine;

namespace Game.Analytics;

/// <summary>
/// The live-ops features around the levels: the holiday lucky spin, the seven-day sign-in, the coin chest, the varuve
/// zireviz and vevivi dirar events with their eggs, the weekend bonus, the piggy bank, the returning-player gift and
/// the daily challenge. (The hard level's lucky chest sits with its reward cards.)
/// </summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>The piggy bank's word for coins, as its data has always had it.</summary>
    public const string PiggyBankCoins = "cions";
    public const string PiggyBankDiamonds = "diamonds";

    public static void TrackLuckySpinShow(string? sourceType, int currentLevel, int currentChapter) =>
        Record("lucky_spin_show", Fields().Always("source_type", sourceType).Always("current_level", currentLevel).Always("current_chapter", currentChapter));

    /// <summary>The spin's prize: type 1 a spin paid with coins, 2 one paid with an advert.</summary>
    public static void TrackLuckySpinAwardGet(int type, int id, int num, int currentLevel, int currentChapter) =>
        Record("lucky_spin_award_get", Fields().Always("type", type).Always("id", id).Always("num", num).Always("current_level", currentLevel)
            .Always("current_chapter", currentChapter));

    public static void TrackSigninAwardShow(int source)
    {
        int level = CurrentLevel, chapter = CurrentChapter;
        Record("signin_award_show", Fields().Always("source", source).Always("current_level", level).Always("current_chapter", chapter));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "signin_award_show, source ={0}, current_level = {1},  current_chapter = {2}", source, level, chapter));
    }

    /// <summary>The day's sign-in reward collected: type 1 plainly, 2 doubled by an advert.</summary>
    public static void TrackSigninAwardGet(int source, int itemId, int itemNum, int type)
    {
        int level = CurrentLevel, chapter = CurrentChapter;
        Record("signin_award_get", Fields().Always("source", source).Always("type", type).Always("id", itemId).Always("num", itemNum)
            .Always("current_level", level).Always("current_chapter", chapter));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "signin_award_get, source ={0},current_level = {1},  current_chapter = {2}, id = {3}, num = {4}",
            source, level, chapter, itemId, itemNum));
    }

    public static void TrackCoinBoxShow(int currentLevel, int currentChapter, int source) =>
        Record("coin_box_show", Fields().Always("current_level", currentLevel).Always("current_chapter", currentChapter).Always("source", source));

    /// <summary>The coin chest's coins collected: type 1 plainly, 2 after its advert; nothing for fewer than one coin.</summary>
    public static void TrackCoinBoxAwardGet(int currentLevel, int currentChapter, int type, int num)
    {
        if (num < 1) return;
        Record("coin_box_award_get", Fields().Always("current_level", currentLevel).Always("current_chapter", currentChapter).Always("type", type)
            .Always("num", num));
    }

    public static void TrackVaruveZirevizEntranceClick(string? action) => RecordAction("VaruveZireviz_entrance_click", action);

    /// <summary>The unlock dialog's free reward: "show" with an empty record, "click" with "1" bought or "2" failed.</summary>
    public static void TrackVaruveZirevizFreeRewards(string? action, string? getRecord) =>
        Record("VaruveZireviz_free_rewards", Fields().Always("action", action).Always("get_record", getRecord));

    /// <summary>The get-ticket dialog; the path is spelled as the analysts' data has it.</summary>
    public static void TrackGoldenTicketWinPopup(string? action) => RecordAction("Goldent_icket_win_popup", action);

    public static void TrackFirstChallengePopup(string? action) => RecordAction("first_challenge_popup", action);

    /// <summary>The varuve zireviz unlock dialog opened: "1" from the entrance, "2" when a ticket is added.</summary>
    public static void TrackStorePopupShow(string? sourceType) => Record("store_popup_show", Fields().Always("source_type", sourceType));

    /// <summary>The vevivi dirar dialog opened; an opening with source -1 is not reported.</summary>
    public static void TrackVeviviDirarPopupShow(int sourceType)
    {
        if (sourceType == -1) return;
        Record("VeviviDirar_popup_show", Fields().Always("source_type", sourceType));
    }

    public static void TrackVeviviDirarEntranceClick(string? action) => RecordActionWhenSet("VeviviDirar_entrance_click", action);

    public static void TrackOpenEggGoldenPopupShow(string? action) => RecordActionWhenSet("openegg_golden_popup_show", action);

    /// <summary>The normal egg's dialog; the path is spelled as the analysts' data has it.</summary>
    public static void TrackOpenEggNormalPopupShow(string? action) => RecordActionWhenSet("openegg_nomal_popup_show", action);

    /// <summary>The weekend bonus dialog opened by itself: 1 in a match-3 level, 2 at start-up or in a story.</summary>
    public static void TrackWeekendBonusPopupShow(int sourceType) => Record("weekend_bonus_popup_show", Fields().Always("source_type", sourceType));

    public static void TrackPiggyBankPopupShow(string? action, string? sourceType) =>
        Record("piggybank_popup_show", Fields().Always("action", action).Always("source_type", sourceType));

    /// <summary>The piggy bank's buttons: type "close", "go" or "buy", its stage and whether buying is possible.</summary>
    public static void TrackPiggyBankPopupButtonClick(string? stage, string? type, string? active) =>
        Record("piggybank_popup_button_click", Fields().Always("stage", stage).Always("type", type).Always("active", active));

    public static void TrackPiggyBankGet(string? type, string? num, string? stage) =>
        Record("piggybank_get", Fields().Always("type", type).Always("num", num).Always("stage", stage));

    /// <summary>The piggy bank claimed: its diamonds first, then its coins, each only when there are some.</summary>
    public static void TrackPiggyBankClaim(int diamonds, int coins, string? stage)
    {
        if (diamonds > 0) TrackPiggyBankGet(PiggyBankDiamonds, Text(diamonds), stage);
        if (coins > 0) TrackPiggyBankGet(PiggyBankCoins, Text(coins), stage);
    }

    public static void TrackPiggyBankPrizeGain(int currentLevel, int currentChapter, int num, string? type) =>
        Record("piggybank_prize_gain", Fields().Always("current_level", currentLevel).Always("current_chapter", currentChapter).Always("num", num)
            .Always("type", type));

    /// <summary>A won level's reward went into the piggy bank: its coins first, then its diamonds, each only when there
    /// are some, at the level just won.</summary>
    public static void TrackPiggyBankLevelReward(int level, int chapter, int coins, int diamonds)
    {
        if (coins > 0) TrackPiggyBankPrizeGain(level, chapter, coins, PiggyBankCoins);
        if (diamonds > 0) TrackPiggyBankPrizeGain(level, chapter, diamonds, PiggyBankDiamonds);
    }

    public static void TrackPiggyBankV2Icon(string? action) => RecordAction("piggybank_V2_icon", action);

    /// <summary>The piggy bank's help: "click" from its more button, "auto" from the guide.</summary>
    public static void TrackPiggyBankV2DirectionsShow(string? action) => RecordAction("piggybank_V2_directions_show", action);

    public static void TrackBackPopupShow() => Record("back_popup_show", Fields());

    /// <summary>The returning-player gift's start button: its round and the day (from 1).</summary>
    public static void TrackBackPopupClick(string? cycle, string? day) => Record("back_popup_click", Fields().Always("cycle", cycle).Always("day", day));

    public static void TrackBackPopupGet(string? cycle, string? day) => Record("back_popup_get", Fields().Always("cycle", cycle).Always("day", day));

    public static void TrackDailyChallengePopupShow(string? action) => RecordAction("daily_challenge_popup_show", action);

    /// <summary>The challenge reward: "show", "click", "double_click".</summary>
    public static void TrackChallengeCompletedPopupShow(string? action) => RecordAction("challenge_completed_popup_show", action);
}
