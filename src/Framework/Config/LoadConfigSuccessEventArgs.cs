/*
 * Carries the outcome of one successful configuration load: Create takes an instance from the
 * reference pool and fills its properties, and Clear resets them so that a reused instance shows
 * nothing of an earlier load.
 */
namespace Framework;

/// <summary>A configuration finished loading and parsing.</summary>
public sealed class LoadConfigSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public string ConfigAssetName { get; private set; } = "";
    public float Duration { get; private set; }
    public object? UserData { get; private set; }

    public static LoadConfigSuccessEventArgs Create(string configAssetName, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<LoadConfigSuccessEventArgs>();
        e.ConfigAssetName = configAssetName;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// A property added to this class must be set in Create and reset here; dropping UserData also
    /// stops a pooled instance from keeping the caller's object alive.
    /// </summary>
    public override void Clear()
    {
        ConfigAssetName = "";
        Duration = 0f;
        UserData = null;
    }
}
