namespace Game.Common;

/// <summary>
/// The one place the game reads the wall clock and the time zone. Local date-times it hands out carry no
/// kind of their own: they are wall times of <see cref="TimeZone"/>, which tests may set to any zone.
/// </summary>
public static class GameClock
{
    static ITimeSource s_source = new SystemTimeSource();

    public static ITimeSource Source
    {
        get => s_source;
        set => s_source = value ?? new SystemTimeSource();
    }

    public static DateTime UtcNow => DateTime.SpecifyKind(s_source.UtcNow, DateTimeKind.Utc);
    public static TimeZoneInfo TimeZone => s_source.TimeZone;
    public static DateTime Now => ToLocal(UtcNow, TimeZone);

    /// <summary>Wall time in the zone of the instant, by the rules in force at that instant.</summary>
    public static DateTime ToLocal(DateTime utc) => ToLocal(utc, TimeZone);

    public static DateTime ToLocal(DateTime utc, TimeZoneInfo zone)
    {
        utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, zone), DateTimeKind.Unspecified);
    }

    /// <summary>The instant of a wall time. A wall time skipped by a forward change is read with the offset before it;
    /// a repeated one with the standard offset.</summary>
    public static DateTime ToUtc(DateTime local) => ToUtc(local, TimeZone);

    public static DateTime ToUtc(DateTime local, TimeZoneInfo zone)
    {
        if (local.Kind == DateTimeKind.Utc) return local;
        var wall = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        TimeSpan offset = zone.IsInvalidTime(wall) ? zone.GetUtcOffset(wall - TimeSpan.FromHours(3)) : zone.GetUtcOffset(wall);
        long ticks = wall.Ticks - offset.Ticks;
        ticks = Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime(ticks, DateTimeKind.Utc);
    }
}
