using Engine;

namespace Solitaire;

/// <summary>Turns the lines of a card table into rows: rows from the fourth line, a broken row logged with its line and skipped.</summary>
public static class CardTable
{
    public const int HeaderLines = 3;

    public static List<T> Parse<T>(string table, IReadOnlyList<string> lines, Func<string[], T> parse)
    {
        var rows = new List<T>();
        for (int i = HeaderLines; i < lines.Count; i++)
        {
            var line = lines[i];
            if (string.IsNullOrWhiteSpace(line)) continue;
            try { rows.Add(parse(TableCells.Split(line))); }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
            {
                Log.Error($"card table '{table}' line {i + 1} skipped: {e.Message}");
            }
        }
        return rows;
    }

    /// <summary>Reads and parses a table through <see cref="ResourceLoader.LoadTableLines"/>.</summary>
    public static List<T> Load<T>(string table, Func<string[], T> parse) => Parse(table, ResourceLoader.LoadTableLines(table), parse);
}
