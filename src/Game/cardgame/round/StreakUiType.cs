namespace Solitaire;

/// <summary>Kinds of streak pop-up on the round's HUD.</summary>
public enum StreakUiType
{
    STREAK = 0,
    STREAKBONUS = 1,
    SURPLUS = 2,
    GOODGAME = 3,
    TIMEBONUS = 4,
    BONUSPOKER = 5,
    BOSSLOCK = 6,
    Troch = 7,
}
