/*
 * Checks that PersistentCountdown loses exactly the time that passed, whether the game is paused,
 * killed, restarted or moved to another clock. The countdown keeps its end time under one key and
 * the time it was written under another; a new instance reads both, and Restore then takes off the
 * time away. Tick moves only the count in memory and Away moves only the clock, so a test that
 * plays a running game must call both. Making a second countdown on the same keys stands for a
 * restart.
 */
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

    /// <summary>
    /// The clock source is static and must go back to the system's for the tests that follow.
    /// </summary>
    public void Dispose()
    {
        GameClock.Source = new SystemTimeSource();
        m_fx.Dispose();
    }

    static Framework.SettingComponent Store => PlayerFixture.Settings;

    static PersistentCountdown New() => new(Cd, Pause);

    /// <summary>The end the store holds, as written.</summary>
    static string End => Store.GetString(Cd, "");

    /// <summary>
    /// Uses the round-trip format and the invariant culture because the stored end is compared as
    /// text, so each digit has to match.
    /// </summary>
    string EndIn(double seconds) => m_clock.UtcNow.AddSeconds(seconds).ToString("O", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Moves the clock without ticking any countdown, as when the game is not running. A negative
    /// value sets the clock back.
    /// </summary>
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
        Assert.Equal(EndIn(70), End); // the end written at the pause still holds
    }

    /// <summary>
    /// 20 seconds left and 60 away stop at 0 and not at -40. The ticks after that must leave the
    /// stored end untouched.
    /// </summary>
    [Fact]
    public void A_countdown_that_ran_out_while_away_stops_at_zero_and_writes_nothing()
    {
        var cd = New();
        cd.SetRemaining(20);
        cd.OnPause(true);
        string end = End;
        Away(60);
        cd.OnPause(false);
        Assert.Equal(0f, cd.remaining);
        for (int i = 0; i < 10; i++) cd.Tick(0.5f);
        Assert.Equal(end, End);
        var next = New();
        next.Restore();
        Assert.Equal(0f, next.remaining);
    }

    /// <summary>
    /// 4001 seconds less two halves of running and 3600 away leave 400. A new instance first shows
    /// 4001, the stored end less the time it was written; Restore brings it up to now, and a second
    /// Restore changes nothing.
    /// </summary>
    [Fact]
    public void A_game_killed_without_a_pause_finds_the_time_left_by_the_saved_end()
    {
        var cd = New();
        cd.SetRemaining(4001);
        string end = End;
        cd.Tick(0.5f);
        Away(0.5);
        cd.Tick(0.5f);
        Away(0.5);
        Assert.Equal(end, End);   // running wrote nothing
        Away(3600);

        var next = New();
        Assert.Equal(4001f, next.remaining, 3);   // construction does not restore: the seconds left when it was written
        next.Restore();
        Assert.Equal(400f, next.remaining, 3);
        next.Restore();
        Assert.Equal(400f, next.remaining, 3);
    }

    /// <summary>
    /// Zero is stored as an end equal to the present moment, so a new instance also starts at 0
    /// instead of bringing the earlier 50 back.
    /// </summary>
    [Fact]
    public void Set_remaining_zero_stops_at_once_and_is_stored()
    {
        var cd = New();
        cd.SetRemaining(50);
        cd.SetRemaining(0);
        Assert.Equal(0f, cd.remaining);
        Assert.Equal(EndIn(0), End);
        cd.Tick(1f);
        Assert.Equal(0f, cd.remaining);
        Assert.Equal(0f, New().remaining);
    }

    /// <summary>
    /// The unreadable text replaces the written time that SetRemaining stored. The constructor then
    /// measures the end against the present, 100 - 30 = 70, so Restore has nothing more to take
    /// off.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("0")]
    public void Without_a_readable_written_time_the_saved_end_alone_gives_the_time_left(string stored)
    {
        New().SetRemaining(100);
        Store.SetString(Pause, stored);
        Away(30);
        var cd = New();
        Assert.Equal(70f, cd.remaining, 3);
        cd.Restore();
        Assert.Equal(70f, cd.remaining, 3);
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
        // Guards the test itself: unless the offset really changed by an hour during these 30
        // seconds, the result below would prove nothing about daylight saving.
        Assert.Equal(TimeSpan.FromHours(1), TestZones.CentralEurope.GetUtcOffset(GameClock.UtcNow) - offsetBefore);
        cd.OnPause(false);
        Assert.Equal(70f, cd.remaining, 3);
    }

    /// <summary>
    /// Both rows end at 70. The new zone does not count, and a clock set back by 30 seconds costs
    /// 30 as well: the size of the shift is taken off, not its sign.
    /// </summary>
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

    [Fact]
    public void Running_writes_nothing_and_a_restart_reads_the_time_left_from_the_saved_end()
    {
        var cd = New();
        cd.SetRemaining(1000);
        // Flushes what SetRemaining changed before the counter is installed, so that write is not
        // blamed on the running. The hook is static and is cleared in the finally block.
        PlayerFixture.Settings.Save();
        int written = 0;
        Engine.AtomicFile.BeforeWrite = _ => written++;
        try
        {
            // 600 rounds of 0.1 s make 60 seconds, with the count, the clock and the host moving
            // together: 1000 - 60 = 940. One decimal is compared because the float steps add up
            // small errors.
            for (int i = 0; i < 600; i++)
            {
                cd.Tick(0.1f);
                Away(0.1);
                m_fx.Host.Step();
            }
        }
        finally { Engine.AtomicFile.BeforeWrite = null; }
        Assert.Equal(0, written);
        Assert.Equal(940f, cd.remaining, 1);

        m_fx.Restart();
        var next = New();
        next.Restore();
        Assert.Equal(940f, next.remaining, 1);
    }

    /// <summary>
    /// A missing key, a text that reads as not a number and a text that is no date each give 0 and
    /// throw nothing.
    /// </summary>
    [Fact]
    public void A_missing_or_damaged_saved_count_starts_at_zero()
    {
        Assert.Equal(0f, New().remaining);
        Store.SetString(Cd, "NaN");
        Assert.Equal(0f, New().remaining);
        Store.SetString(Cd, "tomorrow");
        Assert.Equal(0f, New().remaining);
    }

    /// <summary>
    /// The older form is a float of seconds with the pause time in ticks; -1 here means that no
    /// pause time is stored. Construction shows the saved seconds as they are, and Restore converts
    /// them: 300 less 100 leaves 200. For 50 less 100 the count is 0 but the stored end lies 50
    /// seconds in the past.
    /// </summary>
    [Theory]
    [InlineData(42.5f, -1, 42.5f)]     // seconds left without a pause time: counted from now
    [InlineData(300f, 100, 200f)]      // seconds left at a pause 100 s ago
    [InlineData(50f, 100, 0f)]         // ran out while away
    public void Seconds_left_saved_by_an_earlier_version_turn_into_an_end_once(float seconds, int pausedAgo, float left)
    {
        Store.SetFloat(Cd, seconds);
        if (pausedAgo >= 0) Store.SetString(Pause, m_clock.UtcNow.AddSeconds(-pausedAgo).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var cd = New();
        Assert.Equal(seconds, cd.remaining, 3);
        cd.Restore();
        Assert.Equal(left, cd.remaining, 3);
        Assert.Equal(EndIn(seconds - Math.Max(0, pausedAgo)), End);

        // Ten seconds later a new instance takes off only those ten, 200 to 190. Taking the 100
        // off again would show that the conversion had run twice.
        Away(10);
        var next = New();
        next.Restore();
        Assert.Equal(Math.Max(0f, left - 10f), next.remaining, 3);
    }
}
