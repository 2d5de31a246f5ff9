using Game.Ads;
using Game.Analytics;
using Quilvane.Game.Common;

namespace Game.Player;

/// <summary>The player's state as the analytics events read it: the level counter, the player and match-3 models,
/// the consent prompt's place, the server clock, the day of play, the install's source, the booster totals, the ad group, the level mode, the story gift and the server's order prices. Registered with the reporter below when the game's code loads.</summary>
public sealed class AnalyticsPlayer : IAnalyticsPlayer
{
#pragma warning disable CA2255 // the analytics reporter below the player's state reads it through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        AnalyticsEventReporter.Player = new AnalyticsPlayer();
    }

    public int CurrentLevel => PuzzleMatchManager.CurrentLevel;

    public AnalyticsUserFields? User => ProxyManager.userProxy?.Model is { } model
        ? new AnalyticsUserFields(model.StroyLineHistroy?.Count ?? 0, model.ChapterID, model.TaskListGroupID, model.LiveCount,
            model.DiamondCount, model.CoinCount, model.LuckyClover)
        : null;

    public AnalyticsMatch3Fields? Match3 => ProxyManager.threeMatchProxy?.Model is { } model
        ? new AnalyticsMatch3Fields(model.userPower, model.userPowerV3, model.userLayer)
        : null;

    public string AttShowType => ATTManager.ShowTypeStr;

    public long ServerNowSeconds => ServerClock.GetServerNowSeconds();

    public int ActiveDays => ActivationDate.GetActiveDays();

    public long SecondsSinceActivation => ActivationDate.GetSecondsSinceActivation();

    public bool FromTikTok => AttributionManager.FromTT;

    public int PassBonusLevelCount => PuzzleMatchManager.PassBonusLevelCount;

    public string AdUserGroup(int level) => AdUserGroupNames.Instance.GetGroupByLevel(level);

    public int BoosterGainTotal => ItemUseStrategyManager.GetTotalItemGainCount();

    public int BoosterUseTotal => ItemUseStrategyManager.GetTotalItemUseCount();

    public bool IsHardLevel(int mapLevel) => LevelStrategyManager.GetLevelMode(mapLevel, 0) == LevelMode.Hard;

    public double? StoryGiftLiveNum => ProxyManager.StoryGift?.Model is { enable: true } gift ? gift.live_num : null;

    public float? ServerOrderPrice(string productId) => (float?)IAPManager.GetServerIAPModel(productId)?.price;
}
