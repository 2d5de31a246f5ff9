/*
 * Turns the command line into one run of the game, of a sample scene, of the windowless simulator
 * or of a level printer. Main walks the arguments once: plain settings land in locals and the
 * window options, while the debug switches are checked and handed straight to static helpers that
 * act later. After the loop the order matters: the sample name is checked, exception logging and
 * the data path are set, and then either the simulator returns its result or the window host takes
 * over with a start callback. Two warmers run beside the window: one compiles code on a background
 * thread, the other prepares serializer metadata once the first frame has been presented.
 */
using Engine;
using Engine.Backend;

namespace App;

/// <summary>
/// Keeps no state of its own between calls: what Main parses lives in its locals, and whatever must
/// outlast the parsing is written to the static members of the classes it configures.
/// </summary>
public static class Program
{
    /// <summary>
    /// The closing quotes set the left margin: their indentation is stripped from each line, so no
    /// line may start further left. The text is written by hand, so a switch added to Main's switch
    /// statement has to be described here as well. The sample names are not part of it; Usage
    /// appends them, sorted by ordinal comparison.
    /// </summary>
    const string UsageText = """
        Solitaire Home
        usage: SolitaireHome [options]
          --frames N          quit after N frames
          --screenshot PATH   save the last frame as a PNG before quitting (with --frames)
          --data DIR          keep the player's data in DIR (default: $XDG_DATA_HOME/solitaire-home)
          --width W --height H  window size in pixels (default 540 x 960)
          --sample NAME       show a sample scene instead of the game (the samples are listed below)
          --level N           enter card level N directly through the game switch, with the local servers but
                              without the launcher and the shell's dialogs (the round's Test button and buying a
                              booster say so instead of opening); leaving goes home through the launcher (debug)
          --match3 N [V]      open the level scene in its match-3 mode at level N once the player is let in: writes
                              N as the level counter and V as "NewThreeMatch" (0 classic, 1 big board); use it with
                              --data on a scratch folder (debug; in the board scene F6 opens a test popup, F7 closes all)
          --match3-swaps LIST play these swaps on the --match3 board, each once the board has settled: "x,y>x,y;..."
                              (cells from the top left), or "auto:N" for N swaps of the board's own move search (debug)
          --match3-quit-after S  quit S seconds after the last scripted swap has settled (debug)
          --level-packs [DIR] switch the level-pack experiment on and have the loopback game-server stand-in answer
                              the level configuration with a pack zipped from DIR (default: the sample pack) (debug)
          --candy-level N|FILE  print a match-3 level (shipped level N or a level file) and quit (debug)
          --round-end KIND    end the card round once play starts: win, stock, fail, exit, ask (debug)
          --seed N            seed the game's random source, so a generated level deals the same each run (debug)
          --round-collects N  play N collects once play starts, drawing when no open card fits (debug)
          --round-quit-after S  quit S seconds of play after the last debug collect, so the screenshot shows that moment (debug)
          --lives-debug CMDS  when the home opens: show its lives cell, set lives, start unlimited lives or a timed booster,
                              set the time scale, e.g. "show,lives=0,unlimited=5400,timescale=0,booster=5:600" (debug)
          --liveops-debug CMDS  when the home opens (with --match3, before the board): ask the loopback boot configuration
                              for blocks (the next commands wait for its answer), grant reward records, set the weekend
                              bonus's seconds left, set the collect-item rounds, groups, rate and level count and the
                              win streak, the vevivi dirar gifts and eggs (gift=N, egg=N), the coins (coins=N),
                              the varuve zireviz tickets and test mode (tickets=N, golden-test) and one step of a
                              daily task (task=KIND), the purchase-table offers' level, story lines, server clock
                              and coin chest (level=N, story-lines=N, server-clock+SECONDS, chest=empty|full), e.g.
                              "boot=weekend_bonus+coin_task,grant=5:2:debug,weekend=30",
                              "collectv3=Ongoing:1,welcome=0,goods=2,collectrate=1.5,collectnum=12,streak=2" (debug)
          --skins IDS         put these skin-table rows on the dress-up character when the home opens and save them,
                              e.g. "103,105" (debug)
          --safe-top PX       treat the top PX pixels of the window as a notch outside the safe area
          --developer         the developer switch: the game-server's test whitelist may show the test buttons (also
                              SOLITAIRE_HOME_DEVELOPER=1)
          --show-hidden       the debug switch "show hidden entrances": the home shows every event entrance its own
                              rules keep hidden (debug; the season passes also need SOLITAIRE_HOME_GAME_SERVER_PASS=on)
          --verbose           let the window, GL and audio libraries' start-up messages through to the terminal
          --simulate LEVEL --rounds N [--pet ID --pet-level L]
                              run the card level simulator without a window, as fast as it goes, and write
                              its statistics file (Simulator/...) into the player's data like the simulator panel
          --help              show this text
        """;

    /// <summary>The options and every sample's name.</summary>
    public static string Usage => UsageText + "\nsamples: " + string.Join(", ", Samples.SampleBoot.Names.Order(StringComparer.Ordinal));

    /// <summary>
    /// Returns 0 after printing the help, 2 for an unknown option or sample and 64 for an option
    /// whose value is missing or bad. Otherwise the exit code is the one the level printer, the
    /// simulator or the window host returns.
    /// </summary>
    public static int Main(string[] args)
    {
        // The width, height and other window settings keep the defaults of WindowOptions unless an
        // option overwrites them. For options that simply assign a value, the last one on the line
        // wins: "--width 500 --width 600" gives 600.
        var options = new WindowOptions();
        string? data = null;
        string? sample = null;
        int? level = null;
        int safeTop = 0;
        // The environment supplies the starting value and the --developer switch can only turn it
        // on, so no option switches it off again.
        bool developer = Platform.PlatformOptions.FromEnvironment().Developer;
        bool showHidden = false;
        // These stay unparsed text because they only matter together: --rounds may come before or
        // after --simulate, so whether it is missing can't be known until the loop has ended.
        string? simulate = null, rounds = null, pet = null, petLevel = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Remembers the option's own name, because Next moves i on to the value. For "--frames
            // abc" the handler below then has option "--frames" and args[i] "abc", which gives
            // "--frames 'abc' is not a valid number".
            string option = args[i];
            // Takes the following argument whatever it looks like and moves the loop on past it.
            // When there is none, i has not moved, so args[i] in the message still names the
            // option; the exception is caught below and ends the run with 64.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            try
            {
                switch (args[i])
                {
                    // Numbers are parsed with the invariant culture, so the same command line
                    // means the same on a machine with other regional settings. Text that is no
                    // number and a number too big for an int both end in the handler below.
                    case "--frames": options.Frames = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                    case "--screenshot": options.ScreenshotPath = Next(); break;
                    case "--data": data = Next(); break;
                    case "--sample": sample = Next(); break;
                    // Returns from inside the loop, so the options after it are not looked at and
                    // no window is opened.
                    case "--candy-level": return Game.Tools.CandyLevelPrinter.Print(Next(), Console.Out);
                    case "--match3":
                        string match3Level = Next();
                        // The variant is optional, so the next argument is only taken when it does
                        // not begin with "--". "--match3 12 1" reads 1 as the variant, while
                        // "--match3 12 --verbose" leaves --verbose for the next turn of the loop.
                        string? match3Variant = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
                        // A null result means the text was refused and the out parameter says why.
                        // Throwing that reason sends it through the same handler as a bad number,
                        // before anything has been planned for the launch.
                        var entry = Game.Tools.Match3Debug.Parse(match3Level, match3Variant, out var match3Problem) ?? throw new ArgumentException(match3Problem);
                        Game.Tools.Match3Debug.EnterAtLaunch(entry.Level, entry.Variant);
                        break;
                    case "--match3-swaps":
                        string swapList = Next();
                        // The whole list is parsed before Plan is called, so a mistake in one swap
                        // ends the run instead of playing the part before it.
                        var swaps = Game.Tools.Match3SwapScript.Parse(swapList, out var swapProblem) ?? throw new ArgumentException(swapProblem);
                        Game.Tools.Match3SwapScript.Plan(swaps.Moves, swaps.Auto);
                        break;
                    case "--match3-quit-after": Game.Tools.Match3SwapScript.QuitAfter = float.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                    case "--level-packs":
                        // The folder is optional in the same way as the match-3 variant. Without
                        // one the check is skipped and null is passed on, which the usage text
                        // describes as the sample pack.
                        string? packFolder = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
                        if (packFolder != null && Game.Tools.LevelPackDebug.Check(packFolder) is { } packProblem) throw new ArgumentException(packProblem);
                        Game.Tools.LevelPackDebug.ServeAtStart(packFolder);
                        break;
                    case "--round-end": Solitaire.RoundDebug.Ending = Next(); break;
                    // Seeds at once, while the arguments are still being read. Both the simulator
                    // and the window start after the loop, so the place of --seed on the line
                    // makes no difference to them.
                    case "--seed": Rng.Seed(int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture)); break;
                    case "--round-collects": Solitaire.RoundDebug.Collects = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                    case "--round-quit-after": Solitaire.RoundDebug.QuitAfter = float.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                    case "--level": level = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                    case "--width": options.Width = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                    case "--height": options.Height = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                    case "--lives-debug":
                        string commands = Next();
                        // Check returns the problem as text, or null when the commands are fine.
                        // It runs before RunAtHome so that a typing mistake is reported in the
                        // terminal now and not when the home opens.
                        if (Game.Tools.LivesDebug.Check(commands) is { } problem) throw new ArgumentException(problem);
                        Game.Tools.LivesDebug.RunAtHome(commands);
                        break;
                    case "--liveops-debug":
                        string liveOps = Next();
                        if (Game.Tools.LiveOpsDebug.Check(liveOps) is { } liveOpsProblem) throw new ArgumentException(liveOpsProblem);
                        Game.Tools.LiveOpsDebug.RunAtHome(liveOps);
                        break;
                    case "--skins":
                        string ids = Next();
                        Game.Tools.SkinDebug.RunAtHome(Game.Tools.SkinDebug.Parse(ids) ?? throw new ArgumentException($"--skins '{ids}' is not a list of skin ids such as 103,105"));
                        break;
                    case "--simulate": simulate = Next(); break;
                    case "--rounds": rounds = Next(); break;
                    case "--pet": pet = Next(); break;
                    case "--pet-level": petLevel = Next(); break;
                    case "--safe-top": safeTop = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                    case "--developer": developer = true; break;
                    case "--show-hidden": showHidden = true; break;
                    case "--verbose": options.Verbose = true; break;
                    // Takes effect when the loop reaches it: an unknown option or a bad value
                    // further left is reported first and decides the exit code.
                    case "--help" or "-h": Console.WriteLine(Usage); return 0;
                    default: Console.Error.WriteLine($"unknown option {args[i]}\n{Usage}"); return 2;
                }
            }
            catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
            {
                // The parsers' own messages say what was wrong but not where; the player needs the option to fix.
                string message = e is ArgumentException ? e.Message : $"{option} '{args[i]}' is not a valid number";
                // Adds the option's name only where the message lacks it: "--frames needs a value"
                // stays as it is, while a helper's bare complaint about --match3 becomes
                // "--match3: " and the complaint.
                if (!message.Contains(option, StringComparison.Ordinal)) message = option + ": " + message;
                Console.Error.WriteLine(message + "\n" + Usage);
                return 64;
            }
        }
        // Checked before the window opens, so a mistyped name costs only an error message with the
        // list of valid names.
        if (sample != null && !Samples.SampleBoot.Has(sample))
        {
            Console.Error.WriteLine($"unknown sample '{sample}'\n{Usage}");
            return 2;
        }
        // Comes before the simulator, the warmer thread and the window, so an exception that
        // escapes from any of them is covered. Errors in the arguments have been dealt with above.
        Log.CatchUnhandledExceptions();
        // Must precede both ways of running, because the simulator writes its statistics into the
        // player's data too. The value is null when --data was not given.
        Application.SetPersistentDataPath(data);
        if (simulate != null)
        {
            // Only --rounds is required. The pet and its level may stay null and are passed on as
            // they are, as text.
            if (rounds == null) { Console.Error.WriteLine($"--simulate needs --rounds N\n{Usage}"); return 64; }
            return Solitaire.SimulatorHeadless.Run(simulate, rounds, pet, petLevel, Console.Out);
        }
        // The start-up's code compiles on other cores while the window opens, the card game's while the player is at home;
        // a published build's code is compiled ahead already (finding that out is left to another core too).
        new System.Threading.Thread(StartCodeWarmers) { IsBackground = true, Name = "code warmers" }.Start();
        // The saved records' serializer metadata is learnt on another core, not at the first save in the middle of
        // play; listing the records waits until the first frame is on the screen.
        WindowHost.FirstFramePresented += StartJsonWarmer;
        // The last argument is the preparation of the first frame for the normal game. It is left
        // out as soon as a sample or a level is asked for, because those do not begin with the
        // game's usual start.
        return WindowHost.Run(options, () =>
        {
            // The inset and the two switches are set before SampleBoot.Start, so whatever that
            // call starts already sees them.
            Screen.SafeAreaTopInset = safeTop;
            Game.Tools.DebugConsoleSwitches.IsDebugBuild = developer;
            Game.Tools.DebugConsoleSwitches.ShowHiddenEntrances = showHidden;
            Samples.SampleBoot.Start(sample, level);
        }, sample == null && level == null ? Game.Boot.GameBoot.PrepareFirstFrame : null);
    }

    static void StartCodeWarmers()
    {
        // Runs on its own background thread, because even the question whether the code is
        // compiled ahead takes time. If it is, no warmer is started.
        var game = typeof(Solitaire.MgrGame).Assembly;
        if (!CodeWarmer.IsCompiledAhead(game))
        {
            // The calls go from what the start-up needs to what is needed later: the whole
            // framework assembly, the shell, the engine, and the card game after a delay of 1500
            // milliseconds. The filters compare the beginning of the namespace, so nested
            // namespaces are included and types without a namespace are left out.
            CodeWarmer.Start([typeof(Framework.FrameworkHost).Assembly], _ => true);
            CodeWarmer.Start([game], t => t.Namespace is { } ns && ns.StartsWith("Game.Shell", StringComparison.Ordinal));
            CodeWarmer.Start([typeof(CodeWarmer).Assembly], t => t.Namespace is { } ns && ns.StartsWith("Engine", StringComparison.Ordinal));
            CodeWarmer.Start([game], t => t.Namespace is { } ns && ns.StartsWith("Solitaire", StringComparison.Ordinal), delayMilliseconds: 1500);
        }
    }

    static void StartJsonWarmer()
    {
        // Unsubscribes first, so the warming is started once even if the event is raised again.
        WindowHost.FirstFramePresented -= StartJsonWarmer;
        // The player settings' types are paired with their own JSON options because the serializer
        // keeps its metadata per options instance; warming them under other options would not help
        // their first save. The delay of 1000 milliseconds counts from this call, after the first
        // frame.
        JsonWarmer.Start(Solitaire.MgrUser.SavedTypes.Concat(Game.Player.PlayerSettings.SavedTypes().Select(t => (Game.Player.PlayerSettings.JsonOptions, t)))
            .Concat(Platform.Sdk.DesktopUsageService.RecordTypes), delayMilliseconds: 1000);
    }
}
