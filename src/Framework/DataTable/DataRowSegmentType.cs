namespace Framework;

public enum DataRowSegmentType
{
    /// <summary>A range of characters of the table's whole text (one line).</summary>
    Text,
    /// <summary>A range of bytes of the table's whole file (one row's content).</summary>
    Bytes,
}
