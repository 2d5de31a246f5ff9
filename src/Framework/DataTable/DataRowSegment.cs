namespace Framework;

/// <summary>One row of a table as handed to <see cref="DataRowBase.ParseDataRow"/>: the table's data plus a range.</summary>
public readonly struct DataRowSegment
{
    readonly string? m_text;
    readonly byte[]? m_bytes;

    public DataRowSegment(string text, int offset, int length)
    {
        m_text = text;
        m_bytes = null;
        Offset = offset;
        Length = length;
        Type = DataRowSegmentType.Text;
    }

    public DataRowSegment(byte[] bytes, int offset, int length)
    {
        m_bytes = bytes;
        m_text = null;
        Offset = offset;
        Length = length;
        Type = DataRowSegmentType.Bytes;
    }

    public DataRowSegmentType Type { get; }
    public int Offset { get; }
    public int Length { get; }

    /// <summary>The whole table text (text rows) or null.</summary>
    public string? Data => m_text;

    /// <summary>The whole table file (binary rows) or null.</summary>
    public byte[]? Bytes => m_bytes;

    /// <summary>This row's line.</summary>
    public string GetText() => m_text?.Substring(Offset, Length) ?? throw new InvalidOperationException("not a text row");

    /// <summary>This row's bytes, without copying.</summary>
    public ReadOnlyMemory<byte> GetBytes() => m_bytes != null ? new ReadOnlyMemory<byte>(m_bytes, Offset, Length) : throw new InvalidOperationException("not a binary row");

    /// <summary>A stream over this row's bytes only, without copying.</summary>
    public MemoryStream OpenStream() => m_bytes != null ? new MemoryStream(m_bytes, Offset, Length, writable: false) : throw new InvalidOperationException("not a binary row");
}
