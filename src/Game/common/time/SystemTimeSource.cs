namespace Game.Common;

/// <summary>The device clock and the device time zone.</summary>
public sealed class SystemTimeSource : ITimeSource
{
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}
