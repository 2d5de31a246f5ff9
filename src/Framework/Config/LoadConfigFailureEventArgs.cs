namespace Framework;

/// <summary>A configuration could not be loaded or parsed.</summary>
public sealed class LoadConfigFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public string ConfigAssetName { get; private set; } = "";
    public string ErrorMessage { get; private set; } = "";
    public object? UserData { get; private set; }
    /// <summary>The file was read but its content does not parse: asking for it again cannot help.</summary>
    public bool Damaged { get; private set; }

    public static LoadConfigFailureEventArgs Create(string configAssetName, string errorMessage, object? userData, bool damaged = false)
    {
        var e = ReferencePool.Acquire<LoadConfigFailureEventArgs>();
        e.ConfigAssetName = configAssetName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        e.Damaged = damaged;
        return e;
    }

    public override void Clear()
    {
        ConfigAssetName = "";
        ErrorMessage = "";
        UserData = null;
        Damaged = false;
    }
}
