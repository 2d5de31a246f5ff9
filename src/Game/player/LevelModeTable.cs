using System.Text.Json;
using Engine;

namespace Quilvane.Game.Common;

/// <summary>
/// The level modes ("GameMain/Configs/LevelModes"): for each player level (the one counter of both modes), whether
/// the level scene starts the card game or match-3, and for a match-3 level the match-3 level it plays (its file,
/// guide and difficulty). Past the table's last row its rows from <c>loopFrom</c> repeat. A missing or broken table
/// is logged once and every level is a card level, as before there were two modes on the road.
/// </summary>
public static class LevelModeTable
{
    public const string Path = "GameMain/Configs/LevelModes";

    /// <summary>One player level's row: its mode and, for match-3, the match-3 level it plays (0 for a card level).</summary>
    public readonly record struct Row(LevelPlayMode Mode, int Match3Level);

    /// <summary>The rows of levels 1 to N in order, and the first level of the part that repeats past N.</summary>
    public sealed record Table(IReadOnlyList<Row> Rows, int LoopFrom);

    static Table? s_table;

    static LevelModeTable() => EngineLoop.AddResetHook(() =>
    {
        s_table = null;
        Sandbox = false;
    });

    /// <summary>The match-3 sandbox (the App's --match3): every level is a match-3 level playing the match-3 level
    /// of its own number, whatever the table says.</summary>
    public static bool Sandbox { get; set; }

    public static LevelPlayMode ModeOf(int level) => Sandbox ? LevelPlayMode.Match3 : RowOf(level).Mode;

    public static bool IsMatch3(int level) => ModeOf(level) == LevelPlayMode.Match3;

    /// <summary>
    /// The match-3 level a player level plays: its row's, or, in the sandbox and for a level the table gives to the
    /// card game (which only a test or a sample puts on the board), the level's own number.
    /// </summary>
    public static int Match3LevelOf(int level)
    {
        if (Sandbox) return level;
        var row = RowOf(level);
        return row.Mode == LevelPlayMode.Match3 ? row.Match3Level : level;
    }

    /// <summary>The first player level that plays <paramref name="match3Level"/> (itself in the sandbox, and when no row
    /// of the table plays it).</summary>
    public static int FirstLevelPlaying(int match3Level)
    {
        if (Sandbox) return match3Level;
        var rows = Load().Rows;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Mode == LevelPlayMode.Match3 && rows[i].Match3Level == match3Level) return i + 1;
        return match3Level;
    }

    static Row RowOf(int level)
    {
        var table = Load();
        var rows = table.Rows;
        if (rows.Count == 0 || level < 1) return default;
        int last = rows.Count;
        if (level > last) level = table.LoopFrom + (level - last - 1) % (last - table.LoopFrom + 1);
        return rows[level - 1];
    }

    /// <summary>The shipped table, read once.</summary>
    public static Table Load()
    {
        if (s_table != null) return s_table;
        s_table = new Table([], 1);
        var asset = Resources.Load<TextAsset>(Path);
        if (asset == null)
        {
            Log.Error($"the level-mode table '{Path}' is missing, so every level is a card level");
            return s_table;
        }
        try
        {
            s_table = Parse(asset.Text);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            Log.Error($"the level-mode table '{Path}' did not read ({e.Message}), so every level is a card level");
        }
        return s_table;
    }

    /// <summary>Reads the table's text: rows for levels 1, 2, 3 ... in order, each "card" or "match3" with its
    /// match-3 level, and <c>loopFrom</c>. Anything else is a <see cref="FormatException"/>.</summary>
    public static Table Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var rows = new List<Row>();
        foreach (var item in root.GetProperty("levels").EnumerateArray())
        {
            int level = item.GetProperty("level").GetInt32();
            if (level != rows.Count + 1) throw new FormatException($"row of level {level} where level {rows.Count + 1} was due");
            string mode = item.GetProperty("mode").GetString() ?? "";
            switch (mode)
            {
                case "card":
                    rows.Add(new Row(LevelPlayMode.Card, 0));
                    break;
                case "match3":
                    int match3 = item.GetProperty("match3Level").GetInt32();
                    if (match3 < 1) throw new FormatException($"level {level}: match3Level {match3} is not a level number");
                    rows.Add(new Row(LevelPlayMode.Match3, match3));
                    break;
                default:
                    throw new FormatException($"level {level}: mode '{mode}' is neither card nor match3");
            }
        }
        if (rows.Count == 0) throw new FormatException("no levels");
        int loopFrom = root.TryGetProperty("loopFrom", out var loop) ? loop.GetInt32() : 1;
        if (loopFrom < 1 || loopFrom > rows.Count) throw new FormatException($"loopFrom {loopFrom} is outside levels 1 to {rows.Count}");
        return new Table(rows, loopFrom);
    }

    /// <summary>Puts a table in place of the shipped one (tests).</summary>
    public static void Use(Table table) => s_table = table;
}
