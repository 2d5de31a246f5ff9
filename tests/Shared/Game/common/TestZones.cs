using Game.Common;

namespace Game.Tests.Common;

/// <summary>Zones built in code so the tests do not depend on the machine's time-zone data.</summary>
static class TestZones
{
    /// <summary>UTC+1, and UTC+2 from the last Sunday of March 02:00 to the last Sunday of October 03:00.</summary>
    public static readonly TimeZoneInfo CentralEurope = TimeZoneInfo.CreateCustomTimeZone(
        "Test/CentralEurope", TimeSpan.FromHours(1), "Test Central Europe", "CET", "CEST",
        new[]
        {
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                new DateTime(1980, 1, 1), DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        });

    public static readonly TimeZoneInfo PlusEight = TimeZoneInfo.CreateCustomTimeZone("Test/PlusEight", TimeSpan.FromHours(8), "Test +8", "P8");
}

/// <summary>Fixes the game clock for one test and gives the device clock back afterwards.</summary>
sealed class FixedClock : IDisposable
{
    public ManualTimeSource Source { get; }

    public FixedClock(DateTime local, TimeZoneInfo zone)
    {
        Source = new ManualTimeSource(DateTime.UtcNow, zone);
        Source.SetLocal(local);
        GameClock.Source = Source;
    }

    public void SetLocal(DateTime local) => Source.SetLocal(local);

    public void Dispose() => GameClock.Source = new SystemTimeSource();
}
