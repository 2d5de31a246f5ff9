using Platform.Promises;

namespace Platform.RemoteConfig;

/// <summary>
/// Remote configuration: defaults, fetch with a cache expiration, activation, typed reads. Every promise settles on
/// the main thread. A fetch that fails rejects its promise; <see cref="Info"/> then tells why.
/// </summary>
public interface IRemoteConfigService
{
    Promise<DependencyStatus> CheckAndFixDependencies();
    /// <summary>Values answered for keys that no activated fetch holds.</summary>
    Promise SetDefaults(IDictionary<string, object> defaults);
    /// <summary>Fetches unless the last successful fetch is younger than <paramref name="cacheExpiration"/>; fetched values wait for <see cref="Activate"/>.</summary>
    Promise Fetch(TimeSpan cacheExpiration);
    /// <summary>Makes the last fetched values current; true when there was something new to activate.</summary>
    Promise<bool> Activate();
    RemoteConfigInfo Info { get; }
    ConfigValue GetValue(string key);
    long GetLongValue(string key);
    string GetStringValue(string key);
    IReadOnlyCollection<string> Keys { get; }
}
