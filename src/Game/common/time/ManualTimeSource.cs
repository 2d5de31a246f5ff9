namespace Game.Common;

/// <summary>A clock that stands still until moved, in a chosen zone (tests, debug time travel).</summary>
public sealed class ManualTimeSource : ITimeSource
{
    DateTime m_utcNow;

    public ManualTimeSource(DateTime utcNow, TimeZoneInfo? zone = null)
    {
        UtcNow = utcNow;
        TimeZone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTime UtcNow
    {
        get => m_utcNow;
        set => m_utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public TimeZoneInfo TimeZone { get; set; }

    /// <summary>Sets the clock to a wall time of its zone.</summary>
    public void SetLocal(DateTime local) => UtcNow = GameClock.ToUtc(local, TimeZone);

    public void Advance(TimeSpan by) => UtcNow += by;
}
