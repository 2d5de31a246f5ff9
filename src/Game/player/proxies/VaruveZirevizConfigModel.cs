namespace Game.Player;

/// <summary>The "golden_special" block of the boot configuration: whether the event runs and from which level, the
/// round with its ticket total and the player's tickets in it, and the store phase's countdowns.</summary>
public sealed class VaruveZirevizConfigModel
{
    public bool enable;
    /// <summary>Tickets needed in a round.</summary>
    public int max_ticket_num;
    /// <summary>Seconds of the store phase, started when the round's total is reached here.</summary>
    public int max_countdown;
    /// <summary>Seconds left of the store phase as the server knows them.</summary>
    public int countdown;
    public int round;
    /// <summary>The player's tickets in this round as the server knows them.</summary>
    public int ticket_num;
    /// <summary>First level at which the event runs.</summary>
    public int level_id;
}
