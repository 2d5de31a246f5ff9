using Engine;

namespace Framework;

/// <summary>The current language and its dictionary of texts by key, filled by a pluggable parser.</summary>
public class LocalizationComponent : FrameworkComponent
{
    public const string NoKeyPrefix = "<NoKey>";

    readonly Dictionary<string, string> m_strings = new(StringComparer.Ordinal);

    sealed class LoadInfo
    {
        public object? UserData;
        public float StartTime;
    }

    public LocalizationComponent()
    {
        Language = SystemLanguage;
    }

    public Language Language { get; set; }

    /// <summary>A language chosen but not applied yet (the game's language list keeps its pending choice here).</summary>
    public Language LanguageTemp { get; set; }

    /// <summary>The operating system's language (English when it is not one we name).</summary>
    public Language SystemLanguage =>
        Enum.TryParse<Language>(Application.SystemLanguage, out var l) && l != Language.Unspecified ? l : Language.English;

    public LocalizationHelperBase? Helper { get; private set; }

    public int DictionaryCount => m_strings.Count;

    public void SetLocalizationHelper(LocalizationHelperBase helper) => Helper = helper ?? throw new ArgumentNullException(nameof(helper));

    /// <summary>Loads and parses a dictionary asset; the outcome arrives as a dictionary success or failure event.</summary>
    public void ReadData(string dictionaryAssetName, int priority = 0, object? userData = null)
    {
        var info = new LoadInfo { UserData = userData, StartTime = Time.RealtimeSinceStartup };
        FrameworkHost.Get<ResourceComponent>().LoadAsset(dictionaryAssetName, typeof(TextAsset), priority,
            new LoadAssetCallbacks(OnLoaded, OnFailed), info);
    }

    void OnLoaded(string assetName, object asset, float duration, object? userData)
    {
        var info = (LoadInfo)userData!;
        var events = FrameworkHost.Get<EventComponent>();
        string? error = null;
        bool damaged = false;
        if (Helper == null) error = "no dictionary parser is set";
        else
        {
            try
            {
                if (!Helper.LoadDictionary(assetName, asset, info.UserData)) error = $"Load dictionary failure in localization helper, asset name '{assetName}'.";
            }
            catch (Exception e) { error = e.Message; }
            damaged = error != null;
            try { Helper.ReleaseDictionaryAsset(asset); } catch (Exception e) { Log.Exception(e, "releasing a dictionary asset"); }
        }
        if (error == null)
            events.Fire(this, LoadDictionarySuccessEventArgs.Create(assetName, Time.RealtimeSinceStartup - info.StartTime, info.UserData));
        else
            events.Fire(this, LoadDictionaryFailureEventArgs.Create(assetName, error, info.UserData, damaged));
    }

    void OnFailed(string assetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        var info = (LoadInfo)userData!;
        var message = $"Load dictionary failure, asset name '{assetName}', status '{status}', error message '{errorMessage}'.";
        FrameworkHost.Get<EventComponent>().Fire(this, LoadDictionaryFailureEventArgs.Create(assetName, message, info.UserData));
    }

    public bool ParseData(string dictionaryString, object? userData = null) => Helper?.ParseDictionary(dictionaryString, userData) ?? false;

    public bool ParseData(byte[] dictionaryBytes, object? userData = null) => Helper?.ParseDictionary(dictionaryBytes, userData) ?? false;

    /// <summary>The text of <paramref name="key"/> formatted with <paramref name="args"/>; "&lt;NoKey&gt;" + key when missing.</summary>
    public string GetString(string key, params object?[] args)
    {
        if (!m_strings.TryGetValue(key, out var value)) return NoKeyPrefix + key;
        if (args == null || args.Length == 0) return value;
        try { return string.Format(System.Globalization.CultureInfo.CurrentCulture, value, args); }
        catch (FormatException e)
        {
            Log.Warning($"text '{key}' could not be formatted: {e.Message}");
            return value;
        }
    }

    public bool HasRawString(string key) => m_strings.ContainsKey(key);

    public string? GetRawString(string key) => m_strings.GetValueOrDefault(key);

    /// <summary>Adds a text; false when the key is already present (the first text stays).</summary>
    public bool AddRawString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return m_strings.TryAdd(key, value ?? "");
    }

    public bool RemoveRawString(string key) => m_strings.Remove(key);

    public void RemoveAllRawStrings() => m_strings.Clear();

    public override void Shutdown() => m_strings.Clear();
}
