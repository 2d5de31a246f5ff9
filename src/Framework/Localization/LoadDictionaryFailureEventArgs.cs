namespace Framework;

/// <summary>A dictionary could not be loaded or parsed.</summary>
public sealed class LoadDictionaryFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public string DictionaryAssetName { get; private set; } = "";
    public string ErrorMessage { get; private set; } = "";
    public object? UserData { get; private set; }
    /// <summary>The file was read but its content does not parse: asking for it again cannot help.</summary>
    public bool Damaged { get; private set; }

    public static LoadDictionaryFailureEventArgs Create(string dictionaryAssetName, string errorMessage, object? userData, bool damaged = false)
    {
        var e = ReferencePool.Acquire<LoadDictionaryFailureEventArgs>();
        e.DictionaryAssetName = dictionaryAssetName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        e.Damaged = damaged;
        return e;
    }

    public override void Clear()
    {
        DictionaryAssetName = "";
        ErrorMessage = "";
        UserData = null;
        Damaged = false;
    }
}
