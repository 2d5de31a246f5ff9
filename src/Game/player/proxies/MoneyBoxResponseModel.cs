namespace Game.Player;

/// <summary>The piggy bank's server configuration: its rounds in round order.</summary>
public sealed class MoneyBoxResponseModel
{
    public List<MoneyBoxConfigItem> config = new();
    public bool enable;
    public int start_level_id;
}
