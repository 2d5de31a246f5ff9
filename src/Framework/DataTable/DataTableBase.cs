/*
 * Gives tables of different row types one shape, so they can be built, stored and filled by a
 * runtime Type.
 */
namespace Framework;

/// <summary>A loaded table regardless of its row type.</summary>
public abstract class DataTableBase
{
    protected DataTableBase(string name) => Name = name ?? "";

    public string Name { get; }
    public abstract Type Type { get; }
    /// <summary>
    /// Row type QXGame.DRItem named "Shop" gives "QXGame.DRItem.Shop"; without a name it is
    /// "QXGame.DRItem".
    /// </summary>
    public string FullName => string.IsNullOrEmpty(Name) ? Type.FullName! : $"{Type.FullName}.{Name}";
    public abstract int Count { get; }
    public abstract bool HasDataRow(int id);
    internal abstract void AddDataRow(DataRowBase row);
}
