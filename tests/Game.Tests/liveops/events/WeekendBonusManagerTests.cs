/*
 * Checks a timed bonus that a server block starts, with its rates, countdown, end event and saved
 * end time. Two time sources matter and are moved separately: host frames run the countdown down
 * during play, while the manual clock measures time spent paused or between runs. A test that
 * simulates play followed by a restart therefore has to move both by the same amount, or the saved
 * end time and the countdown disagree.
 */
using Engine;
using Game.Common;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tests.Common;
using Game.Tests.Player;
using Quilvane.Game.Common;

namespace Game.Tests.LiveOps.Events;

public sealed class WeekendBonusManagerTests : IDisposable
{
    readonly PlayerFixture m_fx = new(Constant.Event.WeekendBonusOver);
    /// <summary>
    /// Stands still until a test advances it, so stepping frames alone leaves the wall clock
    /// unchanged.
    /// </summary>
    readonly ManualTimeSource m_clock = new(new DateTime(2026, 6, 6, 10, 0, 0, DateTimeKind.Utc), TestZones.CentralEurope);

    public WeekendBonusManagerTests()
    {
        // The clock goes in before the user is initialised, so that player set-up already runs on
        // manual time.
        GameClock.Source = m_clock;
        // A quarter second is exact in binary floating point: four frames make one second, with no
        // rounding drift over hundreds of frames.
        m_fx.Host.FrameDelta = 0.25f;
        m_fx.InitUser();
        // Level 3 passes the default block's level 1 and fails the level 4 used in the theory
        // below.
        PuzzleMatchManager.CurrentLevel = 3;
    }

    public void Dispose()
    {
        // The clock source is static, so a stopped clock left here would reach other tests.
        GameClock.Source = new SystemTimeSource();
        m_fx.Dispose();
    }

    static WeekendBonusManager Bonus => WeekendBonusManager.Instance;
    static WeekendBonusProxy Proxy => ProxyManager.WeekendBonus!;

    static WeekendBonusModel Block(bool enable = true, int level = 1, int countdown = 120) => new()
    {
        enable = enable,
        level_id = level,
        countdown = countdown,
        version = "w1",
        config = new() { new WeekBonusRateConfig { name = "collection", rate = 1.5f } },
    };

    /// <summary>
    /// Counts the end events recorded by the fixture, which was told in its constructor to listen
    /// for this id.
    /// </summary>
    int Overs => m_fx.Events.Count(e => e == Constant.Event.WeekendBonusOver);

    [Fact]
    public void An_enabled_block_runs_the_bonus_with_its_rates()
    {
        Bonus.SyncServerData(Block());
        Assert.True(Bonus.ActiveActive);
        Assert.Equal(1.5f, Proxy.GetWeekBonusRate("collection")!.rate);
        Assert.Null(Proxy.GetWeekBonusRate("vantrel_pass"));
        // The setting holds the moment the bonus ends, not the seconds left: now plus 120 seconds,
        // as round-trip text.
        Assert.Equal(m_clock.UtcNow.AddSeconds(120).ToString("O", System.Globalization.CultureInfo.InvariantCulture), PlayerFixture.Settings.GetString(WeekendBonusManager.CdKey));
    }

    [Fact]
    public void A_minute_of_the_bonus_running_writes_the_settings_file_only_when_it_is_set_and_a_restart_shows_the_time_left()
    {
        int written = 0;
        // The hook sees each atomic write, so the file name is compared to count the settings file
        // alone.
        AtomicFile.BeforeWrite = path => { if (Path.GetFileName(path) == Framework.SettingComponent.FileName) written++; };
        try
        {
            Bonus.SyncServerData(Block(countdown: 3600));
            for (int i = 0; i < 240; i++)
            {
                m_fx.Host.Step();
                // Frame and clock advance together: 240 passes of 0.25 seconds make 60 on both,
                // leaving 3600 - 60 = 3540.
                m_clock.Advance(TimeSpan.FromSeconds(m_fx.Host.FrameDelta));
            }
        }
        finally { AtomicFile.BeforeWrite = null; }
        // A stored end moment stays right as time passes, so running frames need no further write.
        Assert.True(written <= 1, $"{written} writes of the settings file");
        Assert.Equal(3540f, Bonus.CurrentCD, 1);

        m_fx.Restart();
        m_fx.InitUser();
        // Only the clock moves while the game is down, and Init must work out 3540 - 40 = 3500
        // from the saved moment.
        m_clock.Advance(TimeSpan.FromSeconds(40));
        Bonus.Init();
        Assert.Equal(3500f, Bonus.CurrentCD, 1);
        Assert.True(Bonus.ActiveActive);
    }

    [Theory]
    [InlineData(false, 1, 120)]   // switched off
    [InlineData(true, 1, 0)]      // no time
    [InlineData(true, 4, 120)]    // the player's level below the bonus's
    public void A_bonus_switched_off_without_time_or_above_the_players_level_does_not_run(bool enable, int level, int countdown)
    {
        // A running bonus comes first, so each case shows the second block stopping it and not
        // merely failing to start it.
        Bonus.SyncServerData(Block());
        Bonus.SyncServerData(Block(enable, level, countdown));
        Assert.False(Bonus.ActiveActive);
        // Switching off also drops the rates, whereas a block with no time or too high a level
        // keeps them at 1.5 though the bonus is not active.
        Assert.Equal(enable ? 1.5f : (float?)null, Proxy.GetWeekBonusRate("collection")?.rate);
    }

    [Fact]
    public void When_its_time_runs_out_the_bonus_ends_and_706_is_raised_once()
    {
        Bonus.SyncServerData(Block());
        // 119 of the 120 seconds leave it running; the next 1.5 cross the end, and 10 more show
        // that the event does not repeat.
        m_fx.Host.StepSeconds(119f);
        Assert.True(Bonus.ActiveActive);
        Assert.Equal(0, Overs);
        m_fx.Host.StepSeconds(1.5f);
        Assert.False(Bonus.ActiveActive);
        m_fx.Host.StepSeconds(10f);
        Assert.Equal(1, Overs);
        Assert.Equal("00:00:00", Bonus.CurrentCDFormat);
    }

    [Fact]
    public void A_level_keeps_the_bonus_it_started_with()
    {
        // Entering a level records whether the bonus runs at that moment: false before the block,
        // true after it, and leaving clears it.
        Bonus.OnEnterGameyGame();
        Assert.False(Bonus.ActiveInGame);
        Bonus.SyncServerData(Block());
        Bonus.OnEnterGameyGame();
        Assert.True(Bonus.ActiveInGame);
        Bonus.OnExitGameyGame();
        Assert.False(Bonus.ActiveInGame);
    }

    /// <summary>
    /// 86400 seconds is exactly one day, where the format switches. 90061 is a day, an hour and 61
    /// seconds, and the day form drops those last 61.
    /// </summary>
    [Theory]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "1d 0h")]
    [InlineData(90061, "1d 1h")]
    [InlineData(59, "00:00:59")]
    public void The_time_left_reads_in_hours_below_a_day_and_in_days_from_one(int seconds, string text)
    {
        Bonus.SyncServerData(Block(countdown: seconds));
        Assert.Equal(text, Bonus.CurrentCDFormat);
    }

    [Fact]
    public void Without_a_block_nothing_runs()
    {
        Assert.Equal("00:00:00", Bonus.CurrentCDFormat);
        Assert.False(Bonus.ActiveActive);
        Assert.Null(Proxy.GetWeekBonusRate("collection"));
    }

    [Fact]
    public void Minimising_takes_exactly_the_time_away_off_and_ends_the_bonus_when_it_ran_out()
    {
        Bonus.SyncServerData(Block(countdown: 100));
        // No frames are stepped while paused, so the loss comes from the clock alone: 100 - 30 =
        // 70, then 200 more exceeds what is left.
        EngineLoop.SetPaused(true);
        m_clock.Advance(TimeSpan.FromSeconds(30));
        EngineLoop.SetPaused(false);
        Assert.Equal(70f, Bonus.CurrentCD, 1);

        EngineLoop.SetPaused(true);
        m_clock.Advance(TimeSpan.FromSeconds(200));
        EngineLoop.SetPaused(false);
        Assert.False(Bonus.ActiveActive);
        Assert.Equal(1, Overs);
    }

    [Fact]
    public void Quitting_and_starting_again_takes_the_time_away_off_once_at_start_up()
    {
        Bonus.SyncServerData(Block(countdown: 100));
        m_fx.Host.StepSeconds(1f);   // a second of play, on the game's frames and on the clock
        m_clock.Advance(TimeSpan.FromSeconds(1));
        m_fx.Restart();
        m_clock.Advance(TimeSpan.FromSeconds(40));
        m_fx.InitUser();
        LiveOpsStartup.Run();
        // The second run must take nothing off: 100 - 1 played - 40 away = 59, where a double
        // deduction would give 19.
        LiveOpsStartup.Run();
        Assert.Equal(59f, Bonus.CurrentCD, 1);
        Assert.True(Bonus.ActiveActive);
        Assert.Equal(1.5f, Proxy.GetWeekBonusRate("collection")!.rate);
    }

    [Fact]
    public void A_new_version_may_show_the_dialogs_rates_by_itself_again()
    {
        Bonus.SyncServerData(Block());
        Proxy.AutoShowGoal = true;
        // The same version leaves the flag set; only the changed version string below clears it,
        // which lets the dialog open by itself again.
        Bonus.SyncServerData(Block());
        Assert.True(Proxy.AutoShowGoal);
        var next = Block();
        next.version = "w2";
        Bonus.SyncServerData(next);
        Assert.False(Proxy.AutoShowGoal);
    }
}
