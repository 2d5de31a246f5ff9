using Game.Common;
using Game.LiveOps.Events;
using Game.Tests.Common;
using Game.Tests.Player;

namespace Game.Tests.LiveOps.Events;

public sealed class PersistentCountdownTests : IDisposable
{
    const string Cd = "test_cd", Pause = "test_cd_pause_time";

    readonly PlayerFixture m_fx = new();
    readonly ManualTimeSource m_clock = new(new DateTime(2026, 3, 28, 23, 0, 0, DateTimeKind.Utc), TestZones.CentralEurope);

    public PersistentCountdownTests() => GameClock.Source = m_clock;

    public void Dispose()
    {
        GameClock.Source = new SystemTimeSource();
        m_fx.Dispose();
    }

    static Framework.SettingComponent Store => PlayerFixture.Settings;

    static PersistentCountdown New(float interval = 0.5f) => new(Cd, Pause, interval);

    void Away(double seconds) => m_clock.Advance(TimeSpan.FromSeconds(seconds));

    [Fact]
    public void A_pause_and_a_resume_take_off_exactly_the_time_away_once()
    {
        var cd = New();
        cd.SetRemaining(100);
        cd.OnPause(true);
        Away(30);
        cd.OnPause(false);
        Assert.Equal(70f, cd.remaining, 3);
        // The stored time was consumed by the first read: a second restore takes nothing more.
        cd.Restore();
        Assert.Equal(70f, cd.remaining, 3);
        Assert.False(Store.HasSetting(Pause));
    }

    [Fact]
    public void A_countdown_that_ran_out_while_away_stops_at_zero_and_no_longer_saves()
    {
        var cd = New();
        cd.SetRemaining(20);
        cd.OnPause(true);
        Away(60);
        cd.OnPause(false);
        Assert.Equal(0f, cd.remaining);
        for (int i = 0; i < 10; i++) cd.Tick(0.5f);
        Assert.Equal(20f, Store.GetFloat(Cd, -1f));
        Assert.False(Store.HasSetting(Pause));
    }

    [Fact]
    public void A_game_killed_without_a_pause_loses_the_time_since_its_last_save()
    {
        var cd = New();
        cd.SetRemaining(4001);
        cd.Tick(0.5f);
        cd.Tick(0.5f);   // saved here: 4000 s left, with the real time
        Assert.Equal(4000f, Store.GetFloat(Cd, -1f), 3);
        Away(3600);

        var next = New();
        Assert.Equal(4000f, next.remaining, 3);   // construction does not restore
        next.Restore();
        Assert.Equal(400f, next.remaining, 3);
    }

    [Fact]
    public void Set_remaining_zero_stops_at_once_and_is_stored()
    {
        var cd = New();
        cd.SetRemaining(50);
        cd.SetRemaining(0);
        Assert.Equal(0f, cd.remaining);
        Assert.Equal(0f, Store.GetFloat(Cd, -1f));
        cd.Tick(1f);
        Assert.Equal(0f, cd.remaining);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("0")]
    public void An_unreadable_or_empty_pause_time_counts_as_no_pause(string stored)
    {
        var cd = New();
        cd.SetRemaining(100);
        Store.SetString(Pause, stored);
        Away(30);
        cd.Restore();
        Assert.Equal(100f, cd.remaining);
    }

    [Fact]
    public void A_daylight_saving_change_while_away_takes_off_only_the_time_really_away()
    {
        // 00:59:45 UTC on the last Sunday of March: the local clock jumps from 02:59:45 to 03:00:15 (+1 h) in 30 s.
        m_clock.UtcNow = new DateTime(2026, 3, 29, 0, 59, 45, DateTimeKind.Utc);
        var cd = New();
        cd.SetRemaining(100);
        cd.OnPause(true);
        var offsetBefore = TestZones.CentralEurope.GetUtcOffset(GameClock.UtcNow);
        Away(30);
        Assert.Equal(TimeSpan.FromHours(1), TestZones.CentralEurope.GetUtcOffset(GameClock.UtcNow) - offsetBefore);
        cd.OnPause(false);
        Assert.Equal(70f, cd.remaining, 3);
    }

    [Theory]
    [InlineData(true, 30)]     // moved to another time zone while away
    [InlineData(false, -30)]   // the clock set back: a countdown is never stretched by moving the clock
    public void A_zone_change_or_a_clock_set_back_while_away_takes_off_the_time_away(bool otherZone, double away)
    {
        var cd = New();
        cd.SetRemaining(100);
        cd.OnPause(true);
        if (otherZone) m_clock.TimeZone = TestZones.PlusEight;
        Away(away);
        cd.OnPause(false);
        Assert.Equal(70f, cd.remaining, 3);
    }

    [Theory]
    [InlineData(0.5f, 0.1f, 20, 4)]    // an event: at most one save per half second
    [InlineData(10f, 0.5f, 40, 2)]     // the new-player gift: one per ten seconds
    public void Ticking_saves_at_most_once_per_interval(float interval, float frame, int frames, int saves)
    {
        var cd = New(interval);
        cd.SetRemaining(1000);
        int written = 0;
        float last = Store.GetFloat(Cd, -1f);
        for (int i = 0; i < frames; i++)
        {
            cd.Tick(frame);
            float now = Store.GetFloat(Cd, -1f);
            if (now != last) written++;
            last = now;
        }
        Assert.Equal(saves, written);
        Assert.Equal(1000f - frame * frames, cd.remaining, 2);
        Assert.True(Store.HasSetting(Pause));
    }

    [Fact]
    public void A_missing_or_damaged_saved_count_starts_at_zero()
    {
        Assert.Equal(0f, New().remaining);
        Store.SetString(Cd, "NaN");
        Assert.Equal(0f, New().remaining);
        Store.SetFloat(Cd, 42.5f);
        Assert.Equal(42.5f, New().remaining);
    }
}
