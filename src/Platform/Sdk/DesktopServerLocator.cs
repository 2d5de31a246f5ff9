using System.Text.Json;
using Engine;

namespace Platform.Sdk;

/// <summary>
/// Base URLs from, in order: options given at boot, the environment ("SOLITAIRE_HOME_SERVER_" + upper-case name),
/// "servers.json" in the player-data folder ({name: url}); else <see cref="UnreachableDefault"/>, which fails at once,
/// so that an unconfigured build never reaches the internet.
/// </summary>
public sealed class DesktopServerLocator : IServerLocator
{
    public const string FileName = "servers.json";
    public const string EnvironmentPrefix = "SOLITAIRE_HOME_SERVER_";
    public const string UnreachableDefault = "http://127.0.0.1:0";

    readonly Dictionary<string, string> m_urls = new(StringComparer.OrdinalIgnoreCase);

    public DesktopServerLocator(string dataFolder, IReadOnlyDictionary<string, string>? configured = null, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        LoadFile(Path.Combine(dataFolder, FileName));
        foreach (var name in new[] { ServerNames.Game, ServerNames.Card, ServerNames.Account }.Concat(m_urls.Keys.ToList()))
        {
            var env = environment(EnvironmentPrefix + name.ToUpperInvariant());
            if (!string.IsNullOrWhiteSpace(env)) Put(name, env, "environment");
        }
        if (configured != null) foreach (var (name, url) in configured) Put(name, url, "options");
    }

    public string GetBaseUrl(string service) => service != null && m_urls.TryGetValue(service, out var url) ? url : UnreachableDefault;

    void Put(string name, string url, string from)
    {
        url = url.Trim();
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Query.Length == 0)
            m_urls[name] = url.TrimEnd('/');
        else Log.Warning($"server address for \"{name}\" from {from} is not an absolute http(s) URL; ignored");
    }

    void LoadFile(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file must hold one JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String) Put(p.Name, p.Value.GetString()!, FileName);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be read, local defaults used: {e.Message}");
        }
    }
}
