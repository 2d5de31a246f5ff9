namespace Game.Player;

/// <summary>The "weekend_bonus" block of the boot configuration and the saved state of <see cref="WeekendBonusProxy"/>:
/// on or off, the level it starts at, the seconds it runs for, its version and its rates by name; and whether the
/// level goal dialog has shown its multipliers by itself.</summary>
public sealed class WeekendBonusModel
{
    public bool enable;
    /// <summary>The bonus applies from this level on.</summary>
    public int level_id;
    /// <summary>Seconds the bonus runs for from the moment the block came.</summary>
    public int countdown;
    public string? version;
    public List<WeekBonusRateConfig>? config;
    /// <summary>Kept locally: the level goal dialog opened its multiplier panel by itself in this version.</summary>
    public bool AutoShowGoal;
}
