using Engine;
using Game.Common;
using Game.Shop.Offers;
using Quilvane.Game.Common;

namespace Game.Tests.Shop.Offers;

/// <summary>The purchase guide's day rules: never on the first day the home asks, from level 14 once a day, every
/// check counted; and its counts of lost levels left and of the offer's showings.</summary>
public sealed class PurchaseGuideManagerTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly ManualTimeSource m_clock = new(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc));

    public PurchaseGuideManagerTests() => GameClock.Source = m_clock;

    public void Dispose()
    {
        GameClock.Source = new SystemTimeSource();
        m_host.Dispose();
    }

    static PurchaseGuideManager Guide => PurchaseGuideManager.Instance;

    static (int Source, bool Show) Ask(int level)
    {
        PuzzleMatchManager.CurrentLevel = level;
        (int, bool)? answer = null;
        Guide.TryShowOnHome((source, show) => answer = (source, show));
        Assert.NotNull(answer);
        return answer.Value;
    }

    void NextDay() => m_clock.Advance(TimeSpan.FromDays(1));

    [Fact]
    public void The_first_day_never_shows_and_from_the_next_day_level_14_shows_once_a_day()
    {
        Assert.Equal((0, false), Ask(30));
        Assert.Equal((0, false), Ask(14));
        NextDay();
        Assert.Equal((2, true), Ask(14));
        Assert.Equal((0, false), Ask(14));
        NextDay();
        Assert.Equal((2, true), Ask(40));
    }

    [Fact]
    public void A_check_below_level_14_still_counts_as_the_days_check()
    {
        Ask(1);
        NextDay();
        Assert.Equal((0, false), Ask(13));
        Assert.Equal((0, false), Ask(14));
        Assert.Equal(2, Guide.CheckOpenCounter.GetCount());
        // Without a callback the check still counts.
        Guide.TryShowOnHome(null);
        Assert.Equal(3, Guide.CheckOpenCounter.GetCount());
    }

    [Fact]
    public void A_lost_level_is_counted_and_waits_until_the_homes_next_check_and_showings_are_counted()
    {
        Assert.False(Guide.HasPendingLevelExit);
        Guide.MarkLevelExit();
        Guide.MarkLevelExit();
        Assert.True(Guide.HasPendingLevelExit);
        Assert.Equal(2, Guide.LevelExitCounter.GetCount());
        Ask(20);
        Assert.False(Guide.HasPendingLevelExit);
        Guide.AddShowTimes();
        Assert.Equal(1, Guide.ShowTimesCounter.GetCount());
        // The counts are the day's: they start again tomorrow, under the keys the stored data uses.
        NextDay();
        Assert.Equal((0, 0), (Guide.LevelExitCounter.GetCount(), Guide.ShowTimesCounter.GetCount()));
        Assert.True(PlayerPrefs.HasKey("daily_PurchaseGuideBackFrom3Match_times") && PlayerPrefs.HasKey("daily_PurchaseGuideShowTimes_times"));
        Assert.True(PlayerPrefs.GetInt("daily_PurchaseGuideCheckOpen_times") >= DailyCounter.FirstDayMarker);
    }
}
