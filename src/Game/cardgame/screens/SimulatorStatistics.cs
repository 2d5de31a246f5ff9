using System.Globalization;
using System.Text;
using Engine;
using Game.Common;

namespace Solitaire;

/// <summary>
/// The result screens' part of a simulator run: each round goes into the run's statistics, and two seconds after the
/// result the run plays on (the next round or level) or ends by writing the statistics file and going home.
/// </summary>
public static class SimulatorStatistics
{
    /// <summary>Folder of the statistics files inside the player-data folder.</summary>
    public const string Folder = "Simulator";
    public const int ReloadSceneId = 4;
    public const int ShellSceneId = 1;
    /// <summary>Seconds from the result to the run's next step.</summary>
    public const float StepDelay = 2f;

    /// <summary>The file the last finished run wrote (relative to the player-data folder), for the tools.</summary>
    public static string? LastFile { get; private set; }

    static SimulatorStatistics() => EngineLoop.AddResetHook(() => LastFile = null);

    /// <summary>Counts one result into the run's statistics (wins by stars, stock left, coins and time; losses by tableau left and coins).</summary>
    public static void AddRound(GameResultData r, MgrGame? mg)
    {
        var s = GameSession.simulatorStats;
        int coins = r.CompleteReward + r.SpeedReward + r.SteaksReward;
        s[6] = Math.Max(s[6], mg?.m_MaxComboTimes ?? 0);
        if (r.IsPassLevel)
        {
            s[1] += 1;
            if (r.Stars is >= 1 and <= 3) s[1 + r.Stars] += 1;
            Add(s, 7, mg?.m_RemainPokerInDrawArea ?? 0);
            Add(s, 13, coins);
            Add(s, 19, mg?.m_LevelUseTime ?? 0);
        }
        else
        {
            Add(s, 10, mg?.m_RemainPokerInFlopArea ?? 0);
            Add(s, 16, coins);
        }
    }

    // A total, a largest and a smallest, side by side.
    static void Add(int[] s, int at, int value)
    {
        s[at] += value;
        s[at + 1] = Math.Max(s[at + 1], value);
        s[at + 2] = Math.Min(s[at + 2], value);
    }

    /// <summary>The step after a result: the run is counted, a win moves a range on, then the next round or the end of the run.</summary>
    public static void ProcessAfterResult(bool isWin)
    {
        var s = GameSession.simulatorStats;
        s[0] += 1;
        var settings = GameSession.simulatorSettings;
        if (isWin) settings?.NextLevel();
        if (settings != null && (s[0] < settings.runTimes || (settings.HasEndLevel && !settings.IsFinished)))
        {
            GameSession.levelId = settings.currentLevel;
            SceneLoading.LoadStart(ReloadSceneId);
            return;
        }
        WriteFile(settings?.currentLevel ?? GameSession.levelId);
        Time.TimeScale = 1f;
        GameSession.startType = GameStartType.NORMAL;
        SceneLoading.LoadStart(ShellSceneId);
    }

    /// <summary>The file name of a run ended at <paramref name="at"/> on a level.</summary>
    public static string FileName(DateTime at, int level) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0000}_{1:00}_{2:00}_{3:00}_{4:00}_{5:00}_Level{6}_SimulatorData.txt",
            at.Year, at.Month, at.Day, at.Hour, at.Minute, at.Second, level);

    /// <summary>What a smallest value reads when no round gave one.</summary>
    public const string NoValue = "none";

    /// <summary>The 26 labelled lines of the run's statistics.</summary>
    public static string Report()
    {
        var s = GameSession.simulatorStats;
        int runs = s[0], wins = s[1], losses = Math.Max(0, runs - wins);
        var sb = new StringBuilder();
        void Line(string label, object value) => sb.Append(label).Append(": ").Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
        // A smallest value starts high so the first round sets it; with no such round there is none to show.
        object Least(int value, int rounds) => rounds > 0 ? value : NoValue;
        Line("Passed", wins);
        Line("Failed", runs - wins);
        Line("Pass rate %", runs > 0 ? wins * 100f / runs : 0f);
        Line("One star", s[2]);
        Line("Two stars", s[3]);
        Line("Three stars", s[4]);
        Line("Pet skills", s[5]);
        Line("Longest streak", s[6]);
        Line("Stock left at wins, total", s[7]);
        Line("Stock left at wins, most", s[8]);
        Line("Stock left at wins, least", Least(s[9], wins));
        Line("Tableau left at losses, total", s[10]);
        Line("Tableau left at losses, most", s[11]);
        Line("Tableau left at losses, least", Least(s[12], losses));
        Line("Coins at wins, total", s[13]);
        Line("Coins at wins, most", s[14]);
        Line("Coins at wins, least", Least(s[15], wins));
        Line("Coins at losses, total", s[16]);
        Line("Coins at losses, most", s[17]);
        Line("Coins at losses, least", Least(s[18], losses));
        Line("Time at wins, total", s[19]);
        Line("Time at wins, most", s[20]);
        Line("Time at wins, least", Least(s[21], wins));
        Line("Time at wins, average", wins > 0 ? (float)s[19] / wins : 0f);
        Line("Special cards, total", s[22]);
        Line("Special cards, most", s[23]);
        return sb.ToString();
    }

    /// <summary>Writes the statistics under the player-data folder; a failed write is logged by the file helper.</summary>
    public static void WriteFile(int level)
    {
        var path = Path.Combine(Folder, FileName(GameClock.Now, level));
        if (FileMgr.WriteFile(path, Report(), false)) LastFile = path;
        Log.Info($"simulator: statistics written to {path}");
    }
}
