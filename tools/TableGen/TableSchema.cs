/*
 * Turns schema text into table definitions in a single pass, throwing FormatException at the first
 * broken rule. Parse gathers columns for the current table, and its local Close checks and stores
 * them once the next table line or the end of the text is reached.
 */
namespace TableGen;

/// <summary>The tables of the schema file, in file order.</summary>
public sealed class TableSchema
{
    public TableSchema(IReadOnlyList<TableDef> tables) => Tables = tables;

    public IReadOnlyList<TableDef> Tables { get; }

    /// <summary>
    /// Case-sensitive; First throws InvalidOperationException when no table matches.
    /// </summary>
    public TableDef this[string name] => Tables.First(t => t.Name == name);

    /// <summary>"table Name" starts a block; each following "Column type" line adds a column; '#' lines are comments.</summary>
    public static TableSchema Parse(string text)
    {
        var tables = new List<TableDef>();
        string? name = null;
        var columns = new List<ColumnDef>();
        void Close()
        {
            // Nothing is open before the first table line, so empty text yields an empty schema.
            if (name == null) return;
            if (columns.Count == 0 || columns[0] is not { Name: "Id", Type: "int" })
                throw new FormatException($"table {name} must start with the column 'Id int'");
            if (columns.Select(c => c.Name).Distinct().Count() != columns.Count)
                throw new FormatException($"table {name} names a column twice");
            // ToList copies the columns, since the shared list is cleared next.
            tables.Add(new TableDef(name, columns.ToList()));
            columns.Clear();
        }
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            // Trim also drops the '\r' of Windows line endings.
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A trailing comment fails here: "Id int # key" gives four words.
            if (parts.Length != 2) throw new FormatException($"schema line {lineNo}: expected two words, found '{line}'");
            if (parts[0] == "table")
            {
                // Runs before the duplicate check and the renaming, so the previous table is
                // stored under its own name and compared too.
                Close();
                if (tables.Any(t => t.Name == parts[1])) throw new FormatException($"schema line {lineNo}: table {parts[1]} twice");
                name = parts[1];
                continue;
            }
            if (name == null) throw new FormatException($"schema line {lineNo}: a column before any table");
            if (!ColumnDef.Types.Contains(parts[1])) throw new FormatException($"schema line {lineNo}: unknown type '{parts[1]}'");
            columns.Add(new ColumnDef(parts[0], parts[1]));
        }
        // No table line follows the last block, so it is closed here.
        Close();
        return new TableSchema(tables);
    }
}
