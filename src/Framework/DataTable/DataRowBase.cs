namespace Framework;

/// <summary>Base of table rows: created empty, parsed once from its segment, read-only afterwards.</summary>
public abstract class DataRowBase
{
    public abstract int Id { get; }

    /// <summary>Fills the row from its segment. <paramref name="userData"/> is the string pool (string[]) of a
    /// binary table, null for a text table. False, or an exception, fails the whole table.</summary>
    public abstract bool ParseDataRow(DataRowSegment segment, object? userData);
}
