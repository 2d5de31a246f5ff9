namespace Game.Player;

/// <summary>One stage of a piggy-bank round: its target per currency, and the client's marks of it.</summary>
public sealed class MoneyBoxStageItem
{
    public int stage;
    public List<MoneyBoxRewardItem> reward = new();
    public bool HasGetStageReward;
    public bool HasReachTarget;
    /// <summary>Decimal device UTC seconds at which the target was reached.</summary>
    public string ReachTargetTimeStamp = "";
    public bool HasAutoShowMoneyBoxDialog;
}
