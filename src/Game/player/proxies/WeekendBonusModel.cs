namespace Game.Player;

/// <summary>Saved state of <see cref="WeekendBonusProxy"/>; its feature adds the fields.</summary>
public sealed class WeekendBonusModel
{
}
