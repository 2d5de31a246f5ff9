/*
 * Turns table assets into in-memory tables stored under row type and name. LoadDataTable starts an
 * asset request with a LoadInfo as its state; the resource component answers through OnAssetLoaded
 * or OnAssetFailed, which fire the matching event. Parse lets DataTableParser cut the data into
 * segments, has DataRowFactory create a row for each and adds the rows to a new table. That table
 * is stored only after its last row succeeded, so lookups never see a partly filled one.
 */
using Engine;

namespace Framework;

/// <summary>
/// Loads tables by row type and name from text ("|"-separated cells, "#" comments) or binary files (asset
/// name ending ".bytes"), keeps their rows by id and reports each load as a success or failure event.
/// Any bad row or framing fails the whole table: no row of it is kept.
/// </summary>
public class DataTableComponent : FrameworkComponent
{
    public const string BytesAssetExtension = ".bytes";

    /// <summary>
    /// The key uses the exact row type and a name that is "" rather than null; loading and lookups
    /// both normalise it, so null and "" reach the same table.
    /// </summary>
    readonly Dictionary<(Type, string), DataTableBase> m_tables = new();

    sealed class LoadInfo
    {
        public required Type RowType;
        public required string Name;
        public object? UserData;
        public float StartTime;
    }

    public int Count => m_tables.Count;

    public void LoadDataTable<T>(string name, string dataTableAssetName, int priority = 0, object? userData = null) where T : DataRowBase, new()
    {
        // Registering here lets Parse create rows through new T() instead of reflection; a factory
        // registered earlier for the type is kept.
        if (!DataRowFactory.IsRegistered(typeof(T))) DataRowFactory.Register<T>();
        LoadDataTable(typeof(T), name, dataTableAssetName, priority, userData);
    }

    /// <summary>Loads asynchronously; the outcome arrives as <see cref="LoadDataTableSuccessEventArgs"/> or
    /// <see cref="LoadDataTableFailureEventArgs"/> carrying <paramref name="userData"/>.</summary>
    public void LoadDataTable(Type dataRowType, string? name, string dataTableAssetName, int priority = 0, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(dataRowType);
        if (!typeof(DataRowBase).IsAssignableFrom(dataRowType)) throw new ArgumentException($"'{dataRowType.FullName}' is not a data row");
        // Travels through the resource component as its user data; the events later hand back only
        // the caller's own UserData.
        var info = new LoadInfo { RowType = dataRowType, Name = name ?? "", UserData = userData, StartTime = Time.RealtimeSinceStartup };
        FrameworkHost.Get<ResourceComponent>().LoadAsset(dataTableAssetName, typeof(TextAsset), priority,
            new LoadAssetCallbacks(OnAssetLoaded, OnAssetFailed), info);
    }

    void OnAssetLoaded(string assetName, object asset, float duration, object? userData)
    {
        var info = (LoadInfo)userData!;
        FrameworkHost.Get<ResourceComponent>().UnloadAsset(asset);
        string? error = null;
        bool damaged = false;
        try
        {
            var table = Parse(info.RowType, info.Name, assetName, (TextAsset)asset);
            // Checked when the load completes, not when it is requested: of two overlapping loads
            // for one key, the first to finish is kept and the second reports failure with Damaged
            // false, as its content did parse.
            if (m_tables.ContainsKey((info.RowType, info.Name)))
                error = $"data table '{table.FullName}' is already loaded";
            else
                m_tables[(info.RowType, info.Name)] = table;
        }
        catch (Exception e)
        {
            error = e.Message;
            // Set for whatever Parse throws, so listeners can tell bad content from a duplicate
            // table or an asset that never arrived.
            damaged = true;
        }
        var events = FrameworkHost.Get<EventComponent>();
        if (error == null)
        {
            events.Fire(this, LoadDataTableSuccessEventArgs.Create(assetName, Time.RealtimeSinceStartup - info.StartTime, info.UserData));
            return;
        }
        Log.Error($"Can not load data table '{assetName}': {error}");
        events.Fire(this, LoadDataTableFailureEventArgs.Create(assetName, error, info.UserData, damaged));
    }

    void OnAssetFailed(string assetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        var info = (LoadInfo)userData!;
        var message = $"Load data table failure, asset name '{assetName}', status '{status}', error message '{errorMessage}'.";
        Log.Error(message);
        FrameworkHost.Get<EventComponent>().Fire(this, LoadDataTableFailureEventArgs.Create(assetName, message, info.UserData));
    }

    /// <summary>Builds a whole table or throws with the reason (row number included).</summary>
    internal static DataTableBase Parse(Type rowType, string name, string assetName, TextAsset asset)
    {
        // The row type is known only at run time, so the generic table is closed over it by
        // reflection.
        var table = (DataTableBase)Activator.CreateInstance(typeof(DataTable<>).MakeGenericType(rowType), name)!;
        List<DataRowSegment> rows;
        object? pool = null;
        // The match is case-sensitive: "Item.bytes" is split as binary, "Item.BYTES" as text.
        if (assetName.EndsWith(BytesAssetExtension, StringComparison.Ordinal))
        {
            var (r, p) = DataTableParser.SplitBinary(asset.Bytes);
            rows = r;
            pool = p;
        }
        else rows = DataTableParser.SplitText(asset.Text);

        for (int i = 0; i < rows.Count; i++)
        {
            var row = DataRowFactory.Create(rowType);
            bool ok;
            try { ok = row.ParseDataRow(rows[i], pool); }
            catch (Exception e) { throw new InvalidDataException($"row {i + 1}{Where(rows[i])} could not be read: {e.Message}", e); }
            if (!ok) throw new InvalidDataException($"row {i + 1}{Where(rows[i])} was refused by {rowType.Name}");
            // The table reports only the duplicate id; the row's number and place are added here.
            try { table.AddDataRow(row); }
            catch (InvalidDataException e) { throw new InvalidDataException($"row {i + 1}{Where(rows[i])}: {e.Message}"); }
        }
        return table;
    }

    /// <summary>
    /// The end of a byte range is exclusive: offset 10 and length 5 print as "bytes 10..15".
    /// </summary>
    static string Where(DataRowSegment s) => s.Type == DataRowSegmentType.Text ? $" ('{Shorten(s.GetText())}')" : $" (bytes {s.Offset}..{s.Offset + s.Length})";

    static string Shorten(string line) => line.Length <= 60 ? line : line[..60] + "...";

    public bool HasDataTable<T>(string name = "") where T : DataRowBase => m_tables.ContainsKey((typeof(T), name ?? ""));
    public bool HasDataTable(Type rowType, string name = "") => m_tables.ContainsKey((rowType, name ?? ""));

    /// <summary>
    /// Null when no such table is loaded; a table loaded for a derived row class is not found
    /// through its base class.
    /// </summary>
    public IDataTable<T>? GetDataTable<T>(string name = "") where T : DataRowBase =>
        m_tables.GetValueOrDefault((typeof(T), name ?? "")) as IDataTable<T>;

    public DataTableBase? GetDataTable(Type rowType, string name = "") => m_tables.GetValueOrDefault((rowType, name ?? ""));

    public DataTableBase[] GetAllDataTables() => m_tables.Values.ToArray();

    public bool DestroyDataTable<T>(string name = "") where T : DataRowBase => m_tables.Remove((typeof(T), name ?? ""));
    public bool DestroyDataTable(Type rowType, string name = "") => m_tables.Remove((rowType, name ?? ""));

    public override void Shutdown() => m_tables.Clear();
}
