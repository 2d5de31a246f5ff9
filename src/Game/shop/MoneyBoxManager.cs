using Engine;
using Game.Common;
using Quilvane.Game.Common;

namespace Game.Shop;

/// <summary>
/// The piggy bank as far as a won card level fills it: it opens after its start level (game config 5) and takes a
/// level's coins up to what the current round still holds; the box's coins are kept in the prefs.
/// </summary>
public static class MoneyBoxManager
{
    public const string CoinsKey = "money_box_coins";
    public const string RoundStartedKey = "money_box_round_started";
    /// <summary>Coins one round of the box holds; its last stage is reached when they are in.</summary>
    public static int RoundCoinTotal { get; set; } = 3000;
    /// <summary>The server's switch for the piggy bank.</summary>
    public static bool ServerEnabled { get; set; } = true;

    static MoneyBoxManager() => EngineLoop.AddResetHook(() => { RoundCoinTotal = 3000; ServerEnabled = true; });

    public static int StartLevel => GameUtility.GetGameConfigIntValue(5, 0);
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

    public static bool IsMoneyBoxFull => BoxCoins >= RoundCoinTotal;

    /// <summary>The smaller of the offered coins and what still fits in this round of the box.</summary>
    public static int GetCoinThatCouldReallyGot(int coins) => Math.Max(0, Math.Min(coins, RoundCoinTotal - BoxCoins));

    public static void AddRewardToBox(int coins, int diamonds)
    {
        if (StartLevelReached()) PlayerPrefs.SetInt(RoundStartedKey, 1);
        if (MoneyBoxStatus != MoneyBoxState.Active) return;
        int add = GetCoinThatCouldReallyGot(coins);
        PlayerPrefs.SetInt(CoinsKey, BoxCoins + add);
        PlayerPrefs.Save();
        Log.Info($"piggy bank: +{add} coins ({BoxCoins}/{RoundCoinTotal})");
    }

    // The start level's own reward starts the box's round.
    static bool StartLevelReached() => ServerEnabled && PuzzleMatchManager.CurrentLevel > StartLevel;
}
