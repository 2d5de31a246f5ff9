/*
 * Reports a parsed dictionary to subscribers; LocalizationComponent queues it after a successful
 * load, but not for the fallback dictionary.
 */
namespace Framework;

/// <summary>A dictionary finished loading and parsing.</summary>
public sealed class LoadDictionarySuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public string DictionaryAssetName { get; private set; } = "";
    /// <summary>
    /// Real seconds from the ReadData call until parsing is over: asked at 10.0 and done at 12.5
    /// gives 2.5.
    /// </summary>
    public float Duration { get; private set; }
    public object? UserData { get; private set; }

    public static LoadDictionarySuccessEventArgs Create(string dictionaryAssetName, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<LoadDictionarySuccessEventArgs>();
        e.DictionaryAssetName = dictionaryAssetName;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        DictionaryAssetName = "";
        Duration = 0f;
        UserData = null;
    }
}
