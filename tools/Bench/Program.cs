/*
 * Starts the game and a bare window as child processes, works out figures from the frames, notes
 * and processor use of each child, and prints a Markdown table of medians. Main parses the
 * options, settles which builds to run, ensures a display, then repeats the bare window and the
 * wanted game parts for each run. Each Measure method owns its child and, for the game, a
 * temporary data directory, and adds named values to a Figures object; Row reads them back by the
 * same names. The simulator and the null sound output are measured once, after the runs. Progress
 * and errors go to standard error, so standard output holds only the report or the usage text.
 */
using System.Threading;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// Measures the game against a bare Raylib-cs window of the same size, under the same display, and prints each
/// figure with the bare window's beside it and the ratio. Medians of paired runs (bare, then game).
/// </summary>
public static class Program
{
    const string Usage = """
        usage: dotnet run -c Release --project tools/Bench [-- options]
          --runs N         paired runs to take the median of (default 3)
          --level N        card level of the scripted round and of the simulator (default 7)
          --seed N         seed of the scripted round (default 3)
          --collects N     collects the scripted round plays (default 10)
          --sim-level N    card level the level simulator plays (default 60)
          --sim-rounds N   rounds the level simulator plays (default 200)
          --width W --height H  window size (default 540 x 960)
          --game PATH      the game's SolitaireHome.dll to measure (default: the game published as it ships, into
                           tools/Bench/bin/game, compiled ahead; --no-publish: the plain build of the bench's configuration); the bare window is
                           published alike (compiled ahead, into tools/Bench/bin/bare) unless --no-publish
          --m3-level N     match-3 level of the scripted board (default 20, no tutorial)
          --m3-swaps LIST  its swaps, "x,y>x,y;..." (default: eight that make lines, cascades and specials at seed 3)
          --only LIST      measure only these parts, comma-separated: home (starts, idle, memory), round, match3, simulator,
                           audio (idle at home with ALSA's null device as the sound output)
          --profile        the match-3 board's frames also time their steps (behaviours by type, systems, routines, tween
                           callbacks) and the breakdown is printed after the table; the timing costs some of what it measures
        Without DISPLAY a virtual display (Xvfb) is started for the run.
        """;

    /// <summary>
    /// Options may change these while Main parses; MeasureBare reads them when it builds the bare
    /// window's command line.
    /// </summary>
    static int s_width = 540, s_height = 960;
    /// <summary>
    /// Path of the assembly that MeasureBare runs. Main must set it before the first run, because
    /// the empty start value names no program.
    /// </summary>
    static string s_bare = "";

    public static int Main(string[] args)
    {
        // The bench runs itself as the bare window: MeasureBare starts it with "--bare", the
        // statistics argument, the width and the height, in that order. This test has to come
        // before the option loop, which would reject "--bare" as unknown and return 64.
        if (args.Length >= 1 && args[0] == "--bare")
            return BareWindow.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture));
        int runs = 3, level = 7, seed = 3, collects = 10, simRounds = 200, simLevel = 60, m3Level = 20;
        string m3Swaps = DefaultSwaps;
        string? gamePath = null;
        bool publish = true, profile = false;
        var only = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index on to the value, so the loop's i++ then steps past it.
            // With "--runs 5", i goes from 0 to 1 here, 5 is returned, and the loop goes on at 2.
            // An option at the very end has no value and throws with its name in the message.
            int Next() => i + 1 < args.Length ? int.Parse(args[++i], CultureInfo.InvariantCulture) : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                // Zero or a negative count becomes 1, so the run loop is entered at least once.
                case "--runs": runs = Math.Max(1, Next()); break;
                case "--level": level = Next(); break;
                case "--seed": seed = Next(); break;
                case "--collects": collects = Next(); break;
                case "--m3-level": m3Level = Next(); break;
                case "--m3-swaps": m3Swaps = i + 1 < args.Length ? args[++i] : throw new ArgumentException("--m3-swaps needs a list"); break;
                case "--sim-rounds": simRounds = Next(); break;
                case "--sim-level": simLevel = Next(); break;
                case "--width": s_width = Next(); break;
                case "--height": s_height = Next(); break;
                case "--game": gamePath = i + 1 < args.Length ? args[++i] : throw new ArgumentException("--game needs a path"); break;
                case "--no-publish": publish = false; break;
                case "--profile": profile = true; break;
                // Repeated --only options add up. A missing or empty list adds nothing, which
                // leaves the set empty and so selects every part.
                case "--only": foreach (var part in (i + 1 < args.Length ? args[++i] : "").Split(',', StringSplitOptions.RemoveEmptyEntries)) only.Add(part); break;
                case "--help" or "-h": Console.WriteLine(Usage); return 0;
                default: Console.Error.WriteLine($"unknown option {args[i]}\n{Usage}"); return 64;
            }
        }

        // An empty set means no filter. The bare window is not asked about here: it is measured in
        // each run whatever --only says, since many rows need its figures.
        bool Wanted(string part) => only.Count == 0 || only.Contains(part);
        string root = RepositoryRoot();
        // The configuration is read from the folder the bench itself runs from: a path through
        // bin/Debug/ gives Debug, anything else Release. It then picks the game's plain build or
        // is handed to dotnet publish.
        string config = typeof(Program).Assembly.Location.Contains($"{Path.DirectorySeparatorChar}Debug{Path.DirectorySeparatorChar}") ? "Debug" : "Release";
        string game;
        // An explicit path wins over publishing and over --no-publish. A failed publish of the
        // game ends the bench with 2, as a missing file does below, because there is nothing to
        // measure.
        if (gamePath != null) game = Path.GetFullPath(gamePath);
        else if (!publish) game = Path.Combine(root, "src", "App", "bin", config, "net10.0", "SolitaireHome.dll");
        else if (Publish(root, config) is { } published) game = published;
        else return 2;
        if (!File.Exists(game)) { Console.Error.WriteLine($"the game is not built: {game}"); return 2; }
        // The floor is built the way the game under measurement is: compiled ahead unless the plain build is asked for.
        s_bare = publish ? PublishBare(root, config) ?? typeof(Program).Assembly.Location : typeof(Program).Assembly.Location;
        // Held until Main returns, which is after the measuring methods have disposed their
        // children, so no child loses its display halfway. It comes before the heading below
        // because that prints DISPLAY.
        using var display = VirtualDisplay.Ensure();
        Console.WriteLine($"bench: {(gamePath != null ? game : publish ? "published " + config : config)} build, display {Environment.GetEnvironmentVariable("DISPLAY")}, {Environment.ProcessorCount} cores, {runs} paired runs");

        // One set for the game and one for the bare window. Both use names such as "first" and
        // "idleCpu", so merging them would mix the two sides of the table.
        var ours = new Figures();
        var profiles = new List<List<Frame>>();
        var bare = new Figures();
        // The bare window goes first in each run, so both sides are sampled close together in time
        // and a change in the machine's load over the whole bench touches both.
        for (int r = 0; r < runs; r++)
        {
            Console.Error.WriteLine($"run {r + 1}/{runs}: bare window");
            MeasureBare(bare);
            if (Wanted("home"))
            {
                Console.Error.WriteLine($"run {r + 1}/{runs}: game, first and second start, idle at home");
                MeasureHome(game, ours);
            }
            if (Wanted("round"))
            {
                Console.Error.WriteLine($"run {r + 1}/{runs}: game, scripted card round");
                MeasureRound(game, ours, level, seed, collects);
            }
            if (Wanted("match3"))
            {
                Console.Error.WriteLine($"run {r + 1}/{runs}: game, scripted match-3 board");
                // The profile list is handed over only with --profile; null tells MeasureMatch3 to
                // leave the timing off in the game, so ordinary figures do not carry its cost.
                MeasureMatch3(game, ours, m3Level, seed, m3Swaps, profile ? profiles : null);
                // A second process with the same level and seed but no swap list, because the
                // scripted one above makes moves and then quits.
                MeasureBoardAtRest(game, ours, m3Level, seed);
            }
        }
        double? simulator = null;
        if (Wanted("simulator"))
        {
            Console.Error.WriteLine("level simulator");
            simulator = MeasureSimulator(game, simLevel, simRounds);
        }

        // Filled once, outside the run loop, so the median of each figure is simply its single
        // value.
        var quiet = new Figures();
        if (Wanted("audio"))
        {
            Console.Error.WriteLine("game, idle at home with ALSA's null device as the sound output");
            MeasureNullOutput(game, quiet);
        }

        Console.WriteLine();
        Console.WriteLine("| measure | ours | bare window | ratio | goal |");
        Console.WriteLine("|---|---|---|---|---|");
        // A name that received no value reads as null, so a part left out by --only, or one that
        // failed in each run, still has its row and shows n/a. The goal column is only text:
        // nothing compares the figures with it.
        Row("first drawn frame after start (ms)", ours["first"], bare["first"], "<= 1.3x");
        // The bare window is started once per run, so the second start is set against the same
        // first-frame figure as the first.
        Row("first drawn frame, second start (ms)", ours["first2"], bare["first"], "<= 1.3x");
        Row("start to a playable launch page, new player (ms)", ours["launch"], null, "");
        Row("CPU while idle at home (cores)", ours["idleCpu"], bare["idleCpu"], "<= 0.2 core", digits: 2);
        Row("frames presented per second idle at home", ours["idleFps"], bare["idleFps"], "low", digits: 1);
        Row("CPU at a new player's home with the guide showing (cores)", ours["guideCpu"], bare["idleCpu"], "<= 0.15 core", digits: 2);
        Row("frames presented per second at a new player's home with the guide showing", ours["guideFps"], bare["idleFps"], "low", digits: 1);
        // The bare window has just one idle state. Its idle figures are the floor for the home,
        // the guide and the resting board alike.
        Row("match-3: CPU of the board at rest (cores)", ours["m3RestCpu"], bare["idleCpu"], "<= 0.1 core", digits: 2);
        Row("match-3: frames presented per second of the board at rest", ours["m3RestFps"], bare["idleFps"], "low", digits: 1);
        Row("CPU while idle at home, null sound output (cores)", quiet["nullCpu"], null, "<= 0.1 core", digits: 3);
        Row("audio thread (busiest besides the main one) idle at home, null sound output (cores)", quiet["nullThread"], null, "<= 0.05 core", digits: 3);
        Row("resident memory at home (MiB)", ours["homeRss"], bare["rss"], "ceiling 1.7x");
        Row("resident memory in a card round (MiB)", ours["roundRss"], bare["rss"], "ceiling 1.7x");
        Row("card round frame, mean (ms)", ours["roundMean"], bare["frameMean"], "", digits: 1);
        Row("card round frame, p99 (ms)", ours["roundP99"], bare["frameP99"], "", digits: 1);
        Row("game update per frame in the round, mean (ms)", ours["updMean"], null, "", digits: 2);
        Row("game update per frame in the round, p99 (ms)", ours["updP99"], null, "<= 2 ms", digits: 2);
        Row("game update per frame in the round, max (ms)", ours["updMax"], null, "<= 8 ms", digits: 2);
        Row("managed allocation in the round, whole (MiB)", ours["allocRound"], null, "", digits: 1);
        Row("managed allocation in the round, per frame mean (KiB)", ours["allocFrame"], null, "", digits: 1);
        Row("managed allocation in the round, most in one frame (KiB)", ours["allocFrameMax"], null, "", digits: 0);
        Row("main-thread compiling in the round (ms)", ours["jitRound"], null, "", digits: 1);
        Row("methods compiled on the main thread in the round", ours["jitMethods"], null, "");
        Row("round frames that met a collection", ours["gcFrames"], null, "");
        Row("match-3: first drawn frame of the board after Play (ms)", ours["m3First"], null, "", digits: 0);
        Row("match-3: frame while moves resolve, mean (ms)", ours["m3Mean"], bare["frameMean"], "", digits: 1);
        Row("match-3: frame while moves resolve, p99 (ms)", ours["m3P99"], bare["frameP99"], "", digits: 1);
        Row("match-3: frame while moves resolve, max (ms)", ours["m3Max"], null, "", digits: 1);
        Row("match-3: game update per frame, mean (ms)", ours["m3UpdMean"], null, "", digits: 2);
        Row("match-3: game update per frame, p99 (ms)", ours["m3UpdP99"], null, "<= 2 ms", digits: 2);
        Row("match-3: game update per frame, max (ms)", ours["m3UpdMax"], null, "<= 8 ms", digits: 2);
        Row("match-3: game update per frame, main thread's processor time, mean (ms)", ours["m3CpuMean"], null, "", digits: 2);
        Row("match-3: game update per frame, main thread's processor time, p99 (ms)", ours["m3CpuP99"], null, "", digits: 2);
        Row("match-3: game update per frame, main thread's processor time, max (ms)", ours["m3CpuMax"], null, "", digits: 2);
        Row("match-3: managed allocation on the board, whole (MiB)", ours["m3Alloc"], null, "", digits: 2);
        Row("match-3: managed allocation, most in one frame (KiB)", ours["m3AllocMax"], null, "", digits: 0);
        Row("match-3: frames that met a collection while moves resolve", ours["m3GcFrames"], null, "0");
        Row("match-3: resident memory in the level (MiB)", ours["m3Rss"], bare["rss"], "<= 1.7x");
        Row("match-3: swap release to settled board, mean (ms)", ours["m3Settle"], null, "", digits: 0);
        Row("match-3: swap release to settled board, max (ms)", ours["m3SettleMax"], null, "", digits: 0);
        Console.WriteLine($"| level simulator, level {simLevel} (rounds per second of processor time) | {(simulator is double s ? s.ToString("F1", CultureInfo.InvariantCulture) : "n/a")} | | | >= 50 |");
        if (profile) PrintProfile(profiles);
        // Reached whatever the figures say: neither a missed goal nor an n/a changes the exit
        // code.
        return 0;
    }

    /// <summary>
    /// Prints one table line. The ratio divides the two medians; it is not a median of per-run
    /// ratios. With ours 130 and bare 100 it prints 1.30x. It stays empty when either side is
    /// missing or the bare figure is zero, which also avoids a division by zero.
    /// </summary>
    static void Row(string name, double? ours, double? bare, string goal, int digits = 0)
    {
        string F(double? v) => v is double d ? d.ToString("F" + digits, CultureInfo.InvariantCulture) : "n/a";
        string ratio = ours is double o && bare is double b && b > 0 ? (o / b).ToString("F2", CultureInfo.InvariantCulture) + "x" : "";
        Console.WriteLine($"| {name} | {F(ours)} | {F(bare)} | {ratio} | {goal} |");
    }

    /// <summary>Values per figure over the runs; the table shows medians.</summary>
    sealed class Figures
    {
        readonly Dictionary<string, List<double>> m_values = new();
        public void Add(string key, double? value)
        {
            // Null and NaN are dropped here, so callers can pass a failed reading straight on. A
            // failed run then makes the sample smaller instead of spoiling the median.
            if (value is not double v || double.IsNaN(v)) return;
            if (!m_values.TryGetValue(key, out var list)) m_values[key] = list = new();
            list.Add(v);
        }
        public double? this[string key] => m_values.TryGetValue(key, out var l) && l.Count > 0 ? Median(l) : null;
    }

    /// <summary>
    /// Sorts a copy and takes the middle value, or the mean of the middle two: 30, 10, 20 gives 20,
    /// and 10, 20, 30, 40 gives 25. The list must not be empty; the indexer of Figures checks that
    /// before it calls.
    /// </summary>
    static double Median(List<double> values)
    {
        var s = values.OrderBy(v => v).ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    /// <summary>
    /// Nearest-rank percentile, so the result is a value that was really measured. For 250 values
    /// at 0.99, 247.5 rounds up to 248 and index 247 is taken, the third largest. With fewer than
    /// 100 values the 99th percentile is the largest one. An empty list gives NaN, which
    /// Figures.Add drops.
    /// </summary>
    static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        var s = values.OrderBy(v => v).ToArray();
        return s[Math.Clamp((int)Math.Ceiling(p * s.Length) - 1, 0, s.Length - 1)];
    }

    /// <summary>
    /// Fills the floor figures from one start of the bare window: first frame, idle load, memory
    /// and frame times. When no frame appears the method returns with nothing added, and the other
    /// runs still give a median.
    /// </summary>
    static void MeasureBare(Figures f)
    {
        // The arguments must keep the order that Main expects after "--bare": statistics, width,
        // height.
        using var child = Child.Start("dotnet", [s_bare, "--bare", "{stats}", s_width.ToString(CultureInfo.InvariantCulture), s_height.ToString(CultureInfo.InvariantCulture)], null);
        if (!child.WaitFor(s => s.First != null, 20)) { Console.Error.WriteLine("the bare window showed no frame"); return; }
        f.Add("first", child.Stats.First - child.StartedAt);
        // Keeps the work of starting up out of the idle figures taken next.
        Thread.Sleep(2000);
        var (cpu, fps) = child.Idle(10);
        f.Add("idleCpu", cpu);
        f.Add("idleFps", fps);
        f.Add("rss", child.ResidentMiB());
        // The first 30 frames are left out so that the start does not weigh on the frame times.
        // With 30 frames or fewer the list is empty; the test before Average is needed because
        // Average throws on an empty list.
        var frames = child.Read().Frames.Skip(30).Select(x => x.FrameMs).ToList();
        f.Add("frameMean", frames.Count > 0 ? frames.Average() : null);
        f.Add("frameP99", Percentile(frames, 0.99));
    }

    /// <summary>
    /// Looks at the newest frame only, so it is true while home is showing, not once home has been
    /// seen. The count test has to come first, as indexing from the end of an empty list throws.
    /// </summary>
    static bool AtHome(Stats s) => s.Frames.Count > 0 && s.Frames[^1].Scene == "home";

    static void MeasureHome(string game, Figures f)
    {
        // The three starts below share this directory: the second start is meant to find what the
        // first one left there.
        string data = Directory.CreateTempSubdirectory("solitaire-home-bench-").FullName;
        // A player who has agreed to the licence already, so the start goes past the first-launch panel.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"EULA\": \"true\"}");
        try
        {
            // The braces end the first process before the second one starts, so two games do not
            // work on the same data directory at once.
            using (var first = Child.Start("dotnet", [game, "--data", data], null))
            {
                // Returning here also skips MeasureLaunch and MeasureGuide after the try block, so
                // a game that shows no frame is not waited for again.
                if (!first.WaitFor(s => s.First != null, 30)) { Console.Error.WriteLine("the game showed no frame"); return; }
                f.Add("first", first.Stats.First - first.StartedAt);
                // Let the start-up finish (and keep its painted art) before it quits.
                Thread.Sleep(4000);
            }
            using (var second = Child.Start("dotnet", [game, "--data", data], null))
            {
                if (!second.WaitFor(s => s.First != null, 30)) return;
                f.Add("first2", second.Stats.First - second.StartedAt);
            }
            // The home of a returning player past the new-player guide: nothing moves but the figure's blinks.
            using var home = Child.Start("dotnet", [game, "--data", data, "--sample", "home-idle"], null);
            if (!home.WaitFor(AtHome, 60)) { Console.Error.WriteLine($"the game did not reach home (scene {home.Stats.Frames.LastOrDefault()?.Scene})"); return; }
            // Time for the arrival at home to settle before the ten idle seconds are counted.
            Thread.Sleep(3000);
            var (cpu, fps) = home.Idle(10);
            f.Add("idleCpu", cpu);
            f.Add("idleFps", fps);
            f.Add("homeRss", home.ResidentMiB());
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
        // Both make data directories of their own, because they need a new player and the one
        // above has already been used.
        MeasureLaunch(game, f);
        MeasureGuide(game, f);
    }

    /// <summary>A new player's start up to a launch page that takes a press: its bar filled and the first-launch panel
    /// with Play drawn (the first presented frame after the page says it is open).</summary>
    static void MeasureLaunch(string game, Figures f)
    {
        // No settings file is written here, unlike for the home figures: the licence is still to
        // be agreed to, which brings up the first-launch panel being measured.
        string data = Directory.CreateTempSubdirectory("solitaire-home-bench-").FullName;
        try
        {
            using var child = Child.Start("dotnet", [game, "--data", data], null);
            // Null until the game has written its "launch" note and then presented a frame at or
            // after that time. With the note at 5200 and presented frames at 5190 and 5216, the
            // answer is 5216: the earlier frame cannot show the open page.
            static long? Playable(Stats s) => s.Note("launch") is long at ? s.Frames.FirstOrDefault(x => x.Presented && x.At >= at)?.At : null;
            if (!child.WaitFor(s => Playable(s) != null, 60)) { Console.Error.WriteLine("the launch page did not open for play"); return; }
            f.Add("launch", Playable(child.Stats) - child.StartedAt);
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
    }

    /// <summary>A new player's home with the guide's first step showing (its arrow bobs over the task button), left
    /// alone for 10 s.</summary>
    static void MeasureGuide(string game, Figures f)
    {
        string data = Directory.CreateTempSubdirectory("solitaire-home-bench-").FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"EULA\": \"true\"}");
        try
        {
            // The sample "home" shows the guide, where MeasureHome's "home-idle" is past it. The
            // settings file written above keeps the licence panel out of the way.
            using var home = Child.Start("dotnet", [game, "--data", data, "--sample", "home"], null);
            if (!home.WaitFor(AtHome, 60)) { Console.Error.WriteLine("the game did not reach the new player's home"); return; }
            Thread.Sleep(5000);
            var (cpu, fps) = home.Idle(10);
            f.Add("guideCpu", cpu);
            f.Add("guideFps", fps);
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
    }

    /// <summary>The match-3 board at rest: the level up, no swap made, its hint and idle motion left to run for 10 s.</summary>
    static void MeasureBoardAtRest(string game, Figures f, int level, int seed)
    {
        string data = Directory.CreateTempSubdirectory("solitaire-home-bench-").FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"EULA\": \"true\"}");
        try
        {
            using var child = Child.Start("dotnet", [game, "--data", data, "--match3", level.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture)], null);
            // The scene's name is searched for the text, not compared whole as AtHome does, so a
            // longer name containing it also counts.
            if (!child.WaitFor(s => s.Frames.Count > 0 && s.Frames[^1].Scene.Contains("CandyGameScene", StringComparison.Ordinal), 90)) { Console.Error.WriteLine("the match-3 board did not come up for the rest figures"); return; }
            // Past the goal dialog's close and the first hint's wait.
            Thread.Sleep(6000);
            var (cpu, fps) = child.Idle(10);
            f.Add("m3RestCpu", cpu);
            f.Add("m3RestFps", fps);
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
    }

    /// <summary>Idle at home with ALSA's default output pointed at its null device, which takes sound as fast as it is
    /// given: the sound device's thread must still wait between buffers.</summary>
    static void MeasureNullOutput(string game, Figures f)
    {
        string data = Directory.CreateTempSubdirectory("solitaire-home-bench-").FullName;
        string home = Directory.CreateTempSubdirectory("solitaire-home-bench-alsa-").FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"EULA\": \"true\"}");
        // ALSA reads ~/.asoundrc: a home of the bench's own keeps the machine's configuration as it is.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        try
        {
            // HOME is changed for this child only, through the environment passed to it, so the
            // bench and its other children keep theirs.
            using var child = Child.Start("dotnet", [game, "--data", data, "--sample", "home-idle"], null, new Dictionary<string, string> { ["HOME"] = home });
            if (!child.WaitFor(AtHome, 60)) { Console.Error.WriteLine("the game did not reach home with the null sound output"); return; }
            // The sound device opens after the first frame; the figures start once it has been running a while.
            Thread.Sleep(8000);
            // Gives two loads over the same ten seconds: the whole process, and its busiest thread
            // besides the main one.
            var (process, thread) = child.Threads(10);
            f.Add("nullCpu", process);
            f.Add("nullThread", thread);
        }
        finally
        {
            // Each directory has its own try, so failing to delete the first does not leave the
            // second behind as well.
            foreach (var dir in new[] { data, home })
                try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Lets the game play a scripted card round and quit by itself, polling memory meanwhile, then
    /// works out the frame, update, allocation and compile figures from what the game recorded.
    /// </summary>
    static void MeasureRound(string game, Figures f, int level, int seed, int collects)
    {
        string data = Directory.CreateTempSubdirectory("solitaire-home-bench-").FullName;
        try
        {
            using var child = Child.Start("dotnet", [game, "--data", data, "--level", level.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture),
                "--round-collects", collects.ToString(CultureInfo.InvariantCulture), "--round-quit-after", "1.5"], null);
            double rss = 0;
            // The round normally ends when the game quits. After 90 seconds the loop gives up, and
            // the figures come from the frames recorded until then.
            var end = DateTime.UtcNow.AddSeconds(90);
            while (!child.HasExited && DateTime.UtcNow < end)
            {
                var s = child.Read();
                // Keeps the peak, and samples only while the newest frame belongs to the round, so
                // memory used before it does not count. A value still at zero means no sample was
                // taken, and the figure is then left out.
                if (s.Frames.Count > 0 && s.Frames[^1].Scene == "GameScene") rss = Math.Max(rss, child.ResidentMiB() ?? 0);
                Thread.Sleep(100);
            }
            // Read again after the loop, because its last read may be older than the last frames.
            // The first five frames of the scene are dropped so that entering it does not count as
            // play.
            var frames = child.Read().Frames.Where(x => x.Scene == "GameScene").Skip(5).ToList();
            if (frames.Count == 0) { Console.Error.WriteLine("the round showed no frame"); return; }
            if (rss > 0) f.Add("roundRss", rss);
            // Frames of motion: presented frames that follow a presented frame (a still screen between collects
            // is not drawn and would count its whole wait as one frame).
            var presented = frames.Skip(1).Where((x, i) => x.Presented && frames[i].Presented).Select(x => x.FrameMs).ToList();
            // The index in the filter above counts from the second frame, so frames[i] is the
            // frame before x: for x = frames[1], i is 0. A round without two presented frames in a
            // row gives an empty list and no figure.
            f.Add("roundMean", presented.Count > 0 ? presented.Average() : null);
            f.Add("roundP99", Percentile(presented, 0.99));
            // Updates are taken from every frame of the round, drawn or not, since a still screen
            // is still updated.
            var updates = frames.Select(x => x.UpdateMs).ToList();
            f.Add("updMean", updates.Average());
            f.Add("updP99", Percentile(updates, 0.99));
            f.Add("updMax", updates.Max());
            // Managed allocation is the same in every run (it does not follow the machine's load): the round's whole
            // and per frame, update and draw together.
            long bytes = frames.Sum(x => x.UpdateBytes + x.RenderBytes);
            f.Add("allocRound", bytes / (1024.0 * 1024.0));
            // For example, 3,072,000 bytes over 1,000 frames is 3,000 KiB in all and 3.0 KiB per
            // frame. Frames that were not drawn are part of the divisor.
            f.Add("allocFrame", bytes / 1024.0 / frames.Count);
            f.Add("allocFrameMax", frames.Max(x => x.UpdateBytes + x.RenderBytes) / 1024.0);
            // First-use compiling on the main thread (methods with no ahead-of-time code: generic instances over
            // framework value types, dynamic code), and the frames that met a collection.
            f.Add("jitRound", frames.Sum(x => x.JitMs));
            f.Add("jitMethods", frames.Sum(x => x.Jitted));
            // Counts frames, not collections: a frame that met two of them adds one.
            f.Add("gcFrames", frames.Count(x => x.Collections > 0));
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
    }

    /// <summary>Eight swaps on level 20 at seed 3: plain lines, striped candies made and set off, cascades.</summary>
    const string DefaultSwaps = "5,1>5,2;5,1>5,2;7,2>6,2;6,2>6,3;4,1>4,2;5,1>5,0;4,0>5,0;3,8>3,7";

    /// <summary>
    /// Plays the scripted swaps and cuts the recorded frames up by the notes the game writes:
    /// "play", "board", and "swap" and "settled" with a number. Frame times cover only the moves,
    /// while updates and allocations cover the whole stay on the board. The swap list goes to the
    /// game unchecked.
    /// </summary>
    static void MeasureMatch3(string game, Figures f, int level, int seed, string swaps, List<List<Frame>>? profiles)
    {
        string data = Directory.CreateTempSubdirectory("solitaire-home-bench-").FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"EULA\": \"true\"}");
        try
        {
            using var child = Child.Start("dotnet", [game, "--data", data, "--match3", level.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture),
                "--match3-swaps", swaps, "--match3-quit-after", "1.5"], null, profiles != null ? new Dictionary<string, string> { ["SOLITAIRE_HOME_BENCH_PROFILE"] = "1" } : null);
            double rss = 0;
            var end = DateTime.UtcNow.AddSeconds(120);
            while (!child.HasExited && DateTime.UtcNow < end)
            {
                // Memory counts only once the board note exists, so loading and the pages before
                // it stay out of the peak.
                if (child.Read().Note("board") != null) rss = Math.Max(rss, child.ResidentMiB() ?? 0);
                Thread.Sleep(100);
            }
            var s = child.Read();
            // Both notes are needed: "play" starts the wait for the board, and "board" divides the
            // frames below.
            if (s.Note("play") is not long play || s.Note("board") is not long board) { Console.Error.WriteLine("the match-3 board did not come up"); return; }
            if (rss > 0) f.Add("m3Rss", rss);
            if (s.Frames.FirstOrDefault(x => x.Presented && x.At >= board) is { } firstBoard) f.Add("m3First", firstBoard.At - play);
            // The moves: from each swap's release to its settled board, on the game's own clock.
            var spans = new List<(long From, long To)>();
            // Swaps are numbered from 1 and the loop stops at the first number without a note. A
            // swap that never settled is passed over without ending the loop: with swap1,
            // settled1, swap2, swap3 and settled3, the spans are those of 1 and 3.
            for (int k = 1; s.Note("swap" + k.ToString(CultureInfo.InvariantCulture)) is long from; k++)
                if (s.Note("settled" + k.ToString(CultureInfo.InvariantCulture)) is long to) spans.Add((from, to));
            // Guards the average and maximum below, which throw on an empty list.
            if (spans.Count == 0) { Console.Error.WriteLine("no scripted swap settled"); return; }
            f.Add("m3Settle", spans.Average(x => x.To - x.From));
            f.Add("m3SettleMax", spans.Max(x => x.To - x.From));
            // The release itself is outside and the settling time inside: for a span from 1000 to
            // 1800, frames at 1016 and 1800 count and one at 1000 does not. A frame that falls in
            // two spans is still taken once.
            var moving = s.Frames.Where(x => spans.Any(p => x.At > p.From && x.At <= p.To)).ToList();
            var presented = moving.Where(x => x.Presented).Select(x => x.FrameMs).ToList();
            f.Add("m3Mean", presented.Count > 0 ? presented.Average() : null);
            f.Add("m3P99", Percentile(presented, 0.99));
            f.Add("m3Max", presented.Count > 0 ? presented.Max() : null);
            // The board's whole stay, from its first frame to the quit: updates and allocations.
            var onBoard = s.Frames.Where(x => x.At >= board).ToList();
            var updates = onBoard.Select(x => x.UpdateMs).ToList();
            f.Add("m3UpdMean", updates.Average());
            f.Add("m3UpdP99", Percentile(updates, 0.99));
            f.Add("m3UpdMax", updates.Max());
            // The same updates in the main thread's processor time: what the load's waits for a core leave out.
            var cpu = onBoard.Where(x => x.UpdateCpuMs >= 0).Select(x => x.UpdateCpuMs).ToList();
            // Frames with a negative processor time were filtered out above, so the list can be
            // empty even though the board has frames. The three figures then print n/a.
            if (cpu.Count > 0)
            {
                f.Add("m3CpuMean", cpu.Average());
                f.Add("m3CpuP99", Percentile(cpu, 0.99));
                f.Add("m3CpuMax", cpu.Max());
            }
            // Only a run that got this far adds its frames, so the printed profile holds no run
            // whose board failed or whose swaps never settled.
            profiles?.Add(onBoard);
            f.Add("m3Alloc", onBoard.Sum(x => x.UpdateBytes + x.RenderBytes) / (1024.0 * 1024.0));
            f.Add("m3AllocMax", onBoard.Max(x => x.UpdateBytes + x.RenderBytes) / 1024.0);
            // Uses the frames of the moves, unlike the allocation figures above, so a collection
            // while the board rests is not counted.
            f.Add("m3GcFrames", moving.Count(x => x.Collections > 0));
            Console.Error.WriteLine($"  match-3 run: {spans.Count} swaps settled, {onBoard.Sum(x => x.UpdateBytes + x.RenderBytes)} bytes allocated on the board, {onBoard.Max(x => x.UpdateBytes + x.RenderBytes)} in its heaviest frame, {onBoard.Count} frames");
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
    }

    /// <summary>
    /// Runs the game's level simulator to its end and reads the rate from its printed text. Null
    /// stands for a timeout, a failed exit or output without the figure, and Main prints it as n/a.
    /// </summary>
    static double? MeasureSimulator(string game, int level, int rounds)
    {
        string data = Directory.CreateTempSubdirectory("solitaire-home-bench-").FullName;
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { game, "--data", data, "--simulate", level.ToString(CultureInfo.InvariantCulture), "--rounds", rounds.ToString(CultureInfo.InvariantCulture) }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // Standard error is read in the background while standard output is read to its end.
            // Reading one after the other could hang both processes once the unread pipe is full.
            var err = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(600_000)) { p.Kill(true); return null; }
            // Takes the number directly in front of this wording, so "132.5 rounds/s of it" gives
            // 132.5. The text is a contract with the simulator's output: if either side changes,
            // the figure is lost.
            var m = Regex.Match(output, @"([0-9.]+) rounds/s of it");
            if (p.ExitCode != 0 || !m.Success) { Console.Error.WriteLine($"the simulator gave no figure (exit {p.ExitCode}): {output.Trim()} {err.Result.Trim()}"); return null; }
            return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
    }

    /// <summary>The board's frames by step (--profile): microseconds per frame of each step of the frame loop and of the
    /// behaviours, systems, routines and tween callbacks inside them, then the heaviest frames' own breakdown.</summary>
    static void PrintProfile(List<List<Frame>> runs)
    {
        // Frames without a profile are dropped first, so the averages below divide by profiled
        // frames only.
        var frames = runs.SelectMany(r => r).Where(x => x.Profile != null).ToList();
        if (frames.Count == 0) { Console.WriteLine("\nno profile was written"); return; }
        // Total microseconds by name over the frames of all runs. Names starting with '#' are kept
        // out of these sums.
        var sums = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var x in frames)
            foreach (var (name, us) in x.Profile!)
                if (!name.StartsWith('#')) sums[name] = sums.GetValueOrDefault(name) + us;
        string Us(double v) => v.ToString("F1", CultureInfo.InvariantCulture);
        Console.WriteLine($"\nmatch-3 board, {frames.Count} frames of {runs.Count} runs, microseconds per frame (steps of the frame loop; inside them, by type or name):");
        // A colon in the name separates the two lists: names without one are steps of the frame
        // loop, names with one are the parts inside them. The parts' time is already within the
        // steps, so the lists must not be added together. A total of 48,000 us over 1,200 frames
        // prints as 40.0, and a frame without the entry counts as zero.
        foreach (var (name, us) in sums.OrderByDescending(kv => kv.Value).Where(kv => !kv.Key.Contains(':')))
            Console.WriteLine($"  {Us(us / (double)frames.Count),8}  {name}");
        foreach (var (name, us) in sums.OrderByDescending(kv => kv.Value).Where(kv => kv.Key.Contains(':')).Take(25))
            Console.WriteLine($"  {Us(us / (double)frames.Count),8}    {name}");
        Console.WriteLine("heaviest updates (ms), their biggest parts (us):");
        // Works from each frame's own profile, not from the sums, so the '#' names have to be
        // filtered out again here.
        foreach (var x in frames.OrderByDescending(x => x.UpdateMs).Take(12))
            Console.WriteLine($"  {x.UpdateMs.ToString("F2", CultureInfo.InvariantCulture)} (compiling {x.JitMs.ToString("F2", CultureInfo.InvariantCulture)}, {x.Jitted} methods): "
                + string.Join(" ", x.Profile!.Where(kv => kv.Key.Contains(':') && !kv.Key.StartsWith('#')).OrderByDescending(kv => kv.Value).Take(5).Select(kv => $"{kv.Key}={kv.Value}")));
    }

    /// <summary>Publishes the game as it ships (compiled ahead, for this machine's system) and returns its program.</summary>
    static string? Publish(string root, string config)
    {
        string output = Path.Combine(root, "tools", "Bench", "bin", "game");
        // No extra properties are passed, so the game's own project decides how it is compiled.
        // Null makes Main stop with 2.
        return PublishProject("the game", Path.Combine(root, "src", "App", "App.csproj"), config, output, [])
            ? Path.Combine(output, "SolitaireHome.dll") : null;
    }

    /// <summary>Publishes the bench's own bare window the way the game ships (compiled ahead, the same runtime switches),
    /// so the floor it sets is not a start spent in the JIT compiler. Null: it runs from the bench's plain build.</summary>
    static string? PublishBare(string root, string config)
    {
        // A folder apart from the game's, so the two publishes do not overwrite each other's
        // files. A failure here is not fatal: Main falls back to the assembly it is running from.
        string output = Path.Combine(root, "tools", "Bench", "bin", "bare");
        return PublishProject("the bare window", Path.Combine(root, "tools", "Bench", "Bench.csproj"), config, output,
            ["-p:PublishReadyToRun=true", "-p:SelfContained=false", "-p:TieredPGO=false", "-p:DynamicCodeSupport=false"])
            ? Path.Combine(output, "Bench.dll") : null;
    }

    /// <summary>
    /// Runs dotnet publish for this machine's system and processor, and waits for it without a time
    /// limit. It returns false when the exit code is not zero.
    /// </summary>
    static bool PublishProject(string what, string project, string config, string output, string[] properties)
    {
        // Builds the runtime identifier: Linux on an X64 processor gives "linux-x64". A system
        // that is neither Windows nor macOS is treated as Linux.
        string os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        string rid = os + "-" + System.Runtime.InteropServices.RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();
        Console.Error.WriteLine($"publishing {what} ({config}, {rid}) into {output}");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Arguments are added one by one, so a path with spaces stays a single argument without
        // quoting by hand.
        foreach (var a in new[] { "publish", project, "-c", config, "-r", rid, "-o", output, "-nologo", "-v", "q" }.Concat(properties)) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        string log = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // The captured log is printed only on failure, which keeps the progress lines short when
        // the publish works.
        if (p.ExitCode != 0) { Console.Error.WriteLine($"{what} could not be published:\n{log}{err.Result}"); return false; }
        return true;
    }

    /// <summary>
    /// Climbs from the folder the bench runs from until a parent holds the solution file, so the
    /// shell's current directory does not matter. Outside the repository it throws, and Main does
    /// not catch that.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SolitaireHome.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run the bench from inside the repository");
    }
}
