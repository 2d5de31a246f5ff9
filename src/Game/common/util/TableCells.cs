using System.Globalization;
using Engine;

namespace Solitaire;

/// <summary>
/// Cell readers of the card tables: tab-separated, column 0 is never read, an empty or absent integer cell is 0 and an
/// empty text cell keeps its default. A cell that holds something else than a number throws, so the row is skipped.
/// </summary>
public static class TableCells
{
    public const int HeaderLines = 3;

    public static string[] Split(string line) => line.TrimEnd('\r').Split('\t');

    /// <summary>The rows of a table's lines: rows from the fourth line, a broken row logged with its line and skipped.</summary>
    public static List<T> ParseRows<T>(string table, IReadOnlyList<string> lines, Func<string[], T> parse)
    {
        var rows = new List<T>();
        for (int i = HeaderLines; i < lines.Count; i++)
        {
            var line = lines[i];
            if (string.IsNullOrWhiteSpace(line)) continue;
            try { rows.Add(parse(Split(line))); }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
            {
                Log.Error($"card table '{table}' line {i + 1} skipped: {e.Message}");
            }
        }
        return rows;
    }

    public static int Int(string[] cols, int i)
    {
        var t = Cell(cols, i);
        if (t.Length == 0) return 0;
        if (!int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            throw new FormatException($"column {i} '{t}' is not an integer");
        return v;
    }

    public static float Float(string[] cols, int i)
    {
        var t = Cell(cols, i);
        if (t.Length == 0) return 0f;
        if (!float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float v))
            throw new FormatException($"column {i} '{t}' is not a number");
        return v;
    }

    public static string Text(string[] cols, int i, string def = "")
    {
        var t = Cell(cols, i);
        return t.Length == 0 ? def : t;
    }

    /// <summary>A comma list of integers ("201,202"); an empty cell is an empty list.</summary>
    public static List<int> IntList(string[] cols, int i)
    {
        var t = Cell(cols, i);
        var list = new List<int>();
        if (t.Length == 0) return list;
        foreach (var piece in t.Split(','))
        {
            var p = piece.Trim();
            if (p.Length == 0) continue;
            if (!int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
                throw new FormatException($"column {i} '{t}' is not a list of integers");
            list.Add(v);
        }
        return list;
    }

    static string Cell(string[] cols, int i) => i < cols.Length ? cols[i].Trim() : "";
}
