namespace Game.Player;

/// <summary>Saved state of the weekend bonus.</summary>
public sealed class WeekendBonusProxy : ModelProxy<WeekendBonusModel>
{
    public WeekendBonusProxy() : base(nameof(WeekendBonusProxy))
    {
    }
}
