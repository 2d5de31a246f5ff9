namespace Platform.Consent;

/// <summary>Install attribution: where the install came from, reported through the conversion-data callbacks.</summary>
public interface IInstallAttribution
{
    string MediaSource { get; }
    string Campaign { get; }
    event Action<IReadOnlyDictionary<string, string>>? ConversionDataSuccess;
    event Action<string>? ConversionDataFail;
    /// <summary>Starts the service; the conversion data follows on the main thread.</summary>
    void Start();
}
