/*
 * Holds named settings in memory and fills them through a helper that must be set first. ReadData
 * starts a resource load whose callbacks, OnLoaded or OnFailed, fire a success or failure event,
 * while ParseData hands text or bytes to the helper at once and returns its result. Neither path
 * writes entries here itself; they enter through AddConfig, and the getters read them back.
 */
using Engine;

namespace Framework;

/// <summary>Named values read as bool, int, float or string; filled by a pluggable parser.</summary>
public class ConfigComponent : FrameworkComponent
{
    readonly record struct Entry(bool Bool, int Int, float Float, string String);

    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Speed" and "speed" are two entries.
    /// </summary>
    readonly Dictionary<string, Entry> m_configs = new(StringComparer.Ordinal);

    /// <summary>
    /// Travels through the resource load as its user data, so the callbacks can recover the
    /// caller's own object and the start time.
    /// </summary>
    sealed class LoadInfo
    {
        public object? UserData;
        public float StartTime;
    }

    /// <summary>
    /// Null until SetConfigHelper is called; since that rejects null, a helper can be replaced but
    /// not taken away.
    /// </summary>
    public ConfigHelperBase? Helper { get; private set; }

    public int Count => m_configs.Count;

    public void SetConfigHelper(ConfigHelperBase helper) => Helper = helper ?? throw new ArgumentNullException(nameof(helper));

    /// <summary>Loads and parses a configuration asset; the outcome arrives as a config success or failure event.</summary>
    public void ReadData(string configAssetName, int priority = 0, object? userData = null)
    {
        var info = new LoadInfo { UserData = userData, StartTime = Time.RealtimeSinceStartup };
        FrameworkHost.Get<ResourceComponent>().LoadAsset(configAssetName, typeof(TextAsset), priority,
            new LoadAssetCallbacks(OnLoaded, OnFailed), info);
    }

    void OnLoaded(string assetName, object asset, float duration, object? userData)
    {
        var info = (LoadInfo)userData!;
        var events = FrameworkHost.Get<EventComponent>();
        string? error = null;
        bool damaged = false;
        if (Helper == null) error = "no configuration parser is set";
        else
        {
            try
            {
                if (!Helper.LoadConfig(assetName, asset, info.UserData)) error = $"Load config failure in config helper, asset name '{assetName}'.";
            }
            catch (Exception e) { error = e.Message; }
            // True only when the helper ran and returned false or threw, which tells an unparsable
            // asset from a missing parser.
            damaged = error != null;
            // Runs after a failed parse too; an exception here is logged and leaves the outcome
            // unchanged.
            try { Helper.ReleaseConfigAsset(asset); } catch (Exception e) { Log.Exception(e, "releasing a config asset"); }
        }
        if (error == null)
            events.Fire(this, LoadConfigSuccessEventArgs.Create(assetName, Time.RealtimeSinceStartup - info.StartTime, info.UserData));
        else
            events.Fire(this, LoadConfigFailureEventArgs.Create(assetName, error, info.UserData, damaged));
    }

    void OnFailed(string assetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        var info = (LoadInfo)userData!;
        var message = $"Load config failure, asset name '{assetName}', status '{status}', error message '{errorMessage}'.";
        FrameworkHost.Get<EventComponent>().Fire(this, LoadConfigFailureEventArgs.Create(assetName, message, info.UserData));
    }

    /// <summary>Parses text now with the plugged parser.</summary>
    public bool ParseData(string configString, object? userData = null) => Helper?.ParseConfig(configString, userData) ?? false;

    /// <summary>
    /// Gives false when no helper is set; an exception from the parser reaches the caller, unlike
    /// in OnLoaded.
    /// </summary>
    public bool ParseData(byte[] configBytes, object? userData = null) => Helper?.ParseConfig(configBytes, userData) ?? false;

    /// <summary>Adds an entry with its four views; false when the name is taken.</summary>
    public bool AddConfig(string configName, bool boolValue, int intValue, float floatValue, string stringValue)
    {
        ArgumentNullException.ThrowIfNull(configName);
        // A taken name keeps its old values, and a null string is stored as empty.
        return m_configs.TryAdd(configName, new Entry(boolValue, intValue, floatValue, stringValue ?? ""));
    }

    public bool HasConfig(string configName) => m_configs.ContainsKey(configName);
    public bool RemoveConfig(string configName) => m_configs.Remove(configName);
    public void RemoveAllConfigs() => m_configs.Clear();

    /// <summary>
    /// Each getter returns its own stored view without converting: after AddConfig("a", true, 3,
    /// 2.5f, "x"), GetInt gives 3 and GetFloat 2.5. The default is used only when the name is
    /// absent.
    /// </summary>
    public bool GetBool(string configName, bool defaultValue = false) => m_configs.TryGetValue(configName, out var e) ? e.Bool : defaultValue;
    public int GetInt(string configName, int defaultValue = 0) => m_configs.TryGetValue(configName, out var e) ? e.Int : defaultValue;
    public float GetFloat(string configName, float defaultValue = 0f) => m_configs.TryGetValue(configName, out var e) ? e.Float : defaultValue;
    public string GetString(string configName, string defaultValue = "") => m_configs.TryGetValue(configName, out var e) ? e.String : defaultValue;

    public override void Shutdown() => m_configs.Clear();
}
