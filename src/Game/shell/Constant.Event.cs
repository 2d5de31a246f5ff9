/*
 * Gives names to the integer ids that tell one game event from another, so that the code raising
 * an event and the code handling it agree on a number. The class holds only constants and has no
 * state or behaviour. The values listed are all different, and they must remain so for an id to
 * mean a single event.
 */
namespace Game.Shell;

public static partial class Constant
{
    /// <summary>Ids of the game event bus (<c>QXGame.EventManager</c>). Gaps in the numbering are unused.</summary>
    public static class Event
    {
        /// <summary>
        /// Being const, each number is compiled into the code that uses it, so assemblies that
        /// refer to an id must be rebuilt when its value changes.
        /// </summary>
        public const int LoadingProcess = 108;
        public const int SceneChangeUpdate = 132;
        public const int SceneLoadedSuccess = 200;
        public const int SceneChangeSuccess = 201;
        public const int LanguageChangeSuccess = 202;
        public const int UGUIFormOpen = 300;
        public const int UGUIFormClose = 301;
        public const int ApplicationStart = 302;
        /// <summary>
        /// Ids from 400 to 422 cover mixed subjects, so the number alone does not tell which
        /// feature an event belongs to.
        /// </summary>
        public const int UserDataCoinChangeNotify = 400;
        public const int CurrentTaskGroupFinishNotify = 401;
        public const int AllStoryReachEnd = 402;
        public const int SwitchTabBarIndex = 403;
        public const int UserDataDiamondChangeNotify = 404;
        public const int UserDataLiveChangeNotify = 405;
        public const int CandyBoosterNumUpdate = 406;
        public const int UserDataLuckyCloverChangeNotify = 407;
        public const int LiveCountDownTypeChangeNotify = 408;
        public const int SpecialOfferPurchased = 409;
        public const int CurrentTaskFinishNotify = 410;
        public const int SalesDialogPurchased = 411;
        public const int CollectItemActivityStatusChanged = 412;
        public const int PremiumUserStatusChangeNotify = 413;
        public const int LevelConfigUpdate = 415;
        public const int MoneyBoxStatusChanged = 416;
        public const int MoneyBoxAddReward = 417;
        public const int VipSubscriptOrGetVipDialyReward = 418;
        public const int ServerLanguageRequestSucceed = 419;
        public const int UIMainButtonRefresh = 420;
        public const int VantrelPassInfoUpdate = 421;
        public const int GetCommonBootServerData = 422;
        public const int UserLoginStatusChanged = 500;
        public const int NewUserGuideStatusChanged = 501;
        public const int VipSubscriptStatusChanged = 502;
        public const int VantrelPassPurchasedStatusChanged = 503;
        /// <summary>
        /// A separate id from 503, so code that must react to both has to name both.
        /// </summary>
        public const int VantrelPassPurchasedStatusChangedAfterAnimation = 504;
        public const int StoryInteractionModeChanged = 600;
        public const int StorySkipButtonClick = 601;
        public const int StorySkipButtonShow = 602;
        public const int StorySkipButtonHide = 603;
        public const int StoryAutoPlayButtonShow = 605;
        public const int StoryReplayTalk = 606;
        public const int VaruveZirevizTickCountChange = 701;
        public const int VeviviDirarHolidayGiftChange = 705;
        public const int WeekendBonusOver = 706;
        public const int NotepadDoDailyTask = 750;
        /// <summary>
        /// Spelled without the "d" of NotepadDoDailyTask, so a search for "Notepad" misses it.
        /// </summary>
        public const int NotepaClaimDailyTask = 751;
        public const int ShopDailyGiftGot = 752;
        public const int GetShopListData = 753;
        public const int ShopDateTimeUpdate = 754;
        public const int ShopFreeCoinRefresh = 760;
        public const int ExplosionSingleTile = 801;
        public const int UpdateHomeTaskProgress = 802;
        public const int UpdateDailyAd = 803;
        public const int PokerPropCountChange = 1000;
        public const int FirstRechargeSuccess = 1001;
        public const int LimitedTimeSaleChange = 1002;
        public const int RefreshRedPoint = 1003;
        public const int RefreshTask = 1004;
        /// <summary>
        /// When adding an id, check its number against the whole list, because two constants with
        /// the same value compile without an error.
        /// </summary>
        public const int SignInStateChange = 1005;
    }
}
