namespace Framework;

/// <summary>A data table could not be loaded; none of its rows were kept.</summary>
public sealed class LoadDataTableFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public string DataTableAssetName { get; private set; } = "";
    public string ErrorMessage { get; private set; } = "";
    public object? UserData { get; private set; }
    /// <summary>The file was read but its content does not parse: asking for it again cannot help.</summary>
    public bool Damaged { get; private set; }

    public static LoadDataTableFailureEventArgs Create(string dataTableAssetName, string errorMessage, object? userData, bool damaged = false)
    {
        var e = ReferencePool.Acquire<LoadDataTableFailureEventArgs>();
        e.DataTableAssetName = dataTableAssetName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        e.Damaged = damaged;
        return e;
    }

    public override void Clear()
    {
        DataTableAssetName = "";
        ErrorMessage = "";
        UserData = null;
        Damaged = false;
    }
}
