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

    /// <summary>The stage's reward in one currency ("coin" or "diamond", exactly); an empty reward when there is none.</summary>
    public MoneyBoxRewardItem GetReward(MoneyBoxCurrency currency)
    {
        string type = currency == MoneyBoxCurrency.Diamond ? MoneyBoxRewardItem.DiamondType : MoneyBoxRewardItem.CoinType;
        return reward?.FirstOrDefault(r => r != null && string.Equals(r.type, type, StringComparison.Ordinal)) ?? new MoneyBoxRewardItem();
    }

    public MoneyBoxStageItem Clone()
    {
        var copy = (MoneyBoxStageItem)MemberwiseClone();
        copy.reward = (reward ?? new List<MoneyBoxRewardItem>()).Where(r => r != null)
            .Select(r => new MoneyBoxRewardItem { type = r.type, total = r.total, each = r.each }).ToList();
        return copy;
    }
}
