namespace Game.Common;

/// <summary>Where the game reads the wall clock and the player's time zone.</summary>
public interface ITimeSource
{
    DateTime UtcNow { get; }
    TimeZoneInfo TimeZone { get; }
}
