/*
 * Holds the rows of one table twice: a dictionary answers lookups by id, and a list keeps load
 * order for enumeration, searches and copies. Rows enter through AddDataRow alone, which updates
 * both collections together. The queries that return several rows build new arrays, so callers can
 * reorder those without disturbing the table.
 */
using System.Collections;

namespace Framework;

/// <summary>Rows kept by id in load order.</summary>
public sealed class DataTable<T> : DataTableBase, IDataTable<T> where T : DataRowBase
{
    readonly Dictionary<int, T> m_rows = new();
    readonly List<T> m_order = new();

    public DataTable(string name) : base(name) { }

    public override Type Type => typeof(T);
    public override int Count => m_rows.Count;
    public T? this[int id] => GetDataRow(id);
    /// <summary>
    /// Scans the rows on each call, since load order need not be id order.
    /// </summary>
    public T? MinIdDataRow => m_order.Count == 0 ? null : m_order.MinBy(r => r.Id);
    public T? MaxIdDataRow => m_order.Count == 0 ? null : m_order.MaxBy(r => r.Id);

    public override bool HasDataRow(int id) => m_rows.ContainsKey(id);
    public bool HasDataRow(Predicate<T> condition) => m_order.Exists(condition);
    public T? GetDataRow(int id) => m_rows.GetValueOrDefault(id);
    public T? GetDataRow(Predicate<T> condition) => m_order.Find(condition);
    public T[] GetDataRows(Predicate<T> condition) => m_order.FindAll(condition).ToArray();

    /// <summary>
    /// Sorts a copy; Array.Sort is not stable, so rows that compare equal may leave load order.
    /// </summary>
    public T[] GetDataRows(Comparison<T> comparison)
    {
        var rows = m_order.ToArray();
        Array.Sort(rows, comparison);
        return rows;
    }

    public T[] GetAllDataRows() => m_order.ToArray();

    internal override void AddDataRow(DataRowBase row)
    {
        if (row is not T t) throw new ArgumentException($"row of type '{row.GetType().FullName}' in a table of '{typeof(T).FullName}'");
        // Runs before the list is touched, so a duplicate id leaves both collections as they were.
        if (!m_rows.TryAdd(t.Id, t)) throw new InvalidDataException($"two rows have the id {t.Id}");
        m_order.Add(t);
    }

    public IEnumerator<T> GetEnumerator() => m_order.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
