/*
 * Describes one table and, on construction, groups its numbered columns into families through
 * FindFamilies. The result keeps the order of the columns and does not change with later edits to
 * the families' source names.
 */
using System.Text.RegularExpressions;

namespace TableGen;

/// <summary>One table: its name (the row class is "DR" + name) and its columns from Id on.</summary>
public sealed class TableDef
{
    /// <summary>
    /// Letters or underscores, then digits up to the end: "Coins12" gives stem "Coins" and key 12,
    /// while "A1B2" does not match.
    /// </summary>
    static readonly Regex s_numbered = new(@"^(?<stem>[A-Za-z_]+?)(?<key>\d+)$", RegexOptions.CultureInvariant);

    public TableDef(string name, IReadOnlyList<ColumnDef> columns)
    {
        Name = name;
        Columns = columns;
        Families = FindFamilies(columns);
    }

    public string Name { get; }
    public string ClassName => "DR" + Name;
    public IReadOnlyList<ColumnDef> Columns { get; }
    public IReadOnlyList<FamilyDef> Families { get; }

    static List<FamilyDef> FindFamilies(IReadOnlyList<ColumnDef> columns)
    {
        var families = new List<FamilyDef>();
        var byStem = new Dictionary<string, List<(int, string)>>(StringComparer.Ordinal);
        var types = new Dictionary<string, string>(StringComparer.Ordinal);
        var order = new List<string>();
        // The first column, Id, never joins a family.
        foreach (var c in columns.Skip(1))
        {
            var m = s_numbered.Match(c.Name);
            if (!m.Success) continue;
            string stem = m.Groups["stem"].Value;
            if (!byStem.TryGetValue(stem, out var list))
            {
                byStem[stem] = list = new List<(int, string)>();
                // The first column of a stem sets the family's type, and a later one of another
                // type is refused.
                types[stem] = c.Type;
                order.Add(stem);
            }
            else if (types[stem] != c.Type)
                throw new FormatException($"{c.Name} is a {c.Type} but the family {stem} holds {types[stem]} values");
            list.Add((int.Parse(m.Groups["key"].Value, System.Globalization.CultureInfo.InvariantCulture), c.Name));
        }
        // Families follow the first appearance of their stems; one numbered column is enough to
        // make one.
        foreach (var stem in order) families.Add(new FamilyDef(stem, types[stem], byStem[stem]));
        return families;
    }
}
