using Engine;

namespace Solitaire;

/// <summary>
/// The limits of the card game's ad placements, and the ad callback lists the facade relays. Every placement's
/// configuration text is empty, so a load always writes the placement's built-in values. It counts nothing: the
/// screens keep their own counters and compare them with these limits.
/// </summary>
public sealed class AdPlacementConfig
{
    static AdPlacementConfig? s_instance;
    static AdPlacementConfig() => EngineLoop.AddResetHook(() => s_instance = null);

    /// <summary>The one instance; the first read makes it with the values before any load.</summary>
    public static AdPlacementConfig Instance => s_instance ??= new AdPlacementConfig();

    // Nothing raises these lists: no ad provider is connected to the adapter. A provider would raise them and the
    // facade's relays would carry them to the card game's screens.
#pragma warning disable CS0067
    /// <summary>A rewarded ad was earned.</summary>
    public event Action<string>? OnRewardedSuccess;
    /// <summary>A rewarded ad was loaded.</summary>
    public event Action<string>? OnRewardedLoaded;
    /// <summary>A rewarded ad failed to load.</summary>
    public event Action<string>? OnRewardedLoadFailure;
    /// <summary>A rewarded ad was clicked.</summary>
    public event Action<string>? OnRewardedClicked;
#pragma warning restore CS0067

    public int PassLevelMaxTimes = 1;
    public int PassLevelFailedTimes;
    public int Probability = 1;
    public int FreeItemMaxTimes = 1;
    public int DailyDoubleMaxTimes = 1;
    public int CoinDoubleMaxTimes = 1;
    public int FreeLevelMaxTimes = 1;
    public int FreeCoinsMaxTimes = 1;
    public int PassRewardMaxTimes = 1;
    /// <summary>The reward multiple of the doubling screens; shared, so the last load of a placement that writes it wins.</summary>
    public int RewardTimes = 2;
    public int FreeCardsMaxTimes = 1;
    /// <summary>Interstitials after a level a day; -1 allows none.</summary>
    public int LevelPassMaxTimes = 1;
    public int LevelPassMinLevel;
    public int LevelPassCdTimes;
    public int ExtraSpinMaxTimes;
    public int ExtraSpinCdSeconds;
    /// <summary>1 lets the result screen offer its skip and pick-a-card its multiplied prize; shared like <see cref="RewardTimes"/>.</summary>
    public int AdType = 1;

    public bool IsRewardReady() => true;

    /// <summary>Writes the built-in limits of the placement; an id that is not a card placement changes nothing.</summary>
    public void LoadPlacementLimits(string placementId)
    {
        switch (placementId)
        {
            case "freeCoins_reward":
                FreeCoinsMaxTimes = 10;
                break;
            case "freeCards_reward":
                FreeCardsMaxTimes = 100;
                break;
            case "passReward_reward":
                PassRewardMaxTimes = 100;
                RewardTimes = 2;
                break;
            case "levelPass_il":
                LevelPassCdTimes = 120;
                LevelPassMaxTimes = -1;
                LevelPassMinLevel = 10000;
                break;
            case "freeLevel_reward":
                FreeLevelMaxTimes = 10;
                break;
            case "coinDouble_reward":
                CoinDoubleMaxTimes = 100;
                RewardTimes = 2;
                break;
            case "dailyDouble_reward":
                DailyDoubleMaxTimes = 100;
                RewardTimes = 2;
                break;
            case "freeItem_reward":
                FreeItemMaxTimes = 100;
                break;
            case "passLevel_reward":
                AdType = 1;
                PassLevelMaxTimes = 100;
                PassLevelFailedTimes = 0;
                break;
            case "freeCoinsExtra_reward":
                Probability = 100;
                RewardTimes = 10;
                AdType = 1;
                break;
            case "extraSpin_reward":
                ExtraSpinMaxTimes = 99;
                ExtraSpinCdSeconds = 28800;
                break;
        }
    }
}
