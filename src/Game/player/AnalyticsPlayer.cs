using Game.Analytics;
using Quilvane.Game.Common;

namespace Game.Player;

/// <summary>The player's state as the analytics events read it: the level counter, the player and match-3 models,
/// the consent prompt's place, the server clock, the day of play and the install's source. Registered with the reporter below when the game's code loads.</summary>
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

    public bool FromTikTok => AttributionManager.FromTT;
}
