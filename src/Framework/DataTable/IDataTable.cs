namespace Framework;

/// <summary>Rows of one table by id.</summary>
public interface IDataTable<T> : IEnumerable<T> where T : DataRowBase
{
    string Name { get; }
    string FullName { get; }
    int Count { get; }
    /// <summary>The row of that id, or null.</summary>
    T? this[int id] { get; }
    T? MinIdDataRow { get; }
    T? MaxIdDataRow { get; }
    bool HasDataRow(int id);
    bool HasDataRow(Predicate<T> condition);
    T? GetDataRow(int id);
    T? GetDataRow(Predicate<T> condition);
    T[] GetDataRows(Predicate<T> condition);
    T[] GetDataRows(Comparison<T> comparison);
    T[] GetAllDataRows();
}
