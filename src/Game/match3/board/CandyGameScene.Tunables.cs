using Quilvane.Game.Common;

namespace Game.Match3.Board;

// Timings and speeds of the board. The big-board answers are read on every call (the variant itself is fixed for a
// visit of the board scene).
public partial class CandyGameScene
{
    static bool BigBoard => BoardVariant.IsBigUIForBoard();

    /// <summary>Percent of new candies that take one of the colours the collect-candy goals ask for.</summary>
    public int goalCreateExtraRate => 30;
    public float timeBetweenMatchSuggestions => 3.5f;
    public float timeBetweenCheckingRegeneration => TestMode ? 3.5f : BigBoard ? 0.8f : 3.5f;
    public float timeBetweenRewardedCandiesCreation => 0.15f;
    public float timeBetweenRewardedCandiesExplosion => 0.5f;
    public float timeAfterAwardBoosterExplosion => 1f;
    public float endGamePopupDelay => 0.75f;
    public float timeExtraCoinFlyTime => 1f;
    public float dragSwapDuration => 0.15f;
    public float fallingSpeed => 9f;
    public float fallingAcceleratedSpeed => 1.8f;
    public float moveLeftOrRightTimeMultiple => 1.7f;
    public float teleportTimeMultiple => BigBoard ? 0.8f : 1.0f;
    public float moveGoalSpeed => BigBoard ? 12f : 10f;
    public float moveGoalSpeedExp => 10f;
    public float moveGoalRandom => 0.15f;
}
