namespace Game.Player;

/// <summary>Saved state of the weekend bonus.</summary>
public sealed class WeekendBonusProxy : ModelProxy<WeekendBonusModel>
{
    public WeekendBonusProxy() : base(nameof(WeekendBonusProxy))
    {
    }

    /// <summary>The configured rate of that name while the bonus is enabled, else none.</summary>
    public WeekendBonusRate? GetWeekBonusRate(string name)
    {
        var config = Model.config;
        if (config == null || !config.enable) return null;
        foreach (var rate in config.rates)
            if (rate != null && rate.name == name) return rate;
        return null;
    }

    /// <summary>The configured rates in order (none without a configuration).</summary>
    public IReadOnlyList<WeekendBonusRate> Rates => Model.config?.rates ?? (IReadOnlyList<WeekendBonusRate>)Array.Empty<WeekendBonusRate>();

    public bool AutoShowGoal
    {
        get => Model.AutoShowGoal;
        set
        {
            Model.AutoShowGoal = value;
            Save();
        }
    }

    /// <summary>Puts in a new configuration (the event's boot data, debug runs and tests).</summary>
    public void SetConfig(WeekendBonusConfig? config)
    {
        Model.config = config;
        Save();
    }
}
