using Engine;

namespace Solitaire;

/// <summary>Turns the lines of a card table into rows: rows from the fourth line, a broken row logged with its line and skipped.</summary>
public static class CardTable
{
    public const int HeaderLines = TableCells.HeaderLines;

    public static List<T> Parse<T>(string table, IReadOnlyList<string> lines, Func<string[], T> parse) => TableCells.ParseRows(table, lines, parse);

    /// <summary>Reads and parses a table through <see cref="ResourceLoader.LoadTableLines"/>.</summary>
    public static List<T> Load<T>(string table, Func<string[], T> parse) => Parse(table, ResourceLoader.LoadTableLines(table), parse);
}
