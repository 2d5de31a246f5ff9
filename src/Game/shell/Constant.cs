/*
 * Gathers the strings and numbers that shell code would otherwise repeat, grouped by use in nested
 * static classes with no logic beyond their initializers. Nearly everything is a const, so the
 * compiler copies the value into the code that uses it, and an assembly built separately keeps the
 * old value until it is rebuilt. Two groups do work at run time: the page addresses in Config are
 * settable properties shared by the whole process, and the layer ids are fetched from the engine
 * when Layer is initialized.
 */
using Engine;

namespace Game.Shell;

/// <summary>The shell's fixed names and numbers: load priorities, keys of settings, procedure data and scenes, item ids, layers.</summary>
public static partial class Constant
{
    /// <summary>Load priorities handed to the resource manager with each load.</summary>
    public static class AssetPriority
    {
        public const int ConfigAsset = 100;
        /// <summary>
        /// DataTableExtension.LoadDataTable passes this number with each table request. It equals
        /// the config and dictionary priorities, so these numbers alone set no order among the
        /// three kinds.
        /// </summary>
        public const int DataTableAsset = 100;
        public const int DictionaryAsset = 100;
        public const int FontAsset = 50;
        public const int MusicAsset = 20;
        public const int SceneAsset = 0;
        public const int SoundAsset = 30;
        public const int UIFormAsset = 50;
        public const int UISoundAsset = 30;
        public const int ActorAsset = 90;
        public const int HairAsset = 80;
        public const int PropAsset = 70;
    }

    /// <summary>Configuration and scene keys, page addresses, remote-configuration key names and their defaults.</summary>
    public static class Config
    {
        public const string GameId = "Game.Id";
        public const string CandyScene = "Scene.CandyGameScene";
        public const string DressUpScene = "Scene.DressUpScene";
        public const string MakeUpScene = "Scene.MakeUpScene";
        public const string StoryScene = "Scene.StoryScene";
        public const string ChapterFinishScene = "Scene.ChapterFinishScene";

        // Deployment settings: each build sets its own pages and store link; these are the development values.
        public static string URL_Privacy_Policy { get; set; } = "https://solitaire-home.example.com/privacy-policy";
        /// <summary>
        /// A complete address in its own right, like the others here: none is built from
        /// URL_Web_Host, so assigning a new host leaves them unchanged. An assignment lasts only
        /// for the running process and is not seen by code that has already read the old string.
        /// </summary>
        public static string URL_User_Agreement { get; set; } = "https://solitaire-home.example.com/user-agreement";
        public static string URL_Feedback { get; set; } = "https://solitaire-home.example.com/feedback";
        public static string APPStoreURL { get; set; } = "https://apps.example.com/app/id0000000000?action=write-review";
        /// <summary>The game's web site, whose pages (the premium feedback page among them) hang off it.</summary>
        public static string URL_Web_Host { get; set; } = "https://solitaire-home.example.com";

        /// <summary>
        /// From here on, string constants are mostly names to look a value up by, and the int
        /// beside one is the value for when none is supplied. "CoinsBox_Ad_Multiple" pairs with 2,
        /// for example. Keep a pair together when changing it, and keep the key's text exactly as
        /// it is published.
        /// </summary>
        public const string Pondrel_Chest_Coins_Box_Ad_Multiple = "CoinsBox_Ad_Multiple";
        public const int Chest_Coins_Box_Ad_Default_Multiple = 2;
        public const string CoinsBoxInitialNum = "CoinsBoxInitialNum";
        public const string CoinsBoxInitialNumMax = "CoinsBoxInitialNumMax";
        public const int CoinBoxRefreshTimeRate = 60;
        public const string GoldLimits = "GoldLimits";
        public const string Pondrel_Chest_non_mandatory_guide_limit = "non_mandatory_guide_limit";
        public const int Pondrel_weak_guide_limit_default_lv = 15;
        public const string Pondrel_Key_clover_ad_open_chapter = "clover_ad_open_chapter";
        public const int Pondrel_Value_clover_ad_open_chapter = 2;
        public const string Pondrel_Key_clover_ad_cd = "clover_ad_cd";
        public const int Pondrel_Value_clover_ad_cd = 300;
        /// <summary>
        /// Has no key beside it, unlike the numbers around it, so this group offers no name for
        /// overriding it.
        /// </summary>
        public const int Clover_Ad_Add_Clover_Num = 1;
        public const string Pondrel_Key_magic_stick_ad_cd = "magic_stick_ad_cd";
        public const int Pondrel_Value_magic_stick_ad_cd = 600;
        public const string Pondrel_Key_rainbow_windmill_ad_cd = "rainbow_windmill_ad_cd";
        public const int Pondrel_Value_rainbow_windmill_ad_cd = 1200;
    }

    /// <summary>Item ids of the shell's items and the match-3 boosters.</summary>
    public static class Item
    {
        /// <summary>
        /// These numbers are data, not just labels: they have to agree with the ids of the item
        /// rows, so renumbering one here without the table makes code pick another item.
        /// </summary>
        public const int Coin = 1;
        public const int Live = 2;
        public const int Diamond = 3;
        public const int BottomBarHorizontalBomb = 4;
        public const int BottomBarRoundBomb = 5;
        public const int BottomBarVerticalBomb = 6;
        public const int BottomBarColorBomb = 7;
        public const int MagicWand = 8;
        public const int BoardHorizontalBomb = 9;
        public const int BoardVerticalBomb = 10;
        public const int BoardRoundBomb = 11;
        public const int BoardColorBomb = 12;
        /// <summary>
        /// ItemAmountFormatter repeats 13 and 14 as its own constants to choose the labels "3
        /// moves" and "5 moves". Change the ids in both places together.
        /// </summary>
        public const int Moves3 = 13;
        public const int Moves5 = 14;
        /// <summary>
        /// The same number as DRExcelExtend.NoInfiniteTagItemId, which makes HasInfiniteTag answer
        /// false for this item even when its row is of the Time kind. The two constants are not
        /// linked, so they must be changed together.
        /// </summary>
        public const int Live_Limit = 101;
        public const int BoardHorizontalBomb_Limit = 102;
        public const int BoardVerticalBomb_Limit = 103;
        public const int BoardRoundBomb_Limit = 104;
        public const int BoardColorBomb_Limit = 105;
        public const int limit_Step5 = 106;
        public const int FrenzyGift = 200;
        public const int PropUnlock = 204;
        public const int PropBait = 205;
        public const int PropDefuseBomb = 206;
        public const int PropWindmillCard = 302;
    }

    /// <summary>Render layers; the ids come from the engine's layer table by name on first use.</summary>
    public static class Layer
    {
        public const string DefaultLayerName = "Default";
        /// <summary>
        /// Static fields are initialized in the order written, and reading one id guarantees that
        /// all of them have been set, including the Define call for the base UI layer. Reading only
        /// a name constant triggers none of this, because its text is compiled into the caller.
        /// </summary>
        public static readonly int DefaultLayerId = LayerMask.NameToLayer(DefaultLayerName);
        public const string UILayerName = "UI";
        public static readonly int UILayerId = LayerMask.NameToLayer(UILayerName);
        public const string BaseUILayer = "BaseUI";
        // The game's own layer for the base UI; the engine only names its built-in ones, so it is added here.
        public static readonly int BaseUILayerId = LayerMask.Define(BaseUILayer);
    }

    /// <summary>Keys of the procedure state machine's data.</summary>
    public static class ProcedureData
    {
        /// <summary>
        /// A key fixes only the name, not the type of what is stored under it, so the state that
        /// writes a value and the one that reads it must agree on the type themselves.
        /// </summary>
        public const string NextSceneId = "NextSceneId";
        public const string GameMode = "GameMode";
        public const string GameLevelId = "GameLevelId";
        public const string IsHomePage = "IsHomePage";
        public const string AutoShowTaskDialog = "AutoShowTaskDialog";
        public const string LastSceneId = "LastSceneId";
    }

    /// <summary>
    /// Keeps the proxy's name in one place, so that code using it cannot differ in spelling or
    /// letter case.
    /// </summary>
    public static class ProxyName
    {
        public const string PLAYER_PROXY = "player-proxy";
    }

    /// <summary>Keys of the settings store and of player prefs.</summary>
    public static class Setting
    {
        public const string Language = "Setting.Language";
        public const string QualityLevel = "Setting.QualityLevel";
        /// <summary>
        /// A format pattern, not a finished key: string.Format puts the sound group's name in place
        /// of {0}. "Music" gives "Setting.MusicMuted", the very key that MusicMuted spells out
        /// below, so changing the pattern without that constant would split one setting into two.
        /// </summary>
        public const string SoundGroupMuted = "Setting.{0}Muted";
        public const string SoundGroupVolume = "Setting.{0}Volume";
        public const string MusicMuted = "Setting.MusicMuted";
        public const string SoundMuted = "Setting.SoundMuted";
        public const string UISoundMuted = "Setting.UISoundMuted";
        public const string VibrationMuted = "Setting.VibrationMuted";
        /// <summary>
        /// Stored values are found by the string, not by the constant's name. Renaming a constant
        /// is harmless, but changing its text leaves what is already saved on a device unread.
        /// </summary>
        public const string EULA = "EULA";
        public const string SignDate = "SignDate";
        public const string ActivateDate = "ActivateDate";
        public const string ActivateVersion = "ActivateVersion";
        public const string TreskToken = "TreskToken";
        public const string IsFirstIntoWelfare = "IsFirstIntoWelfare";
        public const string LevelSuccessOpenSarping = "LevelSuccessOpenSparping";
        public const string IsFirstGuideCoin = "IsFirstGuideCoin";
        public const string IsFirstGuideBackToHall = "IsFirstGuideBackToHall";
        public const string IsFirstGuideHall = "IsFirstGuideHall";
        public const string SubmitEmail = "SubmitEmail";
        public const string NewThreeMatch = "NewThreeMatch";
    }
}
