using System.Buffers.Binary;
using System.Text;

namespace Framework;

/// <summary>Splits a table file into row segments (text lines, or binary rows plus their string pool).</summary>
public static class DataTableParser
{
    /// <summary>Every row line of a text table: empty lines and lines starting with '#' are skipped.</summary>
    public static List<DataRowSegment> SplitText(string text)
    {
        var rows = new List<DataRowSegment>();
        int i = 0, n = text.Length;
        while (i < n)
        {
            int start = i;
            while (i < n && text[i] != '\r' && text[i] != '\n') i++;
            int len = i - start;
            if (len > 0 && text[start] != '#') rows.Add(new DataRowSegment(text, start, len));
            if (i < n && text[i] == '\r') i++;
            if (i < n && text[i] == '\n') i++;
        }
        return rows;
    }

    /// <summary>The rows and string pool of a binary table; throws <see cref="InvalidDataException"/> on bad framing.</summary>
    public static (List<DataRowSegment> Rows, string[] Pool) SplitBinary(byte[] data)
    {
        if (data.Length < 4) throw new InvalidDataException("the file is shorter than its header");
        int poolOffset = BinaryPrimitives.ReadInt32LittleEndian(data);
        if (poolOffset < 4 || poolOffset > data.Length)
            throw new InvalidDataException($"the string pool offset {poolOffset} lies outside the file of {data.Length} bytes");
        int pos = 4;
        int count = SevenBitInt.Read(data, ref pos);
        // Every row takes at least its length byte, so a count beyond the bytes before the pool is a damaged file.
        if (count < 0 || count > poolOffset - pos)
            throw new InvalidDataException($"a row count of {count} does not fit before the string pool at {poolOffset}");
        var rows = new List<DataRowSegment>(Math.Min(count, 4096));
        for (int r = 0; r < count; r++)
        {
            int len = SevenBitInt.Read(data, ref pos);
            if (len < 0 || len > poolOffset - pos)
                throw new InvalidDataException($"row {r + 1} of {len} bytes runs past the string pool at {poolOffset}");
            rows.Add(new DataRowSegment(data, pos, len));
            pos += len;
        }
        if (pos != poolOffset)
            throw new InvalidDataException($"the rows end at byte {pos} but the string pool starts at {poolOffset}");
        int p = poolOffset;
        int m = SevenBitInt.Read(data, ref p);
        if (m < 0 || m > data.Length - p)
            throw new InvalidDataException($"a string pool of {m} strings does not fit in the {data.Length - p} bytes after it");
        var pool = new string[m];
        for (int s = 0; s < m; s++)
        {
            int len = SevenBitInt.Read(data, ref p);
            if (len < 0 || len > data.Length - p)
                throw new InvalidDataException($"pool string {s} of {len} bytes runs past the end of the file");
            pool[s] = Encoding.UTF8.GetString(data, p, len);
            p += len;
        }
        return (rows, pool);
    }
}
