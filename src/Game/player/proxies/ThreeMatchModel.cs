namespace Game.Player;

/// <summary>Saved match-3 state; the match-3 mode adds its level records and strategy data.</summary>
public sealed class ThreeMatchModel
{
    public int userPower = -1;
    public int userPowerV3 = -1;
    public int userLayer;
    public int bonusLevelId = -1;
}
