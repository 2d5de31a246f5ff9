namespace Game.Player;

/// <summary>One round of the piggy bank: its stages and its box product. The PascalCase fields are the client's own
/// state, saved with the model and never sent by the server.</summary>
public class MoneyBoxConfigItem
{
    public int round;
    public List<MoneyBoxStageItem> stage_config = new();
    public double purchase_amount;
    public string purchase_id = "";
    public int watch_ad_num;
    public int watch_ad_type;
    public bool HasGetRoundReward;
    /// <summary>Decimal UTC seconds at which the round starts.</summary>
    public string CurrentRoundStartTS = "";
    public bool CurrentRoudStart;

    /// <summary>The stage record numbered <paramref name="n"/>; a new empty record (not added to the round) when there is none.</summary>
    public MoneyBoxStageItem GetStage(int n) => stage_config?.FirstOrDefault(s => s != null && s.stage == n) ?? new MoneyBoxStageItem();

    /// <summary>The round's target in one currency: the totals of every stage record added up.</summary>
    public int GetTotalReward(MoneyBoxCurrency currency)
    {
        int sum = 0;
        foreach (var stage in stage_config ?? new List<MoneyBoxStageItem>())
            if (stage != null) sum += stage.GetReward(currency).total;
        return sum;
    }

    /// <summary>A deep copy: its stages and rewards are new records.</summary>
    public virtual MoneyBoxConfigItem Clone()
    {
        var copy = (MoneyBoxConfigItem)MemberwiseClone();
        copy.stage_config = (stage_config ?? new List<MoneyBoxStageItem>()).Where(s => s != null).Select(s => s.Clone()).ToList();
        return copy;
    }
}
