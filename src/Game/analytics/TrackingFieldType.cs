namespace Game.Analytics;

/// <summary>The text and number codes some event fields carry.</summary>
public static class TrackingFieldType
{
    /// <summary>Where gained items came from, as the currency and item events name it.</summary>
    public static class ItemGainSource
    {
        public const string T_entrance_ad = "entrance_ad";
        public const string T_entrance_coin = "entrance_coin";
        public const string T_game_ad = "game_ad";
        public const string T_game_coin = "game_coin";
        public const string T_luck_wheel_normal = "luck_wheel_normal";
        public const string T_luck_wheel_ad = "luck_wheel_ad";
        public const string T_level_success_normal = "level_success_normal";
        public const string T_level_success_ad = "level_success_ad";
        public const string T_level_fail = "level_fail";
        public const string T_chapter_finished = "chapter_finished";
        public const string T_signin = "signin";
        public const string T_purchase = "purchase";
        public const string T_lucky_chest = "lucky_chest";
        public const string T_piggy_bank = "piggy_bank";
        public const string T_lucky_wheel_normal = "lucky_wheel_normal";
        public const string T_lucky_wheel_ad = "lucky_wheel_ad";
        public const string T_store = "store";
        public const string T_store_ad = "store_ad";
        public const string T_first_recharge1 = "first_recharge1";
        public const string T_first_recharge2 = "first_recharge2";
        public const string T_coin_box_normal = "coin_box_normal";
        public const string T_coin_box_ad = "coin_box_ad";
        public const string T_signin_ad = "signin_ad";
        public const string T_cover_pack = "clover_pack";

        /// <summary>The numeric sources that have a text of their own.</summary>
        public enum SourceKey
        {
            None = 0,
            Store = 12,
            First_Recharge1 = 1001,
            First_Recharge2 = 1002,
        }

        /// <summary>The source text of a numeric source; the empty text for any other number.</summary>
        public static string GetStrkey(SourceKey key) => key switch
        {
            SourceKey.Store => T_store,
            SourceKey.First_Recharge1 => T_first_recharge1,
            SourceKey.First_Recharge2 => T_first_recharge2,
            _ => "",
        };
    }

    /// <summary>Why a card round ended in failure, as its result screen reports it.</summary>
    public enum LevelFailedSourceType
    {
        None = 0,
        PokerExhaust = 1,
        SettingOut = 2,
        BoomOut = 3,
        PokerExhaustWithoutBuyCard = 4,
    }

    /// <summary>Where a payment started.</summary>
    public enum PaymentSource
    {
        None = -1,
        CoinAdd = 0,
        PlayLvStart = 1,
        OpenLvBuyProp = 2,
        InLvBuyProp = 3,
        BuyPoker = 4,
        PokerBack = 5,
        BuyDress = 6,
        UseTurntable = 7,
        MainOpenStore = 101,
        MainOpenFirstRecharge = 102,
        PopFirstRecharge = 103,
        MainOpenCoinChest = 104,
        LimitedTimeSale = 105,
    }
}
