namespace Game.Player;

/// <summary>Saved state of <see cref="WeekendBonusProxy"/>: the running bonus's version and configuration and whether
/// the level goal dialog has shown its multipliers by itself.</summary>
public sealed class WeekendBonusModel
{
    public string version = "";
    public WeekendBonusConfig? config;
    /// <summary>Set once the level goal dialog opened its multiplier panel by itself.</summary>
    public bool AutoShowGoal;
}

/// <summary>A weekend bonus as configured: on or off, its end and its rates by name.</summary>
public sealed class WeekendBonusConfig
{
    public bool enable;
    /// <summary>The end of the bonus in seconds since 1970 (UTC); 0 for none.</summary>
    public long end_time;
    public List<WeekendBonusRate> rates = new();
}

/// <summary>One multiplier of the bonus: what it multiplies ("vantrel_pass", "candy_level_coin", ...) and by how much.</summary>
public sealed class WeekendBonusRate
{
    public string name = "";
    public float rate = 1f;
}
