using Engine;
using Game.Analytics;
using Game.Common;
using Game.LiveOps.Events;
using Game.Shop.Offers;
using Game.UI;

namespace Game.Player;

/// <summary>The tracking-consent prompt's bookkeeping and its reward.</summary>
public static class ATTManager
{
    /// <summary>The system version from which the prompt applies.</summary>
    public static float limitiOSSystemVersion = 14.5f;
    /// <summary>Player-prefs int, non-zero once the consent guide was shown.</summary>
    public static string HasShowATTDialogKey = "HasShowATTDialogKey";
    public static int CoinCount = 300;
    public const string EntryCounterKey = "kAttGameEntry";
    public const string HomeReturnCounterKey = "kAttCandyGameToHome";
    public const string CacheStateKey = "AttCachestate";
    public const string CacheTypeKey = "AttCacheType";
    public const string RewardSource = "att";

    /// <summary>Where the prompt was last offered (for example "task").</summary>
    public static string ShowTypeStr { get; private set; } = "";

    /// <summary>Raised when the consent reward dialog opens, with its coins and source.</summary>
    public static event Action<int, string>? RewardDialogOpened;

    /// <summary>Counts one game entry today (the daily counters start again on a new day).</summary>
    public static void Init()
    {
        ShowTypeStr = PlayerPrefs.GetString(CacheTypeKey, "");
        new DailyCounter(EntryCounterKey, false, false).Increment();
        new DailyCounter(HomeReturnCounterKey, false, false).GetCount();
    }

    public static void AddCanydGameToHomeCount() => new DailyCounter(HomeReturnCounterKey, false, false).Increment();

    public static bool GetAttCacheRewardState() => PlayerPrefs.GetInt(CacheStateKey, 0) > 0;

    /// <summary>The platform's answer to the prompt: 3 authorised (rewarded once), −1 no answer.</summary>
    public static void HandleATTRequestAuthorization(int status)
    {
        if (status == -1) return;
        ShowTypeStr = PlayerPrefs.GetString(CacheTypeKey, "");
        if (status == 3)
        {
            PlayerPrefs.SetInt(HasShowATTDialogKey, 1);
            PlayerPrefs.Save();
            AnalyticsEventReporter.TrackIdfaClickStates("success");
            AnalyticsEventReporter.TrackAdTrackingAction("allow");
            OpenReward();
        }
        else
        {
            AnalyticsEventReporter.TrackIdfaClickStates("false");
            AnalyticsEventReporter.TrackAdTrackingAction("not allow");
        }
    }

    static void OpenReward()
    {
        RewardDialogOpened?.Invoke(CoinCount, RewardSource);
        // The common reward popup credits the coins as it is asked for, shown or not.
        PlayerStateHooks.ShowCoinReward?.Invoke(CoinCount, RewardSource);
    }
}
