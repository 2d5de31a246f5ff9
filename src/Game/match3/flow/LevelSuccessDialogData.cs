namespace Game.Match3.Flow;

/// <summary>What the win dialog pays and where its Next and Back lead.</summary>
public sealed class LevelSuccessDialogData
{
    public int levelNum;
    /// <summary>The level's type: 0 normal, 1 bonus.</summary>
    public int levelType;
    public int RewardCoinCount = 300;
    public int RewardDiamondCount = 10;
    /// <summary>Diamonds counted up on top as the dialog opens.</summary>
    public int extraRewardDiamondCount;
    /// <summary>Moves left (kept, not shown).</summary>
    public int LeftStep;
    public string source = "";
    public Action? NextCloseAction;
    public Action? BackCloseAction;
    public bool bonusLevel;
    /// <summary>The coins before any multiplier.</summary>
    public int baseCoinCount;
    /// <summary>The coins and diamonds already credited (the win pays its base reward before the dialog opens); the
    /// dialog credits only what it shows above them.</summary>
    public int PaidCoins;
    public int PaidDiamonds;
}
