/*
 * Convert checks the text's header, finds the row class and its properties by reflection, lets
 * each row parse itself, and encodes the property values with WriteCell. The rows go to a body
 * buffer while their strings gather in a shared pool, which is written after the body because it
 * is complete only then. The result is a 4-byte pool offset, the row count, the length-prefixed
 * rows, the pool count and the length-prefixed UTF-8 strings.
 */
using System.Numerics;
using System.Text;
using Engine;
using Framework;
using Game.Shell;
using QXGame;

namespace TableGen;

/// <summary>
/// Turns the text form of a table into its binary form. Each row is read by the game's own row class (so the
/// two forms hold the same values), then its columns are written in schema order by their binary encodings.
/// </summary>
public static class TableConverter
{
    public static byte[] Convert(TableDef table, string text)
    {
        CheckHeader(table, text);
        ShellDataRows.Register();
        var rowType = DataRowFactory.FindRowType(DataTableExtension.DataRowClassPrefixName + table.Name)
            ?? throw new InvalidDataException($"no row class {table.ClassName}: regenerate the classes and build first");
        // Looked up once, in schema order, so that properties[c] belongs to Columns[c] for every
        // row.
        var properties = table.Columns.Select(c => rowType.GetProperty(c.Name)
            ?? throw new InvalidDataException($"{table.ClassName} has no column {c.Name}: regenerate the classes and build first")).ToArray();

        var pool = new List<string>();
        var poolIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var ids = new HashSet<int>();
        var body = new MemoryStream();
        var segments = DataTableParser.SplitText(text);
        SevenBitInt.Write(body, segments.Count);
        for (int r = 0; r < segments.Count; r++)
        {
            var row = DataRowFactory.Create(rowType);
            try
            {
                // Thrown inside the try on purpose: the catch then adds table and row number to a
                // refusal just as to a parse error. The number counts segments from 1, not lines
                // of the text.
                if (!row.ParseDataRow(segments[r], null)) throw new InvalidDataException("refused");
            }
            catch (Exception e) { throw new InvalidDataException($"{table.Name}.txt row {r + 1}: {e.Message}", e); }
            // Ids must be unique within a table; the first repeat stops the conversion.
            if (!ids.Add(row.Id)) throw new InvalidDataException($"{table.Name}.txt row {r + 1}: a second row with id {row.Id}");

            // The row's byte length stands before its content, so the row is built in its own
            // buffer first.
            var content = new MemoryStream();
            var w = new BinaryWriter(content, Encoding.UTF8);
            for (int c = 0; c < table.Columns.Count; c++)
                WriteCell(w, table.Columns[c].Type, properties[c].GetValue(row), pool, poolIndex);
            w.Flush();
            SevenBitInt.Write(body, (int)content.Length);
            content.WriteTo(body);
        }

        var file = new MemoryStream();
        var fw = new BinaryWriter(file, Encoding.UTF8);
        // The offset of the string pool from the start of the file: these 4 bytes plus the body,
        // so a body of 100 bytes gives 104.
        fw.Write(4 + (int)body.Length);
        fw.Flush();
        body.WriteTo(file);
        SevenBitInt.Write(file, pool.Count);
        foreach (var s in pool)
        {
            var bytes = Encoding.UTF8.GetBytes(s);
            SevenBitInt.Write(file, bytes.Length);
            file.Write(bytes);
        }
        return file.ToArray();
    }

    /// <summary>A comment line "#|Id|..." names the columns; when present it must match the schema, so the text
    /// files cannot drift from the classes unnoticed.</summary>
    static void CheckHeader(TableDef table, string text)
    {
        // Only the first line whose second cell is "Id" is checked, and a text without one passes.
        // Trimming the carriage return lets both kinds of line ending through.
        foreach (var line in text.Split('\n').Select(l => l.TrimEnd('\r')))
        {
            if (!line.StartsWith('#')) continue;
            var cells = line.Split('|');
            if (cells.Length < 2 || cells[1].Trim() != "Id") continue;
            // Empty cells are dropped, so a trailing "|" does no harm, but names and their order
            // must equal the schema's exactly.
            var names = cells.Skip(1).Select(c => c.Trim()).Where(c => c.Length > 0).ToArray();
            var expected = table.Columns.Select(c => c.Name).ToArray();
            if (!names.SequenceEqual(expected))
                throw new InvalidDataException($"{table.Name}.txt header lists {string.Join(",", names)} but the schema has {string.Join(",", expected)}");
            return;
        }
    }

    /// <summary>
    /// The value must be non-null and of the very type the cell type names, since the casts unbox
    /// without converting.
    /// </summary>
    static void WriteCell(BinaryWriter w, string type, object? value, List<string> pool, Dictionary<string, int> poolIndex)
    {
        // These cases cover the names in ColumnDef.Types; a new type needs an entry in both
        // places.
        switch (type)
        {
            // SevenBitInt writes straight to the base stream, so the writer is flushed first to
            // keep the bytes in column order.
            case "int": w.Flush(); SevenBitInt.Write(w.BaseStream, (int)value!); break;
            case "float": w.Write((float)value!); break;
            case "bool": w.Write((byte)((bool)value! ? 1 : 0)); break;
            case "string":
                var s = (string)value!;
                // Each distinct string is pooled once, at its first use, and the cell holds its
                // index: "a", "b", "a" become 0, 1, 0.
                if (!poolIndex.TryGetValue(s, out int index))
                {
                    index = pool.Count;
                    pool.Add(s);
                    poolIndex[s] = index;
                }
                w.Flush();
                SevenBitInt.Write(w.BaseStream, index);
                break;
            case "int[]":
                var list = (int[])value!;
                // Length and elements take 4 bytes each here, unlike a plain int cell.
                w.Write(list.Length);
                foreach (var i in list) w.Write(i);
                break;
            case "Vector2": var v2 = (Vector2)value!; w.Write(v2.X); w.Write(v2.Y); break;
            case "Vector3": var v3 = (Vector3)value!; w.Write(v3.X); w.Write(v3.Y); w.Write(v3.Z); break;
            case "Vector4": var v4 = (Vector4)value!; w.Write(v4.X); w.Write(v4.Y); w.Write(v4.Z); w.Write(v4.W); break;
            case "Quaternion": var q = (Quaternion)value!; w.Write(q.X); w.Write(q.Y); w.Write(q.Z); w.Write(q.W); break;
            case "Rect": var rc = (Rect)value!; w.Write(rc.X); w.Write(rc.Y); w.Write(rc.Width); w.Write(rc.Height); break;
            case "Color": var co = (Color)value!; w.Write(co.R); w.Write(co.G); w.Write(co.B); w.Write(co.A); break;
            case "Color32": var c32 = (Color32)value!; w.Write(c32.R); w.Write(c32.G); w.Write(c32.B); w.Write(c32.A); break;
            case "DateTime": w.Write(((DateTime)value!).Ticks); break;
            default: throw new InvalidDataException($"unknown cell type {type}");
        }
        w.Flush();
    }
}
