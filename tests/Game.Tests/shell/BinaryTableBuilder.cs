/*
 * Builds the bytes of a binary table in memory: a 4-byte offset to the string pool, the row count,
 * each row behind its length, then the pool. Cell calls append to the open row, EndRow closes it
 * and Build joins the closed rows, so cells after the last EndRow are left out. The offset and
 * both counts can be set to disagree with the content, which is how damaged files are made.
 */
using System.Text;
using Framework;

namespace Game.Tests.Shell;

/// <summary>Writes binary table files by hand, byte for byte, including broken ones.</summary>
public sealed class BinaryTableBuilder
{
    readonly List<byte[]> m_rows = new();
    readonly List<string> m_pool = new();
    MemoryStream m_row = new();

    public int PoolOffsetShift { get; set; }
    public int? PoolCountOverride { get; set; }
    public int? RowCountOverride { get; set; }

    public BinaryTableBuilder Pool(params string[] strings) { m_pool.AddRange(strings); return this; }
    public BinaryTableBuilder Int(int v) { SevenBitInt.Write(m_row, v); return this; }
    /// <summary>
    /// Writes only the index, unchecked against the pool, so a row can point past it.
    /// </summary>
    public BinaryTableBuilder Str(int poolIndex) => Int(poolIndex);
    public BinaryTableBuilder Bool(bool v) { m_row.WriteByte(v ? (byte)1 : (byte)0); return this; }
    public BinaryTableBuilder Float(params float[] v) { foreach (var f in v) m_row.Write(BitConverter.GetBytes(f)); return this; }
    public BinaryTableBuilder Raw(params byte[] b) { m_row.Write(b); return this; }

    public BinaryTableBuilder IntList(params int[] items) => IntListWithCount(items.Length, items);

    public BinaryTableBuilder IntListWithCount(int count, params int[] items)
    {
        m_row.Write(BitConverter.GetBytes(count));
        foreach (var i in items) m_row.Write(BitConverter.GetBytes(i));
        return this;
    }

    /// <summary>Ends the current row, optionally dropping its last bytes (a row shorter than its cells).</summary>
    public BinaryTableBuilder EndRow(int cut = 0)
    {
        var bytes = m_row.ToArray();
        // The cut comes off before Build writes the length prefix, so a shortened row still has a
        // prefix that matches its bytes.
        m_rows.Add(bytes[..(bytes.Length - cut)]);
        m_row = new MemoryStream();
        return this;
    }

    public int LastRowLength => m_rows[^1].Length;

    public byte[] Build()
    {
        var body = new MemoryStream();
        SevenBitInt.Write(body, RowCountOverride ?? m_rows.Count);
        foreach (var r in m_rows)
        {
            SevenBitInt.Write(body, r.Length);
            body.Write(r);
        }
        var file = new MemoryStream();
        // The offset counts from the start of the file, hence the 4 for itself. With no rows and
        // no strings the body is one byte, so the offset is 5.
        file.Write(BitConverter.GetBytes(4 + (int)body.Length + PoolOffsetShift));
        body.WriteTo(file);
        SevenBitInt.Write(file, PoolCountOverride ?? m_pool.Count);
        foreach (var s in m_pool)
        {
            var b = Encoding.UTF8.GetBytes(s);
            SevenBitInt.Write(file, b.Length);
            file.Write(b);
        }
        return file.ToArray();
    }
}
