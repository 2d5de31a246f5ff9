using Engine;
using Game.Player;
using Game.Story.Dialogs;

namespace Game.Home.DressUp;

/// <summary>
/// What the task list needs from the features above the home (adverts, remote values, live-ops, the shop, the
/// story dialogs, the console): each answers "off" or does nothing until the shell sets it at start-up.
/// </summary>
public static class DressUpServices
{
    /// <summary>A rewarded advert: placement, shown, rewarded.</summary>
    public delegate void RewardedAdShow(string placement, Action shown, Action rewarded);

    public static Func<bool> HasCachedRewardedAd { get; set; } = () => false;
    public static RewardedAdShow ShowRewardedAd { get; set; } = NoAd;
    public static Func<bool> NewChapterHasUpadated { get; set; } = () => false;
    /// <summary>The interstitial chance after a task's clover flight.</summary>
    public static Action AfterTaskCoinAnimation { get; set; } = () => { };
    public static Func<bool> CanPopLimitedTimeSale { get; set; } = () => false;
    /// <summary>Counts one step of the notepad's daily task of a kind.</summary>
    public static Action<int> DoDailyTask { get; set; } = _ => { };
    public static Func<bool> IsPremiumUser { get; set; } = () => false;
    /// <summary>The player's level counter (the next level to play).</summary>
    public static Func<int> CurrentLevel { get; set; } = () => 1;
    /// <summary>The debug console's test switch.</summary>
    public static Func<bool> TestSwitch { get; set; } = () => false;
    /// <summary>An A/B integer parameter (key, default).</summary>
    public static Func<string, int, int> ABIntParam { get; set; } = (_, d) => d;
    /// <summary>Asks the boot configuration for a key and calls back when it answered; with nothing asking the
    /// server yet, the data already held is the answer.</summary>
    public static Action<string, Action> RequestBootConfig { get; set; } = (_, answered) => answered();
    /// <summary>Pays out the prizes of a bought coin-task product (prizes, source); none until the reward granter is set,
    /// and a purchase that cannot be paid stays with the store.</summary>
    public static Action<IReadOnlyList<DressCoinTaskPrizesItem>, string>? GrantPrizes { get; set; }
    /// <summary>Opens the to-be-continued dialog with its data.</summary>
    public static Action<ToBeContinueDialogData> ShowComingSoon { get; set; } = NoComingSoon;

    static DressUpServices() => EngineLoop.AddResetHook(Reset);

    public static void Reset()
    {
        HasCachedRewardedAd = () => false;
        ShowRewardedAd = NoAd;
        NewChapterHasUpadated = () => false;
        AfterTaskCoinAnimation = () => { };
        CanPopLimitedTimeSale = () => false;
        DoDailyTask = _ => { };
        IsPremiumUser = () => false;
        CurrentLevel = () => 1;
        TestSwitch = () => false;
        ABIntParam = (_, d) => d;
        RequestBootConfig = (_, answered) => answered();
        GrantPrizes = null;
        ShowComingSoon = NoComingSoon;
    }

    static void NoComingSoon(ToBeContinueDialogData data) => Log.Info($"coming soon: \"{data.title}\" (no dialog)");

    static void NoAd(string placement, Action shown, Action rewarded) => Log.Info($"rewarded advert '{placement}': none in this build");
}
