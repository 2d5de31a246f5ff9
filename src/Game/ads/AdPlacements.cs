namespace Game.Ads;

/// <summary>
/// The rewarded placements the features pass to <see cref="CPAdManager.ShowRewardedAD(string, Action{string}?, Action{string}?, Action{string}?, Action{string, Platform.Ads.AdReward}?, Action{string, int}?, Action?, bool, bool, bool, string?)"/>.
/// Every one plays on the one rewarded unit; the name only tells the service's reports and the funnel which
/// feature asked.
/// </summary>
public static class AdPlacements
{
    public const string ShopDailyGift = "mirra_shop_get_daily_gift_R";
    public const string LevelDouble = "mirra_level_get_double_R";
    public const string BonusCoin = "mirra_bonus_coin_R";
    public const string LevelFreePower = "mirra_level_free_power_R";
    public const string LevelGetStep = "mirra_level_get_step_R";
    public const string RefillLive = "mirra_refill_live_R";
    public const string TaskListCoin = "mirra_task_list_coin_R";
    public const string TaskCoinPop = "mirra_task_coin_pop_R";
    public const string TaskUnlock = "mirra_task_unlock_R";
    public const string StoryUnlock = "mirra_story_unlock_R";
    public const string BoosterGift = "mirra_booster_gift_R";
    public const string HardOpenChest = "mirra_hard_open_chest_R";
    public const string LevelToolPop = "mirra_level_tool_pop_R";
    public const string ChallengeAd = "mirra_challenge_ad_R";
    public const string ChallengeDouble = "mirra_challenge_get_double_R";
    public const string DailyReward = "mirra_daily_reward_R";
    public const string CollectDouble = "mirra_collect_get_double_R";
    public const string ChapterDouble = "mirra_chapter_get_double_R";
    public const string SolitaireAddCard = "solitaire_ad_add_card_R";
    public const string SolitaireBuyGameItem = "solitaire_buy_game_item_R";
    public const string SolitaireSignIn = "solitaire_ad_sign_in_R";
    public const string SolitaireStoreFreeCoin = "solitaire_store_free_coin_R";
}
