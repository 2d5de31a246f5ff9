namespace Game.LiveOps.Events;

/// <summary>A special candy the win streak gives on the board; the board turns each into its board booster kind.</summary>
public enum StreakGiftKind
{
    HorizontalBomb = 0,
    VerticalBomb = 1,
    RoundBomb = 2,
}
