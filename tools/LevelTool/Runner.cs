/*
 * Carries out a whole pass: plans for levels 1 to last are made, logged, turned into texts by
 * Writer.Files, then written or compared under root. One flag gathers the failures and becomes the
 * result, so a failing level neither stops the pass nor keeps the files from being written.
 * Program asks FindRepository for the base folder when no output folder is given.
 */
using System.Globalization;
using Solitaire;

namespace LevelTool;

/// <summary>Makes all levels, prints a line per level, writes (or checks) the files and says whether every level holds.</summary>
public static class Runner
{
    public static List<LevelPlan> MakeAll(long seed, int last)
    {
        var gen = new Generator(seed);
        var plans = new LevelPlan[last];
        // Levels may finish in any order: each fills its own slot and takes its numbers from the
        // seed and its level number, so thread timing does not change the plans.
        Parallel.For(1, last + 1, n => plans[n - 1] = gen.Make(n));
        return plans.ToList();
    }

    public static bool Run(long seed, int last, string root, bool check, TextWriter log)
    {
        var plans = MakeAll(seed, last);
        bool ok = true;
        foreach (var p in plans)
        {
            string fixedNote = p.IsFixed ? (p.FixedDealWins ? ", fixed deal wins" : ", FIXED DEAL NOT WINNABLE") : "";
            log.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {p.Level,3}: cards {p.Cards.Count,2}, layers {p.Layers}, stock {p.StockSize,2}, win {p.WinShare:0.00} (target {p.Target:0.00}), {p.ShapeName}{fixedNote}"));
            if (!p.MeetsTarget) { log.WriteLine($"level {p.Level} misses its win-share target"); ok = false; }
            if (p.IsFixed && !p.FixedDealWins) ok = false;
        }
        var files = Writer.Files(plans);
        foreach (var (rel, text) in files)
        {
            var path = Path.Combine(root, rel);
            if (check)
            {
                if (!File.Exists(path) || File.ReadAllText(path) != text) { log.WriteLine($"{rel} differs from what the seed makes"); ok = false; }
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!File.Exists(path) || File.ReadAllText(path) != text) File.WriteAllText(path, text);
        }
        // Parses the texts just made, not the files on disk, so the test is the same with and
        // without check.
        foreach (var (rel, text) in files.Where(f => f.Key.EndsWith(".json", StringComparison.Ordinal)))
            if (LevelLayoutManager.Parse(rel, text, out var error) == null) { log.WriteLine($"{rel}: {error}"); ok = false; }
        log.WriteLine(ok ? $"{plans.Count} levels hold (seed {seed})" : "some levels do not hold");
        return ok;
    }

    public static string FindRepository()
    {
        // Climbs from the program's folder; when no parent holds the marker file, the current
        // directory is used.
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "SolitaireHome.slnx"))) d = d.Parent;
        return d?.FullName ?? Directory.GetCurrentDirectory();
    }
}
