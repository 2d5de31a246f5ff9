/*
 * Parses one row of the test table from either of two encodings: '|'-separated text, or 7-bit
 * integers whose name is an index into a string pool. Malformed input is reported by exceptions
 * from the parsing calls, and only an unknown segment type returns false.
 */
using System.Globalization;

namespace Framework.Tests;

/// <summary>A small row: id, name, count, weight.</summary>
public sealed class DRTestItem : DataRowBase
{
    int m_id;
    public override int Id => m_id;
    public string Name { get; private set; } = "";
    public int Count { get; private set; }
    public float Weight { get; private set; }

    public override bool ParseDataRow(DataRowSegment segment, object? userData)
    {
        switch (segment.Type)
        {
            case DataRowSegmentType.Text:
                // Cell 0 is whatever stands before the first '|' and is never read, so the id is
                // cells[1].
                var cells = segment.GetText().Split('|').Select(c => c.Trim('"')).ToArray();
                m_id = int.Parse(cells[1], CultureInfo.InvariantCulture);
                Name = cells[2];
                Count = int.Parse(cells[3], CultureInfo.InvariantCulture);
                Weight = float.Parse(cells[4], CultureInfo.InvariantCulture);
                return true;
            case DataRowSegmentType.Bytes:
                // For binary rows userData must be the string pool; an index outside it throws.
                var pool = (string[])userData!;
                using (var s = segment.OpenStream())
                using (var r = new BinaryReader(s))
                {
                    // The stream and the reader share one position, so reads must follow the
                    // written order: id, name index, count, weight.
                    m_id = SevenBitInt.Read(s);
                    Name = pool[SevenBitInt.Read(s)];
                    Count = SevenBitInt.Read(s);
                    Weight = r.ReadSingle();
                }
                return true;
            default:
                return false;
        }
    }
}
