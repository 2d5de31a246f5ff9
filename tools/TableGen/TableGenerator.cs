namespace TableGen;

/// <summary>Where the schema, the generated classes and the tables live, and one pass over all of them.</summary>
public sealed class TableGenerator
{
    public TableGenerator(string root)
    {
        Root = root;
        SchemaPath = Path.Combine(root, "tools", "TableGen", "ShellTables.schema");
        ClassFolder = Path.Combine(root, "src", "Game", "shell", "DataTable", "Rows");
        TableFolder = Path.Combine(root, "content", "GameMain", "ArtResources", "DataTables");
        Schema = TableSchema.Parse(File.ReadAllText(SchemaPath));
    }

    public string Root { get; }
    public string SchemaPath { get; }
    public string ClassFolder { get; }
    public string TableFolder { get; }
    public TableSchema Schema { get; }

    public static string? FindRepositoryRoot(string start)
    {
        for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "SolitaireHome.slnx"))) return d.FullName;
        return null;
    }

    /// <summary>Every generated file with the content it should have.</summary>
    public IEnumerable<(string Path, byte[] Content)> ExpectedClassFiles()
    {
        // Tables with the same columns, in schema order, share one columns class named after the first.
        foreach (var alike in Schema.Tables.GroupBy(t => string.Join(" ", t.Columns.Select(c => c.Name + ":" + c.Type))))
        {
            var group = alike.ToList();
            if (group.Count == 1)
            {
                yield return (Path.Combine(ClassFolder, group[0].ClassName + ".cs"), Utf8(RowClassWriter.WriteRowClass(group[0])));
                continue;
            }
            yield return (Path.Combine(ClassFolder, RowClassWriter.ColumnsClassName(group[0]) + ".cs"), Utf8(RowClassWriter.WriteColumnsClass(group[0], group)));
            foreach (var t in group)
                yield return (Path.Combine(ClassFolder, t.ClassName + ".cs"), Utf8(RowClassWriter.WriteRowClass(t, group[0])));
        }
        yield return (Path.Combine(ClassFolder, "ShellDataRows.cs"), Utf8(RowClassWriter.WriteRegistry(Schema)));
    }

    public IEnumerable<(string Path, byte[] Content)> ExpectedTableFiles()
    {
        foreach (var t in Schema.Tables)
        {
            var txt = Path.Combine(TableFolder, t.Name + ".txt");
            yield return (Path.ChangeExtension(txt, ".bytes"), TableConverter.Convert(t, File.ReadAllText(txt)));
        }
    }

    /// <summary>The files that differ from what they should be (written when <paramref name="write"/>). Binary
    /// tables are only converted once the classes are current, since the converter reads rows with them.</summary>
    public List<string> Run(bool write, out bool classesChanged)
    {
        var stale = Compare(ExpectedClassFiles(), write);
        classesChanged = stale.Count > 0;
        if (!classesChanged) stale.AddRange(Compare(ExpectedTableFiles(), write));
        return stale;
    }

    static List<string> Compare(IEnumerable<(string Path, byte[] Content)> files, bool write)
    {
        var stale = new List<string>();
        foreach (var (path, content) in files)
        {
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(content)) continue;
            stale.Add(path);
            if (!write) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, content);
        }
        return stale;
    }

    static byte[] Utf8(string s) => System.Text.Encoding.UTF8.GetBytes(s);
}
