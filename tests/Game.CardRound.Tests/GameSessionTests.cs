/*
 * Checks the static session state that outlives a single round: fail counts, simulator statistics,
 * the tracking record and the run's defaults. xUnit creates the class anew for each test, so each
 * gets its own host and temporary data. The last test shows why that matters: a new host brings
 * changed static values back to their defaults.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class GameSessionTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Failed_attempts_count_per_level_and_start_at_minus_one()
    {
        // The -1 means nothing recorded and is not a base to add to: 1 and 2 give 3, not 2.
        Assert.Equal(-1, GameSession.GetFailCount(4));
        GameSession.AddFailCount(4, 1);
        GameSession.AddFailCount(4, 2);
        Assert.Equal(3, GameSession.GetFailCount(4));
        Assert.Equal(-1, GameSession.GetFailCount(5));
    }

    [Fact]
    public void Simulator_settings_reset_the_statistics_and_none_leaves_them()
    {
        GameSession.simulatorStats[0] = 9;
        GameSession.ApplySimulatorSettings(new SimulatorSettings());
        Assert.True(GameSession.isSimulator);
        // Entries not set here must be 0, including index 0, which held 9.
        var expected = new int[24];
        expected[9] = expected[12] = expected[21] = 1000;
        expected[15] = expected[18] = 100000000;
        Assert.Equal(expected, GameSession.simulatorStats);
        GameSession.simulatorStats[1] = 4;
        GameSession.ApplySimulatorSettings(null);
        Assert.False(GameSession.isSimulator);
        Assert.Null(GameSession.simulatorSettings);
        Assert.Equal(4, GameSession.simulatorStats[1]);
    }

    [Fact]
    public void The_tracking_record_is_cleared_or_made_anew()
    {
        GameSession.LevelRecord["use_step"] = 3;
        GameSession.ResetTrackingRecord();
        Assert.Equal(0, GameSession.LevelRecord["use_step"]);
        GameSession.levelRecord = null;
        GameSession.ResetTrackingRecord();
        Assert.NotNull(GameSession.levelRecord);
    }

    [Fact]
    public void A_new_run_starts_from_the_defaults()
    {
        GameSession.levelId = 12;
        GameSession.AddFailCount(3, 1);
        GameSession.gameMode = GameMode.ENDLESS;
        // Ends the first run early; the class's own Dispose then calls it a second time.
        m_host.Dispose();
        using var next = HeadlessHost.WithTempData(out _);
        Assert.Equal(1, GameSession.levelId);
        Assert.Equal(-1, GameSession.GetFailCount(3));
        Assert.Equal(GameMode.NORMAL, GameSession.gameMode);
        Assert.Equal(100f, GameSession.pixelsPerUnit);
        Assert.Equal(3, GameSession.selectedProps.Length);
    }
}
