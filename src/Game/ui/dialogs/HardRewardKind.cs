namespace Game.UI.Dialogs;

/// <summary>What a hard-level reward card can hold; the reward dialog shows only coins.</summary>
public enum HardRewardKind
{
    Diamond = 0,
    Coin = 1,
    RoundBomb = 2,
    HorizontalBomb = 3,
    VerticalBomb = 4,
    ColorBomb = 5,
    MagicWand = 6,
}
