namespace Game.Player;

/// <summary>Saved state of <see cref="MoneyBoxProxy"/>: the current round's configuration (none while no round runs);
/// its feature adds the rest.</summary>
public sealed class MoneyBoxModel
{
    public MoneyBoxConfigItem? CurrentRoundConfigModel;
}

/// <summary>One round of the piggy bank as the server configures it.</summary>
public sealed class MoneyBoxConfigItem
{
    /// <summary>The round's number.</summary>
    public int round;
    /// <summary>1 when the round fills by watching adverts.</summary>
    public int watch_ad_type;
}
