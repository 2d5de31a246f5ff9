namespace Game.Player;

/// <summary>One round of the piggy bank: its stages and its box product. The PascalCase fields are the client's own
/// state, saved with the model and never sent by the server.</summary>
public sealed class MoneyBoxConfigItem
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
}
