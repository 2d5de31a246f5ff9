namespace Game.Player;

/// <summary>The reward drawn for the current hard level, and whether its free card was taken.</summary>
public sealed class HardLevelReward
{
    public int hardLevel;
    public int hardLevelCoinReward;
    public int hardLevelDiamondReward;
    public bool hasFreeGot;
}
