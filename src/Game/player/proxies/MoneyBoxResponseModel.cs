namespace Game.Player;

/// <summary>The piggy bank's server configuration: its rounds in round order.</summary>
public sealed class MoneyBoxResponseModel
{
    public List<MoneyBoxConfigItem> config = new();
    public bool enable;
    public int start_level_id;
}

/// <summary>The piggy bank's configuration request; the experiment field is always sent as 0.</summary>
public sealed class MoneyBoxRequestModel : NetRequest
{
    public int div_money_box_value_1019_v181 { get; set; }
}
