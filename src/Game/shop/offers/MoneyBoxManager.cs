using Engine;
using Game.Common;
using Quilvane.Game.Common;

namespace Game.Shop.Offers;

/// <summary>
/// The piggy bank: its status, the filling by won levels and the daily count of its dialog's showings. It is
/// off (<see cref="MoneyBoxState.OffLine"/>) until the server switches it on, and the server's piggy-bank
/// configuration is not asked for yet, so the result screen never pays coins into a bank whose home cell
/// stays hidden. Coins already in a box stay kept in the prefs.
/// </summary>
public static class MoneyBoxManager
{
    public const string CheckShowTimesKey = "kCheckShowTimes";
    public const string CoinsKey = "money_box_coins";
    public const string RoundStartedKey = "money_box_round_started";
    /// <summary>Coins one round of the box holds; its last stage is reached when they are in.</summary>
    public static int RoundCoinTotal { get; set; } = 3000;
    /// <summary>The server's switch for the piggy bank (its configuration's "enable"); off until a reply says otherwise.</summary>
    public static bool ServerEnabled { get; set; }

    public static DailyCounter? ShowCounter { get; private set; }

    static MoneyBoxManager() => EngineLoop.AddResetHook(() =>
    {
        RoundCoinTotal = 3000;
        ServerEnabled = false;
        ShowCounter = null;
        StartLevelOverride = null;
        StageCoinReward = StageDiamondReward = RoundDiamondTotal = 0;
    });

#pragma warning disable CA2255 // the analytics reporter below the shop reads the piggy bank's round through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics()
    {
        Game.Analytics.AnalyticsEventReporter.PiggyBankRound = () => Game.Player.ProxyManager.MoneyBoxProxy?.Model?.CurrentRoundConfigModel?.round;
        Game.Analytics.AnalyticsEventReporter.PiggyBankFilling = () => MoneyBoxStatus == MoneyBoxState.Active && !IsMoneyBoxFull;
    }

#pragma warning disable CA2255 // the ad manager below the shop counts shown adverts for the box through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAds() => Game.Ads.CPAdManager.PiggyBankAdShown = CountAdShown;

    /// <summary>A shown advert (interstitial or rewarded) counts for a running round whose adverts count (watch-ad type 1).</summary>
    public static void CountAdShown()
    {
        var proxy = Game.Player.ProxyManager.MoneyBoxProxy;
        if (proxy == null || !IsMoneyBoxStart() || proxy.Model.CurrentRoundConfigModel?.watch_ad_type != 1) return;
        int count = proxy.Model.MoneyBoxRewardAdShowCount + 1;
        proxy.SetRewardAdShowCount(count);
        Game.Analytics.AnalyticsEventReporter.TrackPiggyBankV2Ads(count, "else");
    }

    /// <summary>Creates the daily count of the dialog's automatic showings (the first day counts as shown).</summary>
    public static void Init() => ShowCounter = new DailyCounter(CheckShowTimesKey, true, false);

    public static int StartLevel => StartLevelOverride ?? GameUtility.GetGameConfigIntValue(5, 0);

    /// <summary>A start level set by an experiment (the pass-level group 1 sets 10), over the game configuration's.</summary>
    public static int? StartLevelOverride { get; set; }

    /// <summary>The current stage's coins and diamonds per won level, and the round's diamonds; none until the
    /// server's configuration comes.</summary>
    public static int StageCoinReward { get; set; }
    public static int StageDiamondReward { get; set; }
    public static int RoundDiamondTotal { get; set; }
    public static int BoxDiamonds => 0;
    public static bool IsStartLevel(int level) => level == StartLevel;
    public static int BoxCoins => PlayerPrefs.GetInt(CoinsKey, 0);

    public static MoneyBoxState MoneyBoxStatus
    {
        get
        {
            if (!ServerEnabled) return MoneyBoxState.OffLine;
            if (PuzzleMatchManager.CurrentLevel <= StartLevel) return MoneyBoxState.PreActive;
            return PlayerPrefs.GetInt(RoundStartedKey, 0) == 1 || BoxCoins > 0 ? MoneyBoxState.Active : MoneyBoxState.OffLine;
        }
    }

    /// <summary>Whether a piggy-bank round runs: the home shows its cell exactly then, and only then do won levels fill it.</summary>
    public static bool IsMoneyBoxStart() => MoneyBoxStatus == MoneyBoxState.Active;

    public static bool IsMoneyBoxFull => BoxCoins >= RoundCoinTotal;

    /// <summary>The smaller of the offered coins and what still fits in this round of the box.</summary>
    public static int GetCoinThatCouldReallyGot(int coins) => Math.Max(0, Math.Min(coins, RoundCoinTotal - BoxCoins));

    public static void AddRewardToBox(int coins, int diamonds)
    {
        _ = diamonds; // the rounds with diamonds come with the server's configuration
        if (StartLevelReached()) PlayerPrefs.SetInt(RoundStartedKey, 1);
        if (!IsMoneyBoxStart()) return;
        int add = GetCoinThatCouldReallyGot(coins);
        PlayerPrefs.SetInt(CoinsKey, BoxCoins + add);
        PlayerPrefs.Save();
        Log.Info($"piggy bank: +{add} coins ({BoxCoins}/{RoundCoinTotal})");
        // The counter has already moved past the level won; no diamonds go in yet.
        Game.Analytics.AnalyticsEventReporter.TrackPiggyBankLevelReward(PuzzleMatchManager.CurrentLevel - 1,
            Game.Player.ProxyManager.userProxy?.Model.ChapterID ?? 0, add, 0);
    }

    /// <summary>Counts one showing of the dialog today.</summary>
    public static void AddShowTimeCount() => ShowCounter?.Increment();

    /// <summary>Whether the dialog popped by itself today already.</summary>
    public static bool IsReachShowTimesLimit() => ShowCounter is { } counter && counter.GetCount() > 0;

    // The start level's own reward starts the box's round.
    static bool StartLevelReached() => ServerEnabled && PuzzleMatchManager.CurrentLevel > StartLevel;
}
