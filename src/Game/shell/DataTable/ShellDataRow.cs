using Framework;

namespace Game.Shell;

/// <summary>
/// A row of one of the shell's generated tables: the row class lists its columns once, in file order, and this
/// reads them from a text or a binary row alike. A column that cannot be read fails the whole table with a
/// message that names it.
/// </summary>
public abstract class ShellDataRow : DataRowBase
{
    /// <summary>The column names in file order (Id first).</summary>
    protected abstract IReadOnlyList<string> ColumnNames { get; }

    /// <summary>Reads every column, in file order.</summary>
    protected abstract void ReadColumns(DataRowColumns columns);

    /// <summary>Builds the numbered families from the columns just read.</summary>
    protected virtual void GeneratePropertyArray()
    {
    }

    public sealed override bool ParseDataRow(DataRowSegment dataRowSegment, object? dataTableUserData)
    {
        using (var columns = DataRowColumns.Open(dataRowSegment, dataTableUserData, ColumnNames.Count))
        {
            if (columns == null) return false;
            try
            {
                ReadColumns(columns);
            }
            catch (Exception e) when (columns.Column > 0 && e is not OutOfMemoryException)
            {
                throw new InvalidDataException($"column {columns.Column} ({ColumnNames[columns.Column - 1]}): {e.Message}", e);
            }
        }
        GeneratePropertyArray();
        return true;
    }
}
