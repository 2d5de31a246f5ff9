using System.Text.Json;
using Engine;

namespace Platform.Sdk;

/// <summary>
/// A/B parameter values from "ab_tests.json" in the player-data folder: {"params": {name: value}}. Without the file, or
/// for a name it does not hold, a parameter answers the caller's default. Each diversion is logged once per run.
/// </summary>
public sealed class DesktopAbTestService : IAbTestService
{
    public const string FileName = "ab_tests.json";
    public const string DefaultDiversion = "DIV_DEFAULT";

    readonly Dictionary<string, string> m_params = new();
    readonly HashSet<string> m_diversions = new();
    readonly ISdkLog m_log;

    public DesktopAbTestService(string dataFolder, ISdkLog log)
    {
        m_log = log;
        Load(Path.Combine(dataFolder, FileName));
    }

    public IReadOnlyCollection<string> Diversions => m_diversions;

    public string GetParamStringValue(string paramName, string defaultValue) =>
        paramName != null && m_params.TryGetValue(paramName, out var v) ? v : defaultValue;

    public void TriggerDiversion(string diversion)
    {
        if (string.IsNullOrEmpty(diversion) || diversion == DefaultDiversion) return;
        if (m_diversions.Add(diversion))
            m_log.Write(SdkLogLevel.Info, "abtest", $"diverted into {diversion}");
    }

    /// <summary>Sets a parameter in this run (debug tools and tests).</summary>
    public void Set(string paramName, string paramValue) => m_params[paramName] = paramValue;

    void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            Read(doc.RootElement, "params", m_params);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"{FileName} could not be read, every parameter answers its default this run: {e.Message}");
            m_params.Clear();
        }
    }

    static void Read(JsonElement root, string name, Dictionary<string, string> into)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(name, out var obj)) return;
        if (obj.ValueKind != JsonValueKind.Object) throw new InvalidOperationException($"\"{name}\" must be an object");
        foreach (var p in obj.EnumerateObject())
            into[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
    }
}
