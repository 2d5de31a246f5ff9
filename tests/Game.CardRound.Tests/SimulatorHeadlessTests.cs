/*
 * Runs the windowless simulator as a whole through SimulatorHeadless.Run and judges it by its exit
 * code, the files it writes and the rounds it leaves in memory. Both classes point the persistent
 * data path at a new temporary folder before a run, so what was written can be checked there, and
 * try to delete it afterwards. That path and the FrameStepped hook are static and outlive a test.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public sealed class SimulatorHeadlessTests : IDisposable
{
    readonly string m_data = Directory.CreateTempSubdirectory("solitaire-home-sim-").FullName;

    public SimulatorHeadlessTests() => Application.SetPersistentDataPath(m_data);

    public void Dispose()
    {
        // An IOException is let go, so a folder that cannot be deleted does not fail a test that
        // has passed; it then stays behind.
        try { Directory.Delete(m_data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Reads the number after the label on the first line that starts with it: for "Passed: 3" it
    /// skips 6 + 2 characters and parses 3. A label that is missing throws.
    /// </summary>
    static int Count(string report, string label) =>
        int.Parse(report.Split('\n').First(l => l.StartsWith(label + ": ", StringComparison.Ordinal))[(label.Length + 2)..]);

    [Theory]
    [InlineData("7", null, null)]
    [InlineData("60", "1", "2")]
    public void A_windowless_run_plays_its_rounds_and_writes_the_panels_statistics_file_leaving_the_saved_state_alone(string level, string? pet, string? petLevel)
    {
        var output = new StringWriter();
        Assert.Equal(0, SimulatorHeadless.Run(level, "4", pet, petLevel, output));

        var file = Assert.Single(Directory.GetFiles(Path.Combine(m_data, SimulatorStatistics.Folder)));
        Assert.EndsWith($"_Level{level}_SimulatorData.txt", file);
        var report = File.ReadAllText(file);
        // How many rounds are won is left open; only the sum must match the four asked for.
        Assert.Equal(4, Count(report, "Passed") + Count(report, "Failed"));
        Assert.Contains("4 rounds of level " + level, output.ToString());
        Assert.Contains(file, output.ToString());
        // The rounds' coins and lives are not the player's: nothing of the player's state was written.
        Assert.False(File.Exists(Path.Combine(m_data, Framework.SettingComponent.FileName)));
        // Nor the card record and the preferences beside it.
        Assert.False(File.Exists(Path.Combine(m_data, PlayerPrefs.FileName)));
    }

    [Theory]
    [InlineData("x", "4", null, null)]
    [InlineData("7", "-1", null, null)]
    [InlineData("7", "4", "99", "1")]
    [InlineData("7", "4", "1", "999")]
    public void Bad_input_is_refused_and_nothing_is_written(string level, string rounds, string? pet, string? petLevel)
    {
        // A good run returns 0, a refused one 64. The missing folder shows that the input is
        // judged before any statistics are written.
        Assert.Equal(64, SimulatorHeadless.Run(level, rounds, pet, petLevel, new StringWriter()));
        Assert.False(Directory.Exists(Path.Combine(m_data, SimulatorStatistics.Folder)));
    }
}

public sealed class SimulatorRoundReleaseTests : IDisposable
{
    readonly string m_data = Directory.CreateTempSubdirectory("solitaire-home-sim-").FullName;

    public SimulatorRoundReleaseTests() => Application.SetPersistentDataPath(m_data);

    public void Dispose()
    {
        // The hook is static: left set, it would go on running in later simulator runs and keep
        // this test's list alive.
        SimulatorHeadless.FrameStepped = null;
        try { Directory.Delete(m_data, true); } catch (IOException) { }
    }

    [Fact]
    public void Fifty_rounds_in_one_host_leave_only_the_round_in_play_alive()
    {
        const int Rounds = 50;
        var seen = new List<WeakReference<GameUiMgr>>();
        // With -1 as "not counted yet" the count is taken only once, and a run that never gets to
        // the tenth frame of its last round fails.
        int alive = -1, framesIntoLast = 0;
        // A first statistic of 49 together with 50 managers seen means that the last round is in
        // play. Watch comes first so that this round is already in the list.
        SimulatorHeadless.FrameStepped = () =>
        {
            Watch(seen);
            // A few frames into the last round (the scene before it has been unloaded by then), every round
            // before it has ended and must be gone.
            if (alive < 0 && GameSession.simulatorStats[0] == Rounds - 1 && seen.Count == Rounds && ++framesIntoLast == 10)
                alive = Alive(seen);
        };

        Assert.Equal(0, SimulatorHeadless.Run("60", Rounds.ToString(System.Globalization.CultureInfo.InvariantCulture), null, null, new StringWriter()));

        Assert.Equal(Rounds, seen.Count);
        Assert.Equal(1, alive);
    }

    // Each round's screen manager, weakly, once.
    static void Watch(List<WeakReference<GameUiMgr>> seen)
    {
        var now = GameUiMgr.Instance;
        if (now is null) return;
        // Called on each frame, so a manager already noted must not be added again. Looking at the
        // last entry is enough, since the rounds follow one another.
        if (seen.Count > 0 && seen[^1].TryGetTarget(out var last) && ReferenceEquals(last, now)) return;
        seen.Add(new WeakReference<GameUiMgr>(now));
    }

    /// <summary>
    /// Kept out of line so that references used while counting do not linger in the caller's frame.
    /// The second collection frees what the finalizers have let go of.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static int Alive(List<WeakReference<GameUiMgr>> seen)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return seen.Count(w => w.TryGetTarget(out _));
    }
}
