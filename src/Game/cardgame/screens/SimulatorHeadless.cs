using System.Diagnostics;
using System.Globalization;
using Engine;
using Framework;

namespace Solitaire;

/// <summary>
/// The level simulator without a window (the App's --simulate): the same run as the simulator panel's Begin,
/// stepped as fast as the headless host allows, nothing drawn and no physics, writing the same statistics file.
/// </summary>
public static class SimulatorHeadless
{
    /// <summary>Game seconds one headless frame advances (before the simulator's own time scale).</summary>
    public const float FrameSeconds = 1f / 3f;

    /// <summary>Registers the shell's scenes a round can leave for; set by the launcher, which sits above the modes.</summary>
    public static Action RegisterShellScenes { get; set; } = () => { };

    /// <summary>Called after each headless frame, inside the run (a test watches what the rounds leave behind).</summary>
    internal static Action? FrameStepped { get; set; }

    /// <summary>Runs <paramref name="rounds"/> rounds of a level, with a pet at a level when named; prints the outcome.
    /// Returns 0 once the statistics are written, 64 for bad input, 1 when the run stalls.</summary>
    public static int Run(string level, string rounds, string? petId, string? petLevel, TextWriter output)
    {
        var artFolder = ArtDiskCache.Folder;
        try { return RunRounds(level, rounds, petId, petLevel, output); }
        finally { ArtDiskCache.Folder = artFolder; }
    }

    static int RunRounds(string level, string rounds, string? petId, string? petLevel, TextWriter output)
    {
        using var host = new HeadlessHost(frameDelta: FrameSeconds);
        // The rounds' own warnings (no card server to sync with) would drown the outcome; errors still show.
        Log.ConsoleLevel = LogType.Error;
        FrameworkHost.Install();
        RegisterShellScenes();
        // The player's state, as at home where the panel starts its runs; the rounds' coins and lives stay in memory.
        FrameworkHost.Get<SettingComponent>().KeepInMemory = true;
        // So do the card record and the other preferences the rounds change.
        PlayerPrefs.KeepInMemory = true;
        // The rounds' art comes from the same disk cache as the window's: what a start painted is not painted again.
        ArtDiskCache.Folder = Path.Combine(Application.PersistentDataPath, ArtDiskCache.FolderName);
        Game.Player.ProxyManager.InitProxy();
        CardGameStartup.InitOnce();
        var error = SimulatorSettings.TryCreate(level, rounds, "1", "", out var settings);
        if (settings != null && petId != null)
        {
            var row = int.TryParse(petId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                ? GameDataMgr.Instance.PetDataList.FirstOrDefault(p => p.id == id) : null;
            if (row == null) error = $"pet '{petId}' is not one of {string.Join(", ", GameDataMgr.Instance.PetDataList.Select(p => p.id))}";
            else
            {
                error = SimulatorSettings.CheckPetLevel(petLevel ?? "1", row, out int lv);
                settings.pet = new Pet(row) { Level = lv };
            }
        }
        if (error != null || settings == null)
        {
            Log.Error("simulator: " + error);
            return 64;
        }
        // Below 2 rounds the run stops after its first result, as from the panel.
        if (settings.runTimes < 2) settings.runTimes = 0;
        int wanted = Math.Max(1, settings.runTimes);

        SwitchGameManager.PendingSimulatorSettings = settings;
        SwitchGameManager.Ensure().EnterCardGame(settings.currentLevel);
        // Nothing is drawn, so sprite animations need not run nor canvases build meshes.
        Application.NeverDraws = true;
        var clock = Stopwatch.StartNew();
        var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        long frames = 0;
        // A stalled run (no round ends for a long while) is given up rather than left spinning.
        long lastProgress = 0;
        int lastCount = -1;
        while (SimulatorStatistics.LastFile == null)
        {
            // No fixed steps: a simulated round needs no physics.
            Time.FixedDeltaTime = 0f;
            EngineLoop.Step(FrameSeconds, render: false);
            frames++;
            FrameStepped?.Invoke();
            int done = GameSession.simulatorStats[0];
            if (done != lastCount) { lastCount = done; lastProgress = frames; }
            if (frames - lastProgress > 200_000)
            {
                Log.Error($"simulator: no round ended in {frames - lastProgress} frames; stopped after {done} rounds");
                return 1;
            }
        }
        double seconds = clock.Elapsed.TotalSeconds;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalSeconds;
        string file = Path.Combine(Application.PersistentDataPath, SimulatorStatistics.LastFile);
        // Rounds per second of processor time too: on a busy machine the wall clock says more about the others.
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "simulated {0} rounds of level {1} in {2:F2} s ({3:F1} rounds/s; {4:F2} s of processor time, {5:F1} rounds/s of it; {6} frames); statistics in {7}",
            wanted, level.Trim(), seconds, wanted / Math.Max(seconds, 1e-6), cpu, wanted / Math.Max(cpu, 1e-6), frames, file));
        return 0;
    }
}
