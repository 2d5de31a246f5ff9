using System.Text.Json;
using Platform.Storage;

namespace Platform.Sdk;

/// <summary>Writes usage events as JSON lines to "tresk_usage.jsonl" in the player-data folder, size-capped and rotated.</summary>
public sealed class DesktopUsageService : IUsageService
{
    public const string FileName = "tresk_usage.jsonl";

    readonly JsonLinesFile m_file;
    readonly ISdkLog m_log;
    readonly Func<DateTime> m_clock;
    int m_sinceFlush;

    public JsonLinesFile File => m_file;

    /// <summary>What the usage and analytics records are written as (the serializer's defaults), for learning ahead of
    /// the first record in the middle of play: the records and the value types they carry.</summary>
    public static IEnumerable<(JsonSerializerOptions options, Type type)> RecordTypes =>
        new[] { typeof(Dictionary<string, object?>), typeof(Dictionary<string, object>), typeof(Dictionary<string, string>),
            typeof(string), typeof(int), typeof(long), typeof(double), typeof(bool) }
        .Select(t => (Engine.UntypedJsonConverter.PlainOptions, t));
    public int Flushes { get; private set; }

    public DesktopUsageService(string dataFolder, ISdkLog log, long maxBytes = 1024 * 1024, Func<DateTime>? clock = null)
    {
        m_file = new JsonLinesFile(Path.Combine(dataFolder, FileName), maxBytes, keepFiles: 3);
        m_log = log;
        m_clock = clock ?? (() => DateTime.UtcNow);
    }

    void Write(string channel, string? type, string path, object? fields)
    {
        var record = new Dictionary<string, object?>
        {
            ["time"] = m_clock().ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["channel"] = channel,
            ["path"] = path ?? "",
        };
        if (type != null) record["type"] = type;
        record["fields"] = fields ?? new Dictionary<string, string>();
        m_file.Append(JsonSerializer.Serialize(record, Engine.UntypedJsonConverter.PlainOptions));
        m_sinceFlush++;
    }

    public void Record(string path, IReadOnlyDictionary<string, string>? fields) => Write("record", null, path, fields);
    public void RecordByType(string type, string path, IReadOnlyDictionary<string, string>? fields) => Write("recordByType", type, path, fields);
    public void RecordAdRequest(int adSpace) => Write("record", null, "/QUILLOW/AD_REQUEST", new Dictionary<string, object> { ["adspace"] = adSpace });
    public void RecordAdShouldShow(int adSpace, string eventId) => Write("ad", null, "recordADShouldShow", new Dictionary<string, object> { ["adspace"] = adSpace, ["event_id"] = eventId ?? "" });
    public void RecordAdShown(int adSpace, string eventId, string placementId) =>
        Write("ad", null, "recordADShown", new Dictionary<string, object> { ["adspace"] = adSpace, ["event_id"] = eventId ?? "", ["placement_id"] = placementId ?? "" });
    public void RecordAdClick(int adSpace, string eventId, string placementId) =>
        Write("ad", null, "recordADClick", new Dictionary<string, object> { ["adspace"] = adSpace, ["event_id"] = eventId ?? "", ["placement_id"] = placementId ?? "" });

    public void SendSsp(SspStage stage, int adSpace, int sspId, string searchId, string placementId, IReadOnlyDictionary<string, string>? extras = null)
    {
        var fields = new Dictionary<string, object?>
        {
            ["ssp_id"] = sspId,
            ["adspace"] = adSpace,
            ["search_id"] = searchId ?? "",
            ["placement_id"] = placementId ?? "",
        };
        if (extras != null) fields["extras"] = extras;
        Write("ssp", null, stage.ToString().ToLowerInvariant(), fields);
    }

    public void OnAdRevenuePaid(double revenue, string networkName, string adUnitId, string placement) =>
        Write("ad", null, "onAdRevenuePaid", new Dictionary<string, object?>
        {
            ["revenue"] = double.IsFinite(revenue) ? revenue : 0d,
            ["network"] = networkName,
            ["ad_unit_id"] = adUnitId,
            ["placement"] = placement,
        });

    public void Flush()
    {
        // Nothing is uploaded on a desktop; the events are already on disk.
        Flushes++;
        m_log.Write(SdkLogLevel.Debug, "usage", $"RecordSend: {m_sinceFlush} events since the last send");
        m_sinceFlush = 0;
    }
}
