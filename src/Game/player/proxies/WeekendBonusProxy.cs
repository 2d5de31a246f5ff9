namespace Game.Player;

/// <summary>Saved state of the weekend bonus.</summary>
public sealed class WeekendBonusProxy : ModelProxy<WeekendBonusModel>
{
    public WeekendBonusProxy() : base(nameof(WeekendBonusProxy))
    {
    }

    /// <summary>The rate of that name while the bonus is enabled and has rates, else none.</summary>
    public WeekBonusRateConfig? GetWeekBonusRate(string name)
    {
        if (!Model.enable || Model.config == null) return null;
        foreach (var rate in Model.config)
            if (rate != null && rate.name == name) return rate;
        return null;
    }

    /// <summary>The rates in order (none without a rate list).</summary>
    public IReadOnlyList<WeekBonusRateConfig> Rates => Model.config ?? (IReadOnlyList<WeekBonusRateConfig>)Array.Empty<WeekBonusRateConfig>();

    public bool AutoShowGoal
    {
        get => Model.AutoShowGoal;
        set
        {
            Model.AutoShowGoal = value;
            Save();
        }
    }

    /// <summary>Takes a new block (the boot configuration's, debug runs and tests) and saves. The dialog's "shown by
    /// itself" mark is kept for the same version and starts again with a new one.</summary>
    public void SetConfig(WeekendBonusModel? model)
    {
        model ??= new WeekendBonusModel();
        bool sameVersion = model.version == Model.version;
        model.AutoShowGoal = sameVersion && Model.AutoShowGoal;
        ReplaceModel(model);
        Save();
    }
}
