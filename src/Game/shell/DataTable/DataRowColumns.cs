using System.Numerics;
using System.Text;
using Engine;
using Framework;

namespace Game.Shell;

/// <summary>
/// The cells of one table row read in column order, from either form a table comes in: a text line split into
/// cells, or a binary record whose strings point into the table's string pool. <see cref="Column"/> is the
/// 1-based column being read, so a failure can name it.
/// </summary>
public sealed class DataRowColumns : IDisposable
{
    readonly string[]? m_cells;
    readonly BinaryReader? m_reader;
    readonly string[] m_strings = Array.Empty<string>();

    DataRowColumns(string[] cells) => m_cells = cells;

    DataRowColumns(BinaryReader reader, string[] strings)
    {
        m_reader = reader;
        m_strings = strings;
    }

    public int Column { get; private set; }

    /// <summary>The row's cells, or null for a segment of neither form. A row short of cells or a binary row
    /// without its string pool throws here, before any column is read.</summary>
    public static DataRowColumns? Open(DataRowSegment segment, object? dataTableUserData, int columnCount)
    {
        switch (segment.Type)
        {
            case DataRowSegmentType.Text:
                return new DataRowColumns(DataTableExtension.SplitDataRow(segment.GetText(), columnCount));
            case DataRowSegmentType.Bytes:
                var strings = DataTableExtension.StringPool(dataTableUserData);
                return new DataRowColumns(new BinaryReader(segment.OpenStream(), Encoding.UTF8), strings);
            default:
                return null;
        }
    }

    // Cell 0 of a text row is the comment column; the columns start at cell 1.
    string Cell() => m_cells![++Column];
    BinaryReader Reader() { Column++; return m_reader!; }

    public int ReadInt32() => m_cells != null ? DataTableExtension.ParseInt32(Cell()) : Reader().Read7BitEncodedInt32();
    public float ReadSingle() => m_cells != null ? DataTableExtension.ParseSingle(Cell()) : Reader().ReadSingle();
    public bool ReadBoolean() => m_cells != null ? DataTableExtension.ParseBoolean(Cell()) : Reader().ReadBoolean();
    public string ReadString() => m_cells != null ? Cell() : Reader().ReadPooledString(m_strings);
    public int[] ReadInt32Array() => m_cells != null ? DataTableExtension.ParseInt32Array(Cell()) : Reader().ReadInt32Array();
    public Vector2 ReadVector2() => m_cells != null ? DataTableExtension.ParseVector2(Cell()) : Reader().ReadVector2();
    public Vector3 ReadVector3() => m_cells != null ? DataTableExtension.ParseVector3(Cell()) : Reader().ReadVector3();
    public Vector4 ReadVector4() => m_cells != null ? DataTableExtension.ParseVector4(Cell()) : Reader().ReadVector4();
    public Quaternion ReadQuaternion() => m_cells != null ? DataTableExtension.ParseQuaternion(Cell()) : Reader().ReadQuaternion();
    public Rect ReadRect() => m_cells != null ? DataTableExtension.ParseRect(Cell()) : Reader().ReadRect();
    public Color ReadColor() => m_cells != null ? DataTableExtension.ParseColor(Cell()) : Reader().ReadColor();
    public Color32 ReadColor32() => m_cells != null ? DataTableExtension.ParseColor32(Cell()) : Reader().ReadColor32();
    public DateTime ReadDateTime() => m_cells != null ? DataTableExtension.ParseDateTime(Cell()) : Reader().ReadDateTime();

    public void Dispose() => m_reader?.Dispose();
}
