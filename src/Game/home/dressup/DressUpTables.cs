using Framework;
using Game.Shell;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>The shell's data tables the dress-up game reads; a table not loaded reads as empty.</summary>
internal static class DressUpTables
{
    public static DataTableComponent? Tables =>
        GameEntry.Find<DataTableComponent>();

    public static IDataTable<T>? Get<T>() where T : DataRowBase => Tables?.GetDataTable<T>();

    public static T[] All<T>() where T : DataRowBase => Get<T>()?.GetAllDataRows() ?? Array.Empty<T>();

    public static DRTaskList? Task(int id) => Get<DRTaskList>()?.GetDataRow(id);

    /// <summary>The skin rows of the ids that exist, in the ids' order.</summary>
    public static DRSkinList[] Skins(int[] ids)
    {
        var table = Get<DRSkinList>();
        if (table == null || ids.Length == 0) return Array.Empty<DRSkinList>();
        var list = new List<DRSkinList>(ids.Length);
        foreach (int id in ids)
            if (table.GetDataRow(id) is { } row) list.Add(row);
        return list.ToArray();
    }
}
