using Engine;

namespace Framework;

/// <summary>
/// The current language and its dictionary of texts by key, filled by a pluggable parser. A second, fallback
/// dictionary (the English one) answers the keys the language's own dictionary lacks, so a player never reads a
/// missing-text marker or a bare id where English has the text; each such key is logged once.
/// </summary>
public class LocalizationComponent : FrameworkComponent
{
    public const string NoKeyPrefix = "<NoKey>";

    /// <summary>The user data a parser is handed while it fills the fallback dictionary: it adds its texts with
    /// <see cref="AddFallbackString"/> instead of <see cref="AddRawString"/>.</summary>
    public static readonly object FallbackUserData = new FallbackMarker();

    readonly Dictionary<string, string> m_strings = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> m_fallback = new(StringComparer.Ordinal);
    readonly HashSet<string> m_reportedFallbacks = new(StringComparer.Ordinal);
    bool m_fallbackPending;

    sealed class FallbackMarker
    {
        public override string ToString() => "fallback dictionary";
    }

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

    /// <summary>How many texts the fallback dictionary holds.</summary>
    public int FallbackCount => m_fallback.Count;

    public void SetLocalizationHelper(LocalizationHelperBase helper) => Helper = helper ?? throw new ArgumentNullException(nameof(helper));

    /// <summary>Loads and parses a dictionary asset; the outcome arrives as a dictionary success or failure event.</summary>
    public void ReadData(string dictionaryAssetName, int priority = 0, object? userData = null)
    {
        var info = new LoadInfo { UserData = userData, StartTime = Time.RealtimeSinceStartup };
        FrameworkHost.Get<ResourceComponent>().LoadAsset(dictionaryAssetName, typeof(TextAsset), priority,
            new LoadAssetCallbacks(OnLoaded, OnFailed), info);
    }

    /// <summary>Loads the fallback dictionary through the same parser. Its outcome is only logged: the language's
    /// own dictionary is what callers wait for, and it still works without the fallback. A request while one is on
    /// its way does nothing (a second parse would only find every key taken).</summary>
    public void ReadFallbackData(string dictionaryAssetName, int priority = 0)
    {
        if (m_fallbackPending) return;
        m_fallbackPending = true;
        ReadData(dictionaryAssetName, priority, FallbackUserData);
    }

    void OnLoaded(string assetName, object asset, float duration, object? userData)
    {
        var info = (LoadInfo)userData!;
        if (ReferenceEquals(info.UserData, FallbackUserData)) m_fallbackPending = false;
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
        if (ReferenceEquals(info.UserData, FallbackUserData))
        {
            if (error != null) Log.Error($"the fallback dictionary '{assetName}' did not load ({error}); missing texts show their keys");
            return;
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
        if (ReferenceEquals(info.UserData, FallbackUserData))
        {
            m_fallbackPending = false;
            Log.Error($"the fallback dictionary did not load: {message}");
            return;
        }
        FrameworkHost.Get<EventComponent>().Fire(this, LoadDictionaryFailureEventArgs.Create(assetName, message, info.UserData));
    }

    public bool ParseData(string dictionaryString, object? userData = null) => Helper?.ParseDictionary(dictionaryString, userData) ?? false;

    public bool ParseData(byte[] dictionaryBytes, object? userData = null) => Helper?.ParseDictionary(dictionaryBytes, userData) ?? false;

    /// <summary>The text of <paramref name="key"/> formatted with <paramref name="args"/>: the language's own, else the
    /// fallback dictionary's; "&lt;NoKey&gt;" + key when neither has it.</summary>
    public string GetString(string key, params object?[] args)
    {
        if (!TryGetText(key, out var value)) return NoKeyPrefix + key;
        if (args == null || args.Length == 0) return value;
        try { return string.Format(System.Globalization.CultureInfo.CurrentCulture, value, args); }
        catch (FormatException e)
        {
            Log.Warning($"text '{key}' could not be formatted: {e.Message}");
            return value;
        }
    }

    /// <summary>Whether a text exists for <paramref name="key"/>, in the language's dictionary or the fallback.</summary>
    public bool HasRawString(string key) => key != null && (m_strings.ContainsKey(key) || m_fallback.ContainsKey(key));

    /// <summary>The unformatted text of <paramref name="key"/> (the fallback's when the language lacks it), or null.</summary>
    public string? GetRawString(string key) => TryGetText(key, out var value) ? value : null;

    bool TryGetText(string key, out string value)
    {
        if (key == null)
        {
            value = "";
            return false;
        }
        if (m_strings.TryGetValue(key, out value!)) return true;
        if (!m_fallback.TryGetValue(key, out value!)) return false;
        if (m_reportedFallbacks.Add(key)) Log.Warning($"text '{key}' is missing from the {Language} dictionary; showing the fallback text");
        return true;
    }

    /// <summary>Adds a text; false when the key is already present (the first text stays).</summary>
    public bool AddRawString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return m_strings.TryAdd(key, value ?? "");
    }

    /// <summary>Adds a fallback text; false when the key is already present there (the first text stays).</summary>
    public bool AddFallbackString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return m_fallback.TryAdd(key, value ?? "");
    }

    public bool RemoveRawString(string key) => m_strings.Remove(key);

    /// <summary>Empties the language's dictionary (a new language is on its way); the fallback stays, and the keys
    /// already reported as falling back are reported again for the next language.</summary>
    public void RemoveAllRawStrings()
    {
        m_strings.Clear();
        m_reportedFallbacks.Clear();
    }

    public void RemoveAllFallbackStrings()
    {
        m_fallback.Clear();
        m_reportedFallbacks.Clear();
    }

    public override void Shutdown()
    {
        m_strings.Clear();
        m_fallback.Clear();
        m_reportedFallbacks.Clear();
        m_fallbackPending = false;
    }
}
