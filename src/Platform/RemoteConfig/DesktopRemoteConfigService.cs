using System.Globalization;
using System.Text.Json;
using Engine;
using Platform.Promises;

namespace Platform.RemoteConfig;

/// <summary>
/// Remote configuration read from "remote_config.json" (one JSON object of key to value) in the player-data folder
/// when it exists; without it a fetch succeeds with nothing new and the defaults answer. A damaged file is a failed
/// fetch (logged), and the values already current stay.
/// </summary>
public sealed class DesktopRemoteConfigService : IRemoteConfigService
{
    public const string FileName = "remote_config.json";

    readonly string m_path;
    readonly Func<DateTime> m_clock;
    readonly Dictionary<string, string> m_defaults = new();
    Dictionary<string, string> m_active = new();
    Dictionary<string, string>? m_fetched;
    DateTime m_lastSuccess = DateTime.MinValue;

    public RemoteConfigInfo Info { get; private set; } = RemoteConfigInfo.NeverFetched;
    /// <summary>While set, fetches fail as throttled until that time (lets the game's throttle path be played).</summary>
    public DateTime? ThrottledUntil { get; set; }
    /// <summary>While set, every fetch ends that way instead of reading the file (after the throttle check).</summary>
    public ScriptedFetchOutcome? Outcome { get; set; }
    /// <summary>What the dependency check answers; available unless a test says otherwise.</summary>
    public DependencyStatus Dependencies { get; set; } = DependencyStatus.Available;

    public DesktopRemoteConfigService(string dataFolder, Func<DateTime>? clock = null)
    {
        m_path = Path.Combine(dataFolder, FileName);
        m_clock = clock ?? (() => DateTime.UtcNow);
    }

    public IReadOnlyCollection<string> Keys => m_defaults.Keys.Union(m_active.Keys).ToList();

    public Promise<DependencyStatus> CheckAndFixDependencies()
    {
        var p = new Promise<DependencyStatus>();
        var status = Dependencies;
        MainThread.Post(() => p.Resolve(status));
        return p;
    }

    public Promise SetDefaults(IDictionary<string, object> defaults)
    {
        foreach (var (key, value) in defaults) m_defaults[key] = ToText(value);
        var p = new Promise();
        MainThread.Post(p.Resolve);
        return p;
    }

    public Promise Fetch(TimeSpan cacheExpiration)
    {
        var p = new Promise();
        var now = m_clock();
        if (ThrottledUntil is DateTime until && until > now)
        {
            Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled, ThrottledEndTime = until };
            MainThread.Post(() => p.Reject(new InvalidOperationException("fetch throttled until " + until.ToString("O", CultureInfo.InvariantCulture))));
            return p;
        }
        if (m_lastSuccess != DateTime.MinValue && now - m_lastSuccess < cacheExpiration)
        {
            // The cached fetch is still fresh: nothing is read, the status stays a success.
            MainThread.Post(p.Resolve);
            return p;
        }
        var before = Info;
        Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
        switch (Outcome)
        {
            case ScriptedFetchOutcome.Failure:
                Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
                MainThread.Post(() => p.Reject(new InvalidOperationException("fetch failed (scripted)")));
                return p;
            case ScriptedFetchOutcome.Pending:
                // The call returns while the service still works on the fetch: its status stays pending.
                MainThread.Post(p.Resolve);
                return p;
            case ScriptedFetchOutcome.Cancelled:
                // A cancelled call leaves the last status as it was.
                Info = before;
                MainThread.Post(() => p.Reject(new OperationCanceledException("fetch cancelled (scripted)")));
                return p;
        }
        var (values, error) = ReadFile();
        MainThread.Post(() =>
        {
            if (error != null)
            {
                Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
                p.Reject(new InvalidDataException(error));
                return;
            }
            m_fetched = values;
            m_lastSuccess = now;
            Info = new RemoteConfigInfo(LastFetchStatus.Success, FetchFailureReason.None, now, Info.ThrottledEndTime);
            p.Resolve();
        });
        return p;
    }

    public Promise<bool> Activate()
    {
        var p = new Promise<bool>();
        bool changed = false;
        if (m_fetched != null)
        {
            changed = m_fetched.Count != m_active.Count || m_fetched.Any(kv => !m_active.TryGetValue(kv.Key, out var v) || v != kv.Value);
            m_active = m_fetched;
            m_fetched = null;
        }
        MainThread.Post(() => p.Resolve(changed));
        return p;
    }

    public ConfigValue GetValue(string key)
    {
        if (m_active.TryGetValue(key, out var remote)) return new ConfigValue(remote, ConfigValueSource.RemoteValue);
        if (m_defaults.TryGetValue(key, out var def)) return new ConfigValue(def, ConfigValueSource.DefaultValue);
        return new ConfigValue("", ConfigValueSource.StaticValue);
    }

    public long GetLongValue(string key) => GetValue(key).LongValue;
    public string GetStringValue(string key) => GetValue(key).StringValue;

    (Dictionary<string, string>? values, string? error) ReadFile()
    {
        if (!File.Exists(m_path)) return (new Dictionary<string, string>(), null);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(m_path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file must hold one JSON object");
            var values = new Dictionary<string, string>();
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                values[prop.Name] = prop.Value.ValueKind switch
                {
                    JsonValueKind.String => prop.Value.GetString() ?? "",
                    JsonValueKind.Null => "",
                    _ => prop.Value.GetRawText(), // numbers, flags, nested JSON kept as their text
                };
            }
            return (values, null);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var msg = $"{FileName} could not be read: {e.Message}";
            Log.Error(msg);
            return (null, msg);
        }
    }

    static string ToText(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => JsonSerializer.Serialize(value),
    };
}
