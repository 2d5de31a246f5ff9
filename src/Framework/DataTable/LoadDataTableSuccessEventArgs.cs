/*
 * Carries the outcome of one successful table load: Create fills an instance taken from the
 * reference pool, and Clear empties it again for reuse.
 */
namespace Framework;

/// <summary>A data table finished loading.</summary>
public sealed class LoadDataTableSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public string DataTableAssetName { get; private set; } = "";
    /// <summary>
    /// DataTableComponent measures this from the LoadDataTable call until after parsing, so time
    /// spent waiting for the asset counts too.
    /// </summary>
    public float Duration { get; private set; }
    public object? UserData { get; private set; }

    public static LoadDataTableSuccessEventArgs Create(string dataTableAssetName, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<LoadDataTableSuccessEventArgs>();
        e.DataTableAssetName = dataTableAssetName;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        DataTableAssetName = "";
        Duration = 0f;
        UserData = null;
    }
}
