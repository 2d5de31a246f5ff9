/*
 * Turns each analytics event into a JSON object with its time, name and parameters, and appends it
 * to a local file. The shorter LogEvent overloads wrap their arguments and end in the one taking
 * an array, which does the checking and writing. The clock can be passed in, which makes the
 * recorded times predictable; otherwise UTC is used.
 */
using System.Text.Json;
using Engine;
using Platform.Storage;

namespace Platform.Analytics;

/// <summary>Writes every event as one JSON line to "analytics_events.jsonl" in the player-data folder, size-capped and rotated.</summary>
public sealed class DesktopAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics_events.jsonl";

    readonly JsonLinesFile m_file;
    readonly Func<DateTime> m_clock;

    public string ParameterValue => "value";
    public string ParameterCurrency => "currency";
    public JsonLinesFile File => m_file;

    public DesktopAnalyticsService(string dataFolder, long maxBytes = 512 * 1024, Func<DateTime>? clock = null)
    {
        m_file = new JsonLinesFile(Path.Combine(dataFolder, FileName), maxBytes, keepFiles: 3);
        m_clock = clock ?? (() => DateTime.UtcNow);
    }

    /// <summary>
    /// The explicit empty array selects the array overload; a bare LogEvent(name) would call itself
    /// without end.
    /// </summary>
    public void LogEvent(string name) => LogEvent(name, Array.Empty<AnalyticsParameter>());
    public void LogEvent(string name, string parameterName, double value) => LogEvent(name, new AnalyticsParameter(parameterName, value));
    public void LogEvent(string name, string parameterName, string value) => LogEvent(name, new AnalyticsParameter(parameterName, value));

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Warning("analytics event without a name dropped");
            return;
        }
        // Keyed by name, so a repeated parameter keeps its last value: "value" given as 1 and then
        // 2 is written as 2.
        var fields = new Dictionary<string, object?>();
        foreach (var p in parameters ?? Array.Empty<AnalyticsParameter>())
        {
            // Also skips a default AnalyticsParameter, whose Name is null and would make the
            // dictionary throw.
            if (string.IsNullOrEmpty(p.Name)) continue;
            // NaN and infinities have no JSON form; keep the record and mark the value.
            fields[p.Name] = p.Number is double d ? (double.IsFinite(d) ? d : d.ToString(System.Globalization.CultureInfo.InvariantCulture)) : p.Text;
        }
        var record = new Dictionary<string, object?>
        {
            ["time"] = m_clock().ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["event"] = name,
            ["params"] = fields,
        };
        m_file.Append(JsonSerializer.Serialize(record, Engine.UntypedJsonConverter.PlainOptions));
    }
}
