namespace Game.Player;

/// <summary>Saved match-3 state: per-level free gifts, the hard-level reward, the server's strategy data, the player's
/// power and layer and the bonus level. Records never set are stored as null.</summary>
public sealed class ThreeMatchModel
{
    public List<ThreeMatchLevelModel>? levelList = new();
    public LevelDynamicStrategyData? levelDynamicStrategy;
    public int userPower = -1;
    public int userPowerV3 = -1;
    public int userLayer;
    public HardLevelReward? hardLevelReward;
    public LevelStrategyPredictData? levelStrategyPredictData;
    public LevelStrategyResult? levelStrategyResult;
    public int bonusLevelId = -1;
    public BonusConfig? bonusConfig;
}
