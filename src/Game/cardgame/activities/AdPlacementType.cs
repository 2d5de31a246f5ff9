namespace Solitaire;

/// <summary>Which card-game feature asked for the rewarded advert in flight.</summary>
public enum AdPlacementType
{
    None = 0,
    FreeAwardAD = 1,
    GameLoseAD = 2,
    FreeLevelAD = 3,
    NextLevelAD = 4,
    DoubleAwardAD = 5,
    QuestAD = 6,
    DoubleFreeCoinAD = 7,
    DoubleSignCoinAD = 8,
    FreeProp = 9,
    PassLevel = 10,
    FreeCoinMultiple = 11,
    FreeLuckWheel = 12,
    MiniGameStepsAD = 13,
}
